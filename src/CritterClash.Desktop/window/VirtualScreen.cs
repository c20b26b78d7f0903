using CritterClash.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop.Window;

/// <summary>
/// The 1280 x 720 picture the game draws into, shown letterboxed in the window. Everything inside is drawn with
/// premultiplied alpha (textures and fonts are uploaded premultiplied), so the picture stays opaque and soft
/// edges blend without dark fringes.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    private static readonly Color Bars = new(6, 7, 12, 255);

    public VirtualScreen()
    {
        Target = ColourOnly((int)Camera.ScreenWidth, (int)Camera.ScreenHeight);
        SetTextureFilter(Target.Texture, TextureFilter.Bilinear);
        SetTextureWrap(Target.Texture, TextureWrap.Clamp);
    }

    public RenderTexture2D Target { get; }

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
        BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    public void End()
    {
        EndBlendMode();
        EndTextureMode();
    }

    /// <summary>Starts the window's frame and draws the virtual screen into it; the caller ends the frame.</summary>
    public void Present(Letterbox box)
    {
        BeginDrawing();
        ClearBackground(Bars);
        // A render texture is stored bottom row first, hence the negative source height.
        var source = new Rectangle(0, 0, Camera.ScreenWidth, -Camera.ScreenHeight);
        var d = box.Destination;
        DrawTexturePro(Target.Texture, source, new Rectangle(d.x, d.y, d.width, d.height), System.Numerics.Vector2.Zero, 0, Color.White);
    }

    public void Dispose() => UnloadRenderTexture(Target);
}
