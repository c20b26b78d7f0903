using System.Runtime.InteropServices;
using CritterClash.Engine;
using CritterClash.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop.Audio;

/// <summary>
/// Plays the synthesised cues through raylib's audio device. Each cue has a few voices so quick repeats (a flurry
/// of hits) overlap instead of cutting each other off. Only made when the audio device is ready; it closes the
/// device when disposed.
/// </summary>
internal sealed class SynthSoundPlayer : ISoundPlayer, IDisposable
{
    private const int Voices = 3;

    private readonly Dictionary<string, (Sound Main, Sound[] Aliases)> sounds = new();
    private readonly Dictionary<string, int> nextVoice = new();
    private readonly HashSet<string> unknown = new();
    private readonly ILog log;
    private bool muted;

    public SynthSoundPlayer(float volume, bool muted, ILog log)
    {
        this.log = log;
        foreach (var cue in Enum.GetValues<SoundCue>()) sounds[cue.Name()] = Load(SoundSynth.Render(cue));
        SetVolume(volume, muted);
    }

    public void SetVolume(float volume, bool mute)
    {
        muted = mute;
        SetMasterVolume(Math.Clamp(volume, 0f, 1f));
    }

    public void Play(string cue)
    {
        if (muted) return;
        if (!sounds.TryGetValue(cue, out var sound))
        {
            // Every cue of the game has a sound, so this is a fault worth one line, not a made-up blip.
            if (unknown.Add(cue)) log.Write($"no sound for the cue '{cue}'");
            return;
        }
        var (main, aliases) = sound;
        var voice = nextVoice.GetValueOrDefault(cue);
        nextVoice[cue] = (voice + 1) % (aliases.Length + 1);
        PlaySound(voice == 0 ? main : aliases[voice - 1]);
    }

    private static unsafe (Sound, Sound[]) Load(short[] samples)
    {
        var bytes = samples.Length * sizeof(short);
        var data = NativeMemory.Alloc((nuint)Math.Max(bytes, 2));
        try
        {
            samples.AsSpan().CopyTo(new Span<short>(data, samples.Length));
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = SoundSynth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // raylib copies the samples into its own buffer.
            var main = LoadSoundFromWave(wave);
            var aliases = Enumerable.Range(0, Voices - 1).Select(_ => LoadSoundAlias(main)).ToArray();
            return (main, aliases);
        }
        finally
        {
            NativeMemory.Free(data);
        }
    }

    public void Dispose()
    {
        foreach (var (main, aliases) in sounds.Values)
        {
            foreach (var alias in aliases) UnloadSoundAlias(alias);
            UnloadSound(main);
        }
        if (sounds.Count > 0) CloseAudioDevice();
        sounds.Clear();
    }
}
