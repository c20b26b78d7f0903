using System.Globalization;
using System.Text.Json;
using CritterClash.Model;

namespace CritterClash.Content;

/// <summary>
/// One object of a content file with the words that locate it (for example <c>kind 3 "Pebbit", attack 2 "Stone Wall"</c>).
/// Every read checks presence, kind and range, and a failure names the file, the entry and the field.
/// Fields the entry does not know are refused, so a misspelt field never passes unnoticed.
/// </summary>
internal sealed class JsonEntry
{
    private readonly JsonElement element;

    public JsonEntry(string file, string where, JsonElement element, params string[] knownFields)
        : this(file, where, element)
    {
        foreach (var property in element.EnumerateObject())
            if (!knownFields.Contains(property.Name)) throw Fail(property.Name, "is not a known field");
    }

    private JsonEntry(string file, string where, JsonElement element)
    {
        File = file;
        Where = where;
        this.element = element;
        if (element.ValueKind != JsonValueKind.Object) throw new ContentException($"{Prefix}is not an object");
    }

    /// <summary>
    /// An entry located by its own name as well as its place (<c>attack 2 "Stone Wall"</c>), so every later
    /// failure, an unknown field included, names it. <paramref name="name"/> reads the name from the entry.
    /// </summary>
    public static JsonEntry Named(string file, string where, JsonElement element, Func<JsonEntry, string> name, params string[] knownFields) =>
        new(file, $"{where} \"{name(new JsonEntry(file, where, element))}\"", element, knownFields);

    public string File { get; }
    public string Where { get; }

    private string Prefix => Where.Length == 0 ? $"{File}: " : $"{File}: {Where}: ";

    public ContentException Fail(string field, string problem) => new($"{Prefix}{field} {problem}");

    /// <summary>A failure in a part of this entry, such as one of its attacks.</summary>
    public ContentException FailAt(string part, string field, string problem) => new($"{File}: {Where}, {part}: {field} {problem}");

    /// <summary>A failure about the entry as a whole.</summary>
    public ContentException FailEntry(string problem) => new($"{Prefix}{problem}");

    public bool Has(string field) => element.TryGetProperty(field, out _);

    private JsonElement Get(string field) =>
        element.TryGetProperty(field, out var value) && value.ValueKind != JsonValueKind.Null ? value : throw Fail(field, "is missing");

    /// <summary>The raw value of a field that another reader takes apart.</summary>
    public JsonElement Element(string field) => Get(field);

    public string Text(string field, int maxLength) => ReadText(Get(field), field, maxLength);

    public string[] Texts(string field, int count, int maxLength) => Texts(field, count, count, maxLength);

    public string[] Texts(string field, int minCount, int maxCount, int maxLength) => Items(field, minCount, maxCount, (e, name) => ReadText(e, name, maxLength));

    public int Int(string field, int min, int max) => ReadInt(Get(field), field, min, max);

    public int[] Ints(string field, int count, int min, int max) => Ints(field, count, count, min, max);

    public int[] Ints(string field, int minCount, int maxCount, int min, int max) => Items(field, minCount, maxCount, (e, name) => ReadInt(e, name, min, max));

    public float Number(string field, float min, float max) => ReadNumber(Get(field), field, min, max);

    public float[] Numbers(string field, int count, float min, float max) => Items(field, count, count, (e, name) => ReadNumber(e, name, min, max));

    /// <summary>An optional true/false field; absent means false.</summary>
    public bool Flag(string field)
    {
        if (!element.TryGetProperty(field, out var value)) return false;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail(field, $"{value.GetRawText()} is not true or false"),
        };
    }

    public MonsterType Type(string field) => ReadType(Get(field), field);

    /// <summary>A list of different types.</summary>
    public List<MonsterType> Types(string field, int minCount, int maxCount)
    {
        var types = Items(field, minCount, maxCount, ReadType);
        for (var i = 0; i < types.Length; i++)
            if (Array.IndexOf(types, types[i]) != i) throw Fail($"{field}[{i}]", $"\"{types[i]}\" is listed twice");
        return types.ToList();
    }

    /// <summary>One of the words of <typeparamref name="T"/>, written in lower case.</summary>
    public T Word<T>(string field) where T : struct, Enum
    {
        var value = Get(field);
        if (value.ValueKind == JsonValueKind.String)
        {
            var text = value.GetString()!;
            foreach (var option in Enum.GetValues<T>())
                if (ArtKeys.Word(option) == text) return option;
        }
        var words = string.Join(", ", Enum.GetValues<T>().Select(ArtKeys.Word));
        throw Fail(field, $"{value.GetRawText()} is not one of {words}");
    }

    public JsonEntry Entry(string field, string where, params string[] knownFields) =>
        new(File, where, Get(field), knownFields);

    /// <summary>The elements of a list field, with at least <paramref name="minCount"/> of them.</summary>
    public JsonElement[] List(string field, int minCount)
    {
        var value = Get(field);
        if (value.ValueKind != JsonValueKind.Array) throw Fail(field, "is not a list");
        var items = value.EnumerateArray().ToArray();
        if (items.Length < minCount) throw Fail(field, $"has {Entries(items.Length)} but needs at least {minCount}");
        return items;
    }

    private T[] Items<T>(string field, int minCount, int maxCount, Func<JsonElement, string, T> read)
    {
        var value = Get(field);
        if (value.ValueKind != JsonValueKind.Array) throw Fail(field, "is not a list");
        var items = value.EnumerateArray().ToArray();
        if (items.Length < minCount || items.Length > maxCount)
        {
            var wanted = minCount == maxCount ? $"{minCount}" : $"{minCount} to {maxCount}";
            throw Fail(field, $"has {Entries(items.Length)} but needs {wanted}");
        }
        return items.Select((e, i) => read(e, $"{field}[{i}]")).ToArray();
    }

    private string ReadText(JsonElement value, string field, int maxLength)
    {
        if (value.ValueKind != JsonValueKind.String) throw Fail(field, $"{value.GetRawText()} is not a text");
        var text = value.GetString()!;
        if (text.Trim().Length == 0) throw Fail(field, "is empty");
        if (text.Length > maxLength) throw Fail(field, $"is {text.Length} characters long; at most {maxLength} fit");
        return text;
    }

    private int ReadInt(JsonElement value, string field, int min, int max)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var n)) throw Fail(field, $"{value.GetRawText()} is not a whole number");
        if (n < min || n > max) throw Fail(field, $"{n} is outside {min} to {max}");
        return n;
    }

    private float ReadNumber(JsonElement value, string field, float min, float max)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var x) || !float.IsFinite(x))
            throw Fail(field, $"{value.GetRawText()} is not a number");
        if (x < min || x > max) throw Fail(field, $"{Show(x)} is outside {Show(min)} to {Show(max)}");
        return x;
    }

    private MonsterType ReadType(JsonElement value, string field)
    {
        if (value.ValueKind == JsonValueKind.String)
        {
            var text = value.GetString()!;
            foreach (var t in TypeChart.AllTypes)
                if (t.ToString() == text) return t;
        }
        throw Fail(field, $"{value.GetRawText()} is not a type (Normal to Fighting)");
    }

    public static string Entries(int n) => n == 1 ? "1 entry" : $"{n} entries";

    public static string Show(float x) => x.ToString("0.###", CultureInfo.InvariantCulture);
}
