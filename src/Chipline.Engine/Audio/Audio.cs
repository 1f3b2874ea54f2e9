namespace Chipline.Engine;

/// <summary>A sound, named; the backend knows how each one sounds.</summary>
public sealed record AudioClip(string Name);

/// <summary>Where sounds go: the sound card, or nowhere.</summary>
public interface IAudioOut
{
    void Play(AudioClip clip, float volume);

    /// <summary>Whether what is played can be heard: false when there is no sound device.</summary>
    bool Audible => true;
}

/// <summary>A player of clips with a volume, as the game's sound effects use it.</summary>
public sealed class AudioSource(IAudioOut output)
{
    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;

    public void Play()
    {
        if (Clip != null) output.Play(Clip, Volume);
    }
}

/// <summary>Plays nothing. Made when there is no sound device; it says so once, in the log.</summary>
public sealed class SilentAudio : IAudioOut
{
    public SilentAudio(ILog log, string reason) => log.Write($"Sound is off: {reason}");

    public void Play(AudioClip clip, float volume) { }

    public bool Audible => false;
}
