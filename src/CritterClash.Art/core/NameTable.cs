using System.Text;

namespace CritterClash.Art;

/// <summary>Maps the key words of one enum to its members, exactly (case-sensitive, no numbers).</summary>
internal sealed class NameTable<T> where T : struct, Enum
{
    private readonly Dictionary<string, T> byName = new(StringComparer.Ordinal);

    public NameTable(bool keepCase = false)
    {
        foreach (var value in Enum.GetValues<T>())
        {
            var name = value.ToString();
            byName[keepCase ? name : Kebab(name)] = value;
        }
        Expected = string.Join(", ", byName.Keys);
    }

    /// <summary>The accepted words, for error messages.</summary>
    public string Expected { get; }

    public bool TryGet(string word, out T value) => byName.TryGetValue(word, out value);

    private static string Kebab(string name)
    {
        var sb = new StringBuilder();
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i])) sb.Append('-');
            sb.Append(char.ToLowerInvariant(name[i]));
        }
        return sb.ToString();
    }
}
