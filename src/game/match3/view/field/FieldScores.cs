/*
 * Creates flying score icons over a cell. A sun's icon lives through several calls:
 * StartCollectSunScore stores it by id, OnSunRayEmitted raises its count, and
 * FinishCollectSunScore removes it and plays its end. The other scores are known at once, so their
 * icons are started and not kept.
 */
using IconType = Lumarok.Match3.FlyingIconView.IconType;

namespace Lumarok.Match3;

/// <summary>The score icons of the live events.</summary>
public sealed class FieldScores : FieldPart
{
    [Inject] private readonly Factory<FlyingIconView> _flyingIcons = null!;

    /// <summary>
    /// Holds the icons still counting. Rays and finishes for an id that is not in here are ignored.
    /// </summary>
    private readonly Dictionary<int, FlyingIconView> _sunIcons = [];

    /// <summary>Starts an icon that counts the rays of the sun with this id.</summary>
    public void StartCollectSunScore(int id, Vector2Int slot) =>
        (_sunIcons[id] = Icon(slot, 0, IconType.SunEvent)).EmitLongScoringAnimation();

    public void OnSunRayEmitted(int id) => _sunIcons.GetValueOrDefault(id)?.IncrementScore();

    public void FinishCollectSunScore(int id)
    {
        if (_sunIcons.Remove(id, out var icon))
            icon.FinishLongScoringAnimation();
    }

    /// <summary>
    /// The icon starts at 0 and the animation is given the score, whereas the bomb and berry icons
    /// carry theirs from the start.
    /// </summary>
    public void CollectComboSunScore(int score, Vector2Int slot) => Icon(slot, 0, IconType.SunEvent).EmitScoringAnimation(score);

    public void CollectBombScore(int score, Vector2Int slot) => Icon(slot, score, IconType.FireworkEvent).EmitSimpleAnimation();

    public void CollectCherryScore(int score, Vector2Int slot) => Icon(slot, score, IconType.Cherry).EmitSimpleAnimation();

    public void CollectBlueBerryScore(int score, Vector2Int slot) => Icon(slot, score, IconType.BlueBerry).EmitSimpleAnimation();

    private FlyingIconView Icon(Vector2Int slot, int score, IconType type) =>
        _flyingIcons.Create(Field.Container).Initialize(FieldViewUtils.ToWorldCoords(slot), score, type);
}
