namespace Lumarok.Driver;

// The immediate controls drawn over the scenes, reached as the mouse reaches them.
public sealed partial class GameDriver
{
    private const int WheelTries = 60;

    /// <summary>The immediate controls of the last drawn frame.</summary>
    public IReadOnlyList<GuiControl> Controls => Runtime.Gui.Controls;

    public IReadOnlyList<string> ControlTexts => [.. Controls.Select(control => control.Text).Where(text => text.Length > 0)];

    /// <summary>Clicks an immediate control by its text, turning the wheel over the panel until it shows.</summary>
    public GameDriver ClickControl(string text, int nth = 0) => ClickAt(Reach(text, nth).ScreenRect.Center).Step();

    /// <summary>Turns the wheel over the middle of the screen, where the panel's tab scrolls; below zero scrolls down.</summary>
    public GameDriver TurnWheel(float notches)
    {
        MoveTo(Runtime.Screen.Size / 2);
        return Send(input => input.TurnWheel(notches));
    }

    /// <summary>Types into a field after a caption in its row, at its end, after clearing it unless told to keep it.</summary>
    public GameDriver TypeIntoRow(string caption, string text, int nth = 0, bool keep = false)
    {
        var row = Reach(caption).ScreenRect;
        var field = Controls.Where(control => control.Kind == "field" && control.ScreenRect.X > row.X
                && MathF.Abs(control.ScreenRect.Center.Y - row.Center.Y) < row.Height / 2)
            .ElementAtOrDefault(nth);
        if (field == default)
            throw Failure($"The row \"{caption}\" has no field {nth}");

        ClickAt(field.ScreenRect.Center).Press(Key.End);
        for (var i = 0; i < (keep ? 0 : field.Text.Length); i++)
            Press(Key.Backspace);
        if (text.Length > 0)
            Send(input => input.TypeText(text));
        return Press(Key.Enter).Step();
    }

    /// <summary>Clicks the button of that text in the row of a caption; of two rows with one caption, the one that has it.</summary>
    public GameDriver ClickInRow(string caption, string button)
    {
        Reach(caption);
        var rows = Controls.Where(control => control.Text == caption).Select(control => control.ScreenRect).ToList();
        var found = Controls.FirstOrDefault(control => control.Text == button && rows.Any(row => control.ScreenRect.X > row.X
            && MathF.Abs(control.ScreenRect.Center.Y - row.Center.Y) < row.Height / 2));
        if (found == default)
            throw Failure($"No row \"{caption}\" has a button \"{button}\"");

        return ClickAt(found.ScreenRect.Center).Step();
    }

    /// <summary>The text of a field after a caption in its row.</summary>
    public string FieldOfRow(string caption, int nth = 0) => TextOfRow(caption, "field", nth);

    public string LabelOfRow(string caption, int nth = 0) => TextOfRow(caption, "label", nth);

    private string TextOfRow(string caption, string kind, int nth)
    {
        var row = Reach(caption).ScreenRect;
        return Controls.Where(control => control.Kind == kind && control.ScreenRect.X > row.X
                && MathF.Abs(control.ScreenRect.Center.Y - row.Center.Y) < row.Height / 2)
            .ElementAtOrDefault(nth).Text ?? throw Failure($"The row \"{caption}\" has no {kind} {nth}");
    }

    private GuiControl Reach(string text, int nth = 0)
    {
        for (var turn = 0; turn <= 2 * WheelTries; turn++)
        {
            var found = Controls.Where(control => control.Text == text).ElementAtOrDefault(nth);
            if (found != default)
                return found;

            MoveTo(Runtime.Screen.Size / 2);
            Send(input => input.TurnWheel(turn < WheelTries ? -2 : 2));
        }

        throw Failure($"No immediate control reads \"{text}\"; shown: {string.Join(", ", ControlTexts)}");
    }
}
