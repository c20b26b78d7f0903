using System.Numerics;
using CritterClash.Content;
using CritterClash.Engine;

namespace CritterClash.Scenes.Arcade;

/// <summary>
/// The clips of the shooter: each enemy kind's movement about its spawn point (one lap, looping, starting and ending
/// on the spawn point, the body banking into its sideways motion), the boss's breathing, the ship's flame, the drop's
/// glow and the pieces of an explosion.
/// </summary>
public static class MotionClips
{
    // A multiple of 8, so the zigzag's corners fall on keys.
    private const int KeysPerLap = 32;
    private const float MaxBank = 16f;

    public static AnimationClip Movement(string name, MotionData m)
    {
        var points = Enumerable.Range(0, KeysPerLap + 1).Select(i => Point(m, i / (float)KeysPerLap)).ToArray();
        var speeds = points.Select((p, i) => points[(i + 1) % KeysPerLap].X - points[(i + KeysPerLap - 1) % KeysPerLap].X).ToArray();
        var fastest = Math.Max(speeds.Max(MathF.Abs), 1e-4f);
        var positions = new List<(float, Vector3)>();
        var banks = new List<(float, Vector3)>();
        for (var i = 0; i <= KeysPerLap; i++)
        {
            var t = m.Period * i / KeysPerLap;
            positions.Add((t, new Vector3(points[i], 0)));
            banks.Add((t, new Vector3(0, 0, -MaxBank * speeds[i % KeysPerLap] / fastest)));
        }
        return new AnimationClip(name, WrapMode.Loop,
            ClipTrack.Position("", false, positions.ToArray()),
            ClipTrack.Rotation(ArcadeTemplates.BodyName, true, banks.ToArray()));
    }

    /// <summary>Where the pattern stands <paramref name="u"/> of the way round one lap (0 and 1 are the spawn point).</summary>
    public static Vector2 Point(MotionData m, float u)
    {
        var a = MathF.Tau * u;
        float w = m.Width, h = m.Height;
        return m.Pattern switch
        {
            MotionPattern.Sway => new(w * MathF.Sin(a), h * (1 - MathF.Cos(2 * a)) / 2),
            MotionPattern.Orbit => new(w * MathF.Sin(a), -h * (1 - MathF.Cos(a))),
            MotionPattern.Weave => new(w * MathF.Sin(a), -h * MathF.Sin(2 * a)),
            MotionPattern.Dive => new(w * MathF.Sin(a), -h * Swoop(u)),
            MotionPattern.Zigzag => new(w * Triangle(2 * u), -h * (1 - MathF.Abs(1 - 2 * u))),
            _ => Vector2.Zero,
        };
    }

    // 0 for the first third of the lap, then down and back up in one smooth swoop.
    private static float Swoop(float u) => u < 0.35f ? 0f : u > 0.85f ? 0f : (1 - MathF.Cos(MathF.Tau * (u - 0.35f) / 0.5f)) / 2;

    // 0 -> 1 -> -1 -> 0 over one unit, in straight lines.
    private static float Triangle(float s)
    {
        var f = s - MathF.Floor(s);
        return f < 0.25f ? 4 * f : f < 0.75f ? 2 - 4 * f : 4 * f - 4;
    }

    /// <summary>A slow swell of the boss's body.</summary>
    public static AnimationClip Breathing(string path) => new("breathing", WrapMode.Loop,
        ClipTrack.Scale(path, true, (0, Vector3.One), (0.8f, new Vector3(1.04f, 0.97f, 1)), (1.6f, Vector3.One)));

    /// <summary>The ship's engine flame, flickering.</summary>
    public static AnimationClip Flicker() => new("flicker", WrapMode.Loop,
        ClipTrack.Scale("", false, (0, Vector3.One), (0.06f, new Vector3(0.85f, 1.25f, 1)), (0.12f, new Vector3(1.05f, 0.8f, 1)),
            (0.18f, new Vector3(0.9f, 1.15f, 1)), (0.24f, Vector3.One)));

    /// <summary>A soft glow that pulses, behind a drop.</summary>
    public static AnimationClip Pulse() => new("pulse", WrapMode.Loop,
        ClipTrack.Scale("", true, (0, Vector3.One), (0.5f, new Vector3(1.3f, 1.3f, 1)), (1f, Vector3.One)),
        ClipTrack.Tint("", true, (0, Color4.White.WithAlpha(0.9f)), (0.5f, Color4.White.WithAlpha(0.45f)), (1f, Color4.White.WithAlpha(0.9f))));

    /// <summary>The ring of an explosion: swells and fades.</summary>
    public static AnimationClip Blast(float life) => new("blast", WrapMode.Once,
        ClipTrack.Scale("", true, (0, new Vector3(0.3f)), (life, new Vector3(1.7f))),
        ClipTrack.Tint("", false, (0, Color4.White), (life * 0.3f, Color4.White.WithAlpha(0.85f)), (life, Color4.White.WithAlpha(0))));

    /// <summary>A spark of an explosion: flies out to <paramref name="to"/>, shrinks and fades.</summary>
    public static AnimationClip Spark(Vector2 to, float life, Color4 colour) => new("spark", WrapMode.Once,
        ClipTrack.Position("", true, (0, Vector3.Zero), (life, new Vector3(to, 0))),
        ClipTrack.Scale("", false, (0, Vector3.One), (life, new Vector3(0.15f))),
        ClipTrack.Tint("", false, (0, colour), (life * 0.6f, colour), (life, colour.WithAlpha(0))));
}
