using System.Numerics;
using CritterClash.Desktop.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop.Commands;

/// <summary>
/// Draws a recorded frame (<see cref="FrameDraws"/>) again as a bare raylib program would: every picture where the
/// game put it, turned and flipped as it was, from a bare texture of the size it takes on screen, texel for pixel,
/// with the game's filtering (a nine-sliced one in the same nine slices); one texture for each of the game's, so the
/// batch changes texture as often; the same solid rectangles; and each line of text as as many glyphs of the same
/// font and size at the same place, in the game's order. Uses raylib alone, so the bare program
/// (<see cref="BareProgram"/>) loads none of the game.
/// </summary>
internal sealed class BareFrame : IDisposable
{
    // The background the game's screens clear to, near enough.
    private static readonly Color Clear = new(20, 23, 40, 255);
    private static readonly Color SolidTint = new(0, 0, 0, 90);
    // Room for the longest line a screen shows (raylib draws a glyph per codepoint).
    private const int MostGlyphs = 512;
    private static readonly int[] Sample = SampleLine("ScorchoundLvEmberFlickYOUWONTumbleTackle17SPECIAL");

    // Bare textures by the game's texture (its id, size and filtering), each at least the largest size it was drawn at.
    private readonly Dictionary<(uint Id, int Width, int Height, bool Mipmapped), Texture2D> textures = new();
    private readonly float headroom;

    /// <param name="headroom">how much larger than the size asked for a texture is made again when it must grow (1: exactly)</param>
    public BareFrame(float headroom) => this.headroom = headroom;

    /// <summary>Makes (or makes larger) the textures the draws need; untimed, before <see cref="Draw"/>.</summary>
    public void Prepare(ReadOnlySpan<FrameDraws.Draw> draws)
    {
        foreach (ref readonly var d in draws)
        {
            if (!d.Textured) continue;
            var (w, h) = Needed(d);
            var key = Key(d);
            if (textures.TryGetValue(key, out var t))
            {
                if (t.Width >= w && t.Height >= h) continue;
                UnloadTexture(t);
                (w, h) = (Math.Max(t.Width, Grown(w)), Math.Max(t.Height, Grown(h)));
            }
            textures[key] = Make(w, h, d.Mipmapped);
        }
    }

    /// <summary>Draws the frame into whatever target is bound; every picture's texture was made by <see cref="Prepare"/>.</summary>
    public unsafe void Draw(ReadOnlySpan<FrameDraws.Draw> draws)
    {
        ClearBackground(Clear);
        fixed (int* sample = Sample)
            foreach (ref readonly var d in draws)
                switch (d.Kind)
                {
                    case FrameDraws.Kind.Picture:
                        var t = textures[Key(d)];
                        var (w, h) = Needed(d);
                        var source = new Rectangle(0, 0, d.Flipped ? -Math.Min(w, t.Width) : Math.Min(w, t.Width), Math.Min(h, t.Height));
                        DrawTexturePro(t, source, d.Dest, d.Origin, d.Degrees, Color.White);
                        break;
                    case FrameDraws.Kind.Sliced:
                        DrawSliced(d);
                        break;
                    case FrameDraws.Kind.Solid:
                        DrawRectangleRec(d.Dest, SolidTint);
                        break;
                    case FrameDraws.Kind.Text:
                        DrawTextCodepoints(d.Font, sample, Math.Min(d.Glyphs, MostGlyphs), new Vector2(d.Dest.X, d.Dest.Y), d.Size, d.Spacing, Color.White);
                        break;
                }
    }

    // As raylib draws the game's: nine quads, the corners at the texture's size, from a bare texture of the drawn size.
    private void DrawSliced(in FrameDraws.Draw d)
    {
        var t = textures[Key(d)];
        var (w, h) = Needed(d);
        var patch = NinePatch.Of(new Rectangle(0, 0, Math.Min(w, t.Width), Math.Min(h, t.Height)), d.Border);
        DrawTextureNPatch(t, patch, d.Dest, Vector2.Zero, 0, Color.White);
    }

    private static int[] SampleLine(string letters)
    {
        var line = new int[MostGlyphs];
        for (var i = 0; i < line.Length; i++) line[i] = letters[i % letters.Length];
        return line;
    }

    private static (uint, int, int, bool) Key(in FrameDraws.Draw d) => (d.Texture.Id, d.Texture.Width, d.Texture.Height, d.Mipmapped);

    private static (int W, int H) Needed(in FrameDraws.Draw d) =>
        (Math.Clamp((int)MathF.Ceiling(MathF.Abs(d.Dest.Width)), 1, MaxSide), Math.Clamp((int)MathF.Ceiling(MathF.Abs(d.Dest.Height)), 1, MaxSide));

    private const int MaxSide = 4096;

    private int Grown(int side) => Math.Min(MaxSide, (int)MathF.Ceiling(side * headroom));

    // A translucent chequer: premultiplied like the game's pictures, and blended as theirs are.
    private static Texture2D Make(int width, int height, bool mipmapped)
    {
        var image = GenImageChecked(width, height, 16, 16, new Color(120, 90, 60, 200), new Color(40, 60, 90, 120));
        if (mipmapped) ImageMipmaps(ref image);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(texture, mipmapped ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) UnloadTexture(t);
        textures.Clear();
    }
}
