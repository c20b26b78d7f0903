using CritterClash.Content;
using CritterClash.Engine.Storage;
using CritterClash.Platform;
using CritterClash.Profile;

namespace CritterClash.Map;

/// <summary>
/// The captain: none until the player owns five monsters, then ranks 0 to 4 in turn (ranks 0 to 3 on field 17, rank 4
/// on field 18), each paying a fixed reward when beaten, and none once all five are beaten.
/// </summary>
public sealed partial class MapManager
{
    public const int CaptainMonsters = 5;
    public const int NoCaptainYet = -1;
    public const int AllCaptainsBeaten = 5;
    public const int TopRank = 4;

    /// <summary>The rank of the captain standing on the map, -1 when none does.</summary>
    public int CaptainRank { get; private set; } = -1;

    /// <summary>A "CaptainNumber" outside -1 to 5 is no rank the game wrote: it starts again at rank 0, and no reward is due for it.</summary>
    private void CheckStoredCaptain(IKeyValueStore store)
    {
        var n = store.GetInt(FlowKeys.CaptainNumber);
        if (n is >= NoCaptainYet and <= AllCaptainsBeaten) return;
        this.Log().Write($"CaptainNumber {n} is no captain's rank; the captains start again at rank 0");
        store.Batch(w =>
        {
            w.SetInt(FlowKeys.CaptainNumber, 0);
            w.SetInt(FlowKeys.WonCaptainReward, 0);
        });
    }

    /// <summary>No captain below five owned monsters; otherwise the captain of the stored rank.</summary>
    public void CheckCaptainStuff()
    {
        var store = this.Store();
        if (OwnedMonsters(store) < CaptainMonsters)
        {
            store.SetInt(FlowKeys.CaptainNumber, NoCaptainYet);
            return;
        }
        var rank = store.GetInt(FlowKeys.CaptainNumber);
        Champion = rank == AllCaptainsBeaten;
        SetCaptain(rank);
    }

    /// <summary>Whether every captain has been beaten: the player is the island's champion and the High Keep flies their colours.</summary>
    public bool Champion { get; private set; }

    public void SetCaptain(int i)
    {
        int rank;
        if (i == TopRank) rank = TopRank;
        else if (i == NoCaptainYet)
        {
            this.Store().SetInt(FlowKeys.CaptainNumber, 0);
            rank = 0;
        }
        else if (i > TopRank - 1 || i < 0) return;
        else rank = i;
        var field = fields[rank == TopRank ? MapData.TopCaptainField : MapData.CaptainField];
        captainBot = NewMarker();
        captainBot.SetUp(StrongAvatars[rank], field);
        CaptainRank = rank;
    }

    /// <summary>What beating the captain of rank <paramref name="rank"/> (0 to 4) pays.</summary>
    public (int Gems, int Gold) CaptainReward(int rank) => (gemsReward[rank], goldReward[rank]);

    /// <summary>
    /// The reward of the captain of rank <paramref name="i"/>, just beaten: the rank advances and the reward joins the
    /// rewards due in one save, and the reward panel shows it. It is credited when the player collects it.
    /// </summary>
    public void GiveReward(int i)
    {
        this.Log().Write(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var store = this.Store();
        if (i < 0 || i > TopRank)
        {
            this.Log().Write($"no captain of rank {i} can have been beaten; no reward is due");
            store.SetInt(FlowKeys.WonCaptainReward, 0);
            return;
        }
        var due = RewardsDue.Read(store, this.Log());
        due.Add(new DueReward(gemsReward[i], goldReward[i], RewardFrom.Captain(i)));
        store.Batch(w =>
        {
            w.SetInt(FlowKeys.CaptainNumber, i + 1);
            w.SetInt(FlowKeys.WonCaptainReward, 0);
            RewardsDue.Write(w, due);
        });
        Rewards?.ShowDue();
    }
}
