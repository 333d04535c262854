/*
 * Pictures the windows that events add to or change around a level, and the endless event's and
 * money box's windows in the lobby. Each shot starts a game with just the events it asks for,
 * waits for them to arrive, writes the state to be shown into the event or player, and only then
 * opens the window, so that it opens on that state. The helpers at the end hold this sequence for
 * ladders, the money box, endless wins, day levels and lose notices; shots that need another
 * sequence spell it out.
 */
using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Lab;

/// <summary>The events' part in a level's windows: the ladders' bars, the lose notices and the events' own level windows.</summary>
internal sealed class EventLevelShots : IGalleryPage
{
    /// <summary>
    /// Total is written by hand and has to agree with the other values: 40 + 25 + 15 = 80, with a
    /// multiplier of 1.
    /// </summary>
    private static readonly LevelReward Reward = new() { Level = 40, Moves = 25, Stars = 15, Total = 80, Multiplier = 1 };

    public IEnumerable<Shot> Shots()
    {
        // These are steps on the ladder, not game levels; the Ladder helper plays level 12
        // whatever the step.
        foreach (var level in (int[])[0, 5, 8, 20])
        {
            yield return Ladder<GardenerEvent>($"events/level/launch-gardener-{level}", level, game => Launch(game));
            yield return Ladder<CornMasterEvent>($"events/level/launch-corn-{level}", level, game => Launch(game));
        }

        // Written out because the Ladder helper sets up a single event, and this window has to
        // show two bars at once.
        yield return Shot.Of(
            "events/level/launch-both-ladders",
            setup => GameDriver.InLevel(12, setup: setup with { Events = [GardenerEvent.EventType, CornMasterEvent.EventType] }),
            game =>
            {
                Arrive<GardenerEvent>(game);
                Arrive<CornMasterEvent>(game);
                game.ArrangeEvent<GardenerEvent>(ladder => (ladder.Runned, ladder.Level) = (true, 5))
                    .ArrangeEvent<CornMasterEvent>(ladder => (ladder.Runned, ladder.Level) = (true, 8));
                game.WaitUntil(() => game.Game.Started, 10, "the level to start");
                Launch(game);
                game.Wait(1);
            });

        // Ladder waits one more second after its action, so this picture is taken about 1 second
        // after the window opens, and those with 3.5 after about 4.5.
        yield return Ladder<GardenerEvent>("events/level/win-gardener-charging", 6, game => Win(game, 0));
        yield return Ladder<GardenerEvent>("events/level/win-gardener-gift", 6, game => Win(game, 3.5f));
        yield return Ladder<CornMasterEvent>("events/level/win-corn-no-gift", 9, game => Win(game, 3.5f));
        yield return Ladder<CornMasterEvent>("events/level/win-corn-gift", 12, game => Win(game, 3.5f));

        // Each box is pictured twice, at 0.6 seconds while the win is being added and at 1.4
        // seconds with the total. The middle number is the game level, the last what the box holds
        // before the win.
        foreach (var (name, level, box) in ((string, int, int)[])[("normal", 12, 40), ("hard", 22, 132), ("full", 12, 140)])
        {
            yield return MoneyBox($"events/level/moneybox-{name}-adding", level, box, 0.6f);
            yield return MoneyBox($"events/level/moneybox-{name}-total", level, box, 1.4f);
        }

        // Without a ladder the step goes unused, so 0 is only a filler.
        yield return Endless("events/level/endless-complete", null, 0, 0.6f);
        yield return Endless("events/level/endless-complete-gardener", GardenerEvent.EventType, 6, 1.2f);
        yield return Endless("events/level/endless-complete-gardener-gift", GardenerEvent.EventType, 6, 3.5f);
        foreach (var attempts in (int[])[0, 2])
        {
            yield return DayLevel($"events/level/day-launch-{attempts}", attempts, game => game.Push<LaunchDayLevelWindow>(
                LaunchDayLevelWindowOptions.For(game.Event<DayLevelEvent>(), new PrefetchOptions { Type = LevelType.DayLevel }, game.Game.LevelData)));
        }

        // The waiting state has no keys and a chain finished two hours ago, 2 * 3600 = 7200
        // seconds before now; the others keep a finish time of 0.
        foreach (var (name, keys, finished) in ((string, int, bool)[])[("keys-3", 3, false), ("keys-7", 7, false), ("waiting", 0, true)])
        {
            // The list of events is empty, yet an EndlessEvent is waited for: it arrives without
            // being asked for in the setup.
            yield return Lobby($"events/endless-{name}", [], game =>
            {
                game.WaitUntil(() => game.Resolve<IEventsManager>().GetEvent<EndlessEvent>() is not null, 20, "the endless event");
                game.ArrangeEvent<EndlessEvent>(endless => (endless.KeysCount, endless.LastChainFinishTime) =
                    (keys, finished ? game.Resolve<IRealTime>().Now() - 2 * 3600 : 0));
                game.Wait(2).Push<EndlessEventWindow>();
                game.Wait(1);
            });
        }

        // What the lobby hands over on the way back from the endless win that opened a chest.
        foreach (var (name, keys) in ((string, int)[])[("small", 3), ("middle", 6), ("big", 10)])
        {
            yield return Lobby($"events/endless-chest-{name}", [], game =>
            {
                Arrive<EndlessEvent>(game);
                game.ArrangeEvent<EndlessEvent>(endless => endless.KeysCount = keys);
                // The lobby has already appeared by now, so the signal is fired again after the
                // keys are set, and the treasure window opens in answer to it rather than by a
                // push.
                game.Resolve<SceneAppearSignal>().Fire();
                game.WaitForWindow<TreasureRewardWindow>();
                game.Wait(1.5f);
            });
        }

        // This one plays a day level through from the lobby, since its reward window comes at the
        // end of a real win.
        yield return Shot.Of(
            "events/level/day-win-reward",
            setup => GameDriver.InLobby(20, Greetings.None, setup with { Events = [DayLevelEvent.EventType] }),
            game =>
            {
                // A quiet visit to the lobby opens the day's launch window by itself.
                game.WaitForWindow<LaunchDayLevelWindow>(20);
                game.Click("DayLevelPlayButton").WaitForScene(SceneNames.GameSceneName);
                game.WaitUntil(() => game.Game.Started, 10, "the level to start").PlayAnyMove().WaitForRest();
                // The goals are marked complete by hand instead of being played for. One more move
                // follows, and the win then gets up to 60 seconds to bring up the reward.
                game.Game.Tasks.ForEach(task => task.Complete());
                game.PlayAnyMove().WaitForWindow<RewardWindow>(60);
                game.Wait(1.5f);
            });

        foreach (var (name, box) in ((string, int)[])[("low", 28), ("buyable", 96), ("full", 140)])
        {
            yield return Lobby($"events/moneybox-{name}", [PiggyBankEvent.EventType], game =>
            {
                game.WaitUntil(() => game.Resolve<IEventsManager>().GetEvent<PiggyBankEvent>() is not null, 20, "the money box");
                // Set before the push, so the window opens with this amount.
                game.Player.MoneyBoxHardCurrency = box;
                game.Wait(1).Push<PiggyBankEventWindow>();
                game.Wait(1);
            });
        }

        yield return Lobby("events/moneybox-help", [PiggyBankEvent.EventType], game =>
        {
            game.WaitUntil(() => game.Resolve<IEventsManager>().GetEvent<PiggyBankEvent>() is not null, 20, "the money box");
            game.Wait(1).Push<PiggyBankEventWindow>();
            game.Wait(1).Click("MoneyBoxHelpButton").WaitForWindow<PiggyBankHelpEventWindow>();
        });

        yield return DayLevel("events/level/day-repeat", 1, game => game.Push<RepeatDayLevelWindow>(new RepeatDayLevelWindowOptions()));

        // The type goes both into the setup and into the picture's name. Escape brings up the exit
        // window, whose Leave button Notice then presses.
        foreach (var type in (string[])[
            CrownEvent.EventType, MedalEvent.EventType, DayLevelEvent.EventType, FireworkEvent.EventType, SunEvent.EventType,
            CherryEvent.EventType, BlueBerryEvent.EventType])
        {
            yield return Notice($"events/level/notice-{type}", type, game => game.Escape().WaitForWindow<ExitLevelWindow>(), "Leave");
        }

        // The same notice reached from the other way of losing. The window needs the offer of
        // extra moves, so the item and product come from the game's own shop.
        yield return Notice("events/level/notice-medal-out-of-moves", MedalEvent.EventType, game => game.Push<EndMovesWindow>(
            new EndMovesWindowOptions { ShopItem = game.Resolve<MovesShop>().Item, StoreProduct = game.Resolve<MovesShop>().Product }), "Give up");
    }

    /// <summary>The window after the first press of its give-up button, which only brings the dog's warning up.</summary>
    private static Shot Notice(string name, string type, Action<GameDriver> open, string giveUp) => Shot.Of(
        name,
        setup => GameDriver.InLevel(12, setup: setup with { Events = [type] }),
        game =>
        {
            // Events arrive some time after the level starts, so both are waited for; Single below
            // throws unless exactly one event of the type is there.
            game.WaitUntil(
                () => game.Game.Started && game.Resolve<IEventsManager>().GetAllEvents().Any(candidate => candidate.Type == type),
                20,
                $"the {type} to arrive");
            var gameEvent = game.Resolve<IEventsManager>().GetAllEvents().Single(candidate => candidate.Type == type);
            // Only these two kinds need a state of their own before the move. A streak is put at
            // stage 7, or at its last stage if that is lower: a MaxStage of 5 gives 5.
            switch (gameEvent)
            {
                case WinStreakEvent streak:
                    (streak.Runned, streak.Stage) = (true, Math.Min(7, streak.MaxStage));
                    break;
                case DayLevelEvent dayLevel:
                    // The level was started as an ordinary one, so besides recording one attempt
                    // for the current iteration, the running game has to be relabelled as a day
                    // level.
                    dayLevel.SetAttemptsByIteration(dayLevel.GetCurrentIteration(), 1);
                    game.Game.LevelType = LevelType.DayLevel;
                    break;
            }

            game.PlayAnyMove().WaitForRest();
            if (gameEvent is BaseRankedEvent contest)
                contest.LastLevelScore = 12;
            // The contest's score is set after the move has come to rest, so whatever the move
            // does to it, the window finds 12.
            open(game);
            // The button is found by its text, so the English key is translated first; the click
            // then works in whichever language the run uses.
            game.Click(T.GetString(giveUp)).Wait(0.6f);
        });

    private static Shot MoneyBox(string name, int level, int box, float seconds) => Shot.Of(
        name,
        setup => GameDriver.InLevel(level, setup: setup with { Events = [PiggyBankEvent.EventType] }),
        game =>
        {
            Arrive<PiggyBankEvent>(game);
            game.WaitUntil(() => game.Game.Started, 10, "the level to start");
            game.Player.MoneyBoxHardCurrency = box;
            // The box is filled before the win is processed, so the level's coins are added on top
            // of the given amount.
            game.ArrangeEvent<PiggyBankEvent>(moneyBox =>
            {
                moneyBox.Runned = true;
                moneyBox.ProcessLevelComplete(game.Game);
            });
            game.Push<PiggyBankEventEndLevelWindow>();
            game.Wait(seconds);
        });

    /// <summary>
    /// A ladder, if given, has to be GardenerEvent.EventType: the steps below wait for that event
    /// by type, and with another one the wait would run out.
    /// </summary>
    private static Shot Endless(string name, string? ladder, int step, float seconds) => Shot.Of(
        name,
        setup => GameDriver.InLevel(12, setup: setup with { Events = ladder is null ? [] : [ladder] }),
        game =>
        {
            Arrive<EndlessEvent>(game);
            if (ladder is not null)
            {
                Arrive<GardenerEvent>(game);
                game.ArrangeEvent<GardenerEvent>(gardener => (gardener.Runned, gardener.Level) = (true, step));
            }

            game.ArrangeEvent<EndlessEvent>(endless => endless.KeysCount = 4);
            game.WaitUntil(() => game.Game.Started, 10, "the level to start");
            game.Push<CompleteEndlessLevelWindow>(new CompleteEndlessLevelWindowOptions());
            game.Wait(seconds);
        });

    /// <summary>
    /// The attempts are stored for the event's current iteration before the window is pushed, so it
    /// opens with that count.
    /// </summary>
    private static Shot DayLevel(string name, int attempts, Action<GameDriver> push) => Shot.Of(
        name,
        setup => GameDriver.InLevel(12, setup: setup with { Events = [DayLevelEvent.EventType] }),
        game =>
        {
            Arrive<DayLevelEvent>(game);
            game.ArrangeEvent<DayLevelEvent>(dayLevel => dayLevel.SetAttemptsByIteration(dayLevel.GetCurrentIteration(), attempts));
            game.WaitUntil(() => game.Game.Started, 10, "the level to start");
            push(game);
            game.Wait(1);
        });

    private static Shot Lobby(string name, string[] events, Action<GameDriver> act) => Shot.Of(
        name, setup => GameDriver.InLobby(100, Greetings.None, setup with { Events = events }), act);

    /// <summary>
    /// Resolving an event too early gives null, so callers wait here before they arrange one. The
    /// type's name goes into the wait's description.
    /// </summary>
    private static void Arrive<TEvent>(GameDriver game) where TEvent : class, IGameEvent =>
        game.WaitUntil(() => game.Resolve<IEventsManager>().GetEvent<TEvent>() is not null, 20, $"the {typeof(TEvent).Name} to arrive");

    private static void Launch(GameDriver game) =>
        game.Push<LaunchLevelWindow>(new LaunchLevelWindowOptions { LevelData = game.Game.LevelData });

    private static void Win(GameDriver game, float seconds)
    {
        game.Push<CompleteLevelWindow>(new CompleteLevelWindowOptions(Reward));
        game.Wait(seconds);
    }

    /// <summary>
    /// The state is set as soon as the ladder arrives, and the action runs once the level has
    /// started, because Launch and Win open windows over a running game.
    /// </summary>
    private static Shot Ladder<TLadder>(string name, int level, Action<GameDriver> act)
        where TLadder : LadderEvent => Shot.Of(
        name,
        setup => GameDriver.InLevel(12, setup: setup with { Events = [TypeKey<TLadder>()] }),
        game =>
        {
            Arrive<TLadder>(game);
            game.ArrangeEvent<TLadder>(ladder => (ladder.Runned, ladder.Level) = (true, level));
            game.WaitUntil(() => game.Game.Started, 10, "the level to start");
            act(game);
            game.Wait(1);
        });

    /// <summary>
    /// Whatever is not GardenerEvent is taken for CornMasterEvent, so a third ladder type needs a
    /// branch of its own here.
    /// </summary>
    private static string TypeKey<TLadder>() => typeof(TLadder) == typeof(GardenerEvent) ? GardenerEvent.EventType : CornMasterEvent.EventType;
}
