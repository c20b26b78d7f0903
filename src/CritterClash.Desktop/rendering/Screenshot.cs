using CritterClash.Desktop.Window;
using CritterClash.Engine;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop.Rendering;

/// <summary>Writes the virtual screen (1280 x 720, whatever the window's size) to a PNG file.</summary>
internal static class Screenshot
{
    /// <summary>Writes the picture; false when it cannot be written there (a folder that is a file, no permission, a full disk).</summary>
    public static bool TrySave(VirtualScreen screen, string path)
    {
        try
        {
            return Save(screen, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    private static bool Save(VirtualScreen screen, string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var image = LoadImageFromTexture(screen.Target.Texture);
        // Render textures are stored bottom row first.
        ImageFlipVertical(ref image);
        // Drawn at a larger window's pixels, the picture on file is still the game's 1280 x 720.
        if (image.Width != (int)Camera.ScreenWidth) ImageResize(ref image, (int)Camera.ScreenWidth, (int)Camera.ScreenHeight);
        var written = ExportImage(image, path);
        UnloadImage(image);
        return written && File.Exists(path);
    }
}
