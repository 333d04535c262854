using System.Text;
using Lumarok.Driver;
using Lumarok.Offline;

namespace Lumarok.Tests;

/// <summary>
/// Every file that the game leaves in its data folder, cut, emptied or garbled, and every answer of every server turned
/// to junk: the next start still reaches the preloader's Play button.
/// </summary>
public sealed class DamagedDataTests : IDisposable
{
    private const int PlayedLevel = 30;

    private readonly DirectoryInfo _scratch = Directory.CreateTempSubdirectory("wendmere-damage-");

    public static TheoryData<string> Damages => ["cut", "emptied", "garbled"];

    public static TheoryData<string> JunkAnswers => ["", "{", "null", "[]", "{}", "{\"status\": 7, \"data\": [1, 2]}", "\u0000\u00ff\u00fe junk", "<html>502</html>"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void EveryDamagedFileIsSetAsideOrLivedWithAndThePlayButtonStillComes(string damage)
    {
        var played = PlayedFolder();
        var files = Directory.EnumerateFiles(played, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(played, file))
            .Where(file => file != "running.lock")
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.Contains("preferences.db", files);
        Assert.Contains("preferences.db.good", files);

        List<string> unreported = [];
        List<string> failures = [];
        foreach (var file in files)
        {
            var copy = Path.Combine(_scratch.FullName, $"{damage}-{files.IndexOf(file)}");
            CopyFolder(played, copy);
            Damage(Path.Combine(copy, file), damage);

            var level = 0;
            var log = Start(copy, check: preferences => level = preferences.GetInt("level"));
            failures.AddRange(log.Entries.Where(entry => entry.Level == LogLevel.Error || entry.Exception is not null)
                .Select(entry => $"{damage} {file}: {entry}"));
            var reported = log.Entries.Any(entry =>
                entry.Level == LogLevel.Warning && entry.Message.Contains(Path.GetFileName(file), StringComparison.Ordinal));
            if (!reported)
                unreported.Add(file);
            if (!reported && level != PlayedLevel)
                failures.Add($"{damage} {file}: the profile went from level {PlayedLevel} to {level} without a word");
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));

        // What the game reads at every start must be reported when it is set aside; the rest it may simply write anew.
        Assert.DoesNotContain("device_id", unreported);
    }

    [Fact]
    public void ADamagedPreferencesFileGivesWayToTheCopyFromTheLastGoodStartAndIsKept()
    {
        var folder = Path.Combine(_scratch.FullName, "good-copy");
        Start(folder, prepare: preferences => preferences.SetInt("level", 37)).ThrowOnErrors();
        Start(folder).ThrowOnErrors();
        File.WriteAllBytes(Path.Combine(folder, "preferences.db"), Encoding.UTF8.GetBytes(new string('x', 5000)));

        var log = Start(folder, check: preferences => Assert.Equal(37, preferences.GetInt("level")));

        log.ThrowOnErrors();
        Assert.Contains(log.Entries, entry => entry.Level == LogLevel.Warning
            && entry.Message.Contains("preferences.db.damaged-1", StringComparison.Ordinal)
            && entry.Message.Contains("last good start", StringComparison.Ordinal));
        Assert.Equal(5000, new FileInfo(Path.Combine(folder, "preferences.db.damaged-1")).Length);
    }

    [Theory]
    [MemberData(nameof(JunkAnswers))]
    public void JunkFromEveryServerStillLeadsToThePlayButton(string junk)
    {
        var folder = Path.Combine(_scratch.FullName, "junk");
        List<string> asked = [];
        var log = Start(folder, http: new Junk(junk, asked));

        Assert.NotEmpty(asked);
        Assert.DoesNotContain(log.Entries, entry => entry.Exception is not null);
    }

    public void Dispose() => _scratch.Delete(recursive: true);

    /// <summary>A copy of the data folder of a game that has been started twice and played in the lobby for a while.</summary>
    private string PlayedFolder()
    {
        var played = Path.Combine(_scratch.FullName, "played");
        using (var game = GameDriver.InLobby(level: PlayedLevel, setup: new GameSetup { RealCalendar = true }))
        {
            game.Wait(70).Restart().Wait(70).Pause();

            // The game is held between frames, so its files are still while they are copied.
            CopyFolder(game.Resolve<DataFolder>().Root, played);
        }

        // A start as the desktop makes it, which keeps a device id of its own.
        Start(played).ThrowOnErrors();

        // A drawn id is garbled into another well-formed id about once in a thousand draws, which no start could tell
        // from the real one; this one garbles into letters that are no hex digits.
        Assert.True(Guid.TryParse(File.ReadAllText(Path.Combine(played, "device_id")), out _));
        File.WriteAllText(Path.Combine(played, "device_id"), "0123456789abcdef0123456789abcdef");
        return played;
    }

    /// <summary>Starts the game as the desktop does, without a window, and plays until the Play button can be pressed.</summary>
    private static RecordingLog Start(
        string folder, IHttpClient? http = null, Action<Preferences>? prepare = null, Action<Preferences>? check = null)
    {
        var log = new RecordingLog();
        var clock = new StepClock();
        using var host = new OfflineHost(folder, ContentFolder.Shipped, clock) { Language = "en" };
        host.ReadAhead();
        using var runtime = new Runtime(log, seed: 1);
        runtime.Screen.Size = new Vector2(1280, 720);
        prepare?.Invoke(host.Preferences);
        check?.Invoke(host.Preferences);
        Application.Start(runtime, host.Install);
        if (http is not null)
            runtime.Scenes.AddProjectInstaller(container => container.BindInstance<IHttpClient>(http));

        for (var frame = 0; !PlayButtonIsUp(runtime); frame++)
        {
            Assert.True(frame < 3000, $"No Play button after {frame} frames: {string.Join("\n", log.Entries)}");
            clock.Now += TimeSpan.FromSeconds(0.1);
            runtime.Step(0.1f);
        }

        return log;
    }

    private static bool PlayButtonIsUp(Runtime runtime) => runtime.Scenes.Loaded.Any(scene => scene.Root.Subtree()
        .Any(node => node.Name == "PreloaderPlayButton" && node.IsActiveInScene && node.Get<Button>() is { IsClickable: true }));

    private static void Damage(string path, string damage)
    {
        var bytes = File.ReadAllBytes(path);
        var garbled = bytes.Select((value, index) => index % 7 == 3 ? (byte)(value ^ 0x5a) : value).ToArray();
        File.WriteAllBytes(path, damage switch
        {
            "cut" => bytes[..(bytes.Length / 2)],
            "emptied" => [],
            _ => garbled,
        });
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories).Where(file => !file.EndsWith("running.lock", StringComparison.Ordinal)))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private sealed class StepClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = new(2027, 1, 4, 12, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }

    private sealed class Junk(string text, List<string> asked) : IHttpClient
    {
        public Task<HttpResponse> SendAsync(HttpRequest request)
        {
            asked.Add(request.Url);
            return Task.FromResult(HttpResponse.Ok(text));
        }
    }
}
