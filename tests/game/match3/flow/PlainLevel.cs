using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Tests;

/// <summary>
/// A board of the chain's size and colours with no lesson, for the rules of a level's way that any board shows. The
/// shipped levels teach something and hold the player to it, and their moves and goals change as they are tuned.
/// </summary>
internal static class PlainLevel
{
    private const string Text = """
        moves 20
        colors blue red yellow green
        goal blue 99

        board
          . . . . . . . .
          . . . . . . . .
          . . . . . . . .
          . . . . . . . .
          . . . . . . . .
          . . . . . . . .
          . . . . . . . .
        """;

    public static Level Parse(int id) => TextBoard.Parse(Text, id);

    /// <summary>Stops as the level has started, as the chain's level <paramref name="id"/> of a player on <paramref name="level"/>.</summary>
    public static GameDriver Started(int id, int? level = null, Action<Player>? arrange = null)
    {
        var game = GameDriver.InLevel(new StartGameOptions(Parse(id)), level ?? id, arrange);
        return game.WaitUntil(() => game.Game.Started, 10, "the level to start");
    }
}
