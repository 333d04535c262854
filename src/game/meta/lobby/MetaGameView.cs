namespace Lumarok.Meta;

/// <summary>The root of the lobby's world: the area on show, and the sound of the garden.</summary>
public sealed class MetaGameView : View
{
    public const string AmbientSoundId = "ambient";
    public const string BoughtSoundId = "buy_any_item";

    private const float FadeInTime = 5;

    private static readonly string[] MusicIds = ["lobby_music1", "lobby_music2"];

    [Inject] private readonly IAudioPlayer _audioPlayer = null!;
    [Inject] private readonly WorldViewFactory _worldViewFactory = null!;
    [Inject] private readonly MetaGameSettings _metaGameSettings = null!;

    private Node _worldsContainer = null!;

    public PetView Pet { get; } = new();

    public WorldView? WorldView { get; private set; }

    public void Initialize(World world)
    {
        SwitchWorld(world);
        FadeIn(_audioPlayer.Play(AmbientSoundId, looped: true));
        FadeIn(_audioPlayer.PlayMusic(Runtime.Random.Pick(MusicIds), looped: true));
    }

    public void SwitchWorld(World world)
    {
        WorldView?.Hide();
        _worldsContainer.DestroyChildren();
        WorldView = _worldViewFactory.Create(world, _worldsContainer);
        WorldView.Initialize(Pet, _metaGameSettings.WorldSize);
    }

    public void ItemBought() => _audioPlayer.Play(BoughtSoundId);

    protected override void Build() => Node.Having(new MetaGameViewMediator()).With(
        new Node().Named("WorldsContainer").Keep(out _worldsContainer),
        Pet.Node);

    private void FadeIn(int audioId)
    {
        _audioPlayer.SetVolume(audioId, 0);
        _audioPlayer.Fade(audioId, 1, FadeInTime);
    }
}
