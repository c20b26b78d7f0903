using CritterClash.Battle;
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Replay;
using CritterClash.Scenes.Ui;
using static CritterClash.Scenes.Ui.Theme;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Replay;

/// <summary>Everything of the watching scene the tests reach for.</summary>
public sealed record WatchParts(ReplayWatch Watch, Button Back, Button Restart, Button StepBack, Button Play, Button Step, Button Slower,
    Button Faster, Button Export, Text Speed, Text Time, Text Title, Text Status, TimelineBar Timeline, IReadOnlyList<Button> Marks, GameObject Refusal);

/// <summary>
/// The scene that watches a replay (build index 2): the recorded battle, drawn beneath, and over its bottom edge a bar
/// of controls: the timeline with a mark for each faint, switch, special and stun, BACK, restart, a frame back, play
/// and pause, a frame on, the speed, the time, and what is watched. Escape goes back, Enter plays and pauses, and the
/// arrows and the pad walk the controls and the marks.
/// </summary>
public static class WatchScene
{
    public const float BarTop = 584;
    public const float TimelineLeft = 40, TimelineRight = 1240, TimelineTop = 638, TimelineHeight = 14;

    public static WatchParts Build(Scene scene, ReplayDesk desk, IReadOnlyList<GameObject> roster, List<Arena> arenas, Action back)
    {
        var canvas = new GameObject("WatchCanvas", scene);
        canvas.AddComponent<RectTransform>().Stretch();
        canvas.AddComponent<Canvas>().sortingOrder = 50;
        var watch = canvas.AddComponent<ReplayWatch>();
        watch.back = back;

        var bar = Picture(canvas, "ControlBar", ArtKeys.Ui.Panel, NavyDeep.WithAlpha(0.97f)).At(0, BarTop, 1280, 720 - BarTop + 24);
        bar.type = ImageType.Sliced;
        var timeline = TimelineBar.Build(canvas, watch, new Rect(TimelineLeft, TimelineTop, TimelineRight - TimelineLeft, TimelineHeight));

        const float row = 668, size = 46;
        var backButton = Button(canvas, "Back", "BACK", ButtonLook.Plain, watch.Back, fontSize: 20).At(16, row, 104, size);
        var restart = IconOnly(canvas, "Restart", ArtKeys.Ui.Restart, 136, row, size, watch.Restart);
        var stepBack = IconOnly(canvas, "StepBack", ArtKeys.Ui.StepBack, 188, row, size, watch.StepBack);
        var play = IconOnly(canvas, "Play", ArtKeys.Ui.Pause, 240, row, size, watch.TogglePlay, out var playIcon);
        var step = IconOnly(canvas, "Step", ArtKeys.Ui.Step, 292, row, size, watch.StepForward);
        var slower = Button(canvas, "Slower", "−", ButtonLook.Plain, watch.Slower, fontSize: 30).At(364, row, size, size);
        var speed = Label(canvas, "Speed", "1×", BodySize, Gold, bold: true).At(412, row, 64, size);
        var faster = Button(canvas, "Faster", "+", ButtonLook.Plain, watch.Faster, fontSize: 30).At(478, row, size, size);
        var time = Label(canvas, "Time", "0:00 / 0:00", BodySize, Ink, bold: true, align: TextAnchor.MiddleLeft).At(544, row, 150, size);
        var export = Button(canvas, "Export", "EXPORT", ButtonLook.Plain, null, fontSize: 20).At(1160, row, 104, size);
        var title = Label(canvas, "Title", "", SmallSize, Muted, bold: true, align: TextAnchor.MiddleRight).At(700, row - 6, 448, 26);
        // Over the battle's own pause button and arena name, which take no press here: what is being watched.
        Picture(canvas, "ReplayBadgeBacking", null, Navy).At(18, 16, 414, 58);
        var badge = Panel(canvas, "ReplayBadge").At(10, 10, 430, 72);
        Label(badge.gameObject, "Replay", "REPLAY", HeadingSize, Gold, bold: true, align: TextAnchor.MiddleLeft).At(18, 6, 140, 36);
        var kind = Label(badge.gameObject, "Battle", "", SmallSize, Ink, bold: true, align: TextAnchor.MiddleLeft).At(18, 40, 400, 24);
        var status = Label(canvas, "Status", "", SmallSize, Muted, bold: true, align: TextAnchor.MiddleRight).At(700, row + 20, 448, 26);

        // When the replay does not play out as recorded, this says so in place of the battle's result.
        var refusal = Panel(canvas, "Differs").At(290, 240, 700, 170).gameObject;
        var refusalText = Label(refusal, "Text", "", BodySize, Danger, bold: true).Stretched(24);
        refusalText.wrap = true;
        refusal.SetActive(false);

        // Escape is BACK and Enter plays or pauses; the keys' and the pad's focus starts on play.
        canvas.AddComponent<PanelKeys>();
        KeyPanel.On(canvas, main: () => play, back: watch.Back);

        var parts = new WatchParts(watch, backButton, restart, stepBack, play, step, slower, faster, export, speed, time, title, status, timeline,
            Array.Empty<Button>(), refusal);
        if (desk.ToWatch is not { } replay)
        {
            status.text = "There is no replay to watch.";
            return parts;
        }
        try
        {
            watch.Watch(replay, roster, arenas);
        }
        catch (ReplayRefused e)
        {
            refusal.SetActive(true);
            refusalText.text = e.Message;
            return parts;
        }
        var arena = replay.Arena < arenas.Count ? arenas[replay.Arena].name : "";
        kind.text = $"{replay.Describe()} · {arena}";
        title.text = replay.RecordedAt.ToString("d MMM yyyy, HH:mm", System.Globalization.CultureInfo.InvariantCulture);
        var marks = timeline.PlaceMarks();
        if (desk.ExportFolder is { } folder)
            export.onClick.AddListener(() => status.text = ReplayExport.Say(folder, replay));
        else export.gameObject.SetActive(false);

        var bindings = UiBindings.Of(canvas);
        bindings.Text(speed, () => watch.SpeedIndex, i => Clock.Speed(ReplayWatch.Speeds[i]));
        bindings.Text(time, () => (Whole(watch.Seconds), Whole(watch.Timeline.Length)), t => $"{Clock.Minutes(t.Item1)} / {Clock.Minutes(t.Item2)}");
        bindings.When(() => watch.Playing, p => playIcon.sprite = new Sprite(p ? ArtKeys.Ui.Pause : ArtKeys.Ui.Play));
        bindings.When(() => watch.Check, check =>
        {
            var differs = check == ReplayCheck.Differs || watch.Timeline.Check == ReplayCheck.Differs;
            if (check == ReplayCheck.Same) status.text = $"Played out as it was fought: {(replay.Won ? "won" : replay.Left ? "left" : "lost")}, as recorded.";
            else if (replay.GameVersion != GameVersion.Text) status.text = $"Recorded with version {replay.GameVersion}; this is {GameVersion.Text}.";
            else status.text = desk.Source;
            if (!differs || check == ReplayCheck.NotYet) return;
            // The battle did not come out as recorded: its result is not the battle's, so it is not shown.
            if (watch.Player.Recorder.profile?.CountdownText?.gameObject.Parent is { } result) result.SetActive(false);
            refusal.SetActive(true);
            refusalText.text = replay.GameVersion == GameVersion.Text
                ? "This replay did not play out as the battle was fought, so its result is not shown."
                : $"This replay was recorded with version {replay.GameVersion} and plays out differently in this one ({GameVersion.Text}), so its result is not shown.";
            status.text = "The replay differs from the battle it recorded.";
        });
        return parts with { Marks = marks };
    }

    private static int Whole(double seconds) => (int)Math.Floor(seconds);

    private static Button IconOnly(GameObject parent, string name, string icon, float x, float y, float size, Action onClick) =>
        IconOnly(parent, name, icon, x, y, size, onClick, out _);

    private static Button IconOnly(GameObject parent, string name, string icon, float x, float y, float size, Action onClick, out Image glyph)
    {
        var button = Button(parent, name, null, ButtonLook.Plain, onClick).At(x, y, size, size);
        glyph = Icon(button.gameObject, "Icon", icon);
        glyph.gameObject.Rt().Stretch(9, 7, 9, 11);
        return button;
    }
}
