using Vorn.Engine;

namespace Vorn.Game.Core;

/// <summary>
/// What one running game remembers between scenes without saving it: the stage-list and database
/// values behind <see cref="GlobalVariable"/>'s g_* names, and the heroes bought since the game started. One per
/// world, so tests never see each other's.
/// </summary>
public sealed class PlayState
{
    public int g_TotalLevel;
    public int g_CurrentLevel;
    public int g_AlreadyDB = -1;

    /// <summary>Heroes marked bought in memory by <see cref="DataPlayerCharacter.SetAlreadyBuy"/>.</summary>
    public readonly HashSet<HeroName> boughtHeroes = new();

    /// <summary>The play state of the current world.</summary>
    public static PlayState Current => World.Require().Services.Get<PlayState>();
}
