/*
 * Adds to a rigged piece the looks that matching pieces share. SunExcite starts a one-off
 * animation with a loop queued behind it and turns on the sparks; CancelSunExcite clears that
 * track and stops them. The emitter is made at the first excitement and then kept, so code outside
 * SunExcite must allow for its absence.
 */
namespace Lumarok.Match3;

/// <summary>The pieces that match: they blink in a hint, and tremble in a shower of sparks while a sun holds them.</summary>
public abstract class ColoredElementView : RigElementView
{
    private const string SunDestroyStartAnimationName = "sun_destroy_start";
    private const string SunDestroyMiddleAnimationName = "sun_destroy_middle";
    private const string BlinkAnimationName = "nomoves";

    private static readonly ParticleSettings SunSparks = new()
    {
        Sprites = ["fx/spark", "fx/spark", "fx/star"],
        Colors = [Palette.Gold],
        PlaysOnEnable = false,
        Burst = 4,
        Rate = 16,
        Life = (0.35f, 0.6f),
        Speed = (130, 220),
        Drag = 1.5f,
        Spin = (-240, 240),
        Size = (0.5f, 0.9f),
        EndSize = 0.3f,
    };

    private ParticleEmitter? _sparks;

    public override int Layer
    {
        set
        {
            base.Layer = value;
            // Keeps the sparks one step behind the piece when its layer changes while they exist;
            // SunExcite uses the same offset.
            _sparks?.SortingOrder = value - 1;
        }
    }

    public override void Blink() => Rig.Play(BlinkAnimationName, track: SideTrack);

    public override void CancelSunExcite()
    {
        Rig.ClearTrack(0);
        _sparks?.Stop();
    }

    public override void SunExcite()
    {
        Rig.Play(SunDestroyStartAnimationName);
        Rig.Queue(SunDestroyMiddleAnimationName, loop: true);
        _sparks ??= Body.Node.Attach(new ParticleEmitter(SunSparks).OnBoard(Layer - 1));
        _sparks.Play();
    }
}
