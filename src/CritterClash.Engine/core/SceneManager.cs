namespace CritterClash.Engine;

/// <summary>Scenes by build index. A load takes effect after the current frame and discards the whole old scene.</summary>
public sealed class SceneManager
{
    private readonly Dictionary<int, Action<Scene>> builders = new();
    private readonly GameHost host;
    private int loads;

    internal SceneManager(GameHost host) => this.host = host;

    public int? PendingLoad { get; private set; }

    /// <summary>Registers the code that builds the scene of <paramref name="buildIndex"/>.</summary>
    public void Register(int buildIndex, Action<Scene> build) => builders[buildIndex] = build;

    /// <summary>
    /// Asks for the scene of <paramref name="buildIndex"/>; it replaces the active scene after this frame. An index
    /// no scene has is refused with a log line, and the game stays in the scene it is in.
    /// </summary>
    public void LoadScene(int buildIndex)
    {
        if (!builders.ContainsKey(buildIndex))
        {
            host.Log.Write($"no scene has build index {buildIndex}; staying in the current scene");
            return;
        }
        PendingLoad = buildIndex;
    }

    internal Scene Build(int buildIndex)
    {
        PendingLoad = null;
        var seed = unchecked(host.Seed + loads++ * (int)0x9E3779B1);
        var scene = new Scene(host, buildIndex, seed);
        builders[buildIndex](scene);
        scene.Begin();
        return scene;
    }
}
