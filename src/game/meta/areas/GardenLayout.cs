namespace Lumarok.Meta;

/// <summary>How each area and each decoration is drawn and laid out: "Config/GardenLayout".</summary>
public sealed class GardenLayout
{
    public AreaLayout[] Areas { get; init; } = [];
    public DecorationLayout[] Decorations { get; init; } = [];

    public AreaLayout Area(string sid) =>
        Array.Find(Areas, area => area.Sid == sid) ?? throw new InvalidOperationException($"No layout for the area {sid}");

    public DecorationLayout Decoration(string sid) =>
        Array.Find(Decorations, decoration => decoration.Sid == sid)
        ?? throw new InvalidOperationException($"No layout for the decoration {sid}");
}

/// <summary>One area, in world units round its middle, y up.</summary>
public sealed class AreaLayout
{
    public string Sid { get; init; } = "";

    /// <summary>The whole painting, of which <see cref="Sky"/> and <see cref="Land"/> are the parts behind everything.</summary>
    public string Background { get; init; } = "";

    public string Sky { get; init; } = "";
    public string Land { get; init; } = "";

    /// <summary>A rig of clouds drifting over the sky.</summary>
    public string Clouds { get; init; } = "";

    public bool ReverseClouds { get; init; }

    /// <summary>The area's picture in lists.</summary>
    public string Card { get; init; } = "";

    public TappableLayout[] Tappables { get; init; } = [];

    /// <summary>Ascending in height, which runs from 0 at the top of the area to 1 at its bottom.</summary>
    public ScaleLine[] ScaleLines { get; init; } = [];

    /// <summary>Where decorations may stand.</summary>
    public Vector2[][] Access { get; init; } = [];

    /// <summary>Where decorations keep one size whatever their depth.</summary>
    public UnscaleArea[] Unscale { get; init; } = [];

    /// <summary>The convex ground on which the dog walks.</summary>
    public Vector2[] Walkable { get; init; } = [];
}

public sealed record ScaleLine(float Height, float Value);

public sealed record UnscaleArea(Vector2[] Outline, float Value);

/// <summary>A creature of the scenery that plays "tap_action" when tapped.</summary>
public sealed class TappableLayout
{
    public string Rig { get; init; } = "";
    public Vector2 Position { get; init; }

    /// <summary>The middle of the round that takes taps, from <see cref="Position"/>.</summary>
    public Vector2 TapCentre { get; init; }

    public float TapRadius { get; init; }
}

/// <summary>One decoration, in world units from its foot, y up, as it stands at scale 1.</summary>
public sealed class DecorationLayout
{
    public string Sid { get; init; } = "";
    public string Sprite { get; init; } = "";

    /// <summary>Set for a decoration that moves; its origin is the foot.</summary>
    public string? Rig { get; init; }

    /// <summary>From the middle of the picture to its foot.</summary>
    public Vector2 Foot { get; init; }

    /// <summary>Half the width and half the depth of the ground that it takes up.</summary>
    public Vector2 Footprint { get; init; }

    /// <summary>Where it takes a press.</summary>
    public Vector2[] Outline { get; init; } = [];
}
