/*
 * Checks what the lobby's play button shows and what it asks for when clicked: event badges, the
 * next level's number, the hard look, and boosters landing on it. The tests change an event's or
 * the player's state directly and then fire the matching signal, because the button is expected to
 * follow the signal. That order matters: state first, signal second. Badges are found by node name
 * under the PlayButtonView, whether or not they are active.
 */
using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Tests;

public sealed class PlayButtonTests
{
    [Fact]
    public void TheMedalBadgeComesWithItsEventAndGoesWhenItEnds()
    {
        using var game = GameDriver.InLobby(20, GardenDriving.NoGreetings, new GameSetup { Events = [MedalEvent.EventType] });
        game.DismissLobbyWindows();
        var medal = game.Resolve<IEventsManager>().GetEvent<MedalEvent>()!;
        // Searches the tree again at each call, so the answer is the badge's state at that moment.
        bool Shown() => game.Find<PlayButtonView>().Node.Subtree().Single(node => node.Name == "MedalBadge").IsActiveInScene;
        Assert.False(Shown());

        (medal.Runned, medal.Stage) = (true, 2);
        // Running state and stage are set before this, since the badge is judged right after the
        // signal with no wait between.
        game.Resolve<RunnableEventStarted>().Fire(medal);
        Assert.True(Shown());

        // Sixty days carry the clock past the event's end, and two seconds let the game notice it.
        game.JumpClock(TimeSpan.FromDays(60)).Wait(2);

        // Makes sure the event has really ended, so that the hidden badge below is hidden for that
        // reason.
        Assert.Null(game.Resolve<IEventsManager>().GetRunningEvent<MedalEvent>());
        Assert.False(Shown());
    }

    /// <summary>
    /// Medals change at stages 1, 2, 4, 6 and 9 in these rows: stage 3 still has medal 2, stage 4
    /// moves to medal 3, and 14 stays at medal 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(5, 3)]
    [InlineData(6, 4)]
    [InlineData(8, 4)]
    [InlineData(9, 5)]
    [InlineData(14, 5)]
    public void TheMedalBadgeTakesTheMedalOfItsStage(int stage, int medal)
    {
        using var game = GameDriver.InLobby(20, GardenDriving.NoGreetings, new GameSetup { Events = [MedalEvent.EventType] });
        game.DismissLobbyWindows();
        var streak = game.Resolve<IEventsManager>().GetEvent<MedalEvent>()!;

        (streak.Runned, streak.Stage) = (true, stage);
        game.Resolve<RunnableEventStarted>().Fire(streak);

        var badge = Badge(game, "MedalBadge");
        Assert.Equal(medal > 0, badge.Node.IsActiveInScene);
        // At stage 0 the badge is hidden, so its sprite is not looked at.
        if (medal > 0)
            Assert.EndsWith($"medal_{medal}", badge.Sprite!.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void ALadderShowsItsBadgeAsSoonAsItsWindowStartsItAndPlayAsksForTheNextMainLevel()
    {
        using var game = GameDriver.InLobby(20, player =>
        {
            GardenDriving.NoGreetings(player);
            // Returns in the request checked at the end, which shows that the cohort comes from
            // the player.
            player.Cohort = 2;
        }, new GameSetup { Events = [GardenerEvent.EventType, CrownEvent.EventType] });
        // The lobby's greeting started the gardener; it is put back as a player who never opened it.
        game.DismissLobbyWindows();
        var gardener = game.Resolve<IEventsManager>().GetEvent<GardenerEvent>()!;
        gardener.Runned = false;
        // The badge is told of the change by the same signal that announces a start; with Runned
        // false it has to hide.
        game.Resolve<RunnableEventStarted>().Fire(gardener);
        Assert.False(Badge(game, "GardenerBadge").Node.IsActiveInScene);

        game.Click(game.Find<GardenerButtonView>().Node).WaitForWindow<GardenerEventWindow>();
        // The test fires nothing after the click, so it is the opening window that started the
        // event and brought the badge.
        Assert.True(Badge(game, "GardenerBadge").Node.IsActiveInScene);
        game.DismissLobbyWindows();

        // A crown started but not yet won shows nothing.
        game.Resolve<IEventsManager>().GetEvent<CrownEvent>()!.Runned = true;
        game.Resolve<RunnableEventStarted>().Fire(game.Resolve<IEventsManager>().GetEvent<CrownEvent>()!);
        Assert.False(Badge(game, "CrownBadge").Node.IsActiveInScene);

        var asked = new List<PrefetchOptions>();
        // Attached just before the click, so the single request expected below is the one that the
        // click made.
        game.Resolve<PrefetchLevelDataSignal>().Listen(asked.Add);
        game.Click(PlayButtonView.Tag);
        var options = Assert.Single(asked);
        // A null and an empty LevelId both pass as "no id".
        Assert.Equal((20, 2, LevelType.MainChain, ""), (options.Id, options.Cohort, options.Type, options.LevelId ?? ""));
    }

    /// <summary>Boosters won in the lobby fly onto the play button, which takes them into the next level.</summary>
    [Fact]
    public void BoostersWonInTheLobbyFlyOntoThePlayButton()
    {
        using var game = GameDriver.InLobby(20, GardenDriving.NoGreetings);
        game.DismissLobbyWindows();
        // The flight is made from this row, so the row needs a place in the HUD before its
        // position means anything.
        var row = new BoosterWithAmountRewardView().Initialize(BoosterType.Shovel, 2);
        game.AddToHud(row.Node);
        var flight = game.Resolve<Factory<FlyObjectView>>().Create().Initialize(row.Node);
        var last = flight.Node.WorldPosition;

        game.Resolve<BoosterBonusCollectSignal>().Fire(flight);
        game.WaitUntil(() =>
        {
            // The condition also records the path: a destroyed node can't be asked for its
            // position, so the last one seen alive stands for the landing point.
            if (!flight.Node.IsDestroyed)
                last = flight.Node.WorldPosition;
            return flight.Node.IsDestroyed;
        }, 5, "the boosters to land");

        Assert.True(game.Find(PlayButtonView.Tag).WorldRect.Contains(last), $"landed at {last}");
    }

    /// <summary>The button shows the next level's number, and the hard look while that level is a hard one.</summary>
    [Fact]
    public void TheButtonShowsTheNextLevelAndWhetherItIsHard()
    {
        using var game = GameDriver.InLobby(21, GardenDriving.NoGreetings);
        game.DismissLobbyWindows();
        var button = game.Find<PlayButtonView>().Node;
        // Joins the texts of the active labels and adds " hard" when the HardLook node is active,
        // so level 22 reads "Play 22 hard". A stray visible label would fail the comparison too.
        string Shown() =>
            $"{string.Join(' ', button.Subtree().Where(node => node.IsActiveInScene).Select(node => node.Get<Label>()?.Text).OfType<string>())}"
            + (button.Subtree().Single(node => node.Name == "HardLook").IsActiveInScene ? " hard" : "");
        Assert.Equal("Play 21", Shown());

        foreach (var (level, shown) in new[] { (22, "Play 22 hard"), (23, "Play 23"), (30, "Play 30 hard") })
        {
            // The level is set before the signal. Going from 22 to 23 also checks that the hard
            // look is taken off again.
            game.Player.Level = level;
            game.Resolve<PlayerLevelUpdateSignal>().Fire(level);
            game.Wait(0.5f);
            Assert.Equal(shown, Shown());
        }
    }

    /// <summary>
    /// Finds the badge even while it is inactive. Single throws if the name is missing or occurs
    /// twice under the button.
    /// </summary>
    private static Image Badge(GameDriver game, string name) =>
        game.Find<PlayButtonView>().Node.Subtree().Single(node => node.Name == name).Require<Image>();
}
