using CritterClash.Engine;
using CritterClash.Engine.Storage;
using CritterClash.Model;
using CritterClash.Platform;

namespace CritterClash.Profile;

/// <summary>
/// The trainer's journey, held with the profile and saved with it: reaching a milestone pays its gold and gems into
/// the profile, and the caller's save (the one of the event that reached it) writes both.
/// </summary>
public sealed partial class Player
{
    public const string JourneyBackupPrefix = "DamagedJourney";

    private Journey journey = new();

    public Journey Journey => journey;

    /// <summary>Reaches <paramref name="m"/> and pays its reward into the profile (not saved here); true when it was new.</summary>
    public bool Reach(Milestone m)
    {
        if (journey.Reach(m) is not { } info) return false;
        Pay(info);
        return true;
    }

    /// <summary>Counts a map trainer beaten, and pays the milestones that reaches (not saved here).</summary>
    public void CountMapWin()
    {
        foreach (var info in journey.CountMapWin()) Pay(info);
    }

    private void Pay(MilestoneInfo info)
    {
        AddGold(info.Gold);
        AddGems(info.Gems);
    }

    /// <summary>The player has been shown milestone <paramref name="m"/>; saved, so it is not shown again.</summary>
    public void JourneyShown(Milestone m)
    {
        if (!journey.NotShown.Contains(m)) return;
        journey.Shown(m);
        saveData();
    }

    /// <summary>
    /// The stored journey of the profile just loaded. A profile saved before there was one gets the journey its monsters
    /// show; a stored journey that cannot be read is kept aside as a backup first, with a line in the log.
    /// </summary>
    private void LoadJourney()
    {
        var store = this.Store();
        var kind = store.KindOf(Journey.Key);
        if (kind == StoredKind.String)
        {
            try
            {
                journey = Journey.Parse(store.GetString(Journey.Key));
                return;
            }
            catch (FormatException e)
            {
                BackUpJourney(e.Message);
            }
        }
        else if (kind != StoredKind.Absent) BackUpJourney($"it is stored as {SavedProfile.Describe(kind)}, not as text");
        var monsters = availableMonsters.Select(o => o.GetComponent<Monster>()!).ToList();
        journey = Journey.FromProfile(monsters.Select(m => m.MonsterLevelReturn()).ToList(), monsters.Any(m => m.points > 0),
            monsters.Any(m => m.evolutionStage > 0), Math.Max(0, store.GetInt(FlowKeys.CaptainNumber)));
        // Stored at once, so the arcade, which reads the store, finds it.
        store.SetString(Journey.Key, journey.Format());
    }

    private void BackUpJourney(string reason)
    {
        var store = this.Store();
        var n = 1;
        while (store.HasKey(JourneyBackupPrefix + n)) n++;
        if (n > 1 && store.SameStored(Journey.Key, JourneyBackupPrefix + (n - 1)))
        {
            this.Log().Problem($"the stored journey still cannot be read ({reason}); backup {JourneyBackupPrefix}{n - 1} already holds it; it starts again from what the profile shows");
            return;
        }
        store.Batch(w => w.Copy(Journey.Key, JourneyBackupPrefix + n));
        this.Log().Problem($"the stored journey cannot be read ({reason}); kept as backup {JourneyBackupPrefix}{n}; it starts again from what the profile shows");
    }
}
