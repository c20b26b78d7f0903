namespace CritterClash.Profile;

/// <summary>The nine keys of the saved profile, all written together by one save.</summary>
public static class ProfileKeys
{
    public const string Username = "Username";
    public const string Points = "Points";
    public const string Gold = "Gold";
    public const string Gems = "Gems";
    public const string Available = "Available";
    public const string Using = "Using";
    public const string Levels = "Levels";
    public const string MonsterPoints = "MonsterPoints";
    public const string AttacksActive = "AttacksActive";

    public static readonly string[] All = { Username, Points, Gold, Gems, Available, Using, Levels, MonsterPoints, AttacksActive };

    /// <summary>Points, gold and gems are stored as integers, the rest as strings.</summary>
    public static bool IsInt(string key) => key is Points or Gold or Gems;
}
