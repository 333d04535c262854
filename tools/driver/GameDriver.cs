using System.Runtime.CompilerServices;
using Lumarok.Offline;

namespace Lumarok.Driver;

/// <summary>
/// Plays the whole game without a window, on a data folder of its own and a manual clock. Whatever moves time on throws
/// if the game has logged an error. Like any run, it belongs to the thread that made it.
/// </summary>
public sealed partial class GameDriver : IDisposable
{
    public const float FrameTime = 1 / 60f;

    private readonly GameSetup _setup;
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("wendmere-");
    private readonly List<string> _toleratedErrors = [];
    private readonly List<string> _sounds = [];
    private readonly AddressList _addresses;
    private OfflineHost _host = null!;

    private GameDriver(GameSetup setup)
    {
        _setup = setup;
        WallClock = new ManualClock(setup.StartTime);
        _addresses = new AddressList { Refuses = !setup.LinksOpen };
        foreach (var (name, text) in setup.Files)
            File.WriteAllText(Path.Combine(_folder.FullName, name), text);
    }

    /// <summary>The present run. A restart makes a new one.</summary>
    public Runtime Runtime { get; private set; } = null!;

    public RecordingLog Log { get; } = new();

    /// <summary>The true time, which both the device and the offline server tell.</summary>
    public ManualClock WallClock { get; }

    public Player Player => Resolve<Player>();

    /// <summary>The names of all the sounds started so far, oldest first.</summary>
    public IReadOnlyList<string> Sounds => _sounds;

    /// <summary>The links that the game has handed to the system.</summary>
    public IReadOnlyList<string> OpenedAddresses => _addresses;

    /// <summary>From the container of the newest main scene, and so from the project's too.</summary>
    public T Resolve<T>() => (MainScene?.Container ?? Runtime.Scenes.ProjectContainer).Resolve<T>();

    public GameDriver Step(int frames = 1, float frameTime = FrameTime)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            WallClock.Advance(TimeSpan.FromSeconds(frameTime));
            Runtime.Step(frameTime);
            ThrowOnErrors();
        }

        return this;
    }

    public GameDriver Wait(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime));

    /// <param name="holds">Asked before every frame.</param>
    /// <param name="timeout">In seconds of frame time.</param>
    /// <param name="what">Goes into the time-out's message; the condition's own text if left out.</param>
    public GameDriver WaitUntil(
        Func<bool> holds, float timeout = 10, [CallerArgumentExpression(nameof(holds))] string what = "") =>
        StepUntil(holds, timeout, what, FrameTime);

    /// <summary>Moves the wall clock on at a stroke, as if the game had been left open and untouched.</summary>
    public GameDriver JumpClock(TimeSpan time)
    {
        WallClock.Advance(time);
        return Step();
    }

    /// <summary>Puts the game aside for a while and comes back to it.</summary>
    public GameDriver Pause(TimeSpan away = default)
    {
        Runtime.SetPaused(true);
        Step();
        WallClock.Advance(away);
        Runtime.SetPaused(false);
        return Step();
    }

    public GameDriver Resize(float width, float height)
    {
        Runtime.Screen.Size = new Vector2(width, height);
        return Step(2);
    }

    /// <summary>Lets go of the log read so far and of the sounds started, for a run too long to keep them all.</summary>
    public void ForgetHistory()
    {
        ThrowOnErrors();
        Log.Forget();
        _sounds.Clear();
    }

    /// <summary>Does something that must log an error with this text.</summary>
    public GameDriver ExpectError(string text, Action act)
    {
        var logged = Log.Entries.Count;
        TolerateErrors(text);
        act();
        ThrowOnErrors();
        _toleratedErrors.Remove(text);
        return Log.Entries.Skip(logged).Any(entry => entry.Level == LogLevel.Error && Mentions(entry, text))
            ? this
            : throw Failure($"No error with \"{text}\" was logged");
    }

    /// <summary>From now on, errors with this text are no failure.</summary>
    public GameDriver TolerateErrors(string text)
    {
        _toleratedErrors.Add(text);
        return this;
    }

    public void Dispose()
    {
        Close();
        ThrowOnErrors();
    }

    private static bool Mentions(LogEntry entry, string text) => entry.Message.Contains(text, StringComparison.Ordinal);

    private GameDriver StepUntil(Func<bool> holds, float timeout, string what, float frameTime)
    {
        for (var waited = 0f; !holds(); waited += frameTime)
        {
            if (waited >= timeout)
                throw Failure($"Waited {timeout} s in vain for: {what}");
            Step(1, frameTime);
        }

        return this;
    }

    private void ThrowOnErrors()
    {
        foreach (var text in _toleratedErrors)
        {
            if (Log.Errors.Any(entry => Mentions(entry, text)))
                Log.TakeError(text);
        }

        Log.ThrowOnErrors();
    }

    private InvalidOperationException Failure(string message) => new(
        $"{message}\nScenes: {string.Join(", ", Runtime.Scenes.Loaded.Select(scene => scene.Name))}"
        + $"\nWindow: {CurrentWindow?.GetType().Name ?? "none"}\nTexts: {string.Join(" | ", VisibleTexts)}");

    private sealed class AddressList : List<string>, IAddressOpener
    {
        public bool Refuses { get; init; }

        public void Open(string address, Action? failed = null)
        {
            Add(address);
            if (Refuses)
                failed?.Invoke();
        }
    }
}
