namespace Lumarok.Ads;

/// <summary>
/// The videos of one pack: it opens with the first video watched to its end, and is over <see
/// cref="RewardedVideoSettings.TimeOut"/> seconds later, however many were watched.
/// </summary>
public sealed class VideoPack(RewardedVideoSettings settings, Preferences preferences, IRealTime realTime)
{
    private const string FirstKey = "TimeFirstVideoInPack";
    private const string CountKey = "CountViewsVideoInPack";

    public int Watched => preferences.GetInt(CountKey);

    public bool UsedUp => Watched >= settings.CountShow;

    /// <summary>Seconds until the open pack is over; none when no pack is open.</summary>
    public int SecondsLeft => preferences.GetInt(FirstKey) is > 0 and var first ? first + settings.TimeOut - realTime.Now() : 0;

    /// <summary>The open pack's time has run out, or no pack is open.</summary>
    public bool Over => preferences.GetInt(FirstKey) + settings.TimeOut < realTime.Now();

    /// <summary>Forgets a pack that is over.</summary>
    public void Refresh()
    {
        if (!Over)
            return;

        preferences.SetInt(FirstKey, 0);
        preferences.SetInt(CountKey, 0);
    }

    public void CountWatched()
    {
        if (preferences.GetInt(FirstKey) == 0)
            preferences.SetInt(FirstKey, realTime.Now());
        preferences.SetInt(CountKey, Watched + 1);
    }
}
