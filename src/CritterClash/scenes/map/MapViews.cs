using System.Numerics;
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Scenes.Ui;
using static CritterClash.Scenes.Ui.Theme;

namespace CritterClash.Scenes.Map;

/// <summary>The views over the map's world: the step glows, the figures walking and stepping apart, the keys and the hint line.</summary>
internal static class MapViews
{
    public const string WalkHint = "Tap a glowing stone, or use the arrow keys, to walk there. Drag or hold WASD to look around.";
    public const string PadWalkHint = "The d-pad walks to a glowing stone. The sticks look around. B goes back.";

    /// <param name="covers">panels that cover the map without locking it</param>
    /// <param name="cups">the name of the cup of an arena</param>
    public static void Add(MapWorldParts world, GameObject screen, Text hint, Func<int, string> cups, params GameObject[] covers)
    {
        var root = world.Root;
        var glows = root.AddComponent<StepGlows>();
        glows.map = world.Map;
        glows.covers.AddRange(covers);
        foreach (var field in world.Fields)
        {
            var o = new GameObject("StepGlow", root.Scene, root) { localPosition = field.gameObject.localPosition };
            var sprite = o.AddComponent<SpriteRenderer>();
            sprite.sprite = new Sprite(ArtKeys.Map.Glow);
            sprite.size = new Vector2(1.5f, 1.2f);
            sprite.color = Gold;
            sprite.sortingOrder = MapWorld.GlowOrder;
            sprite.enabled = false;
            glows.glows.Add((field, sprite));
        }
        var walk = root.AddComponent<MarkerWalk>();
        walk.map = world.Map;
        var spacing = root.AddComponent<MarkerSpacing>();
        spacing.map = world.Map;
        spacing.walk = walk;
        var follow = root.AddComponent<CameraFollow>();
        follow.map = world.Map;
        follow.pan = world.Camera;
        var keys = root.AddComponent<MapPanKeys>();
        keys.pan = world.Camera;
        keys.covers.AddRange(covers);
        var steps = root.AddComponent<MapStepKeys>();
        steps.map = world.Map;
        steps.screen = screen;
        steps.covers.AddRange(covers);

        var tm = world.Tournaments;
        var input = root.Scene!.Host.Input;
        // Worked out when what it depends on changes, not every frame.
        UiBindings.Of(hint.gameObject).When(() => (tm.ActiveIndex, tm.PlacedNow, world.Map.Champion, input.LastDevice == InputDevice.Gamepad),
            shown => hint.text = HintLine(world, cups, pad: shown.Item4));
    }

    /// <summary>
    /// The hint line: how to walk (with the pad while it was used last), and where the tournaments stand: a cup that
    /// has just appeared and why, one that awaits, or how many map wins bring the next.
    /// </summary>
    public static string HintLine(MapWorldParts world, Func<int, string> cups, bool pad = false)
    {
        var tm = world.Tournaments;
        var champion = world.Map.Champion ? "Champion of the island! " : "";
        var walk = pad ? "The d-pad walks to a glowing stone." : "Tap a glowing stone, or press an arrow key, to walk there.";
        if (tm.activeField != null && tm.PlacedNow)
            return $"{champion}A new tournament, the {cups(tm.ActiveIndex)}: you won {tm.WinsThatPlacedIt} map battles since the last one. Find its banner!";
        if (tm.activeField != null) return $"{champion}The {cups(tm.ActiveIndex)} awaits at its banner. {walk}";
        if (tm.Open && tm.WinsToNext > 0)
            return $"{champion}Win {tm.WinsToNext} more map battle{(tm.WinsToNext == 1 ? "" : "s")} and a tournament appears. {walk}";
        return champion + (pad ? PadWalkHint : WalkHint);
    }

    /// <summary>The hint line, in a pill at the foot of the screen.</summary>
    public static Text Hint(GameObject root)
    {
        var pill = UiKit.Panel(root, "HintPill").At(150, 652, 980, 50);
        pill.raycastTarget = false;
        var hint = UiKit.Label(pill.gameObject, "Hint", WalkHint, SmallSize, Ink, bold: true).At(16, 4, 948, 42);
        return hint;
    }
}
