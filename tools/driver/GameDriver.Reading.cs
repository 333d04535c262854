namespace Lumarok.Driver;

public sealed partial class GameDriver
{
    /// <summary>The least letter size that the look allows, in canvas units.</summary>
    public const float LeastTextSize = 28;

    /// <summary>
    /// Every text on the screen that a player could not read whole: one that does not fit its box, reaches off the
    /// screen, is squeezed out of its letters' shape, or is drawn smaller than the look allows at this window's scale.
    /// </summary>
    public IReadOnlyList<string> UnreadableTexts =>
        [.. ActiveNodes.Select(Unreadable).OfType<string>()];

    private string? Unreadable(Node node)
    {
        if (node.Get<Label>() is not { Enabled: true } label || label.Alpha * CanvasGroup.AlphaOf(node) <= 0
            || node.FindAbove<Canvas>() is not { } canvas || label.Layout.PlainText.Trim().Length == 0)
            return null;

        var text = $"\"{label.Layout.PlainText.Trim()}\" ({node.Name})";
        var matrix = node.WorldMatrix;
        var (across, up) = (new Vector2(matrix.M11, matrix.M12).Length(), new Vector2(matrix.M21, matrix.M22).Length());
        if (up <= 0 || across <= 0)
            return null;

        if (label.Layout.Overflows)
            return $"{text} does not fit its box of {node.Rect.Width:0} × {node.Rect.Height:0}";
        if (across / up is < 0.95f or > 1.05f)
            return $"{text} is squeezed to {across / up:0.00} of its width";

        var unit = RootCanvas(canvas).PixelsPerUnit;
        if (label.Layout.FontSize * up < LeastTextSize * unit * 0.97f)
            return $"{text} is {label.Layout.FontSize * up / unit:0} units high";

        var screen = new Rect(Vector2.Zero, Runtime.Screen.Size);
        var inked = Inked(node, label);
        // A panel slid wholly off the screen is put away, not cut.
        return InsideMask(node) && inked.Overlaps(screen) && !Contains(screen, inked)
            ? $"{text} reaches off the screen, at {inked.Min.X:0}, {inked.Min.Y:0} to {inked.Max.X:0}, {inked.Max.Y:0}"
            : null;
    }

    private static Canvas RootCanvas(Canvas canvas) =>
        canvas.Node.Parent?.FindAbove<Canvas>() is { } outer ? RootCanvas(outer) : canvas;

    /// <summary>The part of the label's box that its letters take, in screen pixels.</summary>
    private static Rect Inked(Node node, Label label)
    {
        var box = node.Rect;
        var size = Vector2.Min(label.Layout.Size, box.Size);
        var align = new Vector2((int)label.Style.Align, 2 - (int)label.Style.VerticalAlign) / 2;
        var corner = box.Min + (box.Size - size) * align;
        return new Rect(corner, size).Transform(node.WorldMatrix);
    }

    /// <summary>Whether no mask above it scrolls or hides the label: such a text is judged by its mask.</summary>
    private static bool InsideMask(Node node)
    {
        for (var above = node.Parent; above is not null; above = above.Parent)
        {
            if (above.Get<Mask>() is not null)
                return false;
        }

        return true;
    }

    private static bool Contains(Rect outer, Rect inner) =>
        inner.Min.X >= outer.Min.X - 1 && inner.Min.Y >= outer.Min.Y - 1 && inner.Max.X <= outer.Max.X + 1 && inner.Max.Y <= outer.Max.Y + 1;
}
