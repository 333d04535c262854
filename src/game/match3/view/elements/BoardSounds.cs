/*
 * Holds the sound ids as constants, and builds the numbered series once, when the class is
 * initialized. Views and BoardAudio pass these ids to the audio player as plain strings, so the
 * compiler will not notice one that matches no sound.
 */
using System.Globalization;

namespace Lumarok.Match3;

/// <summary>
/// Every sound that the board plays. The content check reads this list, so the views name no sound themselves; a sound
/// that comes in numbered steps is named by its view's pattern, and listed here step by step.
/// </summary>
public static class BoardSounds
{
    /// <summary>
    /// What a touched piece plays unless its view overrides TouchSoundId.
    /// </summary>
    public const string ClickSoundId = "chips_click_select";
    /// <summary>
    /// BoardAudio holds this one behind a time lock of 0.17 seconds, so a row of pieces landing
    /// together does not sound once for each.
    /// </summary>
    public const string FallSoundId = "chips_falling";
    public const string SwapSoundId = "chips_swipe";
    public const string WrongSwapSoundId = "chips_to_wrong_will_unswipe";
    public const string PortalSoundId = "portal_teleport";
    public const string NoMovesSoundId = "resuffle_nomoves_alarm";
    public const string ReshuffleSoundId = "resuffle_elements_flying";
    public const string CompletedJingleSoundId = "all_tasks_completed_jingle";
    public const string GloveGrabSoundId = "glove_grab";

    public const string BonusSpawnSoundId = "bomb_spawn";
    public const string SunSpawnStartSoundId = "sun_jump_start";
    public const string SunSpawnEndSoundId = "sun_jump_end";
    public const string SunTouchingSoundId = "sun_touching_chips";
    public const string SunCollapsedSoundId = "sun_collapsed";
    public const string SunComboExplodeSoundId = "sun_combo_explode";

    public const string BoxClickSoundId = "box_click";
    public const string BoxDestroySoundId = "box_destroy";
    public const string DirtClickSoundId = "dirt_click";
    public const string DirtDestroySoundId = "dirt_destroy";
    public const string IceClickSoundId = "ice_click";
    public const string IceDestroySoundId = "ice_destroy";
    public const string PlagueClickSoundId = "plague_click";
    public const string PlagueGrowSoundId = "plague_grow";
    public const string PlagueDestroySoundId = "plague_destroy";
    public const string RockClickSoundId = "rock_click";
    public const string RockDestroySoundId = "rock_destroy";
    public const string TrashClickSoundId = "trash_click_select";
    public const string TrashDestroySoundId = "trash_destroy";
    public const string TreasureDestroySoundId = "treasure_destroy";
    public const string TileDestroySoundId = "tile_destroy";

    /// <summary>
    /// The length of both match scales, and so the height at which a cascade stops climbing: with
    /// less than two seconds between matches the eighth plays step 8, and the ninth plays step 8
    /// again.
    /// </summary>
    private const int MatchSoundSteps = 8;

    /// <summary>Each a step higher than the one before.</summary>
    public static readonly IReadOnlyList<string> MatchSplashSoundIds = Numbered(FieldView.MatchSplashSoundId, MatchSoundSteps);

    /// <inheritdoc cref="MatchSplashSoundIds"/>
    public static readonly IReadOnlyList<string> MatchLeafSoundIds = Numbered(FieldView.MatchLeafSoundId, MatchSoundSteps);

    /// <summary>
    /// One sound for each bomb level, with level 1 at index 0. Raising Bomb.MaxLevel lengthens this
    /// list, and the new id then needs a sound of its own.
    /// </summary>
    public static readonly IReadOnlyList<string> BombExplodeSoundIds = Numbered(BombView.ExplodeSoundId, Bomb.MaxLevel);

    /// <summary>
    /// Steps count from 1 while the array counts from 0, so step n is at index n - 1: a pattern
    /// "x{0}" with a count of 3 gives "x1", "x2", "x3". The invariant culture keeps the ids the
    /// same whatever the player's language.
    /// </summary>
    private static string[] Numbered(string format, int count) =>
        [.. Enumerable.Range(1, count).Select(step => string.Format(CultureInfo.InvariantCulture, format, step))];
}
