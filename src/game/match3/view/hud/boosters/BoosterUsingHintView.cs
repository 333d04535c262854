namespace Lumarok.Match3;

/// <summary>
/// While a board booster is armed: the screen darkens but for the board, the pressed button stands out above the dark,
/// a card names the booster, and the next tap anywhere goes to the board as the booster's target.
/// </summary>
public sealed class BoosterUsingHintView : View
{
    public const float BackdropAlpha = 0.6f;
    public const float DurationHint = 7.5f;

    [Inject] private readonly Game _game = null!;
    [Inject] private readonly FieldView _fieldView = null!;
    [Inject] private readonly DeactivateBoosterSignal _deactivateBoosterSignal = null!;
    [Inject] private readonly ToggleSlotSignal _toggleSlotSignal = null!;

    private readonly Dictionary<BoosterType, Node> _images = [];
    private readonly Node _container = new("Container");
    private readonly Dictionary<BoosterType, Node> _buttons = [];
    private GameTutorialViewFieldLight _fieldLight = null!;
    private Label _title = null!;
    private Label _description = null!;
    private Canvas? _lift;
    private Tween? _timeout;

    public BoosterType? BoosterType { get; private set; }

    /// <summary>The releases since the booster was armed.</summary>
    public int CountSelectedSlots { get; private set; }

    public Node? CurrentButton { get; private set; }

    public string Title => _title.Text;

    /// <summary>What the armed booster does, as the card shows it.</summary>
    public TextLayout Slogan => _description.Layout;

    /// <summary>The three buttons of the HUD, which the overlay lifts above its dark.</summary>
    public void AddButton(BoosterType type, Node button) => _buttons[type] = button;

    public void Activate(BoosterType type)
    {
        (BoosterType, CountSelectedSlots) = (type, 0);
        _container.Active = true;
        _fieldLight.Alpha = BackdropAlpha;
        _fieldLight.Slots = [.. _game.Slots.Select(slot => slot.Position)];
        foreach (var (booster, image) in _images)
            image.Active = booster == type;

        AttachCurrentButtonToContainer(GetCurrentButtonByBoosterType(type));
        _title.Text = BoosterHelpers.GetBoosterNameByBoosterType(type);
        _description.Text = BoosterHelpers.GetBoosterSloganTextByBoosterType(type);
        _timeout?.Kill();
        _timeout = Tween.After(Node, DurationHint, DeactivateBooster);
    }

    public void Deactivate()
    {
        _timeout?.Kill();
        _timeout = null;
        if (CurrentButton is not null && _lift is not null)
            CurrentButton.Detach(_lift);
        (CurrentButton, _lift, BoosterType) = (null, null, null);
        _container.Active = false;
    }

    /// <summary>Asks the rules to disarm. A booster that was just used is disarmed already, and nothing happens.</summary>
    public void DeactivateBooster()
    {
        CountSelectedSlots = 0;
        _deactivateBoosterSignal.Fire();
    }

    public Vector2Int GetLocalFieldPosition(Vector2 screenPoint) => _fieldView.GetLocalFieldPosition(screenPoint);

    public Node? GetCurrentButtonByBoosterType(BoosterType type) => _buttons.GetValueOrDefault(type);

    /// <summary>Draws the button above the dark, where it stands, so that a second press on it disarms.</summary>
    public void AttachCurrentButtonToContainer(Node? button)
    {
        CurrentButton = button;
        if (button is not null)
            button.Attach(_lift = new Canvas(Layers.Hud + 3));
    }

    private void OnDown(PointerEvent pointer) =>
        _toggleSlotSignal.Fire(GetLocalFieldPosition(pointer.Position), SlotInteractionType.PointerDown);

    private void OnUp(PointerEvent pointer)
    {
        CountSelectedSlots++;
        _toggleSlotSignal.Fire(GetLocalFieldPosition(pointer.Position), SlotInteractionType.PointerUp);

        // The glove's first tile keeps the overlay for the second; anything else ends it.
        var waitsForSecond = _game.ActiveBooster == Lumarok.BoosterType.Glove && CountSelectedSlots == 1
            && _game.FirstSelectedSlotByBooster is not null;
        if (!waitsForSecond)
            DeactivateBooster();
    }

    /// <summary>
    /// A slogan is written in its own lines; a line too long for the card shrinks rather than leave a word on a line alone.
    /// </summary>
    private static TextStyle SloganStyle => Theme.InkStyle(TextSize.Small) with { Wrap = false, MinSize = 22 };

    protected override void Build()
    {
        Node.Named("BoosterOverlay").Stretched().Having(new Canvas(Layers.Hud + 2)).Having(new BoosterUsingHintViewMediator());
        _container.Stretched().Hidden()
            .Having(new Image(Runtime.Sprites.White) { Color = Color.White.WithAlpha(0), Fit = ImageFit.Stretch, BlocksHits = true })
            .Having(new Blackout(OnDown, OnUp));
        var pictures = Theme.Box(220, 220, Theme.Rays(260));
        foreach (var type in (BoosterType[])[Lumarok.BoosterType.Shovel, Lumarok.BoosterType.Glove, Lumarok.BoosterType.Rocket])
            pictures.Add(_images[type] = Theme.Picture(Theme.BoosterSprite(type), 180));

        Node.Add(_container.With(
            new GameTutorialViewFieldLight().Node.Stretched().Keep(out _fieldLight),
            Theme.Card(330, 470,
                    pictures.Docked(Anchor.Top, 0, -20),
                    Theme.Caption("", TextSize.Large, 290).Anchored(Anchor.Top, 0, -270).Keep(out _title),
                    Theme.Label(SloganStyle, 300, 150).Anchored(Anchor.Bottom, 0, 100).Keep(out _description))
                .Named("BoosterHint")
                .Docked(Anchor.Left, 20, -40)));
    }

    /// <summary>Takes every touch on the dark and on the board while a booster is armed.</summary>
    private sealed class Blackout(Action<PointerEvent> down, Action<PointerEvent> up) : Component, IPressHandler
    {
        void IPressHandler.OnPointerDown(PointerEvent pointer) => down(pointer);

        void IPressHandler.OnPointerUp(PointerEvent pointer) => up(pointer);
    }
}

public sealed class BoosterUsingHintViewMediator : Mediator<BoosterUsingHintView>
{
    [Inject] private readonly BoosterActivationSignal _boosterActivationSignal = null!;
    [Inject] private readonly BoosterDeactivationSignal _boosterDeactivationSignal = null!;

    protected override void OnRegister()
    {
        Listen(_boosterActivationSignal, OnBoosterActivation);
        Listen(_boosterDeactivationSignal, OnBoosterDeactivation);
    }

    private void OnBoosterActivation(BoosterType type) => View.Activate(type);

    private void OnBoosterDeactivation(BoosterType type) => View.Deactivate();
}
