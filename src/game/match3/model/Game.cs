namespace Lumarok.Match3;

/// <summary>The whole state of the level being played. The rules live in the commands that share it.</summary>
public sealed partial class Game
{
    private int _slotsVersion;

    public DataMatrix2<Slot?> Field
    {
        get;
        set
        {
            field = value;
            _slotsVersion = -1;
        }
    } = new();

    /// <summary>The field without its holes, in the same order: rows from the bottom, each from the left.</summary>
    /// <remarks>Taken anew only when a slot has been put into the field, since the rules ask for it on every pass.</remarks>
    public Slot[] Slots
    {
        get
        {
            if (_slotsVersion != Field.Version)
                (field, _slotsVersion) = ([.. Field.OfType<Slot>()], Field.Version);
            return field;
        }
    } = [];

    public LevelSettings LevelSettings { get; set; } = new();

    public Level LevelData
    {
        get => field ?? throw new InvalidOperationException("The game has no level yet");
        set
        {
            field = value;
            HasLevelData = true;
        }
    }

    public bool HasLevelData { get; private set; }
    public LevelType LevelType { get; set; }

    /// <summary>The level's name as windows show it.</summary>
    public string? LevelId { get; set; }

    public List<ITask> Tasks { get; set; } = [];

    // Progress.
    public bool Started { get; set; }
    public bool Opened { get; set; }
    public bool Finished { get; set; }
    public bool PlayerLifeTaken { get; set; }
    public int Moves { get; set; }
    public int MadeMoves { get; set; }
    public int NumOfMovesPurchases { get; set; }
    public int NumOfFloatMovesPurchases { get; set; }
    public bool QuickWinRequested { get; set; }
    public bool QuickWinBombsRemoved { get; set; }
    public bool QuickWinSunsRemoved { get; set; }

    // Input.
    public IElement? ActiveElement { get; set; }
    public Slot? LastToggledSlot { get; set; }

    /// <summary>The finger has left the selected element once, so the next release on it is a second tap.</summary>
    public bool SecondSlotInteraction { get; set; }

    public Hint? CurrentHint { get; set; }
    public float HintTimer { get; set; }
    public bool BotEnabled { get; set; }
    public BotMode BotMode { get; set; }

    // The cascade.
    public bool MainIterationRequested { get; set; }
    /// <summary>The slots of the last swap, the one whose element was moved first.</summary>
    public List<Slot> LastSwappedSlots { get; set; } = [];
    public List<Reaction> LastReactions { get; set; } = [];

    /// <summary>The figures that the explosion under way has taken on; empty at any other time.</summary>
    public Match[] ExplodingMatches { get; set; } = [];

    public int FallingElements { get; set; }
    public bool FirstFallDone { get; set; }

    /// <summary>The move's own removals are over: whatever goes now goes in a cascade.</summary>
    public bool FirstElementRemoved { get; set; }

    public float CurrentArrowScore { get; set; }
    public int SpawnedExtraMovesCount { get; set; }

    /// <summary>Artifacts that have left the field and not yet reached the goals panel.</summary>
    public int CountReservedTasksArtifact { get; set; }

    // Boosters.
    public BoosterType? ActiveBooster { get; set; }
    public Slot? FirstSelectedSlotByBooster { get; set; }
    public List<BoosterType> UsedBoosters { get; set; } = [];
    public BoosterType[] StartupBoosters { get; set; } = [];
    public List<BoosterType> UsedStartupBoosters { get; set; } = [];
    public bool CanSpawnStartupBoosters { get; set; }
    public bool SpawnStartupBoostersStarted { get; set; }
    public bool StartupBoostersProcessed { get; set; }
    public bool StartupBoostersTaken { get; set; }

    // Lessons.
    public bool LockedForTutorial { get; set; }
    public bool CurrentMoveTutorialProcessed { get; set; }
    public bool TutorialGameShowed { get; set; }

    // What happens after each move.
    public bool ContainsPlagueMechanics { get; set; }
    public bool PlagueSpreadRequested { get; set; }
    public bool PlagueFactorySecondMove { get; set; }
    public bool ContainsSnowCannonMechanics { get; set; }
    public int CountIceSpread { get; set; }
    public bool ContainsScrewsMechanics { get; set; }
    public int ScrewsMovesCounter { get; set; }
    public bool ScrewsActivationRequested { get; set; }
    public bool ContainsFloatsMechanics { get; set; }
    public int FloatsMovesCounter { get; set; }
    public bool FloatsProcessingRequested { get; set; }
    public bool FloatsSpawnRequested { get; set; }
    public bool ContainsRainbowFloorMechanics { get; set; }
    public bool RainbowFloorRecolorRequested { get; set; }

    // Live events.
    public bool GameStartInEventsProcessed { get; set; }
    public bool CrownBoostersProcessed { get; set; }
    public bool MedalBoostersProcessed { get; set; }

    /// <summary>Openings of each version of a level (id, level time, cohort) in this run of the application; never saved.</summary>
    public static Dictionary<(int Id, int Time, int Cohort), int> LevelStartStats => LevelStats.OfRun.LevelStartStats;

    /// <summary>Wins of each version of a level in this run of the application; never saved.</summary>
    public static Dictionary<(int Id, int Time, int Cohort), int> LevelWinStats => LevelStats.OfRun.LevelWinStats;

    public bool AllTasksCompleted => Tasks.TrueForAll(static task => task.Completed);

    public bool PlagueExists() => Array.Exists(Slots, static slot => slot.Element?.GetPrimaryElement() is Plague);

    public bool PlagueFactoryExists() => Array.Exists(Slots, static slot => slot.Element is PlagueFactory);

    public bool FieldBoostersExists() => Array.Exists(Slots, static slot => slot.Element is Bomb or Sun);

    /// <summary>Whether some goal still wants this element or floor.</summary>
    public bool IsTargetElement(INode element)
    {
        foreach (var task in Tasks)
        {
            if (!task.Completed && task.Validate(element))
                return true;
        }

        return false;
    }

    /// <summary>A resting chip that nobody will miss, so a bonus piece may take its place.</summary>
    public bool IsSpareChip(IElement? element) =>
        element is Chip { NotBusy: true } and not MarkedChip && !IsTargetElement(element);

    public TutorialData? GetCurrentMoveTutorial() => GetMoveTutorial(MadeMoves + 1);

    public bool IsLastCurrentMoveTutorial() => GetNextMoveTutorial() is null;

    private TutorialData? GetNextMoveTutorial() => GetMoveTutorial(MadeMoves + 2);

    private TutorialData? GetMoveTutorial(int move) => Array.Find(LevelData.Tutorials, tutorial => tutorial.Move == move);
}
