/*
 * Builds the overlay's option objects from short argument lists, so that each tour step names only
 * the parts it uses.
 */
using static Lumarok.TutorialOptions;

namespace Lumarok.Meta;

/// <summary>The overlay's steps of the lobby's tours. The overlay translates the speech.</summary>
internal static class LobbyTutorialSteps
{
    /// <summary>
    /// A part left null stays off. Without speech there is no narrator, and the position and
    /// confirm text are dropped with it; without pointAt the orientation is dropped.
    /// </summary>
    public static TutorialOptions Step(
        bool blackout, string? speech = null, (float X, float Y) at = default, string? confirm = null,
        string? pointAt = null, PointerOrientation orientation = PointerOrientation.Top, params PulledElementData[] pulled) => new()
        {
            Blackout = blackout,
            Narrator = speech is null ? null : new NarratorData { Speech = speech, Position = new Vector2(at.X, at.Y), ConfirmText = confirm },
            ElementPointer = pointAt is null ? null : new ElementPointerData { Element = pointAt, Orientation = orientation },
            PulledElements = pulled,
        };

    public static PulledElementData Lifted(string tag, bool interactive = true) => new() { Element = tag, Interactive = interactive };
}
