namespace CritterClash.Content;

/// <summary>One field of the world map: its name, where its stone lies on the island picture (pixels, y down) and the fields one step away.</summary>
public sealed record MapFieldData(int Index, string Name, float X, float Y, IReadOnlyList<int> Links);

/// <summary>A captain of one rank: the name the map's panels give it and the lines it says instead of the trainers' ones.</summary>
public sealed record CaptainData(string Name, IReadOnlyList<string> Lines);

/// <summary>
/// The world map as read from map.json: the island's size in pixels, the fields in their fixed order (0 to 16 for the
/// ordinary bots, 17 for the captains of ranks 0 to 3, 18 for the captain of rank 4), the player's first field, the
/// tournament fields in arena order, the lines the bots say, and the five captains by rank.
/// </summary>
public sealed record MapData(int Width, int Height, int Start, IReadOnlyList<MapFieldData> Fields, IReadOnlyList<int> Tournaments,
    IReadOnlyList<string> Sayings, IReadOnlyList<CaptainData> Captains)
{
    /// <summary>Captains of ranks 0 to 4.</summary>
    public const int CaptainCount = 5;

    /// <summary>Fields 0 to 16 hold the ordinary bots.</summary>
    public const int BotFields = 17;
    public const int CaptainField = 17;
    public const int TopCaptainField = 18;
    public const int MinFields = 19;
}
