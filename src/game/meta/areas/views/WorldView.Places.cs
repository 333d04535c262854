namespace Lumarok.Meta;

public sealed partial class WorldView
{
    private Rect ScreenInWorld => Runtime.Camera is { } camera ? camera.View : Rect.Around(default, WorldSize);

    public bool CheckInScreen(Vector2 point)
    {
        var screen = ScreenInWorld;
        return point.X >= screen.Min.X && point.X <= screen.Max.X && point.Y >= screen.Min.Y && point.Y <= screen.Max.Y;
    }

    /// <summary>
    /// The nearest point that the screen shows at every shape of the window: the garden keeps its height, so a narrower
    /// window shows less of its sides, and a decoration put there would be out of reach.
    /// </summary>
    public Vector2 ChangePosInScreen(Vector2 point)
    {
        var screen = WindowShape.InEveryShape(ScreenInWorld);
        return Vector2.Clamp(point, screen.Min, screen.Max);
    }

    public bool CheckInArea(WorldArea kind, Vector2 point) =>
        CheckInScreen(point) && GetAreaByType(kind).Any(collider => collider.Contains(point));

    /// <summary>From the point to the nearest edge of the nearest box round an area of that kind.</summary>
    public Vector2 GetDistanceToArea(WorldArea kind, Vector2 point)
    {
        var nearest = GetAreaByType(kind)
            .Select(collider => collider.WorldBounds.ClosestPoint(point) - point)
            .DefaultIfEmpty()
            .MinBy(offset => offset.LengthSquared());
        return nearest;
    }

    public float GetUnscaleValue(Vector2 point) =>
        _unscale.Where(area => area.Collider.Contains(point)).Select(area => area.Value).FirstOrDefault();

    public IEnumerable<Collider> GetAreaByType(WorldArea kind) => kind switch
    {
        WorldArea.Access => _access,
        WorldArea.Unscale => _unscale.Select(area => area.Collider),
        _ => [],
    };

    /// <summary>The depth's scale at a height from 0 at the area's top to 1 at its bottom.</summary>
    public float GetWorldScale(float height) => GetWorldScale(layout.ScaleLines, height);

    public static float GetWorldScale(IReadOnlyList<ScaleLine> lines, float height)
    {
        if (height >= 1)
            return lines.Max(line => line.Value);
        if (height <= 0)
            return lines.Min(line => line.Value);

        var i = 0;
        while (i < lines.Count - 1 && !(lines[i].Height <= height && height <= lines[i + 1].Height))
            i++;
        if (i == lines.Count - 1)
            i = 0;

        var (low, high) = (lines[i], lines[i + 1]);
        return low.Value + (height - low.Height) / (high.Height - low.Height) * (high.Value - low.Value);
    }
}
