namespace Vorn.Game.Core;

/// <summary>The game's object tags, beside <see cref="GameLayers"/>: the hero is found by "Player", enemy colliders by "Enemy".</summary>
public static class GameTags
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
}
