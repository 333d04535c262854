/*
 * Shows the number of moves left and warns when few remain. The mediator gives the view its first
 * number from the game, then each MovesUpdateSignal goes to UpdateMoves, which writes the label,
 * plays a sound and starts or stops the warning. IsWarning steers the pulse: StartAnimation sets
 * itself as the timeline's completion, and the chain ends when it finds the flag false. The end of
 * the game also stops a running warning.
 */
using System.Globalization;

namespace Lumarok.Match3;

/// <summary>The moves left, on the plate that also names the level. At five or fewer the number pulses red.</summary>
public sealed class MovesPanelView : View
{
    public const int CRITICAL_MOVES_COUNT = 5;
    public const string UpdateSoundId = "moves_counter";
    public const string LowMovesAnimationName = "animation";

    [Inject] private readonly IAudioPlayer _audioPlayer = null!;
    [Inject] private readonly GameFinishingSignal _gameFinishingSignal = null!;

    private readonly RigImage _movesLowAnimation = new("board/hud/moves_low");
    private Label _movesLabel = null!;
    private float _animationDuration;

    /// <summary>Whether the warning runs. It ends its present pulse before it stops.</summary>
    public bool IsWarning { get; private set; }

    public Label MovesLabel => _movesLabel;

    public void Initialize(int moves)
    {
        // Writes the label directly and not through UpdateMoves, so the opening number makes no
        // sound.
        UpdateMovesLabel(moves);
        IsWarning = false;
        if (moves <= CRITICAL_MOVES_COUNT)
            UpdateAnimationState(moves);
        Listen(_gameFinishingSignal, OnGameFinished);
    }

    public void UpdateMoves(int moves)
    {
        UpdateMovesLabel(moves);
        _audioPlayer.Play(UpdateSoundId);
        UpdateAnimationState(moves);
    }

    public void UpdateMovesLabel(int moves) => _movesLabel.Text = moves.ToString(CultureInfo.InvariantCulture);

    public void UpdateAnimationState(int moves)
    {
        // Going from 6 to 5 starts the warning; 4 down to 1 match neither branch and leave it
        // running, so no second chain of pulses starts. 0, or a rise to 8, stops it.
        if (moves <= CRITICAL_MOVES_COUNT && !IsWarning)
        {
            IsWarning = true;
            StartAnimation();
        }
        else if (IsWarning && (moves == 0 || moves > CRITICAL_MOVES_COUNT))
        {
            StopAnimation();
        }
    }

    /// <summary>One pulse with one glow; the last step starts the next pulse while the warning runs.</summary>
    public void StartAnimation()
    {
        if (!IsWarning)
            return;

        var entry = _movesLowAnimation.Rig.Play(LowMovesAnimationName);
        _animationDuration = entry.Duration;
        var d = _animationDuration;
        var label = _movesLabel.Node;
        // The shares 0.2, 0.2, 0.2 and 0.4 make up the whole duration, so label and rig end
        // together: with a duration of 1 the label is largest at 0.2 and 0.6, and white and at
        // scale 1 again at 1.
        new Timeline(label)
            .At(0, _movesLabel.TweenColor(Palette.Coral, 0.2f * d), label.TweenScale(1.1f, 0.2f * d))
            .Then(label.TweenScale(1, 0.2f * d))
            .Then(label.TweenScale(1.1f, 0.2f * d))
            .Then(_movesLabel.TweenColor(Color.White, 0.4f * d), label.TweenScale(1, 0.4f * d))
            .OnComplete(StartAnimation);
    }

    public void StopAnimation()
    {
        // The timeline is not killed: it plays out and then calls StartAnimation, which returns
        // because of this flag.
        IsWarning = false;
        _movesLowAnimation.Rig.ClearTracks();
        _movesLowAnimation.Rig.SetToSetupPose();
        _movesLabel.Color = Color.White;
    }

    /// <summary>The field answers the continuation; the plate only stops its warning.</summary>
    public void OnGameFinished(bool win, Action onComplete)
    {
        if (IsWarning)
            StopAnimation();
    }

    protected override void Build() => Node.Named("MovesPanel").Having(new MovesPanelViewMediator()).With(
        _movesLowAnimation.Node.Sized(320).At(0, 0),
        Theme.Caption("", TextSize.Giant, 250).At(0, 16).Keep(out _movesLabel),
        Theme.Label(Theme.InkStyle(TextSize.Medium) with { Wrap = false }, 250, 50, T.GetString("Moves")).Anchored(Anchor.Bottom, 0, 64));
}

public sealed class MovesPanelViewMediator : Mediator<MovesPanelView>
{
    [Inject] private readonly Game _game = null!;
    [Inject] private readonly MovesUpdateSignal _movesUpdateSignal = null!;

    protected override void OnRegister()
    {
        Listen(_movesUpdateSignal, View.UpdateMoves);
        View.Initialize(_game.Moves);
    }
}
