using System.Globalization;

namespace Lumarok.Events;

public sealed partial class TreasureEventWindow
{
    private const float MapWidth = 780;
    private const float MapHeight = MapWidth * 620 / 1200;
    private const float StopSide = 68;
    private const float RowSide = 64;

    private readonly List<Button> _levelButtons = [];
    private readonly List<Image> _stopFaces = [];
    private readonly TreasureChestView[] _chests = [new(ChestSkin.Small), new(ChestSkin.Middle), new(ChestSkin.Big)];
    private Image _caption = null!;
    private Node _stops = null!;
    private Node _marker = null!;

    protected override float RewardSide => RowSide;

    // The map is the window's picture.
    protected override float BannerHeight => 0;

    protected override IEnumerable<Node> Content()
    {
        yield return Theme.Box(MapWidth, MapHeight,
            Theme.Picture("events/treasure/map", MapWidth, MapHeight),
            new Image { Fit = ImageFit.Contain }.Node.Sized(520, 90).At(0, MapHeight / 2 - 60).Keep(out _caption),
            Theme.Box(0, 0).At(0, -20).Keep(out _stops),
            Theme.Picture("events/treasure/marker", 80).Named("TreasureMarker").Keep(out _marker));
        yield return Theme.Row(40, _chests.Select(chest => chest.Node));
    }

    /// <summary>A winding path from the left of the map to the right.</summary>
    private static Vector2 StopPlace(int index, int count)
    {
        var t = count > 1 ? (float)index / (count - 1) : 0.5f;
        return new Vector2((t - 0.5f) * (MapWidth - 160), 90 * MathF.Sin(t * MathF.PI * 2.2f));
    }

    /// <summary>A chest, closed or opened, with what it holds while it is closed.</summary>
    private sealed class TreasureChestView(string skin) : View
    {
        private Node _rewards = null!;
        private Label _caption = null!;

        private Node _locked = null!;
        private Node _opened = null!;

        public Node Locked => _locked;

        /// <summary>Where the rows of what a closed chest holds go.</summary>
        public Node Rewards => _rewards;

        public void Fill(bool locked, int level)
        {
            _locked.Active = locked;
            _opened.Active = !locked;
            _rewards.DestroyChildren();
            _caption.Text = T.GetString("Level {0}", level.ToString(CultureInfo.InvariantCulture));
        }

        // The window is tall enough to be shrunk on a wide screen, so the card's words are a size larger than the least.
        protected override void Build() => Node.Named($"TreasureChest{skin}").Sized(260, 230).With(
            Theme.Card(260, 230),
            new RigImage("ui/chest", skin, loop: "idle").Node.Sized(120).At(0, 6).Keep(out _locked),
            Theme.Box(120, 120,
                Theme.Picture($"ui/chests/{skin}/box", 120).At(0, -6),
                Theme.Picture($"ui/chests/{skin}/open_lid", 120).At(0, -6),
                Theme.Icon("check", 60).At(36, -24)).At(0, 6).Keep(out _opened),
            Theme.Caption("", TextSize.Medium, 240).At(0, 82).Keep(out _caption),
            Theme.Row(4).At(0, -78).Keep(out _rewards));
    }
}
