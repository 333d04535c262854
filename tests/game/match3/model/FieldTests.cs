/*
 * Checks how slots relate to one another and what they hold: the ways out of a slot, its
 * neighbours, walls, fall locks and the piece standing in it. Tests of layout build a board from
 * text and read slots back through `Name`, while those of walls, locks and swaps assemble slots by
 * hand in a small matrix. Boards are started but not stepped here, so the pieces stay where the
 * text puts them.
 */
using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class FieldTests
{
    /// <summary>
    /// A slot to the side and below stays an exit while one of two paths is free: aside then down,
    /// or down then aside. A wall under b1 blocks the second, so adding one on its right or on top
    /// of c2 removes c2, but one on the left of c2 does not. Closing b1 removes only its straight
    /// exit. A portal's target that is also diagonal is listed twice, once for each type.
    /// </summary>
    [Theory]
    [InlineData("r / - / _", "", "a1", "a3 Primary")]
    [InlineData("r / ~ / _", "", "a1", "a3 Primary")]
    [InlineData("_ r _ / _ _ _", "", "b1", "b2 Primary, c2 Side, a2 Side")]
    [InlineData("_ r _ / _ _ ~", "", "b1", "b2 Primary, a2 Side")]
    [InlineData("_ r _ / _ _ _", "closed b1", "b1", "c2 Side, a2 Side")]
    [InlineData("_ r _ / _ _ _", "wall bottom b1", "b1", "c2 Side, a2 Side")]
    [InlineData("_ r _ / _ _ _", "wall bottom b1; wall right b1", "b1", "a2 Side")]
    [InlineData("_ r _ / _ _ _", "wall bottom b1; wall left c2", "b1", "c2 Side, a2 Side")]
    [InlineData("_ r _ / _ _ _", "wall bottom b1; wall top c2", "b1", "a2 Side")]
    [InlineData("_ r _ / _ _ _", "wall top c2; wall left c2", "b1", "b2 Primary, a2 Side")]
    [InlineData("_ r _ / _ _ _", "closed b1; wall right b1; wall top c2", "b1", "c2 Side, a2 Side")]
    [InlineData("_ r _ / _ _ _", "closed b1; wall right b1; wall left c2", "b1", "a2 Side")]
    [InlineData("r _ / _ _", "portal a1 b2", "a1", "a2 Primary, b2 Portal, b2 Side")]
    [InlineData("r - / - _", "portal a1 b2; closed a1", "a1", "b2 Portal, b2 Side")]
    public void ExitsGoStraightDownThenThroughThePortalThenRightThenLeft(
        string rows, string lines, string cell, string exits)
    {
        using var board = TextBoard.Start(TextBoard.Level(rows, lines));
        var slot = board.Slot(cell);
        Assert.Equal(exits, string.Join(", ", slot.ExitNodes.Select(exit => $"{Name(board, exit.Slot)} {exit.Type}")));
    }

    /// <summary>
    /// Holes and cells beyond the edge are skipped without leaving a gap, so a position in the list
    /// does not tell the direction. Diagonal slots stay in the list of eight even when the straight
    /// neighbours around them are holes.
    /// </summary>
    [Theory]
    [InlineData(". . . / . . . / . . .", "b2", "b1 c1 c2 c3 b3 a3 a2 a1", "b1 c2 b3 a2")]
    [InlineData(". . . / . - . / . . .", "a1", "b1 a2", "b1 a2")]
    [InlineData(". . . / . - . / . . .", "c3", "c2 b3", "c2 b3")]
    [InlineData(". - . / - . - / . - .", "b2", "c1 c3 a3 a1", "")]
    public void NeighboursRunClockwiseFromTheTopAndLeaveOutHoles(string rows, string cell, string eight, string four)
    {
        using var board = TextBoard.Start(TextBoard.Level(rows));
        var slot = board.Slot(cell);
        Assert.Equal(
            (eight, four),
            (string.Join(' ', slot.SideEightNodes.Select(side => Name(board, side))),
                string.Join(' ', slot.SideFourNodes.Select(side => Name(board, side)))));
    }

    [Fact]
    public void NearestSlotsAndTheTopRowLookAcrossHolesAndOptionallyWater()
    {
        using var board = TextBoard.Start(TextBoard.Level("_ / - / _ / ~ / _"));
        var (top, underHole, bottom) = (board.Slot("a1"), board.Slot("a3"), board.Slot("a5"));

        // In this column a2 is a hole and a4 is water. Going down from a3 therefore stops at a4,
        // or at a5 when water is ignored; past either end there is no slot.
        Assert.Equal(
            ("a3", "a4", "a5", "-", "-", "a3"),
            (Name(board, top.GetNearest(Vector2Int.Down)), Name(board, underHole.GetNearest(Vector2Int.Down)),
                Name(board, underHole.GetNearest(Vector2Int.Down, ignoreWater: true)), Name(board, bottom.GetNearest(Vector2Int.Down)),
                Name(board, top.GetRelative(Vector2Int.Up)), Name(board, bottom.GetNearest(Vector2Int.Up, ignoreWater: true))));
        // `GetRelative` looks at the adjoining cell alone, so the hole gives null where
        // `GetNearest` found a3.
        Assert.Null(top.GetRelative(Vector2Int.Down));
        // A hole directly above is enough to make a3 a top slot although a1 is higher up; water
        // above a5 is not.
        Assert.Equal((true, true, false), (top.IsTop(), underHole.IsTop(), bottom.IsTop()));
    }

    [Fact]
    public void AWallBetweenTwoSlotsIsTheirOwnSideExceptThatFromAboveTheLowerSlotsTopCountsToo()
    {
        var field = new DataMatrix2<Slot?>(new Vector2Int(2, 2), null);
        // Y grows upwards, so y = 1 is the upper row.
        Slot Put(int x, int y, WallType walls) => field[x, y] = new Slot(field, new Vector2Int(x, y)) { Walls = walls };
        var (upperLeft, upperRight) = (Put(0, 1, WallType.Bottom), Put(1, 1, WallType.None));
        var (lowerLeft, lowerRight) = (Put(0, 0, WallType.None), Put(1, 0, WallType.Top | WallType.Left));

        // Pairs are asked from both ends to show the one-sidedness: the lower right slot's left
        // wall counts from its own side but not from the lower left. The last two, a diagonal pair
        // and a slot with itself, have no wall between them.
        Assert.Equal(
            (true, false, true, true, false, true, false, false),
            (upperLeft.HasAWallWithSlot(lowerLeft), lowerLeft.HasAWallWithSlot(upperLeft),
                upperRight.HasAWallWithSlot(lowerRight), lowerRight.HasAWallWithSlot(upperRight),
                lowerLeft.HasAWallWithSlot(lowerRight), lowerRight.HasAWallWithSlot(lowerLeft),
                upperLeft.HasAWallWithSlot(lowerRight), lowerLeft.HasAWallWithSlot(lowerLeft)));
    }

    [Fact]
    public void AFallLockLastsForItsLongestTimeAndUntilEveryHolderLetsGo()
    {
        var slot = new Slot(new DataMatrix2<Slot?>(new Vector2Int(1, 1), null), default);
        slot.LockFall(0.3f);
        slot.LockFall(0.1f);
        // The shorter lock must not replace the longer: 0.3 - 0.25 leaves 0.05, while a lock cut
        // to 0.1 would be over.
        slot.TakeLockingTime(0.25f);
        Assert.True(slot.LockedForFall);

        // Called without a time, the lock is a hold: the remaining 0.05 runs out in the next line,
        // and only `ReleaseFall` frees the slot.
        slot.LockFall();
        slot.TakeLockingTime(0.1f);
        Assert.True(slot.LockedForFall);

        slot.ReleaseFall();
        Assert.False(slot.LockedForFall);
        slot.LockFall(0.2f);
        // Taking more time than is left, 0.5 from 0.2, simply ends the lock.
        slot.TakeLockingTime(0.5f);
        Assert.False(slot.LockedForFall);
    }

    [Fact]
    public void ANewSlotHoldsNothingAndASwapWithAnEmptySlotMovesThePieceAcross()
    {
        var field = new DataMatrix2<Slot?>(new Vector2Int(2, 1), null);
        var left = field[0, 0] = new Slot { Field = field, Position = new Vector2Int(0, 0) };
        var right = field[1, 0] = new Slot { Field = field, Position = new Vector2Int(1, 0) };
        Assert.Equal(
            (true, false, false, WallType.None, 0, 0, 0),
            (left.IsEmpty(), left.Locked, left.LockedForFall, left.Walls, left.ExitNodes.Count, left.SideFourNodes.Count,
                left.SideEightNodes.Count));
        Assert.False(left.Emitter || left.FloatEmitter || left.Closed || left.Protected || left.ProtectedOnStart || left.Water
            || left.IsForbiddenDelivery);
        Assert.Null(left.Portal ?? left.DeliveryPoint);
        // Neighbours are looked up through the shared matrix, so both slots need their field and
        // position and a place in it.
        Assert.Same(left, right.Left);

        var chip = new Chip(ElementColor.Red);
        left.SetElement(chip);
        left.SwapElement(right);
        Assert.Null(left.Element);
        Assert.Equal((chip, right), (right.Element, chip.Slot));

        // A piece put into another slot is not taken out of the one it stood in.
        left.SetElement(chip);
        Assert.Equal((chip, chip, left), (left.Element, right.Element, chip.Slot));
        right.Element = null;
        Assert.True(right.IsEmpty());
        // Emptying a slot that the chip no longer names leaves the chip's own link to its newer
        // slot alone.
        Assert.Same(left, chip.Slot);
    }

    /// <summary>
    /// Columns are letters from the left and rows count from the top, against the direction of Y:
    /// with three rows, Y = 2 is row 1. A missing slot reads "-".
    /// </summary>
    private static string Name(BoardDriver board, Slot? slot) =>
        slot is null ? "-" : $"{(char)('a' + slot.Position.X)}{board.Game.Field.Size.Y - slot.Position.Y}";
}
