using SkiaSharp;

namespace CritterClash.Art;

/// <summary>
/// Glyphs are drawn in a 100 x 100 box. This maps the box onto a target rectangle on its own layer,
/// so glyphs may cut holes (BlendMode.Clear) and cast one shadow for the whole shape.
/// </summary>
internal static class GlyphBox
{
    public static void Draw(SKCanvas canvas, SKRect target, SKColor shadow, float shadowOffset, Action<SKCanvas> drawUnit)
    {
        var s = target.Width / 100f;
        Layers.WithShadow(canvas, 0, shadowOffset * s, 2.2f * s, shadow, () =>
        {
            canvas.Save();
            canvas.Translate(target.Left, target.Top);
            canvas.Scale(s);
            drawUnit(canvas);
            canvas.Restore();
        });
    }

    public static SKPaint White() => Ink.Fill(SKColors.White);

    public static SKPaint WhiteLine(float width) => Ink.Stroke(SKColors.White, width);

    /// <summary>A paint that punches a hole through what the layer holds so far.</summary>
    public static SKPaint Hole()
    {
        var p = Ink.Fill(SKColors.Black);
        p.BlendMode = SKBlendMode.Clear;
        return p;
    }

    public static SKPaint HoleLine(float width)
    {
        var p = Ink.Stroke(SKColors.Black, width);
        p.BlendMode = SKBlendMode.Clear;
        return p;
    }
}
