using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Tests;

/// <summary>The chain's lessons, played as a new player meets them: in the level scene, with the pointer.</summary>
public sealed class ShippedLessonTests
{
    private const int Seeds = 10;
    private const float Patience = 20;

    public static TheoryData<int> LessonLevels =>
        [.. ShippedLevels.ReadAll().Where(level => level.Tutorials.Length > 0).Select(level => level.Id)];

    [Fact]
    public void TheFirstLevelsTeachTheSwapBombsSunsAndTheSunBar()
    {
        var taught = ShippedLevels.ReadAll().Where(level => level is { Cohort: 0, Id: <= 10 } && level.Tutorials.Length > 0)
            .Select(level => level.Id);
        Assert.Equal([1, 4, 5, 6, 7, 8], taught);
        Assert.DoesNotContain(ShippedLevels.ReadAll(), level => level.Cohort != 0 && level.Tutorials.Length > 0);
    }

    [Theory]
    [MemberData(nameof(LessonLevels))]
    public void EveryLessonShowsAndItsMoveIsTakenOnEverySeed(int id)
    {
        for (var seed = 1; seed <= Seeds; seed++)
        {
            using var game = GameDriver.InLevel(id, setup: new GameSetup { Seed = seed });
            var board = game.Resolve<Game>();
            foreach (var lesson in board.LevelData.Tutorials.OrderBy(lesson => lesson.Move))
            {
                game.WaitUntil(() => board.MadeMoves + 1 == lesson.Move && board.CurrentMoveTutorialProcessed, Patience,
                    $"the lesson of move {lesson.Move}");
                Assert.Same(lesson.Options, board.GetCurrentMoveTutorial()?.Options);
                Assert.All(lesson.Options.LightedSlots ?? [], cell => Assert.NotNull(board.Field[cell]));
                if (lesson.Options.ExitCondition == GameTutorialOptions.ExitConditionType.Move)
                    MakeTheMove(game, board, lesson);
                else
                    ClickAway(game, board);
            }
        }
    }

    /// <summary>
    /// The lessons that show a move, each played to rest: what the words promise is then on the board. The cells are
    /// the lesson's own, so a promise holds for the board as the level file draws it.
    /// </summary>
    [Theory]
    [InlineData(1, 1)] // four apples in a line leave a bomb where the swap ended
    [InlineData(1, 2)] // the bomb, tapped twice, goes
    [InlineData(4, 1)] // a bomb swapped with a piece goes
    [InlineData(5, 1)] // five in a line leave a bigger bomb
    [InlineData(6, 1)] // a bomb's blast fills the sun bar, and a sun lands
    [InlineData(8, 1)] // a sun swapped with a blue piece takes every blue piece
    public void ALessonsMoveDoesWhatItsWordsSay(int id, int move)
    {
        using var game = GameDriver.InLevel(id, setup: new GameSetup { Seed = 3 });
        var board = game.Game;
        TutorialData? lesson = null;
        foreach (var each in board.LevelData.Tutorials.Where(each => each.Move <= move).OrderBy(each => each.Move))
        {
            game.WaitUntil(() => board.MadeMoves + 1 == each.Move && board.CurrentMoveTutorialProcessed, Patience,
                $"the lesson of move {each.Move}");
            lesson = each;
            if (each.Move < move)
                MakeTheMove(game, board, each);
        }

        var cells = lesson!.Options.ActiveSlots!;
        var first = board.Field[cells[0]]!.Element;
        var blues = board.Slots.Count(slot => slot.Element is Chip { Color: ElementColor.Blue });
        var blueGoal = board.Tasks.OfType<CollectChipsTask>().FirstOrDefault(task => task.Color == ElementColor.Blue);
        var collectedBlues = blueGoal?.CurrentAmount ?? 0;
        var (sunsBefore, barBefore) = (board.Slots.Count(slot => slot.Element is Sun), board.CurrentArrowScore);

        MakeTheMove(game, board, lesson);
        game.WaitForRest();

        Bomb? BombAmongTheCells(int level) => cells.Select(cell => board.Field[cell]!.Element)
            .OfType<Bomb>().FirstOrDefault(bomb => bomb.Level == level);
        switch (id, move)
        {
            case (1, 1):
                Assert.NotNull(BombAmongTheCells(level: 1));
                break;
            case (1, 2) or (4, 1):
                Assert.IsType<Bomb>(first);
                Assert.DoesNotContain(board.Slots, slot => ReferenceEquals(slot.Element, first));
                break;
            case (5, 1):
                Assert.NotNull(BombAmongTheCells(level: 2));
                break;
            case (6, 1):
                Assert.Equal((0, 0f), (sunsBefore, barBefore));
                Assert.Contains(board.Slots, slot => slot.Element is Sun);
                break;
            case (8, 1):
                Assert.IsType<Sun>(first);
                Assert.True(blues > 0 && blueGoal!.CurrentAmount - collectedBlues >= blues,
                    $"{blues} blue pieces stood on the board, and the goal took {blueGoal!.CurrentAmount - collectedBlues}");
                break;
            default:
                Assert.Fail($"Level {id} has no promise for move {move}");
                break;
        }
    }

    /// <summary>
    /// The lessons that only speak, each checked by the first line that it speaks of, after a click has closed it.
    /// </summary>
    [Theory]
    [InlineData(7)] // a line on grass mows it
    [InlineData(11)] // dirt beside a line crumbles
    [InlineData(14)] // dark grass under a line turns light, and stays
    [InlineData(17)] // ice breaks when its piece is in a line
    [InlineData(20)] // a chest beside a line opens
    [InlineData(23)] // a bubble whose piece is in a line pops
    [InlineData(26)] // a rope whose piece is in a line lets go
    [InlineData(29)] // a rock beside a line stays
    [InlineData(32)] // a gnome beside a line goes
    [InlineData(35)] // a box beside a line breaks
    [InlineData(39)] // a chicken beside a line goes home
    [InlineData(42)] // a crust beside a line cracks
    [InlineData(45)] // a stone tile under a line stays
    [InlineData(71)] // a badge beside a line gives its moves
    [InlineData(80)] // a bucket beside a line spills
    public void ASpeakingLessonsWordsHoldForALineOfTheKindItSpeaksOf(int id)
    {
        using var game = GameDriver.InLevel(id, setup: new GameSetup { Seed = 3 });
        var board = game.Game;
        game.WaitUntil(() => board.CurrentMoveTutorialProcessed, Patience, "the lesson");
        ClickAway(game, board);
        game.WaitForRest();
        Func<Slot, object?> spokenOf = id switch
        {
            7 => slot => slot.Floor as Tile,
            14 => slot => slot.Floor is Tile { Level: 2 } deep ? deep : null,
            11 => slot => slot.Element as Dirt,
            17 => slot => slot.Element as IceDecorator,
            20 => slot => slot.Element as Treasure,
            23 => slot => slot.Element as MarkedChip,
            26 => slot => slot.Element as RopeDecorator,
            29 => slot => slot.Element as Rock,
            32 => slot => slot.Element as Trash,
            35 => slot => slot.Element as BoxDecorator,
            39 => slot => slot.Element as Shell,
            42 => slot => slot.Element as DirtDecorator,
            71 => slot => slot.Element as ExtraMoves,
            80 => slot => slot.Element as DropBucket,
            _ => slot => slot.Floor as StoneTile,
        };

        var (move, slot) = LineThatTakes(game, spokenOf, beside: id is 11 or 20 or 29 or 32 or 35 or 39 or 42 or 71 or 80);
        var (before, movesBefore) = (spokenOf(slot)!, board.Moves);
        game.Swap(move.Slots[0].Position, move.Slots[1].Position).WaitForRest();

        switch (id)
        {
            case 7:
                Assert.IsNotType<Tile>(slot.Floor);
                break;
            case 14:
                Assert.Equal(1, Assert.IsType<Tile>(slot.Floor).Level);
                break;
            case 29:
                Assert.Same(before, slot.Element);
                break;
            case 45:
                Assert.Same(before, slot.Floor);
                break;
            case 71:
                Assert.DoesNotContain(board.Slots, other => ReferenceEquals(other.Element, before));
                Assert.True(board.Moves > movesBefore, $"{movesBefore} moves became {board.Moves}");
                break;
            case 80:
                Assert.DoesNotContain(board.Slots, other => ReferenceEquals(other.Element, before));
                Assert.Contains(board.Slots, other => other.Element is Chip { Color: ElementColor.Turquoise });
                break;
            default:
                Assert.DoesNotContain(board.Slots, other => ReferenceEquals(other.Element, before));
                break;
        }
    }

    /// <summary>
    /// The later lessons, which speak of how the board behaves rather than of what a line takes: each is played with
    /// the moves that its words speak of, and the board is seen to do what they say.
    /// </summary>
    [Theory]
    [InlineData(48)] // pieces fall into the portals and come out below
    [InlineData(51)] // pieces can't swap across a wall
    [InlineData(55)] // a bush wilts only at a line of its own colour beside it
    [InlineData(58)] // ladybugs climb with every move, and a line takes them
    [InlineData(61)] // jam spreads after a move that leaves it, and a line beside it clears it
    [InlineData(64)] // the jam pot stays when a line is made beside it
    [InlineData(67)] // honey pots go down
    [InlineData(74)] // every two moves a screw turns the pieces around it
    [InlineData(77)] // pieces drop through water, and nothing in it can be moved
    [InlineData(84)] // the snow cannon freezes one piece after a move
    [InlineData(87)] // the big cannon freezes one, beside any of its four cells
    [InlineData(90)] // the rainbow floor recolours its pieces after a move
    [InlineData(93)] // a piece in a closed cell does not fall out of it
    [InlineData(96)] // honey comes down the middle columns only
    [InlineData(99)] // a shuffle leaves the bubbles in the middle where they are
    public void ALaterLessonsWordsHoldOnTheBoard(int id)
    {
        using var game = GameDriver.InLevel(id, setup: new GameSetup { Seed = 3 });
        var board = game.Game;
        game.WaitUntil(() => board.CurrentMoveTutorialProcessed, Patience, "the lesson");
        var lighted = board.GetCurrentMoveTutorial()?.Options.LightedSlots ?? [];
        ClickAway(game, board);
        game.WaitForRest();
        var slots = board.Slots;

        switch (id)
        {
            case 48:
                {
                    var entrances = slots.Where(slot => slot.Portal is not null).ToList();
                    bool Above(Slot slot) => entrances.Exists(entrance => entrance.Position.X == slot.Position.X && slot.Position.Y >= entrance.Position.Y);
                    bool Below(Slot slot) => entrances.Exists(entrance => entrance.Position.X == slot.Position.X && slot.Position.Y <= entrance.Portal!.Position.Y);
                    var upper = slots.Where(Above).Select(slot => slot.Element).OfType<IElement>().ToList();
                    Play(game, LineWhere(game, lined => lined.All(Below)));
                    Assert.Contains(slots.Where(Below), slot => upper.Contains(slot.Element!));
                    break;
                }
            case 51:
                {
                    var (one, other) = slots.SelectMany(slot => slot.SideFourNodes.Select(side => (slot, side)))
                        .First(pair => pair.slot.HasAWallWithSlot(pair.side) && pair.slot.Element is Chip && pair.side.Element is Chip);
                    var (first, second, moves) = (one.Element, other.Element, board.MadeMoves);
                    game.Swap(one.Position, other.Position).Wait(1).WaitForRest();
                    Assert.Equal((first, second, moves), (one.Element, other.Element, board.MadeMoves));
                    break;
                }
            case 55:
                {
                    var (otherLine, otherBush) = LineBeside(game, slot => slot.Element is Flower, (bush, colour) => ((Flower)bush.Element!).Color != colour);
                    var bush = otherBush.Element;
                    Play(game, otherLine);
                    Assert.Same(bush, otherBush.Element);
                    var (ownLine, ownBush) = LineBeside(game, slot => slot.Element is Flower, (bush, colour) => ((Flower)bush.Element!).Color == colour);
                    bush = ownBush.Element;
                    Play(game, ownLine);
                    Assert.DoesNotContain(slots, slot => ReferenceEquals(slot.Element, bush));
                    break;
                }
            case 58:
                {
                    var bugs = slots.Where(slot => slot.Element is Float).ToDictionary(slot => slot.Element!, slot => slot.Position.Y);
                    Play(game, LineWhere(game, lined => !lined.Any(slot => slot.Element is Float || slot.SideFourNodes.Any(side => side.Element is Float))));
                    var climbed = slots.Where(slot => slot.Element is Float && bugs.ContainsKey(slot.Element)).ToList();
                    Assert.NotEmpty(climbed);
                    Assert.All(climbed, slot => Assert.True(slot.Position.Y > bugs[slot.Element!], $"the ladybug at {slot.Position} did not climb"));
                    var caught = board.Tasks.OfType<CollectFloatsTask>().Single().CurrentAmount;
                    Play(game, LineWhere(game, lined => lined.Any(slot => slot.Element is Float)));
                    Assert.True(board.Tasks.OfType<CollectFloatsTask>().Single().CurrentAmount > caught, "the line took no ladybug");
                    break;
                }
            case 61:
                {
                    int Jam() => slots.Count(slot => slot.Element is Plague);
                    var before = Jam();
                    Play(game, LineWhere(game, lined => !lined.Any(slot => slot.SideFourNodes.Any(side => side.Element is Plague))));
                    Assert.Equal(before + 1, Jam());
                    var (line, jam) = LineBeside(game, slot => slot.Element is Plague);
                    var spread = jam.Element;
                    Play(game, line);
                    Assert.DoesNotContain(slots, slot => ReferenceEquals(slot.Element, spread));
                    break;
                }
            case 64:
                {
                    var (line, pot) = LineBeside(game, slot => slot.Element is PlagueFactory);
                    var factory = pot.Element;
                    Play(game, line);
                    Assert.Same(factory, pot.Element);
                    break;
                }
            case 67:
                {
                    var (line, pot) = LineUnder(game, slot => slot.Element is Artifact);
                    var (honey, height) = (pot.Element!, pot.Position.Y);
                    Play(game, line);
                    var now = slots.Single(slot => ReferenceEquals(slot.Element, honey));
                    Assert.True(now.Position.Y < height, $"the honey pot stayed at {now.Position}");
                    break;
                }
            case 74:
                {
                    var ring = slots.Where(slot => slot.Element is Screw).SelectMany(screw => screw.SideEightNodes).ToHashSet();
                    var before = ring.Where(slot => slot.Element is Chip).ToDictionary(slot => slot.Element!, slot => slot);
                    for (var move = 0; move < 2; move++)
                        Play(game, LineWhere(game, lined => !lined.Any(slot => ring.Contains(slot) || slot.SideFourNodes.Any(ring.Contains))));
                    Assert.Contains(ring, slot => slot.Element is { } piece && before.TryGetValue(piece, out var was) && was != slot);
                    break;
                }
            case 77:
                {
                    var water = slots.Where(slot => slot.Water).ToList();
                    Assert.NotEmpty(water);
                    Assert.All(water.Where(slot => slot.Element is not null), slot => Assert.DoesNotContain(
                        game.Resolve<MovesFinder>().FindPossibleMoves(), move => move.Slots.Contains(slot)));
                    var columns = water.Select(slot => slot.Position.X).ToHashSet();
                    var top = water.Max(slot => slot.Position.Y);
                    var bottom = water.Min(slot => slot.Position.Y);
                    var upper = slots.Where(slot => columns.Contains(slot.Position.X) && slot.Position.Y > top)
                        .Select(slot => slot.Element).OfType<IElement>().ToList();
                    Play(game, LineWhere(game, lined => lined.Any(slot => columns.Contains(slot.Position.X) && slot.Position.Y < bottom)));
                    Assert.Contains(slots, slot => slot.Position.Y < bottom && upper.Contains(slot.Element!));
                    break;
                }
            case 84 or 87:
                {
                    int Frozen() => slots.Count(Icy);
                    var before = Frozen();
                    Play(game, LineWhere(game, lined => !lined.Any(slot => Icy(slot) || slot.SideFourNodes.Any(Icy))));
                    Assert.Equal(before + 1, Frozen());
                    var cannon = slots.Where(slot => slot.Element is SnowCannonBase).SelectMany(slot => slot.SideFourNodes).ToList();
                    Assert.Contains(slots.Where(Icy), cannon.Contains);
                    break;
                }
            case 90:
                {
                    var rainbow = slots.Where(slot => slot.Floor is RainbowTile).ToList();
                    var colours = rainbow.Select(slot => (slot.Element as ColoredElement)?.Color).ToList();
                    Play(game, LineWhere(game, lined => !lined.Any(slot => slot.Floor is RainbowTile || slot.SideFourNodes.Any(side => side.Floor is RainbowTile))));
                    Assert.NotEqual(colours, rainbow.Select(slot => (slot.Element as ColoredElement)?.Color).ToList());
                    break;
                }
            case 93:
                {
                    var (line, closed) = LineUnder(game, slot => slot.Closed && slot.Element is Chip);
                    var piece = closed.Element;
                    Play(game, line);
                    Assert.Same(piece, closed.Element);
                    break;
                }
            case 96:
                {
                    var columns = lighted.Select(cell => cell.X).ToHashSet();
                    var seen = slots.Select(slot => slot.Element).OfType<Artifact>().ToHashSet<IElement>();
                    var came = 0;
                    for (var move = 0; move < 20 && came < 3 && board is { Finished: false, Moves: > 1 }; move++)
                    {
                        Play(game, LineWhere(game, _ => true));
                        foreach (var slot in slots.Where(slot => slot.Element is Artifact && !seen.Contains(slot.Element)))
                        {
                            Assert.Contains(slot.Position.X, columns);
                            seen.Add(slot.Element!);
                            came++;
                        }
                    }

                    Assert.True(came > 0, "no honey came in 20 moves");
                    break;
                }
            case 99:
                {
                    var bubbles = slots.Where(slot => slot.Protected && slot.Element is MarkedChip).ToDictionary(slot => slot, slot => slot.Element);
                    var others = slots.Where(slot => !slot.Protected && slot.Element is Chip).ToDictionary(slot => slot, slot => slot.Element);
                    Assert.NotEmpty(bubbles);
                    game.Resolve<ShuffleFieldSignal>().Fire(true);
                    game.Wait(1).WaitForRest();
                    Assert.All(bubbles, bubble => Assert.Same(bubble.Value, bubble.Key.Element));
                    Assert.Contains(others, other => !ReferenceEquals(other.Value, other.Key.Element));
                    break;
                }
        }

        static bool Icy(Slot slot) => slot.Element is IceDecorator or IDecorator { Element: IceDecorator };
    }

    private static void Play(GameDriver game, Move move)
    {
        var made = game.Game.MadeMoves;
        game.WaitForRest().Swap(move.Slots[0].Position, move.Slots[1].Position);
        game.WaitUntil(() => game.Game.MadeMoves > made, Patience, "the move to count").WaitForRest();
    }

    // The slots that a line swap would line up, found on the board as it would stand after the swap.
    private static HashSet<Slot> Lined(Move move)
    {
        var (from, to) = (move.Slots[0], move.Slots[1]);
        from.SwapElement(to);
        var lined = move.Matches.SelectMany(match => match.Slots).ToHashSet();
        from.SwapElement(to);
        return lined;
    }

    private static ElementColor? ColourOf(Move move)
    {
        var (from, to) = (move.Slots[0], move.Slots[1]);
        from.SwapElement(to);
        var colour = (move.Matches[0].Slots[0].Element?.GetPrimaryElement() as ColoredElement)?.Color;
        from.SwapElement(to);
        return colour;
    }

    private static Move LineWhere(GameDriver game, Func<HashSet<Slot>, bool> wanted) =>
        game.WaitForRest().Resolve<MovesFinder>().FindPossibleMoves().Where(move => move.IsLineSwap).FirstOrDefault(move => wanted(Lined(move)))
        ?? throw new InvalidOperationException("The board has no line of the kind that the lesson speaks of");

    // A line beside a slot of the kind, of a colour that the slot accepts if asked.
    private static (Move Move, Slot Slot) LineBeside(
        GameDriver game, Func<Slot, bool> kind, Func<Slot, ElementColor?, bool>? colour = null) => Seek(game, move =>
    {
        var lined = Lined(move);
        return lined.SelectMany(slot => slot.SideFourNodes).FirstOrDefault(side => !lined.Contains(side) && kind(side)
            && (colour is null || colour(side, ColourOf(move))));
    });

    // A line that takes a piece somewhere below a slot of the kind, in its column.
    private static (Move Move, Slot Slot) LineUnder(GameDriver game, Func<Slot, bool> kind) => Seek(game, move =>
    {
        var lined = Lined(move);
        return game.Game.Slots.FirstOrDefault(slot => kind(slot) && !lined.Contains(slot) && !move.Slots.Contains(slot)
            && lined.Any(taken => taken.Position.X == slot.Position.X && taken.Position.Y < slot.Position.Y));
    });

    // The first line whose slot the finder names; while the board has none, other lines are played, as a player would.
    private static (Move Move, Slot Slot) Seek(GameDriver game, Func<Move, Slot?> find)
    {
        for (var tries = 0; tries < 8; tries++)
        {
            var lines = game.WaitForRest().Resolve<MovesFinder>().FindPossibleMoves().Where(move => move.IsLineSwap).ToList();
            foreach (var move in lines)
            {
                if (find(move) is { } slot)
                    return (move, slot);
            }

            Play(game, lines[^1]);
        }

        throw new InvalidOperationException("The board has no line near what the lesson speaks of");
    }

    // A swap that makes only lines, one of them on (or beside) a slot that the lesson speaks of.
    private static (Move Move, Slot Slot) LineThatTakes(GameDriver game, Func<Slot, object?> spokenOf, bool beside)
    {
        foreach (var move in game.Resolve<MovesFinder>().FindPossibleMoves().Where(move => move.IsLineSwap))
        {
            var (from, to) = (move.Slots[0], move.Slots[1]);
            from.SwapElement(to);
            var lined = move.Matches.SelectMany(match => match.Slots).ToHashSet();
            var taken = beside
                ? lined.SelectMany(slot => slot.SideFourNodes).FirstOrDefault(side => !lined.Contains(side) && spokenOf(side) is not null)
                : lined.FirstOrDefault(slot => spokenOf(slot) is not null);
            from.SwapElement(to);
            if (taken is not null)
                return (move, taken);
        }

        throw new InvalidOperationException("The board has no line of the kind that the lesson speaks of");
    }

    public static TheoryData<int, int, string> EarlyLessonsOnThreeShapes => [.. ShippedLevels.ReadAll()
        .Where(level => level is { Cohort: 0, Id: <= 20 } && level.Tutorials.Length > 0)
        .SelectMany(level => new[] { 960, 1280, 1680 }.SelectMany(width => new[] { "en", "ru" }.Select(language => (level.Id, width, language))))];

    /// <summary>At 4:3, 16:9 and 21:9, in both languages, the dog's bubble leaves the goals and the board's cells in sight.</summary>
    [Theory]
    [MemberData(nameof(EarlyLessonsOnThreeShapes))]
    public void TheBubbleHidesNoGoalAndNoCellThatTheLessonDoesNotPointAt(int id, int width, string language)
    {
        var setup = new GameSetup { ScreenSize = new Vector2(width, 720), Language = language };
        using var game = GameDriver.InLevel(id, setup: setup);
        var board = game.Game;
        game.WaitUntil(() => board.TutorialGameShowed, Patience, "the lesson").Wait(1);
        var lesson = board.GetCurrentMoveTutorial()!.Options;
        var bubble = game.Find<TutorialViewSpeechView>().BubbleOnScreen;

        var goals = game.Find<TasksPanelView>().Node.WorldRect;
        Assert.False(bubble.Overlaps(goals), $"the bubble {bubble} covers the goals at {goals}");
        var side = Vector2.Distance(game.CellOnScreen(new Vector2Int(0, 0)), game.CellOnScreen(new Vector2Int(1, 0)));
        var pointedAt = (lesson.ActiveSlots ?? []).Concat(lesson.LightedSlots ?? []).ToHashSet();
        var hidden = board.Slots.Where(slot => !pointedAt.Contains(slot.Position))
            .Where(slot => bubble.Overlaps(Rect.Around(game.CellOnScreen(slot.Position), new Vector2(side * 0.9f))))
            .Select(slot => $"{slot.Position} at {Rect.Around(game.CellOnScreen(slot.Position), new Vector2(side))}");
        Assert.True(!hidden.Any(), $"the bubble {bubble} hides {string.Join(", ", hidden)}");
    }

    private static void MakeTheMove(GameDriver game, Game board, TutorialData lesson)
    {
        var cells = (lesson.Options.ActiveSlots ?? []).Select(cell => ScreenPoint(game, cell)).ToArray();
        game.WaitUntil(() => board.FieldAtRest() && !board.UILockedNow, Patience, "the board to take the lesson's move");
        if (cells is [var from, var to])
            game.Drag(from, to);
        else
            game.ClickAt(cells[0]).Wait(0.2f).ClickAt(cells[0]);

        // A swap that makes no match goes back, and is no move.
        game.WaitUntil(() => board.MadeMoves == lesson.Move, Patience, $"move {lesson.Move} to count");
    }

    // Where the level has a lesson layer, a click on its darkening ends the lesson and lets the board be played.
    private static void ClickAway(GameDriver game, Game board)
    {
        game.Wait(1);
        if (!board.TutorialGameShowed)
            return;

        game.ClickAt(new Vector2(20, 20));
        game.WaitUntil(() => !board.TutorialGameShowed && !board.UILockedNow, Patience, "the lesson to end at a click");
    }

    private static Vector2 ScreenPoint(GameDriver game, Vector2Int cell) =>
        game.Runtime.Camera!.WorldToScreen(game.Find<FieldView>().GridToWorldPosition(cell));
}
