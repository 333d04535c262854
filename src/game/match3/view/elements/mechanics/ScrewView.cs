/*
 * Shows a screw with its count of moves, and moves a set of pieces when it is activated. Install
 * starts the idle loop, which activation then speeds up and later restores, so Install must come
 * first. The turn is a routine paced by events of the action animation, and the caller is told
 * once the slow-down is reached.
 */
using System.Globalization;

namespace Lumarok.Match3;

public sealed class ScrewView : RigElementView
{
    private const string IdleAnimationName = "idle";
    private const string ActionAnimationName = "action";
    private const string StartMoveEventName = "move";
    private const string SlowDownEventName = "slow_down";

    private readonly TextRenderer _movesLabel = new TextRenderer("", NumberStyle).OnBoard();

    public static TextStyle NumberStyle => Theme.InkStyle(TextSize.Large) with { Font = Font.ExtraBold, Color = Palette.Outline };

    public override int Layer { set => (base.Layer, _movesLabel.SortingOrder) = (value, value); }

    public ScrewView Initialize(Screw screw)
    {
        Show("board/screw", FieldViewUtils.Layers.Screw);
        Rig.FlipX = screw.Reversed;
        Body.Node.Attach(_movesLabel);
        UpdateMoves(screw.InitialMoves);
        return this;
    }

    public override void Install() => Rig.Play(IdleAnimationName, loop: true);

    /// <summary>
    /// Zero or less shows no number: 3 gives "3", 0 gives an empty label.
    /// </summary>
    public void UpdateMoves(int amount) => _movesLabel.Text = amount > 0 ? amount.ToString(CultureInfo.InvariantCulture) : "";

    /// <summary>Whirls, and sweeps each piece to its position: <paramref name="elements"/>[i] to <paramref name="positions"/>[i].</summary>
    public void ActivateElement(BaseElementView[] elements, Vector2[] positions, Action onComplete)
    {
        StartRoutine(Turn());

        IEnumerable<Wait> Turn()
        {
            var idle = Rig.Current()!;
            (_movesLabel.Visible, idle.TimeScale) = (false, 4);
            // Played on the side track, so the idle keeps whirling underneath at four times its
            // speed.
            var action = Rig.Play(ActionAnimationName, track: SideTrack);
            yield return action.WaitForEvent(StartMoveEventName);
            // The tweens all start at 0 and run side by side for 0.4 seconds; positions needs at
            // least as many entries as elements.
            yield return new Timeline(Node).At(0, [.. elements.Select((element, i) => element.Node.TweenPosition(positions[i], 0.4f))]);
            yield return action.WaitForEvent(SlowDownEventName);
            (_movesLabel.Visible, idle.TimeScale) = (true, 1);
            onComplete();
        }
    }
}
