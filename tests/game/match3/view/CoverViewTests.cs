/*
 * Checks how the covers and jam that lie over pieces look, appear, break and pass their fading on.
 * Each test builds a small board on screen, makes an element by hand and hands it to Create, which
 * gives it a slot and adds its view to the field's container. The test then reads the result from
 * the view: the rig's skin, the entry on its track 0, the alpha or the puddle's quads. Tests of
 * timing start an animation with a callback and advance the driver until it has been called or
 * enough time has passed.
 */
using Lumarok.Match3;

namespace Lumarok.Tests;

/// <summary>Ice, rope, boxes and crusts of dirt over the pieces, made as the board makes them.</summary>
public sealed class CoverViewTests
{
    /// <summary>
    /// Rows are numbered from the top, so b1, where Create places its elements, is the middle of
    /// the upper row.
    /// </summary>
    private static Level Board() => TextBoard.Parse("moves 20\ngoal red 99\nemitters none\nseed 3\nboard\n  r b r\n  g y g", id: 1);

    /// <summary>
    /// Over a chip, a level 1 crust is "default" whatever its skin, and a level 2 crust follows the
    /// skin: 1 gives "dirt", 3 gives "dirt3". A bomb, sun or gnome decides the look itself, so bomb
    /// 3 gives "bomb3" at level 1 and at level 3.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "chip", "default")]
    [InlineData(2, 1, "chip", "dirt")]
    [InlineData(2, 3, "chip", "dirt3")]
    [InlineData(1, 1, "bomb", "bomb3")]
    [InlineData(3, 2, "bomb", "bomb3")]
    [InlineData(2, 2, "sun", "sun")]
    [InlineData(1, 3, "gnome", "trash")]
    public void ACrustOfDirtShowsWhatItBuries(int level, int skin, string buried, string shown)
    {
        using var board = new BoardOnScreen(Board());
        IElement inside = buried switch
        {
            "bomb" => new Bomb(3),
            "sun" => new Sun(),
            "gnome" => new Trash(1),
            _ => new Chip(ElementColor.Red),
        };

        var crust = (RigElementView)Create(board, new DirtDecorator(level, inside, skin));

        Assert.Equal(shown, crust.Rig.Skin);
    }

    [Fact]
    public void AFirstBoxIsPlainAndAStrongerOneIsOneOfTwoBoxesAtRandom()
    {
        using var board = new BoardOnScreen(Board());
        // The choice is random, so forty views are made and their distinct skins sorted. If two
        // skins are equally likely, the chance of missing one of them is about 2 in 2^40.
        string[] Skins(int level) => [.. Enumerable.Range(0, 40)
            .Select(_ => ((RigElementView)Create(board, new BoxDecorator(level, new Chip(ElementColor.Red)))).Rig.Skin).Distinct().Order()];

        Assert.Equal(["default"], Skins(1));
        Assert.Equal(["box", "box2"], Skins(3));
        // Level 6 has no box to show, and the factory must throw rather than pick a skin.
        Assert.Equal("Unknown element type", Assert.ThrowsAny<Exception>(() => Create(board, new BoxDecorator(6, new Chip(ElementColor.Red)))).Message);
    }

    /// <summary>A cannon's ice forms when its snowball lands; the level's own, and ice left by a harder one, is there already.</summary>
    [Theory]
    [InlineData(1, true, "ice_spawn -0.5")]
    [InlineData(1, false, "ice_spawn end")]
    [InlineData(2, false, "")]
    public void IceFormsOnlyWhereACannonsSnowballLands(int level, bool fromCannon, string shown)
    {
        using var board = new BoardOnScreen(Board());

        var ice = (RigElementView)Create(board, new IceDecorator(level, new Chip(ElementColor.Red), fromCannon));

        var entry = ice.Rig.Current(0);
        // An empty text means that nothing plays on track 0, and "end" that the entry is already
        // at its full length. Otherwise the time is shown: -0.5 is an entry that still has half a
        // second to wait before its first frame.
        var time = entry is null ? "" : entry.Time >= entry.Duration ? "end" : FormattableString.Invariant($"{entry.Time:0.##}");
        Assert.Equal(shown, entry is null ? "" : $"{entry.Name} {time}");
    }

    /// <summary>A crust frees its cell as it crumbles; ice, rope and a box only once they have broken.</summary>
    [Theory]
    [InlineData("dirt", false)]
    [InlineData("ice", true)]
    [InlineData("rope", true)]
    [InlineData("box", true)]
    public void ACoverLetsTheRulesOnAtItsBreakOrAtItsEnd(string kind, bool atTheEnd)
    {
        using var board = new BoardOnScreen(Board());
        var chip = new Chip(ElementColor.Red);
        IElement cover = kind switch
        {
            "dirt" => new DirtDecorator(1, chip),
            "ice" => new IceDecorator(2, chip),
            "rope" => new RopeDecorator(1, chip),
            _ => new BoxDecorator(1, chip),
        };
        var view = (RigElementView)Create(board, cover);
        var clock = board.Driver.Runtime.Clock;
        // A callback can't be heard before the start, so -1 is free to mean that it has not come.
        var (start, heard) = (clock.Time, -1.0);

        view.RemoveElement(isTargetElement: false, () => heard = clock.Time - start);
        // The length has to be read after RemoveElement, which puts the breaking animation on
        // track 0, and before the wait, while it is still there.
        var length = view.Rig.Current(0)!.Duration;
        board.Driver.Wait(length + 0.5f);

        Assert.True(heard >= 0, "the rules were never let on");
        // Both ways are checked: ice, rope and box must call back no earlier than the end, less a
        // millisecond for rounding, and dirt must call back before that.
        Assert.True(atTheEnd == heard >= length - 1e-3, $"heard at {heard:0.###} s of a {length:0.###} s animation");
    }

    [Fact]
    public void IceAndRopeFadeWithThePieceTheyHold()
    {
        using var board = new BoardOnScreen(Board());
        var slot = board.Game.Field[board.Cell("a1")]!;
        // The held chips get slots of their own here, because Create assigns one only to the
        // cover. The two alphas differ, so a value passed to the wrong piece would show.
        var ice = (BaseDecoratorView)Create(board, new IceDecorator(1, new Chip(ElementColor.Red) { Slot = slot }));
        var rope = (BaseDecoratorView)Create(board, new RopeDecorator(1, new Chip(ElementColor.Blue) { Slot = slot }));

        (ice.Alpha, rope.Alpha) = (0.3f, 0.6f);

        Assert.Equal((0.3f, 0.6f), (ice.ElementView!.Alpha, rope.ElementView!.Alpha));
    }

    /// <summary>
    /// The skin number is given only for the chip, where 3 leads to "seed_3"; the other contents
    /// choose the look, as bomb 4 does with "bomb_4".
    /// </summary>
    [Theory]
    [InlineData("bubble", null, "mark_0")]
    [InlineData("bomb", null, "bomb_4")]
    [InlineData("sun", null, "sun")]
    [InlineData("extra moves", null, "extra")]
    [InlineData("chip", 3, "seed_3")]
    public void JamShowsWhatItHolds(string held, int? skin, string shown)
    {
        using var board = new BoardOnScreen(Board());
        IElement? inside = held switch
        {
            "bubble" => new MarkedChip(ElementColor.Purple),
            "bomb" => new Bomb(4),
            "sun" => new Sun(),
            "extra moves" => new ExtraMoves(2),
            _ => new Chip(ElementColor.Red),
        };

        var jam = (RigElementView)Create(board, new Plague(inside, skin));

        Assert.Equal(shown, jam.Rig.Skin);
    }

    [Fact]
    public void JamThatSpreadsJoinsThePuddleOnlyOnceItShowsAndLeavesItAsItBreaks()
    {
        using var board = new BoardOnScreen(Board());
        var puddle = board.Driver.Find<CommonPlagueView>().Node.Get<TileMap>()!.Mesh;
        var jam = (RigElementView)Create(board, new Plague(null, 1));
        // Create leaves the position alone, so the jam is moved to its cell before it spawns and
        // joins the puddle.
        jam.Node.Position = board.Game.Field[board.Cell("b1")]!.Center;
        var (grown, gone) = (0, 0);

        jam.SpawnElement(withNestedAnimation: false, () => grown++);
        board.Driver.Step();
        var whileGrowing = puddle.Quads.Count;
        board.Driver.WaitUntil(() => grown == 1);
        // The puddle's mesh is read one frame after the callback, to give it the chance to be
        // rebuilt.
        board.Driver.Step();
        var grownIn = puddle.Quads.Count;
        jam.RemoveElement(isTargetElement: false, () => gone++);
        board.Driver.WaitUntil(() => gone == 1);
        board.Driver.Step();

        // No quads while the jam grows, then four for a single cell with no jam beside it.
        Assert.Equal((0, 4), (whileGrowing, grownIn));
        Assert.Empty(puddle.Quads);
    }

    /// <summary>
    /// Sets the slot before the factory sees the element. The slot is not given the element in
    /// return, so the board's own piece stays in b1 beneath the new view.
    /// </summary>
    private static BaseElementView Create(BoardOnScreen board, IElement element)
    {
        element.Slot = board.Game.Field[board.Cell("b1")]!;
        return board.Field.Container.Add(board.Driver.Resolve<ElementViewFactory>().Create(element));
    }
}
