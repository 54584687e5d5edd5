using Vorn.Engine.Audio;

namespace Vorn.Game.Audio;

/// <summary>One entry of a sound manager's clip table: which identifier plays which clip.</summary>
public sealed class SoundAudioClip
{
    public SoundName soundName;
    public AudioClip? audioClip;

    public SoundAudioClip() { }

    public SoundAudioClip(SoundName soundName, AudioClip? audioClip)
    {
        this.soundName = soundName;
        this.audioClip = audioClip;
    }
}
