/*
 * Picks the pattern by the largest unit above zero, days, then hours, then minutes.
 */
using System.Globalization;

namespace Lumarok;

public static class TimeSpanExt
{
    /// <summary>The text of a countdown: 1d 2h, 2h 03:04 or 00:59.</summary>
    public static string FormatTime(this TimeSpan span)
    {
        // From one day up, minutes and seconds are dropped: 1 day, 2 hours and 59 minutes reads 1d
        // 2h.
        if (span.Days > 0)
            return T.GetString("{0}d {1}h", span.Days, span.Hours);

        var minutes = span.Minutes.ToString("D2", CultureInfo.InvariantCulture);
        var seconds = span.Seconds.ToString("D2", CultureInfo.InvariantCulture);
        return span.Hours > 0
            ? T.GetString("{0}h {1}:{2}", span.Hours, minutes, seconds)
            : T.GetString("{0}:{1}", minutes, seconds);
    }
}
