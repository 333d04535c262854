using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Offline;

namespace Lumarok.Lab;

/// <summary>
/// Every level that an event names lies in the chain under the event's own cohort, since a missing one would silently be
/// played as the main chain's level of that number; and it lets blue and red pieces fall, which the berry contests count.
/// </summary>
internal sealed class EventLevelsCheck : IContentCheck
{
    public IEnumerable<Fault> Run(ContentFolder content)
    {
        var levels = ShippedLevels.ReadAll().ToDictionary(level => (level.Id, level.Cohort));
        var calendar = CalendarSettings.Load(content).Slots
            .Where(slot => slot.Data is { Levels.Count: > 0 })
            .Select(slot => ("content/config/EventCalendar.json", slot.Type, slot.Data!.Cohort, slot.Data.Levels.AsEnumerable()));
        var endless = content.ReadSettings<EndlessEventSetting>("Config/EndlessEvent").Chains
            .Select(chain => ("content/config/EndlessEvent.json", "endless", chain.Cohort, chain.Levels.AsEnumerable()));
        foreach (var (file, type, cohort, ids) in calendar.Concat(endless))
        {
            foreach (var id in ids.Distinct())
            {
                if (!levels.TryGetValue((id, cohort), out var level))
                    yield return new Fault(file, $"the {type} event plays level {id} of cohort {cohort}, which the chain lacks");
                else if (!(level.Data.Generator.ElementAtOrDefault((int)ElementColor.Blue) > 0
                    && level.Data.Generator.ElementAtOrDefault((int)ElementColor.Red) > 0))
                    yield return new Fault(file, $"level {id} of cohort {cohort} lets no blue or no red pieces fall");
            }
        }
    }
}
