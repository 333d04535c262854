using Lumarok.Meta;

namespace Lumarok.Tests;

public sealed class AreaModelTests
{
    private static readonly MetaGameSettings Settings =
        new() { Decorations = [new DecorationPrototype { Id = 3, Sid = "Bench" }] };

    private readonly Preferences _preferences = Preferences.InMemory();
    private readonly World _world = new(new WorldPrototype { Id = 2 });

    private WorldRepository Repository => new(Settings, _preferences);

    [Fact]
    public void BeautyFollowsThePrice()
    {
        int[] prices = [-5, 99, 100, 101, 150, 200, 300, 500, 1000, 2000, 5000, 10000];

        Assert.Equal([0, 0, 25, 25, 38, 51, 79, 137, 295, 645, 1888, 4413], prices.Select(MetaGame.ConvertPriceToExperience));
    }

    [Theory]
    [InlineData(0, """{"x":0.0,"y":0.0,"magnitude":0.0,"sqrMagnitude":0.0}""")]
    [InlineData(0.5f, """
        {"x":0.5,"y":0.0,"normalized":{"x":1.0,"y":0.0,"magnitude":1.0,"sqrMagnitude":1.0},"magnitude":0.5,"sqrMagnitude":0.25}
        """)]
    public void AnAreaKeepsItsStoredForm(float x, string position)
    {
        _world.Decorations.Add(new Decoration(Settings.Decorations[0]) { Position = new Vector2(x, 0), Scale = 1 });

        Repository.SaveWorld(_world);

        Assert.Equal(
            $$"""[{"Position":{{position}},"Scale":1.0,"Reflection":false,"PrototypeId":3}]""",
            _preferences.GetString("world_2"));
    }

    [Fact]
    public void AnUnknownDecorationIsNotShownAndIsSavedAgainUnchanged()
    {
        _world.Decorations.Add(
            new Decoration(unknownPrototypeId: 77) { Position = new Vector2(0.1f, 0.7f), Scale = 0.3f, Reflection = true });
        _world.Decorations.Add(new Decoration(Settings.Decorations[0]));
        Repository.SaveWorld(_world);
        var stored = _preferences.GetString("world_2");
        _world.Dispose();

        Repository.LoadWorld(_world);
        Repository.SaveWorld(_world);

        Assert.Equal("Bench", Assert.Single(_world.KnownDecorations).Sid);
        Assert.Equal(stored, _preferences.GetString("world_2"));
    }

    [Theory]
    [InlineData("""[{"PrototypeId":3},{"Proto""")]
    [InlineData("""[{"PrototypeId":3},{"Scale":1}]""")]
    [InlineData("""[{"PrototypeId":3},null]""")]
    [InlineData("""[{"PrototypeId":3,"Scale":"big"}]""")]
    public void ADamagedAreaLoadsEmptyAndKeepsItsText(string stored)
    {
        var log = new RecordingLog();
        using var runtime = new Runtime(log, seed: 1);
        _preferences.SetString("world_2", stored);

        Repository.LoadWorld(_world);

        log.TakeError("Unable load world state");
        Assert.Empty(_world.Decorations);
        Assert.Equal(stored, _preferences.GetString("world_2"));
    }
}
