/*
 * Pins how the Preferences helpers store arrays and flags, and what they return for records they
 * cannot read. The tests write through a helper and look at the raw value under it, or plant a raw
 * value and read it through the helper. Each case gets its own in-memory Preferences, so they can
 * share the name "key".
 */
namespace Lumarok.Tests;

public sealed class PreferenceHelperTests
{
    private readonly Preferences _preferences = Preferences.InMemory();

    /// <summary>
    /// The stored text is compared as well as the values, because a change of format that still
    /// reads back its own output would lose the records players already have. The row of nine
    /// values, with just the last true, checks count and order past eight.
    /// </summary>
    [Theory]
    [InlineData("AgMAAAAF", new[] { true, false, true })]
    [InlineData("AgAAAAA=", new bool[0])]
    [InlineData("AgkAAAAAAQ==", new[] { false, false, false, false, false, false, false, false, true })]
    public void BoolArraysKeepTheirStoredForm(string stored, bool[] values)
    {
        _preferences.WriteBoolArray("key", values);

        Assert.Equal(stored, _preferences.GetString("key"));
        Assert.Equal(values, _preferences.ReadBoolArray("key"));
    }

    [Theory]
    [InlineData("AQ==", new int[0])]
    [InlineData("AQUAAAD/////", new[] { 5, -1 })]
    public void IntArraysKeepTheirStoredForm(string stored, int[] values)
    {
        _preferences.WriteIntArray("key", values);

        Assert.Equal(stored, _preferences.GetString("key"));
        Assert.Equal(values, _preferences.ReadIntArray("key"));
    }

    /// <summary>
    /// A null here means that the key is not written at all, and that is the one case where the
    /// default counts. A stored 2 or -1 reads as false even against a default of true.
    /// </summary>
    [Theory]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    [InlineData(-1, true, false)]
    public void OnlyAStoredOneReadsAsTrue(int? stored, bool defaultValue, bool read)
    {
        if (stored is { } value)
            _preferences.SetInt("key", value);

        Assert.Equal(read, _preferences.ReadBool("key", defaultValue));
        // Writes the opposite of what was read, so the store has to end up with exactly 0 or 1.
        Assert.True(_preferences.WriteBool("key", !read));
        Assert.Equal(read ? 0 : 1, _preferences.GetInt("key"));
    }

    /// <summary>
    /// The rows with a null error are records that must be accepted without complaint, including
    /// the odd ones; the others must give an empty array and the named message.
    /// </summary>
    [Theory]
    [InlineData("int", "AQ==", "", null)]
    [InlineData("int", "", "", "Corrupt preference file for key")]
    [InlineData("int", "AgMAAAA=", "", "key is not a Int32 array")]
    [InlineData("bool", "AgIAAAA=", "False,False", null)]
    [InlineData("bool", "AgoAAAD/", "True,True,True,True,True,True,True,True,False,False", null)]
    [InlineData("bool", "Av////8F", "", "Corrupt preference file for key")]
    [InlineData("bool", "Av///38F", "", "Corrupt preference file for key")]
    [InlineData("bool", "AQcAAAA=", "", "key is not a boolean array")]
    [InlineData("string", "AwIA|ab", "ab,", null)]
    [InlineData("string", "Aw==|", "", null)]
    [InlineData("string", "AwI=|abcd", "ab", null)]
    [InlineData("string", "AwIA", "", "Corrupt preference file for key")]
    [InlineData("string", "AwIA|a", "", "Corrupt preference file for key")]
    [InlineData("string", "????|ab", "", "Corrupt preference file for key")]
    [InlineData("string", "AQ==|", "", "key is not a string array")]
    public void AnUnreadableRecordIsLoggedAndReadsAsEmpty(string kind, string stored, string read, string? error)
    {
        var log = new RecordingLog();
        // The runtime carries the log that the helpers report to, so it has to exist before the
        // reads and stay alive until the errors are checked.
        using var runtime = new Runtime(log, seed: 1);
        _preferences.SetString("key", stored);

        // The default size of 2 is passed to show that it is not used: a record that is present
        // but unreadable gives an empty array, not two default values.
        Assert.Equal(read, kind switch
        {
            "int" => string.Join(',', _preferences.ReadIntArray("key", defaultValue: 1, defaultSize: 2)),
            "bool" => string.Join(',', _preferences.ReadBoolArray("key", defaultValue: true, defaultSize: 2)),
            _ => string.Join(',', _preferences.ReadStringArray("key")),
        });
        // SingleOrDefault throws on a second error, so one bad record may be reported just once.
        Assert.Equal(error, log.Errors.SingleOrDefault()?.Message);
    }
}
