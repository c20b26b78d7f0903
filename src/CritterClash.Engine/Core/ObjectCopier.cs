/*
 * Copies a tree of objects in two passes that share one map from each original to its copy.
 * CopyTree first builds the new objects and shallow component clones, filling the map; Copy then
 * runs RemapFields over each component, and Remap decides by the kind of value what the copy's
 * field should hold. The map compares by reference, so two records that are equal in content still
 * get separate copies. Remap hands back the very same reference when nothing changes, and
 * RemapFields relies on that to skip the write.
 */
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
/// Delegates whose target lies inside the tree are rebound to the target's copy.
/// </summary>
public static class ObjectCopier
{
    /// <summary>
    /// Reflection over a type's fields is done once and kept here for the life of the process.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    internal static GameObject Copy(GameObject original, Scene? scene, GameObject? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CopyTree(original, scene, parent, map);
        // Fields are remapped only after the whole tree is in the map, because a component may
        // refer to one that is copied later. The loop walks a snapshot, since remapping adds
        // copied records to the map and would otherwise disturb the enumeration.
        foreach (var (source, target) in map.ToArray())
            if (source is Component sc) RemapFields(sc, (Component)target, map);
        return root;
    }

    private static GameObject CopyTree(GameObject source, Scene? scene, GameObject? parent, Dictionary<object, object> map)
    {
        // The scene is handed over only for a copy without a parent; a child gets null and its
        // parent instead.
        var copy = new GameObject(source.name, parent == null ? scene : null, parent)
        {
            tag = source.tag,
            localPosition = source.localPosition,
            localRotation = source.localRotation,
            localScale = source.localScale,
        };
        // Set before the components are attached, so that Attach already meets an inactive object.
        if (!source.activeSelf) copy.SetActive(false);
        map[source] = copy;
        foreach (var c in source.Components)
        {
            // Until the second pass, this clone's reference fields still point at the original's
            // objects, lists and records.
            var cc = c.CloneShallow();
            map[c] = cc;
            copy.Attach(cc);
        }
        foreach (var child in source.Children)
            CopyTree(child, scene, copy, map);
        return copy;
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            // Reflection does not return a base class's private fields for a derived type, so each
            // level is asked for its own. The walk stops at Component and Behaviour, whose own
            // fields are therefore not remapped.
            for (var t = type; t != null && t != typeof(object) && t != typeof(Component) && t != typeof(Behaviour); t = t.BaseType)
                list.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            var fields = list.ToArray();
            fieldCache[type] = fields;
            return fields;
        }
    }

    private static void RemapFields(object source, object target, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(source.GetType()))
        {
            // Values of these types can hold no reference into the tree, and the shallow clone
            // already has them.
            if (f.FieldType.IsPrimitive || f.FieldType.IsEnum || f.FieldType == typeof(string)) continue;
            var value = f.GetValue(source);
            var remapped = Remap(value, map);
            // A struct field passes as unchanged too: Remap returns the same box that GetValue
            // made.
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
            {
                var result = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (var i = 0; i < array.Length; i++) result.SetValue(Remap(array.GetValue(i), map), i);
                return result;
            }
            // Matches List itself, not types derived from it; other collections, such as a
            // HashSet, fall through to the end and stay shared unless marked.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var result = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) result.Add(Remap(item, map));
                return result;
            }
            case IDictionary dict when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(Dictionary<,>):
            {
                var result = (IDictionary)Activator.CreateInstance(value.GetType())!;
                // Keys follow the rule as well, so an entry keyed by a component of the tree ends
                // up keyed by that component's copy.
                foreach (DictionaryEntry e in dict) result[Remap(e.Key, map)!] = Remap(e.Value, map);
                return result;
            }
        }
        var type = value.GetType();
        if (type.IsValueType) return value;
        if (type.GetCustomAttribute<CopyByValueAttribute>() != null)
        {
            // The clone enters the map before its own fields are remapped. A record that leads
            // back to itself therefore finds its clone instead of recursing forever, and two
            // fields holding one record get one clone between them.
            if (map.TryGetValue(value, out var done)) return done;
            var clone = CloneRecord(value);
            map[value] = clone;
            RemapFields(value, clone, map);
            return clone;
        }
        return value;
    }

    /// <summary>
    /// MemberwiseClone is protected, hence the reflection; it runs no constructor.
    /// </summary>
    private static readonly MethodInfo memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static object CloneRecord(object value) => memberwiseClone.Invoke(value, null)!;

    /// <summary>The delegate with every target inside the copied tree turned to its copy.</summary>
    internal static Delegate? Rebind(Delegate d, Dictionary<object, object> map) => RemapDelegate(d, map);

    /// <summary>
    /// Takes a multicast delegate apart and judges each handler alone. Of three handlers with one
    /// target inside the tree, that one is rebound and the other two are kept, in the same order;
    /// static handlers have no target and stay as they are.
    /// </summary>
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
        // Returning the same delegate when no handler moved lets RemapFields leave the field
        // alone.
        return changed ? Delegate.Combine(rebuilt) : d;
    }
}
