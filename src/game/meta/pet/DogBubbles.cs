namespace Lumarok.Meta;

/// <summary>
/// A bubble over the dog's head. Its timer is its own, so a change of the dog's state does not cut short a bubble that
/// waits to show; only hiding it does.
/// </summary>
public abstract class DogBubbleView : View, ILateUpdate
{
    public const int SortingOrder = BaseDecorationView.FlightSortingOrder + 10;
    private const float PopTime = 0.2f;

    private Routine? _timer;
    private Tween? _pop;
    private TutorialView? _guide;

    public bool Initialized { get; private set; }

    public bool IsShown { get; private set; }

    protected PetView Dog { get; private set; } = null!;

    /// <summary>Where a hidden bubble waits, far out of sight.</summary>
    protected abstract Vector2 ParkingPosition { get; }

    public void Initialize(PetView dog)
    {
        (Dog, Initialized, IsShown) = (dog, true, false);
        Node.Scale = Vector2.Zero;
    }

    public void LateUpdate()
    {
        if (!IsShown)
            return;

        Node.WorldPosition = Dog.GetSpeechPoint();
        KeepOnScreen();

        // While the guide of a tour speaks, the dog keeps its bubble out of the way, so that the two never overlap.
        var guide = _guide ??= Node.Scene?.Root.Find<TutorialView>();
        foreach (var bubble in Node.Children)
            bubble.Active = guide is not { IsShown: true };
    }

    /// <summary>Moves what the bubble says along, where the dog stands at an edge of the screen.</summary>
    protected virtual void KeepOnScreen()
    {
    }

    protected void StartShow(IState state, float delay, float duration, Action fill)
    {
        Stop();
        _timer = StartRoutine(TimeoutRoutine(delay, () =>
        {
            fill();
            IsShown = true;
            Node.WorldPosition = Dog.GetSpeechPoint();
            KeepOnScreen();
            Pop(1);
            _timer = StartRoutine(TimeoutRoutine(duration, () => state.Exit(Dog)));
        }));
    }

    protected void Hide(bool force)
    {
        Stop();
        IsShown = false;
        Pop(0);
        if (force)
        {
            _pop?.Kill();
            Node.Scale = Vector2.Zero;
            Node.Position = ParkingPosition;
        }
    }

    private void Stop()
    {
        _timer?.Stop();
        _timer = null;
    }

    private void Pop(float scale)
    {
        _pop?.Kill();
        _pop = Node.TweenScale(scale, PopTime).Eased(scale > 0 ? Ease.OutBack : Ease.InQuad);
    }

    protected static IEnumerable<Wait> TimeoutRoutine(float timeout, Action onComplete)
    {
        yield return Wait.Seconds(timeout);
        onComplete();
    }
}

public sealed class DogSpeechView : DogBubbleView
{
    // In art units. The bubble stands on its tail and grows upwards and sideways to fit its text; past the widest and
    // tallest bubble the text wraps and shrinks, as in every other box.
    private const float MaxTextWidth = 440;
    private const float MaxTextHeight = 190;
    private const float MinWidth = 200;
    private const float MinHeight = 90;
    private static readonly Vector2 Padding = new(26, 22);
    private const float Bottom = -45;

    private readonly TextRenderer _textLabel = new("", Theme.InkStyle(TextSize.Small) with { MinSize = 20 }, new Vector2(MaxTextWidth, MaxTextHeight))
    {
        SortingOrder = SortingOrder + 1,
    };

    private readonly SpriteRenderer _bubble = new("ui/theme/bubble") { SortingOrder = SortingOrder };
    private readonly Node _back = new("Back");
    private readonly Node _text = new("Text");
    private readonly Node _tail = new("Tail");

    // Of the body's width, what is kept between the tail and the body's end.
    private const float TailRoom = 0.15f;

    public string Text => _textLabel.Text;

    /// <summary>In world units, as the player sees them.</summary>
    public Rect BubbleBounds => _bubble.Bounds;

    public Rect TextBounds => _textLabel.Bounds;

    public bool TextOverflows => _textLabel.Layout.Overflows;

    public int LineCount => _textLabel.Layout.LineCount;

    protected override Vector2 ParkingPosition => new(-2000, 0);

    public void StartShowSpeech(SpeechState state) => StartShow(state, state.Delay, state.Duration, () => ShowSpeech(state));

    public void ShowSpeech(SpeechState state)
    {
        _textLabel.Text = state.Message;
        var text = _textLabel.Layout.Size;
        var size = Vector2.Max(text + 2 * Padding, new Vector2(MinWidth, MinHeight));
        _bubble.Size = size;
        var middle = new Vector2(0, (Bottom + size.Y / 2) * _bubble.UnitSize);
        (_back.Position, _text.Position) = (middle, middle);
    }

    public void HideSpeech(bool force) => Hide(force);

    /// <summary>Where the tail meets the dog, in world units.</summary>
    public Vector2 TailPoint => _tail.WorldPosition;

    // The body slides sideways into the screen; the tail stays on the dog, and within the body.
    protected override void KeepOnScreen()
    {
        (_back.X, _text.X) = (0, 0);
        if (Runtime.Camera is not { } camera || Node.Scale.X <= 0)
            return;

        var (body, view) = (_bubble.Bounds, camera.View);
        var shift = body.X < view.X ? view.X - body.X : body.Max.X > view.Max.X ? view.Max.X - body.Max.X : 0;
        if (shift == 0)
            return;

        var room = body.Width / 2 - TailRoom * body.Width;
        var offset = _tail.WorldPosition.X - body.Center.X;
        shift = Math.Clamp(shift, offset - room, offset + room);
        var parent = _back.Parent!;
        var local = parent.ToLocal(body.Center + new Vector2(shift, 0)) - parent.ToLocal(body.Center);
        (_back.X, _text.X) = (local.X, local.X);
    }

    protected override void Build() => Node.Named("DogSpeech").With(
        new Node("Bubble").At(0.9f, 0.7f).With(
            _tail.At(-0.9f, -0.55f).Having(new SpriteRenderer("ui/theme/bubble_tail") { SortingOrder = SortingOrder + 1 }),
            _back.Having(_bubble),
            _text.Having(_textLabel)));
}

public sealed class DogThoughtsView : DogBubbleView
{
    private readonly SpriteRenderer _image = new() { SortingOrder = SortingOrder + 1 };

    public string? Sprite { get; private set; }

    protected override Vector2 ParkingPosition => new(-20, 0);

    public void StartShowThoughts(ThoughtsState state) => StartShow(state, state.Delay, state.Duration, () => ShowThoughts(state));

    public void ShowThoughts(ThoughtsState state)
    {
        Sprite = state.Sprite;
        _image.Sprite = Runtime.Sprites.Get(state.Sprite);
    }

    public void HideThoughts(bool force) => Hide(force);

    protected override void Build() => Node.Named("DogThoughts").With(
        new Node("Bubble").At(0.8f, 0.8f).Having(new SpriteRenderer("pet/thought_bubble") { SortingOrder = SortingOrder }).With(
            new Node("Picture").At(0, 0.1f).Scaled(0.8f).Having(_image)));
}
