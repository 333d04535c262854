using System.Globalization;

namespace Lumarok.Events;

/// <summary>The small crown of the level launch window, in the skin of the stage that the level starts with.</summary>
public sealed class CrownView : View
{
    public const string IdleAnimationName = "idle_window";

    private readonly RigImage _skeletonGraphic = new("events/lil_crown");

    public string Skin => _skeletonGraphic.Rig.Skin;

    public CrownView Initialize(CrownEvent crown)
    {
        _skeletonGraphic.Rig.SetSkin($"lil_crown_{crown.Stage.ToString(CultureInfo.InvariantCulture)}");
        _skeletonGraphic.Rig.SetToSetupPose();
        _skeletonGraphic.Rig.Play(IdleAnimationName, loop: true);
        return this;
    }

    protected override void Build() => Node.Named("CrownStageIcon").Sized(StreakStageIcons.Side).Attach(_skeletonGraphic);
}

/// <summary>The small medal of the level launch window: one of five, by the stage.</summary>
public sealed class MedalView : View
{
    private readonly Image _iconImage = new() { Fit = ImageFit.Contain };

    public string Sprite { get; private set; } = "";

    public MedalView Initialize(MedalEvent medal)
    {
        var index = medal.Stage switch
        {
            <= 1 => 0,
            2 or 3 => 1,
            4 or 5 => 2,
            >= 6 and <= 8 => 3,
            _ => 4,
        };
        _iconImage.SetSprite(Sprite = MedalSprites.ForBubble(index));
        return this;
    }

    protected override void Build() => Node.Named("MedalStageIcon").Sized(StreakStageIcons.Side).Attach(_iconImage);
}

/// <summary>What the level launch window shows of the streaks that the level carries on.</summary>
public static class StreakStageIcons
{
    public const float Side = 120;

    public static IEnumerable<View> For(IEventsManager events, Match3.LevelType levelType)
    {
        if (levelType != Match3.LevelType.MainChain)
            yield break;

        if (events.GetEvent<CrownEvent>() is { Active: true, Runned: true, Stage: > 0 } crown)
            yield return new CrownView().Initialize(crown);
        if (events.GetEvent<MedalEvent>() is { Active: true, Runned: true, Stage: > 0 } medal)
            yield return new MedalView().Initialize(medal);
    }
}
