using System.Runtime.InteropServices;
using System.Security.Cryptography;
using CritterClash.Desktop.Audio;
using CritterClash.Platform;

namespace CritterClash.Tests.Desktop;

public class SoundSynthTests
{
    // The samples of every cue as they were made by the switch the table replaced (the start of their SHA-256).
    [Theory]
    [InlineData(SoundCue.Button, "30A1ABFF44F6DDA2C89EEC29")]
    [InlineData(SoundCue.Cast, "81BC61C5D4EDFC8CB2B5E60D")]
    [InlineData(SoundCue.Coin, "920B3DCF10F3989E5F0CE142")]
    [InlineData(SoundCue.Countdown, "74FE00EC83C8E099B5629445")]
    [InlineData(SoundCue.Defeat, "091DC589E8741168F2B52B3F")]
    [InlineData(SoundCue.Evolve, "BBC205088FAB4E143B76D7D8")]
    [InlineData(SoundCue.Explosion, "3967940B96CD696ACD6686BB")]
    [InlineData(SoundCue.Faint, "2DF9994B878967E09719A87A")]
    [InlineData(SoundCue.Fight, "7E7972ABC33C8F4255B56A1F")]
    [InlineData(SoundCue.Heal, "7C3CF5E516D5BEE95087747F")]
    [InlineData(SoundCue.Hit, "C2FCA58B00C36C6463E8519A")]
    [InlineData(SoundCue.Launch, "C99FB45536CE14C30D16929D")]
    [InlineData(SoundCue.LevelUp, "CCED9DA4231493DFAE1FA710")]
    [InlineData(SoundCue.PickUp, "85F12841722F4889696F8385")]
    [InlineData(SoundCue.Purchase, "10C80F8441B88624F8089F1D")]
    [InlineData(SoundCue.Refused, "9E9BD10047185159211E37AA")]
    [InlineData(SoundCue.ShipHit, "DE0ECF61091D1FBF0E553096")]
    [InlineData(SoundCue.Shot, "951C7522F06E457052C841A9")]
    [InlineData(SoundCue.StrongHit, "0F7F0CFBC26FFCA71A7A20DB")]
    [InlineData(SoundCue.Stun, "34A661133B819EFEC8E2CE3C")]
    [InlineData(SoundCue.Switch, "2E5052E060AD91482D49348A")]
    [InlineData(SoundCue.Victory, "A532D3F0D21614DC4FCD8A65")]
    public void Every_cue_renders_the_samples_it_always_had(SoundCue cue, string hash)
    {
        var bytes = MemoryMarshal.AsBytes(SoundSynth.Render(cue).AsSpan());
        Assert.Equal(hash, Convert.ToHexString(SHA256.HashData(bytes))[..24]);
    }
}
