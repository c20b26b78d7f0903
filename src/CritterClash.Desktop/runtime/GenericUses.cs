using System.Buffers.Binary;
using System.Reflection;
using System.Reflection.Emit;

namespace CritterClash.Desktop.Runtime;

/// <summary>
/// The generic code a method calls with value types in it (a dictionary keyed by a tuple, a list of floats, a sort
/// of pairs): read from the method's IL. Such code is compiled for each instantiation of its own, so compiling the
/// caller does not make it ready, and the runtime would compile it in the frame that first calls it.
/// </summary>
internal static class GenericUses
{
    private static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>
    /// The methods <paramref name="method"/>'s IL calls (or takes the address of) that need code of their own: of a
    /// generic type with a value type among its arguments, or generic methods called with one.
    /// </summary>
    public static List<MethodBase> Of(MethodBase method)
    {
        var found = new List<MethodBase>();
        byte[]? il;
        try { il = method.GetMethodBody()?.GetILAsByteArray(); }
        catch (Exception) { return found; }
        if (il == null) return found;
        var module = method.Module;
        var typeArgs = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var i = 0; i < il.Length;)
        {
            short value = il[i++];
            if (value == 0xFE && i < il.Length) value = unchecked((short)(0xFE00 | il[i++]));
            if (!Codes.TryGetValue(value, out var op)) break;
            if (op.OperandType == OperandType.InlineMethod)
            {
                if (i + 4 > il.Length) break;
                var token = BinaryPrimitives.ReadInt32LittleEndian(il.AsSpan(i));
                if (Resolve(module, token, typeArgs, methodArgs) is { } callee && NeedsOwnCode(callee)) found.Add(callee);
            }
            i += OperandSize(op.OperandType, il, i);
        }
        return found;
    }

    /// <summary>Whether <paramref name="type"/> is a closed generic type with a value type in its arguments.</summary>
    public static bool NeedsOwnCode(Type type) =>
        type.IsConstructedGenericType && !type.ContainsGenericParameters
        && type.GetGenericArguments().Any(a => a.IsValueType || NeedsOwnCode(a));

    private static bool NeedsOwnCode(MethodBase m) =>
        !m.ContainsGenericParameters
        && ((m.DeclaringType != null && NeedsOwnCode(m.DeclaringType))
            || (m.IsGenericMethod && m.GetGenericArguments().Any(a => a.IsValueType || NeedsOwnCode(a))));

    private static MethodBase? Resolve(Module module, int token, Type[]? typeArgs, Type[]? methodArgs)
    {
        try { return module.ResolveMethod(token, typeArgs, methodArgs); }
        catch (Exception) { return null; }
    }

    private static int OperandSize(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= il.Length ? 4 + 4 * BinaryPrimitives.ReadInt32LittleEndian(il.AsSpan(at)) : il.Length,
        _ => 4,
    };
}
