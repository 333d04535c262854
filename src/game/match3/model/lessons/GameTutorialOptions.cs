namespace Lumarok.Match3;

public sealed class GameTutorialOptions : TutorialOptions
{
    public enum ExitConditionType { Click, Confirm, Move }

    /// <summary>A pointer stands at the left edge of this cell.</summary>
    public Vector2Int? SlotPointer { get; set; }

    /// <summary>The only cells that take input until the lesson's move is made.</summary>
    public Vector2Int[]? ActiveSlots { get; set; }

    /// <summary>Cells cut out of the dimming.</summary>
    public Vector2Int[]? LightedSlots { get; set; }

    public ExitConditionType ExitCondition { get; set; }

    /// <summary>One cell to tap, or the two cells of a swap.</summary>
    public Vector2Int[]? Hint { get; set; }

    public bool PreventToggleMoving { get; set; }

    public bool Allows(Vector2Int cell) => ActiveSlots is null or [] || Array.IndexOf(ActiveSlots, cell) >= 0;

    /// <summary>Files count rows from the top and the board from the bottom. Call once, after reading.</summary>
    public void TurnRows(int height)
    {
        Vector2Int Turn(Vector2Int cell) => new(cell.X, height - 1 - cell.Y);

        SlotPointer = SlotPointer is { } pointer ? Turn(pointer) : null;
        ActiveSlots = ActiveSlots?.Select(Turn).ToArray();
        LightedSlots = LightedSlots?.Select(Turn).ToArray();
        Hint = Hint?.Select(Turn).ToArray();
    }
}
