namespace Lumarok;

/// <summary>
/// Orders names by their leading number, however long (read as a 32-bit number, a longer one would throw and take the
/// whole sort with it); names without one go by character codes.
/// </summary>
public sealed class NumericStringComparer : IComparer<string>
{
    public int Compare(string? a, string? b)
    {
        var first = LeadingDigits(a);
        var second = LeadingDigits(b);
        if (first.IsEmpty || second.IsEmpty)
            return string.CompareOrdinal(a, b);

        first = first.TrimStart('0');
        second = second.TrimStart('0');
        return Math.Sign(first.Length != second.Length ? first.Length - second.Length : first.SequenceCompareTo(second));
    }

    private static ReadOnlySpan<char> LeadingDigits(ReadOnlySpan<char> text) =>
        text.IndexOfAnyExceptInRange('0', '9') is >= 0 and var end ? text[..end] : text;
}
