namespace Lumarok.Meta;

public sealed class DecorationPrototype
{
    /// <summary>The word by which the decoration's view and pictures are found.</summary>
    public string Sid { get; init; } = "";

    public int Id { get; init; }
    public string Type { get; init; } = "";
    public string AnimationTypeString { get; init; } = nameof(DecorationInstanceAnimationType.large);

    /// <summary>The id of the area in whose store tab it is offered.</summary>
    public int World { get; init; }

    /// <summary>The level from which it is on sale. An extra counts it from the level at which its area opened.</summary>
    public int AccessLevel { get; init; }

    public int Price { get; init; }

    /// <summary>The size that it is placed in; 0 means 1.</summary>
    public float Scale { get; init; }

    public DecorationType DecorationType => EnumNames.Parse<DecorationType>(Type);

    public DecorationInstanceAnimationType AnimationType => EnumNames.Parse<DecorationInstanceAnimationType>(AnimationTypeString);
}

public enum DecorationType
{
    Archive,
    Object,
    Plant,
    Decoration,
    Extra,
}

/// <summary>The animation with which a decoration is built. The names are spelt as the settings spell them.</summary>
public enum DecorationInstanceAnimationType
{
    large,
    small,
    building,
    plants,
    statue,
}
