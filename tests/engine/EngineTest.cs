namespace Lumarok.Engine.Tests;

/// <summary>A run with one empty scene. An error that the test does not take from the log fails it.</summary>
public abstract class EngineTest : IDisposable
{
    protected const float Frame = 0.05f;

    protected EngineTest()
    {
        Runtime = new Runtime(Errors, seed: 1);
        Runtime.Scenes.Register(new SceneTemplate("Main", _ => { }, _ => { }));
        Scene = Runtime.Scenes.Load("Main");
    }

    protected RecordingLog Errors { get; } = new();

    protected Runtime Runtime { get; }

    protected Scene Scene { get; }

    protected Node Root => Scene.Root;

    protected List<string> Trace { get; } = [];

    public void Dispose()
    {
        Runtime.Dispose();
        GC.SuppressFinalize(this);
        Errors.ThrowOnErrors();
    }

    protected void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Runtime.Step(Frame);
    }

    /// <summary>Checks what was traced since the last check.</summary>
    protected void AssertTrace(string expected)
    {
        Assert.Equal(expected, string.Join(' ', Trace));
        Trace.Clear();
    }
}
