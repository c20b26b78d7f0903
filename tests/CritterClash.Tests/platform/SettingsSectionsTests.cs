using CritterClash.Engine;
using CritterClash.Engine.Storage;
using CritterClash.Platform;
using CritterClash.Platform.House;
using CritterClash.Tests.Engine.Storage;

namespace CritterClash.Tests.Platform;

/// <summary>The game's sections of settings.json: the sound, the display and the ads.</summary>
public sealed class SettingsSectionsTests : IDisposable
{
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

        var sound = file.Section<SoundSettings>();
        Assert.Equal((volume, muted, fullscreen), (sound.Volume, sound.Muted, file.Section<DisplaySettings>().Fullscreen));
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
        var ads = Holding(content).Section<AdSettings>();

        Assert.Equal((banner, rewarded, failLoads, failShows), (ads.BannerKey, ads.RewardedKey, ads.FailLoads, ads.FailShows));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Ad_units_are_written_under_their_own_names()
    {
        var file = Holding("{ }");
        var ads = file.Section<AdSettings>();
        (ads.BannerKey, ads.RewardedKey) = ("b-2", "r-2");

        file.Save();

        var text = File.ReadAllText(folder.File(SettingsFile.FileName));
        Assert.Contains("\"bannerKey\": \"b-2\"", text);
        Assert.Contains("\"rewardedKey\": \"r-2\"", text);
        Assert.Equal("r-2", SettingsFile.Load(folder.Path, log, DateTime.MinValue).Section<AdSettings>().RewardedKey);
    }

    public void Dispose() => folder.Dispose();
}
