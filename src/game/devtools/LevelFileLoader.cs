using Lumarok.Match3;
using Newtonsoft.Json;

namespace Lumarok.DevTools;

/// <summary>
/// Reads any level straight from its plain JSON file, with the lessons of the file beside it that ends in
/// ".tutorial.json".
/// </summary>
public sealed class LevelFileLoader(ILevelDataManager levelDataManager, Preferences preferences)
{
    public const string LastDirectoryKey = "last_levels_directory_path";

    private static readonly NumericStringComparer ByNumber = new();

    /// <summary>The level files of a folder, not of its subfolders, by their leading number; none when there is no folder.</summary>
    public string[]? ReadLevelsDirectory(string directoryPath)
    {
        if (directoryPath.Length == 0 || !Directory.Exists(directoryPath))
            return null;

        preferences.SetString(LastDirectoryKey, directoryPath);
        return
        [
            .. Directory.EnumerateFiles(directoryPath, "*.json", SearchOption.TopDirectoryOnly)
                .Where(path => !path.Contains("tutorial", StringComparison.Ordinal) && !path.Contains("manifest", StringComparison.Ordinal))
                .Select(Path.GetFileName)
                .OfType<string>()
                .Order(ByNumber),
        ];
    }

    /// <summary>The level of a file, ready for the board; none when the file is missing, is not a level, or breaks a rule.</summary>
    public LevelData? LoadLevelData(string path)
    {
        if (Parse<LevelData>(path, LevelDataJsonConverter.Settings) is not { } levelData
            || !LevelDataValidator.Check(levelData, Path.GetFileName(path)))
            return null;

        return levelDataManager.PrepareLevelData(levelData);
    }

    /// <summary>The lessons beside a level's file: none when there is no such file, null when it is not a list of lessons.</summary>
    public TutorialData[]? TryToLoadTutorialData(string path, LevelData levelData)
    {
        var tutorialPath = path[..^".json".Length] + ".tutorial.json";
        if (!File.Exists(tutorialPath))
            return [];

        return Parse<TutorialData[]>(tutorialPath, TutorialDataJsonConverter.Settings)?
            .Where(lesson => lesson?.Options is not null)
            .Select(lesson => levelDataManager.PrepareTutorialData(levelData.Field.Height, lesson))
            .ToArray();
    }

    private static TRecord? Parse<TRecord>(string path, JsonSerializerSettings settings)
        where TRecord : class
    {
        try
        {
            return File.Exists(path) ? JsonConvert.DeserializeObject<TRecord>(File.ReadAllText(path), settings) : null;
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }
}
