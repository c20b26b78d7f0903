using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace CritterClash.Engine.Storage;

/// <summary>
/// One section of <see cref="SettingsFile"/>: an object under <see cref="Name"/>, kept by the part of the program
/// that uses it. A section holds its values with their defaults, reads each with a fallback and brings a value it can
/// read but not use (a window no screen can hold) back into range itself.
/// </summary>
public abstract class SettingsSection
{
    /// <summary>The section's name in the file.</summary>
    public abstract string Name { get; }

    /// <summary>Takes the section's values from the file: each one the file lacks, or holds in a form it cannot read, keeps its default.</summary>
    public abstract void Read(SettingsReader values);

    /// <summary>Puts every value of the section into the file.</summary>
    public abstract void Write(SettingsWriter values);
}

/// <summary>
/// The values of one section as the file holds them. A value that is absent (or null) gives its fallback; one of the
/// wrong kind gives its fallback too, with a log line naming it, and counts as damage, which the file keeps a copy of.
/// </summary>
public sealed class SettingsReader
{
    // A value is quoted in the log up to this length: a hand-edited file may hold anything.
    private const int Quoted = 40;

    private readonly JsonObject? values;
    private readonly JsonObject root;
    private readonly string section;
    private readonly string where;
    private readonly ILog? log;
    private readonly List<string> moved = new();

    internal SettingsReader(JsonObject root, string section, string where, ILog? log)
    {
        this.root = root;
        this.section = section;
        this.where = where;
        this.log = log;
        var node = root[section];
        values = node as JsonObject;
        if (node != null && values == null) Bad(section, node, "an object", "the defaults");
    }

    /// <summary>Whether a value could not be read.</summary>
    internal bool Damaged { get; private set; }

    /// <summary>
    /// The names at the top of the file that values of this section were read from, because the section lacked them
    /// (see the <c>formerly</c> argument): the file drops them when it is written with the section.
    /// </summary>
    internal IReadOnlyList<string> Moved => moved;

    // Each reader takes, where the section lacks the value, the name it had at the top of the file before settings
    // were kept in sections (formerly), so an older file keeps the player's choices.

    public int Int(string name, int fallback, string? formerly = null) =>
        Value(name, formerly, out var at) is { } v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out int i) ? i
        : Fallback(at, fallback, "a whole number");

    public float Number(string name, float fallback, string? formerly = null) =>
        Value(name, formerly, out var at) is { } v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out float f) && float.IsFinite(f) ? f
        : Fallback(at, fallback, "a number");

    public bool Bool(string name, bool fallback, string? formerly = null) =>
        Value(name, formerly, out var at) is { } v && v.GetValueKind() is JsonValueKind.True or JsonValueKind.False ? v.GetValue<bool>()
        : Fallback(at, fallback, "true or false");

    public string Text(string name, string fallback, string? formerly = null) =>
        Value(name, formerly, out var at) is { } v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>()
        : Fallback(at, fallback, "a text");

    // The value under the section's name, else under its former top-level name; `at` says where it was looked for.
    private JsonValue? Value(string name, string? formerly, out (JsonObject? In, string Name, string Shown) at)
    {
        at = (values, name, section + "." + name);
        if (values?[name] != null || formerly == null || root[formerly] == null) return values?[name] as JsonValue;
        moved.Add(formerly);
        at = (root, formerly, formerly);
        return root[formerly] as JsonValue;
    }

    private T Fallback<T>((JsonObject? In, string Name, string Shown) at, T fallback, string kind)
    {
        if (at.In?[at.Name] is { } held) Bad(at.Shown, held, kind, Shown(fallback));
        return fallback;
    }

    private void Bad(string what, JsonNode held, string kind, string instead)
    {
        Damaged = true;
        var text = held.ToJsonString();
        if (text.Length > Quoted) text = text[..Quoted] + "…";
        log?.Problem($"settings {where}: \"{what}\" holds {text}, not {kind}; using {instead}");
    }

    private static string Shown<T>(T value) => value switch
    {
        string s => $"\"{s}\"",
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value?.ToString() ?? "",
    };
}

/// <summary>Where a section puts its values when the file is written.</summary>
public sealed class SettingsWriter
{
    private readonly JsonObject values;

    internal SettingsWriter(JsonObject values) => this.values = values;

    public void Int(string name, int value) => values[name] = value;
    public void Number(string name, float value) => values[name] = value;
    public void Bool(string name, bool value) => values[name] = value;
    public void Text(string name, string value) => values[name] = value;
}
