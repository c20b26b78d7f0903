using System.Numerics;

namespace CritterClash.Engine;

/// <summary>
/// Plays one <see cref="AnimationClip"/> on its object and the children its tracks name: each frame it advances by
/// the scene's game time (so a paused scene holds the pose) and sets the sampled position, rotation, scale and
/// sprite tint. A track whose object is missing, or a tint track on an object without a sprite, drives nothing.
/// </summary>
public sealed class Animation : Behaviour
{
    public AnimationClip? clip;
    /// <summary>Rate of play; 1 is the clip's own speed.</summary>
    public float speed = 1f;
    /// <summary>Starts <see cref="clip"/> as soon as the object is made (an explosion is never seen unposed).</summary>
    public bool playAutomatically;

    /// <summary>Seconds of playing since <see cref="Play"/>.</summary>
    public float time { get; private set; }
    public bool isPlaying { get; private set; }

    /// <summary>Starts <see cref="clip"/> from its beginning and sets its first pose at once.</summary>
    public void Play()
    {
        if (clip == null) return;
        time = 0;
        isPlaying = true;
        Apply();
    }

    public void Stop() => isPlaying = false;

    protected override void Awake()
    {
        if (playAutomatically) Play();
    }

    protected override void Update()
    {
        if (!isPlaying || clip == null) return;
        time += Time.deltaTime * speed;
        Apply();
        if (clip.wrapMode == WrapMode.Once && time >= clip.length) isPlaying = false;
    }

    // By index and without the clip's sampling enumerator, so a playing clip makes nothing new each frame.
    private void Apply()
    {
        var tracks = clip!.Tracks;
        var at = clip.ClipTime(time);
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            if (Target(track.path) is not { } target) continue;
            var value = track.Sample(at);
            switch (track.property)
            {
                case ClipProperty.Position:
                    target.localPosition = new Vector3(value.X, value.Y, value.Z);
                    break;
                case ClipProperty.Rotation:
                    target.localRotation = FromDegrees(value.X, value.Y, value.Z);
                    break;
                case ClipProperty.Scale:
                    target.localScale = new Vector3(value.X, value.Y, value.Z);
                    break;
                case ClipProperty.Tint when target.GetComponent<SpriteRenderer>() is { } sprite:
                    sprite.color = new Color4(value.X, value.Y, value.Z, value.W);
                    break;
            }
        }
    }

    /// <summary>A rotation of turns in degrees about the object's own x, y and z axes (z first, then x, then y).</summary>
    public static Quaternion FromDegrees(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * MathF.PI / 180f, x * MathF.PI / 180f, z * MathF.PI / 180f);

    // Walks the names between the slashes without cutting the path into new strings.
    private GameObject? Target(string path)
    {
        var o = gameObject;
        if (path.Length == 0) return o;
        var rest = path.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            o = Child(o, part);
            if (o == null || slash < 0) return o;
            rest = rest[(slash + 1)..];
        }
    }

    private static GameObject? Child(GameObject parent, ReadOnlySpan<char> childName)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (childName.SequenceEqual(child.name)) return child;
        }
        return null;
    }
}
