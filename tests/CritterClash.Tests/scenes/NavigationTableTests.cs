/*
 * Opens screens and panels of the game one by one and checks that the keyboard focus can do on
 * each what a tap can. The Screens table pairs a name with a function that builds a new world,
 * taps its way to the panel and returns it with the expected landing. The theory receives only the
 * names, runs the function, presses Tab once to show the focus, and then compares the focus with
 * Pressable, which works out by hit tests what a finger could press. Reach then follows the arrows
 * as a graph, and a full round of Tab closes the check. A recorded battle, fought once on first
 * use, is shared by the history and replay entries.
 */
using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Minigame;
using CritterClash.Platform;
using CritterClash.Profile;
using CritterClash.Replay;
using CritterClash.Scenes;
using CritterClash.Scenes.Arcade;
using CritterClash.Scenes.Replay;
using CritterClash.Scenes.Ui;
using CritterClash.Tests.Ads;
using CritterClash.Tests.Map;
using CritterClash.Tests.Support;
using static CritterClash.Tests.Scenes.MenuSceneFixture;

namespace CritterClash.Tests.Scenes;

/// <summary>
/// Every screen and panel of the game driven by the keys alone: on each, every button, entry, tab and field a tap
/// could press is one the focus reaches, the arrows lead from where the focus lands to each of them and back
/// (none is a dead end), Tab goes round them all, and the focus lands where a player expects.
/// </summary>
public class NavigationTableTests
{
    /// <summary>A screen opened: its world, the panel that should be on top, and where the focus should land on it.</summary>
    private sealed record Opened(TestWorld World, GameObject Panel, Func<Component?> Landing);

    // A trainer with gold, gems and six monsters: Ember can evolve now, Puddle has no points to level up.
    private static MenuSceneFixture Trainer(int gems = 100) => WithProfile(5000, gems,
        new[] { (Fire, 7, "n", 8), (Water, 3, "n", 0), (Grass, 1, "n", 0), (Electric, 1, "n", 0), (Rock, 1, "n", 0), (Ice, 1, "n", 0) },
        new[] { 0, 1, 2 });

    /// <summary>
    /// The landing is handed on uncalled, so the test looks the component up only after its first
    /// key.
    /// </summary>
    private static Opened Menu(MenuSceneFixture m, GameObject panel, Func<Component?> landing) => new(m.World, panel, landing);

    /// <summary>The card of team member <paramref name="slot"/>, from its slot on the team panel.</summary>
    private static void OpenCard(MenuSceneFixture m, int slot)
    {
        // The slots can be tapped only once the team panel is open. Slot numbers count team
        // places: for Trainer, slot 0 is the Fire monster with 8 points and slot 1 the Water one
        // with none, and the entries below pick their slot by that.
        m.Tap(m.Refs.Main.Team);
        m.Tap(m.Refs.Collection.Slots[slot]);
    }

    /// <summary>The trainer on a full disk with a gem traded for in memory only: a quit cannot save it and warns.</summary>
    private static MenuSceneFixture FullDisk()
    {
        // The order matters: the profile is set up while the disk still takes writes, and only
        // then is it marked full. The 25 gold added afterwards is the change that stays in memory
        // and makes a quit warn.
        var disk = new FullDiskStore();
        var m = WithProfile(400, 0, new[] { (Fire, 1, "n", 0), (Water, 1, "n", 0) }, new[] { 0, 1 }, store: disk);
        disk.Full = true;
        m.Player.AddGold(25);
        return m;
    }

    /// <summary>A battle fought on the map fixture's save, kept by the history: what the history lists and the watch plays.</summary>
    private static readonly Lazy<BattleReplay> Fought = new(() => CritterClash.Tests.Replay.RecordedBattles.Fight(
        CritterClash.Tests.Replay.RecordedBattles.Road.MapTrainer, seed: 4).Replay);

    /// <summary>The trainer with <paramref name="battles"/> battles kept in the history, the history opened from the main screen.</summary>
    private static MenuSceneFixture History(int battles)
    {
        // The rows go in before the menu is built on the same store. Each row is the same encoded
        // battle; with 0 the loop does not run, so the history opens empty and no battle has to be
        // fought for it.
        var store = new RecordingStore();
        for (var i = 0; i < battles; i++) store.AppendRow(BattleHistory.Table, ReplayFile.Encode(Fought.Value), BattleHistory.Kept);
        var m = WithProfile(5000, 10, new[] { (Fire, 7, "n", 8), (Water, 3, "n", 0) }, new[] { 0, 1 }, store: store);
        m.Tap(m.Refs.History.Open);
        return m;
    }

    /// <summary>The controls panel on the page of tab <paramref name="page"/>, opened by a tap on the tab.</summary>
    private static Opened ControlsPage(int page)
    {
        // The focus is expected to stay on the tab that was tapped, so the same component serves
        // as the tap target and as the landing.
        var m = Trainer();
        m.Tap(m.Refs.Main.Settings);
        m.Tap(m.Refs.Settings.Pages.OpenControls);
        var tab = m.Refs.Settings.Pages.Controls.Tabs.tabs[page];
        m.Tap(tab);
        return Menu(m, m.Refs.Settings.Pages.Controls.Panel, () => tab);
    }

    /// <summary>
    /// Each function runs inside its own test case and builds its own world, so entries cannot
    /// disturb one another's taps. A new entry becomes a new case by itself, but names must be
    /// unique: with this initializer a repeated name silently replaces the earlier entry. A landing
    /// of null declares that the panel has nothing to focus.
    /// </summary>
    private static readonly Dictionary<string, Func<Opened>> Screens = new()
    {
        ["first start"] = () =>
        {
            // The fixture is built without WithProfile, so the game asks for a name first and the
            // focus belongs in that field.
            var m = new MenuSceneFixture();
            return Menu(m, m.Refs.FirstTime.Panel, () => m.Refs.FirstTime.NameField);
        },
        ["main screen"] = () =>
        {
            // No tap is needed: a trainer with a profile starts on the main screen.
            var m = Trainer();
            return Menu(m, m.Refs.Main.Screen, () => m.Refs.Main.Play);
        },
        ["main screen, a journey goal's banner over it"] = () =>
        {
            // One frame lets the banner appear, and the assertion proves it is up, since without
            // it this would only repeat the plain main screen. The expected panel is still the
            // main screen: the banner must not take the focus.
            var m = WithProfile(500, 0, new[] { (Fire, 3, "n", 0), (Water, 1, "n", 0) }, new[] { 0, 1 }, journey: "0,SecondMonster*,");
            m.World.Frames(1);
            Assert.Equal(Milestone.SecondMonster, m.Refs.JourneyNotice.Showing);
            return Menu(m, m.Refs.Main.Screen, () => m.Refs.Main.Play);
        },
        ["team"] = () =>
        {
            var m = Trainer();
            m.Tap(m.Refs.Main.Team);
            return Menu(m, m.Refs.Collection.Panel, () => m.Refs.Collection.Slots[0]);
        },
        ["team, a slot chosen to move"] = () =>
        {
            // Choosing a slot opens no new panel, so the focus should stay on the switch just
            // tapped instead of going back to the first slot.
            var m = Trainer();
            m.Tap(m.Refs.Main.Team);
            m.Tap(m.Refs.Collection.SlotSwitches[1]);
            return Menu(m, m.Refs.Collection.Panel, () => m.Refs.Collection.SlotSwitches[1]);
        },
        ["team, one member: Out passed over, Add under the next slot"] = () =>
        {
            // Two monsters are owned but only one is in the team, which leaves the next slot
            // empty. A button that is not focusable is left out by Pressable too, so both sides of
            // the comparison pass over it.
            var m = WithProfile(500, 0, new[] { (Fire, 3, "n", 0), (Water, 1, "n", 0) }, new[] { 0 });
            m.Tap(m.Refs.Main.Team);
            return Menu(m, m.Refs.Collection.Panel, () => m.Refs.Collection.Slots[0]);
        },
        ["team, the empty slot chosen by Add"] = () =>
        {
            // Taking out the third member first empties slot 2, so the same switch then acts on an
            // empty slot.
            var m = Trainer();
            m.Tap(m.Refs.Main.Team);
            m.Tap(m.Refs.Collection.TakeOuts[2]);
            m.Tap(m.Refs.Collection.SlotSwitches[2]);
            return Menu(m, m.Refs.Collection.Panel, () => m.Refs.Collection.SlotSwitches[2]);
        },
        ["card, info"] = () =>
        {
            // No tab is tapped here, so the landing is the tab the card opens on.
            var m = Trainer();
            OpenCard(m, 1);
            return Menu(m, m.Refs.Card.Panel, () => m.Refs.Card.InfoTab);
        },
        ["card, attacks"] = () =>
        {
            var m = Trainer();
            OpenCard(m, 0);
            m.Tap(m.Refs.Card.AttacksTab);
            return Menu(m, m.Refs.Card.Panel, () => m.Refs.Card.AttacksTab);
        },
        ["card, an attack swapped"] = () =>
        {
            // The attack switches are on the attacks page, so its tab is tapped first; the focus
            // then stays on the chosen switch.
            var m = Trainer();
            OpenCard(m, 0);
            m.Tap(m.Refs.Card.AttacksTab);
            m.Tap(m.Refs.Card.SlotSwitches[0]);
            return Menu(m, m.Refs.Card.Panel, () => m.Refs.Card.SlotSwitches[0]);
        },
        ["attack info"] = () =>
        {
            // Tapping the attack itself, not its switch, opens a panel of its own over the card,
            // and the landing moves to that panel's close button.
            var m = Trainer();
            OpenCard(m, 0);
            m.Tap(m.Refs.Card.AttacksTab);
            m.Tap(m.Refs.Card.Slots[0]);
            return Menu(m, m.Refs.Card.AttackInfo.gameObject, () => m.Refs.Card.AttackInfoClose);
        },
        ["card, the level-up moment over the picture"] = () =>
        {
            // Slot 0 holds a Water monster with 500 points, enough for the tap to level it up at
            // once. The assertion makes sure the moment is showing while the card is still
            // expected to be the top panel.
            var m = WithProfile(500, 0, new[] { (Water, 3, "n", 500), (Fire, 1, "n", 0) }, new[] { 0, 1 });
            OpenCard(m, 0);
            m.Tap(m.Refs.Card.LevelUp);
            Assert.True(m.Refs.Card.Panel.GetComponentInChildren<CritterClash.Scenes.Menu.LevelUpMoment>()!.Showing);
            return Menu(m, m.Refs.Card.Panel, () => m.Refs.Card.LevelUp);
        },
        ["points to buy"] = () =>
        {
            // The Water monster in slot 1 has 0 points, so the level-up button leads to the offer
            // of points instead of a new level.
            var m = Trainer();
            OpenCard(m, 1);
            m.Tap(m.Refs.Card.LevelUp);
            return Menu(m, m.Refs.Shop.BuyPoints, () => m.Refs.Shop.GetPoints);
        },
        ["evolution"] = () =>
        {
            // The same button on slot 0, a Fire monster of level 7 with 8 points, starts the
            // evolution. That panel has nothing to press, so the landing is null and the test
            // stops after finding no candidates.
            var m = Trainer();
            OpenCard(m, 0);
            m.Tap(m.Refs.Card.LevelUp);
            return Menu(m, m.Refs.Shop.Evolution, () => null);
        },
        ["shop, monsters"] = () =>
        {
            var m = Trainer();
            m.Tap(m.Refs.Main.Shop);
            return Menu(m, m.Refs.Shop.Panel, () => m.Refs.Shop.TabButtons[0]);
        },
        ["shop, gems"] = () =>
        {
            var m = Trainer();
            m.Tap(m.Refs.Main.Shop);
            m.Tap(m.Refs.Shop.TabButtons[1]);
            return Menu(m, m.Refs.Shop.Panel, () => m.Refs.Shop.TabButtons[1]);
        },
        ["shop, experience"] = () =>
        {
            // This comes to the shop from the card, not from the main screen. The button tapped is
            // on a panel no longer on top, so the focus should land on the tab of the page that
            // opened.
            var m = Trainer();
            OpenCard(m, 1);
            m.Tap(m.Refs.Card.MorePoints);
            return Menu(m, m.Refs.Shop.Panel, () => m.Refs.Shop.TabButtons[2]);
        },
        ["shop, experience, the monster chosen from the team"] = () =>
        {
            var m = Trainer();
            m.Tap(m.Refs.Main.Shop);
            m.Tap(m.Refs.Shop.TabButtons[2]);
            m.Tap(m.Refs.Shop.ExpChoices[1]);
            return Menu(m, m.Refs.Shop.Panel, () => m.Refs.Shop.ExpChoices[1]);
        },
        ["buying a monster"] = () =>
        {
            // Steel is not among the six monsters the trainer owns, and there are gold and gems
            // enough, so the question offers the purchase itself.
            var m = Trainer();
            m.Tap(m.Refs.Main.Shop);
            m.Tap(m.ShopEntries[Steel]);
            return Menu(m, m.Refs.Shop.AreYouSure, () => m.Refs.Shop.ConfirmMonster);
        },
        ["short of gems"] = () =>
        {
            // With 0 gems the same panel opens as for a purchase, but the focus should land on the
            // way to get gems, not on the confirm button.
            var m = Trainer(gems: 0);
            m.Tap(m.Refs.Main.Shop);
            m.Tap(m.ShopEntries[Dragon]);
            return Menu(m, m.Refs.Shop.AreYouSure, () => m.Refs.Shop.GetGems);
        },
        ["settings"] = () =>
        {
            var m = Trainer();
            m.Tap(m.Refs.Main.Settings);
            return Menu(m, m.Refs.Settings.Panel, () => m.Refs.Settings.Done);
        },
        ["controls, the menus' page"] = () =>
        {
            // Unlike ControlsPage, this taps no tab, so the landing is Done and not a tab.
            var m = Trainer();
            m.Tap(m.Refs.Main.Settings);
            m.Tap(m.Refs.Settings.Pages.OpenControls);
            return Menu(m, m.Refs.Settings.Pages.Controls.Panel, () => m.Refs.Settings.Pages.Controls.Done);
        },
        ["controls, the battle's page"] = () => ControlsPage(1),
        ["controls, the bench's page"] = () => ControlsPage(2),
        ["controls, the map's page"] = () => ControlsPage(3),
        ["controls, the arcade's page"] = () => ControlsPage(4),
        ["controls, the first start's page"] = () => ControlsPage(5),
        ["display"] = () =>
        {
            var m = Trainer();
            m.Tap(m.Refs.Main.Settings);
            m.Tap(m.Refs.Settings.Pages.OpenDisplay);
            return Menu(m, m.Refs.Settings.Pages.Display.Panel, () => m.Refs.Settings.Pages.Display.Done);
        },
        ["comfort"] = () =>
        {
            var m = Trainer();
            m.Tap(m.Refs.Main.Settings);
            m.Tap(m.Refs.Settings.Pages.OpenComfort);
            return Menu(m, m.Refs.Settings.Pages.Comfort.Panel, () => m.Refs.Settings.Pages.Comfort.Done);
        },
        ["the quit warning, over the settings"] = () =>
        {
            // Quitting from the settings has to save first, which the full disk refuses, so the
            // warning comes up over them.
            var m = FullDisk();
            m.Tap(m.Refs.Main.Settings);
            m.Tap(m.Refs.Settings.Quit);
            return Menu(m, m.Refs.QuitWarning.Panel, () => m.Refs.QuitWarning.TryAgain);
        },
        ["the quit warning, over a battle"] = () =>
        {
            // The 5.1 seconds carry the world past the launch and into the battle. The quit is
            // then asked of the host directly, with no button involved.
            var m = FullDisk();
            m.Tap(m.Refs.Main.Play);
            m.World.RunFor(5.1f);
            m.World.Host.RequestQuit();
            return Menu(m, m.Refs.QuitWarning.Panel, () => m.Refs.QuitWarning.TryAgain);
        },
        ["battle result"] = () =>
        {
            // The result is written to the store instead of being fought for, and the restarted
            // menu reads it on opening. From there on only the restarted fixture may be used, as
            // the panel is in its scene.
            var m = Trainer();
            m.Store.SetString(FlowKeys.LastBattle, new BattleResult(true, false, 0, new[] { true, false, true }).Format());
            var again = m.Restart();
            return Menu(again, again.Refs.Result.Panel, () => again.Refs.Result.Ok);
        },
        ["history"] = () =>
        {
            var m = History(battles: 3);
            return Menu(m, m.Refs.History.Panel, () => m.Refs.History.List.WatchButtons[0]);
        },
        ["history, no battle yet"] = () =>
        {
            // With no rows there is no watch button to land on, so Close is expected. Single makes
            // the lookup fail loudly if the panel has no such object or several.
            var m = History(battles: 0);
            return Menu(m, m.Refs.History.Panel, () => m.Refs.History.Panel.SelfAndDescendants().Single(o => o.name == "Close").GetComponent<Button>());
        },
        ["watching a replay"] = () =>
        {
            // The desk must hold the replay before the scene is built from it. The parts are set
            // by the build callback while the world is being created, so they are filled in by the
            // time they are read.
            var desk = new ReplayDesk();
            desk.Watch(Fought.Value, "From your battle history", fromHistory: true);
            var (roster, arenas, _) = GameScenes.Shipped.Value;
            WatchParts? parts = null;
            var world = new TestWorld(s => parts = WatchScene.Build(s, desk, roster, arenas, () => { }));
            world.Frames(1);
            return new Opened(world, parts!.Watch.gameObject, () => parts.Play);
        },
        ["an ad playing"] = () =>
        {
            // The ad has to finish loading before the tap can play it. While it plays, Skip is the
            // expected landing.
            var ads = new AdsMenu();
            ads.LoadsFinish();
            ads.Menu.Tap(ads.AdButton);
            return Menu(ads.Menu, ads.Menu.Refs.Ads.Video!.Overlay, () => ads.Menu.Refs.Ads.Video!.Skip);
        },
        ["an ad watched"] = () =>
        {
            // Running 0.1 seconds beyond the watch time puts the ad just past its end, where the
            // landing changes from Skip to Close on the same overlay.
            var ads = new AdsMenu();
            ads.LoadsFinish();
            ads.Menu.Tap(ads.AdButton);
            ads.World.RunFor(CritterClash.Ads.RewardedAdScreen.WatchTime + 0.1f);
            return Menu(ads.Menu, ads.Menu.Refs.Ads.Video!.Overlay, () => ads.Menu.Refs.Ads.Video!.Close);
        },
        ["map, a trainer found"] = () =>
        {
            // WalkTo takes a field's index, so the first bot's field is looked up in the list;
            // arriving there opens the panel.
            var m = MapFixture.Start();
            m.WalkTo(m.Fields.ToList().IndexOf(m.Map.bots[0].fm!));
            return new Opened(m.World, m.Panels.BotFound.gameObject, () => m.Screen.Panels.Fight);
        },
        ["map, a tournament"] = () =>
        {
            var m = MapFixture.Start(owned: 3, s => s.SetString(FlowKeys.TournamentInfo, "1"));
            m.WalkTo(MapFixture.Data.Tournaments[1]);
            return new Opened(m.World, m.Panels.Tournament.gameObject, () => m.Screen.Panels.Enter);
        },
        ["map, a reward"] = () =>
        {
            // Both keys are set in the store before the map starts, so the reward is open from the
            // beginning and no walk is needed.
            var m = MapFixture.Start(owned: 5, s =>
            {
                s.SetInt(FlowKeys.CaptainNumber, 1);
                s.SetInt(FlowKeys.WonCaptainReward, 1);
            });
            return new Opened(m.World, m.Panels.Reward.gameObject, () => m.Screen.Panels.Collect);
        },
        ["battle, paused"] = () =>
        {
            var m = Trainer();
            m.Tap(m.Refs.Main.Play);
            m.World.RunFor(5.1f);
            m.World.Action(GameAction.Pause);
            return Menu(m, m.Refs.Battle.Pause.panel!, () => m.Refs.Battle.ResumeButton);
        },
        ["battle, paused, asking whether to quit"] = () =>
        {
            // The question covers the pause panel and the focus should land on No, so confirming
            // twice in a row does not quit the battle.
            var m = Trainer();
            m.Tap(m.Refs.Main.Play);
            m.World.RunFor(5.1f);
            m.World.Action(GameAction.Pause);
            m.Tap(m.Refs.Battle.QuitButton);
            return Menu(m, m.Refs.Battle.Pause.quitQuestion!, () => m.Refs.Battle.QuitNoButton);
        },
        ["arcade, paused"] = () =>
        {
            var (world, refs) = ShippedArcadeWorld.Start();
            world.Action(GameAction.Pause);
            return new Opened(world, refs.PausePanel, () => refs.Resume);
        },
        ["the quit warning, over the arcade"] = () =>
        {
            // The arcade starts while the disk still has room. Gold set in the store afterwards is
            // the change that cannot be saved, and the warning is then looked up in the arcade's
            // own scene.
            var disk = new FullDiskStore();
            var (world, _) = ShippedArcadeWorld.Start(disk);
            disk.Full = true;
            world.Host.Store.SetInt(ProfileKeys.Gold, 5);
            world.Host.RequestQuit();
            var warning = world.Scene.FindObjectOfType<QuitWarning>()!;
            return new Opened(world, warning.panel!, () => warning.panel!.SelfAndDescendants().Single(o => o.name == "TryAgainButton").GetComponent<Button>());
        },
    };

    /// <summary>
    /// Only the names are test data; the worlds are built when a case runs, not when the cases are
    /// listed.
    /// </summary>
    public static TheoryData<string> ScreenNames => new(Screens.Keys);

    /// <summary>
    /// The checks build on one another: the right panel on top, the right landing, the same
    /// elements as a finger could press, the arrows there and back, and last the round of Tab,
    /// which relies on the focus still standing on the landing.
    /// </summary>
    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void Every_element_a_tap_could_press_is_reached_by_the_arrows_from_where_the_focus_lands_and_leads_back_to_it(string screen)
    {
        var opened = Screens[screen]();
        var world = opened.World;
        var focus = world.Scene.Ui.Focus;
        // The first key shows the ring where the focus lands.
        world.Key(InputKey.Tab);

        // The landing is asked for only now, after the first key. Two nulls count as equal here,
        // which is how a panel with nothing to focus passes.
        Assert.Same(opened.Panel, focus.Top?.gameObject);
        var landing = opened.Landing();
        Assert.True(landing == focus.Focused, $"the focus landed on {focus.Focused?.name ?? "nothing"}, not {landing?.name ?? "nothing"}");
        var candidates = focus.Candidates().ToList();
        // Both sides are compared as sorted names, so order plays no part and a failure lists
        // readable elements.
        Assert.Equal(Pressable(world.Scene.Ui, opened.Panel).Select(Name).Order(), candidates.Select(Name).Order());
        if (landing == null)
        {
            Assert.Empty(candidates);
            return;
        }
        Assert.True(focus.RingOn(landing));

        // One search from the landing shows that each candidate can be reached, and one search
        // from each candidate shows the way back. Together they mean that the arrows lead from any
        // candidate to any other, if need be through the landing.
        var fromLanding = Reach(focus, landing);
        Assert.All(candidates, c => Assert.True(fromLanding.Contains(c), $"{Name(c)} cannot be reached by the arrows from {Name(landing)}"));
        Assert.All(candidates, c => Assert.True(Reach(focus, c).Contains(landing), $"the arrows lead from {Name(c)} nowhere back to {Name(landing)}"));

        // The focus is noted before each press. With three candidates the list must be A, B, C and
        // the third press must return to A. The distinct count is needed as well: a loop over two
        // of four elements would also end on the landing.
        var tabbed = new List<Component>();
        for (var i = 0; i < candidates.Count; i++)
        {
            tabbed.Add(focus.Focused!);
            world.Key(InputKey.Tab);
        }
        Assert.Equal(candidates.Count, tabbed.Distinct().Count());
        Assert.Same(landing, focus.Focused);
    }

    /// <summary>
    /// The parent's name and the sibling index tell apart elements of the same name, such as the
    /// entries of one list.
    /// </summary>
    private static string Name(Component c) => $"{c.gameObject.Parent?.name}/{c.name}#{c.gameObject.SiblingIndex}";

    /// <summary>Every element the arrows lead to from <paramref name="from"/>, by any number of steps.</summary>
    private static HashSet<Component> Reach(FocusNavigator focus, Component from)
    {
        // A breadth-first search that asks for neighbours instead of pressing keys. An element is
        // queued only when it is new to the set, so loops of arrows end. The start belongs to its
        // own result, with zero steps.
        var seen = new HashSet<Component> { from };
        var queue = new Queue<Component>(seen);
        while (queue.Count > 0)
        {
            var c = queue.Dequeue();
            foreach (var way in new[] { UiCommand.Up, UiCommand.Down, UiCommand.Left, UiCommand.Right })
                if (focus.Neighbour(c, way) is { } next && seen.Add(next)) queue.Enqueue(next);
        }
        return seen;
    }

    /// <summary>
    /// What a tap could press on the panel: every button that can be pressed (not one the game passes over) and field
    /// that a tap somewhere on it reaches (tried on a grid of 7 by 7 points: the timeline's marks overlap), and every
    /// entry of its scrolling lists, which a scroll brings under the finger.
    /// </summary>
    private static IEnumerable<Component> Pressable(UiSystem ui, GameObject panel)
    {
        // Hidden objects are skipped before their components are looked at. An element inside a
        // scroll area counts without a hit test, as it may be scrolled out of view at the moment.
        foreach (var o in panel.SelfAndDescendants())
        {
            if (!o.activeInHierarchy) continue;
            foreach (var c in o.Components)
            {
                if (c is not (Button { interactable: true, focusable: true } or InputField { interactable: true })) continue;
                var inList = o.GetComponentInParent<ScrollArea>() != null;
                if (inList || Tapped(ui, c)) yield return c;
            }
        }
    }

    private static bool Tapped(UiSystem ui, Component c)
    {
        // The points lie at one to seven eighths of each side: on a button 80 wide, at 10, 20 and
        // so on to 70, so the edges are not tried. One hit is enough.
        var r = c.gameObject.GetComponent<RectTransform>()!.ScreenRect;
        for (var i = 1; i < 8; i++)
            for (var j = 1; j < 8; j++)
            {
                // The hit object may be a label or picture inside the element, so its nearest
                // button or field above is compared. A different button lying on top gives a
                // different ancestor, and a point that hits nothing gives null; neither counts.
                var hit = ui.HitTest(new System.Numerics.Vector2(r.x + r.width * i / 8, r.y + r.height * j / 8))?.gameObject;
                if (c is Button ? hit?.GetComponentInParent<Button>() == c : hit?.GetComponentInParent<InputField>() == c) return true;
            }
        return false;
    }
}
