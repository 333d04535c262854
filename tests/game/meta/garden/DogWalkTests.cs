/*
 * Checks how the dog moves about the garden: its fresh start in another area, its way round
 * decorations, its drawing order, its answer to taps, the side it faces and the start of its
 * cycle. Each test opens a lobby, takes the PetView from MetaGameView and steers it directly, then
 * steps the game and reads position, velocity or counted events. Tests that need an idle dog first
 * wait for IsStopped, and handlers are attached before the action they are to count.
 */
using Lumarok.Driver;
using Lumarok.Meta;

namespace Lumarok.Tests;

public sealed class DogWalkTests
{
    /// <summary>Going to another area puts the dog down there afresh: what it was saying is gone and it is free to choose again.</summary>
    [Fact]
    public void AnotherAreaStartsTheDogAfresh()
    {
        using var game = GameDriver.InLobby(level: 30, player =>
        {
            GardenDriving.NoGreetings(player);
            player.AccrueExperience(4000);
            // Comes after the experience is added, because the stars are worked out from it.
            player.CalcStarsAmount();
            // Puts the last feeding far in the future so that the dog counts as fed, yet leaves
            // 100,000 of room below the largest int.
            player.PetLastFeedTime = int.MaxValue - 100_000;
        }, new GameSetup { Preferences = preferences => preferences.SetInt(NewAreaTutorialController.PlayerPrefsKey, 1) });
        var dog = game.Wait(0.5f).Find<MetaGameView>().Pet;
        game.WaitUntil(() => dog.IsStopped, 20, "the dog to stand still");
        dog.ResetQueue(reseted: true);
        dog.Say("bye", 20, 0);
        game.Wait(0.3f);
        Assert.True(dog.DogSpeech.IsShown);
        var ready = 0;
        // Attached after the old speech has begun, so the count covers what happens from the
        // change of area on.
        dog.ReadyToNewScene += () => ready++;

        game.Resolve<LoadWorldSignal>().Fire(1);
        game.Wait(1.5f);

        Assert.Equal(1, game.Resolve<MetaGame>().CurrentWorld!.PrototypeId);
        Assert.True(dog.IsShown);
        // The dog may already be saying something new, so a bubble alone is no failure; the old
        // text is.
        Assert.False(dog.DogSpeech.IsShown && dog.DogSpeech.Text == "bye", "the dog still says what it said in the other area");
        Assert.True(ready > 0, "the dog was never free to choose what to do");
    }

    [Fact]
    public void TheDogWalksRoundADecorationAndIsDrawnBeforeOrBehindItByWhereItStands()
    {
        using var game = GameDriver.InLobby(level: 3);
        // PlaceWell loads the area anew, so it comes before the dog is looked up and moved.
        var view = game.PlaceWell(new Vector2(0.5f, 0.75f));
        var dog = game.Find<MetaGameView>().Pet;
        var foot = view.Node.WorldPosition;
        var footprint = view.Layout.Footprint * view.Node.Scale.Y;

        dog.Agent.Warp(foot - new Vector2(2, 0));
        game.Step(2);
        dog.Walk(foot + new Vector2(2, 0));
        var (wentThrough, orders) = (false, new HashSet<bool>());
        // Velocity is still zero before the first step, hence the exception for frame 0; after
        // that the loop ends when the dog halts, or at 600 frames.
        for (var frame = 0; frame < 600 && (frame == 0 || dog.Agent.Velocity != Vector2.Zero); frame++)
        {
            game.Step();
            // Measured in footprints, the outline has radius one, so a squared length below 1
            // means the dog stands inside it.
            var offset = (dog.Node.WorldPosition - foot) / footprint;
            wentThrough |= offset.LengthSquared() < 1;
            // Comparisons bind tighter than ==, so true is added when "drawn in front" and "stands
            // lower" agree. Nearly equal heights are left out as too close to judge.
            if (MathF.Abs(dog.Node.Y - foot.Y) > 0.05f)
                orders.Add(dog.GetSortingOrder() > view.GetSortingOrder() == dog.Node.Y < foot.Y);
        }

        Assert.False(wentThrough);
        Assert.Equal(foot.X + 2, dog.Node.X, 0.01f);
        // The set must hold true and nothing else: one wrong frame adds false, and no judged frame
        // at all leaves it empty.
        Assert.Equal([true], orders);
    }

    /// <summary>Lower on the screen draws in front; a half rounds to the even order.</summary>
    [Theory]
    [InlineData(-1.234f, 123)]
    [InlineData(-2.5f, 250)]
    [InlineData(0.015f, -2)]
    [InlineData(0.025f, -2)]
    public void WhereTheDogStandsSetsItsDrawingOrder(float y, int order)
    {
        using var game = GameDriver.InLobby(level: 3);
        var dog = game.Find<MetaGameView>().Pet;

        dog.Show(new Vector2(0, y));

        Assert.Equal(y, dog.Node.Y, 0.0001f);
        // The order is -100 times the height, rounded: -1.234 gives 123.4 and so 123, 0.015 gives
        // -1.5 and so -2, 0.025 gives -2.5 and also -2.
        Assert.Equal(order, dog.GetSortingOrder());
    }

    /// <summary>
    /// A tap sends the dog only while it idles or walks with nothing queued: not while a trick runs or waits, not to a
    /// point it cannot reach; a bubble alone does not hold it back, and a tap during a walk changes where it goes.
    /// </summary>
    [Fact]
    public void ATapSendsTheDogOnlyWhenItIsFreeAndThePointReachable()
    {
        using var game = GameDriver.InLobby(level: 3, FedAndQuiet);
        var dog = game.Wait(0.5f).Find<MetaGameView>().Pet;
        game.WaitUntil(() => dog.IsStopped, 20, "the dog to stand still");
        var walks = 0;
        dog.PetWalked += () => walks++;
        var (there, elsewhere) = (ReachablePoint(game, dog), ReachablePoint(game, dog));

        dog.ResetQueue(reseted: true);
        // Two tricks cover two cases: the first tap finds one running and one waiting, the second
        // finds the last one running with nothing behind it.
        dog.Play("eat", 1, 1);
        dog.Play("greeting", 1, 1);
        dog.TryWalk(there);
        Assert.Equal(0, walks);

        game.WaitUntil(() => dog.DogAnimation.Current()?.Name == "greeting", 10, "the greeting");
        dog.TryWalk(there);
        Assert.Equal(0, walks);

        dog.ResetQueue(reseted: true);
        dog.Say("Woof", 10, 0);
        dog.TryWalk(new Vector2(500, 500));
        Assert.Equal(0, walks);
        dog.TryWalk(there);
        Assert.Equal(1, walks);

        // The second tap has to come during the walk, or it would not test a change of course.
        game.WaitUntil(() => !dog.IsStopped, 5, "the dog to set off");
        dog.TryWalk(elsewhere);
        Assert.Equal(2, walks);
        game.WaitUntil(() => dog.IsStopped, 30, "the dog to arrive");
        Assert.True(Vector2.Distance(elsewhere, dog.Node.WorldPosition) < 0.3f, $"the dog stopped at {dog.Node.WorldPosition}, not {elsewhere}");
    }

    /// <summary>The dog is drawn facing left: walking right mirrors it, walking left turns it back.</summary>
    [Fact]
    public void TheDogFacesTheWayItWalks()
    {
        using var game = GameDriver.InLobby(level: 3, FedAndQuiet);
        var dog = game.Wait(0.5f).Find<MetaGameView>().Pet;
        var figure = dog.Node.Find<RigRenderer>()!.Node;
        game.WaitUntil(() => dog.IsStopped, 20, "the dog to stand still");
        var start = dog.Node.WorldPosition;

        foreach (var (step, mirrored) in new[] { (3f, true), (-6f, false) })
        {
            dog.Walk(start + new Vector2(step, 0));
            game.Wait(0.6f);
            Assert.Equal(mirrored, figure.Scale.X < 0);
            // The next step is measured from where the dog has got to, so -6 leads left of it
            // wherever the first leg ended.
            start = dog.Node.WorldPosition;
        }
    }

    /// <summary>The dog's body may be shown before its mind is ready, or after: its cycle starts with the second of the two.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDogStartsItsCycleOnceItIsBothInitializedAndShown(bool showFirst)
    {
        using var game = GameDriver.InLobby(level: 3, FedAndQuiet);
        game.WaitForNoWindow();
        // A second dog is added by hand, because the lobby's own has already been through both
        // steps.
        var dog = game.Area().Node.Add(new PetView());
        var ready = 0;
        dog.ReadyToNewScene += () => ready++;

        if (showFirst)
            dog.Show(game.Area().GetWalkablePosition());
        else
            dog.Initialize(false, "Rex");
        Assert.Equal(0, ready);
        if (showFirst)
            dog.Initialize(false, "Rex");
        else
            dog.Show(game.Area().GetWalkablePosition());

        Assert.Equal(1, ready);
        Assert.False(dog.IsBusyNow());
    }

    /// <summary>
    /// Draws up to 500 random walkable points and takes the first that is reachable and over 2
    /// units from the dog, so a walk there takes time; First throws if none fits.
    /// </summary>
    private static Vector2 ReachablePoint(GameDriver game, PetView dog) =>
        Enumerable.Range(0, 500).Select(_ => game.Area().GetWalkablePosition())
            .First(point => Vector2.Distance(point, dog.Node.WorldPosition) > 2 && dog.Agent.CanReach(point));

    private static void FedAndQuiet(Player player)
    {
        GardenDriving.NoGreetings(player);
        player.PetLastFeedTime = int.MaxValue - 100_000;
    }
}
