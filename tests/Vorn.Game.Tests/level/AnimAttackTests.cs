/*
 * Checks the hero's attack probes: whom they hit, with what damage, fall flag and effect, and what
 * follows a hit, such as combo events, pushes, flashes and held poses. Tests build a StageWorld,
 * stand recording targets on the attack points, step the host once and then call a probe or run a
 * whole skill. Results are read from the targets' hit lists or, where order matters, from the
 * world's shared log. Skill levels and the hero choice go in through the profile callback given to
 * StageWorld.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Physics2D;
using Vorn.Game.Combat;
using Vorn.Game.Core;

namespace Vorn.Game.Tests.Level;

public class AnimAttackTests
{
    /// <summary>A target standing on the probe point of <paramref name="point"/> (the hero faces right at x 0).</summary>
    private static StageWorld.Target At(StageWorld w, Transform point, string name = "T")
    {
        // The target is placed one unit below the probe point, so that its body and not its origin
        // meets the probe.
        var p = point.Position;
        return w.AddTarget(name, new Vector3(p.X, p.Y - 1f, 0f));
    }

    [Theory]
    [InlineData(nameof(AnimAttack.SetColliderDamage), 1, false, ObjectPoolName.BloodFx)]
    [InlineData(nameof(AnimAttack.SetColliderFinalAir), 1, true, ObjectPoolName.BloodFx)]
    [InlineData(nameof(AnimAttack.SetColliderDamageFall), 1, true, ObjectPoolName.BloodFx)]
    [InlineData(nameof(AnimAttack.SetColliderDashDamage), 1, true, ObjectPoolName.BloodFx)]
    [InlineData(nameof(AnimAttack.SetColliderSkill1AtPos1), 1, true, ObjectPoolName.BloodFx)]
    [InlineData(nameof(AnimAttack.SetColliderSkill1AtPos2), 2, true, ObjectPoolName.BloodFx)]
    [InlineData(nameof(AnimAttack.SetColliderSkill1AtPos3), 3, true, ObjectPoolName.BloodFx)]
    [InlineData(nameof(AnimAttack.SetColliderSkill2), 4, false, ObjectPoolName.BloodFx)]
    [InlineData(nameof(AnimAttack.SetColliderFinalDashSkill2), 5, true, ObjectPoolName.BloodFx)]
    [InlineData(nameof(AnimAttack.PushUpEnemy), 1, false, ObjectPoolName.BloodFx)]
    [InlineData(nameof(AnimAttack.SetPos1ColliderDamageThor), 6, false, ObjectPoolName.lightingHitFx)]
    [InlineData(nameof(AnimAttack.SetPos2ColliderDamageThor), 7, false, ObjectPoolName.lightingHitFx)]
    [InlineData(nameof(AnimAttack.SetPos2ColliderSkill2Thor), 7, false, ObjectPoolName.lightingHitFx)]
    public void EachProbeHitsWhatStandsOnItsPointWithItsFallFlagAndEffect(string probe, int point, bool fall, ObjectPoolName vfx)
    {
        using var w = new StageWorld();
        var a = w.Attack;
        // The numbers only label the points for the test data; 7 falls to the last arm.
        var at = point switch
        {
            1 => a.attackPoint1, 2 => a.attackPoint2, 3 => a.attackPoint3, 4 => a.attackPointSkill2,
            5 => a.dashAttackPoint, 6 => a.attackThorPoint1, _ => a.attackThorPoint2,
        };
        var target = At(w, at!);
        // Out of every probe's reach, behind the hero.
        var far = w.AddTarget("Far", new Vector3(-6f, 0f, 0f));
        w.Host.Step();

        // The probe is called by its name, and a false result fails here, before the hits are
        // examined.
        Assert.True(MethodLookup.TryCall(a, probe));

        // One call must land exactly once on a target, not merely at least once.
        Assert.Single(target.hits);
        Assert.Equal((fall, vfx), (target.hits[0].fall, target.hits[0].vfx));
        Assert.Empty(far.hits);
    }

    /// <summary>
    /// Whole-number division drops the remainder: 10 / 3 gives 3, 2 / 3 gives 0 and 25 / 3 gives 8.
    /// </summary>
    [Theory]
    [InlineData(10, 3)]
    [InlineData(2, 0)]
    [InlineData(25, 8)]
    public void TheDashDealsAThirdOfTheBaseDamageInWholeNumbers(int baseDamage, int expected)
    {
        using var w = new StageWorld();
        var target = At(w, w.Attack.attackPoint1!);
        w.Host.Step();
        w.Attack.baseDamage = baseDamage;

        w.Attack.SetColliderDashDamage();

        // With a base of 2 the hit deals 0 but must still be recorded, or this index would throw.
        Assert.Equal(expected, target.hits[0].damage);
    }

    /// <summary>
    /// In the second case the raise comes before the tripling: 25 + 7 is 32, and skill 1 deals 3 ×
    /// 32 = 96, not 75 + 7 = 82.
    /// </summary>
    [Theory]
    [InlineData(1, 30, 30, 90, 30, 30)]
    [InlineData(3, 25, 30, 3 * (25 + 7), 32, 32)]
    public void SkillDamageIsWorkedOutInWholeNumbersFromTheSkillLevels(int level, int baseDamage, int percent, int skill1, int skill2, int skill3)
    {
        // Level 1's row has 0 %: skill 1 deals exactly three times the base. At level 3, 25 × 30 / 100 truncates to 7.
        using var w = new StageWorld(profile: () =>
        {
            // The keys join the hero's name and the skill's level key, so they must match the hero
            // used in heroData below.
            StageWorld.Store("ShadowBlade" + GlobalVariable.Skill1Level, level);
            StageWorld.Store("ShadowBlade" + GlobalVariable.Skill2Level, level);
            StageWorld.Store("ShadowBlade" + GlobalVariable.Skill3Level, level);
        });
        var a = w.Attack;
        a.baseDamage = baseDamage;
        // Only the third row carries a percentage, so reading the wrong row at level 3 would give
        // a plain 25.
        a.heroData = new DataPlayerUpgrade
        {
            heroName = HeroName.ShadowBlade,
            listLevel = { new CharacterLevel { level = LevelName.Lv1 }, new CharacterLevel { level = LevelName.Lv2 },
                new CharacterLevel { level = LevelName.Lv3, percentDamageUpSkill1 = percent, percentDamageUpSkill2 = percent, percentDamageUpSkill3 = percent } },
        };
        Assert.Equal((skill1, skill2, skill3), (a.Skill1Damage(), a.Skill2Damage(), a.Skill3Damage()));
    }

    [Fact]
    public void OneProbeRaisesOneComboEventHoweverManyItHitsAndNoneWhenItMisses()
    {
        using var w = new StageWorld();
        var at = w.Attack.attackPoint1!;
        int events = 0;
        w.Hud.ComboEvent += () => events++;

        // No target exists yet, so this probe misses and must raise nothing.
        w.Attack.SetColliderDamage();
        Assert.Equal(0, events);

        var targets = new[] { At(w, at, "A"), At(w, at, "B"), At(w, at, "C") };
        w.Host.Step();
        w.Attack.SetColliderDamage();

        Assert.Equal(1, events);
        Assert.All(targets, t => Assert.Single(t.hits));
        // The earlier miss must not count towards the combo, and neither must the extra targets of
        // the hit.
        Assert.Equal(1, w.Hud.comboIndex);
    }

    [Fact]
    public void SkillThreePushesEnemiesUpOnlyAfterAllOfThemTookTheirDamage()
    {
        using var w = new StageWorld();
        At(w, w.Attack.attackPoint1!, "A");
        At(w, w.Attack.attackPoint1!, "B");
        w.Host.Step();

        w.Attack.PushUpEnemy();

        // The log is shared by both targets, so it shows the order between them: a push straight
        // after its own hit would give hit A, push A, hit B, push B.
        Assert.Equal(new[] { "hit A", "hit B", "push A", "push B" }, w.Log);
    }

    /// <summary>
    /// The tag is varied separately from the kind of fighter: an untagged enemy is pushed, while a
    /// decoy with the enemy tag is only hit.
    /// </summary>
    [Theory]
    [InlineData(GameTags.Enemy, true)]
    [InlineData("Untagged", true)]
    [InlineData(GameTags.Enemy, false)]
    public void SkillThreePushesEveryFighterThatIsAnEnemyWhateverItsTag(string tag, bool isEnemy)
    {
        using var w = new StageWorld();
        var p = w.Attack.attackPoint1!.Position;
        if (isEnemy) w.AddTarget("A", new Vector3(p.X, p.Y - 1f, 0f), tag);
        else w.AddDecoy("A", new Vector3(p.X, p.Y - 1f, 0f), tag);
        w.Host.Step();

        w.Attack.PushUpEnemy();

        Assert.Equal(isEnemy ? new[] { "hit A", "push A" } : new[] { "hit A" }, w.Log);
    }

    [Theory]
    [InlineData(HeroName.ShadowBlade, 2)]
    [InlineData(HeroName.ShadowBlade, 3)]
    [InlineData(HeroName.Thunderforge, 2)]
    [InlineData(HeroName.Thunderforge, 3)]
    public void EveryBlowOfASkillFollowsTheSkillsLevel(HeroName hero, int skill)
    {
        using var w = new StageWorld(profile: () =>
        {
            // The hero and the level are stored through the profile callback, and the level's key
            // begins with the name of the hero under test.
            StageWorld.Store(GlobalVariable.CurrentHero, (int)hero);
            StageWorld.Store(hero + (skill == 2 ? GlobalVariable.Skill2Level : GlobalVariable.Skill3Level), 10);
        });
        var a = w.Attack;
        // Targets stand on seven attack points because the heroes and skills use different ones;
        // which of them are struck does not matter.
        var targets = new[] { a.attackPoint1, a.attackPoint2, a.attackPoint3, a.attackPointSkill2, a.dashAttackPoint, a.attackThorPoint1, a.attackThorPoint2 }
            .Select((point, i) => At(w, point!, "T" + i)).ToList();
        w.Host.Step();
        int expected = skill == 2 ? a.Skill2Damage() : a.Skill3Damage();
        // If the raised damage equalled the base, a blow that ignored the skill level would pass
        // unnoticed.
        Assert.True(expected > a.baseDamage, "the table raises this skill at level 10");

        if (skill == 2) w.Hero.PlayerSkill2(false);
        else w.Hero.PlayerSkill3(false);
        // The blows land as the skill plays, so the host runs for the skill's full time before the
        // hits are gathered.
        w.Host.RunFor(skill == 2 ? w.Hero.skill2Time : w.Hero.skill3Time);

        var damages = targets.SelectMany(t => t.hits).Select(h => h.damage).ToList();
        // Needed because the check below would pass on an empty list.
        Assert.NotEmpty(damages);
        Assert.All(damages, d => Assert.Equal(expected, d));
    }

    [Fact]
    public void ABlowThatLandsFlashesTheStruckRigAndHoldsTheAttackersPose()
    {
        using var w = new StageWorld();
        GameObject go = null!;
        Stat? dummy = null;
        w.World.BuildInBatch(() =>
        {
            // Uses the real dummy prefab, since the flash and the held pose need a skeleton rig.
            go = Vorn.Engine.EngineObject.Instantiate(Vorn.Game.Content.Prefabs.TrainingDummyPrefab.Prefab);
            var p = w.Attack.attackPoint1!.Position;
            go.Transform.Position = new Vector3(p.X, 0f, 0f);
            dummy = go.GetComponent<Stat>();
        });
        w.Host.Step();
        var rig = go.GetComponent<Vorn.Engine.Skeleton.SkeletonAnimation>()!;

        w.Attack.SetColliderDamage();

        Assert.True(dummy!.currenHP < dummy.maxHp);
        Assert.Same(rig, dummy.hitFlash!.rig);
        Assert.Equal(HitFlash.FlashPeak, rig.FlashAmount);
        // The struck rig and the hero's own are both held straight after the blow, with no frame
        // run in between.
        Assert.True(rig.IsHoldingPose);
        Assert.True(w.Hero.skin!.IsHoldingPose);
        // By 0.3 seconds the flash must have faded to nothing and the dummy's rig must be moving
        // again.
        w.Host.RunFor(0.3f);
        Assert.Equal(0f, rig.FlashAmount);
        Assert.False(rig.IsHoldingPose);
    }
}
