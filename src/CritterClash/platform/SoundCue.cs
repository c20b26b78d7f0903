namespace CritterClash.Platform;

/// <summary>Every sound the game plays. The desktop host synthesises one sound for each; a test checks that it does.</summary>
public enum SoundCue
{
    /// <summary>A menu button is pressed.</summary>
    Button,
    Coin,
    Purchase,
    LevelUp,
    Evolve,
    /// <summary>An attack's cast begins.</summary>
    Cast,
    /// <summary>An attack leaves its caster.</summary>
    Launch,
    Hit,
    /// <summary>A hit the target's type is weak against.</summary>
    StrongHit,
    Stun,
    Heal,
    Switch,
    Faint,
    Victory,
    Defeat,
    Countdown,
    Fight,
    /// <summary>The arcade ship fires.</summary>
    Shot,
    /// <summary>An enemy bullet hits the arcade ship.</summary>
    ShipHit,
    /// <summary>An arcade enemy is destroyed.</summary>
    Explosion,
    /// <summary>The arcade ship picks up a drop.</summary>
    PickUp,
    /// <summary>A press the game cannot act on now: an attack that cannot be paid, or while another runs.</summary>
    Refused,
}

public static class SoundCues
{
    // Made once: a cue is played many times a second in the arcade.
    private static readonly string[] Names = NamesByValue();
    private static readonly Dictionary<string, SoundCue> ByName = Enum.GetValues<SoundCue>().ToDictionary(Name);

    /// <summary>The name a cue goes by on its way to the sound player: its name in lower case ("stronghit").</summary>
    public static string Name(this SoundCue cue) => (uint)cue < (uint)Names.Length && Names[(int)cue] is { } name ? name : cue.ToString().ToLowerInvariant();

    private static string[] NamesByValue()
    {
        var cues = Enum.GetValues<SoundCue>();
        var names = new string[cues.Max(c => (int)c) + 1];
        foreach (var c in cues) names[(int)c] = c.ToString().ToLowerInvariant();
        return names;
    }

    /// <summary>The cue of <paramref name="name"/>, or false for a name that is not a cue.</summary>
    public static bool TryParse(string name, out SoundCue cue) => ByName.TryGetValue(name, out cue);
}
