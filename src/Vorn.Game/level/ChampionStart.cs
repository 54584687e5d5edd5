using Vorn.Engine;
using Vorn.Game.Enemies;

namespace Vorn.Game.Level;

/// <summary>
/// Makes an ordinary enemy serve as a wave's boss object: a boss wave only shows its boss, so the
/// champion starts its own entrance the first time it is shown.
/// </summary>
public sealed class ChampionStart : Behaviour
{
    public override void Start() => GetComponent<Enemy>()?.PlayIntroEnemy();
}
