namespace Lumarok.Match3;

// Taking turns. Every Animate or LockUI is paired by its caller with exactly one Release or ReleaseUI.
public sealed partial class Game
{
    private int _uiLockingCounter;
    private int _animationsCounter;

    public bool UILockedNow => _uiLockingCounter != 0;

    public bool AnimatedNow => _animationsCounter != 0;

    public void LockUI() => _uiLockingCounter++;

    public void ReleaseUI() => _uiLockingCounter--;

    public void Animate(bool withUILocking = false)
    {
        _animationsCounter++;
        if (withUILocking)
            LockUI();
    }

    public void Release(bool withUILocking = false)
    {
        _animationsCounter--;
        if (withUILocking)
            ReleaseUI();
    }

    /// <summary>Nothing moves, nothing is about to, and the rules have had their say.</summary>
    public bool FieldAtRest()
    {
        if (MainIterationRequested || AnimatedNow)
            return false;

        // Asked at every pass of the rules: a plain loop, with no call a slot.
        foreach (var slot in Slots)
        {
            if (slot.LockedForFall || slot.Piece is { NotBusy: false })
                return false;
        }

        return true;
    }

    /// <summary>No bomb or sun is busy; anything else may be.</summary>
    public bool FieldAtSemiRest()
    {
        foreach (var slot in Slots)
        {
            if (slot.Piece is Bomb { NotBusy: false } or Sun { NotBusy: false })
                return false;
        }

        return true;
    }
}
