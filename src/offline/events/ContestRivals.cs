using Lumarok.Events;

namespace Lumarok.Offline;

/// <summary>
/// The computer players of a contest. Nothing about them is stored: the contest's id seeds each one's sittings, and a
/// score is the sum of the sittings that lie in the past, so it never falls and stands still once scoring is over.
/// </summary>
public sealed class ContestRivals(CalendarSettings settings, EventCalendar calendar)
{
    private const int WinsPerSitting = 3;

    // How far one contest's form, and one sitting's luck, may lie from the usual.
    private const float Form = 0.08f;
    private const float Luck = 0.5f;

    public IEnumerable<(string Uid, Rival Rival, int Score)> Standings(GameEventPrototype contest, DateTimeOffset now)
    {
        var scoring = (contest.ProcessingTime ?? contest.FinishTime) - contest.StartTime;
        var progress = (now - contest.StartTime) / scoring;
        var pointsPerWin = calendar.SlotOf(contest.Type).PointsPerWin;
        var random = new RandomSource(contest.Id);
        var paces = settings.Rivals.Select(rival => rival.WinsPerDay).OrderBy(_ => random.Value()).ToArray();

        foreach (var (index, rival) in settings.Rivals.Index())
        {
            var wins = paces[index] * scoring.TotalDays * random.Range(1 - Form, 1 + Form);
            yield return ($"rival-{index + 1}", rival, (int)Math.Ceiling(wins * pointsPerWin * ShareScored(wins, progress, random)));
        }
    }

    /// <summary>The part of a rival's final score that has been made at this part of the scoring time.</summary>
    private static double ShareScored(double wins, double progress, RandomSource random)
    {
        var sittings = Math.Max(2, (int)Math.Ceiling(wins / WinsPerSitting));
        var (scored, total) = (0.0, 0.0);
        for (var sitting = 0; sitting < sittings; sitting++)
        {
            var (time, weight) = ((sitting + random.Value()) / sittings, random.Range(1 - Luck, 1 + Luck));
            total += weight;

            // Whoever is in the table has qualified, so the first sitting is always behind them.
            if (sitting == 0 || time <= progress)
                scored += weight;
        }

        return scored / total;
    }
}
