using Lumarok.Driver;
using Lumarok.Meta;

namespace Lumarok.Tests;

public sealed class DecorationEditingTests
{
    private readonly DecorationScaledSignal _scaled = new();
    private readonly DecorationReflectedSignal _reflected = new();
    private readonly SaveCurrentWorldSignal _save = new();

    // The control panel's steps are a twentieth of the decoration's own size, added up in single precision: from its
    // own size, ten steps up reach one and a half exactly enough to pass, and the tenth step down lands a rounding error
    // below a half and is refused. A decoration of 0.8 standing at 1 has five steps of 0.04 up to 1.2, and of the fifteen
    // down to 0.4 the last lands a rounding error below it.
    [Theory]
    [InlineData(1f, 1, 10)]
    [InlineData(1f, -1, 9)]
    [InlineData(0f, 1, 10)]
    [InlineData(0f, -1, 9)]
    [InlineData(0.8f, 1, 5)]
    [InlineData(0.8f, -1, 14)]
    public void ScaleStepsStopAtHalfAndOneAndAHalfOfTheDecorationsOwnSize(float prototypeScale, int direction, int accepted)
    {
        var decoration = new Decoration(new DecorationPrototype { Id = 3, Sid = "Bench", Scale = prototypeScale }) { Scale = 1 };
        var step = direction * 0.05f * (prototypeScale > 0 ? prototypeScale : 1);
        var (scaledFires, saves) = (0, 0);
        _scaled.Listen(_ => scaledFires++);
        _save.Listen(() => saves++);
        var command = new ScaleDecorationCommand(_scaled, _save);

        for (var press = 0; press < 20; press++)
            command.Execute(decoration, step, save: true);

        Assert.Equal((accepted, accepted), (scaledFires, saves));
        var expected = 1f;
        for (var press = 0; press < accepted; press++)
            expected += step;
        Assert.Equal(expected, decoration.Scale);
    }

    [Fact]
    public void AChangeWhileBuyingIsMadeButSavesNothing()
    {
        var decoration = new Decoration(new DecorationPrototype { Id = 3, Sid = "Bench", Scale = 1 }) { Scale = 1 };
        var saves = 0;
        _save.Listen(() => saves++);

        new ScaleDecorationCommand(_scaled, _save).Execute(decoration, 0.05f, save: false);
        new ReflectDecorationCommand(_reflected, _save).Execute(decoration, save: false);
        new MoveDecorationCommand(_save).Execute(decoration, new Vector2(0.3f, 0.4f), save: false);

        Assert.Equal((1.05f, true, new Vector2(0.3f, 0.4f), 0), (decoration.Scale, decoration.Reflection, decoration.Position, saves));
    }

    [Fact]
    public void MirroringTwiceSavesTwiceAndLeavesTheDecorationAsItWas()
    {
        var decoration = new Decoration(new DecorationPrototype { Id = 3, Sid = "Bench" }) { Scale = 1 };
        var (reflectedFires, saves) = (0, 0);
        _reflected.Listen(_ => reflectedFires++);
        _save.Listen(() => saves++);
        var command = new ReflectDecorationCommand(_reflected, _save);

        command.Execute(decoration, save: true);
        Assert.True(decoration.Reflection);
        command.Execute(decoration, save: true);

        Assert.Equal((false, 2, 2), (decoration.Reflection, reflectedFires, saves));
    }

    /// <summary>Each copy goes into the archive on its own; the area is saved without it before the profile is.</summary>
    [Fact]
    public void ArchivingTwinsKeepsBothInTheArchiveAndSavesTheAreaBeforeTheProfile()
    {
        using var game = GameDriver.InLobby(level: 3, GardenDriving.NoGreetings);
        game.WaitForNoWindow();
        var metaGame = game.Resolve<MetaGame>();
        var world = metaGame.CurrentWorld!;
        var prototype = metaGame.DecorationPrototypes[0];
        Decoration[] twins = [new(prototype), new(prototype)];
        world.Decorations.AddRange(twins);
        var heard = new List<string>();
        game.Resolve<DecorationArchivedSignal>().Listen(_ => heard.Add("archived"));
        game.Resolve<HideControlPanelSignal>().Listen(() => heard.Add("panel hidden"));
        game.Resolve<SaveCurrentWorldSignal>().Listen(() => heard.Add($"area saved holding {world.Decorations.Count}"));
        game.Resolve<SavePlayerProfileSignal>().Listen(() => heard.Add($"profile saved archiving {game.Player.ArchivedDecorations.Count}"));

        foreach (var twin in twins)
            game.Resolve<ArchiveDecorationSignal>().Fire(twin);

        Assert.Equal(
        [
            "archived", "panel hidden", "area saved holding 1", "profile saved archiving 1",
            "archived", "panel hidden", "area saved holding 0", "profile saved archiving 2",
        ], heard);
        Assert.Equal([prototype.Id, prototype.Id], game.Player.ArchivedDecorations);
        Assert.Equal("[]", game.Resolve<Preferences>().GetString($"world_{world.PrototypeId}"));
    }
}
