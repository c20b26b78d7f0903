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

    /// <summary>"Stun! Foe Arcwing is stunned", and whether the stun broke off the move it was making.</summary>
    public static string Stunned(string side, Monster m, bool moveBrokenOff) =>
        $"Stun! {side} {m.getName()} is stunned" + (moveBrokenOff ? ", its move broken off" : "");

    public static SoundCue Cue(Monster m) =>
        m.LastChange < 0 ? SoundCue.Heal : m.LastFactor == TypeFactor.Strong ? SoundCue.StrongHit : SoundCue.Hit;
}
