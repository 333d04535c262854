namespace Lumarok.Match3;

/// <summary>An artifact at its delivery point leaves without hitting anything, and only once however often it is sent.</summary>
public sealed class RemoveArtifactElementCommand : RemoveElementCommand
{
    public override void Execute(IElement artifact, RemoveElementOptions options)
    {
        if (artifact.Removed)
            return;

        Selection.Drop(artifact);
        artifact.Remove();
        ElementRemoving.Fire(artifact, false, () => OnElementRemoved(artifact, options));
    }
}
