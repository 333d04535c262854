namespace Lumarok.Ads;

/// <summary>Who is offered videos, how many make a pack and how long a pack lasts, and what a video pays.</summary>
public sealed class RewardedVideoSettings
{
    public int AdsPlayerLevel { get; init; }

    /// <summary>Videos watched to the end in one pack.</summary>
    public int CountShow { get; init; }

    /// <summary>Seconds from a pack's first video to its end.</summary>
    public int TimeOut { get; init; }

    public VideoReward[] RewardsBag { get; init; } = [];

    public sealed record VideoReward(string Type, int Amount)
    {
        public const string Coins = "Coins";
        public const string Lives = "Lives";
        public const string Crystal = "Crystal";
    }
}
