using Lumarok.Driver;
using Lumarok.Meta;

namespace Lumarok.Tests;

public sealed class CrystalCounterTests
{
    /// <summary>
    /// Gems still in the air when the player goes to another area land at once: none is left flying over the new area,
    /// and the counter counts in what they held back.
    /// </summary>
    [Fact]
    public void GemsInTheAirLandAtOnceWhenThePlayerSwitchesArea()
    {
        using var game = GameDriver.InLobby(level: 20, GardenDriving.NoGreetings).DismissLobbyWindows();
        var balance = CollectFiftyCrystals(game);
        var counter = game.Find<HardCurrencyPanelLobbyView>();
        Assert.True(Flying(game));

        game.Resolve<LoadWorldSignal>().Fire(1);
        game.Step();
        Assert.False(Flying(game));
        game.WaitUntil(() => counter.Shown == balance, 1.2f, "the counter to count the gems in");
    }

    /// <summary>Crystals already in the balance reach the counter only as their gems land, and then within a second.</summary>
    [Fact]
    public void TheCounterHoldsBackTheCrystalsInTheAir()
    {
        using var game = GameDriver.InLobby(level: 20, GardenDriving.NoGreetings).DismissLobbyWindows();
        var balance = CollectFiftyCrystals(game);
        var counter = game.Find<HardCurrencyPanelLobbyView>();

        Assert.True(Flying(game));
        game.WaitUntil(() => !Flying(game) || counter.Shown != balance - 50, 10, "the gems to land");
        Assert.False(Flying(game), $"the counter shows {counter.Shown} of {balance} with gems in the air");
        // The last gem leaves the screen a few frames before the chain reports its landing.
        game.WaitUntil(() => counter.Shown == balance, 1.3f, "the counter to count the gems in");
    }

    [Fact]
    public void TheCountingSoundPlaysAtMostOnceIn150Milliseconds()
    {
        using var game = GameDriver.InLobby(level: 20, GardenDriving.NoGreetings).DismissLobbyWindows();
        List<double> ticks = [];
        game.Resolve<AudioPlayer>().Started += sound =>
        {
            if (sound == HardCurrencyPanelLobbyView.ChangeSoundId)
                ticks.Add(game.Runtime.Clock.Time);
        };

        var balance = CollectFiftyCrystals(game);
        game.WaitUntil(() => game.Find<HardCurrencyPanelLobbyView>().Shown == balance, 12, "the counter to count the gems in");

        Assert.True(ticks.Count >= 3, $"{ticks.Count} ticks");
        Assert.All(ticks.Zip(ticks.Skip(1)), pair => Assert.True(pair.Second - pair.First > 0.15, $"{pair.First} then {pair.Second}"));
    }

    // The limit is the sound's, not a counter's: a second counter counting the same change adds no ticks of its own.
    [Fact]
    public void TwoCountersCountingAtOnceShareOneCountingSound()
    {
        using var game = GameDriver.InLobby(level: 20, GardenDriving.NoGreetings).DismissLobbyWindows();
        var first = game.Find<HardCurrencyPanelLobbyView>();
        var second = new HardCurrencyPanelLobbyView();
        first.Node.Parent!.Add(second);
        game.Step(2);
        List<double> ticks = [];
        game.Resolve<AudioPlayer>().Started += sound =>
        {
            if (sound == HardCurrencyPanelLobbyView.ChangeSoundId)
                ticks.Add(game.Runtime.Clock.Time);
        };

        game.Player.AccrueHardCurrency(30);
        game.Resolve<HardCurrencyUpdateSignal>().Fire(game.Player.HardCurrency);
        game.WaitUntil(() => first.Shown == game.Player.HardCurrency && second.Shown == game.Player.HardCurrency, 2, "both counters");

        Assert.True(ticks.Count >= 3, $"{ticks.Count} ticks");
        Assert.All(ticks.Zip(ticks.Skip(1)), pair => Assert.True(pair.Second - pair.First > 0.15, $"{pair.First} then {pair.Second}"));
    }

    /// <summary>Takes 50 crystals from a reward window that flies them to the counter; gives the new balance.</summary>
    private static int CollectFiftyCrystals(GameDriver game)
    {
        var player = game.Player;
        var balance = player.HardCurrency + 50;
        game.Push<RewardWindow>(new RewardWindowOptions
        {
            HardCurrency = 50,
            WithBonusesAnimation = true,
            OnSubmit = () =>
            {
                player.AccrueHardCurrency(50);
                game.Resolve<HardCurrencyUpdateSignal>().Fire(player.HardCurrency);
            },
        });
        game.CollectReward().WaitUntil(() => player.HardCurrency == balance, 2, "the grant");
        return balance;
    }

    private static bool Flying(GameDriver game) =>
        game.Runtime.Scenes.Loaded.SelectMany(scene => scene.Root.Subtree())
            .Any(node => node.IsActiveInScene && node.Get<FlyObjectView>() is not null);
}
