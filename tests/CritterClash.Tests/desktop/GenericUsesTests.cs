using System.Reflection;
using CritterClash.Desktop;
using CritterClash.Desktop.Runtime;

namespace CritterClash.Tests.Desktop;

/// <summary>
/// The warm-up reads each method's IL for the generic code it calls with value types; a misread operand would put
/// the reader out of step with the code and lose every call after it.
/// </summary>
public class GenericUsesTests
{
    private static class Samples
    {
        public static int TupleKeyed(Dictionary<(int, int), string> names) => names.TryGetValue((1, 2), out var name) ? name.Length : 0;

        public static int ReferencesOnly(List<string> names) => names.Count + string.Concat(names).Length;

        public static float FloatsFromLinq(IEnumerable<string> names) => names.Select(n => (float)n.Length).Sum();

        // A dense switch is read as one instruction with a table of targets; the call after it must still be found.
        public static int AfterSwitch(int k)
        {
            var picked = k switch { 0 => 10, 1 => 20, 2 => 30, 3 => 40, 4 => 50, _ => 0 };
            return new List<long> { picked }.Count;
        }

        // A long constant and a real number are eight bytes of operand each.
        public static int AfterWideConstants(double x) => (long)(x * 2.5) == 0x1234_5678_9ABC ? new HashSet<short>().Count : 1;
    }

    public static TheoryData<string, string[]> Cases => new()
    {
        { nameof(Samples.TupleKeyed), ["Dictionary`2[System.ValueTuple`2[System.Int32,System.Int32],System.String].TryGetValue", "ValueTuple`2[System.Int32,System.Int32]..ctor"] },
        { nameof(Samples.ReferencesOnly), [] },
        // Sum of floats is one method, not a generic one: compiled ahead with its library.
        { nameof(Samples.FloatsFromLinq), ["Enumerable.Select", "Func`2[System.String,System.Single]..ctor"] },
        { nameof(Samples.AfterSwitch), ["List`1[System.Int64]..ctor", "List`1[System.Int64].Add", "List`1[System.Int64].get_Count"] },
        { nameof(Samples.AfterWideConstants), ["HashSet`1[System.Int16]..ctor", "HashSet`1[System.Int16].get_Count"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Finds_the_generic_code_called_with_value_types(string method, string[] expected)
    {
        var uses = GenericUses.Of(typeof(Samples).GetMethod(method, BindingFlags.Public | BindingFlags.Static)!)
            .Select(m => $"{Name(m.DeclaringType!)}.{m.Name}")
            .ToList();

        Assert.Equal(expected.Order(), uses.Where(u => !u.Contains("<>c")).Distinct().Order());
    }

    // The type's name with its arguments, without namespaces of its own: Dictionary`2[System.Int32,...].
    private static string Name(Type type) =>
        type.IsConstructedGenericType ? $"{type.Name}[{string.Join(",", type.GetGenericArguments().Select(a => a.IsConstructedGenericType ? "System." + Name(a) : a.FullName))}]" : type.Name;
}
