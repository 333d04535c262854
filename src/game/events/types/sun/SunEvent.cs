/*
 * Scores a contest by rays: the ray count times the settings' rate goes to the base class's Score,
 * whose result is returned.
 */
namespace Lumarok.Events;

public sealed class SunEventSettings : BaseRankedEventSettings
{
    /// <summary>
    /// Points for one ray: at 5, twelve rays pass 60 to Score.
    /// </summary>
    public int SunRayScore { get; init; }
}

/// <summary>The contest that scores the rays of suns.</summary>
public sealed class SunEvent(
    IEventsManager manager, GameEventPrototype prototype, Player player, IRealTime realTime, SunEventSettings settings)
    : BaseRankedEvent(manager, prototype, player, realTime, settings)
{
    public const string EventType = "sun";

    public int SunRayScore { get; } = settings.SunRayScore;

    /// <returns>The points added.</returns>
    public int ProcessRaysCreated(int raysCount) => Score(raysCount * SunRayScore);
}
