namespace Lumarok.Meta;

/// <summary>What the daily baskets hold for one band of player levels.</summary>
public sealed class DailyBonus
{
    public int LevelFrom { get; init; }

    /// <summary>The band's last level; 0 leaves it open.</summary>
    public int LevelTo { get; init; }

    public Reward[] Rewards { get; init; } = [];

    /// <summary>Its kind is the first that it has of crystals, coins, unlimited lives and a booster.</summary>
    public sealed class Reward
    {
        public int Id { get; init; }

        /// <summary>The chance in per cent.</summary>
        public int Weight { get; init; }

        public int HardCurrency { get; init; }
        public int SoftCurrency { get; init; }

        /// <summary>Seconds of unlimited lives.</summary>
        public int InfinityLives { get; init; }

        public string Booster { get; init; } = "";
        public int Count { get; init; }

        public BoosterType BoosterType => EnumNames.Parse<BoosterType>(Booster);
    }
}
