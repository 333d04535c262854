/*
 * Paints each sprite small and reads its SVG text, and reports what fails under the drawing to be
 * mended. Run spreads the sprites over several threads, and each one passes through Faults, which
 * checks its references and then paints it through PaintingFault.
 */
using System.Text.RegularExpressions;

namespace Lumarok.Lab;

/// <summary>Every sprite can be painted, shows something, and finds the gradients and shapes that it refers to.</summary>
internal sealed partial class ArtCheck : IContentCheck
{
    private const float LongestSide = 256;

    public IEnumerable<Fault> Run(ContentFolder content)
    {
        var library = new SpriteLibrary(content);
        // The painting runs in parallel, yet AsOrdered keeps the faults in the library's order, so
        // two runs print the same list.
        return library.All.AsParallel().AsOrdered()
            .SelectMany(sprite => Faults(content, sprite).Select(fault => new Fault(SourceOf(sprite), $"{sprite} {fault}")));

        // When the folder part of a name is itself a sprite, the fault lies in that sprite's
        // drawing: a fault of "tree/leaf" is reported in tree.svg if "tree" is a sprite, and
        // otherwise in tree/leaf.svg.
        string SourceOf(Sprite sprite)
        {
            var folder = sprite.Name[..Math.Max(0, sprite.Name.LastIndexOf('/'))];
            return $"content/art/{(library.Has(folder) ? folder : sprite.Name)}.svg";
        }
    }

    private static IEnumerable<string> Faults(ContentFolder content, Sprite sprite)
    {
        var svg = content.ReadText($"Art/{sprite.Name}.svg");
        foreach (var id in Reference().Matches(svg).Select(match => match.Groups[1].Value).Distinct())
        {
            // The space before id keeps an attribute such as data-id from passing for the
            // definition.
            if (!svg.Contains($" id=\"{id}\"", StringComparison.Ordinal))
                yield return $"refers to #{id}, which the drawing lacks";
        }

        if (PaintingFault(sprite) is { } fault)
            yield return fault;
    }

    private static string? PaintingFault(Sprite sprite)
    {
        try
        {
            using var raster = Raster.Of(sprite, MathF.Min(1, sprite.ScaleOver(new Vector2(LongestSide))));
            return raster.IsBlank ? "is blank" : null;
        }
        catch (Exception failure)
        {
            return $"cannot be painted: {failure.Message}";
        }
    }

    [GeneratedRegex("""(?:url\('?|href=")#([^)'"]+)""")]
    private static partial Regex Reference();
}
