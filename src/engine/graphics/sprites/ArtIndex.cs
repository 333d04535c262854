/*
 * Builds sprites from a tab-separated index, one per line, whose delegates read the SVG again on
 * each call, so a missing or broken drawing fails when painted, not here.
 */
using System.Globalization;
using SkiaSharp;
using Svg.Skia;

namespace Lumarok.Engine;

/// <summary>Reads the packed list of drawings, so that sizes are known without opening any of them.</summary>
internal static class ArtIndex
{
    private const string IndexFile = "Art/index.tsv";

    public static Dictionary<string, Sprite> Read(ContentFolder content)
    {
        var sprites = new Dictionary<string, Sprite>();
        if (!content.Exists(IndexFile))
            return sprites;

        foreach (var line in content.ReadText(IndexFile).Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            // Columns are name, width, height, then the left, top, right and bottom border; a
            // short line or a bad number throws and ends the whole read.
            var fields = line.Split('\t');
            var name = fields[0];
            var size = new Vector2(Number(1), Number(2));
            var border = new SpriteBorder(Number(3), Number(4), Number(5), Number(6));
            var file = $"Art/{name}.svg";
            // A repeated name replaces the earlier sprite.
            sprites[name] = new Sprite(name, size, border, canvas => Paint(canvas, content.ReadBytes(file), size))
            {
                ReadSource = () => content.ReadBytes(file),
            };

            float Number(int field) => float.Parse(fields[field], CultureInfo.InvariantCulture);
        }

        return sprites;
    }

    private static void Paint(SKCanvas canvas, byte[] source, Vector2 size)
    {
        using var svg = new SKSvg();
        using var stream = new MemoryStream(source);
        var picture = svg.Load(stream) ?? throw new InvalidDataException("The drawing cannot be read");
        // Scaling must come before drawing: a picture 50 wide for a size of 100 is drawn at twice
        // its width.
        canvas.Scale(size.X / picture.CullRect.Width, size.Y / picture.CullRect.Height);
        canvas.DrawPicture(picture);
    }
}
