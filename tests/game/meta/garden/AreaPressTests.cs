using Lumarok.Driver;
using Lumarok.Meta;

namespace Lumarok.Tests;

public sealed class AreaPressTests
{
    private const int Bench = 81;

    [Fact]
    public void GroundAndSceneryUnselectAndTheGroundSendsTheDogButTheInterfaceDoesNeither()
    {
        using var game = GameDriver.InLobby(level: 3, GardenDriving.NoGreetings);
        game.WaitForNoWindow();
        var (area, dog) = (game.Area(), game.Find<MetaGameView>().Pet);
        var (unselected, walks) = (0, 0);
        game.Resolve<UnselectDecorationSignal>().Listen(() => unselected++);
        dog.PetWalked += () => walks++;

        // The dog also strolls by itself, so its walk is told by the frame of the press and by where it heads.
        game.WaitUntil(() => FreeToWalk(dog), 300, "the dog to be free");
        var middle = Rect.Around(game.Runtime.Screen.Size / 2, game.Runtime.Screen.Size / 2);
        var ground = Enumerable.Range(0, 500).Select(_ => area.GetWalkablePosition())
            .First(point => !area.Scenery.Any(scenery => scenery.Collider.Contains(point)) && middle.Contains(game.ScreenPoint(point))
                && Vector2.Distance(point, dog.Node.WorldPosition) > 4 && dog.Agent.CanReach(point));
        var away = Vector2.Distance(ground, dog.Node.WorldPosition);
        walks = 0;
        game.ClickAt(game.ScreenPoint(ground));
        Assert.Equal((1, 1), (unselected, walks));
        game.Wait(1.5f);
        Assert.True(Vector2.Distance(ground, dog.Node.WorldPosition) < away - 1, $"the dog went from {away} to {Vector2.Distance(ground, dog.Node.WorldPosition)} away");

        game.Click("LocationsButton").Step();
        Assert.Equal(1, unselected);
        game.DismissLobbyWindows().Wait(12);

        var scenery = area.Scenery.First(scenery => scenery.Rig.HasAnimation(ElementBackgroundView.TapAnimationName));
        game.ClickAt(game.ScreenPoint(scenery.Collider.WorldBounds.Center));
        Assert.Equal(ElementBackgroundView.TapAnimationName, scenery.Rig.Current()?.Animation.Name);
        Assert.Equal(2, unselected);
    }

    [Fact]
    public void APressWhereTheDogCannotGoUnselectsButSendsItNowhere()
    {
        using var game = GameDriver.InLobby(level: 3, GardenDriving.NoGreetings);
        game.WaitForNoWindow();
        var (area, dog) = (game.Area(), game.Find<MetaGameView>().Pet);
        var (unselected, walks) = (0, 0);
        game.Resolve<UnselectDecorationSignal>().Listen(() => unselected++);
        dog.PetWalked += () => walks++;
        game.WaitUntil(() => FreeToWalk(dog), 300, "the dog to be free");
        var size = game.Runtime.Screen.Size;
        var camera = game.Runtime.Camera!;
        var beyond = (from x in Enumerable.Range(1, 19)
                      from y in Enumerable.Range(1, 9)
                      let screen = new Vector2(size.X * x / 20, size.Y * y / 10)
                      let world = camera.ScreenToWorld(screen)
                      where game.Runtime.Ui.HitTest(screen) is null && !dog.Agent.CanReach(world)
                          && !area.Scenery.Any(scenery => scenery.Collider.Contains(world)) && !dog.Collider.Contains(world)
                      select screen).First();
        walks = 0;

        // Told, as above, by the frame of the press: the dog may well stroll off by itself a moment later.
        game.ClickAt(beyond);

        Assert.Equal((1, 0), (unselected, walks));
    }

    /// <summary>Where the dog and a decoration overlap, a press goes to whichever of them is drawn in front.</summary>
    [Theory]
    [InlineData(-0.3f, true)]
    [InlineData(0.3f, false)]
    public void APressWhereTheDogAndADecorationOverlapGoesToTheOneInFront(float dogAboveTheFoot, bool dogInFront)
    {
        using var game = GameDriver.InLobby(level: 3, GardenDriving.NoGreetings);
        game.WaitForNoWindow();
        var view = game.PlaceWell(new Vector2(0.5f, 0.6f));
        var dog = game.Find<MetaGameView>().Pet;
        var (selected, clicked) = (0, 0);
        game.Resolve<SelectDecorationSignal>().Listen(_ => selected++);
        dog.PetClicked += () => clicked++;

        dog.Show(view.Node.WorldPosition + new Vector2(0, dogAboveTheFoot));
        game.Step();
        Assert.Equal(dogInFront, dog.GetSortingOrder() > view.GetSortingOrder());
        var bounds = dog.Collider.WorldBounds;
        var both = (from x in Enumerable.Range(1, 9)
                    from y in Enumerable.Range(1, 9)
                    let point = new Vector2(bounds.X + bounds.Width * x / 10, bounds.Y + bounds.Height * y / 10)
                    where dog.Collider.Contains(point) && view.Collider.Contains(point)
                    select point).First();
        game.ClickAt(game.ScreenPoint(both)).Wait(0.3f);

        Assert.Equal(dogInFront ? (0, 1) : (1, 0), (selected, clicked));
    }

    // A dog with nothing of its own to do heeds a tap at once; one busy with a trick or a word finishes that first.
    private static bool FreeToWalk(PetView dog) => !dog.IsBusyNow();

    [Fact]
    public void WhileBuyingAPressOnAnotherDecorationBringsTheNewOneThereAndChoosesNothing()
    {
        using var game = GameDriver.InLobby(level: 3, player =>
        {
            GardenDriving.NoGreetings(player);
            player.AccrueSoftCurrency(1000);
        });
        var bench = game.ViewOf(game.Buy(Bench));
        var selected = 0;
        game.Resolve<SelectDecorationSignal>().Listen(_ => selected++);
        game.Buy(Bench, accept: false);
        var bought = game.Area().AcquiringDecoration!;
        var target = game.ScreenPoint(bench);

        game.ClickAt(target).Wait(1);

        Assert.Equal(0, selected);
        Assert.Same(bought, game.Area().AcquiringDecoration);
        Assert.True(Vector2.Distance(bought.Node.WorldPosition, game.Runtime.Camera!.ScreenToWorld(target)) < 1.5f,
            $"the new bench stands at {bought.Node.WorldPosition}, the press was at {game.Runtime.Camera.ScreenToWorld(target)}");
    }

    [Theory]
    [InlineData(0f, 0.6f)]
    [InlineData(-1f, 0.6f)]
    [InlineData(1f, 1.3f)]
    [InlineData(2f, 1.3f)]
    [InlineData(0.25f, 0.775f)]
    [InlineData(0.75f, 1.15f)]
    [InlineData(0.05f, 0.675f)]
    [InlineData(0.97f, 1.135f)]
    public void TheDepthScaleRunsBetweenItsLinesAndStopsAtTheSmallestAndLargest(float height, float scale)
    {
        // Values that do not follow the heights: the ends take the smallest and the largest all the same. A height that no
        // pair of neighbouring lines holds, below the first or past the last pair, runs on the first two.
        ScaleLine[] lines = [new(0.1f, 0.7f), new(0.5f, 0.9f), new(0.9f, 1.3f), new(0.95f, 0.6f)];
        Assert.Equal(scale, WorldView.GetWorldScale(lines, height), 0.0001f);
    }

    /// <summary>Stored positions run from the area's top left to its bottom right; the area's own run from its centre, y up.</summary>
    [Fact]
    public void AStoredPositionStandsWhereTheAreaPutsIt()
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoGreetings);
        var area = game.Area();
        (Vector2 Stored, Vector2 InArea)[] places =
            [(new(0, 0), new(-9.6f, 5.4f)), (new(1, 1), new(9.6f, -5.4f)), (new(0.25f, 0.75f), new(-4.8f, -2.7f)), (new(0.5f, 0.5f), Vector2.Zero)];

        Assert.All(places, place =>
        {
            Assert.True(Vector2.Distance(place.InArea, area.TranslatePositionToView(place.Stored)) < 1e-4f, $"{place.Stored} in the area");
            Assert.True(Vector2.Distance(place.Stored, area.TranslatePositionToModel(place.InArea)) < 1e-4f, $"{place.InArea} stored");
        });
    }
}
