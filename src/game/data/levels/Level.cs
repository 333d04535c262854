namespace Lumarok.Match3;

/// <summary>A loaded level. The cache hands the same one to every launch, so nothing in it is changed.</summary>
public sealed class Level
{
    /// <summary>Its number in the chain, from 1; −1 for a level that belongs to none.</summary>
    public int Id { get; init; }

    /// <summary>Whose file was read: 0 for the common one.</summary>
    public int Cohort { get; init; }

    public bool Hard { get; init; }
    public required LevelData Data { get; init; }
    public TutorialData[] Tutorials { get; init; } = [];
}
