using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Tests;

/// <summary>A level of a small text board in the real scene, started and at rest, seen through its panels.</summary>
internal static class HudLevel
{
    public static GameDriver Start(string rows, string lines = "", Action<Player>? arrange = null, GameSetup? setup = null)
    {
        var game = GameDriver.InLevel(new StartGameOptions(TextBoard.Level(rows, lines, id: 7)), level: 30, arrange, setup);
        return game.WaitUntil(() => game.Resolve<Game>().Started, 15);
    }

    extension(GameDriver game)
    {
        public Game Game => game.Resolve<Game>();

        /// <summary>The screen point over a cell named as on the text board, "a1" at the top left.</summary>
        public Vector2 CellPoint(string name) => game.CellPoint(new Vector2Int(name[0] - 'a', game.Game.Field.Size.Y - (name[1] - '0')));

        public Vector2 CellPoint(Vector2Int cell) =>
            game.Runtime.Camera!.WorldToScreen(game.Find<FieldView>().GridToWorldPosition(cell));

        public GameDriver Swipe(string from, string to) => game.Drag(game.CellPoint(from), game.CellPoint(to));

        public GameDriver TapCell(string name) => game.ClickAt(game.CellPoint(name));

        public BaseTaskView Entry(int index) => game.Find<TasksPanelView>().Entries[game.Game.Tasks[index]];
    }
}
