namespace CritterClash.Platform.House;

/// <summary>
/// How the game's own ad service behaves: how long a load takes and whether loads or shows are made to fail, so the
/// game's answers to a failing service can be seen by hand and in tests.
/// </summary>
public sealed record HouseAdOptions
{
    public bool FailLoads { get; init; }
    public bool FailShows { get; init; }
    /// <summary>Seeds the load times and the ads chosen, so the same seed serves the same ads.</summary>
    public int Seed { get; init; }
    public TimeSpan ShortestLoad { get; init; } = TimeSpan.FromSeconds(0.4);
    public TimeSpan LongestLoad { get; init; } = TimeSpan.FromSeconds(1.2);

    /// <summary>The failure switches of the settings file, each also turned on by --ads-fail.</summary>
    public static HouseAdOptions From(AdSettings settings, LaunchOptions launch, int seed) => new()
    {
        FailLoads = settings.FailLoads || launch.AdLoadsFail,
        FailShows = settings.FailShows || launch.AdShowsFail,
        Seed = seed,
    };
}
