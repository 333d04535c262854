/*
 * Explains how to earn coins and, during a happy hour, shows its tag and multiplier. OnInitialize
 * sets the ordinary text and wires the buttons to the events; InitializeByMediator may then
 * replace that text, unless the options ask to leave events out.
 */
using Lumarok.Events;

namespace Lumarok.Meta;

public sealed class SoftCurrencyWindowOptions : WindowOptions
{
    /// <summary>The window says nothing of a happy hour.</summary>
    public bool IgnoreEvents { get; init; }
}

/// <summary>Tells where coins come from.</summary>
public sealed class SoftCurrencyWindow : Window<SoftCurrencyWindowOptions>
{
    private Label _infoLabel = null!;
    /// <summary>
    /// An empty node over the coin picture that keeps the place of the happy hour tag; it stays
    /// empty when there is none to show.
    /// </summary>
    private Node _tagAnchor = null!;
    private Button _playButton = null!;
    private Button _infoButton = null!;

    public event Action? PlayButtonClicked;

    public event Action? InfoButtonClicked;

    protected override Node Layout() => Theme.Window(T.GetString("Coins"), width: 900,
            Theme.Box(700, 300, Theme.Rays(440), Theme.Icon("coin_pile", 280),
                new Node().Anchored(Anchor.BottomRight, -60, 30).Keep(out _tagAnchor)),
            Theme.Text("", 720).Keep(out _infoLabel))
        .WithClose(out _closeButton)
        .WithActions(
            Theme.RoundButton(Theme.IconSprite("question"), out _infoButton).Named("InfoButton"),
            Theme.GreenButton(T.GetString("Play"), out _playButton));

    protected override Component CreateMediator() => new SoftCurrencyWindowMediator();

    /// <summary>A running happy hour, unless the window was opened for coins that ran short.</summary>
    public void InitializeByMediator(HappyHourEvent? happyHour)
    {
        // Returning here keeps the text from OnInitialize. Past this point that text is
        // overwritten, so this method has to run after OnInitialize. A multiplier of 2 reads "x2
        // coins".
        if (happyHour is null || Options.IgnoreEvents)
            return;

        var tag = new HappyHourEventTagView();
        _tagAnchor.Add(tag.Node);
        tag.Initialize(happyHour);
        _infoLabel.Text = T.GetString("You'll be getting x{0} coins for a limited time!", happyHour.Multiplier);
    }

    protected override void OnInitialize(SoftCurrencyWindowOptions options)
    {
        // The default message, which stands whenever no happy hour is shown.
        _infoLabel.Text = T.GetString("Complete the match-3 levels to get more golden coins!");
        _playButton.Clicked += () => PlayButtonClicked?.Invoke();
        _infoButton.Clicked += () => InfoButtonClicked?.Invoke();
    }
}
