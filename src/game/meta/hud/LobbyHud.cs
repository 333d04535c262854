namespace Lumarok.Meta;

/// <summary>Where everything stands on the lobby's screen, which is never smaller than 1920 by 1080.</summary>
public static class LobbyHud
{
    private const float DockTop = -150;
    private const int DockRows = 4;

    private static Vector2 DockCell => new(Theme.DockLabelWidth + 8, 168);

    private static Vector2 GardenCell => new(184, 184);

    public static Node Layout() => new UIManagerView().Node.With(
        Theme.Row(64, Balances()).Docked(Anchor.TopLeft, 64, -34).Having(new HidingView(0, 300)),
        Theme.Row(40, Progress()).Pivoted(Anchor.Right).Anchored(Anchor.TopRight, -24, -72).Having(new HidingView(0, 300)),
        Dock(Anchor.TopLeft, 12, DockTop, DockCell, DockRows, LeftDock()).Having(new HidingView(-500, 0)),
        Dock(Anchor.TopRight, -12, DockTop, DockCell, DockRows, RightDock()).Having(new HidingView(500, 0)),
        Dock(Anchor.BottomLeft, 16, 16, GardenCell, 1, GardenButtons()).Having(new HidingView(0, -360)),
        new PlayButtonView().Node.Docked(Anchor.BottomRight, -28, 24).Having(new HidingView(0, -360)),
        CoveredAreas());

    /// <summary>The top left, from the left.</summary>
    private static Node[] Balances() =>
    [
        new HealthPanelView(),
        new SoftCurrencyPanelView(),
        new HardCurrencyPanelLobbyView(),
    ];

    /// <summary>The top right, from the left: 680 by 120 in all.</summary>
    private static Node[] Progress() =>
    [
        new StarsPanelView(),
    ];

    /// <summary>Up to eight: the contests and the streaks.</summary>
    private static Node[] LeftDock() =>
    [
        .. Events.EventDock.Contests(),
    ];

    /// <summary>Up to eight: what is for sale, and the events with levels of their own.</summary>
    private static Node[] RightDock() =>
    [
        new SettingsView(),
        .. Events.EventDock.Runnables(),
        new Ads.WatchAdsButtonView(),
        new Offers.OfferButtonView(),
    ];

    /// <summary>The bottom left, from the left: up to 170 across each.</summary>
    private static Node[] GardenButtons() =>
    [
        new DecorationStoreButtonView(),
        new LocationsButtonView(),
        new FoodButtonView(),
        new DailyButtonView(),
    ];

    /// <summary>
    /// Where a decoration could not be picked up again, or would be hidden: the corner buttons, and the place of the
    /// decoration panel, which comes up over the bottom of the garden whenever a decoration is bought or chosen.
    /// </summary>
    private static Node CoveredAreas() => new AreaUIColliders().Node.With(
        AreaUIColliders.Area(Anchor.BottomLeft, 2 * GardenCell.X + 16, GardenCell.Y + 16),
        AreaUIColliders.Area(Anchor.Bottom, ControlPanelView.CoveredSize.X, ControlPanelView.CoveredSize.Y),
        AreaUIColliders.Area(Anchor.BottomRight, 470, 200));

    private static Node Dock(Vector2 corner, float x, float y, Vector2 cell, int perColumn, Node[] buttons) =>
        new HudDock(corner, cell, perColumn).Node.Sized(0).Anchored(corner, x, y).With(buttons);
}
