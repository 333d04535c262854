using System.Globalization;

namespace Lumarok.DevTools;

/// <summary>
/// The editing copy of a number, with the text that shows it. A text that does not read as a whole number within the
/// bounds keeps the last number that did, and no apply button takes it.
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

    public bool IsValid => TryRead(Text, out _);

    public static NumberField Of(long value, long min = int.MinValue, long max = int.MaxValue) => new(min, max) { Value = value };

    public void Edit(string text)
    {
        if (text == Text)
            return;

        Text = text;
        if (TryRead(text, out var read))
            Value = read;
        Text = text;
    }

    private bool TryRead(string text, out long read) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out read) && read >= min && read <= max;
}
