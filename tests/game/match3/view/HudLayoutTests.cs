/*
 * Checks that the HUD panels leave the board free at several window shapes, and when the camera is
 * fitted anew after a resize. Both tests start the same crowded level, wait until the game has
 * started and compare positions in screen pixels or the camera's half height.
 */
using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class HudLayoutTests
{
    // A tall goals plate beside the widest and tallest board.
    private static readonly string WidestLevel = string.Join('\n',
    [
        "moves 30", "goal red 10", "goal blue 10", "goal yellow 10", "goal green 10", "goal purple 10", "goal grass", "board",
        .. Enumerable.Repeat("  " + string.Join(' ', Enumerable.Repeat(".", 9)), 9),
    ]);

    [Theory]
    [InlineData(1440, 1080)]
    [InlineData(1280, 720)]
    [InlineData(2520, 1080)]
    public void NoPanelCoversACell(int width, int height)
    {
        using var game = GameDriver.InLevel(new StartGameOptions(TextBoard.Parse(WidestLevel, id: 48)), level: 60,
            setup: new GameSetup { ScreenSize = new Vector2(width, height) });
        game.WaitUntil(() => game.Resolve<Game>().Started, 15).Wait(0.5f);

        var cells = game.Resolve<Game>().Slots.Select(slot => Rect.Around(game.CellPoint(slot.Position), new Vector2(CellSide(game)))).ToList();
        // Collects the visible pictures at any depth below the panels, leaving out those with no
        // width, which cover nothing.
        var pictures = Panels(game).SelectMany(panel => panel.Subtree())
            .Where(node => node.IsActiveInScene && node.Get<Image>() is not null && node.Rect.Width > 0)
            .ToList();
        var screen = new Rect(Vector2.Zero, game.Runtime.Screen.Size);

        // The two checks below pass on an empty list, so this makes sure that there are pictures
        // to check.
        Assert.True(pictures.Count > 10);
        Assert.Empty(pictures.Where(picture => cells.Exists(cell => cell.Overlaps(picture.WorldRect))).Select(Describe));
        // Half a pixel of slack at the screen's edge allows for rounding.
        Assert.Empty(pictures.Where(picture => !Within(screen.Inflate(0.5f), picture.WorldRect)).Select(Describe));
    }

    [Fact]
    public void TheBoardIsRefittedOnlyWhenTheWindowsShapeChangesByMoreThanAHundredth()
    {
        using var game = GameDriver.InLevel(new StartGameOptions(TextBoard.Parse(WidestLevel, id: 48)), level: 60,
            setup: new GameSetup { ScreenSize = new Vector2(960, 720) });
        game.WaitUntil(() => game.Resolve<Game>().Started, 15);
        float HalfHeight() => game.Runtime.Camera!.HalfHeight;
        var fitted = HalfHeight();

        // At 4:3 the board's width decides. 960 x 720 is 1.3333 wide for its height, 965 x 720 is 1.3403 and
        // 980 x 720 is 1.3611.
        game.Resize(965, 720);
        Assert.Equal(fitted, HalfHeight());
        // Twice the pixels in the same shape as 965 x 720, so the fit must stay exactly as it was.
        game.Resize(1930, 1440);
        Assert.Equal(fitted, HalfHeight());
        game.Resize(980, 720);
        Assert.NotEqual(fitted, HalfHeight());
    }

    private static string Describe(Node picture) => $"{picture.Name} at {picture.WorldRect.Min}-{picture.WorldRect.Max}";

    private static bool Within(Rect outer, Rect inner) => outer.Contains(inner.Min) && outer.Contains(inner.Max);

    /// <summary>
    /// A panel is a direct child of the UI manager's node that carries a HidingView.
    /// </summary>
    private static IEnumerable<Node> Panels(GameDriver game) =>
        game.Find<UIManagerView>().Node.Children.Where(child => child.Get<HidingView>() is not null);

    /// <summary>
    /// The distance between two neighbouring cells in a row, in screen pixels; the cell is taken as
    /// a square of that side.
    /// </summary>
    private static float CellSide(GameDriver game) =>
        game.CellPoint(new Vector2Int(1, 0)).X - game.CellPoint(new Vector2Int(0, 0)).X;
}
