/*
 * Checks the summoned guard through its states: a timed intro, following a point above the hero,
 * and shooting at the nearest living enemy in range. Yard builds the hero, the foes, a bullet pool
 * and a hidden guard. A test calls Show to begin the intro, runs frames until it ends, and then
 * reads the guard's state, target and volley values. Bullets are released by Fire, which some
 * tests call directly so that they control each shot. The last theory leaves Yard aside and sends
 * a real pooled shot at one foe.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Animation;
using Vorn.Engine.Physics2D;
using Vorn.Game.Combat;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Core;
using Vorn.Game.Tests.Core;

namespace Vorn.Game.Tests.Combat;

public class GuardSummonTests
{
    private const float Frame = 1f / 60f;

    /// <summary>An enemy standing somewhere near the guard: where, whether it is on the enemy layer, whether it is dead.</summary>
    public readonly record struct Foe(float X, float Y, bool OnEnemyLayer = true, bool Dead = false);

    /// <summary>A hero, a hidden guard over it, a pool of bullets and some enemies.</summary>
    private sealed class Yard : IDisposable
    {
        public readonly TempHost T = new();
        public GuardSummon Guard = null!;
        public Transform Hero = null!;
        public ObjectPooler Pooler = null!;
        /// <summary>
        /// Foes and Stats are filled in the same pass over the constructor's foes, so one index
        /// means the same enemy in all three.
        /// </summary>
        public readonly List<Transform> Foes = new();
        public readonly List<Stat> Stats = new();

        public Yard(Vector2 hero, Vector2 guard, float fireRate = 1f, bool animator = false, params Foe[] foes)
        {
            // Runs before the scene is built, because the foes and the guard's attack mask use the
            // layers.
            GameLayers.DefineAll();
            T.Host.LoadScene("Guard", _ =>
            {
                Pooler = new GameObject("Pooler").AddComponent<ObjectPooler>();
                Pooler.pools = new List<Pool> { new(ObjectPoolName.GuardBullet, new Prefab("Bullet", () => new GameObject("Bullet")), 4) };

                var h = new GameObject("Hero") { Tag = "Player" };
                h.Transform.Position = new Vector3(hero, 0f);
                Hero = h.Transform;

                foreach (var f in foes)
                {
                    var e = new GameObject("Foe") { Layer = f.OnEnemyLayer ? GameLayers.Enemy : GameLayers.Player };
                    e.Transform.Position = new Vector3(f.X, f.Y, 0f);
                    var box = e.AddComponent<BoxCollider2D>();
                    // The foes are triggers, so the guard's search has to take trigger colliders
                    // into account to find them.
                    box.IsTrigger = true;
                    box.Size = new Vector2(0.5f, 0.5f);
                    Stats.Add(e.AddComponent<Stat>());
                    Foes.Add(e.Transform);
                }

                var g = new GameObject("Guard");
                g.Transform.Position = new Vector3(guard, 0f);
                var muzzle = new GameObject("FirePoint");
                muzzle.Transform.SetParent(g.Transform, false);
                // The muzzle is a child of the guard, so its world position changes when the guard
                // tilts or is mirrored.
                muzzle.Transform.LocalPosition = new Vector3(0.7f, 0.1f, 0f);
                if (animator)
                {
                    // Shoot is entered by its trigger and left when its clip ends. GroundTarget
                    // drives no transition here; it is declared so that a test can read back what
                    // the guard wrote.
                    g.AddComponent<Animator>().RuntimeAnimatorController = new AnimatorControllerBuilder("Guard")
                        .Trigger("Shoot").Bool("GroundTarget")
                        .Layer("Base Layer", l => l
                            .State("Idle", s => s.Clip(0.5f, loop: true).To("Shoot", t => t.If("Shoot")))
                            .State("Shoot", s => s.Clip(0.5f).To("Idle", t => t.ExitTime(1f))))
                        .Build();
                }
                Guard = g.AddComponent<GuardSummon>();
                Guard.radiusAttack = 6f;
                // The mask is a set of bits with one for each layer, so the layer number has to be
                // shifted into place.
                Guard.attackLayer = 1 << GameLayers.Enemy;
                Guard.fireRate = fireRate;
                Guard.firePoint = muzzle.Transform;
                // The guard stays hidden until Show, so the intro starts when the test wants it to
                // and not while the scene loads.
                g.SetActive(false);
            });
            // A dead foe keeps its collider and its layer, so zero HP is the one thing that tells
            // the guard to pass over it.
            for (int i = 0; i < foes.Length; i++)
                if (foes[i].Dead) Stats[i].currenHP = 0;
            T.Host.Step();
        }

        public void Show()
        {
            Guard.GameObject.SetActive(true);
        }

        public void Run(float seconds) => T.Host.RunFor(seconds, Frame);

        public void RunUntilFollowing()
        {
            // Returns at the first state other than intro. With a foe in range the guard may move
            // on to shoot soon after, so callers assert the state they need.
            Assert.True(T.Host.RunUntil(() => Guard.state != GuardState.intro, 1f, Frame));
        }

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void TheGuardHoldsItsIntroForHalfASecondEveryTimeItIsShown()
    {
        using var y = new Yard(hero: Vector2.Zero, guard: new Vector2(6f, 2.5f));
        // The second round shows that hiding and showing the guard restarts the whole intro.
        // Samples at 0.45 and 0.55 s enclose its half second.
        for (int round = 0; round < 2; round++)
        {
            y.Show();
            Assert.Equal(GuardState.intro, y.Guard.state);
            y.Run(0.45f);
            Assert.Equal(GuardState.intro, y.Guard.state);
            Assert.Equal(new Vector3(6f, 2.5f, 0f), y.Guard.Transform.Position);
            y.Run(0.1f);
            Assert.Equal(GuardState.follow, y.Guard.state);
            y.Guard.GameObject.SetActive(false);
            // Following may already have moved the guard, so it is put back for the position check
            // of the next round.
            y.Guard.Transform.Position = new Vector3(6f, 2.5f, 0f);
        }
    }

    [Fact]
    public void AGuardTenUnitsAwayClosesInAtThreeAndAHalfUnitsASecondAndStaysOnItsPoint()
    {
        using var y = new Yard(hero: new Vector2(1f, -0.3f), guard: new Vector2(11f, 2.2f));
        y.Show();
        y.RunUntilFollowing();
        // The guard's place is straight above the hero by 2.5 units: -0.3 + 2.5 = 2.2. It starts
        // at x = 11 on the same height, which makes the distance exactly 10.
        var goal = new Vector3(1f, 2.2f, 0f);
        float before = Vector3.Distance(y.Guard.Transform.Position, goal);
        Assert.Equal(10f, before, 1e-4f);

        // Sixty frames of 1/60 s make one second, so 6.5 units remain.
        y.T.Host.StepFrames(60, Frame);
        Assert.Equal(before - 3.5f, Vector3.Distance(y.Guard.Transform.Position, goal), 1e-3f);
        // Right of the hero while authored facing right: it has turned to face it.
        Assert.True(y.Guard.isFacingLeft);
        Assert.True(y.Guard.Transform.LocalScale.X < 0f);

        // The remaining 6.5 units take about 1.9 s at that speed. The exact comparison needs the
        // guard to stop on its point, and the extra half second shows that it neither drifts nor
        // turns round there.
        y.Run(2.5f);
        Assert.Equal(goal, y.Guard.Transform.Position);
        y.Run(0.5f);
        Assert.Equal(goal, y.Guard.Transform.Position);
        Assert.True(y.Guard.isFacingLeft);
    }

    /// <summary>
    /// The offsets are degrees added to the aim angle for the three shots in turn, and tiltAfter is
    /// the guard's own rotation after the third. The foe stands to the right in the first row and
    /// to the left in the second.
    /// </summary>
    [Theory]
    [InlineData(4f, new[] { -10f, -20f, -30f }, -20f)]
    [InlineData(-4f, new[] { 10f, 0f, 10f }, 0f)]
    public void AVolleySpreadsByTenDegreesAShotAndTiltsTheGuard(float foeDx, float[] offsets, float tiltAfter)
    {
        var guardAt = new Vector2(0f, 3f);
        using var y = new Yard(hero: new Vector2(0f, 0.5f), guard: guardAt, fireRate: 0.1f,
            foes: new Foe(foeDx, 0.5f));
        y.Show();
        // An offsetAngle of 10 marks the start of a volley, before any shot has tilted the guard.
        // From here the test calls Fire itself and runs no frames, so nothing else changes the
        // angles between shots.
        Assert.True(y.T.Host.RunUntil(() => y.Guard.offsetAngle == 10f, 2f, Frame));
        Assert.Same(y.Foes[0], y.Guard.target);
        Assert.Equal(0f, Angle(y.Guard.Transform.EulerAngles.Z), 1e-3f);

        var g = y.Guard.Transform.Position;
        var t = y.Foes[0].Position;
        // The aim goes one unit below the target's position. With the guard at (0, 3) and the foe
        // at (4, 0.5) this is atan2(-3.5, 4), about -41.2 degrees, so the shots leave at about
        // -51.2, -61.2 and -71.2.
        float a = MathF.Atan2(t.Y - g.Y - 1f, t.X - g.X) * 180f / MathF.PI;
        var bullets = y.Pooler.activeObjects[ObjectPoolName.GuardBullet];
        for (int i = 0; i < 3; i++)
        {
            // The muzzle swings with the recoil tilt: each shot leaves from where it is at that moment.
            var muzzle = y.Guard.firePoint!.Position;
            y.Guard.Fire();
            Assert.Equal(i + 1, bullets.Count);
            // The difference goes through Angle because the same rotation may be reported as, say,
            // -50 or 310 degrees.
            Assert.Equal(0f, Angle(bullets[i].Transform.EulerAngles.Z - (a + offsets[i])), 1e-2f);
            Assert.Equal(muzzle, bullets[i].Transform.Position);
        }
        Assert.Equal(0f, Angle(y.Guard.Transform.EulerAngles.Z - tiltAfter), 1e-2f);
    }

    [Fact]
    public void FireWithoutATargetReleasesNothing()
    {
        using var y = new Yard(hero: Vector2.Zero, guard: new Vector2(0f, 2.5f));
        y.Show();
        // Sets the value a volley starts with, so that a Fire that stepped the spread without
        // shooting would show up in the last check.
        y.Guard.offsetAngle = 10f;
        y.Guard.Fire();
        Assert.Empty(y.Pooler.activeObjects[ObjectPoolName.GuardBullet]);
        Assert.Equal(10f, y.Guard.offsetAngle);
    }

    /// <summary>
    /// The number is the index of the foe to be chosen, or -1 for none. Seen from the guard at (0,
    /// 3), foe 2 of the first row is about 3.2 away and foe 0 about 5.8; the dead one at 1.4 and
    /// the one on the other layer at 0.7 are nearer but do not count. In the last row the distances
    /// are 7 and 6.5, beyond the radius of 6.
    /// </summary>
    public static TheoryData<Foe[], int> TargetCases => new()
    {
        // nearest living enemy-layer foe wins over a nearer dead one and a nearer one on another layer
        { new[] { new Foe(5f, 0f), new Foe(1f, 2f, Dead: true), new Foe(-2.5f, 1f), new Foe(0.5f, 2.5f, OnEnemyLayer: false) }, 2 },
        // equal distances: the first the query returns
        { new[] { new Foe(2f, 3f), new Foe(-2f, 3f) }, 0 },
        // nobody within the radius
        { new[] { new Foe(7f, 3f), new Foe(-6.5f, 3f) }, -1 },
    };

    [Theory]
    [MemberData(nameof(TargetCases))]
    public void TheGuardShootsTheNearestLivingEnemyInRange(Foe[] foes, int expected)
    {
        using var y = new Yard(hero: new Vector2(0f, 0.5f), guard: new Vector2(0f, 3f), foes: foes);
        y.Show();
        y.RunUntilFollowing();
        // Three frames give the guard time to look for a target after the intro has ended.
        y.Run(0.05f);
        if (expected < 0)
        {
            Assert.Equal(GuardState.follow, y.Guard.state);
            Assert.Null(y.Guard.target);
        }
        else
        {
            Assert.Equal(GuardState.shoot, y.Guard.state);
            Assert.Same(y.Foes[expected], y.Guard.target);
        }
    }

    public enum Loss { Hidden, Killed, WalkedAway }

    [Theory]
    [InlineData(Loss.Hidden)]
    [InlineData(Loss.Killed)]
    [InlineData(Loss.WalkedAway)]
    public void ALostTargetSendsTheGuardBackToFollowing(Loss loss)
    {
        using var y = new Yard(hero: new Vector2(0f, 0.5f), guard: new Vector2(0f, 3f), foes: new Foe(3f, 0.5f));
        y.Show();
        y.RunUntilFollowing();
        y.Run(0.05f);
        Assert.Equal(GuardState.shoot, y.Guard.state);

        // Each case breaks one condition and leaves the others intact: the foe is switched off,
        // has no HP left, or stands outside the radius. No other foe is there to take its place,
        // so the guard must drop the target and follow again.
        switch (loss)
        {
            case Loss.Hidden: y.Foes[0].GameObject.SetActive(false); break;
            case Loss.Killed: y.Stats[0].currenHP = 0; break;
            default: y.Foes[0].Position = new Vector3(20f, 0.5f, 0f); break;
        }
        y.Run(0.05f);
        Assert.Equal(GuardState.follow, y.Guard.state);
        Assert.Null(y.Guard.target);
    }

    /// <summary>
    /// A foe at height 1 still counts as a ground target and one at 1.5 does not, so the limit lies
    /// from 1 upwards and below 1.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(1f, true)]
    [InlineData(1.5f, false)]
    public void EachVolleyAimsLowAtAGroundTargetAndFiresTheShootTrigger(float foeY, bool groundTarget)
    {
        using var y = new Yard(hero: new Vector2(0f, 0.5f), guard: new Vector2(0f, 3f), fireRate: 0.3f, animator: true,
            foes: new Foe(3f, foeY));
        y.Show();
        y.RunUntilFollowing();
        y.Run(0.05f);
        Assert.Equal(GuardState.shoot, y.Guard.state);
        // The tolerance of 0.06 covers the three frames, 0.05 s in all, that may already have been
        // counted down.
        Assert.Equal(0.3f, y.Guard.timeFire, 0.06f); // the countdown starts from the fire rate
        Assert.Equal(0f, y.Guard.offsetAngle);

        // When the volley starts, the offset jumps from 0 to 10 and the countdown is set back to
        // the full fire rate in the same frame, which is why timeFire is compared exactly below.
        Assert.True(y.T.Host.RunUntil(() => y.Guard.offsetAngle == 10f, 1f, Frame));
        Assert.Equal(groundTarget, y.Guard.anim!.GetBool("GroundTarget"));
        Assert.Equal(0.3f, y.Guard.timeFire);
        // The animator needs frames of its own to act on the trigger. The Shoot clip lasts 0.5 s,
        // so the state is still current after two.
        y.T.Host.StepFrames(2, Frame);
        Assert.True(y.Guard.anim.GetCurrentAnimatorStateInfo(0).IsName("Shoot"));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(180f, false)]
    [InlineData(90f, false)]
    public void TheGuardsShotFliesAlongItsRotationAndHurtsOnce(float angle, bool hits)
    {
        using var t = new TempHost();
        GameLayers.DefineAll();
        ObjectPooler pooler = null!;
        Stat foe = null!;
        t.Host.LoadScene("Shot", _ =>
        {
            // Takes the pools from the game's own entries, so the shot has its real movement,
            // damage and return, unlike the bare bullet objects in Yard.
            pooler = CombatPools.Create(SkillPools.Entries());
            var e = new GameObject("Foe") { Layer = GameLayers.Enemy };
            e.Transform.Position = new Vector3(3f, 0f, 0f);
            var box = e.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            // The box reaches from -1 to 1 in height, so a shot starting at y = 0.2 and flying
            // along +x meets it, while those at 90 and 180 degrees never come near.
            box.Size = new Vector2(0.6f, 2f);
            foe = e.AddComponent<Stat>();
        });
        t.Host.Step(Frame);
        var shot = pooler.GetFromPool(ObjectPoolName.GuardBullet, new Vector3(0f, 0.2f, 0f),
            Transform.EulerToQuaternion(new Vector3(0f, 0f, angle)))!;
        var bullets = pooler.activeObjects[ObjectPoolName.GuardBullet];

        t.Host.RunFor(0.5f, Frame);
        if (hits)
        {
            // The range also shows that the shot hurt once, since two hits would take at least 14.
            Assert.InRange(foe.maxHp - foe.currenHP, 7, 8); // 8 with the ±10 % spread
            Assert.Empty(bullets);
            Assert.False(shot.ActiveSelf);
            Assert.Single(pooler.activeObjects[ObjectPoolName.GuardBulletVFX]);
        }
        else
        {
            Assert.Equal(foe.maxHp, foe.currenHP);
            Assert.Single(bullets);
            var p = shot.Transform.Position;
            // The expected direction is the unit vector of the angle, and 0.2 is taken off because
            // the shot started at that height. The cosine of 90 degrees does not come out as an
            // exact zero in floats, hence the comparer with a tolerance.
            Assert.Equal(new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f)),
                Vector2.Normalize(new Vector2(p.X, p.Y - 0.2f)), new Vector2Comparer(1e-3f));
            t.Host.RunFor(1.2f, Frame); // a miss goes back by its timed return
            Assert.Empty(bullets);
        }
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Two vectors can be equal within the tolerance and still differ in their bits, so one
        /// constant hash is what keeps equal values from getting different hashes.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    /// <summary>Degrees brought into (−180, 180].</summary>
    private static float Angle(float degrees)
    {
        // The remainder keeps the sign of its input and lies between -360 and 360, so one
        // correction is enough: 270 becomes -90, -190 becomes 170 and -180 becomes 180.
        float a = degrees % 360f;
        if (a > 180f) a -= 360f;
        if (a <= -180f) a += 360f;
        return a;
    }
}
