using System.Numerics;
using CritterClash.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop.Rendering;

/// <summary>Draws <see cref="Text"/> elements: layout (cached), a soft shadow, an outline if asked, the glyphs, and a caret for a focused field.</summary>
internal sealed class TextDrawer
{
    private const int CacheLimit = 4096;

    private readonly FontSet fonts;
    // Keyed by the text's own size and the size it grows to in one number (Sizes): a tuple of more than seven would
    // box its rest on every look-up.
    private readonly Dictionary<(string, float, float, int, bool, bool, bool), TextLayout> layouts = new();
    // One-line texts (most of them) keep their fit on the text itself (TextFit) and share one layout filled again for
    // each: neither a number that changes every few frames nor a caption looked up by its string every frame costs
    // a new layout or a table look-up.
    private readonly TextLayout oneLine = TextLayout.OneLine();
    private readonly MeasureChars measureRegular, measureBold;
    private readonly Utf8 encoded = new();

    public TextDrawer(FontSet fonts)
    {
        this.fonts = fonts;
        measureRegular = (s, size) => fonts.Measure(s, false, size).X;
        measureBold = (s, size) => fonts.Measure(s, true, size).X;
    }

    /// <summary>Picture pixels per pixel of the game's screen: glyphs are made at that many times a text's size, so they stay sharp.</summary>
    public float PixelScale { get; set; } = 1f;

    /// <summary>The player's text size: every text is drawn this much larger where its box has room (see <see cref="TextLayout.Lay"/>).</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>As <see cref="Layout"/>, at the game's own size whatever the player's text size (see <see cref="Layout"/> for the one-line layout shared).</summary>
    public TextLayout LayoutAtOwnSize(Text text, Rect rect)
    {
        var scale = Scale;
        Scale = 1f;
        var layout = Layout(text, rect);
        Scale = scale;
        return layout;
    }

    /// <summary>As <see cref="Draw"/>, at the game's own size whatever the player's text size.</summary>
    public void DrawAtOwnSize(Text text, Rect rect, Color4 color, Caret caret)
    {
        var scale = Scale;
        Scale = 1f;
        Draw(text, rect, color, caret);
        Scale = scale;
    }

    // The size a text asks for at the player's text size.
    private int Grown(Text text) => Scale == 1f ? text.fontSize : (int)MathF.Round(text.fontSize * Scale);

    // A text's own size and the size it grows to, as one key.
    private int Sizes(Text text) => (text.fontSize & 0xFFFF) | (Grown(text) << 16);

    /// <summary>
    /// The layout of <paramref name="text"/> in <paramref name="rect"/>. A one-line text's is shared and filled again
    /// by the next call (its line is drawn from the text's own characters): read it before laying out another text.
    /// </summary>
    public TextLayout Layout(Text text, Rect rect)
    {
        if (OneLine(text))
        {
            var (size, width) = Fit(text, rect);
            oneLine.SetLine("", width, size);
            return oneLine;
        }
        // A text at its own size is laid out the same in any box it fits, so a box that grows and shrinks (a pulsing
        // button) reuses one layout instead of making one a frame.
        if (!text.wrap)
        {
            var natural = Cached(text, float.PositiveInfinity, float.PositiveInfinity);
            // A grown text is fitted to its box even when it would fit it: it keeps a margin inside (TextLayout.Lay).
            if (Grown(text) <= text.fontSize && (!text.bestFit || Fits(natural.Height, natural.Widths, rect))) return natural;
        }
        return Cached(text, rect.width, rect.height);
    }

    private int fontVersion;

    /// <summary>The layout of a text of several lines in a box of this size.</summary>
    private TextLayout Cached(Text text, float width, float height)
    {
        // A size that arrived (or went) changes the measures a stand-in gave: lay everything out again.
        if (fontVersion != fonts.Version)
        {
            layouts.Clear();
            fontVersion = fonts.Version;
        }
        var key = (text.text, width, height, Sizes(text), text.wrap, text.bestFit, text.bold);
        if (layouts.TryGetValue(key, out var layout)) return layout;
        if (layouts.Count >= CacheLimit) layouts.Clear();
        layout = TextLayout.Lay(text.text, width, height, text.fontSize, text.wrap, text.bestFit, text.bold ? measureBold : measureRegular, Grown(text));
        layouts[key] = layout;
        return layout;
    }

    private static bool Fits(float height, IReadOnlyList<float> widths, Rect rect)
    {
        if (height > rect.height + 0.5f) return false;
        // By index: a foreach over the read-only list would box its enumerator every call.
        for (var i = 0; i < widths.Count; i++)
            if (widths[i] > rect.width + 0.5f) return false;
        return true;
    }

    // One line, never broken: drawn from its characters, however it was set.
    private static bool OneLine(Text text) => TextLayout.IsOneLine(text.Chars, text.wrap);

    // A fit that no font size arriving can change.
    private const int AnyFontVersion = -1;

    // As Layout does for texts of several lines: the text's own size when it fits its box (or has no best fit), else
    // the size it shrinks to in the box; at a larger text size, the larger size its box has room for. Kept on the
    // text until it, its font, the text size or its box changes; a box that changes but still holds the text as it
    // was (a pulsing button) keeps the fit too.
    private (float Size, float Width) Fit(Text text, Rect rect)
    {
        ref var fit = ref text.fit;
        var grown = Grown(text);
        if (fit.Made && fit.Changes == text.Changes && (fit.FontVersion == AnyFontVersion || fit.FontVersion == fonts.Version) && fit.FontSize == text.fontSize
            && fit.GrownSize == grown && fit.BestFit == text.bestFit && fit.Bold == text.bold)
        {
            if (fit.BoxWidth == rect.width && fit.BoxHeight == rect.height) return (fit.Size, fit.Width);
            if (TextLayout.KeepsOneLine(fit.Size, fit.Width, rect.width, rect.height, text.fontSize, text.bestFit, grown))
            {
                (fit.BoxWidth, fit.BoxHeight) = (rect.width, rect.height);
                return (fit.Size, fit.Width);
            }
        }
        var standIns = fonts.StandInMeasures;
        var (size, width) = TextLayout.LayOneLine(text.Chars, rect.width, rect.height, text.fontSize, text.bestFit, text.bold ? measureBold : measureRegular, grown);
        fit = new TextFit
        {
            Made = true,
            Changes = text.Changes,
            // Measured with the real glyphs of every size it tried: no size arriving changes it.
            FontVersion = fonts.StandInMeasures == standIns ? AnyFontVersion : fonts.Version,
            FontSize = text.fontSize,
            GrownSize = grown,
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

    // The eight ways an outline's dark copies stand off the letters, one edge's width out.
    private static readonly Vector2[] OutlineWays =
    {
        new(-1, 0), new(1, 0), new(0, -1), new(0, 1), new(-0.7f, -0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f), new(0.7f, 0.7f),
    };

    public void Draw(Text text, Rect rect, Color4 color, Caret caret)
    {
        var layout = Layout(text, rect);
        var written = OneLine(text);
        // Glyphs of the size the picture shows them at, drawn at the text's size in the game's coordinates.
        var glyphs = layout.Size * PixelScale;
        var font = written ? fonts.For(text.bold, glyphs, text.Chars) : fonts.For(text.bold, glyphs, text.text);
        var spacing = fonts.Spacing(layout.Size);

        if (text.shadow && color.a > 0)
        {
            var drop = MathF.Max(1f, MathF.Round(layout.Size / 14f));
            var near = Tint.Premultiplied(new Color4(0, 0, 0, 0.45f * color.a));
            var far = Tint.Premultiplied(new Color4(0, 0, 0, 0.18f * color.a));
            DrawLines(text, written, rect, layout, font, spacing, new Vector2(0, drop * 2), far);
            DrawLines(text, written, rect, layout, font, spacing, new Vector2(0, drop), near);
        }
        if (text.outline && color.a > 0)
        {
            var edge = MathF.Max(1f, MathF.Round(layout.Size / 18f));
            var dark = Tint.Premultiplied(new Color4(0.05f, 0.06f, 0.12f, 0.8f * color.a));
            foreach (var way in OutlineWays)
                DrawLines(text, written, rect, layout, font, spacing, way * edge, dark);
        }
        DrawLines(text, written, rect, layout, font, spacing, Vector2.Zero, Tint.Premultiplied(color));

        if (caret != Caret.None) DrawCaret(rect, layout, text.alignment, caret == Caret.Before, color);
    }

    // A one-line text is drawn from its own characters, the others line by line from the layout.
    private unsafe void DrawLines(Text text, bool written, Rect rect, TextLayout layout, Font font, float spacing, Vector2 shift, Color tint)
    {
        if (written)
        {
            if (text.Chars.Length == 0) return;
            var (x, y) = layout.LineOrigin(0, rect, text.alignment);
            fixed (byte* utf8 = encoded.Of(text.Chars)) DrawTextEx(font, (sbyte*)utf8, new Vector2(x, y) + shift, layout.Size, spacing, tint);
            FrameDraws.Text(font, text.bold, new Vector2(x, y) + shift, layout.Size, spacing, text.Chars);
            return;
        }
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            if (layout.Lines[i].Length == 0) continue;
            var (x, y) = layout.LineOrigin(i, rect, text.alignment);
            // Through the kept buffer: raylib's string overload allocates and frees native memory for every call.
            fixed (byte* utf8 = encoded.Of(layout.Lines[i])) DrawTextEx(font, (sbyte*)utf8, new Vector2(x, y) + shift, layout.Size, spacing, tint);
            FrameDraws.Text(font, text.bold, new Vector2(x, y) + shift, layout.Size, spacing, layout.Lines[i]);
        }
    }

    // Blinks twice a second, after the last character, or before the first one of a placeholder.
    private static void DrawCaret(Rect rect, TextLayout layout, TextAnchor alignment, bool before, Color4 color)
    {
        if (GetTime() % 1.0 >= 0.6) return;
        var line = before ? 0 : layout.Lines.Count - 1;
        var (x, y) = layout.LineOrigin(line, rect, alignment);
        var caretX = before ? x - 6 : x + layout.Widths[line] + 2;
        var bar = new Rectangle(caretX, y, MathF.Max(2, layout.Size / 12f), layout.Size);
        DrawRectangleRec(bar, Tint.Premultiplied(color.WithAlpha(1f)));
        FrameDraws.Solid(bar);
    }
}
