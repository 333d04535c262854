/*
 * Shows jam cells and the jar they come from, and keeps CommonPlagueView told which views belong
 * to the shared puddle. Initialize registers a view; growing takes a jam view out until its
 * animation shows it, then puts it back. Breaking takes it out at the fall-down event, and Dispose
 * unregisters both kinds of view whatever came before. One view may therefore be unregistered
 * several times. Initialize has to come before SpawnElement, which plays on the rig that it loads.
 */
using System.Globalization;

namespace Lumarok.Match3;

/// <summary>What floats in a cell of jam. The puddle is drawn for all such cells together by <see cref="CommonPlagueView"/>.</summary>
public sealed class PlagueView : RigElementView
{
    public const string SkinName = "seed_{0}";
    public const string SkinMarkedName = "mark_{0}";
    public const string SkinBombName = "bomb_{0}";
    public const string SkinSunName = "sun";
    public const string SkinExtraName = "extra";
    public const string SpawnAnimationName = "spawn";
    public const string ShowElementEventName = "showElement";
    public const string StartFalldownEventName = BoardRigs.StartFalldown;
    public const string SpawnSoundId = BoardSounds.PlagueGrowSoundId;
    public new const string ClickSoundId = BoardSounds.PlagueClickSoundId;
    public const string DestroySoundId = BoardSounds.PlagueDestroySoundId;

    public static readonly IReadOnlyList<string> DestroyAnimationNames = ["destroy", "destroy2", "destroy3"];

    // The skin numbers of the board: seeds below the chips; a marked chip's colour, a bomb's level, a sun, extra moves.
    public const int ChipSkinMin = 0;
    /// <summary>
    /// Bomb names count from 1, where marks count from 0.
    /// </summary>
    public const int BombSkinMin = 1;
    /// <summary>
    /// Skins 6 to 11 become mark_0 to mark_5: 8 gives 8 - 6 + 0 = 2, so mark_2.
    /// </summary>
    public const int ChipSkinsMin = 6;
    public const int ChipSkinsMax = 11;
    /// <summary>
    /// Skins 12 to 15 become bomb_1 to bomb_4: 14 gives 14 - 12 + 1 = 3, so bomb_3.
    /// </summary>
    public const int BombSkinsMin = 12;
    public const int BombSkinsMax = 15;
    /// <summary>
    /// Sun and extra moves match one number each. What no other case claims falls to the seeds with
    /// its number unchanged: 4 gives seed_4, and 18 would give seed_18.
    /// </summary>
    public const int SunSkin = 16;
    public const int ExtraSkin = 17;

    [Inject] private readonly CommonPlagueView _commonPlagueView = null!;

    protected override string TouchSoundId => ClickSoundId;

    public PlagueView Initialize(Plague plague)
    {
        Show("board/plague", FieldViewUtils.Layers.Plague + 1, SkinOf(plague.Skin));
        _commonPlagueView.Register(this);
        return this;
    }

    /// <summary>What the jam shows of the piece that it holds.</summary>
    private static string SkinOf(int skin) => skin switch
    {
        >= ChipSkinsMin and <= ChipSkinsMax => Format(SkinMarkedName, skin - ChipSkinsMin + ChipSkinMin),
        >= BombSkinsMin and <= BombSkinsMax => Format(SkinBombName, skin - BombSkinsMin + BombSkinMin),
        SunSkin => SkinSunName,
        ExtraSkin => SkinExtraName,
        _ => Format(SkinName, skin),
    };

    public override void SpawnElement(bool withNestedAnimation, Action onComplete) => StartRoutine(Grow(onComplete));

    public override void RemoveElement(bool isTargetElement, Action onComplete) =>
        Break(DestroySoundId, Runtime.Random.Pick(DestroyAnimationNames), () =>
        {
            // Goes before the callback, so that the rules find the puddle without this cell.
            _commonPlagueView.Unregister(this);
            onComplete();
        }, StartFalldownEventName);

    public override void Dispose()
    {
        // Needed for a view taken off without breaking; otherwise the puddle would keep a view
        // that has left the board.
        _commonPlagueView.Unregister(this);
        base.Dispose();
    }

    /// <summary>
    /// The invariant culture keeps skin names independent of the player's regional settings.
    /// </summary>
    private static string Format(string skin, int number) => string.Format(CultureInfo.InvariantCulture, skin, number);

    private IEnumerable<Wait> Grow(Action onComplete)
    {
        Audio.Play(SpawnSoundId);
        // Initialize has already registered the view, so it is withdrawn here until the animation
        // reaches showElement.
        _commonPlagueView.Unregister(this);
        var spawn = Rig.Play(SpawnAnimationName);
        yield return spawn.WaitForEvent(ShowElementEventName);
        _commonPlagueView.Register(this);
        yield return spawn.WaitForEnd();
        // Growing holds the rules up for the whole animation, where breaking lets them go on at an
        // event.
        onComplete();
    }
}

/// <summary>The jar that the jam comes from.</summary>
public sealed class PlagueFactoryView : BaseElementView
{
    public new const string ClickSoundId = BoardSounds.PlagueClickSoundId;

    [Inject] private readonly CommonPlagueView _commonPlagueView = null!;

    private readonly SpriteRenderer _renderer = new SpriteRenderer("board/jam/source").OnBoard(FieldViewUtils.Layers.Plague + 1);

    public override float Alpha { get => _renderer.Alpha; set => _renderer.Alpha = value; }

    public override int Layer { get => _renderer.SortingOrder; set => _renderer.SortingOrder = value; }

    protected override string TouchSoundId => ClickSoundId;

    /// <param name="factory">Every jar looks the same.</param>
    public PlagueFactoryView Initialize(PlagueFactory factory)
    {
        Layer = FieldViewUtils.Layers.Plague + 1;
        _commonPlagueView.Register(this);
        return this;
    }

    public override void Dispose()
    {
        _commonPlagueView.Unregister(this);
        base.Dispose();
    }

    protected override void Build()
    {
        base.Build();
        // Hangs on the body and not on the view's own node, so that the jar gets the spring and
        // the smoothed movement.
        Body.Node.Attach(_renderer);
    }
}
