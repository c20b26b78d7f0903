using System.Text.Json.Serialization;
using System.Text.Json;

namespace CritterClash.Engine.Storage;

/// <summary>
/// The player's window and sound choices and the deployment's ad units, kept in settings.json beside the save. These
/// are not game state, so they live outside the save database and a lost file only costs the defaults.
/// </summary>
public sealed class JsonSettingsFile
{
    public const string FileName = "settings.json";

    public int WindowWidth { get; set; } = 1280;
    public int WindowHeight { get; set; } = 720;
    public bool Fullscreen { get; set; }
    /// <summary>Sound volume from 0 (silent) to 1 (full).</summary>
    public float Volume { get; set; } = 0.8f;
    public bool Muted { get; set; }
    public AdSettings Ads { get; set; } = new();

    /// <summary>
    /// Reads settings.json from <paramref name="directory"/>. Defaults when it is absent; a file that is not valid
    /// settings is moved aside (dated by <paramref name="now"/>) with a log line, and the defaults are used.
    /// </summary>
    public static JsonSettingsFile Load(string directory, ILog log, DateTime now)
    {
        string path = Path.Combine(directory, FileName);
        if (!File.Exists(path))
            return new JsonSettingsFile();

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file may be fine and only out of reach just now, so it stays where it is.
            log.Write($"settings {path} could not be read ({e.Message}); using the defaults");
            return new JsonSettingsFile();
        }

        try
        {
            var settings = JsonSerializer.Deserialize(bytes, SettingsJsonContext.Default.JsonSettingsFile)
                ?? throw new JsonException("the file holds null");
            settings.KeepInRange();
            return settings;
        }
        catch (JsonException e)
        {
            DamagedFile.MoveAside(path, "settings", e.Message, log, now);
            return new JsonSettingsFile();
        }
    }

    /// <summary>Writes settings.json into <paramref name="directory"/>: a temporary file first, then moved over the old one.</summary>
    public void Save(string directory)
    {
        Directory.CreateDirectory(directory);
        string path = Path.Combine(directory, FileName);
        string temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            JsonSerializer.Serialize(stream, this, SettingsJsonContext.Default.JsonSettingsFile);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    // A hand-edited file may carry numbers the window and mixer cannot use; fall back to what works.
    private void KeepInRange()
    {
        if (WindowWidth <= 0)
            WindowWidth = 1280;
        if (WindowHeight <= 0)
            WindowHeight = 720;
        Volume = float.IsFinite(Volume) ? Math.Clamp(Volume, 0f, 1f) : 0.8f;
        Ads ??= new AdSettings();
        Ads.KeepUsable();
    }
}

[JsonSourceGenerationOptions(
    WriteIndented = true,
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(JsonSettingsFile))]
internal sealed partial class SettingsJsonContext : JsonSerializerContext
{
}
