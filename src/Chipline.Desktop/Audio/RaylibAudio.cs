using Chipline.Engine;
using Raylib_cs;

namespace Chipline.Desktop;

/// <summary>The game's clips on the sound card: each synthesized in memory at start-up and played by name.</summary>
internal sealed class RaylibAudio : IAudioOut, IDisposable
{
    private readonly Dictionary<string, Sound> _sounds;
    private readonly ILog _log;
    private readonly HashSet<string> _reported = [];

    private RaylibAudio(Dictionary<string, Sound> sounds, ILog log)
    {
        _sounds = sounds;
        _log = log;
    }

    /// <summary>The sound card with every clip loaded, or silence (said once in the log) when there is no device.</summary>
    public static IAudioOut Open(IEnumerable<AudioClip> clips, ILog log)
    {
        AlsaQuiet.Install();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) return new SilentAudio(log, "no audio device could be opened.");
        var sounds = new Dictionary<string, Sound>(StringComparer.Ordinal);
        foreach (var clip in clips)
        {
            var samples = ClipRecipes.Samples(clip.Name);
            if (samples == null) continue;
            var wave = Raylib.LoadWaveFromMemory(".wav", WavFile.Encode(samples, Synth.SampleRate));
            sounds[clip.Name] = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
        }
        return new RaylibAudio(sounds, log);
    }

    public void Play(AudioClip clip, float volume)
    {
        if (!_sounds.TryGetValue(clip.Name, out var sound))
        {
            if (_reported.Add(clip.Name)) _log.Write($"There is no sound for the clip \"{clip.Name}\"; it stays silent.");
            return;
        }
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
    }

    public void Dispose()
    {
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        Raylib.CloseAudioDevice();
    }
}
