namespace Lumarok;

/// <summary>Has sprites, or whole folders of them, painted in the background before they are first shown.</summary>
public sealed class SpriteAtlasesLoader(params string[] atlases) : Component
{
    protected override void OnCreate()
    {
        foreach (var atlas in atlases)
            Runtime.Sprites.Preload(atlas);
    }
}
