namespace Lumarok.Meta;

/// <summary>The dust and hammering with which a bought decoration is put up.</summary>
public sealed class DecorationInstanceAnimationView : View
{
    public const string AnimationName = "action";
    public const string ParallelAnimationName = "parallel_idle";
    private const float ShowAhead = 0.5f;

    private readonly RigRenderer _renderer = new();
    private BaseDecorationView? _decorationView;

    public Rig Rig => _renderer.Rig;

    public static string RigName(DecorationInstanceAnimationType type) => $"garden/build/{type}";

    public void Initialize(BaseDecorationView view) => _decorationView = view;

    public void StartAnimation(int id, DecorationInstanceAnimationType animationType, Action onAccept)
    {
        _renderer.Rig.Load(RigName(animationType));
        _renderer.SortingOrder = BaseDecorationView.SortingOrderAt(Node.WorldPosition.Y) + 1;
        StartRoutine(Build(id, animationType, onAccept));
    }

    protected override void Build() => Node.Having(_renderer);

    private IEnumerable<Wait> Build(int id, DecorationInstanceAnimationType animationType, Action onAccept)
    {
        if (_decorationView is not { IsDestroyed: false } view)
        {
            Log.Error($"Decoration view is null, id: {id}");
            yield break;
        }

        // Without an outline there is nothing to stand the building on; the decoration, paid for, goes up at once.
        // Stopping here would keep the coins taken and never save the decoration they bought.
        if (view.Collider.Points.Length == 0)
        {
            Log.Error($"Unknown decoration view: {view.Node.Name}");
            onAccept();
            Node.Destroy();
            yield break;
        }

        view.HideDecorView();

        var foot = MathF.Min(0, view.Collider.Points.Min(point => point.Y));
        Node.Position += new Vector2(0, foot * MathF.Abs(view.Node.Scale.X));
        Node.Scale = new Vector2(view.GetWorldScale());
        var action = Rig.Play(AnimationName);
        if (animationType == DecorationInstanceAnimationType.small)
            Rig.Play(ParallelAnimationName, loop: true, track: 1);
        yield return Wait.Until(() => action.Time >= action.Duration - ShowAhead);

        if (!view.IsDestroyed)
            view.ShowDecorView();
        yield return Wait.Seconds(ShowAhead);

        onAccept();
        Node.Destroy();
    }
}
