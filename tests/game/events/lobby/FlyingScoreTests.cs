using Lumarok.Driver;
using Lumarok.Events;

namespace Lumarok.Tests;

/// <summary>The points of a won level, flying into the contest's button as the lobby appears.</summary>
public sealed class FlyingScoreTests
{
    /// <summary>Seconds after the start, and the tilt, alpha and size of the points then; null for any.</summary>
    public static TheoryData<float, float?, float?, float?> Flight => new()
    {
        { 0.02f, 4, null, null },
        { 0.45f, null, 1, null },
        { 1.15f, -3, 1, null },
        // Past the rise they shrink to half over a tenth of a second, and fade and shrink on only from 1.3 to 1.4.
        { 1.25f, -3, 1, null },
        { 1.45f, -3, 0, 0.1f },
    };

    [Theory]
    [MemberData(nameof(Flight))]
    public void ThePointsTiltFadeAndShrinkOnTheirWay(float at, float? tilt, float? alpha, float? size)
    {
        using var game = InLobby(out var points);
        game.Resolve<SceneAppearSignal>().Fire();
        game.WaitUntil(() => points.Shown).Wait(at - GameDriver.FrameTime);

        Assert.Equal("+12", points.Text);
        if (tilt is { } degrees)
            Assert.Equal(degrees, points.Tilt, 0.3f);
        if (alpha is { } shown)
            Assert.Equal(shown, points.Alpha, 0.02f);
        if (size is { } scale)
            Assert.Equal(scale, points.Size, 0.02f);
        if (at is > 1.2f and < 1.3f)
            Assert.InRange(points.Size, 0.55f, 0.95f);
    }

    [Fact]
    public void AStartDuringARunLeavesTheFirstRunsEndInPlace()
    {
        using var game = InLobby(out var points);
        game.Resolve<SceneAppearSignal>().Fire();
        game.WaitUntil(() => points.Shown).Wait(1);

        // The second start sets the points up afresh at once, and is cut short where the first run ends, at 1.6.
        game.ArrangeEvent<SunEvent>(sun => sun.LastLevelScore = 7).Resolve<SceneAppearSignal>().Fire();
        game.WaitUntil(() => points.Text == "+7", 0.1f);
        Assert.Equal((4f, 0.4f), (points.Tilt, points.Size));
        Assert.Equal(1, points.Alpha, 0.02f);
        game.Wait(0.5f);
        Assert.True(points.Shown);
        game.Wait(0.15f);
        Assert.False(points.Shown);
    }

    private static GameDriver InLobby(out FlyingUIIconView points)
    {
        var game = GameDriver.InLobby(level: 3, Greetings.None, new GameSetup { Events = [SunEvent.EventType] }).DismissLobbyWindows();
        game.ArrangeEvent<SunEvent>(sun => (sun.UserScore, sun.Group, sun.LastLevelScore) = (120, 1, 12));
        points = game.Find<SunButtonView>().FlyingScore;
        return game;
    }
}
