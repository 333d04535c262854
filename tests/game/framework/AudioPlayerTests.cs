/*
 * Checks the audio player through a game on a bare stage, judging it by the AudioSource components
 * found under the project's root. A test starts sounds, lets game time pass with Wait or Step,
 * then reads volume, mute or enabled state from those sources. xUnit makes a new instance of the
 * class for each case, so each has its own game, and Dispose ends it.
 */
using Lumarok.Driver;

namespace Lumarok.Tests;

public sealed class AudioPlayerTests : IDisposable
{
    private const string Effect = "popup_open";

    private readonly GameDriver _game = GameDriver.OnStage();

    private IAudioPlayer Audio => _game.Resolve<IAudioPlayer>();

    /// <summary>
    /// Searched anew on each read, so an index is good only for the sources that exist at that
    /// moment.
    /// </summary>
    private List<AudioSource> Sources => _game.Runtime.Scenes.Project.Root.FindAll<AudioSource>();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ASourceIsReusedAtFullVolumeUnderANewId()
    {
        var music = Audio.PlayMusic(Effect, looped: true);
        Audio.SetVolume(music, 0);
        Audio.Fade(music, 1, 5);
        // Half of the five seconds gives about 0.5; the range leaves room for a fade that moves in
        // steps.
        _game.Wait(2.5f);
        Assert.InRange(Sources[0].Volume, 0.45f, 0.55f);

        Audio.StopAll();
        var effect = Audio.Play(Effect);
        // The id of the stopped music must no longer reach the source, which now plays the effect
        // under id 2. If it did, the volume read below would be 0.3 and not 1.
        Audio.SetVolume(music, 0.3f);

        Assert.Equal((1, 2, 0), (music, effect, Audio.Play("no_such_sound")));
        Assert.Contains("Unknown sound no_such_sound", _game.Log.Entries.Select(entry => entry.Message));
        Assert.Equal((1, false), (Assert.Single(Sources).Volume, Sources[0].Loop));
    }

    [Fact]
    public void AFadeStandsStillInStoppedTimeAndIgnoresAnInaudibleChange()
    {
        var music = Audio.PlayMusic(Effect, looped: true);
        Audio.SetVolume(music, 0.5f);
        Audio.Fade(music, 0.505f, 1);
        // Longer than the fade's one second, so a change of 0.005 would have arrived by now if it
        // had been taken up.
        _game.Wait(1.5f);
        Assert.Equal(0.5f, Sources[0].Volume);

        Audio.Fade(music, 1, 1);
        _game.Runtime.Clock.TimeScale = 0;
        _game.Wait(2);
        Assert.Equal(0.5f, Sources[0].Volume);

        _game.Runtime.Clock.TimeScale = 1;
        _game.Wait(1.5f);
        Assert.Equal(1, Sources[0].Volume);
    }

    /// <summary>A fade of 0 to 1 over 5 s goes in steps of 0.04.</summary>
    [Fact]
    public void AFadeMovesInStepsOfAFifthOfASecondAndGoesOnPastARequestTooSmallToHear()
    {
        var music = Audio.PlayMusic(Effect, looped: true);
        Audio.SetVolume(music, 0);
        Audio.Fade(music, 1, 5);
        List<float> volumes = [];
        for (var frame = 0; frame < 30; frame++)
        {
            _game.Step();
            volumes.Add(Sources[0].Volume);
        }

        Assert.InRange(volumes.First(volume => volume > 0), 0.035f, 0.045f);
        // The starting 0 counts as one of the distinct values, so 30 frames hold two or three
        // steps.
        Assert.InRange(volumes.Distinct().Count(), 3, 4);

        var volume = Sources[0].Volume;
        // The running fade must survive this request: one more second of it adds 0.2, while a fade
        // of 0.005 over 100 s would add next to nothing.
        Audio.Fade(music, volume + 0.005f, 100);
        _game.Wait(1);
        Assert.InRange(Sources[0].Volume, volume + 0.15f, volume + 0.25f);
    }

    [Fact]
    public void OnlySoundsThatAreOverAreReleased()
    {
        Audio.Play(Effect);
        var looped = Audio.Play(Effect, looped: true);
        // Three sounds in three states: one that ends by itself, one that loops and one that is
        // paused. Silence alone must not release a source, or the paused sound could not go on.
        Audio.Pause(Audio.Play(Effect));

        _game.Wait(4);
        Assert.Equal([false, true, true], Sources.Select(source => source.Enabled));

        Audio.Stop(looped);
        _game.Wait(0.25f);
        Assert.Equal([false, false, true], Sources.Select(source => source.Enabled));
    }

    [Fact]
    public void EachSwitchMutesItsOwnKindAndIsRemembered()
    {
        List<bool> announced = [];
        _game.Resolve<MusicStateUpdateSignal>().Listen(announced.Add);
        Audio.Play(Effect, looped: true);

        _game.Resolve<ToggleMusicStateCommand>().Execute();
        // Started after the switch, so the mute must also reach sources that begin later, while
        // the effect already playing stays audible.
        Audio.PlayMusic(Effect, looped: true);
        Assert.Equal([false, true], Sources.Select(source => source.Mute));

        _game.Resolve<ToggleMusicStateCommand>().Execute();
        _game.Resolve<ToggleEffectsStateCommand>().Execute();
        Assert.Equal([true, false], Sources.Select(source => source.Mute));
        Assert.Equal([true, false], announced);

        _game.Player.Level = 2;
        // The switches outlive the restart only through the saved profile. Audio resolves anew on
        // each read, so the last check asks the restarted game.
        _game.Resolve<SavePlayerProfileSignal>().Fire();
        _game.Restart();
        Assert.Equal((true, false), (Audio.MuteEffects, Audio.MuteMusic));
    }
}
