namespace Lumarok.Events;

/// <summary>
/// The events' buttons in the lobby's two side docks. Each dock closes the gaps of the buttons that are away, and
/// holds every one of its buttons at once.
/// </summary>
public static class EventDock
{
    /// <summary>The contests and the streaks, at the left.</summary>
    public static Node[] Contests() =>
    [
        new CherryButtonView().Node,
        new BlueBerryButtonView().Node,
        new SunButtonView().Node,
        new FireworkButtonView().Node,
        new GardenerButtonView().Node,
        new CornMasterButtonView().Node,
        new CrownButtonView().Node,
        new MedalButtonView().Node,
    ];

    /// <summary>The events with levels or a box of their own, at the right.</summary>
    public static Node[] Runnables() =>
    [
        new LuckyStreakButtonView().Node,
        new PiggyBankButtonView().Node,
        new RaccoonButtonView().Node,
        new TreasureButtonView().Node,
        new DayLevelButtonView().Node,
        new EndlessButtonView().Node,
    ];
}
