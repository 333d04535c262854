/*
 * Collects the sprites that Drawing makes from each SVG source, writes them under the target
 * folder and lists them in index.tsv. A sprite's name is its source's relative path without the
 * extension, with forward slashes.
 */
using System.Text;

namespace Lumarok.Pack;

/// <summary>Writes one SVG file for each sprite, and an index of their sizes and borders.</summary>
public sealed class ArtStep() : PackStep("art", "Art")
{
    protected override void Run(string source, string target)
    {
        var index = new StringBuilder();
        // Ignores case, because names that differ only in case would be one file on some file
        // systems.
        var owners = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var file in Files(source, "*.svg"))
        {
            var drawing = new Drawing(file, File.ReadAllText(file));
            var name = Path.ChangeExtension(Path.GetRelativePath(source, file), null).Replace(Path.DirectorySeparatorChar, '/');
            foreach (var (sprite, svg) in drawing.Sprites(name))
            {
                // A part x of a.svg and a separate a/x.svg both give the name a/x.
                if (!owners.TryAdd(sprite, file))
                    throw new ContentException(file, 1, $"the sprite {sprite} is also drawn in {owners[sprite]}");

                Write(Path.Combine(target, sprite + ".svg"), Encoding.UTF8.GetBytes(svg));
                index.AppendJoin('\t', [sprite, .. drawing.Size, .. drawing.Border]).Append('\n');
            }
        }

        Write(Path.Combine(target, "index.tsv"), Encoding.UTF8.GetBytes(index.ToString()));
    }
}
