/*
 * Checks where levels are read from and how a downloaded chain replaces the one on the device.
 * Every test has a built-in folder, a device folder and a loopback server, each able to offer the
 * chain called trial. Level files differ in their number of moves, so that number tells which file
 * was loaded. A sync compares manifests by time, fetches the bundles into a temporary folder and
 * swaps it in as a whole; the failure tests compare the device's files before and after to show
 * that nothing was touched.
 */
using System.IO.Compression;
using System.Text;
using Lumarok.Match3;
using Lumarok.Offline;

namespace Lumarok.Tests;

public sealed class LevelStorageTests : IDisposable
{
    /// <summary>
    /// Newer than the built-in manifest, 20 against 10. A bundle's address is made of the prefix,
    /// the key and the time, as in b1.gzx.zip?20.
    /// </summary>
    private const string NewerManifest = """
        {"time":20,"max_level":2,"bundle_prefix":"b","bundle_hashes":{"1":"x","2":"y"},"config":{"hard_levels":[2]}}
        """;

    private readonly ServicesRun _run = new();
    private readonly Dictionary<string, byte[]> _served = [];
    private readonly LoopbackServer _remote;
    private readonly string _builtIn;
    private readonly string _device;

    public LevelStorageTests()
    {
        // The answer is looked up when a request arrives, so a test can change what is served
        // after this constructor has run.
        _remote = new LoopbackServer(seen => _served.GetValueOrDefault(seen.Path))
        {
            Affected = seen => seen.Path.Contains("b2."),
        };
        _run.WithSettings(new { ContentServerURL = _remote.Url + "/chains" }).Start();
        (_builtIn, _device) = (Path.Combine(_run.DataRoot, "..", "shipped", "Levels"), Path.Combine(_run.DataRoot, "Levels"));
        // The built-in folder lies beside the data root, not in it, and is therefore left out of
        // Everything.
        Levels = _run.Create<LevelDataManager>(new ContentFolder(Path.Combine(_builtIn, "..")));

        // Starting point for all tests: level 1 is built in with 10 moves and marked hard, the
        // device has no chain, and the server offers 21 moves for level 1 and 22 for level 2.
        Put(_builtIn, "manifest.json", """{"time":10,"config":{"hard_levels":[1]}}""");
        Put(_builtIn, "1_0.json.gzx", LevelFile(moves: 10));
        Serve("manifest.json", Encoding.UTF8.GetBytes(NewerManifest));
        Serve("b1.gzx.zip?20", Zip(("1_0.json.gzx", LevelFile(moves: 21))));
        Serve("b2.gzx.zip?20", Zip(("2_0.json.gzx", LevelFile(moves: 22))));
    }

    private ILevelDataManager Levels { get; }

    public void Dispose()
    {
        _remote.Dispose();
        _run.Dispose();
    }

    [Fact]
    public void AnyDeviceFileBeatsAnyBuiltInOneAndOnlyCommonFilesAreHard()
    {
        // There is no file for cohort 3, so the common one, cohort 0, is used.
        Assert.Equal((10, 0, true), Describe(Load(1, cohort: 3)));

        Put(_builtIn, "1_3.json.gzx", LevelFile(moves: 13));
        // The cohort's own file wins within the same folder, but is not hard although the manifest
        // lists level 1.
        Assert.Equal((13, 3, false), Describe(Load(1, cohort: 3)));

        Put(_device, "1_0.json.gzx", LevelFile(moves: 20));
        // The device's common file beats even the built-in cohort file. It is not hard: only the
        // built-in manifest lists level 1, and the device has none.
        Assert.Equal((20, 0, false), Describe(Load(1, cohort: 3)));
    }

    [Fact]
    public void AFirstLevelReadAheadLoadsAsItWouldHaveAndTellsItsFaultsToTheRunThatLoadsIt()
    {
        Put(_builtIn, "1_0.tutorial.json.gzx", Gzip("[{ broken"));
        var content = new ContentFolder(Path.Combine(_builtIn, ".."));
        // The method is static and runs before the manager exists; the manager created next still
        // delivers the level, and the fault met in the lessons lands in this run's log.
        LevelDataManager.ReadFirstLevelsAhead(content);
        var levels = _run.Create<LevelDataManager>(content);

        var level = _run.Await(levels.LoadLevelDataCachedAsync(1, 0, "trial", LevelDataSource.Any));

        Assert.Equal((10, 0, true), Describe(level));
        // Broken lessons cost only the lessons, not the level.
        Assert.Empty(level!.Tutorials);
        _run.Log.TakeError("Unable to parse json data");
    }

    [Fact]
    public void CellsAndLessonsAreTurnedToCountRowsFromTheBottom()
    {
        Put(_builtIn, "1_0.tutorial.json.gzx", Gzip("""[{"move":1,"options":{"hint":[{"x":1,"y":0}]}}]"""));

        var level = Load(1)!;

        // LevelFile has height 5, so row 0 becomes 5 - 1 - 0 = 4. Item 1 of a cell entry is its y.
        // The hint comes from a separate file and must be turned by the same height.
        Assert.Equal(4, level.Data.Field.Cells[0][1].Integer);
        Assert.Equal([new Vector2Int(1, 4)], level.Tutorials[0].Options.Hint!);
    }

    [Theory]
    [InlineData("this is not gzip", "Unable load file")]
    [InlineData("{ broken", "Unable to parse json data")]
    [InlineData("", null)]
    [InlineData("nothing", null)]
    public void ADamagedOrEmptyDeviceFileGivesWayToTheBuiltInOne(string content, string? error)
    {
        // Four kinds of damage: bytes that are not gzip, broken JSON in sound gzip, sound gzip
        // holding an empty text, and a file of zero bytes. The first two are logged as errors, the
        // empty ones are passed over silently.
        Put(_device, "1_0.json.gzx", content switch
        {
            "this is not gzip" => [.. "this is not gzip"u8],
            "nothing" => [],
            _ => Gzip(content),
        });

        Assert.Equal(10, Load(1)?.Data.Settings.Moves);
        if (error is not null)
            _run.Log.TakeError(error);
    }

    [Fact]
    public void ADamagedDownloadedManifestIsNoManifestAndTheNextSyncFetchesTheChain()
    {
        Put(_device, "manifest.json", """{"time":30""");
        Put(_device, "1_0.json.gzx", LevelFile(moves: 17));

        // A broken manifest on the device does not fall back to the built-in one, which is still
        // readable when asked for by its source.
        Assert.Null(_run.Await(Levels.LoadManifestAsync("trial", LevelDataSource.Any)));
        _run.Log.TakeError("Unable to parse json data");
        Assert.Equal(10, _run.Await(Levels.LoadManifestAsync("trial", LevelDataSource.BuiltInLevelsStorage))?.Time);

        // An empty manifest, by contrast, counts as absent, and the built-in one takes its place.
        Put(_device, "manifest.json", "");
        Assert.Equal(10, _run.Await(Levels.LoadManifestAsync("trial", LevelDataSource.Any))?.Time);

        Put(_device, "manifest.json", """{"time":30""");
        // The broken text says time 30, later than the server's 20, but cannot hold back the sync:
        // both bundles are fetched.
        Assert.True(Sync());
        _run.Log.TakeError("Unable to parse json data");
        Assert.Equal(2, _remote.Requests.Count(seen => seen.Path.Contains(".zip")));
        Assert.Equal(21, Load(1)?.Data.Settings.Moves);
    }

    [Fact]
    public void AMissingLevelStaysMissingUntilTheCacheIsCleared()
    {
        // The cached load remembers a miss as well, so a file added later stays unseen until the
        // cache is cleared.
        Assert.Null(_run.Await(Levels.LoadLevelDataCachedAsync(2, 0, "trial")));
        Put(_builtIn, "2_0.json.gzx", LevelFile(moves: 12));
        Assert.Null(_run.Await(Levels.LoadLevelDataCachedAsync(2, 0, "trial")));

        Levels.ClearCache();
        Assert.NotNull(_run.Await(Levels.LoadLevelDataCachedAsync(2, 0, "trial")));
    }

    [Fact]
    public void ANewerChainReplacesTheOldOneWhole()
    {
        // Level 7 is not in the server's chain and has to vanish: the folder is replaced, not
        // merged.
        Put(_device, "7_0.json.gzx", LevelFile(moves: 17));

        Assert.True(Sync());

        Assert.Equal(
            ["trial/1_0.json.gzx", "trial/2_0.json.gzx", "trial/manifest.json"],
            new ContentFolder(_device).List("", recursive: true));
        // A single folder means that the temporary one is gone too.
        Assert.Single(Directory.GetDirectories(_device));
        Assert.Equal((22, 0, true), Describe(Load(2)));

        Levels.ClearCache();
        // The manifest kept on the device now has time 20, equal to the server's, so the count of
        // bundle requests stays at two.
        Assert.True(Sync());
        Assert.Equal(2, _remote.Requests.Count(seen => seen.Path.Contains(".zip")));
    }

    [Fact]
    public void TheManifestKeptWithADownloadedChainIsTheServersKeyForKey()
    {
        Serve("manifest.json", Encoding.UTF8.GetBytes("""{"time":20,"bundle_prefix":"b","bundle_hashes":{"Part1":"x"}}"""));
        Serve("bPart1.gzx.zip?20", Zip(("1_0.json.gzx", LevelFile(moves: 21))));

        Assert.True(Sync());

        // Keys the server left out are written with their defaults, and the bundle key Part1 keeps
        // its capital letter. The comparison is of the exact text, so key order and spacing count
        // as well.
        Assert.Equal(
            """{"time":20,"max_level":0,"bundle_size":0,"bundle_prefix":"b","bundle_hashes":{"Part1":"x"},"config":{"hard_levels":[]}}""",
            File.ReadAllText(Path.Combine(_device, "trial", "manifest.json")));
    }

    /// <summary>
    /// The first value picks what goes wrong: the second bundle's transfer, the name of an entry
    /// inside it, a manifest that parses but is refused, or a server manifest that is broken or
    /// absent.
    /// </summary>
    [Theory]
    [InlineData("outage", "Http500")]
    [InlineData("outage", "HalfAnAnswer")]
    [InlineData("outage", "Junk")]
    [InlineData("entry", "../../escaped")]
    [InlineData("entry", "ROOT/escaped")]
    [InlineData("entry", "inner/2_0.json.gzx")]
    [InlineData("manifest", """{"time":20,"bundle_prefix":"../../","bundle_hashes":{"victim":"x"}}""")]
    [InlineData("manifest", """{"time":20,"bundle_hashes":{"ROOT/victim":"x"}}""")]
    [InlineData("manifest", """{"time":20}""")]
    [InlineData("remote", """{"time":20,""")]
    [InlineData("remote", "")]
    public void AFailedSyncTouchesNothing(string fault, string detail)
    {
        Put(_device, "1_0.json.gzx", LevelFile(moves: 17));
        // Target for the path cases: from a working folder inside Levels, ../../ plus
        // victim.gzx.zip leads to this very file.
        _run.WithFile("victim.gzx.zip", "precious");
        // ROOT makes the path absolute. Forward slashes are needed because the text also goes into
        // JSON, where a backslash starts an escape.
        detail = detail.Replace("ROOT", _run.DataRoot.Replace('\\', '/'), StringComparison.Ordinal);
        if (fault == "outage")
            _remote.Outage = Enum.Parse<Outage>(detail);
        else if (fault == "entry")
            Serve("b2.gzx.zip?20", Zip((detail, [1])));
        else if (fault == "remote" && detail == "")
            _served.Remove("/chains/trial/manifest.json");
        else
            Serve("manifest.json", Encoding.UTF8.GetBytes(detail));
        // Taken after the set-up, so that only the sync's own changes can make a difference.
        var before = Everything();

        Assert.False(Sync());

        // A bundle that does not arrive or will not unpack is a plain false; a manifest we cannot read or refuse is an error.
        if (fault == "manifest")
        {
            // The refusal is logged twice, first with its cause after the colon and then as the
            // plain summary.
            Assert.Collection(
                _run.Log.Errors,
                error => Assert.StartsWith("Unable to synchronize levels chain: ", error.Message, StringComparison.Ordinal),
                error => Assert.Equal("Unable to synchronize levels chain", error.Message));
            _run.Log.TakeError("Unable to synchronize levels chain");
        }
        else if (fault == "remote")
        {
            _run.Log.TakeError(detail == "" ? "Unable load file" : "Unable to parse json data");
            Assert.Equal("Unable to load remote manifest", Assert.Single(_run.Log.Errors).Message);
            _run.Log.TakeError("Unable to load remote manifest");
            // Without a readable server manifest no bundle may be requested.
            Assert.DoesNotContain(_remote.Requests, seen => seen.Path.Contains(".zip"));
        }

        Assert.Equal(before, Everything());
        // Everything compares only names, so the 17 moves show that the old level file still has
        // its content.
        Assert.Equal(17, Load(1)?.Data.Settings.Moves);
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("../Levels/trial")]
    [InlineData(@"..\Levels\trial")]
    public void AChainNameThatIsAPathGivesNothingAndDeletesNothing(string chain)
    {
        // The path names resolve to the real trial folder, where this level exists. Getting null
        // therefore shows that the name was refused, not that the file was missing.
        Put(_device, "1_0.json.gzx", LevelFile(moves: 17));
        var before = Everything();

        Assert.Null(_run.Await(Levels.LoadLevelDataAsync(1, 0, chain)));
        Assert.Null(_run.Await(Levels.LoadManifestAsync(chain)));
        Assert.False(Levels.DeleteLevelsChainsExceptActual(chain));
        Assert.False(_run.Await(Levels.SyncLevelsWithRemoteAsync(chain)));

        _run.Log.TakeError("Unable to");
        Assert.Equal(before, Everything());
        // The name is refused before anything is sent to the server.
        Assert.Empty(_remote.Requests);
    }

    /// <summary>
    /// The sync needs a connection, and then either level 10 or the forced flag. The folder left
    /// tells what happened: old if no sync ran, trial if one ran and cleared the others.
    /// </summary>
    [Theory]
    [InlineData(9, false, true, "old")]
    [InlineData(10, false, true, "trial")]
    [InlineData(9, true, true, "trial")]
    [InlineData(10, true, false, "old")]
    public void TheStartUpSyncRunsOnlineFromItsLevelOrWhenForcedAndClearsOtherChains(
        int level, bool forced, bool online, string chainLeft)
    {
        Directory.CreateDirectory(Path.Combine(_device, "old"));
        (_run.Player.Level, _run.Player.CustomChain, _run.Get<ApplicationSettings>().LevelsUpdateLevel) = (level, "trial", 10);
        _run.Get<ComputerDevice>().Disconnected = !online;
        var (finished, done) = (new LevelsSyncFinishedSignal(), false);
        finished.Listen(() => done = true);

        _run.Create<SyncLevelsCommand>(Levels, finished, new ForcedUpdate(forced)).Execute();

        // Without a sync to wait for, the preloader goes on at once.
        Assert.Equal(chainLeft == "old", done);
        _run.Until(() => done);
        Assert.Equal(chainLeft, Path.GetFileName(Assert.Single(Directory.GetDirectories(_device))));
    }

    [Fact]
    public void ASyncSaysEachStepAsItGoesAndWorksInAFolderNamedByAGuid()
    {
        // Drops what the start of the run logged, so that only the sync's lines are examined.
        _run.Log.Forget();

        Assert.True(Sync());

        var said = _run.Log.Entries.Select(entry => entry.Message).ToArray();
        const string Created = "Create temporary directory ";
        // The guid differs from run to run, so it is cut from the log line and put back into the
        // expected steps.
        var guid = Assert.Single(said, line => line.StartsWith(Created, StringComparison.Ordinal))[Created.Length..];
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", guid);
        var chain = _remote.Url + "/chains/trial/";
        string[] steps = ["Levels synchronization started...", "Loading local manifest file", "Loading remote manifest file",
            Created + guid, $"Downloading {chain}b1.gzx.zip?20", "Unpacking b1.gzx.zip", "Removing b1.gzx.zip",
            $"Downloading {chain}b2.gzx.zip?20", "Unpacking b2.gzx.zip", "Removing b2.gzx.zip", "Writing manifest file",
            "Cleaning old chain directory", "Moving temporary chain directory", "Levels synchronization finished"];
        // Other log lines are filtered out, but order and repetition still count: a step logged
        // twice or too early fails.
        Assert.Equal(steps, said.Where(steps.Contains));
    }

    // Before the first download the built-in manifest is the one compared with the server's.
    [Theory]
    [InlineData("Shipped", 20)]
    [InlineData("Device", 30)]
    public void NoBundleIsFetchedWhileTheChainOnHandIsAsNewAsTheServers(string root, int time)
    {
        // An equal time of 20 is enough to skip the download, and so is a later one of 30.
        Put(root == "Device" ? _device : _builtIn, "manifest.json", $$"""{"time":{{time}}}""");

        Assert.True(Sync());

        Assert.DoesNotContain(_remote.Requests, seen => seen.Path.Contains(".zip"));
        Assert.Contains("The levels are relevant. Synchronization is not needed", _run.Messages);
    }

    [Fact]
    public void WithoutAManifestOnHandTheServersChainIsFetched()
    {
        // The device has no manifest either, so nothing is left to compare. That is a warning, and
        // the sync goes on.
        File.Delete(Path.Combine(_builtIn, "trial", "manifest.json"));

        Assert.True(Sync());

        Assert.Contains(_run.Log.Entries, entry => (entry.Level, entry.Message) == (LogLevel.Warning, "Unable to load local manifest, ignore it"));
        Assert.Equal(21, Load(1)?.Data.Settings.Moves);
    }

    [Fact]
    public void ClearingOldChainsTakesEveryOtherFolderAndTheLeftoversOfAnInterruptedSyncButNoFile()
    {
        const string Leftover = "0c7d3e4a-1111-2222-3333-444455556666";
        // The leftover has a folder inside it, so deleting it has to be recursive.
        Array.ForEach(["trial", "old", Path.Combine(Leftover, "part")], folder => Directory.CreateDirectory(Path.Combine(_device, folder)));
        File.WriteAllText(Path.Combine(_device, "notes.txt"), "kept");

        Assert.True(Levels.DeleteLevelsChainsExceptActual("trial"));

        Assert.Equal(["trial"], Directory.GetDirectories(_device).Select(Path.GetFileName));
        Assert.True(File.Exists(Path.Combine(_device, "notes.txt")));
        Assert.Contains("Delete old levels chain", _run.Messages);
        Assert.Contains($"Delete {Leftover} levels chain", _run.Messages);
    }

    private Level? Load(int level, int cohort = 0) => _run.Await(Levels.LoadLevelDataAsync(level, cohort, "trial"));

    private bool Sync() => _run.Await(Levels.SyncLevelsWithRemoteAsync("trial"));

    /// <summary>
    /// The key is the whole request path with its query, so a bundle asked for with another time
    /// would not be found.
    /// </summary>
    private void Serve(string name, byte[] body) => _served["/chains/trial/" + name] = body;

    /// <summary>
    /// Sorted, because the file system promises no order and the two lists are compared item by
    /// item.
    /// </summary>
    private string[] Everything() => [.. Directory.GetFileSystemEntries(_run.DataRoot, "*", SearchOption.AllDirectories).Order()];

    private static (int Moves, int Cohort, bool Hard) Describe(Level? level) =>
        (level!.Data.Settings.Moves, level.Cohort, level.Hard);

    private static void Put(string root, string name, string text) => Put(root, name, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Creates the chain's folder when it is missing and overwrites a file of the same name, which
    /// lets a test replace what the constructor wrote.
    /// </summary>
    private static void Put(string root, string name, byte[] bytes) =>
        File.WriteAllBytes(Path.Combine(Directory.CreateDirectory(Path.Combine(root, "trial")).FullName, name), bytes);

    /// <summary>
    /// Three dollar signs mean that a value needs three braces, so the double closing braces of the
    /// JSON remain text.
    /// </summary>
    private static byte[] LevelFile(int moves) => Gzip($$$"""
        {"generator":[1,1,1],"field":{"width":3,"height":5,"cells":[[0,0,{}]]},"tasks":[],
         "settings":{"moves":{{{moves}}} },"system":{}}
        """);

    private static byte[] Gzip(string text)
    {
        var bytes = new MemoryStream();
        // The block has to end before ToArray, because closing the gzip stream writes its last
        // bytes.
        using (var gzip = new GZipStream(bytes, CompressionMode.Compress))
            gzip.Write(Encoding.UTF8.GetBytes(text));
        return bytes.ToArray();
    }

    private static byte[] Zip((string Name, byte[] Bytes) file)
    {
        var bytes = new MemoryStream();
        // The entry is closed first, then the archive, which writes its table of contents only on
        // disposal. The entry's name is stored as given, which the escaping names rely on.
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        using (var entry = archive.CreateEntry(file.Name).Open())
            entry.Write(file.Bytes);
        return bytes.ToArray();
    }

    /// <summary>
    /// Remote settings that know one key; any other question gets the caller's default.
    /// </summary>
    private sealed class ForcedUpdate(bool forced) : IRemoteSettings
    {
        public bool GetBool(string key, bool defaultValue = false) => key == "ForcedLevelsUpdate" ? forced : defaultValue;

        public int GetInt(string key, int defaultValue = 0) => defaultValue;

        public string GetString(string key, string defaultValue = "") => defaultValue;
    }
}
