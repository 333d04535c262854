using System.Globalization;

namespace Lumarok.Match3;

/// <summary>How a start booster stands as the launch window opens.</summary>
public sealed record StartBooster(BoosterType Type, int Amount, int AccessLevel, bool Locked, bool Preselected);

public sealed class LaunchLevelWindowBoosterButtonView(StartBooster booster) : View, IUpdate
{
    public const float Side = 170;

    private const float CountInterval = 0.5f;

    private readonly RigImage _boosterPlusAnimation = new("ui/booster_plus");
    private Node _selectedMark = null!;
    private Node _amountBadge = null!;
    private Label _amountLabel = null!;
    private Node _addIcon = null!;
    private int _amount = booster.Amount;
    private int _shownAmount = booster.Amount;
    private bool _counting;
    private float _untilCount;

    public event Action? PurchaseRequested;

    public BoosterType Type => booster.Type;

    public bool Selected { get; private set; } = booster.Preselected;

    private string ShownAmountText => _shownAmount.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The label counts up from the old stock. A booster in stock is chosen at once, so that a start during the count
    /// takes it, but its mark shows only once the count has got there.
    /// </summary>
    /// <remarks>
    /// A kit may hold boosters that are still locked here: those are neither counted nor chosen, or the level would start
    /// with, and spend, a booster that shows only its lock.
    /// </remarks>
    public void UpdateBoostersAmount(int amount)
    {
        if (booster.Locked)
            return;

        _shownAmount = _amount;
        _amount = amount;
        _counting = true;
        UpdateElementsConfiguration();
        Selected |= amount > 0;
    }

    public void Update()
    {
        if (!_counting)
            return;

        _untilCount -= Runtime.Clock.Delta;
        if (_untilCount <= 0)
            IncreaseBoosterLabel();
    }

    protected override void Build()
    {
        Node.Named(Type.ToString()).Sized(Side).Add(booster.Locked ? LockedFace() : OpenFace());
        if (!booster.Locked)
            UpdateElementsConfiguration();
    }

    private Node LockedFace() => Theme.Picture(Theme.Part("round_grey"), Side).With(
        Theme.Icon("lock", 92).At(0, 12),
        Theme.Caption(T.GetString("Level {0}", booster.AccessLevel), TextSize.Small, Side + 40).Anchored(Anchor.Bottom, 0, 20));

    private Node OpenFace()
    {
        var face = Theme.Picture(Theme.Part("round_blue"), Side).With(
            Theme.Picture(Theme.Part("round_green"), Side)
                .With(Theme.Icon("check", 72).Anchored(Anchor.TopRight, -14, -16))
                .Named("SelectedMark")
                .Keep(out _selectedMark),
            Theme.Picture(Theme.BoosterSprite(Type), 122).At(0, 4),
            Theme.Badge(out _amountLabel).Anchored(Anchor.BottomRight, -20, 24).Keep(out _amountBadge),
            new RigImage("ui/booster_plus", loop: "animation").Node.Sized(64).Anchored(Anchor.BottomRight, -20, 24).Keep(out _addIcon),
            _boosterPlusAnimation.Node.Sized(48).Anchored(Anchor.BottomRight, -74, 16).Hidden());
        var node = Theme.Pressable(face, out var button);
        button.Clicked += OnMainButtonClicked;
        return node;
    }

    private void OnMainButtonClicked()
    {
        if (_amount <= 0)
        {
            PurchaseRequested?.Invoke();
            return;
        }

        Selected = !Selected;
        UpdateElementsConfiguration();
    }

    private void IncreaseBoosterLabel()
    {
        _untilCount = CountInterval;
        if (_shownAmount < _amount)
        {
            _shownAmount++;
            _amountLabel.Text = ShownAmountText;
            _boosterPlusAnimation.Node.Active = true;
            _boosterPlusAnimation.Rig.Play("animation");
            return;
        }

        _counting = false;
        _shownAmount = _amount;
        _boosterPlusAnimation.Node.Active = false;
        Selected |= _amount > 0;
        UpdateElementsConfiguration();
    }

    private void UpdateElementsConfiguration()
    {
        _selectedMark.Active = Selected;
        _amountLabel.Text = ShownAmountText;
        _amountBadge.Active = _amount > 0;
        _addIcon.Active = _amount <= 0;
    }
}
