using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Lumarok.Desktop;

/// <summary>The system's default sound output, which pulls from the mixer on a thread of its own.</summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    private const int BlockLength = 1024;

    private readonly SDL_AudioStream* _stream;
    private GCHandle _mixer;

    /// <summary>With no device the game runs silent.</summary>
    public SoundDevice(AudioMixer mixer)
    {
        _mixer = GCHandle.Alloc(mixer);
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = AudioMixer.Channels, freq = AudioMixer.SampleRate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            _stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle.ToIntPtr(_mixer));

        mixer.IsConnected = _stream is not null && SDL_ResumeAudioStreamDevice(_stream);
        if (!mixer.IsConnected)
            Log.Warning($"There is no sound device, so the game runs silent: {SDL_GetError()}");
    }

    public void Dispose()
    {
        SDL_DestroyAudioStream(_stream);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        _mixer.Free();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint mixer, SDL_AudioStream* stream, int bytesNeeded, int bytesInAll)
    {
        const int frameBytes = AudioMixer.Channels * sizeof(float);
        var block = stackalloc float[BlockLength];
        for (var left = (bytesNeeded + frameBytes - 1) / frameBytes * AudioMixer.Channels; left > 0; left -= BlockLength)
        {
            var length = Math.Min(left, BlockLength);
            ((AudioMixer)GCHandle.FromIntPtr(mixer).Target!).Mix(new Span<float>(block, length));
            SDL_PutAudioStreamData(stream, (nint)block, length * sizeof(float));
        }
    }
}
