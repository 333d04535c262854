/*
 * Checks the text form of levels: what is refused and at which line, which goals and lessons can
 * be met, and how a chain of files is packed. Faults are provoked through LevelRules.Check, while
 * the board tests parse a text and look at the cells that result. Cells are named by column letter
 * and by row, with row 1 at the top.
 */
using Lumarok.Driver;
using Lumarok.Match3;
using Lumarok.Pack;

namespace Lumarok.Tests;

public sealed class LevelNotationTests
{
    private const string Head = "moves 9   # plenty\ngoal red 3\nboard\n  . . .\n  ~ . -\n";

    [Theory]
    [InlineData("  . .", 6, "this row has 2 cells")]
    [InlineData("  . Q .", 6, "\"Q\" is not a piece")]
    [InlineData("  . i3 .", 6, "i takes 1 to 2")]
    [InlineData("  . H:r .", 6, "H is no cover")]
    [InlineData("  . Sr .", 6, "S has no colour")]
    [InlineData("  KK kk .\n  kk . .", 6, "the big cannon at a3")]
    [InlineData("  . W .", 3, "needs \"screws every=N\"")]
    [InlineData("\ngoal gold", 7, "\"gold\" is not one of")]
    [InlineData("exits c2", 6, "\"c2\" is not on the board")]
    [InlineData("portal a1 b2\nportal b1 b2", 7, "has a portal already")]
    [InlineData("honey chance=5", 6, "only with a honey goal")]
    [InlineData("floor\n  1 1 1\n  . . 1", 8, "lies in a hole")]
    [InlineData("lesson 1\n  say Hello\n  swap a1 c1", 8, "two neighbours")]
    [InlineData("mvoes 3", 6, "cannot read")]
    public void AFaultNamesItsFileAndLine(string rest, int line, string fault)
    {
        var error = Assert.Throws<ContentException>(() => LevelRules.Check(new LevelSource("7.level", Head + rest)));
        Assert.StartsWith($"7.level({line})", error.Message, StringComparison.Ordinal);
        Assert.Contains(fault, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("goal chests 3\nboard\n  C1 C1 .\n  . . .", 2, "the board holds 2 for \"chests\", not 3")]
    [InlineData("colors blue red yellow\ngoal green 5\nboard\n  . . .\n  . . .", 3, "no green pieces come")]
    [InlineData("goal ladybugs 3\nboard\n  . . .\n  . . .", 2, "nothing on the board counts for \"ladybugs\"")]
    [InlineData("goal red 3\nboard\n  r b r\n  g r g\nlesson 1\n  say Hi\n  swap a1 a2", 8, "makes no line of three")]
    public void AGoalOrALessonThatCannotBeMetIsRefused(string text, int line, string fault)
    {
        var error = Assert.Throws<ContentException>(() => LevelRules.Check(new LevelSource("7.level", "moves 9\n" + text)));
        Assert.Equal(($"7.level({line})", true), (error.Place, error.Fault.Contains(fault, StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("goal gnomes 6\ngnomes chance=5 limit=2\nboard\n  G1 . .\n  . . .")]
    [InlineData("colors blue red yellow\ngoal turquoise 9\nboard\n  U2 . .\n  . . .")]
    [InlineData("goal ice 9\nboard\n  K i1 .\n  . . .")]
    [InlineData("goal red 3\nboard\n  r b r\n  g r g\nlesson 1\n  say Hi\n  swap b1 b2")]
    [InlineData("goal red 3\nboard\n  S r g\n  g b g\nlesson 1\n  say Hi\n  swap a1 b1")]
    public void WhatComesOntoTheBoardCanMeetAGoal(string text) => LevelRules.Check(new LevelSource("7.level", "moves 9\n" + text));

    [Theory]
    [InlineData("wall bottom a1-c1", "a3")]
    [InlineData("wall bottom a1 c1", null)]
    [InlineData("closed a1-c1", null)]
    public void ACellThatNothingCanReachIsFound(string lines, string? unfilled)
    {
        // The dash makes a range: "a1-c1" walls off the whole top row from below, while "a1 c1"
        // leaves b1 open and all cells can be filled.
        var level = TextBoard.Parse($"moves 9\ngoal red 3\n{lines}\nboard\n  . . .\n  . . .\n  . . .");
        var cell = RefillSurvey.FindUnfilledCell(level.Data, TextBoard.Settings);
        // Y counts up from the bottom and written rows count down from the top, so Y 0 on this
        // board of three rows is row 3.
        Assert.Equal(unfilled, cell is { } empty ? $"{(char)('a' + empty.X)}{3 - empty.Y}" : null);
    }

    [Fact]
    public void EmittersAreTheTopCellsThatNoPortalFeeds()
    {
        using var board = TextBoard.Start(TextBoard.Parse("moves 1\nportal b2 c1\nboard\n  ~ . .\n  . . ."));
        // The hole at a1 makes a2 the top of its column, and c1 is fed by the portal from b2,
        // which leaves a2 and b1.
        Assert.Equal([board.Slot("a2"), board.Slot("b1")], board.Game.Slots.Where(slot => slot.Emitter));
    }

    [Fact]
    public void AChainIsPackedIntoWhatTheGameReads()
    {
        var root = Directory.CreateTempSubdirectory("wendmere-");
        var source = root.CreateSubdirectory("in/levels/main").FullName;
        File.WriteAllText(Path.Combine(source, "version"), "4\n");
        File.WriteAllText(Path.Combine(source, "002-pond.level"), Head
            + "hard\nlesson 2\n  say One\n  say two\n  swap b1 b2\n  light a1");
        // The name gives the pair 9 and 101 under which the level is read back below, whereas
        // "002-pond" is read as 2 and 0.
        File.WriteAllText(Path.Combine(source, "9_101.level"), Head);

        new LevelStep().RunIfStale(Path.Combine(root.FullName, "in"), Path.Combine(root.FullName, "out"));

        var chain = Path.Combine(root.FullName, "out/Levels/main");
        var manifest = ChainFiles.ReadManifest(chain)!;
        var (level, eventLevel) =
            (ChainFiles.ReadLevel(chain, 2, 0, () => manifest)!, ChainFiles.ReadLevel(chain, 9, 101, () => manifest)!);
        // Everything needed has been read by now, so a failed assertion below leaves no folder
        // behind.
        root.Delete(recursive: true);
        // The time comes from the version file. The highest level is 2, so the event level 9 does
        // not count towards it.
        Assert.Equal((4, 2, true, false), (manifest.Time, manifest.MaxLevel, level.Hard, eventLevel.Hard));
        var lesson = Assert.Single(level.Tutorials);
        Assert.Equal((2, "One\ntwo", new Vector2(0.14f, 0.2f)),
            (lesson.Move, lesson.Options.Narrator!.Speech, lesson.Options.Narrator.Position));
        Assert.Equal(GameTutorialOptions.ExitConditionType.Move, lesson.Options.ExitCondition);
        // The two swapped cells come first and the lit one after them. On a board of two rows b1
        // becomes (1, 1) and b2 becomes (1, 0).
        Assert.Equal([new(1, 1), new(1, 0), new(0, 1)], lesson.Options.LightedSlots!);
    }
}
