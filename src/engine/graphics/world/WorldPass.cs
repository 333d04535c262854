/*
 * Keeps one list of renderers and draws it back to front through the camera enabled last. Add and
 * RequestSort only mark the order as stale, and the next Draw sorts once however many changes came
 * before. Stopped renderers stay listed until Prune, so Draw has to skip them itself.
 */
namespace Lumarok.Engine;

/// <summary>The cameras and renderers of all scenes, in the order in which they are drawn.</summary>
internal sealed class WorldPass(Screen screen)
{
    private readonly List<Renderer> _renderers = [];
    /// <summary>
    /// Counted up before use, so 0 can mean that a renderer has no birth number yet.
    /// </summary>
    private long _births;
    private bool _sorted = true;

    public List<Camera> Cameras { get; } = [];

    public Camera? Camera => Cameras.Count > 0 ? Cameras[^1] : null;

    public Matrix3x2 ToScreen => Camera?.ToScreen ?? Camera.Projection(default, Camera.DefaultHalfHeight, screen.Size);

    public void Add(Renderer renderer)
    {
        if (renderer.IsListed)
            return;

        // Given once, so a renderer that is enabled again keeps its place among equals.
        if (renderer.Birth == 0)
            renderer.Birth = ++_births;
        renderer.IsListed = true;
        _renderers.Add(renderer);
        RequestSort();
    }

    public void RequestSort() => _sorted = false;

    /// <summary>Lets go of stopped renderers in one sweep, whether or not the run is ever drawn.</summary>
    public void Prune() => _renderers.RemoveAll(static renderer => !(renderer.IsListed = renderer.IsRunning));

    public void Draw(DrawList list, bool aboveInterface)
    {
        // List.Sort is not stable; the unique birth number settles ties and keeps equals from
        // swapping.
        if (!_sorted)
            _renderers.Sort(static (a, b) => (a.SortingOrder, a.Birth).CompareTo((b.SortingOrder, b.Birth)));
        _sorted = true;

        var toScreen = ToScreen;
        foreach (var renderer in _renderers)
        {
            if (renderer is not { IsRunning: true, Visible: true, Alpha: > 0 } || renderer.AboveInterface != aboveInterface)
                continue;

            // Caught for each renderer, so that one failure does not cost the others their turn.
            try
            {
                renderer.Render(list, renderer.InScreenSpace ? Matrix3x2.Identity : toScreen);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
