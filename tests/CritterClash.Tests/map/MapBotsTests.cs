/*
 * Checks how the ordinary bots are placed, saved, restored and replaced. The BotsInfo key holds
 * their pictures and fields, and a stored player field is what tells a later visit from a first
 * one. Tests compare that string with the live bots, either after Again has built a new map on the
 * same store or after a fight. Fixed seeds keep the random placement repeatable.
 */
using CritterClash.Content;
using CritterClash.Map;
using CritterClash.Profile;

namespace CritterClash.Tests.Map;

/// <summary>The five ordinary bots: the first visit, the visits after it, and what a fight does to them.</summary>
public class MapBotsTests
{
    [Fact]
    public void The_first_visit_places_five_bots_on_free_fields_with_their_own_pictures_and_saves_them()
    {
        var m = MapFixture.Start();

        var bots = m.Map.bots;
        Assert.Equal(5, bots.Count);
        var fields = bots.Select(b => m.Fields.ToList().IndexOf(b.fm!)).ToList();
        Assert.All(fields, f => Assert.InRange(f, 0, MapData.BotFields - 1));
        Assert.Equal(5, fields.Distinct().Count());
        Assert.DoesNotContain(MapFixture.Data.Start, fields);
        Assert.Equal(5, bots.Select(b => b.botSprite).Distinct().Count());
        // Being a child of the field's object is what lets the fixture find a marker by its field.
        Assert.All(bots, b => Assert.Same(b.fm!.gameObject, b.gameObject.Parent));

        var stored = m.Store.GetString(FlowKeys.BotsInfo);
        // Each bot is saved as its picture index, a dot, its field index and a closing comma, in
        // list order: picture 3 on field 7 gives "3.7,".
        var expected = string.Concat(bots.Select(b => $"{m.Map.EnemyAvatars.IndexOf(b.botSprite!)}.{m.Fields.ToList().IndexOf(b.fm!)},"));
        Assert.Equal(expected, stored);
        // Only a move stores the player's field. Until then the map counts as never visited, even
        // though the bots are already saved.
        Assert.False(m.Store.HasKey(FlowKeys.PlayerPostionField));
        Assert.Equal(MapFixture.Data.Start, m.PlayerField);
    }

    [Fact]
    public void A_later_creation_rebuilds_the_same_five_once_the_player_has_moved()
    {
        var m = MapFixture.Start();
        // This one step stores the player's field, which turns the next creation into a later
        // visit. The neighbour may hold a bot, so its panel is closed afterwards.
        m.TapField(MapFixture.Data.Fields[MapFixture.Data.Start].Links[0]);
        if (m.BotPanelOpen) m.Map.WalkAway();
        var before = m.Store.GetString(FlowKeys.BotsInfo);
        var pictures = m.Map.bots.Select(b => b.botSprite).ToList();

        var again = m.Again();

        Assert.Equal(before, again.Store.GetString(FlowKeys.BotsInfo));
        Assert.Equal(pictures, again.Map.bots.Select(b => b.botSprite));
        Assert.Equal(m.PlayerField, again.PlayerField);
    }

    [Fact]
    public void Without_a_stored_player_field_every_creation_is_a_first_visit()
    {
        // The seeds differ so that a new placement can be told from a restored one, which would
        // give the same string again.
        var m = MapFixture.Start(seed: 3);
        var first = m.Store.GetString(FlowKeys.BotsInfo);
        var again = m.Again(seed: 4);
        Assert.NotEqual(first, again.Store.GetString(FlowKeys.BotsInfo));
    }

    [Fact]
    public void Fighting_an_ordinary_bot_replaces_it_and_marks_a_map_fight()
    {
        var m = MapFixture.Start();
        var target = m.Map.bots[2];
        var targetField = m.Fields.ToList().IndexOf(target.fm!);
        m.WalkTo(targetField);
        Assert.True(m.BotPanelOpen);
        Assert.Same(target, m.Map.FoundBot);

        m.Map.FightBot();
        m.World.Frames(1);

        Assert.Equal(5, m.Map.bots.Count);
        Assert.DoesNotContain(target, m.Map.bots);
        Assert.True(target.gameObject.IsDestroyed);
        // Every entry ends with a comma, so without the trim the split would yield a sixth, empty
        // entry.
        var stored = m.Store.GetString(FlowKeys.BotsInfo).TrimEnd(',').Split(',');
        Assert.Equal(5, stored.Length);
        // The replacement must not take the field of the beaten bot, where the player is still
        // standing.
        Assert.DoesNotContain(stored, e => e.EndsWith("." + targetField));
        Assert.Equal(1, m.Store.GetInt(FlowKeys.StartGameRightAway));
        Assert.True(m.Player.IsLaunching);
        Assert.Equal(-1, m.BotSide.CaptainRankBattle);
    }

    /// <summary>
    /// Both runs use the same seed and differ only in whether there are sayings to draw from. If a
    /// saying used up a number from the generator that places bots, the replacement would land
    /// elsewhere and the two strings would differ.
    /// </summary>
    [Fact]
    public void What_a_bot_says_is_drawn_apart_from_the_rules_so_the_bot_that_replaces_it_stands_where_it_would_have()
    {
        (string Bots, string Said) FightThirdBot(bool sayings)
        {
            var m = MapFixture.Start();
            if (!sayings) m.Map.botsayings.Clear();
            m.WalkTo(m.Fields.ToList().IndexOf(m.Map.bots[2].fm!));
            var said = m.Map.botSayingText!.text;
            m.Map.FightBot();
            m.World.Frames(1);
            return (m.Store.GetString(FlowKeys.BotsInfo), said);
        }

        var talking = FightThirdBot(sayings: true);
        var silent = FightThirdBot(sayings: false);

        Assert.Contains(talking.Said, MapFixture.Data.Sayings);
        Assert.DoesNotContain(silent.Said, MapFixture.Data.Sayings);
        Assert.Equal(talking.Bots, silent.Bots);
    }

    [Fact]
    public void Fighting_the_captain_leaves_the_bots_alone_and_takes_the_captain_off_the_map()
    {
        var m = MapFixture.Start(owned: 5);
        // A copy is needed because a fight can change the live list, which would then be compared
        // with itself.
        var bots = m.Map.bots.ToList();
        var stored = m.Store.GetString(FlowKeys.BotsInfo);
        m.WalkTo(MapData.CaptainField);
        Assert.Equal(MapManager.CaptainTitle, m.Panels.BotTitle.text);
        var captain = m.Map.captainBot!;

        m.Map.FightBot();
        m.World.Frames(1);

        Assert.Equal(bots, m.Map.bots);
        Assert.Equal(stored, m.Store.GetString(FlowKeys.BotsInfo));
        Assert.True(captain.gameObject.IsDestroyed);
        // Unlike walking away, fighting keeps the rank set, because the battle that follows needs
        // it.
        Assert.Equal(0, m.BotSide.CaptainRankBattle);
        Assert.Equal(1, m.Store.GetInt(FlowKeys.StartGameRightAway));
    }
}
