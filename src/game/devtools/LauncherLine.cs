namespace Lumarok.DevTools;

/// <summary>
/// One button of a panel's window launcher: the window it opens and the options it opens it with, made at the click from
/// the profile as it is. Most are made at once; the day level's wait for its level to load.
/// </summary>
public sealed record LauncherLine<TTool>(string Label, Type Window, Func<TTool, Task<WindowOptions?>> Options)
    where TTool : DevTool
{
    public static LauncherLine<TTool> Of<TWindow>(string label, Func<TTool, WindowOptions?> options)
        where TWindow : BaseWindow => new(label, typeof(TWindow), tool => Task.FromResult(options(tool)));
}
