namespace Lumarok;

/// <summary>Switches its node's button off for a moment after each click.</summary>
public sealed class ThrottledButton(float timeout = 1) : Component
{
    private Button Button => Node.Require<Button>();

    protected override void OnStart() => Button.Clicked += Rest;

    protected override void OnDisable() => Button.Interactable = true;

    private void Rest()
    {
        // An earlier listener of the same click may have hidden the button.
        if (IsRunning)
            StartRoutine(RestRoutine());
    }

    private IEnumerable<Wait> RestRoutine()
    {
        Button.Interactable = false;
        yield return Wait.Seconds(timeout);
        Button.Interactable = true;
    }
}
