using System.Collections.Concurrent;
using System.Reflection;

namespace CritterClash.Engine;

/// <summary>Which per-frame hooks a behaviour type fills in, found once per type: the scene visits only those.</summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool FixedUpdate)> known = new();

    public static (bool Update, bool FixedUpdate) Of(Type type) => known.GetOrAdd(type, t => (Overrides(t, "Update"), Overrides(t, "FixedUpdate")));

    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
}
