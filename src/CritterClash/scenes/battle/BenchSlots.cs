using CritterClash.Engine;

namespace CritterClash.Scenes.Battle;

/// <summary>
/// Which bench portraits are there: one for each member of the team, none past it or for a member gone. The
/// player's portraits are the switch buttons (tapped, or pressed with Q to T), so this is no view: it runs with the
/// views asleep too, while <see cref="BenchRowView"/> draws what the portraits show.
/// </summary>
public sealed class BenchSlots : Behaviour
{
    public BenchRowView? row;

    protected override void Update()
    {
        if (row == null) return;
        var team = row.Team;
        for (var k = 0; k < row.slots.Length; k++) row.slots[k]?.SetActive(k < team.Count && !team[k].IsDestroyed);
    }
}
