namespace Lumarok.Meta;

/// <summary>
/// Lines buttons up from a corner of the screen and closes the gaps of those that are away. A button's view stays active
/// for its mediator's sake and hides its children, so a view takes a place only while one of them is active.
/// </summary>
/// <param name="corner">Where the first button stands.</param>
/// <param name="cell">The room of one button.</param>
/// <param name="perColumn">How many buttons stand in a column before the next column starts.</param>
public sealed class HudDock(Vector2 corner, Vector2 cell, int perColumn) : Component, ILayout
{
    public void Arrange()
    {
        var inwards = Vector2.One - 2 * corner;
        var place = 0;
        for (var i = 0; i < Node.Children.Count; i++)
        {
            var button = Node.Children[i];
            button.Position = inwards * cell * (new Vector2(place / perColumn, place % perColumn) + Anchor.Center);
            if (IsShowing(button))
                place++;
        }
    }

    private static bool IsShowing(Node button)
    {
        for (var i = 0; button.Active && i < button.Children.Count; i++)
        {
            if (button.Children[i].Active)
                return true;
        }

        return false;
    }
}
