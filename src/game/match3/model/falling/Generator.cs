using System.Diagnostics;

namespace Lumarok.Match3;

/// <summary>Decides what enters the field. It draws from a source of its own, which a level can seed.</summary>
/// <param name="runRandom">What an unseeded level forks its source from; the run's own when none is given.</param>
public sealed class Generator(Game game, RandomSource? runRandom = null)
{
    private const int Unlimited = int.MaxValue;

    // None only outside a run, until a level gives the generator a source of its own.
    private RandomSource? _source = runRandom ?? Runtime.CurrentOrNone?.Random;
    private ElementColor[] _availableColors = [];
    private ElementColor[] _colorsMap = [];
    private ITask? _collectMarkedChipsTask;
    private ITask? _collectFloatsTask;
    private ITask? _collectArtifactTask;

    private LevelSettings Settings => game.LevelSettings;

    private RandomSource Random => _source ?? throw new InvalidOperationException("The generator has no source before its level");

    public void Initialize(int[] weights)
    {
        // Outside a run, as when the rules are tried on their own, an unseeded level takes its seed from the clock.
        _source = Settings.ColorSeed != 0 ? new RandomSource(Settings.ColorSeed)
            : _source?.Fork() ?? new RandomSource(Stopwatch.GetTimestamp());
        _availableColors = Array.FindAll(Enum.GetValues<ElementColor>(), color => weights.ElementAtOrDefault((int)color) > 0);
        _colorsMap = [.. _availableColors.SelectMany(color => Enumerable.Repeat(color, weights[(int)color]))];
    }

    /// <summary>Call once the goals exist.</summary>
    public void PostInitialize()
    {
        _collectMarkedChipsTask = game.Tasks.Find(task => task is CollectMarkedChipsTask);
        _collectFloatsTask = game.Tasks.Find(task => task is CollectFloatsTask);
        _collectArtifactTask = game.Tasks.Find(task => task is CollectArtifactTask);
    }

    public int GetAvailableColorsCount() => _availableColors.Length;

    public ElementColor GetRandomColor() => Random.Pick(_colorsMap);

    /// <summary>Round and round the level's colours; one that is not among them leads to the first.</summary>
    public ElementColor GetNextColor(ElementColor color) =>
        _availableColors[(Array.IndexOf(_availableColors, color) + 1) % _availableColors.Length];

    public Chip GetChip() => new(GetRandomColor());

    public MarkedChip GetMarkedChip() => new(GetRandomColor());

    public int GetFloatsLimit() => GetElementsLimit<Float>(Settings.FloatsLimit, _collectFloatsTask);

    /// <summary>
    /// The next element for an emitter. Despite the list's name, a honey pot may come only where the list names it
    /// (<see cref="FillFieldCommand.CollectExcludedElementTypes"/>); without a list there is none.
    /// </summary>
    public IElement Get(IReadOnlyList<LevelData.ElementType>? excludedElementTypes)
    {
        var allowArtifact = excludedElementTypes?.Contains(LevelData.ElementType.Artifact) == true;
        // One draw serves all four tests, so the last three chances overlap instead of adding up. Levels are tuned to this.
        var draw = Random.Range(0, 100);
        if (Passes(draw, Settings.TrashChance) && GetElementsLimit<Trash>(Settings.TrashLimit, null) > 0)
            return GetTrash();

        draw -= Settings.TrashChance;
        if (Passes(draw, Settings.MarksChance) && GetElementsLimit<MarkedChip>(Settings.MarksLimit, _collectMarkedChipsTask) > 0)
            return GetMarkedChip();
        if (allowArtifact && Passes(draw, Settings.DeliveriesChance) && NeedsArtifact())
            return GetArtifact();
        if (Passes(draw, Settings.ExtraChance) && HasRoomForExtraMoves())
            return GetExtraMovesElement();
        return GetChip();
    }

    private static bool Passes(int draw, int chance) => chance > 0 && draw <= chance;

    private bool NeedsArtifact() => _collectArtifactTask is { } task
        && GetElementsLimit<Artifact>(Settings.DeliveriesLimit, task) > 0
        && game.Slots.Count(slot => slot.Element is Artifact) + game.CountReservedTasksArtifact < task.RemainingAmount;

    private bool HasRoomForExtraMoves() => (Settings.ExtraLimit == 0 || game.SpawnedExtraMovesCount < Settings.ExtraLimit)
        && GetElementsLimit<ExtraMoves>(Settings.ExtraFieldLimit, null) > 0;

    /// <summary>A gnome of one to the level's most layers.</summary>
    public Trash GetTrash() => new(1 + Random.Range(0, Settings.TrashMaxLevel));

    public Artifact GetArtifact() => new();

    /// <summary>Counts towards the level's total of extra-moves pieces.</summary>
    public ExtraMoves GetExtraMovesElement()
    {
        game.SpawnedExtraMovesCount++;
        return new ExtraMoves(Random.Range(Settings.ExtraMinTurns, Settings.ExtraMaxTurns));
    }

    /// <summary>How many more of a kind may appear: no more on the field than the limit allows or the goal still needs.</summary>
    /// <remarks>A limit of 0 is none; with neither a limit nor a goal the field is not looked at.</remarks>
    public int GetElementsLimit<TElement>(int limit, ITask? task)
    {
        var room = Math.Min(limit == 0 ? Unlimited : limit, task?.RemainingAmount ?? Unlimited);
        return room == Unlimited
            ? room
            : Math.Max(0, room - game.Slots.Count(slot => slot.Element?.GetPrimaryElement() is TElement));
    }
}
