namespace Lumarok.Events;

public sealed class EndlessEventSetting
{
    /// <summary>The seconds between a finished chain and the next.</summary>
    public long TimeRecoveryChain { get; init; }

    /// <summary>The keys, and so the levels, of one chain.</summary>
    public int MaxKeysCount { get; init; }

    public int KeysForLiteChest { get; init; }
    public int KeysForMiddleChest { get; init; }
    public int KeysForBigChest { get; init; }

    /// <summary>Played in order, and then from the first again.</summary>
    public Chain[] Chains { get; init; } = [];

    /// <summary>The lite, the middle and the big chest.</summary>
    public EventReward[] Rewards { get; init; } = [];

    public sealed class Chain
    {
        public int Cohort { get; init; }
        public int[] Levels { get; init; } = [];
    }
}
