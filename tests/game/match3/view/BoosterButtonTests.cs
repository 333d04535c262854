/*
 * Tests the booster buttons of the level's HUD and the overlay that appears while a booster is
 * armed. HudLevel starts a small level, Stocked usually gives the player two of each booster, and
 * the tests then click, tap or fire signals and read back the state. Three places have to agree:
 * the game's ActiveBooster, the overlay's fields and the player's stock. Arming and disarming
 * leave the stock alone; only a use on the board takes from it.
 */
using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class BoosterButtonTests
{
    [Fact]
    public void ALockedButtonShowsItsLevelAndNeverGlows()
    {
        using var game = HudLevel.Start("r b / b r", arrange: player =>
        {
            player.Level = 2;
            player.SetBoostersAmount(BoosterType.Rocket, 4);
        });
        var rocket = Button(game, BoosterType.Rocket);

        // Three moves left would make an open button glow, and the stock of 4 rules out emptiness
        // as the reason, so only the lock can keep it dark.
        rocket.UpdateMoves(3);

        var access = game.Player.GetBoosterAccessLevel(BoosterType.Rocket);
        Assert.Equal((true, false, false), (rocket.Locked, game.CanClick("RocketBoosterButton"), rocket.IsLowMovesAnimation));
        Assert.Equal($"The Rocket will be unlocked on Level {access}!\nKeep playing to get it!", rocket.HintText);
        Assert.True(game.CanClick("RocketBoosterLock"));
    }

    [Fact]
    public void AStockThatRisesCountsUpOneASecond()
    {
        using var game = HudLevel.Start("r b / b r", arrange: player => player.SetBoostersAmount(BoosterType.Shovel, 0));
        var shovel = Button(game, BoosterType.Shovel);
        Assert.Equal(("", true), (shovel.AmountText, shovel.ShowsPlus));

        game.Resolve<PlayerBoostersUpdateSignal>().Fire(BoosterType.Shovel, 3);
        // Read straight after the signal with no frame in between: the plus has gone, but the
        // count still starts from 0 and not from the new stock of 3.
        Assert.Equal(("0", false), (shovel.AmountText, shovel.ShowsPlus));

        List<string> shown = [];
        // The first look comes after 0.05 s and shows 1, the next two a second apart show 2 and 3,
        // and the fourth shows that the count stops at the stock.
        for (var second = 0; second < 4; second++)
            shown.Add(game.Wait(second == 0 ? 0.05f : 1).Then(() => shovel.AmountText));
        Assert.Equal(["1", "2", "3", "3"], shown);
    }

    /// <summary>The card of an armed booster names it, says what it does and shows its picture alone.</summary>
    [Theory]
    [InlineData(BoosterType.Shovel, "Shovel", "A shovel lets you clear\nany tile you want.", "ui/boosters/shovel")]
    [InlineData(BoosterType.Glove, "Glove", "Swap the tiles!", "ui/boosters/glove")]
    [InlineData(BoosterType.Rocket, "Rocket", "Clear the field\nusing the Rocket!", "ui/boosters/rocket")]
    public void AnArmedBoostersCardNamesItAndShowsWhatItDoes(BoosterType type, string name, string slogan, string picture)
    {
        using var game = HudLevel.Start("r b / b r", arrange: Stocked);

        game.Click($"{type}BoosterButton");

        var card = game.Find("BoosterHint");
        Assert.Contains(name, game.VisibleTexts);
        Assert.Contains(slogan, game.VisibleTexts);
        // Only visible nodes count, and those without an image or sprite drop out as null. A
        // picture left over from another booster would make a second entry and fail.
        Assert.Equal([picture], card.Subtree()
            .Where(node => node.IsActiveInScene)
            .Select(node => node.Get<Image>()?.Sprite?.Name)
            .Where(sprite => sprite?.StartsWith("ui/boosters/", StringComparison.Ordinal) == true));
    }

    /// <summary>A slogan breaks only where its own line breaks are, in both languages: no word is left on a line alone.</summary>
    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void AnArmedBoostersSloganKeepsItsOwnLines(string language)
    {
        using var game = HudLevel.Start("r b / b r", arrange: Stocked, setup: new GameSetup { Language = language });

        List<string> faults = [];
        foreach (var type in (BoosterType[])[BoosterType.Shovel, BoosterType.Glove, BoosterType.Rocket])
        {
            game.Click($"{type}BoosterButton").Wait(0.1f);
            var slogan = Overlay(game).Slogan;
            // The expected number of lines is the line breaks plus one: "Swap the tiles!" needs 1,
            // and a slogan with one break needs 2. A higher LineCount means the text wrapped by
            // itself.
            var lines = slogan.Text.Count(letter => letter == '\n') + 1;
            if (slogan.LineCount != lines || slogan.Overflows)
                faults.Add($"\"{slogan.Text}\" lies on {slogan.LineCount} lines");
            // The booster has to be disarmed before the next round, because pressing another
            // booster's button while one is armed only disarms and would open no new card.
            game.ClickAt(Vector2.Zero).Wait(0.1f);
        }

        Assert.Empty(faults);
    }

    [Fact]
    public void AnotherBoostersButtonOnlyDisarms()
    {
        using var game = HudLevel.Start("r b / b r", arrange: Stocked);

        game.Click("ShovelBoosterButton");
        Assert.Equal((BoosterType.Shovel, true), (game.Game.ActiveBooster, Overlay(game).CurrentButton is not null));
        var light = Overlay(game).Node.Find<GameTutorialViewFieldLight>()!;
        // The light must cover the game's slots in the same order, since the two sequences are
        // compared element by element.
        Assert.Equal(game.Game.Slots.Select(slot => slot.Position), light.Slots);
        Assert.Equal(0.6f, light.Alpha);

        // The dark lies over the other buttons, so the press lands on it: off the board, which disarms.
        game.ClickAt(game.Find("RocketBoosterButton").WorldRect.Center);
        Assert.Equal((null, null), (game.Game.ActiveBooster, Overlay(game).BoosterType));
        Assert.Equal(2, game.Player.GetBoostersAmount(BoosterType.Rocket));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheGloveWaitsForASecondTileButATapOffTheBoardDisarmsIt(bool firstOnATile)
    {
        using var game = HudLevel.Start("r b g / b r y", arrange: Stocked);
        // Half the screen's width and 98 percent of its height: a point near the edge that lies
        // outside the board.
        var offTheBoard = game.Runtime.Screen.Size * new Vector2(0.5f, 0.98f);

        game.Click("GloveBoosterButton");
        // With true, the first tap picks a tile and the glove must stay armed for the second. With
        // false, the tap off the board is the first one. Both must end disarmed with the stock
        // still at 2.
        if (firstOnATile)
        {
            game.TapCell("a1");
            Assert.Equal((BoosterType.Glove, "Glove"), (game.Game.ActiveBooster, Overlay(game).Title));
        }

        game.ClickAt(offTheBoard);
        Assert.Equal((null, null, 2), (game.Game.ActiveBooster, Overlay(game).CurrentButton, game.Player.GetBoostersAmount(BoosterType.Glove)));
    }

    /// <summary>The shovel and the rocket arm as the finger goes down; the glove only on a release over its button.</summary>
    [Theory]
    [InlineData(BoosterType.Shovel, true)]
    [InlineData(BoosterType.Rocket, true)]
    [InlineData(BoosterType.Glove, false)]
    public void ABoosterArmsOnThePressOrOnTheClickAndItsOwnButtonDisarmsIt(BoosterType type, bool onPress)
    {
        using var game = HudLevel.Start("r b g / b r y", arrange: Stocked);
        var button = game.Find($"{type}BoosterButton");
        // Presses before the button can be clicked or the board has come to rest could be ignored,
        // which would look like a booster that fails to arm.
        game.WaitUntil(() => game.CanClick(button.Name) && game.Game.FieldAtRest(), 5, "the board at rest");
        var (at, away) = (button.WorldRect.Center, button.WorldRect.Center + new Vector2(0, 200));

        // A press that is released elsewhere is no click, so it tells the two ways of arming
        // apart: the shovel and rocket are armed by now, the glove is not.
        game.Press(at).MoveTo(away).Release(away);
        Assert.Equal(onPress ? type : null, game.Game.ActiveBooster);

        // Pressed again, an armed shovel or rocket disarms; the glove is still to arm.
        game.Press(at);
        Assert.Null(game.Game.ActiveBooster);
        // The release completes a click over the button. That arms the glove, while the shovel or
        // rocket, disarmed by the press, must not be armed again by it.
        game.Release(at);
        Assert.Equal(onPress ? null : type, game.Game.ActiveBooster);

        // One more full click flips the state again: the shovel or rocket ends armed and the glove
        // disarmed, with both stocks still at 2.
        game.ClickAt(at);
        Assert.Equal((onPress ? type : null, 2), (game.Game.ActiveBooster, game.Player.GetBoostersAmount(type)));
    }

    [Fact]
    public void TheGlovesTimeRunsFromItsArmingAndAFirstTapOnAHoleDisarmsIt()
    {
        using var game = HudLevel.Start("r b g / b - y / g r b", arrange: Stocked);
        game.Click("GloveBoosterButton").Wait(BoosterUsingHintView.DurationHint - 0.5f);
        game.TapCell("a1");
        Assert.Equal(BoosterType.Glove, game.Game.ActiveBooster);
        // This is 0.2 s past DurationHint counted from the arming, but only 0.7 s after the tap.
        // If the tap restarted the time, the glove would still be armed.
        game.Wait(0.7f);
        Assert.Null(game.Game.ActiveBooster);

        // b2 is the hole, written "-" in the second row. Tapping it as the first tile disarms the
        // glove without using one up.
        game.Click("GloveBoosterButton").TapCell("b2");
        Assert.Equal((null, 2), (game.Game.ActiveBooster, game.Player.GetBoostersAmount(BoosterType.Glove)));
    }

    [Fact]
    public void AnUntouchedBoosterDisarmsAfterItsTime()
    {
        using var game = HudLevel.Start("r b / b r", arrange: Stocked);
        // The two waits bracket the limit: still armed 0.3 s before DurationHint, and disarmed 0.2
        // s after it.
        game.Click("RocketBoosterButton").Wait(BoosterUsingHintView.DurationHint - 0.3f);
        Assert.Equal(BoosterType.Rocket, game.Game.ActiveBooster);

        game.Wait(0.5f);
        Assert.Equal((null, null), (game.Game.ActiveBooster, Overlay(game).BoosterType));
    }

    [Fact]
    public void TheShovelIsPaidForWithOneTapOnTheBoard()
    {
        using var game = HudLevel.Start("r b g / b r y", arrange: Stocked);

        game.Click("ShovelBoosterButton").TapCell("b2");

        // The stock started at 2, so one tap has to bring the button to 1, drop the overlay's
        // booster and enter a single shovel in UsedBoosters.
        Assert.Equal((null, "1"), (Overlay(game).BoosterType, Button(game, BoosterType.Shovel).AmountText));
        Assert.Equal([BoosterType.Shovel], game.Game.UsedBoosters);
    }

    /// <summary>
    /// The counter warns from 5 moves down to 1 and is off at 0. The glow follows it with one
    /// difference: in the first case, going from 5 back up to 6 ends the counter's warning but
    /// leaves the button glowing.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 4, 0, 5, 6 }, new[] { true, false, true, false }, new[] { true, false, true, true })]
    [InlineData(6, new[] { 6, 5, 3, 0 }, new[] { false, true, true, false }, new[] { false, true, true, false })]
    public void FiveMovesLeftSetOffTheWarnings(int moves, int[] updates, bool[] counter, bool[] glow)
    {
        using var game = HudLevel.Start("r b / b r", $"moves {moves}", Stocked);
        var (panel, shovel) = (game.Find<MovesPanelView>(), Button(game, BoosterType.Shovel));
        Assert.Equal(moves <= 5, panel.IsWarning);

        // The updates run in order on the same views, so each result may depend on the one before
        // it; reordering the data changes what is tested.
        var seen = updates.Select(left =>
        {
            game.Resolve<MovesUpdateSignal>().Fire(left);
            return (panel.IsWarning, shovel.IsLowMovesAnimation);
        }).ToArray();

        Assert.Equal(counter.Zip(glow), seen);
    }

    [Fact]
    public void AnEmptyBoosterIsBoughtInItsWindowAndCountsUp()
    {
        using var game = HudLevel.Start("r b / b r", arrange: player =>
        {
            // Stocked sets the rocket to 2, so it has to run before the amount is set to 0. The
            // currency is exactly the pack's price, so the purchase must leave 0.
            Stocked(player);
            player.SetBoostersAmount(BoosterType.Rocket, 0);
            (player.PromoHardCurrency, player.RealHardCurrency) = (TextBoard.Settings.GetBoostShopItem(BoosterType.Rocket).Price, 0);
        });
        var pack = TextBoard.Settings.GetBoostShopItem(BoosterType.Rocket);

        game.Click("RocketBoosterButton").WaitForWindow<BuyBoosterWindow>();
        // The button counts up one a second, so the wait grows with the pack: a pack of 3 would
        // need 3.5 s before its full amount can be read.
        game.Click("BuyBoosterButton").WaitForNoWindow().Wait(pack.Amount + 0.5f);

        Assert.Equal((0, pack.Amount), (game.Player.HardCurrency, game.Player.GetBoostersAmount(BoosterType.Rocket)));
        Assert.Equal(pack.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture), Button(game, BoosterType.Rocket).AmountText);
        Assert.Contains(GameView.BoughtSoundId, game.Sounds);
    }

    [Fact]
    public void ABuyWindowClosesOnAnyBoosterUpdate()
    {
        using var game = HudLevel.Start("r b / b r", arrange: Stocked);
        game.Push<BuyBoosterWindow>(new BuyBoosterWindowOptions { Type = BoosterType.Rocket });
        game.WaitForWindow<BuyBoosterWindow>();

        // The update concerns a different booster from the window's rocket, so the window has to
        // close whatever type the signal carries.
        game.Resolve<PlayerBoostersUpdateSignal>().Fire(BoosterType.StartWithSun, 4);

        game.WaitForNoWindow();
    }

    /// <summary>
    /// Many expected values rest on this stock of 2. The level is set as well, because a button
    /// below its access level stays locked and cannot be clicked.
    /// </summary>
    private static void Stocked(Player player)
    {
        player.Level = 60;
        foreach (var booster in (BoosterType[])[BoosterType.Shovel, BoosterType.Glove, BoosterType.Rocket])
            player.SetBoostersAmount(booster, 2);
    }

    /// <summary>
    /// Searches the whole scene from its root, and Single throws unless exactly one button carries
    /// the type.
    /// </summary>
    private static BoosterButtonView Button(GameDriver game, BoosterType type) =>
        game.Find<TasksPanelView>().Node.Scene!.Root.FindAll<BoosterButtonView>().Single(button => button.BoosterType == type);

    private static BoosterUsingHintView Overlay(GameDriver game) => game.Find<BoosterUsingHintView>();
}

/// <summary>
/// Lets a value be read at the end of a chain of driver calls. The chain before it runs first, so
/// look sees the state after the wait; the driver itself is not used.
/// </summary>
internal static class DriverThen
{
    public static T Then<T>(this GameDriver game, Func<T> look) => look();
}
