/*
 * Drives a running game through GameDriver to check what the pet dog says: that its bubble fits
 * its text and the screen, that its comment on a level follows the run of wins and losses, and
 * that it gives way to the tutorial. The layout tests compare rectangles through Within, in world
 * or in screen units. The comment tests fire SwitchToLobbySignal with a made-up result, then
 * sample the bubble frame by frame and note each change of text. Says keeps using one game, so
 * every call builds on the streak that the calls before it left.
 */
using Lumarok.Driver;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Tests;

public sealed class DogLineTests
{
    [Theory]
    [InlineData("en", 960, 540)]
    [InlineData("en", 1280, 720)]
    [InlineData("en", 2520, 1080)]
    [InlineData("ru", 960, 540)]
    [InlineData("ru", 1280, 720)]
    [InlineData("ru", 2520, 1080)]
    public void EveryLineOfTheDogStaysInsideItsBubble(string language, int width, int height)
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings,
            new GameSetup { Language = language, ScreenSize = new Vector2(width, height) });
        game.Wait(0.5f);
        var dog = game.Find<MetaGameView>().Pet;
        var bubble = dog.DogSpeech;
        var camera = game.Runtime.Camera!;
        var screen = new Rect(Vector2.Zero, game.Runtime.Screen.Size);

        // Faults are gathered instead of asserted one by one, so a single run lists every line
        // that fails in this language and size.
        var faults = new List<string>();
        foreach (var line in PetLines.All)
        {
            bubble.ShowSpeech(new SpeechState(T.GetString(line), 3, 0));
            // No frame runs between showing and measuring, so full scale and the place by the dog
            // are set by hand.
            bubble.Node.Scale = Vector2.One;
            bubble.Node.WorldPosition = dog.GetSpeechPoint();
            var (back, text) = (bubble.BubbleBounds, bubble.TextBounds);
            var (a, b) = (camera.WorldToScreen(back.Min), camera.WorldToScreen(back.Max));
            // Going from world to screen may turn an axis over, so the smaller and larger
            // coordinates are sorted out again for each axis.
            var seen = Rect.Between(Vector2.Min(a, b), Vector2.Max(a, b));
            if (bubble.TextOverflows || !Within(back, text))
                faults.Add($"\"{bubble.Text}\" {text.Size} in a bubble of {back.Size}");

            // A line broken again by the bubble leaves a word or two alone under it ("enough time / to / enjoy").
            if (bubble.LineCount > bubble.Text.Count(letter => letter == '\n') + 1)
                faults.Add($"\"{bubble.Text}\" wraps to {bubble.LineCount} lines");
            if (!Within(screen, seen))
                faults.Add($"\"{bubble.Text}\" off the screen at {seen.Min}-{seen.Max}");
        }

        Assert.Empty(faults);
    }

    /// <summary>Where the dog walks nearest the screen's edges, his bubble stays on the screen, its tail still on him.</summary>
    [Theory]
    [InlineData(960, 720)]
    [InlineData(1680, 720)]
    public void TheDogsBubbleStaysOnTheScreenAtItsEdges(int width, int height)
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings,
            new GameSetup { ScreenSize = new Vector2(width, height) });
        game.Wait(0.5f);
        var dog = game.Find<MetaGameView>().Pet;
        var bubble = dog.DogSpeech;
        var camera = game.Runtime.Camera!;
        var screen = new Rect(Vector2.Zero, game.Runtime.Screen.Size);

        // The negative margin shrinks the camera's view, which puts the two tested places
        // InSightMargin inside its left and right edges.
        var view = camera.View.Inflate(-WorldView.InSightMargin);
        foreach (var side in new[] { view.X, view.Max.X })
        {
            dog.Node.WorldPosition = new Vector2(side, camera.ViewportToWorld(new Vector2(0.5f, 0.35f)).Y);
            bubble.StartShowSpeech(new SpeechState(T.GetString("Do YOU know how\nto get to the library?"), 3, 0));
            // Unlike the test above, this one leaves the placing of the bubble to the game, which
            // needs some frames to do it.
            game.Wait(0.4f);
            var (a, b) = (camera.WorldToScreen(bubble.BubbleBounds.Min), camera.WorldToScreen(bubble.BubbleBounds.Max));
            var seen = Rect.Between(Vector2.Min(a, b), Vector2.Max(a, b));
            var tail = camera.WorldToScreen(bubble.TailPoint);
            Assert.True(Within(screen, seen), $"with the dog at {side} the bubble at {seen.Min}-{seen.Max} leaves it");
            Assert.True(tail.X > seen.X && tail.X < seen.Max.X, $"the tail at {tail} is off the bubble at {seen.Min}-{seen.Max}");
        }
    }

    [Fact]
    public void TheDogsCommentFitsWhatTheLevelsCameTo()
    {
        using var game = GameDriver.InLevel(1, GardenDriving.NoGreetings);
        // While this is set the dog greets first, as the first-visit test below shows, and Says
        // compares from the very first text heard.
        game.Resolve<GardenMemory>().EnterGame = false;

        // A first win, a second in a row, a loss, a win after it (a first win again, the loss broke the row), then two losses.
        Assert.True(Says(game, win: true, levelAfter: 2, PetLines.FirstWin));
        Assert.True(Says(game, win: true, levelAfter: 3, PetLines.RepeatWin));
        Assert.True(Says(game, win: false, levelAfter: 3, PetLines.FirstLoss));
        Assert.True(Says(game, win: true, levelAfter: 4, PetLines.FirstWin));
        Assert.True(Says(game, win: false, levelAfter: 4, PetLines.FirstLoss));
        Assert.True(Says(game, win: false, levelAfter: 4, PetLines.RepeatLoss));
    }

    /// <summary>Back from a level left at once, the dog winks and asks why, and the streak of wins or losses stays as it was.</summary>
    [Fact]
    public void ALevelLeftAtOnceGetsAnEarlyReturnLine()
    {
        using var game = GameDriver.InLevel(8, GardenDriving.NoGreetings);
        game.Resolve<GardenMemory>().EnterGame = false;

        Assert.True(Says(game, win: false, levelAfter: 8, PetLines.EarlyReturn, instantExit: true));
        // Had the instant exit counted as a loss, this would be the second in a row and bring a
        // RepeatLoss line.
        Assert.True(Says(game, win: false, levelAfter: 8, PetLines.FirstLoss));
    }

    /// <summary>On the run's first visit after a won level, the dog greets first and speaks of the win when the greeting is over.</summary>
    [Fact]
    public void TheFirstVisitOfARunGreetsBeforeItSpeaksOfTheLevel()
    {
        string[] greetings = ["I was waiting\nfor you!", "You're finally\nback!", "I've missed you\nso much!", "Come on!\nLet's play!"];
        // Each inner array is one comment, spoken as consecutive bubbles in this order.
        string[][] firstWins =
        [
            ["The first treat\nof the day!", "Congratulations!\nI hope you are not going\nto stop here?"],
            ["Hooray! Today is\na day of winning!"],
            ["Congratulations on\nyour first victory!", "Hurry to the shop!"],
        ];
        // EnterGame is left alone here, so this return still counts as the run's first visit.
        using var game = GameDriver.InLevel(8, GardenDriving.NoGreetings);
        game.Player.Level = 9;
        game.Resolve<SwitchToLobbySignal>().Fire(new GameResult { Win = true, LevelType = LevelType.MainChain });
        game.WaitForScene(SceneNames.LobbySceneName);

        var heard = new List<string>();
        for (var frame = 0; frame < 60 * 25; frame++)
        {
            var bubble = game.Step().Find<MetaGameView>().Pet.DogSpeech;
            // A text that stays up for many frames is noted once, and noted again only if another
            // came between.
            if (bubble.IsShown && (heard.Count == 0 || heard[^1] != bubble.Text))
                heard.Add(bubble.Text);
        }

        // Checked first, so that a short list fails with the texts heard and not with an index out
        // of range.
        Assert.True(heard.Count >= 3, string.Join(" | ", heard));
        Assert.Equal("Hi!", heard[0]);
        Assert.Contains(heard[1], greetings);
        // The two greeting bubbles are skipped; a group of two must then follow whole and in
        // order, and whatever comes later is ignored.
        Assert.Contains(firstWins, group => heard.Skip(2).Take(group.Length).SequenceEqual(group));
    }

    /// <summary>
    /// Counts the frames in which the dog is speaking while the tutorial is up, and sorts them by
    /// whether the bubble is really drawn.
    /// </summary>
    [Fact]
    public void TheDogsBubbleMakesWayForTheGuideOfATour()
    {
        using var game = GameDriver.InLevel(1);
        game.Resolve<SwitchToLobbySignal>().Fire(new GameResult { InstantExit = true });
        game.WaitForScene(SceneNames.LobbySceneName);

        var (together, hidden) = (0, 0);
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            game.Step();
            var bubble = game.Find<MetaGameView>().Pet.DogSpeech;
            if (!bubble.IsShown || !game.Find<TutorialView>().IsShown)
                continue;
            // IsShown stays true for a bubble that makes way; what tells the two cases apart is
            // whether any of its children is active.
            if (bubble.Node.Children.Any(child => child.Active))
                together++;
            else
                hidden++;
        }

        Assert.Equal(0, together);
        // Without this the test would also pass if speech and tour never met.
        Assert.True(hidden > 0, "the dog never spoke during the tour");
    }

    /// <summary>Comes back from a level and hears whether the dog's comment is one of these groups.</summary>
    private static bool Says(GameDriver game, bool win, int levelAfter, string[][] groups, bool instantExit = false)
    {
        // The first call finds the game already in the level that InLevel opened; later calls
        // start from the lobby and must enter a level first.
        if (game.Scene != SceneNames.GameSceneName)
        {
            var level = game.Resolve<ILevelDataManager>().LoadLevelDataAsync(levelAfter, 0, game.Player.Chain).GetAwaiter().GetResult()!;
            game.Resolve<SwitchToGameSignal>().Fire(new StartGameOptions(level));
            game.WaitForScene(SceneNames.GameSceneName);
        }

        // Set before the signal, so the lobby opens with the level number the result led to.
        game.Player.Level = levelAfter;
        game.Resolve<SwitchToLobbySignal>().Fire(new GameResult { Win = win, InstantExit = instantExit, LevelType = LevelType.MainChain });
        game.WaitForScene(SceneNames.LobbySceneName);
        var heard = new List<string>();
        for (var frame = 0; frame < 60 * 10; frame++)
        {
            game.Step();
            var bubble = game.Find<MetaGameView>().Pet.DogSpeech;
            if (bubble.IsShown && (heard.Count == 0 || heard[^1] != bubble.Text))
                heard.Add(bubble.Text);
        }

        // The group must match from the first text on. One text heard against a group of two
        // fails, since SequenceEqual also compares lengths.
        return groups.Any(group => heard.Take(group.Length).SequenceEqual(group));
    }

    /// <summary>
    /// Touching edges count as inside, and 0.01 of slack on each side absorbs rounding.
    /// </summary>
    private static bool Within(Rect outer, Rect inner) =>
        inner.Min.X >= outer.Min.X - 0.01f && inner.Min.Y >= outer.Min.Y - 0.01f && inner.Max.X <= outer.Max.X + 0.01f && inner.Max.Y <= outer.Max.Y + 0.01f;
}
