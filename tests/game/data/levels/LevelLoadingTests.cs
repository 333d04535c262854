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

    private readonly Runtime _run = new(new RecordingLog(), seed: 1);

    public void Dispose() => _run.Dispose();

    [Fact]
    public void TheFileBecomesSlotsElementsFloorsPortalsAndGoals()
    {
        var game = Load(seed: 0, runSeed: 1);
        var field = game.Field;

        Assert.Equal(8, game.Slots.Length);
        Assert.All(Enumerable.Range(0, 4), x => Assert.Null(field[x, 1]));
        Assert.Same(field[3, 2], field[0, 2]!.Portal);
        Assert.Null(field[1, 2]!.Portal);

        var marked = Assert.IsType<MarkedChip>(field[0, 2]!.Element);
        Assert.Equal(ElementColor.Purple, marked.Color);
        Assert.Null(field[1, 2]!.Element);
        Assert.Null(field[1, 2]!.Floor);
        Assert.Equal(2, Assert.IsType<Tile>(field[3, 2]!.Floor).Level);
        Assert.All([field[2, 2], field[3, 2]], slot => Assert.IsType<Chip>(Assert.IsType<Plague>(slot!.Element).Element));

        Assert.Same(field[2, 2], field[2, 2]!.DeliveryPoint);
        Assert.Single(game.Slots, slot => slot.DeliveryPoint is not null);

        Assert.Equal(
            [typeof(CollectSunTask), typeof(CollectMarkedChipsTask), typeof(CollectArtifactTask)],
            game.Tasks.Select(task => task.GetType()));
        Assert.Equal(5, game.Moves);
    }

    [Fact]
    public void ASeededLevelDrawsTheSameRandomPiecesOnEveryLoad()
    {
        string Pieces(Game game) => string.Join(' ', game.Slots.Select(slot => slot.Element switch
        {
            Plague plague => $"plague:{(plague.Element as Chip)?.Color}",
            Flower flower => $"flower:{flower.Color}",
            Float piece => $"float:{piece.Color}",
            Chip chip => $"chip:{chip.Color}",
            var other => $"{other}",
        }));

        var pieces = Enumerable.Range(1, 6).Select(runSeed => Pieces(Load(seed: 5, runSeed))).ToArray();

        Assert.Single(pieces.Distinct());
        Assert.NotEqual(1, Enumerable.Range(1, 6).Select(runSeed => Pieces(Load(seed: 0, runSeed))).Distinct().Count());
    }

    [Fact]
    public void ACellEntryItemIsANumberACellOrNothing()
    {
        var items = JsonConvert.DeserializeObject<LevelData.CellUnionData[]>(
            """[7, "7", {"isWater": true, "walls": 5, "unknown": [1]}, null, 2.5, [3]]""", LevelDataJsonConverter.Settings)!;

        static IEnumerable<string> Describe(LevelData.CellUnionData[] items) =>
            items.Select(item => $"{item.Integer}{(item.CellClass is { } cell ? $"water {(int)cell.Walls}" : "")}");
        Assert.Equal(["7", "", "water 5", "", "", ""], Describe(items));

        // Written back, an item with neither keeps its place, so the cell after it is still the third item.
        var written = JsonConvert.SerializeObject(items, LevelDataJsonConverter.Settings);
        Assert.StartsWith("[7,null,{", written, StringComparison.Ordinal);
        Assert.Equal(Describe(items), Describe(JsonConvert.DeserializeObject<LevelData.CellUnionData[]>(written, LevelDataJsonConverter.Settings)!));
        var converter = new LevelDataJsonConverter();
        Assert.False(converter.CanConvert(typeof(LevelData.Cell)));
        var error = Assert.Throws<JsonSerializationException>(() =>
            converter.ReadJson(new JsonTextReader(new StringReader("1")), typeof(int), null, JsonSerializer.CreateDefault()));
        Assert.Equal("Unknown type", error.Message);
    }

    [Fact]
    public void EachOfTheNineteenSettingsIsReadFromItsOwnKey()
    {
        var data = JsonConvert.DeserializeObject<LevelData>("""
            {"generator": [1], "field": {"width": 1, "height": 1, "cells": []}, "tasks": [], "system": {"time": 42},
             "settings": {"moves": 1, "arrowScore": 2, "colorSeed": 3, "trashLimit": 4, "trashChance": 5, "trashMaxLevel": 6,
               "screwFrequency": 7, "screwDistance": 8, "marksLimit": 9, "marksChance": 10, "floatsFrequency": 11,
               "floatsLimit": 12, "deliveriesChance": 13, "deliveriesLimit": 14, "extraChance": 15, "extraFieldLimit": 16,
               "extraMinTurns": 17, "extraMaxTurns": 18, "extraLimit": 19}}
            """, LevelDataJsonConverter.Settings)!;

        Assert.Equal(new LevelSettings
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
    }

    private static Game Load(int seed, int runSeed)
    {
        var data = JsonConvert.DeserializeObject<LevelData>(Ponds.Replace("SEED", $"{seed}"), LevelDataJsonConverter.Settings)!;
        Assert.True(LevelDataValidator.FindFault(data) is null, LevelDataValidator.FindFault(data));
        var game = new Game { LevelData = new Level { Id = 1, Data = data.TurnRows() } };
        new LoadLevelDataCommand(game, new Generator(game, new RandomSource(runSeed))).Execute();
        return game;
    }
}
