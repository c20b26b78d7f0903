using System.Numerics;
using System.Text;
using CritterClash.Art;
using CritterClash.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using CritterClash.Desktop.Runtime;

namespace CritterClash.Desktop.Rendering;

/// <summary>
/// The game's one sans-serif family, regular and bold: the files of the family the art draws with too
/// (<see cref="SystemFont"/>, found through the system's font manager), else raylib's built-in font. Each pixel size is rasterised once, when first used, so text up to 24 px
/// is drawn from glyphs made for exactly that size and stays crisp, and larger text from the next of a few sizes
/// (<see cref="AtlasSize"/>), a little smaller. Every size has ASCII and the game's own signs; a text with accented
/// Latin letters, Greek or Cyrillic (a player's name) gets, at its size, every glyph of those scripts that both
/// fonts of the family have (as the font manager says). It tells the game which characters it can draw.
/// The glyphs of a new size are made on a worker thread (the main thread only uploads the finished atlases, one a
/// frame); until they are there, the nearest size already loaded stands in, scaled. Sizes the screens stopped drawing are released as
/// <see cref="Release"/> says.
/// </summary>
internal sealed class FontSet : IGlyphCoverage, IDisposable
{
    private const int MinSize = 8;
    private const int MaxSize = 160;

    // Printable ASCII and the few signs the game's texts use. The accented letters of Latin-1 come with the scripts
    // below, only at the sizes of texts that have one (a player's name): every size having them would nearly
    // double each atlas.
    private static readonly int[] Codepoints = Enumerable.Range(32, 95)
        .Concat(new[] { 0x00A0, 0x00B0, 0x00B7, 0x00D7, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x2605, 0x2606, 0x2665,
            // The PlayStation pad's face buttons, for its prompts.
            0x2715, 0x25CB, 0x25A1, 0x25B3 })
        .Distinct()
        .ToArray();

    // Latin-1, Latin Extended-A and -B, Greek and Coptic, Cyrillic and its supplement, Latin Extended Additional.
    private static readonly (int First, int Last)[] ScriptRanges =
        { (0x00A1, 0x00FF), (0x0100, 0x024F), (0x0370, 0x03FF), (0x0400, 0x052F), (0x1E00, 0x1EFF) };

    private static readonly HashSet<int> BaseSet = Codepoints.ToHashSet();

    private readonly byte[]? regularFile;
    private readonly byte[]? boldFile;
    private readonly Dictionary<(bool Bold, int Size, bool Scripts), Font> fonts = new();
    // The letters of the scripts above that both fonts have; the built-in font has none of them.
    private readonly HashSet<int> scripts;
    private readonly int[] withScripts;
    private Font? builtIn;

    private const int GlyphPadding = 4;

    /// <summary>
    /// Sizes drawn in the last three seconds stay; the longest unused go once those not drawn since add up to 4 MB,
    /// and any not drawn for a minute go anyway. A new size is made in a few milliseconds on a worker, and the
    /// nearest loaded one stands in meanwhile.
    /// </summary>
    public static readonly IdleRelease Release = new(Recent: 3 * 60, Forget: 60 * 60, IdleBytes: 4 << 20);
    // Room for every size the game uses, so the once-a-second look for unused ones never grows it.
    private readonly List<IdleRelease.Loaded<(bool Bold, int Size, bool Scripts)>> idle = new(64);
    private readonly Dictionary<(bool Bold, int Size, bool Scripts), long> lastUsed = new();
    private readonly Dictionary<(bool Bold, int Size, bool Scripts), Task<Atlas?>> making = new();
    private readonly List<(bool Bold, int Size, bool Scripts)> done = new(64);
    private long frame;

    /// <summary>Glyphs and their atlas made on a worker: raylib's own memory, handed over to a font on upload.</summary>
    private sealed record Atlas(IntPtr Glyphs, IntPtr Recs, int Count, Raylib_cs.Image Picture);

    /// <summary>Sizes still being made.</summary>
    public int PendingCount => making.Count;

    private FontSet(byte[]? regularFile, byte[]? boldFile, HashSet<int> scripts)
    {
        this.regularFile = regularFile;
        this.boldFile = boldFile;
        this.scripts = scripts;
        withScripts = Codepoints.Concat(scripts.Order()).ToArray();
    }

    private static Task<(SystemFont? Font, HashSet<int> Scripts)>? lookup;

    /// <summary>Starts asking the system's font manager for the family (and which letters it has), so the answer is there by the time the window is.</summary>
    public static void StartLookup() => lookup ??= Task.Run(LookUp);

    private static (SystemFont?, HashSet<int>) LookUp()
    {
        if (SystemFont.Found is not { } font) return (null, new HashSet<int>());
        var wanted = ScriptRanges.SelectMany(r => Enumerable.Range(r.First, r.Last - r.First + 1)).ToList();
        return (font, font.Covers(wanted));
    }

    /// <summary>Whether a text of this character is drawn as it is, not as a box or a question mark.</summary>
    public bool CanDraw(Rune character)
    {
        var c = character.Value;
        if (UsesBuiltIn) return c is >= 32 and <= 126;
        return BaseSet.Contains(c) || scripts.Contains(c);
    }

    // A text needs the script glyphs when it has a character outside the set every size has.
    private bool NeedsScripts(ReadOnlySpan<char> text)
    {
        if (scripts.Count == 0) return false;
        foreach (var c in text)
            if (c > 0x7E && !BaseSet.Contains(c)) return true;
        return false;
    }

    public static FontSet Find(ILog log)
    {
        StartLookup();
        var (font, scripts) = lookup!.Result;
        if (font == null)
        {
            log.Problem("no usable font found on this system; the game's text uses raylib's small built-in font");
            return new FontSet(null, null, scripts);
        }
        log.Write($"font: {font.Family} from the system's font manager ({font.RegularFile.Length} bytes, bold {(font.HasBoldFile ? font.BoldFile.Length + " bytes" : "from the same file")}), {scripts.Count} letters of the other scripts");
        return new FontSet(font.RegularFile, font.BoldFile, scripts);
    }

    /// <summary>
    /// The bytes of the weight's font file, as the font manager read them (the same array for both weights when the
    /// family has no bold file of its own), or null when the built-in font stands in.
    /// </summary>
    public byte[]? FileOf(bool bold) => bold ? boldFile : regularFile;

    /// <summary>True when the text is drawn with raylib's small built-in font (no TrueType font was found).</summary>
    public bool UsesBuiltIn => regularFile == null;

    public float Spacing(float size) => UsesBuiltIn ? size / 10f : 0f;

    /// <summary>
    /// The pixel size whose glyphs draw a text of <paramref name="size"/>: its own up to 24 px, where scaled glyphs
    /// would show; above that the next size of every 4 px up to 48 and of every 8 px beyond, drawn slightly smaller
    /// (never larger, which would blur them), so a best fit settling on 29 or 33 px makes no atlas of its own.
    /// </summary>
    internal static int AtlasSize(float size)
    {
        var px = Math.Clamp((int)MathF.Round(size), MinSize, MaxSize);
        var step = px <= 24 ? 1 : px <= 48 ? 4 : 8;
        return Math.Min(MaxSize, (px + step - 1) / step * step);
    }

    /// <summary>The font for drawing <paramref name="text"/> at this size.</summary>
    public Font For(bool bold, float size, string? text = null) => For(bold, size, text.AsSpan());

    /// <summary>The font for drawing <paramref name="text"/> at this size.</summary>
    public Font For(bool bold, float size, ReadOnlySpan<char> text)
    {
        var px = AtlasSize(size);
        var key = (bold, px, NeedsScripts(text));
        if (fonts.TryGetValue(key, out var font))
        {
            lastUsed[key] = frame;
            return font;
        }
        return NotLoaded(key);
    }

    /// <summary>
    /// Starts making the glyphs of a size no text has drawn yet, so the screen that first shows it finds it ready
    /// (the battle loader's subtitle, the hit numbers): a size first met while drawing is drawn from a stand-in until
    /// it arrives, and the texts measured with the stand-in are laid out again then.
    /// </summary>
    public void MakeAhead(bool bold, float size, float height = float.PositiveInfinity)
    {
        For(bold, size * PixelScale);
        if (TextScale != 1f) For(bold, TextLayout.GrownInHeight((int)size, (int)MathF.Round(size * TextScale), height) * PixelScale);
    }

    /// <summary>
    /// The player's text size: a size made ahead is made at it too (as large as the text's box has room for), as the
    /// texts that ask for it are drawn larger.
    /// </summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>Picture pixels per pixel of the game's screen, which the glyphs are made at.</summary>
    public float PixelScale { get; set; } = 1f;

    // Kept apart from For, and the lambda from both: a lambda's captures are allocated on every call of the method
    // that holds them, whichever way it goes, and a stand-in is returned here every frame until its size is up.
    private Font NotLoaded((bool Bold, int Size, bool Scripts) key)
    {
        var (bold, px, scripts) = key;
        var file = bold ? boldFile : regularFile;
        var codepoints = scripts ? withScripts : Codepoints;
        // The very first size (or any without a font file) is loaded at once; every later one is made on a worker,
        // drawn meanwhile from the nearest size loaded, of the other weight if none of its own is.
        if (file == null || !TryNearest(bold, px, scripts, out var standIn))
        {
            var font = file == null ? default : LoadNow(file, px, codepoints);
            if (font.Texture.Id == 0) font = builtIn ??= BuiltIn();
            fonts[key] = font;
            lastUsed[key] = frame;
            Version++;
            return font;
        }
        if (!making.ContainsKey(key))
        {
            SetTraceLogLevel(TraceLogLevel.Error);
            making[key] = Make(file, px, codepoints);
        }
        return standIn;
    }

    // The loaded size nearest to px, of this weight before the other, with the scripts' glyphs when they are asked
    // for (else without).
    private bool TryNearest(bool bold, int px, bool scripts, out Font nearest)
    {
        nearest = default;
        var distance = int.MaxValue;
        foreach (var (k, f) in fonts)
        {
            var d = Math.Abs(k.Size - px) + (k.Scripts == scripts ? 0 : 1000) + (k.Bold == bold ? 0 : 2000);
            if (d < distance) (nearest, distance) = (f, d);
        }
        return distance != int.MaxValue;
    }

    // Letters with two stacked accents (Vietnamese capitals) stand taller than the size; raylib warns about each
    // one, which is noise to the player: the glyph is kept and drawn as it is. Sizes made on workers keep the
    // warnings off until the last is in.
    private Atlas? Quietly(Func<Atlas?> rasterise)
    {
        SetTraceLogLevel(TraceLogLevel.Error);
        try { return rasterise(); }
        finally
        {
            if (making.Count == 0) SetTraceLogLevel(Window.GameWindow.NativeLogLevel);
        }
    }

    private Font LoadNow(byte[]? file, int px, int[] codepoints) => Upload(Quietly(() => Rasterise(file, px, codepoints)), px);

    private static Task<Atlas?> Make(byte[]? file, int px, int[] codepoints) => Task.Run(() => Rasterise(file, px, codepoints));

    // Runs on a worker: raylib's font loading without its upload (stb_truetype and the atlas packer touch no GL).
    private static unsafe Atlas? Rasterise(byte[]? file, int px, int[] codepoints)
    {
        if (file == null) return null;
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            glyphs = LoadFontData(data, file.Length, px, wanted, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var picture = GenImageFontAtlas(glyphs, &recs, codepoints.Length, px, GlyphPadding, 0);
        // Drawing text needs only the atlas; each glyph's own bitmap would stay as long as the size.
        for (var i = 0; i < codepoints.Length; i++)
        {
            UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        // The atlas is white with the coverage in alpha; premultiplied, white is the coverage in every channel,
        // which a grey-and-alpha texture holds in half the bytes of a coloured one.
        ImageFormat(ref picture, PixelFormat.UncompressedGrayAlpha);
        var bytes = (byte*)picture.Data;
        for (long i = 0, n = 2L * picture.Width * picture.Height; i < n; i += 2) bytes[i] = bytes[i + 1];
        return new Atlas((IntPtr)glyphs, (IntPtr)recs, codepoints.Length, picture);
    }

    /// <summary>Once a frame: uploads a size made since (one a frame: an atlas is up to 4 MB), and now and then releases sizes not drawn for a minute.</summary>
    public void Pump()
    {
        frame++;
        UploadMade(1);
        if (frame % 60 == 0) ReleaseUnused();
    }

    private void UploadMade(int most)
    {
        if (making.Count == 0) return;
        done.Clear();
        foreach (var (key, job) in making)
            if (job.IsCompleted && done.Count < most) done.Add(key);
        foreach (var key in done)
        {
            var atlas = making[key].Result;
            making.Remove(key);
            if (atlas == null) continue;
            fonts[key] = Upload(atlas, key.Size);
            lastUsed[key] = frame;
            if (measuredWithout.Remove(key)) Version++;
        }
        if (making.Count == 0) SetTraceLogLevel(Window.GameWindow.NativeLogLevel);
    }

    // On the main thread: the atlas becomes a texture, and the font owns the glyphs from here on.
    private static unsafe Font Upload(Atlas? atlas, int px)
    {
        if (atlas == null) return default;
        var texture = LoadTextureFromImage(atlas.Picture);
        UnloadImage(atlas.Picture);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Font
        {
            BaseSize = px,
            GlyphCount = atlas.Count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = (Rectangle*)atlas.Recs,
            Glyphs = (GlyphInfo*)atlas.Glyphs,
        };
    }

    private void ReleaseUnused()
    {
        idle.Clear();
        done.Clear();
        foreach (var (key, f) in fonts)
            if (!IsBuiltIn(f)) idle.Add(new(key, Bytes(f), lastUsed[key]));
        Release.Pick(idle, frame, done);
        var released = false;
        foreach (var key in done)
        {
            // The last size of a weight stays: it stands in for the others.
            if (SizesOf(key.Bold) <= 1) continue;
            UnloadFont(fonts[key]);
            fonts.Remove(key);
            lastUsed.Remove(key);
            released = true;
        }
        if (released) NativeHeap.GiveBack();
    }

    // Counted by hand: a query with a closure over the weight would allocate in the middle of play.
    private int SizesOf(bool bold)
    {
        var n = 0;
        foreach (var (k, _) in fonts)
            if (k.Bold == bold) n++;
        return n;
    }

    /// <summary>Waits (up to <paramref name="timeout"/>) for every size being made and uploads them.</summary>
    public void Finish(TimeSpan timeout)
    {
        if (making.Count == 0) return;
        Task.WaitAll(making.Values.ToArray(), timeout);
        UploadMade(int.MaxValue);
    }

    private bool IsBuiltIn(Font f) => builtIn is { } b && f.Texture.Id == b.Texture.Id;

    private static unsafe void Free(Atlas atlas)
    {
        UnloadImage(atlas.Picture);
        UnloadFontData((GlyphInfo*)atlas.Glyphs, atlas.Count);
        MemFree((void*)atlas.Recs);
    }

    /// <summary>Sizes loaded now.</summary>
    public int LoadedCount => fonts.Count;

    /// <summary>The pixel bytes of the loaded sizes' atlases.</summary>
    public long LoadedBytes
    {
        get
        {
            long total = 0;
            foreach (var f in fonts.Values) total += Bytes(f);
            return total;
        }
    }

    private static long Bytes(Font f) => (long)f.Texture.Width * f.Texture.Height * (f.Texture.Format == PixelFormat.UncompressedGrayAlpha ? 2 : 4);

    /// <summary>
    /// Goes up when a size arrives that some text was measured without, so that text is laid out again with the real
    /// glyphs. A size that arrives unasked or goes changes no measure already made, and every layout stays.
    /// </summary>
    public int Version { get; private set; }

    /// <summary>Counts the measures made from a stand-in size: a layout made while it stood still holds whatever arrives.</summary>
    public long StandInMeasures { get; private set; }

    // The sizes that texts were measured without (from a stand-in) since they last arrived.
    private readonly HashSet<(bool Bold, int Size, bool Scripts)> measuredWithout = new();

    /// <summary>
    /// The size of a text at <paramref name="size"/>, from that size's glyphs when they are loaded and else from the
    /// nearest loaded size, scaled: measuring never loads a size (a best fit tries many sizes, and would load each,
    /// up to 2 MB apiece); drawing loads the one it uses.
    /// </summary>
    public Vector2 Measure(string text, bool bold, float size) => Measure(text.AsSpan(), bold, size);

    /// <inheritdoc cref="Measure(string, bool, float)"/>
    public unsafe Vector2 Measure(ReadOnlySpan<char> text, bool bold, float size)
    {
        var px = AtlasSize(size);
        var needs = NeedsScripts(text);
        if (!fonts.TryGetValue((bold, px, needs), out var font))
        {
            StandInMeasures++;
            measuredWithout.Add((bold, px, needs));
            var distance = int.MaxValue;
            foreach (var (k, f) in fonts)
                if (k.Bold == bold && k.Scripts == needs && Math.Abs(k.Size - px) < distance) (font, distance) = (f, Math.Abs(k.Size - px));
            if (distance == int.MaxValue) font = For(bold, size, text);
        }
        fixed (byte* utf8 = encoded.Of(text)) return MeasureTextEx(font, (sbyte*)utf8, size, Spacing(size));
    }

    private readonly Utf8 encoded = new();

    // The shared default font keeps its own texture; this copy gets a premultiplied one.
    private static Font BuiltIn()
    {
        var font = GetFontDefault();
        font.Texture = PremultipliedCopy(font.Texture);
        return font;
    }

    // Glyph atlases are white with coverage in alpha; the virtual screen blends premultiplied.
    private static Texture2D PremultipliedCopy(Texture2D texture)
    {
        var image = LoadImageFromTexture(texture);
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        ImageAlphaPremultiply(ref image);
        var result = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(result, TextureFilter.Point);
        return result;
    }

    public void Dispose()
    {
        // Atlases still being made are finished and freed, so no worker writes into memory after the fonts go.
        foreach (var job in making.Values)
            if (job.Wait(TimeSpan.FromSeconds(10)) && job.Result is { } atlas) Free(atlas);
        making.Clear();
        foreach (var font in fonts.Values.Distinct())
            if (builtIn == null || font.Texture.Id != builtIn.Value.Texture.Id) UnloadFont(font);
        if (builtIn is { } b) UnloadTexture(b.Texture);
        fonts.Clear();
    }
}
