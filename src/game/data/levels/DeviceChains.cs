using System.IO.Compression;
using Newtonsoft.Json;
using static Lumarok.Match3.ChainFiles;

namespace Lumarok.Match3;

/// <summary>The downloaded chains in the data folder. A chain is only ever replaced whole.</summary>
public sealed class DeviceChains(DataFolder folder, ContentServer server)
{
    public string Root { get; } = folder.PathOf(LevelDataManager.ChainDirectoryPath);

    /// <summary>Also clears away what an interrupted sync left behind.</summary>
    public bool DeleteAllExcept(string chain)
    {
        Log.Info("Deleting old levels chains...");
        try
        {
            RequirePlain(chain);
            var chains = Directory.Exists(Root) ? new DirectoryInfo(Root).GetDirectories() : [];
            foreach (var old in chains.Where(candidate => candidate.Name != chain))
            {
                Log.Info($"Delete {old.Name} levels chain");
                old.Delete(recursive: true);
            }

            return true;
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"Unable to delete old levels chains: {error.Message}");
            return false;
        }
    }

    /// <summary>
    /// Downloads the manifest's bundles and puts them in the chain's place. False when a bundle did not arrive or
    /// could not be unpacked; then, as when it throws, the chain is as it was.
    /// </summary>
    public async Task<bool> ReplaceAsync(string chain, LevelsManifest manifest)
    {
        RequirePlain(chain);
        // A manifest without bundles would put an empty folder in the chain's place and lose every level downloaded before.
        if (manifest.BundleHashes.Count == 0)
            throw new InvalidDataException("The manifest lists no bundles");

        var name = Guid.NewGuid().ToString();
        Log.Info($"Create temporary directory {name}");
        using var fresh = new TempStorage(Path.Combine(Root, name), overwrite: true);
        foreach (var key in manifest.BundleHashes.Keys)
        {
            var fileName = RequirePlain(BundleFileName(manifest.BundlePrefix, key));
            var bundle = Path.Combine(fresh.Path, fileName);
            if (!await server.DownloadLevelsBundle(chain, fileName, manifest.Time, bundle))
                return false;

            Log.Info($"Unpacking {fileName}");
            if (!UnpackLevelsBundleFile(bundle, fresh.Path))
                return false;

            Log.Info($"Removing {fileName}");
            File.Delete(bundle);
        }

        Log.Info("Writing manifest file");
        StoreManifestInFile(manifest, Path.Combine(fresh.Path, LevelDataManager.ManifestFileName));
        Swap(fresh.Path, Path.Combine(Root, chain));
        return true;
    }

    private static void StoreManifestInFile(LevelsManifest manifest, string targetFilePath) =>
        File.WriteAllText(targetFilePath, JsonConvert.SerializeObject(manifest, LevelsManifestJsonConverter.Settings));

    private static string RequirePlain(string name) =>
        IsPlainName(name) ? name : throw new InvalidDataException($"\"{name}\" is not a plain name");

    // Every entry must be a file directly inside the target: one that names a folder or climbs out fails the bundle.
    private static bool UnpackLevelsBundleFile(string bundleFilePath, string targetDirectoryPath)
    {
        try
        {
            using var archive = ZipFile.OpenRead(bundleFilePath);
            foreach (var entry in archive.Entries.Where(entry => entry.Name.Length > 0))
            {
                using var packed = entry.Open();
                using var file = File.Create(Path.Combine(targetDirectoryPath, RequirePlain(entry.FullName)));
                packed.CopyTo(file, 4096);
            }

            return true;
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning($"Unable to unpack {Path.GetFileName(bundleFilePath)}: {error.Message}");
            return false;
        }
    }

    // The old chain is moved away before it is deleted, so that a failure never leaves half of it in use.
    private static void Swap(string fresh, string target)
    {
        Log.Info("Cleaning old chain directory");
        using var old = new TempStorage(fresh + ".old", overwrite: true);
        var retired = Path.Combine(old.Path, "chain");
        if (Directory.Exists(target))
            Directory.Move(target, retired);

        Log.Info("Moving temporary chain directory");
        try
        {
            Directory.Move(fresh, target);
        }
        catch when (Directory.Exists(retired))
        {
            Directory.Move(retired, target);
            throw;
        }
    }
}
