namespace Vorn.Game.Audio;

/// <summary>The clips of the hero in play, kept by the world: whatever the hero's weapon strikes sounds like it.</summary>
public sealed class HeroSounds
{
    public SoundCues? cues;
}
