using Lumarok.Driver;
using Lumarok.Events;

namespace Lumarok.Lab;

/// <summary>The lobby with every event's button at once, and each event's windows in their states.</summary>
internal sealed class EventShots : IGalleryPage
{
    private static readonly string[] AllEvents = [.. GameEventFactory.Types.Keys];

    public IEnumerable<Shot> Shots()
    {
        yield return InLobby("events/lobby-every-button", game => game.WaitForNoWindow());
        foreach (var window in Windows())
            yield return InLobby($"events/{window.Name}", game => game.Resolve<PushWindowSignal>().Fire(window, WindowOptions.Empty));
    }

    private static IEnumerable<Type> Windows() => typeof(EventWindow).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(EventWindow)) && !type.IsAbstract)
        .OrderBy(type => type.Name, StringComparer.Ordinal);

    private static Shot InLobby(string name, Action<GameDriver> act) => Shot.Of(
        name,
        setup => GameDriver.InLobby(100, player => player.DailyBonusLastTime = int.MaxValue - 100_000, setup with { Events = AllEvents }),
        game => act(game.Wait(2)));
}
