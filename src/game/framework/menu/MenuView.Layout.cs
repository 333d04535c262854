/*
 * Builds the menu's nodes: the main button and, behind it, a plate with three more buttons stacked
 * above. Build fills the fields, so it has to run before Initialize, which subscribes to the
 * buttons. The plate starts hidden, and Toggle shows and animates it through its canvas group.
 */
namespace Lumarok;

public sealed partial class MenuView
{
    private const float ButtonSide = 116;
    private const float Rim = 32;
    /// <summary>
    /// One button and a gap of 8 to the next: 116 + 8.
    /// </summary>
    private const float Pitch = 124;

    private Button _mainButton = null!;
    private Button _exitButton = null!;
    private Button _musicButton = null!;
    private Button _effectsButton = null!;
    private Node _musicMutedMark = null!;
    private Node _effectsMutedMark = null!;
    private Node _menuPlate = null!;
    private CanvasGroup _plateGroup = null!;

    // The plate takes in the main button: otherwise a press on that would close the menu, and its click open it again.
    protected override void Build() => Node.Sized(ButtonSide).With(
        Theme.Box(ButtonSide + 2 * Rim, ButtonSide + 2 * Rim + 3 * Pitch)
            .Docked(Anchor.Bottom, 0, -Rim)
            .Keep(out _menuPlate)
            .With(Plate().Having(new CanvasGroup(), out _plateGroup).Hidden()),
        Theme.RoundButton(Theme.IconSprite("gear"), out _mainButton, ButtonSide).Named("MenuButton"));

    private static Node Switch(string icon, out Button button, out Node mutedMark)
    {
        var node = Theme.RoundButton(Theme.IconSprite(icon), out button, ButtonSide);
        mutedMark = node.Find<Image>()!.Node.Add(Theme.Icon("slash", ButtonSide * 0.8f).Named("Muted"));
        return node;
    }

    /// <summary>
    /// Row 0 is the main button's own place, since the plate hangs one rim below it. Row 3 starts
    /// at 32 + 3 * 124 = 404 and ends at 520, one rim under the plate's top at 552.
    /// </summary>
    private static Node InRow(int row, Node button) => button.Docked(Anchor.Bottom, 0, Rim + row * Pitch);

    private Node Plate()
    {
        var plate = Theme.Panel(0, 0,
            InRow(3, Theme.RoundButton(Theme.IconSprite("exit"), out _exitButton, ButtonSide, Hue.Coral).Named("ExitButton")),
            InRow(2, Switch("music", out _musicButton, out _musicMutedMark).Named("MusicButton")),
            InRow(1, Switch("sound", out _effectsButton, out _effectsMutedMark).Named("EffectsButton")));
        plate.Require<Image>().BlocksHits = true;
        // The pivot at the foot makes the scale tween grow the plate upwards out of the main
        // button.
        return plate.Stretched().Pivoted(Anchor.Bottom);
    }
}
