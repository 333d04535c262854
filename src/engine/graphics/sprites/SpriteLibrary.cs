using System.Diagnostics.CodeAnalysis;
using SkiaSharp;

namespace Lumarok.Engine;

/// <summary>Every sprite of a run, by name and by folder. Looking one up reads no picture.</summary>
public sealed class SpriteLibrary(ContentFolder content)
{
    private const int LargestPicture = 4096;
    private const int LongestWaitInFrames = 180;

    private readonly Lazy<Dictionary<string, Sprite>> _sprites = new(() => ArtIndex.Read(content));
    private readonly Dictionary<string, Sprite[]> _folders = [];
    private Sprite[]? _byName;
    private readonly Dictionary<string, Sprite> _missing = [];

    /// <summary>A plain white square, for tinted boxes and untextured triangles.</summary>
    public Sprite White { get; } = Sprite.Solid("white", 4, SKColors.White);

    /// <summary>In the order of their names.</summary>
    public IEnumerable<Sprite> All => ByName;

    private Sprite[] ByName => _byName ??= [.. _sprites.Value.Values.OrderBy(sprite => sprite.Name, StringComparer.Ordinal)];

    /// <summary>
    /// Set while a cover hides the whole screen. Frames then wait for no sprite: what they lack is painted in the background,
    /// and <see cref="PaintedAsync"/> waits for it before the cover lifts.
    /// </summary>
    public bool IsScreenCovered { get; set; }

    /// <summary>How many sprites were still being painted after the last drawn frame; null in a run that is not drawn.</summary>
    internal int? Unpainted { get; set; }

    /// <summary>The last drawn frame went without some of its sprites, which a window does not show.</summary>
    public bool LacksSprites { get; internal set; }

    /// <summary>The next drawn frame frees the pictures in textures of their own that it does not show.</summary>
    internal bool ForgetsUnseen { get; set; }

    /// <summary>The next drawn frame empties the shared pages before it draws, so that a scene that has gone leaves nothing there.</summary>
    internal bool StartsAfresh { get; set; }

    /// <summary>What the next drawn frame hands to the atlas, with the detail asked for.</summary>
    internal Dictionary<string, float?> Preloads { get; } = [];

    public bool Has(string name) => _sprites.Value.ContainsKey(name);

    public bool TryGet(string name, [NotNullWhen(true)] out Sprite? sprite) => _sprites.Value.TryGetValue(name, out sprite);

    /// <summary>A name that no drawing has is logged as an error, once, and gives a magenta square.</summary>
    public Sprite Get(string name)
    {
        if (TryGet(name, out var sprite) || _missing.TryGetValue(name, out sprite))
            return sprite;

        Log.Error($"Missing sprite {name}");
        return _missing[name] = Sprite.Solid(name, 64, SKColors.Magenta);
    }

    /// <summary>The sprites directly in a folder, or the parts of a drawing, in the order of their names.</summary>
    public IReadOnlyList<Sprite> InFolder(string folder)
    {
        if (!_folders.TryGetValue(folder, out var sprites))
            _folders[folder] = sprites = [.. Under(folder).Where(sprite => sprite.Name.LastIndexOf('/') == folder.Length)];
        return sprites;
    }

    /// <summary>
    /// Has a sprite, or everything in a folder and below it, painted in the background before it is needed.
    /// A run that draws nothing paints nothing.
    /// </summary>
    /// <param name="nameOrFolder">"board", or "board/chips/cherry".</param>
    /// <param name="detail">Screen pixels per art unit at which they will be shown; the canvas's scale if left out.</param>
    public void Preload(string nameOrFolder, float? detail = null) => Preloads[nameOrFolder] = detail;

    /// <summary>
    /// Has the next drawn frame free the large pictures that it does not show, such as the backdrops of a scene that has
    /// just gone; one that is needed again is painted anew.
    /// </summary>
    public void ForgetUnseen() => ForgetsUnseen = true;

    /// <summary>
    /// Ends when everything on the screen and everything preloaded has been painted, so that a cover can lift from a whole
    /// picture. In a run that is not drawn it ends at once.
    /// </summary>
    public async Task PaintedAsync()
    {
        // A new scene shows what it needs only once it has started and been drawn.
        for (var frame = 0; Unpainted is { } count && (frame < 2 || count > 0) && frame < LongestWaitInFrames; frame++)
            await Wait.Frame;
    }

    /// <summary>
    /// A sprite of one art unit a pixel from a PNG, JPEG or WebP file; null when the bytes are no usable picture.
    /// </summary>
    public static Sprite? FromPicture(string name, byte[] file)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec?.Info is not { Width: > 0 and <= LargestPicture, Height: > 0 and <= LargestPicture } info)
            return null;

        return new Sprite(name, new Vector2(info.Width, info.Height), default, canvas =>
        {
            using var image = SKImage.FromEncodedData(file);
            canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        });
    }

    internal IEnumerable<Sprite> Under(string nameOrFolder)
    {
        // A level preloads hundreds of single sprites, so the names are searched, not scanned. In the order of names a
        // drawing comes before its parts, and its parts lie side by side.
        if (TryGet(nameOrFolder, out var self))
            yield return self;

        var prefix = nameOrFolder + "/";
        var byName = ByName;
        var (low, high) = (0, byName.Length);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (string.CompareOrdinal(byName[middle].Name, prefix) < 0)
                low = middle + 1;
            else
                high = middle;
        }

        for (var index = low; index < byName.Length && byName[index].Name.StartsWith(prefix, StringComparison.Ordinal); index++)
            yield return byName[index];
    }
}
