/*
 * Checks how level JSON turns into a playable game: slots, pieces, floors, portals, goals and
 * settings. The usual path is to deserialize with the converter's settings, turn the rows so that
 * y counts from the bottom, and let LoadLevelDataCommand fill a Game. Load does this for the Ponds
 * level with a chosen level seed and run seed, while LoadCells wraps a few cells or goals in a
 * minimal level. Results are compared as types or as short texts that name a piece with its level,
 * colour and contents.
 */
using Lumarok.Match3;
using Newtonsoft.Json;

namespace Lumarok.Tests;

public sealed class LevelLoadingTests : IDisposable
{
    // Four columns and three rows, y counted from the top as the files count it; the middle row is all holes.
    private const string Ponds = """
        {"generator": [1, 1, 1], "settings": {"moves": 5, "colorSeed": SEED}, "system": {"time": 1},
         "tasks": [{"type": 1, "data": {"amount": 2, "type": 4}}, {"type": 5, "data": {"amount": 1}},
                   {"type": 1, "data": {"amount": 3, "type": 7}}, {"type": 2, "data": {"amount": 4}},
                   {"type": 1, "data": {"amount": 6, "type": 24}}],
         "field": {"width": 4, "height": 3, "cells": [
           [0, 0, {"portal": {"x": 3, "y": 0}, "element": {"type": 0, "data": {"type": 0, "mark": true}}}],
           [1, 0, {"portal": {"x": 1, "y": 1}, "element": {"type": 2, "data": {"level": 1}}, "floor": {"type": 3}}],
           [2, 0, {"isDeliveryExit": true, "element": {"type": 14}}],
           [3, 0, {"element": {"type": 14, "data": {}}, "floor": {"type": 2, "data": {"level": 2}}}],
           [0, 2, {"element": {"type": 1, "data": {}}}], [1, 2, {"element": {"type": 17}}],
           [2, 2, {"element": {"type": 22, "data": {"level": 1}}}], [3, 2, {"element": {"type": 1, "data": {}}}]]}}
        """;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one has its own runtime,
    /// released by Dispose.
    /// </summary>
    private readonly Runtime _run = new(new RecordingLog(), seed: 1);

    public void Dispose() => _run.Dispose();

    [Fact]
    public void TheFileBecomesSlotsElementsFloorsPortalsAndGoals()
    {
        var game = Load(seed: 0, runSeed: 1);
        var field = game.Field;

        // Eight cell entries give eight slots. The middle row has none, and in a height of 3 it
        // stays row 1 after turning.
        Assert.Equal(8, game.Slots.Length);
        Assert.All(Enumerable.Range(0, 4), x => Assert.Null(field[x, 1]));
        // The file's top row 0 becomes row 2, for the portal's owner and its target alike.
        Assert.Same(field[3, 2], field[0, 2]!.Portal);
        // This portal leads to (1, 1), a hole, and so ends up as no portal instead of failing the
        // load.
        Assert.Null(field[1, 2]!.Portal);

        var marked = Assert.IsType<MarkedChip>(field[0, 2]!.Element);
        Assert.Equal(ElementColor.Purple, marked.Color);
        // Pieces and floors share one numbering. Kind 2 is a tile and gives no piece, kind 3 is a
        // bomb and gives no floor, so this cell gets neither.
        Assert.Null(field[1, 2]!.Element);
        Assert.Null(field[1, 2]!.Floor);
        Assert.Equal(2, Assert.IsType<Tile>(field[3, 2]!.Floor).Level);
        // One plague has no data at all and the other an empty object; both still get a chip to
        // cover.
        Assert.All([field[2, 2], field[3, 2]], slot => Assert.IsType<Chip>(Assert.IsType<Plague>(slot!.Element).Element));

        // The exit serves as its own delivery point. The other slot in its column, at the bottom,
        // gets none.
        Assert.Same(field[2, 2], field[2, 2]!.DeliveryPoint);
        Assert.Single(game.Slots, slot => slot.DeliveryPoint is not null);

        // Five goals are listed and three remain: kind 1 with piece 4 or 7 produces no task, and
        // the rest keep the file's order.
        Assert.Equal(
            [typeof(CollectSunTask), typeof(CollectMarkedChipsTask), typeof(CollectArtifactTask)],
            game.Tasks.Select(task => task.GetType()));
        Assert.Equal(5, game.Moves);
    }

    [Fact]
    public void ASeededLevelDrawsTheSameRandomPiecesOnEveryLoad()
    {
        // Writes down every slot's piece with its colour, so two loads are equal only if all
        // random choices were the same.
        string Pieces(Game game) => string.Join(' ', game.Slots.Select(slot => slot.Element switch
        {
            Plague plague => $"plague:{(plague.Element as Chip)?.Color}",
            Flower flower => $"flower:{flower.Color}",
            Float piece => $"float:{piece.Color}",
            Chip chip => $"chip:{chip.Color}",
            var other => $"{other}",
        }));

        // With a level seed of 5 the run's seed must have no influence: six different runs give
        // one and the same text.
        var pieces = Enumerable.Range(1, 6).Select(runSeed => Pieces(Load(seed: 5, runSeed))).ToArray();

        Assert.Single(pieces.Distinct());
        // Seed 0 leaves the choice to the run's random source. Two runs may still coincide by
        // chance, so the test asks only that the six are not all alike.
        Assert.NotEqual(1, Enumerable.Range(1, 6).Select(runSeed => Pieces(Load(seed: 0, runSeed))).Distinct().Count());
    }

    [Fact]
    public void ACellEntryItemIsANumberACellOrNothing()
    {
        // Only a whole number or an object counts. The text "7" is not converted, 2.5 is not
        // rounded, and the array is skipped as a whole, so that each still takes up exactly one
        // item.
        var items = JsonConvert.DeserializeObject<LevelData.CellUnionData[]>(
            """[7, "7", {"isWater": true, "walls": 5, "unknown": [1]}, null, 2.5, [3]]""", LevelDataJsonConverter.Settings)!;

        // An absent Integer prints as nothing, so an empty text stands for an item that is neither
        // number nor cell.
        static IEnumerable<string> Describe(LevelData.CellUnionData[] items) =>
            items.Select(item => $"{item.Integer}{(item.CellClass is { } cell ? $"water {(int)cell.Walls}" : "")}");
        Assert.Equal(["7", "", "water 5", "", "", ""], Describe(items));

        // Written back, an item with neither keeps its place, so the cell after it is still the third item.
        var written = JsonConvert.SerializeObject(items, LevelDataJsonConverter.Settings);
        // The text "7" was read as nothing and is therefore written as null.
        Assert.StartsWith("[7,null,{", written, StringComparison.Ordinal);
        Assert.Equal(Describe(items), Describe(JsonConvert.DeserializeObject<LevelData.CellUnionData[]>(written, LevelDataJsonConverter.Settings)!));
        var converter = new LevelDataJsonConverter();
        // The converter does not claim Cell itself, which leaves a cell's own properties to
        // Json.NET's ordinary reading.
        Assert.False(converter.CanConvert(typeof(LevelData.Cell)));
        var error = Assert.Throws<JsonSerializationException>(() =>
            converter.ReadJson(new JsonTextReader(new StringReader("1")), typeof(int), null, JsonSerializer.CreateDefault()));
        Assert.Equal("Unknown type", error.Message);
    }

    [Fact]
    public void EachOfTheNineteenSettingsIsReadFromItsOwnKey()
    {
        // Each key has a different value from 1 to 19, so two settings read from each other's keys
        // would show up in the comparison.
        var data = JsonConvert.DeserializeObject<LevelData>("""
            {"generator": [1], "field": {"width": 1, "height": 1, "cells": []}, "tasks": [], "system": {"time": 42},
             "settings": {"moves": 1, "arrowScore": 2, "colorSeed": 3, "trashLimit": 4, "trashChance": 5, "trashMaxLevel": 6,
               "screwFrequency": 7, "screwDistance": 8, "marksLimit": 9, "marksChance": 10, "floatsFrequency": 11,
               "floatsLimit": 12, "deliveriesChance": 13, "deliveriesLimit": 14, "extraChance": 15, "extraFieldLimit": 16,
               "extraMinTurns": 17, "extraMaxTurns": 18, "extraLimit": 19}}
            """, LevelDataJsonConverter.Settings)!;

        Assert.Equal(new LevelData.SettingsData
        {
            Moves = 1,
            ArrowScore = 2,
            ColorSeed = 3,
            TrashLimit = 4,
            TrashChance = 5,
            TrashMaxLevel = 6,
            ScrewFrequency = 7,
            ScrewDistance = 8,
            MarksLimit = 9,
            MarksChance = 10,
            FloatsFrequency = 11,
            FloatsLimit = 12,
            DeliveriesChance = 13,
            DeliveriesLimit = 14,
            ExtraChance = 15,
            ExtraFieldLimit = 16,
            ExtraMinTurns = 17,
            ExtraMaxTurns = 18,
            ExtraLimit = 19,
        }, data.Settings);
        Assert.Equal(42, data.System.Time);

        // Second half of the path: the command must carry the same nineteen values into the game's
        // own settings.
        var game = new Game { LevelData = new Level { Id = 1, Data = data.TurnRows() } };
        new LoadLevelDataCommand(game, new Generator(game, new RandomSource(1))).Execute();
        // Comparing the JSON covers property names, values and order at once, so a setting lost on
        // the way shows without being listed here.
        Assert.Equal(JsonConvert.SerializeObject(data.Settings), JsonConvert.SerializeObject(game.LevelSettings));
        Assert.IsType<LevelSettings>(game.LevelSettings);
    }

    /// <summary>
    /// The expected text follows DescribePiece: type name, level, colour, and in brackets what is
    /// covered. Kind 10 at level 3 around kind 9 at level 2 around a blue chip reads
    /// BoxDecorator3(IceDecorator2(Chip:Blue)). Kinds 19 and 20 are floors and 99 is unknown, so as
    /// pieces they give none, without an exception.
    /// </summary>
    [Theory]
    [InlineData("{\"type\": 0, \"data\": {\"type\": 3}}", "Chip:Yellow")]
    [InlineData("{\"type\": 0, \"data\": {\"type\": 0, \"mark\": true}}", "MarkedChip:Purple")]
    [InlineData("{\"type\": 3, \"data\": {\"level\": 2}}", "Bomb2")]
    [InlineData("{\"type\": 4, \"data\": {\"level\": 3}}", "Dirt3")]
    [InlineData("{\"type\": 5, \"data\": {\"level\": 2}}", "Treasure2")]
    [InlineData("{\"type\": 6}", "Sun")]
    [InlineData("{\"type\": 10, \"data\": {\"level\": 3, \"element\": {\"type\": 9, \"data\": {\"level\": 2, \"element\": {\"type\": 0, \"data\": {\"type\": 1}}}}}}", "BoxDecorator3(IceDecorator2(Chip:Blue))")]
    [InlineData("{\"type\": 7, \"data\": {\"level\": 1, \"element\": {\"type\": 3, \"data\": {\"level\": 1}}}}", "DirtDecorator1(Bomb1)")]
    [InlineData("{\"type\": 8, \"data\": {\"level\": 2, \"element\": {\"type\": 0, \"data\": {\"type\": 2}}}}", "RopeDecorator2(Chip:Red)")]
    [InlineData("{\"type\": 11, \"data\": {\"level\": 2}}", "Rock2")]
    [InlineData("{\"type\": 12, \"data\": {\"level\": 3}}", "Trash3")]
    [InlineData("{\"type\": 13, \"data\": {\"level\": 4}}", "Shell4")]
    [InlineData("{\"type\": 14, \"data\": {\"element\": {\"type\": 0, \"data\": {\"type\": 4}}}}", "Plague(Chip:Green)")]
    [InlineData("{\"type\": 15, \"data\": {}}", "Screw")]
    [InlineData("{\"type\": 15, \"data\": {\"reversed\": true}}", "Screw>")]
    [InlineData("{\"type\": 16, \"data\": {\"type\": 2}}", "Float:Red")]
    [InlineData("{\"type\": 18}", "PlagueFactory")]
    [InlineData("{\"type\": 21, \"data\": {\"level\": 2, \"type\": 1}}", "Flower2Blue")]
    [InlineData("{\"type\": 23, \"data\": {\"level\": 2}}", "DropBucket2")]
    [InlineData("{\"type\": 25, \"data\": {\"extra\": 4}}", "ExtraMoves4")]
    [InlineData("{\"type\": 26}", "SnowCannonBigMain")]
    [InlineData("{\"type\": 27}", "SnowCannonBigPart")]
    [InlineData("{\"type\": 28}", "SnowCannon")]
    [InlineData("{\"type\": 19}", "none")]
    [InlineData("{\"type\": 20}", "none")]
    [InlineData("{\"type\": 99}", "none")]
    public void EachKindOfPieceIsBuiltWithItsLevelColourAndWhatItCovers(string element, string expected)
    {
        var game = LoadCells("[0, 0, {\"element\": " + element + "}]");
        Assert.Equal(expected, DescribePiece(game.Field[0, 0]!.Element));
    }

    [Fact]
    public void ACoverIsMadeBeforeWhatItWraps()
    {
        // Uids are handed out in the order of creation: box n, ice n + 1, chip n + 2. Building
        // from the inside out would reverse them.
        var game = LoadCells("[0, 0, {\"element\": {\"type\": 10, \"data\": {\"level\": 1, \"element\": {\"type\": 9, \"data\": {\"level\": 1, \"element\": {\"type\": 0, \"data\": {\"type\": 1}}}}}}}]");
        var box = Assert.IsType<BoxDecorator>(game.Field[0, 0]!.Element);
        var ice = Assert.IsType<IceDecorator>(box.Element);
        Assert.Equal((box.Uid + 1, box.Uid + 2), (ice.Uid, ice.Element.Uid));
    }

    /// <summary>
    /// The counterpart for floors: 19 and 20, which give no piece, are tiles here, while 6, the
    /// sun, is a piece and gives no floor.
    /// </summary>
    [Theory]
    [InlineData("{\"type\": 2, \"data\": {\"level\": 2}}", "Tile2")]
    [InlineData("{\"type\": 19}", "StoneTile")]
    [InlineData("{\"type\": 20}", "RainbowTile")]
    [InlineData("{\"type\": 6}", "none")]
    public void EachKindOfFloorIsBuiltAndAPieceKindGivesNone(string floor, string expected)
    {
        var game = LoadCells("[0, 0, {\"floor\": " + floor + "}]");
        Assert.Equal(expected, game.Field[0, 0]!.Floor switch { null => "none", Tile tile => $"Tile{tile.Level}", var other => other.GetType().Name });
    }

    [Fact]
    public void EachKindOfGoalIsBuiltInTheFilesOrderAndAPieceThatNoGoalCountsGivesNone()
    {
        // The piece number is written whenever it is given, 0 included; left out, the goal has no
        // "type" key at all.
        string T(int type, int amount, int? sub = null) =>
            "{\"type\": " + type + ", \"data\": {\"amount\": " + amount + (sub is { } s ? ", \"type\": " + s : "") + "}}";
        // Eighteen goals go in and fifteen come out. The last three give none: pieces 4 and 0
        // under kind 1, and the unknown kind 9. Sun and plague appear twice, since each has a goal
        // kind of its own (5 and 6) and can also be named as a piece under kind 1 (6 and 14).
        var tasks = string.Join(", ", [T(0, 1), T(2, 2), T(3, 3), T(4, 4, 2), T(5, 5), T(6, 6),
            T(1, 7, 5), T(1, 8, 6), T(1, 9, 9), T(1, 10, 12), T(1, 11, 13), T(1, 12, 14), T(1, 13, 16), T(1, 14, 21), T(1, 15, 24),
            T(1, 16, 4), T(1, 17, 0), T(9, 18)]);
        var game = LoadCells("[0, 0, {}]", tasks);
        Assert.Equal(["CollectFloorTilesTask", "CollectMarkedChipsTask", "CollectFloorStoneTilesTask", "CollectChipsTask", "CollectSunTask",
            "CollectPlagueTask", "CollectTreasuresTask", "CollectSunTask", "CollectIceTask", "CollectTrashTask", "CollectShellsTask",
            "CollectPlagueTask", "CollectFloatsTask", "CollectFlowersTask", "CollectArtifactTask"], game.Tasks.Select(t => t.GetType().Name));
    }

    [Fact]
    public void ACellsFlagsAndWallsGoOntoItsSlotAndAPortalsRowIsCountedFromTheTop()
    {
        // In a height of 9 the file's row 0 becomes row 8 and row 8 becomes row 0. The second
        // cell's portal to (3, 0) must therefore find the first cell's slot at (3, 8).
        var game = LoadCells("[3, 0, {\"isEmitter\": true, \"isFloatEmitter\": true, \"isClosed\": true, \"isProtected\": true, \"isProtectedOnStart\": true, \"isWater\": true, \"isForbiddenDelivery\": true, \"walls\": 6}], [0, 8, {\"portal\": {\"x\": 3, \"y\": 0}}]", height: 9, width: 4);
        var slot = game.Field[3, 8]!;
        Assert.True(slot is { Emitter: true, FloatEmitter: true, Closed: true, Protected: true, ProtectedOnStart: true, Water: true, IsForbiddenDelivery: true });
        // The number for the walls arrives unchanged, not translated on the way.
        Assert.Equal(6, (int)slot.Walls);
        Assert.Same(slot, game.Field[0, 0]!.Portal);
        // The 7 comes from the level text in LoadCells and must reach both the game's move counter
        // and its settings.
        Assert.Equal(7, game.Moves);
        Assert.Equal(7, game.LevelSettings.Moves);
    }

    /// <summary>
    /// The first number is the level's own colour seed, written into the JSON; the second seeds the
    /// random source that stands for the run.
    /// </summary>
    private static Game Load(int seed, int runSeed)
    {
        var data = JsonConvert.DeserializeObject<LevelData>(Ponds.Replace("SEED", $"{seed}"), LevelDataJsonConverter.Settings)!;
        // Validation comes before the rows are turned, on the data as the file counts it. A fault
        // is passed on as the assertion's message.
        Assert.True(LevelDataValidator.FindFault(data) is null, LevelDataValidator.FindFault(data));
        var game = new Game { LevelData = new Level { Id = 1, Data = data.TurnRows() } };
        new LoadLevelDataCommand(game, new Generator(game, new RandomSource(runSeed))).Execute();
        return game;
    }

    /// <summary>
    /// Goes straight to the command without asking the validator, so unknown kinds reach the code
    /// that builds pieces. Cells are given with y from the top, as in a file.
    /// </summary>
    private static Game LoadCells(string cells, string tasks = "", int height = 1, int width = 1)
    {
        var json = "{\"generator\": [1, 1, 1], \"settings\": {\"moves\": 7}, \"system\": {\"time\": 1}, \"tasks\": [" + tasks + "],"
            + "\"field\": {\"width\": " + width + ", \"height\": " + height + ", \"cells\": [" + cells + "]}}";
        var data = JsonConvert.DeserializeObject<LevelData>(json, LevelDataJsonConverter.Settings)!;
        var game = new Game { LevelData = new Level { Id = 1, Data = data.TurnRows() } };
        new LoadLevelDataCommand(game, new Generator(game, new RandomSource(1))).Execute();
        return game;
    }

    /// <summary>
    /// The first fitting arm wins, so kinds with a notation of their own must stay above the
    /// general arms. Those print the runtime type's name, which is what tells a MarkedChip from a
    /// Chip. Covers call this method again for what they wrap, and an empty slot ends as none.
    /// </summary>
    private static string DescribePiece(IElement? element) => element switch
    {
        null => "none",
        Plague plague => $"Plague({DescribePiece(plague.Element)})",
        BaseDecorator cover => $"{element.GetType().Name}{cover.Level}({DescribePiece(cover.Element)})",
        Bomb bomb => $"Bomb{bomb.Level}",
        Flower flower => $"Flower{flower.Level}{flower.Color}",
        ColoredElement piece => $"{element.GetType().Name}:{piece.Color}",
        Screw screw => screw.Reversed ? "Screw>" : "Screw",
        ExtraMoves extra => $"ExtraMoves{extra.Extra}",
        LayeredBlocker blocker => $"{element.GetType().Name}{blocker.Level}",
        _ => element.GetType().Name,
    };
}
