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
    public bool FieldAtRest() => !MainIterationRequested && !AnimatedNow
        && !Array.Exists(Slots, static slot => slot.LockedForFall || slot.Piece is { NotBusy: false });

    /// <summary>No bomb or sun is busy; anything else may be.</summary>
    public bool FieldAtSemiRest() =>
        !Array.Exists(Slots, static slot => slot.Piece is Bomb { NotBusy: false } or Sun { NotBusy: false });
}
