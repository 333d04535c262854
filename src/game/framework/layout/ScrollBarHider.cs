/*
 * A routine samples the list's speed once a second and fades the bar and its handle out at rest,
 * while the list's scroll event fades them in at once. Both paths go through one flag, so a fade
 * starts only when that state changes.
 */
namespace Lumarok;

/// <summary>Fades a list's scroll bar out while the list rests, and back in as soon as it scrolls.</summary>
public sealed class ScrollBarHider(ScrollView scroll, Graphic bar, Graphic handle) : Component
{
    private const float FadeDuration = 0.25f;
    private const float CheckInterval = 1;
    private const float Resting = 0.01f;

    private bool _isVisible = true;

    public bool IsVisible => _isVisible;

    public void Show()
    {
        if (_isVisible)
            return;

        _isVisible = true;
        Fade(1);
    }

    public void Hide()
    {
        if (!_isVisible)
            return;

        _isVisible = false;
        Fade(0);
    }

    protected override void OnEnable()
    {
        scroll.Scrolled += Show;
        StartRoutine(Watch());
    }

    protected override void OnDisable() => scroll.Scrolled -= Show;

    private IEnumerable<Wait> Watch()
    {
        while (true)
        {
            if (MathF.Abs(scroll.Velocity) < Resting)
                Hide();
            // A list that stops just after a check keeps its bar until the next one, up to about a
            // second later.
            yield return Wait.Seconds(CheckInterval);
        }
    }

    private void Fade(float alpha)
    {
        bar.TweenAlpha(alpha, FadeDuration);
        handle.TweenAlpha(alpha, FadeDuration);
    }
}
