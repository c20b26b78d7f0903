using System.Diagnostics;
using System.Numerics;
using System.Text;
using CritterClash.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop.Rendering;

/// <summary>
/// The game's one sans-serif family, regular and bold, found on the system (fontconfig first, then well-known
/// paths, then raylib's built-in font). Each pixel size is rasterised once, when first used, so text at 16 to
/// 40 px is drawn from glyphs made for exactly that size and stays crisp. Every size has Latin and the game's own
/// signs; a text with letters of Latin Extended, Greek or Cyrillic (a player's name) gets, at its size, every glyph
/// of those scripts that both fonts of the family have. It tells the game which characters it can draw.
/// </summary>
internal sealed class FontSet : IGlyphCoverage, IDisposable
{
    private const int MinSize = 8;
    private const int MaxSize = 160;

    private static readonly string[] BoldPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    };

    private static readonly string[] RegularPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/Library/Fonts/Arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    };

    // Printable ASCII, Latin-1 and the few signs the game's texts use.
    private static readonly int[] Codepoints = Enumerable.Range(32, 95)
        .Concat(Enumerable.Range(160, 96))
        .Concat(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2665, 0x00D7 })
        .Distinct()
        .ToArray();

    // Latin Extended-A and -B, Greek and Coptic, Cyrillic and its supplement, Latin Extended Additional.
    private static readonly (int First, int Last)[] ScriptRanges =
        { (0x0100, 0x024F), (0x0370, 0x03FF), (0x0400, 0x052F), (0x1E00, 0x1EFF) };

    private static readonly HashSet<int> BaseSet = Codepoints.ToHashSet();

    private readonly string? regularPath;
    private readonly string? boldPath;
    private readonly Dictionary<(bool Bold, int Size, bool Scripts), Font> fonts = new();
    // The letters of the scripts above that both fonts have; the built-in font has none of them.
    private readonly HashSet<int> scripts;
    private readonly int[] withScripts;
    private Font? builtIn;

    private FontSet(string? regularPath, string? boldPath, HashSet<int> scripts)
    {
        this.regularPath = regularPath;
        this.boldPath = boldPath;
        this.scripts = scripts;
        withScripts = Codepoints.Concat(scripts.Order()).ToArray();
    }

    private sealed record Found(string? Regular, string? Bold, HashSet<int> Scripts);

    private static Task<Found>? lookup;

    /// <summary>Starts asking the system for the font files (and reading which letters they have), so the answer is there by the time the window is.</summary>
    public static void StartLookup() => lookup ??= Task.Run(LookUp);

    private static Found LookUp()
    {
        var regularAsked = Task.Run(() => FontConfig("sans") ?? RegularPaths.FirstOrDefault(File.Exists));
        var bold = FontConfig("sans:bold") ?? BoldPaths.FirstOrDefault(File.Exists);
        var regular = regularAsked.Result ?? bold;
        bold ??= regular;
        var wanted = ScriptRanges.SelectMany(r => Enumerable.Range(r.First, r.Last - r.First + 1)).ToList();
        var scripts = regular == null ? new HashSet<int>() : FontCoverage.Read(regular, wanted);
        if (bold != null && bold != regular) scripts.IntersectWith(FontCoverage.Read(bold, wanted));
        return new Found(regular, bold, scripts);
    }

    /// <summary>Whether a text of this character is drawn as it is, not as a box or a question mark.</summary>
    public bool CanDraw(Rune character)
    {
        var c = character.Value;
        if (UsesBuiltIn) return c is >= 32 and <= 126;
        return BaseSet.Contains(c) || scripts.Contains(c);
    }

    // A text needs the script glyphs when it has a character outside the set every size has.
    private bool NeedsScripts(string? text)
    {
        if (text == null || scripts.Count == 0) return false;
        foreach (var c in text)
            if (c > 0xFF && !BaseSet.Contains(c)) return true;
        return false;
    }

    public static FontSet Find(ILog log)
    {
        StartLookup();
        var (regular, bold, scripts) = lookup!.Result;
        if (regular == null) log.Problem("no TrueType font found on this system; the game's text uses raylib's small built-in font");
        else log.Write($"fonts: {regular} and {bold}");
        return new FontSet(regular, bold, scripts);
    }

    /// <summary>True when the text is drawn with raylib's small built-in font (no TrueType font was found).</summary>
    public bool UsesBuiltIn => regularPath == null;

    public float Spacing(float size) => UsesBuiltIn ? size / 10f : 0f;

    /// <summary>The font for drawing <paramref name="text"/> at this size.</summary>
    public Font For(bool bold, float size, string? text = null)
    {
        var px = Math.Clamp((int)MathF.Round(size), MinSize, MaxSize);
        var key = (bold, px, NeedsScripts(text));
        if (fonts.TryGetValue(key, out var font)) return font;
        font = Load(bold ? boldPath : regularPath, px, key.Item3 ? withScripts : Codepoints);
        fonts[key] = font;
        Version++;
        return font;
    }

    /// <summary>Sizes loaded now.</summary>
    public int LoadedCount => fonts.Count;

    /// <summary>The pixel bytes of the loaded sizes' atlases.</summary>
    public long LoadedBytes
    {
        get
        {
            long total = 0;
            foreach (var f in fonts.Values) total += (long)f.Texture.Width * f.Texture.Height * 4;
            return total;
        }
    }

    /// <summary>Goes up whenever a size is loaded, so text measured with a stand-in size is laid out again.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// The size of a text at <paramref name="size"/>, from that size's glyphs when they are loaded and else from the
    /// nearest loaded size, scaled: measuring never loads a size (a best fit tries many sizes, and would load each,
    /// up to 4 MB apiece); drawing loads the one it uses.
    /// </summary>
    public Vector2 Measure(string text, bool bold, float size)
    {
        var px = Math.Clamp((int)MathF.Round(size), MinSize, MaxSize);
        var needs = NeedsScripts(text);
        if (!fonts.TryGetValue((bold, px, needs), out var font))
        {
            var distance = int.MaxValue;
            foreach (var (k, f) in fonts)
                if (k.Bold == bold && k.Scripts == needs && Math.Abs(k.Size - px) < distance) (font, distance) = (f, Math.Abs(k.Size - px));
            if (distance == int.MaxValue) font = For(bold, size, text);
        }
        return MeasureTextEx(font, text, size, Spacing(size));
    }

    private Font Load(string? path, int px, int[] codepoints)
    {
        if (path != null)
        {
            // Letters with two stacked accents (Vietnamese capitals) stand taller than the size; raylib warns about
            // each one, which is noise to the player: the glyph is kept and drawn as it is.
            SetTraceLogLevel(TraceLogLevel.Error);
            var font = LoadFontEx(path, px, codepoints, codepoints.Length);
            SetTraceLogLevel(Window.GameWindow.NativeLogLevel);
            if (font.Texture.Id != 0 && font.Texture.Id != GetFontDefault().Texture.Id)
            {
                var straight = font.Texture;
                font.Texture = PremultipliedCopy(straight, TextureFilter.Bilinear);
                UnloadTexture(straight);
                return font;
            }
        }
        return builtIn ??= BuiltIn();
    }

    // The shared default font keeps its own texture; this copy gets a premultiplied one.
    private static Font BuiltIn()
    {
        var font = GetFontDefault();
        font.Texture = PremultipliedCopy(font.Texture, TextureFilter.Point);
        return font;
    }

    // Glyph atlases are white with coverage in alpha; the virtual screen blends premultiplied.
    private static Texture2D PremultipliedCopy(Texture2D texture, TextureFilter filter)
    {
        var image = LoadImageFromTexture(texture);
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        ImageAlphaPremultiply(ref image);
        var result = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(result, filter);
        return result;
    }

    private static string? FontConfig(string pattern)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", new[] { "-f", "%{file}", pattern })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000)) return null;
            // raylib reads TrueType and OpenType files, not collections.
            return process.ExitCode == 0 && File.Exists(output)
                && (output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || output.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var font in fonts.Values.Distinct())
            if (builtIn == null || font.Texture.Id != builtIn.Value.Texture.Id) UnloadFont(font);
        if (builtIn is { } b) UnloadTexture(b.Texture);
        fonts.Clear();
    }
}
