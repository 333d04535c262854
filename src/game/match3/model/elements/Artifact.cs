namespace Lumarok.Match3;

/// <summary>No hit takes it: it has to be brought down to a delivery point.</summary>
public sealed class Artifact : BaseElement
{
    public override bool RemoveOnRemoveNear => true;
    public override bool FallBlocking => false;

    public override IElement Clone() => new Artifact();

    protected override bool Accepts(in RemoveElementOptions options) => options.Booster is not null || options.Sudo;
}
