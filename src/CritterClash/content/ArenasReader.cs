using System.Text.Json;

namespace CritterClash.Content;

/// <summary>Reads arenas.json. A tournament fights in the arena of its map field's index, so the list must cover every field.</summary>
internal static class ArenasReader
{
    public const string File = "arenas.json";
    public const int MinArenas = 8;

    public static List<ArenaData> Read(JsonElement root)
    {
        var top = new JsonEntry(File, "", root, "note", "arenas");
        var items = top.List("arenas", MinArenas);
        var arenas = new List<ArenaData>();
        for (var i = 0; i < items.Length; i++)
        {
            var e = JsonEntry.Named(File, $"arena {i}", items[i], a => a.Text("name", 24), "name", "theme", "favoured");
            var name = e.Text("name", 24);
            if (arenas.Any(a => a.Name == name)) throw e.Fail("name", "is already used by another arena");
            arenas.Add(new ArenaData(i, name, e.Word<ArenaTheme>("theme"), e.Types("favoured", 2, 3)));
        }
        return arenas;
    }
}
