using Chipline.Engine;
using Raylib_cs;

namespace Chipline.Desktop;

/// <summary>
/// The game's clips on the sound card: each synthesized in memory at start-up and played by name.
/// The device runs only while a clip plays: it is started again for the next clip, which takes
/// under a millisecond, and stopped by <see cref="Settle"/> once the last clip has ended.
/// </summary>
internal sealed class RaylibAudio : IAudioOut, IDisposable
{
    // Beyond a clip's own length, for the device's buffers to play out.
    private const double Tail = 0.25;

    private readonly Dictionary<string, Sound> _sounds;
    private readonly Dictionary<string, double> _seconds;
    private readonly ILog _log;
    private readonly HashSet<string> _reported = [];
    private readonly AudioDeviceSwitch? _device = AudioDeviceSwitch.Find();
    private readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();
    private double _quietAt;

    private RaylibAudio(Dictionary<string, Sound> sounds, Dictionary<string, double> seconds, ILog log)
    {
        _sounds = sounds;
        _seconds = seconds;
        _log = log;
        Settle();
    }

    /// <summary>Seconds until the device may be stopped; null when it is stopped already or cannot be.</summary>
    public double? StopsIn => _device is { Running: true } ? Math.Max(0, _quietAt - _clock.Elapsed.TotalSeconds) : null;

    /// <summary>Stops the device when every clip has ended.</summary>
    public void Settle()
    {
        if (_device is not { Running: true } || _clock.Elapsed.TotalSeconds < _quietAt) return;
        if (_sounds.Values.Any(s => Raylib.IsSoundPlaying(s))) _quietAt = _clock.Elapsed.TotalSeconds + Tail;
        else _device.Stop();
    }

    /// <summary>The sound card with every clip loaded, or silence (said once in the log) when there is no device.</summary>
    public static IAudioOut Open(IEnumerable<AudioClip> clips, ILog log)
    {
        AlsaQuiet.Install();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) return new SilentAudio(log, "no audio device could be opened.");
        var sounds = new Dictionary<string, Sound>(StringComparer.Ordinal);
        var seconds = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (var clip in clips)
        {
            var samples = ClipRecipes.Samples(clip.Name);
            if (samples == null) continue;
            var wave = Raylib.LoadWaveFromMemory(".wav", WavFile.Encode(samples, Synth.SampleRate));
            sounds[clip.Name] = Raylib.LoadSoundFromWave(wave);
            seconds[clip.Name] = samples.Length / (double)Synth.SampleRate;
            Raylib.UnloadWave(wave);
        }
        return new RaylibAudio(sounds, seconds, log);
    }

    public void Play(AudioClip clip, float volume)
    {
        if (!_sounds.TryGetValue(clip.Name, out var sound))
        {
            if (_reported.Add(clip.Name)) _log.Write($"There is no sound for the clip \"{clip.Name}\"; it stays silent.");
            return;
        }
        _device?.Start();
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
        _quietAt = Math.Max(_quietAt, _clock.Elapsed.TotalSeconds + _seconds[clip.Name] + Tail);
    }

    public void Dispose()
    {
        _device?.Start();
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        Raylib.CloseAudioDevice();
    }
}
