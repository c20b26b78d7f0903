namespace CritterClash.Desktop.Rendering;

/// <summary>Mipmap levels of a premultiplied RGBA picture, made on the CPU so the main thread only uploads them.</summary>
internal static class Mipmaps
{
    /// <summary>
    /// The picture followed by every smaller level down to 1 x 1, each half the one before (rounded down, at least
    /// 1), one after another as the texture upload reads them, and how many levels that is. Each pixel of a level is
    /// the mean of the 2 x 2 pixels under it (edge pixels repeat where a side is odd).
    /// </summary>
    public static (PixelBuffer Chain, int Levels) Chain(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var levels = 1;
        long total = rgba.Length;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h * 4;
        }
        var buffer = new PixelBuffer(checked((int)total));
        var chain = buffer.Span;
        rgba.CopyTo(chain);
        int source = 0, sw = width, sh = height, target = rgba.Length;
        for (var level = 1; level < levels; level++)
        {
            int tw = Math.Max(1, sw / 2), th = Math.Max(1, sh / 2);
            for (var y = 0; y < th; y++)
            {
                int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
                for (var x = 0; x < tw; x++)
                {
                    int x0 = Math.Min(2 * x, sw - 1), x1 = Math.Min(2 * x + 1, sw - 1);
                    int a = source + (y0 * sw + x0) * 4, b = source + (y0 * sw + x1) * 4;
                    int c = source + (y1 * sw + x0) * 4, d = source + (y1 * sw + x1) * 4;
                    var o = target + (y * tw + x) * 4;
                    for (var ch = 0; ch < 4; ch++)
                        chain[o + ch] = (byte)((chain[a + ch] + chain[b + ch] + chain[c + ch] + chain[d + ch] + 2) >> 2);
                }
            }
            source = target;
            target += tw * th * 4;
            (sw, sh) = (tw, th);
        }
        return (buffer, levels);
    }
}
