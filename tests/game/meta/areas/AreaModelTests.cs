/*
 * Checks the rules for areas and their decorations: prices turned into experience, areas opened by
 * stars, categories read by name, and the JSON text an area is stored as. The storage tests share
 * one pattern: put decorations in the world or a text in the preferences, save or load through the
 * repository, then compare the other side. xUnit creates a new instance for each test case, so
 * preferences and world start fresh, while the settings are static and shared.
 */
using Lumarok.Meta;

namespace Lumarok.Tests;

public sealed class AreaModelTests
{
    /// <summary>
    /// Id 3 is the sole known prototype, so a stored PrototypeId of 3 resolves to "Bench" and 77
    /// further down stays unknown.
    /// </summary>
    private static readonly MetaGameSettings Settings =
        new() { Decorations = [new DecorationPrototype { Id = 3, Sid = "Bench" }] };

    private readonly Preferences _preferences = Preferences.InMemory();
    /// <summary>
    /// The id ends up in the storage key: area 2 is kept under "world_2", the key the tests read
    /// and write directly.
    /// </summary>
    private readonly World _world = new(new WorldPrototype { Id = 2 });

    /// <summary>
    /// Each access builds a new repository, so a load after a save can rely only on the stored
    /// text, not on state kept in the repository.
    /// </summary>
    private WorldRepository Repository => new(Settings, _preferences);

    [Fact]
    public void BeautyFollowsThePrice()
    {
        int[] prices = [-5, 99, 100, 101, 150, 200, 300, 500, 1000, 2000, 5000, 10000];

        // Prices below 100, negatives included, give 0. From there experience outgrows the price:
        // 100 gives 25, but 10000 gives 4413 rather than 2500. Results are whole numbers, so 100
        // and 101 both give 25.
        Assert.Equal([0, 0, 25, 25, 38, 51, 79, 137, 295, 645, 1888, 4413], prices.Select(MetaGame.ConvertPriceToExperience));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-2, 1)]
    [InlineData(0.8f, 0.8f)]
    public void ADecorationIsPlacedAtItsOwnScaleOrElseAtOne(float scale, float placed)
    {
        var decoration = new Decoration(new DecorationPrototype { Id = 1, Scale = scale });

        // Reflect toggles, so the mirrored state has to be read between the two calls; the second
        // one turns it back to false.
        decoration.Reflect();
        var mirrored = decoration.Reflection;
        decoration.Reflect();

        Assert.Equal((placed, true, false), (decoration.DefaultScale, mirrored, decoration.Reflection));
    }

    /// <summary>A star opens the first area that needs exactly that many; a star that no area needs opens none.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 1)]
    [InlineData(5, null)]
    [InlineData(12, 2)]
    public void AStarOpensTheFirstAreaThatNeedsJustThatMany(int star, int? opened)
    {
        // Areas 1 and 5 both need 4 stars, so list order decides and star 4 opens area 1. Star 5
        // opens nothing, because the match is exact and not "at least".
        var metaGame = new MetaGame(new MetaGameSettings
        {
            Worlds =
            [
                new WorldPrototype { Id = 0, NeedStars = 0 }, new WorldPrototype { Id = 1, NeedStars = 4 },
                new WorldPrototype { Id = 5, NeedStars = 4 }, new WorldPrototype { Id = 2, NeedStars = 12 },
            ],
        });

        Assert.Equal(opened, metaGame.GetOpenedWorldOnStar(star)?.Id);
    }

    [Theory]
    [InlineData("Plant", true)]
    [InlineData("plant", false)]
    [InlineData("2", false)]
    [InlineData(" Plant", false)]
    public void ACategoryIsReadOnlyByItsExactName(string type, bool known)
    {
        // The animation name is matched by case too: "plants" is valid, "Plants" is not. Every
        // unknown row therefore gets two bad names, and "2" must fail although Enum.Parse alone
        // would accept a number.
        var prototype = new DecorationPrototype { Type = type, AnimationTypeString = type == "Plant" ? "plants" : "Plants" };

        if (known)
            Assert.Equal((DecorationType.Plant, DecorationInstanceAnimationType.plants), (prototype.DecorationType, prototype.AnimationType));
        else
            Assert.All<Action>([() => _ = prototype.DecorationType, () => _ = prototype.AnimationType], read => Assert.ThrowsAny<ArgumentException>(read));
    }

    [Fact]
    public void AnEmptyAreaIsStoredAsAnEmptyListAndAShortPositionLoadsAsTheFullOne()
    {
        // Loading an area that has no stored text must not create the key; only the save writes
        // "[]".
        Repository.LoadWorld(_world);
        Assert.False(_preferences.HasKey("world_2"));
        Repository.SaveWorld(_world);
        Assert.Equal("[]", _preferences.GetString("world_2"));

        _preferences.SetString("world_2", """[{"Position":{"x":0.25,"y":0.75},"Scale":0.5,"Reflection":true,"PrototypeId":3}]""");
        // Loading appends to the world instead of replacing its content, so two loads of one
        // stored decoration give two.
        Repository.LoadWorld(_world);
        Repository.LoadWorld(_world);

        Assert.Equal(2, _world.Decorations.Count);
        Assert.All(_world.Decorations, decoration => Assert.Equal(
            (new Vector2(0.25f, 0.75f), 0.5f, true, "Bench"),
            (decoration.Position, decoration.Scale, decoration.Reflection, decoration.Sid)));
    }

    /// <summary>What a stored decoration leaves out keeps the value of a new one; an empty text is no area at all.</summary>
    [Fact]
    public void AStoredDecorationMissingMembersLoadsWithTheDefaultsAndAnEmptyTextLoadsNothing()
    {
        var log = new RecordingLog();
        using var runtime = new Runtime(log, seed: 1);
        _preferences.SetString("world_2", "");
        Repository.LoadWorld(_world);
        Assert.Empty(_world.Decorations);

        _preferences.SetString("world_2", """[{"PrototypeId":3}]""");
        Repository.LoadWorld(_world);

        var loaded = Assert.Single(_world.Decorations);
        // A missing Scale stays 0 and is not raised to 1, unlike DefaultScale for a prototype with
        // scale 0.
        Assert.Equal((Vector2.Zero, 0f, false, "Bench"), (loaded.Position, loaded.Scale, loaded.Reflection, loaded.Sid));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// "normalized" is left out once normalizing gives the same vector back. Zero and (1, 0) stop
    /// at once, while (0.25, 0.75) nests twice before its x settles at 0.3162278.
    /// </summary>
    [Theory]
    [InlineData(0, """{"x":0.0,"y":0.0,"magnitude":0.0,"sqrMagnitude":0.0}""")]
    [InlineData(0.5f, """
        {"x":0.5,"y":0.0,"normalized":{"x":1.0,"y":0.0,"magnitude":1.0,"sqrMagnitude":1.0},"magnitude":0.5,"sqrMagnitude":0.25}
        """)]
    // Normalizing in single precision can take a step or two to give back the same vector, and the nesting follows it.
    [InlineData(0.25f, """
        {"x":0.25,"y":0.75,"normalized":{"x":0.31622776,"y":0.94868326,"normalized":{"x":0.3162278,"y":0.9486833,"magnitude":1.0,"sqrMagnitude":1.0},"magnitude":0.99999994,"sqrMagnitude":0.99999994},"magnitude":0.7905694,"sqrMagnitude":0.625}
        """, 0.75f)]
    public void AnAreaKeepsItsStoredForm(float x, string position, float y = 0)
    {
        _world.Decorations.Add(new Decoration(Settings.Decorations[0]) { Position = new Vector2(x, y), Scale = 1 });

        Repository.SaveWorld(_world);

        Assert.Equal(
            $$"""[{"Position":{{position}},"Scale":1.0,"Reflection":false,"PrototypeId":3}]""",
            _preferences.GetString("world_2"));
    }

    /// <summary>The reader of stored decorations only reads: an area is written by the decorations' own members.</summary>
    [Fact]
    public void TheDecorationReaderRefusesToWrite()
    {
        var converter = new DecorationConverter(Settings);
        using var writer = new Newtonsoft.Json.JsonTextWriter(new StringWriter());

        // Json.NET skips WriteJson when CanWrite is false and serializes the members itself, so
        // the refusal is reachable only by the direct call below.
        Assert.False(converter.CanWrite);
        var refusal = Assert.Throws<NotSupportedException>(() => converter.WriteJson(writer, new Decoration(Settings.Decorations[0]), Newtonsoft.Json.JsonSerializer.CreateDefault()));
        Assert.Equal("not implemented", refusal.Message);
    }

    [Fact]
    public void AnUnknownDecorationIsNotShownAndIsSavedAgainUnchanged()
    {
        _world.Decorations.Add(
            new Decoration(unknownPrototypeId: 77) { Position = new Vector2(0.1f, 0.7f), Scale = 0.3f, Reflection = true });
        _world.Decorations.Add(new Decoration(Settings.Decorations[0]));
        Repository.SaveWorld(_world);
        var stored = _preferences.GetString("world_2");
        // Disposing has to empty the world first: since loading appends, leftovers would show
        // "Bench" twice and change the saved text.
        _world.Dispose();

        Repository.LoadWorld(_world);
        Repository.SaveWorld(_world);

        Assert.Equal("Bench", Assert.Single(_world.KnownDecorations).Sid);
        // The unknown entry is hidden from KnownDecorations yet still saved, with its id, order
        // and float digits intact.
        Assert.Equal(stored, _preferences.GetString("world_2"));
    }

    /// <summary>
    /// The rows are a cut-off text, a missing PrototypeId, a null entry and a non-numeric Scale.
    /// The first three begin with a valid entry, which must not be added either: a load is all or
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("""[{"PrototypeId":3},{"Proto""")]
    [InlineData("""[{"PrototypeId":3},{"Scale":1}]""")]
    [InlineData("""[{"PrototypeId":3},null]""")]
    [InlineData("""[{"PrototypeId":3,"Scale":"big"}]""")]
    public void ADamagedAreaAddsNothingAndKeepsItsText(string stored)
    {
        var log = new RecordingLog();
        using var runtime = new Runtime(log, seed: 1);
        var held = new Decoration(Settings.Decorations[0]);
        _world.Decorations.Add(held);
        _preferences.SetString("world_2", stored);

        Repository.LoadWorld(_world);

        // The load reports the failure through the runtime's log instead of throwing, and the
        // decoration already held stays in place.
        log.TakeError("Unable load world state");
        Assert.Same(held, Assert.Single(_world.Decorations));
        Assert.Equal(stored, _preferences.GetString("world_2"));
    }
}
