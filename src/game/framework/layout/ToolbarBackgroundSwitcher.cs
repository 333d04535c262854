namespace Lumarok;

/// <summary>
/// Gives a toolbar that runs to the screen's left edge a rounded end there when a cut-out of the display hides that edge.
/// </summary>
public sealed class ToolbarBackgroundSwitcher(string defaultSprite, string roundedSprite) : Component
{
    public const string DefaultSprite = "ui/theme/toolbar";
    public const string RoundedSprite = "ui/theme/toolbar_rounded";

    public ToolbarBackgroundSwitcher()
        : this(DefaultSprite, RoundedSprite)
    {
    }

    protected override void OnCreate() =>
        Node.Require<Image>().SetSprite(Runtime.Screen.SafeArea.X > 0 ? roundedSprite : defaultSprite);
}
