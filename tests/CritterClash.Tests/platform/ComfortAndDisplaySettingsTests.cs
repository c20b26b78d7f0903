/*
 * Checks the display and comfort choices of settings.json, the frame rate worked out from them,
 * and the captions shown for sounds. The reading tests put JSON in a SettingsFolder, load a
 * section and compare its values and the log. The caption test builds a small scene in a TestWorld
 * instead, plays cues on its host and looks at the caption after a frame has run.
 */
using CritterClash.Desktop.Window;
using CritterClash.Engine;
using CritterClash.Platform;
using CritterClash.Scenes.Ui;
using CritterClash.Tests.Engine.Storage;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Platform;

/// <summary>The display and comfort sections of settings.json, the frame rate the window aims at, and the sound captions.</summary>
public sealed class ComfortAndDisplaySettingsTests : IDisposable
{
    private readonly SettingsFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A value that cannot be used costs just itself: 75 is a number but not an offered limit, so
    /// it falls back to 60 as "fast" does. Zero is a real choice, no limit, and not a missing
    /// value.
    /// </summary>
    [Theory]
    [InlineData("{ }", false, 60, true, null)]
    [InlineData("""{ "display": { "vsync": true, "frameLimit": 0, "slowWhenUnfocused": false, "highDpi": false } }""", true, 0, false, null)]
    [InlineData("""{ "display": { "frameLimit": 120 } }""", false, 120, true, null)]
    [InlineData("""{ "display": { "frameLimit": 75 } }""", false, 60, true, "\"display.frameLimit\" holds 75, not one of 30, 60, 120 or 0")]
    [InlineData("""{ "display": { "frameLimit": "fast" } }""", false, 60, true, "\"display.frameLimit\" holds \"fast\"")]
    public void The_display_choices_are_read_and_a_frame_limit_not_offered_falls_back(string content, bool vsync, int limit, bool slow, string? logged)
    {
        var display = folder.Holding(content).Section<DisplaySettings>();

        // Comparing a tuple puts all three values in the message when a row fails.
        Assert.Equal((vsync, limit, slow), (display.VSync, display.FrameLimit, display.SlowWhenUnfocused));
        if (logged == null) Assert.Empty(folder.Log.Lines);
        else Assert.Single(folder.Log.Lines, l => l.Contains(logged));
    }

    /// <summary>
    /// Only 1, 1.25 and 1.5 are offered as text sizes, so 3 falls back to 1 and is not brought down
    /// to 1.5.
    /// </summary>
    [Theory]
    [InlineData("{ }", false, 1f, false, false, null)]
    [InlineData("""{ "comfort": { "reducedMotion": true, "textSize": 1.5, "highContrastBars": true, "soundCaptions": true } }""", true, 1.5f, true, true, null)]
    [InlineData("""{ "comfort": { "textSize": 1.25 } }""", false, 1.25f, false, false, null)]
    [InlineData("""{ "comfort": { "textSize": 3 } }""", false, 1f, false, false, "\"comfort.textSize\" holds 3, not 1, 1.25 or 1.5")]
    [InlineData("""{ "comfort": { "reducedMotion": "yes" } }""", false, 1f, false, false, "\"comfort.reducedMotion\" holds \"yes\"")]
    public void The_comfort_choices_are_read_and_a_text_size_not_offered_falls_back(string content, bool motion, float size, bool contrast, bool captions,
        string? logged)
    {
        var comfort = folder.Holding(content).Section<ComfortSettings>();

        Assert.Equal((motion, size, contrast, captions), (comfort.ReducedMotion, comfort.TextSize, comfort.HighContrastBars, comfort.SoundCaptions));
        if (logged == null) Assert.Empty(folder.Log.Lines);
        else Assert.Single(folder.Log.Lines, l => l.Contains(logged));
    }

    [Fact]
    public void The_choices_are_written_and_read_again()
    {
        var file = folder.Load();
        (file.Section<ComfortSettings>().TextSize, file.Section<ComfortSettings>().SoundCaptions) = (1.25f, true);
        (file.Section<DisplaySettings>().FrameLimit, file.Section<DisplaySettings>().VSync) = (30, true);
        file.Save();

        // A second load makes new sections from the file, so the values below can come only from
        // what Save wrote.
        var again = folder.Load();
        Assert.Equal((1.25f, true, 30, true), (again.Section<ComfortSettings>().TextSize, again.Section<ComfortSettings>().SoundCaptions,
            again.Section<DisplaySettings>().FrameLimit, again.Section<DisplaySettings>().VSync));
    }

    // Each row: loading, focused, slow in the background, the frame limit, and the frames a second aimed at (0: no limit).
    [Theory]
    [InlineData(true, true, true, 60, 0)]
    [InlineData(false, true, true, 60, 60)]
    [InlineData(false, true, true, 0, 0)]
    [InlineData(false, false, true, 120, DisplaySettings.UnfocusedFps)]
    [InlineData(false, false, false, 120, 120)]
    [InlineData(true, false, true, 30, 0)]
    public void The_window_aims_at_the_frame_limit_and_lower_without_the_focus(bool loading, bool focused, bool slow, int limit, int expected)
    {
        var display = new DisplaySettings { SlowWhenUnfocused = slow, FrameLimit = limit };

        // Loading goes before the rest: the last row is unfocused with a limit of 30 and still
        // gives 0. After that, a window without the focus gets UnfocusedFps if slowing is on, and
        // otherwise the limit holds, 0 included.
        Assert.Equal(expected, FramePacing.Target(loading, focused, display));
    }

    [Fact]
    public void A_sounds_caption_shows_only_with_captions_on_and_names_the_latest_cue_that_has_one()
    {
        // The scene callback below fills this in while the canvas is built, so it must have run
        // before the first use.
        SoundCaptions captions = null!;
        var world = new TestWorld(scene =>
        {
            var canvas = new GameObject("Canvas", scene);
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<RectTransform>().Stretch();
            captions = SoundCaptions.On(canvas);
        });
        var comfort = world.Host.Settings.Section<ComfortSettings>();
        world.Frames(1);

        // Captions are still off, so a cue that does have a caption must leave the pill hidden.
        world.Host.PlaySound(SoundCue.Refused.Name());
        world.Frames(1);
        Assert.False(captions.pill!.activeSelf);

        // The setting is changed while the scene runs and counts from the next frame, with no
        // reload.
        comfort.SoundCaptions = true;
        world.Host.PlaySound(SoundCue.Hit.Name());
        world.Host.PlaySound(SoundCue.Refused.Name());
        // Button is the last of three cues in this frame but has no caption, so the text has to
        // come from Refused, played just before it.
        world.Host.PlaySound(SoundCue.Button.Name());
        world.Frames(1);
        Assert.True(captions.pill!.activeSelf);
        Assert.Equal("[ Can't do that now ]", captions.text!.text);
        // The extra tenth of a second carries the clock past the end of the showing time.
        world.RunFor(SoundCaptions.Shown + 0.1f);
        Assert.False(captions.pill!.activeSelf);

        // More cues in one frame than the host keeps: the latest still shows.
        for (var i = 0; i < GameHost.PlayedKept + 3; i++) world.Host.PlaySound(SoundCue.Coin.Name());
        // PlayedKept + 3 coins were played ahead of this cue, so it is seen only if the host lets
        // go of the oldest cues and keeps the newest.
        world.Host.PlaySound(SoundCue.Cast.Name());
        world.Frames(1);
        Assert.Equal("[ Casting… ]", captions.text!.text);
    }
}
