namespace Vorn.Game.Core;

/// <summary>What a scene singleton does when a second one of its type wakes in the same world.</summary>
public enum DuplicateRule
{
    /// <summary>The registered one stays; the newcomer removes itself (<see cref="SceneSingleton{T}.OnDuplicate"/>).</summary>
    KeepFirst,
    /// <summary>The newcomer takes over as the instance; the old one stays in the scene, unregistered.</summary>
    NewestWins,
}
