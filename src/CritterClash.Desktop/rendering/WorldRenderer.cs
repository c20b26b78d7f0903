using System.Numerics;
using CritterClash.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop.Rendering;

/// <summary>
/// Draws the world of a scene through its main camera: the background colour, then every active sprite renderer
/// by sorting order (equal orders in creation order), pinned to its object by its pivot, scaled, turned and tinted.
/// A turn out of the screen plane is drawn as the camera sees it (<see cref="ScreenPose"/>).
/// </summary>
internal sealed class WorldRenderer
{
    private static readonly Color4 NoCamera = new(0.05f, 0.06f, 0.1f, 1f);

    private readonly TextureCache textures;

    public WorldRenderer(TextureCache textures) => this.textures = textures;

    public void Draw(Scene scene)
    {
        var camera = Camera.Main(scene);
        ClearBackground(Tint.Opaque(camera?.backgroundColor ?? NoCamera));
        if (camera == null) return;

        var ppu = camera.PixelsPerUnit;
        Gather(scene);
        foreach (var (r, _, _) in renderers)
        {
            var pose = ScreenPose.Of(r.gameObject);
            var size = new Vector2(r.size.X * MathF.Abs(pose.ScaleX), r.size.Y * pose.ScaleY) * ppu;
            if (size.X <= 0 || size.Y <= 0) continue;
            var anchor = camera.WorldToScreen(r.gameObject.position);
            var reach = size.Length();
            if (anchor.X + reach < 0 || anchor.Y + reach < 0 || anchor.X - reach > Camera.ScreenWidth || anchor.Y - reach > Camera.ScreenHeight) continue;
            if (textures.GetFor(ref r.shown, r.sprite!.Key, drawnWidth: size.X, drawnHeight: size.Y) is not { } texture) continue;

            // The mirror side shows the picture flipped about the object's position, pivot and all.
            var flip = r.flipX ^ pose.Mirrored;
            var pivotX = pose.Mirrored ? 1 - r.pivot.X : r.pivot.X;
            var source = new Rectangle(0, 0, flip ? -texture.Width : texture.Width, texture.Height);
            var dest = new Rectangle(anchor.X, anchor.Y, size.X, size.Y);
            var origin = new Vector2(pivotX * size.X, (1 - r.pivot.Y) * size.Y);
            DrawTexturePro(texture, source, dest, origin, pose.Degrees, Tint.Premultiplied(r.color));
            FrameDraws.Picture(texture, dest, origin, pose.Degrees, flip);
        }
        // Emptied once drawn: the window outlives its scenes, and a kept renderer would keep the one that ended.
        renderers.Clear();
    }

    // Reused every frame. Each renderer is paired with its object's place in the scene and its own in the scene's
    // list, so equal orders keep creation order. Room for an arcade level's busiest moment from the start (ships,
    // enemies, bullets, drops, explosions), so the list never grows in the middle of play.
    private readonly List<(SpriteRenderer Renderer, long Order, int Index)> renderers = new(256);
    private static readonly Comparison<(SpriteRenderer Renderer, long Order, int Index)> ByOrder =
        (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index);

    /// <summary>
    /// The renderers to draw, in drawing order: active, enabled and with a sprite, by sorting order, equal orders in
    /// creation order. From the scene's own list of sprite renderers: a walk over every object and component took a
    /// tenth of a millisecond of a fight's frame. The list is the renderer's, filled again at the next call.
    /// </summary>
    internal List<(SpriteRenderer Renderer, long Order, int Index)> Gather(Scene scene)
    {
        renderers.Clear();
        var all = scene.SpriteRenderers;
        for (var i = 0; i < all.Count; i++)
        {
            var r = all[i];
            var o = r.gameObject;
            if (r is { enabled: true, sprite: not null } && !o.IsDestroyed && o.activeInHierarchy)
                renderers.Add((r, ((long)r.sortingOrder << 32) + o.CreationIndex, i));
        }
        renderers.Sort(ByOrder);
        return renderers;
    }
}
