namespace CritterClash.Engine;

/// <summary>
/// Trigger contacts of a scene. After each physics step every pair of active areas that overlaps now and did
/// not overlap at the previous step is reported once, to the behaviours of both objects, in the order the areas
/// were added (the earlier area's pairs first). A pair that stops overlapping, or whose object is deactivated,
/// can be reported again when it meets anew. Two areas meet only when each one's <see cref="Collider2D.contactMask"/>
/// holds the other's <see cref="Collider2D.layer"/>.
/// </summary>
/// <remarks>
/// Each step works out every area's world centre and reach once, then finds candidate pairs by sorting the areas
/// along x and sweeping (so areas far apart are never compared), and runs the exact overlap test only on those.
/// The candidate bounds are a little larger than the areas, so the broad phase never drops a pair the exact test
/// would keep: the contacts are exactly those of testing every pair.
/// </remarks>
public sealed class ContactSystem : IContactFinder
{
    private readonly Scene scene;
    private Shape[] shapes = new Shape[AreaRoom];
    private int[] order = new int[AreaRoom];
    private float[] orderKeys = new float[AreaRoom];
    // Room for the areas and contacts of a busy battle or arcade level from the start, so none grows its arrays
    // mid-play (a battle has some 20 areas at once, more than the 16 there was room for).
    internal const int AreaRoom = 64;
    private const int ContactRoom = 128;
    private HashSet<long> touching = new(ContactRoom);
    private HashSet<long> now = new(ContactRoom);
    private readonly List<long> begun = new(ContactRoom);
    private readonly List<(Collider2D A, Collider2D B)> begunPairs = new(ContactRoom);
    private int count;

    internal ContactSystem(Scene scene) => this.scene = scene;

    private struct Shape
    {
        public Collider2D Collider;
        public GameObject Owner;
        public bool IsCircle;
        public System.Numerics.Vector2 Centre;
        public float Radius;
        public System.Numerics.Vector2 Half;
        public float MinX, MaxX, MinY, MaxY;
        public int Layer;
        public int Mask;
    }

    internal void Step()
    {
        (scene.Host.ContactFinder ?? this).FindBegun(scene.ActiveColliders, begunPairs);
        foreach (var (a, b) in begunPairs)
        {
            Report(a.gameObject, b.gameObject);
            Report(b.gameObject, a.gameObject);
        }
        begunPairs.Clear();
    }

    void IContactFinder.FindBegun(IReadOnlyList<Collider2D> colliders, List<(Collider2D A, Collider2D B)> pairs)
    {
        Gather(colliders);
        FindPairs();
        (touching, now) = (now, touching);
        if (begun.Count == 0) return;
        // In the order of an all-pairs pass: by the earlier area, then the later one.
        begun.Sort();
        foreach (var key in begun) pairs.Add((shapes[(int)(key >> 32)].Collider, shapes[(int)(key & 0xFFFFFFFF)].Collider));
        begun.Clear();
    }

    // Every active area, in the order added, with its world centre and reach worked out once for this step.
    private void Gather(IReadOnlyList<Collider2D> colliders)
    {
        if (shapes.Length < colliders.Count)
        {
            var size = Math.Max(colliders.Count, shapes.Length * 2);
            shapes = new Shape[size];
            order = new int[size];
            orderKeys = new float[size];
        }
        count = 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.enabled || c.gameObject.IsDestroyed || !c.gameObject.activeInHierarchy) continue;
            ref var s = ref shapes[count];
            s.Collider = c;
            s.Owner = c.gameObject;
            s.Layer = c.layer;
            s.Mask = c.contactMask;
            var position = c.gameObject.position;
            var scale = c.gameObject.lossyScale;
            s.Centre = Collider2D.CentreOf(position, scale, c.offset);
            float reachX, reachY;
            if (c is CircleCollider2D circle)
            {
                s.IsCircle = true;
                s.Radius = CircleCollider2D.RadiusOf(circle.radius, scale);
                reachX = reachY = MathF.Abs(s.Radius);
            }
            else
            {
                s.IsCircle = false;
                s.Half = BoxCollider2D.HalfSizeOf(((BoxCollider2D)c).size, scale);
                reachX = MathF.Abs(s.Half.X);
                reachY = MathF.Abs(s.Half.Y);
            }
            s.MinX = Widen(s.Centre.X - reachX, -1);
            s.MaxX = Widen(s.Centre.X + reachX, 1);
            s.MinY = Widen(s.Centre.Y - reachY, -1);
            s.MaxY = Widen(s.Centre.Y + reachY, 1);
            // An area with no number for a bound overlaps nothing (every comparison with NaN fails).
            if (float.IsNaN(s.MinX) || float.IsNaN(s.MaxX) || float.IsNaN(s.MinY) || float.IsNaN(s.MaxY)) continue;
            order[count] = count;
            orderKeys[count] = s.MinX;
            count++;
        }
    }

    // A bound pushed outwards by a little more than float rounding can move the exact test.
    private static float Widen(float value, int direction) => value + direction * (1e-4f + MathF.Abs(value) * 1e-5f);

    // Sort and sweep along x; pairs whose boxes meet get the exact test.
    private void FindPairs()
    {
        now.Clear();
        Array.Sort(orderKeys, order, 0, count);
        for (var oi = 0; oi < count; oi++)
        {
            var i = order[oi];
            ref var a = ref shapes[i];
            for (var oj = oi + 1; oj < count; oj++)
            {
                var j = order[oj];
                ref var b = ref shapes[j];
                if (b.MinX > a.MaxX) break;
                if (b.MinY > a.MaxY || a.MinY > b.MaxY) continue;
                if ((a.Mask & (1 << b.Layer)) == 0 || (b.Mask & (1 << a.Layer)) == 0) continue;
                if (ReferenceEquals(a.Owner, b.Owner) || !Overlap(ref a, ref b)) continue;
                var (first, second) = i < j ? (i, j) : (j, i);
                var id = PairId(shapes[first].Collider, shapes[second].Collider);
                now.Add(id);
                if (!touching.Contains(id)) begun.Add(((long)first << 32) | (uint)second);
            }
        }
    }

    private static long PairId(Collider2D a, Collider2D b) => ((long)a.contactId << 32) | (uint)b.contactId;

    private static bool Overlap(ref Shape a, ref Shape b) => (a.IsCircle, b.IsCircle) switch
    {
        (true, true) => CircleCollider2D.CirclesMeet(a.Centre, a.Radius, b.Centre, b.Radius),
        (true, false) => Collider2D.CircleBox(a.Centre, a.Radius, b.Centre, b.Half),
        (false, true) => Collider2D.CircleBox(b.Centre, b.Radius, a.Centre, a.Half),
        _ => BoxCollider2D.BoxesMeet(a.Centre, a.Half, b.Centre, b.Half),
    };

    private static void Report(GameObject self, GameObject other)
    {
        if (self.IsDestroyed || !self.activeInHierarchy) return;
        // Components are only ever added: the ones present now are the first n, whatever a hook adds.
        var components = self.Components;
        var n = components.Count;
        for (var i = 0; i < n; i++)
            if (components[i] is Behaviour { isActiveAndEnabled: true } b) b.RunOnTriggerEnter(other);
    }
}

/// <summary>
/// Finds the contacts that begin at a physics step: pairs of areas, the earlier added first, in the order an
/// all-pairs pass would meet them. The scene's <see cref="ContactSystem"/> is the finder unless the host names
/// another (a test comparing it with a plain all-pairs pass).
/// </summary>
internal interface IContactFinder
{
    void FindBegun(IReadOnlyList<Collider2D> colliders, List<(Collider2D A, Collider2D B)> begun);
}
