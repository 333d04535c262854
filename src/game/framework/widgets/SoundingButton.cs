namespace Lumarok;

/// <summary>Sounds a click on its node. A button that is switched off stays silent.</summary>
public sealed class SoundingButton : Component, IClickHandler
{
    public const string ClickSoundId = "click_on_button";

    [Inject(Optional = true)] private readonly IAudioPlayer? _audioPlayer = null;

    public bool ClickSoundsEnabled { get; set; } = true;

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        if (ClickSoundsEnabled && Node.Get<Button>() is not { Interactable: false })
            _audioPlayer?.Play(ClickSoundId);
    }
}
