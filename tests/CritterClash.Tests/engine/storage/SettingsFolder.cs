using CritterClash.Engine;
using CritterClash.Engine.Storage;

namespace CritterClash.Tests.Engine.Storage;

/// <summary>A throwaway save folder for settings.json, and the log its readings write to.</summary>
internal sealed class SettingsFolder : IDisposable
{
    public static readonly DateTime Now = new(2026, 12, 29, 21, 45, 0);

    /// <summary>The name a damaged file's copy takes at <see cref="Now"/>.</summary>
    public const string Copy = "settings.json.damaged-20261229-214500";

    private readonly TempDirectory folder = new();

    public MemoryLog Log { get; } = new();
    public string Path => folder.Path;
    public string SettingsPath => folder.File(SettingsFile.FileName);

    public string File(string name) => folder.File(name);

    public SettingsFile Load(MemoryLog? into = null) => SettingsFile.Load(folder.Path, into ?? Log, Now);

    /// <summary>Writes <paramref name="content"/> as settings.json and loads it.</summary>
    public SettingsFile Holding(string content)
    {
        System.IO.File.WriteAllText(SettingsPath, content);
        return Load();
    }

    public void Dispose() => folder.Dispose();
}
