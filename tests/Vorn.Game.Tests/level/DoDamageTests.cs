/*
 * Checks damage zones, which act either as traps for the hero or as skill objects for enemies.
 * Zone builds one from its settings, and the tests then run the world and look at the hero's
 * health or a target's hits. The remaining tests cover where a skill object gets its damage from
 * and the second hero's lightning, which is set off through its animation effect component.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Physics2D;
using Vorn.Game.Combat;
using Vorn.Game.Core;

namespace Vorn.Game.Tests.Level;

public class DoDamageTests
{
    private static DoDamage Zone(StageWorld w, Vector3 at, bool trap, bool oneTime = false, float repeat = 1f)
    {
        DoDamage? d = null;
        w.World.BuildInBatch(() =>
        {
            var go = new GameObject(trap ? "Trap" : "SkillObject");
            go.Transform.Position = at;
            var body = go.AddComponent<Rigidbody2D>();
            // A kinematic body keeps the zone where it was put instead of letting it fall.
            body.IsKinematic = true;
            var box = go.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            box.Size = new Vector2(1.5f, 1f);
            // With a height of 1, the offset of 0.5 puts the box's lower edge at the given
            // position, so the zone reaches from there to one unit above.
            box.Offset = new Vector2(0f, 0.5f);
            d = go.AddComponent<DoDamage>();
            d.isTrap = trap;
            d.oneTime = oneTime;
            d.timeRepeat = repeat;
            d.damage = 10;
        });
        return d!;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATrapHurtsOnlyTheHeroAndASkillObjectOnlyEnemies(bool trap)
    {
        using var w = new StageWorld();
        var enemy = w.AddTarget("Enemy", new Vector3(0f, 0f, 0f));
        int hp = w.Hero.currenHP;
        Zone(w, Vector3.Zero, trap);
        w.Host.RunFor(0.1f);

        // The hero and the enemy are both in the zone, so each case proves two things at once: who
        // is hurt and who is spared.
        Assert.Equal(trap ? 0 : 1, enemy.hits.Count);
        Assert.Equal(trap, w.Hero.currenHP < hp);
    }

    [Fact]
    public void AHeroStandingInATrapIsHurtOnEntryAndThenAboutOnceASecond()
    {
        using var w = new StageWorld();
        int hp = w.Hero.currenHP;
        int hits = 0;
        int last = hp;
        Zone(w, Vector3.Zero, trap: true, repeat: 1f);
        // The bound works out to 210 frames of 1/60 s, or 3.5 s. That ends midway between the
        // fourth hit at about 3 s and a fifth at about 4 s, so small timing shifts do not change
        // the count.
        for (int i = 0; i < 60 * 35 / 10; i++)
        {
            w.Host.Step(1f / 60f);
            if (w.Hero.currenHP < last) hits++;
            last = w.Hero.currenHP;
        }
        // Entry, then at about 1 s, 2 s and 3 s.
        Assert.Equal(4, hits);
    }

    [Fact]
    public void AOneTimeObjectSwitchesOffAtTheFirstContactEvenWhenItIsNoEnemy()
    {
        using var w = new StageWorld();
        // The hero stands in it first; it is no enemy, but the collider still goes off.
        var zone = Zone(w, Vector3.Zero, trap: false, oneTime: true);
        w.Host.RunFor(0.1f);
        Assert.False(zone.GetComponent<Collider2D>()!.Enabled);
        // The enemy arrives only after the collider has gone off, so it must stay unhurt although
        // it stands in the same place.
        var enemy = w.AddTarget("Enemy", Vector3.Zero);
        w.Host.RunFor(0.2f);
        Assert.Empty(enemy.hits);
    }

    [Fact]
    public void ASkillObjectWithTheHerosTableTakesItsDamageFromTheSwordAndSkillLevels()
    {
        using var w = new StageWorld(profile: () => StageWorld.Store(GlobalVariable.CurrentHero, 2));
        var table = Vorn.Game.Content.HeroTables.Current.Upgrade(HeroName.Thunderforge);
        var zone = Zone(w, new Vector3(20f, 0f, 0f), trap: false);
        zone.playerData = table;
        zone.isSkill1 = true;
        // Start is called by hand because the table and the skill flag are set after the zone was
        // built, and the damage is worked out from them. It must replace the 10 that Zone
        // assigned.
        zone.Start();
        int b = table.GetHeroDamage(1);
        // The percentage is taken in whole numbers and truncated before it is added to the base,
        // so the expected value has to keep this order of operations.
        Assert.Equal(b + b * table.GetDamagePercenIncreaseSkill1(1) / 100, zone.damage);
    }

    [Fact]
    public void TheSecondHerosLightningHurtsTheEnemiesItLandsOnAndCountsTheCombo()
    {
        using var w = new StageWorld(profile: () => StageWorld.Store(GlobalVariable.CurrentHero, 2));
        var enemy = w.AddTarget("Enemy", new Vector3(0f, 0f, 0f));
        w.Host.Step();
        // The strike is started directly, without playing the skill's animation, and gets 0.1 s to
        // reach the enemy.
        w.Hero.GetComponentInChildren<EffectAnimCombo>()!.PlayThorVFXSkill1();
        w.Host.RunFor(0.1f);
        Assert.Single(enemy.hits);
        Assert.Equal(ObjectPoolName.lightingHitFx, enemy.hits[0].vfx);
        Assert.Equal(1, w.Hud.comboIndex);
    }
}
