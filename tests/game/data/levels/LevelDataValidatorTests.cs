/*
 * Checks which level files are accepted and how a refusal is worded. Every test sends JSON through
 * Read, which packs it into a temporary level file and loads it the way a chain folder is loaded.
 * Accepted levels are started on a board and inspected there; refused ones come back as null, with
 * the broken rule in the log. The refusals are all made from one sound file by swapping a single
 * fragment.
 */
using System.IO.Compression;
using System.Text;
using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class LevelDataValidatorTests
{
    /// <summary>
    /// Carries keys that must not stop the load: "unknown", and "$ref", which Json.NET would by
    /// default treat as a reference instead of plain data.
    /// </summary>
    private const string Sound = """
        {"generator": [1, 1], "unknown": {"a": 1}, "settings": {"$ref": "elsewhere", "moves": 5}, "system": {"time": 3},
         "tasks": [{"type": 4, "data": {"amount": 3, "type": 1}}, {"type": 1, "data": {"amount": 1, "type": 4}}],
         "field": {"width": 2, "height": 3, "cells": [
           [1, 0, {"portal": {"x": 0, "y": 2}, "floor": {"type": 2, "data": {"level": 1}}}],
           [0, 2, {"element": {"type": 9, "data": {"level": 2, "element": {"type": 0, "data": {"type": 3}}}}}]]}}
        """;

    [Fact]
    public void ASoundFileBecomesABoardWithItsRowsTurned()
    {
        using var board = TextBoard.Start(Read(Sound)!);
        var field = board.Game.Field;
        // Rows are turned as height - 1 - y: with height 3 the cell at (1, 0) goes to (1, 2), and
        // its portal target (0, 2) to (0, 0).
        Assert.Same(field[0, 0], field[1, 2]!.Portal);
        Assert.IsType<IceDecorator>(field[0, 0]!.Element);
        Assert.Equal(2, board.Game.Slots.Length);
        // The second goal, kind 1 with piece 4, yields no task, so one of two remains.
        Assert.IsType<CollectChipsTask>(Assert.Single(board.Game.Tasks));
        Assert.Equal(5, board.Game.Moves);
    }

    [Fact]
    public void ABareFileIsALevelWithNoMovesAndNoGoals()
    {
        // A single colour with weight is enough for the generator; absent moves and time are read
        // as 0.
        var level = Read("""
            {"generator": [0, 0, 1], "field": {"width": 1, "height": 1, "cells": [[0, 0, {}]]}, "tasks": [],
             "settings": {}, "system": {}}
            """)!;

        Assert.Equal((0, 0, 0), (level.Data.Settings.Moves, level.Data.Tasks.Length, level.Data.System.Time));
        Assert.Empty(level.Tutorials);
        using var board = TextBoard.Start(level);
        Assert.Empty(board.Game.Tasks);
        Assert.Equal(0, board.Game.Moves);
    }

    [Theory]
    [InlineData("\"system\"", "\"other\"", "\"system\" is missing")]
    [InlineData("[1, 1]", "[0, 0]", "no colour has a weight")]
    [InlineData("[1, 0, {", "[1, {", "cell entry 0: it must hold x, y and a cell")]
    [InlineData("[1, 0, {", "[2, 0, {", "cell entry 0: (2, 0) lies outside")]
    [InlineData("\"y\": 2", "\"y\": 3", "cell entry 0: its portal leads outside")]
    [InlineData("\"type\": 2, \"data\"", "\"type\": 2, \"other\"", "cell entry 0: its tile has no \"data\"")]
    [InlineData("\"level\": 2, \"element\"", "\"level\": 2, \"other\"", "cell entry 1: IceDecorator wraps no \"element\"")]
    [InlineData("\"level\": 2", "\"level\": 3", "cell entry 1: the \"level\" of IceDecorator must be 1 to 2")]
    [InlineData("{\"type\": 3}", "{}", "cell entry 1: Chip has no colour")]
    [InlineData("\"moves\": 5", "\"moves\": -1", "\"moves\" must not be below 0")]
    [InlineData("\"amount\": 3, \"type\": 1", "\"amount\": 3", "task 0: it has no colour")]
    public void AFileThatBreaksARuleIsNamedAndCountsAsMissing(string sound, string broken, string rule)
    {
        var log = new RecordingLog();
        using var run = new Runtime(log, seed: 1);
        // Replace changes every match, so a fragment must occur once in Sound. One that is not
        // found would leave the file sound and fail here.
        Assert.Null(Read(Sound.Replace(sound, broken)));
        log.TakeError($"7_0.json.gzx is refused: {rule}");
    }

    private static Level? Read(string json)
    {
        var folder = Directory.CreateTempSubdirectory("wendmere-");
        // The stream has to be closed before the read, since the end of the gzip data is written
        // on disposal.
        using (var file = new GZipStream(File.Create(Path.Combine(folder.FullName, "7_0.json.gzx")), CompressionMode.Compress))
            file.Write(Encoding.UTF8.GetBytes(json));

        var level = ChainFiles.ReadLevel(folder.FullName, 7, 0, () => null);
        folder.Delete(recursive: true);
        return level;
    }
}
