/*
 * Tests enemy attacks that start from an animation event or fly as shots: melee circles, the
 * arcing spider shot, homing shots and explosions. Each test builds its own fixture, makes an
 * attacker or a shot in a world batch, lets one frame pass, then triggers the attack and steps the
 * host by hand. Results are read from the hero's health, the object pools and the sounds played. A
 * hero made without a body has no collider, so tests that need a hit ask for one.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Physics2D;
using Vorn.Engine.Tweening;
using Vorn.Game.Audio;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Core;
using Vorn.Game.Enemies;

namespace Vorn.Game.Tests.Enemies;

public class EnemyShotTests
{
    /// <summary>An attacker with its animation-event receiver at the origin, aiming at the hero.</summary>
    private static EnemyAnimAttack Attacker(EnemyFixture f, float radius, int damage = 10)
    {
        EnemyAnimAttack? a = null;
        // The fields are set inside the batch and one frame is stepped afterwards, so a caller
        // gets an attacker that is already configured and running.
        f.World.BuildInBatch(() =>
        {
            var go = new GameObject("Attacker");
            a = go.AddComponent<EnemyAnimAttack>();
            a.radiusAttack = radius;
            a.damage = damage;
            // The layer field is a bit mask, not a layer number, hence the shift.
            a.attackLayer = 1 << GameLayers.Player;
        });
        f.Host.Step();
        return a!;
    }

    /// <summary>
    /// With a radius of 3, the hero's 0.6 wide body covers 1.2 to 1.8 in the first case, wholly
    /// inside the spared middle, and 2.2 to 2.8 in the second, where the edge cuts.
    /// </summary>
    [Theory]
    [InlineData(1.5f, false)]
    [InlineData(2.5f, true)]
    public void TheScytheCutsWithItsEdgeAndSparesATargetNearItsCentre(float distance, bool hurt)
    {
        using var f = new EnemyFixture(heroX: distance, heroBody: true);
        var scythe = Attacker(f, radius: 3f);
        f.Hero.Transform.Position = new Vector3(distance, 0f, 0f);
        scythe.DemonScytheDoDamage();
        Assert.Equal(hurt, f.Hero.currenHP < f.Hero.maxHp);

        // The plain melee hit hurts anywhere in the circle.
        int hp = f.Hero.currenHP;
        // Health is read again just before this blow, so the check holds whether or not the scythe
        // has already hurt the hero.
        scythe.EnemyDoDamage();
        Assert.True(f.Hero.currenHP < hp);
    }

    /// <summary>
    /// Six units in 0.6 seconds is 10 units a second. The hero has no body here, so nothing stops
    /// the shot before its target point, which lies at height 0 and not at the ground top of -0.3.
    /// </summary>
    [Fact]
    public void ASpiderShotFrom6UnitsLands0Point6sLaterAtTheHerosFeetAfterRisingOneUnit()
    {
        using var f = new EnemyFixture(heroX: 6f);
        var spider = Attacker(f, radius: 1f);
        spider.SpiderShoot();
        var shots = f.Combat.Active(ObjectPoolName.SpiderBullet);
        var shot = Assert.Single(shots);
        var arrow = shot.GetComponent<ArrowBullet>()!;
        Assert.Equal(new Vector3(6f, 0f, 0f), arrow.targetPos);

        float peak = float.MinValue, t = 0f;
        // The list fetched before the loop has to shrink when the shot goes back to its pool. If
        // that never happens, the cap of 2 seconds ends the loop and the time check below fails.
        while (shots.Count > 0 && t < 2f)
        {
            f.Host.Step();
            t += HeadlessHost.DefaultFrameTime;
            if (shot.ActiveSelf) peak = MathF.Max(peak, shot.Transform.Position.Y);
        }
        Assert.InRange(t, 0.58f, 0.62f);
        Assert.Equal(1f, peak, 1);
        Assert.Equal(6f, shot.Transform.Position.X, 4);
        Assert.Equal(0f, shot.Transform.Position.Y, 4);
        Assert.Equal(1, f.Combat.Played(SoundName.toeDat));
        Assert.Single(f.Combat.Active(ObjectPoolName.SpiderBulletVFX));
        Assert.Equal(f.Hero.maxHp, f.Hero.currenHP);
    }

    [Fact]
    public void ASpiderShotThatTouchesTheHeroInFlightHurtsOnceThudsOnceAndGoesBackOnce()
    {
        using var f = new EnemyFixture(heroX: 3f, heroBody: true);
        var spider = Attacker(f, radius: 1f);
        spider.SpiderShoot();
        var shot = f.Combat.Active(ObjectPoolName.SpiderBullet)[0];
        // The shot aims at where the hero stood; it meets the hero's body on the way down.
        Assert.True(f.Host.RunUntil(() => !shot.ActiveSelf, 1f));
        Assert.Single(f.Combat.Active(ObjectPoolName.SpiderBulletVFX));
        // The extra half second gives a second hit, thud or return the time to show up in the
        // checks below.
        f.Host.RunFor(0.5f);
        Assert.InRange(f.Hero.maxHp - f.Hero.currenHP, 9, 11);
        Assert.Equal(1, f.Combat.Played(SoundName.toeDat));
        // A full queue proves a single return: one fewer would mean the shot is still out, one
        // more that it was queued twice.
        Assert.Equal(SpiderBulletPrefab.Amount, f.Combat.Pooler.poolDictionary[ObjectPoolName.SpiderBullet].Count);
    }

    [Fact]
    public void AShotStraightDownFallsToItsPointWithoutAnArc()
    {
        using var f = new EnemyFixture();
        ArrowBullet? arrow = null;
        f.World.BuildInBatch(() =>
        {
            var go = new GameObject("Drop");
            go.Transform.Position = new Vector3(2f, 4f, 0f);
            arrow = go.AddComponent<ArrowBullet>();
            arrow.Setup(new Vector3(2f, 0f, 0f), 0f);
        });
        f.Host.RunFor(0.2f);
        Assert.Equal(2f, arrow!.Transform.Position.X, 4);
        Assert.InRange(arrow.Transform.Position.Y, 1.8f, 2.2f);
        f.Host.RunFor(0.3f);
        // The variable still holds its reference; comparing equal to null is how the engine
        // reports a destroyed object. The 4 unit drop takes about 0.4 seconds, and 0.5 have
        // passed.
        Assert.True(arrow == null);
        Assert.Equal(1, f.Combat.Played(SoundName.toeDat));
    }

    /// <summary>
    /// The edit runs inside the batch, before the first frame, so values the shot works out at
    /// start-up are based on the edited fields.
    /// </summary>
    private static BulletMove Shot(EnemyFixture f, Vector3 at, Action<BulletMove> edit)
    {
        BulletMove? b = null;
        f.World.BuildInBatch(() =>
        {
            var go = new GameObject("Shot");
            go.Transform.Position = at;
            b = go.AddComponent<BulletMove>();
            edit(b);
        });
        f.Host.Step();
        return b!;
    }

    /// <summary>
    /// The direction is kept at its full length of 8 instead of being normalised, so speed 2 gives
    /// 2 x 8 = 16 units a second, or 8 units in the half second measured. An empty hit mask keeps
    /// collisions out of it.
    /// </summary>
    [Fact]
    public void AHomingShotAimedFor1sAt8UnitsWithSpeed2Flies16UnitsASecondAlongItsLastLine()
    {
        using var f = new EnemyFixture(heroX: 8f);
        var from = new Vector3(0f, EnemyFixture.GroundTop, 0f);
        var shot = Shot(f, from, b => b.hitLayer = 0);
        shot.SetupBulletMoveWithSpeed(2f, f.Hero.Transform, 1f);
        f.Host.RunFor(0.9f);
        Assert.Equal(from, shot.Transform.Position);
        // Pointing right is 0° + 90.
        Assert.Equal(90f, shot.Transform.EulerAngles.Z, 2);
        f.Host.RunFor(0.15f);
        Assert.Equal(new Vector3(8f, 0f, 0f), shot.dir);

        // Once it flies, the hero moving away does not turn it.
        f.Hero.Transform.Position = new Vector3(8f, 5f, 0f);
        var start = shot.Transform.Position;
        f.Host.RunFor(0.5f);
        var travelled = shot.Transform.Position - start;
        Assert.Equal(8f, travelled.X, 1);
        Assert.Equal(0f, travelled.Y, 4);
        Assert.Equal(90f, shot.Transform.EulerAngles.Z, 2);
    }

    [Fact]
    public void AnExplosionIsNeverSmallerThanTheContactThatSetsItOff()
    {
        using var f = new EnemyFixture(heroX: 1.8f, heroBody: true);
        CombatStub(f, out var wall);
        var shot = Shot(f, Vector3.Zero, b =>
        {
            b.radiusAttack = 2f;
            b.explositionRange = 1.5f;
            b.hitLayer = 1 << GameLayers.Ground;
            b.damageLayer = 1 << GameLayers.Player;
            b.damage = 40;
            b.spawnVFX = ObjectPoolName.BloodFx;
            b.namePoolReturn = ObjectPoolName.SpiderBullet;
        });
        // The edit asked for 1.5, below the contact radius of 2, and the shot has raised it by the
        // end of its first frame.
        Assert.Equal(2f, shot.explositionRange);
        // Tweened into the wall, the shot goes off and its blast reaches the hero 1.8 units away.
        shot.SetupBulletMoveWithTarget(new Vector3(0.5f, 0f, 0f), 0.2f, Ease.Linear, 0f);
        wall.Transform.Position = new Vector3(2.4f, 0f, 0f);
        f.Host.RunFor(0.3f);
        Assert.InRange(f.Hero.maxHp - f.Hero.currenHP, 36, 44);
    }

    /// <summary>
    /// The wall waits at x 20 until the caller moves it. It is built through a local because a
    /// lambda cannot assign an out parameter.
    /// </summary>
    private static void CombatStub(EnemyFixture f, out GameObject wall)
    {
        GameObject? w = null;
        f.World.BuildInBatch(() =>
        {
            w = new GameObject("Wall") { Layer = GameLayers.Ground };
            w.Transform.Position = new Vector3(20f, 0f, 0f);
            w.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 3f);
        });
        wall = w!;
    }
}
