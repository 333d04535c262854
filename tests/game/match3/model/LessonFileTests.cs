/*
 * Reads a lesson list written as JSON with the converter's settings and checks the values that
 * arrive in the TutorialData objects, including those that the file leaves out.
 */
using Lumarok.Match3;
using Newtonsoft.Json;

namespace Lumarok.Tests;

public sealed class LessonFileTests
{
    // Keys are read whatever their case, enumerations by their names, a "$" key is a key like any other, a date stays text,
    // and whatever is left out keeps its default.
    [Fact]
    public void ALessonIsReadFromTheDesignersFile()
    {
        // The text is awkward on purpose of the check: key cases are mixed, and by default
        // Json.NET treats "$id" as reference metadata and may turn date-like text into a date,
        // which would change the speech.
        const string File = """
            [{"Move": 2, "$id": "7", "options": {
              "blackout": true,
              "narrator": {"speech": "2027-01-04T12:00:00", "position": {"x": 0.5, "y": 0.25}, "confirmText": "Got it"},
              "elementPointer": {"orientation": "Left", "element": "ShovelButton"},
              "pulledElements": [{"element": "Moves", "interactive": true}],
              "slotPointer": null, "activeSlots": [{"x": 1, "y": 2}, {"x": 2, "y": 2}],
              "EXITCONDITION": "Move", "hint": [{"x": 1, "y": 2}], "preventToggleMoving": true}},
             {"move": 3}]
            """;

        var lessons = JsonConvert.DeserializeObject<TutorialData[]>(File, TutorialDataJsonConverter.Settings)!;

        // The second lesson has nothing but a lower-case "move", which must fill the same property
        // as "Move" in the first.
        var (first, second) = (lessons[0], lessons[1]);
        var options = first.Options;
        Assert.Equal((2, true, "2027-01-04T12:00:00", new Vector2(0.5f, 0.25f), "Got it"),
            (first.Move, options.Blackout, options.Narrator!.Speech, options.Narrator.Position, options.Narrator.ConfirmText));
        Assert.Equal((TutorialOptions.PointerOrientation.Left, "ShovelButton"), (options.ElementPointer!.Orientation, options.ElementPointer.Element));
        Assert.Equal(("Moves", true), (Assert.Single(options.PulledElements!).Element, options.PulledElements![0].Interactive));
        // The slot pointer is written as null in the file, unlike LightedSlots below, which the
        // file does not mention; both must end as null.
        Assert.Equal((null, GameTutorialOptions.ExitConditionType.Move, true), (options.SlotPointer, options.ExitCondition, options.PreventToggleMoving));
        // The slots keep the order in which the file lists them.
        Assert.Equal([new(1, 2), new(2, 2)], options.ActiveSlots!);
        Assert.Equal([new Vector2Int(1, 2)], options.Hint!);
        Assert.Null(options.LightedSlots);
        Assert.Equal(3, second.Move);
    }
}
