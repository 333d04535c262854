namespace Lumarok;

/// <summary>The level's menu: one button, out of which a plate with the exit and the sound switches rises.</summary>
public sealed partial class MenuView : View, IUpdate
{
    private Tween? _animation;

    public event Action? ExitButtonClicked;

    public event Action? EffectsStateToggleButtonClicked;

    public event Action? MusicStateToggleButtonClicked;

    public bool IsOpen { get; private set; }

    /// <summary>The two sound buttons go to the handlers that are subscribed by now.</summary>
    public void Initialize(bool effectsMute, bool musicMute)
    {
        UpdateEffectsState(effectsMute);
        UpdateMusicState(musicMute);
        _mainButton.Clicked += Toggle;
        _exitButton.Clicked += OnExitClicked;
        _effectsButton.Clicked += EffectsStateToggleButtonClicked;
        _musicButton.Clicked += MusicStateToggleButtonClicked;
    }

    public void UpdateEffectsState(bool mute) => _effectsMutedMark.Active = mute;

    public void UpdateMusicState(bool mute) => _musicMutedMark.Active = mute;

    public void Show() => _mainButton.Node.Active = true;

    /// <summary>An open plate closes with it: its buttons must not outlast the level they belong to.</summary>
    public void Hide()
    {
        if (IsOpen)
            Toggle();
        _mainButton.Node.Active = false;
    }

    public void Update()
    {
        if (IsOpen && _menuPlate.IsPointerHeldOutside)
            Toggle();
    }

    private void OnExitClicked()
    {
        if (IsOpen)
            ExitButtonClicked?.Invoke();
        Toggle();
    }

    private void Toggle()
    {
        IsOpen = _plateGroup.Interactable = !IsOpen;
        _plateGroup.Node.Active = true;
        _animation ??= new Timeline(Node)
            .Then(
                _plateGroup.Node.TweenScale(1, 0.25f).From(new Vector2(0.8f, 0.25f)).Eased(Ease.OutBack),
                _plateGroup.TweenAlpha(1, 0.1f).From(0))
            .OnRewind(() => _plateGroup.Node.Active = false);

        if (IsOpen)
            _animation.PlayForward();
        else
            _animation.PlayBackwards();
    }
}
