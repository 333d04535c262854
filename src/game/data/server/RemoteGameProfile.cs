namespace Lumarok.MobileServices;

/// <summary>The part of a profile that the game server keeps for a logged-in player.</summary>
public sealed record RemoteGameProfile
{
    public int Level { get; init; }
    public int PromoHardCurrency { get; init; }
    public int RealHardCurrency { get; init; }
    public int MoneyboxHardCurrency { get; init; }
    public int PromoSoftCurrency { get; init; }
    public int RealSoftCurrency { get; init; }
    public int Experience { get; init; }

    /// <summary>The stocks by booster type; null when the copy says nothing of them.</summary>
    public int[]? Boosters { get; init; }

    public RemoteGameProfileDecoration[] Decorations { get; init; } = [];
    public int[] ArchivedDecorations { get; init; } = [];
    public string PetName { get; init; } = "";
}

public sealed record RemoteGameProfileDecoration
{
    public RemoteGameProfileDecoration()
    {
    }

    public RemoteGameProfileDecoration(int worldId, Vector2 position, float scale, bool reflection, int prototypeId) =>
        (WorldId, Position, Scale, Reflection, PrototypeId) = (worldId, position, scale, reflection, prototypeId);

    public int WorldId { get; init; }
    public Vector2 Position { get; init; }
    public float Scale { get; init; }
    public bool Reflection { get; init; }
    public int PrototypeId { get; init; }
}
