/*
 * Checks the numbers that pop up over a monster when it is hit or healed: their text, place, path,
 * colour and end. A test deals damage through the referee, steps a frame so the popup exists and
 * is placed, then reads it from the layer's children or from Showing. Places are compared on
 * screen, popups by their ScreenRect and monsters by projecting their position through the battle
 * camera. A smaller y is higher up, so a rising number has a falling y.
 */
using CritterClash.Model;
using CritterClash.Scenes.Battle;
using CritterClash.Scenes.Ui;

namespace CritterClash.Tests.Scenes;

public class DamageNumbersTests
{
    /// <summary>
    /// The fight is already on when a test begins. The reduced motion test also builds a second
    /// world, because it changes a setting before the start.
    /// </summary>
    private readonly QuickBattleWorld q = new QuickBattleWorld().Started();

    public enum Hit { Neutral, Strong, Weak, Heal }

    [Theory]
    [InlineData(Hit.Neutral, "-10", null)]
    [InlineData(Hit.Strong, "-13", DamageNumbers.StrongLabel)]
    [InlineData(Hit.Weak, "-8", DamageNumbers.WeakLabel)]
    [InlineData(Hit.Heal, "+10", null)]
    public void A_hit_rises_over_the_monster_as_a_number_with_its_matchup_then_fades_away(Hit hit, string number, string? label)
    {
        var foe = q.Bot.ActiveMonster;
        // The type is picked from the foe's own lists: one from strongTypes turns 10 damage into
        // 13, one from weakTypes turns it into 8. A heal uses Normal, so it carries no matchup
        // label.
        var type = hit switch
        {
            Hit.Strong => foe.strongTypes[0],
            Hit.Weak => foe.weakTypes[0],
            _ => MonsterType.Normal,
        };
        q.World.Frames(1);

        // Negative damage heals, so -10 goes in and "+10" is shown.
        q.Rig.Referee.DmgToBot(hit == Hit.Heal ? -10 : 10, type);
        q.World.Frames(1);

        Assert.Equal(new[] { (number, label) }, q.Rig.DamageNumbers.Showing);
        q.World.RunFor(DamageNumbers.Lifetime);
        Assert.Empty(q.Rig.DamageNumbers.Showing);
    }

    [Fact]
    public void Numbers_stand_over_the_monster_that_was_hit_and_rise()
    {
        q.Rig.Referee.DmgToPlayer(10, MonsterType.Normal);
        q.World.Frames(1);
        // Single also fails if one hit made two popups.
        var popup = q.Rig.DamageNumbers.layer!.Children.Single();
        var monster = OnScreen(q.Gm.ActiveMonster);
        var first = Rect(popup);

        q.World.RunFor(0.4f);
        var later = Rect(popup);

        Assert.InRange(first.center.X - monster.X, -60, 60);
        Assert.True(first.center.Y < monster.Y, "the number starts above the monster's middle");
        Assert.True(later.y < first.y - 20, "the number rises");
    }

    [Fact]
    public void A_monster_hit_in_the_middle_of_its_charge_shows_its_number_over_its_own_stand()
    {
        q.World.Frames(1);
        var charging = q.Gm.ActiveMonster.gameObject;
        // Taken before the monster is moved, because the number must follow this place and not
        // where the charge has carried it.
        var stand = OnScreen(q.Gm.ActiveMonster);
        // Carried most of the way to the foe, as a charge does.
        charging.localPosition = (q.Bot.ActiveMonster.gameObject.position - charging.Parent!.position) * 0.8f;

        q.Rig.Referee.DmgToPlayer(10, MonsterType.Normal);
        q.World.Frames(1);

        var popup = q.Rig.DamageNumbers.layer!.Children.Single();
        Assert.InRange(Rect(popup).center.X - stand.X, -60, 60);
    }

    [Fact]
    public void A_number_rises_no_higher_than_its_ceiling()
    {
        q.World.Frames(1);
        HitFoe(10, MonsterType.Normal);
        var popup = q.Rig.DamageNumbers.layer!.Children.Single();
        // The ceiling is the panel's lower edge plus PanelGap, which the panel's height places at
        // start - 20. With a start of 300 and a gap of 8, the panel is 272 tall and the number may
        // rise to 280.
        var start = Rect(popup).y;
        // A panel put over the rising number, its lower edge a gap above where the number's box stands now.
        var panel = UiKit.Node(q.Rig.Canvas, "Panel").At(Rect(popup).x, 0, 160, start - 20 - BattleLayout.PanelGap);
        // Added while the number is already up, so the limit has to hold during the rise and not
        // only when the number is placed.
        q.Rig.DamageNumbers.above.Add(panel.GetComponent<CritterClash.Engine.RectTransform>()!);

        // Stops at nine tenths of the lifetime, while the popup is still showing.
        for (var t = 0f; t < DamageNumbers.Lifetime * 0.9f; t += 0.1f)
        {
            q.World.RunFor(0.1f);
            Assert.True(Rect(popup).y >= start - 20, $"the number rose to {Rect(popup).y}, over its ceiling at {start - 20}");
        }
        // Being exactly at the ceiling proves the number got there; one that hardly moved would
        // pass the loop as well.
        Assert.Equal(start - 20, Rect(popup).y);
    }

    [Fact]
    public void A_number_over_the_foe_stays_clear_of_its_switch_countdown()
    {
        q.World.Frames(1);
        HitFoe(10, MonsterType.Normal);
        var popup = q.Rig.DamageNumbers.layer!.Children.Single();
        var countdown = BattleLayout.BotSwitch;

        for (var t = 0f; t < DamageNumbers.Lifetime; t += 0.1f)
        {
            var at = Rect(popup);
            // Two rectangles overlap only when they do so on both axes; edges that merely touch
            // are allowed.
            Assert.False(at.x < countdown.xMax && countdown.x < at.xMax && at.y < countdown.yMax && countdown.y < at.yMax,
                $"the number at {at} covers the foe's switch countdown at {countdown}");
            q.World.RunFor(0.1f);
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void A_number_over_the_players_creature_stays_under_the_log_however_tall_the_text_size_makes_it(float textSize)
    {
        q.World.Host.Settings.Section<CritterClash.Platform.ComfortSettings>().TextSize = textSize;
        // The new size is announced and given two frames to take effect before the hit, so the log
        // is measured at its grown height.
        q.World.Host.NotifySettingsChanged();
        q.World.Frames(2);
        q.Rig.Referee.DmgToPlayer(10, MonsterType.Normal);
        q.World.Frames(1);
        var popup = q.Rig.DamageNumbers.layer!.Children.Single();
        var log = q.Rig.Log.gameObject.GetComponent<CritterClash.Engine.RectTransform>()!.ScreenRect;

        for (var t = 0f; t < DamageNumbers.Lifetime; t += 0.1f)
        {
            Assert.True(Rect(popup).y >= log.yMax, $"the number at {Rect(popup)} runs into the log at {log}");
            q.World.RunFor(0.1f);
        }
    }

    [Fact]
    public void With_reduced_motion_a_number_stands_still_where_a_rising_one_would_end()
    {
        q.World.Frames(1);
        HitFoe(10, MonsterType.Normal);
        var rising = q.Rig.DamageNumbers.layer!.Children.Single();
        // Late enough to be near the top of the rise, but before the popup goes.
        q.World.RunFor(DamageNumbers.Lifetime * 0.95f);
        var risen = Rect(rising).y;

        var calm = new QuickBattleWorld();
        calm.World.Host.Settings.Section<CritterClash.Platform.ComfortSettings>().ReducedMotion = true;
        // Started only after the setting is made, so the whole fight runs with reduced motion.
        calm.Started();
        calm.World.Frames(1);
        calm.Rig.Referee.DmgToBot(10, MonsterType.Normal);
        calm.World.Frames(1);
        var still = calm.Rig.DamageNumbers.layer!.Children.Single();
        var first = Rect(still).y;
        calm.World.RunFor(DamageNumbers.Lifetime * 0.6f);

        Assert.Equal(first, Rect(still).y);
        // One unit of slack, because the rising number was read slightly before its end.
        Assert.InRange(first, risen - 1, risen + 1);
    }

    [Fact]
    public void A_heal_right_after_a_hit_on_one_monster_does_not_print_over_it()
    {
        q.World.Frames(1);
        // A hit of a weak type brings matchup words with it, and the heal follows a frame later,
        // so both popups are up together.
        HitFoe(12, q.Bot.ActiveMonster.weakTypes[0]);
        HitFoe(-17, MonsterType.Normal);

        var popups = q.Rig.DamageNumbers.layer!.Children.Select(Rect).ToList();
        Assert.Equal(2, popups.Count);
        var (a, b) = (popups[0], popups[1]);
        Assert.False(a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax, $"{a} overlaps {b}");
    }

    [Fact]
    public void A_number_shown_again_after_fading_carries_only_its_new_hit()
    {
        q.World.Frames(1);
        // A strong hit leaves a label and a damage colour on the popup. The same object then
        // serves a heal on the other side, where any leftover text, colour, words or position
        // would show.
        HitFoe(12, q.Bot.ActiveMonster.strongTypes[0]);
        var layer = q.Rig.DamageNumbers.layer!;
        var first = layer.Children.Single();
        q.World.RunFor(DamageNumbers.Lifetime);

        q.Rig.Referee.DmgToPlayer(-10, MonsterType.Normal);
        q.World.Frames(1);

        var again = layer.Children.Single();
        Assert.Same(first, again);
        Assert.Equal(new[] { ("+10", (string?)null) }, q.Rig.DamageNumbers.Showing);
        var number = again.FindChild("Amount")!.GetComponent<CritterClash.Engine.Text>()!;
        Assert.Equal(DamageNumbers.HealColour, number.color);
        Assert.False(again.FindChild("Matchup")!.activeSelf, "a heal shows no matchup words");
        Assert.InRange(Rect(again).center.X - OnScreen(q.Gm.ActiveMonster).X, -60, 60);
    }

    /// <summary>
    /// Steps a frame after the hit, so callers can read the popup's place straight away.
    /// </summary>
    private void HitFoe(int amount, MonsterType type)
    {
        q.Rig.Referee.DmgToBot(amount, type);
        q.World.Frames(1);
    }

    private static CritterClash.Engine.Rect Rect(CritterClash.Engine.GameObject popup) => popup.GetComponent<CritterClash.Engine.RectTransform>()!.ScreenRect;

    private System.Numerics.Vector2 OnScreen(Monster m) => q.Rig.Camera.GetComponent<CritterClash.Engine.Camera>()!.WorldToScreen(m.gameObject.position);
}
