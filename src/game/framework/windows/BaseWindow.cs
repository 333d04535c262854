namespace Lumarok;

/// <summary>What the window manager stacks. Most windows derive from the animated one, not from this.</summary>
public abstract class BaseWindow : View
{
    public const string ShowSoundId = "popup_open";
    public const string HideSoundId = "popup_close";

    [Inject] private readonly IAudioPlayer _audioPlayer = null!;

    public event Action? CloseWindow;

    public WindowOptions Options { get; private set; } = WindowOptions.Empty;

    public bool Closed { get; private set; }

    /// <summary>This window is the one that hid the HUD.</summary>
    public bool UIHidden { get; internal set; }

    protected IAudioPlayer AudioPlayer => _audioPlayer;

    protected virtual string ShowSound => ShowSoundId;

    /// <summary>Runs at the push: after injection, and before the window's mediator registers.</summary>
    public virtual void Initialize(WindowOptions options) => (Options, Closed) = (options, false);

    /// <summary>Runs whenever the window comes to the top, also when one that covered it has gone.</summary>
    public virtual void Show(Action? onComplete) => onComplete?.Invoke();

    public virtual void Hide(Action? onComplete) => onComplete?.Invoke();

    public void Close()
    {
        if (Closed)
            return;

        Closed = true;
        OnClose();
        CloseWindow?.Invoke();
    }

    protected virtual void OnClose()
    {
    }

    protected void PlayShowSound() => _audioPlayer.Play(ShowSound);

    protected void PlayHideSound() => _audioPlayer.Play(HideSoundId);
}
