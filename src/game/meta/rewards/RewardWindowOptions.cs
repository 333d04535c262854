namespace Lumarok.Meta;

/// <summary>What the reward window shows. It credits nothing itself: that is for <see cref="OnSubmit"/>.</summary>
public sealed class RewardWindowOptions : WindowOptions
{
    public RewardWindowOptions() => Fixed = UIHiding = true;

    public int HardCurrency { get; set; }
    public int SoftCurrency { get; set; }

    /// <summary>In seconds.</summary>
    public int InfinityLives { get; set; }

    public int LivesAmount { get; set; }

    /// <summary>One entry for each booster; equal ones share a row.</summary>
    public BoosterType[] BoostersTypes { get; set; } = [];

    /// <summary>Shown as it is, so already translated.</summary>
    public string? Message { get; set; }

    /// <summary>Every row flies to its counter before the window closes.</summary>
    public bool WithBonusesAnimation { get; set; }

    /// <summary>One of <see cref="RewardWindowGiftSkin"/>; without one, the box's default look.</summary>
    public string? GiftSkin { get; set; }

    /// <summary>The window lies over another, and dims it.</summary>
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
