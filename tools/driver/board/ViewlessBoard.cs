/*
 * Answers the board's signals without any views. The constructor marks the elements already on the
 * field as shown and subscribes to the signals of the scene. Handlers check or update that set of
 * shown elements, then queue the continuation they were handed in `_due`. Nothing queued runs
 * until the owner calls `Step`, once per frame, and `IsAnimating` tells whether anything still
 * waits.
 */
using Lumarok.Match3;

namespace Lumarok.Driver;

/// <summary>
/// Stands in for the field's views: it answers every continuation about as late as they do, and like them it fails when
/// asked to animate an element that it was never shown.
/// </summary>
public sealed class ViewlessBoard
{
    public const float FrameTime = 1f / 30;

    /// <summary>
    /// Frame 3 with order 5 becomes (3 &lt;&lt; 32) | 5, and shifting right by 32 gives back 3.
    /// Orders must stay below 2^32 or they would spill into the frame.
    /// </summary>
    private const int OrderBits = 32;

    // By frame, then in the order asked: the frame in the high half of the key, the order in the low.
    private readonly PriorityQueue<Action, long> _due = new();
    private readonly HashSet<IElement> _shown = [];
    private readonly Container _scene;
    private readonly RandomSource? _jitter;
    private long _frame;
    private long _order;

    /// <param name="scene">A level's container, with the field set up.</param>
    /// <param name="jitter">Stretches every animation at random, to shake out rules that rely on one being the shorter.</param>
    public ViewlessBoard(Container scene, RandomSource? jitter = null)
    {
        (_scene, _jitter) = (scene, jitter);
        var game = scene.Resolve<Game>();
        // Taken once, so the field must be filled by now; empty slots drop out through `OfType`.
        _shown.UnionWith(game.Slots.Select(slot => slot.Element).OfType<IElement>());
        AnswerMotion();
        AnswerRemoval();
        AnswerChanges();
        AnswerGoals(game);
    }

    public bool IsAnimating => _due.Count > 0;

    public bool Shows(IElement element) => _shown.Contains(element);

    /// <summary>
    /// The queue is peeked again after each continuation, because a continuation may queue more.
    /// Those land at least one frame later, so the loop ends.
    /// </summary>
    public void Step()
    {
        _frame++;
        while (_due.TryPeek(out _, out var when) && when >> OrderBits <= _frame)
            _due.Dequeue()();
    }

    private void AnswerMotion()
    {
        On<ElementEmitSignal>().Listen((element, done) => Show(element, 0.15f, done));
        On<ElementFallingSignal>().Listen((element, portal, done) => Animate(element, portal ? 0.2f : 0.1f, done));
        On<StopFallingSignal>().Listen((element, _) => Require(element));
        On<ElementsSwappingSignal>().Listen((elements, _, done) => Animate(elements, 0.16f, done));
        On<FloatRaiseUpSignal>().Listen((floater, upper, done) => Animate([floater, upper], 0.5f, done));
        On<ScrewActivateSignal>().Listen((_, moved, done) => Animate(moved, 0.5f, done));
        // Dropped elements leave before the mixed ones enter, so an element in both arrays stays
        // shown.
        On<FieldShufflingSignal>().Listen((mixed, dropped, done) =>
        {
            _shown.ExceptWith(dropped);
            _shown.UnionWith(mixed);
            After(1, done);
        });
    }

    private void AnswerRemoval()
    {
        On<ElementRemovingSignal>().Listen((element, _, done) => Hide(element, element is Artifact ? 0.5f : 0.25f, done));
        On<FloorRemovingSignal>().Listen((_, done) => After(0.25f, done));
        // The bonus counts as shown at once, while the chips and the replaced element are already
        // gone; only `done` waits.
        On<FigureRemovingSignal>().Listen((chips, bonus, replaced, done) =>
        {
            Require(replaced);
            _shown.ExceptWith([replaced, .. chips]);
            Show(bonus, 0.35f, done);
        });
        On<BombElementRemovingSignal>().Listen((bomb, _, onWave, done) => Explode(bomb, 0, onWave, done));
        On<SunElementRemovingSignal>().Listen(Shine);
        On<ComboSunElementsRemovingSignal>().Listen((sun, _, onHit, done) => Animate(sun, 0.8f, () =>
        {
            onHit();
            Hide(sun, 0.3f, done);
        }));
        // Without jitter the bucket's `done` comes at frame 12, ahead of the drops: each replaced
        // element goes at frame 18 and `onDrop` follows at 19. Null drops count as none.
        On<DropBucketElementRemovingSignal>().Listen((bucket, drops, onDrop, done) =>
        {
            foreach (var (replaced, drop) in drops ?? [])
                Hide(replaced, 0.6f, () => Show(drop, 0, () => onDrop(drop)));
            Hide(bucket, 0.4f, done);
        });
    }

    private void AnswerChanges()
    {
        On<ElementSpawnSignal>().Listen((element, done) => Show(element, 0.2f, done));
        On<ElementReplaceSignal>().Listen((old, replacement, done) => Replace(old, replacement, 0.3f, done));
        On<ElementRecolorSignal>().Listen((old, recolored, done) => Replace(old, recolored, 0.6f, done));
        On<AccrueBonusEmitSignal>().Listen((sun, chip, done) => Replace(chip, sun, 3.5f, done));
        On<AccrueBonusCollectingSignal>().Listen((_, done) => After(1.5f, done));
        On<BoosterApplySignal>().Listen((_, _, done) => After(0.5f, done));
        On<GameFinishingSignal>().Listen((_, done) => After(0.5f, done));
    }

    private void AnswerGoals(Game game)
    {
        On<TaskCollectSignal>().Listen((task, _, _, done) =>
        {
            // Raised as soon as an artifact starts its flight to the goal, and lowered again when
            // the task's update arrives.
            game.CountReservedTasksArtifact += task is CollectArtifactTask ? 1 : 0;
            After(0.6f, done);
        });
        On<TaskUpdateSignal>().Listen(task => game.CountReservedTasksArtifact -= task is CollectArtifactTask ? 1 : 0);
    }

    /// <summary>
    /// Each wave queues the next only after `onWave` has run. Without jitter, three waves strike at
    /// frames 6, 8 and 10; with none, the bomb is hidden straight away.
    /// </summary>
    private void Explode(Bomb bomb, int wave, Action<int> onWave, Action done)
    {
        if (wave == bomb.GetNumberOfWaves())
        {
            Hide(bomb, 0.25f, done);
            return;
        }

        Animate(bomb, wave == 0 ? 0.2f : 0.06f, () =>
        {
            onWave(wave);
            Explode(bomb, wave + 1, onWave, done);
        });
    }

    // Two volleys of rays: the second takes what has landed during the first.
    private void Shine(Sun sun, Func<IElement[]> findTargets, Action<IElement[]> onHit, Action done)
    {
        var first = findTargets();
        Animate(first, 0.8f, () =>
        {
            // The first targets are checked again here, so they must still be shown when the
            // second volley starts.
            IElement[] all = [.. first, .. findTargets()];
            Animate(all, 0.5f, () =>
            {
                onHit(all);
                Hide(sun, 0.3f, done);
            });
        });
    }

    private void Show(IElement element, float seconds, Action done)
    {
        _shown.Add(element);
        After(seconds, done);
    }

    /// <summary>
    /// The element stays shown until the time is up, so other animations may still use it
    /// meanwhile. It is forgotten before `done` runs.
    /// </summary>
    private void Hide(IElement element, float seconds, Action done) => Animate(element, seconds, () =>
    {
        _shown.Remove(element);
        done();
    });

    /// <summary>
    /// Unlike `Hide`, this swaps the two at once: animating the old element fails from here on,
    /// even before `done`.
    /// </summary>
    private void Replace(IElement old, IElement replacement, float seconds, Action done)
    {
        Require(old);
        _shown.Remove(old);
        Show(replacement, seconds, done);
    }

    private void Animate(IElement element, float seconds, Action done)
    {
        Require(element);
        After(seconds, done);
    }

    private void Animate(IElement[] elements, float seconds, Action done)
    {
        // All are checked before anything is queued, so one unknown element leaves no continuation
        // behind.
        Array.ForEach(elements, Require);
        After(seconds, done);
    }

    private void Require(IElement element)
    {
        if (!Shows(element))
            throw new InvalidOperationException($"Unknown element {element.GetType().Name}");
    }

    // Never in the same frame: removal and falling count on their continuations coming later.
    private void After(float seconds, Action done)
    {
        // Unstretched, 0.16 s is 4.8 frames and rounds to 5; 0 s is raised to 1.
        var frames = (int)MathF.Round(seconds * (_jitter?.Range(0.3f, 2.5f) ?? 1) / FrameTime);
        _due.Enqueue(done, ((_frame + Math.Max(1, frames)) << OrderBits) | _order++);
    }

    private TSignal On<TSignal>() where TSignal : SignalBase => _scene.Resolve<TSignal>();
}
