using System.Runtime.InteropServices;

namespace Lumarok.Engine;

/// <summary>
/// Plays a rig's animations on two tracks. Advancing only moves time and raises events; the pose is worked out from
/// the tracks when somebody draws it or asks for a point, so it is never stale and costs nothing unseen.
/// </summary>
public sealed class Rig
{
    private readonly RigLibrary _library;
    private readonly RigTrack[] _tracks;
    private readonly Dictionary<string, int> _eventCounts = [];
    private RigPose? _pose;

    public Rig(RigLibrary library)
    {
        _library = library;
        _tracks = [new RigTrack(this), new RigTrack(this)];
    }

    /// <summary>Raised with the name of each event that an animation passes.</summary>
    public event Action<string>? Event;

    /// <summary>Raised when an entry reaches its end; for a loop, after every round.</summary>
    public event Action<RigEntry>? Completed;

    public RigData? Data => _pose?.Data;

    public string Skin { get; private set; } = RigData.DefaultSkin;

    public float TimeScale { get; set; } = 1;

    public float Alpha { get; set; } = 1;

    public bool FlipX { get; set; }

    /// <summary>The seconds over which an animation takes over from the one before it on its track.</summary>
    public float CrossFade { get; set; } = 0.08f;

    private string Name => Data?.Name ?? "(not loaded)";

    /// <summary>Rebuilds the player on a rig: empty tracks, the set-up pose, full alpha and no sprites set by hand.</summary>
    public Rig Load(string name, string? skin = null)
    {
        var data = _library.Get(name);
        ClearTracks();
        if (_pose?.Data != data)
            _pose = new RigPose(data);
        _pose.ForgetSprites();
        Alpha = 1;
        SetSkin(RigData.DefaultSkin);
        if (skin is not null)
            SetSkin(skin);
        return this;
    }

    /// <summary>Changes the skin while the animations play on.</summary>
    public void SetSkin(string skin)
    {
        if (_pose is not null && _pose.Data.Skins.TryGetValue(skin, out var looks))
            (Skin, _pose.Looks) = (skin, looks);
        else
            Log.Error($"Rig '{Name}' has no skin '{skin}'");
    }

    /// <summary>Gives a part a sprite, or none, in place of its skin's, until the next <see cref="Load"/>.</summary>
    public void SetSprite(string part, string? sprite)
    {
        if (FindPart(part) is >= 0 and var index)
            _pose!.SetSprite(index, sprite);
    }

    public bool HasAnimation(string name) => Data?.Animations.ContainsKey(name) ?? false;

    public float Duration(string animation) => FindAnimation(animation).Duration;

    public RigEntry? Current(int track = 0) => _tracks[track].Current;

    /// <summary>Replaces all that is on the track. The first pose shows during the delay, the last one after the end.</summary>
    public RigEntry Play(string animation, bool loop = false, int track = 0, float delay = 0)
    {
        var entry = NewEntry(FindAnimation(animation), loop, delay, CrossFade);
        _tracks[track].Play(entry);
        return entry;
    }

    /// <summary>Follows what is on the track; a loop before it gives way at the end of a round.</summary>
    public RigEntry Queue(string animation, bool loop = false, int track = 0, float delay = 0)
    {
        var entry = NewEntry(FindAnimation(animation), loop, delay, CrossFade);
        _tracks[track].Queue(entry);
        return entry;
    }

    public void QueueEmpty(int track = 0, float fade = 0) => _tracks[track].Queue(NewEntry(RigAnimation.Empty, false, 0, fade));

    /// <summary>Empties the track; what it moved is back in the set-up pose at once.</summary>
    public void ClearTrack(int track) => _tracks[track].Clear();

    public void ClearTracks()
    {
        foreach (var track in _tracks)
            track.Clear();
    }

    /// <summary>Wipes what earlier animations have left: a running cross-fade and their debris. The tracks play on.</summary>
    public void SetToSetupPose()
    {
        foreach (var track in _tracks)
            track.EndFade();
    }

    public void Advance(float seconds)
    {
        foreach (var track in _tracks)
            track.Advance(seconds * TimeScale);
    }

    /// <summary>How often this player has raised an event, on any track, since it was made.</summary>
    public int EventCount(string name) => _eventCounts.GetValueOrDefault(name);

    /// <summary>Ends at the first such event after this call, even if that comes before the wait is yielded.</summary>
    public Wait WaitForEvent(string name)
    {
        var before = EventCount(name);
        return Wait.Until(() => EventCount(name) > before);
    }

    /// <summary>Where a part's pivot is now, in art units from the origin, y up.</summary>
    public Vector2 Point(string part) =>
        FindPart(part) is >= 0 and var index ? _pose!.Point(_tracks, index, FlipX) : Vector2.Zero;

    /// <summary>What to draw now, back to front. Good until the next call.</summary>
    public ReadOnlySpan<RigPiece> Pose() => _pose is null || Alpha <= 0 ? [] : _pose.Pieces(_tracks, Alpha, FlipX);

    /// <summary>Every piece asks for the same detail, whatever its scale, so one preloaded raster serves it throughout.</summary>
    public void Draw(DrawList list, SpriteLibrary sprites, in Matrix3x2 toScreen, Color tint, float detail)
    {
        foreach (ref readonly var piece in Pose())
        {
            var sprite = sprites.Get(piece.Sprite);
            var blend = piece.Additive ? Blend.Additive : Blend.Normal;
            list.Sprite(sprite, sprite.Centered, piece.Transform * toScreen, piece.Color * tint, blend, detail);
        }
    }

    internal void RaiseEvent(string name)
    {
        CollectionsMarshal.GetValueRefOrAddDefault(_eventCounts, name, out _)++;
        Event?.Invoke(name);
    }

    internal void RaiseCompleted(RigEntry entry)
    {
        if (entry.Animation != RigAnimation.Empty)
            Completed?.Invoke(entry);
    }

    private RigEntry NewEntry(RigAnimation animation, bool loop, float delay, float fade) =>
        new(Name, animation, loop, delay, fade, _library.NextSeed());

    private RigAnimation FindAnimation(string name)
    {
        if (Data?.Animations.GetValueOrDefault(name) is { } animation)
            return animation;
        Log.Error($"Rig '{Name}' has no animation '{name}'");
        return RigAnimation.Empty;
    }

    private int FindPart(string name)
    {
        var index = Data?.IndexOf(name) ?? -1;
        if (index < 0)
            Log.Error($"Rig '{Name}' has no part '{name}'");
        return index;
    }
}
