/*
 * Circle and box areas that can tell whether they overlap another area or contain a point.
 * ContactSystem.Step calls Overlaps on pairs of active areas after each physics step. World centre
 * and size are worked out from the object's position and scale at every read, so nothing needs
 * refreshing after a move. Areas that only touch at the edge count as overlapping.
 */
using System.Numerics;

namespace CritterClash.Engine;

/// <summary>A 2D trigger area on an object. Contacts between two areas are reported when they begin.</summary>
public abstract class Collider2D : Component
{
    /// <summary>
    /// Checked by ContactSystem.Step; Overlaps and Contains ignore it.
    /// </summary>
    public bool enabled = true;
    /// <summary>Offset from the object's position, in local units (scaled with the object).</summary>
    public Vector2 offset;

    public Vector2 WorldCenter
    {
        get
        {
            var p = gameObject.position;
            var s = gameObject.lossyScale;
            return new Vector2(p.X + offset.X * s.X, p.Y + offset.Y * s.Y);
        }
    }

    /// <summary>
    /// ContactSystem asks only one area of a pair, so the answer must be the same from either side.
    /// A new shape needs a case in each existing override, which otherwise answers false.
    /// </summary>
    public abstract bool Overlaps(Collider2D other);
    public abstract bool Contains(Vector2 worldPoint);

    /// <summary>
    /// Measures from the circle's centre to the nearest point of the box, zero on an axis where the
    /// centre lies within it. With centre (3, 0), radius 1 and a box at the origin of half size (2,
    /// 1), dx is 1 and dy 0, so they touch.
    /// </summary>
    protected static bool CircleBox(Vector2 c, float r, Vector2 boxCenter, Vector2 half)
    {
        var dx = Math.Max(Math.Abs(c.X - boxCenter.X) - half.X, 0f);
        var dy = Math.Max(Math.Abs(c.Y - boxCenter.Y) - half.Y, 0f);
        return dx * dx + dy * dy <= r * r;
    }
}

public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    public float WorldRadius
    {
        get
        {
            var s = gameObject.lossyScale;
            // The larger axis wins, so the area stays a circle: radius 0.5 at scale (2, -3) gives
            // 1.5.
            return radius * Math.Max(Math.Abs(s.X), Math.Abs(s.Y));
        }
    }

    public override bool Overlaps(Collider2D other) => other switch
    {
        CircleCollider2D c => Vector2.DistanceSquared(WorldCenter, c.WorldCenter) <= (WorldRadius + c.WorldRadius) * (WorldRadius + c.WorldRadius),
        BoxCollider2D b => CircleBox(WorldCenter, WorldRadius, b.WorldCenter, b.WorldHalfSize),
        _ => false,
    };

    public override bool Contains(Vector2 worldPoint) => Vector2.DistanceSquared(WorldCenter, worldPoint) <= WorldRadius * WorldRadius;
}

/// <summary>An axis-aligned box (rotation is ignored).</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    public Vector2 WorldHalfSize
    {
        get
        {
            var s = gameObject.lossyScale;
            // Abs keeps a mirrored object's half size positive; a negative one would fail every
            // test.
            return new Vector2(size.X * Math.Abs(s.X) / 2f, size.Y * Math.Abs(s.Y) / 2f);
        }
    }

    public override bool Overlaps(Collider2D other)
    {
        switch (other)
        {
            case BoxCollider2D b:
                var d = Vector2.Abs(WorldCenter - b.WorldCenter);
                var h = WorldHalfSize + b.WorldHalfSize;
                return d.X <= h.X && d.Y <= h.Y;
            case CircleCollider2D c:
                return CircleBox(c.WorldCenter, c.WorldRadius, WorldCenter, WorldHalfSize);
            default:
                return false;
        }
    }

    public override bool Contains(Vector2 worldPoint)
    {
        var d = Vector2.Abs(worldPoint - WorldCenter);
        var h = WorldHalfSize;
        return d.X <= h.X && d.Y <= h.Y;
    }
}
