using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Tests;

public sealed class LivesTimerTests
{
    /// <summary>Up to a whole hour in minutes and seconds, above it in hours and minutes.</summary>
    [Theory]
    [InlineData(59, "00:59")]
    [InlineData(3600, "60:00")]
    [InlineData(3601, "1h 00m")]
    [InlineData(7260, "2h 01m")]
    public void UnlimitedLivesShowTheTimeLeft(int seconds, string shown)
    {
        using var game = GameDriver.InLobby(20, GardenDriving.NoGreetings);

        game.Player.InfinityLivesTime = seconds;
        game.Resolve<PlayerHealthUpdateSignal>().Fire(game.Player.Health);

        Assert.Contains(shown, game.VisibleTexts);
    }
}
