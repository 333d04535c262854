using System.Globalization;

namespace Lumarok.DevTools;

/// <summary>
/// The editing copy of a number, with the text that shows it. A text that does not read as a whole number within the
/// bounds makes the copy 0, which the field shows at the next pass, and an apply button takes that. Only an empty field
/// and a lone minus stay as typed: shown as 0 at once, they would put the 0 behind what is typed next, so that a field
/// emptied and given 4 would hold 40, and a negative number typed sign first would turn positive.
/// </summary>
public sealed class NumberField(long min = int.MinValue, long max = int.MaxValue)
{
    public long Value
    {
        get;
        set
        {
            field = Math.Clamp(value, min, max);
            Text = field.ToString(CultureInfo.InvariantCulture);
        }
    }

    public int IntValue => (int)Value;

    public string Text { get; private set; } = "0";

    public static NumberField Of(long value, long min = int.MinValue, long max = int.MaxValue) => new(min, max) { Value = value };

    public void Edit(string text)
    {
        if (text == Text)
            return;

        Value = TryRead(text, out var read) ? read : 0;
        if (text is "" or "-")
            Text = text;
    }

    private bool TryRead(string text, out long read) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out read) && read >= min && read <= max;
}
