/*
 * Opens each listed screen in a game of its own and asserts that the driver finds no unreadable
 * text there. Cases crosses the keys of Screens with window sizes and languages, and
 * EveryTextCanBeRead looks the key up again to bring the game to that screen. A screen added to
 * the dictionary is therefore tested in all sizes and languages without further work.
 */
using Lumarok.Driver;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Tests;

/// <summary>
/// Every text of the busiest screens fits its box, stays on the screen and is as large as the look asks, at the
/// smallest window and at the narrowest and widest shapes, in English and in Russian, whose words run longest.
/// </summary>
public sealed class ReadableScreenTests
{
    public static TheoryData<string, int, int, string> Cases()
    {
        var cases = new TheoryData<string, int, int, string>();
        // Passes on the name and not the function, so that a case consists of plain values and a
        // failure names its screen. Nine screens, three sizes and two languages make 54 cases.
        foreach (var screen in Screens.Keys)
        {
            foreach (var (width, height) in new[] { (960, 540), (1024, 768), (1680, 720) })
            {
                foreach (var language in new[] { "en", "ru" })
                    cases.Add(screen, width, height, language);
            }
        }

        return cases;
    }

    /// <summary>
    /// Each function starts a game from the given setup, which carries size and language, and
    /// returns it with the screen open. The caller owns that game and disposes of it. An entry that
    /// needs events must extend the setup with "with", or it would lose the size and language.
    /// </summary>
    private static readonly Dictionary<string, Func<GameSetup, GameDriver>> Screens = new()
    {
        // Past the last level, so that every event's button stands in the lobby with its timer.
        ["lobby with every event"] = setup => GameDriver.InLobby(200, Greetings.None, setup with { Events = [.. Events.EventsManagerInstaller.EventTypes.Keys] })
            .DismissLobbyWindows(),
        ["stars tooltip"] = setup => Lobby(setup).Click(StarsPanelView.Tag).Wait(0.5f),
        ["decoration store"] = setup => Showing<DecorationsStoreWindow>(Lobby(setup).Click("DecorationStoreButton")),
        ["decoration offered in the garden"] = setup => Lobby(setup).Click("DecorationStoreButton").Wait(0.5f).Click("ObjectTab")
            .Click(DecorationStoreDecorationView.FirstPurchaseTag).WaitForNoWindow().Wait(1.5f),
        ["level launch"] = setup => Showing<LaunchLevelWindow>(Lobby(setup).Click(PlayButtonView.Tag)),
        ["level launch in a happy hour"] = setup =>
        {
            var game = GameDriver.InLobby(30, Greetings.None, setup with { Events = [Events.HappyHourEvent.EventType] });
            // The event is started by hand before the lobby's windows are dismissed, so that none
            // of them stands in the way of the play button.
            game.Resolve<Events.TryStartRunnableEventSignal>().Fire(typeof(Events.HappyHourEvent));
            return Showing<LaunchLevelWindow>(game.DismissLobbyWindows().Click(PlayButtonView.Tag));
        },
        ["piggy bank, still too light to buy"] = setup => Showing<Events.PiggyBankEventWindow>(
            GameDriver.InLobby(20, Greetings.None, setup with { Events = [Events.PiggyBankEvent.EventType] }).DismissLobbyWindows()
                .Click("PiggyBankButton")),
        ["level"] = setup => GameDriver.InLevel(12, setup: setup).Wait(1),
        ["out of moves"] = setup =>
        {
            var game = GameDriver.InLevel(new StartGameOptions(TextBoard.Parse(OneMoveLevel, 12)), setup: setup);
            // A move can be played only once the level has started. It is also the last one, so
            // the window for running out of moves must follow.
            return Showing<EndMovesWindow>(game.WaitUntil(() => game.Game.Started, 10, "the level to start").PlayAnyMove());
        },
    };

    /// <summary>
    /// One move, and a goal of 99 on a board of 8 by 6 = 48 cells, so that the level runs out of
    /// moves before it is won.
    /// </summary>
    private const string OneMoveLevel = """
        moves 1
        colors blue red yellow green
        goal blue 99

        board
          . . . . . . . .
          . . . . . . . .
          . . . . . . . .
          . . . . . . . .
          . . . . . . . .
          . . . . . . . .
        """;

    /// <summary>
    /// Waits up to 30 seconds for the window, then hands the same game back so that an entry stays
    /// one expression.
    /// </summary>
    private static GameDriver Showing<TWindow>(GameDriver game)
        where TWindow : BaseWindow
    {
        game.WaitForWindow<TWindow>(30);
        return game;
    }

    private static GameDriver Lobby(GameSetup setup) => GameDriver.InLobby(12, Greetings.None, setup).Wait(0.5f);

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryTextCanBeRead(string screen, int width, int height, string language)
    {
        using var game = Screens[screen](new GameSetup { ScreenSize = new Vector2(width, height), Language = language });

        // The extra half second lets the screen settle before its texts are measured. On failure
        // the assertion prints the texts it found.
        Assert.Empty(game.Wait(0.5f).UnreadableTexts);
    }
}
