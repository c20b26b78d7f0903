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

    /// <summary>The samples of <paramref name="cue"/>.</summary>
    public static short[] Render(SoundCue cue)
    {
        var mix = new Mix();
        switch (cue)
        {
            case SoundCue.Button:
                mix.Tone(0, 0.05f, 880, 620, Wave.Triangle, 0.45f);
                break;
            case SoundCue.Coin:
                mix.Tone(0, 0.07f, 988, 988, Wave.Square, 0.22f);
                mix.Tone(0.07f, 0.3f, 1319, 1319, Wave.Square, 0.22f);
                break;
            case SoundCue.Purchase:
                Arpeggio(mix, 0, 0.06f, Wave.Triangle, 0.4f, 1047, 1319, 1568, 2093);
                break;
            case SoundCue.LevelUp:
                Arpeggio(mix, 0, 0.08f, Wave.Square, 0.2f, 523, 659, 784, 1047);
                mix.Tone(0.32f, 0.35f, 1047, 1047, Wave.Triangle, 0.4f);
                break;
            case SoundCue.Evolve:
                mix.Tone(0, 0.6f, 300, 1200, Wave.Triangle, 0.45f, vibrato: 7);
                Arpeggio(mix, 0.45f, 0.07f, Wave.Sine, 0.3f, 1568, 2093, 2637);
                break;
            case SoundCue.Cast:
                mix.Tone(0, 0.28f, 420, 900, Wave.Sine, 0.5f, vibrato: 14);
                break;
            case SoundCue.Launch:
                mix.Tone(0, 0.22f, 900, 300, Wave.Triangle, 0.35f);
                mix.Tone(0, 0.2f, 0, 0, Wave.Noise, 0.18f);
                break;
            case SoundCue.Hit:
                mix.Tone(0, 0.1f, 0, 0, Wave.Noise, 0.45f);
                mix.Tone(0, 0.12f, 170, 60, Wave.Sine, 0.6f);
                break;
            case SoundCue.StrongHit:
                mix.Tone(0, 0.22f, 0, 0, Wave.Noise, 0.55f);
                mix.Tone(0, 0.26f, 130, 40, Wave.Square, 0.35f);
                break;
            case SoundCue.Stun:
                mix.Tone(0, 0.4f, 620, 560, Wave.Square, 0.2f, vibrato: 12);
                break;
            case SoundCue.Heal:
                Arpeggio(mix, 0, 0.09f, Wave.Sine, 0.4f, 784, 988, 1175);
                mix.Tone(0.27f, 0.3f, 1568, 1568, Wave.Sine, 0.25f);
                break;
            case SoundCue.Switch:
                mix.Tone(0, 0.09f, 500, 820, Wave.Triangle, 0.4f);
                mix.Tone(0.09f, 0.1f, 820, 560, Wave.Triangle, 0.3f);
                break;
            case SoundCue.Faint:
                mix.Tone(0, 0.65f, 600, 140, Wave.Triangle, 0.45f, vibrato: 6);
                break;
            case SoundCue.Victory:
                Arpeggio(mix, 0, 0.12f, Wave.Square, 0.2f, 523, 659, 784);
                mix.Tone(0.36f, 0.5f, 1047, 1047, Wave.Square, 0.22f);
                mix.Tone(0.36f, 0.5f, 523, 523, Wave.Triangle, 0.3f);
                break;
            case SoundCue.Defeat:
                Arpeggio(mix, 0, 0.2f, Wave.Triangle, 0.4f, 392, 330, 262);
                mix.Tone(0.6f, 0.45f, 196, 180, Wave.Triangle, 0.4f);
                break;
            case SoundCue.Countdown:
                mix.Tone(0, 0.12f, 660, 660, Wave.Square, 0.22f);
                break;
            case SoundCue.Fight:
                mix.Tone(0, 0.38f, 990, 990, Wave.Square, 0.26f);
                mix.Tone(0, 0.38f, 495, 495, Wave.Triangle, 0.3f);
                break;
            case SoundCue.Shot:
                // Quiet and short: the ship fires five times a second.
                mix.Tone(0, 0.07f, 1500, 600, Wave.Triangle, 0.14f);
                break;
            case SoundCue.ShipHit:
                mix.Tone(0, 0.16f, 0, 0, Wave.Noise, 0.4f);
                mix.Tone(0, 0.2f, 320, 110, Wave.Square, 0.28f);
                break;
            case SoundCue.Explosion:
                mix.Tone(0, 0.45f, 0, 0, Wave.Noise, 0.6f);
                mix.Tone(0, 0.4f, 110, 35, Wave.Sine, 0.7f);
                break;
            case SoundCue.PickUp:
                Arpeggio(mix, 0, 0.05f, Wave.Square, 0.2f, 784, 1047, 1319, 1568);
                mix.Tone(0.2f, 0.2f, 2093, 2093, Wave.Sine, 0.25f);
                break;
            case SoundCue.Refused:
                // Two short low buzzes: clearly "no", quieter than any hit.
                mix.Tone(0, 0.06f, 180, 160, Wave.Square, 0.16f);
                mix.Tone(0.08f, 0.07f, 150, 130, Wave.Square, 0.16f);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(cue), cue, "This cue has no sound yet.");
        }
        return mix.ToSamples();
    }

    private static void Arpeggio(Mix mix, float start, float step, Wave wave, float volume, params float[] notes)
    {
        for (var i = 0; i < notes.Length; i++)
            mix.Tone(start + i * step, step * 1.4f, notes[i], notes[i], wave, volume);
    }

    private sealed class Mix
    {
        private float[] buffer = Array.Empty<float>();
        private uint noise = 0x9E3779B9;

        /// <summary>A note from <paramref name="from"/> to <paramref name="to"/> Hz with a quick attack and a smooth decay.</summary>
        public void Tone(float start, float length, float from, float to, Wave wave, float volume, float vibrato = 0)
        {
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
