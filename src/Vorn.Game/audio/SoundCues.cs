namespace Vorn.Game.Audio;

/// <summary>
/// The clips one kind of fighter plays instead of the shared ones: its attack, its hit (for an enemy or boss,
/// being struck; for a hero, its weapon landing) and its death. Null leaves the shared clip.
/// </summary>
public sealed class SoundCues
{
    public SoundName? attack;
    public SoundName? hit;
    public SoundName? death;
}
