using System.Numerics;

namespace CritterClash.Engine;

/// <summary>What a track of an animation clip drives on its object.</summary>
public enum ClipProperty
{
    /// <summary>The local position (x, y, z).</summary>
    Position,
    /// <summary>The local rotation as turns in degrees about the object's own x, y and z axes.</summary>
    Rotation,
    /// <summary>The local scale (x, y, z).</summary>
    Scale,
    /// <summary>The tint of the object's sprite (r, g, b, a from 0 to 1).</summary>
    Tint,
}

/// <summary>One key of a track: a time in seconds from the clip's start and the value there.</summary>
public readonly record struct ClipKey(float time, Vector4 value);

/// <summary>
/// The keys of one property of one object of a clip, in time order. Between two keys the value moves in a straight
/// line, or, when <see cref="smooth"/>, eases out of the first key and into the second; before the first key it is
/// the first key's value, after the last the last key's.
/// </summary>
public sealed class ClipTrack
{
    private readonly ClipKey[] keys;

    /// <param name="path">the object the track drives: "" for the clip player's own object, else a child's name, with '/' between the names of deeper children</param>
    public ClipTrack(string path, ClipProperty property, IEnumerable<ClipKey> keys, bool smooth = false)
    {
        this.keys = keys.ToArray();
        if (this.keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        for (var i = 0; i < this.keys.Length; i++)
        {
            if (!float.IsFinite(this.keys[i].time) || this.keys[i].time < 0)
                throw new ArgumentException($"Key {i} has time {this.keys[i].time}; times are seconds from 0.", nameof(keys));
            if (i > 0 && this.keys[i].time < this.keys[i - 1].time)
                throw new ArgumentException($"Key {i} at {this.keys[i].time} s comes before key {i - 1} at {this.keys[i - 1].time} s.", nameof(keys));
        }
        this.path = path;
        this.property = property;
        this.smooth = smooth;
    }

    public readonly string path;
    public readonly ClipProperty property;
    public readonly bool smooth;

    public IReadOnlyList<ClipKey> Keys => keys;

    /// <summary>Time of the last key.</summary>
    public float End => keys[^1].time;

    public Vector4 Sample(float time)
    {
        if (time <= keys[0].time) return keys[0].value;
        for (var i = 1; i < keys.Length; i++)
        {
            var b = keys[i];
            if (time > b.time) continue;
            var a = keys[i - 1];
            var span = b.time - a.time;
            var t = span > 0 ? (time - a.time) / span : 1f;
            if (smooth) t = t * t * (3 - 2 * t);
            return Vector4.Lerp(a.value, b.value, t);
        }
        return keys[^1].value;
    }

    public static ClipTrack Position(string path, bool smooth, params (float Time, Vector3 Value)[] keys) =>
        new(path, ClipProperty.Position, keys.Select(k => new ClipKey(k.Time, new Vector4(k.Value, 0))), smooth);

    /// <param name="keys">turns in degrees about the object's own x, y and z axes</param>
    public static ClipTrack Rotation(string path, bool smooth, params (float Time, Vector3 Degrees)[] keys) =>
        new(path, ClipProperty.Rotation, keys.Select(k => new ClipKey(k.Time, new Vector4(k.Degrees, 0))), smooth);

    public static ClipTrack Scale(string path, bool smooth, params (float Time, Vector3 Value)[] keys) =>
        new(path, ClipProperty.Scale, keys.Select(k => new ClipKey(k.Time, new Vector4(k.Value, 0))), smooth);

    public static ClipTrack Tint(string path, bool smooth, params (float Time, Color4 Value)[] keys) =>
        new(path, ClipProperty.Tint, keys.Select(k => new ClipKey(k.Time, new Vector4(k.Value.r, k.Value.g, k.Value.b, k.Value.a))), smooth);
}
