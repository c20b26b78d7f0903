using System.Numerics;

namespace CritterClash.Engine;

/// <summary>
/// An orthographic camera over the 1280 x 720 virtual screen. World y points up, screen y points down;
/// <see cref="orthographicSize"/> is half the visible height in world units.
/// </summary>
public sealed class Camera : Component
{
    public const float ScreenWidth = 1280f;
    public const float ScreenHeight = 720f;

    public float orthographicSize = 5f;
    public Color4 backgroundColor = new(0.08f, 0.09f, 0.16f, 1f);
    /// <summary>Among active cameras the one with the highest depth draws the world.</summary>
    public int depth;

    public float PixelsPerUnit => ScreenHeight / (2f * orthographicSize);

    public Vector2 WorldToScreen(Vector3 world)
    {
        var c = gameObject.position;
        return new Vector2(
            ScreenWidth / 2f + (world.X - c.X) * PixelsPerUnit,
            ScreenHeight / 2f - (world.Y - c.Y) * PixelsPerUnit);
    }

    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var c = gameObject.position;
        return new Vector3(
            c.X + (screen.X - ScreenWidth / 2f) / PixelsPerUnit,
            c.Y - (screen.Y - ScreenHeight / 2f) / PixelsPerUnit,
            0f);
    }

    /// <summary>
    /// The camera that draws the world of <paramref name="scene"/>: the active one of highest depth, of equal depths
    /// the one on the object made first. Asked every frame: the scene keeps its cameras, so this walks only them.
    /// </summary>
    public static Camera? Main(Scene scene)
    {
        Camera? best = null;
        var cameras = scene.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            var o = camera.gameObject;
            if (o.IsDestroyed || !o.activeInHierarchy) continue;
            if (best == null || camera.depth > best.depth || (camera.depth == best.depth && o.CreationIndex < best.gameObject.CreationIndex)) best = camera;
        }
        return best;
    }
}
