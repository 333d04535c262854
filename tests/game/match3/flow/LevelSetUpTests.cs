/*
 * Checks which mechanics the set-up commands switch on for a level, and the move count they give
 * its screws. SetUp writes a small level as JSON, reads and validates it, loads it into a Game and
 * executes the init commands in turn; the tests then read the flags or the slots of that Game.
 * Loading has to come first, because the init commands work on the field it builds.
 */
using Lumarok.Match3;
using Newtonsoft.Json;

namespace Lumarok.Tests;

/// <summary>Which of the per-move mechanics a level has, as the set-up finds them on its field.</summary>
public sealed class LevelSetUpTests : IDisposable
{
    private readonly Runtime _run = new(new RecordingLog(), seed: 1);

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Some cases wrap one element in another, and the wrapper matters: 14 inside 9 still counts as
    /// plague and 16 inside 8 as floats, while 28 inside 10 gives nothing although a bare 28 gives
    /// snow.
    /// </summary>
    [Theory]
    [InlineData("""{"element": {"type": 0, "data": {"type": 1}}}""", "")]
    [InlineData("""{"element": {"type": 28}}""", "snow")]
    [InlineData("""{"element": {"type": 26}}""", "snow")]
    [InlineData("""{"element": {"type": 27}}""", "")]
    [InlineData("""{"element": {"type": 10, "data": {"level": 1, "element": {"type": 28}}}}""", "")]
    [InlineData("""{"element": {"type": 9, "data": {"level": 1, "element": {"type": 14}}}}""", "plague")]
    [InlineData("""{"element": {"type": 18}}""", "plague")]
    [InlineData("""{"element": {"type": 8, "data": {"level": 1, "element": {"type": 16, "data": {"type": 2}}}}}""", "floats")]
    [InlineData("""{"isFloatEmitter": true}""", "floats")]
    [InlineData("""{"element": {"type": 15, "data": {}}}""", "screws")]
    [InlineData("""{"floor": {"type": 20}}""", "rainbow")]
    public void TheMechanicsAreFoundOnTheField(string cell, string found)
    {
        var game = SetUp(cell);

        // The names are joined without a separator, so each case also proves the other flags off:
        // a second mechanic would turn "snow" into something like "floatssnow".
        string[] mechanics =
        [
            game.ContainsFloatsMechanics ? "floats" : "", game.ContainsPlagueMechanics ? "plague" : "",
            game.ContainsSnowCannonMechanics ? "snow" : "", game.ContainsScrewsMechanics ? "screws" : "",
            game.ContainsRainbowFloorMechanics ? "rainbow" : "",
        ];
        Assert.Equal(found, string.Concat(mechanics));
    }

    [Fact]
    public void EveryScrewWaitsTheLevelsScrewFrequency()
    {
        var screw = """{"element": {"type": 15, "data": {"reversed": true}}}""";

        var screws = SetUp(screw, screw, screw).Slots.Select(slot => slot.Element).OfType<Screw>().ToArray();

        // The 4 is the screwFrequency that SetUp writes into the settings, and each of the three
        // screws must get it.
        Assert.Equal([4, 4, 4], screws.Select(found => found.InitialMoves));
    }

    private static Game SetUp(params string[] cells)
    {
        // The given cells fill row 0 from x = 0, so their number is also the field's width. One
        // plain element is added at (0, 1), in the second of the two rows.
        var entries = cells.Select((cell, x) => $"[{x}, 0, {cell}]")
            .Append("""[0, 1, {"element": {"type": 0, "data": {"type": 3}}}]""");
        // Three dollar signs make three braces the mark of an inserted value, so the double braces
        // that close the JSON stay plain text.
        var json = $$$"""
            {"generator": [1, 1, 1], "settings": {"moves": 5, "screwFrequency": 4}, "system": {"time": 1}, "tasks": [],
             "field": {"width": {{{cells.Length}}}, "height": 2, "cells": [{{{string.Join(", ", entries)}}}]}}
            """;
        var data = JsonConvert.DeserializeObject<LevelData>(json, LevelDataJsonConverter.Settings)!;
        Assert.Null(LevelDataValidator.FindFault(data));
        var game = new Game { LevelData = new Level { Id = 1, Data = data.TurnRows() } };
        new LoadLevelDataCommand(game, new Generator(game, new RandomSource(1))).Execute();
        new InitFloatsCommand(game).Execute();
        new InitPlagueCommand(game).Execute();
        new InitSnowCannonCommand(game).Execute();
        new InitScrewsCommand(game).Execute();
        new InitRainbowFloorCommand(game).Execute();
        return game;
    }
}
