namespace Lumarok.Match3;

/// <summary>Something on the board that comes and goes. It is made anew or taken from a pool; its owner need not know which.</summary>
public abstract class BoardView : View, IPoolable
{
    [Inject] protected readonly BoardAudio Audio = null!;

    private readonly List<Tween> _tweens = [];
    private IPool? _pool;

    /// <summary>Ends the tween when the view leaves the board, so that it cannot go on in the view's next life.</summary>
    public TTween Own<TTween>(TTween tween)
        where TTween : Tween
    {
        _tweens.RemoveAll(static owned => owned.IsComplete);
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Takes the view off the board at once.</summary>
    public virtual void Dispose()
    {
        _tweens.ForEach(static tween => tween.Kill());
        _tweens.Clear();
        if (_pool is not null)
        {
            _pool.Return(this);
            return;
        }

        Node.Active = false;
        Node.Destroy();
    }

    void IPoolable.OnSpawned(IPool pool) => _pool = pool;

    void IPoolable.OnDespawned()
    {
        (Node.Scale, Node.Rotation) = (Vector2.One, 0);
        OnDespawned();
    }

    /// <summary>Undoes whatever the next use would not expect.</summary>
    protected virtual void OnDespawned()
    {
    }
}
