/*
 * Builds the win window: three cards for the shares of the reward, the total below them, a well
 * for new decorations and a slot for an event bar. Layout creates the nodes and keeps those that
 * change later in fields, so the fields that start as null! are usable only after it has run. It
 * attaches no click handlers to the two buttons.
 */
using Lumarok.Events;

namespace Lumarok.Match3;

public partial class CompleteLevelWindow
{
    private readonly CoinCounterView _levelCounter = new(TextSize.Large);
    private readonly CoinCounterView _movesCounter = new(TextSize.Large);
    private readonly CoinCounterView _starsCounter = new(TextSize.Large);
    private readonly CoinCounterView _totalCounter = new(TextSize.Giant);
    private readonly TextTooltip _starsTooltip = new(width: 480, below: true);
    private Node _multiplierTag = null!;
    private Label _multiplierLabel = null!;
    /// <summary>
    /// The well holds the caption as well as the row, so hiding the row alone would leave a
    /// captioned panel with nothing in it.
    /// </summary>
    private Node _decorationsWell = null!;
    private Node _decorationsRow = null!;
    /// <summary>
    /// As wide and as high as the decorations well.
    /// </summary>
    private readonly LadderBarSlot _eventBarSlot = new(ContentWidth, 164);
    private Button _submitButton = null!;
    /// <summary>
    /// The cross of the frame, not a button in the action row.
    /// </summary>
    private Button _rejectButton = null!;

    /// <summary>
    /// The cards are 268 wide with gaps of 18, so the star card's centre lies 268 + 18 = 286 from
    /// the middle one's. The tooltip is anchored at that offset and has to move if either size
    /// changes.
    /// </summary>
    protected override Node Layout() => Frame(T.GetString("You win!"),
            Theme.Row(18,
                Share("trophy", T.GetString("Victory"), _levelCounter),
                Share("moves", T.GetString("Spare moves"), _movesCounter),
                Share("star", T.GetString("Star Bonus"), _starsCounter)
                    .Named("StarBonus")
                    .Having(new TooltipInvoker(_starsTooltip))
                    .With(Theme.Picture(Theme.Part("round_blue"), 60).Anchored(Anchor.TopRight, -22, -22).With(Theme.Icon("info", 38)))),
            Theme.Surface("well_bright", ContentWidth, 190,
                Theme.Box(ContentWidth - 16, 174, Theme.Rays(960)).Having(new Mask()),
                _totalCounter,
                Theme.Picture("events/happy_hour/emblem", 130)
                    .With(Theme.Badge(out _multiplierLabel).Scaled(1.2f).Anchored(Anchor.Bottom, 0, 6))
                    .Anchored(Anchor.Right, -100, 12)
                    .Keep(out _multiplierTag)),
            Theme.Well(ContentWidth, 164,
                    Theme.Row(24, Theme.Text(T.GetString("New in the shop!"), 270, maxHeight: 140), _decorationsRow = Theme.Row(16)))
                .Keep(out _decorationsWell),
            _eventBarSlot.Node)
        .WithClose(out _rejectButton)
        .WithActions(Theme.GreenButton(T.GetString("Continue"), out _submitButton, width: 480))
        .WithOverlay(new WindowDogView(), _starsTooltip.Node.Anchored(Anchor.Top, 286, -360));

    /// <summary>
    /// The counter comes from the caller, whose field keeps it within reach after it is placed.
    /// </summary>
    private static Node Share(string icon, string name, CoinCounterView counter) => Theme.Card(268, 264,
        Theme.Icon(icon, 108).At(0, 60),
        Theme.Label(Theme.InkStyle(TextSize.Small), 236, 44, name).At(0, -16),
        counter.Node.At(0, -72));
}
