using CritterClash.Model;
using CritterClash.Platform;

namespace CritterClash.Battle;

/// <summary>The battle log's wording and the sound of a hit.</summary>
public static class BattleText
{
    // A battle says the same few things again and again: each line is made once and kept, shared by every battle
    // (simulations fight on several threads), keyed by what goes into it.
    private readonly record struct Said(Kind Kind, string Side, string Name, string Attack = "", int Amount = 0, TypeFactor Factor = TypeFactor.None, bool Broke = false);

    private enum Kind { Hit, Stunned, Fainted, Casts, ComesIn }

    // Enough for every line of many battles; past it the kept lines start again from none.
    private const int KeptLimit = 8192;

    // Room for all of them from the start: each time a dictionary this size grows it allocates its arrays anew, the
    // later ones large enough to make the collector do a full collection in the middle of a fight.
    private static readonly Dictionary<Said, string> kept = new(KeptLimit);
    private static readonly Lock gate = new();

    private static string Kept(Said said)
    {
        lock (gate)
        {
            if (kept.TryGetValue(said, out var line)) return line;
            if (kept.Count >= KeptLimit) kept.Clear();
            kept[said] = line = Line(said);
            return line;
        }
    }

    private static string Line(Said s) => s.Kind switch
    {
        Kind.Hit => s.Amount >= 0
            ? $"{s.Side} {s.Name} takes {s.Amount}" + s.Factor switch { TypeFactor.Strong => " (strong)", TypeFactor.Weak => " (weak)", _ => "" }
            : $"{s.Side} {s.Name} heals {-s.Amount}",
        Kind.Stunned => $"Stun! {s.Side} {s.Name} is stunned" + (s.Broke ? ", its move broken off" : ""),
        Kind.Fainted => $"{s.Side} {s.Name} fainted",
        Kind.Casts => $"{s.Side} {s.Name} casts {s.Attack}",
        _ => string.Format(System.Globalization.CultureInfo.InvariantCulture, s.Side, s.Name),
    };

    /// <summary>"Foe Arcwing takes 12 (strong)" or "Your Arcwing heals 5": the monster's last change of health.</summary>
    public static string Hit(string side, Monster m) => Kept(new Said(Kind.Hit, side, m.getName(), Amount: m.LastChange, Factor: m.LastFactor));

    /// <summary>"Stun! Foe Arcwing is stunned", and whether the stun broke off the move it was making.</summary>
    public static string Stunned(string side, Monster m, bool moveBrokenOff) => Kept(new Said(Kind.Stunned, side, m.getName(), Broke: moveBrokenOff));

    /// <summary>"Your Arcwing fainted".</summary>
    public static string Fainted(string side, Monster m) => Kept(new Said(Kind.Fainted, side, m.getName()));

    /// <summary>"You: Arcwing casts Ember Flick" (with "Foe:" for the bot).</summary>
    public static string Casts(string who, Monster m, string attack) => Kept(new Said(Kind.Casts, who, m.getName(), Attack: attack));

    /// <summary>A side's line when <paramref name="m"/> comes onto the battlefield: <paramref name="format"/> with {0} for its name.</summary>
    public static string ComesIn(string format, Monster m) => Kept(new Said(Kind.ComesIn, format, m.getName()));

    /// <summary>Room enough for any health figures: two numbers of up to 11 characters and the slash.</summary>
    public const int HealthLength = 23;

    /// <summary>
    /// Writes "57/120", the health panel's figures, into <paramref name="into"/> (at least <see cref="HealthLength"/>
    /// long) and returns how many characters it took: the figures change with every hit, so they are written, not made.
    /// </summary>
    public static int Health(Span<char> into, int current, int max)
    {
        current.TryFormat(into, out var n, provider: System.Globalization.CultureInfo.InvariantCulture);
        into[n++] = '/';
        max.TryFormat(into[n..], out var m, provider: System.Globalization.CultureInfo.InvariantCulture);
        return n + m;
    }

    public static SoundCue Cue(Monster m) =>
        m.LastChange < 0 ? SoundCue.Heal : m.LastFactor == TypeFactor.Strong ? SoundCue.StrongHit : SoundCue.Hit;
}
