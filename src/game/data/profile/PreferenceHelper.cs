using System.Buffers.Binary;
using System.Collections;

namespace Lumarok;

/// <summary>
/// Booleans and arrays in the preferences. An array is one Base64 text whose first byte names its kind; a record that
/// cannot be read is logged and reads as empty.
/// </summary>
public static class PreferenceHelper
{
    private const byte IntKind = 1;
    private const byte BoolKind = 2;
    private const byte StringKind = 3;
    private const int BoolHeaderSize = 1 + sizeof(int);

    // Far above any real count. A damaged one must not be taken at its word and allocated.
    private const int MaxBoolCount = 1 << 20;

    /// <returns>Always true: a write to the preferences cannot fail here, only when they are committed.</returns>
    public static bool WriteBool(this Preferences preferences, string key, bool value)
    {
        preferences.SetInt(key, value ? 1 : 0);
        return true;
    }

    public static bool ReadBool(this Preferences preferences, string key, bool defaultValue = false) =>
        preferences.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void WriteIntArray(this Preferences preferences, string key, IReadOnlyList<int> values)
    {
        var record = new byte[1 + values.Count * sizeof(int)];
        record[0] = IntKind;
        for (var i = 0; i < values.Count; i++)
            BinaryPrimitives.WriteInt32LittleEndian(record.AsSpan(1 + i * sizeof(int)), values[i]);
        preferences.SetString(key, Convert.ToBase64String(record));
    }

    public static int[] ReadIntArray(this Preferences preferences, string key, int defaultValue = 0, int defaultSize = 0)
    {
        if (!preferences.HasKey(key))
            return [.. Enumerable.Repeat(defaultValue, defaultSize)];

        var record = Decode(preferences.GetString(key));
        if (record.Length % sizeof(int) != 1)
            return Corrupt<int>(key);
        if (record[0] != IntKind)
            return Unreadable<int>($"{key} is not a Int32 array");

        return [.. record[1..].Chunk(sizeof(int)).Select(entry => BinaryPrimitives.ReadInt32LittleEndian(entry))];
    }

    public static void WriteBoolArray(this Preferences preferences, string key, IReadOnlyList<bool> values)
    {
        var record = new byte[BoolHeaderSize + (values.Count + 7) / 8];
        record[0] = BoolKind;
        BinaryPrimitives.WriteInt32LittleEndian(record.AsSpan(1), values.Count);
        new BitArray(values.ToArray()).CopyTo(record, BoolHeaderSize);
        preferences.SetString(key, Convert.ToBase64String(record));
    }

    public static bool[] ReadBoolArray(this Preferences preferences, string key, bool defaultValue = false, int defaultSize = 0)
    {
        if (!preferences.HasKey(key))
            return [.. Enumerable.Repeat(defaultValue, defaultSize)];

        var record = Decode(preferences.GetString(key));
        if (record.Length < BoolHeaderSize)
            return Corrupt<bool>(key);
        if (record[0] != BoolKind)
            return Unreadable<bool>($"{key} is not a boolean array");

        var count = BinaryPrimitives.ReadInt32LittleEndian(record.AsSpan(1));
        if (count is < 0 or > MaxBoolCount)
            return Corrupt<bool>(key);

        var bits = new BitArray(record[BoolHeaderSize..]);
        return [.. Enumerable.Range(0, count).Select(i => i < bits.Length && bits[i])];
    }

    /// <summary>Reads a record that only older versions wrote: the lengths in Base64, a bar, then the texts joined.</summary>
    public static string[] ReadStringArray(this Preferences preferences, string key)
    {
        if (!preferences.HasKey(key))
            return [];
        if (preferences.GetString(key).Split('|', 2) is not [var header, var rest])
            return Corrupt<string>(key);
        if (Decode(header) is not [var kind, .. var lengths])
            return Corrupt<string>(key);
        if (kind != StringKind)
            return Unreadable<string>($"{key} is not a string array");

        List<string> entries = [];
        foreach (var length in lengths)
        {
            if (length > rest.Length)
                return Corrupt<string>(key);
            entries.Add(rest[..length]);
            rest = rest[length..];
        }

        return [.. entries];
    }

    /// <summary>Gives no bytes for a text that is not Base64, and no kind of record is that short.</summary>
    private static byte[] Decode(string text)
    {
        var bytes = new byte[text.Length];
        return Convert.TryFromBase64String(text, bytes, out var length) ? bytes[..length] : [];
    }

    private static TEntry[] Corrupt<TEntry>(string key) => Unreadable<TEntry>($"Corrupt preference file for {key}");

    private static TEntry[] Unreadable<TEntry>(string complaint)
    {
        Log.Error(complaint);
        return [];
    }
}
