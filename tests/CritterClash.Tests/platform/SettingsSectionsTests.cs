/*
 * Checks that the sections of settings.json are read with defaults and limits, written back under
 * their own names, and carried over from a flat layout. Each test hands a JSON text to the
 * temporary folder, gets a SettingsFile back and asks it for typed sections. The folder also owns
 * the log, so an empty log means a text was accepted without complaint. Tests that save then read
 * the file on disk, as text or through a second load.
 */
using CritterClash.Desktop.Window;
using CritterClash.Engine;
using CritterClash.Engine.Storage;
using CritterClash.Platform;
using CritterClash.Platform.House;
using CritterClash.Tests.Engine.Storage;

namespace CritterClash.Tests.Platform;

/// <summary>The game's sections of settings.json: the sound, the display and the ads.</summary>
public sealed class SettingsSectionsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees another's file
    /// or log lines.
    /// </summary>
    private readonly SettingsFolder folder = new();
    private MemoryLog log => folder.Log;

    private SettingsFile Holding(string content) => folder.Holding(content);

    [Theory]
    [InlineData("{ }", 0.8f, false, false)]
    [InlineData("""{ "sound": { "volume": 0.3, "muted": true }, "display": { "fullscreen": true } }""", 0.3f, true, true)]
    [InlineData("""{ "sound": { "volume": 3.5 } }""", 1f, false, false)]
    [InlineData("""{ "sound": { "volume": -1 } }""", 0f, false, false)]
    public void The_sound_and_display_choices_are_read_and_a_volume_out_of_range_is_brought_back(string content, float volume, bool muted, bool fullscreen)
    {
        var file = Holding(content);

        // Absent sections still come back as objects holding defaults: "{ }" gives volume 0.8,
        // sound on and a window that is not fullscreen.
        var sound = file.Section<SoundSettings>();
        Assert.Equal((volume, muted, fullscreen), (sound.Volume, sound.Muted, file.Section<DisplaySettings>().Fullscreen));
        // Bringing a volume back into 0 to 1 is silent: 3.5 becomes 1 and -1 becomes 0 with no log
        // line.
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("""{ "ads": { "bannerKey": "b-1", "rewardedKey": "r-1", "failLoads": true, "failShows": true } }""", "b-1", "r-1", true, true)]
    [InlineData("""{ "ads": { "bannerKey": null, "failShows": true } }""", HouseAdUnits.Banner, HouseAdUnits.Rewarded, false, true)]
    [InlineData("""{ "ads": { "bannerKey": "", "rewardedKey": "r-1" } }""", "", "r-1", false, false)]
    [InlineData("""{ "ads": null }""", HouseAdUnits.Banner, HouseAdUnits.Rewarded, false, false)]
    [InlineData("{ }", HouseAdUnits.Banner, HouseAdUnits.Rewarded, false, false)]
    public void Ad_units_and_failure_switches_are_read(string content, string banner, string rewarded, bool failLoads, bool failShows)
    {
        // A null key or a null section falls back to the house unit, but an empty key is kept as a
        // value of its own.
        var ads = Holding(content).Section<AdSettings>();

        Assert.Equal((banner, rewarded, failLoads, failShows), (ads.BannerKey, ads.RewardedKey, ads.FailLoads, ads.FailShows));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Ad_units_are_written_under_their_own_names()
    {
        var file = Holding("{ }");
        // The section is a live part of the file: changing its properties is enough for Save to
        // write them, with no call to hand it back.
        var ads = file.Section<AdSettings>();
        (ads.BannerKey, ads.RewardedKey) = ("b-2", "r-2");

        file.Save();

        var text = File.ReadAllText(folder.File(SettingsFile.FileName));
        Assert.Contains("\"bannerKey\": \"b-2\"", text);
        Assert.Contains("\"rewardedKey\": \"r-2\"", text);
        // A fresh load shows that the written names are also the ones the reader looks for.
        Assert.Equal("r-2", SettingsFile.Load(folder.Path, log, DateTime.MinValue).Section<AdSettings>().RewardedKey);
    }

    [Fact]
    public void A_file_of_the_earlier_flat_layout_keeps_the_players_choices_and_is_written_in_sections()
    {
        // settings.json as the game wrote it before its values were kept in sections.
        var file = Holding("""
            { "windowWidth": 1000, "windowHeight": 600, "fullscreen": true, "volume": 0.25, "muted": true,
              "ads": { "bannerKey": "b-old", "rewardedKey": "r-old", "failLoads": false, "failShows": false } }
            """);

        // The old top-level values land in three different sections, while "ads" was already a
        // section and is read as it stands.
        var (window, sound, display) = (file.Section<WindowSettings>(), file.Section<SoundSettings>(), file.Section<DisplaySettings>());
        Assert.Equal((1000, 600, 0.25f, true, true), (window.Width, window.Height, sound.Volume, sound.Muted, display.Fullscreen));
        Assert.Equal("b-old", file.Section<AdSettings>().BannerKey);

        window.Width = 1100;
        file.Save();
        var top = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(folder.File(SettingsFile.FileName)))!.AsObject();
        // Only section names may remain at the top. A leftover "volume" or "windowWidth" would
        // make this list longer and fail.
        Assert.Equal(new[] { "ads", "display", "sound", "window" }, top.Select(p => p.Key).Order());
        var again = SettingsFile.Load(folder.Path, log, DateTime.MinValue);
        // Only the width was changed before saving, so the other four values prove that a save
        // carries over what it read from the flat layout.
        Assert.Equal((1100, 600, 0.25f, true, true),
            (again.Section<WindowSettings>().Width, again.Section<WindowSettings>().Height, again.Section<SoundSettings>().Volume,
             again.Section<SoundSettings>().Muted, again.Section<DisplaySettings>().Fullscreen));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_value_in_its_section_wins_over_an_older_one_at_the_top_and_a_bad_older_one_is_named()
    {
        var file = Holding("""{ "volume": 0.1, "muted": "yes", "sound": { "volume": 0.6 } }""");

        var sound = file.Section<SoundSettings>();

        // The section's 0.6 beats the top-level 0.1. The section says nothing of "muted", so the
        // old "yes" is tried, is no boolean, and leaves the default false.
        Assert.Equal((0.6f, false), (sound.Volume, sound.Muted));
        Assert.Contains(log.Lines, l => l.Contains("\"muted\" holds \"yes\""));
    }

    public void Dispose() => folder.Dispose();
}
