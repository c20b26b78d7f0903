using CritterClash.Desktop.Window;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop.Rendering;

/// <summary>Writes the virtual screen (1280 x 720, whatever the window's size) to a PNG file.</summary>
internal static class Screenshot
{
    public static bool Save(VirtualScreen screen, string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var image = LoadImageFromTexture(screen.Target.Texture);
        // Render textures are stored bottom row first.
        ImageFlipVertical(ref image);
        var written = ExportImage(image, path);
        UnloadImage(image);
        return written && File.Exists(path);
    }
}
