using CritterClash.Model;
using CritterClash.Platform;

namespace CritterClash.Battle;

/// <summary>
/// The battle log's wording, the health panel's figures and the sound of a hit. Each line is written into room the
/// caller gives (at least <see cref="LineLength"/>), so a battle makes no string per line.
/// </summary>
public static class BattleText
{
    /// <summary>Room enough for any line: the sides' words, a name, an attack's name and a number.</summary>
    public const int LineLength = 160;

    /// <summary>"Foe Arcwing takes 12 (strong)" or "Your Arcwing heals 5": the monster's last change of health.</summary>
    public static ReadOnlySpan<char> Hit(Span<char> room, string side, Monster m)
    {
        var line = new LineWriter(room).Add(side).Add(" ").Add(m.getName());
        if (m.LastChange < 0) return line.Add(" heals ").Add(-m.LastChange).Line;
        line = line.Add(" takes ").Add(m.LastChange);
        return m.LastFactor switch
        {
            TypeFactor.Strong => line.Add(" (strong)").Line,
            TypeFactor.Weak => line.Add(" (weak)").Line,
            _ => line.Line,
        };
    }

    /// <summary>"Stun! Foe Arcwing is stunned", and whether the stun broke off the move it was making.</summary>
    public static ReadOnlySpan<char> Stunned(Span<char> room, string side, Monster m, bool moveBrokenOff)
    {
        var line = new LineWriter(room).Add("Stun! ").Add(side).Add(" ").Add(m.getName()).Add(" is stunned");
        return moveBrokenOff ? line.Add(", its move broken off").Line : line.Line;
    }

    /// <summary>"Your Arcwing fainted".</summary>
    public static ReadOnlySpan<char> Fainted(Span<char> room, string side, Monster m) =>
        new LineWriter(room).Add(side).Add(" ").Add(m.getName()).Add(" fainted").Line;

    /// <summary>"You: Arcwing casts Ember Flick" (with "Foe:" for the bot).</summary>
    public static ReadOnlySpan<char> Casts(Span<char> room, string who, Monster m, string attack) =>
        new LineWriter(room).Add(who).Add(" ").Add(m.getName()).Add(" casts ").Add(attack).Line;

    /// <summary>A side's line when <paramref name="m"/> comes onto the battlefield: its name between <paramref name="before"/> and <paramref name="after"/>.</summary>
    public static ReadOnlySpan<char> ComesIn(Span<char> room, string before, Monster m, string after) =>
        new LineWriter(room).Add(before).Add(m.getName()).Add(after).Line;

    /// <summary>Room enough for any health figures: two numbers of up to 11 characters and the slash.</summary>
    public const int HealthLength = 23;

    /// <summary>"57/120", the health panel's figures, written into <paramref name="room"/> (at least <see cref="HealthLength"/>).</summary>
    public static ReadOnlySpan<char> Health(Span<char> room, int current, int max) =>
        new LineWriter(room).Add(current).Add("/").Add(max).Line;

    public static SoundCue Cue(Monster m) =>
        m.LastChange < 0 ? SoundCue.Heal : m.LastFactor == TypeFactor.Strong ? SoundCue.StrongHit : SoundCue.Hit;
}
