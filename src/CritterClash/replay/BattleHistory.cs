using CritterClash.Engine;
using CritterClash.Engine.Storage;

namespace CritterClash.Replay;

/// <summary>
/// The last battles fought, kept in the save in a table of their own: each battle's replay, written by the battle's
/// result in the same batch. A kept row that cannot be read is left out of the list, with a line in the log.
/// </summary>
public static class BattleHistory
{
    public const string Table = "battle_history";
    public const int Kept = 30;

    /// <summary>The kept battles, newest first.</summary>
    public static IReadOnlyList<BattleReplay> Read(IKeyValueStore store, ILog log)
    {
        var rows = store.ReadRows(Table);
        var list = new List<BattleReplay>(rows.Count);
        for (var i = rows.Count - 1; i >= 0; i--)
        {
            try
            {
                list.Add(ReplayFile.Decode(rows[i]));
            }
            catch (ReplayRefused e)
            {
                log.Write($"a battle kept in the history cannot be read ({e.Message}); it is left out of the list");
            }
        }
        return list;
    }
}
