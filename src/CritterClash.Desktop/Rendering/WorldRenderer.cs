using System.Numerics;
using CritterClash.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop.Rendering;

/// <summary>
/// Draws the world of a scene through its main camera: the background colour, then every active sprite renderer
/// by sorting order (equal orders in creation order), centred on its object, scaled, turned and tinted.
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
        foreach (var (r, _) in renderers)
        {
            var size = r.WorldSize * ppu;
            if (size.X <= 0 || size.Y <= 0) continue;
            var centre = camera.WorldToScreen(r.gameObject.position);
            var reach = size.Length() / 2f;
            if (centre.X + reach < 0 || centre.Y + reach < 0 || centre.X - reach > Camera.ScreenWidth || centre.Y - reach > Camera.ScreenHeight) continue;
            if (textures.GetFor(r, r.sprite!.Key, drawnWidth: size.X, drawnHeight: size.Y) is not { } texture) continue;

            var flip = r.flipX ^ (r.gameObject.lossyScale.X < 0);
            var source = new Rectangle(0, 0, flip ? -texture.Width : texture.Width, texture.Height);
            var dest = new Rectangle(centre.X, centre.Y, size.X, size.Y);
            DrawTexturePro(texture, source, dest, size / 2f, ScreenDegrees(r.gameObject), Tint.Premultiplied(r.color));
            DrawStats.Pictures++;
        }
    }

    // Reused every frame; each renderer is paired with its place in the scene's list, so equal orders keep creation order.
    private readonly List<(SpriteRenderer Renderer, long Order)> renderers = new();
    private static readonly Comparison<(SpriteRenderer Renderer, long Order)> ByOrder = (a, b) => a.Order.CompareTo(b.Order);

    private void Gather(Scene scene)
    {
        renderers.Clear();
        var objects = scene.Objects;
        var seen = 0;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !o.activeInHierarchy) continue;
            var components = o.Components;
            for (var c = 0; c < components.Count; c++)
                if (components[c] is SpriteRenderer { enabled: true, sprite: not null } r)
                    renderers.Add((r, ((long)r.sortingOrder << 32) + seen++));
        }
        renderers.Sort(ByOrder);
    }

    /// <summary>The object's world turn about Z as screen degrees (clockwise, because the screen's y points down).</summary>
    public static float ScreenDegrees(GameObject obj)
    {
        var rotation = Quaternion.Identity;
        for (var o = obj; o != null; o = o.Parent) rotation = Quaternion.Concatenate(rotation, o.localRotation);
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        return -MathF.Atan2(x.Y, x.X) * 180f / MathF.PI;
    }
}
