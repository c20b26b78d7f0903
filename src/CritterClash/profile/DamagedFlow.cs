using CritterClash.Engine;
using CritterClash.Engine.Storage;

namespace CritterClash.Profile;

/// <summary>
/// A flow key whose stored value the game cannot read is kept, exactly as stored, under "DamagedFlow.KEY" before the
/// game writes over it, and said in one log line that names the key.
/// </summary>
public static class DamagedFlow
{
    public static string Backup(string key) => "DamagedFlow." + key;

    /// <summary>
    /// Copies <paramref name="key"/> to its backup (unless the backup already holds exactly it) in one batch with what
    /// <paramref name="then"/> writes, and logs <paramref name="reason"/> with where the value was kept.
    /// </summary>
    public static void KeepAside(IKeyValueStore store, ILog log, string key, string reason, Action<IKeyValueWriter>? then = null)
    {
        var backup = Backup(key);
        var kept = store.SameStored(key, backup);
        if (!kept || then != null)
            store.Batch(w =>
            {
                if (!kept) w.Copy(key, backup);
                then?.Invoke(w);
            });
        log.Problem(kept ? $"{reason} (backup {backup} already holds it)" : $"{reason}; kept as backup {backup}");
    }
}
