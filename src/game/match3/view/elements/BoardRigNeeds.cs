namespace Lumarok.Match3;

/// <summary>One animation that the board's code plays, with the events that it waits for, in order.</summary>
/// <param name="Events">"explode*4" stands for four of them. A routine that waits for an event that never comes hangs the board.</param>
public sealed record RigNeed(string Rig, string Animation, params string[] Events)
{
    /// <summary>Seconds that the animation must last, at the least and at the most.</summary>
    public (float Least, float Most) Lasting { get; init; } = (0, float.PositiveInfinity);

    /// <summary>Seconds that it must go on after its last event, at the least.</summary>
    public float AfterLastEvent { get; init; }
}

/// <summary>The skins that the board's code chooses for a rig.</summary>
public sealed record RigSkinNeed(string Rig, params string[] Skins);

/// <summary>
/// What the board's views ask of their rigs. Whoever makes a view play or wait for something new writes it here too, so
/// that the content check finds a rig that lacks it before anybody plays.
/// </summary>
public static class BoardRigNeeds
{
    private static readonly string[] BreakThreeWays = ["destroy", "destroy2", "destroy3"];

    // The routines that put bombs and suns on the board let it go without asking for another turn, and count on the
    // appearance of the last piece to ask for it later. Floors hold nobody up, so a slow last tile would let the
    // out-of-moves window open before it has gone.
    private const float BonusAppearsAtLeast = 0.3f;
    private const float FloorBreaksAtMost = 0.45f;

    public static IEnumerable<RigNeed> Animations =>
    [
        .. Each(["board/chip_splash", "board/chip_leaf"], "select", "nomoves", "sun_destroy_start", "sun_destroy_middle"),
        new("board/chip_splash", "destroy", BoardRigs.StartFalldown),
        new("board/chip_leaf", "destroy", BoardRigs.StartFalldown),
        .. Each(["board/mark"], "idle", "destroy"),
        .. Enumerable.Range(1, Match3.Bomb.MaxLevel).SelectMany(BombOf),
        new("board/bomb_glow", "emit"),
        .. Each(["board/sun"], "idle", "nomoves", "destroy_rotate", "destroy_start"),
        new("board/sun", "spawn") { Lasting = (BonusAppearsAtLeast, float.PositiveInfinity) },
        new("board/sun", "destroy_middle", "emitRay"),
        new("board/sun", "destroy_end", BoardRigs.StartFalldown),
        new("board/sun", "combo", "comboExplode", BoardRigs.StartFalldown),
        new("board/sun_ray", "emit", "removeElement"),
        .. Family("trash", 3).Concat(Family("rock", 3)).SelectMany(rig => BreakThreeWays.Select(way => new RigNeed(rig, way, BoardRigs.StartFalldown))),
        .. Family("shell", 4).Select(rig => new RigNeed(rig, "destroy", BoardRigs.StartFalldown)),
        .. Each(Family("shell", 4), "spawn"),
        .. Family("flower", 2).Select(rig => new RigNeed(rig, "destroy", BoardRigs.StartFalldown)),
        .. Each(["board/artifact"], "idle"),
        .. Family("dirt", 3).Select(rig => new RigNeed(rig, "destroy", BoardRigs.StartFalldown)),
        new("board/ice1", "ice_spawn"),
        .. Each([.. Family("ice", 2), .. Family("rope", 2), .. Family("box", 5)], "destroy"),
        .. Each(Family("box", 5), "destroy2"),
        new("board/plague", "spawn", "showElement"),
        .. BreakThreeWays.Select(way => new RigNeed("board/plague", way, BoardRigs.StartFalldown)),
        .. Each(["board/tile"], BreakThreeWays).Select(need => need with { Lasting = (0, FloorBreaksAtMost) }),
        .. Each(["board/stone_tile"], "destroy", "destroy2").Select(need => need with { Lasting = (0, FloorBreaksAtMost) }),
        .. Each(["board/rainbow_tile"], "idle"),
        new("board/screw", "idle"),
        new("board/screw", "action", "move", "slow_down"),
        .. Each(["board/snow_cannon", "board/snow_cannon_big"], "idle", "action"),
        new("board/frost", "frost"),
        .. Each(["board/float"], "idle", "spawn", "nomoves", "sun_destroy_start", "sun_destroy_middle"),
        new("board/float", "move", "move") { AfterLastEvent = 0.39f },
        .. Each(Family("drop_bucket", 3), "parallel_idle", "destroy"),
        new("board/drop_bucket1", "destroy", BoardRigs.StartFalldown),
        new("board/flying_drop", "idle"),
        .. Each(["board/extra_moves"], "idle", "parallel_action"),
        new("board/extra_moves", "drop", "move"),
        new("board/rocket", RocketBoosterAnimationView.FlyAnimationName, RocketBoosterAnimationView.ExplodeEventName),
        new("board/shovel", ShovelBoosterAnimationView.EmitAnimationName, ShovelBoosterAnimationView.ProcessEventName),
        .. Each(["board/glove"], GloveBoosterAnimationView.TakeAnimationName, GloveBoosterAnimationView.DropAnimationName),
        .. Each(["board/hand"], "tap", "swipe", "swipe_down"),
    ];

    public static IEnumerable<RigSkinNeed> Skins =>
    [
        new("board/chip_splash", "blackberry", "blueberry", "cherry", "drop"),
        new("board/chip_leaf", "flower", "mint"),
        new("board/sun_ray", "black", "deepblue", "red", "yellow", "green", "blue"),
        new("board/float", "violet", "blue", "red", "yellow", "green", "turquoise"),
        .. Family("flower", 2).Select(rig => new RigSkinNeed(rig, "violet", "blue", "red", "yellow", "green", "turquoise")),
        .. Family("dirt", 3).Select(rig => new RigSkinNeed(
            rig, "dirt", "dirt2", "dirt3", "bomb1", "bomb2", "bomb3", "bomb4", "sun", "trash", "chest", "chest2", "chest3")),
        .. Family("box", 5).Skip(1).Select(rig => new RigSkinNeed(rig, "box", "box2")),
        new("board/plague", [.. Numbered("seed_", 1, 5), .. Numbered("mark_", 0, 5), .. Numbered("bomb_", 1, 4), "sun", "extra"]),
        new("board/tile", "tile", "tile2"),
    ];

    private static IEnumerable<RigNeed> BombOf(int level)
    {
        var rig = $"board/bomb{level}";
        var waves = level == 1 ? 2 : level + 2;
        return
        [
            .. Each([rig], "idle", "nomoves"),
            new(rig, "spawn") { Lasting = (BonusAppearsAtLeast, float.PositiveInfinity) },
            new(rig, "destroy", $"explode*{waves}", BoardRigs.StartFalldown),
        ];
    }

    private static IEnumerable<RigNeed> Each(IEnumerable<string> rigs, params string[] animations) =>
        rigs.SelectMany(rig => animations.Select(animation => new RigNeed(rig, animation)));

    private static IEnumerable<string> Family(string family, int levels) =>
        Enumerable.Range(1, levels).Select(level => BoardRigs.OfLevel(family, level, levels));

    private static IEnumerable<string> Numbered(string prefix, int from, int to) =>
        Enumerable.Range(from, to - from + 1).Select(number => $"{prefix}{number}");
}
