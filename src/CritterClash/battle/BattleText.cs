using CritterClash.Model;
using CritterClash.Platform;

namespace CritterClash.Battle;

/// <summary>The battle log's wording and the sound of a hit.</summary>
public static class BattleText
{
    public static string Hit(string side, Monster m, int amount)
    {
        var label = m.LastFactor switch { TypeFactor.Strong => " (strong)", TypeFactor.Weak => " (weak)", _ => "" };
        return m.LastChange >= 0
            ? $"{side} {m.getName()} takes {m.LastChange}{label}"
            : $"{side} {m.getName()} heals {-m.LastChange}";
    }

    public static SoundCue Cue(Monster m) =>
        m.LastChange < 0 ? SoundCue.Heal : m.LastFactor == TypeFactor.Strong ? SoundCue.StrongHit : SoundCue.Hit;
}
