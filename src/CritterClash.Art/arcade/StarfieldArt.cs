using SkiaSharp;

namespace CritterClash.Art;

/// <summary>The shooter's deep space: a dark gradient with soft nebulae, and three layers of stars that tile upwards.</summary>
internal static class StarfieldArt
{
    public const int Width = 1280;
    public const int Height = 720;

    public static ArtImage Space() => Surface.Draw(Width / 2, Height / 2, c =>
    {
        const float w = Width / 2f, h = Height / 2f;
        using (var sky = Ink.Vertical(0, h, Palette.Hex("#0B0F2A"), Palette.Hex("#160C33"), Palette.Hex("#070914")))
            c.DrawRect(0, 0, w, h, sky);
        var rng = new Rng("arcade/space");
        var hues = new[] { Palette.Hex("#5B2E91"), Palette.Hex("#1E6A8C"), Palette.Hex("#8C2E6E"), Palette.Hex("#2E3F91") };
        for (var i = 0; i < 7; i++)
        {
            var x = rng.Range(-0.1f, 1.1f) * w;
            var y = rng.Range(0.05f, 0.95f) * h;
            using var cloud = Ink.Soft(ColorMath.Alpha(hues[i % hues.Length], rng.Range(0.16f, 0.3f)), rng.Range(22, 40));
            c.DrawOval(x, y, rng.Range(70, 150), rng.Range(30, 70), cloud);
        }
    });

    /// <summary>Layer 0 is far: many faint pinpricks. Layer 2 is near: a few bright stars with glints.</summary>
    public static ArtImage Stars(int layer) => Surface.Draw(Width, Height, c =>
    {
        var rng = new Rng($"arcade/stars/{layer}");
        var (count, minR, maxR, alpha) = layer switch
        {
            0 => (260, 0.7f, 1.3f, 0.55f),
            1 => (110, 1.2f, 2.0f, 0.8f),
            _ => (34, 1.8f, 3.0f, 1f),
        };
        var tints = new[] { SKColors.White, Palette.Hex("#CFE0FF"), Palette.Hex("#FFE9C4"), Palette.Hex("#D9CCFF") };
        for (var i = 0; i < count; i++)
        {
            var x = rng.Float() * Width;
            var y = rng.Float() * Height;
            var r = rng.Range(minR, maxR);
            var colour = ColorMath.Alpha(tints[rng.Int(tints.Length)], alpha * rng.Range(0.6f, 1f));
            var glint = layer == 2 && rng.Chance(0.5f);
            // The layer is drawn twice, one above the other: a star at an edge shows its other half across it.
            foreach (var dy in new[] { 0f, -Height, Height })
            {
                if (y + dy < -12 || y + dy > Height + 12) continue;
                Star(c, x, y + dy, r, colour, glint);
            }
        }
    });

    private static void Star(SKCanvas c, float x, float y, float r, SKColor colour, bool glint)
    {
        Ink.Glow(c, new SKPoint(x, y), r * 3.2f, colour, colour.Alpha / 255f * 0.35f);
        using (var dot = Ink.Fill(colour)) c.DrawCircle(x, y, r, dot);
        if (!glint) return;
        using var ray = Ink.Stroke(ColorMath.Alpha(colour, colour.Alpha / 255f * 0.6f), 1.1f);
        c.DrawLine(x - r * 4, y, x + r * 4, y, ray);
        c.DrawLine(x, y - r * 4, x, y + r * 4, ray);
    }
}
