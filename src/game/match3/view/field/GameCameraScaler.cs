namespace Lumarok.Match3;

/// <summary>
/// The level's camera. It shows the board as large as fits between the side panels, and has the board's art painted for
/// that size before it is needed. A fixed count of cells fitted to the whole window would leave the board under the
/// side panels, which take most of a 4:3 window's width.
/// </summary>
public sealed class GameCameraScaler : Component, ILateUpdate
{
    // What the panels keep for themselves, in canvas units.
    private const float LeftPanel = 340;
    private const float RightPanel = 260;

    // In cells. The rim holds the frame, and above and below it the portals.
    private static readonly Vector2 SmallestField = new(8, 8);
    private static readonly Vector2 Rim = new(0.36f, 0.9f);

    [Inject] private readonly Game _game = null!;

    // A change of shape this small or smaller leaves the board as it is.
    private const float AspectTolerance = 0.01f;

    private readonly Camera _camera = new();
    private Vector2 _fittedScreen;
    private float _lastAspect;

    void ILateUpdate.LateUpdate() => Fit(force: false);

    protected override void Build() => Node.Having(_camera).With(new GameBackgroundScaler());

    protected override void OnStart() => Fit(force: true);

    private void Fit(bool force)
    {
        if (_fittedScreen == Runtime.Screen.Size)
            return;

        _fittedScreen = Runtime.Screen.Size;
        var aspect = _fittedScreen.X / _fittedScreen.Y;
        if (force || MathF.Abs(aspect - _lastAspect) > AspectTolerance)
        {
            _lastAspect = aspect;
            Refit(aspect);
        }

        // The same shape at another size still wants the board's art at the window's new density.
        BoardArt.Preload(Runtime, _camera.PixelsPerUnit * FieldViewUtils.UnitSize);
    }

    private void Refit(float aspect)
    {
        var canvas = new Vector2(aspect, 1) * Canvas.ReferenceSize.Y;
        var field = (Vector2.Max(_game.Field.Size, SmallestField) + Rim) * FieldViewUtils.TileSize;

        // A window too narrow for the panels still gives the board a third of its width.
        var room = MathF.Max(canvas.X - LeftPanel - RightPanel, canvas.X / 3);
        var canvasUnitsPerUnit = MathF.Min(room / field.X, canvas.Y / field.Y);
        _camera.HalfHeight = canvas.Y / 2 / canvasUnitsPerUnit;

        // The board stands in the middle of the window unless the wider panel pushes it aside.
        var overlap = LeftPanel - (canvas.X - field.X * canvasUnitsPerUnit) / 2;
        Node.X = -Math.Clamp(overlap, 0, (LeftPanel - RightPanel) / 2) / canvasUnitsPerUnit;
    }
}

/// <summary>The scenery, which goes with the camera and covers all that it sees. Hard levels are played at dusk.</summary>
public sealed class GameBackgroundScaler : Component, ILateUpdate
{
    [Inject] private readonly Game _game = null!;

    private readonly SpriteRenderer _scenery = new() { SortingOrder = FieldViewUtils.Layers.Scenery };

    void ILateUpdate.LateUpdate()
    {
        var cover = Node.FindAbove<Camera>()!.View.Size / _scenery.Sprite!.Size;
        _scenery.UnitSize = MathF.Max(cover.X, cover.Y);
    }

    protected override void Build() => Node.Attach(_scenery);

    protected override void OnStart() =>
        _scenery.Sprite = Runtime.Sprites.Get(_game is { HasLevelData: true, LevelData.Hard: true } ? "board/scenery/dusk" : "board/scenery/day");
}
