namespace Lumarok;

/// <summary>
/// Sounds a click on its node, whether or not its button takes the click: a window that switches a button off and wants
/// it silent as well turns <see cref="ClickSoundsEnabled"/> off with it.
/// </summary>
public sealed class SoundingButton : Component, IClickHandler
{
    public const string ClickSoundId = "click_on_button";

    [Inject(Optional = true)] private readonly IAudioPlayer? _audioPlayer = null;

    public bool ClickSoundsEnabled { get; set; } = true;

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        if (ClickSoundsEnabled)
            _audioPlayer?.Play(ClickSoundId);
    }
}
