/*
 * Puts pairs of stacked panels from the map, the menu and a battle through the same checks. Build
 * opens a pair by name and returns a Stack, whose BeneathAsItWas tells whether a stray press got
 * through to the lower panel. The theories take their names from Stacks, so each name there needs
 * a case in Build. They let the world settle first, then either ask the scene's Ui about layers,
 * badges and hits, or queue raw input and count frames to control the timing of a second press.
 */
using System.Numerics;
using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Profile;
using CritterClash.Tests.Map;
using CritterClash.Tests.Support;
using static CritterClash.Tests.Scenes.MenuSceneFixture;

namespace CritterClash.Tests.Scenes;

/// <summary>
/// A panel on top of another takes its own clicks and keys: every press inside it reaches it, only its buttons show key
/// badges, and a quick second click or Enter on a panel that closes does not press the one it uncovers.
/// </summary>
public class StackedPanelsTests
{
    /// <summary>
    /// Two panels of a screen, one over the other: the world they are in, the top panel and its button that closes
    /// it, the panel beneath, and whether that one is as it was (nothing on it was pressed).
    /// </summary>
    public sealed record Stack(TestWorld World, GameObject Top, Button Closer, GameObject Beneath, Func<bool> BeneathAsItWas);

    /// <summary>
    /// Each call starts a new world, so a test can close a panel and then build the same stack
    /// again. An unknown name throws.
    /// </summary>
    private static Stack Build(string name)
    {
        switch (name)
        {
            case "a captain's reward over the next captain's challenge":
                {
                    // The saved keys put the player on the captain's field with the reward for
                    // captain 0 still to collect, so the map starts with both panels open.
                    var m = MapFixture.Start(owned: 5, s =>
                    {
                        s.SetInt(FlowKeys.CaptainNumber, 0);
                        s.SetInt(FlowKeys.WonCaptainReward, 1);
                        s.SetInt(FlowKeys.PlayerPostionField, CritterClash.Content.MapData.CaptainField);
                    });
                    Assert.True(m.BotPanelOpen && m.RewardPanelOpen);
                    // Walking away would close the lower panel and a started fight would set
                    // IsLaunching. The rank stays 1, the captain after the saved number 0.
                    return new Stack(m.World, m.Panels.Reward.gameObject, m.Screen.Panels.Collect, m.Panels.BotFound.gameObject,
                        () => m.BotPanelOpen && !m.Player.IsLaunching && m.Map.FoundCaptainRank == 1);
                }
            case "a battle's result over the main screen":
                {
                    // The menu shows the result of the battle it finds in its store, so the key
                    // has to be written before the menu is built.
                    var menu = Menu(s => s.SetString(FlowKeys.LastBattle, new BattleResult(true, false, 0, new[] { true }).Format()));
                    return new Stack(menu.World, menu.Refs.Result.Panel, menu.Refs.Result.Ok, menu.Refs.Main.Screen, () => !menu.Player.IsLaunching);
                }
            case "the settings over the main screen":
                {
                    var menu = Menu();
                    menu.Tap(menu.Refs.Main.Settings);
                    // A press that got through to the main screen could start a battle or open the
                    // shop or the collection, so all three are ruled out.
                    return new Stack(menu.World, menu.Refs.Settings.Panel, menu.Refs.Settings.Done, menu.Refs.Main.Screen,
                        () => !menu.Player.IsLaunching && !menu.Visible(menu.Refs.Shop.Panel) && !menu.Visible(menu.Refs.Collection.Panel));
                }
            case "a card over the team":
                {
                    var menu = Menu();
                    menu.OpenCardFromCollection(1);
                    return new Stack(menu.World, menu.Refs.Card.Panel, menu.Refs.Card.Close, menu.Refs.Collection.Panel,
                        () => menu.Visible(menu.Refs.Collection.Panel) && !menu.Player.Selected);
                }
            case "an attack's details over its card":
                {
                    var menu = Menu();
                    menu.OpenCardFromCollection(1);
                    menu.Tap(menu.Refs.Card.AttacksTab);
                    // The details open from a slot on the card's attacks tab, so the card and that
                    // tab have to be opened first.
                    menu.Tap(menu.Refs.Card.Slots[0]);
                    return new Stack(menu.World, menu.Refs.Card.AttackInfo.gameObject, menu.Refs.Card.AttackInfoClose, menu.Refs.Card.Panel,
                        () => menu.Visible(menu.Refs.Card.Panel) && !menu.Refs.Card.Card.Selected);
                }
            case "a purchase over the shop":
                {
                    var menu = Menu();
                    menu.Tap(menu.Refs.Main.Shop);
                    menu.Tap(menu.ShopEntries[Grass]);
                    // Counted before the panel is closed, so a purchase that slips through shows
                    // as a changed count.
                    var owned = menu.Player.OwnedMonsters.Count;
                    return new Stack(menu.World, menu.Refs.Shop.AreYouSure, menu.Refs.Shop.CancelMonster, menu.Refs.Shop.Panel,
                        () => menu.Visible(menu.Refs.Shop.Panel) && menu.Player.OwnedMonsters.Count == owned);
                }
            case "the pause panel over a battle":
                {
                    var q = new QuickBattleWorld(2).Started();
                    q.World.RunFor(6f);
                    q.World.Tap(q.Rig.PauseButton.gameObject);
                    // Makes sure the tap really paused the battle, since the stack depends on the
                    // pause panel being open.
                    Assert.True(q.Rig.Pause.IsPaused);
                    // The battle's screen is a layer of play beneath it.
                    return new Stack(q.World, q.Rig.Pause.panel!, q.Rig.ResumeButton, q.Rig.Canvas, () => !q.Rig.Player.AttackActive);
                }
            default: throw new ArgumentOutOfRangeException(nameof(name), name, null);
        }
    }

    /// <summary>A trainer with two monsters, gold and gems.</summary>
    private static MenuSceneFixture Menu(Action<CritterClash.Engine.Storage.IKeyValueStore>? keys = null)
    {
        // The caller's keys go into the store before WithProfile receives it, so the scene finds
        // them when it starts.
        var store = new RecordingStore();
        keys?.Invoke(store);
        return WithProfile(2000, 10, new[] { (Fire, 2, "n", 6), (Water, 1, "n", 0) }, new[] { 0 }, store: store);
    }

    public static TheoryData<string> Stacks => new()
    {
        "a captain's reward over the next captain's challenge",
        "a battle's result over the main screen",
        "the settings over the main screen",
        "a card over the team",
        "an attack's details over its card",
        "a purchase over the shop",
        "the pause panel over a battle",
    };

    [Theory]
    [MemberData(nameof(Stacks))]
    public void The_top_panel_takes_every_press_inside_it_and_alone_shows_key_badges(string name)
    {
        var s = Build(name);
        s.World.Settle();
        var ui = s.World.Scene.Ui;
        Assert.Same(s.Top, ui.TopLayer?.gameObject);

        var top = s.Top.GetComponent<RectTransform>()!.ScreenRect;
        var buttons = AllButtons(s.World.Scene).ToList();
        // Comparing the two answers checks both directions: a hinted button inside the top panel
        // must show its badge, and one outside must not.
        foreach (var b in buttons.Where(b => !string.IsNullOrEmpty(b.keyHint)))
            Assert.True(b.gameObject.IsWithin(s.Top) == ui.ShowsKeyHint(b), $"{b.gameObject.name}'s key badge");
        // Without a button outside the top panel the loop below would check nothing and still
        // pass.
        var under = buttons.Where(b => !b.gameObject.IsWithin(s.Top)).ToList();
        Assert.NotEmpty(under);
        foreach (var b in under)
        {
            var centre = b.gameObject.GetComponent<RectTransform>()!.ScreenRect.center;
            // A button whose centre lies outside the top panel says nothing about presses inside
            // it.
            if (!top.Contains(centre)) continue;
            // Finding no button at that point is fine, as is finding one of the top panel's own;
            // only a button from outside it is a failure.
            Assert.True(ui.ButtonAt(centre) is not { } reached || reached.gameObject.IsWithin(s.Top), $"a press at {b.gameObject.name} reached it");
        }
    }

    [Fact]
    public void The_map_panels_main_buttons_show_the_key_and_pad_button_Confirm_has()
    {
        var m = MapFixture.Start(owned: 5, s =>
        {
            s.SetInt(FlowKeys.CaptainNumber, 0);
            s.SetInt(FlowKeys.WonCaptainReward, 1);
            s.SetInt(FlowKeys.PlayerPostionField, CritterClash.Content.MapData.CaptainField);
        });
        m.World.Settle();

        // These two panels are open together, so both buttons carry the same hints at once; which
        // of them shows a badge is decided by the layer, not by the hint.
        foreach (var b in new[] { m.Screen.Panels.Collect, m.Screen.Panels.Fight })
            Assert.Equal(("Enter", "A"), (b.keyHint, b.padHint));
    }

    [Theory]
    [MemberData(nameof(Stacks))]
    public void A_double_click_or_a_double_Enter_on_the_top_panel_leaves_the_panel_it_uncovers_alone(string name)
    {
        foreach (var second in new[] { "click", "Enter" })
        {
            var s = Build(name);
            s.World.Settle();
            // Taken while the button is still showing, because the second click must land on the
            // same spot after the panel has gone.
            var at = s.Closer.gameObject.GetComponent<RectTransform>()!.ScreenRect.center;
            var input = s.World.Host.Input;
            input.QueuePointer(PointerEventKind.Down, at);
            input.QueuePointer(PointerEventKind.Up, at);
            s.World.Frames(1);
            // The panel must be gone after this one frame, or the second press would land on it
            // and prove nothing about the panel beneath.
            Assert.False(s.Top.activeInHierarchy, $"{s.Closer.gameObject.name} did not close the panel");
            // The second press of a double click, a fifth of a second later.
            s.World.Frames(11);
            if (second == "click")
            {
                input.QueuePointer(PointerEventKind.Down, at);
                input.QueuePointer(PointerEventKind.Up, at);
            }
            else input.QueueKeyPress(InputKey.Enter);
            // The queued press needs frames to be handled before its effect can be looked for.
            s.World.Frames(2);

            Assert.True(s.BeneathAsItWas(), $"the {second} reached the panel beneath");
            s.World.Settle();
            // Ignoring the second press is not enough: once settled, the uncovered panel must have
            // become the top layer.
            Assert.Same(s.Beneath, s.World.Scene.Ui.TopLayer?.gameObject);
        }
    }

    [Fact]
    public void Once_it_has_settled_the_uncovered_panel_takes_clicks_again()
    {
        var s = Build("a captain's reward over the next captain's challenge");
        s.World.Tap(s.Closer.gameObject);
        // Looked up only after the reward has closed; Single also fails if no active button, or
        // more than one, has this name.
        var walkAway = AllButtons(s.World.Scene).Single(b => b.gameObject.name == "WalkAwayButton");
        s.World.Tap(walkAway.gameObject);
        Assert.False(s.Beneath.activeInHierarchy);
    }

    /// <summary>
    /// Leaves out hidden and disabled buttons, which could not be pressed whichever panel is on
    /// top.
    /// </summary>
    private static IEnumerable<Button> AllButtons(Scene scene) =>
        scene.FindObjectsOfType<Button>().Where(b => b.gameObject.activeInHierarchy && b.interactable);
}
