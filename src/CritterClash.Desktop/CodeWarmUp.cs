using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using CritterClash.Desktop.Rendering;
using CritterClash.Engine;
using CritterClash.Profile;
using Raylib_cs;

namespace CritterClash.Desktop;

/// <summary>
/// Compiles the game's code ahead of its first use, on a low-priority thread once the first screen is up. Without it
/// the first battle after a start compiles the battle's code as it runs: the frame that sets up both sides took
/// 10 ms on its first launch against 2 ms on the next, and the first fight frame 3 ms against under 1. The window
/// library's native calls are bound ahead too. Only code is made ready; nothing runs.
/// </summary>
internal static class CodeWarmUp
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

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
        foreach (var assembly in new[] { typeof(GameHost).Assembly, typeof(Player).Assembly, typeof(FrameRenderer).Assembly })
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.OfType<Type>().ToArray(); }
            foreach (var type in types)
                if (!type.ContainsGenericParameters) CompileMethodsOf(type);
        }
        // The window library's calls: the first call of each bound its native function and made its stub in the
        // frame that made it (the loader's spinner, the first radial fill: 2-3 ms).
        foreach (var type in new[] { typeof(Raylib), typeof(Rlgl) }) CompileMethodsOf(type);
    }

    private static void CompileMethodsOf(Type type)
    {
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method.IsAbstract || method.ContainsGenericParameters) continue;
            if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) continue;
            try
            {
                if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) Marshal.Prelink((MethodInfo)method);
                else RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            catch (Exception)
            {
                // A method the runtime will not compile ahead (or whose class cannot be made ready now) is compiled on
                // its first call, as without the warm-up: the warm-up never stops the game.
            }
        }
    }
}
