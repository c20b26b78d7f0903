using System.Text.Json;
using System.Text.Json.Nodes;

namespace CritterClash.Engine.Storage;

/// <summary>
/// settings.json beside the save: choices that are not game state (the window, the sound, the deployment's services),
/// so they live outside the save database and a lost file only costs the defaults. Each part of the program keeps its
/// own <see cref="SettingsSection"/> in it and asks for it with <see cref="Section{T}"/>. Each value is read on its
/// own: one that cannot be used falls back to its default with a log line, and the file is kept as it was beside
/// itself and written again with the value mended. A file that is not a JSON object at all is moved aside and every
/// default used. Sections no part asked for, and names a section does not know, are written back as they were.
/// </summary>
public sealed class SettingsFile
{
    public const string FileName = "settings.json";

    private static readonly JsonNodeOptions Names = new() { PropertyNameCaseInsensitive = true };

    // Sections are asked for from the thread that builds the first scene as well as from the window's.
    private readonly Lock gate = new();
    private readonly JsonObject root;
    private readonly Dictionary<Type, SettingsSection> sections = new();
    private readonly string? path;
    private readonly ILog? log;
    private readonly DateTime now;
    private bool copyKept;
    // Top-level names of the older flat file that a section has taken its values from; written in the section from now on.
    private readonly List<string> formerNames = new();

    /// <summary>Settings in memory only, each at its default: nothing is read or written.</summary>
    public SettingsFile() : this(new JsonObject(Names), null, null, default) { }

    private SettingsFile(JsonObject root, string? path, ILog? log, DateTime now)
    {
        this.root = root;
        this.path = path;
        this.log = log;
        this.now = now;
    }

    /// <summary>
    /// Reads settings.json from <paramref name="directory"/>, where <see cref="Save"/> writes it again. Defaults when it
    /// is absent; a file that is not a JSON object is moved aside (dated by <paramref name="now"/>) with a log line.
    /// </summary>
    public static SettingsFile Load(string directory, ILog log, DateTime now)
    {
        string path = Path.Combine(directory, FileName);
        var empty = new SettingsFile(new JsonObject(Names), path, log, now);
        if (!File.Exists(path)) return empty;

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file may be fine and only out of reach just now, so it stays where it is.
            log.Problem($"settings {path} could not be read ({e.Message}); using the defaults");
            return empty;
        }

        try
        {
            var node = JsonNode.Parse(WithoutByteOrderMark(bytes), Names);
            if (node is not JsonObject root) throw new JsonException($"the file holds {(node == null ? "null" : node.GetValueKind().ToString().ToLowerInvariant())}, not an object");
            // A name given twice shows here, as the object first lists its names.
            _ = root.Count;
            return new SettingsFile(root, path, log, now);
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            DamagedFile.MoveAside(path, "settings", e.Message, log, now);
            return empty;
        }
    }

    /// <summary>The section of type <typeparamref name="T"/>, read from the file the first time it is asked for.</summary>
    public T Section<T>() where T : SettingsSection, new()
    {
        lock (gate)
        {
            if (sections.TryGetValue(typeof(T), out var known)) return (T)known;
            var section = new T();
            var values = new SettingsReader(root, section.Name, path ?? FileName, log);
            section.Read(values);
            sections.Add(typeof(T), section);
            formerNames.AddRange(values.Moved);
            if (values.Damaged) Mend();
            return section;
        }
    }

    /// <summary>Writes the file (a temporary file first, then moved over the old one) with every section's values as they are now.</summary>
    public void Save()
    {
        lock (gate)
        {
            if (path == null) return;
            foreach (var section in sections.Values)
            {
                if (root[section.Name] is not JsonObject values)
                    root[section.Name] = values = new JsonObject(Names);
                section.Write(new SettingsWriter(values));
            }
            foreach (var name in formerNames) root.Remove(name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            string temporary = path + ".tmp";
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                    root.WriteTo(writer);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
    }

    // A value fell back to its default: the file as it was is kept once, and written again with what is used now.
    private void Mend()
    {
        if (path == null || log == null) return;
        try
        {
            if (!copyKept && File.Exists(path)) DamagedFile.CopyAside(path, "settings", log, now);
            copyKept = true;
            Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Problem($"settings {path} could not be mended ({e.Message}); using the defaults of the values it could not use");
        }
    }

    private static ReadOnlySpan<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsSpan(3) : bytes;
}
