using System.Buffers;
using System.Globalization;
using System.IO.Compression;
using Newtonsoft.Json;

namespace Lumarok.Match3;

/// <summary>How the files of a chain are named and read, whether built in or downloaded.</summary>
public static class ChainFiles
{
    // What any of the three systems reads as part of a path, or refuses in a name.
    private static readonly SearchValues<char> PathCharacters = SearchValues.Create("""/\:*?"<>|""");

    public static string LevelFileName(int level, int cohort) =>
        string.Format(CultureInfo.InvariantCulture, LevelDataManager.LevelFileName, level, cohort);

    public static string TutorialFileName(int level, int cohort) =>
        string.Format(CultureInfo.InvariantCulture, LevelDataManager.TutorialFileName, level, cohort);

    public static string BundleFileName(string prefix, string key) =>
        string.Format(CultureInfo.InvariantCulture, LevelDataManager.BundleFileName, prefix, key);

    /// <summary>Whether a name from outside the program, joined to a folder, names something directly inside it.</summary>
    public static bool IsPlainName(string name) =>
        name is [.., not ('.' or ' ')] && !name.AsSpan().ContainsAny(PathCharacters) && !name.Any(char.IsControl);

    public static LevelsManifest? ReadManifest(string folder) =>
        ParseJSON<LevelsManifest>(ReadText(Path.Combine(folder, LevelDataManager.ManifestFileName)), LevelsManifestJsonConverter.Settings);

    /// <summary>
    /// A level with its lessons, ready for the board. Null when its file is missing, unreadable or breaks a rule.
    /// </summary>
    /// <param name="files">Reads the level's files by name, as <see cref="ReadLevelData"/> and <see cref="ReadLessons"/> do from the folder.</param>
    public static Level? ReadLevel(
        string folder, int level, int cohort, Func<LevelsManifest?> getManifest, LevelFileReader? files = null)
    {
        files ??= new LevelFileReader(name => ReadLevelData(Path.Combine(folder, name)), name => ReadLessons(Path.Combine(folder, name)));
        var fileName = LevelFileName(level, cohort);
        var data = files.Data(fileName);
        if (data is null || !LevelDataValidator.Check(data, $"{Path.GetFileName(folder)}/{fileName}"))
            return null;

        var lessons = Array.FindAll(files.Lessons(TutorialFileName(level, cohort)) ?? [], lesson => lesson?.Options is not null);
        Array.ForEach(lessons, lesson => lesson.Options.TurnRows(data.Field.Height));
        return new Level
        {
            Id = level,
            Cohort = cohort,
            Hard = cohort == 0 && getManifest()?.Config.HardLevels.Contains(level) == true,
            Data = data.TurnRows(),
            Tutorials = lessons,
        };
    }

    /// <summary>A level file's board, unchecked; null when the file is missing or is not one.</summary>
    public static LevelData? ReadLevelData(string path) => ParseJSON<LevelData>(ReadText(path), LevelDataJsonConverter.Settings);

    /// <summary>A level's lessons file; null when the file is missing or is not one.</summary>
    public static TutorialData[]? ReadLessons(string path) => ParseJSON<TutorialData[]>(ReadText(path), TutorialDataJsonConverter.Settings);

    /// <summary>The file's text, unpacked if it is a ".gzx". Null when there is no such file, or it cannot be read.</summary>
    public static string? ReadText(string path)
    {
        if (!File.Exists(path))
            return null;

        try
        {
            using var file = File.OpenRead(path);
            var gzipped = Path.GetExtension(path) == ".gzx";
            using var reader = new StreamReader(gzipped ? new GZipStream(file, CompressionMode.Decompress) : file);
            return reader.ReadToEnd();
        }
        // A damaged download reads as none, so the level comes from the game's own copy: failing the load would leave
        // the level unplayable for as long as the damaged file stays.
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"Unable load file {path}: {error.Message}");
            return null;
        }
    }

    public static TRecord? ParseJSON<TRecord>(string? content, JsonSerializerSettings settings) where TRecord : class
    {
        if (string.IsNullOrEmpty(content))
            return null;

        try
        {
            return JsonConvert.DeserializeObject<TRecord>(content, settings);
        }
        catch (Exception error)
        {
            Log.Error($"Unable to parse json data: {error.Message}");
            return null;
        }
    }
}

/// <summary>Reads a level's two files by their names in the chain's folder.</summary>
public sealed record LevelFileReader(Func<string, LevelData?> Data, Func<string, TutorialData[]?> Lessons);
