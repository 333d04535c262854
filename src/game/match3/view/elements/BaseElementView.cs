namespace Lumarok.Match3;

/// <summary>
/// What the field can ask of any piece. An operation that takes a continuation calls it when the rules may go on, which
/// is often before its animation ends.
/// </summary>
public abstract partial class BaseElementView : BoardView
{
    public const string ClickSoundId = BoardSounds.ClickSoundId;
    public const string FallSoundId = BoardSounds.FallSoundId;

    private Node? _passenger;

    /// <summary>Inside ice or rope, where it keeps still and leaves its layer alone.</summary>
    public bool Decorated { get; set; }

    public ElementBody Body { get; } = new();

    /// <summary>What the piece carries, a glove say.</summary>
    public Node? Passenger => _passenger is { IsDestroyed: false } ? _passenger : null;

    public abstract float Alpha { get; set; }

    public abstract int Layer { get; set; }

    /// <summary>Where the view stands, measured from the centre of its cell.</summary>
    public virtual Vector2 GetShiftPosition() => Vector2.Zero;

    protected virtual string TouchSoundId => ClickSoundId;

    public PropertyTween<float> TweenAlpha(float to, float duration) =>
        Own(Node.TweenValue(() => Alpha, value => Alpha = value, to, duration));

    public Tween FadeIn(float duration) => TweenAlpha(Alpha, duration).From(0);

    /// <summary>Takes something along until it goes by itself or the piece leaves the board: a pooled view comes back bare.</summary>
    public void Carry(Node passenger)
    {
        DropPassenger();
        _passenger = Body.Node.Add(passenger).At(Vector2.Zero);
    }

    /// <summary>Called once, when the view stands in its cell.</summary>
    public virtual void Install()
    {
    }

    /// <summary>Plays the appearance of a piece that comes up in its cell.</summary>
    public virtual void SpawnElement(bool withNestedAnimation, Action onComplete) => onComplete();

    /// <summary>
    /// A piece without a removal of its own (a jam jar, a cannon, a screw) still leaves a frame later and lets the rules
    /// on: doing nothing here would keep them waiting for the continuation for good.
    /// </summary>
    /// <param name="isTargetElement">A goal wants the piece, and a flyer may stand in for it.</param>
    /// <param name="onComplete">The view disposes of itself afterwards.</param>
    public virtual void RemoveElement(bool isTargetElement, Action onComplete) => StartRoutine(Vanish(onComplete));

    public void Touch() => Audio.Play(TouchSoundId);

    public virtual void Select()
    {
    }

    public virtual void CancelSelection()
    {
    }

    /// <summary>The hint that points at one piece.</summary>
    public virtual void Highlight()
    {
    }

    public virtual void CancelHighlight()
    {
    }

    /// <summary>A sun's ray has reached the piece, which stays excited until the sun collapses.</summary>
    public virtual void SunExcite()
    {
    }

    public virtual void CancelSunExcite()
    {
    }

    /// <summary>Shows that the piece is part of the line that a hinted swap would make.</summary>
    public virtual void Blink()
    {
    }

    protected override void Build() => Node.Add(Body);

    protected override void OnDespawned()
    {
        DropPassenger();
        ResetMotion();
        Alpha = 1;
    }

    /// <summary>Leaves with no animation, a frame later.</summary>
    protected IEnumerable<Wait> Vanish(Action onComplete)
    {
        yield return Wait.Frame;
        onComplete();
        Dispose();
    }

    private void DropPassenger()
    {
        _passenger?.Hidden().Destroy();
        _passenger = null;
    }
}
