namespace Lumarok.Engine;

/// <summary>A parsed rig, shared by all who play it. Its coordinates are the drawing's: y down, degrees clockwise.</summary>
public sealed class RigData
{
    /// <summary>The parts as they are written. Every rig has this skin, whether or not its file names it.</summary>
    public const string DefaultSkin = "default";

    public required string Name { get; init; }

    public required Vector2 Canvas { get; init; }

    public required Vector2 Origin { get; init; }

    /// <summary>In drawing order.</summary>
    internal IReadOnlyList<RigPart> Parts { get; init; } = [];

    /// <summary>Each skin holds a look for every part, by the part's index.</summary>
    public required IReadOnlyDictionary<string, IReadOnlyList<RigLook>> Skins { get; init; }

    public required IReadOnlyDictionary<string, RigAnimation> Animations { get; init; }

    /// <summary>Every sprite that a part, a skin or an animation can show.</summary>
    public IEnumerable<string> SpriteNames => Skins.Values.SelectMany(skin => skin.Select(look => look.Sprite))
        .Concat(Animations.Values.SelectMany(animation => animation.Curves)
            .SelectMany(curve => curve.Keys.Select(key => key.Sprite)))
        .OfType<string>()
        .Distinct();

    /// <summary>The part's index, or -1.</summary>
    public int IndexOf(string part)
    {
        for (var i = 0; i < Parts.Count; i++)
        {
            if (Parts[i].Name == part)
                return i;
        }

        return -1;
    }
}

/// <param name="Parent">The parent's index, or -1.</param>
/// <param name="Debris">Set when the part is a source of flying bits and not a picture.</param>
internal sealed record RigPart(
    string Name, int Parent, Vector2 At, Vector2 Pivot, float Rotation, Vector2 Scale, float Alpha, bool Additive,
    RigDebris? Debris);

/// <summary>What a skin decides about a part.</summary>
public readonly record struct RigLook(string? Sprite, Vector4 Color);
