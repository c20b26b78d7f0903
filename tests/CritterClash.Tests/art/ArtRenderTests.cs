/*
 * Renders pictures through ArtBook and checks properties of their raw RGBA bytes: size, visible
 * area, number of colours, repeatability, straight alpha and stretchable centres. EveryFamily
 * lists keys with the size each must have, and one theory runs through them; the other tests take
 * a few keys for a single property. Nothing is compared with stored pictures, so a new look passes
 * as long as these properties hold.
 */
using CritterClash.Art;

namespace CritterClash.Tests.Art;

public class ArtRenderTests
{
    /// <summary>
    /// EveryFamily picks from this list by position, so a new order pairs other types with the
    /// shapes. The body plans reach up to index 7 + 3 = 10, which needs all eleven entries.
    /// </summary>
    private static readonly string[] Types = ["Normal", "Fire", "Water", "Grass", "Rock", "Flying", "Ice", "Electric", "Dragon", "Steel", "Fighting"];

    public static TheoryData<string, int, int> EveryFamily()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var ui in new[] { "panel", "panel-light", "bar-back", "bar-fill" })
            data.Add($"ui/{ui}", ui.StartsWith("bar") ? 64 : 96, ui.StartsWith("bar") ? 32 : 96);
        foreach (var style in new[] { "primary", "secondary", "danger", "plain" })
            foreach (var state in new[] { "normal", "hover", "pressed", "disabled" })
                data.Add($"ui/button/{style}/{state}", 128, 64);
        data.Add("ui/pip", 40, 40);
        data.Add("ui/pip-empty", 40, 40);
        data.Add("ui/circle", 128, 128);
        data.Add("ui/ring", 128, 128);
        data.Add("ui/marker", 128, 128);
        data.Add("ui/hitflash", 192, 192);
        data.Add("ui/shadow", 160, 64);
        foreach (var icon in new[] { "gold", "gem", "lock", "swap", "pause", "gear", "map", "shop", "team", "arcade", "ad", "back", "play" })
            data.Add($"ui/{icon}", 64, 64);
        data.Add("title", 900, 260);
        data.Add("bg/menu", 1280, 720);
        foreach (var type in Types) data.Add($"badge/{type}", 96, 96);
        // Names come from the enum, so a new MoveGlyph value is tested without a change here. Keys
        // are written in lower case, and the types repeat when the glyphs outnumber them: index 11
        // is Normal again.
        var glyphs = Enum.GetNames<MoveGlyph>().Select(n => n.ToLowerInvariant()).ToArray();
        for (var i = 0; i < glyphs.Length; i++) data.Add($"icon/damage/{glyphs[i]}/{Types[i % Types.Length]}", 96, 96);
        foreach (var role in Enum.GetNames<MoveRole>()) data.Add($"icon/{role.ToLowerInvariant()}/spiral/Ice", 96, 96);
        data.Add("icon/empty", 96, 96);
        // The length of the look's name picks the type, which spreads the types without a second
        // table: "orb" has 3 letters and gets Grass, "shimmer" has 7 and gets Electric.
        foreach (var (look, w, h) in new[] { ("orb", 128, 128), ("shard", 128, 128), ("beam", 512, 96), ("charge", 256, 256), ("quake", 384, 160),
                     ("spiral", 160, 160), ("aura", 256, 256), ("shield", 256, 256), ("shimmer", 256, 256), ("sparkle", 192, 192) })
            data.Add($"fx/{look}/{Types[look.Length % Types.Length]}", w, h);
        foreach (var theme in new[] { "volcano", "lake", "forest", "snowfield", "canyon", "plateau", "meadow", "ruins" })
            data.Add($"arena/{theme}", 1280, 720);
        foreach (var (ad, w, h) in new[] { ("island", 1280, 720), ("space", 1280, 720),
                     ("ship", 160, 160), ("foe", 128, 128), ("bolt", 24, 64), ("trophy", 320, 320), ("rays", 720, 720), ("sparkle", 96, 96), ("pin", 96, 96), ("strip", 192, 64) })
            data.Add($"ad/{ad}", w, h);
        var plans = new[] { "blob", "quadruped", "biped", "bird", "serpent", "golem", "fish", "insect" };
        // Each body plan is drawn once per stage, each time in another view and type. The blob, at
        // index 0, comes as a Normal front, a Grass back and a Water portrait.
        for (var i = 0; i < plans.Length; i++)
        {
            data.Add($"monster/{plans[i]}/{Types[i]}/{i}/0/front", 320, 320);
            data.Add($"monster/{plans[i]}/{Types[i + 3]}/{i}/1/back", 320, 320);
            data.Add($"monster/{plans[i]}/{Types[i + 2]}/{i}/2/portrait", 160, 160);
        }
        data.Add("map/island/0/0", 800, 720);
        data.Add("map/island/3/1", 800, 720);
        data.Add("map/stone", 192, 160);
        data.Add("map/stone/arena", 240, 200);
        data.Add("map/dot", 32, 32);
        data.Add("map/glow", 280, 224);
        data.Add("map/player", 180, 240);
        data.Add("map/bot/9", 180, 240);
        data.Add("map/captain/4", 180, 240);
        data.Add("map/tournament/lake", 240, 300);
        data.Add("map/stronghold", 520, 440);
        data.Add("map/gate", 360, 300);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryFamily))]
    public void Every_family_draws_a_real_picture_of_its_size(string key, int width, int height)
    {
        var image = ArtBook.Render(key);
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.Equal(width * height * 4, image.Rgba.Length);
        // One per cent of the pixels must be exceeded, in whole numbers: a 64 x 64 icon has 4096
        // pixels, so at least 41 must be visible.
        Assert.True(image.OpaqueArea() > width * height / 100, "almost nothing visible");
        // Clear background counts as a colour too, so a single flat shape with hard edges gives
        // only 2 and fails.
        Assert.True(image.DistinctColours() > 2, "a flat picture");
    }

    [Theory]
    [InlineData("ad/stars-far")]
    [InlineData("ad/stars-near")]
    public void Star_layers_are_clear_but_for_their_stars(string key)
    {
        var image = ArtBook.Render(key);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // The upper limit is a twentieth of the picture, 46080 pixels. The one per cent rule used
        // for the other pictures would ask for more than 9216 here, which a sparse star layer need
        // not reach.
        Assert.InRange(image.OpaqueArea(), 100, 1280 * 720 / 20);
    }

    /// <summary>
    /// Two renders in one process must match byte for byte, so a picture may depend on its key
    /// alone and not on the clock or on a random generator shared between calls.
    /// </summary>
    [Theory]
    [InlineData("monster/serpent/Dragon/17/2/front")]
    [InlineData("arena/forest")]
    [InlineData("title")]
    [InlineData("fx/quake/Rock")]
    [InlineData("ui/hitflash")]
    public void The_same_key_draws_the_same_bytes(string key) => Assert.Equal(ArtBook.Render(key).Rgba, ArtBook.Render(key).Rgba);

    [Fact]
    public void Drawing_on_many_threads_at_once_gives_the_same_pictures()
    {
        var keys = new[] { "monster/golem/Rock/3/2/front", "monster/bird/Flying/8/1/back", "arena/lake", "badge/Ice", "title" };
        var alone = keys.Select(k => ArtBook.Render(k).Rgba).ToArray();
        // Five keys, four times each, make 20 renders, so one key can be on several threads at the
        // same time as well as beside other keys. The reference pictures are drawn one by one
        // beforehand.
        var together = new byte[keys.Length * 4][];
        Parallel.For(0, together.Length, i => together[i] = ArtBook.Render(keys[i % keys.Length]).Rgba);
        for (var i = 0; i < together.Length; i++) Assert.Equal(alone[i % keys.Length], together[i]);
    }

    [Fact]
    public void Pixels_are_straight_alpha_so_the_panel_keeps_its_navy_at_92_percent()
    {
        var panel = ArtBook.Render("ui/panel");
        // GetBytes undoes the packing done by Pixel, so the indexes 0 to 3 are red, green, blue
        // and alpha whatever the machine's byte order.
        var centre = BitConverter.GetBytes(panel.Pixel(48, 48));
        Assert.InRange(centre[3], 228, 240);
        // Premultiplied bytes would be darker than the navy #1E2440 by the alpha.
        Assert.InRange(centre[0], 0x1E - 2, 0x1E + 14);
        // Blue shows the difference best: 0x40 is 64, and premultiplied by 0.92 it would be about
        // 59, under the lower limit of 62.
        Assert.InRange(centre[2], 0x40 - 2, 0x40 + 14);
    }

    [Theory]
    [InlineData("ui/panel")]
    [InlineData("ui/panel-light")]
    [InlineData("ui/bar-back")]
    [InlineData("ui/bar-fill")]
    [InlineData("ui/button/primary/hover")]
    [InlineData("ui/button/plain/pressed")]
    [InlineData("ui/button/secondary/disabled")]
    public void The_centre_of_a_stretchable_picture_is_the_same_across_each_row(string key)
    {
        var image = ArtBook.Render(key);
        var (left, top, right, bottom) = ArtBook.BorderOf(key)!.Value;
        // Only pixels of the same row are compared, each with the first column of the centre. A
        // gradient from top to bottom is allowed, but a change from left to right would be smeared
        // when the picture is widened.
        for (var y = top; y < image.Height - bottom; y++)
            for (var x = left + 1; x < image.Width - right; x++)
                Assert.True(image.Pixel(x, y) == image.Pixel(left, y), $"row {y} changes at x = {x}");
    }

    [Fact]
    public void Disabled_buttons_are_grey_and_the_other_states_differ()
    {
        var normal = ArtBook.Render("ui/button/primary/normal");
        var disabled = ArtBook.Render("ui/button/primary/disabled");
        var face = BitConverter.GetBytes(disabled.Pixel(64, 32));
        // Grey means that red, green and blue lie close together; neighbouring channels may differ
        // by 12 levels at most.
        Assert.InRange(Math.Max(Math.Abs(face[0] - face[1]), Math.Abs(face[1] - face[2])), 0, 12);
        var states = new[] { "normal", "hover", "pressed", "disabled" }.Select(s => ArtBook.Render($"ui/button/primary/{s}").Rgba).ToList();
        Assert.Equal(4, states.Distinct(new BytesComparer()).Count());
        Assert.NotEqual(normal.Rgba, disabled.Rgba);
    }

    /// <summary>
    /// Arrays compare by reference, so without this comparer Distinct would count four different
    /// states even if their bytes were equal.
    /// </summary>
    private sealed class BytesComparer : IEqualityComparer<byte[]>
    {
        public bool Equals(byte[]? a, byte[]? b) => a is not null && b is not null && a.AsSpan().SequenceEqual(b);
        /// <summary>
        /// Equal arrays have equal lengths, which is all the hash contract asks. Pictures of one
        /// size all collide, and Equals then decides.
        /// </summary>
        public int GetHashCode(byte[] bytes) => bytes.Length;
    }
}
