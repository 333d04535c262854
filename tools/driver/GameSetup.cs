namespace Lumarok.Driver;

/// <summary>The circumstances of a driven game. The same setup and the same input give the same game.</summary>
public sealed record GameSetup
{
    public int Seed { get; init; } = 1;

    public Vector2 ScreenSize { get; init; } = new(1280, 720);

    /// <summary>The device's language.</summary>
    public string Language { get; init; } = "en";

    /// <summary>Where the wall clock starts: noon on a Monday.</summary>
    public DateTimeOffset StartTime { get; init; } = new(2027, 1, 4, 12, 0, 0, TimeSpan.Zero);

    public ContentFolder Content { get; init; } = ContentFolder.Shipped;

    /// <summary>Texts to put in the data folder before the first start, by file name: "remote_settings.json".</summary>
    public IReadOnlyDictionary<string, string> Files { get; init; } = new Dictionary<string, string>();

    /// <summary>Runs once on the empty preferences.</summary>
    public Action<Preferences>? Preferences { get; init; }

    /// <summary>Runs at every start, after all the project's own bindings, and so replaces any of them.</summary>
    public Action<Container>? Bindings { get; init; }
}
