/*
 * Checks the tutorial layer that darkens the screen, lifts chosen elements above a lock, lets a
 * narrator speak and points an arrow at an element. The constructor initializes the view and adds
 * two tagged buttons to the HUD, which the steps then name by tag. LockUI and ReleaseUI bracket a
 * tutorial, while ShowTutorial and HideTutorial change the step inside it. Results are read from
 * what can be clicked, from node positions and from the visible texts.
 */
using Lumarok.Driver;
using static Lumarok.TutorialOptions;

namespace Lumarok.Tests;

public sealed class TutorialViewTests : IDisposable
{
    /// <summary>
    /// At this size a HUD unit is one pixel, so the expected positions follow directly from offsets
    /// to the middle at (960, 540).
    /// </summary>
    private readonly GameDriver _game = GameDriver.OnStage(setup: new() { ScreenSize = new Vector2(1920, 1080) });
    private readonly TutorialView _view;

    public TutorialViewTests()
    {
        _view = _game.Find<TutorialView>();
        _view.Initialize();
        _game.AddToHud(Theme.GreenButton("Play", out _).Tagged("PlayButton"));
        // 300 units below the play button, so that a click on one cannot land on the other.
        _game.AddToHud(Theme.GreenButton("Store", out _).At(0, -300).Tagged("StoreButton"));
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void OnlyInteractivePulledElementsTakeClicksThroughTheLock()
    {
        _view.LockUI();
        // The play button is named twice, and the second, non-interactive entry must not take its
        // clicks away. The store button is lifted only to be seen, and a tag that finds nothing
        // must be passed over.
        _view.ShowTutorial(new TutorialOptions
        {
            PulledElements =
            [
                new() { Element = "PlayButton", Interactive = true },
                new() { Element = "PlayButton" },
                new() { Element = "StoreButton" },
                new() { Element = "Missing" },
            ],
        });
        Assert.Equal((true, false), (_game.CanClick("Play"), _game.CanClick("Store")));

        // Made before the click it waits for. The store button takes no clicks, so a click on its
        // place must reach the backdrop.
        var backdropClick = _view.WaitForBackdropClick();
        _game.ClickAt(_game.Find("StoreButton").WorldPosition);
        Assert.True(backdropClick.Poll());

        // Hiding the step puts the play button back under the lock, which lasts until ReleaseUI.
        _view.HideTutorial();
        Assert.False(_game.CanClick("Play"));
        _view.ReleaseUI();
        Assert.Equal((true, true), (_game.CanClick("Play"), _game.CanClick("Store")));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0.5f)]
    public void AnEmptyStepFadesInOnlyTheDarkening(bool blackout, float darkness)
    {
        _view.ShowTutorial(new TutorialOptions { Blackout = blackout });
        _game.Wait(0.25f);

        var layer = _view.Node.Find<CanvasGroup>()!;
        Assert.Equal((true, 1f), (layer.Node.Active, layer.Alpha));
        // The layer's first child is the darkening. The layer fades in either way, and only this
        // image's alpha depends on Blackout.
        Assert.Equal(darkness, layer.Node.Children[0].Require<Image>().Alpha);
        Assert.False(_game.Find<TutorialViewSpeechView>().Node.Active);
        Assert.False(_game.Find<TutorialPointer>().Node.Active);
    }

    [Fact]
    public void ANarratorWithoutAPictureKeepsThePictureOfTheStepBefore()
    {
        const string Picture = "ui/icons/star";
        // Looks for the sprite on images active in the scene, so a picture that is set but hidden
        // does not count.
        bool PictureShows() => _game.Find<TutorialViewSpeechView>().Node.FindAll<Image>()
            .Any(image => image.Node.IsActiveInScene && image.Sprite?.Name == Picture);
        _view.ShowTutorial(new TutorialOptions { Narrator = new() { Speech = "Look here.", Image = Picture } });
        Assert.True(PictureShows());

        // An empty picture name must leave the sprite of the previous step alone and not clear or
        // hide it.
        _view.ShowTutorial(new TutorialOptions { Narrator = new() { Speech = "And here.", Image = "" } });

        Assert.True(PictureShows());
    }

    /// <summary>
    /// The button's middle is (960, 540) and its edges lie 200 to the sides and 60 above and below,
    /// hence 1160 or 760 and 600 or 480. At rotation 0 the arrow points right, so it stands on the
    /// left; the other angles turn it towards the button from their own side.
    /// </summary>
    [Theory]
    [InlineData(PointerOrientation.Top, 960, 600, 270, -1)]
    [InlineData(PointerOrientation.Right, 1160, 540, 180, -1)]
    [InlineData(PointerOrientation.Bottom, 960, 480, 90, 1)]
    [InlineData(PointerOrientation.Left, 760, 540, 0, 1)]
    public void ThePointerStandsAtItsSideOfTheElement(PointerOrientation side, float x, float y, float rotation, float mirror)
    {
        _view.ShowTutorial(new TutorialOptions { ElementPointer = new() { Element = "PlayButton", Orientation = side } });

        var pointer = _game.Find<TutorialPointer>().Node;
        Assert.Equal((new Vector2(x, y), rotation, new Vector2(1, mirror)), (pointer.WorldPosition, pointer.Rotation, pointer.Scale));
    }

    // A card beside the one pointed at does not move the arrow off the side that the step asks for.
    [Fact]
    public void ThePointerKeepsItsSideBesideAnotherElementOfTheSameKind()
    {
        _game.AddToHud(Theme.GreenButton("One", out _).At(0, 300).Tagged("FirstCard").Having(new Card()));
        // Centred at 960 + 420 = 1380, close to the right of the first card. The arrow must still
        // stand at that card's right edge, 960 + 200 = 1160.
        _game.AddToHud(Theme.GreenButton("Two", out _).At(420, 300).Having(new Card()));
        _game.Step();

        _view.ShowTutorial(new TutorialOptions { ElementPointer = new() { Element = "FirstCard", Orientation = PointerOrientation.Right } });

        var pointer = _game.Find<TutorialPointer>().Node;
        Assert.Equal((new Vector2(1160, 840), 180f), (pointer.WorldPosition, pointer.Rotation));
    }

    [Fact]
    public void ThePointerReachesTheSideOfAScaledElementAndStaysPutForATagThatFindsNothing()
    {
        var play = _game.Find("PlayButton");
        // Half the width before scaling. At twice the size the edge lies twice as far from the
        // middle, so a pointer that ignored the scale would stand inside the button.
        var side = play.WorldRect.Width / 2;
        play.Scale = new Vector2(2);
        _game.Step();
        var pointer = _game.Find<TutorialPointer>().Node;

        _view.ShowTutorial(new TutorialOptions { ElementPointer = new() { Element = "PlayButton", Orientation = PointerOrientation.Left } });
        Assert.Equal(play.WorldRect.Center.X - 2 * side, pointer.WorldPosition.X, 0.5f);

        var placed = pointer.WorldPosition;
        // A tag that finds nothing must neither hide the pointer nor move it.
        _view.ShowTutorial(new TutorialOptions { ElementPointer = new() { Element = "Missing", Orientation = PointerOrientation.Top } });
        Assert.Equal((true, placed), (pointer.Active, pointer.WorldPosition));
    }

    [Fact]
    public void AnElementWithACanvasOfItsOwnIsNeitherLiftedNorPutBack()
    {
        // Lifting an element relies on a canvas, and this button brings its own. The view must
        // leave it alone, so even an interactive element stays below the backdrop and takes no
        // clicks.
        var own = new Canvas(Layers.Hud + 5);
        var shop = _game.AddToHud(Theme.GreenButton("Shop", out _).At(0, 300).Tagged("ShopButton").Having(own));
        _view.LockUI();

        _view.ShowTutorial(new TutorialOptions { PulledElements = [new() { Element = "ShopButton", Interactive = true }] });
        Assert.Equal((false, true), (_game.CanClick("Shop"), _game.CanClick("TutorialBackdrop")));
        _view.HideTutorial();

        // Hiding must not remove or replace a canvas that the view did not add.
        Assert.Same(own, shop.Get<Canvas>());
        Assert.False(_game.Wait(0.25f).Find<TutorialView>().IsShown);
    }

    [Fact]
    public void TheNarratorStaysOnTheScreenAndCanBeAnswered()
    {
        _view.LockUI();
        _view.ShowTutorial(new TutorialOptions
        {
            Narrator = new() { Speech = "Open one of the baskets.", ConfirmText = "Continue", Position = Anchor.TopLeft },
        });
        // The wait is made before the click that is to end it.
        var confirmed = _view.WaitForConfirm();
        _game.Click("Continue");

        var narrator = _game.Find<TutorialViewSpeechView>().Node.WorldRect;
        Assert.True(confirmed.Poll());
        // The Y axis points up, so a narrator in the top left corner could leave the screen at the
        // left or at the upper edge, 1080.
        Assert.True(narrator.X >= 0 && narrator.Max.Y <= 1080);

        _view.HideTutorial();
        // This step has no ConfirmText, so the button of the step before must be gone from the
        // visible texts.
        _view.ShowTutorial(new TutorialOptions { Narrator = new() { Speech = "Well done!" } });
        Assert.Equal(["Play", "Store", "Well done!"], _game.Wait(0.5f).VisibleTexts);

        _view.HideTutorial();
        Assert.Equal(["Play", "Store"], _game.Wait(0.25f).VisibleTexts);
    }

    /// <summary>
    /// Has no behaviour; its type alone makes the two buttons elements of the same kind.
    /// </summary>
    private sealed class Card : View;
}
