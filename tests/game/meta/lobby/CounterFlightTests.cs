using System.Globalization;
using Lumarok.Driver;
using Lumarok.Meta;

namespace Lumarok.Tests;

/// <summary>Coins and crystals that fly to the counters, and what the counters show meanwhile.</summary>
public sealed class CounterFlightTests
{
    private static string Shown(GameDriver game, string counter) =>
        game.Find(counter).Find<GradualCounterLabel>()!.Node.Require<Label>().Text;

    private static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void TheCoinsOfAWonLevelFlyFromPlayAndCountInOnlyWhenTheyLand()
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings);
        var before = game.Player.SoftCurrency;
        game.Click(PlayButtonView.Tag).WinLaunchedLevel();
        var won = game.Player.SoftCurrency - before;
        Assert.True(won > 0, "a won level pays coins");

        var heap = game.WaitUntil(() => game.Find<MetaGameView>().Node.Scene!.Root.Find<FlyHeapView>() is not null)
            .Find<FlyHeapView>();
        Assert.Equal(Text(before), Shown(game, "CoinsButton"));
        var play = game.Find(PlayButtonView.Tag).WorldPosition;
        Assert.True(Vector2.Distance(play, heap.Origin) < 1, $"the heap starts at {heap.Origin}, Play is at {play}");
        // Play stands at the right, so the heap spreads to the left.
        Assert.Equal((Math.Min(won, FlyHeapView.MostIcons), -1), (heap.Count, heap.SideValue));
        Assert.True(game.Wait(1).CanClick(PlayButtonView.Tag), "the heap covers Play");

        game.Wait(3);
        Assert.Equal(Text(before), Shown(game, "CoinsButton"));
        game.WaitUntil(() => heap.HideStarted);
        Assert.Equal(Text(won), heap.AmountText);
        Assert.Contains(Text(won), game.VisibleTexts);

        // The heap lands 1.7 s after it starts to leave, the count starts with the next tick and takes a second at most.
        var left = game.Runtime.Clock.Time;
        game.Wait(1.6f);
        Assert.Equal(Text(before), Shown(game, "CoinsButton"));
        game.WaitUntil(() => Shown(game, "CoinsButton") != Text(before));
        Assert.InRange(game.Runtime.Clock.Time - left, 1.7, 1.9);
        game.Wait(1.1f);
        Assert.Equal(Text(before + won), Shown(game, "CoinsButton"));
    }

    /// <summary>Coins that come in some other way while a heap lies waiting count in at once; the heap's wait for its landing.</summary>
    [Fact]
    public void CoinsThatComeOtherwiseWhileAHeapWaitsCountInAndTheHeapsOnlyWhenItLands()
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings);
        game.Wait(1);
        var before = game.Player.SoftCurrency;
        var heap = (FlyHeapView)game.Find<MetaGameView>().Pet.CreateFlyHeap(false, 30);
        game.Player.AccrueSoftCurrency(30);
        game.Resolve<SoftCurrencyBonusCollectSignal>().Fire(30, heap);
        game.Resolve<SoftCurrencyUpdateSignal>().Fire(game.Player.SoftCurrency);
        game.Wait(1);
        Assert.Equal(Text(before), Shown(game, "CoinsButton"));

        game.Player.AccrueSoftCurrency(7);
        game.Resolve<SoftCurrencyUpdateSignal>().Fire(game.Player.SoftCurrency);
        game.Wait(1.2f);
        Assert.False(heap.HideStarted);
        Assert.Equal(Text(before + 7), Shown(game, "CoinsButton"));

        game.Wait(8);
        Assert.Equal(Text(before + 37), Shown(game, "CoinsButton"));
    }

    [Fact]
    public void TheDogsHeapStartsWhereTheDogStandsAndShowsWhatItBrings()
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings);
        var (coins, crystals) = (game.Player.SoftCurrency, game.Player.HardCurrency);
        var dog = game.Find<MetaGameView>().Pet;
        game.Wait(1);

        game.Click("FoodButton");
        var heap = game.Find<FlyHeapView>();
        var stands = game.ScreenPoint(dog.Node.WorldPosition);
        Assert.True(Vector2.Distance(stands, heap.Origin) < 4, $"the heap starts at {heap.Origin}, the dog stands at {stands}");

        // The icons lie where they came down, and each leaves from there.
        game.Wait(2);
        var icons = heap.Node.Children.Skip(1).ToList();
        var lying = icons.Select(icon => icon.WorldPosition).ToList();
        game.ClickAt(heap.Node.WorldPosition).WaitUntil(() => heap.HideStarted).Step();
        var brought = game.Player.SoftCurrency - coins + game.Player.HardCurrency - crystals;
        Assert.Equal(Text(brought), heap.AmountText);
        game.Wait(0.45f);
        Assert.True(Vector2.Distance(lying[0], icons[0].WorldPosition) < 30, $"the first icon went from {lying[0]} to {icons[0].WorldPosition}");
    }

    /// <summary>
    /// New coins count in a step every tenth of a second, a tenth for each coin but a second at most, with the coin sound
    /// at most every 0.15 s.
    /// </summary>
    [Theory]
    [InlineData(5, 0.5f)]
    [InlineData(50, 1f)]
    public void NewCoinsCountInWithinASecondAndTheSoundKeepsItsPace(int coins, float seconds)
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings);
        game.DismissLobbyWindows().Wait(2);
        var before = game.Player.SoftCurrency;
        var heard = game.Sounds.Count;

        game.Player.AccrueSoftCurrency(coins);
        game.Resolve<SoftCurrencyUpdateSignal>().Fire(game.Player.SoftCurrency);
        var (start, times) = (game.Runtime.Clock.Time, new List<double>());
        while (Shown(game, "CoinsButton") != Text(before + coins) && game.Runtime.Clock.Time - start < 3)
        {
            game.Step();
            times.AddRange(game.Sounds.Skip(heard).Where(id => id == SoftCurrencyPanelView.ChangeSoundId).Select(_ => game.Runtime.Clock.Time));
            heard = game.Sounds.Count;
        }

        Assert.InRange(game.Runtime.Clock.Time - start, seconds - 0.05, seconds + 0.05);
        Assert.True(times.Count >= 2, $"{times.Count} coin sounds");
        Assert.All(times.Zip(times.Skip(1)), pair => Assert.True(pair.Second - pair.First >= 0.15 - 0.001, $"sounds {pair.First} and {pair.Second}"));
    }

    /// <summary>An untouched heap of crystals sets off by itself 4 s after its last icon came out, one of coins after 5 s.</summary>
    [Theory]
    [InlineData(0, 3, 4f)]
    [InlineData(12, 0, 5f)]
    public void AnUntouchedHeapSetsOffByItselfAfterItsWait(int coins, int crystals, float wait)
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings);
        game.Resolve<ApplicationSettings>().FeedPetRewards = [new FeedPetReward(1, coins, crystals)];
        game.Player.FeedPetRewardsBag.Clear();
        game.Wait(1).Click("FoodButton");
        var heap = game.Find<FlyHeapView>();

        // Each icon comes out up to 0.09 s after the one before.
        var seconds = 0f;
        for (; !heap.HideStarted && seconds < 8; seconds += GameDriver.FrameTime)
            game.Step();

        Assert.InRange(seconds, wait, wait + (heap.Count * 0.09f) + 0.05f);
    }

    /// <summary>A tap sends the heap off at once and a second tap changes nothing: its coins count in 1.7 s after the first.</summary>
    [Fact]
    public void ATappedHeapCountsInItsCoinsOnceTheyHaveFlownAndASecondTapChangesNothing()
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings);
        game.Resolve<ApplicationSettings>().FeedPetRewards = [new FeedPetReward(1, 10, 0)];
        var before = game.Player.SoftCurrency;
        game.Wait(1).Click("FoodButton").Wait(1);
        var heap = game.Find<FlyHeapView>();

        game.ClickAt(heap.Node.WorldPosition);
        var tapped = game.Runtime.Clock.Time;
        game.Wait(0.5f).ClickAt(heap.Node.WorldPosition);
        game.WaitUntil(() => Shown(game, "CoinsButton") != Text(before), 5, "the coins to count in");

        Assert.InRange(game.Runtime.Clock.Time - tapped, 1.7, 1.9);
        game.Wait(1.1f);
        Assert.Equal(Text(before + 10), Shown(game, "CoinsButton"));
    }

    /// <summary>
    /// A heap shows at most five icons and the whole amount, and they come down beside the dog towards the middle of the
    /// screen: a quarter of its width away for crystals, 0.15 of it for coins, give or take 0.03 of it.
    /// </summary>
    [Theory]
    [InlineData(true, 12, 5, 270)]
    [InlineData(false, 3, 3, 162)]
    public void TheDogsHeapComesDownBesideItByAShareOfTheScreensWidth(bool crystals, int amount, int icons, int side)
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings, new GameSetup { ScreenSize = new Vector2(1080, 720) });
        game.Wait(1);
        var heap = (FlyHeapView)game.Find<MetaGameView>().Pet.CreateFlyHeap(crystals, amount);
        heap.StartFly(null, default, null);
        game.Wait(2.5f);

        Assert.Equal((icons, amount.ToString(System.Globalization.CultureInfo.InvariantCulture)), (heap.Count, heap.AmountText));
        Assert.Equal(heap.Origin.X < 540 ? 1 : -1, heap.SideValue);
        var placed = heap.Node.Children.Skip(1).Select(icon => (icon.WorldPosition.X - heap.Origin.X) * heap.SideValue).ToArray();
        Assert.Equal(icons, placed.Length);
        Assert.All(placed, away => Assert.InRange(away, side - 32.4f - 0.5f, side + 32.4f + 0.5f));
    }

    /// <summary>Crystals go to the panel that stands over a window that sells for them, else to the lobby's counter,
    /// which holds them back until they land.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CrystalsFlyToTheCounterOnTheScreen(bool overAWindow)
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings);
        if (overAWindow)
            game.Push<SoftCurrencyWindow>(new SoftCurrencyWindowOptions { HardCurrencyOn = true });
        var balance = game.Player.HardCurrency;
        var (lobby, panel) = (game.Find<HardCurrencyPanelLobbyView>().Node.WorldRect, game.Find<HardCurrencyPanelView>().Node.WorldRect);
        var (target, other) = overAWindow ? (panel, lobby) : (lobby, panel);

        var chain = game.Resolve<Factory<FlyGemChainView>>().Create().Initialize(5, game.Runtime.Screen.Size / 2);
        game.Player.AccrueHardCurrency(5);
        game.Resolve<HardCurrencyBonusCollectSignal>().Fire(5, chain);
        game.Resolve<HardCurrencyUpdateSignal>().Fire(game.Player.HardCurrency);
        var (reached, strayed) = (false, false);
        for (var frame = 0; frame < 200 && !chain.IsDestroyed; frame++)
        {
            game.Step();
            reached |= chain.Node.Children.Any(gem => target.Contains(gem.WorldPosition));
            strayed |= chain.Node.Children.Any(gem => other.Contains(gem.WorldPosition));
        }

        Assert.True(reached && !strayed, $"reached {reached}, strayed {strayed}");
        Assert.Equal(Text(balance + 5), game.Wait(1).Then(() => Shown(game, "CrystalsButton")));
    }

    /// <summary>A level has no counter but the panel over a window; without it the crystals rise and fade where they are.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void InALevelCrystalsFlyToThePanelOverAWindowOrFadeWhereTheyAre(bool overAWindow)
    {
        using var game = GameDriver.InLevel(3);
        if (overAWindow)
            game.Push<Match3.ExitLevelWindow>(new Match3.ExitLevelWindowOptions { HardCurrencyOn = true });
        var panel = game.Find<HardCurrencyPanelView>().Node.WorldRect;
        var start = game.Runtime.Screen.Size / 2;

        var chain = game.Resolve<Factory<FlyGemChainView>>().Create().Initialize(5, start);
        game.Resolve<HardCurrencyBonusCollectSignal>().Fire(5, chain);
        var (reached, farthest) = (false, 0f);
        for (var frame = 0; frame < 300 && !chain.IsDestroyed; frame++)
        {
            game.Step();
            reached |= chain.Node.Children.Any(gem => panel.Contains(gem.WorldPosition));
            farthest = chain.Node.Children.Select(gem => Vector2.Distance(gem.WorldPosition, start)).Append(farthest).Max();
        }

        Assert.True(chain.IsDestroyed, "the gems are left on the screen");
        Assert.Equal(overAWindow, reached);
        if (!overAWindow)
            Assert.InRange(farthest, 0, 0.05f * game.Runtime.Screen.Size.Y);
    }

    [Fact]
    public void AChainHeldBackByTheLobbyCounterCountsInOnlyWhenItLands()
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings);
        var balance = game.Player.HardCurrency;
        var chain = game.Resolve<Factory<FlyGemChainView>>().Create().Initialize(5, game.Runtime.Screen.Size / 2);

        game.Player.AccrueHardCurrency(5);
        game.Resolve<HardCurrencyBonusCollectSignal>().Fire(5, chain);
        game.Resolve<HardCurrencyUpdateSignal>().Fire(game.Player.HardCurrency);
        game.Wait(0.5f);

        Assert.Equal(Text(balance), Shown(game, "CrystalsButton"));
        game.WaitUntil(() => chain.IsDestroyed).Wait(1);
        Assert.Equal(Text(balance + 5), Shown(game, "CrystalsButton"));
    }
}
