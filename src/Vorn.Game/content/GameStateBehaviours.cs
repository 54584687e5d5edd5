using Vorn.Engine.Animation;
using Vorn.Game.Enemies;

namespace Vorn.Game.Content;

/// <summary>
/// The state behaviours the game's animation graphs may name in a state's "Behaviours", by class name.
/// A new one gets one line here. Makers hold no state, so one factory serves every catalog.
/// </summary>
public static class GameStateBehaviours
{
    public static StateBehaviourFactory Factory { get; } = new StateBehaviourFactory()
        .Register<BossDraculaMain>()
        .Register<BossDraculaMove>()
        .Register<BossWolfMain>();
}
