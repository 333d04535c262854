using Lumarok.Events;

namespace Lumarok.Tests;

/// <summary>What a won level pays beside a happy hour: multiplied only once the hour is started, by whatever the entry holds.</summary>
public sealed class HappyHourCoinsTests
{
    [Theory]
    [InlineData(false, 2, 1)]
    [InlineData(true, 2, 2)]
    [InlineData(true, 0, 0)]
    public void AWinPaysTheCoinsTimesTheMultiplierOfAStartedHour(bool started, int multiplier, int times)
    {
        var plain = CoinsOfAWin(started: false);

        var paid = CoinsOfAWin(started, EventsRun.Entry(HappyHourEvent.EventType, data: new GameEventData { Multiplier = multiplier }));

        Assert.True(plain > 0);
        Assert.Equal(plain * times, paid);
    }

    private static int CoinsOfAWin(bool started, params GameEventPrototype[] entries)
    {
        using var run = new EventsRun(entries).Start(player => player.Level = 30);
        if (started)
            run.Begin<HappyHourEvent>();
        var coins = run.Player.SoftCurrency;
        run.Win();
        return run.Player.SoftCurrency - coins;
    }
}
