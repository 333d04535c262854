/*
 * Draws what lies over the board during a level: the panels, the booster overlays, the sun bar,
 * flying goals and the booster windows. Every shot starts a level with a player prepared by
 * Stocked and passes through Started, so that the act finds a running game. Sized varies the
 * screen, while InLevel keeps the one asked for and varies what happens. Most acts click or call a
 * view directly instead of playing moves.
 */
using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Lab;

/// <summary>The level's panels, its booster overlay and the booster windows, at the three shapes of screen.</summary>
internal sealed class HudShots : IGalleryPage
{
    public IEnumerable<Shot> Shots() =>
    [
        Sized("hud/level-4x3", 1440, 1080),
        Sized("hud/level-16x9", 1920, 1080),
        Sized("hud/level-21x9", 2520, 1080),
        InLevel("hud/locked-boosters", game => game.Click("GloveBoosterLock"), player => player.Level = 3),
        InLevel("hud/booster-overlay", game => game.Click("ShovelBoosterButton")),
        InLevel("hud/glove-overlay", game => game.Click("GloveBoosterButton")),
        InLevel("hud/low-moves", LowMoves),
        InLevel("hud/sun-bar", game =>
        {
            var bar = game.Find<SunToolbarView>();
            bar.DrawProgress(0.65f);
            bar.CollectAccrueBonus(new Vector2Int(3, 3), () => { });
            bar.CollectAccrueBonus(new Vector2Int(6, 1), () => { });
        }),
        InLevel("hud/rocket-overlay", game => game.Click("RocketBoosterButton")),
        Shot.Of("hud/goal-flyers-1", setup => Started(GameDriver.InLevel(12, Stocked, setup)), game => Flyers(game, 0)),
        Shot.Of("hud/goal-flyers-2", setup => Started(GameDriver.InLevel(12, Stocked, setup)), game => Flyers(game, 4)),
        InLevel("hud/skip-overlay", game => game.Find<SkipAnimationsView>().Show()),
        InLevel("hud/buy-booster", game => game.Push<BuyBoosterWindow>(new BuyBoosterWindowOptions { Type = BoosterType.Rocket })),
        InLevel("hud/booster-unlocked", game =>
            game.Push<BoosterUnlockedWindow>(new BoosterUnlockedWindowOptions { Type = BoosterType.Glove, Amount = 2 })),
    ];

    /// <summary>
    /// Overrides the screen size from the command line, since the shape is the point of these
    /// pictures. The height stays 1080 and the width follows the ratio: 1080 * 21 / 9 = 2520.
    /// </summary>
    private static Shot Sized(string name, int width, int height) => Shot.Of(
        name,
        setup => Started(GameDriver.InLevel(3, Stocked, setup with { ScreenSize = new Vector2(width, height) })),
        game => game.Find<SunToolbarView>().DrawProgress(0.4f));

    /// <summary>
    /// The delegates are joined, so Stocked runs first and the arrangement may overrule it: the
    /// locked boosters need level 3 in place of 40. A null arrangement leaves just Stocked.
    /// </summary>
    private static Shot InLevel(string name, Action<GameDriver> act, Action<Player>? arrange = null) =>
        Shot.Of(name, setup => Started(GameDriver.InLevel(12, Stocked + arrange, setup)), act);

    private static GameDriver Started(GameDriver game) => game.WaitUntil(() => game.Resolve<Game>().Started, 15);

    /// <summary>One flyer of every kind, caught in the air over the board.</summary>
    private static void Flyers(GameDriver game, int first)
    {
        // Goals and nodes are paired by index, so both arrays must keep the same length and order.
        // The two pictures show indexes 0 to 3 and 4 to 7.
        ITask[] tasks =
        [
            new CollectTreasuresTask(3), new CollectShellsTask(4), new CollectFloatsTask(2), new CollectFlowersTask(5),
            new CollectArtifactTask(1), new CollectChipsTask(9, ElementColor.Green), new CollectTrashTask(2), new CollectSunTask(1),
        ];
        INode[] nodes =
        [
            new Treasure(1), new Shell(1), new Float(ElementColor.Red), new Flower(1, ElementColor.Purple),
            new Artifact(), new Float(ElementColor.Green), new Treasure(1), new Float(ElementColor.Blue),
        ];
        var panel = game.Find<TasksPanelView>();
        panel.Initialize(tasks[first..(first + 4)]);
        var slots = game.Resolve<Game>().Slots;
        // The panel gets a step with its new goals before anything flies to them.
        game.Step();
        // Steps of seven spread the starting slots, and the remainder keeps them on a small board:
        // with 40 slots, i = 7 starts from 49 % 40 = 9.
        for (var i = first; i < first + 4; i++)
            panel.CollectTask(tasks[i], nodes[i], slots[(i * 7) % slots.Length], () => { });
    }

    private static void LowMoves(GameDriver game)
    {
        // The moves and the glove count are only announced by signals, but the goal is completed
        // in the level first, because its signal carries the task itself.
        game.Resolve<MovesUpdateSignal>().Fire(4);
        var task = game.Resolve<Game>().Tasks[0];
        task.Complete();
        game.Resolve<TaskUpdateSignal>().Fire(task);
        game.Resolve<PlayerBoostersUpdateSignal>().Fire(BoosterType.Glove, 0);
        game.Wait(0.3f);
    }

    /// <summary>
    /// The player's level is separate from the level being played, which is 3 or 12 in these shots.
    /// </summary>
    private static void Stocked(Player player)
    {
        player.Level = 40;
        player.SetBoostersAmount(BoosterType.Shovel, 3);
        player.SetBoostersAmount(BoosterType.Glove, 1);
        player.SetBoostersAmount(BoosterType.Rocket, 12);
    }
}
