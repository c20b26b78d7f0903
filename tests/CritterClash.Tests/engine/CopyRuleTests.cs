/*
 * Copies templates with ObjectCopier and compares original and copy by reflection. Copied gathers
 * the originals once, from a hand-built fixture and from two scenes started on a real GameHost;
 * Originals turns its keys into test cases, and the theory looks each one up by name. RuleCheck
 * then works in two passes: Pair matches the objects and components of both trees, and Fields and
 * Value use those matches to decide whether a reference should lead to a copy or stay as it was.
 * The originals are shared between cases, so a test must not change them.
 */
using System.Collections;
using System.Reflection;
using CritterClash.Engine;
using CritterClash.Engine.Storage;
using CritterClash.Profile;
using CritterClash.Scenes;

namespace CritterClash.Tests.Engine;

/// <summary>
/// The copier against its rule, field by field, on everything the game copies: every template the shipped menu and
/// arcade scenes hold, the team's live copies (the battle copies a copy), and a fixture of the declared types a plan
/// could misjudge. The rule is checked here independently of how the copier decides which fields to visit.
/// </summary>
public class CopyRuleTests
{
    [CopyByValue]
    private class Boost
    {
        public float Per;
        public GameObject? Target;
    }

    /// <summary>
    /// The fixture keeps this in fields declared as Boost, so a copier going by the declared type
    /// would miss Stacks or build the wrong class. Value compares the runtime types.
    /// </summary>
    private sealed class Surge : Boost
    {
        public List<int> Stacks = new() { 1, 2 };
    }

    /// <summary>
    /// Value compares structs with Equals, so Left is expected to hold the same object after
    /// copying and is not looked up in inTree.
    /// </summary>
    private struct Pair
    {
        public GameObject? Left;
        public int Count;
    }

    /// <summary>
    /// Several of these fields are declared so loosely that their type does not tell whether they
    /// hold something to remap, copy or share. Hit and Count exist to be the targets of the
    /// delegates.
    /// </summary>
    private sealed class Odd : Behaviour
    {
        public object? anything;
        public IReadOnlyList<GameObject>? readOnly;
        public Boost? boost;
        public Boost? sameBoost;
        public Sprite[] sprites = Array.Empty<Sprite>();
        public List<Sprite> spriteList = new();
        public Dictionary<string, Component> byName = new();
        public Dictionary<GameObject, int> byObject = new();
        public object[] mixed = Array.Empty<object>();
        public Pair pair;
        public Action? onHit;
        public Func<int>? outside;
        public void Hit() { }
        public int Count() => 3;
    }

    private static GameObject OddTemplate()
    {
        var root = GameObject.Template("odd");
        var odd = root.AddComponent<Odd>();
        var child = GameObject.Template("child", root);
        var part = child.AddComponent<SpriteRenderer>();
        // A root of its own, outside the copied tree: references to it must stay as they are,
        // while those to child must lead to the copy's child.
        var elsewhere = GameObject.Template("elsewhere");
        var sprite = new Sprite("badge/Fire");
        var surge = new Surge { Per = 0.5f, Target = child };
        odd.anything = child;
        odd.readOnly = new List<GameObject> { child, elsewhere };
        odd.boost = surge;
        // The same record in two fields: the copy must also hold one record in both, not two equal
        // ones.
        odd.sameBoost = surge;
        odd.sprites = new[] { sprite };
        odd.spriteList = new List<Sprite> { sprite };
        odd.byName = new Dictionary<string, Component> { ["part"] = part };
        odd.byObject = new Dictionary<GameObject, int> { [child] = 1, [elsewhere] = 2 };
        odd.mixed = new object[] { child, sprite, 4, "text", new Boost { Target = root } };
        odd.pair = new Pair { Left = elsewhere, Count = 2 };
        // One call aims inside the tree and one outside, so the copier has to rebind the first and
        // leave the second, keeping their order.
        odd.onHit = (Action)Delegate.Combine(new Action(odd.Hit), new Action(elsewhere.AddComponent<Odd>().Hit));
        // The target is a component that was added to no object, so it has no match in the tree
        // and must be kept.
        odd.outside = new Odd().Count;
        return root;
    }

    /// <summary>
    /// Lazy, so the scenes are built once and the names in Originals lead to the same objects the
    /// tests look up.
    /// </summary>
    private static readonly Lazy<Dictionary<string, GameObject>> Copied = new(() =>
    {
        var found = new Dictionary<string, GameObject> { ["fixture"] = OddTemplate() };
        var store = new MemoryKeyValueStore();
        var team = Enumerable.Range(0, Player.TeamSize).Select(kind => new SavedMonster(kind, 8, "n", 0)).ToList();
        // The profile has to be in the store before the host starts a scene, so that there is a
        // saved team for Player to load.
        store.Batch(new SavedProfile("Rule", 0, 250, 5, team, Enumerable.Range(0, Player.TeamSize).ToList()).WriteTo);
        var host = new GameHost(store, new MemoryLog(), 1);
        GameScenes.Register(host, ads: null);
        foreach (var index in new[] { GameScenes.First, GameScenes.Arcade })
        {
            var scene = host.Start(index);
            host.Step(1 / 60f);
            // The count in the key keeps templates of the same name apart; without it a later one
            // would replace an earlier one and go untested. The fixture is already in, so
            // numbering starts at #1.
            foreach (var template in TemplatesHeldBy(scene.Objects))
                found[$"{index}: {template.name} #{found.Count}"] = template;
            if (index == GameScenes.First)
                foreach (var member in scene.FindObjectOfType<Player>()!.usingMonsters)
                    found[$"team copy: {member.name} #{found.Count}"] = member;
        }
        return found;
    });

    public static TheoryData<string> Originals => new(Copied.Value.Keys);

    [Fact]
    public void The_shipped_scenes_hold_templates_of_every_kind_the_game_copies()
    {
        var names = Copied.Value.Keys.ToList();
        // The theory runs on whatever was found, so it would still pass if the search came back
        // nearly empty. These checks make that a failure.
        Assert.True(names.Count(n => n.StartsWith("0: ")) >= 13, string.Join(", ", names));
        Assert.Contains(names, n => n.StartsWith("1: "));
        Assert.Contains(names, n => n.StartsWith("team copy: "));
    }

    [Theory, MemberData(nameof(Originals))]
    public void A_copy_follows_the_copy_rule_in_every_field(string name)
    {
        var original = Copied.Value[name];
        // With no scene, the copy is not stepped before it is compared, so a difference comes from
        // the copying itself.
        var copy = ObjectCopier.Copy(original, scene: null, parent: null);
        new RuleCheck(original, copy).Run();
    }

    // Templates held by the objects' components: fields holding a template, or arrays and lists of them.
    private static IEnumerable<GameObject> TemplatesHeldBy(IEnumerable<GameObject> objects)
    {
        // Several fields may lead to parts of one template; TemplateRoot climbs to the root, and
        // this set yields that root once.
        var seen = new HashSet<GameObject>(ReferenceEqualityComparer.Instance);
        foreach (var o in objects)
            foreach (var c in o.Components)
                foreach (var f in RuleCheck.FieldsOf(c.GetType()))
                    foreach (var value in Spread(f.GetValue(c)))
                        if (TemplateRoot(value) is { } t && seen.Add(t)) yield return t;
    }

    /// <summary>
    /// A string is enumerable too, but counts as one value here. Collections are opened one level
    /// deep, so a template in a list of lists is not found.
    /// </summary>
    private static IEnumerable<object?> Spread(object? value) => value is IEnumerable items and not string ? items.Cast<object?>() : new[] { value };

    private static GameObject? TemplateRoot(object? value)
    {
        var o = value switch { GameObject g => g, Component c => c.gameObject, _ => null };
        if (o is not { IsTemplate: true }) return null;
        while (o.Parent != null) o = o.Parent;
        return o;
    }

    /// <summary>Walks an original and its copy side by side and holds every field to the rule.</summary>
    private sealed class RuleCheck
    {
        /// <summary>
        /// Original to copy, for the objects and components of the tree. Keys are compared by
        /// reference, so that two equal but separate objects are not taken for one.
        /// </summary>
        private readonly Dictionary<object, object> inTree = new(ReferenceEqualityComparer.Instance);
        /// <summary>
        /// Original to copy for records, filled in as Value meets them.
        /// </summary>
        private readonly Dictionary<object, object> records = new(ReferenceEqualityComparer.Instance);
        private readonly GameObject original, copy;

        public RuleCheck(GameObject original, GameObject copy)
        {
            this.original = original;
            this.copy = copy;
        }

        /// <summary>The fields a component's own classes declare (the engine's base classes keep their own books).</summary>
        public static IEnumerable<FieldInfo> FieldsOf(Type type) => Declared(type, typeof(Behaviour), typeof(Component));

        /// <summary>
        /// Goes up class by class because reflection does not return a base class's private fields
        /// from a derived type; DeclaredOnly keeps inherited fields from coming up twice. Without
        /// stops it goes on up to object.
        /// </summary>
        private static IEnumerable<FieldInfo> Declared(Type type, params Type[] stops)
        {
            for (var t = type; t != null && t != typeof(object) && !stops.Contains(t); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    yield return f;
        }

        public void Run()
        {
            // The whole tree must be matched before a field is read: a field may point to a child
            // further down, which would otherwise be taken for an outside object and expected
            // unchanged.
            Pair(original, copy, original.name);
            foreach (var (o, c) in inTree.ToArray())
                if (o is Component oc)
                    Fields(oc, c, $"{oc.gameObject.name}.{oc.GetType().Name}");
        }

        // The trees have the same shape; each object and component is matched with its copy.
        private void Pair(GameObject o, GameObject c, string path)
        {
            Assert.NotSame(o, c);
            Assert.Equal((o.name, o.tag, o.activeSelf), (c.name, c.tag, c.activeSelf));
            Assert.Equal((o.localPosition, o.localRotation, o.localScale), (c.localPosition, c.localRotation, c.localScale));
            // Component types and child counts are compared before the loops below, which pair by
            // index.
            Assert.Equal(o.Components.Select(x => x.GetType()), c.Components.Select(x => x.GetType()));
            Assert.Equal(o.ChildCount, c.ChildCount);
            inTree[o] = c;
            for (var i = 0; i < o.Components.Count; i++) inTree[o.Components[i]] = c.Components[i];
            for (var i = 0; i < o.ChildCount; i++) Pair(o.GetChild(i), c.GetChild(i), $"{path}/{o.GetChild(i).name}");
        }

        private void Fields(object o, object c, string path)
        {
            foreach (var f in FieldsOf(o.GetType()))
                Value(f.GetValue(o), f.GetValue(c), $"{path}.{f.Name}");
        }

        private void Value(object? o, object? c, string path)
        {
            switch (o)
            {
                case null:
                    Assert.True(c == null, $"{path}: null became {c}");
                    return;
                case GameObject or Component:
                    // Something in the tree must have become its match; something outside falls
                    // back to itself and must be the same object.
                    Assert.True(ReferenceEquals(inTree.GetValueOrDefault(o, o), c), $"{path}: {Describe(o)} copied as {Describe(c)}");
                    return;
                case Delegate d:
                    // A combined delegate is checked call by call. A static method has a null
                    // target, and a lambda's closure is not in the tree, so both are expected
                    // unchanged.
                    var parts = d.GetInvocationList();
                    var copies = Assert.IsAssignableFrom<Delegate>(c).GetInvocationList();
                    Assert.Equal(parts.Length, copies.Length);
                    for (var i = 0; i < parts.Length; i++)
                    {
                        Assert.Equal(parts[i].Method, copies[i].Method);
                        var target = parts[i].Target;
                        Assert.True(ReferenceEquals(target == null ? null : inTree.GetValueOrDefault(target, target), copies[i].Target), $"{path}: a call on {Describe(target)} was not rebound");
                    }
                    return;
                case string or ValueType:
                    // A struct is copied as it stands, references and all.
                    Assert.True(Equals(o, c), $"{path}: {o} became {c}");
                    return;
            }
            Assert.NotNull(c);
            Assert.Equal(o.GetType(), c!.GetType());
            if (o is Array array)
            {
                Assert.NotSame(o, c);
                var items = (Array)c;
                Assert.Equal(array.Length, items.Length);
                // Items follow the same rule as fields, so an array of objects may mix remapped,
                // shared and copied ones. A single index is used, which fits one-dimensional
                // arrays.
                for (var i = 0; i < array.Length; i++) Value(array.GetValue(i), items.GetValue(i), $"{path}[{i}]");
            }
            else if (IsExactly(o, typeof(List<>)))
            {
                Assert.NotSame(o, c);
                var (os, cs) = (((IList)o).Cast<object?>().ToList(), ((IList)c).Cast<object?>().ToList());
                Assert.Equal(os.Count, cs.Count);
                for (var i = 0; i < os.Count; i++) Value(os[i], cs[i], $"{path}[{i}]");
            }
            else if (IsExactly(o, typeof(Dictionary<,>)))
            {
                Assert.NotSame(o, c);
                var (os, cs) = (Entries((IDictionary)o), Entries((IDictionary)c));
                Assert.Equal(os.Count, cs.Count);
                // Entries are compared by position, because a key may itself be remapped and could
                // not be looked up. The copy therefore has to enumerate in the original's order.
                for (var i = 0; i < os.Count; i++)
                {
                    Value(os[i].Key, cs[i].Key, $"{path} key {i}");
                    Value(os[i].Value, cs[i].Value, $"{path}[{os[i].Key}]");
                }
            }
            else if (o.GetType().GetCustomAttribute<CopyByValueAttribute>() != null)
            {
                // A record is copied once, however many fields hold it, and its fields follow the same rule.
                if (records.TryGetValue(o, out var earlier))
                {
                    Assert.Same(earlier, c);
                    return;
                }
                Assert.NotSame(o, c);
                // Noted before its fields are walked, so a record that leads back to itself meets
                // the check above and the recursion ends.
                records[o] = c;
                foreach (var f in Declared(o.GetType()))
                    Value(f.GetValue(o), f.GetValue(c), $"{path}.{f.Name}");
            }
            else Assert.True(ReferenceEquals(o, c), $"{path}: a shared {o.GetType().Name} was copied");
        }

        /// <summary>
        /// Enumerates through IDictionary, which gives DictionaryEntry values; a plain foreach over
        /// a generic dictionary's items would give typed key-value pairs.
        /// </summary>
        private static List<DictionaryEntry> Entries(IDictionary dictionary)
        {
            var entries = new List<DictionaryEntry>();
            for (var e = dictionary.GetEnumerator(); e.MoveNext();) entries.Add(e.Entry);
            return entries;
        }

        /// <summary>
        /// A class derived from List or Dictionary does not match, nor does another collection such
        /// as HashSet: unless marked CopyByValue, those must be shared.
        /// </summary>
        private static bool IsExactly(object value, Type definition) =>
            value.GetType() is { IsGenericType: true } t && t.GetGenericTypeDefinition() == definition;

        /// <summary>
        /// The messages are built even when a check passes, so this must cope with null and with a
        /// component that has no object, like the target of the fixture's outside delegate.
        /// </summary>
        private static string Describe(object? value) => value switch
        {
            null => "null",
            GameObject g => $"object '{g.name}'" + (g.IsTemplate ? " (template)" : ""),
            Component c => $"{c.GetType().Name} on '{c.gameObject?.name}'",
            _ => value.GetType().Name,
        };
    }
}
