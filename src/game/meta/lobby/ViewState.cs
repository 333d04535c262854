namespace Lumarok.Meta;

/// <summary>What the mediators of one lobby share.</summary>
public sealed class ViewState
{
    public bool TutorialInProgress { get; set; }
}
