/*
 * Plays a score label's timed run over an event button: Build makes it hidden, and each Initialize
 * stops the run before it, resets position, scale and alpha, and starts anew.
 */
using System.Globalization;

namespace Lumarok.Events;

/// <summary>The points of the level just won, popping up over an event's button and flying into it.</summary>
public sealed class FlyingScoreView : View
{
    /// <summary>
    /// In seconds. The last tweens start at 1.2 and take 0.2, so the label has faded out by 1.4 and
    /// is hidden 0.2 later.
    /// </summary>
    public const float Duration = 1.6f;

    private static readonly Vector2 Start = new(0, 90);

    private readonly CanvasGroup _group = new();
    private Label _scoreLabel = null!;
    private Timeline? _flight;

    public string Text => _scoreLabel.Text;

    public void Initialize(int score)
    {
        // Left running, the earlier timeline would reach its last step and hide the node in the
        // middle of the new run.
        _flight?.Kill();
        _scoreLabel.Text = "+" + score.ToString(CultureInfo.InvariantCulture);
        Node.Position = Start;
        Node.Scale = new Vector2(0.4f);
        _group.Alpha = 0;
        Node.Active = true;
        _flight = new Timeline(Node)
            .At(0, _group.TweenAlpha(1, 0.2f).Eased(Ease.InSine), Node.TweenScale(1.2f, 0.4f).Eased(Ease.InSine))
            .At(0.4f, Node.TweenScale(1, 0.6f).Eased(Ease.OutSine), Node.TweenPosition(Start + new Vector2(0, 50), 0.8f))
            .At(1.2f, Node.TweenPosition(Vector2.Zero, 0.2f), Node.TweenScale(0.1f, 0.2f), _group.TweenAlpha(0, 0.2f).Eased(Ease.OutSine))
            .At(Duration, () => Node.Active = false);
    }

    protected override void Build() =>
        Node.Named("FlyingScore").Having(_group).With(Theme.Badge(out _scoreLabel, Hue.Green)).Hidden();
}
