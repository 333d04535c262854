using Lumarok.Match3;
using Newtonsoft.Json;

namespace Lumarok.Events;

public abstract class LadderEventSettings
{
    /// <summary>The gifts, from the lowest up.</summary>
    public EventReward[] RewardsByLevels { get; init; } = [];
}

/// <summary>
/// Counts won levels of every type, and pays a gift at fixed counts. A gift is due only until the next win. The window
/// of the win that reaches it offers it, and the event's own window too, for a win whose end shows no bar (a day level),
/// so the step of the gift taken is kept: one gift must not pay twice.
/// </summary>
public abstract class LadderEvent(IEventsManager manager, GameEventPrototype prototype, LadderEventSettings settings, int[] giftLevels)
    : RunnableGameEvent(manager, prototype)
{
    /// <summary>Levels won.</summary>
    [JsonProperty]
    public int Level { get; set; }

    /// <summary>The step whose gift was taken last; 0 for none.</summary>
    [JsonProperty]
    public int TakenGiftLevel { get; set; }

    /// <summary>The counts at which the gifts hang, ascending.</summary>
    public IReadOnlyList<int> GiftLevels => giftLevels;

    public EventReward? GetEventRewardByLevel(int level) => settings.RewardsByLevels.ElementAtOrDefault(Array.IndexOf(giftLevels, level));

    public override bool ProcessLevelComplete(Game game)
    {
        if (!Runned)
            return false;

        // The schedule's bound on the player's level is the ladder's height as well.
        Level = Math.Min(Level + 1, MaxLevel);
        return true;
    }

    public override EventReward? GetEventReward() => Level == TakenGiftLevel ? null : GetEventRewardByLevel(Level);

    public override void OnEventRewardTake() => TakenGiftLevel = Level;

    public override bool MustBeFinishedAfterReward() => Level == giftLevels[^1];

    public override void ResetEventState() => (Level, TakenGiftLevel) = (0, 0);
}

public sealed class GardenerEventSettings : LadderEventSettings;

public sealed class GardenerEvent(IEventsManager manager, GameEventPrototype prototype, GardenerEventSettings settings)
    : LadderEvent(manager, prototype, settings, giftLevels: [Level_2, Level_6, Level_12, Level_20, Level_30])
{
    public const string EventType = "gardener";
}

public sealed class CornMasterEventSettings : LadderEventSettings;

public sealed class CornMasterEvent(IEventsManager manager, GameEventPrototype prototype, CornMasterEventSettings settings)
    : LadderEvent(manager, prototype, settings, giftLevels: [Level_2, Level_6, Level_12, Level_20])
{
    public const string EventType = "corn";
}
