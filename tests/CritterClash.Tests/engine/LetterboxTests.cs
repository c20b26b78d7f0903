using System.Numerics;
using CritterClash.Engine;

namespace CritterClash.Tests.Engine;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(960, 540, 0.75f, 0f, 0f)]
    [InlineData(960, 600, 0.75f, 0f, 30f)]   // bars top and bottom
    [InlineData(1920, 720, 1f, 320f, 0f)]    // bars left and right
    public void The_virtual_screen_fits_the_window_centred(int w, int h, float scale, float x, float y)
    {
        var box = Letterbox.For(w, h);
        Assert.Equal(new Letterbox(scale, x, y), box);
        Assert.Equal(new Rect(x, y, 1280 * scale, 720 * scale), box.Destination);
    }

    [Theory]
    [InlineData(480f, 300f, 640f, 360f)]  // the window's centre is the screen's centre
    [InlineData(0f, 0f, 0f, 0f)]          // a point on the top bar is pulled onto the edge
    [InlineData(960f, 600f, 1280f, 720f)]
    public void Window_points_map_back_into_the_virtual_screen(float wx, float wy, float vx, float vy)
    {
        var p = Letterbox.For(960, 600).ToVirtual(new Vector2(wx, wy));
        Assert.Equal(vx, p.X, 3);
        Assert.Equal(vy, p.Y, 3);
    }
}
