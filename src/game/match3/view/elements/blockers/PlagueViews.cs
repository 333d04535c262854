namespace Lumarok.Match3;

/// <summary>What floats in a cell of jam. The puddle is drawn for all such cells together by <see cref="CommonPlagueView"/>.</summary>
public sealed class PlagueView : RigElementView
{
    [Inject] private readonly CommonPlagueView _commonPlagueView = null!;

    protected override string ClickSoundId => BoardSounds.PlagueClickSoundId;

    public PlagueView Initialize(Plague plague)
    {
        Show("board/plague", FieldViewUtils.Layers.Plague + 1, plague.Skin switch
        {
            >= 6 and <= 11 => $"mark_{plague.Skin - 6}",
            >= 12 and <= 15 => $"bomb_{plague.Skin - 11}",
            16 => "sun",
            17 => "extra",
            _ => $"seed_{plague.Skin}",
        });
        _commonPlagueView.Register(this);
        return this;
    }

    public override void SpawnElement(bool withNestedAnimation, Action onComplete) => StartRoutine(Grow(onComplete));

    public override void RemoveElement(bool isTargetElement, Action onComplete) =>
        Break(BoardSounds.PlagueDestroySoundId, Runtime.Random.Pick(ThreeWaysToBreak), () =>
        {
            _commonPlagueView.Unregister(this);
            onComplete();
        });

    public override void Dispose()
    {
        _commonPlagueView.Unregister(this);
        base.Dispose();
    }

    private IEnumerable<Wait> Grow(Action onComplete)
    {
        Audio.Play(BoardSounds.PlagueGrowSoundId);
        _commonPlagueView.Unregister(this);
        var spawn = Rig.Play("spawn");
        yield return spawn.WaitForEvent("showElement");
        _commonPlagueView.Register(this);
        yield return spawn.WaitForEnd();
        onComplete();
    }
}

/// <summary>The jar that the jam comes from.</summary>
public sealed class PlagueFactoryView : BaseElementView
{
    [Inject] private readonly CommonPlagueView _commonPlagueView = null!;

    private readonly SpriteRenderer _renderer = new SpriteRenderer("board/jam/source").OnBoard(FieldViewUtils.Layers.Plague + 1);

    public override float Alpha { get => _renderer.Alpha; set => _renderer.Alpha = value; }

    public override int Layer { get => _renderer.SortingOrder; set => _renderer.SortingOrder = value; }

    protected override string ClickSoundId => BoardSounds.PlagueClickSoundId;

    public override void Dispose()
    {
        _commonPlagueView.Unregister(this);
        base.Dispose();
    }

    protected override void OnCreate()
    {
        Body.Node.Attach(_renderer);
        _commonPlagueView.Register(this);
    }
}
