using System.Diagnostics;
using System.Runtime.CompilerServices;
using CritterClash.Art;
using CritterClash.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop.Rendering;

/// <summary>
/// Textures of art keys. A key seen for the first time is drawn by the art project on a worker thread and
/// uploaded on a later frame, so a frame never waits for a picture; until then the key draws nothing. A key
/// the art project rejects (or fails to draw) gets a neutral placeholder and one log line.
/// </summary>
internal sealed class TextureCache : IPictureHost, IDisposable
{
    private const string GreyedSuffix = "\u0001greyed";

    private readonly ILog log;
    private readonly Dictionary<string, Texture2D> ready = new();
    private readonly Dictionary<string, Task<Prepared>> drawing = new();
    private readonly Dictionary<string, (int, int, int, int)?> borders = new();
    private readonly ConditionalWeakTable<object, StrongBox<Texture2D>> shown = new();

    public TextureCache(ILog log) => this.log = log;

    public int PendingCount => drawing.Count;

    /// <summary>
    /// The texture of <paramref name="key"/>, or null while it is still being drawn. With <paramref name="greyed"/>
    /// the picture's colours are drained to grey (a tint can darken a picture but not take its hue away).
    /// </summary>
    public Texture2D? Get(string key, bool greyed = false)
    {
        var entry = greyed ? key + GreyedSuffix : key;
        if (ready.TryGetValue(entry, out var texture)) return texture;
        if (!drawing.ContainsKey(entry)) drawing[entry] = Task.Run(() => Prepare(key, greyed));
        return null;
    }

    /// <summary>Starts drawing pictures that a coming screen will show, so they are ready when it does.</summary>
    public void Prepare(IEnumerable<Sprite> pictures)
    {
        foreach (var picture in pictures) Get(picture.Key);
    }

    /// <summary>
    /// Like <see cref="Get"/> for a picture shown by <paramref name="holder"/> (a sprite renderer, an image): while a
    /// new picture is still being drawn, the holder keeps showing its previous one instead of blinking out.
    /// </summary>
    public Texture2D? GetFor(object holder, string key, bool greyed = false)
    {
        var texture = Get(key, greyed);
        if (texture is { } now)
        {
            shown.AddOrUpdate(holder, new StrongBox<Texture2D>(now));
            return now;
        }
        return shown.TryGetValue(holder, out var previous) ? previous.Value : null;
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

    /// <summary>Uploads finished pictures: at least one, then more while <paramref name="budgetMs"/> lasts.</summary>
    public void Pump(double budgetMs)
    {
        if (drawing.Count == 0) return;
        var clock = Stopwatch.StartNew();
        foreach (var (key, job) in drawing.ToArray())
        {
            if (!job.IsCompleted) continue;
            drawing.Remove(key);
            ready[key] = Upload(key, job.Result);
            if (clock.Elapsed.TotalMilliseconds > budgetMs) break;
        }
    }

    /// <summary>Waits (up to <paramref name="timeout"/>) for every picture being drawn and uploads them all.</summary>
    public void Finish(TimeSpan timeout)
    {
        if (drawing.Count == 0) return;
        Task.WaitAll(drawing.Values.ToArray(), timeout);
        Pump(double.PositiveInfinity);
    }

    private Texture2D Upload(string key, Prepared picture)
    {
        if (picture.Problem != null) log.Write(picture.Problem);
        // Stretched pictures (panels, buttons, bars) are drawn in nine slices whose thin centres would sample a
        // coarse mipmap level and show stray strips, so they get no mipmaps.
        var artKey = key.EndsWith(GreyedSuffix, StringComparison.Ordinal) ? key[..^GreyedSuffix.Length] : key;
        var sliced = ArtBook.IsKnown(artKey) && ArtBook.BorderOf(artKey) != null;
        var texture = UploadPremultiplied(picture.Width, picture.Height, picture.Rgba, mipmaps: !sliced);
        if (texture.Id == 0) log.Write($"art '{key}' could not be uploaded as a texture");
        return texture;
    }

    /// <summary>Makes a clamped, smoothly filtered texture (mipmapped unless told otherwise) from premultiplied RGBA bytes.</summary>
    public static unsafe Texture2D UploadPremultiplied(int width, int height, byte[] rgba, bool mipmaps = true)
    {
        Texture2D texture;
        fixed (byte* pixels = rgba)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = LoadTextureFromImage(image);
        }
        if (mipmaps)
        {
            GenTextureMipmaps(ref texture);
            SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        else SetTextureFilter(texture, TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    // Runs on a worker thread: no raylib calls and no log writes here.
    private static Prepared Prepare(string key, bool greyed)
    {
        try
        {
            var art = ArtBook.Render(key);
            if (art.Width <= 0 || art.Height <= 0 || art.Rgba.Length != art.Width * art.Height * 4)
                return Placeholder($"art '{key}' came back as {art.Width}x{art.Height} with {art.Rgba.Length} bytes; drawing a placeholder");
            return new Prepared(art.Width, art.Height, Premultiply(greyed ? Desaturate(art.Rgba) : art.Rgba), null);
        }
        catch (ArgumentException e)
        {
            return Placeholder($"art key '{key}' was rejected ({e.Message}); drawing a placeholder");
        }
        catch (Exception e)
        {
            return Placeholder($"art '{key}' failed to draw ({e.GetType().Name}: {e.Message}); drawing a placeholder");
        }
    }

    private static byte[] Desaturate(byte[] straight)
    {
        var result = (byte[])straight.Clone();
        for (var i = 0; i < result.Length; i += 4)
        {
            var grey = (30 * result[i] + 59 * result[i + 1] + 11 * result[i + 2]) / 100;
            for (var c = 0; c < 3; c++) result[i + c] = (byte)((grey * 9 + result[i + c]) / 10);
        }
        return result;
    }

    private static byte[] Premultiply(byte[] straight)
    {
        var result = new byte[straight.Length];
        for (var i = 0; i < straight.Length; i += 4)
        {
            int a = straight[i + 3];
            result[i] = (byte)((straight[i] * a + 127) / 255);
            result[i + 1] = (byte)((straight[i + 1] * a + 127) / 255);
            result[i + 2] = (byte)((straight[i + 2] * a + 127) / 255);
            result[i + 3] = (byte)a;
        }
        return result;
    }

    // A quiet slate tile with a lighter rim: visible enough to notice, plain enough not to shout.
    private static Prepared Placeholder(string problem)
    {
        const int size = 64;
        var rgba = new byte[size * size * 4];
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
        return new Prepared(size, size, rgba, problem);
    }

    public void Dispose()
    {
        foreach (var texture in ready.Values)
            if (texture.Id != 0) UnloadTexture(texture);
        ready.Clear();
    }

    private sealed record Prepared(int Width, int Height, byte[] Rgba, string? Problem);
}
