/*
 * Shows how many crystals a won level and a won hard level add to the piggy bank.
 * PiggyBankEventWindowMediator passes both amounts from the event's settings in the options.
 * Layout builds two cards through Row and stores their labels and the Ok button in the fields, so
 * it has to run before OnInitialize, which writes the amounts and wires the button.
 */
using System.Globalization;

namespace Lumarok.Events;

public sealed class PiggyBankHelpEventWindowOptions : WindowOptions
{
    public int NormalCountGem { get; init; }

    public int HardCountGem { get; init; }
}

/// <summary>What a won level drops into the money box: a hard level drops more.</summary>
public sealed class PiggyBankHelpEventWindow : Window<PiggyBankHelpEventWindowOptions>
{
    private Label _normalCountGem = null!;
    private Label _hardCountGem = null!;
    private Button _okButton = null!;

    protected override void OnInitialize(PiggyBankHelpEventWindowOptions options)
    {
        _normalCountGem.Text = "+" + options.NormalCountGem.ToString(CultureInfo.InvariantCulture);
        _hardCountGem.Text = "+" + options.HardCountGem.ToString(CultureInfo.InvariantCulture);
        // Clearing first leaves Close as the only listener, so initializing again doesn't stack a
        // second one.
        _okButton.ClearListeners();
        _okButton.Clicked += Close;
    }

    protected override Node Layout() => Theme.Window(T.GetString("How the piggy bank fills"), 900,
            Theme.Text(T.GetString("Every level you win drops crystals into the piggy bank:"), 760),
            Theme.Row(40,
                Row(Theme.Icon("trophy", 110), T.GetString("A level"), out _normalCountGem),
                Row(Theme.Icon("skull", 110), T.GetString("A hard level"), out _hardCountGem)))
        .Accented(EventLooks.MoneyBox.Accent)
        .WithClose(out _closeButton)
        .WithActions(Theme.GreenButton(T.GetString("Ok"), out _okButton).Named("MoneyBoxHelpOk"));

    /// <summary>
    /// The amount label goes back through the out parameter, so one helper builds both cards while
    /// each label lands in its own field.
    /// </summary>
    private static Node Row(Node icon, string caption, out Label amount) => Theme.Card(330, 260,
        icon.At(0, 50),
        Theme.Label(Theme.InkStyle(TextSize.Small), 300, 44, caption).At(0, -26),
        Theme.Amount(Theme.IconSprite("crystal"), out amount, 90).At(0, -86));
}
