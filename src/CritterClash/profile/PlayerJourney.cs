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
    /// show. A stored journey with entries the game cannot read is mended entry by entry (<see cref="Journey.Read"/>) and
    /// one that is not text at all is made up from what the profile shows; either way the stored value is kept aside
    /// first (<see cref="DamagedFlow.KeepAside"/>), in the batch that writes the journey read.
    /// </summary>
    private void LoadJourney()
    {
        var store = this.Store();
        var kind = store.KindOf(Journey.Key);
        var fromProfile = JourneyShownByProfile(store);
        string? damage = null;
        if (kind == StoredKind.String)
        {
            var mends = new List<string>();
            journey = Journey.Read(store.GetString(Journey.Key), mends);
            if (mends.Count == 0) return;
            // What the stored journey lost is at least what the profile shows: a milestone left out is not paid again for that.
            journey.Credit(fromProfile);
            damage = $"the stored {Journey.Key} was mended ({MendsShown(mends)}), with what the profile shows";
        }
        else
        {
            journey = fromProfile;
            if (kind != StoredKind.Absent) damage = $"{Journey.Key} is stored as {SavedProfile.Describe(kind)}, not as text; it is made up again from what the profile shows";
        }
        var value = journey.Format();
        // Stored at once, so the arcade, which reads the store, finds it.
        if (damage == null) store.SetString(Journey.Key, value);
        else DamagedFlow.KeepAside(store, this.Log(), Journey.Key, damage, w => w.SetString(Journey.Key, value));
    }

    private Journey JourneyShownByProfile(IKeyValueStore store)
    {
        var monsters = availableMonsters.Select(o => o.GetComponent<Monster>()!).ToList();
        return Journey.FromProfile(monsters.Select(m => m.MonsterLevelReturn()).ToList(), monsters.Any(m => m.points > 0),
            monsters.Any(m => m.evolutionStage > 0), Math.Max(0, store.GetInt(FlowKeys.CaptainNumber)));
    }
}
