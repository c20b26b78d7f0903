using CritterClash.Desktop.Rendering;
using CritterClash.Engine;

namespace CritterClash.Tests.Desktop;

public class KeyBadgeLayoutTests
{
    private static readonly Rect Face = new(100, 200, 116, 100);

    [Theory]
    // A short hint's badge is no narrower than it is high; a longer one is its hint's width and a little room.
    [InlineData(8f, 26f)]
    [InlineData(40f, 54f)]
    public void A_badge_stands_in_the_top_right_corner_of_its_buttons_face(float hintWidth, float width)
    {
        var badge = KeyBadgeLayout.On(Face, hintWidth);

        Assert.Equal(new Rect(Face.xMax - KeyBadgeLayout.Inset - width, Face.y + KeyBadgeLayout.Inset, width, KeyBadgeLayout.Height), badge);
    }

    [Theory]
    // Grown, a label the badge stands over would run under it: it keeps its own size.
    [InlineData(1.5f, 100f, 200f, 116f, 40f, true)]
    // A label clear of the badge (under it on the face) grows as every text does.
    [InlineData(1.5f, 100f, 240f, 116f, 40f, false)]
    // At the game's own text size nothing is kept back.
    [InlineData(1f, 100f, 200f, 116f, 40f, false)]
    public void Only_at_a_larger_text_size_does_a_label_under_the_badge_keep_its_own_size(float scale, float x, float y, float w, float h, bool keeps)
    {
        var badge = KeyBadgeLayout.On(Face, 8f);

        Assert.Equal(keeps, KeyBadgeLayout.KeepsOwnSize(scale, new Rect(x, y, w, h), badge));
    }
}
