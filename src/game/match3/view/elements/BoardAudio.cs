namespace Lumarok.Match3;

/// <summary>Plays the board's sounds, and keeps those that many pieces make at once from piling up.</summary>
public sealed class BoardAudio(IAudioPlayer audioPlayer, Clock clock)
{
    private const float CascadePause = 2;

    private readonly TimeLock _fallSoundLock = new(0.17f);
    private readonly TimeLock _touchingSoundLock = new(0.1f);
    private double _lastMatchTime = double.NegativeInfinity;
    private int _matchSoundLevel;

    public void Play(string soundId) => audioPlayer.Play(soundId);

    public void PlayFallSound()
    {
        if (_fallSoundLock.Signal())
            Play(BaseElementView.FallSoundId);
    }

    public void PlaySunTouch()
    {
        if (_touchingSoundLock.Signal())
            Play(SunRayView.TouchingSoundId);
    }

    /// <summary>Matches in quick succession climb the scale; a pause starts it again.</summary>
    public void PlayMatch(bool isSplashed)
    {
        var scale = isSplashed ? BoardSounds.MatchSplashSoundIds : BoardSounds.MatchLeafSoundIds;
        _matchSoundLevel = clock.Time - _lastMatchTime >= CascadePause ? 1 : Math.Min(_matchSoundLevel + 1, scale.Count);
        _lastMatchTime = clock.Time;
        Play(scale[_matchSoundLevel - 1]);
    }
}
