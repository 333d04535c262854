/*
 * Gives each drawing test its own content folder, runtime, loaded scene and draw list, on a device
 * that records instead of drawing. The constructor writes the drawings and fonts to a temporary
 * folder and builds the runtime on it. Tests then either change the scene under Root and call
 * Step, or call Record to draw directly, and read List or Device. Dispose removes everything and
 * fails the test if errors are left in the log.
 */
namespace Lumarok.Engine.Tests;

/// <summary>
/// A run with a few plain drawings, on a 1920 × 1080 screen where the default camera makes an art unit a pixel.
/// </summary>
public abstract class DrawingTest : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("art");

    protected DrawingTest()
    {
        AddArt("shapes/square", 100, 100, "<rect width='100' height='100'/>");
        AddArt("shapes/corner", 100, 100, "<rect width='20' height='40'/>");
        AddArt("shapes/more/wide", 200, 100, "<rect width='200' height='100'/>");
        AddArt("frame", 100, 100, "<rect width='100' height='100'/>", "30\t10\t30\t10");
        AddArt("scenery", 1000, 800, "<rect width='1000' height='800'/>");
        // The markup breaks off, but the index still gives a size, so the sprite is found and
        // fails only when painted.
        AddArt("broken", 100, 100, "<rect");
        // The runtime reads its content from the temporary folder, so the shipped fonts have to be
        // copied there for text to be laid out.
        var fonts = _folder.CreateSubdirectory("Fonts").FullName;
        foreach (var font in ContentFolder.Shipped.List("Fonts"))
            File.Copy(ContentFolder.Shipped.PathOf(font), Path.Combine(fonts, Path.GetFileName(font)));

        Runtime = new Runtime(Logged, seed: 1, new ContentFolder(_folder.FullName));
        Runtime.Screen.Size = new Vector2(1920, 1080);
        // Both callbacks are empty, so the scene starts with nothing that a test did not add.
        Runtime.Scenes.Register(new SceneTemplate("Main", _ => { }, _ => { }));
        Root = Runtime.Scenes.Load("Main").Root;
        List = new DrawList(new Atlas(Device));
    }

    /// <summary>
    /// Initialisers run before the constructor's body, so Logged and Device exist when the runtime
    /// and the atlas are built on them.
    /// </summary>
    protected RecordingLog Logged { get; } = new();

    protected CountingDevice Device { get; } = new();

    protected Runtime Runtime { get; }

    protected Node Root { get; }

    protected DrawList List { get; }

    protected Sprite Square => Runtime.Sprites.Get("shapes/square");

    /// <summary>The last frame's quads in the order drawn, in whole screen pixels with y up.</summary>
    protected Rect[] Quads =>
    [
        .. List.Output.Vertices.ToArray()
            .Select(vertex => Vector2.Round(vertex.Position with { Y = List.Size.Y - vertex.Position.Y }))
            .Chunk(4)
            .Select(corners => Rect.Between(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max))),
    ];

    public void Dispose()
    {
        List.Atlas.Dispose();
        Runtime.Dispose();
        _folder.Delete(recursive: true);
        GC.SuppressFinalize(this);
        // Comes last because it can throw: by then the textures, the runtime and the folder are
        // gone.
        Logged.ThrowOnErrors();
    }

    /// <summary>
    /// Each frame lasts 0.05 s and is drawn into List, so twenty frames make a second.
    /// </summary>
    protected void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Runtime.Step(0.05f, List);
    }

    protected void Record(Action<DrawList> draw) => List.Record(Runtime.Sprites, Runtime.Screen.Size, draw);

    /// <summary>
    /// Writes the drawing and adds its line to the index: name, width, height and four borders,
    /// with tabs between. A slash in the name makes a subfolder. Calling it twice with one name
    /// would leave two index lines.
    /// </summary>
    private void AddArt(string name, int width, int height, string shapes, string border = "0\t0\t0\t0")
    {
        var path = Path.Combine(_folder.FullName, "Art", name + ".svg");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, $"<svg xmlns='http://www.w3.org/2000/svg' width='{width}' height='{height}'>{shapes}</svg>");
        File.AppendAllText(Path.Combine(_folder.FullName, "Art", "index.tsv"), $"{name}\t{width}\t{height}\t{border}\n");
    }
}

/// <summary>
/// Keeps a record of what the atlas asks for and draws nothing.
/// </summary>
public sealed class CountingDevice : IGraphicsDevice
{
    public bool BlendsPremultiplied { get; init; } = true;

    public int MaxTextureSize => 4096;

    /// <summary>
    /// Goes up with each texture made and down with each disposed, while Made and Placed only grow,
    /// so an index into Made stays valid.
    /// </summary>
    public int LiveTextures { get; private set; }

    public List<Raster> Uploads { get; } = [];

    /// <summary>The size of every texture made so far, in the order made.</summary>
    public List<(int Width, int Height)> Made { get; } = [];

    /// <summary>Where each upload went: the texture's index in <see cref="Made"/> and the rectangle in it.</summary>
    public List<(int Texture, int X, int Y, int Width, int Height)> Placed { get; } = [];

    public ITexture CreateTexture(int width, int height)
    {
        LiveTextures++;
        Made.Add((width, height));
        return new Texture(this, Made.Count - 1);
    }

    private sealed class Texture(CountingDevice device, int index) : ITexture
    {
        public void Upload(int x, int y, Raster raster)
        {
            // Keeps the raster itself and not a copy. Its size can be read later, but its pixels
            // are let go after the upload.
            device.Uploads.Add(raster);
            device.Placed.Add((index, x, y, raster.Width, raster.Height));
        }

        public void Dispose() => device.LiveTextures--;
    }
}
