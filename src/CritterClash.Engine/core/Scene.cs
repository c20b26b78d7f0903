namespace CritterClash.Engine;

/// <summary>
/// One loaded scene: its objects and behaviours, its game clock, random source, delayed calls, routines,
/// contacts and user interface. Everything a scene holds ends with it.
/// </summary>
public sealed class Scene
{
    // With room for a busy scene's objects and behaviours (the arcade's bullets, explosions and enemies, the
    // battle's panels) from the start, as for the destroys below: a copy used again is registered anew at the end of
    // each list, and a list that grew then would allocate in play (the boss's explosion did, one behaviour past 64).
    private const int ObjectRoom = 512, BehaviourRoom = 256;
    private readonly List<GameObject> objects = new(ObjectRoom);
    private readonly List<Behaviour> behaviours = new(BehaviourRoom);
    // The behaviours whose type has an Update or a FixedUpdate of its own: only these are visited by those phases.
    private readonly List<Behaviour> updaters = new(BehaviourRoom);
    private readonly List<Behaviour> fixedUpdaters = new();
    private readonly ActiveIndex<Behaviour> activeUpdaters = new(BehaviourRoom);
    private readonly ActiveIndex<Behaviour> activeFixedUpdaters = new(BehaviourRoom);
    // With room for a battle's areas from the start: a first cast's area must not grow them mid-fight.
    private readonly ActiveIndex<Collider2D> activeColliders = new(ContactSystem.AreaRoom);
    private readonly List<Collider2D> activeColliderList = new(ContactSystem.AreaRoom);
    private long activeColliderVersion = -1;
    private int activeColliderCount = -1;
    private readonly List<Behaviour> pendingStart = new();
    private const int DestroyRoom = 64;
    private List<GameObject> pendingDestroy = new(DestroyRoom);
    private List<GameObject> destroying = new(DestroyRoom);
    private readonly ObjectRecycler recycler = new();
    private int creationCounter;
    private int registrationCounter;
    private int colliderCounter;
    private int awakeSuspended;
    // Taken from the host when the scene is made, so a scene's views either all run or all sleep.
    private readonly bool viewsAsleep;

    public Scene(GameHost host, int buildIndex, int seed)
    {
        Host = host;
        viewsAsleep = host.ViewsAsleep;
        buildIndex_ = buildIndex;
        Clock = new GameClock();
        Random = new GameRandom(seed);
        PresentationRandom = new GameRandom(GameRandom.PresentationSeed(seed));
        Scheduler = new Scheduler(Clock);
        Routines = new RoutineRunner(Clock, host.Log);
        Contacts = new ContactSystem(this);
        Ui = new UiSystem(this);
        for (var i = 0; i < WalkLists; i++) spareLists.Push(new List<GameObject>(WalkRoom));
    }

    private readonly int buildIndex_;
    public int buildIndex => buildIndex_;
    public GameHost Host { get; }
    public GameClock Clock { get; }
    /// <summary>The rules' random source: every draw that can change what happens (who acts, what is paid, where things go).</summary>
    public GameRandom Random { get; }

    /// <summary>
    /// The random source of what is only shown (a camera shake, a line a character says): seeded from the scene's
    /// seed, apart from <see cref="Random"/>, so drawing more or less of it never changes the rules' draws.
    /// </summary>
    public GameRandom PresentationRandom { get; }
    public Scheduler Scheduler { get; }
    public RoutineRunner Routines { get; }
    public ContactSystem Contacts { get; }
    public UiSystem Ui { get; }
    public ILog Log => Host.Log;

    /// <summary>What watches this scene's frames, if anything (see <see cref="IFrameTap"/>); it ends with the scene.</summary>
    public IFrameTap? FrameTap { get; set; }

    /// <summary>
    /// Another scene the window draws under this one (its world and its interface, then this scene's interface in
    /// place of its world): a scene that plays back another host's scene and shows its own controls over it.
    /// </summary>
    public Scene? Beneath { get; set; }

    /// <summary>False while the scene is being built: creation hooks wait until <see cref="Begin"/>.</summary>
    public bool IsRunning { get; private set; }
    public bool IsUnloaded { get; private set; }

    public IReadOnlyList<GameObject> Objects => objects;

    internal void Register(GameObject obj)
    {
        obj.CreationIndex = creationCounter++;
        objects.Add(obj);
    }

    private readonly List<Collider2D> colliders = new();
    private readonly List<Canvas> canvases = new();
    private readonly List<Camera> cameras = new();
    // Room for a busy scene's sprites from the start, so the list does not grow in the middle of play.
    private readonly List<SpriteRenderer> spriteRenderers = new(512);

    /// <summary>Every sprite renderer of the scene, active or not, in the order added: the renderer draws from this.</summary>
    public IReadOnlyList<SpriteRenderer> SpriteRenderers => spriteRenderers;

    /// <summary>Every camera of the scene, active or not, in the order added.</summary>
    internal IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>The contact areas whose objects are active in the hierarchy, in the order added (enabled or not).</summary>
    internal IReadOnlyList<Collider2D> ActiveColliders
    {
        get
        {
            if (activeColliderVersion == HierarchyVersion && activeColliderCount == colliders.Count) return activeColliderList;
            activeColliderList.Clear();
            foreach (var i in activeColliders.Of(colliders, HierarchyVersion)) activeColliderList.Add(colliders[i]);
            activeColliderVersion = HierarchyVersion;
            activeColliderCount = colliders.Count;
            return activeColliderList;
        }
    }

    internal void OnComponentAdded(Component c)
    {
        if (c is Collider2D area)
        {
            area.contactId = colliderCounter++;
            colliders.Add(area);
        }
        if (c is Canvas canvas) canvases.Add(canvas);
        if (c is UiLayer layer) Ui.Register(layer);
        if (c is Camera camera) cameras.Add(camera);
        if (c is SpriteRenderer sprite) spriteRenderers.Add(sprite);
        if (c is not Behaviour b) return;
        b.registrationIndex = registrationCounter++;
        behaviours.Add(b);
        var hooks = HookTable.Of(b.GetType());
        if (hooks.Update && !(viewsAsleep && b is IView)) updaters.Add(b);
        if (hooks.FixedUpdate) fixedUpdaters.Add(b);
        if (awakeSuspended == 0 && IsRunning && c.gameObject.activeInHierarchy)
        {
            Awaken(b);
            b.RunOnEnable();
        }
    }

    internal void OnActiveChanged(GameObject obj, bool wasActiveInHierarchy)
    {
        var now = obj.activeInHierarchy;
        if (now == wasActiveInHierarchy) return;
        if (now)
        {
            if (awakeSuspended == 0 && IsRunning) AwakenTree(obj);
        }
        else
        {
            Disable(obj, obj);
            Ui.OnDeactivated(obj);
        }
    }

    // Depth first, parents before children; an object's children are taken once its own hooks have run, as they
    // stand then.
    private void Disable(GameObject d, GameObject root)
    {
        Routines.StopAllOn(d);
        if (IsRunning && WasActiveUnder(d, root))
        {
            // Components are only ever added: the ones present now are the first n, whatever a hook adds.
            var components = d.Components;
            var n = components.Count;
            for (var i = 0; i < n; i++)
                if (components[i] is Behaviour { awakened: true } b) b.RunOnDisable();
        }
        if (d.ChildCount == 0) return;
        var children = Rent();
        for (var i = 0; i < d.ChildCount; i++) children.Add(d.GetChild(i));
        foreach (var child in children) Disable(child, root);
        Return(children);
    }

    // Lists for walking the tree while hooks run, kept between uses (a hook may start another walk meanwhile), some
    // made with the scene: a first switch-off of a nested object in the middle of play makes no list. Each has room
    // for the largest panel switched at once (the arcade's win and loss panels, some 110 objects each): which list a
    // walk is given depends on the walks before it, so one with less room could grow in the middle of play.
    private const int WalkLists = 8, WalkRoom = 256;
    private readonly Stack<List<GameObject>> spareLists = new(WalkLists);

    private List<GameObject> Rent() => spareLists.Count > 0 ? spareLists.Pop() : new List<GameObject>(WalkRoom);

    private void Return(List<GameObject> list)
    {
        list.Clear();
        spareLists.Push(list);
    }

    private static void AddActive(GameObject o, List<GameObject> into)
    {
        if (o.activeInHierarchy) into.Add(o);
        for (var i = 0; i < o.ChildCount; i++) AddActive(o.GetChild(i), into);
    }

    /// <summary>Whether <paramref name="d"/> was active just before its ancestor <paramref name="root"/> was switched off.</summary>
    private static bool WasActiveUnder(GameObject d, GameObject root)
    {
        if (d == root) return true;
        for (var o = d; o != null && o != root; o = o.Parent)
            if (!o.activeSelf) return false;
        return true;
    }

    private void Awaken(Behaviour b)
    {
        if (b.awakened || b.gameObject.IsDestroyed) return;
        b.awakened = true;
        pendingStart.Add(b);
        b.RunAwake();
    }

    /// <summary>Creation hooks for behaviours that have not had theirs, then the enable hook for every behaviour that just became active.</summary>
    private void AwakenTree(GameObject root)
    {
        var active = Rent();
        AddActive(root, active);
        // Components are only ever added: each pass visits the ones present when it reaches the object.
        foreach (var o in active)
        {
            var components = o.Components;
            var n = components.Count;
            for (var i = 0; i < n; i++)
                if (components[i] is Behaviour b) Awaken(b);
        }
        foreach (var o in active)
        {
            var components = o.Components;
            var n = components.Count;
            for (var i = 0; i < n; i++)
                if (components[i] is Behaviour { awakened: true } b && !b.gameObject.IsDestroyed && o.activeInHierarchy) b.RunOnEnable();
        }
        Return(active);
    }

    /// <summary>Starts the scene after it has been built: every active behaviour gets its creation hook, in creation order.</summary>
    public void Begin()
    {
        if (IsRunning) return;
        IsRunning = true;
        foreach (var root in objects.Where(o => o.Parent == null).ToArray())
            if (root.activeInHierarchy) AwakenTree(root);
    }

    // ---- lookups ----

    /// <summary>The first active object with this name.</summary>
    public GameObject? Find(string name)
    {
        // By index, with no query: games look objects up by name in the middle of play.
        for (var i = 0; i < objects.Count; i++)
            if (objects[i] is { IsDestroyed: false, activeInHierarchy: true } o && o.name == name) return o;
        return null;
    }

    /// <summary>The first active object with this tag.</summary>
    public GameObject? FindWithTag(string tag)
    {
        for (var i = 0; i < objects.Count; i++)
            if (objects[i] is { IsDestroyed: false, activeInHierarchy: true } o && o.tag == tag) return o;
        return null;
    }

    /// <summary>The first behaviour or component of type T on an active object.</summary>
    public T? FindObjectOfType<T>() where T : Component
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !o.activeInHierarchy) continue;
            var components = o.Components;
            for (var c = 0; c < components.Count; c++)
                if (components[c] is T t) return t;
        }
        return null;
    }

    public IEnumerable<T> FindObjectsOfType<T>(bool includeInactive = false) where T : Component
    {
        foreach (var o in objects)
        {
            if (o.IsDestroyed || (!includeInactive && !o.activeInHierarchy)) continue;
            foreach (var c in o.Components)
                if (c is T t) yield return t;
        }
    }

    /// <summary>Fills <paramref name="into"/> (emptied first) with every T on an active object, in creation order, making nothing new.</summary>
    public List<T> FindObjectsOfType<T>(List<T> into) where T : class
    {
        into.Clear();
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !o.activeInHierarchy) continue;
            foreach (var c in o.Components)
                if (c is T t) into.Add(t);
        }
        return into;
    }

    /// <summary>Whether a behaviour on an active object says the player is in real-time play (<see cref="IRealTimePlay"/>).</summary>
    public bool InRealTimePlay()
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !o.activeInHierarchy) continue;
            var components = o.Components;
            for (var c = 0; c < components.Count; c++)
                if (components[c] is IRealTimePlay { InRealTimePlay: true }) return true;
        }
        return false;
    }

    /// <summary>
    /// Fills <paramref name="into"/> (emptied first) with the canvases on active objects, making nothing new. The
    /// interface asks for them to draw and at every press; the scene keeps its canvases, so that is not a walk over
    /// every object. They come in the order added: callers sort them.
    /// </summary>
    internal List<Canvas> ActiveCanvases(List<Canvas> into)
    {
        into.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var o = canvases[i].gameObject;
            if (!o.IsDestroyed && o.activeInHierarchy) into.Add(canvases[i]);
        }
        return into;
    }

    // ---- creation and destruction ----

    /// <summary>
    /// Copies <paramref name="original"/> (a template or a scene object) into this scene under <paramref name="parent"/>.
    /// The copy's creation hooks run inside this call, with every copied field already in place.
    /// </summary>
    public GameObject Instantiate(GameObject original, GameObject? parent = null)
    {
        awakeSuspended++;
        GameObject copy;
        try
        {
            var recycled = original.Recycled && original.IsTemplate;
            copy = (recycled ? recycler.Reuse(original, this, parent) : null) ?? ObjectCopier.Copy(original, this, parent);
            if (recycled && copy.RecycledFrom == null && ObjectRecycler.CanRecycle(original)) copy.RecycledFrom = original;
        }
        finally
        {
            awakeSuspended--;
        }
        if (IsRunning && awakeSuspended == 0 && copy.activeInHierarchy) AwakenTree(copy);
        return copy;
    }

    public T Instantiate<T>(T original, GameObject? parent = null) where T : Component
    {
        var index = original.gameObject.Components.ToList().IndexOf(original);
        var copy = Instantiate(original.gameObject, parent);
        return (T)copy.Components[index];
    }

    /// <summary>
    /// Makes <paramref name="count"/> copies of a <see cref="GameObject.Recycled"/> template ready while the scene is
    /// being built, so its first copies in play make nothing new. They run no hooks and are not in the scene until
    /// asked for; the scene's own objects keep their order.
    /// </summary>
    public void Prewarm(GameObject template, int count)
    {
        if (IsRunning) throw new InvalidOperationException("Copies are made ready while the scene is being built.");
        if (!template.Recycled || !ObjectRecycler.CanRecycle(template)) throw new ArgumentException($"'{template.name}' is not a recycled template.", nameof(template));
        recycler.MakeRoomFor(template);
        awakeSuspended++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var copy = ObjectCopier.Copy(template, this, null);
                copy.RecycledFrom = template;
                MarkDestroyed(copy);
                recycler.Keep(copy);
            }
        }
        finally
        {
            awakeSuspended--;
        }
        RemoveDestroyed();
    }

    /// <summary>Marks an object to be destroyed at the end of the frame.</summary>
    public void Destroy(GameObject obj)
    {
        if (obj.IsTemplate || obj.IsDestroyed || obj.PendingDestroy) return;
        obj.PendingDestroy = true;
        pendingDestroy.Add(obj);
    }

    // ---- frame phases, in the order GameHost.Step runs them ----

    internal void RunStarts()
    {
        // Behaviours still inactive wait at the front; those awakened by a start hook go after them, for the next frame.
        var n = pendingStart.Count;
        var kept = 0;
        for (var i = 0; i < n; i++)
        {
            var b = pendingStart[i];
            if (b.gameObject.IsDestroyed) continue;
            if (!b.isActiveAndEnabled)
            {
                pendingStart[kept++] = b;
                continue;
            }
            b.started = true;
            b.RunStart();
            // An unload from the hook has emptied the list: nothing of this scene starts any more.
            if (pendingStart.Count < n) return;
        }
        var added = pendingStart.Count - n;
        for (var j = 0; j < added; j++) pendingStart[kept + j] = pendingStart[n + j];
        pendingStart.RemoveRange(kept + added, pendingStart.Count - kept - added);
    }

    // Behaviours are only added during a frame (destroys and unloads clear them at its end), so the ones present
    // when a phase begins are its first n: those run, and any added by a hook wait for the next phase, without a
    // copy of the list. An unload from a hook empties the list, which ends the loop.
    internal void RunUpdates() => RunPhase(updaters, activeUpdaters, fixedStep: false);

    internal void RunFixedUpdates() => RunPhase(fixedUpdaters, activeFixedUpdaters, fixedStep: true);

    // While nothing is switched or moved, the phase visits only the entries whose objects were active when it began
    // (the others would be passed over anyway); once a hook switches or moves something, it asks each of the rest.
    private void RunPhase(List<Behaviour> list, ActiveIndex<Behaviour> index, bool fixedStep)
    {
        var n = list.Count;
        var version = HierarchyVersion;
        var active = index.Of(list, version);
        for (var k = 0; k < active.Length; k++)
        {
            var i = active[k];
            if (i >= list.Count) return;
            var b = list[i];
            if (b.started && b.enabled && !b.gameObject.IsDestroyed) Run(b, fixedStep);
            if (HierarchyVersion == version) continue;
            for (var j = i + 1; j < n && j < list.Count; j++)
            {
                b = list[j];
                if (b.started && !b.gameObject.IsDestroyed && b.isActiveAndEnabled) Run(b, fixedStep);
            }
            return;
        }
    }

    private static void Run(Behaviour b, bool fixedStep)
    {
        if (fixedStep) b.RunFixedUpdate();
        else b.RunUpdate();
    }

    /// <summary>Bumped whenever an object of the scene is switched on or off or moved in the tree; kept answers of activeInHierarchy older than it are worked out again.</summary>
    internal long HierarchyVersion;

    internal void RunDestroys()
    {
        if (pendingDestroy.Count == 0) return;
        // The batch is this frame's list; destroys asked for meanwhile go into the other one.
        var batch = pendingDestroy;
        pendingDestroy = destroying;
        destroying = batch;
        foreach (var root in batch)
        {
            if (root.IsDestroyed) continue;
            MarkDestroyed(root);
            root.DetachFromParent();
            recycler.Keep(root);
        }
        batch.Clear();
        RemoveDestroyed();
    }

    // Only destroys mark objects destroyed while the scene runs, so one pass over each list takes out the batch.
    private void RemoveDestroyed()
    {
        objects.RemoveAll(static o => o.IsDestroyed);
        behaviours.RemoveAll(static b => b.gameObject.IsDestroyed);
        updaters.RemoveAll(static b => b.gameObject.IsDestroyed);
        fixedUpdaters.RemoveAll(static b => b.gameObject.IsDestroyed);
        colliders.RemoveAll(static c => c.gameObject.IsDestroyed);
        canvases.RemoveAll(static c => c.gameObject.IsDestroyed);
        cameras.RemoveAll(static c => c.gameObject.IsDestroyed);
        spriteRenderers.RemoveAll(static r => r.gameObject.IsDestroyed);
        pendingStart.RemoveAll(static b => b.gameObject.IsDestroyed);
        activeUpdaters.Invalidate();
        activeFixedUpdaters.Invalidate();
        activeColliders.Invalidate();
        activeColliderVersion = -1;
    }

    // The object and its descendants, parents before children.
    private void MarkDestroyed(GameObject d)
    {
        d.IsDestroyed = true;
        Scheduler.DropOwnersOf(d);
        Routines.StopAllOn(d);
        Ui.OnDeactivated(d);
        for (var i = 0; i < d.ChildCount; i++) MarkDestroyed(d.GetChild(i));
    }

    /// <summary>The player is closing the game: every behaviour of the scene that has been created, active or not, puts its things away.</summary>
    internal void RunQuitHooks()
    {
        foreach (var o in objects.ToArray())
        {
            if (o.IsDestroyed) continue;
            foreach (var c in o.Components.ToArray())
                if (c is Behaviour { awakened: true } b) b.RunOnApplicationQuit();
        }
    }

    /// <summary>Ends the scene: nothing of it runs again.</summary>
    internal void Unload()
    {
        FrameTap = null;
        Beneath = null;
        IsRunning = false;
        IsUnloaded = true;
        foreach (var o in objects) o.IsDestroyed = true;
        Scheduler.Clear();
        Routines.Clear();
        behaviours.Clear();
        updaters.Clear();
        fixedUpdaters.Clear();
        colliders.Clear();
        canvases.Clear();
        cameras.Clear();
        spriteRenderers.Clear();
        activeUpdaters.Invalidate();
        activeFixedUpdaters.Invalidate();
        activeColliders.Invalidate();
        activeColliderVersion = -1;
        pendingStart.Clear();
        pendingDestroy.Clear();
        destroying.Clear();
        recycler.Clear();
    }
}
