/*
 * Defines a win streak of three stages and the boosters that each one brings. Each stage keeps the
 * pieces of the one before and adds one.
 */
using Lumarok.Match3;

namespace Lumarok.Events;

public sealed class CrownEvent(IEventsManager manager, GameEventPrototype prototype) : WinStreakEvent(manager, prototype)
{
    public const string EventType = "crown";

    public override int MaxStage => 3;

    public override IElement[]? GetBoostersByStage(int stage) => stage switch
    {
        1 => [new Sun()],
        2 => [new Sun(), new Bomb(1)],
        3 => [new Sun(), new Bomb(1), new Bomb(2)],
        _ => null,
    };

    /// <summary>
    /// Takes only stages 1 to 3 and throws for others, stage 0 included, whereas GetBoostersByStage
    /// answers those with null.
    /// </summary>
    public BoosterType GetEmulatedBoosterTypeByStage(int stage) => stage switch
    {
        1 => BoosterType.StartWithSun,
        2 => BoosterType.StartWithSunAndBombs,
        3 => BoosterType.StartWithBombs,
        _ => throw WrongStage(),
    };

    public override BoosterType[] GetEmulatedBoosterTypesByStage(int stage) => [GetEmulatedBoosterTypeByStage(stage)];
}
