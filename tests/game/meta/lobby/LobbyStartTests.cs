/*
 * Checks what the lobby sets up when it starts and how it answers signals: the area on show, the
 * reminders, a day level that arrives late and the sounds. Most tests start a lobby without
 * greetings, fire a signal by hand and compare the state before and after. Signal handlers that
 * act at once are checked straight away, while changes to nodes, scenes and windows get a step or
 * a wait first.
 */
using Lumarok.Driver;
using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Meta;

namespace Lumarok.Tests;

public sealed class LobbyStartTests
{
    [Fact]
    public void AnAreaThatNoLongerExistsGivesWayToTheFirstWhichIsStored()
    {
        using var game = GameDriver.InLobby(20, player => (player.CurrentWorld, player.DailyBonusLastTime) = (999, int.MaxValue - 100_000));
        var first = game.Resolve<MetaGame>().WorldPrototypes[0].Id;
        Assert.Equal(first, game.Player.CurrentWorld);

        game.Restart();

        Assert.Equal(first, game.Player.CurrentWorld);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void LoadingAnAreaShowsItAnewAndSavesTheProfileOnlyWhenTheAreaChanges(bool another, int saves)
    {
        using var game = GameDriver.InLobby(20, GardenDriving.NoGreetings);
        game.WaitForNoWindow();
        var metaGame = game.Resolve<MetaGame>();
        var before = metaGame.CurrentWorld!;
        // The old area needs at least one decoration, or the count of 0 checked below would prove
        // nothing.
        before.Decorations.Add(new Decoration(metaGame.DecorationPrototypes[0]));
        // Loading the current area again must still build a new World, but with the id unchanged
        // there is nothing to save.
        var id = another ? metaGame.WorldPrototypes.First(world => world.Id != before.PrototypeId).Id : before.PrototypeId;
        var saved = 0;
        var loaded = new List<(World Shown, int LeftBehind)>();
        game.Resolve<SavePlayerProfileSignal>().Listen(() => saved++);
        // The old area's count is read inside the listener, since only there does it show that the
        // emptying came before the announcement.
        game.Resolve<WorldLoadedSignal>().Listen(world => loaded.Add((world, before.Decorations.Count)));

        game.Resolve<LoadWorldSignal>().Fire(id);

        // The area left behind is emptied before the new one is announced.
        var (shown, leftBehind) = Assert.Single(loaded);
        Assert.NotSame(before, shown);
        Assert.Same(shown, metaGame.CurrentWorld);
        Assert.Equal((id, id, 0, saves), (shown.PrototypeId, game.Player.CurrentWorld, leftBehind, saved));
    }

    [Fact]
    public void AnotherAreaClearsEverythingThatStoodUnderTheAreas()
    {
        using var game = GameDriver.InLobby(20, GardenDriving.NoGreetings);
        game.WaitForNoWindow();
        var areas = game.Find("WorldsContainer");
        // The stray node belongs to no area, so its removal shows that the container is cleared
        // whole and not just of the area view.
        var (shown, stray) = (areas.Children.Single(), areas.Add(new Node("Stray")));

        // The current area's own id is enough here, as loading it again also replaces its view.
        game.Resolve<LoadWorldSignal>().Fire(game.Player.CurrentWorld);
        game.Step();

        Assert.True(shown.IsDestroyed && stray.IsDestroyed);
        Assert.Same(game.Resolve<MetaGame>().CurrentWorld, areas.Children.Single().Get<WorldView>()!.World);
    }

    [Fact]
    public void OnlyTheFirstLobbyOfARunSetsTheReminders()
    {
        using var game = GameDriver.InLobby(20, GardenDriving.NoGreetings);
        var reminders = Assert.IsType<Offline.RecordedNotifications>(game.Resolve<INotificationService>());
        var first = reminders.Pending.Select(reminder => reminder.Id).ToArray();
        // Without this, two empty lists would pass the comparison at the end.
        Assert.NotEmpty(first);

        // Reloading the scene brings up a second lobby within the same run, unlike a restart;
        // reminders set again would make the list longer or change its ids.
        game.Resolve<ReloadSceneSignal>().Fire();
        game.WaitForScene(SceneNames.LobbySceneName).Wait(1);

        Assert.Equal(first, reminders.Pending.Select(reminder => reminder.Id));
    }

    [Fact]
    public async Task ADayLevelThatArrivesAfterItsEventEndedOpensNothing()
    {
        using var game = GameDriver.InLobby(20, GardenDriving.NoGreetings);
        game.WaitForNoWindow();
        // Real level data goes into the signal, so a missing level cannot be what keeps the window
        // shut.
        var level = await game.Resolve<ILevelDataManager>().LoadLevelDataCachedAsync(2, 0, game.Player.Chain);

        game.Resolve<LevelFetchedSignal>().Fire(new PrefetchOptions { Id = 2, Type = LevelType.DayLevel, LevelId = "" }, level!);
        game.Wait(1);

        Assert.Null(game.CurrentWindow);
    }

    /// <summary>The garden sounds around the player from the start, with one of its two tunes, and a purchase rings.</summary>
    [Fact]
    public void TheLobbyPlaysTheGardenAndOneOfItsTunesAndAPurchaseRings()
    {
        using var game = GameDriver.InLobby(20, GardenDriving.NoGreetings);
        game.WaitForNoWindow();

        Assert.Contains("ambient", game.Sounds);
        // Exactly one tune may have played; which of the two is left open.
        Assert.Single(game.Sounds, sound => sound is "lobby_music1" or "lobby_music2");
        // Checked before the signal, so that the sound found afterwards can only come from the
        // purchase.
        Assert.DoesNotContain("buy_any_item", game.Sounds);
        game.Resolve<ItemBoughtSignal>().Fire();
        Assert.Contains("buy_any_item", game.Sounds);
    }
}
