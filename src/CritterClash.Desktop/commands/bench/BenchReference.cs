using System.Numerics;
using CritterClash.Desktop.Rendering;
using CritterClash.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop.Commands;

/// <summary>
/// What raylib itself costs for a picture like the game's: a bare frame that clears the virtual screen, draws the
/// same number of textured quads (from a few textures, at sizes like the game's) and lines of text, and letterboxes
/// the result into the window, as the game's frame does, with no game and no scene behind it.
/// </summary>
internal sealed class BenchReference : IDisposable
{
    private const int TextureCount = 8;
    private static readonly string[] Lines = { "Scorchound Lvl: 8", "Ember Flick", "YOU WON!", "1", "Tumble Tackle", "+17", "SPECIAL" };

    private readonly FrameRenderer frame;
    private readonly Texture2D[] textures = new Texture2D[TextureCount];
    private readonly int quads;
    private readonly int texts;

    public BenchReference(FrameRenderer frame, int quads, int texts)
    {
        this.frame = frame;
        this.quads = quads;
        this.texts = texts;
        for (var i = 0; i < TextureCount; i++)
        {
            var image = GenImageGradientRadial(128 << (i % 3), 128 << (i % 3), 0.3f, new Color(200, 90 + i * 10, 60, 255), new Color(0, 0, 0, 0));
            textures[i] = LoadTextureFromImage(image);
            UnloadImage(image);
            SetTextureFilter(textures[i], TextureFilter.Bilinear);
        }
        // Its font sizes are made before the timing starts, as the game's are by the time they are timed: the
        // reference pumps no uploads, and would otherwise draw every text from a stand-in size.
        for (var i = 0; i < texts; i++) frame.Fonts.For(i % 2 == 0, TextSize(i));
        frame.Fonts.Finish(TimeSpan.FromSeconds(10));
        Note = $"the fair reference draws {quads} quads and {texts} text lines a frame, as many as the battle";
    }

    public string Note { get; }

    private static int TextSize(int line) => 16 + line * 5 % 24;

    public void Frame()
    {
        var screen = frame.Screen;
        screen.Begin();
        ClearBackground(new Color(20, 23, 40, 255));
        for (var i = 0; i < quads; i++)
        {
            var t = textures[i % TextureCount];
            var size = 48 + i * 37 % 260;
            var dest = new Rectangle(i * 97 % 1180, i * 53 % 620, size, size);
            DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), dest, Vector2.Zero, 0, Color.White);
        }
        for (var i = 0; i < texts; i++)
        {
            var size = TextSize(i);
            var font = frame.Fonts.For(i % 2 == 0, size);
            DrawTextEx(font, Lines[i % Lines.Length], new Vector2(i * 131 % 1100, i * 71 % 680), size, 0, Color.White);
        }
        screen.End();
        frame.Present(Letterbox.For(GetScreenWidth(), GetScreenHeight()));
    }

    public void Dispose()
    {
        foreach (var t in textures) UnloadTexture(t);
    }
}
