/*
 * Draws the windows a player meets before, during and after a level, along with the first lessons.
 * Most of the level windows come in pairs through Twin, which starts a new game for the plain
 * window and another for the hard one, then uses Show to push it and wait. The lobby windows wait
 * until nothing else is open, with the greetings turned off by Quiet. Single pictures go through
 * Shot's own helpers.
 */
using Lumarok.Driver;
using Lumarok.Match3;
using Lumarok.Purchasing;

namespace Lumarok.Lab;

/// <summary>The windows on the way into a level and out of it, each in its plain and its hard dress.</summary>
internal sealed class LevelFlowShots : IGalleryPage
{
    /// <summary>
    /// The figures agree with each other: (40 + 25 + 15) * 2 = 160. Change Total along with its
    /// parts, or the window will show a sum that doesn't add up.
    /// </summary>
    private static readonly LevelReward Reward = new() { Level = 40, Moves = 25, Stars = 15, Total = 160, Multiplier = 2 };

    public IEnumerable<Shot> Shots() =>
    [
        Shot.InLevel("flow/lesson", 1, game => game.WaitForText(T.GetString("Swap two pieces\nto line up four apples:\nthat makes a bomb!"), 15).Wait(1.2f)),
        .. Lessons(),
        Shot.InLevel("flow/plate", 12, game => game.Wait(1.4f)),
        Twin<LaunchLevelWindow, LaunchHardLevelWindow>("flow/launch", game => new LaunchLevelWindowOptions { LevelData = game.Game.LevelData }),
        Twin<CompleteLevelWindow, HardCompleteLevelWindow>("flow/win", _ => new CompleteLevelWindowOptions(Reward), wait: 4),
        Twin<RepeatLevelWindow, HardRepeatLevelWindow>("flow/loss", _ => new RepeatLevelWindowOptions { Level = 12 }),
        Twin<ExitLevelWindow, HardExitLevelWindow>("flow/exit", _ => new ExitLevelWindowOptions()),
        Twin<EndMovesWindow, HardEndMovesWindow>("flow/out-of-moves", game =>
            new EndMovesWindowOptions { ShopItem = game.Resolve<MovesShop>().Item, StoreProduct = game.Resolve<MovesShop>().Product }),
        Twin<EndFloatsMovesWindow, HardEndFloatsMovesWindow>("flow/floats", game =>
            new EndFloatsMovesWindowOptions { ShopItem = game.Resolve<GameSettings>().FloatsMovesShopItem, StandartMoves = 5 }),
        Shot.InLobby("flow/end-of-levels", game => game.WaitForNoWindow().Push<EndLevelsWindow>(new EndLevelsWindowOptions()), 20, Quiet),
        Shot.InLobby("flow/launch-in-lobby", game => game.WaitForNoWindow().Click("PlayButton").WaitForWindow<LaunchLevelWindow>(), 20, Quiet),
        Shot.InLobby(
            "flow/sync-profile",
            game => game.WaitForNoWindow().Push<SyncGameProfileWindow>(new SyncGameProfileWindowOptions { Level = 42 }),
            20,
            Quiet),
        Shot.InLobby("flow/lives-store", game => game.WaitForNoWindow().Push<HealthStoreWindow>(), 20, Quiet + NoLives),
        Shot.InLevel("flow/store-in-level", 12, game => Show<GameStoreWindow>(game, _ => new GameStoreWindowOptions(), wait: 3)),
    ];

    /// <summary>The first lesson of each of the first twenty levels, as it stands over the board.</summary>
    private static IEnumerable<Shot> Lessons() => ShippedLevels.ReadAll()
        .Where(level => level is { Cohort: 0, Id: <= 20 } && level.Tutorials.Length > 0)
        .Select(level => Shot.InLevel($"flow/lessons/{level.Id:000}", level.Id, game =>
            game.WaitUntil(() => game.Game.TutorialGameShowed, 15, "the lesson").Wait(1.2f)));

    // The daily baskets would greet the player first.
    private static readonly Action<Player> Quiet = Greetings.None;

    // The last life went just now, so the refill timer shows nearly a full wait.
    private static void NoLives(Player player) => (player.InfinityLivesTime, player.Health) = (0, 0);

    /// <summary>
    /// Makes one shot that saves two pictures. Its name has no "hard" in it, so --only flow/win
    /// draws both, while --only hard finds neither. It saves by itself and so goes without the
    /// extra half second and the report of unreadable texts that Shot.Of gives.
    /// </summary>
    private static Shot Twin<TPlain, THard>(string name, Func<GameDriver, WindowOptions> options, float wait = 1)
        where TPlain : BaseWindow
        where THard : TPlain => new(name, studio =>
        {
            foreach (var (suffix, hard) in new[] { ("", false), ("-hard", true) })
            {
                // Both passes play level 12; only the type of the window differs. A new game for
                // each keeps the first window out of the second picture.
                using var game = GameDriver.InLevel(12, setup: studio.Setup);
                // Some options read the level's data or its shop, so the level has to be running
                // before they are built.
                game.WaitUntil(() => game.Game.Started, 10, "the level to start");
                if (hard)
                    Show<THard>(game, options, wait);
                else
                    Show<TPlain>(game, options, wait);
                studio.Save(game, suffix.Length == 0 ? "plain" : "hard");
            }
        });

    private static void Show<TWindow>(GameDriver game, Func<GameDriver, WindowOptions> options, float wait)
        where TWindow : BaseWindow
    {
        // The options are made from the running game at the moment of the push, so the two games
        // of a pair don't share them unless the caller's function returns something shared, like
        // Reward.
        game.Push<TWindow>(options(game));
        // Callers lengthen this for windows that take longer to settle: 4 for the win, 3 for the
        // store.
        game.Wait(wait);
    }
}
