using SkiaSharp;

namespace CritterClash.Art;

/// <summary>Layer helpers: draw a group with a drop shadow, a glow or an overall opacity.</summary>
internal static class Layers
{
    /// <summary>Draws the group on its own layer, then casts a soft shadow of the group's shape.</summary>
    public static void WithShadow(SKCanvas canvas, float dx, float dy, float sigma, SKColor shadow, Action draw)
    {
        using var paint = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(dx, dy, sigma, sigma, shadow) };
        canvas.SaveLayer(paint);
        draw();
        canvas.Restore();
    }

    /// <summary>Draws the group through a colour filter (greying, darkening).</summary>
    public static void WithFilter(SKCanvas canvas, SKColorFilter filter, Action draw)
    {
        using var paint = new SKPaint { ColorFilter = filter };
        canvas.SaveLayer(paint);
        draw();
        canvas.Restore();
    }

    /// <summary>Multiplies red, green and blue by a factor (less than 1 darkens).</summary>
    public static SKColorFilter Dim(float factor) => SKColorFilter.CreateColorMatrix(
    [
        factor, 0, 0, 0, 0,
        0, factor, 0, 0, 0,
        0, 0, factor, 0, 0,
        0, 0, 0, 1, 0,
    ]);

    /// <summary>Greys a drawing out: luminance only, pulled toward a mid grey.</summary>
    public static SKColorFilter Greyed(float contrast = 0.55f, float lift = 0.28f)
    {
        float r = 0.3f * contrast, g = 0.59f * contrast, b = 0.11f * contrast, o = lift;
        return SKColorFilter.CreateColorMatrix(
        [
            r, g, b, 0, o,
            r, g, b, 0, o,
            r, g, b, 0, o + 0.03f,
            0, 0, 0, 1, 0,
        ]);
    }
}
