namespace Lumarok.Meta;

/// <summary>A decoration that is one picture.</summary>
public sealed class StaticDecorationView(Decoration decoration, DecorationLayout layout) : BaseDecorationView(decoration, layout)
{
    private SpriteRenderer? _renderer;

    protected override Renderer Renderer => _renderer ??= new SpriteRenderer(Layout.Sprite);

    protected override void BuildBody(Node body) => body.With(new Node("Picture").At(-Layout.Foot).Having(Renderer));
}
