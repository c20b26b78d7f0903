/*
 * Saves and loads the settings file in a temporary folder and checks the values, the files left
 * behind and the log. Loading has three outcomes here: an absent file gives defaults, a readable
 * one is taken field by field with bad numbers corrected, and a damaged one is moved aside with
 * one log line. A fresh folder and log belong to each test, since xUnit makes a new instance of
 * the class for each case.
 */
using CritterClash.Engine.Storage;
using CritterClash.Engine;

namespace CritterClash.Tests.Engine.Storage;

public sealed class JsonSettingsFileTests : IDisposable
{
    /// <summary>
    /// A fixed time makes the name of a file that is moved aside predictable.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 29, 21, 45, 0);

    private readonly TempDirectory folder = new();
    private readonly MemoryLog log = new();

    private string SettingsPath => folder.File(JsonSettingsFile.FileName);

    [Fact]
    public void AbsentFileGivesDefaults()
    {
        var settings = JsonSettingsFile.Load(folder.Path, log, Now);

        Assert.Equal((1280, 720, false, 0.8f, false), Fields(settings));
        Assert.Empty(log.Lines);
        // Loading must not create the file; that is left to saving.
        Assert.Empty(Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void SavedSettingsLoadBackAndReplaceTheOldFile()
    {
        // Puts a file with default values in place first, so the second save has something to
        // replace.
        new JsonSettingsFile().Save(folder.Path);
        var changed = new JsonSettingsFile { WindowWidth = 1920, WindowHeight = 1080, Fullscreen = true, Volume = 0.25f, Muted = true };

        changed.Save(folder.Path);
        var loaded = JsonSettingsFile.Load(folder.Path, log, Now);

        Assert.Equal((1920, 1080, true, 0.25f, true), Fields(loaded));
        // Exactly one file may remain, so saving must not leave a temporary or backup file beside
        // it.
        Assert.Equal(new[] { SettingsPath }, Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void MissingFieldsKeepDefaultsAndOutOfRangeValuesAreBroughtBack()
    {
        // The negative width falls back to the default of 1280, while the volume of 3.5 is cut to
        // the upper limit of 1. The unknown name is ignored, and none of this counts as damage, so
        // the log stays empty.
        File.WriteAllText(SettingsPath, """{ "windowWidth": -5, "volume": 3.5, "muted": true, "unknown": 1 }""");

        var settings = JsonSettingsFile.Load(folder.Path, log, Now);

        Assert.Equal((1280, 720, false, 1f, true), Fields(settings));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("""{ "ads": { "bannerKey": "b-1", "rewardedKey": "r-1", "failLoads": true, "failShows": true } }""", "b-1", "r-1", true, true)]
    [InlineData("""{ "ads": { "bannerKey": null, "failShows": true } }""", "", AdSettings.HouseRewardedUnit, false, true)]
    [InlineData("""{ "ads": null }""", AdSettings.HouseBannerUnit, AdSettings.HouseRewardedUnit, false, false)]
    [InlineData("{ }", AdSettings.HouseBannerUnit, AdSettings.HouseRewardedUnit, false, false)]
    public void AdUnitsAndFailureSwitchesAreRead(string content, string banner, string rewarded, bool failLoads, bool failShows)
    {
        File.WriteAllText(SettingsPath, content);

        var ads = JsonSettingsFile.Load(folder.Path, log, Now).Ads;

        Assert.Equal((banner, rewarded, failLoads, failShows), (ads.BannerKey, ads.RewardedKey, ads.FailLoads, ads.FailShows));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AdUnitsAreWrittenUnderTheirOwnNames()
    {
        new JsonSettingsFile { Ads = { BannerKey = "b-2", RewardedKey = "r-2" } }.Save(folder.Path);

        // Looks at the raw text because a round trip alone would still pass if both reading and
        // writing used a wrong name.
        var text = File.ReadAllText(SettingsPath);
        Assert.Contains("\"bannerKey\": \"b-2\"", text);
        Assert.Contains("\"rewardedKey\": \"r-2\"", text);
        Assert.Equal("r-2", JsonSettingsFile.Load(folder.Path, log, Now).Ads.RewardedKey);
    }

    [Theory]
    [InlineData("{ \"windowWidth\": 800, ")]
    [InlineData("{ \"fullscreen\": \"yes\" }")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("\u00ff\u00fe garbage")]
    public void DamagedFileIsMovedAsideAndDefaultsAreUsed(string content)
    {
        File.WriteAllText(SettingsPath, content);

        var settings = JsonSettingsFile.Load(folder.Path, log, Now);

        Assert.Equal((1280, 720, false, 0.8f, false), Fields(settings));
        // The suffix is the load time as year, month, day, a dash, then hours, minutes and
        // seconds. The content must survive the move unchanged.
        string moved = folder.File("settings.json.damaged-20261229-214500");
        Assert.Equal(content, File.ReadAllText(moved));
        Assert.False(File.Exists(SettingsPath));
        string line = Assert.Single(log.Lines);
        Assert.Contains(SettingsPath, line);
        Assert.Contains(moved, line);
    }

    private static (int, int, bool, float, bool) Fields(JsonSettingsFile s) =>
        (s.WindowWidth, s.WindowHeight, s.Fullscreen, s.Volume, s.Muted);

    public void Dispose() => folder.Dispose();
}
