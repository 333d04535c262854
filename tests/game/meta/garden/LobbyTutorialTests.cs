using Lumarok.Driver;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Tests;

public sealed class LobbyTutorialTests
{
    private static LobbyTutorialViewMediator Tours(GameDriver game) => game.Find<LobbyTutorialViewMediator>();

    /// <summary>The first game wants a life to play with; the first purchase wants 200 coins and no beauty yet.</summary>
    [Theory]
    [InlineData(199, false)]
    [InlineData(200, true)]
    public void AFirstTourRunsOnlyInItsOwnSituation(int coins, bool runs)
    {
        using var game = GameDriver.InLobby(level: 2, player => (player.PromoSoftCurrency, player.RealSoftCurrency) = (coins, 0));
        Assert.Equal(runs, Tours(game).TutorialInProcess);

        var firstGame = game.Resolve<FirstGameTutorialController>();
        (game.Player.Level, game.Player.InfinityLivesEndTime, game.Player.Health) = (1, 0, 0.99f);
        Assert.False(firstGame.ShouldBeShown());
        game.Player.Health = 1;
        Assert.True(firstGame.ShouldBeShown());
    }

    [Fact]
    public void TheFirstPurchaseTourLeadsFromTheStoreToTheStars()
    {
        using var game = GameDriver.InLobby(level: 2);
        Assert.True(Tours(game).TutorialInProcess);

        game.Click("DecorationStoreButton").WaitForWindow<DecorationsStoreWindow>();
        game.Click(DecorationStoreDecorationView.FirstPurchaseTag).WaitForNoWindow().Wait(1.5f);
        game.Click(ControlPanelView.AcceptButtonTag).Wait(4);
        game.Click("Continue").WaitForWindow<GameLoopWindow>();
        game.Wait(2.5f).ClickAt(game.Runtime.Screen.Size / 2).WaitForNoWindow();

        Assert.False(Tours(game).TutorialInProcess);
        Assert.Equal(81, Assert.Single(game.Resolve<MetaGame>().CurrentWorld!.Decorations).PrototypeId);
        Assert.True(game.Player.Experience > 0);
        game.Restart();
        Assert.False(Tours(game).TutorialInProcess);
    }

    /// <summary>While the tour asks for the purchase to be accepted, the bench can still be moved and sized.</summary>
    [Fact]
    public void TheStoreTourLetsTheBenchBeMovedAndSizedBeforeItIsAccepted()
    {
        using var game = GameDriver.InLobby(level: 2);
        game.Click("DecorationStoreButton").WaitForWindow<DecorationsStoreWindow>();
        game.Click(DecorationStoreDecorationView.FirstPurchaseTag).WaitForNoWindow().Wait(1.5f);
        var offered = game.Area().AcquiringDecoration!.Decoration;
        var before = game.ViewOf(offered).Node.WorldPosition;

        game.DragDecoration(offered, new Vector2(-120, 40)).Wait(0.5f).Click("ScaleUpButton").Wait(0.5f);

        Assert.NotEqual(before, game.ViewOf(offered).Node.WorldPosition);
        Assert.True(offered.Scale > 1, $"the bench stands at scale {offered.Scale}");
        game.Click(ControlPanelView.AcceptButtonTag).Wait(4);
        Assert.Contains("Buy decorations to increase your Holtfen's\nbeauty and earn awesome rewards!", game.VisibleTexts);
    }

    /// <summary>In the store the tour's words and arrow are on the card to buy, over the other cards and behind none.</summary>
    [Theory]
    [InlineData(960)]
    [InlineData(1280)]
    [InlineData(1680)]
    public void TheStoreTourPointsAtTheCardItsWordsName(int width)
    {
        using var game = GameDriver.InLobby(level: 2, setup: new GameSetup { ScreenSize = new Vector2(width, 720) });
        game.Wait(1).Click("DecorationStoreButton");
        var store = game.WaitForWindow<DecorationsStoreWindow>();
        game.Wait(1.5f);

        var named = game.Runtime.Scenes.FindByTag(DecorationStoreDecorationView.FirstPurchaseTag)!.WorldRect;
        var others = store.Node.FindAll<DecorationStoreDecorationView>().Where(card => card.Node.IsActiveInScene)
            .Select(card => card.Node.WorldRect).Where(card => card != named).ToList();
        var speech = game.Find<TutorialViewSpeechView>();
        var (bubble, arrow) = (speech.BubbleOnScreen, game.Find<TutorialPointer>().OnScreen);

        // The arrow swings to and from the card, and lies along one of the card's middle lines.
        var inLine = (arrow.Center.X > named.X && arrow.Center.X < named.Max.X) || (arrow.Center.Y > named.Y && arrow.Center.Y < named.Max.Y);
        Assert.True(inLine && arrow.Inflate(40).Overlaps(named), $"the arrow {arrow} does not point at the card {named}");
        Assert.DoesNotContain(others, arrow.Overlaps);
        Assert.False(bubble.Overlaps(named) || bubble.Overlaps(arrow), $"the bubble {bubble} hides the card or the arrow");
        Assert.DoesNotContain(others, bubble.Overlaps);
        Assert.True(speech.Node.FindAbove<Canvas>()!.Order > Layers.PulledElements, "the lifted card is drawn over the bubble");

        // Nor does the bubble stand over the window's title, tabs, pages or close button, nor the dog over the title.
        // Only at 4:3, where the window leaves no room beside it, may the dog touch a control.
        var frame = store.Node.Find<WindowFrame>()!;
        var title = frame.Ribbon.Node.WorldRect;
        var controls = frame.Node.FindAll<Button>()
            .Where(button => button.Node.IsActiveInScene && button.Node.FindAbove<DecorationStoreDecorationView>() is null)
            .Select(button => (What: button.Node.ToString(), Where: button.Node.WorldRect))
            .Append((What: "the title", Where: title)).ToList();
        var dog = speech.DogOnScreen;
        var covered = controls.Where(control => control.Where.Overlaps(bubble)
            || (control.Where.Overlaps(dog) && (width >= 1280 || control.Where == title)));
        Assert.True(!covered.Any(), $"the guide at {bubble} and {dog} covers {string.Join(", ", covered)}");

        // An arrow lying on a tab seems to point at the tab.
        var underArrow = controls.Where(control => control.Where.Overlaps(arrow));
        Assert.True(!underArrow.Any(), $"the arrow at {arrow} lies on {string.Join(", ", underArrow)}");
    }

    /// <summary>Asked to accept the purchase, the player still sees the whole of what was bought.</summary>
    [Theory]
    [InlineData(960, 720)]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    public void TheTourLeavesTheDecorationJustBoughtInSight(int width, int height)
    {
        using var game = GameDriver.InLobby(level: 2, setup: new GameSetup { ScreenSize = new Vector2(width, height) });
        game.Wait(1).Click("DecorationStoreButton").WaitForWindow<DecorationsStoreWindow>();
        game.Wait(1).Click(DecorationStoreDecorationView.FirstPurchaseTag).WaitForNoWindow().Wait(1.5f);

        var bought = game.ViewOf(game.Find<ControlPanelView>().ShownDecoration!);
        var speech = game.Find<TutorialViewSpeechView>();
        Assert.True(speech.Node.IsActiveInScene, "the tour says nothing about accepting");
        void InSight(string when) => Assert.False(
            bought.OnScreen.Inflate(-1).Overlaps(speech.BubbleOnScreen) || bought.OnScreen.Inflate(-1).Overlaps(speech.DogOnScreen),
            $"{when}, the guide at {speech.BubbleOnScreen} and {speech.DogOnScreen} covers the decoration at {bought.OnScreen}");
        InSight("as it comes down");

        // Being handled does not lift it: it is drawn by its height like any decoration at rest.
        Assert.Equal((int)MathF.Round(bought.Node.WorldPosition.Y * -100, MidpointRounding.ToEven), bought.GetSortingOrder());

        // The words invite moving it: moved to where the guide stood, it is not left under him.
        game.Drag(game.ScreenPoint(bought), speech.BubbleOnScreen.Center).Wait(0.6f);
        InSight("moved under the bubble");
        game.Drag(game.ScreenPoint(bought), speech.DogOnScreen.Center).Wait(0.6f);
        InSight("moved under the dog");

        // Nor does the next step, which speaks of its beauty, hide it; and its arrow at the stars stays on the screen.
        game.Click(ControlPanelView.AcceptButtonTag).Wait(4);
        Assert.True(game.Find("Continue").IsActiveInScene, "the tour does not go on to the stars");
        InSight("once bought");
        var arrow = game.Find<TutorialPointer>().OnScreen;
        var screen = new Rect(Vector2.Zero, game.Runtime.Screen.Size);
        Assert.True(arrow.X >= 0 && arrow.Max.X <= screen.Max.X && screen.Contains(arrow.Center), $"the arrow at {arrow} leaves the screen");
    }

    [Fact]
    public void TheDailyBonusTourOpensTheBasketsOnce()
    {
        using var game = GameDriver.InLobby(level: 8);
        Assert.True(Tours(game).TutorialInProcess);
        Assert.Null(game.CurrentWindow);

        game.Click("Continue").WaitForWindow<DailyBonusWindow>();
        game.Wait(1.2f).Click("Basket3").Wait(4).Click("Continue").Wait(0.5f);

        Assert.False(Tours(game).TutorialInProcess);
        Assert.Single(game.Player.DailyBonusPrevious);
        game.Restart(away: TimeSpan.FromDays(1));
        Assert.False(Tours(game).TutorialInProcess);
    }

    /// <summary>
    /// A tour cut short by leaving the game is not taken up again, but whatever its situation allows starts anew: the
    /// daily tour has marked itself as given, so the baskets come from the queue; the store tour is given again.
    /// </summary>
    [Theory]
    [InlineData(8, false)]
    [InlineData(2, true)]
    public void ATourCutShortStartsAgainOnlyIfItsSituationStillHolds(int level, bool again)
    {
        using var game = GameDriver.InLobby(level, GardenDriving.NoOffer);
        game.Wait(0.5f);
        Assert.True(Tours(game).TutorialInProcess);

        game.Restart().Wait(1);

        Assert.Equal(again, Tours(game).TutorialInProcess);
        if (!again)
            game.WaitForWindow<DailyBonusWindow>();
    }

    /// <summary>The daily tour is for level 8 alone: a player on level 9 with a bonus due gets the baskets from the queue.</summary>
    [Theory]
    [InlineData(8, true)]
    [InlineData(9, false)]
    public void TheDailyBonusTourIsForLevelEightOnly(int level, bool runs)
    {
        using var game = GameDriver.InLobby(level, GardenDriving.NoOffer);
        game.Wait(0.5f);

        Assert.Equal(runs, Tours(game).TutorialInProcess);
        Assert.Equal(runs, game.VisibleTexts.Contains("Hey! You can get a daily prize!\nLet's go fetch it!"));
        Assert.Equal(runs, game.Resolve<Preferences>().HasKey(DailyBonusTutorialController.PlayerPrefsKey));
        Assert.Equal(runs ? 1 : 0, game.Resolve<Preferences>().GetInt(DailyBonusTutorialController.PlayerPrefsKey));
    }

    [Fact]
    public async Task TheFirstGameTourLeadsIntoTheLevel()
    {
        using var game = GameDriver.InLevel(1);
        game.Resolve<SwitchToLobbySignal>().Fire(new GameResult { InstantExit = true });
        game.WaitForScene(SceneNames.LobbySceneName).Wait(0.5f);
        Assert.True(Tours(game).TutorialInProcess);

        var level = game.Resolve<ILevelDataManager>().LoadLevelDataAsync(1, 0, game.Player.Chain);
        game.WaitUntil(() => level.IsCompleted, 5, "level 1 to load");
        var data = await level;
        Assert.NotNull(data);
        game.Click("PlayButton");

        // The lobby opens the launch window once the play button's level has been fetched.
        game.WaitForWindow<LaunchLevelWindow>();
        game.Wait(1).Click("StartGameButton");

        game.WaitForScene(SceneNames.GameSceneName);
    }

    [Fact]
    public void TheNewAreaTourPointsAtTheAreasOnceOnTheFirstVisit()
    {
        using var game = GameDriver.InLobby(level: 30, player =>
        {
            GardenDriving.NoDailyBonus(player);
            player.AccrueExperience(4000);
            player.CalcStarsAmount();
        });

        game.Resolve<LoadWorldSignal>().Fire(1);
        game.Wait(1);
        Assert.True(Tours(game).TutorialInProcess);
        Assert.Equal(1, game.Resolve<Preferences>().GetInt(NewAreaTutorialController.PlayerPrefsKey));
        game.ClickAt(game.Runtime.Screen.Size / 2).Wait(0.5f);
        Assert.False(Tours(game).TutorialInProcess);

        game.Resolve<LoadWorldSignal>().Fire(0);
        game.Resolve<LoadWorldSignal>().Fire(1);
        game.Wait(1);
        Assert.False(Tours(game).TutorialInProcess);
    }

    /// <summary>The second area with a decoration in it already needs no hint at the areas button.</summary>
    [Fact]
    public void TheNewAreaTourKeepsAwayFromAnAreaAlreadyDecorated()
    {
        using var game = GameDriver.InLobby(level: 30, player =>
        {
            GardenDriving.NoDailyBonus(player);
            player.AccrueExperience(4000);
            player.CalcStarsAmount();
        });
        var metaGame = game.Resolve<MetaGame>();
        var lakeside = new World(metaGame.WorldPrototypes.Single(world => world.Id == 1));
        lakeside.Decorations.Add(new Decoration(metaGame.DecorationPrototypes.First(decoration => decoration.Id == 62))
        {
            Position = new Vector2(0.5f, 0.6f),
            Scale = 1,
        });
        game.Resolve<IWorldsRepository>().SaveWorld(lakeside);

        game.Resolve<LoadWorldSignal>().Fire(1);
        game.Wait(1);

        Assert.Single(metaGame.CurrentWorld!.Decorations);
        Assert.False(Tours(game).TutorialInProcess);
        Assert.False(game.Resolve<Preferences>().HasKey(NewAreaTutorialController.PlayerPrefsKey));
    }
}
