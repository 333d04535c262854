/*
 * Checks the immediate-mode GUI by drawing with lambdas and feeding pointer and key input. Draw
 * puts a lambda in a Panel whose OnGui runs it in each pass; a control returns its new value,
 * which the lambda stores in a local that the next pass hands back. Input is queued first and
 * takes effect during Step, after which the tests read the locals or look at Runtime.Gui.Controls.
 */
namespace Lumarok.Engine.Tests;

public sealed class ImmediateGuiTests : EngineTest
{
    private static readonly Vector2 Middle = new(640, 360);

    [Fact]
    public void AControlTakesThePressFromTheSceneUnderItAndOnlyThere()
    {
        var sceneButton = new Button();
        sceneButton.Clicked += () => Trace.Add("scene");
        // Covers the whole screen, so the first click lies over this button too, and only the GUI
        // control in front keeps it from being clicked.
        Root.Add(new Canvas()).Node.Add(sceneButton.Node.Sized(1280, 720));
        Draw(gui =>
        {
            if (gui.Button(new Rect(0, 0, 100, 50), "CHEAT"))
                Trace.Add("cheat");
        });

        // Pointer positions count upwards from the bottom and GUI rectangles downwards from the
        // top: 720 - 695 = 25, inside the 50 pixels of the button.
        Click(new Vector2(50, 695));
        Click(Middle);

        AssertTrace("cheat scene");
    }

    [Fact]
    public void ARowGivesFixedWidthsAndSharesTheRestAmongWhatExpands()
    {
        var text = "";
        Draw(gui =>
        {
            gui.BeginArea(new Rect(0, 0, 1000, 720));
            gui.BeginHorizontal();
            gui.Label("Caption", GuiOption.Width(200));
            text = gui.TextField(text, 100, GuiOption.ExpandWidth());
            gui.Button("Apply", GuiOption.Width(100));
            gui.FlexibleSpace();
            gui.EndHorizontal();
            gui.EndArea();
        });

        // Three gaps of a quarter em (3.5 pixels); the field's least width is four ems, 56 pixels, and it shares the
        // 633.5 pixels left over with the flexible space.
        var field = Control("field").ScreenRect;
        var apply = Control("Apply").ScreenRect;
        // The caption's 200 pixels and one gap of 3.5.
        Assert.Equal(203.5f, field.X, 2);
        Assert.Equal(56 + 316.75f, field.Width, 2);
        Assert.Equal((field.Max.X + 3.5f, 100f), (apply.X, apply.Width));
    }

    [Fact]
    public void AFieldTakesTheKeyboardWhenPressedAndKeepsToItsLimit()
    {
        var text = "7";
        Draw(gui =>
        {
            gui.BeginArea(new Rect(0, 0, 400, 100));
            text = gui.TextField(text, maxLength: 3);
            gui.EndArea();
        });

        Click(Control("field").ScreenRect.Center);
        // The caret stands behind the 7, giving 712. The 5 exceeds the limit and is dropped,
        // Backspace leaves 71, and Home puts the x in front.
        Runtime.Input.TypeText("12");
        Runtime.Input.TypeText("5");
        Runtime.Input.PressKey(Key.Backspace);
        Runtime.Input.PressKey(Key.Home);
        Runtime.Input.TypeText("x");
        Step(2);

        Assert.Equal("x71", text);
        Runtime.Input.PressKey(Key.Enter);
        Runtime.Input.TypeText("9");
        Step(2);
        Assert.Equal("x71", text);
    }

    [Fact]
    public void AToolbarChoosesByClickAndASliderFollowsTheDrag()
    {
        var (chosen, value) = (0, 0f);
        Draw(gui =>
        {
            gui.BeginArea(new Rect(0, 0, 600, 200));
            chosen = gui.Toolbar(chosen, ["Да", "Нет"]);
            value = gui.HorizontalSlider(value, 0, 10, GuiOption.Width(600));
            gui.EndArea();
        });

        Click(Control("Нет").ScreenRect.Center);
        var slider = Control("slider").ScreenRect;
        // The press must land on the slider for it to follow the drag. The pointer then goes 50
        // pixels past the right end, and the value stops at the maximum, 10.
        Runtime.Input.PressPointer(new Vector2(slider.X + 1, slider.Center.Y));
        Runtime.Input.MovePointer(new Vector2(slider.Max.X + 50, slider.Center.Y));
        Runtime.Input.ReleasePointer(new Vector2(slider.Max.X + 50, slider.Center.Y));
        Step(3);

        Assert.Equal(1, chosen);
        Assert.Equal(10, value);
        Assert.True(Runtime.Gui.Controls.Single(control => control.Text == "Нет").On);
    }

    [Fact]
    public void AScrollViewShowsOnlyWhatLiesInItAndTheWheelMovesIt()
    {
        var scroll = Vector2.Zero;
        Draw(gui =>
        {
            gui.BeginArea(new Rect(0, 0, 400, 300));
            scroll = gui.BeginScrollView(scroll);
            // Forty rows are far more than 300 pixels hold, and rows outside the view are missing
            // from Controls altogether.
            for (var i = 0; i < 40; i++)
                gui.Button($"row {i}");
            gui.EndScrollView();
            gui.EndArea();
        });

        Assert.Contains(Runtime.Gui.Controls, control => control.Text == "row 0");
        Assert.DoesNotContain(Runtime.Gui.Controls, control => control.Text == "row 39");

        // The wheel acts on what lies under the pointer: 600 from the bottom is 120 from the top,
        // inside the area.
        Runtime.Input.MovePointer(new Vector2(200, 600));
        // Negative turns scroll down, and thirty are enough to bring the last row into view.
        for (var i = 0; i < 30; i++)
            Runtime.Input.TurnWheel(-1);
        Step(2);

        Assert.True(scroll.Y > 0);
        Assert.Contains(Runtime.Gui.Controls, control => control.Text == "row 39");
        Assert.DoesNotContain(Runtime.Gui.Controls, control => control.Text == "row 0");
    }

    [Fact]
    public void AnExceptionEndsOnlyItsOwnPass()
    {
        var thrown = false;
        Draw(gui =>
        {
            if (gui.Button(new Rect(0, 0, 100, 50), "Бросить"))
            {
                thrown = true;
                // This ends the pass before "after" is drawn. The button reports its click only
                // once, so a later pass draws both again, and the other panel is not affected.
                throw new InvalidOperationException("Test exception");
            }

            gui.Label(new Rect(0, 60, 100, 30), "after");
        });
        Draw(gui => gui.Label(new Rect(0, 100, 100, 30), "other"));

        Click(new Vector2(50, 695));
        // The exception is reported as an error and does not come out of Step.
        Errors.TakeError("Test exception");

        Assert.True(thrown);
        Assert.Equal(["Бросить", "after", "other"], Runtime.Gui.Controls.Select(control => control.Text));
    }

    private void Draw(Action<Gui> draw)
    {
        Root.Add(new Panel(draw));
        // The controls exist only after a pass, so one step is taken before a test looks them up.
        Step();
    }

    /// <summary>
    /// A text field or slider is found by its kind, a button by its caption. The first match wins,
    /// and First throws if there is none.
    /// </summary>
    private GuiControl Control(string kindOrText) =>
        Runtime.Gui.Controls.First(control => control.Kind == kindOrText || control.Text == kindOrText);

    private void Click(Vector2 point)
    {
        Runtime.Input.PressPointer(point);
        Runtime.Input.ReleasePointer(point);
        // Press and release are both queued before the first step, and the further steps let the
        // values they change reach the drawn controls.
        Step(3);
    }

    private sealed class Panel(Action<Gui> draw) : Component, IGuiPass
    {
        public void OnGui(Gui gui) => draw(gui);
    }
}
