/*
 * Describes the messages that can pop up over the board: picture, text, colour, text room,
 * animation and time. The properties build a new record on each read, so a translated text is
 * looked up anew each time. PopupMessageView takes such a record, calls CreateText for the
 * lettering and plays the animation it names.
 */
namespace Lumarok.Match3;

/// <summary>
/// Each value needs its own arm in PopupMessageView.Animate, which throws for one it does not know.
/// </summary>
public enum PopupMessageViewAnimation { SlideUp, StepUp, StepUpRotate, StepSlideUp }

/// <summary>A text on a picture from "board/popups".</summary>
/// <param name="Timeout">Seconds after which it starts to leave.</param>
/// <param name="TextBox">The room that the picture leaves for the text, in art units.</param>
public sealed record PopupMessage(
    string Picture, string Text, Hue Hue, Vector2 TextBox, PopupMessageViewAnimation Animation, float Timeout = 0.8f)
{
    private static readonly Vector2 Banner = new(600, 110);
    private static readonly Vector2 Burst = new(290, 100);

    public static PopupMessage LevelCompleted =>
        new("level_completed", T.GetString("Level completed!"), Hue.Green, Banner, PopupMessageViewAnimation.SlideUp, 1.3f);

    public static PopupMessage NoMoves =>
        new("no_moves", T.GetString("No matches left!"), Hue.Coral, Banner, PopupMessageViewAnimation.StepUp);

    /// <summary>
    /// The timeout counts from the start: StepUp grows for 0.4 seconds, stands for 0.1 and leaves
    /// from 0.5 to 0.9.
    /// </summary>
    public static PopupMessage Reshuffle =>
        new("reshuffle", T.GetString("Shuffling!"), Hue.Blue, Banner, PopupMessageViewAnimation.StepUp, 0.5f);

    public static PopupMessage Nice => new("nice", T.GetString("Nice!"), Hue.Green, Burst, PopupMessageViewAnimation.StepSlideUp);

    public static PopupMessage Amazing =>
        new("amazing", T.GetString("Amazing!"), Hue.Violet, Burst, PopupMessageViewAnimation.StepSlideUp);

    public static PopupMessage Boom => new("boom", T.GetString("Boom!"), Hue.Coral, Burst, PopupMessageViewAnimation.StepUpRotate);

    /// <summary>
    /// Written out by hand, so a new message must be added here too; BoomX appears with a one-digit
    /// and a two-digit count.
    /// </summary>
    public static IEnumerable<PopupMessage> All => [LevelCompleted, NoMoves, Reshuffle, Nice, Amazing, Boom, BoomX(2), BoomX(10)];

    /// <summary>The counter of a chain of bombs.</summary>
    public static PopupMessage BoomX(int bombs) =>
        new("boom_x", $"×{bombs}", Hue.Coral, new Vector2(100, 76), PopupMessageViewAnimation.StepUp, 0.9f);

    public TextRenderer CreateText() => new(Text, Theme.CaptionStyle(TextSize.Giant, Palette.OutlineOn(Hue)), TextBox);
}
