using CritterClash.Engine;

namespace CritterClash.Desktop.Rendering;

/// <summary>How wide <paramref name="text"/> is at <paramref name="size"/>.</summary>
internal delegate float MeasureChars(ReadOnlySpan<char> text, float size);

/// <summary>A text broken into lines at one size, ready to place in its rectangle.</summary>
internal sealed class TextLayout(IReadOnlyList<string> lines, IReadOnlyList<float> widths, float size, float lineHeight)
{
    public IReadOnlyList<string> Lines { get; private set; } = lines;
    public IReadOnlyList<float> Widths { get; private set; } = widths;
    public float Size { get; private set; } = size;
    public float LineHeight { get; private set; } = lineHeight;

    /// <summary>A layout of one line that <see cref="SetLine"/> fills again for each text it stands for.</summary>
    public static TextLayout OneLine() => new(new string[1], new float[1], 0, 0);

    /// <summary>Makes this one-line layout stand for <paramref name="line"/>, <paramref name="width"/> wide at <paramref name="size"/>.</summary>
    public void SetLine(string line, float width, float size)
    {
        ((string[])Lines)[0] = line;
        ((float[])Widths)[0] = width;
        Size = size;
        LineHeight = size * LineSpacing;
    }

    /// <summary>Whether <paramref name="text"/> is one line that is never broken: laid out by its size and width alone.</summary>
    public static bool IsOneLine(ReadOnlySpan<char> text, bool wrap) => !wrap && text.IndexOfAny('\n', '\r') < 0;

    /// <summary>
    /// The size and width of a one-line text in a box <paramref name="height"/> high and <paramref name="width"/>
    /// wide, by the same rule as <see cref="Lay"/>.
    /// </summary>
    public static (float Size, float Width) LayOneLine(ReadOnlySpan<char> text, float width, float height, int fontSize, bool bestFit, MeasureChars measure,
        int grownSize = 0)
    {
        var (size, floor) = Sizes(fontSize, bestFit, grownSize);
        while (true)
        {
            var w = measure(text, size);
            if (size <= floor || FitsOneLine(size, w, width, height, fontSize)) return (size, w);
            size--;
        }
    }

    /// <summary>
    /// Whether <see cref="LayOneLine"/> in a box <paramref name="height"/> high and <paramref name="width"/> wide gives
    /// a text of <paramref name="lineWidth"/> at <paramref name="size"/> back as it is: the size it starts from, and
    /// room for it. A fit made in one box then holds in another (a pulsing button) without measuring again.
    /// </summary>
    public static bool KeepsOneLine(float size, float lineWidth, float width, float height, int fontSize, bool bestFit, int grownSize)
    {
        var (start, floor) = Sizes(fontSize, bestFit, grownSize);
        return size == start && (start <= floor || FitsOneLine(start, lineWidth, width, height, fontSize));
    }

    /// <summary>
    /// The size <see cref="LayOneLine"/> gives a text of <paramref name="fontSize"/> grown to
    /// <paramref name="grownSize"/> in a box <paramref name="height"/> high and wide enough: the largest that fits the
    /// height, never below the text's own size.
    /// </summary>
    public static int GrownInHeight(int fontSize, int grownSize, float height)
    {
        var (size, floor) = Sizes(fontSize, bestFit: false, grownSize);
        while (size > floor && size * LineSpacing > height + 0.5f) size--;
        return size;
    }

    private static bool FitsOneLine(int size, float lineWidth, float width, float height, int fontSize) =>
        size * LineSpacing <= height + 0.5f && lineWidth <= Room(width, size, fontSize) + 0.5f;

    /// <summary>How far a text grown past its own size keeps from each side of its box, so it never reads as squeezed into it.</summary>
    public const float GrownMargin = 6f;

    // The width a text may fill at `size`: its box, or a little less once it is larger than its own size.
    private static float Room(float width, int size, int fontSize) =>
        size > Math.Max(1, fontSize) ? Math.Max(width - 2 * GrownMargin, width * 0.8f) : width;

    // Where the fit starts and how far it may shrink. A text grown by the player's text size shrinks back towards its
    // own size where its box has no room for more, so a larger text never leaves its box; below its own size only a
    // best fit shrinks, to MinBestFitSize at the least.
    private static (int Start, int Floor) Sizes(int fontSize, bool bestFit, int grownSize)
    {
        var own = Math.Max(1, fontSize);
        return (Math.Max(own, grownSize), bestFit ? Math.Min(own, MinBestFitSize) : own);
    }

    /// <summary>Best fit never shrinks a text below this size, so every text stays readable.</summary>
    public const int MinBestFitSize = 16;
    public const float LineSpacing = Text.LineSpacing;

    public float Height => Lines.Count * LineHeight;

    /// <summary>
    /// Lays <paramref name="text"/> out for a box of <paramref name="width"/> by <paramref name="height"/>:
    /// broken at the width when <paramref name="wrap"/>, and with <paramref name="bestFit"/> shrunk a pixel at a
    /// time until it fits (but not below <see cref="MinBestFitSize"/>, nor below its own size if that is smaller).
    /// With <paramref name="grownSize"/> above its own size (the player's text size), it starts there and shrinks back
    /// to its own size where the box is too small for more.
    /// </summary>
    public static TextLayout Lay(string text, float width, float height, int fontSize, bool wrap, bool bestFit, MeasureChars measure, int grownSize = 0)
    {
        var (size, floor) = Sizes(fontSize, bestFit, grownSize);
        while (true)
        {
            var room = Room(width, size, fontSize);
            var layout = AtSize(text, room, size, wrap, measure);
            var fits = layout.Height <= height + 0.5f && layout.Widths.All(w => w <= room + 0.5f);
            if (fits || size <= floor) return layout;
            size--;
        }
    }

    private static TextLayout AtSize(string text, float width, int size, bool wrap, MeasureChars measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (wrap) Wrap(paragraph, width, size, measure, lines);
            else lines.Add(paragraph);
        }
        return new TextLayout(lines, lines.Select(l => measure(l, size)).ToList(), size, size * LineSpacing);
    }

    // Greedy word wrap; a word wider than the whole line is broken between letters.
    private static void Wrap(string paragraph, float width, int size, MeasureChars measure, List<string> lines)
    {
        var line = "";
        foreach (var word in paragraph.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (measure(candidate, size) <= width || candidate.Length == 0)
            {
                line = candidate;
                continue;
            }
            if (line.Length > 0) lines.Add(line);
            line = word;
            while (line.Length > 1 && measure(line, size) > width)
            {
                var cut = line.Length - 1;
                while (cut > 1 && measure(line.AsSpan(0, cut), size) > width) cut--;
                lines.Add(line[..cut]);
                line = line[cut..];
            }
        }
        lines.Add(line);
    }

    /// <summary>Top-left corner of line <paramref name="index"/> inside <paramref name="rect"/> for the alignment.</summary>
    public (float X, float Y) LineOrigin(int index, Rect rect, TextAnchor alignment)
    {
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var top = row switch
        {
            0 => rect.y,
            1 => rect.y + (rect.height - Height) / 2f,
            _ => rect.yMax - Height,
        };
        var w = Widths[index];
        var x = column switch
        {
            0 => rect.x,
            1 => rect.x + (rect.width - w) / 2f,
            _ => rect.xMax - w,
        };
        // The extra leading goes below each line, so centre the glyphs inside their line box.
        var y = top + index * LineHeight + (LineHeight - Size) / 2f;
        return (MathF.Round(x), MathF.Round(y));
    }
}
