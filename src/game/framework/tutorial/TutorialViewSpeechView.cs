namespace Lumarok;

/// <summary>
/// The dog under a speech bubble that fits his words. He is kept on the screen, and looks towards its middle. Where he
/// is asked to stand would hide what must stay in sight, he stands at the nearest place that hides none of it, drawn
/// smaller if he must be. The window takes any shape, so a fixed point of it can fall on the very cell or button that
/// the step asks for, and drawn above the lifted elements he would hide it.
/// </summary>
public sealed class TutorialViewSpeechView : View, ILayout
{
    public const string SpawnAnimationName = "spawn";
    public const string IdleAnimationName = "idle";

    private const float WidestLine = 880;
    private const float NarratorSize = 320;
    private const float ScreenMargin = 16;

    // Of the square that the dog's rig is drawn in, the part that he fills.
    private const float DogShare = 0.7f;

    private static readonly Vector2 Padding = new(44, 36);
    private static readonly float[] Scales = [1, 0.85f, 0.72f];

    // Places tried, as fractions of the screen's width and height.
    private const int Steps = 24;

    private Label _speechLabel = null!;
    private Image _messageImage = null!;
    private Button _confirmButton = null!;
    private Node _content = null!;
    private Node _bubble = null!;
    private RigImage _narrator = null!;
    private Vector2 _viewportPosition;

    public event Action? ConfirmButtonClicked;

    /// <summary>Screen rectangles that the dog and his bubble leave in sight, asked at every layout.</summary>
    public Func<IEnumerable<Rect>>? KeepInSight { get; set; }

    /// <summary>Screen rectangles left in sight too, where there is room for it.</summary>
    public Func<IEnumerable<Rect>>? RatherInSight { get; set; }

    /// <summary>Where the bubble stands on the screen after the last layout.</summary>
    public Rect BubbleOnScreen => _bubble.WorldRect;

    /// <summary>The dog himself, without the air about him, after the last layout.</summary>
    public Rect DogOnScreen => Rect.Around(_narrator.Node.WorldRect.Center, _narrator.Node.WorldRect.Size * DogShare);

    /// <summary>Lets the confirm button be answered. Called once, by the tutorial view.</summary>
    public void Initialize() => _confirmButton.Clicked += () => ConfirmButtonClicked?.Invoke();

    /// <param name="speech">In English; it is translated here.</param>
    /// <param name="confirmText">In English; without it there is no confirm button.</param>
    /// <param name="sprite">For the bubble; without one the bubble keeps the picture that it has.</param>
    public void UpdateView(string speech, string? confirmText, Sprite? sprite)
    {
        _speechLabel.Text = T.GetString(speech);
        _speechLabel.Node.Size = _speechLabel.Layout.Measure(WidestLine) + Vector2.One;

        _confirmButton.Node.Active = !string.IsNullOrEmpty(confirmText);
        if (confirmText is { Length: > 0 })
            _confirmButton.Caption = T.GetString(confirmText);

        if (sprite is not null)
        {
            _messageImage.Sprite = sprite;
            _messageImage.Node.Active = true;
        }

        Runtime.Ui.RequestLayout();
    }

    /// <summary>Where the narrator is asked to stand, as fractions of the screen from its bottom left.</summary>
    public void StandAt(Vector2 viewportPosition)
    {
        _viewportPosition = viewportPosition;
        _narrator.Rig.FlipX = viewportPosition.X < 0.5f;
        Runtime.Ui.RequestLayout();
    }

    public void Show()
    {
        _narrator.Rig.Play(SpawnAnimationName);
        _narrator.Rig.Queue(IdleAnimationName, loop: true);
    }

    /// <summary>The dog goes back to his setup pose, so that nothing of this step's animation shows at the next.</summary>
    public void Hide()
    {
        _narrator.Rig.ClearTracks();
        _narrator.Rig.SetToSetupPose();
    }

    public void Arrange()
    {
        _bubble.Size = _content.Size + 2 * Padding;
        Node.Sized(MathF.Max(_bubble.Size.X, NarratorSize), _bubble.Size.Y + NarratorSize + ScreenMargin);

        var parent = Node.Parent!;
        var wanted = parent.Rect.PointAt(_viewportPosition);
        List<Rect> kept = [.. (KeepInSight?.Invoke() ?? []).Select(rect => Local(parent, rect))];
        List<Rect> rather = [.. kept, .. (RatherInSight?.Invoke() ?? []).Select(rect => Local(parent, rect))];
        (Node.Scale, Node.Position) = (Vector2.One, Reachable(parent.Rect, 1, wanted));
        if (kept.Count == 0)
            return;

        // Better smaller beside what matters than full size over it.
        foreach (var scale in Scales)
        {
            var spots = Spots(parent.Rect, scale).Where(spot => !Hides(spot, scale, withDog: true, rather)).ToList();
            if (spots.Count == 0)
                continue;

            (Node.Scale, Node.Position) = (new Vector2(scale), spots.MinBy(spot => Vector2.DistanceSquared(spot, wanted)));
            return;
        }

        // The dog himself may stand over something, where he hides least of it.
        var clearBubble = Scales.SelectMany(scale => Spots(parent.Rect, scale)
                .Where(spot => !Hides(spot, scale, withDog: false, rather)).Select(spot => (Scale: scale, Spot: spot)))
            .ToList();
        if (clearBubble.Count > 0)
        {
            var best = clearBubble.MinBy(place => (Hidden(place.Spot, place.Scale, rather, withDog: true),
                Vector2.DistanceSquared(place.Spot, wanted)));
            (Node.Scale, Node.Position) = (new Vector2(best.Scale), best.Spot);
            return;
        }

        // No room for all: of the places that hide nothing that must be seen, the one that hides least of the rest.
        foreach (var withDog in new[] { true, false })
        {
            var places = Scales.SelectMany(scale => Spots(parent.Rect, scale)
                    .Where(spot => !Hides(spot, scale, withDog, kept)).Select(spot => (Scale: scale, Spot: spot)))
                .ToList();
            if (places.Count == 0)
                continue;

            var best = places.MinBy(place => (Hidden(place.Spot, place.Scale, rather, withDog),
                Vector2.DistanceSquared(place.Spot, wanted)));
            (Node.Scale, Node.Position) = (new Vector2(best.Scale), best.Spot);
            return;
        }

        // Nowhere hides nothing: the smallest bubble where it hides least.
        var smallest = Scales[^1];
        (Node.Scale, Node.Position) = (new Vector2(smallest), Spots(parent.Rect, smallest).MinBy(spot => Hidden(spot, smallest, kept)));
    }

    private float Hidden(Vector2 spot, float scale, List<Rect> kept, bool withDog = false)
    {
        var (bubble, dog) = (BubbleAt(spot, scale), DogAt(spot, scale));
        var hidden = 0f;
        foreach (var rect in kept)
        {
            if (rect.Intersect(bubble) is { IsEmpty: false } part)
                hidden += part.Width * part.Height;
            if (withDog && rect.Intersect(dog) is { IsEmpty: false } under)
                hidden += under.Width * under.Height;
        }

        return hidden;
    }

    private Vector2 Reachable(Rect screen, float scale, Vector2 point)
    {
        var reach = Vector2.Max(screen.Size / 2 - (Node.Size * scale / 2) - new Vector2(ScreenMargin), Vector2.Zero);
        return Vector2.Clamp(point, screen.Center - reach, screen.Center + reach);
    }

    private IEnumerable<Vector2> Spots(Rect screen, float scale)
    {
        for (var row = 0; row <= Steps; row++)
        {
            for (var column = 0; column <= Steps; column++)
                yield return Reachable(screen, scale, screen.PointAt(new Vector2(column, row) / Steps));
        }
    }

    // The node's centre is its position; the bubble takes its top and the dog its bottom.
    private bool Hides(Vector2 spot, float scale, bool withDog, List<Rect> kept)
    {
        var (bubble, dog) = (BubbleAt(spot, scale), DogAt(spot, scale));
        return kept.Exists(rect => rect.Overlaps(bubble) || (withDog && rect.Overlaps(dog)));
    }

    private Rect DogAt(Vector2 spot, float scale) => Rect.Around(
        new Vector2(spot.X, spot.Y - (Node.Size.Y * scale / 2) + (NarratorSize * scale / 2)), new Vector2(NarratorSize * scale * DogShare));

    private Rect BubbleAt(Vector2 spot, float scale)
    {
        var top = spot.Y + (Node.Size.Y * scale / 2);
        return Rect.Between(
            new Vector2(spot.X - (_bubble.Size.X * scale / 2), top - (_bubble.Size.Y * scale)),
            new Vector2(spot.X + (_bubble.Size.X * scale / 2), top));
    }

    private static Rect Local(Node parent, Rect onScreen)
    {
        var (one, other) = (parent.ToLocal(onScreen.Min), parent.ToLocal(onScreen.Max));
        return Rect.Between(Vector2.Min(one, other), Vector2.Max(one, other));
    }

    protected override void Build()
    {
        _content = Theme.Column(20,
            new Image().Node.Sized(320, 150).Hidden().Keep(out _messageImage),
            Theme.Label(Theme.InkStyle(), 0, 0).Keep(out _speechLabel),
            Theme.Button(Hue.Green, "", out _confirmButton, width: 300, height: 96));
        Node.With(
            new RigImage("ui/narrator").Node.Sized(NarratorSize).Docked(Anchor.Bottom).Keep(out _narrator),
            Theme.Bubble(0, 0, _content).Docked(Anchor.Top).Keep(out _bubble));
    }
}
