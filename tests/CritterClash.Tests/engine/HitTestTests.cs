/*
 * Checks that the interface's hit test returns the same element as a search through the full draw
 * list. Open brings up one of seven named screens through the real scenes, and the theory then
 * compares the two answers over a grid of points. FromDrawList is the reference, so a change to
 * the drawing or clipping rules must hold for both ways of finding the element.
 */
using System.Numerics;
using CritterClash.Engine;
using CritterClash.Engine.Storage;
using CritterClash.Scenes;
using CritterClash.Tests.Scenes;

namespace CritterClash.Tests.Engine;

/// <summary>The hit test walks the interface instead of building the draw list: it must find the same element the list ends with.</summary>
public class HitTestTests
{
    // The topmost element of the draw list that catches the point: what a press has always reached.
    private static Graphic? FromDrawList(UiSystem ui, Vector2 point)
    {
        var list = ui.DrawList();
        // Later entries are drawn over earlier ones, so going backwards meets the topmost first.
        // An entry without a clip rectangle counts over its whole area.
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var e = list[i];
            if (!e.Graphic.raycastTarget || !e.Rect.Contains(point)) continue;
            if (e.Clip is { } clip && !clip.Contains(point)) continue;
            return e.Graphic;
        }
        return null;
    }

    public static TheoryData<string> Screens => new() { "first start", "main screen", "team", "shop", "loader", "battle countdown", "battle" };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_point_of_a_screen_reaches_the_element_drawn_on_top_there(string screen)
    {
        var scene = Open(screen);
        var checkedPoints = 0;
        for (var y = 1f; y < 720; y += 9)
            for (var x = 1f; x < 1280; x += 9)
            {
                var point = new Vector2(x, y);
                // Where nothing catches the point, both sides must be null.
                Assert.Same(FromDrawList(scene.Ui, point), scene.Ui.HitTest(point));
                checkedPoints++;
            }
        // The grid has 143 columns and 80 rows, 11,440 points; the check guards against a loop
        // change that would leave the test nearly empty.
        Assert.True(checkedPoints > 10000);
    }

    private static Scene Open(string screen)
    {
        switch (screen)
        {
            case "first start":
                {
                    var host = new GameHost(new MemoryKeyValueStore(), new MemoryLog(), 1);
                    GameScenes.Register(host, ads: null);
                    host.Start(GameScenes.First);
                    host.Step(1 / 60f);
                    return host.Scene;
                }
            case "main screen" or "team" or "shop" or "loader":
                {
                    var owned = Enumerable.Range(0, MenuSceneFixture.Roster.Count).Select(k => (k, 2, "n", 0)).ToArray();
                    var menu = MenuSceneFixture.WithProfile(500, 20, owned, new[] { 0, 1 });
                    if (screen == "team")
                    {
                        // Cells tall enough for the list to run past its mask at both ends once it has scrolled.
                        menu.Refs.Collection.Scroll.content!.cell = new Vector2(300, 120);
                        menu.Tap(menu.Refs.Main.Team);
                        menu.World.Frames(1);
                        menu.Tap(menu.Refs.Collection.Scroll.down!);
                    }
                    if (screen == "shop") menu.Tap(menu.Refs.Main.Shop);
                    if (screen == "loader") menu.Tap(menu.Refs.Main.Play);
                    menu.World.Frames(2);
                    return menu.World.Scene;
                }
            default:
                {
                    // Both battle names come here: the countdown is the battle just after its
                    // start, and "battle" lets it run for 6 more seconds. A name without a case of
                    // its own would also open this screen.
                    var q = new QuickBattleWorld(2).Started();
                    if (screen == "battle") q.World.RunFor(6f);
                    return q.Scene;
                }
        }
    }
}
