/*
 * Tests the test driver itself, by provoking what it must refuse and by checking that its input,
 * restarts and clock have the effects that other tests build on. xUnit makes a new instance for
 * each test, so each gets a fresh stage in the shared field and disposes it afterwards. The level
 * test leaves that stage alone and runs a second driver of its own.
 */
using Lumarok.Driver;

namespace Lumarok.Tests;

/// <summary>Every other test trusts the driver to fail where a player would.</summary>
public sealed class GameDriverTests : IDisposable
{
    private readonly GameDriver _game = GameDriver.OnStage();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AClickFailsOnWhatIsAbsentSwitchedOffOrCovered()
    {
        string Refusal(string target) => Assert.Throws<InvalidOperationException>(() => _game.Click(target)).Message;
        _game.AddToHud(Theme.GreenButton("Go", out var button).At(-700, 0));
        Assert.Contains("nothing active", Refusal("Stop"));

        button.Interactable = false;
        Assert.Contains("not interactable", Refusal("Go"));

        // With the button enabled again, the window's backdrop is the one ground left for a
        // refusal.
        button.Interactable = true;
        _game.Push<AlertWindow>(new AlertWindowOptions());
        Assert.Contains("Backdrop", Refusal("Go"));
    }

    [Fact]
    public void ALevelStartsWithTheArrangedProfileWhichOutlastsARestart()
    {
        using var game = GameDriver.InLevel(2, player => player.PetName = "Biscuit");
        Assert.Equal(SceneNames.GameSceneName, game.Scene);

        // A restart lands in the lobby, not in the level that was open, so the level and the name
        // must come from the stored profile.
        game.Restart();

        Assert.Equal((SceneNames.LobbySceneName, 2, "Biscuit"), (game.Scene, game.Player.Level, game.Player.PetName));
    }

    [Fact]
    public void ALoggedErrorFailsTheNextStep()
    {
        Log.Error("Out of biscuits");

        Assert.Contains("Out of biscuits", Assert.Throws<InvalidOperationException>(() => _game.Step()).Message);
    }

    [Fact]
    public void TypingAndDraggingReachTheirControls()
    {
        _game.AddToHud(Theme.TextField(out var field).At(0, 400));
        _game.AddToHud(Theme.ScrollList(Axis.Vertical, 400, 400, Theme.Space(2000), out var list));

        _game.Click("TextField").Type("Biscuit").Drag("ScrollView", new Vector2(0, 100));

        Assert.Equal("Biscuit", field.Text);
        Assert.True(list.Offset > 100);
    }

    [Fact]
    public void TheGameClockFollowsTheTimeAway()
    {
        var before = _game.Resolve<IRealTime>().Now();

        // An hour away, an hour's jump and two seconds of play add up to 3600 + 3600 + 2 = 7202,
        // the middle of the accepted range.
        _game.Pause(TimeSpan.FromHours(1)).JumpClock(TimeSpan.FromHours(1)).Wait(2);

        Assert.InRange(_game.Resolve<IRealTime>().Now() - before, 7201, 7203);
    }
}
