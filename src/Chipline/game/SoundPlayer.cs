namespace Chipline;

public sealed partial class MainScript
{
    /// <summary>Plays a clip on the one sound player of the scene, whose volume is the sound setting.</summary>
    private void PlayClip(Engine.AudioClip clip)
    {
        effectsAudioSource.Clip = clip;
        effectsAudioSource.Play();
    }
}
