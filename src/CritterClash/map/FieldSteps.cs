using System.Numerics;

namespace CritterClash.Map;

/// <summary>
/// Which neighbouring field a step up, down, left or right goes to (the arrows, the pad's d-pad). Each neighbour gets a
/// direction of its own, the four shared out so that as many neighbours as possible have one and, among those
/// shares, the directions lie closest to where the neighbours are: two fields to the right of the player both
/// reachable, the steeper one by up or down. A neighbour lies less than a right angle from its direction, so a step
/// never goes backwards; one beyond the four (a field of five or more paths) is reached by a tap.
/// </summary>
public static class FieldSteps
{
    /// <summary>The four directions, in the map's world axes (up is +y).</summary>
    public static readonly Vector2[] Directions = { Vector2.UnitY, -Vector2.UnitY, -Vector2.UnitX, Vector2.UnitX };

    /// <summary>
    /// The index in <paramref name="neighbours"/> (their positions) of the field a step along <paramref name="direction"/>
    /// (one of <see cref="Directions"/>) goes to from <paramref name="from"/>; -1 when none does.
    /// </summary>
    public static int Toward(Vector2 from, IReadOnlyList<Vector2> neighbours, Vector2 direction)
    {
        var d = Array.IndexOf(Directions, direction);
        if (d < 0) throw new ArgumentException("Not one of the four directions.", nameof(direction));
        Span<int> owner = stackalloc int[Directions.Length];
        Span<int> best = stackalloc int[Directions.Length];
        owner.Fill(-1);
        best.Fill(-1);
        var bestCount = -1;
        var bestCost = float.MaxValue;
        Share(from, neighbours, 0, owner, 0, 0, best, ref bestCount, ref bestCost);
        return best[d];
    }

    // Tries every way of giving neighbours i onwards a free direction each (or none) and keeps the share that reaches
    // the most neighbours, then the one whose angles add up to the least.
    private static void Share(Vector2 from, IReadOnlyList<Vector2> neighbours, int i, Span<int> owner, int count, float cost,
        Span<int> best, ref int bestCount, ref float bestCost)
    {
        if (i == neighbours.Count)
        {
            if (count < bestCount || (count == bestCount && cost >= bestCost)) return;
            owner.CopyTo(best);
            bestCount = count;
            bestCost = cost;
            return;
        }
        Share(from, neighbours, i + 1, owner, count, cost, best, ref bestCount, ref bestCost);
        var way = neighbours[i] - from;
        if (way == Vector2.Zero) return;
        way = Vector2.Normalize(way);
        for (var d = 0; d < Directions.Length; d++)
        {
            if (owner[d] >= 0) continue;
            var angle = MathF.Acos(Math.Clamp(Vector2.Dot(way, Directions[d]), -1, 1));
            if (angle >= MathF.PI / 2 - 1e-4f) continue;
            owner[d] = i;
            Share(from, neighbours, i + 1, owner, count + 1, cost + angle, best, ref bestCount, ref bestCost);
            owner[d] = -1;
        }
    }
}
