/*
 * Checks the shipped content against the art project: the pictures it names can be drawn, and
 * stages, icons, faces and builds stay distinguishable. The content is loaded once and shared by
 * the tests and by the static methods that feed the theories. KeysInUse walks the kinds, arenas
 * and world map to collect picture keys, and Keys turns them into one test case per key. The
 * remaining tests go through kinds or glyph families, take pixels, genes or builds from the art
 * project, and compare them.
 */
using CritterClash.Art;
using CritterClash.Content;
using CritterClash.Model;
using CritterClash.Tests.Art;


namespace CritterClash.Tests.Content;

/// <summary>Every picture the content names is one the art project can draw, and draws something.</summary>
public class ContentArtTests
{
    private static readonly GameContent Content = ContentLoader.LoadShipped();

    private static IEnumerable<string> KeysInUse()
    {
        foreach (var k in Content.Kinds)
        {
            for (var s = 0; s < 3; s++)
                foreach (var view in Enum.GetValues<MonsterView>())
                    yield return ArtKeys.Monster(k.Plan, k.Type, k.Seed, s, view);
            foreach (var a in k.AllAttacks)
            {
                yield return ArtKeys.Icon(a.Role, a.Icon, a.Type);
                yield return ArtKeys.Fx(a.Fx, a.Type);
            }
        }
        foreach (var a in Content.Arenas) yield return ArtKeys.Arena(a.Theme);
        yield return ArtKeys.HitFlash;
        var map = Content.Map;
        // The bound tests a tile's left or top edge, so a partly covered last tile counts too: a
        // map 2.5 tiles wide gives columns 0, 1 and 2.
        for (var c = 0; c * ArtKeys.Map.TileWidth < map.Width; c++)
            for (var r = 0; r * ArtKeys.Map.TileHeight < map.Height; r++) yield return ArtKeys.Map.Island(c, r);
        foreach (var key in new[] { ArtKeys.Map.Stone, ArtKeys.Map.ArenaStone, ArtKeys.Map.Dot, ArtKeys.Map.Glow, ArtKeys.Map.Player, ArtKeys.Map.Stronghold, ArtKeys.Map.Gate })
            yield return key;
        for (var i = 0; i < ArtKeys.Map.BotPictures; i++) yield return ArtKeys.Map.Bot(i);
        for (var r = 0; r < ArtKeys.Map.CaptainPictures; r++) yield return ArtKeys.Map.Captain(r);
        // Tournament p takes the theme of arena p, so the content needs at least as many arenas as
        // tournaments, or this index throws.
        for (var p = 0; p < map.Tournaments.Count; p++) yield return ArtKeys.Map.Tournament(Content.Arenas[p].Theme);
    }

    /// <summary>
    /// Kinds can share icon and effect keys, so repeats are dropped before they become test cases;
    /// sorting keeps the case order independent of the content's order.
    /// </summary>
    public static TheoryData<string> Keys() => new(KeysInUse().Distinct().Order());

    public static TheoryData<int, MonsterView> KindViews()
    {
        var data = new TheoryData<int, MonsterView>();
        for (var i = 0; i < Content.Kinds.Count; i++)
            foreach (var view in Enum.GetValues<MonsterView>()) data.Add(i, view);
        return data;
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_picture_the_content_names_draws_visible_pixels(string key)
    {
        // Asked before rendering, so an unknown key fails with its own name in the message.
        Assert.True(ArtBook.IsKnown(key), $"the art project does not know {key}");
        var image = ArtBook.Render(key);
        var visible = 0;
        // Pixels are four bytes, RGBA, so alpha sits at offsets 3, 7, 11 and so on.
        for (var i = 3; i < image.Rgba.Length; i += 4)
            if (image.Rgba[i] > 0) visible++;
        // At least one pixel in a hundred must show, rounded down: a 96 by 96 picture has 9216
        // pixels and needs 92.
        Assert.True(visible >= image.Width * image.Height / 100, $"{key} has only {visible} visible pixels");
    }

    [Theory]
    [MemberData(nameof(KindViews))]
    public void The_three_stages_of_a_kind_look_different(int kind, MonsterView view)
    {
        var k = Content.Kinds[kind];
        // Plan, type, seed and view are held fixed, so a difference between the pictures can come
        // only from the stage.
        var stages = Enumerable.Range(0, 3).Select(s => ArtBook.Render(ArtKeys.Monster(k.Plan, k.Type, k.Seed, s, view)).Rgba).ToArray();
        Assert.False(stages[0].AsSpan().SequenceEqual(stages[1]), $"{k.Names[0]} {view}: stages 0 and 1 are the same picture");
        Assert.False(stages[1].AsSpan().SequenceEqual(stages[2]), $"{k.Names[0]} {view}: stages 1 and 2 are the same picture");
        // The third pair needs its own check: 0 differing from 1, and 1 from 2, still allows 0 and
        // 2 to match.
        Assert.False(stages[0].AsSpan().SequenceEqual(stages[2]), $"{k.Names[0]} {view}: stages 0 and 2 are the same picture");
    }

    /// <summary>No two buttons of one monster look alike, and an icon's glyph always tells its role.</summary>
    [Fact]
    public void Every_attack_of_a_kind_wears_its_own_icon_from_its_roles_family()
    {
        foreach (var k in Content.Kinds)
        {
            var icons = k.AllAttacks.Select(a => a.Icon).ToList();
            Assert.True(icons.Distinct().Count() == icons.Count, $"{k.Names[0]} wears one icon twice: {string.Join(", ", icons)}");
            foreach (var a in k.AllAttacks)
                Assert.True(IconGlyphs.RoleOf(a.Icon) == a.Role, $"{k.Names[0]}'s {a.Name} is a {a.Role} but wears {a.Icon}");
        }
    }

    /// <summary>Each role has glyphs of its own: a glyph never stands for two roles, and every role has one.</summary>
    [Fact]
    public void The_roles_have_separate_glyph_families()
    {
        var families = Enum.GetValues<AttackRole>().ToDictionary(r => r, r => IconGlyphs.Family(r).ToHashSet());
        foreach (var (role, family) in families)
        {
            Assert.NotEmpty(family);
            foreach (var (other, otherFamily) in families)
                if (other != role) Assert.Empty(family.Intersect(otherFamily));
        }
        // The loop has shown that no two families overlap, so their sizes add up to the number of
        // distinct glyphs covered; matching the enum's length means no glyph is left without a
        // role.
        Assert.Equal(Enum.GetValues<IconGlyph>().Length, families.Values.Sum(f => f.Count));
        // GetNames orders by value, so both enums must list the same names in the same order.
        Assert.Equal(Enum.GetNames<IconGlyph>(), Enum.GetNames<MoveGlyph>());
    }

    /// <summary>After the glyph's shape, the colour: each role rings its icons in a colour no other role wears.</summary>
    [Fact]
    public void Icons_of_a_role_wear_that_roles_ring()
    {
        // The monster type stays Rock, so only role and glyph can change the sampled pixel.
        uint RingPixel(AttackRole role, IconGlyph g) => ArtBook.Render(ArtKeys.Icon(role, g, MonsterType.Rock)).Pixel(10, 48);
        var rings = Enum.GetValues<AttackRole>().ToDictionary(r => r, r => IconGlyphs.Family(r).Select(g => RingPixel(r, g)).Distinct().ToList());
        // One distinct colour per role means its whole family agrees; it also makes p[0] below
        // valid.
        foreach (var pixels in rings.Values) Assert.Single(pixels);
        Assert.Equal(rings.Count, rings.Values.Select(p => p[0]).Distinct().Count());
    }

    /// <summary>
    /// Converts the content's enums to the art project's by member name, not number; a name the art
    /// enum lacks makes Parse throw.
    /// </summary>
    private static Genes GenesOf(KindData k) =>
        new(Enum.Parse<CritterClash.Art.BodyPlan>(k.Plan.ToString()), Enum.Parse<CritterType>(k.Type.ToString()), k.Seed);

    /// <summary>No two kinds wear one face, no look of the eyes is on more than two kinds, and kinds of one plan differ in the eyes.</summary>
    [Fact]
    public void Every_kind_has_a_face_of_its_own()
    {
        var faces = Content.Kinds.Select(k => (Kind: k.Names[0], k.Plan, GenesOf(k).Eyes, GenesOf(k).Mouth)).ToList();
        // A face is the pair of eyes and mouth. Two kinds may share eyes, but then they must
        // differ in both mouth and plan.
        Assert.Equal(faces.Count, faces.Select(f => (f.Eyes, f.Mouth)).Distinct().Count());
        foreach (var group in faces.GroupBy(f => f.Eyes))
            Assert.True(group.Count() <= 2, $"{group.Key} eyes on {string.Join(", ", group.Select(f => f.Kind))}");
        foreach (var plan in faces.GroupBy(f => f.Plan))
            Assert.Equal(plan.Count(), plan.Select(f => f.Eyes).Distinct().Count());
    }

    /// <summary>Kinds of one plan stand on different builds of it, not on recolours of one body.</summary>
    [Fact]
    public void Kinds_of_one_plan_stand_on_different_builds()
    {
        foreach (var plan in Content.Kinds.GroupBy(k => k.Plan))
        {
            var builds = plan.Select(k => CreatureArt.BuildOf(GenesOf(k))).ToList();
            Assert.True(builds.Distinct().Count() == builds.Count, $"the {plan.Key} kinds {string.Join(", ", plan.Select(k => k.Names[0]))} share a build: {string.Join(", ", builds)}");
        }
    }
}
