/*
 * Checks that preferences survive restarts, failed writes and damaged files. Every test has its
 * own temporary DataFolder, and Run plays one session of the game: open, act, close. Sql and
 * OnDisk go around Preferences with their own connection to the same SQLite file, so they can make
 * a write fail and see what was really stored.
 */
using System.Globalization;

namespace Lumarok.Engine.Tests;

public sealed class PreferencesTests : EngineTest, IDisposable
{
    private readonly DataFolder _folder = new(Directory.CreateTempSubdirectory("preferences-").FullName);

    private string FilePath => _folder.PathOf("preferences.db");

    /// <summary>
    /// The folder's hold is released before its directory is deleted, and the inherited Dispose
    /// comes last. One test has already disposed the folder by then, so DataFolder must bear a
    /// second Dispose.
    /// </summary>
    void IDisposable.Dispose()
    {
        _folder.Dispose();
        Directory.Delete(_folder.Root, recursive: true);
        Dispose();
    }

    [Fact]
    public void ValuesKeepTheirTypesAcrossRunsInAnyLanguage()
    {
        // Russian writes a decimal comma, so 0.1 would not survive if numbers were stored or read
        // in the current culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("ru-RU");
        Run(first =>
        {
            first.SetInt("int", int.MinValue);
            first.SetFloat("whole", 5);
            first.SetFloat("fraction", 0.1f);
            first.SetString("digits", "007");
            first.SetString("gone", "x");
        });
        Run(second => second.DeleteKey("gone"));

        using var third = Preferences.Open(_folder);
        Assert.Equal(
            (int.MinValue, 5f, 0.1f, "007"),
            (third.GetInt("int"), third.GetFloat("whole"), third.GetFloat("fraction"), third.GetString("digits")));
        Assert.False(third.HasKey("gone"));
        // A string is not converted, even one made of digits: the caller gets the fallback 3 and
        // an error is reported.
        Assert.Equal(3, third.GetInt("digits", 3));
        Errors.TakeError("Preference digits");
    }

    [Fact]
    public void AFailedWriteChangesNothingAndIsTriedAgain()
    {
        using var preferences = Preferences.Open(_folder);
        preferences.SetInt("coins", 10);
        preferences.Commit();
        // The trigger rejects only the key level. That coins stays at 10 as well shows that a
        // commit stores all its changes or none.
        Sql("""
            CREATE TRIGGER full BEFORE INSERT ON preferences WHEN new.key = 'level'
            BEGIN SELECT RAISE(ABORT, 'disk full'); END
            """);

        preferences.SetInt("coins", 20);
        preferences.SetInt("level", 2);
        preferences.Commit();
        preferences.Commit();

        // Two commits failed for the same reason, but only one error is reported.
        Assert.Single(Errors.Errors);
        Errors.TakeError("disk full");
        Assert.Equal(["coins=10"], OnDisk());

        Sql("DROP TRIGGER full");
        // Nothing is set again: the values of the failed commits were kept and are written now.
        preferences.Commit();
        Assert.Equal(["coins=20", "level=2"], OnDisk());
    }

    [Theory]
    [InlineData("junk")]
    [InlineData("emptied")]
    [InlineData("halved")]
    [InlineData("page overwritten")]
    public void ADamagedFileIsSetAsideAndTheLastGoodStartComesBack(string damage)
    {
        Run(first => first.SetInt("level", 7));
        // Opening the second run keeps a copy of the state it starts from, level 7. The 8 is only
        // in the file damaged below, so 7 is what comes back.
        Run(second => second.SetInt("level", 8));
        var whole = File.ReadAllBytes(FilePath);
        // The last case leaves the first 4096 bytes intact, SQLite's header among them, and spoils
        // the next 4096, so looking at the header alone would not find the damage.
        byte[] damaged = damage switch
        {
            "junk" => [.. Enumerable.Repeat((byte)'x', 5000)],
            "emptied" => [],
            "halved" => whole[..(whole.Length / 2)],
            _ => [.. whole[..4096], .. Enumerable.Repeat((byte)0xFF, 4096), .. whole[8192..]],
        };
        File.WriteAllBytes(FilePath, damaged);

        Run(third => Assert.Equal(7, third.GetInt("level")));

        Assert.Equal(damaged, File.ReadAllBytes(FilePath + ".damaged-1"));
        Assert.Contains(Errors.Entries, entry => entry.Message.Contains("preferences.db.damaged-1"));
    }

    [Fact]
    public void WithoutAGoodCopyTheStoreStartsEmptyAndNoDamagedFileIsOverwritten()
    {
        // The second round finds the name ending in 1 taken and must move on to 2.
        foreach (var junk in (string[])["first junk", "second junk"])
        {
            File.WriteAllText(FilePath, junk);
            Run(preferences => Assert.Empty(preferences.Keys));
        }

        Assert.Equal("first junk", File.ReadAllText(FilePath + ".damaged-1"));
        Assert.Equal("second junk", File.ReadAllText(FilePath + ".damaged-2"));
    }

    [Fact]
    public void ASecondCopyOfTheGameIsRefusedUntilTheFirstEnds()
    {
        Assert.Throws<DataFolderInUseException>(() => new DataFolder(_folder.Root));

        _folder.Dispose();
        new DataFolder(_folder.Root).Dispose();
    }

    private void Run(Action<Preferences> play)
    {
        // Closing also saves: the callers set values without calling Commit and find them in the
        // next run.
        using var preferences = Preferences.Open(_folder);
        play(preferences);
    }

    private void Sql(string statement)
    {
        using var database = Sqlite.Open(FilePath);
        database.Execute(statement);
    }

    private List<string> OnDisk()
    {
        using var database = Sqlite.Open(FilePath);
        return database.Query("SELECT key || '=' || value FROM preferences ORDER BY key", row => row.GetString(0));
    }
}
