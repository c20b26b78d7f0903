using System.Buffers.Binary;
using System.Reflection;
using System.Security.Cryptography;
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
    private static readonly byte[] Magic = "CCART\u0001\0\0"u8.ToArray();
    private const int HeaderSize = 8 + 4 + 4 + 4 + 4; // magic, width, height, key bytes, pixel bytes
    private const int ChecksumSize = 32;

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
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16].ToLowerInvariant();
    }

    /// <summary>The picture of <paramref name="key"/>: from its file when that is sound, else drawn and written.</summary>
    /// <exception cref="ArgumentException">The key is unknown or malformed (as <see cref="ArtBook.Render"/>).</exception>
    public ArtImage Render(string key)
    {
        var path = PathOf(key);
        if (TryRead(path, key) is { } cached)
        {
            Interlocked.Increment(ref hits);
            return cached;
        }
        Interlocked.Increment(ref misses);
        var image = draw(key);
        TryWrite(path, key, image);
        return image;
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
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(Version + "\n" + key));
        return Path.Combine(folder, Convert.ToHexString(hash, 0, 16).ToLowerInvariant() + ".art");
    }

    // The pixels are read straight into the picture's own array, with the checksum taken on the way: reading the
    // whole file and copying the pixels out would make two more arrays of a picture's size (3.7 MB for a
    // full-screen one) for the collector.
    private static ArtImage? TryRead(string path, string key)
    {
        try
        {
            if (!File.Exists(path)) return null;
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            Span<byte> header = stackalloc byte[HeaderSize];
            if (file.Length < HeaderSize + ChecksumSize || !ReadWhole(file, header) || !header[..Magic.Length].SequenceEqual(Magic)) return null;
            var width = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            var height = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
            var keyLength = BinaryPrimitives.ReadInt32LittleEndian(header[16..]);
            var pixelLength = BinaryPrimitives.ReadInt32LittleEndian(header[20..]);
            if (width <= 0 || height <= 0 || keyLength < 0 || (long)width * height * 4 != pixelLength
                || (long)HeaderSize + keyLength + pixelLength + ChecksumSize != file.Length)
                return null;
            var keyBytes = new byte[keyLength];
            var pixels = new byte[pixelLength];
            Span<byte> stored = stackalloc byte[ChecksumSize];
            if (!ReadWhole(file, keyBytes) || !ReadWhole(file, pixels) || !ReadWhole(file, stored)) return null;
            using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            hash.AppendData(header);
            hash.AppendData(keyBytes);
            hash.AppendData(pixels);
            Span<byte> actual = stackalloc byte[ChecksumSize];
            if (!hash.TryGetHashAndReset(actual, out _) || !actual.SequenceEqual(stored)) return null;
            if (Encoding.UTF8.GetString(keyBytes) != key) return null;
            return new ArtImage(width, height, pixels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static bool ReadWhole(Stream stream, Span<byte> into) =>
        stream.ReadAtLeast(into, into.Length, throwOnEndOfStream: false) == into.Length;

    private void TryWrite(string path, string key, ArtImage image)
    {
        if (image.Width <= 0 || image.Height <= 0 || image.Rgba.Length != image.Width * image.Height * 4) return;
        var temporary = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            var keyBytes = Encoding.UTF8.GetBytes(key);
            var bytes = new byte[HeaderSize + keyBytes.Length + image.Rgba.Length + ChecksumSize];
            Magic.CopyTo(bytes, 0);
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), image.Width);
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(12), image.Height);
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), keyBytes.Length);
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(20), image.Rgba.Length);
            keyBytes.CopyTo(bytes, HeaderSize);
            image.Rgba.CopyTo(bytes, HeaderSize + keyBytes.Length);
            SHA256.HashData(bytes.AsSpan(0, bytes.Length - ChecksumSize), bytes.AsSpan(bytes.Length - ChecksumSize));
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No cache is only slower.
            try { File.Delete(temporary); } catch (Exception) { }
        }
    }
}
