/*
 * Plays a level's opening frame by frame to check the plate that announces its goals: one task
 * view for each goal, the right texts while it can be read, and a start at the expected moment.
 * The count of time begins once `Plate` finds a live plate, so whatever comes before it is not
 * measured.
 */
using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class StartPlateTests
{
    private const string Level = """
        moves 20
        colors blue red yellow green
        goal blue 30
        goal red 30
        goal suns 2

        board
          . . . . . .
          . . . . . .
          . . . . . .
          . . . . . .
          . . . . . .
        """;

    /// <summary>
    /// Half a second off the screen, half a second to slide in, a second to be read and half a second to slide out;
    /// a tap while it is read sends it out at once.
    /// </summary>
    [Theory]
    [InlineData(null, 2.5f)]
    [InlineData(1.4f, 1.9f)]
    public void ThePlateShowsEveryGoalAndTheLevelStartsWhenItHasGone(float? tapAt, float startsAt)
    {
        using var game = GameDriver.InLevel(new StartGameOptions(TextBoard.Parse(Level, id: 2)), level: 2);
        game.WaitUntil(() => Plate(game) is not null, 10, "the start plate");
        Assert.Equal(3, Plate(game)!.Node.Subtree().Count(node => node.Get<StartGamePlateTaskView>() is not null));
        string[] goals = [];
        var time = 0f;
        for (; !game.Game.Started; time += GameDriver.FrameTime)
        {
            Assert.True(time < 5, "The level has not started");
            // Half a frame either way picks the frame nearest 1.2: the slide in ends at 0.5 + 0.5
            // = 1, and the tap comes at 1.4.
            if (MathF.Abs(time - 1.2f) < GameDriver.FrameTime / 2)
                goals = [.. game.VisibleTexts.Where(text => text.StartsWith("Collect", StringComparison.Ordinal))];
            // The click replaces this pass's step, yet time still advances; 1.4 and the half
            // second of sliding out make 1.9.
            if (tapAt is { } tap && MathF.Abs(time - tap) < GameDriver.FrameTime / 2)
                game.ClickAt(game.Find<StartGamePlateView>().Node.WorldRect.Center);
            else
                game.Step();
        }

        Assert.Equal(["Collect all the pieces", "Collect all the pieces", "Collect 2 suns"], goals);
        Assert.InRange(time, startsAt - 0.1f, startsAt + 0.1f);
        Assert.Null(Plate(game));
    }

    private static StartGamePlateView? Plate(GameDriver game)
    {
        try
        {
            // A plate that is destroyed or hidden counts as gone, just like one that `Find` throws
            // for.
            return game.Find<StartGamePlateView>() is { Node.IsDestroyed: false, Node.IsActiveInScene: true } plate ? plate : null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
