/*
 * Plays the arcade with its real data, templates, interface and pictures, where the other shooter
 * tests use a reduced fixture. Most tests call Arcade(), which builds the scene behind a bare menu
 * holding just a marker object and hands back the ArcadeRefs through which they reach the ship,
 * manager and panels. The first test instead runs the full set of scenes through a GameHost, and
 * the balance tests let ArcadeSimulation play whole games. Waves are usually cleared by dealing
 * huge damage and then running slightly more than the second that separates one step from the
 * next.
 */
using CritterClash.Platform;
using System.Numerics;
using CritterClash.Art;
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Engine.Storage;
using CritterClash.Minigame;
using CritterClash.Profile;
using CritterClash.Scenes;
using CritterClash.Scenes.Arcade;
using CritterClash.Scenes.Dev;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Minigame;

/// <summary>The arcade as the game ships it: build index 1 on arcade.json, reached from the main screen.</summary>
public class ShippedArcadeTests
{
    /// <summary>
    /// Expected speeds and health are computed from this data, so those checks follow when the ship
    /// is retuned.
    /// </summary>
    private static ArcadeData Data => GameScenes.ShippedArcade.Value;

    /// <summary>
    /// The references exist only once the registered builder has run, so the scene is registered
    /// first, then started, and the captured value is read last. The marker object lets a test
    /// recognise the menu without building the real one.
    /// </summary>
    private static (TestWorld World, ArcadeRefs Refs) Arcade()
    {
        ArcadeRefs? refs = null;
        var world = new TestWorld(s => new GameObject(ShooterFixture.MenuMarker, s));
        world.Host.SceneManager.Register(GameScenes.Arcade, s => refs = ArcadeScene.Build(s, Data));
        world.Host.Start(GameScenes.Arcade);
        world.Frames(2);
        return (world, refs!);
    }

    [Fact]
    public void From_the_main_screen_to_a_win_and_back_to_the_main_screen_with_100_more_gold()
    {
        // A fixed seed keeps the random choices the same from run to run.
        var host = new GameHost(new MemoryKeyValueStore(), new MemoryLog(), seed: 4);
        GameScenes.Register(host, ads: null);
        host.Start(GameScenes.First);
        host.Step(TestWorld.Frame);
        var player = host.Scene.FindObjectOfType<Player>()!;
        player.usernameinput!.text = "Robin";
        // Slots without a monster are null, so the test picks the index of the first filled one.
        player.SelectMonster(player.Actives.Select((a, i) => (a, i)).First(p => p.a != null).i);
        player.SaveFirstPanelClicked();

        player.MainScreen!.FindChild("ArcadeButton")!.GetComponent<Button>()!.Click();
        host.Step(TestWorld.Frame);
        Assert.Equal(GameScenes.Arcade, host.Scene.buildIndex);
        var manager = host.Scene.FindObjectOfType<ManagerForMiniGame>()!;
        // The bound is inclusive because the boss is the step after the last wave. Each pass runs
        // 71 frames, about 1.18 seconds, which is long enough for the next step to begin.
        for (var step = 0; step <= ManagerForMiniGame.BossStep; step++)
        {
            host.Step(TestWorld.Frame);
            // The list is copied first, since killing an enemy takes it out of spawnedenemies and
            // would break the loop over it.
            foreach (var enemy in manager.spawnedenemies.ToList()) enemy.GetComponent<EmenyController>()!.removeHealth(1e6f);
            for (var i = 0; i < 70; i++) host.Step(TestWorld.Frame);
        }
        Assert.True(manager.Won);
        // The limit of 200 frames is about 3.3 seconds, a little over the 3 seconds before the
        // return, so a scene that never leaves fails the test instead of hanging it.
        for (var i = 0; i < 200 && host.Scene.buildIndex != GameScenes.First; i++) host.Step(TestWorld.Frame);

        Assert.Equal(GameScenes.First, host.Scene.buildIndex);
        var menu = host.Scene.FindObjectOfType<Player>()!;
        // The new player starts with 100, so 200 means the prize was paid exactly once and the
        // menu read it back from the store.
        Assert.Equal("200", menu.GoldText!.text);
        Assert.True(menu.MainScreen!.activeSelf);
    }

    [Fact]
    public void The_five_kinds_look_and_move_differently_and_the_boss_is_clearly_bigger()
    {
        var (_, refs) = Arcade();
        var kinds = refs.Templates.Enemies;
        Sprite Picture(GameObject o) => o.FindChild(ArcadeTemplates.BodyName)!.GetComponent<SpriteRenderer>()!.sprite!;
        // Turns a movement clip into text: twelve samples of its position, 0.4 seconds apart from
        // 0 to 4.4, rounded to one decimal. Two kinds count as moving alike only if all twelve
        // points agree.
        string Path(GameObject o)
        {
            var clip = o.GetComponent<EmenyController>()!.animClip!;
            return string.Join(" ", Enumerable.Range(0, 12).Select(i => clip.Sample(i * 0.4f).First(v => v.Track.property == ClipProperty.Position).Value)
                .Select(v => $"{v.X:0.0},{v.Y:0.0}"));
        }

        Assert.Equal(5, kinds.Select(Picture).Distinct().Count());
        Assert.Equal(5, kinds.Select(Path).Distinct().Count());
        Assert.All(kinds, k => Assert.Equal(WrapMode.Loop, k.GetComponent<EmenyController>()!.animClip!.wrapMode));
        Assert.Equal(5, kinds.Select(k => k.GetComponent<EmenyController>()!.bulletImage).Distinct().Count());
        var bossSize = refs.Templates.Boss.FindChild(ArcadeTemplates.BodyName)!.GetComponent<SpriteRenderer>()!.size.X;
        Assert.All(kinds, k => Assert.True(bossSize >= 2 * k.FindChild(ArcadeTemplates.BodyName)!.GetComponent<SpriteRenderer>()!.size.X));
        Assert.True(refs.Templates.Boss.GetComponent<EmenyController>()!.Boss);
        Assert.Equal(2, refs.Templates.Boss.SelfAndDescendants().Count(o => o.GetComponent<RotationAnim>() != null));
        // The drop has exactly one spinning part, and it turns about the vertical axis, so it is
        // drawn as a turning object rather than a wheel.
        Assert.True(refs.Templates.Drop.SelfAndDescendants().Single(o => o.GetComponent<RotationAnim>() != null).GetComponent<RotationAnim>()!.x);
    }

    [Fact]
    public void Each_bullet_level_looks_different_and_hits_harder()
    {
        var (_, refs) = Arcade();
        var levels = refs.Templates.ShipBullets;

        // Three levels are the least the power display needs, as it shows three pips.
        Assert.True(levels.Count >= 3);
        Assert.Equal(levels.Count, levels.Select(b => b.GetComponent<SpriteRenderer>()!.sprite).Distinct().Count());
        // Starts at 1 because each level is compared with the one before it; damage and length
        // must both grow strictly, so equal neighbours fail.
        for (var i = 1; i < levels.Count; i++)
        {
            Assert.True(levels[i].GetComponent<bulletBehavior>()!.dmg > levels[i - 1].GetComponent<bulletBehavior>()!.dmg);
            Assert.True(levels[i].GetComponent<SpriteRenderer>()!.size.Y > levels[i - 1].GetComponent<SpriteRenderer>()!.size.Y);
        }
    }

    [Fact]
    public void Tags_steering_and_the_first_wave_are_in_place()
    {
        var (world, refs) = Arcade();

        Assert.Equal(MiniGameTags.Player, refs.Ship.gameObject.tag);
        Assert.Null(refs.Ship.gameObject.Parent);
        Assert.Equal(3, refs.Manager.spawnedenemies.Count);
        Assert.All(refs.Manager.spawnedenemies, e => Assert.Equal(MiniGameTags.Enemy, e.tag));
        // The tag on bulletBehavior is separate from the tag of the object that carries it: the
        // drop's behaviour holds Enemy, while the drop object itself is tagged Drop.
        Assert.All(refs.Templates.ShipBullets.Append(refs.Templates.Drop), b => Assert.Equal(MiniGameTags.Enemy, b.GetComponent<bulletBehavior>()!.tag));
        Assert.Equal(MiniGameTags.Drop, refs.Templates.Drop.tag);
        Assert.Same(refs.Camera, Camera.Main(world.Scene));
    }

    [Fact]
    public void Every_picture_the_arcade_asks_for_is_one_the_art_project_draws()
    {
        var (world, refs) = Arcade();
        // Three seconds of play let objects that appear only during the game join the search.
        world.RunFor(3f);
        // Templates are searched as well as live objects, because a boss or a higher bullet level
        // will not have appeared yet. Enemy bullets and explosions are reached through the
        // controllers that refer to them.
        var templates = refs.Templates.Enemies.Append(refs.Templates.Boss).Append(refs.Templates.Drop).Concat(refs.Templates.ShipBullets);
        var objects = world.Scene.Objects.Concat(templates.SelectMany(t => t.SelfAndDescendants()))
            .Concat(templates.SelectMany(t => t.GetComponent<EmenyController>() is { } e ? new[] { e.bullet!, e.explosion! } : Array.Empty<GameObject>())
                .SelectMany(t => t.SelfAndDescendants()));
        // Pictures are found only on the component types named here. A new component that holds a
        // sprite needs its own case, or its picture goes unchecked.
        var keys = objects.SelectMany(o => o.Components).SelectMany(c => c switch
        {
            SpriteRenderer r => new[] { r.sprite },
            Image i => new[] { i.sprite },
            EmenyController e => new[] { e.bulletImage },
            _ => Array.Empty<Sprite?>(),
        }).Where(s => s != null).Select(s => s!.Key).ToHashSet();

        // Shows that the search really reached the templates, since an empty set would pass the
        // next check.
        Assert.Contains(ArtKeys.Arcade.Boss, keys);
        Assert.All(keys, k => Assert.True(ArtBook.IsKnown(k), $"the art project cannot draw '{k}'"));
    }

    [Fact]
    public void The_keys_steer_at_a_fixed_speed_no_faster_on_a_diagonal_inside_the_screen_and_not_while_paused()
    {
        var (world, refs) = Arcade();
        var ship = refs.Ship.gameObject;
        // By frames, since a paused clock stands still.
        void Hold(float seconds, params InputKey[] keys)
        {
            for (var frame = 0; frame < MathF.Round(seconds / TestWorld.Frame); frame++)
            {
                // A held key is queued again before every frame, as the input expects it to be
                // reported for each one.
                foreach (var k in keys) world.Host.Input.QueueKeyHeld(k);
                world.Frames(1);
            }
        }
        var start = ship.localPosition;

        Hold(0.2f, InputKey.Right);
        // Over 0.2 seconds, 12 frames, the ship covers a fifth of KeySpeed.
        Assert.Equal(start.X + Data.Ship.KeySpeed * 0.2f, ship.localPosition.X, 2);
        var before = ship.localPosition;
        // An arrow and a letter held together for the same way go no faster than one.
        Hold(0.2f, InputKey.A, InputKey.Left, InputKey.W);
        // Left and up together still cover the distance of one direction, so the diagonal is
        // scaled to length 1. Without that it would be about 1.41 times as long.
        Assert.Equal(Data.Ship.KeySpeed * 0.2f, Vector3.Distance(before, ship.localPosition), 2);
        // Three seconds is far more than the crossing takes, so the ship ends pinned in the bottom
        // right corner, with each axis limited on its own.
        Hold(3f, InputKey.D, InputKey.Down);
        Assert.Equal(new Vector3(ArcadeLayout.ShipMax.X, ArcadeLayout.ShipMin.Y, 0), ship.localPosition);

        world.Action(GameAction.Pause);
        var paused = ship.localPosition;
        // Keys and pointer are both tried during the pause, since either could move the ship
        // without needing the clock.
        Hold(0.5f, InputKey.Left);
        world.Host.Input.QueuePointer(PointerEventKind.Down, new Vector2(300, 300));
        world.Frames(3);
        Assert.Equal(paused, ship.localPosition);
    }

    [Fact]
    public void Escape_or_P_pause_and_resume_and_a_game_with_its_result_is_not_paused()
    {
        var (world, refs) = Arcade();
        var clock = world.Scene.Clock;

        world.Action(GameAction.Pause);
        Assert.True(refs.PausePanel.activeInHierarchy);
        var frozen = clock.Now;
        // The frames still run while paused, so unchanged time shows that the clock stands still
        // and not the test.
        world.Frames(30);
        Assert.Equal(frozen, clock.Now);
        // The Back action closes the pause as well as the Pause action opens it, and the two taps
        // after it repeat the round trip with the on-screen buttons.
        world.Action(GameAction.Back);
        Assert.False(refs.PausePanel.activeInHierarchy);
        world.Tap(refs.Hud.Pause.gameObject);
        Assert.True(refs.Pause.IsPaused);
        world.Tap(refs.Resume.gameObject);
        Assert.False(refs.Pause.IsPaused);

        // With the ship lost the level has its result, and a pause request must leave the loss
        // panel alone.
        refs.Ship.removeHealth(1e6f);
        world.Action(GameAction.Pause);
        Assert.False(refs.Pause.IsPaused);
        Assert.True(refs.LossPanel.activeInHierarchy);
    }

    [Fact]
    public void Leave_on_the_pause_panel_goes_back_to_the_menu_and_pays_nothing()
    {
        var (world, refs) = Arcade();
        world.Action(GameAction.Pause);

        world.Tap(refs.Leave.gameObject);
        world.Frames(1);

        Assert.NotNull(world.Scene.Find(ShooterFixture.MenuMarker));
        // The key must be missing altogether: leaving writes no gold, not even a 0.
        Assert.False(world.Store.HasKey(ProfileKeys.Gold));
    }

    [Fact]
    public void Once_the_boss_is_beaten_the_win_is_the_result_no_pause_offers_to_leave_without_it_and_the_ship_cannot_be_lost()
    {
        var (world, refs) = Arcade();
        // Out of every enemy's line of fire, so only the test hits the ship.
        refs.Ship.gameObject.localPosition = new Vector3(-8.3f, -4.4f, 0);
        // The bound is exclusive here, so the loop ends with the boss on the field and still
        // alive. The 1.05 seconds leave a small margin over the one second step.
        for (var step = 0; step < ManagerForMiniGame.BossStep; step++)
        {
            foreach (var enemy in refs.Manager.spawnedenemies.ToList()) enemy.GetComponent<EmenyController>()!.removeHealth(1e6f);
            world.RunFor(1.05f);
        }
        refs.Manager.spawnedenemies.Single().GetComponent<EmenyController>()!.removeHealth(1e6f);
        world.Frames(1);
        // The boss is dead but the win is declared only after the step delay, and this gap is what
        // the following checks are about.
        Assert.False(refs.Manager.Won);

        // In the second before the win panel: Escape, the pause button and a lost focus pause nothing, a hit loses nothing.
        world.Action(GameAction.Pause);
        world.Tap(refs.Hud.Pause.gameObject);
        world.LoseFocus();
        Assert.False(refs.Pause.IsPaused);
        Assert.False(refs.PausePanel.activeInHierarchy);
        refs.Ship.removeHealth(1e6f);
        Assert.False(refs.Ship.IsDead);

        world.RunFor(ManagerForMiniGame.NextStepAfter);
        Assert.True(refs.Manager.Won);
        Assert.True(refs.WonPanel.activeInHierarchy);
        Assert.False(refs.LossPanel.activeInHierarchy);
        // The store began without gold, so the whole sum is the prize, and the hit in between took
        // nothing from it.
        Assert.Equal(ManagerForMiniGame.Prize, world.Store.GetInt(ProfileKeys.Gold));
    }

    [Fact]
    public void The_interface_makes_way_for_the_ship_and_for_an_enemy_s_bar_and_shows_again_once_they_move_on()
    {
        var (world, refs) = Arcade();
        var way = refs.Hud.Canvas.GetComponent<HudMakesWay>()!;
        // Each graphic belongs to exactly one piece, and a piece fades as a whole.
        HudMakesWay.Piece Piece(Graphic g) => way.pieces.Single(p => p.graphics.Contains(g));
        var shipBar = Piece(refs.Hud.ShipHealth);
        var wavePill = Piece(refs.Hud.Wave);
        // Half a second is enough for a piece to finish fading either way, so Shown can be
        // compared with its end value exactly.
        world.RunFor(0.5f);
        Assert.All(way.pieces, p => Assert.Equal(1f, p.Shown));

        // The ship in the bottom left corner, an enemy up under the wave pill.
        refs.Ship.gameObject.localPosition = new Vector3(-ArcadeLayout.HalfWidth + 1.2f, -4.4f, 0);
        var enemy = refs.Manager.spawnedenemies[0];
        // The movement clip would otherwise write over the position set on the next line.
        enemy.GetComponent<Animation>()!.enabled = false;
        enemy.position = new Vector3(-ArcadeLayout.HalfWidth + 2.4f, 4.2f, 0);
        world.RunFor(0.5f);
        Assert.Equal(HudMakesWay.Faded, shipBar.Shown);
        Assert.Equal(HudMakesWay.Faded, wavePill.Shown);
        Assert.Equal(HudMakesWay.Faded, refs.Hud.ShipHealth.color.a, 3);
        // The pause button has nothing beneath it and stays fully shown, so pieces fade one by one
        // and not all together.
        Assert.Equal(1f, Piece(refs.Hud.Pause.targetGraphic!).Shown);

        refs.Ship.gameObject.localPosition = ArcadeLayout.ShipStart;
        enemy.position = ArcadeLayout.SpawnPoints[1];
        world.RunFor(0.5f);
        Assert.All(way.pieces, p => Assert.Equal(1f, p.Shown));
    }

    [Fact]
    public void The_interface_follows_the_level_the_ship_and_the_win()
    {
        var store = new MemoryKeyValueStore();
        // The starting 40 is what makes the panel's 140 below tell the total apart from the prize.
        store.SetInt(ProfileKeys.Gold, 40);
        ArcadeRefs? built = null;
        var world = new TestWorld(s => new GameObject(ShooterFixture.MenuMarker, s), store: store);
        world.Host.SceneManager.Register(GameScenes.Arcade, s => built = ArcadeScene.Build(s, Data));
        world.Host.Start(GameScenes.Arcade);
        world.Frames(2);
        var refs = built!;
        Assert.Equal("WAVE 1 / 5", refs.Hud.Wave.text);
        Assert.Equal("WAVE 1", refs.Hud.Banner.text);
        Assert.Equal($"{Data.Ship.Health} / {Data.Ship.Health}", refs.Hud.ShipHealth.text);
        // Level 0 already lights one of the three pips, so a single upgrade lights the second.
        Assert.Equal(new[] { ArtKeys.Ui.Pip, ArtKeys.Ui.PipEmpty, ArtKeys.Ui.PipEmpty }, refs.Hud.PowerPips.Select(p => p.sprite!.Key));

        // Out of every enemy's line of fire, and with no drops to catch, so only the test changes the ship.
        refs.Ship.gameObject.localPosition = new Vector3(-8.3f, -4.4f, 0);
        // Waves yet to come are copied from the templates and the first wave is already out, so
        // the chance has to be set on both.
        foreach (var kind in refs.Templates.Enemies.Append(refs.Templates.Boss).Concat(refs.Manager.spawnedenemies))
            kind.GetComponent<EmenyController>()!.dropChance = 0;
        refs.Ship.UpgradeBullets();
        refs.Ship.removeHealth(30);
        for (var step = 0; step <= ManagerForMiniGame.BossStep; step++)
        {
            foreach (var enemy in refs.Manager.spawnedenemies.ToList()) enemy.GetComponent<EmenyController>()!.removeHealth(1e6f);
            world.RunFor(1.05f);
        }

        Assert.Equal("BOSS", refs.Hud.Wave.text);
        Assert.Equal($"{Data.Ship.Health - 30} / {Data.Ship.Health}", refs.Hud.ShipHealth.text);
        Assert.Equal(new[] { ArtKeys.Ui.Pip, ArtKeys.Ui.Pip, ArtKeys.Ui.PipEmpty }, refs.Hud.PowerPips.Select(p => p.sprite!.Key));
        Assert.True(refs.WonPanel.activeInHierarchy);
        var texts = refs.WonPanel.SelfAndDescendants().Select(o => o.GetComponent<Text>()?.text).Where(t => t != null).ToList();
        Assert.Contains("+100", texts);
        Assert.Contains("You now have 140 gold.", texts);
        // The panel has been up for about 0.05 seconds, and the time left, roughly 2.95, is
        // rounded up to 3.
        Assert.Contains("Back to the menu in 3…", texts);
    }

    [Fact]
    public void A_dead_enemy_leaves_a_burst_that_clears_away_and_a_hit_flashes_it()
    {
        var (world, refs) = Arcade();
        world.RunFor(0.6f);
        var enemy = refs.Manager.spawnedenemies[0].GetComponent<EmenyController>()!;
        var flash = enemy.gameObject.FindChild(ArcadeTemplates.BodyName)!.FindChild("Flash")!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(0f, flash.color.a);

        // One point is enough to set off the flash while the enemy lives on. It must be bright a
        // frame later and gone again within 0.3 seconds.
        enemy.removeHealth(1);
        world.Frames(1);
        Assert.True(flash.color.a > 0.5f);
        world.RunFor(0.3f);
        Assert.Equal(0f, flash.color.a);

        enemy.removeHealth(1e6f);
        world.Frames(1);
        // The burst is an object of its own, separate from the dead enemy, and has to remove
        // itself once ExplosionLife has passed; the extra 0.1 allows for frame steps.
        var burst = world.Scene.Objects.Single(o => o.name == "Explosion");
        Assert.True(burst.Children.Count > 5);
        world.RunFor(ArcadeTemplates.ExplosionLife + 0.1f);
        Assert.True(burst.IsDestroyed);
    }

    [Fact]
    public void A_first_time_pilot_wins_most_games_so_a_new_player_wins_within_a_few_tries_each_in_one_to_three_minutes()
    {
        var first = ArcadeSimulation.PlayMany(Data, PilotSkill.FirstTime, 12);
        var practised = ArcadeSimulation.PlayMany(Data, PilotSkill.Steady, 6);

        // At three wins in four, three tries all lose once in 64; a person new to it does worse than this pilot.
        Assert.True(first.Count(r => r.Won) >= 9, $"the first-time pilot won {first.Count(r => r.Won)} of 12");
        Assert.True(practised.Count(r => r.Won) >= 5, $"the practised pilot won {practised.Count(r => r.Won)} of 6");
        // Only games won are measured, since a loss may end at any moment.
        var lengths = first.Concat(practised).Where(r => r.Won).Select(r => r.Seconds).OrderBy(s => s).ToList();
        // The list is sorted, so its middle entry is the median, the upper of the two for an even
        // count. It must lie between one and three minutes, while a single win may be as quick as
        // 40 seconds.
        Assert.InRange(lengths[lengths.Count / 2], 60, 180);
        Assert.All(lengths, s => Assert.InRange(s, 40, 180));
    }

    [Fact]
    public void Games_played_with_the_views_asleep_and_on_several_threads_come_out_as_watched_games_do()
    {
        // The three lists play the same seeds, 3 to 6, in the same order, so they can be compared
        // entry by entry. State shared between games, or a view that affects play, would make them
        // differ.
        var watched = Enumerable.Range(3, 4).Select(seed => ArcadeSimulation.Play(Data, PilotSkill.FirstTime, seed)).ToList();
        var asleep = Enumerable.Range(3, 4).Select(seed => ArcadeSimulation.Play(Data, PilotSkill.FirstTime, seed, viewsAsleep: true)).ToList();
        var shared = ArcadeSimulation.PlayMany(Data, PilotSkill.FirstTime, 4, firstSeed: 3, jobs: 3);

        Assert.Equal(watched, asleep);
        Assert.Equal(watched, shared);
        // Without this, games that ignored their seed would pass the comparisons above.
        Assert.True(watched.Select(r => r.Seconds).Distinct().Count() > 1, "the seeds played the same game");
    }

    [Fact]
    public void A_ship_bullet_used_again_flies_from_its_new_start_and_hurts_again()
    {
        var (world, refs) = Arcade();
        var scene = world.Scene;
        var enemy = refs.Manager.spawnedenemies[0].GetComponent<EmenyController>()!;
        // The top level's bullet: the ship, still at level 0, fires none of its own meanwhile.
        var template = refs.Templates.ShipBullets[^1];

        // Fired from under the enemy, so each life meets it.
        GameObject FireUnder(float below)
        {
            var shot = scene.Instantiate(template);
            shot.localPosition = enemy.gameObject.position - new Vector3(0, below, 0);
            return shot;
        }

        var health = enemy.health;
        var first = FireUnder(1.5f);
        // The loop stops at the hit, with 60 frames as the limit for a shot that misses.
        for (var i = 0; i < 60 && !first.IsDestroyed; i++) world.Frames(1);
        Assert.True(first.IsDestroyed, "the first life hit the enemy");
        var afterFirst = enemy.health;
        Assert.True(afterFirst < health);

        // A different distance gives the second life a different start, so a target left over from
        // the first life would show.
        var again = FireUnder(3f);
        var start = again.localPosition;
        world.Frames(1);

        // The scene hands the used bullet out again instead of making a new one, so everything the
        // first life changed has to be reset.
        Assert.Same(first, again);
        var bullet = again.GetComponent<bulletBehavior>()!;
        Assert.Equal(new Vector2(start.X, start.Y + bullet.targetValue), bullet.Target);
        // This relies on IsDestroyed being false again for the second life. If it stayed true, the
        // loop would end at once and the enemy would not have lost the bullet's damage.
        for (var i = 0; i < 60 && !again.IsDestroyed; i++) world.Frames(1);
        Assert.Equal(afterFirst - bullet.dmg, enemy.health, 3);
    }
}
