using CritterClash.Platform;

namespace CritterClash.Desktop.Audio;

/// <summary>
/// The game's sound cues, made in code: each cue is a few notes, sweeps and noise bursts with short envelopes,
/// mixed into 16-bit mono samples. No sound files.
/// </summary>
internal static class SoundSynth
{
    public const int SampleRate = 44100;

    private enum Wave { Sine, Triangle, Square, Noise }

    /// <summary>
    /// One note of a cue: <see cref="Length"/> seconds from <see cref="Start"/>, its pitch sliding from
    /// <see cref="From"/> to <see cref="To"/> Hz, with a vibrato of <see cref="Vibrato"/> Hz when above 0.
    /// </summary>
    private readonly record struct Note(float Start, float Length, float From, float To, Wave Wave, float Volume, float Vibrato = 0);

    // A cue a row: its notes, mixed in this order (the noise notes of a cue draw on one generator in turn).
    private static readonly Dictionary<SoundCue, Note[]> Cues = new()
    {
        [SoundCue.Button] = [new(0, 0.05f, 880, 620, Wave.Triangle, 0.45f)],
        [SoundCue.Coin] = [new(0, 0.07f, 988, 988, Wave.Square, 0.22f), new(0.07f, 0.3f, 1319, 1319, Wave.Square, 0.22f)],
        [SoundCue.Purchase] = Arpeggio(0, 0.06f, Wave.Triangle, 0.4f, 1047, 1319, 1568, 2093),
        [SoundCue.LevelUp] = [.. Arpeggio(0, 0.08f, Wave.Square, 0.2f, 523, 659, 784, 1047), new(0.32f, 0.35f, 1047, 1047, Wave.Triangle, 0.4f)],
        [SoundCue.Evolve] = [new(0, 0.6f, 300, 1200, Wave.Triangle, 0.45f, Vibrato: 7), .. Arpeggio(0.45f, 0.07f, Wave.Sine, 0.3f, 1568, 2093, 2637)],
        [SoundCue.Cast] = [new(0, 0.28f, 420, 900, Wave.Sine, 0.5f, Vibrato: 14)],
        [SoundCue.Launch] = [new(0, 0.22f, 900, 300, Wave.Triangle, 0.35f), Noise(0, 0.2f, 0.18f)],
        [SoundCue.Hit] = [Noise(0, 0.1f, 0.45f), new(0, 0.12f, 170, 60, Wave.Sine, 0.6f)],
        [SoundCue.StrongHit] = [Noise(0, 0.22f, 0.55f), new(0, 0.26f, 130, 40, Wave.Square, 0.35f)],
        [SoundCue.Stun] = [new(0, 0.4f, 620, 560, Wave.Square, 0.2f, Vibrato: 12)],
        [SoundCue.Heal] = [.. Arpeggio(0, 0.09f, Wave.Sine, 0.4f, 784, 988, 1175), new(0.27f, 0.3f, 1568, 1568, Wave.Sine, 0.25f)],
        [SoundCue.Switch] = [new(0, 0.09f, 500, 820, Wave.Triangle, 0.4f), new(0.09f, 0.1f, 820, 560, Wave.Triangle, 0.3f)],
        [SoundCue.Faint] = [new(0, 0.65f, 600, 140, Wave.Triangle, 0.45f, Vibrato: 6)],
        [SoundCue.Victory] =
        [
            .. Arpeggio(0, 0.12f, Wave.Square, 0.2f, 523, 659, 784),
            new(0.36f, 0.5f, 1047, 1047, Wave.Square, 0.22f), new(0.36f, 0.5f, 523, 523, Wave.Triangle, 0.3f),
        ],
        [SoundCue.Defeat] = [.. Arpeggio(0, 0.2f, Wave.Triangle, 0.4f, 392, 330, 262), new(0.6f, 0.45f, 196, 180, Wave.Triangle, 0.4f)],
        [SoundCue.Countdown] = [new(0, 0.12f, 660, 660, Wave.Square, 0.22f)],
        [SoundCue.Fight] = [new(0, 0.38f, 990, 990, Wave.Square, 0.26f), new(0, 0.38f, 495, 495, Wave.Triangle, 0.3f)],
        // Quiet and short: the ship fires five times a second.
        [SoundCue.Shot] = [new(0, 0.07f, 1500, 600, Wave.Triangle, 0.14f)],
        [SoundCue.ShipHit] = [Noise(0, 0.16f, 0.4f), new(0, 0.2f, 320, 110, Wave.Square, 0.28f)],
        [SoundCue.Explosion] = [Noise(0, 0.45f, 0.6f), new(0, 0.4f, 110, 35, Wave.Sine, 0.7f)],
        [SoundCue.PickUp] = [.. Arpeggio(0, 0.05f, Wave.Square, 0.2f, 784, 1047, 1319, 1568), new(0.2f, 0.2f, 2093, 2093, Wave.Sine, 0.25f)],
        // Two short low buzzes: clearly "no", quieter than any hit.
        [SoundCue.Refused] = [new(0, 0.06f, 180, 160, Wave.Square, 0.16f), new(0.08f, 0.07f, 150, 130, Wave.Square, 0.16f)],
    };

    /// <summary>The samples of <paramref name="cue"/>.</summary>
    public static short[] Render(SoundCue cue)
    {
        if (!Cues.TryGetValue(cue, out var notes)) throw new ArgumentOutOfRangeException(nameof(cue), cue, "This cue has no sound yet.");
        var mix = new Mix();
        foreach (var note in notes) mix.Tone(note);
        return mix.ToSamples();
    }

    private static Note Noise(float start, float length, float volume) => new(start, length, 0, 0, Wave.Noise, volume);

    // Notes one step apart, each held a little into the next.
    private static Note[] Arpeggio(float start, float step, Wave wave, float volume, params float[] notes)
    {
        var row = new Note[notes.Length];
        for (var i = 0; i < notes.Length; i++)
            row[i] = new Note(start + i * step, step * 1.4f, notes[i], notes[i], wave, volume);
        return row;
    }

    private sealed class Mix
    {
        private float[] buffer = Array.Empty<float>();
        private uint noise = 0x9E3779B9;

        /// <summary>Mixes in a note, with a quick attack and a smooth decay.</summary>
        public void Tone(Note note)
        {
            var (start, length, from, to, wave, volume, vibrato) = note;
            var first = (int)(start * SampleRate);
            var count = (int)(length * SampleRate);
            if (first + count > buffer.Length) Array.Resize(ref buffer, first + count);
            var phase = 0.0;
            var held = 0f;
            for (var i = 0; i < count; i++)
            {
                var t = i / (float)count;
                var frequency = from + (to - from) * t;
                if (vibrato > 0) frequency *= 1 + 0.03f * MathF.Sin(MathF.Tau * vibrato * i / SampleRate);
                phase += frequency / SampleRate;
                var p = (float)(phase - Math.Floor(phase));
                float sample;
                switch (wave)
                {
                    case Wave.Sine: sample = MathF.Sin(MathF.Tau * p); break;
                    case Wave.Triangle: sample = 1 - 4 * MathF.Abs(p - 0.5f); break;
                    case Wave.Square: sample = p < 0.5f ? 1 : -1; break;
                    default:
                        // Noise, held for a few samples so it sounds more like a thud than a hiss.
                        if (i % 3 == 0) held = NextNoise();
                        sample = held;
                        break;
                }
                var attack = MathF.Min(1, i / (0.004f * SampleRate));
                var decay = MathF.Pow(1 - t, 1.6f);
                buffer[first + i] += sample * volume * attack * decay;
            }
        }

        private float NextNoise()
        {
            noise ^= noise << 13;
            noise ^= noise >> 17;
            noise ^= noise << 5;
            return noise / (float)uint.MaxValue * 2 - 1;
        }

        public short[] ToSamples()
        {
            var peak = buffer.Length == 0 ? 0 : buffer.Max(MathF.Abs);
            var gain = peak > 0.9f ? 0.9f / peak : 1f;
            return buffer.Select(s => (short)Math.Clamp(s * gain * short.MaxValue, short.MinValue, short.MaxValue)).ToArray();
        }
    }
}
