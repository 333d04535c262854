namespace Lumarok.Meta;

/// <summary>A decoration that moves: it idles, and now and then, or when tapped, does something of its own.</summary>
public sealed class SkeletonDecorationView(Decoration decoration, DecorationLayout layout) : BaseDecorationView(decoration, layout)
{
    public const string IdleAnimationName = "idle";
    public const string ActionAnimationName = "action";
    public const string ParallelActionAnimationName = "parallel_action";
    public const string ParallelIdleAnimationName = "parallel_idle";
    private const string NumberedActionPrefix = "action_";

    private RigRenderer? _renderer;
    private int _numberedActions;

    public Rig Rig => ((RigRenderer)Renderer).Rig;

    protected override Renderer Renderer => _renderer ??= new RigRenderer(Layout.Rig);

    public override void Select()
    {
        base.Select();
        RunAction();
    }

    /// <summary>Actions are numbered from 1; the first number missing ends them.</summary>
    public static int CountNumberedActions(Rig rig)
    {
        var count = 0;
        while (rig.HasAnimation(NumberedActionPrefix + (count + 1)))
            count++;
        return count;
    }

    public void RunAction()
    {
        var rig = Rig;
        if (rig.HasAnimation(ActionAnimationName) || _numberedActions > 0)
        {
            // A numbered action looks at the track of its number, though all of them play on the first.
            var number = _numberedActions > 0 ? Runtime.Random.Range(1, _numberedActions + 1) : 0;
            var name = number > 0 ? NumberedActionPrefix + number : ActionAnimationName;
            var examined = number < 2 ? rig.Current(number) : null;
            if (examined is { IsComplete: false } && examined.Name == name)
                return;

            rig.Play(name, track: 0);
            if (rig.HasAnimation(IdleAnimationName))
                rig.Queue(IdleAnimationName, loop: true);
        }
        else if (rig.HasAnimation(ParallelActionAnimationName) && rig.Current(1) is not { IsComplete: false })
        {
            rig.Play(ParallelActionAnimationName, track: 1);
        }
    }

    protected override void BuildBody(Node body) => body.Having(Renderer);

    protected override void OnStart()
    {
        var rig = Rig;
        _numberedActions = CountNumberedActions(rig);
        if (rig.HasAnimation(IdleAnimationName))
            rig.Play(IdleAnimationName, loop: true);
        if (rig.HasAnimation(ParallelIdleAnimationName))
            rig.Play(ParallelIdleAnimationName, loop: true, track: 1);
        StartRoutine(NowAndThen());
    }

    private IEnumerable<Wait> NowAndThen()
    {
        while (true)
        {
            yield return Wait.Seconds(Runtime.Random.Range(45, 90));
            RunAction();
        }
    }
}
