/*
 * A booster whose level decides how many rings of cells its blast covers. GetNumberOfWaves turns
 * the level into a count that suits BlastAround, which goes through the rings of Waves by way of
 * WaveAround. Both sequences are lazy, so slots are looked up as the caller enumerates, not when
 * the method is called.
 */
namespace Lumarok.Match3;

public sealed class Bomb(int level = 0) : BaseElement
{
    public const int MaxLevel = 4;

    /// <summary>Rings of offsets around a blast, from the centre outward.</summary>
    public static IReadOnlyList<IReadOnlyList<Vector2Int>> Waves { get; } =
    [
        Ring((0, 0)),
        Ring((0, -1), (1, 0), (0, 1), (-1, 0)),
        Ring((-1, -1), (1, -1), (1, 1), (-1, 1)),
        Ring((-1, -2), (0, -2), (1, -2), (2, -1), (2, 0), (2, 1), (1, 2), (0, 2), (-1, 2), (-2, 1), (-2, 0), (-2, -1)),
        Ring((-1, -3), (0, -3), (1, -3), (2, -2), (3, -1), (3, 0), (3, 1), (2, 2),
            (1, 3), (0, 3), (-1, 3), (-2, 2), (-3, 1), (-3, 0), (-3, -1), (-2, -2)),
        Ring((-1, -4), (0, -4), (1, -4), (2, -3), (3, -2), (4, -1), (4, 0), (4, 1), (3, 2), (2, 3),
            (1, 4), (0, 4), (-1, 4), (-2, 3), (-3, 2), (-4, 1), (-4, 0), (-4, -1), (-3, -2), (-2, -3)),
    ];

    public int Level { get; } = level;

    public override bool IsBooster => true;
    public override bool Explosive => true;
    public override bool Removable => true;

    /// <summary>What a wave around <paramref name="center"/> reaches, offset by offset: null for a hole or water.</summary>
    public static IEnumerable<Slot?> WaveAround(Slot center, int wave) =>
        Waves[wave].Select(offset => center.GetRelative(offset) is { Water: false } slot ? slot : null);

    /// <summary>The first <paramref name="waves"/> waves, one after the other.</summary>
    public static IEnumerable<Slot?> BlastAround(Slot center, int waves) =>
        Enumerable.Range(0, waves).SelectMany(wave => WaveAround(center, wave));

    /// <summary>
    /// Levels 0 and 1 both give 2 waves, a cross of 5 cells; levels 2, 3 and 4 give 4, 5 and 6.
    /// Waves holds six rings, so a higher MaxLevel needs more rings, or the index runs past the
    /// end.
    /// </summary>
    public int GetNumberOfWaves() => Level == 1 ? 2 : Level + 2;

    /// <summary>
    /// True for null as well, so a swap into an empty slot also sets it off.
    /// </summary>
    public override bool IsReact(IElement? element) => true;

    public override IElement Clone() => new Bomb(Level);

    private static Vector2Int[] Ring(params (int X, int Y)[] offsets) => Array.ConvertAll(offsets, o => new Vector2Int(o.X, o.Y));
}
