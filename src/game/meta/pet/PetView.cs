/*
 * Moves, turns and sorts the dog, and translates the agent's motion into states. Initialize and
 * Show may come in either order; the second of them gets through InitState, which puts the dog at
 * idle and raises ReadyToNewScene. Walk only gives the agent a destination; Update then reads the
 * velocity and sets IsStopped, whose setter enters or leaves MovingState. Hide empties the queue
 * and lets go of the world, after which Update and InitState do nothing until the next Show.
 */
namespace Lumarok.Meta;

/// <summary>
/// The dog in the garden. Its mind is its mediator; here is its body, which walks the area's ground round the
/// decorations, turns to where it goes, and is drawn before or behind things by where it stands.
/// </summary>
public sealed partial class PetView : View, IUpdate
{
    public const string RigName = "pet/dog";
    public const string SpeechBoneName = "speech_pivot";
    public const string HungrySprite = "pet/hunger";
    private const float FigureScale = 0.3f;
    private const float StillSpeed = 0.01f;
    private const float TurnSpeed = 0.025f;

    [Inject] private readonly FlightLayer _flightLayer = null!;

    private readonly RigRenderer _renderer = new(RigName);
    private readonly Node _figure = new("Figure");
    private bool _isInitialized;
    private bool _isShown;
    private bool _isStopped = true;
    private WorldView? _worldView;

    public event Action? ReadyToNewScene;

    public event Action? PetClicked;

    public event Action? PetWalked;

    public Rig DogAnimation => _renderer.Rig;

    public NavigationAgent Agent { get; } = new() { Speed = 1.6f, Clearance = new Vector2(0.3f, 0.12f) };

    public Collider Collider { get; } = new(Collider.Box(new Rect(-0.55f, -0.05f, 1.1f, 1.35f)));

    public DogSpeechView DogSpeech { get; } = new();

    public DogThoughtsView DogThoughts { get; } = new();

    public DogNameView DogName { get; } = new();

    public bool IsHungry { get; set; }

    public bool IsShown => _isShown;

    public bool IsStopped
    {
        get => _isStopped;
        private set
        {
            var changed = _isStopped != value;
            // Stored before the states change: ending a walk can run through NextState and
            // ReadyToNewScene to a new Walk, which reads it.
            _isStopped = value;
            if (!changed)
                return;
            // Ending a walk exits its state and so goes on with the queue. Starting one replaces
            // the current state without its Exit, so the queue stays put.
            if (value && _state is MovingState moving)
                moving.Exit(this);
            else if (!value)
                SetState(new MovingState(IsHungry));
        }
    }

    public void Initialize(bool petIsHungry, string petName)
    {
        IsHungry = petIsHungry;
        PetClicked += DogName.ShowName;
        DogName.Initialize(this, petName);

        // Both bubbles start folded away: one that has never been needed must not stand empty over the dog.
        ResetSpeech(true);
        ResetThoughts(true);
        _isInitialized = true;
        InitState();
    }

    public void SetWorld(WorldView worldView)
    {
        _worldView = worldView;
        // The ground comes before Show, which warps the agent to a place on it.
        Agent.Ground = worldView.Ground;
        Show(worldView.GetWalkablePosition());
    }

    public void Show(Vector2 position)
    {
        Node.Active = true;
        Node.Position = position;
        Agent.Warp(position);
        _renderer.SortingOrder = BaseDecorationView.SortingOrderAt(Node.Position.Y);
        _isShown = true;
        InitState();
    }

    public void Hide()
    {
        Stop();
        // Emptied before the bubbles are reset: a reset can release a WaitSpeechState into
        // NextState, which would otherwise start the next queued state.
        ResetQueue(reseted: true);
        ResetSpeech(true);
        ResetThoughts(true);
        DogAnimation.ClearTracks();
        (_isShown, _worldView, Agent.Ground) = (false, null, null);
    }

    public void InitState()
    {
        if (!_isInitialized || !_isShown)
            return;

        DogAnimation.SetToSetupPose();
        _reseted = false;
        // Written to the field, since the setter would exit a MovingState and so advance the
        // queue.
        _isStopped = true;
        SetState(new IdleState(IsHungry));
        ReadyToNewScene?.Invoke();
    }

    public void RandomWalk()
    {
        if (_worldView is not null)
            Walk(_worldView.GetWalkablePosition());
    }

    public void Walk(Vector2 position)
    {
        if (!Agent.CanReach(position))
            return;
        // A standing dog drops its current state for idle, without Exit; one already walking keeps
        // its MovingState and only changes its goal.
        if (IsStopped)
            SetState(new IdleState(IsHungry));
        if (Agent.TrySetDestination(position))
            PetWalked?.Invoke();
    }

    /// <summary>A tap on the ground sends the dog there, unless it is busy with something of its own.</summary>
    public void TryWalk(Vector2 position)
    {
        if (_queue.Count > 0 || _state is not (IdleState or MovingState))
            return;

        Walk(position);
    }

    public void Stop() => Agent.Stop();

    public void OnClick() => PetClicked?.Invoke();

    public void ShowName() => DogName.ShowName();

    public void UpdatePetName(string petName) => DogName.UpdatePetName(petName);

    public int GetSortingOrder() => _renderer.SortingOrder;

    /// <summary>Coins or crystals thrown up beside the dog, spreading towards the middle of the screen.</summary>
    public BaseFlyBonusView CreateFlyHeap(bool isHardCurrency, int amount)
    {
        var heap = _flightLayer.Node.Add(new FlyHeapView());
        var screenPoint = Runtime.Camera!.WorldToScreen(Node.WorldPosition);
        // A quarter of the screen's width for hard currency, 0.15 of it for soft: at a width of
        // 1080, 270 and 162.
        var side = (int)MathF.Round((isHardCurrency ? 0.25f : 0.15f) * Runtime.Screen.Size.X, MidpointRounding.ToEven);
        heap.Initialize(isHardCurrency, amount, screenPoint, side, 0);
        return heap;
    }

    /// <summary>
    /// The bone's point is scaled by the renderer's unit size and then taken through the figure's
    /// transform, so it follows the dog's mirroring and its 0.3 scale.
    /// </summary>
    public Vector2 GetSpeechPoint() => _figure.ToWorld(DogAnimation.Point(SpeechBoneName) * _renderer.UnitSize);

    public void Update()
    {
        if (!_isInitialized || !_isShown)
            return;

        var velocity = Agent.Velocity;
        var speed = velocity.Length();
        // Above 0.01 a standing dog starts to walk, and below it a walking one stops; exactly 0.01
        // changes nothing.
        if (IsStopped && speed > StillSpeed)
            IsStopped = false;
        if (IsStopped)
            return;
        if (speed < StillSpeed)
            IsStopped = true;
        if (IsStopped)
            return;

        // Left and straight up or down both face left, the way the dog is drawn.
        var sx = _figure.Scale.X;
        // A positive X scale faces left. At 0.3 and a velocity of 0.5 the scale flips to -0.3 and
        // stays so while the dog goes right; at 0.02, under TurnSpeed, it flips back.
        if ((velocity.X > TurnSpeed && sx > 0) || (velocity.X < TurnSpeed && sx < 0))
            _figure.Scale = _figure.Scale with { X = -sx };
        _renderer.SortingOrder = BaseDecorationView.SortingOrderAt(Node.Position.Y);
    }

    protected override void Build() => Node.Named("PetView").Having(Agent).Having(Collider).Having(new PetViewMediator()).With(
        _figure.Scaled(FigureScale).Having(_renderer),
        DogSpeech.Node,
        DogThoughts.Node,
        DogName.Node);
}
