using CritterClash.Art;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop.Window;

/// <summary>Gives the window the game's icon (<see cref="AppIcon"/>), drawn off the main thread and set once it is ready.</summary>
internal sealed class WindowIcon
{
    private Task<ArtImage?>? drawing = Task.Run(() =>
    {
        try { return (ArtImage?)ArtDiskCache.ForThisGame().Render(AppIcon.Key); }
        catch (Exception) { return null; } // no icon is no harm
    });

    /// <summary>Call once a frame; sets the icon on the first frame after the portrait is drawn.</summary>
    public unsafe void Update()
    {
        if (drawing is not { IsCompleted: true } done) return;
        drawing = null;
        if (done.Result is not { } art || art.Rgba.Length != art.Width * art.Height * 4) return;
        fixed (byte* pixels = art.Rgba)
        {
            // The window system copies the pixels.
            SetWindowIcon(new Raylib_cs.Image
            {
                Data = pixels,
                Width = art.Width,
                Height = art.Height,
                Mipmaps = 1,
                Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
