/*
 * Pictures the lobby's side of the events: buttons, greeting, event windows, contests and happy
 * hour. InLobby starts with all registered events, while Contest and HappyHour ask for one, so
 * nothing else disturbs the state shown. Contest shots take one event through its life by writing
 * a score with Qualify, syncing it and jumping the clock past the active and processing states.
 * Button and window names are derived from the contest's class name.
 */
using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Lab;

/// <summary>
/// The lobby with every event's button at once, its greeting, each event's windows, and the contests and happy hour in
/// the states that look different.
/// </summary>
internal sealed class EventShots : IGalleryPage
{
    /// <summary>
    /// Taken from the installer, so a newly registered event joins the lobby shots without a change
    /// here.
    /// </summary>
    private static readonly string[] AllEvents = [.. EventsManagerInstaller.EventTypes.Keys];

    private static readonly (string Name, string Type)[] Contests =
    [
        ("cherry", CherryEvent.EventType), ("blueberry", BlueBerryEvent.EventType), ("sun", SunEvent.EventType), ("firework", FireworkEvent.EventType),
    ];

    public IEnumerable<Shot> Shots()
    {
        // The endless chain's button shows only to a player past the last level.
        yield return InLobby("events/lobby-every-button", game => game.DismissLobbyWindows(), level: ShippedLevels.ReadAll().Max(level => level.Id) + 1);
        yield return InLobby("events/lobby-greeting", game => game.WaitUntil(() => game.CurrentWindow is not null).Wait(1));
        // The windows are found by reflection and pushed with empty options, so a new concrete
        // EventWindow gets a picture by itself and has to cope with having no options.
        foreach (var window in Windows())
            yield return InLobby($"events/{window.Name}", game => game.DismissLobbyWindows().Resolve<PushWindowSignal>().Fire(window, WindowOptions.Empty));

        foreach (var (name, type) in Contests)
        {
            yield return Contest($"events/contests/{name}-start-stacked", type, (game, contest) =>
                game.Resolve<PushWindowSignal>().Fire(Window(contest, "Start"), new WindowOptions { Stacked = true }));
            yield return Contest($"events/contests/{name}-table", type, (game, contest) =>
            {
                // The score is in place before the sync starts, and the button is clicked only
                // after the sync ends, so the table opens with the player's result in it.
                Qualify(game, contest, 240);
                game.Resolve<SyncRankedEventsSignal>().Fire();
                game.WaitUntil(() => !contest.SyncInProgress).Click($"{Button(contest)}").Wait(1.5f);
            });
            // Far down the table, the player's own row stays pinned at its foot.
            yield return Contest($"events/contests/{name}-table-pinned", type, (game, contest) =>
            {
                // The bare qualifying score, against 240 in the shot above, is what places the
                // player low in the table.
                Qualify(game, contest, contest.QualificationScore);
                game.Resolve<SyncRankedEventsSignal>().Fire();
                game.WaitUntil(() => !contest.SyncInProgress).Click($"{Button(contest)}").Wait(1.5f);
            });
            yield return Contest($"events/contests/{name}-scoring", type, (game, contest) =>
            {
                Qualify(game, contest, 240);
                // Jumps one minute past the end of the active state: with 3 hours left, the clock
                // moves 3 hours and 1 minute. The wait lets the event take up its new state before
                // the click.
                game.JumpClock(contest.GetActiveStateRemainingTime() + TimeSpan.FromMinutes(1)).Wait(2).Click(Button(contest)).Wait(1);
            });
            yield return Contest($"events/contests/{name}-results", type, (game, contest) =>
            {
                Qualify(game, contest, 50_000);
                // Marked as received so that the reward for qualifying does not come up in place
                // of the results.
                contest.QualificationRewardRecieved = true;
                game.JumpClock(contest.GetProcessingStateRemainingTime() + TimeSpan.FromMinutes(2)).Wait(2).Click(Button(contest));
                // Here the sync is waited for after the click, and SyncedInRewarding makes sure
                // that it is the one made in the rewarding state, not an earlier one.
                game.WaitUntil(() => contest.SyncedInRewarding && !contest.SyncInProgress).Wait(1.5f);
            });
            yield return Contest($"events/contests/{name}-qualified", type, (game, contest) =>
            {
                Qualify(game, contest, contest.QualificationScore);
                // The lobby appeared before the score was set, so its signal is fired again. The
                // reward is not marked as received here, which lets its window open.
                game.Resolve<SceneAppearSignal>().Fire();
                game.WaitForWindow<RewardWindow>();
            });
        }

        // A box that can be bought glints on its button.
        yield return Shot.Of(
            "events/moneybox-button-half",
            setup => GameDriver.InLobby(100, player => (player.MoneyBoxHardCurrency, player.SelfName) = (100, "Robin"), setup with { Events = [PiggyBankEvent.EventType] }),
            game => game.DismissLobbyWindows().Wait(0.8f));
        yield return HappyHour("events/happy-hour-coins", game => game.Click("CoinsButton").WaitForWindow<SoftCurrencyWindow>());
        yield return HappyHour("events/happy-hour-launch", game => game.Click(PlayButtonView.Tag).WaitForWindow<LaunchLevelWindow>());
    }

    /// <summary>
    /// Abstract bases cannot be shown and are left out. Reflection promises no order, so sorting by
    /// name keeps the list of shots the same from run to run.
    /// </summary>
    private static IEnumerable<Type> Windows() => typeof(EventWindow).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(EventWindow)) && !type.IsAbstract)
        .OrderBy(type => type.Name, StringComparer.Ordinal);

    private static Shot InLobby(string name, Action<GameDriver> act, int level = 100) => Shot.Of(
        name,
        setup => GameDriver.InLobby(level, NoGreetings, setup with { Events = AllEvents }),
        game => act(game.Wait(2)));

    /// <summary>
    /// Arguments are evaluated from left to right, so the lobby's windows are dismissed before the
    /// contest is looked up. Single throws unless exactly one ranked event is there.
    /// </summary>
    private static Shot Contest(string name, string type, Action<GameDriver, BaseRankedEvent> act) => Shot.Of(
        name,
        setup => GameDriver.InLobby(100, NoGreetings, setup with { Events = [type] }),
        game => act(game.DismissLobbyWindows(), game.Resolve<IEventsManager>().GetAllEvents().OfType<BaseRankedEvent>().Single()));

    private static Shot HappyHour(string name, Action<GameDriver> act) => Shot.Of(
        name,
        setup => GameDriver.InLobby(30, NoGreetings, setup with { Events = [HappyHourEvent.EventType] }),
        game =>
        {
            // Started before the windows are dismissed, so that a window opened by the start is
            // closed too and does not cover the buttons.
            game.Resolve<TryStartRunnableEventSignal>().Fire(typeof(HappyHourEvent));
            act(game.DismissLobbyWindows());
            game.Wait(1);
        });

    /// <summary>
    /// The score goes to both the event and its leader board, which have to agree, and the group
    /// follows from the player's level. Saving comes last, so it takes in both changes.
    /// </summary>
    private static void Qualify(GameDriver game, BaseRankedEvent contest, int score)
    {
        (contest.UserScore, contest.Group) = (score, BaseRankedEvent.GetGroupByLevel(game.Player.Level));
        contest.LeaderBoard.SetScore(game.Player.Id, score);
        game.Resolve<IEventsManager>().SaveEvent(contest);
    }

    /// <summary>
    /// The button's name follows from the class: CherryEvent gives CherryButton. Renaming a
    /// contest's class therefore breaks the click.
    /// </summary>
    private static string Button(BaseRankedEvent contest) => contest.GetType().Name.Replace("Event", "Button", StringComparison.Ordinal);

    /// <summary>
    /// For CherryEvent and Start this looks up Lumarok.Events.CherryStartEventWindow. GetType gives
    /// null for a name that does not exist, so each contest needs a window named by this pattern.
    /// </summary>
    private static Type Window(BaseRankedEvent contest, string kind) =>
        typeof(EventWindow).Assembly.GetType($"Lumarok.Events.{contest.GetType().Name.Replace("Event", "", StringComparison.Ordinal)}{kind}EventWindow")!;

    // Named, so that the tables show the player's own row by name.
    private static void NoGreetings(Player player)
    {
        // Runs first, so the name set below stands whatever Greetings.None changes on the player.
        Greetings.None(player);
        player.SelfName = "Robin";
    }
}
