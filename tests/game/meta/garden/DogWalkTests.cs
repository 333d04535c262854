using Lumarok.Driver;
using Lumarok.Meta;

namespace Lumarok.Tests;

public sealed class DogWalkTests
{
    [Fact]
    public void TheDogWalksRoundADecorationAndIsDrawnBeforeOrBehindItByWhereItStands()
    {
        using var game = GameDriver.InLobby(level: 3);
        var metaGame = game.Resolve<MetaGame>();
        var well = new Decoration(metaGame.DecorationPrototypes.First(decoration => decoration.Sid == "WishingWell"))
        {
            Position = new Vector2(0.5f, 0.75f),
            Scale = 1,
        };
        metaGame.CurrentWorld!.Decorations.Add(well);
        game.Resolve<SaveCurrentWorldSignal>().Fire();
        game.Resolve<LoadWorldSignal>().Fire(0);
        game.Wait(0.5f);
        var view = game.Area().Registry.Values.Single();
        var dog = game.Find<MetaGameView>().Pet;
        var foot = view.Node.WorldPosition;
        var footprint = view.Layout.Footprint * view.Node.Scale.Y;

        dog.Agent.Warp(foot - new Vector2(2, 0));
        game.Step(2);
        dog.Walk(foot + new Vector2(2, 0));
        var (wentThrough, orders) = (false, new HashSet<bool>());
        for (var frame = 0; frame < 600 && (frame == 0 || dog.Agent.Velocity != Vector2.Zero); frame++)
        {
            game.Step();
            var offset = (dog.Node.WorldPosition - foot) / footprint;
            wentThrough |= offset.LengthSquared() < 1;
            if (MathF.Abs(dog.Node.Y - foot.Y) > 0.05f)
                orders.Add(dog.GetSortingOrder() > view.GetSortingOrder() == dog.Node.Y < foot.Y);
        }

        Assert.False(wentThrough);
        Assert.Equal(foot.X + 2, dog.Node.X, 0.01f);
        Assert.Equal([true], orders);
    }

    /// <summary>Lower on the screen draws in front; a half rounds to the even order.</summary>
    [Theory]
    [InlineData(-1.234f, 123)]
    [InlineData(-2.5f, 250)]
    [InlineData(0.015f, -2)]
    [InlineData(0.025f, -2)]
    public void WhereTheDogStandsSetsItsDrawingOrder(float y, int order)
    {
        using var game = GameDriver.InLobby(level: 3);
        var dog = game.Find<MetaGameView>().Pet;

        dog.Show(new Vector2(0, y));

        Assert.Equal(y, dog.Node.Y, 0.0001f);
        Assert.Equal(order, dog.GetSortingOrder());
    }
}
