namespace Lumarok.Match3;

/// <summary>
/// The level's number or name on the ribbon of the moves plate, or the blitz sign for a level without one. A number reads
/// "Level 12": the word is a caption of its own beside the label, which holds the level as given.
/// </summary>
public sealed class LevelPanelView : View
{
    private const float RibbonTextWidth = 210;

    private Image _ribbon = null!;
    private Label _caption = null!;
    private Label _levelLabel = null!;
    private Node _blitzIcon = null!;

    public string Text => _levelLabel.Node.Active ? _levelLabel.Text : "";

    public void Initialize(string? level)
    {
        var blitz = string.IsNullOrEmpty(level);
        _levelLabel.Node.Active = !blitz;
        _blitzIcon.Active = blitz;
        _caption.Node.Active = !blitz && int.TryParse(level, out _);
        if (!blitz)
            _levelLabel.Text = level!;
    }

    /// <summary>Hard levels fly a violet ribbon.</summary>
    public void Hard(bool hard)
    {
        var hue = hard ? Hue.Violet : Hue.Coral;
        _ribbon.SetSprite(Theme.Part($"ribbon_{Theme.Name(hue)}"));
        foreach (var label in (Label[])[_caption, _levelLabel])
            label.Style = label.Style with { OutlineColor = Palette.OutlineOn(hue) };
    }

    protected override void Build() => Node.Named("LevelPanel").Sized(330, 110).Having(new LevelPanelViewMediator()).With(
        new Image(Theme.Part("ribbon_coral")).Node.Stretched().Keep(out _ribbon),
        Theme.Row(
            6,
            Theme.Caption(T.GetString("Level"), TextSize.Medium, RibbonTextWidth * 0.75f, Palette.OutlineOn(Hue.Coral)).Keep(out _caption),
            Theme.Caption("", TextSize.Medium, RibbonTextWidth, Palette.OutlineOn(Hue.Coral)).Keep(out _levelLabel)).At(0, 10),
        Theme.Picture("board/hud/blitz", 76).At(0, 10).Hidden().Keep(out _blitzIcon));
}

public sealed class LevelPanelViewMediator : Mediator<LevelPanelView>
{
    [Inject] private readonly Game _game = null!;

    protected override void OnRegister()
    {
        View.Initialize(_game.LevelId ?? _game.LevelData.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        View.Hard(_game.LevelData.Hard);
    }
}
