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
}
