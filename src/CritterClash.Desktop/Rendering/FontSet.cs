using System.Diagnostics;
using System.Numerics;
using CritterClash.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop.Rendering;

/// <summary>
/// The game's one sans-serif family, regular and bold, found on the system (fontconfig first, then well-known
/// paths, then raylib's built-in font). Each pixel size is rasterised once, when first used, so text at 16 to
/// 40 px is drawn from glyphs made for exactly that size and stays crisp. The glyphs of a new size are made on a
/// worker thread (the main thread only uploads the finished atlas); until they are there, the nearest size already
/// loaded stands in, scaled. A size not drawn for a minute is released.
/// </summary>
internal sealed class FontSet : IDisposable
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

    private const int GlyphPadding = 4;
    private const long KeepUnusedFrames = 60 * 60;

    private readonly string? regularPath;
    private readonly string? boldPath;
    private readonly Dictionary<(bool Bold, int Size), Font> fonts = new();
    private readonly Dictionary<(bool Bold, int Size), long> lastUsed = new();
    private readonly Dictionary<(bool Bold, int Size), Task<Atlas?>> making = new();
    private readonly List<(bool Bold, int Size)> done = new();
    private readonly Dictionary<bool, byte[]?> files = new();
    private Font? builtIn;
    private long frame;

    /// <summary>Glyphs and their atlas made on a worker: raylib's own memory, handed over to a font on upload.</summary>
    private sealed record Atlas(IntPtr Glyphs, IntPtr Recs, Raylib_cs.Image Picture);

    /// <summary>Sizes still being made.</summary>
    public int PendingCount => making.Count;

    /// <summary>Goes up whenever a size is loaded or released, so text laid out with a stand-in is laid out again.</summary>
    public int Version { get; private set; }

    private FontSet(string? regularPath, string? boldPath)
    {
        this.regularPath = regularPath;
        this.boldPath = boldPath;
    }

    private static Task<(string? Regular, string? Bold)>? lookup;

    /// <summary>Starts asking the system for the font files, so the answer is there by the time the window is.</summary>
    public static void StartLookup() => lookup ??= Task.Run(LookUp);

    private static (string? Regular, string? Bold) LookUp()
    {
        var regular = Task.Run(() => FontConfig("sans") ?? RegularPaths.FirstOrDefault(File.Exists));
        var bold = FontConfig("sans:bold") ?? BoldPaths.FirstOrDefault(File.Exists);
        return (regular.Result ?? bold, bold ?? regular.Result);
    }

    public static FontSet Find(ILog log)
    {
        StartLookup();
        var (regular, bold) = lookup!.Result;
        if (regular == null) log.Problem("no TrueType font found on this system; the game's text uses raylib's small built-in font");
        else log.Write($"fonts: {regular} and {bold}");
        return new FontSet(regular, bold);
    }

    /// <summary>True when the text is drawn with raylib's small built-in font (no TrueType font was found).</summary>
    public bool UsesBuiltIn => regularPath == null;

    public float Spacing(float size) => UsesBuiltIn ? size / 10f : 0f;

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

    public Font For(bool bold, float size)
    {
        var px = Math.Clamp((int)MathF.Round(size), MinSize, MaxSize);
        var key = (bold, px);
        if (fonts.TryGetValue(key, out var font))
        {
            lastUsed[key] = frame;
            return font;
        }
        var path = bold ? boldPath : regularPath;
        // The very first text (or no font file at all) is loaded at once; later sizes are made on a worker.
        if (path == null || !HasAny(bold))
        {
            font = Load(path, px);
            fonts[key] = font;
            lastUsed[key] = frame;
            Version++;
            return font;
        }
        if (!making.ContainsKey(key)) making[key] = Make(FileOf(bold, path), px);
        return Nearest(bold, px);
    }

    private bool HasAny(bool bold)
    {
        foreach (var k in fonts.Keys)
            if (k.Bold == bold) return true;
        return false;
    }

    private Font Nearest(bool bold, int px)
    {
        Font best = default;
        var distance = int.MaxValue;
        foreach (var (k, f) in fonts)
            if (k.Bold == bold && Math.Abs(k.Size - px) < distance) (best, distance) = (f, Math.Abs(k.Size - px));
        return best;
    }

    private byte[]? FileOf(bool bold, string path)
    {
        if (files.TryGetValue(bold, out var bytes)) return bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { bytes = null; }
        files[bold] = bytes;
        return bytes;
    }

    private static Task<Atlas?> Make(byte[]? file, int px) => Task.Run(() => Rasterise(file, px));

    // Runs on a worker: raylib's font loading without its upload (stb_truetype and the atlas packer touch no GL).
    private static unsafe Atlas? Rasterise(byte[]? file, int px)
    {
        if (file == null) return null;
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* codepoints = Codepoints)
            glyphs = LoadFontData(data, file.Length, px, codepoints, Codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var picture = GenImageFontAtlas(glyphs, &recs, Codepoints.Length, px, GlyphPadding, 0);
        // Glyph atlases are white with coverage in alpha; the virtual screen blends premultiplied.
        ImageFormat(ref picture, PixelFormat.UncompressedR8G8B8A8);
        ImageAlphaPremultiply(ref picture);
        return new Atlas((IntPtr)glyphs, (IntPtr)recs, picture);
    }

    /// <summary>Once a frame: uploads the sizes made since, and releases sizes not drawn for a minute.</summary>
    public unsafe void Pump()
    {
        frame++;
        if (making.Count > 0)
        {
            done.Clear();
            foreach (var (key, job) in making)
                if (job.IsCompleted) done.Add(key);
            foreach (var key in done)
            {
                var atlas = making[key].Result;
                making.Remove(key);
                if (atlas == null) continue;
                var texture = LoadTextureFromImage(atlas.Picture);
                UnloadImage(atlas.Picture);
                SetTextureFilter(texture, TextureFilter.Bilinear);
                fonts[key] = new Font
                {
                    BaseSize = key.Size, GlyphCount = Codepoints.Length, GlyphPadding = GlyphPadding, Texture = texture,
                    Recs = (Rectangle*)atlas.Recs, Glyphs = (GlyphInfo*)atlas.Glyphs,
                };
                lastUsed[key] = frame;
                Version++;
            }
        }
        if (frame % 60 == 0) ReleaseUnused();
    }

    private void ReleaseUnused()
    {
        done.Clear();
        foreach (var (key, used) in lastUsed)
            if (frame - used > KeepUnusedFrames && fonts.TryGetValue(key, out var f) && !IsBuiltIn(f)) done.Add(key);
        foreach (var key in done)
        {
            // The last size of a weight stays: it stands in for the others.
            if (fonts.Count(k => k.Key.Bold == key.Bold) <= 1) continue;
            UnloadFont(fonts[key]);
            fonts.Remove(key);
            lastUsed.Remove(key);
            Version++;
        }
        if (done.Count > 0) NativeHeap.GiveBack();
    }

    /// <summary>Waits (up to <paramref name="timeout"/>) for every size being made and uploads them.</summary>
    public void Finish(TimeSpan timeout)
    {
        if (making.Count == 0) return;
        Task.WaitAll(making.Values.ToArray(), timeout);
        Pump();
    }

    private bool IsBuiltIn(Font f) => builtIn is { } b && f.Texture.Id == b.Texture.Id;

    /// <summary>
    /// The size of a text at <paramref name="size"/>, from that size's glyphs when they are loaded and else from the
    /// nearest loaded size, scaled: measuring never makes a size (a best fit tries many sizes, and would make each).
    /// </summary>
    public Vector2 Measure(string text, bool bold, float size)
    {
        var px = Math.Clamp((int)MathF.Round(size), MinSize, MaxSize);
        var font = fonts.TryGetValue((bold, px), out var exact) ? exact
            : HasAny(bold) ? Nearest(bold, px)
            : For(bold, size);
        return MeasureTextEx(font, text, size, Spacing(size));
    }

    private Font Load(string? path, int px)
    {
        if (path != null)
        {
            var font = LoadFontEx(path, px, Codepoints, Codepoints.Length);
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

    private static unsafe void FreeUnused(Atlas atlas)
    {
        UnloadImage(atlas.Picture);
        UnloadFontData((GlyphInfo*)atlas.Glyphs, Codepoints.Length);
        MemFree((void*)atlas.Recs);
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
        // Atlases still being made are finished and freed, so no worker writes into memory after the fonts go.
        foreach (var job in making.Values)
            if (job.Wait(TimeSpan.FromSeconds(10)) && job.Result is { } atlas) FreeUnused(atlas);
        making.Clear();
        foreach (var font in fonts.Values.Distinct())
            if (builtIn == null || font.Texture.Id != builtIn.Value.Texture.Id) UnloadFont(font);
        if (builtIn is { } b) UnloadTexture(b.Texture);
        fonts.Clear();
    }
}
