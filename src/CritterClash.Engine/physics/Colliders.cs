using System.Numerics;

namespace CritterClash.Engine;

/// <summary>
/// A 2D trigger area on an object: a circle or an axis-aligned box. Contacts between two areas are reported when
/// they begin (see <see cref="ContactSystem"/>).
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>Layers run from 0 to 31.</summary>
    public const int LayerCount = 32;
    public const int AllLayers = ~0;

    public bool enabled = true;
    /// <summary>Offset from the object's position, in local units (scaled with the object).</summary>
    public Vector2 offset;
    /// <summary>The area's layer, 0 to 31. Two areas meet only when each one's <see cref="contactMask"/> holds the other's layer.</summary>
    public int layer
    {
        get => layerValue;
        set => layerValue = value is >= 0 and < LayerCount
            ? value
            : throw new ArgumentOutOfRangeException(nameof(layer), value, "A contact layer runs from 0 to 31.");
    }
    /// <summary>The layers this area meets, one bit per layer (all of them unless told otherwise).</summary>
    public int contactMask = AllLayers;

    private int layerValue;
    /// <summary>Order of adding within the scene, which names the pairs of areas.</summary>
    internal int contactId;

    // Only the two shapes the contact pass knows.
    private protected Collider2D() { }

    public Vector2 WorldCenter => CentreOf(gameObject.position, gameObject.lossyScale, offset);

    public abstract bool Overlaps(Collider2D other);
    public abstract bool Contains(Vector2 worldPoint);

    internal static Vector2 CentreOf(Vector3 position, Vector3 scale, Vector2 offset) =>
        new(position.X + offset.X * scale.X, position.Y + offset.Y * scale.Y);

    internal static bool CircleBox(Vector2 c, float r, Vector2 boxCenter, Vector2 half)
    {
        var dx = Math.Max(Math.Abs(c.X - boxCenter.X) - half.X, 0f);
        var dy = Math.Max(Math.Abs(c.Y - boxCenter.Y) - half.Y, 0f);
        return dx * dx + dy * dy <= r * r;
    }
}

public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    public float WorldRadius => RadiusOf(radius, gameObject.lossyScale);

    internal static float RadiusOf(float radius, Vector3 scale) => radius * Math.Max(Math.Abs(scale.X), Math.Abs(scale.Y));

    internal static bool CirclesMeet(Vector2 a, float ra, Vector2 b, float rb) =>
        Vector2.DistanceSquared(a, b) <= (ra + rb) * (ra + rb);

    public override bool Overlaps(Collider2D other) => other switch
    {
        CircleCollider2D c => CirclesMeet(WorldCenter, WorldRadius, c.WorldCenter, c.WorldRadius),
        BoxCollider2D b => CircleBox(WorldCenter, WorldRadius, b.WorldCenter, b.WorldHalfSize),
        _ => false,
    };

    public override bool Contains(Vector2 worldPoint) => Vector2.DistanceSquared(WorldCenter, worldPoint) <= WorldRadius * WorldRadius;
}

/// <summary>An axis-aligned box (rotation is ignored).</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    public Vector2 WorldHalfSize => HalfSizeOf(size, gameObject.lossyScale);

    internal static Vector2 HalfSizeOf(Vector2 size, Vector3 scale) =>
        new(size.X * Math.Abs(scale.X) / 2f, size.Y * Math.Abs(scale.Y) / 2f);

    internal static bool BoxesMeet(Vector2 a, Vector2 ha, Vector2 b, Vector2 hb)
    {
        var d = Vector2.Abs(a - b);
        var h = ha + hb;
        return d.X <= h.X && d.Y <= h.Y;
    }

    public override bool Overlaps(Collider2D other) => other switch
    {
        BoxCollider2D b => BoxesMeet(WorldCenter, WorldHalfSize, b.WorldCenter, b.WorldHalfSize),
        CircleCollider2D c => CircleBox(c.WorldCenter, c.WorldRadius, WorldCenter, WorldHalfSize),
        _ => false,
    };

    public override bool Contains(Vector2 worldPoint)
    {
        var d = Vector2.Abs(worldPoint - WorldCenter);
        var h = WorldHalfSize;
        return d.X <= h.X && d.Y <= h.Y;
    }
}
