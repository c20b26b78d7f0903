/*
 * Renders cues to 16-bit samples and checks length and loudness: each cue within fixed bounds, the
 * refusal and the shot under half the peak of four louder cues.
 */
using CritterClash.Desktop.Audio;
using CritterClash.Platform;

namespace CritterClash.Tests.Desktop;

public class SoundSynthTests
{
    /// <summary>
    /// Widened to int first, because Math.Abs on a short throws for -32768, which has no positive
    /// short.
    /// </summary>
    private static float Peak(SoundCue cue) => SoundSynth.Render(cue).Max(s => Math.Abs((int)s)) / (float)short.MaxValue;

    private static float Seconds(SoundCue cue) => SoundSynth.Render(cue).Length / (float)SoundSynth.SampleRate;

    [Fact]
    public void Every_cue_is_a_short_sound_that_stays_below_full_scale()
    {
        Assert.All(Enum.GetValues<SoundCue>(), cue =>
        {
            Assert.InRange(Seconds(cue), 0.04f, 1.2f);
            Assert.InRange(Peak(cue), 0.05f, 0.9f);
        });
    }

    [Theory]
    [InlineData(SoundCue.Refused)]
    [InlineData(SoundCue.Shot)]
    public void The_refusal_and_the_ship_s_shot_are_quieter_than_any_hit(SoundCue quiet)
    {
        Assert.All(new[] { SoundCue.Hit, SoundCue.StrongHit, SoundCue.ShipHit, SoundCue.Explosion }, hit => Assert.True(Peak(quiet) < Peak(hit) / 2, $"{quiet} is as loud as {hit}"));
    }
}
