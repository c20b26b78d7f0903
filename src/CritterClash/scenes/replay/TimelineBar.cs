using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Replay;
using CritterClash.Scenes.Ui;
using static CritterClash.Scenes.Ui.Theme;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Replay;

/// <summary>
/// The replay's timeline: a bar whose fill shows how far the battle has played, seeking either way while it is
/// pressed and dragged, and above it a mark for each faint, switch, special and stun, which jumps there when pressed.
/// The player's marks stand in gold, the foe's in coral.
/// </summary>
public sealed class TimelineBar : Behaviour
{
    public const float MarkSize = 30;
    public static readonly Color4 PlayerMark = Gold;
    public static readonly Color4 FoeMark = Color4.FromHex("#FF8A7A");

    public ReplayWatch? watch;
    public Image? fill;
    public Image? knob;
    public GameObject? marksRow;
    private Rect bar;
    private bool dragging;
    private int lastSought = -1;

    public static TimelineBar Build(GameObject canvas, ReplayWatch watch, Rect at)
    {
        var fill = Bar(canvas, "TimelineFill", at, Gem);
        var knob = Icon(canvas, "TimelineKnob", ArtKeys.Ui.Circle);
        knob.At(at.x - 11, at.y + at.height / 2 - 11, 22, 22);
        knob.color = Ink;
        var row = Node(canvas, "Marks").At(0, 0, 1280, 720);
        var bar = canvas.AddComponent<TimelineBar>();
        (bar.watch, bar.fill, bar.knob, bar.marksRow, bar.bar) = (watch, fill, knob, row, at);
        return bar;
    }

    /// <summary>Where the bar stands on the screen.</summary>
    public Rect Area => bar;

    /// <summary>A mark over the bar for each of the replay's moments, each jumping to its frame.</summary>
    public IReadOnlyList<Button> PlaceMarks()
    {
        var w = watch!;
        var length = Math.Max(w.Timeline.Length, 1e-6);
        var buttons = new List<Button>();
        foreach (var mark in w.Timeline.Marks)
        {
            var x = bar.x + (float)(w.Timeline.TimeAfter(mark.Frame) / length) * bar.width;
            var button = Button(marksRow!, $"Mark{buttons.Count}", null, ButtonLook.Plain, () => w.SeekTo(mark.Frame), pressCue: false);
            button.At(x - MarkSize / 2, bar.y - MarkSize - 6, MarkSize, MarkSize);
            if (button.targetGraphic is { } plate) plate.color = NavyDeep;
            var icon = Icon(button.gameObject, "Icon", Glyph(mark.Kind));
            icon.gameObject.Rt().Stretch(3, 3, 3, 3);
            icon.color = mark.Foe ? FoeMark : PlayerMark;
            buttons.Add(button);
        }
        return buttons;
    }

    public static string Glyph(MarkKind kind) => kind switch
    {
        MarkKind.Faint => ArtKeys.Ui.Faint,
        MarkKind.Switch => ArtKeys.Ui.Swap,
        MarkKind.Special => ArtKeys.Ui.Special,
        _ => ArtKeys.Ui.Stun,
    };

    /// <summary>The frames the battle stands after at the bar's point <paramref name="x"/>.</summary>
    public int FramesAt(float x)
    {
        var w = watch!;
        var share = Math.Clamp((x - bar.x) / bar.width, 0f, 1f);
        return share >= 1f ? w.Player.FrameCount : w.Timeline.FramesAt(share * w.Timeline.Length);
    }

    protected override void Update()
    {
        if (watch is not { } w || fill == null || knob == null) return;
        var input = Scene!.Host.Input;
        var point = input.pointerPosition;
        var onBar = point.X >= bar.x - 8 && point.X <= bar.xMax + 8 && point.Y >= bar.y - 10 && point.Y <= bar.yMax + 10;
        if (input.pointerPressed && onBar && Scene.Ui.ButtonAt(point) == null) dragging = true;
        if (dragging)
        {
            var frames = FramesAt(point.X);
            if (frames != lastSought)
            {
                w.SeekTo(frames);
                lastSought = frames;
            }
            if (!input.pointerHeld) dragging = false;
        }
        else lastSought = -1;
        if (w.Timeline.Length <= 0) return;
        var share = (float)Math.Clamp(w.Seconds / w.Timeline.Length, 0, 1);
        fill.fillAmount = share;
        knob.At(bar.x - 11 + share * bar.width, bar.y + bar.height / 2 - 11, 22, 22);
    }
}
