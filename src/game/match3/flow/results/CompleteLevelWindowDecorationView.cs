using Lumarok.Meta;

namespace Lumarok.Match3;

/// <summary>A decoration that a won level has opened, at its own size or shrunk to the view's.</summary>
public sealed class CompleteLevelWindowDecorationView(float side = 150) : Component
{
    private readonly Image _decorationImage = new();

    public CompleteLevelWindowDecorationView Initialize(DecorationPrototype decoration)
    {
        Runtime.Sprites.TryGet($"garden/decorations/{ChangeCase.CamelCaseToSnakeCase(decoration.Sid)}", out var sprite);
        _decorationImage.Sprite = sprite;
        _decorationImage.Node.Size = Vector2.Min(sprite?.Size ?? default, Node.Size);
        return this;
    }

    protected override void Build() => Node.Sized(side).Add(_decorationImage);
}
