using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using CritterClash.Content;

namespace CritterClash.Tests.Content;

/// <summary>
/// The shipped content with small edits, for tests of broken files. An edit is <c>path=json</c>, where the path
/// is made of field names and list indexes (<c>kinds[3].attacks[2].energy=7</c>), <c>[*]</c> stands for every
/// entry of a list, and the value <c>-</c> removes the field or list entry. Edits are separated by "; ".
/// </summary>
internal static partial class ContentEdits
{
    public static GameContent LoadEdited(string file, string edits)
    {
        string Text(string f) => f == file ? Apply(ContentLoader.Shipped(f), edits) : ContentLoader.Shipped(f);
        return ContentLoader.Load(Text(ContentLoader.TypesFile), Text(ContentLoader.MonstersFile), Text(ContentLoader.ArenasFile), Text(ContentLoader.MapFile));
    }

    public static string Apply(string json, string edits)
    {
        var root = JsonNode.Parse(json)!;
        foreach (var edit in edits.Split("; "))
        {
            var eq = edit.IndexOf('=');
            var steps = Steps(edit[..eq]);
            var value = edit[(eq + 1)..];
            foreach (var (parent, last) in Parents(root, steps)) Set(parent, last, value);
        }
        return root.ToJsonString();
    }

    [GeneratedRegex(@"([^.\[\]]+)|\[(\*|\d+)\]")]
    private static partial Regex Step();

    private static List<string> Steps(string path) =>
        Step().Matches(path).Select(m => m.Groups[1].Success ? m.Groups[1].Value : "[" + m.Groups[2].Value).ToList();

    /// <summary>Every node the path's last step applies to, with that step.</summary>
    private static IEnumerable<(JsonNode Parent, string Last)> Parents(JsonNode root, List<string> steps)
    {
        IEnumerable<JsonNode> nodes = new[] { root };
        foreach (var step in steps.Take(steps.Count - 1))
            nodes = nodes.SelectMany(n => Children(n, step)).ToList();
        return nodes.Select(n => (n, steps[^1])).ToList();
    }

    private static IEnumerable<JsonNode> Children(JsonNode node, string step) =>
        step == "[*" ? node.AsArray().Select(n => n!)
        : step.StartsWith('[') ? new[] { node.AsArray()[int.Parse(step[1..])]! }
        : new[] { node[step]! };

    private static void Set(JsonNode parent, string last, string value)
    {
        if (last.StartsWith('['))
        {
            var list = parent.AsArray();
            var i = int.Parse(last[1..]);
            if (value == "-") list.RemoveAt(i);
            else list[i] = JsonNode.Parse(value);
            return;
        }
        var obj = parent.AsObject();
        if (value == "-") obj.Remove(last);
        else obj[last] = JsonNode.Parse(value);
    }
}
