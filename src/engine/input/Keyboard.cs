namespace Lumarok.Engine;

public enum Key
{
    Back,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
}

/// <summary>What takes the keyboard while it is <see cref="InputSystem.Focus"/>.</summary>
public interface ITextReceiver
{
    void OnText(string text);

    void OnKey(Key key);
}
