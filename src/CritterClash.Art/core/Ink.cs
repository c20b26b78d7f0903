using SkiaSharp;

namespace CritterClash.Art;

/// <summary>Ready-made anti-aliased paints. Callers own (and dispose) what they get.</summary>
internal static class Ink
{
    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = color,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKPaint Linear(SKPoint from, SKPoint to, SKColor[] colors, float[]? stops = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(from, to, colors, stops, SKShaderTileMode.Clamp),
    };

    public static SKPaint Vertical(float top, float bottom, params SKColor[] colors) =>
        Linear(new SKPoint(0, top), new SKPoint(0, bottom), colors);

    public static SKPaint Radial(SKPoint center, float radius, SKColor[] colors, float[]? stops = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(center, Math.Max(radius, 0.01f), colors, stops, SKShaderTileMode.Clamp),
    };

    /// <summary>A soft-edged fill: the shape blurred by sigma pixels.</summary>
    public static SKPaint Soft(SKColor color, float sigma)
    {
        var p = Fill(color);
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(sigma, 0.01f));
        return p;
    }

    /// <summary>Adds a blur to any paint (for glows and shadows).</summary>
    public static SKPaint Blurred(this SKPaint paint, float sigma)
    {
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(sigma, 0.01f));
        return paint;
    }

    /// <summary>A radial glow: colour at the centre fading to transparent at the radius.</summary>
    public static void Glow(SKCanvas canvas, SKPoint center, float radius, SKColor color, float alpha = 1f)
    {
        using var p = Radial(center, radius,
            [ColorMath.Alpha(color, alpha), ColorMath.Alpha(color, alpha * 0.45f), color.WithAlpha(0)], [0f, 0.45f, 1f]);
        canvas.DrawCircle(center, radius, p);
    }
}
