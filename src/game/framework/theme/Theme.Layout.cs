namespace Lumarok;

public static partial class Theme
{
    /// <summary>A node that only holds others.</summary>
    public static Node Box(float width, float height, params IEnumerable<Node?> children) => new Node().Sized(width, height).With(children);

    public static Node Space(float size) => new Node().Sized(size);

    /// <summary>Left to right, as large as its active children.</summary>
    public static Node Row(float spacing, params IEnumerable<Node?> children) =>
        new StackLayout(Axis.Horizontal, spacing).Node.With(children);

    /// <summary>Top to bottom, as large as its active children.</summary>
    public static Node Column(float spacing, params IEnumerable<Node?> children) =>
        new StackLayout(Axis.Vertical, spacing).Node.With(children);

    public static Node Grid(int columns, float cellWidth, float cellHeight, params IEnumerable<Node?> children) =>
        new GridLayout(new Vector2(cellWidth, cellHeight), columns).Node.With(children);

    /// <summary>A row, column or grid that scrolls inside a box, with a bar along its far edge.</summary>
    public static Node ScrollList(Axis axis, float width, float height, Node content, out ScrollView scroll)
    {
        scroll = new ScrollView(axis, content);
        var bar = new ScrollBar(scroll, new Image(Part("scroll_handle"))).Node;
        return Box(
            width,
            height,
            scroll.Node.Stretched(),
            axis == Axis.Vertical ? bar.Sized(16, height).Anchored(Anchor.Right, 16) : bar.Sized(width, 16).Anchored(Anchor.Bottom, 0, -16));
    }
}
