using Lumarok.Match3;

namespace Lumarok.Tests;

/// <summary>The board's views of pieces that turn into others, asked for by the rules' signals directly.</summary>
public sealed class FieldRemovalTests
{
    private static Level Board() => TextBoard.Parse("moves 20\ngoal chickens 5\nseed 3\nemitters none\nboard\n  r b r\n  g y g\n  y g y", id: 1);

    [Theory]
    [InlineData(false, 0.05f)]
    [InlineData(true, 0.6f)]
    public void ARecolouredOrReplacedPieceLeavesOneViewInItsCellUnderTheNewPiece(bool recolour, float takes)
    {
        using var board = new BoardOnScreen(Board());
        var slot = board.Game.Field[board.Cell("a3")]!;
        var (old, fresh) = (slot.Element!, new Chip(ElementColor.Blue) { Slot = slot });
        var done = 0;

        if (recolour)
            board.Driver.Resolve<ElementRecolorSignal>().Fire(old, fresh, () => done++);
        else
            board.Driver.Resolve<ElementReplaceSignal>().Fire(old, fresh, () => done++);
        board.Driver.Wait(takes - 0.05f);
        Assert.Equal(recolour ? 0 : 1, done);
        board.Driver.Wait(0.1f);

        Assert.Equal(1, done);
        Assert.Null(board.Field.FindElementView(old));
        var view = board.Field.GetElementView(fresh);
        Assert.Single(board.Field.ElementViews, other => other.Node.Position == view.Node.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBarsSunLandsThreeAndAHalfSecondsAfterItIsEarned(bool replacedHasAView)
    {
        using var board = new BoardOnScreen(Board());
        var slot = board.Game.Field[board.Cell("b2")]!;
        var replaced = replacedHasAView ? slot.Element! : new Chip(ElementColor.Red) { Slot = slot };
        var sun = new Sun { Slot = slot };
        var done = 0;
        string[] Jumps() => [.. board.Driver.Sounds.Where(id => id.StartsWith("sun_jump_", StringComparison.Ordinal))];

        // The piece in the cell stays until the sun is about to land on it, and the rules wait for the landing.
        board.Driver.Resolve<AccrueBonusEmitSignal>().Fire(sun, replaced, () => done++);
        Assert.Equal(["sun_jump_start"], Jumps());
        board.Driver.Wait(2.8f);
        Assert.Equal((0, replacedHasAView), (done, board.Field.FindElementView(replaced) is not null));
        board.Driver.Wait(0.6f);
        Assert.Equal((0, false, 1), (done, board.Field.FindElementView(replaced) is not null, Jumps().Length));
        board.Driver.Wait(0.2f);

        Assert.Equal(1, done);
        Assert.Equal(["sun_jump_start", "sun_jump_end"], Jumps());
        Assert.Null(board.Field.FindElementView(replaced));
        Assert.IsType<SunView>(board.Field.GetElementView(sun));
    }

    /// <summary>The chips leave the board's books at once and fly into the bonus piece's cell, gone in about 0.285 s.</summary>
    [Fact]
    public void TheChipsOfALargeMatchFlyIntoTheBonusPieceAndTheRulesGoOnWhenBothHaveFinished()
    {
        using var board = new BoardOnScreen(Board());
        var slot = board.Game.Field[board.Cell("b1")]!;
        var (inTheWay, bomb) = (slot.Element!, new Bomb(1) { Slot = slot });
        Chip[] chips = [.. new[] { "a1", "c1", "b2" }.Select(cell => (Chip)board.Game.Field[board.Cell(cell)]!.Element!)];
        var views = chips.Select(board.Field.GetElementView).ToList();
        var gone = board.Field.GetElementView(inTheWay);
        var done = 0;

        board.Driver.Resolve<FigureRemovingSignal>().Fire(chips, bomb, inTheWay, () => done++);
        var forgotten = chips.Append(inTheWay).All(element => board.Field.FindElementView(element) is null);
        var goneAtOnce = !gone.Node.IsActiveInScene;
        board.Driver.Wait(0.2f);
        var flying = views.All(view => view.Node.IsActiveInScene);
        board.Driver.Wait(0.15f);
        var landed = views.All(view => !view.Node.IsActiveInScene);
        board.Driver.Wait(3);

        Assert.Equal((true, true, true, true), (forgotten, goneAtOnce, flying, landed));
        Assert.Equal(1, done);
        Assert.IsType<BombView>(board.Field.GetElementView(bomb));
    }

    [Fact]
    public void ABonusPieceComesUpAndLetsTheRulesOnEvenWhenNoneOfItsChipsHasAView()
    {
        using var board = new BoardOnScreen(Board());
        var slot = board.Game.Field[board.Cell("b3")]!;
        var bomb = new Bomb(2) { Slot = slot };
        var done = 0;

        board.Driver.Resolve<FigureRemovingSignal>().Fire([new Chip(ElementColor.Red) { Slot = slot }], bomb, null!, () => done++);
        board.Driver.Wait(2);

        Assert.Equal(1, done);
        Assert.IsType<BombView>(board.Field.GetElementView(bomb));
    }

    [Fact]
    public void APieceRemovedWhileItComesUpAndAFloorRemovedAfterItCameLetTheRulesOnOnce()
    {
        using var board = new BoardOnScreen(Board());
        var slot = board.Game.Field[board.Cell("b2")]!;
        var (chip, grass) = (new Chip(ElementColor.Purple) { Slot = slot }, new Tile(1) { Slot = slot });
        var (spawned, removed, floorRemoved) = (0, 0, 0);

        board.Driver.Resolve<ElementSpawnSignal>().Fire(chip, () => spawned++);
        board.Driver.Resolve<ElementRemovingSignal>().Fire(chip, false, () => removed++);
        board.Driver.Resolve<FloorSpawnSignal>().Fire(grass);
        board.Field.GetFloorView(grass);
        board.Driver.Resolve<FloorRemovingSignal>().Fire(grass, () => floorRemoved++);
        Assert.Equal(0, floorRemoved);
        board.Driver.Wait(3);

        Assert.Equal((1, 1, 1), (spawned, removed, floorRemoved));
        Assert.Null(board.Field.FindElementView(chip));
        Assert.Equal("Unknown floor element", Assert.Throws<InvalidOperationException>(() => board.Field.GetFloorView(grass)).Message);
    }

    /// <summary>Two suns swapped into each other meet halfway in 0.3 s, where the second one vanishes; both keep their views.</summary>
    [Fact]
    public void TwoSunsSwappedTogetherMeetHalfwayWhereTheSecondVanishes()
    {
        using var board = new BoardOnScreen(TextBoard.Parse("moves 20\ngoal chickens 5\nseed 3\nemitters none\nboard\n  S S r\n  g y g\n  y g y", id: 1));
        var (first, second) = ((Sun)board.Game.Field[board.Cell("a1")]!.Element!, (Sun)board.Game.Field[board.Cell("b1")]!.Element!);
        var (firstView, secondView) = (board.Field.GetElementView(first), board.Field.GetElementView(second));
        var midway = (first.Slot.Center + second.Slot.Center) / 2;
        var combo = board.Driver.Resolve<ComboSunElementsRemovingSignal>();
        second.Secondary = true;

        combo.Fire(first, second, () => { }, () => { });
        combo.Fire(second, first, () => { }, () => { });
        board.Driver.Wait(0.25f);
        var shrunkOnTheWay = secondView.Node.Scale == Vector2.Zero;
        board.Driver.Wait(0.1f);

        Assert.False(shrunkOnTheWay);
        Assert.True(Vector2.Distance(midway, firstView.Node.Position) < 1e-4f, $"{firstView.Node.Position}");
        Assert.True(Vector2.Distance(midway, secondView.Node.Position) < 1e-4f, $"{secondView.Node.Position}");
        Assert.Equal(Vector2.Zero, secondView.Node.Scale);
        Assert.NotEqual(Vector2.Zero, firstView.Node.Scale);
        Assert.Equal((firstView, secondView), (board.Field.FindElementView(first), board.Field.FindElementView(second)));
    }

    /// <summary>"Level completed!" slides in, stands 1.3 s and slides away in 0.7 s; a lost level has nothing to show.</summary>
    [Theory]
    [InlineData(true, 2.0)]
    [InlineData(false, 0.0)]
    public void AWonLevelLetsTheRulesOnWhenItsMessageHasGoneAndALostOneAtOnce(bool win, double after)
    {
        using var board = new BoardOnScreen(Board());
        var clock = board.Driver.Runtime.Clock;
        var (start, before) = (clock.Time, board.Driver.Sounds.Count);
        double? heard = null;

        board.Driver.Resolve<GameFinishingSignal>().Fire(win, () => heard = clock.Time - start);
        var shown = board.Field.Node.FindAll<PopupMessageView>().Any(popup => popup.Text == "Level completed!");
        board.Driver.Wait(3);

        Assert.InRange(heard!.Value, after, after + 0.05);
        Assert.Equal(win, shown);
        Assert.Equal(win, board.Driver.Sounds.Skip(before).Contains(BoardSounds.CompletedJingleSoundId));
    }

    [Fact]
    public void TheBoardsSignalsReachNoViewOnceTheLevelHasGone()
    {
        using var board = new BoardOnScreen(Board());
        var game = board.Driver;
        var (spawn, fall, remove) = (game.Resolve<ElementSpawnSignal>(), game.Resolve<ElementFallingSignal>(), game.Resolve<ElementRemovingSignal>());
        var slot = board.Game.Field[board.Cell("b2")]!;
        var piece = slot.Element!;
        var heard = 0;

        game.Resolve<SwitchToLobbySignal>().Fire(new GameResult { InstantExit = true });
        game.WaitForScene(SceneNames.LobbySceneName);
        spawn.Fire(new Chip(ElementColor.Red) { Slot = slot }, () => heard++);
        fall.Fire(piece, false, () => heard++);
        remove.Fire(piece, false, () => heard++);
        game.Wait(1);

        Assert.Equal(0, heard);
    }
}
