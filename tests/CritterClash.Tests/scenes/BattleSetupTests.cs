/*
 * Checks how the quick battle scene is put together and timed: what stays hidden before the
 * launch, which panels, slots and timers belong to which side, and what the countdown shows as the
 * seconds pass. The tests read the built objects through one helper world (Rig, Gm, Bot, Built)
 * and move its clock with RunFor or Started. Hidden state is checked before time runs, while
 * checks on panels, benches and teams first let one second go by.
 */
using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Model;
using CritterClash.Scenes.Battle;
using CritterClash.Scenes.Dev;

namespace CritterClash.Tests.Scenes;

public class BattleSetupTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no test inherits a world that
    /// another has already run.
    /// </summary>
    private readonly QuickBattleWorld q = new();

    [Fact]
    public void The_battle_view_stays_hidden_until_the_launch_and_the_profile_reaches_the_battle()
    {
        Assert.False(q.Rig.Camera.activeSelf);
        Assert.False(q.Rig.Canvas.activeSelf);
        Assert.Same(q.Rig.CountdownText, q.Built.Profile.CountdownText);
        Assert.Same(q.Gm, q.Built.Profile.gm);
        Assert.Same(q.Bot, q.Built.Profile.bot);
        Assert.Same(q.Rig.Referee, q.Built.Profile.gc);
        Assert.Equal("3", q.Rig.CountdownText.text);
        // The panel around the text is what is switched off, so the "3" can already be set while
        // nothing shows.
        Assert.False(q.Rig.CountdownText.gameObject.Parent!.activeSelf);
    }

    [Theory]
    [InlineData(Attack.PlayerTimerRow, false)]
    [InlineData(Attack.BotTimerRow, true)]
    public void Each_side_holds_its_effect_timer_row_named_as_given_with_an_icon_template_with_a_timer(string name, bool bot)
    {
        // Just past the one-second mark, so the step due at 1 s has run and the one due at 2 s has
        // not.
        q.World.RunFor(1.05f);

        var row = q.Scene.Find(name);
        Assert.NotNull(row);
        var timers = row!.GetComponent<TimersManager>()!;
        Assert.Same(timers, bot ? q.Bot.timers : q.Gm.timers);
        var timer = timers.prefabImage!.GetComponent<SetTimer>()!;
        Assert.NotNull(timer.bgImage);
        Assert.Equal(ImageType.Filled, timer.mainImage!.type);
    }

    [Theory]
    [InlineData(true, "Player")]
    [InlineData(false, "Bot")]
    public void Each_side_has_panels_and_slots_of_its_own_and_each_of_its_panels_calls_that_side(bool player, string name)
    {
        q.World.RunFor(1.05f);
        BattleSide side = player ? q.Gm : q.Bot;

        Assert.Equal(name + "MonsterHolder", side.mh!.name);
        Assert.Equal(name + "Info", side.mh.ActiveMonsterInfo!.name);
        // The order counts too: the player's list must run from PlayerBenchSlot0 to
        // PlayerBenchSlot4.
        Assert.Equal(Enumerable.Range(0, 5).Select(k => name + "BenchSlot" + k), side.MonsterHolders.Select(s => s.name));
        Assert.Same(q.Rig.Referee, side.gc);
        Assert.Equal(player ? BattleSetup.PlayerEnergyTime : BattleSetup.BotEnergyTime, side.TimeToGetEnergy);
        Assert.Equal(BattleSide.FullEnergy, side.MaxEnergy);
        Assert.Equal(BattleSetup.DeadTime, side.DeadTime);

        var cast = side.attfiller!;
        // The two flags point opposite ways: Bot is true on the bot's cast panel, Player on the
        // player's switch panel, hence !player here and player below.
        Assert.Equal((name + "Cast", !player), (cast.name, cast.Bot));
        var switching = side.switching!;
        Assert.Equal((name + "Switch", player), (switching.name, switching.Player));
        // Both panels refer to both sides whoever owns them, so these references cannot tell the
        // owner; the flags above do.
        Assert.All(new (GamePlayer?, BotGenerator?)[] { (cast.gp, cast.bot), (switching.gp, switching.bot) }, sides =>
            Assert.Equal<(GamePlayer?, BotGenerator?)>((q.Gm, q.Bot), sides));

        var bench = q.Scene.Find(name + "Bench")!.GetComponent<BenchRowView>()!;
        Assert.Same(switching, bench.switching);
        Assert.Equal(side.MonsterHolders, bench.worldSlots);
        // Unlike the cast and switch panels, a bench knows only its own side, and the other
        // reference has to be null.
        Assert.Same(player ? q.Gm : null, bench.player);
        Assert.Same(player ? null : q.Bot, bench.bot);
    }

    [Fact]
    public void The_camera_tagged_MainCamera_shakes_itself_and_draws_the_battle_over_the_menu_camera()
    {
        q.World.RunFor(1.05f);

        var camera = q.Scene.FindWithTag(BattleTags.MainCamera)!;
        Assert.Same(q.Rig.Camera, camera);
        Assert.Same(camera, camera.GetComponent<Shake>()!.transformAtOrigin);
        Assert.Same(camera.GetComponent<Shake>(), q.Rig.Referee.cameraShake);
        Assert.Same(camera.GetComponent<Camera>(), Camera.Main(q.Scene));
    }

    [Fact]
    public void Two_projectiles_meeting_flash_under_ProjektiliHit_and_the_flash_goes_out_again()
    {
        q.World.RunFor(1.05f);
        var holder = q.Scene.FindWithTag(BattleTags.ProjectileHit)!;
        var flash = holder.GetChild(0);
        Assert.False(flash.activeSelf);

        // Switched on by hand instead of by a collision, so only the going out is tested here.
        flash.SetActive(true);
        flash.GetComponent<turnofscript>()!.TurnOffCall();
        q.World.RunFor(turnofscript.Delay + 0.05f);

        Assert.False(flash.activeSelf);
    }

    [Fact]
    public void At_one_second_both_teams_stand_on_their_slots_and_the_arena_is_shown()
    {
        q.World.RunFor(1.05f);

        Assert.True(q.Rig.Canvas.activeSelf);
        Assert.True(q.Rig.Camera.activeSelf);
        Assert.Equal(QuickBattle.TeamSize, q.Gm.monsters.Count);
        Assert.Equal(QuickBattle.TeamSize, q.Bot.MonsterTeam.Count);
        Assert.Equal(q.Rig.Referee.CurrentArena!.arenaSprite, q.Rig.Referee.gameObject.GetComponent<SpriteRenderer>()!.sprite);
        Assert.Equal($"Lvl: {QuickBattle.TeamLevel}", q.Gm.mh!.ActiveMonsterInfo!.levelText!.text);
        Assert.Equal("90/90", q.Gm.mh.ActiveMonsterInfo.healthText!.text);
    }

    [Theory]
    [InlineData(1.05f, "3", 0)]
    [InlineData(2.05f, "2", 0)]
    [InlineData(3.05f, "1", 0)]
    [InlineData(4.05f, "FIGHT!", 0)]
    public void The_quick_battle_counts_down_a_second_apart_before_both_sides_start(float seconds, string shown, int energy)
    {
        // At 4.05 s "FIGHT!" is up but energy is still 0: the sides start one step later, at 5 s.
        q.World.RunFor(seconds);

        Assert.Equal(shown, q.Rig.CountdownText.text);
        Assert.True(q.Rig.CountdownText.gameObject.Parent!.activeSelf);
        Assert.Equal(energy, q.Gm.Energy);
        Assert.Equal(energy, q.Bot.Energy);
    }

    [Fact]
    public void At_five_seconds_both_sides_start_and_the_countdown_panel_goes()
    {
        q.Started();

        Assert.False(q.Rig.CountdownText.gameObject.Parent!.activeSelf);
        Assert.Equal(1, q.Gm.Energy);
        Assert.Equal(1, q.Bot.Energy);
    }
}
