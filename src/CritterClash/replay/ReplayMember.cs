namespace CritterClash.Replay;

/// <summary>One team member as it entered the battle: its kind (roster index), overall level, points and the attacks it took (indexes of its kind's attacks, in order).</summary>
public sealed record ReplayMember(int Kind, int Level, int Points, IReadOnlyList<int> Attacks)
{
    public bool Equals(ReplayMember? other) =>
        other is not null && Kind == other.Kind && Level == other.Level && Points == other.Points && Attacks.SequenceEqual(other.Attacks);

    public override int GetHashCode() => HashCode.Combine(Kind, Level, Points, Attacks.Count);
}
