namespace Lumarok.Match3;

public abstract class BaseElement() : BaseNode(++_currentUid), IElement
{
    // Each thread counts its own elements. A run lives on one thread, so its numbers follow one another, whatever runs
    // beside it; a number only ever tells one element from another.
    [ThreadStatic]
    private static int _currentUid;

    /// <summary>The number of the latest element made, 0 before the first.</summary>
    public static int CurrentUid => _currentUid;

    public bool JustEmitted { get; set; }

    public virtual bool IsBooster => false;
    public virtual bool RemoveOnRemoveNear => false;
    public virtual bool Matching => false;
    public virtual bool Explosive => false;
    public virtual bool Falling => true;
    public virtual bool Moving => true;
    public virtual bool FallBlocking => true;

    public bool MovingNow => State == ElementState.Moving;
    public bool Catched => State == ElementState.Catched;

    public bool CanBeMatched() => NotBusy;

    public bool CanMove() => NotBusy;

    public virtual bool IsMatch(IElement element) => false;

    public virtual bool IsReact(IElement? element) => false;

    public void Move() => State = ElementState.Moving;

    // An artifact can be taken while it is still falling onto its exit. Brought back to rest when its fall ends, the
    // removed artifact could be taken and counted a second time.
    public void NotifyMoveCompleted()
    {
        if (!Removed)
            State = ElementState.Idle;
    }

    public void Catch() => State = ElementState.Catched;

    public void Release() => State = ElementState.Idle;

    public virtual IElement GetPrimaryElement() => this;

    public abstract IElement Clone();

    public virtual IElement? NextState() => null;

    // Looks drawn outside a run, as when a piece is made on its own to try it.
    [ThreadStatic]
    private static RandomSource? _looksOutsideRun;

    /// <summary>One of a kind's looks, counted from 1.</summary>
    protected static int DrawSkin(int variants) =>
        (Runtime.CurrentOrNone?.Random ?? (_looksOutsideRun ??= new RandomSource(Environment.CurrentManagedThreadId)))
            .Range(1, variants + 1);
}
