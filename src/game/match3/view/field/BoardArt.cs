namespace Lumarok.Match3;

/// <summary>Gets ready everything that can turn up in a cascade, so that no frame of one stops to read or paint.</summary>
internal static class BoardArt
{
    private static readonly string[] Sprites = ["board/slots", "board/tiles", "board/popups", "fx", .. FlyingIconView.Sprites];

    /// <summary>Has the board's rigs parsed on a worker thread, long before a first level asks for them.</summary>
    public static void ParseAhead(Runtime runtime) => runtime.Rigs.ParseAhead(IsBoardRig);

    /// <param name="runtime">The run.</param>
    /// <param name="detail">Screen pixels per art unit of the board.</param>
    public static void Preload(Runtime runtime, float detail)
    {
        var rigs = runtime.Rigs.Names.Where(IsBoardRig);
        foreach (var sprite in rigs.SelectMany(rig => runtime.Rigs.Get(rig).SpriteNames).Concat(Sprites))
            runtime.Sprites.Preload(sprite, detail);

        TextStyle[] numbers = [FlyingIconView.ScoreStyle, ExtraMovesView.NumberStyle, ScrewView.NumberStyle];
        var texts = PopupMessage.All.Select(message => message.CreateText()).Concat(numbers.Select(style => new TextRenderer("+0", style)));
        foreach (var text in texts)
            runtime.Fonts.Preload(text.Layout, detail);
    }

    private static bool IsBoardRig(string name) => name.StartsWith("board/", StringComparison.Ordinal);
}
