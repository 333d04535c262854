using System.Buffers.Binary;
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

    /// <summary>
    /// The stock of each booster, by the name of its type. The profile keeps them as one base64 record: a byte that
    /// names the kind, then one little-endian 32-bit number a type, in the order of the types.
    /// </summary>
    public Dictionary<string, int> Boosters()
    {
        var record = Convert.FromBase64String(Read("boosters") ?? "");
        var numbers = record.Length > 1 ? record[1..].Chunk(sizeof(int)).Select(entry => BinaryPrimitives.ReadInt32LittleEndian(entry)).ToArray() : [];
        return Enum.GetValues<BoosterType>().Where(type => (int)type < numbers.Length).ToDictionary(type => type.ToString(), type => numbers[(int)type]);
    }
}
