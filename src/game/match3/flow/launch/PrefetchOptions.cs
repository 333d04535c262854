namespace Lumarok.Match3;

/// <summary>Which level to fetch; it comes back unchanged with the answer.</summary>
public sealed class PrefetchOptions
{
    public int Id { get; init; }
    public int Cohort { get; init; }
    public LevelType Type { get; init; }

    /// <summary>The level's name as windows show it; without one, its number.</summary>
    public string? LevelId { get; init; }
}

public sealed class PrefetchLevelDataSignal : Signal<PrefetchOptions>;

public sealed class LevelFetchedSignal : Signal<PrefetchOptions, Level>;

public sealed class LevelFetchingErrorSignal : Signal<PrefetchOptions>;
