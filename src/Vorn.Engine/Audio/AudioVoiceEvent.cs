namespace Vorn.Engine.Audio;

/// <summary>
/// A voice starting or ending. <see cref="Volume"/> is the source's volume times the one-shot scale at the
/// time of the event (before master volume and mute); <see cref="Frame"/> is the mixer's output frame it
/// lines up with.
/// </summary>
public readonly record struct AudioVoiceEvent(
    AudioClip Clip,
    string SourceName,
    float Volume,
    float VolumeScale,
    bool Muted,
    bool Loop,
    bool OneShot,
    long Frame,
    AudioVoiceEnd End)
{
    public string ClipName => Clip.Name;
}
