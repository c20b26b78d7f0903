namespace CritterClash.Engine;

/// <summary>
/// Plays the game's sound cues ("hit", "cast", "coin" ...). The desktop host synthesises them; without an
/// audio device, and in tests, cues go nowhere and nothing else changes.
/// </summary>
public interface ISoundPlayer
{
    void Play(string cue);
}

/// <summary>Plays nothing; remembers the latest cues (at least the last <see cref="Kept"/>, at most twice as many; the oldest go first) so tests can see them.</summary>
public sealed class SilentSoundPlayer : ISoundPlayer
{
    /// <summary>The game without an audio device plays on with this player for hours: it keeps the latest cues only.</summary>
    public const int Kept = 1000;

    // Room for all it keeps from the start: a list that grows allocates while the game plays.
    private readonly List<string> played = new(2 * Kept);
    public IReadOnlyList<string> Played => played;

    public void Play(string cue)
    {
        // Dropped in blocks, so a long game costs one move per Kept cues and never grows the list.
        if (played.Count >= 2 * Kept) played.RemoveRange(0, played.Count - Kept + 1);
        played.Add(cue);
    }
}
