namespace Lumarok.Events;

public static class LadderStatus
{
    /// <summary>The steps climbed, and the next gift's step while one is left.</summary>
    public static string Of(LadderEvent ladder) => ladder.GiftLevels.FirstOrDefault(level => level > ladder.Level) is > 0 and var next
        ? T.GetString("Steps climbed: {0}. The next gift waits at step {1}!", ladder.Level, next)
        : T.GetString("Steps climbed: {0}. Every gift is yours!", ladder.Level);
}
