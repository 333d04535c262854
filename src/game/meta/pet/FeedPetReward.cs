namespace Lumarok.Meta;

/// <param name="Weight">How many times the reward is in one round of the bag.</param>
public sealed record FeedPetReward(int Weight, int SoftCurrency, int HardCurrency);
