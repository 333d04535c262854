using Lumarok.DevTools;
using Lumarok.Driver;
using Lumarok.Events;

namespace Lumarok.Lab;

/// <summary>Every tab of both developer panels, as a developer sees them, and the level's bar of quick actions.</summary>
internal sealed class DevToolShots : IGalleryPage
{
    private const string CodeWord = "ZORMELT";

    public IEnumerable<Shot> Shots() =>
    [
        .. DevTool.MainMenuItems.Select((tab, index) => Shot.InLobby($"devtools/lobby-{index}", game => Open(game, tab), arrange: AsDeveloper)),
        .. DevTool.MainMenuItems.Select((tab, index) => Shot.InLevel($"devtools/game-{index}", 3, game => Open(game, tab), AsDeveloper)),
        Shot.InLobby("devtools/lobby-1-end", game => Open(game, "Игрок").TurnWheel(-40), arrange: AsDeveloper),
        Shot.InLobby("devtools/lobby-3-end", game => Open(game, "Мета").TurnWheel(-40), arrange: AsDeveloper),
        EventsRunning("devtools/lobby-2-running", game => game),
        EventsRunning("devtools/lobby-2-running-end", game => game.TurnWheel(-40)),
        Shot.InLevel("devtools/game-bar", 3, _ => { }, AsDeveloper),
        Shot.InLobby("devtools/lobby-closed", _ => { }, arrange: AsDeveloper),
    ];

    /// <summary>Every kind of event at once, so that each block of the events tab shows its progress and its buttons.</summary>
    private static Shot EventsRunning(string name, Func<GameDriver, GameDriver> act) => Shot.Of(
        name,
        setup => GameDriver.InLobby(130, AsDeveloper, setup with { Events = EveryEvent }),
        game => act(Open(game, "Ивенты")));

    private static readonly string[] EveryEvent =
    [
        CrownEvent.EventType, MedalEvent.EventType, GardenerEvent.EventType, CornMasterEvent.EventType, EndlessEvent.EventType,
        PiggyBankEvent.EventType, DayLevelEvent.EventType, FireworkEvent.EventType, SunEvent.EventType, CherryEvent.EventType,
        BlueBerryEvent.EventType, HappyHourEvent.EventType, RaccoonEvent.EventType, TreasureEvent.EventType, LuckyStreakEvent.EventType,
    ];

    private static void AsDeveloper(Player player) => player.PetName = CodeWord;

    private static GameDriver Open(GameDriver game, string tab) => game.ClickControl(DevTool.CHEAT_LABEL).ClickControl(tab);
}
