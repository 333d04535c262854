namespace Lumarok.Match3;

/// <summary>
/// A level's move limit and the numbers of its mechanics, as the board keeps them and, in its own record, as the level
/// file holds them. Chances are in percent; a limit of 0 is no limit.
/// </summary>
public record LevelSettings
{
    public int Moves { get; set; }

    /// <summary>Points that fill the sun bar; at 0 or less they follow from the number of colours.</summary>
    public int ArrowScore { get; set; }

    /// <summary>Unless 0, the same pieces come on every play.</summary>
    public int ColorSeed { get; set; }

    public int TrashLimit { get; set; }
    public int TrashChance { get; set; }
    public int TrashMaxLevel { get; set; }

    /// <summary>Moves between two turns.</summary>
    public int ScrewFrequency { get; set; }

    public int ScrewDistance { get; set; }
    public int MarksLimit { get; set; }
    public int MarksChance { get; set; }

    /// <summary>From this move on, new floats come after every move.</summary>
    public int FloatsFrequency { get; set; }

    public int FloatsLimit { get; set; }
    public int DeliveriesChance { get; set; }
    public int DeliveriesLimit { get; set; }
    public int ExtraChance { get; set; }

    /// <summary>Extra-moves pieces on the field at once.</summary>
    public int ExtraFieldLimit { get; set; }

    public int ExtraMinTurns { get; set; }

    /// <summary>Exclusive.</summary>
    public int ExtraMaxTurns { get; set; }

    /// <summary>Extra-moves pieces in the whole level.</summary>
    public int ExtraLimit { get; set; }

    /// <summary>The same numbers in a record of the board's own, whatever record they came in.</summary>
    public LevelSettings Copy() => new(this);
}
