/*
 * Builds the records of a level's start, fail and end. The base writes the stamp and the shared
 * keys, then leaves the final two to an overridable method, so that a record can change their
 * order without repeating the rest.
 */
namespace Lumarok.Tivvet;

public abstract record LevelEvent : Event
{
    public int LevelId { get; init; }

    /// <summary>The version stamp of the level's file.</summary>
    public int LevelTime { get; init; }

    public int Cohort { get; init; }
    public int Conversion { get; init; }

    /// <summary>Booster codes, as <see cref="TivvetUtils"/> makes them.</summary>
    public int[]? Boosters { get; init; }

    public override void ToDictionary(IDictionary<string, object?> data)
    {
        base.ToDictionary(data);
        data["level_id"] = LevelId;
        data["level_time"] = LevelTime;
        data["cohort"] = Cohort;
        data["conversion"] = Conversion;
        WriteLastKeys(data);
    }

    /// <summary>
    /// Start and fail records keep this order, boosters before ab_test.
    /// </summary>
    protected virtual void WriteLastKeys(IDictionary<string, object?> data)
    {
        data["boosters"] = Boosters;
        data["ab_test"] = AbTest;
    }
}

public sealed record GameStartEvent : LevelEvent
{
    public override string EventType => "game_start";
}

public sealed record GameFailEvent : LevelEvent
{
    public override string EventType => "game_fail";
}

public sealed record GameEndEvent : LevelEvent
{
    public override string EventType => "game_end";

    /// <summary>
    /// The end record swaps the last two keys, so merging this with the base version would change
    /// its wire format.
    /// </summary>
    protected override void WriteLastKeys(IDictionary<string, object?> data)
    {
        data["ab_test"] = AbTest;
        data["boosters"] = Boosters;
    }
}
