namespace Lumarok.Meta;

/// <summary>The window only shows the reward. Whoever opens it grants it, beforehand or in <see cref="OnSubmit"/>.</summary>
public sealed class RewardWindowOptions : WindowOptions
{
    public RewardWindowOptions() => Fixed = UIHiding = true;

    public int HardCurrency { get; set; }

    public int SoftCurrency { get; set; }

    /// <summary>In seconds.</summary>
    public int InfinityLives { get; set; }

    public int LivesAmount { get; set; }

    /// <summary>One entry for every booster won.</summary>
    public IReadOnlyList<BoosterType>? BoostersTypes { get; set; }

    /// <summary>Already translated.</summary>
    public string? Message { get; set; }

    /// <summary>The rewards fly to their counters, which only the lobby has.</summary>
    public bool WithBonusesAnimation { get; set; }

    public string? GiftSkin { get; set; }

    /// <summary>Darkens what lies behind more than usual.</summary>
    public bool OverWindow { get; set; }

    /// <summary>Runs once, just before the window closes.</summary>
    public Action? OnSubmit { get; set; }
}

public static class RewardWindowGiftSkin
{
    public const string Gold = "gold";
    public const string Silver = "silver";
    public const string Bronze = "bronze";
    public const string Green = "green";
    public const string Red = "red";
    public const string Violet = "violet";
    public const string Blue = "blue";
}
