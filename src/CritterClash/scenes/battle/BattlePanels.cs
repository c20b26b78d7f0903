using System.Numerics;
using CritterClash.Battle;
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Platform;
using CritterClash.Scenes.Ui;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Battle;

/// <summary>Builders of the battle's panels: info, cast, switch, effect timers, energy, log, countdown and pause.</summary>
internal static class BattlePanels
{
    /// <summary>Type badge, name, "Lvl: N", the health bar and "57/120".</summary>
    public static ActiveMonsterInfoFiller Info(GameObject canvas, string name, Rect at)
    {
        var panel = Panel(canvas, name).At(at.x, at.y, at.width, at.height).gameObject;
        var inner = at.width - 28;
        var badgeImage = Picture(panel, "TypeBadge", null).At(14, 12, 32, 32);
        badgeImage.preserveAspect = true;
        var info = panel.AddComponent<ActiveMonsterInfoFiller>();
        info.nameText = Label(panel, "Name", "", 22, bold: true, align: TextAnchor.MiddleLeft).At(52, 10, inner - 120, 36);
        info.levelText = Label(panel, "Level", "", 18, Theme.Muted, align: TextAnchor.MiddleRight).At(at.width - 14 - 86, 10, 86, 36);
        info.FillHealthImage = Bar(panel, "HealthBar", new Rect(14, 50, inner, 22), Theme.HealthGreen);
        var tint = info.FillHealthImage.gameObject.AddComponent<HealthBarTint>();
        tint.bar = info.FillHealthImage;
        tint.back = info.FillHealthImage.gameObject.Parent!.GetComponent<Image>();
        info.healthText = Label(panel, "Health", "", 18, bold: true, align: TextAnchor.MiddleRight).At(14, 69, inner, 30);
        var badge = panel.AddComponent<TypeBadge>();
        badge.info = info;
        badge.badge = badgeImage;
        return info;
    }

    /// <summary>The cast panel: the move's icon and name over a fill that empties; hidden until a cast.</summary>
    public static AttackFiller Cast(GameObject canvas, string name, Rect at, Color4 fillColour)
    {
        var panel = Panel(canvas, name).At(at.x, at.y, at.width, at.height).gameObject;
        var filler = panel.AddComponent<AttackFiller>();
        filler.IconAttack = Picture(panel, "Icon", ArtKeys.EmptyIcon).At(12, 9, 44, 44);
        filler.AttackName = Label(panel, "Name", "", 18, bold: true, align: TextAnchor.MiddleLeft).At(66, 6, at.width - 80, 26);
        filler.FillAmount = Bar(panel, "Cast", new Rect(66, 34, at.width - 80, 18), fillColour);
        panel.SetActive(false);
        return filler;
    }

    /// <summary>The switch panel: "SWITCHING" and a fill that empties; hidden until a switch.</summary>
    public static Switching Switch(GameObject canvas, string name, Rect at)
    {
        var panel = Panel(canvas, name).At(at.x, at.y, at.width, at.height).gameObject;
        var switching = panel.AddComponent<Switching>();
        Label(panel, "Label", "SWITCHING", 16, Theme.Gold, bold: true, align: TextAnchor.MiddleLeft).At(14, 8, 118, at.height - 18);
        switching.FillAmount = Bar(panel, "Countdown", new Rect(136, (at.height - 18) / 2f - 1, at.width - 150, 18), Theme.Gold);
        panel.SetActive(false);
        return switching;
    }

    /// <summary>A row of effect timers named as the attacks look it up, with its icon template.</summary>
    public static TimersManager TimerRow(GameObject canvas, string name, float x, float y, int capacity, bool rightToLeft)
    {
        var width = capacity * BattleLayout.TimerIcon + (capacity - 1) * BattleLayout.TimerGap;
        var row = Node(canvas, name).At(x - (rightToLeft ? width : 0), y, width, BattleLayout.TimerIcon);
        var layout = row.AddComponent<RowLayout>();
        layout.itemSize = BattleLayout.TimerIcon;
        layout.spacing = BattleLayout.TimerGap;
        layout.rightToLeft = rightToLeft;
        var timers = row.AddComponent<TimersManager>();
        timers.prefabImage = TimerIcon();
        timers.Prepare(capacity);
        return timers;
    }

    // The icon template: the move's icon, dim, under the same icon in full colour that empties like a clock.
    private static GameObject TimerIcon()
    {
        var icon = GameObject.Template("TimerIcon");
        icon.AddComponent<RectTransform>().Place(Vector2.Zero, 0, 0, BattleLayout.TimerIcon, BattleLayout.TimerIcon);
        var timer = icon.AddComponent<SetTimer>();
        var back = GameObject.Template("Back", icon);
        back.AddComponent<RectTransform>().Stretch();
        timer.bgImage = PictureOn(back, null, new Color4(0.35f, 0.37f, 0.45f, 0.9f));
        var front = GameObject.Template("Time", icon);
        front.AddComponent<RectTransform>().Stretch();
        timer.mainImage = PictureOn(front, null);
        timer.mainImage.type = ImageType.Filled;
        timer.mainImage.fillMethod = FillMethod.Radial360;
        return icon;
    }

    public sealed record EnergyParts(Text Number, Image[] Refills, Image[] Pips);

    /// <summary>The energy number beside five pips; each pip's socket holds the refill that fills while the next point comes.</summary>
    public static EnergyParts Energy(GameObject canvas, Rect at)
    {
        const float pip = 36, gap = 4, left = 62;
        var panel = Panel(canvas, "Energy").At(at.x, at.y, at.width, at.height).gameObject;
        var number = Label(panel, "EnergyText", "0", 42, Theme.Energy, bold: true).At(10, 8, 50, at.height - 18);
        number.bestFit = false;
        Label(panel, "Caption", "ENERGY", 16, Theme.Muted, bold: true, align: TextAnchor.MiddleLeft).At(left, 6, 5 * pip + 4 * gap, 20);
        var refills = new Image[5];
        var pips = new Image[5];
        for (var k = 0; k < 5; k++)
        {
            var socket = Picture(panel, "Socket" + k, ArtKeys.Ui.PipEmpty).At(left + k * (pip + gap), 28, pip, pip).gameObject;
            var refill = PictureOn(Fill(socket, "Refill"), ArtKeys.Ui.Pip, Theme.Energy.WithAlpha(0.55f));
            refill.type = ImageType.Filled;
            refill.fillMethod = FillMethod.Vertical;
            refill.fillAmount = 0;
            refill.gameObject.SetActive(false);
            refills[k] = refill;
            var lit = PictureOn(Fill(socket, "Pip"), ArtKeys.Ui.Pip);
            lit.gameObject.SetActive(false);
            pips[k] = lit;
        }
        var contrast = panel.AddComponent<EnergyContrast>();
        contrast.sockets = pips.Select(p => p.gameObject.Parent!.GetComponent<Image>()!).ToArray();
        contrast.refills = refills;
        return new EnergyParts(number, refills, pips);
    }

    public static BattleLog Log(GameObject canvas, Rect at)
    {
        var panel = Panel(canvas, "BattleLog").At(at.x, at.y, at.width, at.height).gameObject;
        panel.GetComponent<Image>()!.color = Color4.White.WithAlpha(0.8f);
        // The log grows with the player's text size, its lines with it.
        var grows = GrowsWithText.On(panel, at);
        var headingAt = new Rect(16, 10, at.width - 32, 20);
        grows.Piece(Label(panel, "Heading", "BATTLE LOG", 16, Theme.Muted, bold: true, align: TextAnchor.MiddleLeft).At(headingAt), headingAt);
        var log = panel.AddComponent<BattleLog>();
        // One text per line, spaced as the lines of one text would be.
        const int size = 16;
        var lineHeight = size * Text.LineSpacing;
        log.rows = new Text[BattleLog.Shown];
        for (var i = 0; i < log.rows.Length; i++)
        {
            var rowAt = new Rect(16, 34 + i * lineHeight, at.width - 32, lineHeight);
            log.rows[i] = Label(panel, "Line" + i, "", size, Theme.Ink, align: TextAnchor.UpperLeft).At(rowAt);
            grows.Piece(log.rows[i], rowAt);
            // Room for the longest line from the start, so a row given a longer line than before makes nothing new.
            log.rows[i].Reserve(BattleText.LineLength);
        }
        return log;
    }

    /// <summary>The countdown panel in the middle of the screen; hidden until the launch. Returns its text.</summary>
    public static Text Countdown(GameObject canvas, Rect at)
    {
        var panel = Panel(canvas, "CountdownPanel").At(at.x, at.y, at.width, at.height).gameObject;
        var text = Label(panel, "CountdownText", "3", 76, Theme.Gold, bold: true).At(20, 14, at.width - 40, at.height - 36);
        panel.SetActive(false);
        return text;
    }

    /// <summary>The strip under the result that says what the battle earned; hidden until the result.</summary>
    public static ResultNote ResultNote(GameObject canvas, Rect at, GamePlayer player)
    {
        // A pill rather than a panel: at this height a panel's corners would be squeezed.
        var pill = Picture(canvas, "ResultNote", ArtKeys.Ui.BarBack).At(at.x, at.y, at.width, at.height);
        pill.type = ImageType.Sliced;
        var panel = pill.gameObject;
        var text = Label(panel, "Text", "", Theme.BodySize, bold: true).At(16, 6, at.width - 32, at.height - 16);
        panel.SetActive(false);
        var note = canvas.AddComponent<ResultNote>();
        note.player = player;
        note.panel = panel;
        note.text = text;
        return note;
    }

    public sealed record PauseParts(GameObject Panel, Button Resume, Button Leave, Button Quit, GameObject Menu, GameObject QuitQuestion,
        Button QuitYes, Button QuitNo);

    /// <summary>The pause panel's hint, with the keys that pause and resume now.</summary>
    public static string PauseHint(Func<GameAction, string> key) => $"Press {key(GameAction.Back)} or {key(GameAction.Pause)} to carry on";

    /// <summary>
    /// A dimmed screen that takes every tap, with "PAUSED", RESUME, LEAVE BATTLE (the fight counts as lost) and
    /// QUIT GAME, which first asks whether to quit; hidden until a pause.
    /// </summary>
    public static PauseParts Pause(GameObject canvas)
    {
        var shade = Fill(canvas, "PausePanel");
        var dim = PictureOn(shade, null, new Color4(0.03f, 0.04f, 0.09f, 0.62f));
        dim.raycastTarget = true;
        // Over the battle: the attack and bench keys' badges under it go while it shows, and the focus starts on RESUME.
        var layer = UiLayer.On(shade);
        var box = Panel(shade, "Box").At(440, 130, 400, 430).gameObject;
        var menu = Fill(box, "Menu");
        Label(menu, "Title", "PAUSED", Theme.TitleSize, bold: true).At(20, 22, 360, 56);
        KeyedText.On(Label(menu, "Hint", "Press Esc or P to carry on", 18, Theme.Muted).At(20, 80, 360, 30), PauseHint);
        var resume = Button(menu, "ResumeButton", "RESUME", ButtonLook.Primary, fontSize: 32).At(60, 124, 280, 80);
        var leave = Button(menu, "LeaveButton", "LEAVE BATTLE", ButtonLook.Secondary, fontSize: 24).At(60, 224, 280, 64);
        Label(menu, "LeaveHint", "Counts as a lost battle: no points.", 16, Theme.Muted).At(20, 292, 360, 24);
        var quit = Button(menu, "AskQuitButton", "QUIT GAME", ButtonLook.Danger, fontSize: 24).At(60, 336, 280, 64);

        var question = Fill(box, "QuitQuestion");
        Label(question, "Title", "Quit the game?", Theme.HeadingSize + 4, bold: true).At(20, 40, 360, 50);
        var why = Label(question, "Hint", "This battle ends here and counts for nothing: no points and no gold.", Theme.BodySize, Theme.Muted)
            .At(30, 104, 340, 90);
        why.wrap = true;
        var no = Button(question, "KeepPlayingButton", "KEEP PLAYING", ButtonLook.Primary, fontSize: 28).At(60, 224, 280, 76);
        var yes = Button(question, "QuitButton", "QUIT", ButtonLook.Danger, fontSize: 24).At(100, 330, 200, 60);
        // A layer over the menu: the focus starts on KEEP PLAYING, goes back to QUIT GAME after it, and a double press
        // of QUIT GAME presses nothing of the question.
        UiLayer.On(question).defaultFocus = () => no;
        layer.defaultFocus = () => resume;
        question.SetActive(false);
        shade.SetActive(false);
        return new PauseParts(shade, resume, leave, quit, menu, question, yes, no);
    }
}
