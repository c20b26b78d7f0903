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
        Target = LoadRenderTexture((int)Camera.ScreenWidth, (int)Camera.ScreenHeight);
        SetTextureFilter(Target.Texture, TextureFilter.Bilinear);
        SetTextureWrap(Target.Texture, TextureWrap.Clamp);
    }

    public RenderTexture2D Target { get; }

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
