/*
 * Draws the Play button: a normal and a hard face, the level number, and a row of four event
 * badges. Build creates the nodes that the Update methods change, so it must run before them.
 * PlayButtonViewMediator fills the view through Initialize, keeps it current through the Update
 * methods and listens to PlayButtonClicked. Crown and medal stages are first turned into a sprite
 * number, where 0 means no badge.
 */
using System.Globalization;

namespace Lumarok.Meta;

/// <summary>The way into the next level, with a badge over it for each streak that the player has going.</summary>
public sealed class PlayButtonView : View
{
    public const string Tag = "PlayButton";

    private const float Width = 440;
    private const float Height = 150;
    private const float BadgeSide = 76;
    private const int CrownStages = 3;

    /// <summary>The stage at which each medal is won.</summary>
    private static readonly int[] MedalStages = [1, 2, 4, 6, 9];

    private Label _levelLabel = null!;
    private Node _normalView = null!;
    private Node _hardView = null!;
    private Node _gardenerIcon = null!;
    private Node _cornMasterIcon = null!;
    private Image _crownIcon = null!;
    private Image _medalIcon = null!;

    public event Action? PlayButtonClicked;

    /// <summary>The normal look until the level is known to be hard.</summary>
    public void Initialize(int level, bool gardenerStatus, bool cornMasterStatus, int crownStage, int medalStage)
    {
        UpdateLevelLabel(level);
        UpdateGardenerEventState(gardenerStatus);
        UpdateCrownEventState(crownStage);
        UpdateMedalEventState(medalStage);
        UpdateCornMasterEventState(cornMasterStatus);
        UpdateHardState(false);
    }

    public void UpdateLevelLabel(int level) => _levelLabel.Text = level.ToString(CultureInfo.InvariantCulture);

    public void UpdateLevel(int level) => UpdateLevelLabel(level);

    /// <summary>
    /// Both faces are set from one value, so exactly one of them is active after the call.
    /// </summary>
    public void UpdateHardState(bool isLevelHard) => (_normalView.Active, _hardView.Active) = (!isLevelHard, isLevelHard);

    public void UpdateGardenerEventState(bool state) => _gardenerIcon.Active = state;

    public void UpdateCornMasterEventState(bool state) => _cornMasterIcon.Active = state;

    /// <summary>
    /// Stages 1 to 3 show crown_1 to crown_3. A stage above 3 becomes 0 and hides the badge, so no
    /// sprite beyond the third is asked for.
    /// </summary>
    public void UpdateCrownEventState(int stage) => ShowBadge(_crownIcon, "events/crown/crown", stage <= CrownStages ? stage : 0);

    /// <summary>
    /// Counts the medals already reached: stage 5 has passed 1, 2 and 4, so it shows medal_3. Stage
    /// 0 gives 0 and hides the badge; from stage 9 on the count stays at 5.
    /// </summary>
    public void UpdateMedalEventState(int stage) => ShowBadge(_medalIcon, "events/medal/medal", MedalStages.Count(first => first <= stage));

    public void CollectBonus(BaseFlyBonusView view, Action? onComplete) => view.StartFly(Node, default, onComplete);

    /// <summary>Ends the flights that sit on the button. They fly on the flight layer, so in practice they simply land.</summary>
    public void HideAllBonuses()
    {
        // The list is complete before the first Dispose, so a flight that leaves the node's
        // children cannot upset the loop. OfType also drops the nulls of children that carry no
        // flight.
        foreach (var flight in Node.Children.Select(child => child.Get<BaseFlyBonusView>()).OfType<BaseFlyBonusView>().ToList())
            flight.Dispose();
    }

    protected override void Build()
    {
        // The gold disc with the level number is a sibling of the two faces, so it stays visible
        // whichever face is active.
        var face = Theme.Box(Width, Height,
            Look(Hue.Green).Keep(out _normalView),
            Look(Hue.Violet).Named("HardLook").With(Theme.Icon("skull", 72).Anchored(Anchor.TopRight, -26, -22)).Hidden().Keep(out _hardView),
            Theme.Picture(Theme.Part("round_gold"), 156).Anchored(Anchor.Left, 62, 4).With(
                Theme.Label(Theme.CaptionStyle(TextSize.Large, Palette.OutlineOn(Hue.Gold)), 112, 80).At(0, 5).Keep(out _levelLabel)));
        Node.Sized(Width, Height).Having(new PlayButtonViewMediator()).With(
            Theme.Pressable(face, out var button).Tagged(Tag),
            Theme.Row(0,
                    Badge("events/gardener/emblem", "GardenerBadge").Keep(out _gardenerIcon),
                    Badge("events/corn/emblem", "CornMasterBadge").Keep(out _cornMasterIcon),
                    Badge("events/crown/crown_1", "CrownBadge").Keep(out _crownIcon),
                    Badge("events/medal/medal_1", "MedalBadge").Keep(out _medalIcon))
                .Anchored(Anchor.Top, 56, 30));
        // The event is read at each click, so handlers added after Build are called too, and a
        // click with no handler does nothing.
        button.Clicked += () => PlayButtonClicked?.Invoke();
    }

    private static Node Look(Hue hue) => Theme.Surface($"button_{Theme.Name(hue)}", Width, Height,
        Theme.Label(Theme.CaptionStyle(TextSize.Title, Palette.OutlineOn(hue)), 262, 100, T.GetString("Play")).At(56, 8));

    /// <summary>
    /// Badges start hidden and appear once an update finds their event running.
    /// </summary>
    private static Node Badge(string sprite, string name) => Theme.Picture(sprite, BadgeSide).Named(name).Hidden();

    private static void ShowBadge(Image badge, string sprites, int number)
    {
        // A number of 0 leaves the old sprite in place on the hidden image. Number 2 with the
        // crown path loads "events/crown/crown_2".
        badge.Node.Active = number > 0;
        if (number > 0)
            badge.SetSprite(FormattableString.Invariant($"{sprites}_{number}"));
    }
}
