using System.Numerics;
using CritterClash.Engine;
using Raylib_cs;
using EngineImage = CritterClash.Engine.Image;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop.Rendering;

/// <summary>Draws <see cref="EngineImage"/> elements: stretched, aspect-kept, nine-sliced or filled; a solid rectangle without a sprite.</summary>
internal sealed class ImageDrawer
{
    private const int RadialSteps = 48;

    private readonly TextureCache textures;

    public ImageDrawer(TextureCache textures) => this.textures = textures;

    /// <summary>Draws the image; <paramref name="greyed"/> uses the drained-to-grey version of its picture.</summary>
    public void Draw(EngineImage image, Sprite? sprite, Rect rect, Color4 color, bool greyed = false)
    {
        var tint = Tint.Premultiplied(color);
        if (tint.A == 0 || rect.width <= 0 || rect.height <= 0) return;

        if (sprite == null)
        {
            if (image.type == ImageType.Filled) DrawFilled(image, null, rect, tint);
            else
            {
                DrawRectangleRec(ToRectangle(rect), tint);
                FrameDraws.Solid(ToRectangle(rect));
            }
            return;
        }

        // The rectangle before fitting gives the same scale as after: the fit is the smaller of the two shares.
        if (textures.GetFor(ref image.shown, sprite.Key, greyed, rect.width, rect.height) is not { } texture) return;
        if (image.preserveAspect && image.type != ImageType.Sliced) rect = FitInside(rect, texture.Width, texture.Height);

        switch (image.type)
        {
            case ImageType.Sliced when textures.BorderOf(sprite) is { } b:
                DrawPatch(texture, b, ToRectangle(rect), tint);
                break;
            case ImageType.Filled when image.fillMethod == FillMethod.Horizontal && textures.BorderOf(sprite) is { } b:
                DrawSlicedFill(image, texture, b, rect, tint);
                break;
            case ImageType.Filled:
                DrawFilled(image, texture, rect, tint);
                break;
            default:
                DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), ToRectangle(rect), Vector2.Zero, 0, tint);
                FrameDraws.Picture(texture, ToRectangle(rect));
                break;
        }
    }

    public static Rectangle ToRectangle(Rect r) => new(r.x, r.y, r.width, r.height);

    /// <summary>The largest rectangle of the picture's proportions centred in <paramref name="rect"/>.</summary>
    public static Rect FitInside(Rect rect, float pictureWidth, float pictureHeight)
    {
        var scale = MathF.Min(rect.width / pictureWidth, rect.height / pictureHeight);
        var w = pictureWidth * scale;
        var h = pictureHeight * scale;
        return new Rect(rect.x + (rect.width - w) / 2f, rect.y + (rect.height - h) / 2f, w, h);
    }

    /// <summary>
    /// A bar of a sliced picture (a pill) filled from one side: the pill itself grows with the fill, its round ends
    /// kept, and it never gets narrower than its height while anything is left, so a nearly empty bar still shows.
    /// </summary>
    private static void DrawSlicedFill(EngineImage image, Texture2D texture, (int Left, int Top, int Right, int Bottom) b, Rect rect, Color tint)
    {
        var fill = Math.Clamp(image.fillAmount, 0f, 1f);
        if (fill <= 0) return;
        var width = MathF.Min(rect.width, MathF.Max(fill * rect.width, rect.height));
        var x = image.fillFromStart ? rect.x : rect.xMax - width;
        DrawPatch(texture, b, new Rectangle(x, rect.y, width, rect.height), tint);
    }

    private static void DrawPatch(Texture2D texture, (int Left, int Top, int Right, int Bottom) b, Rectangle dest, Color tint)
    {
        DrawTextureNPatch(texture, NinePatch.Of(new Rectangle(0, 0, texture.Width, texture.Height), b), dest, Vector2.Zero, 0, tint);
        FrameDraws.Sliced(texture, dest, b);
    }

    private static void DrawFilled(EngineImage image, Texture2D? texture, Rect rect, Color tint)
    {
        var fill = Math.Clamp(image.fillAmount, 0f, 1f);
        if (fill <= 0) return;
        // The part of the picture shown, as fractions of its width and height.
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        switch (image.fillMethod)
        {
            case FillMethod.Horizontal:
                if (image.fillFromStart) u1 = fill; else u0 = 1 - fill;
                break;
            case FillMethod.Vertical:
                if (image.fillFromStart) v0 = 1 - fill; else v1 = fill;
                break;
            case FillMethod.Radial360:
                DrawRadial(texture, rect, fill, image.fillFromStart, tint);
                return;
        }
        var dest = new Rectangle(rect.x + u0 * rect.width, rect.y + v0 * rect.height, (u1 - u0) * rect.width, (v1 - v0) * rect.height);
        if (texture is { } t)
        {
            var source = new Rectangle(u0 * t.Width, v0 * t.Height, (u1 - u0) * t.Width, (v1 - v0) * t.Height);
            DrawTexturePro(t, source, dest, Vector2.Zero, 0, tint);
            FrameDraws.Picture(t, dest);
        }
        else
        {
            DrawRectangleRec(dest, tint);
            FrameDraws.Solid(dest);
        }
    }

    /// <summary>
    /// A pie of the picture from twelve o'clock, clockwise (anticlockwise when not from the start), cut along the
    /// rectangle's edges: the sweep is sampled at even steps and at the corners, so every edge stays straight.
    /// </summary>
    // Reused by every radial fill (drawing happens on one thread).
    private static readonly List<float> angles = new();

    private static void DrawRadial(Texture2D? texture, Rect rect, float fill, bool clockwise, Color tint)
    {
        var centre = rect.center;
        var half = new Vector2(rect.width / 2f, rect.height / 2f);
        var sweep = fill * MathF.Tau;
        angles.Clear();
        for (var i = 0; i <= RadialSteps; i++) angles.Add(sweep * i / RadialSteps);
        // Corners, as clockwise angles from straight up.
        var corner = MathF.Atan2(half.X, half.Y);
        AddBefore(sweep, corner);
        AddBefore(sweep, MathF.PI - corner);
        AddBefore(sweep, MathF.PI + corner);
        AddBefore(sweep, MathF.Tau - corner);
        angles.Sort();

        Vector2 EdgePoint(float angle)
        {
            var dir = new Vector2(MathF.Sin(angle) * (clockwise ? 1 : -1), -MathF.Cos(angle));
            var t = MathF.Min(
                MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(dir.X),
                MathF.Abs(dir.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(dir.Y));
            return centre + dir * t;
        }

        // Each slice goes in as a quad with its last corner repeated, as raylib's own textured triangles do:
        // a change of draw mode would reset the batch's texture.
        Rlgl.CheckRenderBatchLimit(4 * angles.Count);
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 0; i + 1 < angles.Count; i++)
        {
            var a = EdgePoint(angles[i]);
            var b = EdgePoint(angles[i + 1]);
            // raylib culls faces that turn the wrong way on screen.
            if (clockwise) Slice(rect, centre, b, a);
            else Slice(rect, centre, a, b);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Recorded as one quad of the pie's area about the same centre.
        var side = MathF.Sqrt(fill);
        var covered = new Rectangle(centre.X - half.X * side, centre.Y - half.Y * side, rect.width * side, rect.height * side);
        if (texture is { } t) FrameDraws.Picture(t, covered);
        else FrameDraws.Solid(covered);
    }

    private static void AddBefore(float sweep, float angle)
    {
        if (angle < sweep) angles.Add(angle);
    }

    private static void Slice(Rect rect, Vector2 p, Vector2 q, Vector2 r)
    {
        Corner(rect, p);
        Corner(rect, q);
        Corner(rect, r);
        Corner(rect, r);
    }

    private static void Corner(Rect rect, Vector2 v)
    {
        Rlgl.TexCoord2f((v.X - rect.x) / rect.width, (v.Y - rect.y) / rect.height);
        Rlgl.Vertex2f(v.X, v.Y);
    }
}
