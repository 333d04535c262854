namespace Lumarok.Tests;

public sealed class WindowShapeTests
{
    [Theory]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(960, 540, 960, 540)]
    [InlineData(400, 300, 960, 540)]
    [InlineData(360, 720, 960, 720)]
    [InlineData(500, 720, 960, 720)]
    [InlineData(1280, 320, 1260, 540)]
    [InlineData(3440, 1440, 3360, 1440)]
    [InlineData(960, 1080, 960, 720)]
    [InlineData(2560, 1440, 2560, 1440)]
    public void AWindowOutOfShapeIsBroughtToTheNearestThatIsPlayed(int width, int height, int keptWidth, int keptHeight) =>
        Assert.Equal(new Vector2(keptWidth, keptHeight), WindowShape.Nearest(new Vector2(width, height)));

    /// <summary>A maximized window keeps the screen's shape; the game takes the largest allowed shape in its middle.</summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(3840, 1080, 660, 0, 2520, 1080)] // 32:9, past 7:3
    [InlineData(1280, 1024, 0, 32, 1280, 960)] // 5:4, short of 4:3
    [InlineData(1080, 1920, 0, 555, 1080, 810)] // a screen turned upright
    [InlineData(3360, 1440, 0, 0, 3360, 1440)] // 7:3 itself
    public void AWindowThatKeepsItsShapeIsPlayedInItsMiddle(int width, int height, int x, int y, int playedWidth, int playedHeight) =>
        Assert.Equal(new Rect(x, y, playedWidth, playedHeight), WindowShape.Letterbox(new Vector2(width, height)));
}
