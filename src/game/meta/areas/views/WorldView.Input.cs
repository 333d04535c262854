namespace Lumarok.Meta;

public sealed partial class WorldView : IUpdate
{
    public void Update()
    {
        var input = Runtime.Input;
        if (input.PointerPressed && !input.IsPointerOverInterface && Runtime.Camera is { } camera)
            Press(camera.ScreenToWorld(input.PointerPosition));

        if (DraggingDecoration is not { Locked: false } dragging)
            return;

        if (input.PointerReleased)
        {
            DraggingDecoration = null;
            dragging.OnDecorUp();
        }
        else if (input.PointerHeld)
        {
            dragging.OnDecorDrag();
        }
    }

    private void Press(Vector2 point)
    {
        var hits = Hits(point).OrderByDescending(hit => hit.Order).ToList();
        if (AcquiringDecoration is { } acquiring)
        {
            if (hits.Count > 0 && hits[0].Decoration == acquiring)
            {
                DraggingDecoration = acquiring;
                acquiring.OnDecorDown();
            }
            else
            {
                DraggingDecoration = null;
                acquiring.OnDecorTeleport(point);
            }

            return;
        }

        if (hits.Count > 0 && hits[0].IsPet)
        {
            DecorationUnselected?.Invoke();
            _pet!.OnClick();
            return;
        }

        // A decoration that is being put up is not to be picked up, not even after it is done.
        DraggingDecoration = hits.Select(hit => hit.Decoration).FirstOrDefault(view => view is { Locked: false });
        if (DraggingDecoration is { } picked)
            picked.OnDecorDown();
        else if (!hits.Any(hit => hit.Decoration is not null))
            hits.Select(hit => hit.Scenery).FirstOrDefault(scenery => scenery is not null)?.OnTap();

        if (DraggingDecoration is null)
        {
            DecorationUnselected?.Invoke();
            _pet?.TryWalk(point);
        }
    }

    private IEnumerable<Hit> Hits(Vector2 point)
    {
        foreach (var view in _registry.Values)
        {
            if (view.Collider.Contains(point))
                yield return new Hit(view.GetSortingOrder(), view, null, false);
        }

        if (_pet is { IsShown: true } pet && pet.Collider.Contains(point))
            yield return new Hit(pet.GetSortingOrder(), null, null, true);
        foreach (var scenery in Scenery)
        {
            if (scenery.Collider.Contains(point))
                yield return new Hit(0, null, scenery, false);
        }
    }

    private readonly record struct Hit(int Order, BaseDecorationView? Decoration, ElementBackgroundView? Scenery, bool IsPet);
}
