using Lumarok.Events;

namespace Lumarok.Match3;

/// <summary>The dog who stands to the right of a window's frame, and pops up when the window is first shown.</summary>
public sealed class WindowDogView(bool sad = false) : View
{
    public const string DogSpawnAnimationName = "spawn";
    public const string DogIdleAnimationName = "idle";

    private readonly RigImage _dog = new(sad ? "ui/dog_sad" : "ui/dog");
    private LoseLevelNoticeView? _notice;

    /// <summary>Gives him something to say when the player is about to give up; he keeps it to himself until then.</summary>
    public void KeepNotice(LoseLevelNoticeView? notice)
    {
        _notice = notice is null ? null : Node.Add(notice);
        _notice?.Hide();
    }

    /// <summary>Shows the notice, unless there is none or it has been shown already.</summary>
    public bool TryWarn()
    {
        if (_notice is not { Showed: false })
            return false;

        _notice.Show();
        return true;
    }

    protected override void Build() => Node.Sized(420).Anchored(Anchor.BottomRight, 190, 170).Add(_dog.Node.Stretched());

    protected override void OnStart()
    {
        _dog.Rig.Play(DogSpawnAnimationName);
        _dog.Rig.Queue(DogIdleAnimationName, loop: true);
    }
}
