using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using CritterClash.Desktop.Rendering;
using CritterClash.Engine;
using CritterClash.Profile;
using Raylib_cs;

namespace CritterClash.Desktop.Runtime;

/// <summary>
/// Compiles the game's code ahead of its first use, on a low-priority thread once the first screen is up. Without it
/// the first battle after a start compiles the battle's code as it runs: the frame that sets up both sides took
/// 10 ms on its first launch against 2 ms on the next, and the first fight frame 3 ms against under 1. The window
/// library's native calls are bound ahead too, and the generic code the game calls with its own value types (a
/// dictionary keyed by a tuple: compiled apart for each such instantiation, so compiling the caller leaves it out; the
/// frame that set up both sides still compiled some 150 of those). Only code is made ready; nothing of the game runs.
/// The published game is compiled ahead of time (ReadyToRun), and this still pays there: what that leaves to the
/// first call (the stubs of the native calls, generic code across assemblies, loading the types) made the first
/// launch's worst frame 24-58 ms without this against 11-19 ms with it, for some 15-25 MB more resident.
/// </summary>
internal static class CodeWarmUp
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    // How many calls deep the generic code is followed: the game's call, what that calls, and one more.
    private const int GenericDepth = 3;

    private static Thread? thread;

    /// <summary>Starts compiling the engine, the game and the window's code (once per process).</summary>
    public static void Start()
    {
        if (thread != null) return;
        thread = new Thread(CompileAll) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warm-up" };
        thread.Start();
    }

    private static void CompileAll()
    {
        var compiled = new List<MethodBase>();
        foreach (var assembly in new[] { typeof(GameHost).Assembly, typeof(Player).Assembly, typeof(FrameRenderer).Assembly })
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.OfType<Type>().ToArray(); }
            foreach (var type in types)
                if (!type.ContainsGenericParameters) CompileMethodsOf(type, compiled);
        }
        // The window library's calls: the first call of each bound its native function and made its stub in the
        // frame that made it (the loader's spinner, the first radial fill: 2-3 ms).
        foreach (var type in new[] { typeof(Raylib), typeof(Rlgl) }) CompileMethodsOf(type, into: null);
        CompileGenericUses(compiled);
    }

    private static void CompileMethodsOf(Type type, List<MethodBase>? into)
    {
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0)
            {
                Quietly(() => Marshal.Prelink((MethodInfo)method));
                continue;
            }
            if (Compile(method)) into?.Add(method);
        }
    }

    // Level by level: the instantiations the game's methods call, then those that their code calls, and so on.
    private static void CompileGenericUses(List<MethodBase> roots)
    {
        var seen = new HashSet<MethodBase>(roots);
        var compared = new HashSet<Type>();
        var level = roots;
        for (var depth = 0; depth < GenericDepth && level.Count > 0; depth++)
        {
            var next = new List<MethodBase>();
            foreach (var method in level)
                foreach (var callee in GenericUses.Of(method))
                {
                    if (!seen.Add(callee) || !Compile(callee)) continue;
                    next.Add(callee);
                    CompileComparersFor(callee.DeclaringType, compared);
                }
            level = next;
        }
    }

    // A dictionary, a set or a sort hashes and compares its value-type keys through EqualityComparer<T>.Default and
    // Comparer<T>.Default, which the runtime picks by reflection on first use: no IL names them, so the frame that
    // first used a dictionary keyed by a tuple compiled the tuple's hashing there (the layout cache: 0.3-0.5 ms in the
    // frame that opens the battle view). Each value-type argument's comparers and its own methods are compiled here.
    private static void CompileComparersFor(Type? type, HashSet<Type> done)
    {
        if (type is not { IsConstructedGenericType: true }) return;
        foreach (var argument in type.GetGenericArguments())
        {
            if (!argument.IsValueType || argument.ContainsGenericParameters || !done.Add(argument)) continue;
            foreach (var comparers in new[] { typeof(EqualityComparer<>), typeof(Comparer<>) })
            {
                object? comparer = null;
                if (Quietly(() => comparer = comparers.MakeGenericType(argument).GetProperty("Default")!.GetValue(null)) && comparer != null)
                    CompileMethodsOf(comparer.GetType(), into: null);
            }
            CompileMethodsOf(argument, into: null);
        }
    }

    private static bool Compile(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return false;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return false;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) return false;
        // Code shared between instantiations needs to be told which one it is compiled for.
        var of = (method.DeclaringType?.GetGenericArguments() ?? Type.EmptyTypes)
            .Concat(method.IsGenericMethod ? method.GetGenericArguments() : Type.EmptyTypes)
            .Select(t => t.TypeHandle)
            .ToArray();
        return Quietly(() =>
        {
            if (of.Length == 0) RuntimeHelpers.PrepareMethod(method.MethodHandle);
            else RuntimeHelpers.PrepareMethod(method.MethodHandle, of);
        });
    }

    // A method the runtime will not compile ahead (or whose class cannot be made ready now) is compiled on its first
    // call, as without the warm-up: the warm-up never stops the game.
    private static bool Quietly(Action compile)
    {
        try
        {
            compile();
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }
}
