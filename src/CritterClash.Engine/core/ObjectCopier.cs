using System.Collections;
using System.Reflection;

namespace CritterClash.Engine;

/// <summary>Marks a plain record that is copied by value whenever an object holding it is copied.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class CopyByValueAttribute : Attribute { }

/// <summary>
/// Deep copy of an object tree with its components. The rule, one for every copy the game makes:
/// scene objects and components inside the copied tree are remapped to their copies; arrays, lists and dictionaries
/// are new containers whose elements follow the same rule; records marked <see cref="CopyByValueAttribute"/>
/// are copied by value; everything else (sprites, templates, objects outside the tree) stays shared.
/// Delegates whose target lies inside the tree are rebound to the target's copy. Each type's plan (the fields a copy
/// may have to change) is worked out once, so a copy visits only those fields.
/// </summary>
public static class ObjectCopier
{
    // Per component or record type: the fields whose value a copy may have to change. Fields that can only hold
    // a value left as it is (numbers, enums, strings, structs, sealed classes that are neither scene objects,
    // delegates, containers nor copied records, such as sprites) are left out, since a copy already shares them.
    private static readonly Dictionary<Type, FieldInfo[]> planCache = new();
    private static readonly Dictionary<Type, bool> byValueCache = new();
    private static readonly Dictionary<Type, bool> mayChangeCache = new();
    private static readonly Dictionary<Type, Func<object, Dictionary<object, object>, object>?> containerCache = new();

    // The map of a copy and the components it remaps, kept for the next copy on the same thread (simulations copy on
    // several): a creature's map runs to thousands of entries, and made anew for each copy its arrays landed on the
    // large-object heap, so that every few launches the collector stopped the game for a full collection.
    [ThreadStatic] private static Dictionary<object, object>? keptMap;
    [ThreadStatic] private static List<(Component Source, Component Target)>? keptComponents;

    internal static GameObject Copy(GameObject original, Scene? scene, GameObject? parent)
    {
        // A copy made while another is under way (a hook that copies) gets containers of its own.
        var map = keptMap ?? new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var components = keptComponents ?? new List<(Component, Component)>();
        keptMap = null;
        keptComponents = null;
        try
        {
            var root = CopyTree(original, scene, parent, map);
            foreach (var (source, target) in map)
                if (source is Component sc) components.Add((sc, (Component)target));
            foreach (var (source, target) in components) RemapFields(source, target, map);
            return root;
        }
        finally
        {
            map.Clear();
            components.Clear();
            keptMap = map;
            keptComponents = components;
        }
    }

    private static GameObject CopyTree(GameObject source, Scene? scene, GameObject? parent, Dictionary<object, object> map)
    {
        var copy = new GameObject(source.name, parent == null ? scene : null, parent)
        {
            tag = source.tag,
            localPosition = source.localPosition,
            localRotation = source.localRotation,
            localScale = source.localScale,
        };
        if (!source.activeSelf) copy.SetActive(false);
        map[source] = copy;
        foreach (var c in source.Components)
        {
            var cc = c.CloneShallow();
            map[c] = cc;
            copy.Attach(cc);
        }
        foreach (var child in source.Children)
            CopyTree(child, scene, copy, map);
        return copy;
    }

    /// <summary>The fields of <paramref name="type"/> (up to the engine's own base classes) whose value a copy may change.</summary>
    internal static FieldInfo[] PlanOf(Type type)
    {
        lock (planCache)
        {
            if (planCache.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(object) && t != typeof(Component) && t != typeof(Behaviour); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (MayChangeUncached(f.FieldType)) list.Add(f);
            var fields = list.ToArray();
            planCache[type] = fields;
            return fields;
        }
    }

    /// <summary>Whether a field or element of this declared type can hold a value that <see cref="Remap"/> replaces.</summary>
    private static bool MayChange(Type declared)
    {
        lock (mayChangeCache)
        {
            if (!mayChangeCache.TryGetValue(declared, out var may)) mayChangeCache[declared] = may = MayChangeUncached(declared);
            return may;
        }
    }

    private static bool MayChangeUncached(Type declared)
    {
        if (declared.IsValueType || declared == typeof(string)) return false;
        if (!declared.IsSealed || declared.IsArray || typeof(Delegate).IsAssignableFrom(declared)) return true;
        if (typeof(GameObject).IsAssignableFrom(declared) || typeof(Component).IsAssignableFrom(declared)) return true;
        if (declared.IsGenericType && declared.GetGenericTypeDefinition() is var definition
            && (definition == typeof(List<>) || definition == typeof(Dictionary<,>)))
            return true;
        return CopiedByValue(declared);
    }

    private static bool CopiedByValue(Type type)
    {
        lock (byValueCache)
        {
            if (!byValueCache.TryGetValue(type, out var byValue))
                byValueCache[type] = byValue = type.GetCustomAttribute<CopyByValueAttribute>() != null;
            return byValue;
        }
    }

    private static void RemapFields(object source, object target, Dictionary<object, object> map)
    {
        foreach (var f in PlanOf(source.GetType()))
        {
            var value = f.GetValue(source);
            if (value == null) continue;
            var remapped = Remap(value, map);
            if (!ReferenceEquals(value, remapped)) f.SetValue(target, remapped);
        }
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case GameObject or Component:
                return map.TryGetValue(value, out var copy) ? copy : value;
            case Delegate d:
                return RemapDelegate(d, map);
            case Array array:
                return RemapArray(array, map);
        }
        var type = value.GetType();
        if (type.IsValueType) return value;
        if (type.IsGenericType && ContainerCopier(type) is { } container) return container(value, map);
        if (CopiedByValue(type))
        {
            if (map.TryGetValue(value, out var done)) return done;
            var clone = CloneRecord(value);
            map[value] = clone;
            RemapFields(value, clone, map);
            return clone;
        }
        return value;
    }

    // A new array of the same type; elements of a kind a copy never changes are taken as they are.
    private static Array RemapArray(Array array, Dictionary<object, object> map)
    {
        var result = (Array)array.Clone();
        if (result is object[] items && MayChange(array.GetType().GetElementType()!))
            for (var i = 0; i < items.Length; i++)
                if (items[i] is { } item) items[i] = Remap(item, map)!;
        return result;
    }

    // The copier of a List<T> or Dictionary<TKey, TValue> (exactly those types), made once per type; null for others.
    private static Func<object, Dictionary<object, object>, object>? ContainerCopier(Type type)
    {
        lock (containerCache)
        {
            if (containerCache.TryGetValue(type, out var cached)) return cached;
            var definition = type.GetGenericTypeDefinition();
            var method = definition == typeof(List<>) ? nameof(CopyList)
                : definition == typeof(Dictionary<,>) ? nameof(CopyDictionary)
                : null;
            var made = method == null ? null
                : typeof(ObjectCopier).GetMethod(method, BindingFlags.Static | BindingFlags.NonPublic)!
                    .MakeGenericMethod(type.GetGenericArguments())
                    .CreateDelegate<Func<object, Dictionary<object, object>, object>>();
            containerCache[type] = made;
            return made;
        }
    }

    private static object CopyList<T>(object value, Dictionary<object, object> map)
    {
        var list = (List<T>)value;
        // With the original's room, so a list made ready for what a fight adds to it does not grow in the fight.
        var result = new List<T>(list.Capacity);
        if (!MayChange(typeof(T))) result.AddRange(list);
        else
            foreach (var item in list) result.Add((T)Remap(item, map)!);
        return result;
    }

    private static object CopyDictionary<TKey, TValue>(object value, Dictionary<object, object> map) where TKey : notnull
    {
        var dict = (Dictionary<TKey, TValue>)value;
        var result = new Dictionary<TKey, TValue>();
        bool keys = MayChange(typeof(TKey)), values = MayChange(typeof(TValue));
        foreach (var (k, v) in dict)
            result[keys ? (TKey)Remap(k, map)! : k] = values ? (TValue)Remap(v, map)! : v;
        return result;
    }

    private static readonly MethodInfo memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static object CloneRecord(object value) => memberwiseClone.Invoke(value, null)!;

    /// <summary>The delegate with every target inside the copied tree turned to its copy.</summary>
    internal static Delegate? Rebind(Delegate d, Dictionary<object, object> map) => RemapDelegate(d, map);

    private static Delegate? RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        var parts = d.GetInvocationList();
        var changed = false;
        var rebuilt = new Delegate[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            if (p.Target != null && map.TryGetValue(p.Target, out var newTarget))
            {
                rebuilt[i] = Delegate.CreateDelegate(p.GetType(), newTarget, p.Method);
                changed = true;
            }
            else rebuilt[i] = p;
        }
        return changed ? Delegate.Combine(rebuilt) : d;
    }
}
