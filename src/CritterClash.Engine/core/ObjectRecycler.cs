using System.Collections;
using System.Reflection;
using System.Reflection.Emit;

namespace CritterClash.Engine;

/// <summary>
/// Marks a field that holds something the behaviour made for itself (a delegate of one of its own methods): a copy
/// that is used again keeps its own instead of taking the template's, which a new copy would. Only for values that
/// are the same whatever the copy has been through.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KeptWhenReusedAttribute : Attribute { }

/// <summary>
/// Copies of templates marked <see cref="GameObject.Recycled"/> are not dropped when destroyed: the scene keeps them
/// and the next copy of the same template is one of them, set back field by field to exactly what a new copy would
/// be (the same rule as <see cref="ObjectCopier"/>: the template's values, references into the tree turned to the
/// copy's own, everything else shared) and registered anew at the end of every list, as a new copy is. A copy whose
/// tree no longer has its template's shape, or a template whose components hold containers or values copied by
/// value, is never reused.
/// </summary>
internal sealed class ObjectRecycler
{
    private readonly Dictionary<GameObject, Stack<GameObject>> kept = new();
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component From, Component To)> pairs = new();

    /// <summary>Keeps a destroyed copy of a recycled template for the next copy of it.</summary>
    public void Keep(GameObject copy)
    {
        if (copy.RecycledFrom is not { } template) return;
        if (!kept.TryGetValue(template, out var stack)) kept[template] = stack = new Stack<GameObject>();
        stack.Push(copy);
    }

    public void Clear() => kept.Clear();

    /// <summary>Makes room for reusing copies of <paramref name="template"/>, so the first reuse of a large tree grows nothing.</summary>
    public void MakeRoomFor(GameObject template)
    {
        var (objects, components) = Count(template);
        map.EnsureCapacity(objects + components);
        pairs.EnsureCapacity(components);
    }

    private static (int Objects, int Components) Count(GameObject o)
    {
        var (objects, components) = (1, o.Components.Count);
        for (var i = 0; i < o.ChildCount; i++)
        {
            var (a, b) = Count(o.GetChild(i));
            (objects, components) = (objects + a, components + b);
        }
        return (objects, components);
    }

    /// <summary>A kept copy of <paramref name="template"/> set back to a new copy's state and registered in <paramref name="scene"/>, or null.</summary>
    public GameObject? Reuse(GameObject template, Scene scene, GameObject? parent)
    {
        if (!kept.TryGetValue(template, out var stack)) return null;
        while (stack.Count > 0)
        {
            var copy = stack.Pop();
            if (!SameShape(template, copy)) continue;
            map.Clear();
            pairs.Clear();
            Revive(template, copy, scene, parent);
            foreach (var (from, to) in pairs) Shape.Of(from.GetType()).Remap(from, to, map);
            return copy;
        }
        return null;
    }

    /// <summary>Whether copies of <paramref name="template"/> can be reused: every component's fields are ones the reuse sets back exactly.</summary>
    public static bool CanRecycle(GameObject template)
    {
        foreach (var c in template.Components)
            if (!Shape.Of(c.GetType()).Reusable) return false;
        for (var i = 0; i < template.ChildCount; i++)
            if (!CanRecycle(template.GetChild(i))) return false;
        return true;
    }

    private static bool SameShape(GameObject template, GameObject copy)
    {
        if (template.ChildCount != copy.ChildCount) return false;
        var a = template.Components;
        var b = copy.Components;
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
            if (a[i].GetType() != b[i].GetType()) return false;
        for (var i = 0; i < template.ChildCount; i++)
            if (!SameShape(template.GetChild(i), copy.GetChild(i))) return false;
        return true;
    }

    // In the order a new copy is made: the object, its components, then its children.
    private void Revive(GameObject source, GameObject copy, Scene scene, GameObject? parent)
    {
        copy.ResetFrom(source, scene);
        if (parent != null) copy.SetParent(parent);
        map[source] = copy;
        var from = source.Components;
        var to = copy.Components;
        for (var i = 0; i < from.Count; i++)
        {
            map[from[i]] = to[i];
            Shape.Of(from[i].GetType()).CopyFields(from[i], to[i]);
            to[i].ResetCopy();
            pairs.Add((from[i], to[i]));
            scene.OnComponentAdded(to[i]);
        }
        for (var i = 0; i < source.ChildCount; i++) Revive(source.GetChild(i), copy.GetChild(i), scene, null);
    }

    /// <summary>How one component type is set back: its plain fields in one compiled copy, then its references remapped.</summary>
    private sealed class Shape
    {
        private static readonly Dictionary<Type, Shape> shapes = new();

        private readonly Action<object, object> copy;
        private readonly FieldInfo[] references;
        private readonly FieldInfo[] delegates;
        private readonly Delegate?[] before;

        public bool Reusable { get; }

        private Shape(Type type)
        {
            var fields = new List<FieldInfo>();
            var references = new List<FieldInfo>();
            var delegates = new List<FieldInfo>();
            var reusable = true;
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // The component's object, and the bookkeeping a new copy starts afresh, are set by the reuse itself.
                    if (t == typeof(Component) || (t == typeof(Behaviour) && f.Name != nameof(Behaviour.enabled))) continue;
                    if (f.GetCustomAttribute<KeptWhenReusedAttribute>() != null) continue;
                    var ft = f.FieldType;
                    if (typeof(Delegate).IsAssignableFrom(ft)) delegates.Add(f);
                    else if (typeof(GameObject).IsAssignableFrom(ft) || typeof(Component).IsAssignableFrom(ft)) references.Add(f);
                    else if (!Plain(ft)) reusable = false;
                    fields.Add(f);
                }
            }
            Reusable = reusable;
            this.references = references.ToArray();
            this.delegates = delegates.ToArray();
            before = new Delegate?[this.delegates.Length];
            copy = Compile(type, fields);
        }

        public static Shape Of(Type type)
        {
            lock (shapes)
            {
                if (!shapes.TryGetValue(type, out var shape)) shapes[type] = shape = new Shape(type);
                return shape;
            }
        }

        // Values a new copy shares with its template or copies as they are: never a container or a record copied by value.
        private static bool Plain(Type t) =>
            t.IsValueType || t == typeof(string)
            || (t.IsClass && t != typeof(object) && !typeof(IEnumerable).IsAssignableFrom(t) && t.GetCustomAttribute<CopyByValueAttribute>() == null
                && !t.IsAbstract);

        private static Action<object, object> Compile(Type type, List<FieldInfo> fields)
        {
            var method = new DynamicMethod("Reset" + type.Name, null, new[] { typeof(object), typeof(object) }, typeof(ObjectRecycler).Module, skipVisibility: true);
            var il = method.GetILGenerator();
            foreach (var f in fields)
            {
                il.Emit(OpCodes.Ldarg_1);
                il.Emit(OpCodes.Castclass, type);
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Castclass, type);
                il.Emit(OpCodes.Ldfld, f);
                il.Emit(OpCodes.Stfld, f);
            }
            il.Emit(OpCodes.Ret);
            return (Action<object, object>)method.CreateDelegate(typeof(Action<object, object>));
        }

        public void CopyFields(Component from, Component to)
        {
            // The copy's own delegates are looked at again once the tree is known: one bound to the right object is kept.
            for (var i = 0; i < delegates.Length; i++) before[i] = (Delegate?)delegates[i].GetValue(to);
            copy(from, to);
            for (var i = 0; i < delegates.Length; i++) delegates[i].SetValue(to, before[i]);
        }

        public void Remap(Component from, Component to, Dictionary<object, object> map)
        {
            foreach (var f in references)
                if (f.GetValue(from) is { } value && map.TryGetValue(value, out var mine)) f.SetValue(to, mine);
            foreach (var f in delegates)
            {
                var wanted = (Delegate?)f.GetValue(from);
                var own = (Delegate?)f.GetValue(to);
                f.SetValue(to, Rebound(wanted, own, map));
            }
        }

        // The template's delegate with its target turned to the copy's own, reusing the copy's delegate when it is that already.
        private static Delegate? Rebound(Delegate? wanted, Delegate? own, Dictionary<object, object> map)
        {
            if (wanted?.Target is not { } target || !map.TryGetValue(target, out var mine)) return wanted;
            if (wanted.HasSingleTarget && own is { HasSingleTarget: true } && ReferenceEquals(own.Target, mine) && own.GetType() == wanted.GetType()
                && own.Method == wanted.Method) return own;
            return ObjectCopier.Rebind(wanted, map);
        }
    }
}
