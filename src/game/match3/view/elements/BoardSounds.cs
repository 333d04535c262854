namespace Lumarok.Match3;

/// <summary>Every sound that the board plays. The content check reads this list, so the views name no sound themselves.</summary>
public static class BoardSounds
{
    public const string Click = "chips_click_select";
    public const string Fall = "chips_falling";
    public const string Swap = "chips_swipe";
    public const string WrongSwap = "chips_to_wrong_will_unswipe";
    public const string Portal = "portal_teleport";
    public const string NoMoves = "resuffle_nomoves_alarm";
    public const string Reshuffle = "resuffle_elements_flying";
    public const string CompletedJingle = "all_tasks_completed_jingle";
    public const string GloveGrab = "glove_grab";

    public const string BonusSpawn = "bomb_spawn";
    public const string SunSpawnStart = "sun_jump_start";
    public const string SunSpawnEnd = "sun_jump_end";
    public const string SunTouching = "sun_touching_chips";
    public const string SunCollapsed = "sun_collapsed";
    public const string SunComboExplode = "sun_combo_explode";

    public const string BoxClick = "box_click";
    public const string BoxDestroy = "box_destroy";
    public const string DirtClick = "dirt_click";
    public const string DirtDestroy = "dirt_destroy";
    public const string IceClick = "ice_click";
    public const string IceDestroy = "ice_destroy";
    public const string PlagueClick = "plague_click";
    public const string PlagueGrow = "plague_grow";
    public const string PlagueDestroy = "plague_destroy";
    public const string RockClick = "rock_click";
    public const string RockDestroy = "rock_destroy";
    public const string TrashClick = "trash_click_select";
    public const string TrashDestroy = "trash_destroy";
    public const string TreasureDestroy = "treasure_destroy";
    public const string TileDestroy = "tile_destroy";

    /// <summary>Each a step higher than the one before.</summary>
    public static readonly IReadOnlyList<string> MatchSplash = [.. Enumerable.Range(1, 8).Select(step => $"splash{step}")];

    /// <inheritdoc cref="MatchSplash"/>
    public static readonly IReadOnlyList<string> MatchLeaf = [.. MatchSplash.Select(splash => $"leaf_{splash}")];

    public static readonly IReadOnlyList<string> BombExplode =
        [.. Enumerable.Range(1, Bomb.MaxLevel).Select(level => $"bomb{level}_explode")];
}
