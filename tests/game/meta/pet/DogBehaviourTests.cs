using Lumarok.Driver;
using Lumarok.Meta;

namespace Lumarok.Tests;

/// <summary>What the dog does by itself, and how it answers a click.</summary>
public sealed class DogBehaviourTests
{
    /// <summary>
    /// Once it has greeted the player, a hungry dog only asks for food, with the hunger picture in a thought, and walks or
    /// stands hungry; a fed one never asks, chats at random or sleeps, and never looks hungry.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LeftAloneAHungryDogOnlyAsksForFoodAndAFedOneNeverDoes(bool hungry)
    {
        using var game = GameDriver.InLobby(level: 12, player =>
        {
            GardenDriving.NoGreetings(player);
            if (!hungry)
                player.PetLastFeedTime = int.MaxValue - 100_000;
        });
        var dog = game.Find<MetaGameView>().Pet;
        game.Wait(15);

        var (lines, thoughts, animations) = (new HashSet<string>(), new HashSet<string?>(), new HashSet<string>());
        for (var frame = 0; frame < 60 * 120; frame++)
        {
            game.Step();
            if (dog.DogSpeech.IsShown)
                lines.Add(dog.DogSpeech.Text);
            if (dog.DogThoughts.IsShown)
                thoughts.Add(dog.DogThoughts.Sprite);
            if (dog.DogAnimation.Current() is { } playing)
                animations.Add(playing.Name);
        }

        Assert.NotEmpty(lines);
        if (hungry)
        {
            Assert.Subset(PetLines.Hunger.ToHashSet(), lines);
            Assert.Equal([PetView.HungrySprite], thoughts);
            Assert.Subset(new HashSet<string> { "hungry", "hungry_walk" }, animations);
        }
        else
        {
            Assert.Subset(PetLines.Random.Concat(PetLines.Sleep).ToHashSet(), lines);
            Assert.Empty(thoughts);
            Assert.DoesNotContain("hungry", animations);
            Assert.DoesNotContain("hungry_walk", animations);
        }
    }

    /// <summary>A click on a fed dog gets a line for 3 s; a second click while it shows neither cuts it short nor starts another.</summary>
    [Fact]
    public void AClickOnAFedDogGetsOneLineAndASecondClickMeanwhileIsIgnored()
    {
        using var game = GameDriver.InLobby(level: 12, player =>
        {
            GardenDriving.NoGreetings(player);
            player.PetLastFeedTime = int.MaxValue - 100_000;
        });
        var dog = game.Find<MetaGameView>().Pet;
        game.Wait(15);
        game.WaitUntil(() => !dog.IsSpeakingNow() && !dog.DogSpeech.IsShown, 30, "the dog to fall silent");

        dog.OnClick();
        game.Wait(0.1f);
        var line = dog.DogSpeech.Text;
        Assert.Contains(line, PetLines.Click);
        var shown = 0;
        for (var frame = 0; frame < 60 * 2.8f; frame++)
        {
            if (frame == 60)
                dog.OnClick();
            game.Step();
            shown += dog.DogSpeech.IsShown && dog.DogSpeech.Text == line ? 1 : 0;
        }

        Assert.Equal((int)(60 * 2.8f), shown);
        game.Wait(0.3f);
        Assert.False(dog.DogSpeech.IsShown && dog.DogSpeech.Text == line);
    }

    /// <summary>
    /// A dog that gets hungry while the lobby stays open brings the food button, but keeps its fed look until the lobby
    /// opens again: a click on it still gets a word, not a meal.
    /// </summary>
    [Fact]
    public void ADogThatGetsHungryInTheLobbyShowsTheBowlButStillTalks()
    {
        var start = (int)new GameSetup().StartTime.ToUnixTimeSeconds();
        using var game = GameDriver.InLobby(level: 12, player =>
        {
            GardenDriving.NoGreetings(player);
            player.PetLastFeedTime = start - 14400 + 5;
        });
        var dog = game.Find<MetaGameView>().Pet;
        game.Wait(15);
        Assert.True(game.Player.PetIsHungry());
        Assert.True(game.Find<FoodButtonView>().Shown);
        game.WaitUntil(() => !dog.IsSpeakingNow() && !dog.DogSpeech.IsShown, 30, "the dog to fall silent");

        dog.OnClick();
        game.Wait(0.1f);

        Assert.False(dog.IsHungry);
        Assert.Contains(dog.DogSpeech.Text, PetLines.Click);
        Assert.True(game.Player.PetIsHungry());
    }
}
