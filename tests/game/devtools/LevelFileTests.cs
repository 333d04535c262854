/*
 * Checks the levels tab of the lobby panel, which lists the level files of a folder and starts the
 * one clicked. PackedChain writes level sources and has LevelStep turn them into plain JSON, while
 * the broken files are written by hand. Each test then types the folder into the panel, opens it,
 * clicks a file and looks at the scene and the level data that result.
 */
using Lumarok.DevTools;
using Lumarok.Driver;
using Lumarok.Match3;
using Lumarok.Pack;

namespace Lumarok.Tests;

public sealed class LevelFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for every test case, so no two cases share this folder.
    /// </summary>
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("wendmere-levels-");

    /// <summary>
    /// The folder is not empty by now, so the delete has to be recursive. The game is already
    /// disposed, as its using ends with the test method.
    /// </summary>
    public void Dispose() => _root.Delete(recursive: true);

    [Fact]
    public void ThePanelListsAFolderByNumberAndPlaysAPackedLevelAsOneOfNoChain()
    {
        var folder = PackedChain();
        // The copy tells order by number from order by text, which would put "10_0" before "2_0".
        File.Copy(Path.Combine(folder, "2_0.json"), Path.Combine(folder, "10_0.json"));
        using var game = GameDriver.InLobby(level: 12, player => player.PetName = "ZORMELT");
        game.ClickControl(DevTool.CHEAT_LABEL).ClickControl("Уровни");

        game.TypeIntoRow("Папка уровней", folder).ClickControl("Открыть");
        // A tutorial file also ends in ".json", so listing one as a level would fail the exact
        // comparison below.
        var listed = game.ControlTexts.Where(text => text.EndsWith(".json", StringComparison.Ordinal)).ToArray();
        Assert.Equal(["1_0.json", "2_0.json", "3_0.json", "10_0.json"], listed);

        game.ClickControl("1_0.json").WaitForScene(SceneNames.GameSceneName);
        var level = game.Resolve<Game>().LevelData;
        // A level played from a file has the number -1 and cohort 0, and the player stays at level
        // 12.
        Assert.Equal((-1, 0, 12), (level.Id, level.Cohort, game.Player.Level));
        Assert.NotEmpty(level.Tutorials);
        Assert.Equal(folder, game.Resolve<Preferences>().GetString(LevelFileLoader.LastDirectoryKey));
    }

    [Fact]
    public void ALevelFileWithoutATutorialFileBesideItStartsWithNoLessons()
    {
        var folder = PackedChain();
        Assert.False(File.Exists(Path.Combine(folder, "2_0.tutorial.json")));
        using var game = GameDriver.InLobby(level: 12, player => player.PetName = "ZORMELT");
        game.ClickControl(DevTool.CHEAT_LABEL).ClickControl("Уровни").TypeIntoRow("Папка уровней", folder).ClickControl("Открыть");

        game.ClickControl("2_0.json").WaitForScene(SceneNames.GameSceneName);

        var level = game.Resolve<Game>().LevelData;
        Assert.Equal((-1, 0), (level.Id, level.Cohort));
        Assert.Empty(level.Tutorials);
    }

    /// <summary>
    /// The cases are JSON that breaks off, valid JSON of the wrong shape, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{ \"field\": ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void ABrokenLevelFileIsALogLineAndTheLobbyStays(string text)
    {
        var folder = _root.CreateSubdirectory("broken").FullName;
        File.WriteAllText(Path.Combine(folder, "7_0.json"), text);
        using var game = GameDriver.InLobby(level: 12, player => player.PetName = "ZORMELT");
        game.ClickControl(DevTool.CHEAT_LABEL).ClickControl("Уровни").TypeIntoRow("Папка уровней", folder).ClickControl("Открыть");

        // The click runs inside ExpectError so that its log line counts as expected. The 30 steps
        // give a wrong change of scene time to show.
        game.ExpectError("Unable load level data from", () => game.ClickControl("7_0.json").Step(30));

        Assert.Equal(SceneNames.LobbySceneName, game.Scene);
        Assert.True(game.Find<LobbyDevTool>().MainPanelActive);
    }

    /// <summary>A chain of three small levels, the first with a lesson, as pack writes it in plain JSON.</summary>
    private string PackedChain()
    {
        const string Level = "moves 9\ngoal red 3\nboard\n  . . .\n  ~ . -\n";
        // The lesson's swap has to line up colours that the board fixes, or pack refuses the level.
        const string Lesson = "moves 9\ngoal red 3\nboard\n  r b r\n  ~ r -\nlesson 1\n  say One\n  swap b1 b2\n";
        // The folder name "main" returns in the output path, and the number that starts a file
        // name becomes the packed name: "001-first.level" is packed as "1_0.json".
        var source = _root.CreateSubdirectory("in/levels/main").FullName;
        File.WriteAllText(Path.Combine(source, "version"), "4\n");
        File.WriteAllText(Path.Combine(source, "001-first.level"), Lesson);
        File.WriteAllText(Path.Combine(source, "002-second.level"), Level);
        File.WriteAllText(Path.Combine(source, "003-third.level"), Level);
        LevelStep.WritePlain(Path.Combine(_root.FullName, "in"), Path.Combine(_root.FullName, "out"));
        return Path.Combine(_root.FullName, "out", "main");
    }
}
