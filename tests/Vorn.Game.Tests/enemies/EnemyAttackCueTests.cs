using Vorn.Game.Audio;
using Vorn.Game.Enemies;
using Vorn.Game.Content.Prefabs;

namespace Vorn.Game.Tests.Enemies;

public class EnemyAttackCueTests
{
    [Theory]
    [InlineData("Skeleton", "boneClatter")]
    [InlineData("Wolf", "wolfSnarl")]
    [InlineData("FlyDemon", "wingFlap")]
    [InlineData("Zombie", null)] // names no attack: as silent as ever
    public void AnEnemyReachingTheHeroSoundsItsAttackCue(string kind, string? cue)
    {
        using var f = new EnemyFixture(heroX: 1.2f, heroBody: true);
        f.Spawn<Enemy>(PrefabCatalog.Get(kind)).PlayIntroEnemy();
        f.Combat.Audio.Clear();

        f.Host.RunFor(5f);

        // The blows that land on the hero are its own hurt, not the attacker's cue.
        var heard = f.Combat.Audio.Started.Select(e => e.ClipName).Where(n => n != nameof(SoundName.playerHit)).Distinct().ToList();
        Assert.Equal(cue == null ? Array.Empty<string>() : new[] { cue }, heard);
    }
}
