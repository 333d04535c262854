namespace Lumarok.Match3;

/// <summary>
/// The level's tutorial layer: besides the narrator it cuts the lesson's cells out of the darkening, points at a cell,
/// and shows the gesture with a hand. During a move lesson, touches over the board pass the backdrop.
/// </summary>
public sealed class GameTutorialView : TutorialView, ILateUpdate
{
    public const string AppearSoundId = "tutorial_appear";

    // The cut-outs run a little wider than the cells, so that their pieces are not clipped at the rim.
    private const float HoleMargin = 0.06f;

    [Inject] private readonly Game _game = null!;
    [Inject] private readonly FieldView _fieldView = null!;
    [Inject] private readonly IAudioPlayer _audioPlayer = null!;

    private readonly List<Node> _dimming = [];
    private readonly RigImage _hand = new("board/hand");
    private Vector2Int[] _lightedSlots = [];
    private Vector2Int? _handCell;
    private Rect _fieldSeen;
    private Node _dimmingRoot = null!;
    private Node _slotAnchor = null!;
    private TutorialPointer _slotPointer = null!;
    private PassGameFieldInteractionComponent _passGameFieldInteractionComponent = null!;

    /// <summary>Touches over the board pass the backdrop.</summary>
    public bool PassesGameFieldInteraction => _passGameFieldInteractionComponent.Active;

    public void ShowTutorial(GameTutorialOptions options)
    {
        base.ShowTutorial(options);
        _audioPlayer.Play(AppearSoundId);

        _lightedSlots = options.LightedSlots ?? [];
        Blackout.Alpha = options.Blackout && _lightedSlots.Length == 0 ? BackdropAlpha : 0;
        _dimmingRoot.Active = options.Blackout && _lightedSlots.Length > 0;

        _slotPointer.Node.Active = options.SlotPointer is not null;
        if (options.SlotPointer is { } cell)
        {
            _slotAnchor.WorldPosition = CellOnScreen(cell) - new Vector2(CellPixels / 2, 0);
            _slotPointer.PointAt(_slotAnchor, TutorialOptions.PointerOrientation.Left);
        }

        LateUpdate();
        _game.TutorialGameShowed = true;
    }

    /// <summary>Lets touches over the board through the backdrop, or stops them; the board itself keeps to the lesson's cells.</summary>
    public void PassGameFieldInteraction(bool pass) => _passGameFieldInteractionComponent.Active = pass;

    public override void HideTutorial()
    {
        base.HideTutorial();
        _game.TutorialGameShowed = false;
    }

    /// <summary>Loops the gesture with the fingertip on the cell's centre.</summary>
    public void StartHandAnimation(Vector2Int cell, string animation)
    {
        _handCell = cell;
        _hand.Node.Active = true;
        _hand.Rig.Play(animation, loop: true);
        LateUpdate();
    }

    public void StoptHandAnimation()
    {
        _handCell = null;
        _hand.Rig.ClearTracks();
        _hand.Rig.SetToSetupPose();
        _hand.Node.Active = false;
    }

    // The board follows the camera, which follows the window's shape; so do the cut-outs and the hand.
    public void LateUpdate()
    {
        if (!IsShown)
            return;

        if (_dimmingRoot.Active)
            Dim(LitRects());

        // The narrator keeps the board in sight, so he stands anew when the board moves.
        if (FieldOnScreen() is var field && field != _fieldSeen)
        {
            _fieldSeen = field;
            Runtime.Ui.RequestLayout();
        }

        if (_handCell is { } cell)
        {
            _hand.Node.WorldPosition = CellOnScreen(cell);
            _hand.Node.Scale = new Vector2(CellPixels / 128 / _hand.Node.Parent!.WorldMatrix.M11);
        }
    }

    // The narrator keeps the goals, the moves, the sun bar and every cell of the board in sight, the lesson's own cells too.
    private IEnumerable<Rect> InSight()
    {
        var scene = Node;
        while (scene.Parent is { } parent)
            scene = parent;
        foreach (var panel in new View?[] { scene.Find<TasksPanelView>(), scene.Find<MovesPanelView>(), scene.Find<SunToolbarView>() })
        {
            if (panel is { Node.IsActiveInScene: true })
                yield return panel.Node.WorldRect;
        }

        var side = new Vector2(CellPixels);
        foreach (var slot in _game.Slots)
            yield return Rect.Around(CellOnScreen(slot.Position), side);
    }

    // The boosters are better left in sight too, where the board leaves room: a locked one says when it comes.
    private IEnumerable<Rect> RatherInSight()
    {
        var scene = Node;
        while (scene.Parent is { } parent)
            scene = parent;
        foreach (var booster in scene.FindAll<BoosterButtonView>())
        {
            if (booster.Node.IsActiveInScene)
                yield return booster.Node.WorldRect;
        }
    }

    protected override void Build()
    {
        base.Build();
        SpeechView.KeepInSight = InSight;
        SpeechView.RatherInSight = RatherInSight;
        Node.Attach(new GameTutorialViewMediator());
        _passGameFieldInteractionComponent = Backdrop.Attach(new PassGameFieldInteractionComponent(this));
        _dimmingRoot = Container.Add(new Node("Dimming").Stretched());
        _dimmingRoot.SiblingIndex = Blackout.Node.SiblingIndex + 1;
        Container.With(
            new Node("SlotAnchor").Keep(out _slotAnchor),
            new TutorialPointer().Node.Hidden().Keep(out _slotPointer),
            _hand.Node.Named("TutorialHand").Hidden());
    }

    private float CellPixels => Runtime.Camera is { } camera
        ? Vector2.Distance(CellOnScreen(default), camera.WorldToScreen(_fieldView.GridToWorldPosition(new Vector2Int(1, 0))))
        : 0;

    private Vector2 CellOnScreen(Vector2Int cell) =>
        Runtime.Camera?.WorldToScreen(_fieldView.GridToWorldPosition(cell)) ?? default;

    private Rect FieldOnScreen()
    {
        var cells = _fieldView.Bounds.Size / FieldViewUtils.CellSize;
        return new Rect(CellOnScreen(default) - new Vector2(CellPixels / 2), cells * CellPixels);
    }

    private List<Rect> LitRects()
    {
        var side = CellPixels * (1 + (2 * HoleMargin));
        return [.. _lightedSlots.Select(cell => Rect.Around(CellOnScreen(cell), new Vector2(side)))];
    }

    /// <summary>Covers the screen with darkening everywhere but the holes, one row of the holes' grid at a time.</summary>
    private void Dim(List<Rect> holes)
    {
        var screen = Runtime.Screen.Size;
        float[] xs = [.. holes.SelectMany(hole => new[] { hole.X, hole.X + hole.Width }).Append(0).Append(screen.X).Order().Distinct()];
        float[] ys = [.. holes.SelectMany(hole => new[] { hole.Y, hole.Y + hole.Height }).Append(0).Append(screen.Y).Order().Distinct()];
        var used = 0;
        for (var row = 0; row + 1 < ys.Length; row++)
        {
            var start = -1;
            for (var column = 0; column + 1 < xs.Length; column++)
            {
                var middle = new Vector2((xs[column] + xs[column + 1]) / 2, (ys[row] + ys[row + 1]) / 2);
                var lit = holes.Any(hole => hole.Contains(middle));
                if (!lit && start < 0)
                    start = column;
                if ((lit || column + 2 == xs.Length) && start >= 0)
                {
                    var end = lit ? column : column + 1;
                    Cover(used++, new Rect(xs[start], ys[row], xs[end] - xs[start], ys[row + 1] - ys[row]));
                    start = -1;
                }
            }
        }

        for (var i = used; i < _dimming.Count; i++)
            _dimming[i].Active = false;
    }

    private void Cover(int index, Rect screenRect)
    {
        if (index == _dimming.Count)
        {
            var fill = _dimmingRoot.Add(Theme.Fill(Palette.Backdrop));
            fill.Get<Image>()!.Alpha = BackdropAlpha;
            _dimming.Add(fill);
        }

        var low = _dimmingRoot.ToLocal(screenRect.Min);
        var high = _dimmingRoot.ToLocal(screenRect.Max);
        var piece = _dimming[index];
        (piece.Active, piece.Position, piece.Size) = (true, (low + high) / 2, high - low);
    }

    /// <summary>Opens the backdrop over the board while a move lesson waits for its move.</summary>
    private sealed class PassGameFieldInteractionComponent(GameTutorialView view) : Component, IHitFilter
    {
        public bool Active { get; set; }

        public bool TakesHit(Vector2 screenPoint) => !Active || !view.FieldOnScreen().Contains(screenPoint);
    }
}
