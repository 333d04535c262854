/*
 * Draws one store slot, which can be refilled for another decoration at any time. Build creates
 * the parts for every state and hides them; SetData and SetEmpty then choose what is visible and
 * whether the button responds. A click passes on the id of the decoration the slot holds at that
 * moment, with 0 standing for none.
 */
using System.Globalization;

namespace Lumarok.Meta;

/// <summary>One slot of the store: a decoration to buy, one in storage, one still locked, or nothing.</summary>
public sealed class DecorationStoreDecorationView : View
{
    public const string Tag = "AcquireDecorationButton";
    public const string FirstPurchaseTag = "FirstPurchaseDecorationButton";

    /// <summary>The decoration with which the tour teaches buying.</summary>
    public const int FirstPurchaseId = 81;

    private const float Side = 310;

    private Image _decorationImage = null!;
    private Node _experiencePanel = null!;
    private Label _experienceLabel = null!;
    private Node _pricePanel = null!;
    private Label _priceLabel = null!;
    private Label _infoLabel = null!;
    private Node _notificator = null!;
    /// <summary>
    /// This and _availableItem exclude each other: SetData and SetEmpty each leave exactly one of
    /// them active, and before either call both are off.
    /// </summary>
    private Node _emptyItem = null!;
    private Node _availableItem = null!;
    /// <summary>
    /// The veil and padlock lie inside _availableItem, so they disappear with it when the slot is
    /// emptied.
    /// </summary>
    private Node _noAviableItem = null!;
    private Button _button = null!;

    public event Action<int>? AcquireDecorationButtonClicked;

    public int DecorationId { get; private set; }

    public bool IsOpen => _button.Interactable && DecorationId > 0;

    public string Info => _infoLabel.Node.Active ? _infoLabel.Text : "";

    public bool IsNew => _notificator.Active;

    /// <summary>
    /// Three states come out of this. Unlocked with none stored shows beauty and price; any stored
    /// shows their number instead, even if the decoration is not available; locked with none stored
    /// is dimmed under a padlock and names its level.
    /// </summary>
    public void SetData(DecorationPrototype decoration, int experience, int archivedItemsCount, int accessLevel, bool available, bool isNew)
    {
        DecorationId = decoration.Id;
        // A stored copy can be used whatever the level: available false with 2 stored still gives
        // an active button and "Stored: 2".
        var open = available || archivedItemsCount > 0;
        _emptyItem.Active = false;
        _availableItem.Active = true;
        _noAviableItem.Active = !open;
        _button.Interactable = open;
        _decorationImage.SetSprite($"garden/decorations/{ChangeCase.CamelCaseToSnakeCase(decoration.Sid)}");
        _decorationImage.Color = Color.White.WithAlpha(open ? 1 : 0.5f);
        _decorationImage.Node.Active = true;
        // Neither beauty nor price is shown for a stored decoration or a locked one.
        _experiencePanel.Active = _pricePanel.Active = open && archivedItemsCount == 0;
        _experienceLabel.Text = $"+{experience}";
        _priceLabel.Text = decoration.Price.ToString(CultureInfo.InvariantCulture);
        _infoLabel.Node.Active = archivedItemsCount > 0 || !available;
        // An available decoration with none stored also gets a text here, "Stored: 0", but its
        // label was hidden just above and Info returns "".
        _infoLabel.Text = !open ? T.GetString("Unlocks at\nlevel {0}", accessLevel) : T.GetString("Stored: {0}", archivedItemsCount);
        _notificator.Active = isNew;
    }

    public void SetEmpty()
    {
        DecorationId = 0;
        _decorationImage.Node.Active = false;
        _decorationImage.Sprite = null;
        _emptyItem.Active = true;
        // The badge is switched off in its own right, because IsNew reads it directly.
        _availableItem.Active = _notificator.Active = false;
        _button.Interactable = false;
    }

    protected override void Build()
    {
        Node.Sized(Side).With(
            Theme.Pressable(
                Theme.Card(Side, Side,
                    Theme.Box(Side, Side,
                        new Image { Fit = ImageFit.Contain }.Node.Sized(230).At(0, 24).Keep(out _decorationImage),
                        // Small icons and numbers keep a three-figure beauty beside a four-figure price clear of the
                        // card's edges.
                        Theme.Row(4,
                            Theme.Amount(Theme.IconSprite("beauty"), out _experienceLabel, side: 40, size: TextSize.Small).Keep(out _experiencePanel),
                            Theme.Amount(Theme.IconSprite("coin"), out _priceLabel, side: 40, size: TextSize.Small).Keep(out _pricePanel))
                            .Anchored(Anchor.Bottom, 0, 46),
                        Theme.Box(Side, Side,
                            Theme.Fill(Palette.Backdrop.WithAlpha(0.18f)).Stretched(14),
                            Theme.Icon("lock", 90).At(0, 40)).Keep(out _noAviableItem),
                        Theme.Label(Theme.CaptionStyle(TextSize.Small), Side - 30, 90).Anchored(Anchor.Bottom, 0, 56).Keep(out _infoLabel),
                        Theme.Badge(out _, Hue.Coral, "!").Anchored(Anchor.TopRight, -26, -26).Keep(out _notificator))
                        .Keep(out _availableItem),
                    Theme.Well(Side - 60, Side - 60).Keep(out _emptyItem)),
                out _button));
        // Subscribed once, in Build, and reads DecorationId at the click, so refilling the slot
        // needs no new handler. The check keeps an empty slot from raising the event.
        _button.Clicked += () =>
        {
            if (DecorationId > 0)
                AcquireDecorationButtonClicked?.Invoke(DecorationId);
        };
        // Until SetData or SetEmpty is called the slot shows neither a decoration nor the empty
        // well.
        _decorationImage.Node.Active = _emptyItem.Active = _availableItem.Active = _notificator.Active = false;
    }
}
