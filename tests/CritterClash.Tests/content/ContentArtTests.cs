using CritterClash.Art;
using CritterClash.Content;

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
                yield return ArtKeys.Icon(a.Icon, a.Type);
                yield return ArtKeys.Fx(a.Fx, a.Type);
            }
        }
        foreach (var a in Content.Arenas) yield return ArtKeys.Arena(a.Theme);
        yield return ArtKeys.HitFlash;
        var map = Content.Map;
        for (var c = 0; c * ArtKeys.Map.TileWidth < map.Width; c++)
            for (var r = 0; r * ArtKeys.Map.TileHeight < map.Height; r++) yield return ArtKeys.Map.Island(c, r);
        foreach (var key in new[] { ArtKeys.Map.Stone, ArtKeys.Map.ArenaStone, ArtKeys.Map.Dot, ArtKeys.Map.Glow, ArtKeys.Map.Player, ArtKeys.Map.Stronghold, ArtKeys.Map.Gate })
            yield return key;
        for (var i = 0; i < ArtKeys.Map.BotPictures; i++) yield return ArtKeys.Map.Bot(i);
        for (var r = 0; r < ArtKeys.Map.CaptainPictures; r++) yield return ArtKeys.Map.Captain(r);
        for (var p = 0; p < map.Tournaments.Count; p++) yield return ArtKeys.Map.Tournament(Content.Arenas[p].Theme);
    }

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
        Assert.True(ArtBook.IsKnown(key), $"the art project does not know {key}");
        var image = ArtBook.Render(key);
        var visible = 0;
        for (var i = 3; i < image.Rgba.Length; i += 4)
            if (image.Rgba[i] > 0) visible++;
        Assert.True(visible >= image.Width * image.Height / 100, $"{key} has only {visible} visible pixels");
    }

    [Theory]
    [MemberData(nameof(KindViews))]
    public void The_three_stages_of_a_kind_look_different(int kind, MonsterView view)
    {
        var k = Content.Kinds[kind];
        var stages = Enumerable.Range(0, 3).Select(s => ArtBook.Render(ArtKeys.Monster(k.Plan, k.Type, k.Seed, s, view)).Rgba).ToArray();
        Assert.False(stages[0].AsSpan().SequenceEqual(stages[1]), $"{k.Names[0]} {view}: stages 0 and 1 are the same picture");
        Assert.False(stages[1].AsSpan().SequenceEqual(stages[2]), $"{k.Names[0]} {view}: stages 1 and 2 are the same picture");
        Assert.False(stages[0].AsSpan().SequenceEqual(stages[2]), $"{k.Names[0]} {view}: stages 0 and 2 are the same picture");
    }
}
