using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Tests;

/// <summary>The four contests and happy hour, played through by clicks from the lobby's greeting to their end.</summary>
public sealed class ContestPlayTests
{
    public static TheoryData<string, string> Contests => new()
    {
        { CherryEvent.EventType, "Cherry" },
        { BlueBerryEvent.EventType, "BlueBerry" },
        { SunEvent.EventType, "Sun" },
        { FireworkEvent.EventType, "Firework" },
    };

    [Theory]
    [MemberData(nameof(Contests))]
    public void AContestGreetsScoresAWonLevelPaysItsPlaceOnceAndLeavesAtItsEnd(string type, string name)
    {
        using var game = GameDriver.InLobby(level: 30, Named, new GameSetup { Events = [type] });
        var button = $"{name}Button";
        var contest = game.Resolve<IEventsManager>().GetAllEvents().OfType<BaseRankedEvent>().Single();

        // Its start is the only greeting, and so it offers a level at once.
        Assert.Equal($"{name}StartEventWindow", game.WaitUntil(() => game.CurrentWindow is EventWindow).CurrentWindow!.GetType().Name);
        Assert.True(game.Find(button).IsActiveInScene);
        // The board earns the points, each with an icon of this contest's kind over the cell; the win banks them, and
        // back in the lobby they fly into the button.
        List<string> icons = [];
        var earned = 0;
        game.Click("EventPlayButton").WinLaunchedLevel(atStart: ListenToIcons, atWin: _ => earned = contest.LastLevelScore);
        Assert.True(earned > 0, $"{name} scored nothing in a won level");
        Assert.Equal([name], icons.Distinct());
        Assert.Equal(earned, contest.UserScore);
        Assert.Equal($"+{earned}", game.Wait(1.5f).Find(button).FindAbove<RankedEventButtonView>()!.FlyingScore.Text);
        game.DismissLobbyWindows();

        // Far ahead of its rivals, the player is paid for the group's goals, if any, and the first place, once each: each
        // waits under the table by itself, as the table opens from the button and as its sync ends, and shows once the
        // table is closed.
        (contest.UserScore, contest.Group, contest.QualificationRewardRecieved) = (50_000, BaseRankedEvent.GetGroupByLevel(30), true);
        contest.LeaderBoard.SetScore(game.Player.Id, 50_000);
        game.Resolve<IEventsManager>().SaveEvent(contest);
        game.JumpClock(contest.GetProcessingStateRemainingTime() + TimeSpan.FromMinutes(2)).Wait(2);
        var (crystals, due, places) = (game.Player.HardCurrency, 0, 0);
        game.Click(button).WaitUntil(() => contest.SyncedInRewarding && !contest.SyncInProgress);
        for (var taps = 0; taps < 5; taps++)
        {
            Assert.IsAssignableFrom<TableEventBaseWindow>(game.Wait(1.5f).CurrentWindow).Close();
            while (game.Wait(1.5f).CurrentWindow is RewardWindow { Options: RewardWindowOptions shown })
            {
                (due, places) = (due + shown.HardCurrency, places + (shown.Message!.StartsWith("You collected", StringComparison.Ordinal) ? 1 : 0));
                game.CollectReward();
            }

            game.DismissLobbyWindows().Click(button);
        }

        Assert.Equal(1, places);
        Assert.Equal(crystals + due, game.Player.HardCurrency);
        Assert.IsAssignableFrom<TableEventBaseWindow>(game.Wait(1.5f).CurrentWindow);
        game.DismissLobbyWindows();

        game.JumpClock(game.Resolve<IEventsManager>().GetEventTimeRemaining(contest) + TimeSpan.FromMinutes(1)).Wait(2);
        Assert.False(game.CanClick(button));
        Assert.Empty(game.Resolve<IEventsManager>().GetAllEvents().OfType<BaseRankedEvent>());

        void ListenToIcons(GameDriver level)
        {
            level.Resolve<CherryScoreCollectingSignal>().Listen((_, _) => icons.Add("Cherry"));
            level.Resolve<BlueBerryScoreCollectingSignal>().Listen((_, _) => icons.Add("BlueBerry"));
            level.Resolve<SunScoreCollectingStartSignal>().Listen((_, _) => icons.Add("Sun"));
            level.Resolve<ComboSunScoreCollectingSignal>().Listen((_, _) => icons.Add("Sun"));
            level.Resolve<BombScoreCollectingSignal>().Listen((_, _) => icons.Add("Firework"));
        }
    }

    [Fact]
    public void HappyHourStartsAsItsWindowGreetsAndMultipliesTheCoinsOfALevelWonFromTheLobbysPlay()
    {
        using var plain = GameDriver.InLobby(level: 30, Named);
        var coins = plain.Player.SoftCurrency;
        plain.Click(PlayButtonView.Tag).WinLaunchedLevel();
        var paid = plain.Player.SoftCurrency - coins;

        using var game = GameDriver.InLobby(level: 30, Named, new GameSetup { Events = [HappyHourEvent.EventType] });
        var happy = game.Event<HappyHourEvent>();
        Assert.Equal($"x{happy.Multiplier}", game.WaitForWindow<HappyHourEventWindow>().Multiplier);
        coins = game.Player.SoftCurrency;
        game.Click("CloseButton").WaitForNoWindow();
        // Only looked at, the window has started the hour: the coin counter wears its multiplier at once.
        Assert.Contains($"x{happy.Multiplier}", game.VisibleTexts);
        game.Click(PlayButtonView.Tag).WinLaunchedLevel();

        Assert.True(happy.Runned);
        Assert.True(paid > 0);
        Assert.Equal(paid * happy.Multiplier, game.Player.SoftCurrency - coins);

        // While it runs, the coins' window and the next launch tell of it.
        var multiplier = $"x{happy.Multiplier}";
        game.DismissLobbyWindows().Click("CoinsButton").WaitForWindow<SoftCurrencyWindow>();
        Assert.Contains($"You'll be getting {multiplier} coins for a limited time!", game.VisibleTexts);
        Assert.Equal(multiplier, game.Find<HappyHourEventTagView>().Multiplier);
        game.Click("CloseButton").WaitForNoWindow().Click(PlayButtonView.Tag).WaitForWindow<LaunchLevelWindow>();
        Assert.Equal(multiplier, game.Find<HappyHourEventTagView>().Multiplier);
    }

    /// <summary>Opened because coins ran short, the coins' window keeps to the plain way of earning them, even in a happy hour.</summary>
    [Fact]
    public void TheCoinsWindowForCoinsThatRanShortSaysNothingOfAHappyHour()
    {
        using var game = GameDriver.InLobby(level: 30, Named, new GameSetup { Events = [HappyHourEvent.EventType] });
        game.WaitForWindow<HappyHourEventWindow>();
        game.Click("CloseButton").WaitForNoWindow();
        Assert.True(game.Event<HappyHourEvent>().Runned);

        game.Resolve<SoftCurrencyLackSignal>().Fire();
        var window = game.WaitForWindow<SoftCurrencyWindow>();
        Assert.Contains("Complete the match-3 levels to get more golden coins!", game.VisibleTexts);
        Assert.DoesNotContain(game.VisibleTexts, text => text.StartsWith("You'll be getting", StringComparison.Ordinal));
        Assert.DoesNotContain(window.Node.Subtree(), node => node.Get<HappyHourEventTagView>() is not null);
    }

    /// <summary>The coin counter wears the happy hour's multiplier once the hour runs, unless it multiplies by 1 or less.</summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "")]
    [InlineData(3, "x3")]
    public void TheCoinCounterWearsAMultiplierThatChangesTheCoins(int multiplier, string badge)
    {
        using var game = GameDriver.InLobby(level: 30, Named, new GameSetup { EventRuns = [HappyHour(multiplier)] });
        var counter = game.Find<SoftCurrencyPanelView>();
        game.WaitForWindow<HappyHourEventWindow>();
        game.Click("CloseButton").WaitForNoWindow();
        Assert.True(game.Event<HappyHourEvent>().Runned);
        Assert.Equal(badge, counter.Badge);

        // At its end the hour takes its multiplier off the counter.
        game.JumpClock(TimeSpan.FromDays(1));
        game.WaitUntil(() => game.Resolve<IEventsManager>().GetEvent<HappyHourEvent>() is null).Wait(0.5f);
        Assert.Equal("", counter.Badge);
    }

    /// <summary>An hour that multiplies by nought, once started, pays no coins for a won level.</summary>
    [Fact]
    public void AHappyHourOfNoughtPaysNoCoins()
    {
        using var game = GameDriver.InLobby(level: 30, Named, new GameSetup { EventRuns = [HappyHour(0)] });
        game.WaitForWindow<HappyHourEventWindow>();
        game.Click("CloseButton").WaitForNoWindow();
        var coins = game.Player.SoftCurrency;

        game.Click(PlayButtonView.Tag).WinLaunchedLevel();
        Assert.Equal(coins, game.Player.SoftCurrency);
    }

    private static GameEventPrototype HappyHour(int multiplier)
    {
        var start = new GameSetup().StartTime;
        return new GameEventPrototype
        {
            Id = GameSetup.FirstEventId,
            Type = HappyHourEvent.EventType,
            StartTime = start.AddMinutes(-1),
            FinishTime = start.AddDays(1),
            Data = new GameEventData { Multiplier = multiplier },
        };
    }

    private static void Named(Player player)
    {
        GardenDriving.NoGreetings(player);
        player.SelfName = "Robin";
    }
}
