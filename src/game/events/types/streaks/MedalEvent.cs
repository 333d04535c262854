/*
 * Defines a win streak of nine stages and the boosters for each. The pieces change at stages 2, 4,
 * 6 and 9, while the emulated booster types change only at 6 and 9.
 */
using Lumarok.Match3;

namespace Lumarok.Events;

public sealed class MedalEvent(IEventsManager manager, GameEventPrototype prototype) : WinStreakEvent(manager, prototype)
{
    public const string EventType = "medal";

    public override int MaxStage => 9;

    public override IElement[]? GetBoostersByStage(int stage) => stage switch
    {
        1 => [new Sun()],
        2 or 3 => [new Sun(), new Bomb(1)],
        4 or 5 => [new Sun(), new Bomb(1), new Bomb(1)],
        6 or 7 or 8 => [new Sun(), new Bomb(2), new Bomb(1), new Bomb(1)],
        9 => [new Sun(), new Sun(), new Bomb(1), new Bomb(1), new Bomb(1)],
        _ => null,
    };

    /// <summary>
    /// Stage 9 alone gives two types. A stage outside 1 to 9 throws here, but gives null in
    /// GetBoostersByStage.
    /// </summary>
    public BoosterType[] GetEmulatedBoosterTypeByStage(int stage) => stage switch
    {
        >= 1 and <= 5 => [BoosterType.StartWithSun],
        6 or 7 or 8 => [BoosterType.StartWithSunAndBombs],
        9 => [BoosterType.StartWithSun, BoosterType.StartWithSunAndBombs],
        _ => throw WrongStage(),
    };

    public override BoosterType[] GetEmulatedBoosterTypesByStage(int stage) => GetEmulatedBoosterTypeByStage(stage);
}
