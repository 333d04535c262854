/*
 * Exercises the windows opened from the garden: the list and the carousel of areas, the new-area
 * window, the bonus and reward windows, the decoration store with its badge, and the game loop
 * window. Most tests start a lobby at a level that suits the case, open a window by clicking or
 * through Push, let animation time pass with Wait and then read the window's views and the
 * player's data. Restart is used to see what was saved, and views have to be looked up again after
 * it. Signal listeners are attached before the clicks that fire the signals.
 */
using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Tests;

public sealed class GardenWindowTests
{
    /// <summary>
    /// Looks at how the list presents locked and open areas, then tries to enter a locked one and
    /// checks that nothing changed.
    /// </summary>
    [Fact]
    public void ALockedAreaLetsNobodyIn()
    {
        using var game = GameDriver.InLobby(level: 20, GardenDriving.NoGreetings);
        game.Click("LocationsButton");
        var window = game.WaitForWindow<LocationsWindow>();
        var lakeside = window.Locations.Single(entry => entry.World.Id == 1);
        Assert.False(lakeside.IsAvailable);
        // Its way there stays, under the stars it still needs; the area the player is in has none.
        Assert.True(lakeside.LockView.Active && lakeside.SwitchButtonNode.Active);
        Assert.False(window.Locations.Single(entry => entry.IsActive).SwitchButtonNode.Active);
        // Each area tells the stars that open it, and a locked one shows its picture faded to half.
        Assert.Equal(
            ["0 1", "4 0.5", "12 0.5", "24 0.5"],
            window.Locations.Select(entry => $"{entry.World.NeedStars} {entry.Node.Subtree().Select(node => node.Get<Image>()).OfType<Image>().Single(image => image.Sprite?.Name.Contains(entry.World.Sid.ToLowerInvariant(), StringComparison.Ordinal) == true).Color.A}"));
        // This runs over all entries, so the open areas carry the sentence in their lock view as
        // well.
        Assert.All(window.Locations, entry => Assert.Contains(
            $"You need <sprite name=star>{entry.World.NeedStars} to unlock this area!",
            entry.LockView.Subtree().Select(node => node.Get<Label>()?.Text)));

        // The handler is called directly, so the refusal must come from the code behind the button
        // and not from a click that fails to land.
        lakeside.OnSwitchClicked();
        game.Wait(1);

        // Both the loaded area and the player's own record must stay at 0, as either could change
        // without the other.
        Assert.Equal(0, game.Resolve<MetaGame>().CurrentWorld!.PrototypeId);
        Assert.Equal(0, game.Player.CurrentWorld);
    }

    /// <summary>A locked area's two lines of stars sit whole inside its card, a margin off its bottom edge.</summary>
    [Fact]
    public void ALockedAreaTellsItsStarsInsideItsCard()
    {
        using var game = GameDriver.InLobby(level: 20, GardenDriving.NoGreetings);
        var window = game.Click("LocationsButton").WaitForWindow<LocationsWindow>();
        game.Wait(1);

        Assert.All(window.Locations.Where(entry => !entry.IsAvailable), entry =>
        {
            var label = entry.LockView.Subtree().Select(node => node.Get<Label>()).OfType<Label>().Single();
            var card = entry.Node.WorldRect;
            var text = label.Node.WorldRect;
            // The label's layout is in its own units; the ratio of its world height to its own
            // height converts them to the card's.
            var scale = text.Height / label.Node.Size.Y;
            // The label's box may be taller than its words, so the edges are taken from the
            // laid-out text, centred in the box.
            var (middle, half) = (text.Center.Y, label.Layout.Size.Y * scale / 2);
            // A card 200 high asks for 8 units free above and below the text.
            var margin = 0.04f * card.Height;
            Assert.False(label.Layout.Overflows, $"{entry.World.Sid}: the stars overflow their box");
            Assert.True(middle - half >= card.Min.Y + margin && middle + half <= card.Max.Y - margin, $"{entry.World.Sid}: the stars touch the card's edge ({middle - half - card.Min.Y}, {card.Max.Y - middle - half} of {card.Height})");
        });
    }

    /// <summary>
    /// Enters an open area through its button in the list, then restarts to see that the choice was
    /// saved.
    /// </summary>
    [Fact]
    public void AnOpenAreaIsReachedByItsButtonAndStaysAfterARestart()
    {
        using var game = GameDriver.InLobby(level: 40, player =>
        {
            player.AccrueExperience(4000);
            player.CalcStarsAmount();
            // Taken after CalcStarsAmount, so that it equals the new count of stars and not the
            // old one.
            player.RewardedStars = player.Stars;
            player.FillWorldLevels(0);
            GardenDriving.NoGreetings(player);
        });

        game.Click("LocationsButton").WaitForWindow<LocationsWindow>();
        game.Click(game.Find("LakesideLocation").Find<Button>()!.Node).WaitForNoWindow().Wait(1);
        Assert.Equal("Lakeside", game.Area().World.Sid);

        game.Restart();
        // The area shown and the player's record are read afresh, since the restart replaces what
        // was looked up before.
        Assert.Equal(("Lakeside", 1), (game.Area().World.Sid, game.Player.CurrentWorld));
    }

    /// <summary>
    /// Needs no running game. In these calls Visit answers true when an event's own stage has
    /// risen, null when it is unchanged and false once the event no longer runs.
    /// </summary>
    [Fact]
    public void EachStreakEventRemembersItsOwnStage()
    {
        var stages = new StreakStages();
        var won = new GameResult { Win = true, LevelType = LevelType.MainChain };

        Assert.Equal(true, stages.Visit(typeof(CrownEvent), 3, runned: true, won));
        Assert.Equal(true, stages.Visit(typeof(MedalEvent), 1, runned: true, won));

        // The medal rose to 2, which is still below the crown's 3.
        Assert.Null(stages.Visit(typeof(CrownEvent), 3, runned: true, won));
        // With one stage shared by both events, going from 3 to 2 would look like a fall; against
        // the medal's own 1 it is a rise.
        Assert.Equal(true, stages.Visit(typeof(MedalEvent), 2, runned: true, won));
        Assert.Equal(false, stages.Visit(typeof(MedalEvent), 2, runned: false, null));
    }

    /// <summary>The list of areas goes before the chosen area is loaded; the new-area window loads its area and then goes.</summary>
    [Fact]
    public void TheListClosesBeforeTheAreaLoadsAndTheNewAreaWindowAfter()
    {
        using var game = GameDriver.InLobby(level: 40, player =>
        {
            player.AccrueExperience(4000);
            player.CalcStarsAmount();
            player.RewardedStars = 40;
            GardenDriving.NoGreetings(player);
        });
        var loads = new List<string>();
        // Notes, at the moment of loading, the area's id and the window still open; no window and
        // a closed one both read as "closed".
        game.Resolve<LoadWorldSignal>().Listen(id => loads.Add($"{id} {(game.CurrentWindow is { Closed: false } open ? open.GetType().Name : "closed")}"));

        game.Click("LocationsButton").WaitForWindow<LocationsWindow>();
        game.Click(game.Find("OrchardLocation").Find<Button>()!.Node).WaitForNoWindow();
        // 24 is the number of stars that opens area 3, as the list of areas shows, so the new-area
        // window comes up for it.
        game.Resolve<StarEarnedSignal>().Fire(24);
        game.WaitForWindow<NewLocationWindow>();
        game.Click("UnlockAreaButton").WaitForNoWindow();

        // Two entries in all also show that neither way loads its area twice.
        Assert.Equal(["2 closed", "3 NewLocationWindow"], loads);
        Assert.Equal(3, game.Player.CurrentWorld);
    }

    /// <summary>Held off the middle, the carousel waits; let go, it settles on the entry nearest the middle.</summary>
    [Fact]
    public void TheCarouselSettlesOnlyOnceTheFingerIsOff()
    {
        using var game = GameDriver.InLobby(level: 150, GardenDriving.NoGreetings);
        var carousel = game.Push<AlternativeLocationsWindow>(new AlternativeLocationsWindowOptions { CurrentWorldId = 1, Stars = 5 });
        game.Wait(1);
        // Negative when the entry stands to the left of the carousel's middle.
        float OffTheMiddle(LocationsWindowLocationView entry) => entry.Node.WorldRect.Center.X - carousel.Node.WorldRect.Center.X;
        var from = carousel.Locations[1].Node.WorldRect.Center;

        game.Press(from);
        // Drags 5 units further left on each pass, 150 in all, without letting go.
        for (var frame = 1; frame <= 30; frame++)
            game.MoveTo(from - new Vector2(5 * frame, 0));
        game.Wait(1);
        // A carousel that settled under the finger would have brought an entry back to the middle
        // during this second.
        Assert.True(OffTheMiddle(carousel.Locations[1]) < -100, $"held {OffTheMiddle(carousel.Locations[1])} off the middle");

        // Released at the last point of the drag, so letting go adds no movement of its own.
        game.Release(from - new Vector2(150, 0)).Wait(1.5f);
        Assert.InRange(OffTheMiddle(carousel.NearLocationView!), -4, 4);
    }

    /// <summary>On the carousel an area that the stars do not open yet is backed out besides its lock.</summary>
    [Fact]
    public void TheCarouselBacksOutTheAreasThatAreStillLocked()
    {
        using var game = GameDriver.InLobby(level: 150, GardenDriving.NoGreetings);
        var carousel = game.Push<AlternativeLocationsWindow>(new AlternativeLocationsWindowOptions { CurrentWorldId = 0, Stars = 5 });
        game.Wait(1);

        // With thresholds of 0, 4, 12 and 24 stars, 5 stars open the first two areas; the others
        // must show both the cover and the lock.
        Assert.All(carousel.Locations, entry =>
            Assert.Equal((entry.World.NeedStars > 5, entry.World.NeedStars > 5), (entry.BackOut.Active, entry.LockView.Active)));
        // Makes sure at least one area was locked, or the check above would say nothing about the
        // cover.
        Assert.Contains(carousel.Locations, entry => entry.BackOut.Active);
    }

    /// <summary>
    /// Areas 2 and 3 need more than the 5 stars given, so the carousel must centre on a current
    /// area even when it shows as locked.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheCarouselOpensWithTheCurrentAreaInTheMiddle(int area)
    {
        using var game = GameDriver.InLobby(level: 150, GardenDriving.NoGreetings);
        var carousel = game.Push<AlternativeLocationsWindow>(new AlternativeLocationsWindowOptions { CurrentWorldId = area, Stars = 5 });
        game.Wait(1);

        var middle = carousel.Locations[area].Node.WorldRect.Center.X;
        var view = carousel.Node.WorldRect.Center.X;
        // The entry is found by index and compared by id, so this also holds the entries to the
        // order of their ids.
        Assert.Equal(area, carousel.NearLocationView!.World.Id);
        Assert.InRange(middle - view, -4, 4);

        // The one in the middle is drawn at its largest, 1.1; from 560 away on, an entry stands at its smallest, 0.8.
        Assert.Equal(1.1f, carousel.Locations[area].Node.Scale.X, 0.001f);
        // Entries closer than 560 are somewhere between the two sizes and are left out.
        var far = carousel.Locations.Where(entry => MathF.Abs(entry.Node.WorldRect.Center.X - view) >= 560).ToList();
        // Assert.All passes on an empty list, so there must be an entry that far out.
        Assert.NotEmpty(far);
        Assert.All(far, entry => Assert.Equal(0.8f, entry.Node.Scale.X, 0.001f));
    }

    /// <summary>
    /// The greetings are left on here, because the daily bonus window has to open by itself.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void TheDailyBonusIsTitledByItsDrawingInEitherLanguage(string language)
    {
        using var game = GameDriver.InLobby(level: 12, setup: new GameSetup { Language = language });

        var window = game.WaitForWindow<DailyBonusWindow>();
        Assert.Equal(language, game.Resolve<LocalizationService>().Locale);
        Assert.True(window.HasDrawnCaption);
        // The title is part of a picture, so its words must not turn up among the texts on the
        // screen too.
        Assert.DoesNotContain(language == "ru" ? "Ежедневный приз" : "Daily bonus", game.VisibleTexts);
        Assert.Equal($"daily_bonus_{language}", Caption(window));

        // A language without a drawing of its own falls back to the English one, and a second call
        // replaces the picture already set.
        window.InitializeByMediator("ja");
        Assert.Equal("daily_bonus_en", Caption(window));
    }

    /// <summary>
    /// Finds the title by the start of its picture's name, whatever the language; Single throws if
    /// there is no such picture or more than one.
    /// </summary>
    private static string? Caption(BaseWindow window) =>
        window.Node.Subtree().Single(node => node.Get<Image>()?.Sprite?.ShortName.StartsWith("daily_bonus_", StringComparison.Ordinal) == true)
            .Require<Image>().Sprite?.ShortName;

    [Theory]
    [InlineData("en", "reward_en", "Your reward!")]
    [InlineData("ru", "reward_ru", "Ваша награда!")]
    public void TheRewardWindowIsTitledByItsDrawingInEitherLanguage(string language, string drawing, string written)
    {
        // The daily bonus is kept away so that it does not open along with the window under test.
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoDailyBonus, new GameSetup { Language = language });

        var window = game.Push<RewardWindow>(new RewardWindowOptions { SoftCurrency = 50 });
        game.Wait(0.5f);

        Assert.True(window.HasDrawnCaption);
        Assert.Equal(drawing, window.Node.Subtree().Single(node => node.Name == "Caption").Require<Image>().Sprite?.ShortName);
        Assert.DoesNotContain(written, game.VisibleTexts);
    }

    /// <summary>
    /// An empty bank is the edge case: it must still break, report 0 once and close.
    /// </summary>
    [Theory]
    [InlineData(40)]
    [InlineData(0)]
    public void APiggyBankBreaksOnceHoweverOftenItIsTapped(int crystals)
    {
        using var game = GameDriver.InLobby(level: 20);
        var collected = new List<int>();
        var window = game.Push<PiggyBankRewardWindow>(new PiggyBankRewardWindowOptions { HardCurrencyReward = crystals });
        var amount = window.GetFlyObject().Subtree().Select(node => node.Get<Label>()).OfType<Label>().Single();
        Assert.Equal($"{crystals}", amount.Text);
        // The amount has faded to a clear black by the time the crystals fly.
        game.Resolve<HardCurrencyBonusCollectSignal>().Listen((reward, _) =>
        {
            collected.Add(reward);
            Assert.Equal(Color.Clear, amount.Color);
        });

        // The taps come 0.2 seconds apart, so the later ones fall while the bank is already
        // breaking.
        for (var tap = 0; tap < 5; tap++)
            game.Click("PiggyBank").Wait(0.2f);
        game.Wait(2);

        // A list of exactly one amount shows both that the reward was right and that the further
        // taps gave nothing.
        Assert.Equal([crystals], collected);
        Assert.True(window.Closed);
    }

    /// <summary>
    /// Leaves the object tab on a page other than the one it opened on, visits the plants and
    /// expects to find that same page on return.
    /// </summary>
    [Fact]
    public void EveryTabShowsItsOwnDecorationsOnTheRememberedPage()
    {
        // The endless event greets a player of this level once.
        using var game = GameDriver.InLobby(level: 150, GardenDriving.NoGreetings).DismissLobbyWindows();
        game.Click("DecorationStoreButton");
        var store = game.WaitForWindow<DecorationsStoreWindow>();
        game.Click("ObjectTab").Wait(0.5f);
        // Pages count from 0, and the object tab opens on its third; one step back makes it page
        // 1.
        Assert.Equal(2, store.CurrentPage);
        game.Click("PreviousPage").Wait(0.5f);

        game.Click("PlantTab").Wait(0.5f);
        Assert.NotEmpty(Shown(game, store));
        Assert.All(Shown(game, store), decoration => Assert.Equal(DecorationType.Plant, decoration.DecorationType));
        game.Click("ObjectTab").Wait(0.5f);

        Assert.Equal(1, store.CurrentPage);
        // Builds the expected page apart from the store: by access level, then price, with one
        // page skipped to reach page 1.
        var objects = game.Resolve<MetaGame>().DecorationPrototypes.Where(decoration => decoration.DecorationType == DecorationType.Object)
            .OrderBy(decoration => decoration.AccessLevel).ThenBy(decoration => decoration.Price).Skip(DecorationsStoreWindow.PageAmount).Take(DecorationsStoreWindow.PageAmount);
        Assert.Equal(objects.Select(decoration => decoration.Id), Shown(game, store).Select(decoration => decoration.Id));
    }

    [Fact]
    public void PagesTakeTurnsInTwoRowsSoAStepBackNeedsNoRefill()
    {
        // The endless event greets a player of this level once.
        using var game = GameDriver.InLobby(level: 150, GardenDriving.NoGreetings).DismissLobbyWindows();
        game.Click("DecorationStoreButton");
        var store = game.WaitForWindow<DecorationsStoreWindow>();
        var objects = game.Resolve<MetaGame>().DecorationPrototypes.Where(decoration => decoration.DecorationType == DecorationType.Object)
            .OrderBy(decoration => decoration.AccessLevel).ThenBy(decoration => decoration.Price).Select(decoration => decoration.Id).ToArray();
        // Gives the ids that belong on a page counted from 0; the last page may come out shorter.
        int[] Page(int page) => [.. objects.Skip(page * DecorationsStoreWindow.PageAmount).Take(DecorationsStoreWindow.PageAmount)];

        game.Click("ObjectTab").Wait(0.5f);
        Assert.Equal(2, store.CurrentPage);
        // A copy of the item views themselves, so later checks can tell which of the two rows is
        // showing and not just what it holds.
        var lastRow = store.Items.ToArray();
        game.Click("PreviousPage").Wait(0.5f);
        // The page before must come in the other row, so not one view may be shared.
        Assert.DoesNotContain(store.Items, lastRow.Contains);

        game.Click("NextPage").Wait(0.5f);
        // The same views return, still filled with page 2.
        Assert.Equal(lastRow, store.Items);
        Assert.Equal(Page(2), Shown(game, store).Select(decoration => decoration.Id));

        // Two steps back refill the row that held the last page.
        game.Click("PreviousPage").Wait(0.5f).Click("PreviousPage").Wait(0.5f);
        // Page 2 was in the first row and page 1 in the second, so page 0 falls to the first row
        // again, now with new contents.
        Assert.Equal(lastRow, store.Items);
        Assert.Equal(Page(0), Shown(game, store).Select(decoration => decoration.Id));
    }

    [Fact]
    public void AStoredDecorationThatThisVersionLacksStaysStoredAndUncounted()
    {
        // The unknown id stands twice around a known one, so that a wrong count, a dropped id or a
        // changed order would show.
        using var game = GameDriver.InLobby(level: 5, player => player.ArchivedDecorations.AddRange([9999, 81, 9999]));

        game.Click("DecorationStoreButton");
        var store = game.WaitForWindow<DecorationsStoreWindow>();
        game.Click("ArchiveTab").Wait(0.5f);

        // Slots without a decoration have no positive id and are passed over.
        var item = Assert.Single(store.Items, item => item.DecorationId > 0);
        Assert.Equal((81, "Stored: 1"), (item.DecorationId, item.Info));
        // Opening the archive must leave the saved list as it was, unknown ids included.
        Assert.Equal([9999, 81, 9999], game.Player.ArchivedDecorations);
    }

    /// <summary>
    /// The badge counts the unseen among the nine most recently unlocked decorations from level 2 on; those that the
    /// store shows stop counting at once, and for good.
    /// </summary>
    [Fact]
    public void TheStoreBadgeCountsWhatIsNewUntilTheStoreShowsIt()
    {
        using var game = GameDriver.InLobby(level: 30, GardenDriving.NoGreetings);
        var player = game.Player;
        // The level at which a decoration opens. An Extra one counts from the level recorded for
        // its area: access level 3 with 10 recorded gives 13. If the area has no record yet,
        // int.MaxValue keeps it out of the range below.
        int Access(DecorationPrototype decoration) => decoration.DecorationType != DecorationType.Extra ? decoration.AccessLevel
            : decoration.World < player.WorldLevels.Count ? decoration.AccessLevel + player.WorldLevels[decoration.World]
            : int.MaxValue;
        var unlocked = game.Resolve<MetaGame>().DecorationPrototypes.Count(decoration => Access(decoration) is >= 2 and <= 30);
        var button = game.Find<DecorationStoreButtonView>();
        // With fewer than nine unlocked, the badge could not reach the nine expected next, so this
        // condition is checked by itself.
        Assert.True(unlocked >= 9, $"{unlocked} decorations open from level 2 to 30");
        Assert.Equal(9, button.NewCount);

        game.DismissLobbyWindows().Click("DecorationStoreButton");
        var store = game.WaitForWindow<DecorationsStoreWindow>();
        // Opening the store has already written this list, so it is read after the window is up.
        var viewed = game.Resolve<Preferences>().ReadIntArray(DecorationStoreButtonViewMediator.ViewedDecorationsKey);
        Assert.NotEmpty(viewed);
        // Assert.Subset takes the larger set first: whatever was marked as viewed must be on the
        // page now shown.
        Assert.Subset(store.Items.Select(item => item.DecorationId).ToHashSet(), viewed.ToHashSet());
        // If the page shows 4 of the nine, 5 remain on the badge; the restart below must give the
        // same number.
        Assert.Equal(9 - viewed.Length, button.NewCount);

        game.Restart();
        Assert.Equal(9 - viewed.Length, game.Find<DecorationStoreButtonView>().NewCount);
    }

    /// <summary>The pictures pop in half a second apart; a tap closes the window at once, while they still come, with a short fade.</summary>
    [Fact]
    public void TheGameLoopPopsInItsPicturesAndAnyTapClosesIt()
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings).DismissLobbyWindows();
        string[] steps = ["Play levels", "Earn coins", "Decorate", "Earn stars"];
        // Counts how many of the four captions are on the screen at this moment.
        int Shown() => steps.Count(game.VisibleTexts.Contains);

        game.Push<GameLoopWindow>(new GameLoopWindowOptions());
        game.Step();
        Assert.Equal(1, Shown());
        game.Wait(0.5f);
        Assert.Equal(2, Shown());
        // The pictures come at about 0, 0.5, 1 and 1.5 seconds, and 1.6 have passed by now, so all
        // four are there.
        game.Wait(1.1f);
        Assert.Equal(4, Shown());
        // Starts over, so that the second half meets a window whose pictures are still coming.
        game.Restart();

        game.DismissLobbyWindows().Push<GameLoopWindow>(new GameLoopWindowOptions());
        // At 0.2 seconds only the first picture is in; 0.1 after the tap the fade still runs, and
        // 0.3 after it the window must be gone.
        game.Wait(0.2f).Click("Tap to Continue").Wait(0.1f);
        Assert.False(game.WindowsGone);
        Assert.True(game.Wait(0.2f).WindowsGone);
    }

    /// <summary>In Russian three of the four captions take two lines and one takes one; the cards stay in one line.</summary>
    [Fact]
    public void TheGameLoopCardsStandInOneLineWhateverTheirCaptions()
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings, new GameSetup { Language = "ru" }).DismissLobbyWindows();

        var window = game.Push<GameLoopWindow>(new GameLoopWindowOptions());
        game.Wait(2.5f);

        // Wrapping is what sets the captions apart from the window's other labels, and the count
        // of four guards that choice.
        var captions = window.Node.FindAll<Label>().Where(label => label.Style.Wrap).ToList();
        Assert.Equal(4, captions.Count);
        // Both line counts must occur, or cards in one line would prove nothing about uneven
        // captions.
        Assert.Equal([1, 2], captions.Select(label => label.Layout.LineCount).Distinct().Order());
        // Climbs from each caption to the stack that holds it and takes the top edge of the
        // stack's first child, the card.
        var cardTops = captions.Select(label => label.Node.Parent!.FindAbove<StackLayout>()!.Node.Children[0].WorldRect.Max.Y).ToList();
        Assert.All(cardTops, top => Assert.Equal(cardTops[0], top, 0.5f));
    }

    /// <summary>
    /// Turns the filled slots into their prototypes in the order shown, leaving out empty ones;
    /// First throws on an id that no prototype has.
    /// </summary>
    private static IEnumerable<DecorationPrototype> Shown(GameDriver game, DecorationsStoreWindow store) =>
        store.Items.Where(item => item.DecorationId > 0)
            .Select(item => game.Resolve<MetaGame>().DecorationPrototypes.First(decoration => decoration.Id == item.DecorationId));
}
