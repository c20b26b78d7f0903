using System.Numerics;
using CritterClash.Battle;
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Profile;
using CritterClash.Scenes.Ui;
using static CritterClash.Scenes.Ui.Theme;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Menu;

/// <summary>The result panel's parts that the tests reach.</summary>
public sealed record ResultParts(GameObject Panel, Text Title, Text Summary, Text Gold, IReadOnlyList<ResultMember> Members, Button Ok);

/// <summary>One team member's column on the result panel.</summary>
public sealed record ResultMember(GameObject Column, Text Name, Text Point, Text Level, Image Progress, Text PointsText, GameObject LevelUp);

/// <summary>
/// The panel that greets the player on the main screen after a battle: won or lost, each member's point, its
/// progress to the next level with LEVEL UP! when it is ready, and the gold a map fight won or lost. OK, Enter or
/// Escape close it. It shows what the profile's <see cref="Player.LastBattle"/> holds and computes nothing itself.
/// </summary>
internal static class ResultScreen
{
    public const float ColumnWidth = 124;
    public const float ColumnGap = 8;
    private const float BoxWidth = 700;

    public static ResultParts Build(MenuContext ctx)
    {
        var player = ctx.Player;
        var shade = Shade(ctx.Canvas, "ResultPanel", 0.75f).gameObject;
        var bindings = UiBindings.Of(shade);
        var box = ModalBox(shade, "Box").Centred(BoxWidth, 500).gameObject;

        var title = Label(box, "Title", "", TitleSize, Gold, bold: true).At(20, 22, BoxWidth - 40, 56);
        bindings.Text(title, () => player.LastBattle is { Won: true } ? "YOU WON!" : "YOU LOST!");
        bindings.Add(() => title.color = player.LastBattle is { Won: true } ? Gold : Danger);
        var summary = Label(box, "Summary", "", BodySize, Ink).At(20, 80, BoxWidth - 40, 30);
        bindings.Text(summary, () => player.LastBattle is { } r ? Summary(r) : "");

        var members = new List<ResultMember>();
        var row = Node(box, "Members").At(0, 124, BoxWidth, 250);
        var rowWidth = BattleResult.MaxMembers * ColumnWidth + (BattleResult.MaxMembers - 1) * ColumnGap;
        for (var i = 0; i < BattleResult.MaxMembers; i++)
            members.Add(Member(row, bindings, player, i, (BoxWidth - rowWidth) / 2f + i * (ColumnWidth + ColumnGap)));
        // Fewer members than five stand centred: the row moves by half a column per missing one.
        bindings.Add(() => row.localPosition = new Vector3((BattleResult.MaxMembers - player.LastBattleMembers) * (ColumnWidth + ColumnGap) / 2f, 0, 0));

        var goldRow = Node(box, "GoldRow").At(0, 378, BoxWidth, 40);
        Icon(goldRow, "GoldIcon", ArtKeys.Ui.Gold).At(BoxWidth / 2f - 120, 2, 36, 36);
        var gold = Label(goldRow, "GoldText", "", HeadingSize, Gold, bold: true, align: TextAnchor.MiddleLeft).At(BoxWidth / 2f - 76, 0, 260, 40);
        bindings.Shown(goldRow, () => player.LastBattle is { Gold: not 0 });
        bindings.Text(gold, () => player.LastBattle is { } r ? GoldChange(r.Gold) : "");

        var ok = Button(box, "OkButton", "OK", ButtonLook.Primary, player.CloseLastBattle, fontSize: 30).Centred(240, 64, fy: 0, dy: 456);
        ok.keyHint = "Enter";
        KeyPanel.On(shade, main: () => ok, back: player.CloseLastBattle);

        player.resultPanel = shade;
        shade.SetActive(false);
        return new ResultParts(shade, title, summary, gold, members, ok);
    }

    private static ResultMember Member(GameObject row, UiBindings bindings, Player player, int slot, float x)
    {
        var column = Node(row, "Member" + slot).At(x, 0, ColumnWidth, 250);
        var portrait = Icon(column, "Portrait", null).At(12, 18, 100, 100);
        var levelUp = Tag(column, "LevelUpTag", "LEVEL UP!", Gold);
        levelUp.At(7, 0, 110, 26);
        levelUp.gameObject.AddComponent<Pulse>().minAlpha = 0.6f;
        var name = Label(column, "Name", "", SmallSize, Ink, bold: true).At(0, 122, ColumnWidth, 24);
        var point = Label(column, "Point", "", BodySize, Gold, bold: true).At(0, 148, ColumnWidth, 28);
        var level = Label(column, "Level", "", SmallSize, Muted, bold: true).At(0, 178, ColumnWidth, 22);
        var progress = Bar(column, "Progress", new Rect(12, 202, ColumnWidth - 24, 16), Gold);
        var points = Label(column, "PointsText", "", SmallSize, Muted).At(0, 220, ColumnWidth, 22);

        (Model.Monster Monster, bool Earned)? Member() => player.LastBattleMember(slot);
        bindings.Shown(column, () => Member() != null);
        bindings.Add(() => portrait.sprite = Member()?.Monster.GetUISprite());
        bindings.Text(name, () => Member()?.Monster.getName() ?? "");
        bindings.Text(point, () => Member() switch
        {
            { Earned: true, Monster.AtTopLevel: true } => "top level",
            { Earned: true } => "+1 point",
            _ => "no points",
        });
        bindings.Add(() => point.color = Member() is { Earned: true } ? Gold : Muted);
        bindings.Text(level, () => Member() is { } m ? "Lv " + m.Monster.MonsterLevelReturn() : "");
        bindings.Shown(progress.gameObject.Parent!, () => Member() is { Monster.AtTopLevel: false });
        bindings.Add(() => progress.fillAmount = Member()?.Monster.PointsProgress ?? 0f);
        bindings.Text(points, () => Member() is { Monster: { AtTopLevel: false } m } ? $"{m.points}/{m.PointsNeeded} to Lv {m.MonsterLevelReturn() + 1}" : "top level");
        bindings.Shown(levelUp.gameObject, () => Member() is { Monster.CanLevelUp: true });
        return new ResultMember(column, name, point, level, progress, points, levelUp.gameObject);
    }

    /// <summary>The line under the title.</summary>
    public static string Summary(BattleResult r) =>
        r.Left ? "You left the battle, so it counts as lost: no points."
        : !r.Won ? "No points this time. Try again!"
        : r.Survivors == 1 ? "Your creature still standing earns a point."
        : $"Your {r.Survivors} creatures still standing earn a point each.";

    public static string GoldChange(int gold) => gold > 0 ? $"+{gold} gold" : $"{gold} gold";
}
