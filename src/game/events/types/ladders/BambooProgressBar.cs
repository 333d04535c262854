namespace Lumarok.Events;

/// <summary>Where the bar's handle stands and how far its filling reaches at one step of a ladder.</summary>
public readonly record struct BarPose(float HandleX, float HandleTurn, float BarWidth);

/// <summary>
/// Moves a handle along the bar and stretches the filling behind it, between poses laid out by hand for every step of
/// the ladder. A step past the last pose puts both at the bar's start.
/// </summary>
public sealed class BambooProgressBar(Node handle, Node bar, IReadOnlyList<BarPose> poses) : Component
{
    public const float MoveTime = 2;

    public IReadOnlyList<BarPose> Poses => poses;

    public void TeleportOnPosition(int step)
    {
        var pose = PoseAt(step);
        handle.Position = new Vector2(pose.HandleX, handle.Y);
        handle.Rotation = pose.HandleTurn;
        bar.Size = new Vector2(pose.BarWidth, bar.Size.Y);
    }

    /// <summary>Slides handle and filling to the step; the wait ends with the filling's slide.</summary>
    public Wait TweenToPosition(int step)
    {
        var pose = PoseAt(step);
        handle.TweenX(pose.HandleX, MoveTime);
        handle.TweenRotation(pose.HandleTurn, MoveTime);
        return bar.TweenValue(() => bar.Size, size => bar.Size = size, new Vector2(pose.BarWidth, bar.Size.Y), MoveTime);
    }

    private BarPose PoseAt(int step) => step >= 0 && step < poses.Count ? poses[step] : default;
}
