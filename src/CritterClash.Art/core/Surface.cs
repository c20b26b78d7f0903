using SkiaSharp;

namespace CritterClash.Art;

/// <summary>Runs a drawing on a fresh bitmap and returns its straight-alpha RGBA bytes.</summary>
internal static class Surface
{
    public static ArtImage Draw(int width, int height, Action<SKCanvas> draw)
    {
        // Skia blends in premultiplied space; the host wants straight alpha, so convert once at the end.
        using var premul = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(premul))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
            canvas.Flush();
        }
        using var straight = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var source = premul.PeekPixels();
        if (!source.ReadPixels(straight.Info, straight.GetPixels(), straight.RowBytes))
            throw new InvalidOperationException("Could not convert the drawing to straight alpha.");
        return new ArtImage(width, height, straight.Bytes);
    }
}
