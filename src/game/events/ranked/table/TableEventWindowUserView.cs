using System.Globalization;

namespace Lumarok.Events;

/// <summary>One player in a contest's table: place, prize, picture, name and points.</summary>
public sealed class TableEventWindowUserView : View
{
    public const float Width = 900;
    public const float Height = 96;

    // A player who chose no picture gets the same faceless figure as in the profile editor, never one of the animals
    // that rivals go by.
    private const string AvatarPlaceholder = "ui/icons/person";

    private Node _background = null!;
    private Label _placeLabel = null!;
    private Image _placeIcon = null!;
    private NetworkImage _photo = null!;
    private Label _nameLabel = null!;
    private Label _pointsLabel = null!;

    public string PlayerName => _nameLabel.Text;

    public bool HasPrize => _placeIcon.Node.Active;

    public bool Striped => _background.Active;

    public string? Photo => _photo.Sprite?.Name;

    /// <param name="avatarSprite">One of the game's own pictures, if the player chose one.</param>
    /// <param name="avatarAddress">Else a picture to download; neither shows the placeholder.</param>
    public void UpdateState(int place, int score, string name, bool striped, string? prizeSprite, string? avatarSprite, string? avatarAddress)
    {
        _placeLabel.Text = place.ToString(CultureInfo.InvariantCulture);
        _pointsLabel.Text = score.ToString(CultureInfo.InvariantCulture);
        _nameLabel.Text = name;
        _background.Active = striped;
        _placeIcon.Node.Active = prizeSprite is not null;
        if (prizeSprite is not null)
            _placeIcon.SetSprite(prizeSprite);
        if (avatarSprite is not null && Runtime.Sprites.TryGet(avatarSprite, out var sprite))
            _photo.LoadImage(sprite);
        else
            _photo.LoadImage(avatarAddress);
    }

    protected override void Build()
    {
        // Names come from other players: they are drawn as they are, never read as markup.
        var nameStyle = Theme.CaptionStyle(TextSize.Medium) with { RichText = false, Align = TextAlign.Left };
        Node.Sized(Width, Height).With(
            Theme.Well(Width, Height).Keep(out _background),
            Theme.Label(Theme.CaptionStyle(TextSize.Medium), 80, Height).Anchored(Anchor.Left, 50).Keep(out _placeLabel),
            Theme.Picture("events/prizes/rosette", 84).Anchored(Anchor.Left, 150).Keep(out _placeIcon),
            new NetworkImage(AvatarPlaceholder) { Fit = ImageFit.Contain }.Node.Sized(80).Anchored(Anchor.Left, 250).Keep(out _photo),
            Theme.Label(nameStyle, 400, Height).Anchored(Anchor.Left, 510).Keep(out _nameLabel),
            Theme.Label(Theme.CaptionStyle(TextSize.Medium), 180, Height).Anchored(Anchor.Right, -110).Keep(out _pointsLabel));
    }
}
