namespace Lumarok.Match3;

public enum LevelDataSource
{
    BuiltInLevelsStorage,
    DeviceLevelsStorage,

    /// <summary>The device's downloaded chain first, then the built-in one.</summary>
    Any,
}

/// <summary>
/// Levels and manifests, ready for the board. What is missing or unreadable comes as null, and is cached as such.
/// A task that needs no network is complete when the call returns.
/// </summary>
public interface ILevelDataManager
{
    /// <summary>Within each storage, a cohort that has no file of its own gets that of cohort 0.</summary>
    Task<Level?> LoadLevelDataAsync(int level, int cohort, string chain, LevelDataSource source = LevelDataSource.Any);

    Task<Level?> LoadLevelDataCachedAsync(int level, int cohort, string chain, LevelDataSource source = LevelDataSource.Any);

    Task<LevelsManifest?> LoadManifestAsync(string chain, LevelDataSource source = LevelDataSource.Any);

    Task<LevelsManifest?> LoadManifestCachedAsync(string chain, LevelDataSource source = LevelDataSource.Any);

    Task<LevelsManifest?> LoadRemoteManifestAsync(string chain);

    Task<LevelsManifest?> LoadRemoteManifestCachedAsync(string chain);

    /// <summary>Turns a level that was just read into board coordinates, in place.</summary>
    LevelData PrepareLevelData(LevelData levelData);

    /// <inheritdoc cref="PrepareLevelData"/>
    TutorialData PrepareTutorialData(int height, TutorialData tutorialData);

    bool DeleteLevelsChainsExceptActual(string chain);

    /// <summary>True when the server has nothing newer, or the newer chain is now on the device.</summary>
    Task<bool> SyncLevelsWithRemoteAsync(string chain);

    void ClearCache();
}
