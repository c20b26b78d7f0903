using CritterClash.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop.Window;

/// <summary>
/// The 1280 x 720 picture the game draws into, shown letterboxed in the window. In a window larger than that (a
/// fullscreen monitor, a HiDPI screen) the picture is drawn at the pixels it fills on the screen, the game's
/// coordinates scaled by <see cref="PixelScale"/>, so texts and edges stay sharp instead of being stretched.
/// Everything inside is drawn with premultiplied alpha (textures and fonts are uploaded premultiplied), so the picture
/// stays opaque and soft edges blend without dark fringes.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    private static readonly Color Bars = new(6, 7, 12, 255);
    /// <summary>The largest scale drawn at; a larger letterbox stretches a picture of this scale.</summary>
    public const float MaxPixelScale = 3f;

    public VirtualScreen() => Target = Made(1f);

    public RenderTexture2D Target { get; private set; }

    /// <summary>Screen pixels per pixel of the game's 1280 x 720: 1 in a window of that size or smaller.</summary>
    public float PixelScale { get; private set; } = 1f;

    /// <summary>The scale the letterbox <paramref name="box"/> of a window with <paramref name="pixelsPerPoint"/> screen pixels to a window point asks for.</summary>
    public static float ScaleFor(Letterbox box, float pixelsPerPoint) =>
        Math.Clamp(MathF.Round(box.Scale * pixelsPerPoint * 8f) / 8f, 1f, MaxPixelScale);

    /// <summary>Draws at the scale the window asks for from now on; the picture is made again only when that scale changes.</summary>
    public void Fit(Letterbox box, float pixelsPerPoint)
    {
        var scale = ScaleFor(box, pixelsPerPoint);
        if (scale == PixelScale) return;
        UnloadRenderTexture(Target);
        Target = Made(scale);
        PixelScale = scale;
    }

    private static RenderTexture2D Made(float scale)
    {
        var target = ColourOnly((int)MathF.Round(Camera.ScreenWidth * scale), (int)MathF.Round(Camera.ScreenHeight * scale));
        SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return target;
    }

    /// <summary>
    /// A render texture like the window library's, without its depth buffer: the game draws flat, in order, and never
    /// tests depth, and the buffer took 3.7 MB at this size. A driver that will not draw into colour alone gets both.
    /// </summary>
    public static unsafe RenderTexture2D ColourOnly(int width, int height)
    {
        var target = new RenderTexture2D
        {
            Id = Rlgl.LoadFramebuffer(),
            Texture = new Texture2D
            {
                Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            },
        };
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (complete) return target;
        UnloadRenderTexture(target);
        return LoadRenderTexture(width, height);
    }

    public void Begin()
    {
        BeginTextureMode(Target);
        // Everything is drawn in the game's coordinates; the matrix takes them to the picture's pixels.
        Rlgl.PushMatrix();
        Rlgl.Scalef(PixelScale, PixelScale, 1f);
        BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    public void End()
    {
        EndBlendMode();
        Rlgl.PopMatrix();
        EndTextureMode();
    }

    /// <summary>Starts the window's frame and draws the virtual screen into it; the caller ends the frame.</summary>
    public void Present(Letterbox box)
    {
        BeginDrawing();
        ClearBackground(Bars);
        // A render texture is stored bottom row first, hence the negative source height.
        var source = new Rectangle(0, 0, Target.Texture.Width, -Target.Texture.Height);
        var d = box.Destination;
        DrawTexturePro(Target.Texture, source, new Rectangle(d.x, d.y, d.width, d.height), System.Numerics.Vector2.Zero, 0, Color.White);
    }

    public void Dispose() => UnloadRenderTexture(Target);
}
