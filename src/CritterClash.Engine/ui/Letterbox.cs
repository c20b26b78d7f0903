using System.Numerics;

namespace CritterClash.Engine;

/// <summary>
/// Where the 1280 x 720 virtual screen sits in a window of any size: scaled to fit, centred, with bars on the
/// sides that are left over. Also maps window points back to virtual-screen points.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public static Letterbox For(int windowWidth, int windowHeight)
    {
        var scale = MathF.Min(windowWidth / Camera.ScreenWidth, windowHeight / Camera.ScreenHeight);
        if (!(scale > 0)) scale = 1;
        return new Letterbox(
            scale,
            MathF.Floor((windowWidth - Camera.ScreenWidth * scale) / 2f),
            MathF.Floor((windowHeight - Camera.ScreenHeight * scale) / 2f));
    }

    /// <summary>The part of the window that shows the virtual screen.</summary>
    public Rect Destination => new(OffsetX, OffsetY, Camera.ScreenWidth * Scale, Camera.ScreenHeight * Scale);

    /// <summary>A window point in virtual-screen pixels; points on the bars are pulled onto the nearest edge.</summary>
    public Vector2 ToVirtual(Vector2 window) => new(
        Math.Clamp((window.X - OffsetX) / Scale, 0, Camera.ScreenWidth),
        Math.Clamp((window.Y - OffsetY) / Scale, 0, Camera.ScreenHeight));
}
