/*
 * Plays numbered cues and checks that the player drops the oldest ones while the rest stay in
 * order.
 */
using CritterClash.Engine;

namespace CritterClash.Tests.Engine;

public class SilentSoundPlayerTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(2 * SilentSoundPlayer.Kept)]
    [InlineData(2 * SilentSoundPlayer.Kept + 1)]
    [InlineData(7 * SilentSoundPlayer.Kept + 13)]
    public void A_long_game_keeps_the_latest_cues_in_order_and_never_more_than_twice_the_kept(int plays)
    {
        var player = new SilentSoundPlayer();
        for (var i = 0; i < plays; i++) player.Play("cue" + i);

        Assert.InRange(player.Played.Count, Math.Min(plays, SilentSoundPlayer.Kept), 2 * SilentSoundPlayer.Kept);
        // The numbers start at 0, so the count of dropped cues is also the number of the oldest
        // one kept.
        var first = plays - player.Played.Count;
        Assert.Equal(Enumerable.Range(first, player.Played.Count).Select(i => "cue" + i), player.Played);
    }
}
