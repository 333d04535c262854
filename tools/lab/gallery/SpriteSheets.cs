/*
 * Lays out the shipped sprites as captioned grids, one per folder. Shots groups the library by
 * folder, and Draw sizes the grid from the sprites' own dimensions before painting it through
 * Studio.Sheet. Sizes are in units of 1280 to the studio's width.
 */
namespace Lumarok.Lab;

/// <summary>One sheet for each folder of art. The parts of a drawing are seen in the whole drawing.</summary>
internal sealed class SpriteSheets : IGalleryPage
{
    private const float CaptionHeight = 22;
    private const float Margin = 8;

    private static readonly Color Background = Color.Hex(0x7C9A8E);
    private static readonly TextStyle Caption = new() { Size = 14, MinSize = 8, Color = Color.Hex(0x10201A), RichText = false };

    public IEnumerable<Shot> Shots()
    {
        var library = new SpriteLibrary(ContentFolder.Shipped);
        // A folder whose path is itself a sprite holds that drawing's parts and is skipped. Names
        // without a slash share the empty key.
        return library.All
            .GroupBy(sprite => sprite.Name[..Math.Max(0, sprite.Name.LastIndexOf('/'))])
            .Where(folder => !library.Has(folder.Key))
            .Select(folder => new Shot($"sprites/{folder.Key.Replace('/', '-')}", studio => Draw(studio, [.. folder])));
    }

    private static void Draw(Studio studio, Sprite[] sprites)
    {
        var scale = studio.Size.X / 1280;
        // The median keeps one huge sprite from deciding the columns: a median of 304 gives 1280 /
        // 320 = 4.
        var typicalWidth = sprites.Select(sprite => sprite.Size.X).Order().ElementAt(sprites.Length / 2);
        var columns = Math.Clamp((int)(1280 / (typicalWidth + 2 * Margin)), 2, 8);
        var room = new Vector2(1280f / columns - 2 * Margin);
        var cell = new Vector2(1280f / columns, sprites.Max(sprite => sprite.Size.Y * Fit(sprite)) + CaptionHeight + 2 * Margin);
        // Rounds up, so 9 sprites in 4 columns take 3 rows.
        var rows = (sprites.Length + columns - 1) / columns;

        studio.Sheet(cell * new Vector2(columns, rows) * scale, Background, (runtime, list) =>
        {
            var caption = new TextLayout(runtime.Fonts) { Style = Caption };
            foreach (var (index, sprite) in sprites.Index())
            {
                var corner = cell * new Vector2(index % columns, rows - 1 - index / columns);
                // Centred half a caption higher than the cell, clear of the text below.
                var picture = Rect.Around(corner + (cell + new Vector2(0, CaptionHeight)) / 2, sprite.Size * Fit(sprite));
                list.Sprite(sprite, picture, Matrix3x2.CreateScale(scale), Color.White, Blend.Normal, scale * Fit(sprite));
                caption.Text = sprite.ShortName;
                caption.Box = new Rect(corner.X, corner.Y + Margin / 2, cell.X, CaptionHeight);
                caption.Draw(list, Matrix3x2.CreateScale(scale), Color.White, scale);
            }
        });

        // Shrinks what is too large for the room but never enlarges a small sprite.
        float Fit(Sprite sprite) => MathF.Min(1, sprite.ScaleOver(room));
    }
}
