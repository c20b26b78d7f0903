using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Platform;
using CritterClash.Replay;
using CritterClash.Scenes.Replay;
using CritterClash.Scenes.Ui;
using static CritterClash.Scenes.Ui.Theme;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Menu;

/// <summary>The history's panel and what the tests reach in it.</summary>
public sealed record HistoryParts(Button Open, GameObject Panel, GameObject Rows, Text Empty, HistoryList List);

/// <summary>
/// The battle history, off the main screen: the last battles fought, newest first, each with its date, the kind of
/// battle and the foe, won or lost, how long the fight lasted, the arena and both teams' portraits, and WATCH, which
/// plays it again. A replay file dropped on the window is watched too.
/// </summary>
internal static class HistoryScreen
{
    public const float RowWidth = 968, RowHeight = 84;

    public static HistoryParts Build(MenuContext ctx, MainScreenParts main, ReplayDesk desk, IReadOnlyList<CritterClash.Battle.Arena> arenas)
    {
        var list = ctx.Canvas.AddComponent<HistoryList>();
        var open = IconButton(main.Screen, "HistoryButton", ArtKeys.Ui.History, "History", ButtonLook.Plain, out _, list.Open).At(40, 578, 160, 124);

        var shade = Shade(ctx.Canvas, "History");
        var box = ModalBox(shade.gameObject, "HistoryBox").Place(new System.Numerics.Vector2(0.5f, 0.5f), -560, -320, 1120, 640);
        Label(box.gameObject, "Title", "BATTLE HISTORY", TitleSize, Gold, bold: true).At(40, 22, 1040, 56);
        Label(box.gameObject, "Hint", $"Your last {BattleHistory.Kept} battles. Watch any of them again, or drop a .replay file on the window.",
            SmallSize, Muted, align: TextAnchor.MiddleLeft).At(42, 76, 900, 26);
        CloseButton(box.gameObject, list.Close);
        var scroll = ScrollGrid(box.gameObject, "HistoryRows", 40, 116, RowWidth + 90, 500,
            new System.Numerics.Vector2(RowWidth, RowHeight), new System.Numerics.Vector2(0, 8));
        var empty = Label(box.gameObject, "Empty", "No battles yet. Each battle you fight is kept here, to watch again.", BodySize, Muted)
            .At(60, 300, 920, 60);
        empty.wrap = true;
        shade.gameObject.SetActive(false);
        // The focus lands on the newest battle's WATCH (with none, on the close button).
        KeyPanel.On(shade.gameObject, back: list.Close, focus: () => list.WatchButtons.Count > 0 ? list.WatchButtons[0] : null);

        (list.ctx, list.desk, list.arenas, list.panel, list.rows, list.scroll, list.empty) = (ctx, desk, arenas, shade.gameObject, scroll.content!.gameObject, scroll, empty);
        list.opener = open;
        return new HistoryParts(open, shade.gameObject, scroll.content!.gameObject, empty, list);
    }
}

/// <summary>The history's list: read from the save each time it opens, a row per kept battle; WATCH on a row, or a file dropped on the window, plays it.</summary>
public sealed class HistoryList : Behaviour
{
    internal MenuContext? ctx;
    internal ReplayDesk? desk;
    internal IReadOnlyList<CritterClash.Battle.Arena> arenas = Array.Empty<CritterClash.Battle.Arena>();
    internal GameObject? panel;
    internal GameObject? rows;
    internal ScrollArea? scroll;
    internal Text? empty;
    internal Button? opener;

    /// <summary>The battles listed, newest first, as they were read at the last opening.</summary>
    public IReadOnlyList<BattleReplay> Shown { get; private set; } = Array.Empty<BattleReplay>();

    /// <summary>Each row's WATCH button, in the order of <see cref="Shown"/>.</summary>
    public List<Button> WatchButtons { get; } = new();

    protected override void Start()
    {
        if (desk == null) return;
        if (desk.BackToHistory)
        {
            desk.BackToHistory = false;
            // Back from watching, as if the History button had opened it: the focus goes back there when it closes.
            if (opener != null) Scene!.Ui.Focus.Focus(opener);
            Open();
        }
        if (desk.Notice is { } notice)
        {
            desk.Notice = null;
            ctx?.Toast?.Show(notice);
        }
    }

    protected override void Update()
    {
        var dropped = Scene!.Host.Input.DroppedFiles;
        if (dropped.Count == 0 || desk == null) return;
        var path = dropped[^1];
        try
        {
            desk.Watch(ReplayFile.Read(path), Path.GetFileName(path), fromHistory: false);
            this.LoadScene(GameScenes.Watch);
        }
        catch (ReplayRefused e)
        {
            ctx?.Toast?.Show(e.Message);
            this.Log().Write($"a dropped file was refused: {e.Message}");
        }
    }

    public void Open()
    {
        if (panel == null || rows == null || ctx == null) return;
        foreach (var row in rows.Children.ToArray()) Destroy(row);
        WatchButtons.Clear();
        Shown = BattleHistory.Read(this.Store(), this.Log());
        for (var i = 0; i < Shown.Count; i++) Row(Shown[i]);
        empty?.gameObject.SetActive(Shown.Count == 0);
        panel.SetActive(true);
        scroll?.SetOffset(0);
    }

    public void Close() => panel?.SetActive(false);

    /// <summary>WATCH on the row of <paramref name="replay"/>.</summary>
    public void Watch(BattleReplay replay)
    {
        if (desk == null) return;
        desk.Watch(replay, "From your battle history", fromHistory: true);
        this.LoadScene(GameScenes.Watch);
    }

    private void Row(BattleReplay replay)
    {
        var row = Panel(rows!, "Battle", light: true).gameObject;
        // A battle recorded without a clock (a headless run) has no date: its kind stands alone in the middle.
        var kind = Label(row, "Kind", replay.Describe(), BodySize, Ink, bold: true, align: TextAnchor.MiddleLeft).At(18, 10, 220, 32);
        if (replay.Dated) Label(row, "Date", WatchScene.Date(replay), SmallSize, Muted, align: TextAnchor.MiddleLeft).At(18, 44, 220, 26);
        else kind.At(18, 26, 220, 32);
        var (word, colour) = replay.Won ? ("WON", Gold) : replay.Left ? ("LEFT", Muted) : ("LOST", Danger);
        Tag(row, "Result", word, colour).At(246, 27, 72, 30);
        var arena = replay.Arena < arenas.Count ? arenas[replay.Arena].name : "";
        Label(row, "Arena", arena, SmallSize, Ink, bold: true, align: TextAnchor.MiddleLeft).At(332, 12, 150, 26);
        Label(row, "Length", $"{Clock.Minutes(replay.FightSeconds)} of fighting", SmallSize, Muted, align: TextAnchor.MiddleLeft).At(332, 44, 150, 26);
        Team(row, "Yours", replay.Player, 490);
        Label(row, "Versus", "vs", SmallSize, Muted, bold: true).At(662, 26, 24, 32);
        Team(row, "Foes", replay.Bot, 688);
        var watch = Button(row, "Watch", "WATCH", ButtonLook.Primary, () => Watch(replay), fontSize: 20).At(860, 18, 96, 48);
        WatchButtons.Add(watch);
    }

    private void Team(GameObject row, string name, IReadOnlyList<ReplayMember> team, float x)
    {
        var roster = ctx!.Roster;
        for (var i = 0; i < team.Count; i++)
        {
            var picture = team[i].Kind < roster.Count ? roster[team[i].Kind].GetComponent<Model.Monster>()!.PortraitAt(team[i].Level)?.Key : null;
            Icon(row, name + i, picture).At(x + i * 34, 26, 32, 32);
        }
    }
}
