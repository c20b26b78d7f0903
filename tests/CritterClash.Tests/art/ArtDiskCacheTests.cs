/*
 * Runs ArtDiskCache on a temporary folder with a fake painter that counts its calls. Several cache
 * objects over the same folder play successive starts of the game, so a later one knows only what
 * an earlier one left on disk. The counter is shared by those caches and shows whether a picture
 * came from the painter or from a file. xUnit makes a new instance for each test case, so folder
 * and counter start fresh.
 */
using CritterClash.Art;
using CritterClash.Tests.Engine.Storage;

namespace CritterClash.Tests.Art;

/// <summary>The art cache on disk: a picture drawn once is read back the same; damage, another key or another version is drawn again.</summary>
public sealed class ArtDiskCacheTests : IDisposable
{
    private readonly TempDirectory folder = new();
    private int drawn;

    private ArtDiskCache Cache(string version = "v1") => new(folder.Path, version, key =>
    {
        drawn++;
        var rgba = new byte[3 * 2 * 4];
        // The bytes depend on the key's length, so the two keys used here give different pictures:
        // "badge/Fire" has 10 characters and its 24 bytes run from 70 to 93, "badge/Water" has 11
        // and starts at 77.
        for (var i = 0; i < rgba.Length; i++) rgba[i] = (byte)(key.Length * 7 + i);
        return new ArtImage(3, 2, rgba);
    });

    [Fact]
    public void A_picture_is_drawn_once_and_read_back_byte_for_byte_by_a_later_start()
    {
        var first = Cache().Render("badge/Fire");
        var later = Cache();
        var again = later.Render("badge/Fire");
        Assert.Equal(1, drawn);
        // Hits and misses are counted per cache object, so the first cache's miss does not show up
        // here.
        Assert.Equal((1, 0), (later.Hits, later.Misses));
        Assert.Equal((first.Width, first.Height), (again.Width, again.Height));
        Assert.Equal(first.Rgba, again.Rgba);

        // Read straight into memory of the caller's, as the texture cache does.
        byte[]? into = null;
        Assert.True(Cache().TryRead("badge/Fire", (w, h) => into = new byte[w * h * 4]));
        Assert.Equal(first.Rgba, into);
        Assert.False(Cache().TryRead("badge/Water", (w, h) => new byte[w * h * 4]));
        Assert.Equal(1, drawn);
    }

    public static TheoryData<string> Damage => new() { "cut short", "one byte flipped", "empty", "another key's file", "garbage" };

    [Theory, MemberData(nameof(Damage))]
    public void A_damaged_file_is_drawn_again_and_replaced_never_shown(string damage)
    {
        var cache = Cache();
        var good = cache.Render("badge/Fire");
        var path = cache.PathOf("badge/Fire");
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "cut short": File.WriteAllBytes(path, bytes[..^5]); break;
            // The file keeps its length, so a check of the length alone would miss this damage.
            case "one byte flipped": bytes[40] ^= 0x10; File.WriteAllBytes(path, bytes); break;
            case "empty": File.WriteAllBytes(path, Array.Empty<byte>()); break;
            case "another key's file":
                cache.Render("badge/Water");
                File.Copy(cache.PathOf("badge/Water"), path, overwrite: true);
                // Drawing the Water picture raised the count as well; taking it back lets the
                // final count of 2 stand for Fire alone, drawn once at first and once after the
                // damage.
                drawn--;
                break;
            case "garbage": File.WriteAllText(path, "not a picture"); break;
        }

        // TryRead refuses the damaged file without drawing, so the redraw below is the work of
        // Render.
        Assert.False(Cache().TryRead("badge/Fire", (w, h) => new byte[w * h * 4]));
        var later = Cache();
        var again = later.Render("badge/Fire");
        Assert.Equal(good.Rgba, again.Rgba);
        Assert.Equal(1, later.Misses);
        Assert.Equal(good.Rgba, Cache().Render("badge/Fire").Rgba);
        Assert.Equal(2, drawn); // the replaced file serves the third start
    }

    [Fact]
    public void Another_version_of_the_art_code_never_reads_the_old_pictures_and_clears_them()
    {
        Cache("v1").Render("badge/Fire");
        var newer = Cache("v2");
        newer.Render("badge/Fire");
        Assert.Equal(2, drawn);
        newer.ClearOtherVersions();
        Assert.Equal(new[] { Path.Combine(folder.Path, "v2") }, Directory.GetDirectories(folder.Path));
    }

    [Fact]
    public void The_version_names_the_running_art_code()
    {
        Assert.Equal(ArtDiskCache.CodeVersion(), ArtDiskCache.CodeVersion());
        Assert.Matches("^[0-9a-f]{16}$", ArtDiskCache.CodeVersion());
    }

    public void Dispose() => folder.Dispose();
}
