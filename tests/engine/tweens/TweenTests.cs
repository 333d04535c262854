/*
 * Checks easing curves, single tweens, timelines and paths on one node that starts at the origin.
 * Time moves only through Step, and each step is 0.05 seconds, so the durations are chosen to end
 * within, at or beyond a known number of steps. Callbacks write to Trace, which shows their order
 * and how often they ran.
 */
namespace Lumarok.Engine.Tests;

public sealed class TweenTests : EngineTest
{
    private readonly Node _node;

    public TweenTests() => _node = Root.Add(new Node().Hidden());

    /// <summary>
    /// OutQuad at 0.5 is 1 - 0.5 * 0.5 = 0.75. OutBack exceeds 1 because it overshoots its target
    /// before settling.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0877f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.7656f)]
    public void CurvesHaveTheirStandardValues(Ease ease, float t, float expected) => Assert.Equal(expected, ease.Apply(t), 0.001f);

    [Fact]
    public void ATweenReadsItsStartWhenItBeginsAndEasesOutByDefault()
    {
        new Timeline().At(0.1f, _node.TweenX(20, 0.2f));
        Step();
        // Moved after the timeline was made but before the tween starts at 0.1. Four steps make
        // 0.2 seconds, half of the tween, where easing out gives 0.75: 12 + 0.75 * 8 = 18.
        _node.X = 12;

        Step(3);

        Assert.Equal(18, _node.X, 0.001f);
    }

    [Fact]
    public void TweensCompleteInCreationOrderAlsoAtZeroLengthButNotWithoutTheirTarget()
    {
        var doomed = Root.Add(new Node());
        _node.TweenX(1, 0.04f).OnComplete(() => Trace.Add("a"));
        // Both tweens end within the first step, so creation order decides, and not the shorter
        // duration.
        _node.TweenY(1, 0).OnComplete(() => Trace.Add("b"));
        new Timeline().Then(doomed.TweenX(1, 0.1f)).Then(() => Trace.Add("orphan"));
        // Without its target the tween never completes, so the callback queued behind it must not
        // run either.
        doomed.Destroy();

        Step(5);

        AssertTrace("a b");
        Assert.Equal(Vector2.One, _node.Position);
    }

    [Fact]
    public void ATimelinePassesEverythingInOneLongFrameAndAgainInEachLoop()
    {
        new Timeline()
            .Then(() => Trace.Add($"from{_node.X}"))
            .Then(_node.TweenX(5, 0.01f))
            .Then(_node.TweenPositionBy(new Vector2(2, 0), 0.01f))
            .Then(() => Trace.Add($"to{_node.X}"))
            .Looped(2);

        // One loop takes 0.02 seconds, so both fit into this single step. The second loop starts
        // from 0 again and not from 7.
        Step();

        AssertTrace("from0 to7 from0 to7");
    }

    [Fact]
    public void AFinishedTimelinePlaysBackwardsToWhereItBegan()
    {
        var timeline = new Timeline().Then(_node.TweenX(5, 0.1f)).Then(_node.TweenX(3, 0.1f)).OnRewind(() => Trace.Add("rewound"));
        Step(6);
        Assert.Equal(3, _node.X);

        timeline.PlayBackwards();
        // Six steps are 0.3 seconds, more than the 0.2 that the two tweens take, so the way back
        // from 3 over 5 to 0 is finished.
        Step(6);

        Assert.Equal(0, _node.X);
        AssertTrace("rewound");
    }

    [Fact]
    public void CompleteCallsBackOnceAndKillNever()
    {
        var completed = _node.TweenX(5, 1).OnComplete(() => Trace.Add("completed"));
        var killed = _node.TweenY(5, 1).Looped(3, yoyo: true).OnComplete(() => Trace.Add("killed"));

        completed.Complete();
        completed.Complete();
        killed.Kill();
        // After Kill this does nothing: Y stays 0 and no callback comes. Completed, by contrast,
        // jumps to its end value.
        killed.Complete();
        Step();

        AssertTrace("completed");
        Assert.Equal(new Vector2(5, 0), _node.Position);
    }

    [Fact]
    public void APathPassesThroughItsPoints()
    {
        // The path begins at the node's own position, so (1, 1) is its middle point. Linear easing
        // puts it at half the time, two steps in.
        _node.TweenPath([new Vector2(1, 1), new Vector2(2, 0)], 0.2f).Eased(Ease.Linear);

        Step(2);
        Assert.True(Vector2.Distance(Vector2.One, _node.Position) < 0.001f);
        Step(3);
        Assert.Equal(new Vector2(2, 0), _node.Position);
    }
}
