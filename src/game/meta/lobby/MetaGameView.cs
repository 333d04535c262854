namespace Lumarok.Meta;

/// <summary>The root of the lobby's world: the area on show, and the sound of the garden.</summary>
public sealed class MetaGameView : View
{
    public const string AmbientSoundId = "ambient";
    public const string BoughtSoundId = "buy_any_item";

    private const float FadeInTime = 5;

    private static readonly string[] MusicIds = ["lobby_music1", "lobby_music2"];

    [Inject] private readonly IAudioPlayer _audioPlayer = null!;

    private Node _worldsContainer = null!;

    public void Initialize(World world)
    {
        SwitchWorld(world);
        FadeIn(_audioPlayer.Play(AmbientSoundId, looped: true));
        FadeIn(_audioPlayer.PlayMusic(Runtime.Random.Pick(MusicIds), looped: true));
    }

    public void SwitchWorld(World world)
    {
        _worldsContainer.DestroyChildren();
    }

    public void ItemBought() => _audioPlayer.Play(BoughtSoundId);

    protected override void Build() => Node.Having(new MetaGameViewMediator()).With(
        new Node().Named("WorldsContainer").Keep(out _worldsContainer));

    private void FadeIn(int audioId)
    {
        _audioPlayer.SetVolume(audioId, 0);
        _audioPlayer.Fade(audioId, 1, FadeInTime);
    }
}
