using System.Globalization;
using Lumarok.Match3;

namespace Lumarok.Driver;

/// <summary>The built-in levels, read the way the game reads them but without a run of it.</summary>
public static class ShippedLevels
{
    /// <summary>By cohort, and within it by number.</summary>
    public static IEnumerable<Level> ReadAll(string chain = "main")
    {
        var folder = ContentFolder.Shipped.PathOf(Path.Combine(LevelDataManager.ChainDirectoryPath, chain));
        var manifest = ChainFiles.ReadManifest(folder);
        return Directory.EnumerateFiles(folder, "*.json.gzx")
            .Select(file => Path.GetFileName(file).Split('_', '.'))
            .Where(words => words is [_, _, "json", _])
            .Select(words => (Id: Number(words[0]), Cohort: Number(words[1])))
            .OrderBy(name => (name.Cohort, name.Id))
            .Select(name => ChainFiles.ReadLevel(folder, name.Id, name.Cohort, () => manifest)
                ?? throw new InvalidDataException($"Level {name.Id} of cohort {name.Cohort} cannot be read"));
    }

    private static int Number(string word) => int.Parse(word, CultureInfo.InvariantCulture);
}
