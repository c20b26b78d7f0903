/*
 * Turns the root element of map.json into a MapData and throws a ContentException at the first
 * broken rule. Read takes the size first, since the limits for the stones depend on it, then
 * builds the fields one by one. Rules that need the whole list come after that loop: links back,
 * tournaments, start and reachability. Fields are known by their position in the list, and links,
 * tournaments and start all hold such positions. Nothing is kept between calls.
 */
using System.Text.Json;

namespace CritterClash.Content;

/// <summary>
/// Reads map.json. Every link must be walkable both ways and every field must be reachable from the start, so the
/// player can go anywhere and always walk back; the fields the map gives a meaning (captains, tournaments, start) must
/// not collide, and the stones must not overlap.
/// </summary>
internal static class MapReader
{
    public const string File = "map.json";
    public const int MinTournaments = 3;
    public const int MinSayings = 12;
    public const int MaxSayingLength = 90;
    public const int MaxLinks = 6;
    public const int MaxCaptainName = 24;
    public const int MinCaptainLines = 3;
    /// <summary>Stones are drawn this far around their centre, in island pixels; they stay on the picture and clear of each other.</summary>
    public const int StoneReach = 60;

    public static MapData Read(JsonElement root)
    {
        var top = new JsonEntry(File, "", root, "note", "size", "start", "tournaments", "fields", "sayings", "captains");
        // At least the 1280 x 720 screen, so the map always fills it.
        var size = top.Ints("size", 2, 720, 8192);
        var (width, height) = (size[0], size[1]);
        // The range above covers both numbers, so a width of 1000 passes it and is stopped only
        // here.
        if (width < 1280) throw top.Fail("size", $"width {width} is less than the screen's 1280");

        var items = top.List("fields", MapData.MinFields);
        var count = items.Length;
        var fields = new List<MapFieldData>();
        for (var i = 0; i < count; i++)
        {
            var e = JsonEntry.Named(File, $"field {i}", items[i], f => f.Text("name", 32), "name", "at", "links");
            // The longer side is only a rough limit for both numbers; the next check holds each to
            // its own side. On a 1280 x 720 island x must be 60 to 1220 and y 60 to 660.
            var at = e.Ints("at", 2, 0, Math.Max(width, height));
            if (at[0] < StoneReach || at[0] > width - StoneReach || at[1] < StoneReach || at[1] > height - StoneReach)
                throw e.Fail("at", $"{at[0]}, {at[1]} puts the stone over the edge of the {width} x {height} island");
            // Keeping links within 0 to count - 1 lets the later steps index the field list by
            // link without a check.
            var links = e.Ints("links", 1, MaxLinks, 0, count - 1);
            for (var k = 0; k < links.Length; k++)
            {
                if (links[k] == i) throw e.Fail($"links[{k}]", "is the field itself");
                if (Array.IndexOf(links, links[k]) != k) throw e.Fail($"links[{k}]", $"{links[k]} is listed twice");
            }
            var field = new MapFieldData(i, e.Text("name", 32), at[0], at[1], links);
            // Comparing with the earlier fields covers each pair once. Centres exactly 120 apart
            // pass, as with 100, 100 and 172, 196.
            var near = fields.FirstOrDefault(f => Distance(f, field) < 2 * StoneReach);
            if (near != null) throw e.Fail("at", $"{at[0]}, {at[1]} lies on the stone of field {near.Index} \"{near.Name}\"");
            fields.Add(field);
        }
        // This waits until all fields are read, because a link may point to a later one.
        foreach (var f in fields)
            for (var k = 0; k < f.Links.Count; k++)
                if (!fields[f.Links[k]].Links.Contains(f.Index))
                    throw new ContentException($"{File}: field {f.Index} \"{f.Name}\": links[{k}] {f.Links[k]} does not link back, so the player could not walk back");

        // The lower limit keeps tournaments off fields 0 to 18, which belong to bots and captains.
        // Three different tournaments therefore need at least 22 fields.
        var tournaments = top.Ints("tournaments", MinTournaments, count, MapData.MinFields, count - 1);
        for (var k = 0; k < tournaments.Length; k++)
            if (Array.IndexOf(tournaments, tournaments[k]) != k) throw top.Fail($"tournaments[{k}]", $"{tournaments[k]} is listed twice");

        var start = top.Int("start", 0, count - 1);
        if (start is MapData.CaptainField or MapData.TopCaptainField) throw top.Fail("start", $"{start} is a captain's field");
        if (tournaments.Contains(start)) throw top.Fail("start", $"{start} is a tournament field");

        var unreachable = Unreachable(fields, start);
        if (unreachable is { } lost) throw top.FailEntry($"field {lost.Index} \"{lost.Name}\" cannot be reached from the start");

        var sayings = top.Texts("sayings", MinSayings, 100, MaxSayingLength);
        var captains = top.List("captains", MapData.CaptainCount);
        // List enforces only a minimum, so a sixth captain is refused here. The position in the
        // list is the rank.
        if (captains.Length != MapData.CaptainCount) throw top.Fail("captains", $"has {JsonEntry.Entries(captains.Length)}, not one for each of the {MapData.CaptainCount} ranks");
        var captainData = captains.Select((c, rank) =>
        {
            var e = JsonEntry.Named(File, $"captain {rank}", c, x => x.Text("name", MaxCaptainName), "name", "lines");
            return new CaptainData(e.Text("name", MaxCaptainName), e.Texts("lines", MinCaptainLines, 20, MaxSayingLength));
        }).ToList();
        return new MapData(width, height, start, fields, tournaments, sayings, captainData);
    }

    private static float Distance(MapFieldData a, MapFieldData b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));

    /// <summary>
    /// Walks breadth-first from the start and returns the lowest-numbered field not reached, or
    /// null. Marking a field when it is queued keeps it from being queued twice, so loops in the
    /// map end.
    /// </summary>
    private static MapFieldData? Unreachable(List<MapFieldData> fields, int start)
    {
        var seen = new bool[fields.Count];
        var queue = new Queue<int>();
        queue.Enqueue(start);
        seen[start] = true;
        while (queue.Count > 0)
            foreach (var next in fields[queue.Dequeue()].Links)
                if (!seen[next]) { seen[next] = true; queue.Enqueue(next); }
        return fields.FirstOrDefault(f => !seen[f.Index]);
    }
}
