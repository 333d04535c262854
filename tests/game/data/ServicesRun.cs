using Lumarok.Offline;
using Newtonsoft.Json;

namespace Lumarok.Tests;

/// <summary>
/// The project's services on a data folder of their own, with no scene open. An unexpected error fails the test.
/// </summary>
public sealed class ServicesRun : IDisposable, IAddressOpener
{
    /// <summary>2027-01-15 08:00:00 UTC.</summary>
    public const int Epoch = 1_800_000_000;

    private readonly string _scratch = Directory.CreateTempSubdirectory("wendmere-").FullName;
    private readonly MovingTime _time = new();
    private OfflineHost _host;
    private Runtime _runtime;

    public ServicesRun(string language = "en")
    {
        Language = language;
        (_host, _runtime) = Open();
    }

    public RecordingLog Log { get; } = new();
    public List<string> OpenedAddresses { get; } = [];
    public string DataRoot => Path.Combine(_scratch, "data");
    public Runtime Runtime => _runtime;
    public Preferences Preferences => _host.Preferences;
    public Player Player => Get<Player>();
    public IEnumerable<string> Messages => Log.Entries.Select(entry => entry.Message);

    private string Language { get; }

    /// <summary>Writes a file into the data folder, for the next start to find.</summary>
    public ServicesRun WithFile(string name, string text)
    {
        _host.Folder.WriteText(name, text);
        return this;
    }

    /// <summary>Writes "settings.json" from the object's members.</summary>
    public ServicesRun WithSettings(object settings) => WithFile("settings.json", JsonConvert.SerializeObject(settings));

    /// <param name="replace">Binds stand-ins of the test's own over the usual ones.</param>
    public ServicesRun Start(Action<Container>? replace = null)
    {
        _runtime.Scenes.AddProjectInstaller(_host.Install);
        _runtime.Scenes.AddProjectInstaller(container => container.Install<ProjectInstaller>());
        if (replace is not null)
            _runtime.Scenes.AddProjectInstaller(replace);
        _ = _runtime.Scenes.ProjectContainer;
        return Frames(3);
    }

    /// <summary>Ends the run and prepares the next one on the same data folder.</summary>
    public ServicesRun Quit()
    {
        Close();
        (_host, _runtime) = Open();
        return this;
    }

    public TService Get<TService>() => _runtime.Scenes.ProjectContainer.Resolve<TService>();

    public TService Create<TService>(params object[] arguments) => _runtime.Scenes.ProjectContainer.Create<TService>(arguments);

    public ServicesRun Frames(int count)
    {
        for (var i = 0; i < count; i++)
            _runtime.Step(0);
        return this;
    }

    /// <summary>Lets the device's clock and the frames run together.</summary>
    public void Play(int seconds)
    {
        for (var i = 0; i < seconds * 10; i++)
        {
            _time.Now += TimeSpan.FromSeconds(0.1);
            _runtime.Step(0.1f);
        }
    }

    /// <summary>Moves only the device's clock.</summary>
    public void Skip(int seconds) => _time.Now += TimeSpan.FromSeconds(seconds);

    /// <summary>Steps frames while other threads do real work, such as HTTP.</summary>
    public void Until(Func<bool> done)
    {
        Assert.True(SpinWait.SpinUntil(StepAndAsk, TimeSpan.FromSeconds(60)), "It never happened");

        bool StepAndAsk()
        {
            Frames(1);
            return done();
        }
    }

    public TResult Await<TResult>(Task<TResult> task)
    {
        Until(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        Close();
        Directory.Delete(_scratch, recursive: true);
        Log.ThrowOnErrors();
    }

    void IAddressOpener.Open(string address, Action? failed) => OpenedAddresses.Add(address);

    private (OfflineHost, Runtime) Open() => (
        new OfflineHost(DataRoot, ContentFolder.Shipped, _time)
        {
            DeviceId = "device-1",
            Language = Language,
            AddressOpener = this,
        },
        new Runtime(Log, seed: 1));

    private void Close()
    {
        _runtime.Dispose();
        _host.Dispose();
    }

    private sealed class MovingTime : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = DateTimeOffset.FromUnixTimeSeconds(Epoch);

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
