using CritterClash.Art;

namespace CritterClash.Tests.Art;

/// <summary>Measurements on rendered pictures that the art tests assert on.</summary>
internal static class ArtImageFacts
{
    public static byte Alpha(this ArtImage image, int x, int y) => image.Rgba[(y * image.Width + x) * 4 + 3];

    public static uint Pixel(this ArtImage image, int x, int y) => BitConverter.ToUInt32(image.Rgba, (y * image.Width + x) * 4);

    /// <summary>How many pixels are clearly visible (alpha above 32).</summary>
    public static int OpaqueArea(this ArtImage image)
    {
        var n = 0;
        for (var i = 3; i < image.Rgba.Length; i += 4)
            if (image.Rgba[i] > 32) n++;
        return n;
    }

    public static int DistinctColours(this ArtImage image)
    {
        var seen = new HashSet<uint>();
        for (var i = 0; i < image.Rgba.Length; i += 4) seen.Add(BitConverter.ToUInt32(image.Rgba, i));
        return seen.Count;
    }

    /// <summary>Visible pixels on the outermost rows and columns: art that was cut by the picture's edge.</summary>
    public static int EdgePixels(this ArtImage image)
    {
        var n = 0;
        for (var x = 0; x < image.Width; x++)
            if (image.Alpha(x, 0) > 8 || image.Alpha(x, image.Height - 1) > 8) n++;
        for (var y = 0; y < image.Height; y++)
            if (image.Alpha(0, y) > 8 || image.Alpha(image.Width - 1, y) > 8) n++;
        return n;
    }
}
