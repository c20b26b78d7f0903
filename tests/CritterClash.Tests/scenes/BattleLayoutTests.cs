using CritterClash.Engine;

namespace CritterClash.Tests.Scenes;

public class BattleLayoutTests
{
    private static readonly Rect Screen = new(0, 0, Camera.ScreenWidth, Camera.ScreenHeight);
    // Drawn over everything on purpose: the numbers over a hit monster, the countdown or result, the pause.
    private static readonly string[] Overlays = { "DamageNumbers", "CountdownPanel", "PausePanel" };

    private readonly QuickBattleWorld q = new();

    public BattleLayoutTests() => q.World.RunFor(1.05f);

    /// <summary>Every piece of the battle's interface with its rectangle: the canvas's children, and the bench rows slot by slot.</summary>
    private List<(string Name, Rect Rect)> Pieces()
    {
        var pieces = new List<(string, Rect)>();
        foreach (var child in q.Rig.Canvas.Children)
        {
            if (Overlays.Contains(child.name)) continue;
            var rt = child.GetComponent<RectTransform>()!;
            if (child.name.EndsWith("Bench"))
                pieces.AddRange(child.Children.Select(s => (s.name, s.GetComponent<RectTransform>()!.ScreenRect)));
            else pieces.Add((child.name, rt.ScreenRect));
        }
        return pieces;
    }

    private static bool Overlap(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    private static bool Inside(Rect inner, Rect outer) =>
        inner.x >= outer.x && inner.y >= outer.y && inner.xMax <= outer.xMax && inner.yMax <= outer.yMax;

    [Theory]
    [InlineData(1f)]
    [InlineData(1.25f)]
    [InlineData(1.5f)]
    public void No_two_pieces_of_the_battle_interface_overlap_and_none_leaves_the_screen(float textSize)
    {
        // The battle log grows with the player's text size.
        q.World.Host.Settings.Section<CritterClash.Platform.ComfortSettings>().TextSize = textSize;
        q.World.Frames(1);
        var pieces = Pieces();
        var log = pieces.Single(p => p.Name == "BattleLog").Rect;
        Assert.Equal(CritterClash.Scenes.Battle.BattleLayout.Log.height * textSize, log.height, 0.01);
        // The sound captions stand under the log, growing with it.
        var caption = pieces.Single(p => p.Name == "SoundCaption").Rect;
        Assert.Equal((log.x, log.width, 44 * textSize), (caption.x, caption.width, caption.height));
        Assert.InRange(caption.y - log.yMax, 1, 12);
        Assert.True(pieces.Count > 20);
        foreach (var (name, rect) in pieces) Assert.True(Inside(rect, Screen), $"{name} {rect} leaves the screen");
        for (var i = 0; i < pieces.Count; i++)
            for (var j = i + 1; j < pieces.Count; j++)
                Assert.False(Overlap(pieces[i].Rect, pieces[j].Rect), $"{pieces[i].Name} {pieces[i].Rect} overlaps {pieces[j].Name} {pieces[j].Rect}");
    }

    [Fact]
    public void Both_monsters_stand_clear_of_the_interface_with_their_info_panels_beside_them()
    {
        var camera = q.Rig.Camera.GetComponent<Camera>()!;
        Rect Drawn(GameObject monster)
        {
            var size = monster.GetComponent<SpriteRenderer>()!.WorldSize * camera.PixelsPerUnit;
            var centre = camera.WorldToScreen(monster.position);
            // The creature fills the middle of its picture; its empty margins may lie under a panel.
            return new Rect(centre.X - size.X * 0.3f, centre.Y - size.Y * 0.3f, size.X * 0.6f, size.Y * 0.72f);
        }
        var player = Drawn(q.Gm.mh!.Monster!);
        var bot = Drawn(q.Bot.mh!.Monster!);

        foreach (var (name, rect) in Pieces())
        {
            Assert.False(Overlap(player, rect), $"the player's monster {player} is under {name} {rect}");
            Assert.False(Overlap(bot, rect), $"the bot's monster {bot} is under {name} {rect}");
        }
        var playerInfo = q.Gm.mh.ActiveMonsterInfo!.gameObject.GetComponent<RectTransform>()!.ScreenRect;
        var botInfo = q.Bot.mh.ActiveMonsterInfo!.gameObject.GetComponent<RectTransform>()!.ScreenRect;
        Assert.InRange(playerInfo.x - player.xMax, 0, 120);
        Assert.InRange(bot.x - botInfo.xMax, 0, 160);
    }

    /// <summary>The foe keeps its slot's scale of 0.1, in a slot drawn larger: on screen it is nearly the player's size.</summary>
    [Fact]
    public void The_foe_is_drawn_nearly_as_large_as_the_players_monster()
    {
        var player = q.Gm.mh!.Monster!;
        var bot = q.Bot.mh!.Monster!;

        Assert.Equal(CritterClash.Battle.MonsterHolder.BotScale, bot.localScale.X);
        var ratio = bot.GetComponent<SpriteRenderer>()!.WorldSize.Y / player.GetComponent<SpriteRenderer>()!.WorldSize.Y;
        Assert.InRange(ratio, 0.8f, 0.95f);
    }

    [Fact]
    public void No_text_of_the_battle_is_smaller_than_16_pixels()
    {
        var texts = q.Rig.Canvas.SelfAndDescendants().SelectMany(o => o.GetComponents<Text>()).ToList();

        Assert.NotEmpty(texts);
        Assert.All(texts, t => Assert.True(t.fontSize >= 16, $"'{t.gameObject.name}' is {t.fontSize} px"));
    }
}
