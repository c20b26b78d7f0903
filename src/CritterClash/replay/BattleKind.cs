namespace CritterClash.Replay;

/// <summary>Which road a battle came by: its history lists it so.</summary>
public enum BattleKind : byte
{
    /// <summary>PLAY on the main screen.</summary>
    Friendly,
    /// <summary>A trainer met on the map.</summary>
    MapTrainer,
    /// <summary>A captain of the stronghold; its rank is the battle's detail.</summary>
    Captain,
    /// <summary>A battle of a tournament; which of its three is the battle's detail.</summary>
    Tournament,
    /// <summary>A battle of the developer's tools (the quick battle, the simulation).</summary>
    Practice,
}

public static class BattleKinds
{
    /// <summary>How the history names a battle of <paramref name="kind"/>: "Captain, rank 3", "Tournament, battle 2 of 3".</summary>
    public static string Describe(BattleKind kind, int detail) => kind switch
    {
        BattleKind.Friendly => "Friendly battle",
        BattleKind.MapTrainer => "Trainer on the map",
        BattleKind.Captain => $"Captain, rank {detail + 1}",
        BattleKind.Tournament => $"Tournament, battle {detail} of {Battle.GamePlayer.TournamentBattles}",
        _ => "Practice battle",
    };
}
