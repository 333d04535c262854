namespace Lumarok;

public static partial class Theme
{
    /// <summary>The one main action of a window.</summary>
    public static Node GreenButton(string caption, out Button button, float width = 400) => Button(Hue.Green, caption, out button, width);

    public static Node BlueButton(string caption, out Button button, float width = 400) => Button(Hue.Blue, caption, out button, width);

    /// <summary>A long button. <c>button.Caption</c> changes its words later.</summary>
    public static Node Button(Hue hue, string caption, out Button button, float width = 400, float height = 120)
    {
        var size = height >= 120 ? TextSize.Large : height >= 90 ? TextSize.Medium : TextSize.Small;
        var label = new Label(CaptionStyle(size, Palette.OutlineOn(hue)), caption);
        var face = Surface($"button_{Name(hue)}", width, height, label.Node.Stretched(height * 0.25f, 0, height * 0.25f, height * 0.1f));
        var node = Pressable(face, out button, disabledSprite: Part("button_grey"));
        button.StateChanged += state =>
            label.Style = label.Style with { OutlineColor = Palette.OutlineOn(state == ButtonState.Disabled ? Hue.Grey : hue) };
        return node;
    }

    /// <param name="sprite">The whole name, such as <see cref="IconSprite"/> gives.</param>
    /// <param name="button">Raises the clicks.</param>
    /// <param name="side">The diameter.</param>
    /// <param name="hue">Any but violet.</param>
    public static Node RoundButton(string sprite, out Button button, float side = 120, Hue hue = Hue.Blue) => Pressable(
        Picture(Part($"round_{Name(hue)}"), side).With(Picture(sprite, side * 0.62f).At(0, side * 0.025f)),
        out button,
        disabledSprite: Part("round_grey"));

    public static Node CloseButton(out Button button) => Pressable(Picture(Part("close"), 96), out button).Named("CloseButton");

    /// <summary>Makes any face a button of the face's size that swells under the pointer, sinks when pressed and clicks.</summary>
    public static Node Pressable(Node face, out Button button, string? disabledSprite = null) =>
        Box(face.Size.X, face.Size.Y, face)
            .Named("Button")
            .Having(new SoundingButton())
            .Having(new Button(), out button)
            .Having(new ButtonFeedback(face, disabledSprite));

    extension(Button button)
    {
        public string Caption
        {
            get => button.Node.Find<Label>()!.Text;
            set => button.Node.Find<Label>()!.Text = value;
        }
    }
}
