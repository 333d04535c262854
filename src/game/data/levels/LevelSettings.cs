namespace Lumarok.Match3;

/// <summary>
/// A level's move limit and the numbers of its mechanics, as the board keeps them and, in its own record, as the level
/// file holds them. Chances are in percent; a limit of 0 is no limit.
/// </summary>
public record LevelSettings
{
    public int Moves { get; init; }

    /// <summary>Points that fill the sun bar; at 0 or less they follow from the number of colours.</summary>
    public int ArrowScore { get; init; }

    /// <summary>Unless 0, the same pieces come on every play.</summary>
    public int ColorSeed { get; init; }

    public int TrashLimit { get; init; }
    public int TrashChance { get; init; }
    public int TrashMaxLevel { get; init; }

    /// <summary>Moves between two turns.</summary>
    public int ScrewFrequency { get; init; }

    public int ScrewDistance { get; init; }
    public int MarksLimit { get; init; }
    public int MarksChance { get; init; }

    /// <summary>From this move on, new floats come after every move.</summary>
    public int FloatsFrequency { get; init; }

    public int FloatsLimit { get; init; }
    public int DeliveriesChance { get; init; }
    public int DeliveriesLimit { get; init; }
    public int ExtraChance { get; init; }

    /// <summary>Extra-moves pieces on the field at once.</summary>
    public int ExtraFieldLimit { get; init; }

    public int ExtraMinTurns { get; init; }

    /// <summary>Exclusive.</summary>
    public int ExtraMaxTurns { get; init; }

    /// <summary>Extra-moves pieces in the whole level.</summary>
    public int ExtraLimit { get; init; }

    /// <summary>The same numbers in a record of the board's own, whatever record they came in.</summary>
    public LevelSettings Copy() => new(this);
}
