namespace Lumarok.Engine;

/// <summary>Lays out, draws and hit-tests the canvases of all scenes.</summary>
public sealed class UiSystem
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<ScreenCover> _covers = [];
    private readonly Runtime _runtime;
    private (long Tree, Vector2 Screen) _laidOut = (-1, default);

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Brings sizes and places up to date. Every frame does this; call it to read a new layout at once.</summary>
    public void Layout()
    {
        // A second pass settles what depends on a parent that the first one resized.
        for (var pass = 0; pass < 2 && _laidOut != (_runtime.Lifecycle.TreeVersion, _runtime.Screen.Size); pass++)
        {
            _laidOut = (_runtime.Lifecycle.TreeVersion, _runtime.Screen.Size);
            foreach (var canvas in _canvases)
            {
                canvas.FitScreen();
                if (canvas.Outer is null)
                    Log.Guard(canvas.Node, Arrange);
            }
        }
    }

    /// <summary>For a change that layouts depend on and the tree does not show, such as a new text.</summary>
    public void RequestLayout() => _runtime.Lifecycle.TreeVersion++;

    /// <summary>The frontmost node of the interface that takes a hit at this point.</summary>
    public Node? HitTest(Vector2 screenPoint)
    {
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var root = _canvases[i].Node;
            if (!CanvasGroup.LetsHitsThrough(root) && HitTest(root, screenPoint) is { } hit)
                return hit;
        }

        return null;
    }

    internal void Add(Canvas canvas) => _canvases.Insert(_canvases.FindLastIndex(other => other.Order <= canvas.Order) + 1, canvas);

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>The first canvas that shows, 0 unless a cover hides those behind its own; -1 if nothing covers.</summary>
    internal int FirstShownCanvas()
    {
        var first = -1;
        foreach (var cover in _covers)
        {
            if (cover.Hides && _canvases.FindLastIndex(canvas => cover.Node.IsWithin(canvas.Node)) is var index and >= 0)
                first = Math.Max(first, index);
        }

        return first;
    }

    internal void Draw(DrawList list, int first = 0, int end = int.MaxValue)
    {
        for (var i = Math.Max(first, 0); i < Math.Min(end, _canvases.Count); i++)
        {
            var canvas = _canvases[i];
            Draw(list, canvas.Node, CanvasGroup.AlphaOf(canvas.Node.Parent), canvas.PixelsPerUnit);
        }
    }

    internal void AddCover(ScreenCover cover) => _covers.Add(cover);

    internal void RemoveCover(ScreenCover cover) => _covers.Remove(cover);

    private static bool BelongsToParentCanvas(Node child) => child.Active && child.Get<Canvas>() is not { IsRunning: true };

    private static void Arrange(Node node)
    {
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].Active)
                Arrange(node.Children[i]);
        }

        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is ILayout layout and Component { Enabled: true })
                layout.Arrange();
        }
    }

    private static Node? HitTest(Node node, Vector2 point)
    {
        var takesHits = false;
        for (var i = 0; i < node.Components.Count; i++)
        {
            var component = node.Components[i];
            if (!component.Enabled)
                continue;
            if (component is CanvasGroup { BlocksHits: false } || (component is IHitFilter filter && !filter.TakesHit(point)))
                return null;
            takesHits |= component is IPointerHandler or Graphic { BlocksHits: true };
        }

        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            if (BelongsToParentCanvas(node.Children[i]) && HitTest(node.Children[i], point) is { } hit)
                return hit;
        }

        return takesHits && node.WorldRect.Contains(point) && node.Rect.Contains(node.ToLocal(point)) ? node : null;
    }

    private static void Draw(DrawList list, Node node, float alpha, float pixelsPerUnit)
    {
        alpha *= node.Get<CanvasGroup>()?.Alpha ?? 1;
        if (alpha <= 0)
            return;

        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is Graphic { Enabled: true, Alpha: > 0 } graphic)
                graphic.Draw(list, graphic.Color.WithAlpha(graphic.Alpha * alpha), pixelsPerUnit);
        }

        var masked = node.Get<Mask>() is { Enabled: true };
        if (masked)
            list.PushClip(node.WorldRect);

        for (var i = 0; i < node.Children.Count; i++)
        {
            if (BelongsToParentCanvas(node.Children[i]))
                Draw(list, node.Children[i], alpha, pixelsPerUnit);
        }

        if (masked)
            list.PopClip();
    }
}
