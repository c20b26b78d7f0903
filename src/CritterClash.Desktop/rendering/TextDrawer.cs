using System.Numerics;
using CritterClash.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop.Rendering;

/// <summary>Draws <see cref="Text"/> elements: layout (cached), a soft shadow, the glyphs, and a caret for a focused field.</summary>
internal sealed class TextDrawer
{
    private const int CacheLimit = 4096;

    private readonly FontSet fonts;
    private readonly Dictionary<(string, float, float, int, bool, bool, bool), TextLayout> layouts = new();
    // One-line texts (most of them) keep only their size and width, made room for at the start, and share one layout
    // filled again for each: a number that changes every few frames costs no new layout.
    private readonly Dictionary<(string, float, float, int, bool, bool), (float Size, float Width)> oneLines = new(CacheLimit);
    private readonly TextLayout oneLine = TextLayout.OneLine();
    private readonly MeasureChars measureRegular, measureBold;
    private readonly Utf8 encoded = new();

    public TextDrawer(FontSet fonts)
    {
        this.fonts = fonts;
        measureRegular = (s, size) => fonts.Measure(s, false, size).X;
        measureBold = (s, size) => fonts.Measure(s, true, size).X;
    }

    public TextLayout Layout(Text text, Rect rect)
    {
        if (Written(text))
        {
            var (size, width) = FitWritten(text, rect);
            // The shared one-line layout places the line; the characters are drawn from the text's own buffer.
            oneLine.SetLine("", width, size);
            return oneLine;
        }
        // A text on one line at its own size is laid out the same in any box it fits, so a box that grows and
        // shrinks (a pulsing button) reuses one layout instead of making one a frame.
        if (!text.wrap)
        {
            var natural = Cached(text, float.PositiveInfinity, float.PositiveInfinity);
            if (!text.bestFit || Fits(natural, rect)) return natural;
        }
        return Cached(text, rect.width, rect.height);
    }

    private int fontVersion;

    /// <summary>
    /// The layout of <paramref name="text"/> in a box of this size. A one-line text's is shared and filled again by
    /// the next call: read it before laying out another text.
    /// </summary>
    private TextLayout Cached(Text text, float width, float height)
    {
        // A size that arrived (or went) changes the measures a stand-in gave: lay everything out again.
        if (fontVersion != fonts.Version)
        {
            layouts.Clear();
            oneLines.Clear();
            fontVersion = fonts.Version;
        }
        if (TextLayout.IsOneLine(text.text, text.wrap))
        {
            var lineKey = (text.text, width, height, text.fontSize, text.bestFit, text.bold);
            if (!oneLines.TryGetValue(lineKey, out var fit))
            {
                if (oneLines.Count >= CacheLimit) oneLines.Clear();
                fit = TextLayout.LayOneLine(text.text, width, height, text.fontSize, text.bestFit, text.bold ? measureBold : measureRegular);
                oneLines[lineKey] = fit;
            }
            oneLine.SetLine(text.text, fit.Width, fit.Size);
            return oneLine;
        }
        var key = (text.text, width, height, text.fontSize, text.wrap, text.bestFit, text.bold);
        if (layouts.TryGetValue(key, out var layout)) return layout;
        if (layouts.Count >= CacheLimit) layouts.Clear();
        layout = LayOut(text, width, height);
        layouts[key] = layout;
        return layout;
    }

    private TextLayout LayOut(Text text, float width, float height) =>
        TextLayout.Lay(text.text, width, height, text.fontSize, text.wrap, text.bestFit, text.bold ? measureBold : measureRegular);

    private static bool Fits(TextLayout layout, Rect rect)
    {
        if (layout.Height > rect.height + 0.5f) return false;
        // By index: a foreach over the read-only list would box its enumerator every call.
        var widths = layout.Widths;
        for (var i = 0; i < widths.Count; i++)
            if (widths[i] > rect.width + 0.5f) return false;
        return true;
    }

    // A written text on one line is drawn from its characters; one that breaks is laid out from its string.
    private static bool Written(Text text) => text.IsWritten && TextLayout.IsOneLine(text.Chars, text.wrap);

    // As Layout does for one-line texts: the text's own size when it fits its box (or has no best fit), else the
    // size it shrinks to in the box.
    private (float Size, float Width) FitWritten(Text text, Rect rect)
    {
        ref var fit = ref text.fit;
        var chars = text.Chars;
        if (fit.Made && fit.Changes == text.Changes && fit.FontVersion == fonts.Version && fit.BoxWidth == rect.width && fit.BoxHeight == rect.height
            && fit.FontSize == text.fontSize && fit.BestFit == text.bestFit && fit.Bold == text.bold)
            return (fit.Size, fit.Width);
        var measure = text.bold ? measureBold : measureRegular;
        var natural = TextLayout.LayOneLine(chars, float.PositiveInfinity, float.PositiveInfinity, text.fontSize, text.bestFit, measure);
        oneLine.SetLine("", natural.Width, natural.Size);
        var (size, width) = !text.bestFit || Fits(oneLine, rect) ? natural : TextLayout.LayOneLine(chars, rect.width, rect.height, text.fontSize, text.bestFit, measure);
        fit = new TextFit
        {
            Made = true,
            Changes = text.Changes,
            FontVersion = fonts.Version,
            FontSize = text.fontSize,
            BoxWidth = rect.width,
            BoxHeight = rect.height,
            BestFit = text.bestFit,
            Bold = text.bold,
            Size = size,
            Width = width,
        };
        return (size, width);
    }

    /// <summary>Where a focused field's caret goes on a text: none, after its last character, or before its first (over a placeholder).</summary>
    public enum Caret { None, After, Before }

    public void Draw(Text text, Rect rect, Color4 color, Caret caret)
    {
        var layout = Layout(text, rect);
        var written = Written(text);
        var font = written ? fonts.For(text.bold, layout.Size, text.Chars) : fonts.For(text.bold, layout.Size, text.text);
        var spacing = fonts.Spacing(layout.Size);

        if (text.shadow && color.a > 0)
        {
            var drop = MathF.Max(1f, MathF.Round(layout.Size / 14f));
            var near = Tint.Premultiplied(new Color4(0, 0, 0, 0.45f * color.a));
            var far = Tint.Premultiplied(new Color4(0, 0, 0, 0.18f * color.a));
            DrawLines(text, written, rect, layout, font, spacing, new Vector2(0, drop * 2), far);
            DrawLines(text, written, rect, layout, font, spacing, new Vector2(0, drop), near);
        }
        DrawLines(text, written, rect, layout, font, spacing, Vector2.Zero, Tint.Premultiplied(color));

        if (caret != Caret.None) DrawCaret(rect, layout, text.alignment, caret == Caret.Before, color);
    }

    // A written text's one line is drawn from its own characters, the others line by line from the layout.
    private unsafe void DrawLines(Text text, bool written, Rect rect, TextLayout layout, Font font, float spacing, Vector2 shift, Color tint)
    {
        if (written)
        {
            if (text.Chars.Length == 0) return;
            var (x, y) = layout.LineOrigin(0, rect, text.alignment);
            fixed (byte* utf8 = encoded.Of(text.Chars)) DrawTextEx(font, (sbyte*)utf8, new Vector2(x, y) + shift, layout.Size, spacing, tint);
            DrawStats.TextLines++;
            return;
        }
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            if (layout.Lines[i].Length == 0) continue;
            var (x, y) = layout.LineOrigin(i, rect, text.alignment);
            DrawTextEx(font, layout.Lines[i], new Vector2(x, y) + shift, layout.Size, spacing, tint);
            DrawStats.TextLines++;
        }
    }

    // Blinks twice a second, after the last character, or before the first one of a placeholder.
    private static void DrawCaret(Rect rect, TextLayout layout, TextAnchor alignment, bool before, Color4 color)
    {
        if (GetTime() % 1.0 >= 0.6) return;
        var line = before ? 0 : layout.Lines.Count - 1;
        var (x, y) = layout.LineOrigin(line, rect, alignment);
        var caretX = before ? x - 6 : x + layout.Widths[line] + 2;
        DrawRectangleRec(new Rectangle(caretX, y, MathF.Max(2, layout.Size / 12f), layout.Size), Tint.Premultiplied(color.WithAlpha(1f)));
    }
}
