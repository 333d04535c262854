namespace Lumarok.Meta;

/// <summary>One thing in the dog's queue: a "State" takes over its body, a "Speech" its bubble.</summary>
public interface IState
{
    const string StateType = "State";
    const string SpeechType = "Speech";

    string Type { get; }

    void Enter(PetView pet);

    void Exit(PetView pet);
}

/// <summary>Plays one animation so many times; -1 loops it until something ends the state.</summary>
public class BaseState : IState
{
    private string _animationName = "";
    private int _repeat;
    private float _timeScale = 1;
    private float _initialTimeScale = 1;

    public string Type { get; private set; } = IState.StateType;

    public string AnimationName => _animationName;

    public void Initialize(string animationName, int repeat, float timeScale) =>
        (_animationName, _repeat, _timeScale, Type) = (animationName, repeat, timeScale, IState.StateType);

    public virtual void Enter(PetView pet)
    {
        RememberTimeScale(pet);
        pet.DogAnimation.TimeScale = _timeScale;
        NextAnimation(pet);
    }

    public virtual void Exit(PetView pet)
    {
        pet.DogAnimation.TimeScale = _initialTimeScale;
        pet.NextState();
    }

    /// <summary>The time scale found on entering is the one put back on leaving.</summary>
    protected void RememberTimeScale(PetView pet) => _initialTimeScale = pet.DogAnimation.TimeScale;

    public void NextAnimation(PetView pet)
    {
        if (_repeat == -1)
        {
            pet.PlayAnimationLoop(_animationName);
            return;
        }

        // Counted before each round, so a state asked for no rounds ends at once: counting after it would run past 0 and
        // keep the dog at that animation for good, with the states queued behind it never reached.
        if (_repeat-- > 0)
            pet.PlayAnimation(_animationName, () => NextAnimation(pet));
        else
            Exit(pet);
    }
}

public sealed class IdleState : BaseState
{
    public IdleState(bool hungry) => Initialize(hungry ? "hungry" : "idle", 1, 1);
}

/// <summary>Stands by while the bubble shows, and goes on as soon as there is none.</summary>
public sealed class WaitSpeechState : BaseState
{
    public WaitSpeechState(bool hungry) => Initialize(hungry ? "hungry" : "idle", -1, 1);

    public override void Enter(PetView pet)
    {
        base.Enter(pet);
        if (!pet.IsSpeakingNow())
            Exit(pet);
    }
}

public sealed class MovingState : BaseState
{
    public MovingState(bool hungry) => Initialize(hungry ? "hungry_walk" : "walk", -1, 1);

    public override void Exit(PetView pet)
    {
        pet.Stop();
        base.Exit(pet);
    }
}

public sealed class AnimationState : BaseState
{
    public AnimationState(string animationName, int repeat, float timeScale) => Initialize(animationName, repeat, timeScale);
}

/// <summary>Loops an animation for so many seconds.</summary>
public sealed class AnimationTimeState : BaseState
{
    private readonly float _time;

    public AnimationTimeState(string animationName, float time)
    {
        Initialize(animationName, -1, 1);
        _time = time;
    }

    /// <summary>Plays at whatever pace the dog has; leaving puts back the pace it found.</summary>
    public override void Enter(PetView pet)
    {
        RememberTimeScale(pet);
        pet.PlayAnimationTime(AnimationName, _time, () => Exit(pet));
    }
}

/// <param name="Message">Already in the player's language.</param>
public sealed record SpeechState(string Message, float Duration, float Delay) : IState
{
    public string Type => IState.SpeechType;

    public void Enter(PetView pet) => pet.DogSpeech.StartShowSpeech(this);

    public void Exit(PetView pet) => pet.ResetSpeech(false);
}

public sealed record ThoughtsState(string Sprite, float Duration, float Delay) : IState
{
    public string Type => IState.SpeechType;

    public void Enter(PetView pet) => pet.DogThoughts.StartShowThoughts(this);

    public void Exit(PetView pet) => pet.ResetThoughts(false);
}
