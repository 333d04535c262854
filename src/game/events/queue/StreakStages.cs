using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Events;

/// <summary>
/// Whether the window of a streak event (the crown, the medal) is due, and whether it should show the stage rising.
/// Each event remembers its own last stage for the run, so two of them running together never mix up their stages.
/// </summary>
public sealed class StreakStages
{
    private readonly Dictionary<Type, int> _lastStages = [];

    /// <returns>Null when no window is due; else whether it shows the new stage rising.</returns>
    public bool? Visit(Type eventType, int stage, bool runned, GameResult? gameResult)
    {
        var withAnimation = stage > _lastStages.GetValueOrDefault(eventType)
            && gameResult is { Win: true, LevelType: LevelType.MainChain };
        _lastStages[eventType] = stage;
        return withAnimation || !runned ? withAnimation : null;
    }
}
