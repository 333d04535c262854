namespace Lumarok.Engine.Tests;

public sealed class ContentTests
{
    [Fact]
    public void SettingsKeepDefaultsReplaceArraysAndIgnoreUnknownKeys()
    {
        var settings = SettingsJson.Read<Tuning>("""{"Size": {"x": 1.5, "y": 2}, "Steps": [3], "Unknown": 1}""", "Tuning.json");

        Assert.Equal((7, new Vector2(1.5f, 2)), (settings.Lives, settings.Size));
        Assert.Equal([3], settings.Steps);
    }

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

    private sealed class Tuning
    {
        public int Lives = 7;

        public Vector2 Size { get; init; }
        public List<int> Steps { get; init; } = [1, 2];
    }
}
