using SkiaSharp;

namespace CritterClash.Art;

/// <summary>
/// The game's icon: a creature's portrait, drawn at each size a system asks for (its art is vectors, so every size
/// is drawn, not scaled), as PNG files, a Windows .ico and a macOS .icns.
/// </summary>
public static class AppIcon
{
    /// <summary>The portrait the icon is, as an art key (the window's icon at run time).</summary>
    public const string Key = "monster/bird/Water/5/1/portrait";

    /// <summary>The sizes of the Linux desktop's icon theme (hicolor), each a folder of its own.</summary>
    public static readonly int[] LinuxSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The sizes Windows picks from for the taskbar, the title bar and Explorer's views.</summary>
    public static readonly int[] WindowsSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The icon drawn at <paramref name="size"/> pixels square.</summary>
    public static ArtImage Draw(int size)
    {
        if (size is < 8 or > 1024) throw new ArgumentOutOfRangeException(nameof(size), size, "an icon is 8 to 1024 pixels square");
        return CreatureArt.PortraitAt((MonsterRequest)KeyReader.Parse(Key), size);
    }

    /// <summary>The icon at <paramref name="size"/> as a PNG file.</summary>
    public static byte[] Png(int size)
    {
        var art = Draw(size);
        using var bitmap = new SKBitmap(new SKImageInfo(art.Width, art.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        System.Runtime.InteropServices.Marshal.Copy(art.Rgba, 0, bitmap.GetPixels(), art.Rgba.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>A Windows icon holding every size of <see cref="WindowsSizes"/>, each as PNG.</summary>
    public static byte[] Ico() => IconContainers.Ico(WindowsSizes.Select(s => (s, Png(s))).ToArray());

    /// <summary>A macOS icon holding the sizes Finder and the Dock use, at one and two pixels a point.</summary>
    public static byte[] Icns()
    {
        var pngs = new[] { 16, 32, 64, 128, 256, 512, 1024 }.ToDictionary(s => s, Png);
        return IconContainers.Icns(IconContainers.IcnsTypes.Select(t => (t.Type, pngs[t.Size])).ToArray());
    }
}
