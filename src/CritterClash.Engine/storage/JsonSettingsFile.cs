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
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    /// <summary>The largest window side kept; a larger one is a hand edit no window system can make.</summary>
    public const int MaxWindowSide = 16384;

    public int WindowWidth { get; set; } = DefaultWidth;
    public int WindowHeight { get; set; } = DefaultHeight;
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
            log.Problem($"settings {path} could not be read ({e.Message}); using the defaults");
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
        if (WindowWidth is <= 0 or > MaxWindowSide || WindowHeight is <= 0 or > MaxWindowSide)
            (WindowWidth, WindowHeight) = (DefaultWidth, DefaultHeight);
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
