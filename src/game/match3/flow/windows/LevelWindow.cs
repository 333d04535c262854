namespace Lumarok.Match3;

/// <summary>A window about one level. Each has a twin for hard levels, which differs only in its dress.</summary>
public abstract class LevelWindow<TOptions> : Window<TOptions>
    where TOptions : WindowOptions
{
    protected const float ContentWidth = 840;

    protected virtual bool IsHard => false;

    protected WindowFrame Frame(string title, params IEnumerable<Node?> content) =>
        Theme.Window(title, width: 1000, content)
            .Hard(IsHard)
            .WithOverlay(IsHard ? Theme.Icon("skull", 130).Named("HardMark").Rotated(12).Anchored(Anchor.TopLeft, 44, -40) : null);

    protected Node Goals(out Node row) =>
        Theme.Well(ContentWidth, WindowTaskView.Height + 24, row = Theme.Row(4));
}

public static class LevelWindows
{
    /// <summary>Pushes the twin that suits the level.</summary>
    public static void Fire<TPlain, THard>(this PushWindowSignal pushWindow, Level level, WindowOptions options)
        where TPlain : BaseWindow
        where THard : TPlain => pushWindow.Fire(level.Hard ? typeof(THard) : typeof(TPlain), options);
}
