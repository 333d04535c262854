using System.Globalization;

namespace Lumarok.DevTools;

/// <summary>
/// The frames drawn in the last second, near the bottom left. It switches itself off as it is made: a developer who
/// wants it enables it and starts <see cref="CheckFPS"/>.
/// </summary>
public sealed class FPSMeter : View, IGuiPass
{
    private GuiStyle _style = null!;
    private Rect _rootRect;
    private int _lastFps;
    private int _fps;
    private long _lastFrameCount;
    private string? _cachedFpsString;

    public string? ShownText => _cachedFpsString;

    /// <summary>Counts the frames of each second of game time, until the meter is switched off.</summary>
    public IEnumerable<Wait> CheckFPS()
    {
        while (IsRunning)
        {
            _fps = (int)(Runtime.Clock.Frame - _lastFrameCount);
            _lastFrameCount = Runtime.Clock.Frame;
            yield return Wait.Seconds(1);
        }
    }

    // The text is made again only when the number changes, so a steady rate costs no allocation.
    public void OnGui(Gui gui)
    {
        if (_fps != _lastFps)
            (_lastFps, _cachedFpsString) = (_fps, _fps.ToString(CultureInfo.InvariantCulture));
        gui.Label(_rootRect, _cachedFpsString ?? "", _style);
    }

    protected override void OnCreate()
    {
        Enabled = false;
        _style = Theme.FrameRateMeterStyle();
        _rootRect = new Rect(5, Runtime.Screen.Height - 25, 0, 0);
    }
}
