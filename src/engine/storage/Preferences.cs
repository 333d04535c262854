/*
 * Keeps preferences in a dictionary that answers the reads, and writes the changed ones to an
 * SQLite file on request. Open loads the whole file into memory; setters and deletes then alter
 * the dictionary and note the key in a set of changes. Commit passes that set to PreferencesFile
 * and empties it once the write has succeeded. Dispose commits a last time before it closes the
 * file.
 */
using Microsoft.Data.Sqlite;

namespace Lumarok.Engine;

/// <summary>
/// The key-value store that holds the player's progress. Reads come from memory; the writes made since the last
/// <see cref="Commit"/> reach the disk together or not at all.
/// </summary>
public sealed class Preferences : IDisposable
{
    /// <summary>
    /// Null for an in-memory store, where Commit writes nothing and just empties the set of
    /// changes.
    /// </summary>
    private readonly PreferencesFile? _file;
    private readonly Dictionary<string, object> _values;
    /// <summary>
    /// Holds keys, not operations: at commit a key found in _values is written with its current
    /// value, and one missing there is deleted. A key set, deleted and set again is thus written
    /// once.
    /// </summary>
    private readonly HashSet<string> _changed = [];
    /// <summary>
    /// Limits the log to one error per stretch of failures, however often Commit is called.
    /// </summary>
    private bool _writesAreFailing;

    private Preferences(PreferencesFile? file, Dictionary<string, object> values) => (_file, _values) = (file, values);

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public static Preferences Open(DataFolder folder)
    {
        var file = PreferencesFile.Open(folder.PathOf("preferences.db"), out var values);
        return new Preferences(file, values);
    }

    /// <summary>A store that forgets everything when it is dropped.</summary>
    public static Preferences InMemory() => new(null, []);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0) => Get(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value)
    {
        if (float.IsFinite(value))
            Set(key, value);
        else
            Log.Error($"Preference {key} keeps its old value: the new one is not a finite number");
    }

    public void SetString(string key, string value) => Set(key, value);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            _changed.Add(key);
    }

    public void DeleteAll()
    {
        // The keys must be noted before the dictionary is cleared, or their rows would stay in the
        // file and come back at the next Open.
        _changed.UnionWith(_values.Keys);
        _values.Clear();
    }

    /// <summary>Saves what has changed. After a failure the changes stay pending, and the next call tries again.</summary>
    public void Commit()
    {
        if (_changed.Count == 0)
            return;

        try
        {
            _file?.Write(_changed, _values);
        }
        catch (SqliteException error)
        {
            if (!_writesAreFailing)
                Log.Error($"Unable to save preferences, will keep trying: {error.Message}");
            _writesAreFailing = true;
            return;
        }

        if (_writesAreFailing)
            Log.Info("Preferences are being saved again");
        _writesAreFailing = false;
        // Reached only after a successful write, so that a failed one leaves its keys for the next
        // call.
        _changed.Clear();
    }

    public void Dispose()
    {
        Commit();
        _file?.Dispose();
    }

    /// <summary>
    /// The type must match exactly: GetFloat on a key stored as an int logs an error and returns
    /// the default, without converting.
    /// </summary>
    private TValue Get<TValue>(string key, TValue defaultValue)
    {
        if (!_values.TryGetValue(key, out var stored))
            return defaultValue;
        if (stored is TValue value)
            return value;

        Log.Error($"Preference {key} does not hold a value of type {typeof(TValue).Name}; using the default");
        return defaultValue;
    }

    private void Set<TValue>(string key, TValue value) where TValue : IEquatable<TValue>
    {
        // An equal value of the same type is not marked as changed. A stored int 1 does not equal
        // a float 1, so SetFloat replaces it.
        if (_values.GetValueOrDefault(key) is TValue stored && stored.Equals(value))
            return;

        _values[key] = value;
        _changed.Add(key);
    }
}
