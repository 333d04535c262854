namespace Lumarok.Lab;

/// <summary>Every rig parses, finds the parts and motions that it names, and shows only sprites that are drawn.</summary>
internal sealed class RigCheck : IContentCheck
{
    public IEnumerable<Fault> Run(ContentFolder content)
    {
        var (rigs, sprites) = (new RigLibrary(content), new SpriteLibrary(content));

        // A fault in a base rig or a motion stops every rig that uses it, but is worth only one line.
        return rigs.Names.SelectMany(Faults).Distinct();

        IEnumerable<Fault> Faults(string name)
        {
            try
            {
                return rigs.Get(name).SpriteNames.Where(sprite => !sprites.Has(sprite))
                    .Select(sprite => new Fault($"content/rigs/{name}.rig", $"there is no sprite '{sprite}'"));
            }
            catch (RigFormatException failure)
            {
                return [new Fault($"content/{failure.Place}", failure.Fault)];
            }
        }
    }
}
