/*
 * Shows an event's icon with a score that pops up, rises and fades away. Initialize sets the
 * place, the score and the picture, and then one of the Emit methods plays: the simple one and the
 * counting one dispose of the view when they end, while the long one hovers until
 * FinishLongScoringAnimation. IncrementScore can raise the number meanwhile. OnDespawned resets
 * the view for its next use from the pool.
 */
using System.Globalization;

namespace Lumarok.Match3;

/// <summary>Points of a live event, popping up over the cell that earned them.</summary>
public sealed class FlyingIconView : BoardView
{
    private const int BobbingLoops = 100;

    private readonly SpriteRenderer _icon = new SpriteRenderer().OnBoard(FieldViewUtils.Layers.Messages);
    private readonly TextRenderer _scoreText = new TextRenderer("", ScoreStyle).OnBoard(FieldViewUtils.Layers.Messages + 1);
    private Tween? _sequence;
    private int _score;

    /// <summary>
    /// Each value is an index into Sprites, so both must keep the same order: SunEvent is 1 and
    /// gives the sun emblem.
    /// </summary>
    public enum IconType { FireworkEvent, SunEvent, Cherry, BlueBerry }

    /// <summary>By <see cref="IconType"/>.</summary>
    public static IReadOnlyList<string> Sprites { get; } =
        ["events/firework/emblem", "events/sun/emblem", "events/cherry/emblem", "events/blueberry/emblem"];

    public static TextStyle ScoreStyle => Theme.CaptionStyle(TextSize.Large);

    /// <summary>
    /// Reads the text's alpha, which Pop leaves alone, and writes both, so FadeOut takes icon and
    /// text down together.
    /// </summary>
    private float Alpha { get => _scoreText.Alpha; set => _icon.Alpha = _scoreText.Alpha = value; }

    public FlyingIconView Initialize(Vector2 position, int score, IconType type)
    {
        (Node.Position, Alpha, _icon.Sprite) = (position, 1, Runtime.Sprites.Get(Sprites[(int)type]));
        ShowScore(score);
        return this;
    }

    public void EmitSimpleAnimation()
    {
        // The tilt runs from 4 to -3 between 0.3 and 1.1 seconds; the rise (0.4 to 1.4) and the
        // fade (1 to 1.4) end together, and then the view is disposed of.
        Node.Rotation = 4;
        Pop(0.4f)
            .At(0.3f, Node.TweenRotation(-3, 0.8f))
            .At(0.4f, Rise(0.6f, 1))
            .At(1, FadeOut(0.4f))
            .OnComplete(Dispose);
    }

    /// <summary>Counts up to the score.</summary>
    public void EmitScoringAnimation(int score) => Hover(0.5f)
        .At(0.2f, Tween.Value(Node, 0, score, 2.5f, count => _scoreText.Text = ((int)count).ToString(CultureInfo.InvariantCulture)))
        .At(3, Rise(0.2f, 0.4f))
        .At(3.2f, FadeOut(0.2f))
        .OnComplete(Dispose);

    /// <summary>Stays until <see cref="FinishLongScoringAnimation"/>.</summary>
    public void EmitLongScoringAnimation() => _sequence = Hover(0.8f);

    public void FinishLongScoringAnimation()
    {
        _sequence?.Kill();
        Own(new Timeline(Node)).At(0, Rise(0.2f, 0.4f)).At(0.2f, FadeOut(0.2f)).OnComplete(Dispose);
    }

    public void IncrementScore() => ShowScore(_score + 1);

    protected override void Build() => Node.Having(_icon).With(_scoreText.Node.At(0.2f, -0.26f));

    /// <summary>Back in the pool it stands whole and at its parent's origin, as a new one would.</summary>
    protected override void OnDespawned()
    {
        // A hover still running would go on moving a view that waits in the pool or is in use
        // again.
        _sequence?.Kill();
        _sequence = null;
        (Alpha, Node.Position) = (1, Vector2.Zero);
    }

    /// <summary>
    /// The number is kept beside the text for IncrementScore; the count-up in EmitScoringAnimation
    /// writes only the text and leaves the number as it was.
    /// </summary>
    private void ShowScore(int score) => (_score, _scoreText.Text) = (score, $"+{score}");

    private Timeline Pop(float growTime) => Own(new Timeline(Node))
        .At(0, _icon.TweenAlpha(1, growTime / 2).From(0.2f).Eased(Ease.InSine))
        .At(0, Node.TweenScale(1.2f, growTime).From(new Vector2(0.1f)).Eased(Ease.InSine))
        .At(growTime, Node.TweenScale(1, 0.4f).Eased(Ease.OutSine));

    private Timeline Hover(float height)
    {
        Node.Y += height;
        return Pop(0.2f)
            .At(0.2f, Rise(0.1f, 1).Looped(BobbingLoops, yoyo: true))
            .At(0.3f, Node.TweenRotation(-3, 0.8f).Looped(BobbingLoops, yoyo: true));
    }

    private PropertyTween<Vector2> Rise(float height, float duration) => Node.TweenPositionBy(new Vector2(0, height), duration);

    private PropertyTween<float> FadeOut(float duration) => Node.TweenValue(() => Alpha, value => Alpha = value, 0, duration);
}
