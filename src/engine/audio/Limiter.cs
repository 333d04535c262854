namespace Lumarok.Engine;

/// <summary>Keeps the mix under the ceiling by turning it down a block ahead of each peak, and slowly up again.</summary>
internal sealed class Limiter(int blockLength)
{
    /// <summary>-1 dB, which leaves the device room to resample.</summary>
    private const float Ceiling = 0.89f;

    private const float ReleaseSeconds = 0.25f;

    private readonly float[] _waiting = new float[blockLength];
    private readonly float _release = (float)blockLength / AudioMixer.Channels / AudioMixer.SampleRate / ReleaseSeconds;
    private float _waitingRoom = 1;
    private float _gain = 1;

    /// <summary>Takes a block in and leaves the one before it, limited, in its place.</summary>
    public void Exchange(Span<float> block)
    {
        var peak = Ceiling;
        foreach (var sample in block)
            peak = Math.Max(peak, Math.Abs(sample));

        var room = Ceiling / peak;
        var target = Math.Min(float.Lerp(_gain, 1, _release), Math.Min(room, _waitingRoom));
        for (var i = 0; i < block.Length; i++)
            (block[i], _waiting[i]) = (_waiting[i] * float.Lerp(_gain, target, (float)i / block.Length), block[i]);
        (_gain, _waitingRoom) = (target, room);
    }
}
