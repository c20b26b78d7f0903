/*
 * Reads settings text through a SettingsFile and checks what its typed sections make of bad
 * values. xUnit builds a new instance for each test case and disposes it afterwards, so each case
 * has its own folder and log. Holding puts the text in place, Section reads it, and the log and
 * the folder then show whether damage was reported.
 */
using CritterClash.Desktop.Window;
using CritterClash.Engine;
using CritterClash.Engine.Storage;
using CritterClash.Platform;
using CritterClash.Tests.Engine.Storage;

namespace CritterClash.Tests.Desktop;

public sealed class WindowSettingsTests : IDisposable
{
    private readonly SettingsFolder folder = new();
    private MemoryLog log => folder.Log;

    private SettingsFile Holding(string content) => folder.Holding(content);

    [Theory]
    [InlineData(32767, 32767, 1280, 720)]
    [InlineData(2147483647, 600, 1280, 720)]
    [InlineData(800, -1, 1280, 720)]
    [InlineData(0, 0, 1280, 720)]
    [InlineData(16384, 9216, 16384, 9216)]
    [InlineData(1920, 1080, 1920, 1080)]
    public void A_window_size_no_window_system_can_make_falls_back_to_the_usual_one(int width, int height, int keptWidth, int keptHeight)
    {
        var window = Holding($$"""{ "window": { "width": {{width}}, "height": {{height}} } }""").Section<WindowSettings>();

        // One bad side replaces both: 2147483647 by 600 gives 1280 by 720, not 1280 by 600.
        Assert.Equal((keptWidth, keptHeight), (window.Width, window.Height));
        // A number out of range is replaced without a log line, unlike a value of the wrong type.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_volume_that_is_no_number_costs_the_volume_alone_not_the_window_size_or_the_mute()
    {
        var file = Holding("""
            { "window": { "width": 1600, "height": 900 }, "display": { "fullscreen": true },
              "sound": { "volume": "loud", "muted": true } }
            """);

        var window = file.Section<WindowSettings>();
        var sound = file.Section<SoundSettings>();

        Assert.Equal((1600, 900, true), (window.Width, window.Height, file.Section<DisplaySettings>().Fullscreen));
        Assert.Equal((SoundSettings.DefaultVolume, true), (sound.Volume, sound.Muted));
        Assert.Contains(log.Lines, l => l.Contains("\"sound.volume\" holds \"loud\", not a number; using 0.8"));
        // One damaged copy exists, although three sections were read from the file.
        Assert.Single(Directory.GetFiles(folder.Path, "settings.json.damaged-*"));
    }

    public void Dispose() => folder.Dispose();
}
