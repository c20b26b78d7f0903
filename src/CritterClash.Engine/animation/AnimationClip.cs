using System.Numerics;

namespace CritterClash.Engine;

/// <summary>How a clip goes on after its last key.</summary>
public enum WrapMode
{
    /// <summary>Plays once and holds its last pose.</summary>
    Once,
    /// <summary>Starts again from the beginning.</summary>
    Loop,
}

/// <summary>
/// An animation asset: tracks of keyframed position, rotation, scale or tint over time. Clips are shared by every
/// object that plays them; an <see cref="Animation"/> holds the playing time.
/// </summary>
public sealed class AnimationClip
{
    private readonly ClipTrack[] tracks;

    public AnimationClip(string name, WrapMode wrapMode, params ClipTrack[] tracks)
    {
        if (tracks.Length == 0) throw new ArgumentException($"Clip '{name}' has no tracks.", nameof(tracks));
        this.name = name;
        this.wrapMode = wrapMode;
        this.tracks = tracks;
        length = tracks.Max(t => t.End);
    }

    public readonly string name;
    public readonly WrapMode wrapMode;

    /// <summary>Seconds from the start to the last key of any track.</summary>
    public readonly float length;

    public IReadOnlyList<ClipTrack> Tracks => tracks;

    /// <summary>The time within the clip that <paramref name="playedFor"/> seconds of playing reach.</summary>
    public float ClipTime(float playedFor)
    {
        if (playedFor <= 0) return 0;
        if (wrapMode == WrapMode.Once || length <= 0) return MathF.Min(playedFor, length);
        var t = playedFor % length;
        // A loop's end and its start are the same moment; the end key stays reachable at whole laps.
        return t == 0 ? length : t;
    }

    /// <summary>Every track's value after <paramref name="playedFor"/> seconds of playing.</summary>
    public IEnumerable<(ClipTrack Track, Vector4 Value)> Sample(float playedFor)
    {
        var t = ClipTime(playedFor);
        foreach (var track in tracks) yield return (track, track.Sample(t));
    }

    public override string ToString() => $"AnimationClip '{name}'";
}
