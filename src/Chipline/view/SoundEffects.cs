using Chipline.Engine;
using Chipline.Game;

namespace Chipline.View;

/// <summary>The one sound player of the main scene, whose volume is the sound setting, and its clips.</summary>
public sealed class SoundEffects(AudioSource source)
{
    public readonly AudioClip alertClip = Sounds.Alert;
    public readonly AudioClip clickClip = Sounds.Click;
    public readonly AudioClip humanWinClip = Sounds.HumanWin;
    public readonly AudioClip computerWinClip = Sounds.ComputerWin;
    public readonly AudioClip humanSequenceClip = Sounds.HumanSequence;
    public readonly AudioClip computerSequenceClip = Sounds.ComputerSequence;
    public readonly AudioClip counterPlaceClip = Sounds.CounterPlace;

    public AudioSource effectsAudioSource => source;

    public void PlayClip(AudioClip clip)
    {
        source.Clip = clip;
        source.Play();
    }

    /// <summary>The sound setting as the panel shows it: full volume or none.</summary>
    public void FollowSoundSetting(bool on) => source.Volume = on ? 1f : 0f;
}
