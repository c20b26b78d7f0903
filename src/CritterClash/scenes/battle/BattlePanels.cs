using System.Numerics;
using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Scenes.Ui;

namespace CritterClash.Scenes.Battle;

/// <summary>Builders of the battle's panels: info, cast, switch, effect timers, energy, log, countdown and pause.</summary>
internal static class BattlePanels
{
    /// <summary>Type badge, name, "Lvl: N", the health bar and "57/120".</summary>
    public static ActiveMonsterInfoFiller Info(GameObject canvas, string name, Rect at)
    {
        var panel = UiKit.Panel(canvas, name, at.x, at.y, at.width, at.height).gameObject;
        var inner = at.width - 28;
        var badgeImage = UiKit.Picture(panel, "TypeBadge", null, 14, 12, 32, 32);
        badgeImage.preserveAspect = true;
        var info = panel.AddComponent<ActiveMonsterInfoFiller>();
        info.nameText = UiKit.Label(panel, "Name", "", 52, 10, inner - 120, 36, size: 22, bold: true, alignment: TextAnchor.MiddleLeft);
        info.levelText = UiKit.Label(panel, "Level", "", at.width - 14 - 86, 10, 86, 36, size: 18, color: UiKit.Muted, alignment: TextAnchor.MiddleRight);
        info.FillHealthImage = UiKit.Bar(panel, "HealthBar", 14, 50, inner, 22, UiKit.HealthGreen);
        var tint = info.FillHealthImage.gameObject.AddComponent<HealthBarTint>();
        tint.bar = info.FillHealthImage;
        info.healthText = UiKit.Label(panel, "Health", "", 14, 72, inner, 24, size: 18, bold: true, alignment: TextAnchor.MiddleRight);
        var badge = panel.AddComponent<TypeBadge>();
        badge.info = info;
        badge.badge = badgeImage;
        return info;
    }

    /// <summary>The cast panel: the move's icon and name over a fill that empties; hidden until a cast.</summary>
    public static AttackFiller Cast(GameObject canvas, string name, Rect at, Color4 fillColour)
    {
        var panel = UiKit.Panel(canvas, name, at.x, at.y, at.width, at.height).gameObject;
        var filler = panel.AddComponent<AttackFiller>();
        filler.IconAttack = UiKit.Picture(panel, "Icon", "icon/empty", 12, 9, 44, 44);
        filler.AttackName = UiKit.Label(panel, "Name", "", 66, 6, at.width - 80, 26, size: 18, bold: true, alignment: TextAnchor.MiddleLeft);
        filler.FillAmount = UiKit.Bar(panel, "Cast", 66, 34, at.width - 80, 18, fillColour);
        panel.SetActive(false);
        return filler;
    }

    /// <summary>The switch panel: "SWITCHING" and a fill that empties; hidden until a switch.</summary>
    public static Switching Switch(GameObject canvas, string name, Rect at)
    {
        var panel = UiKit.Panel(canvas, name, at.x, at.y, at.width, at.height).gameObject;
        var switching = panel.AddComponent<Switching>();
        UiKit.Label(panel, "Label", "SWITCHING", 14, 8, 118, at.height - 18, size: 16, bold: true, color: UiKit.Gold, alignment: TextAnchor.MiddleLeft);
        switching.FillAmount = UiKit.Bar(panel, "Countdown", 136, (at.height - 18) / 2f - 1, at.width - 150, 18, UiKit.Gold);
        panel.SetActive(false);
        return switching;
    }

    /// <summary>A row of effect timers named as the attacks look it up, with its icon template.</summary>
    public static TimersManager TimerRow(GameObject canvas, string name, float x, float y, int capacity, bool rightToLeft)
    {
        var width = capacity * BattleLayout.TimerIcon + (capacity - 1) * BattleLayout.TimerGap;
        var row = UiKit.Node(canvas, name, x - (rightToLeft ? width : 0), y, width, BattleLayout.TimerIcon);
        var layout = row.AddComponent<RowLayout>();
        layout.itemSize = BattleLayout.TimerIcon;
        layout.spacing = BattleLayout.TimerGap;
        layout.rightToLeft = rightToLeft;
        var timers = row.AddComponent<TimersManager>();
        timers.prefabImage = TimerIcon();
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
        timer.bgImage = UiKit.Picture(back, null, new Color4(0.35f, 0.37f, 0.45f, 0.9f));
        var front = GameObject.Template("Time", icon);
        front.AddComponent<RectTransform>().Stretch();
        timer.mainImage = UiKit.Picture(front, null);
        timer.mainImage.type = ImageType.Filled;
        timer.mainImage.fillMethod = FillMethod.Radial360;
        return icon;
    }

    public sealed record EnergyParts(Text Number, Image[] Refills, Image[] Pips);

    /// <summary>The energy number beside five pips; each pip's socket holds the refill that fills while the next point comes.</summary>
    public static EnergyParts Energy(GameObject canvas, Rect at)
    {
        const float pip = 36, gap = 4, left = 62;
        var panel = UiKit.Panel(canvas, "Energy", at.x, at.y, at.width, at.height).gameObject;
        var number = UiKit.Label(panel, "EnergyText", "0", 10, 8, 50, at.height - 18, size: 42, bold: true, color: UiKit.Energy);
        number.bestFit = false;
        UiKit.Label(panel, "Caption", "ENERGY", left, 6, 5 * pip + 4 * gap, 20, size: 16, bold: true, color: UiKit.Muted, alignment: TextAnchor.MiddleLeft);
        var refills = new Image[5];
        var pips = new Image[5];
        for (var k = 0; k < 5; k++)
        {
            var socket = UiKit.Picture(panel, "Socket" + k, "ui/pip-empty", left + k * (pip + gap), 28, pip, pip).gameObject;
            var refill = UiKit.Picture(UiKit.Fill(socket, "Refill"), "ui/pip", UiKit.Energy.WithAlpha(0.55f));
            refill.type = ImageType.Filled;
            refill.fillMethod = FillMethod.Vertical;
            refill.fillAmount = 0;
            refill.gameObject.SetActive(false);
            refills[k] = refill;
            var lit = UiKit.Picture(UiKit.Fill(socket, "Pip"), "ui/pip");
            lit.gameObject.SetActive(false);
            pips[k] = lit;
        }
        return new EnergyParts(number, refills, pips);
    }

    public static BattleLog Log(GameObject canvas, Rect at)
    {
        var panel = UiKit.Panel(canvas, "BattleLog", at.x, at.y, at.width, at.height).gameObject;
        panel.GetComponent<Image>()!.color = Color4.White.WithAlpha(0.8f);
        UiKit.Label(panel, "Heading", "BATTLE LOG", 16, 10, at.width - 32, 20, size: 16, bold: true, color: UiKit.Muted, alignment: TextAnchor.MiddleLeft);
        var log = panel.AddComponent<BattleLog>();
        log.text = UiKit.Label(panel, "Lines", "", 16, 34, at.width - 32, at.height - 48, size: 16, color: UiKit.TextWhite, alignment: TextAnchor.UpperLeft);
        return log;
    }

    /// <summary>The countdown panel in the middle of the screen; hidden until the launch. Returns its text.</summary>
    public static Text Countdown(GameObject canvas, Rect at)
    {
        var panel = UiKit.Panel(canvas, "CountdownPanel", at.x, at.y, at.width, at.height).gameObject;
        var text = UiKit.Label(panel, "CountdownText", "3", 20, 14, at.width - 40, at.height - 36, size: 76, bold: true, color: UiKit.Gold);
        panel.SetActive(false);
        return text;
    }

    /// <summary>The strip under the result that says what the battle earned; hidden until the result.</summary>
    public static ResultNote ResultNote(GameObject canvas, Rect at, GamePlayer player)
    {
        // A pill rather than a panel: at this height a panel's corners would be squeezed.
        var pill = UiKit.Picture(canvas, "ResultNote", "ui/bar-back", at.x, at.y, at.width, at.height);
        pill.type = ImageType.Sliced;
        var panel = pill.gameObject;
        var text = UiKit.Label(panel, "Text", "", 16, 6, at.width - 32, at.height - 16, size: UiKit.BodyText, bold: true);
        panel.SetActive(false);
        var note = canvas.AddComponent<ResultNote>();
        note.player = player;
        note.panel = panel;
        note.text = text;
        return note;
    }

    public sealed record PauseParts(GameObject Panel, Button Resume);

    /// <summary>A dimmed screen that takes every tap, with "PAUSED" and a RESUME button; hidden until a pause.</summary>
    public static PauseParts Pause(GameObject canvas)
    {
        var shade = UiKit.Fill(canvas, "PausePanel");
        var dim = UiKit.Picture(shade, null, new Color4(0.03f, 0.04f, 0.09f, 0.62f));
        dim.raycastTarget = true;
        var box = UiKit.Panel(shade, "Box", 440, 190, 400, 260).gameObject;
        UiKit.Label(box, "Title", "PAUSED", 20, 22, 360, 56, size: UiKit.TitleText, bold: true);
        UiKit.Label(box, "Hint", "Press Esc or P to carry on", 20, 80, 360, 30, size: 18, color: UiKit.Muted);
        var resume = UiKit.TextButton(box, "ResumeButton", "primary", "RESUME", 60, 132, 280, 80, size: 32);
        shade.SetActive(false);
        return new PauseParts(shade, resume);
    }
}
