/*
 * Turns the state of a rig's tracks into placed, tinted sprites, or into the position of one
 * part's pivot. Both Pieces and Point first call Sample, which rebuilds each part's local pose
 * from set-up values, skin, own sprites and tracks; Place then chains those poses through the
 * parents as they are needed. The buffers are shared and overwritten by each call, so a returned
 * span must be used before the next one, and Place is valid only after Sample.
 */
using System.Runtime.InteropServices;

namespace Lumarok.Engine;

/// <summary>One sprite of a posed rig.</summary>
/// <param name="Transform">From art units about the sprite's centre to art units about the rig's origin, both y up.</param>
public readonly record struct RigPiece(string Sprite, Matrix3x2 Transform, Color Color, bool Additive);

/// <summary>Works a rig's tracks out into pieces to draw, in buffers that it keeps.</summary>
internal sealed class RigPose(RigData data)
{
    private static readonly Matrix3x2 FlipY = Matrix3x2.CreateScale(1, -1);

    private readonly PartPose[] _poses = new PartPose[data.Parts.Count];
    private readonly PartPose[] _fading = new PartPose[data.Parts.Count];
    /// <summary>
    /// Null means not yet placed in this sample.
    /// </summary>
    private readonly (Matrix3x2 Transform, float Alpha)?[] _placed = new (Matrix3x2, float)?[data.Parts.Count];
    /// <summary>
    /// A null value hides the part's sprite, while a missing key leaves the skin's.
    /// </summary>
    private readonly Dictionary<int, string?> _ownSprites = [];
    /// <summary>
    /// Only a starting capacity: overlapping bursts can need more, and the list grows.
    /// </summary>
    private readonly List<RigPiece> _pieces = new(data.Parts.Sum(part => part.Debris?.Count ?? 1));
    private Matrix3x2 _root;

    public RigData Data => data;

    public IReadOnlyList<RigLook> Looks { get; set; } = data.Skins[RigData.DefaultSkin];

    public void SetSprite(int part, string? sprite) => _ownSprites[part] = sprite;

    public void ForgetSprites() => _ownSprites.Clear();

    public Vector2 Point(RigTrack[] tracks, int part, bool flip)
    {
        Sample(tracks, flip);
        return Vector2.Transform(data.Parts[part].Pivot, Place(part).Transform);
    }

    public ReadOnlySpan<RigPiece> Pieces(RigTrack[] tracks, float alpha, bool flip)
    {
        Sample(tracks, flip);
        _pieces.Clear();
        for (var part = 0; part < _poses.Length; part++)
        {
            if (data.Parts[part].Debris is not { } debris)
            {
                Add(part, Matrix3x2.Identity, alpha);
                continue;
            }

            foreach (var track in tracks)
            {
                AddBursts(part, debris, track.Previous, alpha);
                AddBursts(part, debris, track.Current, alpha);
            }
        }

        return CollectionsMarshal.AsSpan(_pieces);
    }

    private static void Apply(RigAnimation animation, float time, PartPose[] poses)
    {
        foreach (var curve in animation.Curves)
            curve.Apply(time, ref poses[curve.Part]);
    }

    private void Sample(RigTrack[] tracks, bool flip)
    {
        // Art has y down. With the origin at (50, 100), the point (60, 80) becomes (10, 20), or
        // (-10, 20) when flipped.
        _root = Matrix3x2.CreateTranslation(-data.Origin) * Matrix3x2.CreateScale(flip ? -1 : 1, -1);
        Array.Clear(_placed);
        for (var part = 0; part < _poses.Length; part++)
            _poses[part] = new PartPose(data.Parts[part], Looks[part]);
        foreach (var (part, sprite) in _ownSprites)
            _poses[part].Sprite = sprite;

        foreach (var track in tracks)
        {
            if (track.Current is not { } entry)
                continue;

            var blend = track.Blend;
            if (blend < 1)
            {
                // Copied before the current entry is applied, so old and new animation both build
                // on what the earlier tracks left. A blend below 1 requires a Previous.
                _poses.CopyTo(_fading, 0);
                Apply(track.Previous!.Animation, track.PreviousPoseTime, _fading);
            }

            Apply(entry.Animation, entry.PoseTime, _poses);
            for (var part = 0; blend < 1 && part < _poses.Length; part++)
                _poses[part].BlendFrom(_fading[part], blend);
        }
    }

    // On demand and not in order, because a part may be drawn behind its own parent.
    private (Matrix3x2 Transform, float Alpha) Place(int index)
    {
        if (_placed[index] is { } known)
            return known;

        var part = data.Parts[index];
        // Parents must form no cycle, or this recursion would not end.
        var (parent, alpha) = part.Parent < 0 ? (_root, 1) : Place(part.Parent);
        var placed = (_poses[index].TransformAbout(part.Pivot) * parent, _poses[index].Alpha * alpha);
        _placed[index] = placed;
        return placed;
    }

    private void AddBursts(int part, RigDebris debris, RigEntry? entry, float alpha)
    {
        if (entry is null)
            return;

        foreach (var burst in entry.Animation.Bursts)
        {
            if (burst.Part != part)
                continue;

            // The bits of a loop's earlier rounds may still be in the air; a dropped entry throws no new ones.
            var thrownUntil = entry.DroppedAt ?? entry.Time;
            // With a duration of 2, a burst at 0.5 and 5.2 seconds played, this gives round 2,
            // thrown at 4.5 and now 0.7 old; the loop then steps back to the one at 2.5. Before
            // the first throw it is -1, and nothing is drawn.
            var round = entry.Repeats ? (int)MathF.Floor((thrownUntil - burst.Time) / entry.Duration) : 0;
            for (; round >= 0; round--)
            {
                var thrownAt = round * entry.Duration + burst.Time;
                var age = entry.Time - thrownAt;
                // Earlier rounds are older still, so the first one past the longest life ends the
                // search.
                if (thrownAt > thrownUntil || age > Math.Max(debris.Life.Min, debris.Life.Max))
                    break;

                // Depends only on entry, throw time and part, so a burst gets the same seed at
                // every draw and no bit has to be stored.
                var seed = entry.Seed + BitConverter.SingleToUInt32Bits(thrownAt) * 31 + (uint)part * 7919;
                for (var bit = 0; bit < debris.Count; bit++)
                {
                    if (debris.TryPlace(seed, bit, age, out var flight, out var fade))
                        Add(part, flight, alpha * fade);
                }
            }
        }
    }

    private void Add(int index, in Matrix3x2 offset, float alpha)
    {
        if (_poses[index] is not { Sprite: { } sprite, Color: var tint })
            return;

        var (transform, partAlpha) = Place(index);
        alpha *= partAlpha * tint.W;
        if (alpha <= 0 || transform.GetDeterminant() == 0)
            return;

        var part = data.Parts[index];
        // Applied left to right: the sprite turns to y down, flies, moves to its place in the
        // part, then follows the part and its parents, where the root turns y up again.
        var placement = FlipY * offset * Matrix3x2.CreateTranslation(part.At) * transform;
        _pieces.Add(new RigPiece(sprite, placement, new Color(tint.X, tint.Y, tint.Z, alpha), part.Additive));
    }
}
