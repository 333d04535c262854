namespace Lumarok;

/// <summary>The dog under a speech bubble that fits his words. He is kept on the screen, and looks towards its middle.</summary>
public sealed class TutorialViewSpeechView : View, ILayout
{
    public const string SpawnAnimationName = "spawn";
    public const string IdleAnimationName = "idle";

    private const float WidestLine = 720;
    private const float NarratorSize = 320;
    private const float ScreenMargin = 16;

    private static readonly Vector2 Padding = new(44, 36);

    private Label _speechLabel = null!;
    private Image _messageImage = null!;
    private Button _confirmButton = null!;
    private Node _content = null!;
    private Node _bubble = null!;
    private RigImage _narrator = null!;
    private Vector2 _viewportPosition;

    public event Action? ConfirmButtonClicked;

    public void UpdateView(TutorialOptions.NarratorData narrator)
    {
        _speechLabel.Text = T.GetString(narrator.Speech);
        _speechLabel.Node.Size = _speechLabel.Layout.Measure(WidestLine) + Vector2.One;

        _confirmButton.Node.Active = !string.IsNullOrEmpty(narrator.ConfirmText);
        if (narrator.ConfirmText is { Length: > 0 } confirmText)
            _confirmButton.Caption = T.GetString(confirmText);

        if (narrator.Image is { Length: > 0 } picture)
        {
            _messageImage.SetSprite(picture);
            _messageImage.Node.Active = true;
        }

        _viewportPosition = narrator.Position;
        _narrator.Rig.FlipX = narrator.Position.X < 0.5f;
        Runtime.Ui.RequestLayout();
    }

    public void Show()
    {
        _narrator.Rig.Play(SpawnAnimationName);
        _narrator.Rig.Queue(IdleAnimationName, loop: true);
    }

    public void Hide() => _narrator.Rig.ClearTracks();

    public void Arrange()
    {
        _bubble.Size = _content.Size + 2 * Padding;
        Node.Sized(MathF.Max(_bubble.Size.X, NarratorSize), _bubble.Size.Y + NarratorSize + ScreenMargin);

        var screen = Node.Parent!.Rect;
        var reach = Vector2.Max(screen.Size / 2 - Node.Size / 2 - new Vector2(ScreenMargin), Vector2.Zero);
        Node.Position = Vector2.Clamp(screen.PointAt(_viewportPosition), -reach, reach);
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
        _confirmButton.Clicked += () => ConfirmButtonClicked?.Invoke();
    }
}
