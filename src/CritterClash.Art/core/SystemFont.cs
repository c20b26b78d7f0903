using SkiaSharp;

namespace CritterClash.Art;

/// <summary>
/// The game's one sans-serif family, regular and bold, found by family through the system's font manager
/// (fontconfig on Linux, DirectWrite on Windows, CoreText on macOS). The art draws with its typefaces and the window
/// hands the same files to raylib, so the logo and the interface's text are one font. Found once, shared (typefaces
/// are immutable).
/// </summary>
public sealed class SystemFont
{
    /// <summary>The families asked for on this system, in order: its own sans-serif first, then well-known ones.</summary>
    public static IReadOnlyList<string> Families { get; } = OperatingSystem.IsWindows() ? ["Segoe UI", "Arial", "Tahoma"]
        : OperatingSystem.IsMacOS() ? ["Arial", "Verdana", "Helvetica Neue"]
        : ["sans-serif", "DejaVu Sans", "Noto Sans", "Liberation Sans"];

    private static readonly Lazy<SystemFont?> found = new(Find, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The family found on this system, or null when the font manager has none that raylib can read.</summary>
    public static SystemFont? Found => found.Value;

    private SystemFont(string family, SKTypeface regular, byte[] regularFile, SKTypeface bold, byte[] boldFile)
    {
        Family = family;
        Regular = regular;
        RegularFile = regularFile;
        Bold = bold;
        BoldFile = boldFile;
    }

    public string Family { get; }
    public SKTypeface Regular { get; }
    public SKTypeface Bold { get; }

    /// <summary>The font files' bytes, as the typefaces read them: a TrueType or OpenType font each (never a collection).</summary>
    public byte[] RegularFile { get; }
    public byte[] BoldFile { get; }

    /// <summary>Whether the bold weight is a file of its own (a family with one variable file draws its bold only in the art).</summary>
    public bool HasBoldFile => !ReferenceEquals(RegularFile, BoldFile);

    /// <summary>The code points among <paramref name="wanted"/> that both weights have a glyph for.</summary>
    public HashSet<int> Covers(IReadOnlyCollection<int> wanted)
    {
        var codepoints = wanted.ToArray();
        var covered = Glyphs(Regular, codepoints);
        if (HasBoldFile) covered.IntersectWith(Glyphs(Bold, codepoints));
        return covered;
    }

    private static HashSet<int> Glyphs(SKTypeface face, int[] codepoints)
    {
        using var font = new SKFont(face);
        var glyphs = new ushort[codepoints.Length];
        font.GetGlyphs(codepoints, glyphs);
        var covered = new HashSet<int>();
        for (var i = 0; i < codepoints.Length; i++)
            if (glyphs[i] != 0) covered.Add(codepoints[i]);
        return covered;
    }

    private static SystemFont? Find()
    {
        var manager = SKFontManager.Default;
        SystemFont? withoutBoldFile = null;
        foreach (var family in Families)
        {
            if (Match(manager, family) is not { } font) continue;
            if (font.HasBoldFile) return font;
            withoutBoldFile ??= font;
        }
        if (withoutBoldFile != null) return withoutBoldFile;
        // A system with none of the usual families: whatever face it draws Latin letters with.
        using var any = manager.MatchCharacter('A');
        return any == null ? null : Match(manager, any.FamilyName);
    }

    private static SystemFont? Match(SKFontManager manager, string family)
    {
        var regular = manager.MatchFamily(family, SKFontStyle.Normal);
        if (regular == null || FileOf(regular) is not { } regularFile || !DrawsLatin(regular))
        {
            regular?.Dispose();
            return null;
        }
        var bold = manager.MatchFamily(family, SKFontStyle.Bold);
        if (bold != null && (bold.FontWeight < (int)SKFontStyleWeight.SemiBold || !DrawsLatin(bold)))
        {
            // A family without a bold weight: the regular face is both.
            bold.Dispose();
            bold = null;
        }
        var boldFile = bold == null ? null : FileOf(bold);
        // A bold made from the regular file (a variable font) is drawn bold in the art; the window, which reads only
        // a file's own weight, uses the regular file for it.
        if (boldFile == null || boldFile.AsSpan().SequenceEqual(regularFile)) boldFile = regularFile;
        return new SystemFont(regular.FamilyName, regular, regularFile, bold ?? regular, boldFile);
    }

    private static bool DrawsLatin(SKTypeface face)
    {
        using var font = new SKFont(face);
        return font.ContainsGlyphs("AaZz09");
    }

    // The bytes of the face's file, when raylib can read them.
    private static byte[]? FileOf(SKTypeface face)
    {
        using var stream = face.OpenStream(out var index);
        if (stream == null || !stream.HasLength || index != 0) return null;
        var bytes = new byte[stream.Length];
        return stream.Read(bytes, bytes.Length) == bytes.Length && IsSingleFont(bytes) ? bytes : null;
    }

    /// <summary>
    /// Whether a font file is one TrueType or OpenType font, which raylib reads: not a collection of several (it reads
    /// only a lone font) nor a web font (compressed).
    /// </summary>
    public static bool IsSingleFont(ReadOnlySpan<byte> file) =>
        file.Length >= 12 && (file[..4].SequenceEqual((ReadOnlySpan<byte>)[0, 1, 0, 0]) || file[..4].SequenceEqual("OTTO"u8) || file[..4].SequenceEqual("true"u8));
}
