using Lumarok.Match3;
using Newtonsoft.Json;

namespace Lumarok.Events;

/// <summary>Each main-chain level won in a row is one stage, and a stage puts bonus pieces on the next level's field.</summary>
public abstract class WinStreakEvent(IEventsManager manager, GameEventPrototype prototype) : RunnableGameEvent(manager, prototype)
{
    /// <summary>Saved as 0 while a level is under way, so that closing the game breaks the streak as a loss does.</summary>
    [JsonProperty]
    public int Stage { get; set; }

    /// <summary>The stage at stake, from the running level's first move on.</summary>
    public int StageOnLevelStart { get; private set; }

    /// <summary>The stage that the running level is played at, before or after its first move.</summary>
    public int StageInLevel => Math.Max(Stage, StageOnLevelStart);

    public abstract int MaxStage { get; }

    /// <summary>New pieces, in the order of placing; none for a stage that does not exist.</summary>
    public abstract IElement[]? GetBoostersByStage(int stage);

    /// <summary>The start boosters that analytics counts the stage's pieces as: one for the crown, some for the medal.</summary>
    public abstract BoosterType[] GetEmulatedBoosterTypesByStage(int stage);

    public override bool ProcessGameStart(Game game)
    {
        if (!Counts(game))
            return false;

        (StageOnLevelStart, Stage) = (Stage, 0);
        return true;
    }

    public override bool ProcessLevelComplete(Game game)
    {
        if (!Counts(game))
            return false;

        // A level won without a single move (a booster alone) never moved the stage into the level, and the stage at
        // stake is unknown after a restart; it climbs from the stage that the level was played at, never from none, where
        // a win would take a streak of two or more down to one.
        Stage = StageOnLevelStart = Math.Min(StageInLevel + 1, MaxStage);
        return true;
    }

    public override bool ProcessLevelLose(Game game)
    {
        if (!Counts(game))
            return false;

        ResetEventState();
        return true;
    }

    public override void ResetEventState() => Stage = StageOnLevelStart = 0;

    protected static ArgumentException WrongStage() => new("Wrong stage");

    private bool Counts(Game game) => Runned && game.LevelType == LevelType.MainChain;
}
