/*
 * Checks the rules of single pieces, covers and floors without playing a level: which hits each
 * kind takes, what matches or reacts with what, what a cover hides and leaves behind, and how new
 * pieces are set up and numbered. The hit table is read by position, so the shared `Hits` array
 * and the Y/N strings have to change together. The pairing test builds its pieces by name through
 * `Piece`, while the others construct theirs directly and look at the state left after each call.
 */
using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class ElementTests
{
    /// <summary>
    /// These three only stand for the cause of a hit; the pieces under test are made afresh, so
    /// sharing them between rows is enough.
    /// </summary>
    private static readonly Chip Red = new(ElementColor.Red);
    private static readonly Bomb Blast = new(1);
    private static readonly Sun Rays = new();

    // The hits, in the order of each row's answers below.
    private static readonly RemoveElementOptions[] Hits =
    [
        new() { RecoilSource = Red },                                   // a red match beside it
        new() { RecoilSource = new Chip(ElementColor.Blue) },           // a blue match beside it
        new() { RecoilSource = Rays },                                  // a sun going off beside it
        new() { RecoilSource = Blast },                                 // a bomb going off beside it
        new() { RecoilSource = Blast, Source = Blast },                 // the same, set off by another bomb
        new() { RecoilSource = Red, Secondary = true },                 // a match beside it, part of a blast
        new() { RecoilSource = Red, Booster = BoosterType.Shovel },     // a piece beside it taken by the shovel
        new() { RecoilSource = Red, Booster = BoosterType.Rocket },     // a piece beside it taken by the rocket
        new() { RecoilSource = Red, Source = Blast },                   // a piece beside it taken by a blast
        default,                                                        // a plain hit on it
        new() { Source = Blast },                                       // a bomb's wave on it
        new() { Source = Rays },                                        // a sun's ray on it
        new() { Booster = BoosterType.Shovel },                         // the shovel on it
        new() { Sudo = true },                                          // the developer's tap
    ];

    /// <summary>
    /// Letter n answers hit n. For the rock, "NNNNYNYYYNYYYY" says no to six hits: those with no
    /// Source, Booster or Sudo, such as a match beside it or a plain hit. The red bush differs from
    /// the blue match on: it takes a recoil from red but not from blue, a sun or a bomb.
    /// </summary>
    [Theory]
    [InlineData("dirt", "YYYNNNNYYYYYYY")]
    [InlineData("box", "YYYNNNNYYYYYYY")]
    [InlineData("ice", "YYYNNNNYYYYYYY")]
    [InlineData("rope", "YYYNNNNNYYYYYY")]
    [InlineData("red bush", "YNNNNYYYYYYYYY")]
    [InlineData("rock", "NNNNYNYYYNYYYY")]
    [InlineData("grass", "YYYNYYYYYNYYYY")]
    [InlineData("stone", "NNYNNNYYYNYYYY")]
    [InlineData("sun", "YYYYNYYYNYNNYY")]
    [InlineData("honey", "NNNNNNYYNNNNYY")]
    public void EachKindTakesOnlyTheHitsOfItsRule(string kind, string taken)
    {
        using var board = TextBoard.Of("r");
        // A new piece is built for each hit, so no answer can depend on an earlier question.
        INode Make() => kind switch
        {
            "dirt" => new Dirt(2),
            "box" => new BoxDecorator(2, new Chip(ElementColor.Red)),
            "ice" => new IceDecorator(2, new Chip(ElementColor.Red)),
            "rope" => new RopeDecorator(2, new Chip(ElementColor.Red)),
            "red bush" => new Flower(2, ElementColor.Red),
            "rock" => new Rock(2),
            "grass" => new Tile(2),
            "stone" => new StoneTile(),
            "sun" => new Sun(),
            _ => new Artifact(),
        };

        Assert.Equal(taken, string.Concat(Hits.Select(hit => Make().CanBeRemoved(hit) ? 'Y' : 'N')));

        // A caught element or a removed floor is already on its way out and has to refuse a second
        // removal, even the developer's tap. The casts let one pair of calls serve both families,
        // since the one that does not apply is skipped.
        var held = Make();
        (held as IElement)?.Catch();
        (held as IFloor)?.Remove();
        Assert.Equal("NNNNNNNNNNNNNN", string.Concat(Hits.Select(hit => held.CanBeRemoved(hit) ? 'Y' : 'N')));
    }

    [Theory]
    [InlineData(typeof(MarkedChip), 10)]
    [InlineData(typeof(Bomb), 14)]
    [InlineData(typeof(Sun), 16)]
    [InlineData(typeof(ExtraMoves), 17)]
    public void PlagueShowsWhatItCovers(Type covered, int skin)
    {
        using var board = TextBoard.Of("r");
        IElement element = covered.Name switch
        {
            nameof(MarkedChip) => new MarkedChip(ElementColor.Green),
            nameof(Bomb) => new Bomb(3),
            nameof(Sun) => new Sun(),
            _ => new ExtraMoves(2),
        };

        // A covered special piece gives the plague a fixed skin, while a plain chip leaves it in
        // the range 1 to 5. Uncovering returns the very piece that was put in, and a clone refers
        // to that same piece instead of copying it.
        var plague = new Plague(element);
        Assert.Equal(skin, plague.Skin);
        Assert.Same(element, plague.NextState());
        Assert.Same(element, ((Plague)plague.Clone()).Element);
        Assert.InRange(new Plague(new Chip(ElementColor.Green)).Skin, 1, 5);
    }

    /// <summary>
    /// The first piece is the one asked, and order matters for reactions: a sun asked about a red
    /// chip reacts, but the chip asked about the sun gives nothing. Ice over the partner stops a
    /// sun but not a bomb, and a bomb reacts even with no partner at all.
    /// </summary>
    [Theory]
    [InlineData("red chip", "red float", "match")]
    [InlineData("red float", "red chip", "match")]
    [InlineData("red chip", "red bubble", "match")]
    [InlineData("red chip", "blue chip", "")]
    [InlineData("red chip", "iced red chip", "match")]
    [InlineData("iced red chip", "red chip", "match")]
    [InlineData("boxed red chip", "red chip", "match")]
    [InlineData("red chip", "sun", "")]
    [InlineData("sun", "red chip", "react")]
    [InlineData("sun", "red bubble", "react")]
    [InlineData("sun", "red float", "react")]
    [InlineData("sun", "sun", "react")]
    [InlineData("sun", "bomb", "")]
    [InlineData("sun", "iced red chip", "")]
    [InlineData("bomb", "red chip", "react")]
    [InlineData("bomb", "iced red chip", "react")]
    [InlineData("bomb", "nothing", "react")]
    [InlineData("iced bomb", "red chip", "react")]
    public void PiecesMatchByColourAndSpecialPiecesReactWithTheirPartners(string one, string other, string answer)
    {
        using var board = TextBoard.Of("r");
        var (element, partner) = (Piece(one)!, Piece(other));
        // `IsMatch` is asked only when there is a partner, whereas `IsReact` has to cope with
        // null. Empty words are dropped before joining, so neither answer gives "" and both would
        // give "match react".
        Assert.Equal(
            answer,
            string.Join(' ', new[] { partner is not null && element.IsMatch(partner) ? "match" : "", element.IsReact(partner) ? "react" : "" }
                .Where(word => word != "")));
    }

    [Fact]
    public void ABombReachesFurtherWithEachLevelAndCoversFindAndLetGoOfTheirInnermostPiece()
    {
        using var board = TextBoard.Of("r");
        // Each level takes a longer run from the start of the same wave list, so the cell totals
        // are cumulative: level 2 adds 16 cells to the first 5, level 3 another 16 and level 4
        // another 20.
        Assert.Equal([5, 21, 37, 57], Enumerable.Range(1, 4).Select(level =>
            Bomb.Waves.Take(new Bomb(level).GetNumberOfWaves()).Sum(wave => wave.Count)));

        var chip = new Chip(ElementColor.Red);
        var box = new BoxDecorator(1, chip);
        var ice = new IceDecorator(1, box);
        // The search goes through the ice and the box to the chip, not just one cover down.
        Assert.Same(chip, ice.GetPrimaryElement());
        var bomb = new Bomb(1);
        // Setting the primary piece through the outer cover changes only what the innermost cover
        // holds; the ice must still hold the same box.
        ice.SetPrimaryElement(bomb);
        Assert.Same(bomb, box.Element);
        Assert.Same(box, ice.Element);

        chip.Move();
        chip.Release();
        Assert.True(chip.NotBusy);

        var slot = new Slot(new DataMatrix2<Slot?>(new Vector2Int(1, 1), null), default);
        slot.SetElement(ice);
        // The box and the bomb are given the slot by hand, so that all three have one to lose when
        // only the outermost is disposed.
        box.Slot = slot;
        bomb.Slot = slot;
        ice.RecursiveDispose();
        Assert.Equal((false, false, false), (ice.IsOnBoard, box.IsOnBoard, bomb.IsOnBoard));
    }

    [Fact]
    public void AKindMadeWithoutArgumentsStartsAtZeroAndACoverIsGivenItsPieceAfterwards()
    {
        // Made on their own, outside any run.
        Assert.Equal((ElementColor.Purple, 0, 0, false), (new Chip().Color, new Bomb().Level, new Rock().Level, new Screw().Reversed));
        // With a colour alone the bush starts at level 0; the two-argument form used elsewhere
        // puts the level first.
        Assert.Equal((0, ElementColor.Red), (new Flower(ElementColor.Red).Level, new Flower(ElementColor.Red).Color));
        // A lone number given to a plague is its skin, but for dirt the level comes first and the
        // skin second. Left out, the skin falls within the kind's range, as the next lines check.
        Assert.Equal((4, 3), (new Plague(4).Skin, new Dirt(2, 3).Skin));
        Assert.InRange(new Plague().Skin, 1, 5);
        Assert.InRange(new Dirt().Skin, 1, 3);
        Assert.Null(new Plague().NextState());

        var chip = new Chip(ElementColor.Red);
        var ice = new IceDecorator(2, isCreatedBySnowCannon: true) { Element = chip };
        // Weakening level 2 ice yields a separate level 1 cover that keeps the same chip but drops
        // the snow cannon mark; the old ice keeps its own mark.
        var weaker = Assert.IsType<IceDecorator>(ice.NextState());
        Assert.Equal((true, 1, false), (ice.IsCreatedBySnowCannon, weaker.Level, weaker.IsCreatedBySnowCannon));
        Assert.Same(chip, weaker.GetPrimaryElement());

        var box = new BoxDecorator(1) { Element = ice };
        Assert.Same(chip, box.GetPrimaryElement());
        // At level 1 there is no weaker box left, so the next state is the covered piece itself,
        // here still iced.
        Assert.Same(ice, box.NextState());

        // A cover with nothing inside ends the search for the primary piece with null, and
        // disposing it has to work without an inner piece.
        var empty = new DirtDecorator(1, 2);
        Assert.Null(new BoxDecorator(1) { Element = empty }.GetPrimaryElement());
        empty.RecursiveDispose();
        Assert.False(empty.IsOnBoard);
    }

    [Fact]
    public void ElementsAndFloorsAreNumberedInTheOrderTheyAreMadeEachByACounterOfItsOwn()
    {
        // The counters belong to the types and may already have moved on, so the checks compare
        // with the values read here, not with fixed numbers.
        var (elements, floors) = (BaseElement.CurrentUid, BaseFloor.CurrentUid);
        var (chip, tile, ice, stone) = (new Chip(ElementColor.Red), new Tile(1), new IceDecorator(2, false), new StoneTile());

        // Elements and floors are made in turn, yet each family's numbers have no gaps: the ice is
        // made third but is only the second element.
        Assert.Equal((elements + 1, elements + 2, elements + 2), (chip.Uid, ice.Uid, BaseElement.CurrentUid));
        Assert.Equal((floors + 1, floors + 2, floors + 2), (tile.Uid, stone.Uid, BaseFloor.CurrentUid));
        // The weaker ice takes a fresh number instead of inheriting one. This has to come last,
        // because asking for it moves the element counter on.
        Assert.Equal(ice.Uid + 1, ((IElement)ice.NextState()!).Uid);
    }

    /// <summary>
    /// An unlisted name gives null, which is how the row with "nothing" asks about a missing
    /// partner.
    /// </summary>
    private static IElement? Piece(string name) => name switch
    {
        "red chip" => new Chip(ElementColor.Red),
        "blue chip" => new Chip(ElementColor.Blue),
        "red float" => new Float(ElementColor.Red),
        "red bubble" => new MarkedChip(ElementColor.Red),
        "iced red chip" => new IceDecorator(1, new Chip(ElementColor.Red)),
        "boxed red chip" => new BoxDecorator(1, new Chip(ElementColor.Red)),
        "sun" => new Sun(),
        "bomb" => new Bomb(1),
        "iced bomb" => new IceDecorator(1, new Bomb(1)),
        _ => null,
    };
}
