/*
 * Finds levels and manifests by chain name in the downloaded folder and in the game's own files,
 * and brings the downloaded chain up to the server's. A request goes from the public method,
 * through a cache if it is a cached one, to FindLevel or FindManifest, which try the storages in
 * turn. Nulls are cached like any other result and stay until ClearCache; a sync empties no cache.
 * SyncLevelsWithRemoteAsync compares the times of two manifests and leaves the download and the
 * swap to DeviceChains.
 */
using static Lumarok.Match3.ChainFiles;

namespace Lumarok.Match3;

public sealed class LevelDataManager(ContentFolder content, DeviceChains deviceChains, ContentServer server) : ILevelDataManager
{
    /// <summary>The folder of all chains, in the game's own files and in the data folder alike.</summary>
    public const string ChainDirectoryPath = "Levels/";

    public const string ManifestFileName = "manifest.json";

    /// <summary>The level's number and the cohort.</summary>
    public const string LevelFileName = "{0}_{1}.json.gzx";

    public const string TutorialFileName = "{0}_{1}.tutorial.json.gzx";

    /// <summary>The manifest's bundle prefix and the bundle's key.</summary>
    public const string BundleFileName = "{0}{1}.gzx.zip";

    /// <summary>
    /// Keyed by the cohort asked for, not the one found: when cohort 3 falls back to cohort 0, the
    /// level is kept under 3.
    /// </summary>
    private readonly Dictionary<(int Level, int Cohort, string Chain, LevelDataSource Source), Level?> _levels = [];
    private readonly Dictionary<(string Chain, LevelDataSource Source), LevelsManifest?> _manifests = [];
    private readonly Dictionary<string, LevelsManifest?> _remoteManifests = [];

    public Task<Level?> LoadLevelDataAsync(int level, int cohort, string chain, LevelDataSource source) =>
        Task.FromResult(FindLevel(level, cohort, chain, source));

    public Task<Level?> LoadLevelDataCachedAsync(int level, int cohort, string chain, LevelDataSource source)
    {
        // Tests for the key rather than for a null value, so a level that was not found is not
        // searched for again.
        if (!_levels.TryGetValue((level, cohort, chain, source), out var found))
            found = _levels[(level, cohort, chain, source)] = FindLevel(level, cohort, chain, source);
        return Task.FromResult(found);
    }

    public Task<LevelsManifest?> LoadManifestAsync(string chain, LevelDataSource source) =>
        Task.FromResult(FindManifest(chain, source));

    public Task<LevelsManifest?> LoadManifestCachedAsync(string chain, LevelDataSource source) =>
        Task.FromResult(CachedManifest(chain, source));

    public async Task<LevelsManifest?> LoadRemoteManifestAsync(string chain) =>
        IsPlainName(chain) ? await server.LoadManifestAsync(chain) : null;

    /// <summary>
    /// A failed request is stored as null too, and later calls get that null without asking the
    /// server until ClearCache. The entry is written only after the await, so calls for one chain
    /// that overlap each send a request.
    /// </summary>
    public async Task<LevelsManifest?> LoadRemoteManifestCachedAsync(string chain) =>
        _remoteManifests.TryGetValue(chain, out var found)
            ? found
            : _remoteManifests[chain] = await LoadRemoteManifestAsync(chain);

    /// <summary>
    /// Not repeatable: in a field 9 high, row 0 becomes 8, and a second call turns it back to 0.
    /// The object passed in is the one changed, which matters for a level from the cache, as its
    /// users share it.
    /// </summary>
    public LevelData PrepareLevelData(LevelData levelData) => levelData.TurnRows();

    public TutorialData PrepareTutorialData(int height, TutorialData tutorialData)
    {
        tutorialData.Options.TurnRows(height);
        return tutorialData;
    }

    public bool DeleteLevelsChainsExceptActual(string chain) => deviceChains.DeleteAllExcept(chain);

    public async Task<bool> SyncLevelsWithRemoteAsync(string chain)
    {
        try
        {
            Log.Info("Levels synchronization started...");
            Log.Info("Loading local manifest file");
            var local = CachedManifest(chain, LevelDataSource.Any);
            if (local is null)
                Log.Warning("Unable to load local manifest, ignore it");

            Log.Info("Loading remote manifest file");
            if (await LoadRemoteManifestCachedAsync(chain) is not { } remote)
            {
                Log.Error("Unable to load remote manifest");
                return false;
            }

            // Without a local manifest the comparison with null is false, so the chain is
            // downloaded. Equal times count as up to date: remote 100 against local 100 stops
            // here, 101 against 100 goes on.
            if (remote.Time <= local?.Time)
            {
                Log.Info("The levels are relevant. Synchronization is not needed");
                return true;
            }

            if (!await deviceChains.ReplaceAsync(chain, remote))
                return false;

            Log.Info("Levels synchronization finished");
            return true;
        }
        catch (Exception error)
        {
            // ReplaceAsync throws for a manifest without bundles and for names that are not plain;
            // callers see that as false, like a failed download.
            Log.Error($"Unable to synchronize levels chain: {error.Message}");
            Log.Exception(new InvalidOperationException("Unable to synchronize levels chain", error));
            return false;
        }
    }

    public void ClearCache()
    {
        _levels.Clear();
        _manifests.Clear();
        _remoteManifests.Clear();
    }

    /// <summary>
    /// Turns Any into real storages, the device first, so a downloaded level hides the shipped one
    /// of the same number.
    /// </summary>
    private static LevelDataSource[] Storages(LevelDataSource source) =>
        source == LevelDataSource.Any ? [LevelDataSource.DeviceLevelsStorage, LevelDataSource.BuiltInLevelsStorage] : [source];

    private Level? FindLevel(int level, int cohort, string chain, LevelDataSource source)
    {
        // The search below is lazy and ends at the first hit. For cohort 3 and Any it tries device
        // 3, device 0, built-in 3, built-in 0, so a downloaded common level wins over a shipped
        // one made for the cohort. A cohort of 0 or less is tried alone.
        int[] cohorts = cohort > 0 ? [cohort, 0] : [cohort];
        return Storages(source)
            .SelectMany(storage => cohorts.Select(candidate => ReadLevel(level, candidate, chain, storage)))
            .FirstOrDefault(found => found is not null);
    }

    /// <summary>
    /// The manifest is handed over as a function, so it is looked up only on demand. It belongs to
    /// the same storage as the level and comes from the cache, even when the level itself is loaded
    /// uncached.
    /// </summary>
    private Level? ReadLevel(int level, int cohort, string chain, LevelDataSource storage) => IsPlainName(chain)
        ? ChainFiles.ReadLevel(
            FolderOf(chain, storage), level, cohort, () => CachedManifest(chain, storage),
            storage == LevelDataSource.BuiltInLevelsStorage ? ShippedFiles(content, chain) : null)
        : null;

    /// <summary>
    /// Starts reading, on other threads, the first level of each chain that the game ships, so that a new player's start
    /// finds it read when the title loads it: read then, the files cost more than the rest of that frame.
    /// </summary>
    public static void ReadFirstLevelsAhead(ContentFolder content)
    {
        // Enumerating a folder that does not exist would throw.
        if (!Directory.Exists(content.PathOf(ChainDirectoryPath)))
            return;

        foreach (var folder in Directory.EnumerateDirectories(content.PathOf(ChainDirectoryPath)))
        {
            var chain = Path.GetFileName(folder);
            content.ReadAhead(ShippedPath(chain, ChainFiles.LevelFileName(1, 0)), static (files, path) => ChainFiles.ReadLevelData(files.PathOf(path)));
            content.ReadAhead(ShippedPath(chain, ChainFiles.TutorialFileName(1, 0)), static (files, path) => ChainFiles.ReadLessons(files.PathOf(path)));
        }
    }

    private static LevelFileReader ShippedFiles(ContentFolder content, string chain) => new(
        name => content.Read(ShippedPath(chain, name), static (files, path) => ChainFiles.ReadLevelData(files.PathOf(path))),
        name => content.Read(ShippedPath(chain, name), static (files, path) => ChainFiles.ReadLessons(files.PathOf(path))));

    /// <summary>
    /// Shared by ReadFirstLevelsAhead and ShippedFiles, so that both name a file by the same
    /// string. ChainDirectoryPath brings its own slash: "main" and "1_0.json.gzx" give
    /// "Levels/main/1_0.json.gzx".
    /// </summary>
    private static string ShippedPath(string chain, string name) => $"{ChainDirectoryPath}{chain}/{name}";

    /// <summary>
    /// Any has an entry of its own beside those of the two storages.
    /// </summary>
    private LevelsManifest? CachedManifest(string chain, LevelDataSource source) =>
        _manifests.TryGetValue((chain, source), out var found)
            ? found
            : _manifests[(chain, source)] = FindManifest(chain, source);

    // The first storage that has any text is the one read: a damaged downloaded manifest gives none rather than the
    // built-in one, so that the next sync fetches the chain again instead of judging it by the shipped version.
    private LevelsManifest? FindManifest(string chain, LevelDataSource source)
    {
        if (!IsPlainName(chain))
            return null;

        var text = Storages(source)
            .Select(storage => ReadText(Path.Combine(FolderOf(chain, storage), ManifestFileName)))
            .FirstOrDefault(found => !string.IsNullOrEmpty(found));
        return ParseJSON<LevelsManifest>(text, LevelsManifestJsonConverter.Settings);
    }

    /// <summary>
    /// Expects a single storage: Any would lead to the built-in folder, so callers expand it
    /// through Storages first. They also check the chain's name before it becomes part of a path.
    /// </summary>
    private string FolderOf(string chain, LevelDataSource storage) =>
        Path.Combine(
            storage == LevelDataSource.DeviceLevelsStorage ? deviceChains.Root : content.PathOf(ChainDirectoryPath), chain);
}
