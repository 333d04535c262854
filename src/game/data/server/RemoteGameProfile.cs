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

public sealed record RemoteGameProfileDecoration(int WorldId, Vector2 Position, float Scale, bool Reflection, int PrototypeId);
