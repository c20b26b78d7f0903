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
    Button Faster, Button Export, Text Speed, Text Time, Text Title, Text Status, TimelineBar Timeline, IReadOnlyList<Button> Marks, GameObject Refusal,
    Toast Notice);

/// <summary>
/// The scene that watches a replay (build index 2): the recorded battle, drawn beneath, with a header naming it at the
/// top left, and at the bottom, over the player's controls (nobody presses them in a replay), an opaque strip: the
/// timeline with its marks, and under it BACK, restart, a frame back, play and pause, a frame on, the speed, the
/// time, when and where from, and EXPORT. P plays and pauses and Escape goes back (WatchKeys); the arrows and the pad
/// walk the controls and the marks, the focus starting on play.
/// </summary>
public static class WatchScene
{
    /// <summary>The strip's top: just under the player's info panel and its effect timers, which stay in sight.</summary>
    public const float BarTop = 592;
    public const float TimelineLeft = 76, TimelineRight = 1244, TimelineTop = BarTop + 6 + TimelineBar.Disc + TimelineBar.Tick, TimelineHeight = 14;
    public const float ControlsTop = TimelineTop + TimelineHeight + TimelineBar.Tick + TimelineBar.Disc + 4, ControlSize = 42;

    /// <summary>How the history and the watching write when a battle was fought.</summary>
    public static string Date(BattleReplay replay) =>
        replay.RecordedAt.ToString("d MMM yyyy, HH:mm", System.Globalization.CultureInfo.InvariantCulture);

    public static WatchParts Build(Scene scene, ReplayDesk desk, IReadOnlyList<GameObject> roster, List<Arena> arenas, Action back)
    {
        var canvas = new GameObject("WatchCanvas", scene);
        canvas.AddComponent<RectTransform>().Stretch();
        canvas.AddComponent<Canvas>().sortingOrder = 50;
        var watch = canvas.AddComponent<ReplayWatch>();
        watch.back = back;
        canvas.AddComponent<WatchKeys>().watch = watch;

        // Opaque, and catching the pointer, so nothing of the battle shows through or is reached under it.
        var strip = Picture(canvas, "ControlBar", null, NavyDeep).At(0, BarTop, 1280, 720 - BarTop);
        strip.raycastTarget = true;
        Picture(canvas, "ControlBarEdge", null, Border).At(0, BarTop, 1280, 2);
        var timeline = TimelineBar.Build(canvas, watch, new Rect(TimelineLeft, TimelineTop, TimelineRight - TimelineLeft, TimelineHeight));

        const float row = ControlsTop, size = ControlSize;
        var backButton = Button(canvas, "Back", "BACK", ButtonLook.Plain, watch.Back, fontSize: 20).At(16, row, 100, size);
        var restart = IconOnly(canvas, "Restart", ArtKeys.Ui.Restart, 132, row, size, watch.Restart);
        var stepBack = IconOnly(canvas, "StepBack", ArtKeys.Ui.StepBack, 180, row, size, watch.StepBack);
        var play = IconOnly(canvas, "Play", ArtKeys.Ui.Pause, 228, row, size, watch.TogglePlay, out var playIcon);
        var step = IconOnly(canvas, "Step", ArtKeys.Ui.Step, 276, row, size, watch.StepForward);
        var slower = Button(canvas, "Slower", "−", ButtonLook.Plain, watch.Slower, fontSize: 28).At(342, row, size, size);
        var speed = Label(canvas, "Speed", "1×", BodySize, Gold, bold: true).At(386, row, 62, size);
        var faster = Button(canvas, "Faster", "+", ButtonLook.Plain, watch.Faster, fontSize: 28).At(450, row, size, size);
        var time = Label(canvas, "Time", "0:00 / 0:00", BodySize, Ink, bold: true, align: TextAnchor.MiddleLeft).At(514, row, 150, size);
        var title = Label(canvas, "Title", "", SmallSize, Ink, bold: true, align: TextAnchor.MiddleRight).At(680, row - 1, 464, 22);
        var status = Label(canvas, "Status", "", SmallSize, Muted, bold: true, align: TextAnchor.MiddleRight).At(680, row + 21, 464, 22);
        var export = Button(canvas, "Export", "EXPORT", ButtonLook.Plain, null, fontSize: 20).At(1160, row, 104, size);
        var notice = Notice(canvas, new Rect(680, row - 1, 464, 44));

        // What is being watched, where the battle's pause button and arena name stand (the replay does not show them).
        var header = Panel(canvas, "ReplayHeader").At(10, 8, 410, 80).gameObject;
        Label(header, "Replay", "REPLAY", HeadingSize, Gold, bold: true, align: TextAnchor.MiddleLeft).At(18, 8, 124, 36);
        var arenaName = Label(header, "Arena", "", BodySize, Ink, bold: true, align: TextAnchor.MiddleLeft).At(146, 10, 246, 34);
        var kind = Label(header, "Battle", "", SmallSize, Muted, bold: true, align: TextAnchor.MiddleLeft).At(18, 44, 374, 24);

        // When the replay does not play out as recorded, this says so in place of the battle's result.
        var refusal = Panel(canvas, "Differs").At(290, 240, 700, 170).gameObject;
        var refusalText = Label(refusal, "Text", "", BodySize, Danger, bold: true).Stretched(24);
        refusalText.wrap = true;
        refusal.SetActive(false);

        // The keys' and the pad's focus starts on play.
        UiLayer.On(canvas).defaultFocus = () => play;

        // The window can be closed while watching: what a full disk kept from before must not go without a word.
        QuitWarningView.Build(scene);
        var parts = new WatchParts(watch, backButton, restart, stepBack, play, step, slower, faster, export, speed, time, title, status, timeline,
            Array.Empty<Button>(), refusal, notice);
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
        arenaName.text = replay.Arena < arenas.Count ? arenas[replay.Arena].name : "";
        kind.text = replay.Describe();
        // A battle recorded without a clock (a headless run) has no date to show.
        title.text = replay.Dated ? Date(replay) : desk.Source;
        var source = replay.Dated ? desk.Source : "";
        var marks = timeline.PlaceMarks();
        if (desk.ExportFolder is { } folder)
            export.onClick.AddListener(() => notice.Show(ReplayExport.Say(folder, replay), NoticeTime));
        else export.gameObject.SetActive(false);

        var bindings = UiBindings.Of(canvas);
        bindings.Written(speed, () => watch.Speed, Clock.WriteSpeed);
        bindings.Written(time, () => (Whole(watch.Seconds), Whole(watch.Timeline.Length)), Clock.WriteTimes);
        bindings.When(() => watch.Playing, p => playIcon.sprite = new Sprite(p ? ArtKeys.Ui.Pause : ArtKeys.Ui.Play));
        bindings.When(() => watch.Check, check =>
        {
            var differs = check == ReplayCheck.Differs || watch.Timeline.Check == ReplayCheck.Differs;
            status.color = check == ReplayCheck.Same ? HealthGreen : Muted;
            if (check == ReplayCheck.Same) status.text = $"Checked: {replay.Outcome}, exactly as it was fought.";
            else if (replay.GameVersion != GameVersion.Text) status.text = $"Recorded with version {replay.GameVersion}; this is {GameVersion.Text}.";
            else status.text = source;
            if (!differs || check == ReplayCheck.NotYet) return;
            // The battle did not come out as recorded: its result is not the battle's, so it is not shown.
            if (watch.Player.Recorder.profile?.CountdownText?.gameObject.Parent is { } result) result.SetActive(false);
            refusal.SetActive(true);
            refusalText.text = replay.GameVersion == GameVersion.Text
                ? "This replay did not play out as the battle was fought, so its result is not shown."
                : $"This replay was recorded with version {replay.GameVersion} and plays out differently in this one ({GameVersion.Text}), so its result is not shown.";
            status.color = Danger;
            status.text = "The replay differs from the battle it recorded.";
        });
        return parts with { Marks = marks };
    }

    /// <summary>How long what EXPORT did stays in sight.</summary>
    public const float NoticeTime = 5f;

    // Over the two lines beside EXPORT, for a while: where EXPORT put the file, or why it could not.
    private static Toast Notice(GameObject canvas, Rect at)
    {
        var holder = Node(canvas, "Notice");
        holder.Rt().Stretch();
        var toast = holder.AddComponent<Toast>();
        var bubble = Picture(holder, "Bubble", null, NavyDeep).At(at);
        toast.bubble = bubble.gameObject;
        toast.message = Label(bubble.gameObject, "Message", "", SmallSize, Ink, bold: true, align: TextAnchor.MiddleRight).Stretched();
        toast.message.wrap = true;
        bubble.gameObject.SetActive(false);
        return toast;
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
