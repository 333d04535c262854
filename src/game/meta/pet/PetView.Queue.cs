/*
 * Runs the dog's body states one at a time, with at most one bubble beside them, from a single
 * queue that holds both. A state ends by calling NextState, which starts the queued state or an
 * idle round and then the speech right behind it, so a line must be queued after the animation it
 * goes with. When only idling is left, ReadyToNewScene asks for more. ResetQueue(true) arms
 * _reseted, and the next AddQueue then cuts the running state short.
 */
namespace Lumarok.Meta;

/// <summary>The dog's queue: it runs one state after another, and its bubble beside them.</summary>
public sealed partial class PetView
{
    private readonly Queue<IState> _queue = [];
    private BaseState? _state;
    private IState? _speech;
    private bool _reseted;

    public void Play(string animationName, int repeat, float timeScale) => AddQueue(new AnimationState(animationName, repeat, timeScale));

    public void PlayByTime(string animationName, float time) => AddQueue(new AnimationTimeState(animationName, time));

    public void WaitSpeech(bool withSmile) => AddQueue(new WaitSpeechState(!withSmile));

    public void Say(string message, float duration, float delay)
    {
        Ready(DogSpeech);
        AddQueue(new SpeechState(message, duration, delay));
    }

    public void Think(string sprite, float duration, float delay)
    {
        Ready(DogThoughts);
        AddQueue(new ThoughtsState(sprite, duration, delay));
    }

    public void AddQueue(IState state)
    {
        // Queued before the interruption, because Interrupt can run NextState at once, and that
        // takes the head of the queue.
        _queue.Enqueue(state);
        if (!_reseted)
            return;

        _reseted = false;
        // A walk ends through the agent: once Update sees the speed drop, IsStopped exits the
        // state and the queue moves on.
        if (_state is MovingState)
            Stop();
        else
            Interrupt();
    }

    /// <summary>Empties the queue; the next thing queued cuts short whatever runs.</summary>
    public void ResetQueue(bool reseted = false)
    {
        _queue.Clear();
        _reseted |= reseted;
    }

    public void Interrupt()
    {
        if (_speech is not null)
        {
            // Hidden, not reset: a reset would already exit a WaitSpeechState, and the Exit below
            // would then end its successor too.
            HideSpeech(true);
            HideThoughts(true);
        }

        _state?.Exit(this);
    }

    public void NextState()
    {
        _reseted = false;
        // A speech at the head stays there for NextSpeech and gets an idle round to go with it.
        // The cast requires whatever reports StateType to derive from BaseState.
        var next = _queue.TryPeek(out var head) && head.Type == IState.StateType ? (BaseState)_queue.Dequeue() : new IdleState(IsHungry);
        SetState(next);
        NextSpeech();
        // An idle round comes back here when it ends, so the event is raised again after each
        // round while nothing is queued.
        if (!IsBusyNow())
            ReadyToNewScene?.Invoke();
    }

    public void SetState(BaseState state)
    {
        // Stops the old routines, so that the completion of a replaced animation can't advance the
        // queue.
        StopAllRoutines();
        // Set before Enter, which may exit at once and put the next state here.
        _state = state;
        state.Enter(this);
    }

    public void NextSpeech()
    {
        if (_queue.TryPeek(out var head) && head.Type == IState.SpeechType)
            SetSpeech(_queue.Dequeue());
    }

    public void SetSpeech(IState state)
    {
        if (_speech is not null)
        {
            HideSpeech(false);
            HideThoughts(false);
        }

        _speech = state;
        state.Enter(this);
    }

    public void HideSpeech(bool force)
    {
        Ready(DogSpeech).HideSpeech(force);
        _speech = null;
    }

    public void HideThoughts(bool force)
    {
        Ready(DogThoughts).HideThoughts(force);
        _speech = null;
    }

    public void ResetSpeech(bool force)
    {
        HideSpeech(force);
        if (_state is WaitSpeechState waiting)
            waiting.Exit(this);
    }

    public void ResetThoughts(bool force)
    {
        HideThoughts(force);
        if (_state is WaitSpeechState waiting)
            waiting.Exit(this);
    }

    public bool IsSpeakingNow() => _speech is not null;

    public bool IsBusyNow() => _queue.Count > 0 || _speech is not null || _state is not IdleState;

    public void PlayAnimationLoop(string name) => DogAnimation.Play(name, loop: true);

    public void PlayAnimation(string name, Action onComplete) => StartRoutine(Once(name, onComplete));

    public void PlayAnimationTime(string name, float time, Action onComplete)
    {
        DogAnimation.Play(name, loop: true);
        StartRoutine(After(time, onComplete));
    }

    /// <summary>A bubble learns whose it is when it is first needed.</summary>
    private TBubble Ready<TBubble>(TBubble bubble)
        where TBubble : DogBubbleView
    {
        if (!bubble.Initialized)
            bubble.Initialize(this);
        return bubble;
    }

    private IEnumerable<Wait> Once(string name, Action onComplete)
    {
        var entry = DogAnimation.Play(name);
        yield return Wait.Until(() => entry.IsComplete);
        onComplete();
    }

    private static IEnumerable<Wait> After(float time, Action onComplete)
    {
        yield return Wait.Seconds(time);
        onComplete();
    }
}
