using System.Numerics;
using CritterClash.Battle;
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Platform;
using CritterClash.Profile;
using CritterClash.Scenes.Map;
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

    /// <param name="map">the map, whose tournament's next battle waits while a round's result shows</param>
    public static ResultParts Build(MenuContext ctx, MapScreen map)
    {
        var player = ctx.Player;
        var shade = Shade(ctx.Canvas, "ResultPanel", 0.75f).gameObject;
        var bindings = UiBindings.Of(shade);
        var box = ModalBox(shade, "Box").Centred(BoxWidth, 500).gameObject;

        var title = Label(box, "Title", "", TitleSize, Gold, bold: true).At(20, 22, BoxWidth - 40, 56);
        var summary = Label(box, "Summary", "", BodySize, Ink).At(20, 80, BoxWidth - 40, 30);
        // The seconds before a tournament's next battle starts by itself, while it waits for this panel.
        int? Wait() => map.World?.Map.NextBattleIn is { } t ? (int)MathF.Ceiling(t) : null;
        // Worked out when the result or the second changes, not every frame.
        bindings.When(() => (player.LastBattle, Wait()), shown =>
        {
            if (shown.LastBattle is not { } r) return;
            title.text = Title(r);
            title.color = r.Won ? Gold : Danger;
            summary.text = Summary(r, map.content, shown.Item2);
        });

        var members = new List<ResultMember>();
        var row = Node(box, "Members").At(0, 124, BoxWidth, 250);
        var rowWidth = BattleResult.MaxMembers * ColumnWidth + (BattleResult.MaxMembers - 1) * ColumnGap;
        for (var i = 0; i < BattleResult.MaxMembers; i++)
            members.Add(Member(row, bindings, player, i, (BoxWidth - rowWidth) / 2f + i * (ColumnWidth + ColumnGap)));
        // Fewer members than five stand centred: the row moves by half a column per missing one.
        bindings.Add(() => row.localPosition = new Vector3((BattleResult.MaxMembers - player.LastBattleMembers) * (ColumnWidth + ColumnGap) / 2f, 0, 0));

        var goldRow = Node(box, "GoldRow").At(0, 368, BoxWidth, 40);
        Icon(goldRow, "GoldIcon", ArtKeys.Ui.Gold).At(BoxWidth / 2f - 120, 2, 36, 36);
        var gold = Label(goldRow, "GoldText", "", HeadingSize, Gold, bold: true, align: TextAnchor.MiddleLeft).At(BoxWidth / 2f - 76, 0, 260, 40);
        bindings.Shown(goldRow, () => player.LastBattle is { Gold: not 0 });
        bindings.Text(gold, () => player.LastBattle is { } r ? GoldChange(r.Gold) : "");

        var ok = Button(box, "OkButton", "OK", ButtonLook.Primary, out var okLabel, player.CloseLastBattle, fontSize: 30).Centred(280, 64, fy: 0, dy: 456);
        ControlPrompts.OnConfirm(ok);
        okLabel.gameObject.Rt().Stretch(12, 4, 60, 8);
        bindings.When(() => Wait() != null, next => okLabel.text = next ? "NEXT BATTLE" : "OK");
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

    /// <summary>The title: won or lost, or what the battle was for (a tournament's round or the run over, a captain beaten).</summary>
    public static string Title(BattleResult r)
    {
        var s = r.Stakes;
        if (s.IsTournament) return !r.Won ? "TOURNAMENT OVER" : s.LeadsOn ? $"BATTLE {s.Round} OF {BattleStakes.TournamentRounds} WON!" : "CUP WON!";
        if (s.IsCaptain && r.Won) return "CAPTAIN BEATEN!";
        return r.Won ? "YOU WON!" : "YOU LOST!";
    }

    /// <summary>The line under the title.</summary>
    /// <param name="content">the map's content, for the cups' and captains' names; null names none</param>
    /// <param name="nextIn">the seconds before the tournament's next battle starts by itself, when it waits</param>
    public static string Summary(BattleResult r, MapContent? content = null, int? nextIn = null)
    {
        var s = r.Stakes;
        var cup = StoryWords.Cup(content != null && s.Cup >= 0 && s.Cup < content.Arenas.Count ? content.Arenas[s.Cup].Name : "");
        if (s.IsTournament && !r.Won)
            return $"{(r.Left ? "You left the battle: the" : "The")} {cup} ends here, {s.Round - 1} of {BattleStakes.TournamentRounds} won. No prize this time.";
        if (s.LeadsOn)
            return nextIn is { } t ? $"{cup}: {StoryWords.Round(s.Round + 1)} starts in {t}…" : $"{cup}: {StoryWords.Round(s.Round + 1)} is next.";
        if (s.IsTournament) return $"Three wins in a row: the {cup} is yours! Your prize waits on the map.";
        if (s.IsCaptain && r.Won)
            return $"{(content != null && s.CaptainRank < content.Data.Captains.Count ? content.Data.Captains[s.CaptainRank].Name : "The captain")} is beaten! Your reward waits on the map.";
        return r.Left ? "You left the battle, so it counts as lost: no points."
            : !r.Won ? "No points this time. Try again!"
            : r.Survivors == 1 ? "Your creature still standing earns a point."
            : $"Your {r.Survivors} creatures still standing earn a point each.";
    }

    public static string GoldChange(int gold) => gold > 0 ? $"+{gold} gold" : $"{gold} gold";
}
