using System.Reflection;
using System.Text.Json;

namespace CritterClash.Content;

/// <summary>
/// Reads the content files (types.json, monsters.json, arenas.json, map.json) and checks every rule, so a broken file
/// stops the game at start-up with a message that names the file, the entry and the field.
/// </summary>
public static class ContentLoader
{
    public const string TypesFile = TypeChartReader.File;
    public const string MonstersFile = MonstersReader.File;
    public const string ArenasFile = ArenasReader.File;
    public const string MapFile = MapReader.File;

    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip };

    /// <summary>The content shipped inside the game.</summary>
    public static GameContent LoadShipped() => Load(Shipped(TypesFile), Shipped(MonstersFile), Shipped(ArenasFile), Shipped(MapFile));

    /// <summary>The text of a shipped content file.</summary>
    public static string Shipped(string file)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream($"content/{file}")
            ?? throw new ContentException($"{file}: is not shipped with the game");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Content from the texts of the four files.</summary>
    public static GameContent Load(string typesJson, string monstersJson, string arenasJson, string mapJson)
    {
        var chart = Parse(TypesFile, typesJson, TypeChartReader.Read);
        var kinds = Parse(MonstersFile, monstersJson, MonstersReader.Read);
        RosterRules.Check(kinds);
        var arenas = Parse(ArenasFile, arenasJson, ArenasReader.Read);
        var map = Parse(MapFile, mapJson, MapReader.Read);
        // Tournament p fights in arena p.
        if (map.Tournaments.Count > arenas.Count)
            throw new ContentException($"{MapFile}: tournaments has {JsonEntry.Entries(map.Tournaments.Count)} but arenas.json has only {arenas.Count} arenas to fight them in");
        return new GameContent(chart, kinds, arenas, map);
    }

    /// <summary>Reads one content file's text with <paramref name="read"/>; text that is not JSON fails naming the file, line and position.</summary>
    internal static T Parse<T>(string file, string json, Func<JsonElement, T> read)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            throw new ContentException($"{file}: is not valid JSON (line {e.LineNumber + 1}, position {e.BytePositionInLine + 1})", e);
        }
        using (document) return read(document.RootElement);
    }
}
