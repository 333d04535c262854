namespace Lumarok.Match3;

/// <summary>A cover over a piece. It keeps the cell until it has broken completely.</summary>
public abstract class BaseDecoratorView : RigElementView
{
    /// <summary>The piece inside, if the cover lets it show.</summary>
    public BaseElementView? ElementView { get; private set; }

    public override float Alpha
    {
        set
        {
            base.Alpha = value;
            ElementView?.Alpha = value;
        }
    }

    protected abstract string BreakSoundId { get; }

    protected abstract string BreakAnimationName { get; }

    public override void Install() => ElementView?.Install();

    public override void SpawnElement(bool withNestedAnimation, Action onComplete)
    {
        if (withNestedAnimation && ElementView is not null)
            ElementView.SpawnElement(withNestedAnimation: false, onComplete);
        else
            onComplete();
    }

    public override void Blink() => ElementView?.Blink();

    public override void SunExcite() => ElementView?.SunExcite();

    public override void CancelSunExcite() => ElementView?.CancelSunExcite();

    /// <summary>The piece inside is hidden at once, because what is left in the cell gets a view of its own.</summary>
    public override void RemoveElement(bool isTargetElement, Action onComplete)
    {
        Audio.Play(BreakSoundId);
        ElementView?.Node.Active = false;
        Layer = FieldViewUtils.Layers.Animation;
        AtEndOf(Rig.Play(BreakAnimationName), () =>
        {
            onComplete();
            Dispose();
        });
    }

    public override void Dispose()
    {
        ElementView?.Decorated = false;
        ElementView?.Dispose();
        ElementView = null;
        base.Dispose();
    }

    /// <summary>Takes in the piece, which from now on moves and wobbles with the cover.</summary>
    public virtual void SetElementView(BaseElementView elementView)
    {
        ElementView = elementView;
        elementView.Decorated = true;
        Body.Node.Add(elementView).Node.Position = Vector2.Zero;
    }

    /// <summary>Shows the rig just above the piece inside.</summary>
    protected void Cover(string rig) => Show(rig, ElementView is { } inside ? inside.Layer + 1 : Layer);
}
