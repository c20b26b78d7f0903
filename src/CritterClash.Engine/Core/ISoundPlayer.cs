namespace CritterClash.Engine;

/// <summary>
/// Plays the game's sound cues ("hit", "cast", "coin" ...). The desktop host synthesises them; without an
/// audio device, and in tests, cues go nowhere and nothing else changes.
/// </summary>
public interface ISoundPlayer
{
    void Play(string cue);
}

/// <summary>Plays nothing; remembers the cues so tests can see them.</summary>
public sealed class SilentSoundPlayer : ISoundPlayer
{
    private readonly List<string> played = new();
    public IReadOnlyList<string> Played => played;
    public void Play(string cue) => played.Add(cue);
}
