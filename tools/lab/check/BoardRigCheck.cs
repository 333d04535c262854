/*
 * Holds the rig library against the animations and skins that BoardRigNeeds lists. The first Run
 * loads the library and passes it on with those lists; the second takes them as arguments, so it
 * can be run on other rigs and needs. Animations are checked from the outside in, since a missing
 * rig or animation leaves nothing further to test, and skins follow in a pass of their own.
 */
using System.Globalization;
using Lumarok.Match3;

namespace Lumarok.Lab;

/// <summary>Every animation and skin that the board's views ask for exists, and raises the events that they wait for.</summary>
internal sealed class BoardRigCheck : IContentCheck
{
    public IEnumerable<Fault> Run(ContentFolder content) => Run(new RigLibrary(content), BoardRigNeeds.Animations, BoardRigNeeds.Skins);

    public static IEnumerable<Fault> Run(RigLibrary rigs, IEnumerable<RigNeed> animations, IEnumerable<RigSkinNeed> skins)
    {
        var known = rigs.Names.ToHashSet();
        // Get is called only for a known name, so a missing rig becomes null and then a fault, not
        // an exception.
        RigData? Find(string rig) => known.Contains(rig) ? rigs.Get(rig) : null;
        static string FileOf(string rig) => $"content/rigs/{rig}.rig";

        foreach (var need in animations)
        {
            if (Find(need.Rig) is not { } rig)
            {
                yield return new Fault(FileOf(need.Rig), $"there is no such rig, and the board plays its '{need.Animation}'");
                continue;
            }

            if (!rig.Animations.TryGetValue(need.Animation, out var animation))
            {
                yield return new Fault(FileOf(need.Rig), $"there is no animation '{need.Animation}'");
                continue;
            }

            if (animation.Duration < need.Lasting.Least || animation.Duration > need.Lasting.Most)
                yield return new Fault(FileOf(need.Rig), $"'{need.Animation}' lasts {animation.Duration} s, out of {need.Lasting}");

            // Without events the last one counts as 0, so the whole duration must cover
            // AfterLastEvent. With a duration of 1 s, a last event at 0.8 s and 0.3 s asked for,
            // the 0.2 s left is a fault.
            var lastEvent = animation.Events.Select(each => each.Time).DefaultIfEmpty(0).Max();
            if (animation.Duration - lastEvent < need.AfterLastEvent)
                yield return new Fault(FileOf(need.Rig), $"'{need.Animation}' must go on {need.AfterLastEvent} s after its last event");

            foreach (var (name, times) in need.Events.Select(Parse))
            {
                // Raising the event more often than asked is accepted.
                if (animation.CountEvents(name) < times)
                    yield return new Fault(FileOf(need.Rig), $"'{need.Animation}' must raise '{name}' {times} times, and the board waits for it");
            }
        }

        foreach (var need in skins)
        {
            // A skin of an unknown rig is passed over here, so this pass reports skins only for
            // rigs that exist.
            foreach (var skin in need.Skins.Where(skin => Find(need.Rig) is { } rig && !rig.Skins.ContainsKey(skin)))
                yield return new Fault(FileOf(need.Rig), $"there is no skin '{skin}'");
        }
    }

    /// <summary>
    /// "hit*3" asks for the event "hit" three times, and plain "hit" for once.
    /// </summary>
    private static (string Name, int Times) Parse(string wanted) =>
        wanted.Split('*') is [var name, var times] ? (name, int.Parse(times, CultureInfo.InvariantCulture)) : (wanted, 1);
}
