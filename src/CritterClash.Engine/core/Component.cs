namespace CritterClash.Engine;

/// <summary>Something attached to a scene object. Components are copied with their object (see <see cref="ObjectCopier"/>).</summary>
public abstract class Component
{
    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject { get; internal set; } = null!;

    public Scene? Scene => gameObject.Scene;
    public string name => gameObject.name;
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    /// <summary>A shallow copy; the copier then remaps the fields.</summary>
    internal Component CloneShallow()
    {
        var c = (Component)MemberwiseClone();
        c.OnCloned();
        return c;
    }

    /// <summary>Clears the bookkeeping of a copy that is used again, as a new copy starts.</summary>
    internal void ResetCopy() => OnCloned();

    /// <summary>Clears per-instance runtime bookkeeping in a fresh copy.</summary>
    private protected virtual void OnCloned() { }
}
