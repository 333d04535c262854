using Lumarok.Meta;

namespace Lumarok.Events;

/// <summary>The boxes in which the level-end windows hand over a ladder's gift, dearer the higher the step.</summary>
public static class LadderGiftSkins
{
    public static string GetGiftSkin(string eventType, int level) => (eventType, level) switch
    {
        (_, < 3) => RewardWindowGiftSkin.Bronze,
        (_, < 7) => RewardWindowGiftSkin.Silver,
        (GardenerEvent.EventType, < 13) => RewardWindowGiftSkin.Green,
        (GardenerEvent.EventType, < 21) => RewardWindowGiftSkin.Violet,
        (GardenerEvent.EventType, < 31) => RewardWindowGiftSkin.Gold,
        (_, < 13) => RewardWindowGiftSkin.Gold,
        _ => RewardWindowGiftSkin.Violet,
    };
}
