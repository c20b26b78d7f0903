using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Replay;
using CritterClash.Scenes.Ui;
using static CritterClash.Scenes.Ui.Theme;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Replay;

/// <summary>
/// The replay's timeline: a track whose fill shows how far the battle has played, seeking either way while it is
/// pressed and dragged, and a mark for each faint, switch, special and stun: a tick on the track at its moment and a
/// disc in the kind's colour by it, the foe's above the track and the player's below. A press on a disc jumps to its
/// moment; the pointer over one says what happened there. Discs whose moments lie close stand side by side.
/// </summary>
public sealed class TimelineBar : Behaviour
{
    public const float Disc = 22, DiscGap = 2, Tick = 6, SideLabelWidth = 44, TipHeight = 32, TipPadding = 16;

    public static Color4 Colour(MarkKind kind) => kind switch
    {
        MarkKind.Faint => Danger,
        MarkKind.Switch => Gem,
        MarkKind.Special => Gold,
        _ => StunColour,
    };

    public static readonly Color4 StunColour = Color4.FromHex("#B48CFF");

    public ReplayWatch? watch;
    public Image? fill;
    public Image? knob;
    public GameObject? marksRow;
    public GameObject? tip;
    public Text? tipText;
    private Rect bar;
    private bool dragging;
    private int lastSought = -1;
    private readonly List<(Button Button, string Label)> marks = new();
    private Button? tipFor;
    private float tipWidth;

    /// <param name="at">the track; the foe's marks stand above it and the player's below, <see cref="Disc"/> + <see cref="Tick"/> each way</param>
    public static TimelineBar Build(GameObject canvas, ReplayWatch watch, Rect at)
    {
        SideLabel(canvas, "FoeLabel", "FOE", at.x - SideLabelWidth - 14, at.y - Tick - Disc);
        SideLabel(canvas, "YouLabel", "YOU", at.x - SideLabelWidth - 14, at.yMax + Tick);
        var fill = Bar(canvas, "TimelineFill", at, Gem);
        var row = Node(canvas, "Marks").At(0, 0, 1280, 720);
        var knob = Icon(canvas, "TimelineKnob", ArtKeys.Ui.Circle);
        knob.color = Ink;
        Place(knob, at.x, at.y + at.height / 2);

        // Over the battle, just above the bar: what happened at the mark under the pointer, on a bordered pill.
        var tip = Node(canvas, "MarkTip");
        Pill(Fill(tip, "Edge"), Border);
        Pill(Fill(tip, "Face", 2), Navy);
        var tipText = Label(tip, "Text", "", SmallSize, Ink, bold: true).Stretched();
        tipText.bestFit = false;
        tip.SetActive(false);

        var bar = canvas.AddComponent<TimelineBar>();
        (bar.watch, bar.fill, bar.knob, bar.marksRow, bar.bar, bar.tip, bar.tipText) = (watch, fill, knob, row, at, tip, tipText);
        return bar;
    }

    private static void Pill(GameObject o, Color4 colour) => PictureOn(o, ArtKeys.Ui.BarFill, colour).type = ImageType.Sliced;

    private static void SideLabel(GameObject canvas, string name, string text, float x, float y) =>
        Label(canvas, name, text, SmallSize, Muted, bold: true, align: TextAnchor.MiddleRight).At(x, y, SideLabelWidth, Disc);

    private static void Place(Image knob, float x, float y) => knob.At(x - Disc / 2, y - Disc / 2, Disc, Disc);

    /// <summary>Where the track stands on the screen.</summary>
    public Rect Area => bar;

    /// <summary>What the pointer over a mark shows: "0:33 · Foe Gillwyrm fainted".</summary>
    public string TipShown => tip is { activeSelf: true } ? tipText?.text ?? "" : "";

    /// <summary>A tick and a disc for each of the replay's moments, each disc jumping to its frame; the discs in timeline order.</summary>
    public IReadOnlyList<Button> PlaceMarks()
    {
        var w = watch!;
        var length = Math.Max(w.Timeline.Length, 1e-6);
        var all = w.Timeline.Marks;
        var at = new float[all.Count];
        for (var i = 0; i < all.Count; i++) at[i] = bar.x + (float)(w.Timeline.TimeAfter(all[i].Frame) / length) * bar.width;
        var discs = new float[all.Count];
        foreach (var foe in new[] { true, false })
        {
            var side = Enumerable.Range(0, all.Count).Where(i => all[i].Foe == foe).ToList();
            var spread = MarkSpread.Apart(side.Select(i => at[i]).ToList(), Disc + DiscGap, bar.x, bar.xMax);
            for (var j = 0; j < side.Count; j++) discs[side[j]] = spread[j];
        }

        var buttons = new List<Button>();
        for (var i = 0; i < all.Count; i++)
        {
            var mark = all[i];
            var colour = Colour(mark.Kind);
            // Across the track and on towards its disc.
            Picture(marksRow!, $"Tick{i}", null, colour).At(at[i] - 1, mark.Foe ? bar.y - Tick : bar.y, 2, bar.height + Tick);
            var discY = mark.Foe ? bar.y - Tick - Disc : bar.yMax + Tick;
            var disc = Icon(marksRow!, $"Mark{i}", ArtKeys.Ui.Circle, catchesPointer: true);
            disc.preserveAspect = false;
            disc.color = colour;
            disc.At(discs[i] - Disc / 2, discY, Disc, Disc);
            var button = disc.gameObject.AddComponent<Button>();
            var frame = mark.Frame;
            button.onClick.AddListener(() => w.SeekTo(frame));
            var glyph = Icon(disc.gameObject, "Glyph", Glyph(mark.Kind));
            glyph.gameObject.Rt().Stretch(4, 4, 4, 4);
            glyph.color = NavyDeep;
            buttons.Add(button);
            marks.Add((button, $"{Clock.Minutes(w.Timeline.TimeAfter(frame))} · {Words(mark)}"));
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

    /// <summary>What happened at <paramref name="mark"/>, in the battle log's words: "Foe Gillwyrm fainted".</summary>
    public static string Words(ReplayMark mark)
    {
        var whose = mark.Foe ? "Foe" : "Your";
        return mark.Kind switch
        {
            MarkKind.Faint => $"{whose} {mark.Who} fainted",
            MarkKind.Switch => mark.Foe ? $"Foe sends out {mark.Who}" : $"You send out {mark.Who}",
            MarkKind.Special => $"{whose} {mark.Who} casts {mark.Move}, its special",
            _ => $"{whose} {mark.Who} is stunned",
        };
    }

    /// <summary>The frames the battle stands after at the bar's point <paramref name="x"/>.</summary>
    public int FramesAt(float x)
    {
        var w = watch!;
        var share = Math.Clamp((x - bar.x) / bar.width, 0f, 1f);
        return share >= 1f ? w.Player.FrameCount : w.Timeline.FramesAt(share * w.Timeline.Length);
    }

    protected override void Update()
    {
        if (watch is not { Watching: true } w || fill == null || knob == null) return;
        var input = Scene!.Host.Input;
        var point = input.pointerPosition;
        var onBar = point.X >= bar.x - 8 && point.X <= bar.xMax + 8 && point.Y >= bar.y - 6 && point.Y <= bar.yMax + 6;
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
        var focus = Scene.Ui.Focus;
        ShowTip(dragging ? null : Scene.Ui.HoveredButton ?? (focus.RingShown ? focus.Focused as Button : null));
        FitTip();
        if (w.Timeline.Length <= 0) return;
        var share = (float)Math.Clamp(w.Seconds / w.Timeline.Length, 0, 1);
        fill.fillAmount = share;
        Place(knob, bar.x + share * bar.width, bar.y + bar.height / 2);
    }

    // The tip of the mark under the pointer (or, with none there, of the one the keys' focus stands on), centred over it
    // and kept on the screen; none elsewhere.
    private void ShowTip(Button? hovered)
    {
        if (hovered == tipFor || tip == null || tipText == null) return;
        tipFor = null;
        for (var i = 0; i < marks.Count && hovered != null; i++)
        {
            if (marks[i].Button != hovered) continue;
            tipFor = hovered;
            var label = marks[i].Label;
            tipText.Write(label);
            // About the width of a bold small label until the text has been measured where it is drawn.
            PlaceTip(label.Length * SmallSize * 0.5f);
        }
        tip.SetActive(tipFor != null);
    }

    // Once the renderer has measured the tip's text, the pill fits it.
    private void FitTip()
    {
        if (tipFor == null || tipText is not { fit.Made: true } text || text.fit.Changes != text.Changes) return;
        if (Math.Abs(text.fit.Width - tipWidth) > 0.5f) PlaceTip(text.fit.Width);
    }

    private void PlaceTip(float textWidth)
    {
        if (tipFor == null || tip == null) return;
        tipWidth = textWidth;
        var width = textWidth + 2 * TipPadding;
        var disc = tipFor.gameObject.Rt().ScreenRect;
        var x = Math.Clamp(disc.x + disc.width / 2 - width / 2, 8, 1280 - 8 - width);
        tip.At(x, WatchScene.BarTop - TipHeight - 6, width, TipHeight);
    }
}
