namespace Lumarok.Engine;

public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>A component that sizes its node or places its children. Children are arranged before their parent.</summary>
public interface ILayout
{
    void Arrange();
}
