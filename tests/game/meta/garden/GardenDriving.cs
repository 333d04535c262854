using Lumarok.Driver;
using Lumarok.Meta;

namespace Lumarok.Tests;

/// <summary>What a player does in the garden, in the terms of the screen.</summary>
internal static class GardenDriving
{
    public static void NoDailyBonus(Player player) => Greetings.NoDailyBonus(player);

    public static void NoGreetings(Player player) => Greetings.None(player);

    public static void NoOffer(Player player) => Greetings.NoOffer(player);

    public static int PriceOf(this GameDriver game, int id) =>
        game.Resolve<MetaGame>().DecorationPrototypes.First(decoration => decoration.Id == id).Price;

    public static WorldView Area(this GameDriver game) => game.Find<MetaGameView>().WorldView!;

    public static BaseDecorationView ViewOf(this GameDriver game, Decoration decoration) => game.Area().Registry[decoration];

    /// <summary>The point of the screen over a decoration, a little above its foot.</summary>
    /// <summary>A point of the decoration that the dog, when it stands in front, does not cover.</summary>
    public static Vector2 ScreenPoint(this GameDriver game, BaseDecorationView view)
    {
        var pet = game.Find<PetView>() is { IsShown: true } shown ? shown : null;
        Vector2[] spots = [new(0, 0.3f), new(0, 0.7f), new(-0.5f, 0.3f), new(0.5f, 0.3f), new(-0.5f, 0.7f), new(0.5f, 0.7f)];
        var points = spots.Select(spot => view.Node.WorldPosition + spot * view.Node.Scale.Y).ToList();
        var free = points.FirstOrDefault(point => view.Collider.Contains(point) && pet?.Collider.Contains(point) != true, points[0]);
        return game.Runtime.Camera!.WorldToScreen(free);
    }

    public static Vector2 ScreenPoint(this GameDriver game, Vector2 world) => game.Runtime.Camera!.WorldToScreen(world);

    /// <summary>Puts one wishing well of scale 1 at a point of the area, as a saved area that is loaded anew would hold it.</summary>
    public static BaseDecorationView PlaceWell(this GameDriver game, Vector2 position)
    {
        var metaGame = game.Resolve<MetaGame>();
        metaGame.CurrentWorld!.Decorations.Add(
            new Decoration(metaGame.DecorationPrototypes.First(decoration => decoration.Sid == "WishingWell")) { Position = position, Scale = 1 });
        game.Resolve<SaveCurrentWorldSignal>().Fire();
        game.Resolve<LoadWorldSignal>().Fire(0);
        game.Wait(0.5f);
        return game.Area().Registry.Values.Single();
    }

    /// <summary>Opens the store, picks the decoration and waits until it has flown into the area.</summary>
    public static Decoration Buy(this GameDriver game, int id, bool accept = true)
    {
        game.Click("DecorationStoreButton").WaitForWindow<DecorationsStoreWindow>();
        var store = game.Find<DecorationsStoreWindow>();
        var type = game.Resolve<MetaGame>().DecorationPrototypes.First(decoration => decoration.Id == id).DecorationType;
        if (store.ActiveTab != type)
            game.Click($"{type}Tab");
        while (store.Items.All(item => item.DecorationId != id))
            game.Click("NextPage").Wait(0.4f);
        game.Click(store.Items.First(item => item.DecorationId == id).Node).WaitForNoWindow().Wait(1);
        var decoration = game.Area().AcquiringDecoration!.Decoration;
        if (accept)
            game.Click(ControlPanelView.AcceptButtonTag).Wait(2.5f);
        return decoration;
    }

    public static GameDriver DragDecoration(this GameDriver game, Decoration decoration, Vector2 screenOffset)
    {
        var from = game.ScreenPoint(game.ViewOf(decoration));
        return game.Drag(from, from + screenOffset).Wait(0.6f);
    }

    public static GameDriver Tap(this GameDriver game, Decoration decoration)
    {
        var at = game.ScreenPoint(game.ViewOf(decoration));
        return game.ClickAt(at).Wait(0.4f);
    }
}
