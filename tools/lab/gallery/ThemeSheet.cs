/*
 * Builds two still scenes out of the Theme factory methods, so that a change to the theme can be
 * judged by eye. Parts gathers the loose controls on one panel, while Window assembles a dialog
 * from them, and OverScenery puts either in front of the same picture. Studio.Stage is given no
 * seconds, so the scene gets a single step before it is saved.
 */
namespace Lumarok.Lab;

/// <summary>Every part of the theme, on one screen and in one window.</summary>
internal sealed class ThemeSheet : IGalleryPage
{
    public IEnumerable<Shot> Shots() =>
    [
        new("theme/parts", studio => studio.Stage(root => root.Add(OverScenery(Parts())))),
        new("theme/window", studio => studio.Stage(root => root.Add(OverScenery(Theme.Backdrop(), Window())))),
    ];

    /// <summary>
    /// The scenery is added ahead of the content, and the content in the order given, so the
    /// window's backdrop must come before the window.
    /// </summary>
    private static Node OverScenery(params Node[] content) =>
        new Canvas().Node.With(new Image("ui/preloader/scenery") { Fit = ImageFit.Cover }.Node.Stretched()).With(content);

    /// <summary>
    /// Latin and Cyrillic texts stand together here, so one picture shows both scripts in the
    /// theme's styles.
    /// </summary>
    private static Node Window() => Theme.Window(
            "Level 12",
            840,
            Theme.Text("Collect these to win", 700),
            Theme.Well(680, 180, Theme.Row(50, Theme.Amount("board/chips/cherry", out _, text: "30"), Theme.Amount("board/chips/blueberry", out _, text: "25"))),
            Theme.Text("Выберите усилители", 700),
            Theme.Row(36, Booster("start_with_bombs"), Booster("start_with_sun"), Booster("start_with_sun_and_bombs")))
        .WithClose(out _)
        .WithActions(Theme.GreenButton("Play", out _));

    private static Node Booster(string name) =>
        Theme.RoundButton($"ui/boosters/{name}", out _, 150).With(Theme.Badge(out _, text: "3").Anchored(Anchor.BottomRight, -20, 22));

    /// <summary>
    /// Controls whose state matters are kept through their out variables; the others are discarded
    /// and show their defaults.
    /// </summary>
    private static Node Parts()
    {
        var sheet = Theme.Panel(1840, 1020, Theme.Column(
            22,
            Theme.Row(20, Theme.Ribbon("Wendmere", 620), Theme.Ribbon("Сложный уровень", 680).Hard(), Theme.Ribbon("Goals", 380, 100).Accented(Palette.Leaf)),
            Theme.Row(
                20,
                Theme.GreenButton("Play", out _, 320),
                Theme.BlueButton("Продолжить", out _),
                Theme.Button(Hue.Coral, "Give up", out _, 280, 96),
                Theme.Button(Hue.Gold, "900 <sprite name=ui/icons/coin>", out _, 280, 96),
                Theme.GreenButton("Locked", out var locked, 320)),
            Theme.Row(
                40,
                Theme.RoundButton(Theme.IconSprite("gear"), out _),
                Theme.RoundButton(Theme.IconSprite("shop"), out _, hue: Hue.Gold),
                Theme.CloseButton(out _),
                Theme.Badge(out _, Hue.Green, "New!"),
                Theme.Badge(out _, Hue.Blue, "7"),
                Theme.Counter("coin", out _),
                Theme.Bar(420, out var bar),
                Theme.Spinner(100)),
            Theme.Row(
                40,
                Theme.Card(300, 300, Theme.Rays(280), Theme.Icon("trophy", 170)),
                Theme.Bubble(520, 220, Theme.Text("Съешь же ещё этих мягких французских булок, да выпей чаю.", 450, maxHeight: 180)),
                Theme.Column(0, Theme.Caption("24", TextSize.Giant), Theme.Text("Moves", 200)),
                Theme.ScrollList(Axis.Vertical, 420, 300, Theme.Column(8, Enumerable.Range(1, 6).Select(Line)), out _)),
            Theme.TextField(out var field)));
        // These states can be set only now, because the controls come into being while the panel's
        // tree is built. They show a disabled button, a partly filled bar and a field with text in
        // it.
        locked.Interactable = false;
        bar.Value = 0.6f;
        field.Text = "Biscuit и Бублик";
        return sheet;

        // Six rows of 80 with gaps of 8 make 520 units, more than the list's height of 300, so the
        // list has something to scroll.
        static Node Line(int number) => Theme.Well(420, 80, Theme.Text($"Row {number}", 380, TextSize.Small));
    }
}
