using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Map;
using CritterClash.Model;
using CritterClash.Platform;
using CritterClash.Profile;

namespace CritterClash.Scenes.Dev;

/// <summary>
/// What a sensible trainer who never watches ads does next: levels up whatever can, buys the next monster as soon as
/// the gems (or the gold, traded for gems) pay for it, and once five are owned spends spare gems on points for the
/// weakest team member; then enters a tournament that stands, fights the captain once it stands (again when the team
/// is within a level of the captain's), plays the arcade after every <see cref="MapFightsPerArcadeGame"/> map fights,
/// and otherwise walks to the nearest trainer on the map and fights. The team is its <see cref="TeamSize"/> monsters of the
/// highest levels.
/// </summary>
internal sealed class CareerPlan(CareerSimulation career, GameRandom random)
{
    public const int MapFightsPerArcadeGame = 3;
    /// <summary>How many monsters the trainer fights with.</summary>
    public const int TeamSize = 3;
    /// <summary>Gold the trainer keeps back when trading for gems, to pay for a lost map fight or two.</summary>
    public const int GoldReserve = 10;

    private int mapFightsSinceArcade;
    private int failedWalks;

    /// <summary>Set while a fight the plan started against a map trainer is on.</summary>
    public bool FightingOnTheMap { get; set; }

    private Player Trainer => career.Trainer;

    public void FirstStart()
    {
        var first = career.Menu.FirstTime;
        first.NameField.text = "Sim";
        first.Starters[random.Range(0, first.Starters.Count)].Click();
        first.Confirm.Click();
        career.Spend(CareerPace.FirstStart);
        if (!Trainer.HasProfile) throw new SimulationFailure("the first-time panel did not make a profile");
    }

    /// <summary>Rewards collected, level-ups, purchases, the team.</summary>
    public void Tidy()
    {
        CollectRewards();
        LevelUps();
        Buy();
        LevelUps();
        ArrangeTeam();
    }

    /// <summary>
    /// Keeps the team at the <see cref="TeamSize"/> monsters of the highest levels (the earliest owned first among equals):
    /// five-a-side fights take four to five minutes, and a smaller team puts its points on fewer monsters.
    /// </summary>
    private void ArrangeTeam()
    {
        var owned = Trainer.OwnedMonsters;
        var wanted = owned.OrderByDescending(o => o.GetComponent<Monster>()!.MonsterLevelReturn()).Take(TeamSize).ToHashSet();
        var team = Trainer.usingMonsters;
        for (var slot = team.Count - 1; slot >= 0; slot--)
            if (!wanted.Contains(team[slot]) && Trainer.CanTakeOut(slot))
            {
                Trainer.TakeOutOfTeam(slot);
                career.Spend(CareerPace.TeamChange);
            }
        foreach (var o in wanted.Where(o => !team.Contains(o)).ToList())
        {
            Trainer.ClickedOnSwitchImage(team.Count);
            Trainer.MonsterClickedCollection(owned.ToList().IndexOf(o));
            career.Spend(CareerPace.TeamChange);
        }
    }

    private void CollectRewards()
    {
        if (career.Menu.Map.Parts is not { } parts) return;
        var reward = parts.Panels.Rules.Reward;
        while (reward.gameObject.activeInHierarchy)
        {
            reward.collectClicked();
            career.Spend(CareerPace.RewardPanel);
        }
    }

    private void LevelUps()
    {
        var card = career.Menu.Card.Card;
        var first = true;
        foreach (var m in career.Owned().ToList())
            while (m.CanLevelUp)
            {
                card.monster = m;
                var stage = m.evolutionStage;
                Trainer.LevelUpClicked();
                career.Spend(first ? CareerPace.FirstLevelUpOfAVisit : CareerPace.NextLevelUp);
                first = false;
                career.Reached(CareerStep.FirstLevelUp);
                if (m.evolutionStage != stage) career.Wait(Player.EvolutionShowTime);
            }
    }

    private void Buy()
    {
        while (NextKind() is { } kind && TryPay(Trainer.PriceOf(kind)))
        {
            Trainer.BuyMonster(kind);
            Trainer.ConfirmPurchaseMonster();
            career.Menu.Shop.AreYouSure.SetActive(false);
            career.Spend(CareerPace.BuyMonster);
            var owned = Trainer.OwnedMonsters.Count;
            if (owned >= 2) career.Reached(CareerStep.SecondMonster);
            if (owned >= MapManager.CaptainMonsters) career.Reached(CareerStep.FifthMonster);
        }
        if (Trainer.OwnedMonsters.Count >= MapManager.CaptainMonsters) BuyPoints();
    }

    /// <summary>The next kind to buy until five are owned: any kind not owned yet that is not a Dragon (they cost 40).</summary>
    private int? NextKind()
    {
        if (Trainer.OwnedMonsters.Count >= MapManager.CaptainMonsters) return null;
        var choices = Enumerable.Range(0, Trainer.Roster.Count)
            .Where(k => !Trainer.Owns(k) && Trainer.Roster[k].GetComponent<Monster>()!.GetType() != nameof(MonsterType.Dragon)).ToList();
        return choices.Count == 0 ? null : choices[random.Range(0, choices.Count)];
    }

    /// <summary>Trades gold for the gems missing, when the gold (less the reserve) covers them; true when the gems pay the price.</summary>
    private bool TryPay(int price)
    {
        var missing = price - Trainer.Gems;
        if (missing <= 0) return true;
        var trades = CheapestTrades(missing);
        if (trades.Sum(k => Trainer.buyGemsPrice[k]) > Trainer.Gold - GoldReserve) return false;
        foreach (var offer in trades)
        {
            Trainer.buyGems(offer);
            Trainer.ConfirmPurchase();
            career.Spend(CareerPace.GemTrade);
        }
        return Trainer.Gems >= price;
    }

    /// <summary>The gem offers that give at least <paramref name="gems"/> gems for the least gold (few offers, a small table).</summary>
    private List<int> CheapestTrades(int gems)
    {
        var price = Trainer.buyGemsPrice;
        var amount = Trainer.buyGemsAmount;
        var most = gems + amount.Max();
        var cost = new long[most + 1];
        var last = new int[most + 1];
        Array.Fill(cost, long.MaxValue);
        cost[0] = 0;
        for (var g = 1; g <= most; g++)
            for (var k = 0; k < price.Length; k++)
                if (amount[k] <= g && cost[g - amount[k]] != long.MaxValue && cost[g - amount[k]] + price[k] < cost[g])
                    (cost[g], last[g]) = (cost[g - amount[k]] + price[k], k);
        var best = Enumerable.Range(gems, most - gems + 1).Where(g => cost[g] != long.MaxValue).MinBy(g => cost[g]);
        var trades = new List<int>();
        for (var g = best; g > 0; g -= amount[last[g]]) trades.Add(last[g]);
        return trades;
    }

    /// <summary>With five monsters owned, the largest points offer (the most points a gem) goes to the team member of the lowest level.</summary>
    private void BuyPoints()
    {
        var card = career.Menu.Card.Card;
        while (true)
        {
            var k = Trainer.buyExpPrice.Length - 1;
            var weakest = Trainer.usingMonsters.Select(o => o.GetComponent<Monster>()!).Where(m => !m.AtTopLevel)
                .OrderBy(m => m.MonsterLevelReturn()).FirstOrDefault();
            if (!Trainer.CanPayExpOffer(k) || weakest == null) return;
            card.monster = weakest;
            Trainer.buyExp(k);
            Trainer.ConfirmPurchaseExp();
            career.Spend(CareerPace.BuyPoints);
        }
    }

    public void NextActivity()
    {
        if (mapFightsSinceArcade >= MapFightsPerArcadeGame)
        {
            PlayArcade();
            return;
        }
        var map = OpenMap();
        CollectRewards();
        if (map.tm?.activeField is { } tournament && career.Store.GetInt(FlowKeys.TournamentStarted) != 1 && WalkTo(map, tournament))
        {
            map.PlayTournament();
            career.Spend(CareerPace.TournamentPanel);
            career.Reached(CareerStep.FirstTournament);
            return;
        }
        if (map.captainBot is { fm: { } gate } && CaptainWorthFighting(map) && WalkTo(map, gate))
        {
            Fight(map);
            return;
        }
        var target = NearestBot(map);
        if (target != null && WalkTo(map, target))
        {
            Fight(map);
            mapFightsSinceArcade++;
            return;
        }
        // Nothing reachable (a panel in the way, every path blocked): the trainer leaves the map and comes back.
        if (++failedWalks > 20) throw new SimulationFailure("the simulated trainer found no trainer to walk to, twenty times over");
        map.WalkAway();
        career.Menu.Map.Close();
        career.Spend(CareerPace.CloseMap);
    }

    private bool CaptainWorthFighting(MapManager map)
    {
        if (career.CaptainFights == 0) return true;
        var level = BotLevels.Captain(Math.Clamp(map.CaptainRank, 0, BotLevels.CaptainRanks - 1)).Min();
        return Trainer.usingMonsters.Min(o => o.GetComponent<Monster>()!.MonsterLevelReturn()) >= level - 1;
    }

    private void Fight(MapManager map)
    {
        career.Spend(CareerPace.BotPanel);
        FightingOnTheMap = true;
        map.FightBot();
    }

    private MapManager OpenMap()
    {
        var screen = career.Menu.Map;
        if (!screen.IsOpen)
        {
            screen.Open();
            career.Spend(CareerPace.OpenMap);
            // The map's creation runs in the next frame.
            career.Settle();
        }
        return screen.World!.Map;
    }

    private void PlayArcade()
    {
        var screen = career.Menu.Map;
        if (screen.IsOpen)
        {
            screen.World!.Map.WalkAway();
            screen.Close();
            career.Spend(CareerPace.CloseMap);
        }
        mapFightsSinceArcade = 0;
        career.Spend(CareerPace.OpenArcade);
        Trainer.openMinigame();
    }

    /// <summary>The field of the ordinary trainer fewest steps away.</summary>
    private static FieldManager? NearestBot(MapManager map) =>
        map.bots.Where(b => b.fm != null).Select(b => b.fm!)
            .Select(f => (Field: f, Path: Path(map, f))).Where(p => p.Path != null).OrderBy(p => p.Path!.Count).Select(p => p.Field).FirstOrDefault();

    /// <summary>
    /// Steps to <paramref name="target"/> stone by stone, round anything that would stop the walk on the way; true once the
    /// player stands there with its panel open.
    /// </summary>
    private bool WalkTo(MapManager map, FieldManager target)
    {
        if (map.currentField == target && map.Locked) return true;
        if (map.Locked) map.WalkAway();
        var path = Path(map, target);
        if (path == null) return false;
        foreach (var step in path)
        {
            map.MovePlayerToGivenField(step);
            career.Spend(CareerPace.MapStep);
            if (map.currentField != step) return false;
            if (step != target && map.Locked) map.WalkAway();
        }
        return map.currentField == target && map.Locked;
    }

    /// <summary>
    /// The shortest walk to <paramref name="target"/> that passes no other stone where something waits, or else the shortest
    /// through them (the trainer walks away from each panel on the way); null when there is none.
    /// </summary>
    private static List<FieldManager>? Path(MapManager map, FieldManager target) => Path(map, target, true) ?? Path(map, target, false);

    private static List<FieldManager>? Path(MapManager map, FieldManager target, bool roundOthers)
    {
        if (map.currentField is not { } from) return null;
        var tournament = map.tm?.activeField;
        var cameFrom = new Dictionary<FieldManager, FieldManager> { [from] = from };
        var queue = new Queue<FieldManager>();
        queue.Enqueue(from);
        while (queue.Count > 0)
        {
            var f = queue.Dequeue();
            if (f == target) break;
            foreach (var next in f.connectedFields)
            {
                if (cameFrom.ContainsKey(next)) continue;
                var blocked = roundOthers && next != target && (next == tournament || next.gameObject.Children.Any(c => c.GetComponent<Bot>() != null));
                if (blocked) continue;
                cameFrom[next] = f;
                queue.Enqueue(next);
            }
        }
        if (!cameFrom.ContainsKey(target) || target == from) return target == from ? new List<FieldManager>() : null;
        var path = new List<FieldManager>();
        for (var f = target; f != from; f = cameFrom[f]) path.Add(f);
        path.Reverse();
        return path;
    }
}
