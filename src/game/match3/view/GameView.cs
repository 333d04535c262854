namespace Lumarok.Match3;

/// <summary>Opens the level: the plate with its goals, the jingle and the music.</summary>
public sealed class GameView : View
{
    public const string GameplayStartJingleSoundId = "gameplay_start_jingle";
    public const string BoughtSoundId = "buy_any_item";

    private const float MusicFadeTime = 5;

    private static readonly string[] GameplayMusicSoundIds = ["gameplay_music1", "gameplay_music2"];

    [Inject] private readonly IAudioPlayer _audioPlayer = null!;

    /// <param name="hard">Chooses the plate.</param>
    /// <param name="tasks">The plate's rows.</param>
    /// <param name="onComplete">Called when the plate has left the screen.</param>
    public void Initialize(bool hard, IEnumerable<ITask> tasks, Action onComplete)
    {
        var plate = Node.Add(hard ? new StartHardGamePlateView() : new StartGamePlateView());
        plate.Initialize(tasks);
        plate.Show(onComplete);

        var music = _audioPlayer.PlayMusic(Runtime.Random.Pick(GameplayMusicSoundIds), looped: true);
        _audioPlayer.SetVolume(music, 0);
        _audioPlayer.Fade(music, 1, MusicFadeTime);
        _audioPlayer.Play(GameplayStartJingleSoundId);
    }

    public void ItemBought() => _audioPlayer.Play(BoughtSoundId);

    protected override void Build() => Node.Stretched().Having(new GameViewMediator());
}
