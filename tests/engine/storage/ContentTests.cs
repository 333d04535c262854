/*
 * Checks how JSON fills a settings object, first from text through SettingsJson and then from
 * files through ContentFolder. Tuning has defaults that differ from the values in the JSON, which
 * shows whether a member was filled, replaced or left alone. Failures have to name the file they
 * came from, also when the file was read ahead and the error surfaces only at the later
 * ReadSettings.
 */
namespace Lumarok.Engine.Tests;

public sealed class ContentTests
{
    [Fact]
    public void SettingsKeepDefaultsReplaceArraysAndIgnoreUnknownKeys()
    {
        // Lives is absent and stays 7, while Steps becomes [3] and not [1, 2, 3].
        var settings = SettingsJson.Read<Tuning>("""{"Size": {"x": 1.5, "y": 2}, "Steps": [3], "Unknown": 1}""", "Tuning.json");

        Assert.Equal((7, new Vector2(1.5f, 2)), (settings.Lives, settings.Size));
        Assert.Equal([3], settings.Steps);
    }

    /// <summary>A key spelt in other letter cases than its member is as unknown as any other.</summary>
    [Fact]
    public void AKeyFillsOnlyTheMemberOfExactlyItsName()
    {
        var settings = SettingsJson.Read<Tuning>(
            """
            {"lives": 3, "LIVES": 4, "size": {"x": 9}, "Size": {"X": 5, "y": 2}, "steps": [8], "Steps": [4],
             "Pairs": [{"name": "a", "Count": 2}, {"Name": "b", "COUNT": 3}]}
            """,
            "Tuning.json");

        // The keys of a vector are the lower-case x and y, although the fields of Vector2 are X
        // and Y: "X": 5 is ignored and leaves 0.
        Assert.Equal((7, new Vector2(0, 2)), (settings.Lives, settings.Size));
        Assert.Equal([4], settings.Steps);
        // A record parameter without a matching key gets the default of its type, null for Name
        // and 0 for Count.
        Assert.Equal([new Pair(null!, 2), new Pair("b", 0)], settings.Pairs);
    }

    /// <summary>
    /// Empty text, a value of the wrong type and an object cut short all have to end in the same
    /// exception type, with the file name first in its message.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("""{"Lives": "many"}""")]
    [InlineData("""{"Lives": 1""")]
    public void BrokenSettingsNameTheirFile(string json) =>
        Assert.StartsWith(
            "Tuning.json", Assert.Throws<InvalidDataException>(() => SettingsJson.Read<Tuning>(json, "Tuning.json")).Message);

    [Fact]
    public void AMissingResourceIsNamed() => Assert.Contains(
        "Config/Nothing.json",
        Assert.Throws<FileNotFoundException>(() => ContentFolder.Shipped.ReadSettings<Tuning>("Config/Nothing")).Message);

    [Fact]
    public void SettingsReadAheadGiveWhatAReadGivesOnceAndThenAFreshCopy()
    {
        var folder = Directory.CreateTempSubdirectory("lumarok-content-");
        try
        {
            Directory.CreateDirectory(Path.Combine(folder.FullName, "Config"));
            File.WriteAllText(Path.Combine(folder.FullName, "Config", "Tuning.json"), """{"Lives": 3}""");
            File.WriteAllText(Path.Combine(folder.FullName, "Config", "Broken.json"), """{"Lives": "many"}""");
            var content = new ContentFolder(folder.FullName);

            content.ReadSettingsAhead<Tuning>("Config/Tuning");
            content.ReadSettingsAhead<Tuning>("Config/Broken");
            // Reading ahead does not throw for a broken or missing file; the matching ReadSettings
            // below does.
            content.ReadSettingsAhead<Tuning>("Config/Nothing");
            // The first read may take the result prepared ahead, but the second must build another
            // object, so that a caller who changes one does not change the other.
            var first = content.ReadSettings<Tuning>("Config/Tuning");
            var second = content.ReadSettings<Tuning>("Config/Tuning");

            Assert.Equal((3, 3), (first.Lives, second.Lives));
            Assert.NotSame(first, second);
            Assert.StartsWith("Config/Broken.json", Assert.Throws<InvalidDataException>(() => content.ReadSettings<Tuning>("Config/Broken")).Message);
            Assert.Contains("Config/Nothing.json", Assert.Throws<FileNotFoundException>(() => content.ReadSettings<Tuning>("Config/Nothing")).Message);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private sealed class Tuning
    {
        public int Lives = 7;

        public Vector2 Size { get; init; }
        public List<int> Steps { get; init; } = [1, 2];
        public Pair[] Pairs { get; init; } = [];
    }

    /// <summary>
    /// Being a record, it compares by value, which lets the test compare whole arrays of pairs.
    /// </summary>
    private sealed record Pair(string Name, int Count);
}
