/*
 * Shows one area at a time and plays the lobby's looped sounds. Build puts the pet beside the
 * areas' container, not inside it, so emptying the container on a change of area leaves the pet
 * alive for the next one. MetaGameViewMediator calls Initialize when it registers, then
 * SwitchWorld for a loaded area and ItemBought for a purchase.
 */
using System.Globalization;

namespace Lumarok.Meta;

/// <summary>The root of the lobby's world: the area on show, and the sound of the garden.</summary>
public sealed class MetaGameView : View
{
    public const string AmbientSoundId = "ambient";
    public const string LobbyMusicSoundId = "lobby_music{0}";
    public const string BoughtSoundId = "buy_any_item";

    private const int LobbyMusicTracks = 2;
    private const float FadeInTime = 5;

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
        // With two tracks the call is Range(1, 3), and a result of 1 makes the id "lobby_music1".
        var track = Runtime.Random.Range(1, LobbyMusicTracks + 1);
        FadeIn(_audioPlayer.PlayMusic(string.Format(CultureInfo.InvariantCulture, LobbyMusicSoundId, track), looped: true));
    }

    public void SwitchWorld(World world)
    {
        // The old view is hidden while its node still exists. The container is emptied before the
        // new view is spawned, or the new one would be destroyed too.
        WorldView?.Hide();
        _worldsContainer.DestroyChildren();
        WorldView = SpawnWorld(world);
    }

    private WorldView SpawnWorld(World world)
    {
        var view = _worldViewFactory.Create(world, _worldsContainer);
        view.Initialize(Pet, _metaGameSettings.WorldSize);
        return view;
    }

    public void ItemBought() => _audioPlayer.Play(BoughtSoundId);

    protected override void Build() => Node.Having(new MetaGameViewMediator()).With(
        new Node().Named("WorldsContainer").Keep(out _worldsContainer),
        Pet.Node);

    private void FadeIn(int audioId)
    {
        // Volume drops to 0 first, so the fade to 1 starts from silence.
        _audioPlayer.SetVolume(audioId, 0);
        _audioPlayer.Fade(audioId, 1, FadeInTime);
    }
}
