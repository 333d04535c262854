/*
 * Plays the lobby at three window sizes and checks where decorations end up on the screen. One
 * test buys a series of them and inspects each while it is still on offer; the other drags a
 * single bench to awkward places. Both pass the settled decoration and the panels to avoid to
 * `Faults`, which yields a message for each breach. The messages are asserted only after the loop,
 * so one run reports all the failing places.
 */
using Lumarok.Driver;
using Lumarok.Meta;

namespace Lumarok.Tests;

/// <summary>
/// Wherever it comes down or is dropped, a decoration stays whole on the screen, also once the window is made as narrow
/// as it may be at the same height (4:3), and clear of the panels.
/// </summary>
public sealed class DecorationSightTests
{
    private static readonly int[] Purchases = [81, 1, 2, 3, 4, 22, 23];

    [Theory]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    [InlineData(1260, 540)]
    public void ABoughtDecorationComesDownInSight(int width, int height)
    {
        using var game = GameDriver.InLobby(level: 12, player => player.AccrueSoftCurrency(5000),
            new GameSetup { ScreenSize = new Vector2(width, height) });
        game.DismissLobbyWindows();

        var faults = new List<string>();
        // Each purchase is accepted before the next, so later ones must find room among those
        // already standing.
        foreach (var id in Purchases)
        {
            var decoration = game.Buy(id, accept: false);
            game.Wait(0.6f);
            var panel = game.Find(ControlPanelView.Tag).WorldRect;
            faults.AddRange(Faults(game, decoration, [panel]));
            CollectStar(game);
            game.Click(ControlPanelView.AcceptButtonTag).Wait(2.5f);
            CollectStar(game);
        }

        Assert.Empty(faults);
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    [InlineData(1260, 540)]
    public void ADecorationDroppedUnderAPanelOrOffTheScreenSlidesBackIntoSight(int width, int height)
    {
        using var game = GameDriver.InLobby(level: 12, player => player.AccrueSoftCurrency(5000),
            new GameSetup { ScreenSize = new Vector2(width, height) });
        game.DismissLobbyWindows();
        var bench = game.Buy(81);

        var faults = new List<string>();
        // Targets are fractions of the screen with Y counted up from the bottom: at 1280 wide, 1.2
        // lies at 1536, beyond the right edge.
        foreach (var (name, to) in new[] { ("bottom", new Vector2(0.5f, 0.02f)), ("right", new Vector2(1.2f, 0.4f)),
            ("left", new Vector2(-0.1f, 0.3f)), ("play button", new Vector2(0.92f, 0.08f)), ("store button", new Vector2(0.06f, 0.06f)) })
        {
            // Read anew each round, since the previous drop left the bench elsewhere.
            var from = game.ScreenPoint(game.ViewOf(bench));
            game.Drag(from, to * game.Runtime.Screen.Size).Wait(0.6f);
            faults.AddRange(Faults(game, bench, [.. Buttons(game)]).Select(fault => $"dropped at the {name}: {fault}"));
        }

        Assert.Empty(faults);
    }

    /// <summary>
    /// Called before and after the acceptance, because a star window may open at either moment and
    /// would stand in the way of the next click.
    /// </summary>
    private static void CollectStar(GameDriver game)
    {
        if (game.Wait(0.5f).CurrentWindow is StarRewardWindow)
            game.Click("CollectStarReward").Wait(3).DismissLobbyWindows();
    }

    private static IEnumerable<Rect> Buttons(GameDriver game) =>
        new[] { "PlayButton", "DecorationStoreButton", "LocationsButton" }.Select(name => game.Find(name).WorldRect);

    private static IEnumerable<string> Faults(GameDriver game, Decoration decoration, Rect[] panels)
    {
        var camera = game.Runtime.Camera!;
        var box = game.ViewOf(decoration).Collider.WorldBounds;
        var (a, b) = (camera.WorldToScreen(box.Min), camera.WorldToScreen(box.Max));
        // The projected corners are sorted per axis, then drawn in by one pixel so that merely
        // touching an edge is no fault.
        var seen = Rect.Between(Vector2.Min(a, b), Vector2.Max(a, b)).Inflate(-1);
        var size = game.Runtime.Screen.Size;
        // At 1260 x 540 this is 540 * 4 / 3 = 720, so the band checked runs from 270 to 990.
        var narrowest = MathF.Min(size.X, size.Y * 4 / 3);
        var screen = new Rect((size.X - narrowest) / 2, 0, narrowest, size.Y);
        if (seen.Intersect(screen) != seen)
            yield return $"{decoration.Sid} at {seen.Min}-{seen.Max} leaves the screen of a 4:3 window";
        foreach (var panel in panels.Where(panel => panel.Overlaps(seen)))
            yield return $"{decoration.Sid} at {seen.Min}-{seen.Max} is under {panel.Min}-{panel.Max}";
    }
}
