namespace Lumarok.Meta;

/// <summary>The areas and the decoration catalogue of "Config/MetaGame".</summary>
public sealed class MetaGameSettings
{
    /// <summary>The size of every area, in world units.</summary>
    public Vector2 WorldSize { get; init; }

    public WorldPrototype[] Worlds { get; init; } = [];
    public DecorationPrototype[] Decorations { get; init; } = [];

    public WorldPrototype? FindWorld(int id) => Array.Find(Worlds, world => world.Id == id);

    public DecorationPrototype? FindDecoration(int id) => Array.Find(Decorations, decoration => decoration.Id == id);
}

public sealed class WorldPrototype
{
    /// <summary>The word by which the area's view and pictures are found.</summary>
    public string Sid { get; init; } = "";

    public int Id { get; init; }
    public string Name { get; init; } = "";
    public int NeedStars { get; init; }
}
