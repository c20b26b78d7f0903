using System.Buffers.Binary;

namespace CritterClash.Desktop.Rendering;

/// <summary>
/// Which characters a TrueType or OpenType font file has glyphs for, read from its character map ('cmap' table,
/// formats 4 and 12). Asked only about the characters the game may load, so it never walks the whole map.
/// </summary>
internal static class FontCoverage
{
    /// <summary>The code points among <paramref name="wanted"/> that the font file has a glyph for; empty for a file it cannot read.</summary>
    public static HashSet<int> Read(string path, IEnumerable<int> wanted)
    {
        try
        {
            return Of(File.ReadAllBytes(path), wanted);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new HashSet<int>();
        }
    }

    public static HashSet<int> Of(byte[] font, IEnumerable<int> wanted)
    {
        var found = new HashSet<int>();
        try
        {
            if (FindMap(font) is not { } at) return found;
            var format = U16(font, at);
            foreach (var c in wanted)
                if ((format == 4 ? Format4(font, at, c) : Format12(font, at, c)) != 0) found.Add(c);
        }
        catch (ArgumentOutOfRangeException)
        {
            // A truncated table: what was read before the end stands.
        }
        return found;
    }

    // The best Unicode subtable: full Unicode (format 12) first, then the basic plane (format 4).
    private static int? FindMap(byte[] font)
    {
        if (font.Length < 12) return null;
        var tables = U16(font, 4);
        int? cmap = null;
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + i * 16;
            if (record + 16 > font.Length) return null;
            if (font[record] == 'c' && font[record + 1] == 'm' && font[record + 2] == 'a' && font[record + 3] == 'p')
                cmap = (int)U32(font, record + 8);
        }
        if (cmap is not { } start || start + 4 > font.Length) return null;
        int? best4 = null, best12 = null;
        var count = U16(font, start + 2);
        for (var i = 0; i < count; i++)
        {
            var record = start + 4 + i * 8;
            if (record + 8 > font.Length) break;
            var platform = U16(font, record);
            var encoding = U16(font, record + 2);
            var sub = start + (int)U32(font, record + 4);
            if (sub + 2 > font.Length || !(platform == 0 || (platform == 3 && encoding is 1 or 10))) continue;
            var format = U16(font, sub);
            if (format == 12) best12 ??= sub;
            if (format == 4) best4 ??= sub;
        }
        return best12 ?? best4;
    }

    private static int Format4(byte[] f, int at, int c)
    {
        if (c > 0xFFFF) return 0;
        var segments = U16(f, at + 6) / 2;
        var ends = at + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var offsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            if (U16(f, ends + s * 2) < c) continue;
            var first = U16(f, starts + s * 2);
            if (first > c) return 0;
            var delta = U16(f, deltas + s * 2);
            var offsetAt = offsets + s * 2;
            var offset = U16(f, offsetAt);
            if (offset == 0) return (c + delta) & 0xFFFF;
            var glyph = U16(f, offsetAt + offset + 2 * (c - first));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private static int Format12(byte[] f, int at, int c)
    {
        var groups = U32(f, at + 12);
        for (long g = 0; g < groups; g++)
        {
            var group = at + 16 + (int)g * 12;
            var first = U32(f, group);
            var last = U32(f, group + 4);
            if (c < first || c > last) continue;
            return (int)(U32(f, group + 8) + (c - first));
        }
        return 0;
    }

    private static int U16(byte[] f, int at) =>
        at >= 0 && at + 2 <= f.Length ? BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(at)) : throw new ArgumentOutOfRangeException(nameof(at));

    private static uint U32(byte[] f, int at) =>
        at >= 0 && at + 4 <= f.Length ? BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(at)) : throw new ArgumentOutOfRangeException(nameof(at));
}
