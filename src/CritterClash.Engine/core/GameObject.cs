using System.Numerics;

namespace CritterClash.Engine;

/// <summary>
/// A node of a scene: name, tag, active flag, parent and ordered children, a local transform and components.
/// An object whose <see cref="Scene"/> is null is a template (an asset): it gets no hooks and is only ever copied.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> children = new();
    private readonly List<Component> components = new();
    private bool isActiveSelf = true;
    private GameObject? parent;

    public string name;
    public string tag = "Untagged";

    private Vector3 localPosition_;
    private Quaternion localRotation_ = Quaternion.Identity;
    private Vector3 localScale_ = Vector3.One;

    public Vector3 localPosition
    {
        get => localPosition_;
        set
        {
            if (SameBits(localPosition_, value)) return;
            localPosition_ = value;
            TransformChanged();
        }
    }

    public Quaternion localRotation
    {
        get => localRotation_;
        set
        {
            if (SameBits(localRotation_, value)) return;
            localRotation_ = value;
            TransformChanged();
        }
    }

    public Vector3 localScale
    {
        get => localScale_;
        set
        {
            if (SameBits(localScale_, value)) return;
            localScale_ = value;
            TransformChanged();
        }
    }

    // The world matrix, rotation and scale are kept once worked out, each until this object or one above it moves
    // or changes parent. A stale one always has stale ones below it, so marking stops at an object already stale.
    private const int WorldMatrixStale = 1, WorldRotationStale = 2, WorldScaleStale = 4, AllStale = 7;
    private int stale = AllStale;
    private Matrix4x4 worldMatrix;
    private Quaternion worldRotation;
    private Vector3 worldScale;

    // Views set the same value every frame; only a change (to the bit, so -0 and NaN count) makes the kept ones stale.
    // Written out per component: these run for every set, and a generic byte compare costs calls in unoptimised code.
    private static bool SameBits(Vector3 a, Vector3 b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Z, b.Z);

    private static bool SameBits(Quaternion a, Quaternion b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Z, b.Z) && Same(a.W, b.W);

    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private void TransformChanged()
    {
        if (stale == AllStale) return;
        stale = AllStale;
        for (var i = 0; i < children.Count; i++) children[i].TransformChanged();
    }

    /// <summary>Creates an object in <paramref name="scene"/> (or a template when null), under <paramref name="parent"/> if given.</summary>
    public GameObject(string name, Scene? scene, GameObject? parent = null)
    {
        this.name = name;
        Scene = parent?.Scene ?? scene;
        Scene?.Register(this);
        if (parent != null) SetParent(parent);
    }

    /// <summary>A template object outside every scene.</summary>
    public static GameObject Template(string name, GameObject? parent = null) => new(name, null, parent);

    public Scene? Scene { get; internal set; }
    public bool IsTemplate => Scene == null;
    public bool IsDestroyed { get; internal set; }
    internal bool PendingDestroy { get; set; }

    /// <summary>The order in which the scene made this object; a copy used again gets a new one, as a new copy would.</summary>
    public int CreationIndex { get; internal set; }

    /// <summary>A template whose destroyed copies the scene keeps and uses again for the next copies (see <see cref="ObjectRecycler"/>).</summary>
    public bool Recycled { get; private set; }

    /// <summary>Marks this template <see cref="Recycled"/>: only for templates none of whose copies is looked at once destroyed.</summary>
    public GameObject Recycle()
    {
        if (!IsTemplate) throw new InvalidOperationException($"'{name}' is in a scene: only templates are recycled.");
        Recycled = true;
        return this;
    }

    /// <summary>The recycled template this object is a copy of, while its copies can be used again.</summary>
    internal GameObject? RecycledFrom { get; set; }

    /// <summary>Sets this destroyed copy back to what a new copy of <paramref name="source"/> is, and registers it in <paramref name="scene"/>.</summary>
    internal void ResetFrom(GameObject source, Scene scene)
    {
        name = source.name;
        tag = source.tag;
        localPosition_ = source.localPosition_;
        localRotation_ = source.localRotation_;
        localScale_ = source.localScale_;
        isActiveSelf = source.isActiveSelf;
        stale = AllStale;
        activeVersion = -1;
        IsDestroyed = false;
        PendingDestroy = false;
        scene.Register(this);
        scene.HierarchyVersion++;
    }

    public GameObject? Parent => parent;
    public ListView<GameObject> Children => new(children);
    public int ChildCount => children.Count;
    public GameObject GetChild(int index) => children[index];
    public ListView<Component> Components => new(components);

    public bool activeSelf => isActiveSelf;
    public bool activeInHierarchy
    {
        get
        {
            // Asked for every behaviour every frame: the answer is kept until anything in the scene is switched or moved.
            if (Scene is not { } scene) return isActiveSelf && (parent == null || parent.activeInHierarchy);
            if (activeVersion == scene.HierarchyVersion) return activeValue;
            activeValue = isActiveSelf && (parent == null || parent.activeInHierarchy);
            activeVersion = scene.HierarchyVersion;
            return activeValue;
        }
    }

    private long activeVersion = -1;
    private bool activeValue;

    public void SetActive(bool value)
    {
        if (isActiveSelf == value) return;
        var before = activeInHierarchy;
        isActiveSelf = value;
        if (Scene != null)
        {
            // Views switch small pictures on and off all the time (an energy pip, a hit flash). Switching an object
            // with no children, no behaviour and no contact area changes no other object's answer and nothing the
            // scene's lists of active behaviours and areas (and its topmost layer) hold: only its own kept answer is worked out again.
            if (children.Count == 0 && !HoldsHooksOrAreas()) activeVersion = -1;
            else Scene.HierarchyVersion++;
        }
        Scene?.OnActiveChanged(this, before);
    }

    private bool HoldsHooksOrAreas()
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour or Collider2D or UiLayer) return true;
        return false;
    }

    /// <summary>Moves this object under <paramref name="newParent"/> (null: the scene root). The local transform is kept unless <paramref name="worldPositionStays"/>.</summary>
    public void SetParent(GameObject? newParent, bool worldPositionStays = false)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant '{newParent!.name}'.");
        var world = worldPositionStays ? position : default;
        var before = activeInHierarchy;
        parent?.children.Remove(this);
        parent = newParent;
        if (Scene != null) Scene.HierarchyVersion++;
        newParent?.children.Add(this);
        TransformChanged();
        if (worldPositionStays) position = world;
        Scene?.OnActiveChanged(this, before);
    }

    /// <summary>Index of this object among its parent's children, -1 at the root.</summary>
    public int SiblingIndex => parent?.children.IndexOf(this) ?? -1;

    /// <summary>Moves this object to the end of its parent's children, so it draws on top of its siblings.</summary>
    public void SetAsLastSibling()
    {
        if (parent == null) return;
        parent.children.Remove(this);
        parent.children.Add(this);
        // The drawing order changed: what is kept by the hierarchy's version (the topmost layer) is worked out again.
        if (Scene != null) Scene.HierarchyVersion++;
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if ((stale & WorldMatrixStale) == 0) return worldMatrix;
            worldMatrix = parent == null ? LocalMatrix : LocalMatrix * parent.WorldMatrix;
            stale &= ~WorldMatrixStale;
            return worldMatrix;
        }
    }

    /// <summary>World position.</summary>
    public Vector3 position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (parent == null) { localPosition = value; return; }
            Matrix4x4.Invert(parent.WorldMatrix, out var inverse);
            localPosition = Vector3.Transform(value, inverse);
        }
    }

    /// <summary>World rotation: this object's own turn, then each parent's up the tree.</summary>
    public Quaternion rotation
    {
        get
        {
            if ((stale & WorldRotationStale) == 0) return worldRotation;
            worldRotation = parent == null ? localRotation : Quaternion.Concatenate(localRotation, parent.rotation);
            stale &= ~WorldRotationStale;
            return worldRotation;
        }
    }

    /// <summary>World scale, ignoring rotation: the product of the local scales up the tree.</summary>
    public Vector3 lossyScale
    {
        get
        {
            if ((stale & WorldScaleStale) == 0) return worldScale;
            worldScale = parent == null ? localScale : localScale * parent.lossyScale;
            stale &= ~WorldScaleStale;
            return worldScale;
        }
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    internal void Attach(Component c)
    {
        c.gameObject = this;
        components.Add(c);
        Scene?.OnComponentAdded(c);
    }

    // Asked many times a frame: an indexed loop, which costs less than the list's enumerator before the method is optimised.
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class => components.OfType<T>();

    /// <summary>The first component of type T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Whether this object is <paramref name="ancestor"/> or lies under it.</summary>
    public bool IsWithin(GameObject ancestor)
    {
        for (var o = this; o != null; o = o.parent)
            if (o == ancestor) return true;
        return false;
    }

    /// <summary>This object and all its descendants, depth first, parents before children.</summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in children.ToArray())
            foreach (var d in child.SelfAndDescendants())
                yield return d;
    }

    public GameObject? FindChild(string childName)
    {
        foreach (var c in children)
            if (c.name == childName) return c;
        return null;
    }

    internal void DetachFromParent()
    {
        parent?.children.Remove(this);
        parent = null;
        if (Scene != null) Scene.HierarchyVersion++;
        TransformChanged();
    }

    public override string ToString() => $"GameObject '{name}'";
}
