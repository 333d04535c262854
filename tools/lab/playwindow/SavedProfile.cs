using System.Globalization;
using System.Text.RegularExpressions;
using Lumarok.Match3;
using Microsoft.Data.Sqlite;

namespace Lumarok.Lab;

/// <summary>What the game has saved in a data folder, read as it stands while the game runs.</summary>
internal sealed class SavedProfile(string folder)
{
    public string? Read(string key)
    {
        var file = Path.Combine(folder, "preferences.db");
        if (!File.Exists(file))
            return null;

        using var connection = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "select value from preferences where key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() as string ?? command.ExecuteScalar()?.ToString();
    }

    public int Level => int.TryParse(Read("level"), out var level) ? level : 0;

    /// <summary>The stock of each booster, by the name of its type, as the profile keeps them: one number a type in order.</summary>
    public Dictionary<string, int> Boosters()
    {
        var numbers = Regex.Matches(Read("boosters") ?? "", "-?[0-9]+").Select(match => int.Parse(match.Value, CultureInfo.InvariantCulture)).ToArray();
        return Enum.GetValues<BoosterType>().Where(type => (int)type < numbers.Length).ToDictionary(type => type.ToString(), type => numbers[(int)type]);
    }
}
