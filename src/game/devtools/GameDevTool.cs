/*
 * Draws a developer panel for a running match-3 level and turns its clicks into commands and
 * signals. The tab, window and fast-access renderers call the public actions, which can also be
 * called directly. Those actions change the shared Game where needed, announce the change by
 * signal, then ask for a game iteration so that the rules react. Moving to another level goes
 * through SwitchToGame, fed either with the current start options or with a freshly loaded
 * neighbour level.
 */
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.DevTools;

/// <summary>The panel of a level: wins and losses on demand, the bot, hints, and a bar of quick jumps between levels.</summary>
public sealed class GameDevTool : DevTool
{
    [Inject] private readonly Game _game = null!;
    [Inject] private readonly TryShowBestHintCommand _tryShowBestHintCommand = null!;
    [Inject] private readonly ShuffleFieldSignal _shuffleFieldSignal = null!;
    [Inject] private readonly RequestGameIterationCommand _requestGameIterationCommand = null!;
    [Inject] private readonly ActivateBotModeCommand _activateBotModeCommand = null!;
    [Inject] private readonly TaskUpdateSignal _taskUpdateSignal = null!;
    [Inject] private readonly MovesUpdateSignal _movesUpdateSignal = null!;
    [Inject] private readonly LevelStats _levelStats = null!;
    /// <summary>
    /// Optional, so it stays null when the container holds no start options; RestartLevel then
    /// starts with default ones.
    /// </summary>
    [Inject(Optional = true)] private readonly StartGameOptions? _startGameOptions = null;

    /// <summary>The windows of a level's end: the win and the reward.</summary>
    public static IReadOnlyList<LauncherLine<GameDevTool>> WindowLines { get; } =
    [
        LauncherLine<GameDevTool>.Of<CompleteLevelWindow>("Победа", _ => new CompleteLevelWindowOptions
        {
            LevelReward = 100,
            MovesReward = 100,
            StarsReward = 100,
            TotalReward = 100,
        }),
        LauncherLine<GameDevTool>.Of<RewardWindow>("Награда", _ => new RewardWindowOptions
        {
            BoostersTypes = [BoosterType.StartWithSun, BoosterType.StartWithSunAndBombs],
            InfinityLives = 3600,
            HardCurrency = 20,
            GiftSkin = RewardWindowGiftSkin.Silver,
        }),
    ];

    protected override bool FastAccessPanel => true;

    /// <summary>"Матч3": the tab that only this panel fills.</summary>
    protected override int DefaultTabIndex => 4;

    public void ShowMoveHint() => _tryShowBestHintCommand.Execute();

    public void ShuffleField() => _shuffleFieldSignal.Fire(true);

    /// <summary>Marks every goal met; the next run of the rules ends the level as won.</summary>
    public void CompleteLevel()
    {
        // The loop walks a snapshot, so a task list changed by Complete or by a listener of the
        // signal cannot break the enumeration.
        foreach (var task in _game.Tasks.ToArray())
        {
            task.Complete();
            _taskUpdateSignal.Fire(task);
        }

        // Requested once, after the loop, so the iteration sees all the goals met together rather
        // than one at a time.
        _requestGameIterationCommand.Execute();
    }

    public void LossLevel()
    {
        // The count is zeroed before the signal and the iteration, so both work from 0 moves.
        // Nothing here declares the loss: that is left to the iteration.
        _game.Moves = 0;
        _movesUpdateSignal.Fire(_game.Moves);
        _requestGameIterationCommand.Execute();
    }

    public void ActivateGameBot(BotMode mode) => _activateBotModeCommand.Execute(mode);

    public void RestartLevel() => SwitchToGame.Fire(_startGameOptions ?? new StartGameOptions());

    public void LoadNextLevel() => LoadLevelAfter(+1).Forget();

    public void LoadPrevLevel() => LoadLevelAfter(-1).Forget();

    /// <summary>Starts and wins of the running level since the app started, as "starts/wins".</summary>
    public string GetLevelStats() =>
        _game.HasLevelData ? $"{_levelStats.Starts(_game.LevelData)}/{_levelStats.Wins(_game.LevelData)}" : "";

    protected override void RenderGamePrefs()
    {
        ActionRow("Отображение подсказки", "Выполнить", ShowMoveHint, closes: true);
        ActionRow("Перемешивание поля", "Выполнить", ShuffleField, closes: true);
        ActionRow("Выполнить все цели", "Выполнить", CompleteLevel, closes: true);
        ActionRow("Обнулить кол-во ходов", "Выполнить", LossLevel, closes: true);
        // This row is built by hand because it holds two buttons; RunAndClose gives each of them
        // the closing step.
        Gui.BeginHorizontal();
        Caption("Активировать бота");
        if (Gui.Button("Для уровня", Width(0.2f)))
            RunAndClose(() => ActivateGameBot(BotMode.Single));
        if (Gui.Button("Последовательно", Width(0.2f)))
            RunAndClose(() => ActivateGameBot(BotMode.Chain));
        Gui.FlexibleSpace();
        Gui.EndHorizontal();
    }

    protected override void RenderWindowsPrefs()
    {
        base.RenderWindowsPrefs();
        foreach (var line in WindowLines)
        {
            // The options are made at the click, not when the list is built. Opening is started
            // without being awaited, so the panel can close while the options are still loading.
            if (Gui.Button(line.Label, Width(0.3f)))
                RunAndClose(() => OpenWindow(line.Window, line.Options(this)).Forget());
        }
    }

    protected override void RenderFastAccessPanel()
    {
        base.RenderFastAccessPanel();
        (string Caption, Action Action)[] buttons =
            [("RST", RestartLevel), ("LVL-", LoadPrevLevel), ("LVL+", LoadNextLevel), ("WIN", CompleteLevel), ("LOSE", LossLevel)];
        foreach (var (caption, action) in buttons)
        {
            // The actions are called directly rather than through RunAndClose, so the bar stays
            // for repeated jumps.
            if (Gui.Button(caption))
                action();
        }

        // A button used as a plain label: its click result is ignored. The caption is empty while
        // no level data is loaded.
        Gui.Button(GetLevelStats());
        if (Gui.Button("CLS"))
            ToggleFastAccessPanelActive();
    }

    private void RunAndClose(Action action)
    {
        // The action runs first, so if it throws, Close is not reached and the panel stays open.
        action();
        Close();
    }


    private async Task LoadLevelAfter(int step)
    {
        // Level ids start at 1: from level 1 a step of -1 gives 0 and nothing happens, while from
        // level 7 it gives 6.
        if (!_game.HasLevelData || _game.LevelData.Id + step < 1)
            return;

        var running = _game.LevelData;
        // The cohort comes from the running level but the chain from the player. A null result, as
        // past the last level, leaves the current level running.
        var level = await LevelDataManager.LoadLevelDataCachedAsync(running.Id + step, running.Cohort, Player.Chain, LevelDataSource.Any);
        if (level is not null)
            SwitchToGame.Fire(new StartGameOptions(levelData: level));
    }
}
