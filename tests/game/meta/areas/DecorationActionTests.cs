/*
 * Checks how SkeletonDecorationView.CountNumberedActions counts a rig's action animations, using a
 * small rig file that the test writes into a temporary content folder and loads through the
 * runtime.
 */
using Lumarok.Meta;

namespace Lumarok.Tests;

public sealed class DecorationActionTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("wendmere-rigs-");
    private readonly RecordingLog _log = new();
    private readonly Runtime _runtime;

    public DecorationActionTests() => _runtime = new Runtime(_log, seed: 1, new ContentFolder(_folder.FullName));

    public void Dispose()
    {
        // The runtime goes before the folder it reads from, and the log is checked last, so a
        // logged error fails the test only after both are released.
        _runtime.Dispose();
        _folder.Delete(recursive: true);
        _log.ThrowOnErrors();
    }

    /// <summary>A decoration's actions are numbered from 1, and the first number that its rig lacks ends them.</summary>
    [Theory]
    [InlineData("action_1 action_3", 1)]
    [InlineData("action_1 action_2 action_3", 3)]
    [InlineData("action action_2 action_3", 0)]
    [InlineData("idle", 0)]
    public void NumberedActionsStopAtTheFirstMissingNumber(string animations, int count)
    {
        var path = Path.Combine(_folder.FullName, "Rigs", "statue.rig");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // For "action_1 action_3" this writes the canvas, one part and two animation lines;
        // counting meets no action_2, so the result is 1.
        File.WriteAllLines(path, ["canvas 100 100", "part body sprite=body", .. animations.Split(' ').Select(name => $"animation {name} 1")]);

        var rig = new Rig(_runtime.Rigs).Load("statue");

        Assert.Equal(count, SkeletonDecorationView.CountNumberedActions(rig));
    }
}
