using System.Diagnostics;
using CritterClash.Art;
using CritterClash.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using CritterClash.Desktop.Runtime;

namespace CritterClash.Desktop.Rendering;

/// <summary>
/// Textures of art keys. A key seen for the first time is drawn by the art project on a worker thread (or read
/// from the art cache on disk) and uploaded on a later frame, so a frame never waits for a picture; until then the
/// key draws nothing. A key the art project rejects (or fails to draw) gets a neutral placeholder and one log line.
/// Mipmaps are built on the worker, and only for pictures drawn at under half their size, where plain filtering
/// would shimmer; a picture first drawn large and later small gets them then. Textures the screens stopped drawing
/// are released as <see cref="Release"/> says, so the memory follows what the screens show. Pixels on their way are
/// read, greyed and premultiplied in place in native memory (<see cref="PixelBuffer"/>), so loading a screen's
/// pictures leaves the collector nothing large. A large picture goes up in bands of rows over several frames, each
/// frame keeping to its upload budget.
/// </summary>
internal sealed class TextureCache : IPictureHost, IDisposable
{
    /// <summary>Drawn at less than this share of its size (in either direction), a picture gets mipmaps.</summary>
    public const float MipmapBelow = 0.5f;
    /// <summary>
    /// Textures drawn in the last three seconds stay; the longest unused go once those not drawn since add up to
    /// 8 MB (two full-screen pictures), and any not drawn for a minute go anyway.
    /// </summary>
    public static readonly IdleRelease Release = new(Recent: 3 * 60, Forget: 60 * 60, IdleBytes: 8 << 20);
    private const long EvictEvery = 60;

    private static readonly Lazy<ArtDiskCache> disk = new(() =>
    {
        var cache = ArtDiskCache.ForThisGame();
        Task.Run(cache.ClearOtherVersions);
        return cache;
    });

    private readonly record struct Name(string Key, bool Greyed);

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Width, Height;
        public bool Mipmapped, Upgrading, SingleLevel;
        public long LastUsed;

        public long Bytes => (long)Width * Height * 4 * (Mipmapped ? 4 : 3) / 3;
    }

    private readonly ILog log;
    // Room for every picture the game loads at once (some 300 with the main screen, a battle and the arcade close
    // together), so the tables and the once-a-second look for unused ones never grow in the middle of play.
    private const int LoadedRoom = 512;
    // Entries made ahead: a first picture in the middle of play (a move's icon, an arcade drop) makes no entry of its own.
    private const int EntriesAhead = 64;

    private readonly Dictionary<Name, Entry> ready = new(LoadedRoom);
    // Entries of released textures, and those made ahead, for the next pictures (with room for every loaded one, so
    // giving entries back never grows it either).
    private readonly Stack<Entry> spareEntries = MadeAhead();
    private readonly Dictionary<Name, DrawJob<Prepared>> drawing = new();
    private readonly DrawJobPool<Prepared> jobs = new(
        job => Prepare(job.Key, job.Greyed, job.DrawnWidth, job.DrawnHeight, job.Mipmaps),
        e => Placeholder($"a picture failed to draw ({e.GetType().Name}: {e.Message}); drawing a placeholder"));
    private readonly List<Name> finished = new(LoadedRoom);

    private readonly Dictionary<string, (int, int, int, int)?> borders = new();
    private readonly List<IdleRelease.Loaded<Name>> idle = new(LoadedRoom);
    private long frame;

    private static Stack<Entry> MadeAhead()
    {
        var entries = new Stack<Entry>(LoadedRoom);
        for (var i = 0; i < EntriesAhead; i++) entries.Push(new Entry());
        return entries;
    }

    // A picture of more than this many bytes goes up in bands of rows over several frames (an arena is 3.7 MB), so no
    // single upload outlasts a frame's budget; it is shown once every band is up.
    private const int BandBytes = 1 << 20;

    private sealed class Upload(Name name, Prepared picture, Texture2D texture)
    {
        public Name Name { get; } = name;
        public Prepared Picture { get; } = picture;
        public Texture2D Texture { get; } = texture;
        public int Row;
    }

    private Upload? uploading;

    public TextureCache(ILog log) => this.log = log;

    public int PendingCount => preparing.Count + drawing.Count + (uploading != null ? 1 : 0);

    /// <summary>Textures loaded now.</summary>
    public int LoadedCount => ready.Count;

    /// <summary>The pixel bytes of the textures loaded now (with their mipmaps).</summary>
    public long LoadedBytes
    {
        get
        {
            long total = 0;
            foreach (var e in ready.Values) total += e.Bytes;
            return total;
        }
    }

    /// <summary>The art read back from disk and the art drawn, in this process.</summary>
    public static (int Hits, int Misses) DiskCacheCounts => disk.IsValueCreated ? (disk.Value.Hits, disk.Value.Misses) : (0, 0);

    /// <summary>
    /// The texture of <paramref name="key"/>, or null while it is still being drawn. With <paramref name="greyed"/>
    /// the picture's colours are drained to grey (a tint can darken a picture but not take its hue away).
    /// <paramref name="drawnWidth"/> and <paramref name="drawnHeight"/> say how large it is drawn on the virtual
    /// screen, which decides whether it needs mipmaps (0: unknown).
    /// </summary>
    public Texture2D? Get(string key, bool greyed = false, float drawnWidth = 0, float drawnHeight = 0)
    {
        var name = new Name(key, greyed);
        if (ready.TryGetValue(name, out var entry))
        {
            entry.LastUsed = frame;
            if (!entry.Mipmapped && !entry.Upgrading && !entry.SingleLevel && Shrunk(entry.Width, entry.Height, drawnWidth, drawnHeight))
            {
                entry.Upgrading = true;
                drawing[name] = jobs.Start(key, greyed, 0, 0, mipmaps: true);
            }
            return entry.Texture;
        }
        if (!drawing.ContainsKey(name) && uploading?.Name != name) drawing[name] = jobs.Start(key, greyed, drawnWidth, drawnHeight, mipmaps: false);
        return null;
    }

    /// <summary>
    /// Starts drawing pictures that a coming screen will show, so they are ready when it does. The list is gone
    /// through over the next frames, a share of each frame's time at a time (<see cref="PrepareBudgetMs"/>): working
    /// it out walks the coming screen's objects, and the frame that asks (a press) has its own work to do.
    /// </summary>
    public void Prepare(IEnumerable<Sprite> pictures) => preparing.Enqueue(pictures.GetEnumerator());

    // Time a frame may spend going through pictures asked for ahead.
    private const double PrepareBudgetMs = 0.5;

    private readonly Queue<IEnumerator<Sprite>> preparing = new();

    private void ContinuePreparing(double budgetMs)
    {
        var start = Stopwatch.GetTimestamp();
        while (preparing.TryPeek(out var pictures))
        {
            // A walk ends at its last picture, or where the scene that asked for it was unloaded.
            if (!pictures.MoveNext())
            {
                pictures.Dispose();
                preparing.Dequeue();
                continue;
            }
            Get(pictures.Current.Key);
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds > budgetMs) return;
        }
    }

    /// <summary>
    /// Like <see cref="Get"/> for a picture shown by a holder (a sprite renderer, an image) that remembers in
    /// <paramref name="shown"/> what it last showed: while a new picture is still being drawn, the holder keeps showing
    /// its previous one instead of blinking out.
    /// </summary>
    public Texture2D? GetFor(ref ShownPicture shown, string key, bool greyed = false, float drawnWidth = 0, float drawnHeight = 0)
    {
        if (Get(key, greyed, drawnWidth, drawnHeight) is { } now)
        {
            shown.Key = key;
            shown.Greyed = greyed;
            return now;
        }
        return shown.Key is { } previous && ready.TryGetValue(new Name(previous, shown.Greyed), out var entry) ? entry.Texture : null;
    }

    /// <summary>Nine-slice borders of a sprite: its own, else the art project's for its key.</summary>
    public (int Left, int Top, int Right, int Bottom)? BorderOf(Sprite sprite)
    {
        if (sprite.Border is { } own) return own;
        if (!borders.TryGetValue(sprite.Key, out var border))
        {
            try { border = ArtBook.BorderOf(sprite.Key); }
            catch (ArgumentException) { border = null; }
            borders[sprite.Key] = border;
        }
        return border;
    }

    private static bool Shrunk(int width, int height, float drawnWidth, float drawnHeight) =>
        drawnWidth > 0 && drawnHeight > 0 && width > 1 && height > 1 && MathF.Min(drawnWidth / width, drawnHeight / height) < MipmapBelow;

    // Stretched pictures (panels, buttons, bars) are drawn in nine slices whose thin centres would sample a coarse
    // mipmap level and show stray strips, so they never get mipmaps.
    private static bool IsSliced(string key) => ArtBook.IsKnown(key) && ArtBook.BorderOf(key) != null;

    /// <summary>
    /// Uploads finished pictures: at least one (or one band of a large one), then more while <paramref name="budgetMs"/>
    /// lasts; once a second, releases textures long unused.
    /// </summary>
    public void Pump(double budgetMs)
    {
        frame++;
        if (frame % EvictEvery == 0) EvictUnused();
        if (preparing.Count > 0) ContinuePreparing(PrepareBudgetMs);
        if (drawing.Count == 0 && uploading == null) return;
        var start = Stopwatch.GetTimestamp();
        if (uploading != null && !ContinueUpload(start, budgetMs)) return;
        finished.Clear();
        foreach (var (name, job) in drawing)
            if (job.IsCompleted) finished.Add(name);
        var any = false;
        foreach (var name in finished)
        {
            var job = drawing[name];
            var picture = job.Result;
            // The first picture of a frame always goes up; a later one only if it should fit what is left.
            if (any && !Fits(start, budgetMs, picture.Pixels.Length)) break;
            any = true;
            drawing.Remove(name);
            jobs.Return(job);
            if (picture.MipLevels == 1 && picture.Pixels.Length > BandBytes)
            {
                uploading = new Upload(name, picture, EmptyTexture(picture.Width, picture.Height));
                if (!ContinueUpload(start, budgetMs)) break;
            }
            else
            {
                Texture2D texture;
                var began = Stopwatch.GetTimestamp();
                using (picture.Pixels) texture = UploadPremultiplied(picture.Width, picture.Height, picture.Pixels.Span, picture.MipLevels);
                uploadCost.Took(picture.Pixels.Length, began);
                Install(name, picture, texture);
            }
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds > budgetMs) break;
        }
    }

    private readonly UploadCost uploadCost = new();

    private bool Fits(long start, double budgetMs, long bytes) =>
        Stopwatch.GetElapsedTime(start).TotalMilliseconds + uploadCost.Predict(bytes) <= budgetMs;

    // Uploads bands of the picture going up (at least one) while the budget lasts; true when it is all up and installed.
    private unsafe bool ContinueUpload(long start, double budgetMs)
    {
        var upload = uploading!;
        var picture = upload.Picture;
        var rowBytes = picture.Width * 4;
        var band = Math.Max(1, BandBytes / rowBytes);
        do
        {
            var rows = Math.Min(band, picture.Height - upload.Row);
            var began = Stopwatch.GetTimestamp();
            UpdateTextureRec(upload.Texture, new Rectangle(0, upload.Row, picture.Width, rows), picture.Pixels.Pointer + (long)upload.Row * rowBytes);
            uploadCost.Took((long)rows * rowBytes, began);
            upload.Row += rows;
        } while (upload.Row < picture.Height && Fits(start, budgetMs, (long)Math.Min(band, picture.Height - upload.Row) * rowBytes));
        if (upload.Row < picture.Height) return false;
        uploading = null;
        picture.Pixels.Dispose();
        Install(upload.Name, picture, upload.Texture);
        return true;
    }

    /// <summary>Waits (up to <paramref name="timeout"/>) for every picture being drawn and uploads them all.</summary>
    public void Finish(TimeSpan timeout)
    {
        ContinuePreparing(double.PositiveInfinity);
        if (drawing.Count == 0 && uploading == null) return;
        var waited = Stopwatch.StartNew();
        foreach (var job in drawing.Values)
        {
            var left = timeout - waited.Elapsed;
            if (left <= TimeSpan.Zero || !job.Wait(left)) break;
        }
        Pump(double.PositiveInfinity);
    }

    private void Install(Name name, Prepared picture, Texture2D texture)
    {
        if (picture.Problem != null) log.Write(picture.Problem);
        if (texture.Id == 0) log.Write($"art '{name.Key}' could not be uploaded as a texture");
        if (ready.TryGetValue(name, out var entry)) Unload(entry.Texture);
        else
        {
            entry = spareEntries.TryPop(out var kept) ? kept : new Entry();
            entry.LastUsed = frame;
            ready[name] = entry;
        }
        entry.Texture = texture;
        entry.Width = picture.Width;
        entry.Height = picture.Height;
        entry.Mipmapped = picture.MipLevels > 1;
        entry.Upgrading = false;
        entry.SingleLevel = picture.SingleLevel;
    }

    private void EvictUnused()
    {
        idle.Clear();
        finished.Clear();
        foreach (var (name, entry) in ready)
            if (!drawing.ContainsKey(name)) idle.Add(new(name, entry.Bytes, entry.LastUsed));
        Release.Pick(idle, frame, finished);
        foreach (var name in finished)
        {
            var entry = ready[name];
            Unload(entry.Texture);
            ready.Remove(name);
            spareEntries.Push(entry);
        }
        if (finished.Count > 0) NativeHeap.GiveBack();
        finished.Clear();
    }

    private void Unload(Texture2D texture)
    {
        if (texture.Id == 0) return;
        UnloadTexture(texture);
    }

    // A clamped, smoothly filtered texture of the size, its pixels to come.
    private static unsafe Texture2D EmptyTexture(int width, int height)
    {
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        SetTextureFilter(texture, TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>
    /// Makes a clamped, smoothly filtered texture from premultiplied RGBA bytes holding <paramref name="levels"/>
    /// mipmap levels one after another (1: the picture alone).
    /// </summary>
    public static unsafe Texture2D UploadPremultiplied(int width, int height, ReadOnlySpan<byte> rgba, int levels = 1)
    {
        Texture2D texture;
        fixed (byte* pixels = rgba)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = width,
                Height = height,
                Mipmaps = Math.Max(1, levels),
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = LoadTextureFromImage(image);
        }
        SetTextureFilter(texture, levels > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    // Runs on a worker thread: no raylib calls and no log writes here.
    private static Prepared Prepare(string key, bool greyed, float drawnWidth, float drawnHeight, bool mipmaps)
    {
        PixelBuffer? pixels = null;
        try
        {
            var (width, height) = (0, 0);
            if (!disk.Value.TryRead(key, (w, h) =>
                {
                    (width, height) = (w, h);
                    pixels = new PixelBuffer(w * h * 4);
                    return pixels.Span;
                }))
            {
                // No sound file: the picture is drawn (and written for the next start).
                pixels?.Dispose();
                pixels = null;
                var art = disk.Value.Render(key);
                if (art.Width <= 0 || art.Height <= 0 || art.Rgba.Length != art.Width * art.Height * 4)
                    return Placeholder($"art '{key}' came back as {art.Width}x{art.Height} with {art.Rgba.Length} bytes; drawing a placeholder");
                (width, height) = (art.Width, art.Height);
                pixels = PixelBuffer.Of(art.Rgba);
            }
            if (greyed) Desaturate(pixels!.Span);
            Premultiply(pixels!.Span);
            var sliced = IsSliced(key);
            if (!mipmaps && (sliced || !Shrunk(width, height, drawnWidth, drawnHeight)))
                return new Prepared(width, height, pixels, 1, null, SingleLevel: sliced);
            var (chain, levels) = Mipmaps.Chain(pixels.Span, width, height);
            pixels.Dispose();
            pixels = null;
            return new Prepared(width, height, chain, levels, null, SingleLevel: sliced);
        }
        catch (ArgumentException e)
        {
            pixels?.Dispose();
            return Placeholder($"art key '{key}' was rejected ({e.Message}); drawing a placeholder");
        }
        catch (Exception e)
        {
            pixels?.Dispose();
            return Placeholder($"art '{key}' failed to draw ({e.GetType().Name}: {e.Message}); drawing a placeholder");
        }
    }

    private static void Desaturate(Span<byte> rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var grey = (30 * rgba[i] + 59 * rgba[i + 1] + 11 * rgba[i + 2]) / 100;
            for (var c = 0; c < 3; c++) rgba[i + c] = (byte)((grey * 9 + rgba[i + c]) / 10);
        }
    }

    private static void Premultiply(Span<byte> rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            rgba[i] = (byte)((rgba[i] * a + 127) / 255);
            rgba[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            rgba[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
        }
    }

    // A quiet slate tile with a lighter rim: visible enough to notice, plain enough not to shout.
    private static Prepared Placeholder(string problem)
    {
        const int size = 64;
        var pixels = new PixelBuffer(size * size * 4);
        var rgba = pixels.Span;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var rim = x < 3 || y < 3 || x >= size - 3 || y >= size - 3;
                var diagonal = Math.Abs(x - y) < 2 || Math.Abs(x + y - (size - 1)) < 2;
                var (v, a) = rim ? (118, 200) : diagonal ? (96, 150) : (59, 140);
                var i = (y * size + x) * 4;
                rgba[i] = (byte)(v * a / 255);
                rgba[i + 1] = (byte)((v + 10) * a / 255);
                rgba[i + 2] = (byte)((v + 40) * a / 255);
                rgba[i + 3] = (byte)a;
            }
        return new Prepared(size, size, pixels, 1, problem, SingleLevel: true);
    }

    public void Dispose()
    {
        if (uploading != null)
        {
            Unload(uploading.Texture);
            uploading.Picture.Pixels.Dispose();
            uploading = null;
        }
        foreach (var entry in ready.Values) Unload(entry.Texture);
        ready.Clear();
    }

    /// <summary>
    /// A picture ready to upload: premultiplied RGBA of <see cref="MipLevels"/> levels one after another.
    /// <see cref="SingleLevel"/> says it never gets mipmaps (a stretched picture, or a placeholder, which would only be
    /// drawn again as one). It is worked out here, on the worker: reading a key's borders allocates, and the install
    /// runs on the main thread in the middle of a fight.
    /// </summary>
    private sealed record Prepared(int Width, int Height, PixelBuffer Pixels, int MipLevels, string? Problem, bool SingleLevel);
}
