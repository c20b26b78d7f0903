using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Engine.Storage;
using CritterClash.Map;
using CritterClash.Model;
using CritterClash.Platform;
using CritterClash.Profile;
using CritterClash.Scenes.Arcade;
using CritterClash.Scenes.Menu;

namespace CritterClash.Scenes.Dev;

/// <summary>
/// One trainer's career played headless on the shipped game, from the first start, by a simulated player who never
/// watches an ad (the menu has no advertising service). The game runs in its own scenes and time: battles are fought
/// by <see cref="SimulatedPlayer"/> through the battle's buttons, the arcade is flown by an <see cref="ArcadePilot"/>
/// (a first-time pilot for its first games, a practised one after), launches, countdowns, reloads and evolutions take
/// the time they take in the game; the menus' moments are counted as <see cref="CareerPace"/> says. What the trainer
/// does next is <see cref="CareerPlan"/>'s choice.
/// A career is played on a host and a store of its own, seeded by its seed alone and with its views asleep, so it comes
/// out the same whatever was played before it or beside it: careers can be shared out among jobs on as many threads.
/// </summary>
public sealed class CareerSimulation
{
    public const float FrameTime = 1f / 60f;
    /// <summary>Game seconds after which one battle, tournament run or arcade game that has not come back counts as a fault.</summary>
    public const double StuckSeconds = 1800;

    private readonly GameHost host;
    private readonly SimulatedPlayer fighter;
    private readonly CareerPlan plan;
    private MenuRefs? menu;
    private ArcadeRefs? arcade;
    private ArcadePilot? pilot;
    private double gameSeconds;
    private double menuSeconds;
    private readonly Dictionary<CareerStep, double> reached = new();
    private int mapBattles, mapWins, arcadeGames, arcadeWins, tournamentBattles, captainFights;

    private readonly Action<string>? diary;

    private CareerSimulation(int seed, Action<string>? diary, IReadOnlyList<GameObject> roster, List<Arena> arenas)
    {
        this.diary = diary;
        // Nobody sees a simulated career: its views sleep, which leaves its battles and its arcade as they are.
        host = new GameHost(new MemoryKeyValueStore(), new MemoryLog(), seed) { ViewsAsleep = true };
        host.SceneManager.Register(GameScenes.First, scene => menu = MenuScene.Build(scene, roster, arenas));
        host.SceneManager.Register(GameScenes.Arcade, scene => arcade = ArcadeScene.Build(scene, GameScenes.ShippedArcade.Value));
        fighter = new SimulatedPlayer(seed);
        plan = new CareerPlan(this, new GameRandom(unchecked(seed * 7919 + 3)));
    }

    /// <summary>Plays one career until every step is reached or <paramref name="limitMinutes"/> of play have gone by.</summary>
    /// <param name="diary">told of every battle, arcade game and step reached, as a line</param>
    public static CareerRecord Play(int seed, double limitMinutes, Action<string>? diary = null)
    {
        var shipped = GameScenes.Shipped.Value;
        return Play(seed, limitMinutes, diary, shipped.Roster, shipped.Arenas);
    }

    private static CareerRecord Play(int seed, double limitMinutes, Action<string>? diary, IReadOnlyList<GameObject> roster, List<Arena> arenas)
    {
        var career = new CareerSimulation(seed, diary, roster, arenas);
        career.Run(limitMinutes);
        return new CareerRecord(career.reached, career.PlayedSeconds / 60, career.mapBattles, career.mapWins, career.arcadeGames,
            career.arcadeWins, career.tournamentBattles, career.captainFights);
    }

    /// <summary>
    /// Careers of seeds <paramref name="firstSeed"/> on, in seed order, played on up to <paramref name="jobs"/> threads, each
    /// job with the game's content of its own (a template is not shared between threads); the records are those of one job.
    /// </summary>
    /// <param name="diaries">when true, each record keeps its career's diary lines</param>
    public static IReadOnlyList<CareerRecord> PlayMany(int careers, int firstSeed, double limitMinutes, int jobs = 1, bool diaries = false) =>
        SharedOut.For(careers, jobs, GameScenes.LoadShipped, (c, content) =>
        {
            var lines = diaries ? new List<string>() : null;
            var record = Play(firstSeed + c, limitMinutes, lines == null ? null : lines.Add, content.Roster, content.Arenas);
            return lines == null ? record : record with { Diary = lines };
        });

    // ---- what the plan reaches for ----

    internal MenuRefs Menu => menu ?? throw new SimulationFailure("the menu scene is not up");
    internal Player Trainer => Menu.Player;
    internal IKeyValueStore Store => host.Store;
    internal double PlayedSeconds => gameSeconds + menuSeconds;
    internal int CaptainFights => captainFights;

    /// <summary>Counts a moment of the menus.</summary>
    internal void Spend(double seconds) => menuSeconds += seconds;

    internal void Reached(CareerStep step)
    {
        if (reached.ContainsKey(step)) return;
        reached[step] = PlayedSeconds / 60;
        diary?.Invoke($"{PlayedSeconds / 60,6:0.0} min  {CareerRecord.Name(step)}");
    }

    private void Run(double limitMinutes)
    {
        host.Start(GameScenes.First);
        Settle();
        plan.FirstStart();
        Settle();
        var steps = Enum.GetValues<CareerStep>();
        while (PlayedSeconds < limitMinutes * 60 && reached.Count < steps.Length)
        {
            plan.Tidy();
            plan.NextActivity();
            Settle();
        }
    }

    /// <summary>
    /// Runs game time until the menu scene is up and calm: no launch, no battle, no arcade, no tournament round waiting
    /// to start; battles and arcade games on the way are played.
    /// </summary>
    internal void Settle()
    {
        var started = gameSeconds;
        while (true)
        {
            var scene = host.Scene;
            var inMenu = menu != null && scene == MenuSceneOf(menu);
            if (inMenu && scene.Clock.Now > 0.2 && !menu!.Player.IsLaunching)
            {
                // Between a tournament's rounds the next battle starts by itself, and the result over the map takes
                // every press meanwhile: the trainer, who has read it (counted with the battle), presses NEXT BATTLE.
                if (menu.Map.World?.Map.NextBattleIn == null) return;
                if (menu.Player.LastBattle != null) menu.Player.CloseLastBattle();
            }
            if (gameSeconds - started > StuckSeconds)
                throw new SimulationFailure($"the game did not come back to the menu within {StuckSeconds:0} s of game time");
            Frame();
        }
    }

    /// <summary>Runs game time for <paramref name="seconds"/> (an evolution's show).</summary>
    internal void Wait(double seconds)
    {
        var until = gameSeconds + seconds;
        while (gameSeconds < until) Frame();
    }

    private static Scene? MenuSceneOf(MenuRefs refs) => refs.Player.Scene;

    private void Frame()
    {
        var before = host.Scene;
        var menuBefore = menu;
        var arcadeBefore = arcade;
        if (menu != null && before == MenuSceneOf(menu) && menu.Player.IsLaunching) fighter.Act(host, menu.Battle.Player);
        else if (arcade != null && before == arcade.Ship.Scene)
        {
            pilot ??= new ArcadePilot(arcadeGames < 3 ? PilotSkill.FirstTime : PilotSkill.Steady, GameScenes.ShippedArcade.Value.Ship.KeySpeed,
                unchecked(host.Seed * 31 + arcadeGames));
            pilot.Act(host, arcade.Ship);
        }
        try
        {
            host.Step(FrameTime);
        }
        catch (Exception e)
        {
            throw new SimulationFailure($"the game threw at {PlayedSeconds / 60:0.0} min of play: {e.GetType().Name}: {e.Message}", e);
        }
        gameSeconds += FrameTime;
        if (host.Scene == before) return;
        if (menuBefore != null && before == MenuSceneOf(menuBefore) && menuBefore.Battle.Player.LastResult is { } result) BattleEnded(menuBefore, result);
        if (arcadeBefore != null && before == arcadeBefore.Ship.Scene) ArcadeEnded(arcadeBefore);
    }

    private void BattleEnded(MenuRefs refs, BattleResult result)
    {
        menuSeconds += CareerPace.ResultPanel;
        var bot = refs.Battle.Bot;
        diary?.Invoke($"{PlayedSeconds / 60,6:0.0} min  {(bot.CaptainRankBattle >= 0 ? "captain " + bot.CaptainRankBattle : bot.TournamentBattle ? "tournament" : plan.FightingOnTheMap ? "map fight" : "battle")} "
            + $"{(result.Won ? "won" : "lost")} in {refs.Player.Scene!.Clock.Now:0} s; team {Levels(refs.Player.usingMonsters)} against {Levels(bot.MonsterTeam)}; "
            + $"{refs.Player.Gold} gold, {refs.Player.Gems} gems");
        if (bot.CaptainRankBattle >= 0)
        {
            captainFights++;
            Reached(CareerStep.FirstCaptain);
            if (result.Won) Reached(CareerStep.FirstCaptainBeaten);
        }
        else if (bot.TournamentBattle)
        {
            // Only the tournament starts its own battles: a map fight the plan began must not be taken for one of them.
            if (plan.FightingOnTheMap)
                throw new SimulationFailure($"a map fight begun at {PlayedSeconds / 60:0.0} min was fought as a tournament battle");
            tournamentBattles++;
            // The game's own rules say when a run is won: the journey's milestone, reached with the battle's result.
            if (refs.Player.Journey.Has(Milestone.FirstTournamentWin)) Reached(CareerStep.FirstTournamentWon);
        }
        else if (plan.FightingOnTheMap)
        {
            mapBattles++;
            if (result.Won) mapWins++;
        }
        plan.FightingOnTheMap = false;
    }

    private static string Levels(IEnumerable<GameObject> team) => "Lv " + string.Join(" ", team.Select(o => o.GetComponent<Monster>()!.MonsterLevelReturn()));

    private void ArcadeEnded(ArcadeRefs refs)
    {
        arcadeGames++;
        if (refs.Manager.Won) arcadeWins++;
        diary?.Invoke($"{PlayedSeconds / 60,6:0.0} min  arcade {(refs.Manager.Won ? "won" : "lost")} in {refs.Ship.Scene!.Clock.Now:0} s");
        pilot = null;
    }

    /// <summary>The monsters of the profile, as <see cref="Monster"/>s, in owned order.</summary>
    internal IEnumerable<Monster> Owned() => Trainer.OwnedMonsters.Select(o => o.GetComponent<Monster>()!);
}
