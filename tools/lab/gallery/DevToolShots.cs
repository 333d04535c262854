/*
 * Pictures the developer panel's tabs in the lobby and in level 3, and both scenes with the panel
 * left closed. AsDeveloper sets the pet's name while the player is arranged, before a shot's
 * action runs.
 */
using Lumarok.DevTools;
using Lumarok.Driver;

namespace Lumarok.Lab;

/// <summary>Every tab of both developer panels, as a developer sees them, and the level's bar of quick actions.</summary>
internal sealed class DevToolShots : IGalleryPage
{
    private const string CodeWord = "ZORMELT";

    public IEnumerable<Shot> Shots() =>
    [
        .. DevTool.MainMenuItems.Select((tab, index) => Shot.InLobby($"devtools/lobby-{index}", game => Open(game, tab), arrange: AsDeveloper)),
        .. DevTool.MainMenuItems.Select((tab, index) => Shot.InLevel($"devtools/game-{index}", 3, game => Open(game, tab), AsDeveloper)),
        Shot.InLobby("devtools/lobby-3-end", game => Open(game, "Мета").TurnWheel(-40), arrange: AsDeveloper),
        Shot.InLevel("devtools/game-bar", 3, _ => { }, AsDeveloper),
        Shot.InLobby("devtools/lobby-closed", _ => { }, arrange: AsDeveloper),
    ];

    private static void AsDeveloper(Player player) => player.PetName = CodeWord;

    /// <summary>
    /// The panel is opened first, since the tab is then clicked by its own label.
    /// </summary>
    private static GameDriver Open(GameDriver game, string tab) => game.ClickControl(DevTool.CHEAT_LABEL).ClickControl(tab);
}
