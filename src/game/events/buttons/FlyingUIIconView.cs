using System.Globalization;

namespace Lumarok.Events;

/// <summary>
/// The points of the level just won, popping up tilted over an event's button, swaying upright as they rise, and flying
/// into it. A start during a run begins again from the top, in sight, without stopping the run before it, which
/// still hides the points at its own end.
/// </summary>
public sealed class FlyingUIIconView : View
{
    public const float Duration = 1.6f;

    private static readonly Vector2 Start = new(0, 90);

    private readonly CanvasGroup _group = new();
    private Label _scoreLabel = null!;

    public string Text => _scoreLabel.Text;

    public bool Shown => Node.Active;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Tilt => Node.Rotation;

    public float Alpha => _group.Alpha;

    public float Size => Node.Scale.X;

    public void Initialize(int score)
    {
        _scoreLabel.Text = "+" + score.ToString(CultureInfo.InvariantCulture);
        Node.Position = Start;
        Node.Scale = new Vector2(0.4f);
        Node.Rotation = 4;
        Node.Active = true;
        _ = new Timeline(Node)
            .At(0, _group.TweenAlpha(1, 0.2f).Eased(Ease.InSine), Node.TweenScale(1.2f, 0.4f).Eased(Ease.InSine))
            .At(0.2f, Node.TweenRotation(-3, 0.9f))
            .At(0.4f, Node.TweenScale(1, 0.6f).Eased(Ease.OutSine), Node.TweenPosition(Start + new Vector2(0, 50), 0.8f))
            .At(1.2f, Node.TweenPosition(Vector2.Zero, 0.2f), Node.TweenScale(0.5f, 0.1f))
            .At(1.3f, Node.TweenScale(0.1f, 0.1f), _group.TweenAlpha(0, 0.1f).Eased(Ease.OutSine))
            .At(Duration, SelfDestroy);
    }

    // The points come in faded out, and every run ends faded out, so a start never resets the alpha: one during a run
    // keeps the points in sight.
    protected override void Build()
    {
        _group.Alpha = 0;
        Node.Named("FlyingScore").Having(_group).With(Theme.Badge(out _scoreLabel, Hue.Green)).Hidden();
    }

    /// <summary>The end of a run hides the points, to be started again; a later run does not put it off.</summary>
    private void SelfDestroy() => Node.Active = false;
}
