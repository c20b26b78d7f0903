/*
 * Checks the words that accompany a tournament or captain battle on the loader, in the battle, on
 * the result and in the map's hint line. Tests seed the store with a run at a chosen point, let
 * the map launch the battle or start it by walking and fighting, and read the texts as time
 * passes. Stored numbers count from zero or count wins already made, while the texts count battles
 * and ranks from one, so most expectations are one higher than the seed.
 */
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Map;
using CritterClash.Profile;

namespace CritterClash.Tests.Map;

/// <summary>A tournament tells its story: which battle of which cup, the run over on a loss, and why and when a cup appears.</summary>
public class TournamentStoryTests
{
    private static string Cup(int arena) => $"{MapFixture.Shipped.Arenas[arena].Name} Cup";

    /// <summary>
    /// This helper shares its name with a class of the menu scene, which is why the constant for an
    /// ordinary battle is written with its full namespace below.
    /// </summary>
    private static Text LoaderLine(MapFixture m) => m.Menu.Loader.FindChild("Subtitle")!.GetComponent<Text>()!;

    private static GameObject StakesTag(MapFixture m) => m.Menu.Battle.Canvas.FindChild("StakesTag")!;

    [Fact]
    public void The_loader_and_the_battle_say_which_battle_of_which_cup_is_fought()
    {
        // One win in an unfinished run makes the coming battle number 2 of 3, and the map launches
        // it without a tap.
        var m = MapFixture.Start(owned: 3, MapFixture.Tournament(arena: 1, wins: 1, finished: false));
        m.World.Frames(2);
        Assert.True(m.Player.IsLaunching);
        Assert.Equal($"{Cup(1)} · battle 2 of 3: get ready…", LoaderLine(m).text);

        // The loader needs about a second before the battle stands, and the tag is part of the
        // battle's canvas.
        m.World.RunFor(1.1f);
        Assert.True(StakesTag(m).activeInHierarchy);
        Assert.Equal($"{Cup(1)} · battle 2 of 3".ToUpperInvariant(), StakesTag(m).GetComponentInChildren<Text>()!.text);
    }

    [Fact]
    public void A_captain_battle_says_its_rank_and_an_ordinary_one_says_nothing_more()
    {
        // The stored number 1 is the second captain, shown as rank 2 of 5.
        var m = MapFixture.Start(owned: 5, s => s.SetInt(FlowKeys.CaptainNumber, 1));
        m.WalkTo(MapData.CaptainField);
        m.Fight();
        m.World.Frames(1);
        Assert.Equal("Captain battle · rank 2 of 5: get ready…", LoaderLine(m).text);
        m.World.RunFor(1.1f);
        Assert.Equal("CAPTAIN BATTLE · RANK 2 OF 5", StakesTag(m).GetComponentInChildren<Text>()!.text);

        // A plain trainer is the counterpart: the loader shows its standard line and the tag stays
        // hidden.
        var o = MapFixture.Start();
        o.WalkTo(o.Fields.ToList().IndexOf(o.Map.bots[0].fm!));
        o.Fight();
        o.World.Frames(1);
        Assert.Equal(CritterClash.Scenes.Menu.LoaderLine.Ordinary, LoaderLine(o).text);
        o.World.RunFor(1.1f);
        Assert.False(StakesTag(o).activeInHierarchy);
    }

    [Fact]
    public void A_lost_battle_mid_run_says_the_tournament_is_over_in_the_battle_and_on_the_menu()
    {
        var m = MapFixture.Start(owned: 3, MapFixture.Tournament(arena: 1, wins: 1, finished: false));
        m.FightToResult(win: false);
        m.World.Frames(1);

        var note = m.Menu.Battle.ResultNote.text!.text;
        Assert.Equal($"Tournament over: the {Cup(1)} ends here.", note);
        // A loss leads back to the menu and not to the map, so the fixture is told not to expect
        // the map.
        m.AfterBattle(mapOpens: false);
        Assert.Equal("TOURNAMENT OVER", m.Menu.Result.Title.text);
        // The summary counts the wins made before the loss, here the seeded one.
        Assert.Equal($"The {Cup(1)} ends here, 1 of 3 won. No prize this time.", m.Menu.Result.Summary.text);
    }

    /// <summary>
    /// A cup appears at four wins, so the line counts down from there: 4 - 1 = 3 battles, 4 - 3 = 1
    /// battle in the singular. At four or more the cup is there and the line gives the real count.
    /// {cup} is filled in by the test once the cup is known.
    /// </summary>
    public static TheoryData<string, int, string> Hints => new()
    {
        // what the map holds, the map wins since the last cup was placed, what the hint line says
        { "no cup", 1, "Win 3 more map battles and a tournament appears." },
        { "no cup", 3, "Win 1 more map battle and a tournament appears." },
        { "no cup", 4, "A new tournament, the {cup}: you won 4 map battles since the last one. Find its banner!" },
        { "a standing cup", 0, "The {cup} awaits at its banner." },
        { "a cup just won", 5, "A new tournament, the {cup}: you won 5 map battles since the last one. Find its banner!" },
        { "a cup just won", 2, "Win 2 more map battles and a tournament appears." },
    };

    [Theory]
    [MemberData(nameof(Hints))]
    public void The_hint_line_says_where_the_tournament_stands_and_why_a_new_one_appears(string holds, int wins, string hint)
    {
        // The wins column is not stored for a standing cup, whose line does not mention it. For a
        // cup just won it is added to the finished run, so one creation has to close the old cup
        // and perhaps place a new one.
        var m = MapFixture.Start(owned: 3, holds switch
        {
            "a standing cup" => s => s.SetString(FlowKeys.TournamentInfo, "2"),
            "a cup just won" => MapFixture.Tournament(arena: 1, wins: 3, finished: true, s => s.SetInt(FlowKeys.BotsWin, wins)),
            _ => s => s.SetInt(FlowKeys.BotsWin, wins),
        });
        m.World.Frames(1);

        // The cup placed is drawn at random.
        Assert.StartsWith(hint.Replace("{cup}", m.Tournaments.ActiveIndex >= 0 ? Cup(m.Tournaments.ActiveIndex) : ""), m.Screen.Hint.text);
        // A cup stands on the map exactly in the rows whose line announces a new one or points to
        // the one already there.
        Assert.Equal(hint.StartsWith("A new") || holds == "a standing cup", m.Tournaments.activeField != null);
        // A cup just won pays its reward whether or not the next one appears at once, as the rules say.
        Assert.Equal(holds == "a cup just won", m.RewardPanelOpen);
    }
}
