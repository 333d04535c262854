/*
 * Gives rig tests a Runtime whose content lies in a temporary folder, along with an empty scene to
 * add components to. Derived tests write rig text with Write or Load and then play or inspect the
 * result; Dispose tears it all down and fails the test on logged errors that were not taken.
 */
namespace Lumarok.Engine.Tests;

/// <summary>A run with a folder of rigs that a test writes itself.</summary>
public abstract class RigFixture : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("rigs");

    protected RigFixture()
    {
        Runtime = new Runtime(Logged, seed: 1, new ContentFolder(_folder.FullName));
        Runtime.Scenes.Register(new SceneTemplate("Main", _ => { }, _ => { }));
        Root = Runtime.Scenes.Load("Main").Root;
    }

    protected RecordingLog Logged { get; } = new();

    protected Runtime Runtime { get; }

    protected Node Root { get; }

    public void Dispose()
    {
        // The runtime goes before the folder it reads from, and the error check is last because it
        // may throw, which would leave the folder behind.
        Runtime.Dispose();
        _folder.Delete(recursive: true);
        Logged.ThrowOnErrors();
    }

    protected static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"Expected {expected}, got {actual}");

    protected void Write(string name, string text)
    {
        var path = Path.Combine(_folder.FullName, "Rigs", name + ".rig");
        // A name may hold slashes, as in board/hen, so the subfolder has to exist first.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    protected Rig Load(string text, string? skin = null)
    {
        Write("hen", text);
        return new Rig(Runtime.Rigs).Load("hen", skin);
    }
}
