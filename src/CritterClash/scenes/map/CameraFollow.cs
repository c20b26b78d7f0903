using System.Numerics;
using CritterClash.Engine;
using CritterClash.Map;

namespace CritterClash.Scenes.Map;

/// <summary>
/// After the player steps onto a field near the edge of the screen (or under the top bar or the hint), the camera
/// glides over it once the finger is lifted, so the next steps stay in view. A new press stops the glide.
/// </summary>
public sealed class CameraFollow : Behaviour
{
    /// <summary>The part of the 1280 x 720 screen where a field may stand without the camera following it.</summary>
    public static readonly Rect Comfort = new(200, 190, 880, 370);
    public const float GlideTime = 0.35f;

    public MapManager? map;
    public CameraMovement? pan;

    private FieldManager? seen;
    private FieldManager? pending;
    private Vector3 from, to;
    private float glide = -1;

    protected override void Update()
    {
        if (map?.currentField is not { } field || pan == null || pan.gameObject.GetComponent<Camera>() is not { } camera) return;
        var input = Scene!.Host.Input;
        if (seen == null) seen = field;
        if (field != seen)
        {
            seen = field;
            pending = field;
        }
        if (input.pointerPressed) glide = -1;
        if (pending != null && !input.pointerHeld)
        {
            var onScreen = camera.WorldToScreen(pending.gameObject.position);
            if (!Comfort.Contains(onScreen))
            {
                from = pan.gameObject.position;
                pan.LookAt(pending.gameObject.position);
                to = pan.gameObject.position;
                pan.gameObject.position = from;
                glide = 0;
            }
            pending = null;
        }
        if (glide < 0) return;
        glide = Math.Min(1, glide + Time.deltaTime / GlideTime);
        var t = glide * glide * (3 - 2 * glide);
        pan.gameObject.position = Vector3.Lerp(from, to, t);
        if (glide >= 1) glide = -1;
    }
}
