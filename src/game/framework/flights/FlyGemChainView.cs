namespace Lumarok;

/// <summary>Sends a few crystals one after another. The counter is told on a timer, not when the last of them arrives.</summary>
public sealed class FlyGemChainView : BaseFlyBonusView
{
    private const int MostGems = 5;
    private const float GemSize = 112;

    private int _count;

    /// <param name="amount">How many crystals were granted.</param>
    /// <param name="startPosition">In screen pixels.</param>
    public FlyGemChainView Initialize(int amount, Vector2 startPosition)
    {
        (_count, StartPosition) = (Math.Min(amount, MostGems), startPosition);
        return this;
    }

    protected override IEnumerable<Wait> Animate()
    {
        var duration = PrepareFlight();
        for (var i = 0; i < _count; i++)
        {
            var gem = Node.Add(new RigImage("ui/gem", loop: "idle").Node.Sized(GemSize).Having(new CanvasGroup(), out var group));
            gem.WorldPosition = StartPosition;
            group.TweenAlpha(1, 0.3f).From(0);
            gem.TweenScale(GetScale(), 0.2f).From(new Vector2(0.1f));

            // A gem with nowhere to go rises as it appears; one with a target leaves a moment later.
            if (!HasTarget)
                RiseAndFade(gem, group);
            yield return Wait.Seconds(0.05f);

            if (HasTarget)
                FlyAndVanish(gem, group, duration);
            yield return Wait.Seconds(0.05f);
        }

        yield return Wait.Seconds(1.5f - 0.2f * _count);
        Complete();
        Node.Destroy(delay: 2);
    }

    private void FlyAndVanish(Node gem, CanvasGroup group, float duration) => new Timeline(gem)
        .At(0, Fly(gem, duration, bend: new Vector2(0.6f, 0.6f)))
        .At(0.9f * duration, gem.TweenScale(0.4f, 0.1f * duration))
        .At(duration, gem.TweenScale(0.01f, 0.2f))
        .At(duration + 0.1f, group.TweenAlpha(0, 0.1f));
}
