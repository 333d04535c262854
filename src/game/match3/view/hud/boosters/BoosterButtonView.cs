/*
 * Shows one booster's stock and state in the HUD and reports presses, without deciding what a
 * press does. The mediator subscribes to the click or the press event, calls Initialize once, then
 * passes on changes of stock and moves. Locked and Amount decide which of the padlock, badge and
 * plus is visible. A rise in stock also starts a count that Update steps through, so the label can
 * lag behind Amount. The low moves glow runs apart from all this and ends with the moves or the
 * level.
 */
using System.Globalization;

namespace Lumarok.Match3;

/// <summary>
/// A board booster's button: its stock on a badge, a plus once it has run out, a padlock until the player's level
/// reaches it, and a glow while five or fewer moves remain.
/// </summary>
public sealed class BoosterButtonView(BoosterType boosterType) : View, IUpdate
{
    public const float Side = 170;
    public const string PlusAnimationName = "animation";
    public const string LowMovesAnimationName = "animation";
    private const int LowMoves = 5;

    [Inject] private readonly Player _player = null!;
    [Inject] private readonly GameFinishingSignal _gameFinishingSignal = null!;

    private readonly RigImage _boosterPlusAnimation = new("board/hud/booster_plus");
    private readonly RigImage _movesLowAnimation = new("board/hud/booster_low");
    private readonly TextTooltip _tooltip = new(width: 460);
    private Button _mainButton = null!;
    private Node _lockedSprite = null!;
    private Node _badge = null!;
    private Label _amountLabel = null!;
    private Node _addIcon = null!;
    /// <summary>
    /// True while the label is counting up. Update does nothing without it.
    /// </summary>
    private bool _incresaingPlay;
    /// <summary>
    /// The number the count has reached, which trails Amount until the count ends.
    /// </summary>
    private int _currentValue;
    /// <summary>
    /// Seconds between two steps of the count, set to 1 by Initialize.
    /// </summary>
    private float _interval;
    /// <summary>
    /// Seconds left until the next step. It starts at zero, so the first rise steps on the very
    /// next update, while later rises wait a full interval.
    /// </summary>
    private float _currentInterval;

    public event Action ToggleButtonClicked = () => { };

    public event Action ToggleButtonDown = () => { };

    public BoosterType BoosterType => boosterType;

    public bool Locked { get; private set; }

    /// <summary>The stock, which the label may still be counting up to.</summary>
    public int Amount { get; private set; }

    public string AmountText => _badge.Active ? _amountLabel.Text : "";

    public bool ShowsPlus => _addIcon.Active;

    public bool IsLowMovesAnimation { get; private set; }

    public string HintText => _tooltip.Node.Find<Label>()!.Text;

    /// <summary>
    /// Needs the nodes that Build creates, and is meant to run once: each call adds another click
    /// handler, so after two calls one click would toggle twice.
    /// </summary>
    public void Initialize(int amount, bool locked)
    {
        (Amount, Locked, _interval) = (amount, locked, 1);
        _amountLabel.Text = amount.ToString(CultureInfo.InvariantCulture);
        IsLowMovesAnimation = false;
        // The tooltip hangs on the padlock, so its text is needed just for a locked booster.
        if (locked)
            _tooltip.UpdateMessage(GetHintText(_player.GetBoosterAccessLevel(boosterType)));

        // The lambda reads the event at the moment of the click, so handlers added after this call
        // are reached too.
        _mainButton.Clicked += () => ToggleButtonClicked();
        UpdateElementsConfiguration();
        Listen(_gameFinishingSignal, OnGameFinished);
    }

    /// <summary>
    /// The access level fills {0} in a whole sentence for each booster. Other types get an empty
    /// text, not an exception.
    /// </summary>
    public string GetHintText(int accessLevel) => boosterType switch
    {
        BoosterType.Shovel => T.GetString("The Shovel will be unlocked on Level {0}!\nKeep playing to get it!", accessLevel),
        BoosterType.Glove => T.GetString("The Glove will be unlocked on Level {0}!\nKeep playing to get it!", accessLevel),
        BoosterType.Rocket => T.GetString("The Rocket will be unlocked on Level {0}!\nKeep playing to get it!", accessLevel),
        _ => "",
    };

    /// <summary>
    /// Works from Amount and not from the label. Locked shows the padlock alone, a stock of 0 the
    /// button with its plus, and a stock of 3 the button with its badge. Call it after any change
    /// to either value.
    /// </summary>
    public void UpdateElementsConfiguration()
    {
        _mainButton.Node.Active = !Locked;
        _lockedSprite.Active = Locked;
        _badge.Active = !Locked && Amount > 0;
        _addIcon.Active = !Locked && Amount == 0;
    }

    /// <summary>A rise counts up one a second with a burst for each; a fall shows at once.</summary>
    public void UpdateBoostersAmount(int amount)
    {
        // From 2 to 4, Amount is 4 at once and the count starts at 2: the label shows 3, then 4 a
        // second later, and the step after that finds nothing left and ends the count.
        if (amount > Amount)
        {
            (_currentValue, Amount, _incresaingPlay) = (Amount, amount, true);
        }
        else
        {
            Amount = amount;
            _amountLabel.Text = amount.ToString(CultureInfo.InvariantCulture);
        }

        UpdateElementsConfiguration();
    }

    public void IncreaseBoosterLabel()
    {
        if (_currentValue < Amount)
        {
            _currentValue++;
            _amountLabel.Text = _currentValue.ToString(CultureInfo.InvariantCulture);
            // Cleared first, so that each step starts its burst afresh even if the last one is
            // still playing.
            _boosterPlusAnimation.Rig.ClearTracks();
            _boosterPlusAnimation.Rig.Play(PlusAnimationName);
            return;
        }

        (_incresaingPlay, _currentInterval) = (false, _interval);
        _amountLabel.Text = Amount.ToString(CultureInfo.InvariantCulture);
        if (Amount > 0)
            UpdateElementsConfiguration();
    }

    /// <summary>Rising moves leave a running glow alone; only the end of the moves or of the level stops it.</summary>
    public void UpdateMoves(int moves)
    {
        // The limit itself counts as low: 5 goes on to start the glow, 6 returns here.
        if (moves > LowMoves)
            return;

        // The flag keeps each further move from restarting a loop that is already running.
        if (!IsLowMovesAnimation && !Locked)
            StartLowMovesAnimation();
        // Tested after the start, so a drop straight from 6 to 0 starts the glow and stops it
        // within the same call.
        if (moves == 0)
            StopLowMovesAnimation();
    }

    public void StartLowMovesAnimation()
    {
        _movesLowAnimation.Rig.Play(LowMovesAnimationName, loop: true);
        IsLowMovesAnimation = true;
    }

    /// <summary>
    /// Also called when no glow is running, as at the end of a level won with moves to spare.
    /// </summary>
    public void StopLowMovesAnimation()
    {
        _movesLowAnimation.Rig.ClearTracks();
        _movesLowAnimation.Rig.SetToSetupPose();
        IsLowMovesAnimation = false;
    }

    /// <summary>The field answers the continuation.</summary>
    public void OnGameFinished(bool win, Action onComplete) => StopLowMovesAnimation();

    void IUpdate.Update()
    {
        if (!_incresaingPlay)
            return;

        _currentInterval -= Runtime.Clock.Delta;
        if (_currentInterval > 0)
            return;

        // Set back to the full interval with no carry-over, so a long frame advances the count by
        // one step at most.
        _currentInterval = _interval;
        IncreaseBoosterLabel();
    }

    /// <summary>
    /// Fills the fields that the other methods use. The badge, the plus and the burst share one
    /// corner, so that they replace each other in place, and the glow is half as wide again as the
    /// button, so that it shows around it.
    /// </summary>
    protected override void Build()
    {
        var name = boosterType.ToString();
        Node.Named($"{name}Booster").Sized(Side).With(
            _movesLowAnimation.Node.Sized(Side * 1.5f),
            Theme.RoundButton(Theme.BoosterSprite(boosterType), out _mainButton, Side)
                .Named($"{name}BoosterButton")
                .Having(new PressTrigger(() => ToggleButtonDown()))
                .With(
                    Theme.Badge(out _amountLabel).Anchored(Anchor.BottomRight, -22, 22).Keep(out _badge),
                    Theme.RoundButton(Theme.IconSprite("plus"), out _, 64, Hue.Green).Anchored(Anchor.BottomRight, -22, 22).Keep(out _addIcon),
                    _boosterPlusAnimation.Node.Sized(Side).Anchored(Anchor.BottomRight, -22, 22)),
            Theme.Picture(Theme.Part("round_grey"), Side).Named($"{name}BoosterLock").With(
                    new Image(Theme.BoosterSprite(boosterType)) { Color = Palette.Dimmed }.Node.Sized(Side * 0.62f),
                    Theme.Icon("lock", 84).Anchored(Anchor.BottomRight, -24, 24))
                .Having(new TooltipInvoker(_tooltip))
                .Keep(out _lockedSprite),
            _tooltip.Node.Anchored(Anchor.Top, -110).Having(new Canvas(Layers.Hud + 1)));
    }
}

/// <summary>Raises the press itself, for boosters that arm as the finger goes down rather than on release.</summary>
internal sealed class PressTrigger(Action pressed) : Component, IPressHandler
{
    void IPressHandler.OnPointerDown(PointerEvent pointer) => pressed();

    /// <summary>
    /// Required by the interface. The release is left to the button's own click.
    /// </summary>
    void IPressHandler.OnPointerUp(PointerEvent pointer)
    {
    }
}
