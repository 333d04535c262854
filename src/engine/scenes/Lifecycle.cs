/*
 * Starts queued components and then calls them at their moments of the frame, in the order they
 * started. RunStarts passes each started component to the call lists, which keep it only if it has
 * their interface. Nodes to destroy wait separately, ordered by time, until DestroyDue.
 */
namespace Lumarok.Engine;

/// <summary>Calls the components of all scenes at their moments of the frame.</summary>
internal sealed class Lifecycle
{
    private readonly Queue<Component> _starting = [];
    private readonly CallList<IFixedUpdate> _fixed = new(static (item, _) => item.FixedUpdate());
    private readonly CallList<IUpdate> _updates = new(static (item, _) => item.Update());
    private readonly CallList<IAnimated> _animated = new(static (item, delta) => item.Advance(delta));
    private readonly CallList<ILateUpdate> _late = new(static (item, _) => item.LateUpdate());
    /// <summary>
    /// Order settles ties, which the queue alone leaves unordered: two nodes due at 5 get (5, 0)
    /// and (5, 1).
    /// </summary>
    private readonly PriorityQueue<Node, (double Time, long Order)> _doomed = new();
    private long _doomedCount;

    /// <summary>Rises with every change of the tree's shape, so that what derives from it is redone only then.</summary>
    public long TreeVersion { get; set; }

    public void QueueStart(Component component) => _starting.Enqueue(component);

    public void RunStarts()
    {
        while (_starting.TryDequeue(out var component))
        {
            // Turned off and on before this pass, a component is queued twice, and the second
            // entry is dropped here. One that is off now is queued again once it runs.
            if (!component.IsRunning || component.HasStarted)
                continue;

            component.Start();
            _fixed.Offer(component);
            _updates.Offer(component);
            _animated.Offer(component);
            _late.Offer(component);
        }
    }

    public void FixedUpdate() => _fixed.Run();

    public void Update() => _updates.Run();

    public void Animate(float delta) => _animated.Run(delta);

    public void LateUpdate() => _late.Run();

    public void ScheduleDestruction(Node node, double time) => _doomed.Enqueue(node, (time, _doomedCount++));

    public void DestroyDue(double time)
    {
        while (_doomed.TryPeek(out _, out var due) && due.Time <= time)
            _doomed.Dequeue().DestroyNow();
    }

    private sealed class CallList<T>(Action<T, float> call)
        where T : class
    {
        private readonly List<(Component Owner, T Callee)> _items = [];

        public void Offer(Component component)
        {
            if (component is T callee)
                _items.Add((component, callee));
        }

        public void Run(float delta = 0)
        {
            // Offering a component during this loop would make the enumeration throw.
            foreach (var (owner, callee) in _items)
            {
                try
                {
                    // Asked just before each call, because an earlier callee may have stopped this
                    // owner. A stopped one keeps its place.
                    if (owner.IsRunning)
                        call(callee, delta);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception);
                }
            }

            _items.RemoveAll(static item => item.Owner.IsDestroyed);
        }
    }
}
