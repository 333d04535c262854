namespace Lumarok.Ads;

/// <summary>
/// Hands out every reward of the settings once, in a random order, before any repeats; the order outlives restarts. A
/// reward that the player cannot take now is drawn past, and is used up all the same.
/// </summary>
public sealed class VideoRewardsBag(RewardedVideoSettings settings, Preferences preferences, RandomSource random)
{
    public const string Key = "adsRewardsBag2";

    /// <returns>Null when no reward of the bag could be given.</returns>
    public RewardedVideoSettings.VideoReward? Draw(Func<RewardedVideoSettings.VideoReward, bool> canGive)
    {
        var rewards = settings.RewardsBag;
        if (!Array.Exists(rewards, reward => canGive(reward)))
            return null;

        // A stored index that the settings no longer have is dropped rather than drawn.
        List<int> left = [.. preferences.ReadIntArray(Key).Where(index => index >= 0 && index < rewards.Length)];
        while (true)
        {
            if (left.Count == 0)
                left.AddRange(Enumerable.Range(0, rewards.Length));

            var index = left[random.Range(0, left.Count)];
            left.Remove(index);
            if (!canGive(rewards[index]))
                continue;

            preferences.WriteIntArray(Key, left);
            return rewards[index];
        }
    }
}
