/*
 * Drives the garden through a whole game to check what happens to a decoration from offer to
 * storage. Most tests start a lobby at level 3, buy or restore the bench through the interface,
 * and then compare the view, the player's coins and the current world. Several restart the game
 * and resolve `MetaGame` again, so that they judge what was saved and not what was in memory.
 * Tests that need other prices, sizes or outlines edit a `ContentCopy` before the driver starts,
 * as the content folder is handed over in its setup.
 */
using Lumarok.Driver;
using Lumarok.Meta;
using Lumarok.Tivvet;
using Newtonsoft.Json.Linq;

namespace Lumarok.Tests;

public sealed class DecorationTests
{
    /// <summary>
    /// This number serves as the config entry's `Id`, the `ref_id` of the logged purchase and the
    /// entry in the archive.
    /// </summary>
    private const int Bench = 81;

    /// <summary>
    /// Follows one purchase through coins, experience, the logged transaction and the place on
    /// screen, then compares the same values after a restart.
    /// </summary>
    [Fact]
    public void ABoughtDecorationIsPaidPlacedAndKeptAfterARestart()
    {
        using var game = GameDriver.InLobby(level: 3, player => player.AccrueSoftCurrency(500));
        var coins = game.Player.SoftCurrency;
        var price = game.PriceOf(Bench);

        var bench = game.Buy(Bench);

        Assert.Equal(coins - price, game.Player.SoftCurrency);
        // This compares the whole total and not a gain, so it relies on the player starting
        // without experience.
        Assert.Equal(MetaGame.ConvertPriceToExperience(price), game.Player.Experience);
        Assert.Equal([$"debit 0 type 1 amount {price} ref_id {Bench} level_id 3"], Purchases(game));
        // The first decoration of the first area comes down where it was meant to, 0.48 right of the area's centre and
        // 0.06 above it, in a 19.2 x 10.8 area: in the middle of the lawn, with nothing to nudge it aside.
        var placed = bench.Position;
        // Half of 19.2 plus 0.48 is 10.08, which makes the stored X 0.525 of the width.
        Assert.Equal(10.08f / 19.2f, placed.X, 0.002f);
        // The stored Y counts down from the top, hence the subtraction: 5.4 + 0.06 = 5.46 from the
        // bottom gives about 0.494.
        Assert.Equal(1 - 5.46f / 10.8f, placed.Y, 0.002f);
        var seen = game.Runtime.Camera!.WorldToScreen(game.ViewOf(bench).Node.WorldPosition);
        Assert.InRange(seen.X, 1280 * 0.4f, 1280 * 0.6f);
        Assert.InRange(seen.Y, 720 * 0.35f, 720 * 0.65f);

        game.Restart();

        // The world is resolved again, so the position comes from the restarted game and not from
        // the `bench` object held here.
        var kept = Assert.Single(game.Resolve<MetaGame>().CurrentWorld!.Decorations);
        Assert.Equal((Bench, placed), (kept.PrototypeId, kept.Position));
        Assert.Equal(coins - price, game.Player.SoftCurrency);
    }

    /// <summary>
    /// One bench goes through all the panel's changes in turn, with a restart in the middle, so the
    /// size and mirroring must survive saving before it is archived.
    /// </summary>
    [Fact]
    public void ADecorationIsDraggedScaledMirroredArchivedAndPutBack()
    {
        using var game = GameDriver.InLobby(level: 3, player => player.AccrueSoftCurrency(500));
        var bench = game.Buy(Bench);
        var before = bench.Position;

        // Screen Y points up and stored Y down, so dragging down by 120 raises `Position.Y`. The
        // drag covers about 0.16 of each side of a 1280 x 720 window, well over the 0.05 asked
        // for.
        game.DragDecoration(bench, new Vector2(-200, -120));
        Assert.True(bench.Position.X < before.X - 0.05f && bench.Position.Y > before.Y + 0.05f, $"moved to {bench.Position}");

        game.Tap(bench);
        Assert.Equal(bench, game.Find<ControlPanelView>().ShownDecoration);
        var panel = game.Wait(0.5f).Find(ControlPanelView.Tag).WorldRect;
        foreach (var corner in new[] { "PlayButton", "DecorationStoreButton", "LocationsButton" })
            Assert.False(panel.Overlaps(game.Find(corner).WorldRect), $"the panel covers the {corner}");
        game.Click("ScaleUpButton").Click("ScaleUpButton").Click("ReflectButton").Wait(0.5f);
        // Two steps of 0.05 on a size of 1. Mirroring is kept apart in `Reflection`; only the
        // view's node shows it, as a negative X scale.
        Assert.Equal(1.1f, bench.Scale, 0.0001f);
        Assert.True(bench.Reflection);
        Assert.True(game.ViewOf(bench).Node.Scale.X < 0);
        // The mirroring stays through the depth's changes of size on the way to another place.
        game.DragDecoration(bench, new Vector2(120, 160));
        var scale = game.ViewOf(bench).Node.Scale;
        Assert.True(scale.X < 0 && scale.Y > 0, $"scaled {scale} after the drag");
        // Equal magnitudes on both axes show that the depth's resizing did not stretch the
        // picture.
        Assert.Equal(-scale.Y, scale.X, 0.0001f);

        game.Restart();
        var kept = Assert.Single(game.Resolve<MetaGame>().CurrentWorld!.Decorations);
        Assert.Equal((bench.Scale, true), (kept.Scale, kept.Reflection));

        // The tap goes to `kept`, the decoration the restarted world holds, and no longer to
        // `bench`.
        game.Tap(kept).Click("ArchiveButton").Wait(0.6f);
        Assert.Empty(game.Resolve<MetaGame>().CurrentWorld!.Decorations);
        Assert.Equal([Bench], game.Player.ArchivedDecorations);

        // Taken after archiving, so the later comparison shows that putting the bench back costs
        // nothing.
        var coins = game.Player.SoftCurrency;
        game.Click("DecorationStoreButton").WaitForWindow<DecorationsStoreWindow>();
        Assert.Equal(DecorationType.Archive, Assert.IsType<DecorationsStoreWindow>(game.CurrentWindow).Tabs.First());
        game.Click("ArchiveTab").Click(DecorationStoreDecorationView.FirstPurchaseTag).WaitForNoWindow().Wait(1)
            .Click(ControlPanelView.AcceptButtonTag).Wait(1);

        Assert.Equal(coins, game.Player.SoftCurrency);
        Assert.Empty(game.Player.ArchivedDecorations);
        Assert.Single(game.Resolve<MetaGame>().CurrentWorld!.Decorations);
    }

    /// <summary>A decoration set to stand at 0.8 of its picture is bought at that size, and the panel steps it by 0.04.</summary>
    [Fact]
    public void ADecorationComesAtItsOwnSizeAndThePanelStepsItByATwentiethOfIt()
    {
        using var content = new ContentCopy();
        const string MetaGameFile = "Config/MetaGame.json";
        var config = JObject.Parse(content.Folder.ReadText(MetaGameFile));
        // Only the bench's entry is changed, and `Single` makes the test fail at once if the id is
        // missing or doubled.
        config["Decorations"]!.Single(decoration => (int?)decoration["Id"] == Bench)["Scale"] = 0.8;
        content.Replace(MetaGameFile, config.ToString());
        using var game = GameDriver.InLobby(level: 3, player => player.AccrueSoftCurrency(500), new GameSetup { Content = content.Folder });

        var bench = game.Buy(Bench, accept: false);
        Assert.Equal(0.8f, bench.Scale);
        game.Click("ScaleUpButton").Wait(0.5f);
        Assert.Equal(0.84f, bench.Scale, 0.0001f);
        game.Click(ControlPanelView.AcceptButtonTag).Wait(2.5f);

        game.Tap(bench).Click("ScaleDownButton").Click("ScaleDownButton").Wait(0.5f);
        // Two steps of 0.04 down from 0.84. Steps reckoned from the current size would be 0.042
        // and end at 0.756, outside the tolerance.
        Assert.Equal(0.76f, bench.Scale, 0.0001f);
    }

    // The 1280 x 720 window shows the 19.2 x 10.8 area whole: 12 pixels are 0.18 world units, inside the 0.22 of a
    // tap, and 24 pixels each way are 0.51, beyond it.
    [Theory]
    [InlineData(12, 0, false)]
    [InlineData(0, -12, false)]
    [InlineData(24, -24, true)]
    public void APressThatStaysNearIsATapAndOneThatGoesFurtherMovesTheDecoration(int right, int down, bool moves)
    {
        using var game = GameDriver.InLobby(level: 3, player => player.AccrueSoftCurrency(500));
        var bench = game.Buy(Bench);
        var before = bench.Position;

        game.DragDecoration(bench, new Vector2(right, down));

        // A tap shows the bench in the panel and must leave its position exactly as it was; a move
        // shows nothing there.
        Assert.Equal(moves ? null : bench, game.Find<ControlPanelView>().ShownDecoration);
        Assert.Equal(moves, bench.Position != before);
        // In both cases the saved position must equal the present one, so a move has to be saved
        // without any further press.
        game.Restart();
        Assert.Equal(bench.Position, Assert.Single(game.Resolve<MetaGame>().CurrentWorld!.Decorations).Position);
    }

    /// <summary>
    /// The mark must be absent before the tap, visible throughout the pulse, and gone after a click
    /// on another spot.
    /// </summary>
    [Fact]
    public void AChosenDecorationIsPlainlyMarkedThroughItsPulseUntilLetGo()
    {
        using var game = GameDriver.InLobby(level: 3, player => player.AccrueSoftCurrency(500));
        var bench = game.Buy(Bench);
        var view = game.ViewOf(bench);
        Assert.Equal(0, view.SelectionRingAlpha);

        game.Tap(bench);
        var seen = new List<float>();
        for (var sample = 0; sample < 12; sample++)
            seen.Add(game.Wait(0.1f).ViewOf(bench).SelectionRingAlpha);
        // Twelve samples over 1.2 seconds may not dip below 0.7 yet must spread by more than 0.2,
        // so a mark that fades out fails and so does a steady one.
        Assert.InRange(seen.Min(), 0.7f, 1);
        Assert.True(seen.Max() - seen.Min() > 0.2f, "the mark should breathe with the glow");

        game.ClickAt(game.ScreenPoint(view) + new Vector2(-380, 60)).Wait(0.4f);
        Assert.Equal(0, view.SelectionRingAlpha);
    }

    /// <summary>
    /// At a price of 80 the coins are taken as usual, but experience stays put and no build
    /// animation is made.
    /// </summary>
    [Fact]
    public void ADecorationBelowAHundredCoinsIsPaidButGivesNoBeautyAndGoesUpWithoutABuild()
    {
        using var content = new ContentCopy();
        const string MetaGameFile = "Config/MetaGame.json";
        var config = JObject.Parse(content.Folder.ReadText(MetaGameFile));
        config["Decorations"]!.Single(decoration => (int?)decoration["Id"] == Bench)["Price"] = 80;
        content.Replace(MetaGameFile, config.ToString());
        using var game = GameDriver.InLobby(level: 3, player => player.AccrueSoftCurrency(500), new GameSetup { Content = content.Folder });
        var (coins, experience) = (game.Player.SoftCurrency, game.Player.Experience);
        var flights = new List<int>();
        game.Resolve<ExperienceCollectSignal>().Listen((amount, _, _) => flights.Add(amount));

        var bench = game.Buy(Bench, accept: false);
        Assert.DoesNotContain(game.VisibleTexts, text => text.Contains("You'll earn", StringComparison.Ordinal));
        // A single step, so that a build would still be running when looked for; after the longer
        // wait it might have come and gone.
        game.Click(ControlPanelView.AcceptButtonTag).Step();
        Assert.Empty(game.Area().Node.FindAll<DecorationInstanceAnimationView>());
        game.Wait(2.5f);

        Assert.Equal((coins - 80, experience), (game.Player.SoftCurrency, game.Player.Experience));
        // The signal still fires once, and the amount it carries is the player's unchanged total.
        Assert.Equal([experience], flights);
        game.Restart();
        Assert.Equal(bench.Position, Assert.Single(game.Resolve<MetaGame>().CurrentWorld!.Decorations).Position);
    }

    /// <summary>
    /// Storage starts with two of the same id, so removing by id must take out one entry and not
    /// both.
    /// </summary>
    [Fact]
    public void AStoredDecorationGoesBackWithNoCoinsLeavingItsTwinInStorageAndFliesNoBeauty()
    {
        using var game = GameDriver.InLobby(level: 3, player => player.ArchivedDecorations.AddRange([Bench, Bench]));
        // With an empty purse, any charge for the stored bench would show up or stop it from being
        // placed.
        game.Player.TakeSoftCurrency(game.Player.SoftCurrency);
        var (flights, bought) = (0, 0);
        game.Resolve<ExperienceCollectSignal>().Listen((_, _, _) => flights++);
        game.Resolve<ItemBoughtSignal>().Listen(() => bought++);

        game.Click("DecorationStoreButton").WaitForWindow<DecorationsStoreWindow>();
        game.Click("ArchiveTab").Click(DecorationStoreDecorationView.FirstPurchaseTag).WaitForNoWindow().Wait(1)
            .Click(ControlPanelView.AcceptButtonTag).Wait(2.5f);

        Assert.Equal((0, 0, 0), (game.Player.SoftCurrency, flights, bought));
        Assert.Empty(Purchases(game));
        Assert.Equal([Bench], game.Player.ArchivedDecorations);
        game.Restart();
        Assert.Equal([Bench], game.Player.ArchivedDecorations);
        Assert.Equal(Bench, Assert.Single(game.Resolve<MetaGame>().CurrentWorld!.Decorations).PrototypeId);
    }

    /// <summary>
    /// An empty outline must not leave the bench locked, without a place, or free of charge.
    /// </summary>
    [Fact]
    public void ADecorationWithoutAnOutlineIsStillPlacedAndPaidForInFull()
    {
        using var content = new ContentCopy();
        const string LayoutFile = "Config/GardenLayout.json";
        var layout = JObject.Parse(content.Folder.ReadText(LayoutFile));
        layout["Decorations"]!.Single(decoration => (string?)decoration["Sid"] == "GardenBench")["Outline"] = new JArray();
        content.Replace(LayoutFile, layout.ToString());
        using var game = GameDriver.InLobby(level: 3, player => player.AccrueSoftCurrency(500), new GameSetup { Content = content.Folder });
        // An error with this text is tolerated, since the test is about placing and paying going
        // on in spite of it.
        game.TolerateErrors("Unknown decoration view");
        var coins = game.Player.SoftCurrency;

        var bench = game.Buy(Bench);

        Assert.False(game.ViewOf(bench).Locked);
        // An unset `Vector2` is zero, so any other value shows that a place was assigned.
        Assert.NotEqual(Vector2.Zero, bench.Position);
        Assert.Equal(coins - game.PriceOf(Bench), game.Player.SoftCurrency);
        game.Restart();
        Assert.Equal(bench.Position, Assert.Single(game.Resolve<MetaGame>().CurrentWorld!.Decorations).Position);
    }

    /// <summary>A build whose decoration went before it could start names the decoration and accepts nothing.</summary>
    [Fact]
    public void ABuildWhoseDecorationHasGoneTellsItsIdAndAcceptsNothing()
    {
        using var game = GameDriver.InLobby(level: 3, GardenDriving.NoGreetings);
        game.WaitForNoWindow();
        var well = game.PlaceWell(new Vector2(0.5f, 0.6f));
        var build = game.Area().Node.Add(new DecorationInstanceAnimationView());
        build.Initialize(well);
        // The build is given its view while that still exists; destroying it and stepping once
        // puts the loss before `StartAnimation`.
        well.Node.Destroy();
        game.Step();
        var accepted = 0;

        game.ExpectError("Decoration view is null, id: 77", () =>
        {
            build.StartAnimation(77, DecorationInstanceAnimationType.small, () => accepted++);
            // Three seconds leave time for a late callback, which would raise `accepted`.
            game.Wait(3);
        });

        Assert.Equal(0, accepted);
    }

    /// <summary>Short of coins, the offer never starts; short of them by the time it is accepted, it flies back unpaid.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABenchThatCannotBePaidForAsksForCoinsAndLeavesNothingBehind(bool shortAtAcceptance)
    {
        using var game = GameDriver.InLobby(level: 3, player => player.AccrueSoftCurrency(500));
        game.DismissLobbyWindows();
        var price = game.PriceOf(Bench);
        // Leaves one coin less than the price: with 500 coins and a price of 100, 401 go and 99
        // stay.
        if (!shortAtAcceptance)
            game.Player.TakeSoftCurrency(game.Player.SoftCurrency - price + 1);
        var (offers, saves) = (0, 0);
        game.Resolve<DecorationAcquireStartedSignal>().Listen((_, _, _, _) => offers++);
        game.Resolve<SaveCurrentWorldSignal>().Listen(() => saves++);

        // The signal is fired directly, so the check on coins is reached without going through the
        // store window.
        game.Resolve<AcquireDecorationSignal>().Fire(Bench);
        game.Wait(1);
        if (shortAtAcceptance)
        {
            Assert.NotNull(game.Area().AcquiringDecoration);
            // The coins go between offer and acceptance, so only a second check at acceptance can
            // catch the shortage.
            game.Player.TakeSoftCurrency(game.Player.SoftCurrency - price + 1);
            game.Click(ControlPanelView.AcceptButtonTag).Wait(1);
        }

        Assert.Equal(shortAtAcceptance ? 1 : 0, offers);
        Assert.IsType<SoftCurrencyWindow>(game.CurrentWindow);
        // The coins left are untouched, the world holds nothing and no save was asked for, so the
        // refusal leaves no trace in the player's state.
        Assert.Equal((price - 1, 0, 0), (game.Player.SoftCurrency, game.Resolve<MetaGame>().CurrentWorld!.Decorations.Count, saves));
        Assert.Null(game.Area().AcquiringDecoration);
        Assert.Empty(game.Area().Registry);
    }

    /// <summary>Coins that just match the price are enough, at the offer and at the acceptance, and leave none.</summary>
    [Fact]
    public void ExactlyThePriceBuysTheBench()
    {
        using var game = GameDriver.InLobby(level: 3, player => player.AccrueSoftCurrency(500));
        game.DismissLobbyWindows();
        // Leaves the price to the coin, so a check that asked for more than the price would fail
        // here.
        game.Player.TakeSoftCurrency(game.Player.SoftCurrency - game.PriceOf(Bench));

        game.Buy(Bench);

        Assert.Equal(0, game.Player.SoftCurrency);
        Assert.Equal([Bench], game.Resolve<MetaGame>().CurrentWorld!.Decorations.Select(decoration => decoration.PrototypeId));
        Assert.Null(game.Area().AcquiringDecoration);
    }

    /// <summary>Held over a panel, a decoration marks the place as forbidden; let go there, it slides away unmarked.</summary>
    [Fact]
    public void ADecorationHeldOverAPanelShowsTheDenyIconUntilItIsLetGo()
    {
        using var game = GameDriver.InLobby(level: 3, player => player.AccrueSoftCurrency(500));
        var bench = game.Buy(Bench);
        var deny = game.Area().Node.Subtree().Single(node => node.Name == "DenyIcon");
        var (from, to) = (game.ScreenPoint(game.ViewOf(bench)), game.Find("PlayButton").WorldRect.Center);

        game.Press(from);
        // Thirty small moves imitate a finger sliding across. The float divisor matters:
        // whole-number division would give 0 until the last frame and make it a single jump.
        for (var frame = 1; frame <= 30; frame++)
            game.MoveTo(Vector2.Lerp(from, to, frame / 30f));
        game.Wait(0.1f);
        Assert.True(deny.IsActiveInScene);

        game.Release(to).Wait(1);
        Assert.False(deny.IsActiveInScene);
        // The icon going away is not enough; the bench itself must have left the button's
        // rectangle.
        Assert.False(game.Find("PlayButton").WorldRect.Contains(game.ScreenPoint(game.ViewOf(bench).Node.WorldPosition)));
    }

    /// <summary>With no store button to fly from or back to, an offered decoration stands where it comes down and a declined one goes at once.</summary>
    [Fact]
    public void WithoutTheStoreButtonAnOfferStandsInPlaceAndADeclineRemovesItAtOnce()
    {
        using var game = GameDriver.InLobby(level: 3, player => player.AccrueSoftCurrency(500));
        var store = game.Click(BaseDecorationView.StoreButtonTag).WaitForWindow<DecorationsStoreWindow>();
        if (store.ActiveTab != DecorationType.Object)
            game.Click("ObjectTab");
        // The tag is cleared only now because the click that opened the store needed it; from here
        // on a search for the button by this tag no longer finds it.
        game.Runtime.Scenes.FindByTag(BaseDecorationView.StoreButtonTag)!.Tag = null;

        // The wait is short on purpose, so a flight from the store would still be under way and
        // `IsFlying` would show it.
        game.Click(DecorationStoreDecorationView.FirstPurchaseTag).WaitForNoWindow().Wait(0.1f);
        var offered = game.Area().AcquiringDecoration!;
        Assert.True(offered.IsHighlighted);
        Assert.False(offered.IsFlying);

        // After only 0.05 seconds a decoration flying back would still exist, so a destroyed node
        // shows that it was removed at once.
        game.Click(ControlPanelView.DeclineButtonTag).Wait(0.05f);
        Assert.True(offered.Node.IsDestroyed);
        Assert.Empty(game.Resolve<MetaGame>().CurrentWorld!.Decorations);
    }

    /// <summary>
    /// Reads the logged events back and keeps the transactions whose `ref` marks a decoration
    /// purchase. The nullable casts let rows without these fields drop out instead of throwing.
    /// Each match becomes one line of text, so a single comparison covers the number of purchases,
    /// their order and their fields.
    /// </summary>
    private static string[] Purchases(GameDriver game) =>
    [
        .. game.Resolve<IEventsDataRepository>().LoadEvents(1000)
            .Select(row => JObject.Parse(row.SerializedDictionary))
            .Where(row => (string?)row["type"] == "transaction" && (int?)row["data"]?["ref"] == TivvetConstants.TransactionRefBuyDecor)
            .Select(row => row["data"]!)
            .Select(data => $"debit {data["debit"]} type {data["type"]} amount {data["amount"]} ref_id {data["ref_id"]} level_id {data["level_id"]}"),
    ];
}
