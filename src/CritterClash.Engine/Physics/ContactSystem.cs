namespace CritterClash.Engine;

/// <summary>
/// Trigger contacts of a scene. After each physics step every pair of active areas that overlaps now and did
/// not overlap at the previous step is reported once, to the behaviours of both objects. A pair that stops
/// overlapping, or whose object is deactivated, can be reported again when it meets anew.
/// </summary>
public sealed class ContactSystem
{
    private readonly Scene scene;
    private HashSet<(Collider2D, Collider2D)> touching = new();

    internal ContactSystem(Scene scene) => this.scene = scene;

    internal void Step()
    {
        var active = scene.Colliders.Where(c => c.enabled && !c.gameObject.IsDestroyed && c.gameObject.activeInHierarchy).ToArray();
        var now = new HashSet<(Collider2D, Collider2D)>();
        var begun = new List<(Collider2D, Collider2D)>();
        for (var i = 0; i < active.Length; i++)
        for (var j = i + 1; j < active.Length; j++)
        {
            var a = active[i];
            var b = active[j];
            if (a.gameObject == b.gameObject || !a.Overlaps(b)) continue;
            var pair = (a, b);
            now.Add(pair);
            if (!touching.Contains(pair)) begun.Add(pair);
        }
        touching = now;
        foreach (var (a, b) in begun)
        {
            Report(a.gameObject, b.gameObject);
            Report(b.gameObject, a.gameObject);
        }
    }

    private static void Report(GameObject self, GameObject other)
    {
        if (self.IsDestroyed || !self.activeInHierarchy) return;
        foreach (var c in self.Components.ToArray())
            if (c is Behaviour { isActiveAndEnabled: true } b) b.RunOnTriggerEnter(other);
    }
}
