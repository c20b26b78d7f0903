using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;

namespace CritterClash.Engine;

/// <summary>
/// What a script driving the real window needs to find its way, by name: every button, text field and text that
/// shows, and every world object that takes presses, with its rectangle on the 1280 x 720 virtual screen. One line
/// each, tab-separated, in drawing order (the interface's, then the world's):
/// <c>button|field|text|world, path, x, y, width, height, on|dim|off, hit|covered, text</c> (what a field or a text
/// says). The path is the object's name after its parents' (<c>MainScreen/PlayButton</c>); <c>hit</c> says that the
/// centre is on the screen and a press there reaches the object itself, not something drawn over it; <c>off</c>
/// marks a button or field that does not take presses, <c>dim</c> a button drawn as unavailable that still takes
/// them (the game answers with a cue). Before them, while the keyboard's and the pad's focus stands on something (on
/// a screen that navigates), a line <c>focus, path, x, y, width, height, ring|quiet, -, settled|settling</c> names it,
/// says whether its ring is drawn and whether its panel has settled on top (a press before that does nothing).
/// </summary>
public static class ScreenReport
{
    /// <summary>A text is cut to this many characters, so a long one (a battle log's row) stays one short line.</summary>
    public const int TextLength = 80;

    private static readonly ConcurrentDictionary<Type, bool> takesPresses = new();

    /// <summary>Appends the report of <paramref name="scene"/> as it stands to <paramref name="into"/>.</summary>
    public static void Write(Scene scene, StringBuilder into)
    {
        var ui = scene.Ui;
        // A screen of play (a battle, the map's walk) has no focus.
        if (ui.Focus.Top is not { navigates: false } && ui.Focus.Focused is { } focused)
        {
            var ring = ui.Focus.Ring(out var ringRect);
            Line(into, "focus", focused.gameObject, ring ? ringRect : focused.gameObject.GetComponent<RectTransform>()?.ScreenRect ?? default,
                ring ? "ring" : "quiet", null, ui.Settled ? "settled" : "settling");
        }
        GameObject? previous = null;
        foreach (var element in ui.DrawList())
        {
            var o = element.Graphic.gameObject;
            var rect = element.Rect;
            // An object's pictures come one after another: a button or a field is listed with the first.
            var first = o != previous;
            previous = o;
            if (first && o.GetComponent<Button>() is { } button)
                Line(into, "button", o, rect, !button.interactable ? "off" : button.dimmed ? "dim" : "on",
                    Shown(rect) && ui.ButtonAt(rect.center) == button, null);
            else if (first && o.GetComponent<InputField>() is { } field)
                Line(into, "field", o, rect, field.interactable ? "on" : "off",
                    Shown(rect) && ui.HitTest(rect.center)?.gameObject.GetComponentInParent<InputField>() == field, field.text);
            if (element.Graphic is Text text) Line(into, "text", o, rect, "-", null, text.text);
        }

        if (Camera.Main(scene) is not { } camera) return;
        foreach (var area in scene.FindObjectsOfType(new List<Collider2D>()))
        {
            var o = area.gameObject;
            if (!area.enabled || !TakesPresses(o)) continue;
            var rect = OnScreen(camera, area);
            var centre = rect.center;
            var reached = Shown(rect) && ui.HitTest(centre) == null && ui.WorldAt(centre) == o;
            Line(into, "world", o, rect, "on", reached, null);
        }
    }

    /// <summary>The report as one string.</summary>
    public static string Of(Scene scene)
    {
        var text = new StringBuilder();
        Write(scene, text);
        return text.ToString();
    }

    private static bool Shown(Rect rect) => RectTransform.Screen.Contains(rect.center);

    private static bool TakesPresses(GameObject o)
    {
        foreach (var c in o.Components)
            if (c is Behaviour { isActiveAndEnabled: true } b && takesPresses.GetOrAdd(b.GetType(), OverridesPointerDown))
                return true;
        return false;
    }

    private static bool OverridesPointerDown(Type type) =>
        type.GetMethod("OnPointerDown", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType
            != typeof(Behaviour);

    // The area's bounding box, as the camera shows it.
    private static Rect OnScreen(Camera camera, Collider2D area)
    {
        var half = area switch
        {
            CircleCollider2D c => new Vector2(c.WorldRadius),
            BoxCollider2D b => b.WorldHalfSize,
            _ => Vector2.Zero,
        };
        var centre = area.WorldCenter;
        var topLeft = camera.WorldToScreen(new Vector3(centre.X - half.X, centre.Y + half.Y, 0));
        var bottomRight = camera.WorldToScreen(new Vector3(centre.X + half.X, centre.Y - half.Y, 0));
        return new Rect(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
    }

    private static void Line(StringBuilder into, string kind, GameObject o, Rect rect, string state, bool? reached, string? text)
    {
        into.Append(kind).Append('\t');
        AppendPath(into, o);
        Number(into, rect.x);
        Number(into, rect.y);
        Number(into, rect.width);
        Number(into, rect.height);
        into.Append('\t').Append(state);
        into.Append('\t').Append(reached switch { true => "hit", false => "covered", null => "-" });
        into.Append('\t');
        if (text != null) AppendText(into, text);
        into.Append('\n');
    }

    private static void Number(StringBuilder into, float value) =>
        into.Append('\t').Append(((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture));

    private static void AppendPath(StringBuilder into, GameObject o)
    {
        if (o.Parent is { } parent)
        {
            AppendPath(into, parent);
            into.Append('/');
        }
        AppendText(into, o.name);
    }

    // Tabs and line breaks would split the line: each becomes a space.
    private static void AppendText(StringBuilder into, string text)
    {
        var length = Math.Min(text.Length, TextLength);
        for (var i = 0; i < length; i++) into.Append(char.IsControl(text[i]) ? ' ' : text[i]);
    }
}
