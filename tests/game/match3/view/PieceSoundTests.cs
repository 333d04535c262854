/*
 * Checks the sounds of pieces and floors, and the moment and layer at which they break. For
 * pieces, Piece turns a name from the test data into an element and Place puts a view of it on a
 * small fixed board; the test then touches or removes that view directly. Floors are written into
 * the level's text and removed through a signal. Sounds are compared as the part of the driver's
 * list that was added after a remembered count, so that count must be taken after the start of the
 * level has sounded.
 */
using Lumarok.Match3;

namespace Lumarok.Tests;

/// <summary>What each kind of piece and floor sounds like when it is touched and when it breaks, and how it breaks.</summary>
public sealed class PieceSoundTests
{
    /// <summary>
    /// The goal of 99 red chips is out of reach on six cells without emitters, and the seed keeps
    /// runs alike.
    /// </summary>
    private static Level Board() => TextBoard.Parse("moves 20\ngoal red 99\nemitters none\nseed 3\nboard\n  r b r\n  g y g", id: 1);

    /// <summary>
    /// The name "chip" has no arm of its own and takes the last one, as would a misspelt name, so a
    /// new kind needs its arm here before it is used in the test data.
    /// </summary>
    private static IElement Piece(string piece) => piece switch
    {
        "gnome" => new Trash(2),
        "rock" => new Rock(3),
        "chest" => new Treasure(1, 3),
        "chicken" => new Shell(2),
        "bush" => new Flower(2, ElementColor.Red),
        "honey" => new Artifact(),
        "dirt" => new Dirt(2, 2),
        "jam" => new Plague(new Chip(ElementColor.Red)),
        "jar" => new PlagueFactory(),
        "box" => new BoxDecorator(3, new Chip(ElementColor.Red)),
        "crust" => new DirtDecorator(2, new Chip(ElementColor.Red), 2),
        "rope" => new RopeDecorator(2, new Chip(ElementColor.Red)),
        "ice" => new IceDecorator(2, new Chip(ElementColor.Red)),
        _ => new Chip(ElementColor.Red),
    };

    private static BaseElementView Place(BoardOnScreen board, string piece)
    {
        var element = Piece(piece);
        // The view is added beside the one that the board already shows in b1; the element only
        // borrows that cell's slot and is not written into the field here.
        element.Slot = board.Game.Field[board.Cell("b1")]!;
        var view = board.Field.Container.Add(board.Driver.Resolve<ElementViewFactory>().Create(element));
        view.Install();

        // The level's own start has sounded by then.
        board.Driver.Wait(0.3f);
        return view;
    }

    [Theory]
    [InlineData("gnome", "trash_click_select")]
    [InlineData("rock", "rock_click")]
    [InlineData("chest", "dirt_click")]
    [InlineData("chicken", "chips_click_select")]
    [InlineData("bush", "chips_click_select")]
    [InlineData("honey", "rock_click")]
    [InlineData("dirt", "dirt_click")]
    [InlineData("jam", "plague_click")]
    [InlineData("jar", "plague_click")]
    [InlineData("box", "box_click")]
    [InlineData("crust", "dirt_click")]
    [InlineData("rope", "trash_click_select")]
    [InlineData("ice", "ice_click")]
    [InlineData("chip", "chips_click_select")]
    public void ATouchedPieceClicksInTheVoiceOfItsKind(string piece, string sound)
    {
        using var board = new BoardOnScreen(Board());
        var view = Place(board, piece);
        var before = board.Driver.Sounds.Count;

        view.Touch();

        // The whole remainder of the list is compared, so a second sound or a repeated one fails
        // as well as a wrong one.
        Assert.Equal([sound], board.Driver.Sounds.Skip(before));
    }

    /// <summary>
    /// Most pieces sound and come to the front as they start to break; chickens and bushes break silently where they
    /// stand and come to the front only as their cell is freed.
    /// </summary>
    [Theory]
    [InlineData("gnome", "trash_destroy")]
    [InlineData("rock", "rock_destroy")]
    [InlineData("chest", "treasure_destroy")]
    [InlineData("chicken", null)]
    [InlineData("bush", null)]
    [InlineData("dirt", "dirt_destroy")]
    [InlineData("jam", "plague_destroy")]
    [InlineData("box", "box_destroy")]
    [InlineData("crust", "dirt_destroy")]
    [InlineData("rope", "trash_destroy")]
    [InlineData("ice", "ice_destroy")]
    public void ABreakingPieceSoundsInTheVoiceOfItsKindInFrontOfItsNeighbours(string piece, string? sound)
    {
        using var board = new BoardOnScreen(Board());
        var view = Place(board, piece);
        var (before, layer) = (board.Driver.Sounds.Count, view.Layer);
        // The -1 is no layer that the test expects, so it shows if the callback never ran.
        var layerWhenFreed = -1;

        view.RemoveElement(isTargetElement: false, () => layerWhenFreed = view.Layer);
        // Taken before any frame passes, so the sound and the change of layer must both happen
        // inside the call to count.
        var (heard, layerAtOnce) = (board.Driver.Sounds.Skip(before).ToList(), view.Layer);
        board.Driver.Wait(3);

        Assert.Equal(sound is null ? [] : [sound], heard);
        // A null sound also marks the pieces that stay on their own layer at first. By the
        // callback all of them must be on the animation layer.
        Assert.Equal(sound is null ? layer : FieldViewUtils.Layers.Animation, layerAtOnce);
        Assert.Equal(FieldViewUtils.Layers.Animation, layerWhenFreed);
        Assert.False(view.Node.IsActiveInScene);
    }

    /// <summary>Grass wears the skin of its level; grass and stone let the rules on only once they have broken completely.</summary>
    [Theory]
    [InlineData("1", "tile", "tile_destroy")]
    [InlineData("2", "tile2", "tile_destroy")]
    [InlineData("s", null, null)]
    public void AFloorBreaksToItsEndBeforeTheRulesHear(string floor, string? skin, string? sound)
    {
        using var board = new BoardOnScreen(TextBoard.Parse(
            $"moves 20\ngoal red 99\nemitters none\nseed 3\nboard\n  r b r\n  g y g\nfloor\n  {floor} . .\n  . . .", id: 1));
        // OfType drops cells without a floor, and Single holds the board to the one floor written
        // in a1.
        var item = board.Game.Field.OfType<Slot>().Select(slot => slot.Floor).OfType<IFloor>().Single();
        var view = board.Field.GetFloorView(item);
        var worn = view.Rig.Skin;
        board.Driver.Wait(0.3f);
        var (before, clock) = (board.Driver.Sounds.Count, board.Driver.Runtime.Clock);
        var (start, heard, done) = (clock.Time, -1.0, 0);

        // The callback records its time and counts its calls, so both an early call and a second
        // one are caught.
        board.Driver.Resolve<FloorRemovingSignal>().Fire(item, () => (heard, done) = (clock.Time - start, done + 1));
        // The length must be read while the break is playing, and the same moment shows that the
        // floor still has its view. After the wait the lookup gives null.
        var (length, sounds, kept) = (view.Rig.Current(0)!.Duration, board.Driver.Sounds.Skip(before).ToList(), board.Field.GetFloorView(item, false));
        board.Driver.Wait(length + 0.5f);

        if (skin is not null)
            Assert.Equal(skin, worn);
        Assert.Equal(sound is null ? [] : [sound], sounds);
        Assert.Same(view, kept);
        Assert.Equal(1, done);
        // A millisecond is allowed for rounding between the clock and the animation's length.
        Assert.True(heard >= length - 1e-3, $"heard at {heard:0.###} s of a {length:0.###} s animation");
        Assert.Null(board.Field.GetFloorView(item, false));
        Assert.False(view.Node.IsActiveInScene);
    }
}
