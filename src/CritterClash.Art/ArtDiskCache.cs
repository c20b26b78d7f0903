using System.Buffers.Binary;
using System.Reflection;
using System.IO.Hashing;
using System.Text;

namespace CritterClash.Art;

/// <summary>
/// Drawn pictures kept on disk, so a start after the first reads its art instead of drawing it again. Each picture
/// is one file named by a hash of the art code's version and the art key: a changed drawing (a new build of the art,
/// another SkiaSharp, another font file) gets new names and never shows a stale picture. A file that is damaged,
/// cut short or of another key is drawn again and replaced, never shown. The folder of an older version is cleared
/// once a newer one is in use. Thread-safe: each file is written under a name of its own and moved into place.
/// </summary>
public sealed class ArtDiskCache
{
    private static readonly byte[] Magic = "CCART\u0002\0\0"u8.ToArray();
    private const int HeaderSize = 8 + 4 + 4 + 4 + 4; // magic, width, height, key bytes, pixel bytes
    // A 128-bit XxHash: the checksum finds a damaged file, it guards against nobody, so it needs no cryptographic
    // hash (whose library costs the start some milliseconds and the process some megabytes).
    private const int ChecksumSize = 16;

    private readonly string folder;
    private readonly Func<string, ArtImage> draw;

    /// <param name="root">the cache folder of the game; pictures go in a sub-folder named by <paramref name="version"/></param>
    /// <param name="version">names the art code that draws (see <see cref="CodeVersion"/>)</param>
    /// <param name="draw">draws a key when its file is missing or unusable</param>
    public ArtDiskCache(string root, string version, Func<string, ArtImage>? draw = null)
    {
        Root = root;
        Version = version;
        folder = Path.Combine(root, version);
        this.draw = draw ?? ArtBook.Render;
    }

    public string Root { get; }
    public string Version { get; }

    /// <summary>Pictures read from disk and pictures drawn, since this cache was made.</summary>
    public int Hits => hits;
    public int Misses => misses;
    private int hits, misses;

    /// <summary>The cache the game uses: the user's cache folder, and the version of the art code that runs.</summary>
    public static ArtDiskCache ForThisGame() => new(DefaultRoot(), CodeVersion());

    /// <summary>~/.cache/critterclash/art on Linux (or $XDG_CACHE_HOME), the local application data folder elsewhere.</summary>
    public static string DefaultRoot()
    {
        string? root = null;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            root = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            if (string.IsNullOrWhiteSpace(root) || !Path.IsPathRooted(root))
            {
                var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
                root = home.Length > 0 ? Path.Combine(home, ".cache") : null;
            }
        }
        else if (OperatingSystem.IsMacOS())
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Caches");
        root ??= Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(root)) root = Path.GetTempPath();
        return Path.Combine(root, "critterclash", "art");
    }

    /// <summary>
    /// A short name for the code that draws: the build of this assembly, the SkiaSharp that renders, and the font
    /// file drawn text uses. Any change to one of them names a new cache.
    /// </summary>
    public static string CodeVersion()
    {
        var text = new StringBuilder();
        text.Append(typeof(ArtBook).Assembly.ManifestModule.ModuleVersionId).Append('|');
        text.Append(typeof(SkiaSharp.SKCanvas).Assembly.GetName().Version).Append('|');
        text.Append(typeof(SkiaSharp.SKCanvas).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion).Append('|');
        text.Append(Fonts.Identity);
        return Convert.ToHexString(XxHash128.Hash(Encoding.UTF8.GetBytes(text.ToString())))[..16].ToLowerInvariant();
    }

    /// <summary>Where the pixels of a picture read from its file go: <c>width * height * 4</c> bytes of the caller's memory.</summary>
    public delegate Span<byte> PixelTarget(int width, int height);

    /// <summary>The picture of <paramref name="key"/>: from its file when that is sound, else drawn and written.</summary>
    /// <exception cref="ArgumentException">The key is unknown or malformed (as <see cref="ArtBook.Render"/>).</exception>
    public ArtImage Render(string key)
    {
        var path = PathOf(key);
        byte[]? pixels = null;
        int width = 0, height = 0;
        if (TryRead(path, key, (w, h) =>
            {
                (width, height) = (w, h);
                return pixels = new byte[w * h * 4];
            }))
        {
            Interlocked.Increment(ref hits);
            return new ArtImage(width, height, pixels!);
        }
        Interlocked.Increment(ref misses);
        var image = draw(key);
        TryWrite(path, key, image);
        return image;
    }

    /// <summary>
    /// Reads the picture of <paramref name="key"/> from its file straight into the memory <paramref name="target"/> gives
    /// for its size (straight RGBA, as <see cref="ArtImage"/>), so no array is made for it. False when the file is
    /// missing or unsound: what was written into the memory then means nothing, and <see cref="Render"/> draws the picture.
    /// </summary>
    public bool TryRead(string key, PixelTarget target)
    {
        if (!TryRead(PathOf(key), key, target)) return false;
        Interlocked.Increment(ref hits);
        return true;
    }

    /// <summary>Removes the folders of other versions of the art code (best effort; a copy still using one keeps working).</summary>
    public void ClearOtherVersions()
    {
        try
        {
            if (!Directory.Exists(Root)) return;
            foreach (var other in Directory.GetDirectories(Root))
                if (Path.GetFileName(other) != Version) Directory.Delete(other, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    public string PathOf(string key)
    {
        var hash = XxHash128.Hash(Encoding.UTF8.GetBytes(Version + "\n" + key));
        return Path.Combine(folder, Convert.ToHexString(hash, 0, 16).ToLowerInvariant() + ".art");
    }

    // Reads the file straight into the target's memory, hashing as it goes.
    private static bool TryRead(string path, string key, PixelTarget target)
    {
        try
        {
            if (!File.Exists(path)) return false;
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            var length = file.Length;
            Span<byte> header = stackalloc byte[HeaderSize];
            if (length < HeaderSize + ChecksumSize || file.ReadAtLeast(header, HeaderSize, throwOnEndOfStream: false) != HeaderSize
                || !header[..Magic.Length].SequenceEqual(Magic))
                return false;
            var width = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            var height = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
            var keyLength = BinaryPrimitives.ReadInt32LittleEndian(header[16..]);
            var pixelLength = BinaryPrimitives.ReadInt32LittleEndian(header[20..]);
            if (width <= 0 || height <= 0 || keyLength < 0 || (long)width * height * 4 != pixelLength
                || (long)HeaderSize + keyLength + pixelLength + ChecksumSize != length)
                return false;
            var keyBytes = new byte[keyLength];
            if (file.ReadAtLeast(keyBytes, keyLength, throwOnEndOfStream: false) != keyLength || Encoding.UTF8.GetString(keyBytes) != key)
                return false;
            var pixels = target(width, height);
            Span<byte> stored = stackalloc byte[ChecksumSize];
            if (pixels.Length != pixelLength
                || file.ReadAtLeast(pixels, pixelLength, throwOnEndOfStream: false) != pixelLength
                || file.ReadAtLeast(stored, ChecksumSize, throwOnEndOfStream: false) != ChecksumSize)
                return false;
            var hash = new XxHash128();
            hash.Append(header);
            hash.Append(keyBytes);
            hash.Append(pixels);
            Span<byte> computed = stackalloc byte[ChecksumSize];
            hash.GetHashAndReset(computed);
            return computed.SequenceEqual(stored);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // Streams the file, hashing as it goes: a copy of the whole picture would be one more large array for the
    // collector, which the game, allocating next to nothing once a screen is up, may not run again for a long time.
    private void TryWrite(string path, string key, ArtImage image)
    {
        if (image.Width <= 0 || image.Height <= 0 || image.Rgba.Length != image.Width * image.Height * 4) return;
        var temporary = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            var keyBytes = Encoding.UTF8.GetBytes(key);
            Span<byte> header = stackalloc byte[HeaderSize];
            Magic.CopyTo(header);
            BinaryPrimitives.WriteInt32LittleEndian(header[8..], image.Width);
            BinaryPrimitives.WriteInt32LittleEndian(header[12..], image.Height);
            BinaryPrimitives.WriteInt32LittleEndian(header[16..], keyBytes.Length);
            BinaryPrimitives.WriteInt32LittleEndian(header[20..], image.Rgba.Length);
            var hash = new XxHash128();
            Span<byte> checksum = stackalloc byte[ChecksumSize];
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                Put(file, hash, header);
                Put(file, hash, keyBytes);
                Put(file, hash, image.Rgba);
                hash.GetHashAndReset(checksum);
                file.Write(checksum);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No cache is only slower.
            try { File.Delete(temporary); } catch (Exception) { }
        }

        static void Put(FileStream file, XxHash128 hash, ReadOnlySpan<byte> part)
        {
            hash.Append(part);
            file.Write(part);
        }
    }
}
