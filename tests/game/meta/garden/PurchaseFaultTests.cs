/*
 * Checks that buying, placing and dragging a decoration keeps the player's coins and the stored
 * world in step, even when the game is left midway. Tests open a lobby with a known sum of coins,
 * buy the bench through the driver and accept it on the control panel, sometimes acting while the
 * animation still runs. Saved then reads the world back from the repository to compare it with the
 * live game.
 */
using Lumarok.Driver;
using Lumarok.Meta;

namespace Lumarok.Tests;

/// <summary>A purchase, however it is cut short, and the drags that the mouse makes easy.</summary>
public sealed class PurchaseFaultTests
{
    private const int Bench = 81;

    private static GameDriver Lobby(int coins = 500, int experience = 0) => GameDriver.InLobby(level: 3, player =>
    {
        // Only the difference is accrued, so the player ends with exactly the coins asked for,
        // whatever a new player starts with.
        player.AccrueSoftCurrency(coins - player.SoftCurrency);
        player.AccrueExperience(experience);
        // Stars are counted after the experience is in, so that the purchase starts from a
        // matching star count.
        player.CalcStarsAmount();
    });

    private static IReadOnlyList<Decoration> Saved(GameDriver game)
    {
        // The stored world is loaded into a fresh object, so this shows what was written and not
        // what the running game holds.
        var world = new World(game.Resolve<MetaGame>().WorldPrototypes[0]);
        game.Resolve<IWorldsRepository>().LoadWorld(world);
        return world.Decorations;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(60)]
    [InlineData(100)]
    [InlineData(200)]
    public void LeavingAtAnyFrameOfAPurchaseKeepsTheCoinsOrTheDecoration(int frames)
    {
        foreach (var leave in new Action<GameDriver>[]
        {
            game => game.Restart(),
            game => game.Crash(),
            game => game.Resolve<LoadWorldSignal>().Fire(1),
            game => game.Resolve<ReloadSceneSignal>().Fire(),
        })
        {
            // Each way of leaving gets its own lobby, so no purchase carries over to the next.
            using var game = Lobby();
            game.Buy(Bench, accept: false);
            game.Click(ControlPanelView.AcceptButtonTag).Step(frames);

            leave(game);
            game.Step(10);

            var paid = game.Player.SoftCurrency == 500 - game.PriceOf(Bench);
            Assert.True(paid || game.Player.SoftCurrency == 500, $"coins {game.Player.SoftCurrency}");
            // Payment and decoration go together: 500 coins less the price with the bench stored,
            // or all 500 without it.
            Assert.Equal(paid, Saved(game).Any(decoration => decoration.PrototypeId == Bench));
        }
    }

    [Fact]
    public void AnAcceptDuringTheFlightInEndsTheFlightAndStartsNoHighlight()
    {
        using var game = Lobby();
        game.Click("DecorationStoreButton").WaitForWindow<DecorationsStoreWindow>();
        game.Click("ObjectTab").Click(DecorationStoreDecorationView.FirstPurchaseTag).WaitForNoWindow().Step(12);
        var view = game.Area().AcquiringDecoration!;
        // Makes sure the accept really falls within the flight, 12 frames after the store has
        // closed.
        Assert.True(view.IsFlying);

        game.Click(ControlPanelView.AcceptButtonTag).Wait(3);

        Assert.False(view.IsFlying);
        Assert.False(view.IsHighlighted);
        Assert.Equal(BaseDecorationView.SortingOrderAt(view.Node.Y), view.GetSortingOrder());
        Assert.Equal(view.TargetPosition, view.Node.Position);
    }

    [Fact]
    public void ADecorationPressedWhileItIsPutUpIsNotDraggedAfterwards()
    {
        using var game = Lobby();
        var bench = game.Buy(Bench, accept: false);
        game.Click(ControlPanelView.AcceptButtonTag).Wait(0.3f);
        Assert.True(game.ViewOf(bench).Locked);
        var at = game.ScreenPoint(game.ViewOf(bench));
        // The press and release fall while the bench is locked; the wait then lets the placing
        // finish. If the press were remembered, the drag over empty ground below would move the
        // bench.
        game.Press(at).Release(at).Wait(2.5f);
        var placed = bench.Position;

        var ground = game.ScreenPoint(new Vector2(4, -3));
        game.Drag(ground, ground + new Vector2(150, 60)).Wait(0.5f);

        Assert.Equal(placed, bench.Position);
        Assert.Equal(placed, Saved(game).Single().Position);
    }

    [Theory]
    [InlineData(180, 0)]
    [InlineData(0, 120)]
    public void AStraightDragIsSaved(float right, float down)
    {
        using var game = Lobby();
        var bench = game.Buy(Bench);
        var before = bench.Position;

        game.DragDecoration(bench, new Vector2(right, down));

        var saved = Saved(game).Single().Position;
        Assert.NotEqual(before, saved);
        Assert.Equal(bench.Position, saved);
        // The comparison works both ways: a drag straight down must leave X exactly as it was, and
        // a sideways one must change it.
        Assert.Equal(right == 0, saved.X == before.X);
    }

    [Fact]
    public void AStarEarnedJustBeforeLeavingPaysWhenTheLobbyIsBack()
    {
        using var game = Lobby(experience: 50);
        game.Buy(Bench, accept: false);
        game.Click(ControlPanelView.AcceptButtonTag).Wait(0.5f);
        Assert.Equal(1, game.Player.Stars);

        // The scene is reloaded after the star is counted but before its reward is collected, so
        // the new lobby has to offer it.
        game.Resolve<ReloadSceneSignal>().Fire();
        game.WaitForScene(SceneNames.LobbySceneName).Wait(1);

        var window = game.WaitForWindow<StarRewardWindow>();
        Assert.Equal(1, window.Options.Star);
        Assert.False(game.CanClick("CloseButton"));
        var crystals = game.Player.HardCurrency;
        game.Click("CollectStarReward").Wait(1);
        Assert.Equal((1, crystals + 2), (game.Player.RewardedStars, game.Player.HardCurrency));
    }
}
