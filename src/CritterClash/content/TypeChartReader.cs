/*
 * Builds a TypeChart from parsed JSON, filling the strong and weak maps in step and throwing at
 * the first entry that breaks a rule. Only a chart that passes the final completeness check is
 * returned.
 */
using System.Text.Json;
using CritterClash.Model;

namespace CritterClash.Content;

/// <summary>Reads types.json: one entry per attack type, Normal to Fighting, each exactly once.</summary>
internal static class TypeChartReader
{
    public const string File = "types.json";

    public static TypeChart Read(JsonElement root)
    {
        var top = new JsonEntry(File, "", root, "note", "chart");
        var strong = new Dictionary<MonsterType, IReadOnlyList<MonsterType>>();
        var weak = new Dictionary<MonsterType, IReadOnlyList<MonsterType>>();
        var entries = top.List("chart", 1);
        for (var i = 0; i < entries.Length; i++)
        {
            var entry = JsonEntry.Named(File, $"entry {i}", entries[i], e => e.Type("attack").ToString(), "attack", "strongAgainst", "weakAgainst");
            var attack = entry.Type("attack");
            // Looking in strong alone is enough, since both maps gain the same key at the end of
            // each pass.
            if (strong.ContainsKey(attack)) throw entry.Fail("attack", $"\"{attack}\" already has an entry");
            var hard = entry.Types("strongAgainst", 0, TypeChart.AllTypes.Count);
            var soft = entry.Types("weakAgainst", 0, TypeChart.AllTypes.Count);
            // A type in both lists would land in both StrongTypesOf and WeakTypesOf for that
            // defender.
            foreach (var t in soft)
                if (hard.Contains(t)) throw entry.Fail("weakAgainst", $"lists \"{t}\", which strongAgainst lists too");
            strong[attack] = hard;
            weak[attack] = soft;
        }
        // TypeChart answers an absent type with empty lists, so a forgotten entry would otherwise
        // pass unnoticed as a type without matchups.
        foreach (var t in TypeChart.AllTypes)
            if (!strong.ContainsKey(t)) throw top.Fail("chart", $"has no entry for \"{t}\"");
        return new TypeChart(strong, weak);
    }
}
