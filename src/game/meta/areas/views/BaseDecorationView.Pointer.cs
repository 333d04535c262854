namespace Lumarok.Meta;

public partial class BaseDecorationView
{
    public const string StoreButtonTag = "DecorationStoreButton";
    private const float SpawnTime = 0.5f;
    private const float SpawnDelay = 0.15f;
    private const float HideTime = 0.3f;
    private const float SlideTime = 0.3f;

    private Camera Camera => Runtime.Camera!;

    private Vector2 PointerWorld => Camera.ScreenToWorld(Runtime.Input.PointerPosition);

    public void OnDecorDown()
    {
        Area?.HideDenyIcon();
        _pressPosition = Node.Position;
        _pressScale = Node.Scale;
        _dragOffset = Node.Position - PointerWorld;
        _isDragging = false;
        SetObstacles(false);
    }

    public void OnDecorDrag()
    {
        // A bigger decoration holds the finger further from its foot.
        var point = PointerWorld + _dragOffset * (Node.Scale.Length() / _pressScale.Length());
        if (!_isDragging)
        {
            _isDragging = Vector2.Distance(_pressPosition, point) > DragDeadZone;
            return;
        }

        _moveTween?.Kill();
        Node.Position = point;
        _includeInArea = Area!.CheckInArea(WorldArea.Access, point);
        if (IsOverPanel(point))
            Area.ShowDenyIcon(point);
        else
            Area.HideDenyIcon();
        UpdateSortingOrder();
        ApplyWorldScale();
    }

    public void OnDecorUp()
    {
        Area?.HideDenyIcon();
        SetObstacles(true);
        if (!_isDragging)
        {
            DecorationSelected?.Invoke();
            return;
        }

        _isDragging = false;
        var position = Node.Position;
        if (!_includeInArea)
        {
            var target = KeepInSight(position + Area!.GetDistanceToArea(WorldArea.Access, position));
            _includeInArea = true;
            MoveToPoint(target, SlideTime);
            return;
        }

        // Dropped half off the screen or under a panel, it slides back to where it can be seen and picked up again.
        if (KeepInSight(position) is var seen && seen != position)
        {
            MoveToPoint(seen, SlideTime);
            return;
        }

        // A drag straight across or straight up moves the decoration as surely as any other. Asking both x and y to
        // change would drop such a move: it would not be saved, and the decoration would jump back to where it was
        // pressed once its highlight ends.
        if (position.X != _pressPosition.X || position.Y != _pressPosition.Y)
        {
            TargetPosition = position;
            DecorationMoved?.Invoke(position);
        }
    }

    /// <summary>A press elsewhere while the decoration is on offer calls it over there.</summary>
    public void OnDecorTeleport(Vector2 point)
    {
        Area!.HideDenyIcon();
        _spawnTween?.Kill();
        _spawnTween = null;
        if (_fadeTween is null)
            StartFade();
        var target = Area.ChangePosInScreen(point);
        if (IsOverPanel(target))
        {
            Area.ShowDenyIcon(target);
            return;
        }

        MoveToPoint(KeepInSight(target), SlideTime);
    }

    public void MoveToPoint(Vector2 target, float time)
    {
        _moveTween?.Kill();
        _moveTween = Node.TweenPosition(target, time).OnUpdate(() =>
        {
            UpdateSortingOrder();
            ApplyWorldScale();
        }).OnComplete(() =>
        {
            TargetPosition = Node.Position;
            DecorationMoved?.Invoke(Node.Position);
        });
    }

    /// <summary>The flight out of the store button to where the decoration will stand.</summary>
    public void Spawn()
    {
        _pressPosition = Node.Position;
        if (Runtime.Scenes.FindByTag(StoreButtonTag) is not { } button)
        {
            StartFade();
            return;
        }

        var store = Camera.ScreenToWorld(button.WorldRect.Center);
        (TargetPosition, TargetScale) = (Node.Position, Node.Scale);
        Node.Position = store;
        Node.Scale = TargetScale * 0.1f;
        SetSortingOrder(FlightSortingOrder);
        var bend = new Vector2(store.X + (TargetPosition.X - store.X) * 0.3f, store.Y + 1.5f);
        _spawnTween = new Timeline(Node)
            .At(SpawnDelay, Node.TweenScale(TargetScale, SpawnTime).Eased(Ease.OutExpo), Node.TweenPath([bend, TargetPosition], SpawnTime).Eased(Ease.Linear))
            .Eased(Ease.InQuad)
            .OnComplete(() =>
            {
                _spawnTween = null;
                UpdateSortingOrder();
                ApplyWorldScale();
                Select();
            });
    }

    /// <summary>The flight back into the store button, for a decoration that leaves the area.</summary>
    public void Hide(Action onComplete)
    {
        if (Runtime.Scenes.FindByTag(StoreButtonTag) is not { } button)
        {
            onComplete();
            return;
        }

        var target = Camera.ScreenToWorld(button.WorldRect.Center);
        SetSortingOrder(FlightSortingOrder);
        var from = Node.Position;
        var bend = new Vector2(from.X + (target.X - from.X) * 0.7f, target.Y + 1.5f);
        new Timeline(Node)
            .At(0, Node.TweenScale(Node.Scale * 0.1f, HideTime).Eased(Ease.InSine), Node.TweenPath([bend, target], HideTime).Eased(Ease.Linear))
            .Eased(Ease.InQuad)
            .OnComplete(onComplete);
    }

    private void SetObstacles(bool enabled) => _obstacles.ForEach(obstacle => obstacle.Enabled = enabled);
}
