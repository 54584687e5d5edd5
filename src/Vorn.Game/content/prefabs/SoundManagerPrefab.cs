using Vorn.Engine;
using Vorn.Game.Audio;
using Vorn.Game.Content.Audio;

namespace Vorn.Game.Content.Prefabs;

/// <summary>The scene's sound manager with every game clip in its table and the scene's music chosen.</summary>
public static class SoundManagerPrefab
{
    public const string ObjectName = "SoundManager";

    /// <summary>Builds the manager in the scene being built (or the active scene). Music starts on its first frame.</summary>
    public static SoundManager Create(SoundName bgSound)
    {
        var manager = new GameObject(ObjectName).AddComponent<SoundManager>();
        manager.bgSound = bgSound;
        GameSounds.Populate(manager);
        return manager;
    }
}
