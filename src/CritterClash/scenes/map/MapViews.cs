using System.Numerics;
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Scenes.Ui;
using static CritterClash.Scenes.Ui.Theme;

namespace CritterClash.Scenes.Map;

/// <summary>The views over the map's world: the step glows, the figures stepping apart, the keys and the hint line.</summary>
internal static class MapViews
{
    public const string WalkHint = "Tap a glowing stone, or use the arrow keys, to walk there. Drag or hold WASD to look around.";
    public const string PadWalkHint = "The d-pad walks to a glowing stone. The sticks look around. B goes back.";

    /// <param name="covers">panels that cover the map without locking it</param>
    public static void Add(MapWorldParts world, Text hint, params GameObject[] covers)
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
        root.AddComponent<MarkerSpacing>().map = world.Map;
        var follow = root.AddComponent<CameraFollow>();
        follow.map = world.Map;
        follow.pan = world.Camera;
        var keys = root.AddComponent<MapPanKeys>();
        keys.pan = world.Camera;
        keys.covers.AddRange(covers);
        var steps = root.AddComponent<MapStepKeys>();
        steps.map = world.Map;
        steps.covers.AddRange(covers);

        var input = root.Scene!.Host.Input;
        UiBindings.Of(hint.gameObject).Text(hint, () => (world.Tournaments.activeField != null, input.LastDevice == InputDevice.Gamepad),
            shown => (shown.Item1 ? "A tournament awaits! Look for its banner. " : "") + (shown.Item2 ? PadWalkHint : WalkHint));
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
