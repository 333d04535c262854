namespace Lumarok.Events;

/// <summary>Happy hour has no button: the lobby's queue shows its window, and playing starts its hour.</summary>
public sealed class HappyHourEventWindow() : EventWindow(EventLooks.HappyHour)
{
    protected override Component CreateMediator() => new HappyHourEventWindowMediator();
}

public sealed class HappyHourEventWindowMediator : EventWindowMediator<HappyHourEvent, HappyHourEventWindow>
{
    protected override string Status(HappyHourEvent gameEvent) =>
        T.GetString("You'll be getting x{0} coins for a limited time!", gameEvent.Multiplier);
}
