/*
 * Pins down which strings ArtBook accepts as picture keys and which pictures have borders for
 * stretching. A key is a path split by slashes whose first segment picks the family. IsKnown and
 * Render must agree: a key that the first refuses makes the second throw an error quoting the key
 * and naming the faulty part. BorderOf does not throw for a bad key but gives null.
 */
using CritterClash.Art;

namespace CritterClash.Tests.Art;

public class ArtKeysTests
{
    /// <summary>
    /// The second value is a piece of text the error must contain. Segments are case-sensitive
    /// ("fire" is refused), numbers must be in plain form ("01" is refused) and ranges end where
    /// the rows show: stage 3, island column 4, bot 10 and captain 5 are each one too many.
    /// </summary>
    [Theory]
    [InlineData("monster/blob/Lava/1/0/front", "Lava")]
    [InlineData("monster/blob/Fire/1/3/front", "stage '3'")]
    [InlineData("nope", "'nope'")]
    [InlineData("", "family")]
    [InlineData("monster/blob/fire/1/0/front", "'fire'")]
    [InlineData("monster/blob/Fire/-1/0/front", "seed")]
    [InlineData("monster/blob/Fire/01/0/front", "seed")]
    [InlineData("monster/blob/Fire/1/0", "segments")]
    [InlineData("monster/dragon/Fire/1/0/front", "body plan")]
    [InlineData("monster/blob/Fire/1/0/side", "view")]
    [InlineData("ui/button/primary", "segments")]
    [InlineData("ui/button/gold/normal", "button style")]
    [InlineData("ui/knob", "ui picture")]
    [InlineData("icon/orb/Fire", "segments")]
    [InlineData("icon/damage/laser/Fire", "icon glyph")]
    [InlineData("icon/cure/drop/Fire", "move role")]
    [InlineData("fx/orb/Fire/big", "segments")]
    [InlineData("arena/moon", "arena theme")]
    [InlineData("badge/3", "type")]
    [InlineData("bg/battle", "background")]
    [InlineData("title/big", "segment")]
    [InlineData("map/island/4/0", "island column")]
    [InlineData("map/island/0", "segments")]
    [InlineData("map/bot/10", "bot picture")]
    [InlineData("map/bot/01", "bot picture")]
    [InlineData("map/captain/5", "captain's rank")]
    [InlineData("map/tournament/moon", "arena theme")]
    [InlineData("map/stone/round", "kind of stone")]
    [InlineData("map/castle", "map picture")]
    [InlineData("map", "map/{picture}")]
    [InlineData("ad/poster", "ad picture")]
    [InlineData("ad/ship/big", "segments")]
    public void Unknown_or_malformed_keys_are_refused_with_the_key_and_the_fault_named(string key, string fault)
    {
        Assert.False(ArtBook.IsKnown(key));
        var error = Assert.ThrowsAny<ArgumentException>(() => ArtBook.Render(key));
        Assert.Contains($"'{key}'", error.Message);
        Assert.Contains(fault, error.Message);
    }

    /// <summary>
    /// Seeds may run from 0 up to int.MaxValue, 2147483647.
    /// </summary>
    [Theory]
    [InlineData("monster/insect/Fighting/2147483647/2/portrait")]
    [InlineData("monster/blob/Normal/0/0/back")]
    [InlineData("ui/button/plain/disabled")]
    [InlineData("icon/empty")]
    [InlineData("badge/Dragon")]
    [InlineData("arena/plateau")]
    public void Well_formed_keys_are_known(string key) => Assert.True(ArtBook.IsKnown(key));

    [Theory]
    [InlineData("ui/panel")]
    [InlineData("ui/panel-light")]
    [InlineData("ui/bar-back")]
    [InlineData("ui/bar-fill")]
    [InlineData("ui/button/primary/normal")]
    [InlineData("ui/button/danger/disabled")]
    [InlineData("ad/strip")]
    public void Stretchable_ui_pictures_have_borders_that_leave_a_centre(string key)
    {
        var border = ArtBook.BorderOf(key);
        Assert.NotNull(border);
        var (left, top, right, bottom) = border.Value;
        var image = ArtBook.Render(key);
        // The two borders together must be smaller than the picture, or no column would be left to
        // stretch: at a width of 96 they may take up 95 at most.
        Assert.InRange(left + right, 2, image.Width - 1);
        Assert.InRange(top + bottom, 2, image.Height - 1);
    }

    /// <summary>
    /// Null covers both a picture of fixed size and an unknown key, so only IsKnown can tell the
    /// two apart.
    /// </summary>
    [Theory]
    [InlineData("ui/gold")]
    [InlineData("ui/circle")]
    [InlineData("ad/trophy")]
    [InlineData("badge/Fire")]
    [InlineData("monster/blob/Fire/1/0/front")]
    [InlineData("nope")]
    public void Fixed_pictures_and_unknown_keys_have_no_borders(string key) => Assert.Null(ArtBook.BorderOf(key));
}
