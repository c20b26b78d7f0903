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

    private void Apply()
    {
        foreach (var (track, value) in clip!.Sample(time))
        {
            if (Target(track.path) is not { } target) continue;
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

    private GameObject? Target(string path)
    {
        if (path.Length == 0) return gameObject;
        var o = gameObject;
        foreach (var part in path.Split('/'))
        {
            o = o.FindChild(part);
            if (o == null) return null;
        }
        return o;
    }
}
