namespace Lumarok;

/// <summary>Sources live on the project's root, so that a sound outlasts the scene that started it.</summary>
public sealed class AudioSourcePool(Node root)
{
    private readonly Stack<AudioSource> _idle = [];

    public AudioSource Take()
    {
        var source = _idle.TryPop(out var idle) ? idle : root.Attach(new AudioSource());
        source.Enabled = true;
        return source;
    }

    public void Return(AudioSource source)
    {
        (source.Enabled, source.Clip) = (false, null);
        _idle.Push(source);
    }
}
