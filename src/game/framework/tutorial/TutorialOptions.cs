namespace Lumarok;

/// <summary>What the overlay shows at one point of a tutorial. Elements are named by their tags.</summary>
public class TutorialOptions
{
    /// <summary>The side of the element at which the pointer stands.</summary>
    public enum PointerOrientation
    {
        Top,
        Right,
        Bottom,
        Left,
    }

    public bool Blackout { get; set; }

    public NarratorData? Narrator { get; set; }

    public ElementPointerData? ElementPointer { get; set; }

    /// <summary>Lifted above the darkening.</summary>
    public PulledElementData[]? PulledElements { get; set; }

    public sealed class NarratorData
    {
        /// <summary>In English; it is translated when shown.</summary>
        public string Speech { get; set; } = "";

        /// <summary>The middle of the narrator with his bubble, as fractions of the screen from its bottom left.</summary>
        public Vector2 Position { get; set; }

        /// <summary>Without it there is no confirm button.</summary>
        public string? ConfirmText { get; set; }

        /// <summary>A sprite for the bubble. Without it the bubble keeps the picture that it has.</summary>
        public string? Image { get; set; }
    }

    public sealed class ElementPointerData
    {
        public PointerOrientation Orientation { get; set; }

        public string Element { get; set; } = "";
    }

    public sealed class PulledElementData
    {
        public string Element { get; set; } = "";

        /// <summary>The element still takes clicks.</summary>
        public bool Interactive { get; set; }
    }
}
