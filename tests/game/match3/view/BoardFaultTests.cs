/*
 * Replays situations in which a popup, a pooled view or the glove's animation could lose track of
 * the piece it belongs to. Each test starts a BoardOnScreen from a text layout, drives the views
 * directly or by clicks, and compares instances kept from before with those found afterwards. Two
 * tests hand a view back to its pool and draw the next one, which has to be the same instance for
 * the later checks to mean anything.
 */
using Lumarok.Match3;

namespace Lumarok.Tests;

/// <summary>Faults of the board's views that once hung the board or showed a piece wrong.</summary>
public sealed class BoardFaultTests
{
    /// <summary>
    /// Rows are parted by " / " and extra settings by "; ". The first row of text is row 1 and has
    /// the highest Y, so on a two-row board a1 is cell (0, 1).
    /// </summary>
    private static Level Board(string rows, string lines = "emitters none") => TextBoard.Parse(
        $"moves 20\ngoal chickens 5\nseed 3\n{lines.Replace("; ", "\n")}\nboard\n  {rows.Replace(" / ", "\n  ")}", id: 1);

    [Fact]
    public void AChainOfBombsCountsOnWhereItStandsAfterItsBoomHasGone()
    {
        using var board = new BoardOnScreen(Board("B1 B1 B1 / g y g / y g y"));
        var bombs = board.Game.Field.OfType<Slot>().Select(slot => slot.Element).OfType<Bomb>().ToList();
        PopupMessageView? Shown(string text) => board.Field.Node.FindAll<PopupMessageView>()
            .Find(popup => popup.Node.IsActiveInScene && popup.Text == text);

        board.Field.Popups.ShowBombRemovingAnimation(bombs[0], removedByAnotherElement: false);
        board.Field.Popups.ShowBombRemovingAnimation(bombs[1], removedByAnotherElement: true);
        var counter = Shown("×2")!;
        var place = counter.Node.Position;
        // Only the first popup goes, and a frame passes, so the third bomb has to turn ×2 into ×3
        // in the same view and at the same place.
        Shown("Boom!")!.Node.Destroy();
        board.Driver.Step();
        board.Field.Popups.ShowBombRemovingAnimation(bombs[2], removedByAnotherElement: true);

        Assert.Same(counter, Shown("×3"));
        Assert.Equal(place, counter.Node.Position);
    }

    [Fact]
    public void ABubbleThatAMergeFadedComesBackFromThePoolWithItsBubble()
    {
        using var board = new BoardOnScreen(Board("or r b r / y g y g"));
        var (chip, pool) = (board.Game.Field[board.Cell("a1")]!.Element!, board.Driver.Resolve<Factory<MarkedChipView>>());
        var faded = board.Field.Unregister(chip)!;

        // As the chips of a large match fly into the new bomb.
        faded.TweenAlpha(0, 0.033f).OnComplete(faded.Dispose);
        // The fade lasts 0.033 s, so by 0.1 s its completion has disposed the view and the pool
        // can hand it out again.
        board.Driver.Wait(0.1f);
        var next = pool.Create(board.Field.Container);

        Assert.Same(faded, next);
        Assert.All(next.Node.FindAll<RigRenderer>(), renderer => Assert.Equal((1f, 1f), (renderer.Alpha, renderer.Rig.Alpha)));
    }

    [Fact]
    public void AGloveWhoseSwapMakesAMatchLeavesWithItsPieceAndComesBackOnNoOther()
    {
        using var board = new BoardOnScreen(Board(". . . . / r r b r / g y g y / y g y g", lines: ""), arrange: player => player.SetBoostersAmount(BoosterType.Glove, 1));

        board.Rest().Driver.Resolve<ActivateBoosterSignal>().Fire(BoosterType.Glove);
        // Row 2 is r r b r, so swapping c2 with d2 gives r r r b and the first three match.
        board.Click("c2").Click("d2");
        var glove = board.Field.Node.FindAll<GloveBoosterAnimationView>().Single();
        var grabbed = board.Game.Field[board.Cell("d2")]!.Element!;
        var holder = board.Field.GetElementView(grabbed);
        var movedOn = false;

        board.Driver.WaitUntil(() =>
        {
            // Checked on each poll and kept once true: the glove is visible while the view that
            // held the grabbed piece no longer shows it, yet is registered again for another
            // piece.
            movedOn |= glove.Node.IsActiveInScene && board.Field.FindElementView(grabbed) != holder && board.Field.ElementViews.Contains(holder);
            return glove.Node.IsDestroyed && board.Game.FieldAtRest();
        });

        Assert.False(movedOn);
        Assert.Empty(board.Rest().Faults());
    }

    [Fact]
    public void AGloveOnAPieceThatGoesBackToItsPoolGoesWithIt()
    {
        using var board = new BoardOnScreen(Board("r b r / g y g"));
        var slot = board.Game.Field[board.Cell("a1")]!;
        var held = board.Field.GetElementView(slot.Element!);
        board.Field.Boosters.ApplyBooster(BoosterType.Glove, slot, () => { });
        var glove = held.Node.FindAll<GloveBoosterAnimationView>().Single();

        // A goal's chip leaves its view a frame after the swap, while the glove still holds it.
        board.Field.Unregister(slot.Element!)!.Dispose();
        var next = board.Driver.Resolve<Factory<ChipView>>().Create(board.Field.Container);
        board.Driver.Step();

        Assert.Same(held, next);
        Assert.DoesNotContain(next.Node.FindAll<GloveBoosterAnimationView>(), found => found.Node.IsActiveInScene);
        Assert.True(glove.Node.IsDestroyed);
    }
}
