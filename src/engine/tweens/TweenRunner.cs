namespace Lumarok.Engine;

internal sealed class TweenRunner
{
    private readonly List<Tween> _tweens = [];

    public void Add(Tween tween)
    {
        if (!tween.IsListed)
            _tweens.Add(tween);
        tween.IsListed = true;
    }

    public void Advance(Clock clock)
    {
        // A tween made by a callback of this pass takes its first step in the next frame.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            try
            {
                _tweens[i].Advance(clock);
            }
            catch (Exception exception)
            {
                _tweens[i].Kill();
                Log.Exception(exception);
            }
        }

        _tweens.RemoveAll(static tween => !(tween.IsListed = tween.IsPlaying));
    }
}
