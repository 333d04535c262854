using System.Globalization;

namespace Lumarok.Match3;

/// <summary>Opens the level: the plate with its goals, the jingle and the music.</summary>
public sealed class GameView : View
{
    public const string GameplayStartJingleSoundId = "gameplay_start_jingle";
    public const string BoughtSoundId = "buy_any_item";

    /// <summary>With the number of one of the tracks, drawn for each level.</summary>
    public const string GameplayMusicSoundId = "gameplay_music{0}";

    private const float MusicFadeTime = 5;
    private const int GameplayMusicTracks = 2;

    [Inject] private readonly IAudioPlayer _audioPlayer = null!;

    /// <param name="hard">Chooses the plate.</param>
    /// <param name="tasks">The plate's rows.</param>
    /// <param name="onComplete">Called when the plate has left the screen.</param>
    public void Initialize(bool hard, IEnumerable<ITask> tasks, Action onComplete)
    {
        var plate = Node.Add(hard ? new StartHardGamePlateView() : new StartGamePlateView());
        plate.Initialize(tasks);
        plate.Show(onComplete);

        var track = Runtime.Random.Range(1, GameplayMusicTracks + 1);
        var music = _audioPlayer.PlayMusic(string.Format(CultureInfo.InvariantCulture, GameplayMusicSoundId, track), looped: true);
        _audioPlayer.SetVolume(music, 0);
        _audioPlayer.Fade(music, 1, MusicFadeTime);
        _audioPlayer.Play(GameplayStartJingleSoundId);
    }

    public void ItemBought() => _audioPlayer.Play(BoughtSoundId);

    protected override void Build() => Node.Stretched().Having(new GameViewMediator());
}
