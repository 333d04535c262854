/*
 * Plays the reward window in a simulated lobby and checks which rows it builds, when they show and
 * what each tap does. Apart from the check of default options, the tests start their own game,
 * push a window and wait for AwaitsTap before a click at the middle of the screen counts. The
 * first such tap brings out the rows, the next one collects them, which ends in OnSubmit and a
 * closed window. Timing is measured by stepping single frames and noting the first in which a row
 * shows or a flyer moves.
 */
using Lumarok.Driver;
using Lumarok.Meta;

namespace Lumarok.Tests;

public sealed class RewardWindowTests
{
    /// <summary>
    /// The options name crystals first, yet the rows must come as lives, crystals, coins, boosters.
    /// Equal boosters share a row: Shovel, Glove, Shovel gives one row with x2 and one without an
    /// amount.
    /// </summary>
    [Fact]
    public void RowsComeInTheirOrderAndEachTapMovesOnOneStep()
    {
        using var game = GameDriver.InLobby(level: 20, GardenDriving.NoGreetings);
        var submitted = 0;
        var collected = 0;
        // Both listeners feed one counter that must stay at 0, since WithBonusesAnimation is left
        // off here and collecting then sends no bonus signals.
        game.Resolve<HardCurrencyBonusCollectSignal>().Listen((_, _) => collected++);
        game.Resolve<BoosterBonusCollectSignal>().Listen(_ => collected++);
        var window = game.Push<RewardWindow>(new RewardWindowOptions
        {
            HardCurrency = 5,
            SoftCurrency = 50,
            LivesAmount = 3,
            BoostersTypes = [BoosterType.Shovel, BoosterType.Glove, BoosterType.Shovel],
            OnSubmit = () => submitted++,
        });

        Assert.Equal(
            ["LivesRewardView x3", "HardCurRewardView 5", "SoftCurRewardView 50", "BoosterWithAmountRewardView x2", "BoosterWithAmountRewardView"],
            window.RewardViews.Select(row => string.Join(' ', [row.GetType().Name, .. Texts(row)])));

        // A tap while the gift still lands, and one while the rows still pop out, do nothing.
        var middle = game.Runtime.Screen.Size / 2;
        // Of these three clicks only the second counts. Had the third counted too, it would have
        // collected the reward, and the next line would find it submitted and the window closed.
        game.ClickAt(middle).WaitUntil(() => window.AwaitsTap).ClickAt(middle).ClickAt(middle).Wait(0.2f);
        Assert.Equal((0, false), (submitted, window.Closed));
        game.WaitUntil(() => window.AwaitsTap).ClickAt(middle).WaitUntil(() => window.Closed);
        Assert.Equal((1, 0), (submitted, collected));
    }

    /// <summary>
    /// Seven rows are needed to see the turn in the delays. The gaps shrink by 0.04 s each time:
    /// 0.18, 0.14, 0.10, 0.06, 0.02, then -0.02, which puts the seventh row's start before the
    /// sixth's.
    /// </summary>
    [Fact]
    public void TheRowsComeOutEverSoonerAfterEachOtherAndPastTheSixthSoonerAgain()
    {
        using var game = GameDriver.InLobby(level: 20, GardenDriving.NoGreetings);
        var window = game.Push<RewardWindow>(new RewardWindowOptions
        {
            LivesAmount = 2,
            InfinityLives = 600,
            HardCurrency = 5,
            SoftCurrency = 50,
            BoostersTypes = [BoosterType.Shovel, BoosterType.Glove, BoosterType.Rocket],
        });
        var middle = game.Runtime.Screen.Size / 2;
        game.WaitUntil(() => window.AwaitsTap).ClickAt(middle);

        // The rows start at 0.4, 0.58, 0.72, 0.82, 0.88, 0.9 and 0.88 s: the seventh with the fifth, before the sixth.
        var firstSeen = new int?[window.RewardViews.Count];
        for (var frame = 0; frame < 90; frame++)
        {
            game.Step();
            foreach (var (index, row) in window.RewardViews.Index())
                firstSeen[index] ??= row.Node.Require<CanvasGroup>().Alpha > 0 ? frame : null;
        }

        // A row that never showed is still null here, and reading its Value throws, so the test
        // also fails when a row is missing.
        var order = firstSeen.Select(frame => frame!.Value).ToArray();
        Assert.True(order[0] < order[1] && order[1] < order[2] && order[2] < order[3] && order[3] < order[4], string.Join(' ', order));
        Assert.Equal(order[4], order[6]);
        Assert.True(order[6] < order[5], string.Join(' ', order));
    }

    /// <summary>
    /// With WithBonusesAnimation on, the signals hand over the flying view, whose node is kept to
    /// follow its position after the tap.
    /// </summary>
    [Fact]
    public void CollectedRowsLeaveLastFirstAndTheWindowClosesOnceAllHaveLeft()
    {
        using var game = GameDriver.InLobby(level: 20, GardenDriving.NoGreetings);
        var flights = new List<(string Kind, int Amount, Node Flyer)>();
        game.Resolve<HardCurrencyBonusCollectSignal>().Listen((amount, fly) => flights.Add(("crystals", amount, fly.Node)));
        game.Resolve<SoftCurrencyBonusCollectSignal>().Listen((amount, fly) => flights.Add(("coins", amount, fly.Node)));
        var submitted = 0;
        var window = game.Push<RewardWindow>(new RewardWindowOptions
        {
            HardCurrency = 5,
            SoftCurrency = 50,
            WithBonusesAnimation = true,
            OnSubmit = () => submitted++,
        });
        var middle = game.Runtime.Screen.Size / 2;
        game.WaitUntil(() => window.AwaitsTap).ClickAt(middle).WaitUntil(() => window.AwaitsTap).ClickAt(middle);

        // The signals come in row order, crystals before coins, although the coins are the first
        // to move. The window has not submitted yet, because it still waits for the rows to leave.
        Assert.Equal([("crystals", 5), ("coins", 50)], flights.Select(flight => (flight.Kind, flight.Amount)));
        Assert.Equal(0, submitted);

        // Each pops before it leaves; the coins, the last row, leave 0.09 s before the crystals.
        var starts = flights.Select(flight => flight.Flyer.WorldPosition).ToArray();
        var left = new int?[flights.Count];
        for (var frame = 0; frame < 60; frame++)
        {
            game.Step();
            // A flyer counts as gone once it is more than one unit from where it stood at the tap;
            // index 0 is the crystals and index 1 the coins.
            foreach (var (index, flight) in flights.Index())
                left[index] ??= Vector2.Distance(flight.Flyer.WorldPosition, starts[index]) > 1 ? frame : null;
            // Sixteen steps after the tap the window must have submitted exactly once and closed,
            // while the loop goes on following the flyers.
            if (frame == 15)
                Assert.Equal((1, true), (submitted, window.Closed));
        }

        // Comparing with a null gives false, so a flyer that never moved fails here as well.
        Assert.True(left[1] < left[0], $"the coins left at frame {left[1]}, the crystals at {left[0]}");
    }

    /// <summary>
    /// The other tests set just the options they care about and lean on these defaults, such as no
    /// flights and no boosters list. A changed default would alter what they test.
    /// </summary>
    [Fact]
    public void ANewRewardHoldsNothingAndStandsFixedOverAHiddenInterface()
    {
        var reward = new RewardWindowOptions();

        Assert.Equal((true, true, false, false, false), (reward.Fixed, reward.UIHiding, reward.Secondary, reward.HardCurrencyOn, reward.Stacked));
        Assert.Equal(
            (0, 0, 0, 0, null, null, false, null, false, null),
            (reward.HardCurrency, reward.SoftCurrency, reward.InfinityLives, reward.LivesAmount, reward.BoostersTypes, reward.Message,
                reward.WithBonusesAnimation, reward.GiftSkin, reward.OverWindow, reward.OnSubmit));
    }

    /// <summary>
    /// Texts leaves out empty and inactive labels, so a single life joins to an empty string while
    /// two give x2. Assert.Single also demands that lives alone make exactly one row.
    /// </summary>
    [Theory]
    [InlineData(1, "")]
    [InlineData(2, "x2")]
    public void ASingleLifeShowsNoAmount(int lives, string shown)
    {
        using var game = GameDriver.InLobby(level: 20, GardenDriving.NoGreetings);
        var window = game.Push<RewardWindow>(new RewardWindowOptions { LivesAmount = lives });

        Assert.Equal(shown, string.Concat(Texts(Assert.Single(window.RewardViews))));
    }

    /// <summary>
    /// Flights are asked for but there is nothing to fly, so closing must not depend on a row
    /// leaving.
    /// </summary>
    [Fact]
    public void AnEmptyRewardStillShowsItsGiftAndClosesWhenCollected()
    {
        using var game = GameDriver.InLobby(level: 20, GardenDriving.NoGreetings);
        var submitted = false;
        var window = game.Push<RewardWindow>(new RewardWindowOptions
        {
            WithBonusesAnimation = true,
            OnSubmit = () => submitted = true,
            GiftSkin = RewardWindowGiftSkin.Silver,
            OverWindow = true,
            Message = "Well played!",
        });

        Assert.Empty(window.RewardViews);
        // The box wears the skin asked for, over a backdrop darkened to six tenths, under the message as given.
        Assert.Equal("silver", window.Node.Subtree().Single(node => node.Name == "Gift").Require<RigImage>().Rig.Skin);
        // The first image met in the window's subtree is taken as the backdrop, so an image placed
        // ahead of it would break this check.
        Assert.Equal(0.6f, window.Node.Subtree().Select(node => node.Get<Image>()).OfType<Image>().First().Color.A, 0.001f);
        Assert.Contains("Well played!", game.Wait(0.5f).VisibleTexts);
        // With no rows to pop out, the gift can be collected a tenth of a second after it opens.
        game.WaitUntil(() => window.AwaitsTap).ClickAt(game.Runtime.Screen.Size / 2).Wait(0.15f);
        Assert.True(window.AwaitsTap);
        game.ClickAt(game.Runtime.Screen.Size / 2).WaitUntil(() => window.Closed);
        Assert.True(submitted);
    }

    [Fact]
    public void ConfettiComesAtThreeTenthsAndTheFirstRowsAtFourAndFiftyEightTenths()
    {
        using var game = GameDriver.InLobby(level: 20, GardenDriving.NoGreetings);
        var seconds = 0f;
        var confetti = new List<float>();
        // The lambda reads the shared variable when the signal arrives, so it records the time of
        // the frame being stepped.
        game.Resolve<ParticlesAddSignal>().Listen(_ => confetti.Add(seconds));
        var window = game.Push<RewardWindow>(new RewardWindowOptions { HardCurrency = 2, SoftCurrency = 5 });
        game.WaitUntil(() => window.AwaitsTap).ClickAt(game.Runtime.Screen.Size / 2);

        // The second row ends its pop at 0.58 + 0.26 + 0.08 s, and only then does a tap collect.
        var firstSeen = new float?[2];
        for (var frame = 1; frame <= 60; frame++)
        {
            // Must be set before the step, or a signal raised within it would be noted one frame
            // early.
            seconds = frame * GameDriver.FrameTime;
            game.Step();
            foreach (var (index, row) in window.RewardViews.Index())
                firstSeen[index] ??= row.Node.Require<CanvasGroup>().Alpha > 0 ? seconds : null;
            // The second row is done at 0.92 s; stopping the check at 0.9 s leaves a little room
            // for frame rounding. After the loop's last frame a tap must be awaited.
            if (seconds < 0.9f)
                Assert.False(window.AwaitsTap, $"a tap would collect {seconds} s in");
        }

        // Assert.Single also proves that one burst is sent, not one for each row. The ranges are
        // 0.08 s wide, a few frames of tolerance.
        Assert.InRange(Assert.Single(confetti), 0.26f, 0.34f);
        Assert.InRange(firstSeen[0]!.Value, 0.37f, 0.45f);
        Assert.InRange(firstSeen[1]!.Value, 0.55f, 0.63f);
        Assert.True(window.AwaitsTap);
    }

    /// <summary>
    /// Glove, Shovel, Glove, Glove must fold into Glove x3 and a Shovel without an amount, in that
    /// order.
    /// </summary>
    [Fact]
    public void WithoutFlightsTheTapThatCollectsSubmitsAndClosesAndALaterTapDoesNothing()
    {
        using var game = GameDriver.InLobby(level: 20, GardenDriving.NoGreetings);
        var (submitted, flights) = (0, 0);
        game.Resolve<HealthBonusCollectSignal>().Listen(_ => flights++);
        game.Resolve<SoftCurrencyBonusCollectSignal>().Listen((_, _) => flights++);
        var window = game.Push<RewardWindow>(new RewardWindowOptions
        {
            SoftCurrency = 7,
            HardCurrency = 3,
            InfinityLives = 3600,
            LivesAmount = 1,
            BoostersTypes = [BoosterType.Glove, BoosterType.Shovel, BoosterType.Glove, BoosterType.Glove],
            OnSubmit = () => submitted++,
        });

        // Infinite lives stand between lives and crystals; the boosters keep the order in which each first came.
        Assert.Equal(
            ["LivesRewardView", "InfinityLivesRewardView", "HardCurRewardView", "SoftCurRewardView", "BoosterWithAmountRewardView", "BoosterWithAmountRewardView"],
            window.RewardViews.Select(row => row.GetType().Name));
        Assert.Equal(
            [(BoosterType.Glove, "x3"), (BoosterType.Shovel, null)],
            window.RewardViews.OfType<BoosterWithAmountRewardView>().Select(row => (row.Type, row.AmountText)));

        var middle = game.Runtime.Screen.Size / 2;
        game.WaitUntil(() => window.AwaitsTap).ClickAt(middle).WaitUntil(() => window.AwaitsTap).ClickAt(middle);
        // Checked without any wait after the second tap: with no flights to wait for, submitting
        // and closing belong to the tap itself.
        Assert.Equal((1, 0, true), (submitted, flights, window.Closed));
        // The full second gives a late second submit time to show up in the count.
        game.ClickAt(middle).Wait(1);
        Assert.Equal(1, submitted);
    }

    /// <summary>
    /// Lists the non-empty label texts of the row's active nodes in subtree order. Nodes without a
    /// label yield null, which OfType drops, so a row with a hidden amount gives nothing.
    /// </summary>
    private static IEnumerable<string> Texts(View row) =>
        row.Node.Subtree().Where(node => node.IsActiveInScene).Select(node => node.Get<Label>()?.Text).OfType<string>().Where(text => text.Length > 0);
}
