using System.Numerics;
using CritterClash.Engine;
using Raylib_cs;

namespace CritterClash.Desktop.Rendering;

/// <summary>
/// What the last frame drew into the virtual screen, in order: each picture (its texture, where it went, turned
/// how), each solid rectangle, and each line of text (its font, size and how many glyphs). The bench's bare
/// reference draws the same again with nothing behind it, and reads the frame's on-screen area from here. The list
/// keeps its room from frame to frame, so recording allocates only at a new busiest frame.
/// </summary>
internal static class FrameDraws
{
    public enum Kind : byte { Picture, Sliced, Solid, Text }

    /// <summary>
    /// One draw. A picture, a nine-sliced picture (<see cref="Border"/>: its slices' widths in the texture's pixels)
    /// or a solid rectangle fills <see cref="Dest"/>; a line of text starts at its corner.
    /// </summary>
    public struct Draw
    {
        public Kind Kind;
        public Texture2D Texture;
        public Rectangle Dest;
        public Vector2 Origin;
        public float Degrees;
        public bool Flipped;
        public (int Left, int Top, int Right, int Bottom) Border;
        public Font Font;
        public bool Bold;
        public float Size;
        public float Spacing;
        /// <summary>The characters of a line that draw a glyph (raylib draws none for a space or a tab).</summary>
        public int Glyphs;

        /// <summary>A picture drawn with trilinear filtering from a mipmapped texture.</summary>
        public readonly bool Mipmapped => Texture.Mipmaps > 1;

        /// <summary>A picture, whole or in slices.</summary>
        public readonly bool Textured => Kind is Kind.Picture or Kind.Sliced;
    }

    private static Draw[] draws = new Draw[512];

    public static int Count { get; private set; }

    public static ReadOnlySpan<Draw> Draws => draws.AsSpan(0, Count);

    public static void Reset() => Count = 0;

    public static void Picture(Texture2D texture, Rectangle dest, Vector2 origin = default, float degrees = 0, bool flipped = false) =>
        Add(new Draw { Kind = Kind.Picture, Texture = texture, Dest = dest, Origin = origin, Degrees = degrees, Flipped = flipped });

    public static void Sliced(Texture2D texture, Rectangle dest, (int Left, int Top, int Right, int Bottom) border) =>
        Add(new Draw { Kind = Kind.Sliced, Texture = texture, Dest = dest, Border = border });

    public static void Solid(Rectangle dest) => Add(new Draw { Kind = Kind.Solid, Dest = dest });

    public static void Text(Font font, bool bold, Vector2 at, float size, float spacing, ReadOnlySpan<char> chars)
    {
        var glyphs = 0;
        foreach (var c in chars)
            if (c != ' ' && c != '\t' && !char.IsLowSurrogate(c)) glyphs++;
        Add(new Draw { Kind = Kind.Text, Font = font, Bold = bold, Dest = new Rectangle(at.X, at.Y, 0, 0), Size = size, Spacing = spacing, Glyphs = glyphs });
    }

    private static void Add(in Draw draw)
    {
        if (Count == draws.Length) Array.Resize(ref draws, draws.Length * 2);
        draws[Count++] = draw;
    }

    /// <summary>How many pictures (whole or sliced), solid rectangles and lines of text the frame drew.</summary>
    public static (int Pictures, int Solids, int Lines) Counts()
    {
        int pictures = 0, solids = 0, lines = 0;
        foreach (ref readonly var d in Draws)
        {
            if (d.Textured) pictures++;
            else if (d.Kind == Kind.Solid) solids++;
            else lines++;
        }
        return (pictures, solids, lines);
    }

    /// <summary>
    /// The pictures' area on the virtual screen, in pixels (a turned one by its bounds), clipped to the screen; and the
    /// texels under that area: each visible pixel's share of its texture, at the mipmap level a mipmapped picture is
    /// read from. Near the area, the pictures are drawn at about their own size; far above it, from more pixels than
    /// the screen shows.
    /// </summary>
    public static (double Area, double Texels) PictureArea()
    {
        double area = 0, texels = 0;
        foreach (ref readonly var d in Draws)
        {
            if (!d.Textured) continue;
            var (x0, y0, x1, y1) = Bounds(d);
            var w = Math.Min(x1, Camera.ScreenWidth) - Math.Max(x0, 0);
            var h = Math.Min(y1, Camera.ScreenHeight) - Math.Max(y0, 0);
            if (w <= 0 || h <= 0 || d.Dest.Width == 0 || d.Dest.Height == 0) continue;
            var visible = (double)w * h;
            area += visible;
            texels += visible * TexelsPerPixel(d);
        }
        return (area, texels);
    }

    // A nine-sliced picture's corners are drawn at the texture's size, and its middle stretched: it counts as drawn
    // at its size. A mipmapped picture is read from the level whose texels come nearest one a pixel.
    private static double TexelsPerPixel(in Draw d)
    {
        if (d.Kind == Kind.Sliced) return 1;
        var density = (double)d.Texture.Width * d.Texture.Height / Math.Abs((double)d.Dest.Width * d.Dest.Height);
        if (!d.Mipmapped || density <= 1) return density;
        var level = Math.Min(d.Texture.Mipmaps - 1, (int)Math.Floor(Math.Log2(density) / 2));
        return density / Math.Pow(4, level);
    }

    /// <summary>A quad's bounds on the virtual screen as raylib places it: <c>Dest</c>'s corner at the pivot, turned about it.</summary>
    public static (float X0, float Y0, float X1, float Y1) Bounds(in Draw q)
    {
        var d = q.Dest;
        if (q.Degrees == 0) return (d.X - q.Origin.X, d.Y - q.Origin.Y, d.X - q.Origin.X + d.Width, d.Y - q.Origin.Y + d.Height);
        var (sin, cos) = MathF.SinCos(q.Degrees * MathF.PI / 180f);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var corner = 0; corner < 4; corner++)
        {
            var dx = (corner & 1) * d.Width - q.Origin.X;
            var dy = (corner >> 1) * d.Height - q.Origin.Y;
            var x = d.X + dx * cos - dy * sin;
            var y = d.Y + dx * sin + dy * cos;
            (minX, minY, maxX, maxY) = (MathF.Min(minX, x), MathF.Min(minY, y), MathF.Max(maxX, x), MathF.Max(maxY, y));
        }
        return (minX, minY, maxX, maxY);
    }
}
