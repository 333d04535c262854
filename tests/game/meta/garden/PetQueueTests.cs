using Lumarok.Driver;
using Lumarok.Meta;

namespace Lumarok.Tests;

/// <summary>The dog's queue as its mind fills it: what runs, what waits, and what a new behaviour cuts short.</summary>
public sealed class PetQueueTests
{
    [Fact]
    public void ASpeechAtTheHeadShowsOverAFreshIdleAndASecondWaitsForThatIdleToEnd()
    {
        using var game = GameDriver.InLobby(level: 12, FedAndQuiet);
        var dog = ReadyDog(game);

        dog.ResetQueue(reseted: true);
        dog.Say("one", 10, 0);
        dog.Say("two", 10, 0);
        game.Wait(0.1f);

        Assert.Equal(("one", "idle"), (dog.DogSpeech.Text, dog.DogAnimation.Current()!.Name));
        var idle = dog.DogAnimation.Current()!;
        game.Wait(idle.Duration - idle.Time - 0.1f);
        Assert.Equal("one", dog.DogSpeech.Text);
        game.Wait(0.3f);
        Assert.Equal("two", dog.DogSpeech.Text);
    }

    [Fact]
    public void AWaitWithNoBubbleEndsAtOnceAndAnItemQueuedLaterWaitsItsTurn()
    {
        using var game = GameDriver.InLobby(level: 12, FedAndQuiet);
        var dog = ReadyDog(game);

        dog.ResetQueue(reseted: true);
        dog.PlayByTime("hungry", 0.1f);
        dog.WaitSpeech(true);
        dog.Play("eat", 1, 1);
        game.Wait(0.2f);
        Assert.False(dog.IsSpeakingNow());
        Assert.Equal("eat", dog.DogAnimation.Current()!.Name);

        // Nothing is queued, yet the dog is busy eating; what comes now without a reset does not cut the meal short.
        Assert.True(dog.IsBusyNow());
        dog.Play("greeting", 1, 1);
        game.Step();
        Assert.Equal("eat", dog.DogAnimation.Current()!.Name);
        var eat = dog.DogAnimation.Current()!;
        game.Wait(eat.Duration - eat.Time + 0.1f);
        Assert.Equal("greeting", dog.DogAnimation.Current()!.Name);
    }

    /// <summary>One bubble at a time: a thought closes the words, and closing a bubble outside a wait leaves the dog be.</summary>
    [Fact]
    public void AThoughtTakesTheWordsPlaceAndClosingItLeavesTheIdleThatRuns()
    {
        using var game = GameDriver.InLobby(level: 12, FedAndQuiet);
        var dog = ReadyDog(game);

        dog.ResetQueue(reseted: true);
        dog.Say("one", 10, 0);
        game.Wait(0.1f);
        Assert.Equal((true, false), (dog.DogSpeech.IsShown, dog.DogThoughts.IsShown));

        dog.SetSpeech(new ThoughtsState(PetView.HungrySprite, 10, 0));
        game.Wait(0.1f);
        Assert.Equal((false, true), (dog.DogSpeech.IsShown, dog.DogThoughts.IsShown));
        Assert.Equal(PetView.HungrySprite, dog.DogThoughts.Sprite);

        var idle = dog.DogAnimation.Current()!;
        dog.ResetThoughts(false);
        game.Step();
        Assert.False(dog.DogThoughts.IsShown || dog.IsSpeakingNow());
        Assert.Same(idle, dog.DogAnimation.Current());
    }

    /// <summary>The first item of a behaviour that replaces the dog's doings stops a walk, and starts once the dog stands.</summary>
    [Fact]
    public void AReplacingBehaviourStopsAWalkAndStartsWhenTheDogHasComeToRest()
    {
        using var game = GameDriver.InLobby(level: 12, FedAndQuiet);
        var dog = ReadyDog(game);
        var far = Enumerable.Range(0, 500).Select(_ => game.Area().GetWalkablePosition())
            .First(point => Vector2.Distance(point, dog.Node.WorldPosition) > 5 && dog.Agent.CanReach(point));
        dog.Walk(far);
        game.Wait(0.5f);
        Assert.Equal((false, "walk"), (dog.IsStopped, dog.DogAnimation.Current()!.Name));

        dog.ResetQueue(reseted: true);
        dog.Play("greeting", 1, 1);
        game.WaitUntil(() => dog.IsStopped, 2, "the dog to stop");
        game.Step();

        Assert.Equal("greeting", dog.DogAnimation.Current()!.Name);
        Assert.True(Vector2.Distance(far, dog.Node.WorldPosition) > 2, "the dog walked on to where it was going");
    }

    /// <summary>
    /// The meal: the first item cuts in, the hungry look lasts its tenth, the words come with the meal and show 0.6 s
    /// later, and the dog smiles on until they close; only then is it free for what comes next.
    /// </summary>
    [Fact]
    public void AMealShowsItsWordsDuringTheEatingAndTheDogWaitsForThemToClose()
    {
        using var game = GameDriver.InLobby(level: 12, FedAndQuiet);
        var dog = ReadyDog(game);
        var ready = 0;
        dog.ReadyToNewScene += () => ready++;
        var eat = dog.DogAnimation.Duration("eat");

        dog.ResetQueue(reseted: true);
        dog.PlayByTime("hungry", 0.1f);
        dog.Play("eat", 1, 1);
        dog.Say("Yum", 3.2f, 0.6f);
        dog.WaitSpeech(true);
        Assert.Equal("hungry", dog.DogAnimation.Current()!.Name);

        game.Wait(0.15f);
        Assert.Equal(("eat", true, false), (dog.DogAnimation.Current()!.Name, dog.IsSpeakingNow(), dog.DogSpeech.IsShown));
        game.Wait(0.6f);
        Assert.Equal((true, "Yum"), (dog.DogSpeech.IsShown, dog.DogSpeech.Text));
        game.Wait(eat - 0.5f);
        Assert.Equal(("idle", true), (dog.DogAnimation.Current()!.Name, dog.DogAnimation.Current()!.Loop));
        Assert.Equal((true, 0), (dog.IsBusyNow(), ready));

        game.WaitUntil(() => !dog.IsSpeakingNow(), 5, "the words to close");
        Assert.Equal(1, ready);
    }

    /// <summary>An animation plays its rounds at its own pace, and the pace it found comes back once it is done.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void AnAnimationPlaysItsRoundsAtItsPaceAndPutsThePaceBack(int rounds)
    {
        using var game = GameDriver.InLobby(level: 12, FedAndQuiet);
        var dog = ReadyDog(game);
        var eat = dog.DogAnimation.Duration("eat");

        dog.ResetQueue(reseted: true);
        dog.Play("eat", rounds, 2);
        game.Step();
        Assert.Equal(2, dog.DogAnimation.TimeScale);

        game.Wait(rounds * eat / 2 - 0.1f);
        Assert.Equal("eat", dog.DogAnimation.Current()!.Name);
        game.Wait(0.2f);
        Assert.NotEqual("eat", dog.DogAnimation.Current()!.Name);
        Assert.Equal(1, dog.DogAnimation.TimeScale);
    }

    /// <summary>An animation asked for no rounds at all is passed over, rather than played for ever.</summary>
    [Fact]
    public void AnAnimationOfNoRoundsIsPassedOver()
    {
        using var game = GameDriver.InLobby(level: 12, FedAndQuiet);
        var dog = ReadyDog(game);

        dog.ResetQueue(reseted: true);
        dog.Play("eat", 0, 2);
        game.Step();

        // It leaves at once, and puts back the pace it found.
        Assert.Equal(("idle", 1f), (dog.DogAnimation.Current()!.Name, dog.DogAnimation.TimeScale));
    }

    /// <summary>Words that wait for their moment keep waiting while the dog goes from one state to the next.</summary>
    [Fact]
    public void WordsWaitingToShowOutlastTheStateTheyCameWith()
    {
        using var game = GameDriver.InLobby(level: 12, FedAndQuiet);
        var dog = ReadyDog(game);
        var eat = dog.DogAnimation.Duration("eat");

        dog.ResetQueue(reseted: true);
        dog.PlayByTime("idle", 0.05f);
        dog.Play("eat", 1, 1);
        dog.Say("later", 3, eat + 0.3f);
        game.Wait(eat + 0.2f);
        Assert.Equal((false, false), (dog.DogAnimation.Current()!.Name == "eat", dog.DogSpeech.IsShown));

        game.Wait(0.3f);
        Assert.Equal((true, "later"), (dog.DogSpeech.IsShown, dog.DogSpeech.Text));
    }

    /// <summary>A second click while the dog still answers the first is let be: the answer keeps its three seconds.</summary>
    [Fact]
    public void AClickWhileTheDogAnswersAClickChangesNothing()
    {
        using var game = GameDriver.InLobby(level: 12, FedAndQuiet);
        var dog = ReadyDog(game);
        var at = game.ScreenPoint(dog.Node.WorldPosition + new Vector2(0, 0.5f));

        game.ClickAt(at).Wait(0.2f);
        Assert.True(dog.DogSpeech.IsShown);
        var answer = dog.DogSpeech.Text;
        Assert.Contains(answer, PetLines.Click);
        game.Wait(1.3f).ClickAt(at).Wait(0.2f);
        Assert.Equal(answer, dog.DogSpeech.Text);

        game.Wait(1.5f);
        Assert.False(dog.DogSpeech.IsShown && PetLines.Click.Contains(dog.DogSpeech.Text), $"still saying \"{dog.DogSpeech.Text}\"");
    }

    private static void FedAndQuiet(Player player)
    {
        GardenDriving.NoGreetings(player);
        player.PetLastFeedTime = int.MaxValue - 100_000;
    }

    private static PetView ReadyDog(GameDriver game)
    {
        var dog = game.Wait(0.5f).Find<MetaGameView>().Pet;
        Assert.True(dog.IsShown);

        // A walk is cut short only once the dog has come to rest, a few frames later; these cases start from a standstill.
        game.WaitUntil(() => dog.IsStopped, 20, "the dog to stand still");
        return dog;
    }
}
