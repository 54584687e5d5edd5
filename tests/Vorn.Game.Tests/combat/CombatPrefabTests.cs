/*
 * Checks the pooled combat prefabs by running them frame by frame in a CombatFixture: the hit
 * effects, the standard list of pools and a fighter's health bar. The scene tests build their own
 * fixture and step its host by hand, so time passes only as frames run. HitEffectKinds feeds both
 * the effect theory and the pool coverage check, so a kind added there must have a standard pool
 * and must also burst and return in time.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Particles;
using Vorn.Game.Combat;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Core;

namespace Vorn.Game.Tests.Combat;

public class CombatPrefabTests
{
    private static readonly ObjectPoolName[] HitEffectKinds =
    {
        ObjectPoolName.BloodFx,
        ObjectPoolName.lightingHitFx,
        ObjectPoolName.SwordHit,
        ObjectPoolName.enemyDieFx,
        ObjectPoolName.GuardBulletVFX,
    };

    public static TheoryData<ObjectPoolName> HitEffects => new(HitEffectKinds);

    [Theory]
    [MemberData(nameof(HitEffects))]
    public void EffectBurstsWhereItIsPlacedEachTimeAndReturnsOnceItsParticlesAreGone(ObjectPoolName kind)
    {
        using var f = new CombatFixture();
        var emitters = new List<ParticleEmitter>();
        foreach (var at in new[] { new Vector3(3f, 2f, 0f), new Vector3(-6f, -1f, 0f) })
        {
            var fx = f.Pooler.GetFromPool(kind, at, Quaternion.Identity)!;
            Assert.Equal(kind, fx.GetComponent<AutoReturnPool>()!.poolName);
            fx.GetComponentsInChildren(emitters);
            Assert.NotEmpty(emitters);

            f.Host.Step();
            int alive = 0;
            foreach (var e in emitters) alive += e.ParticleCount;
            Assert.True(alive > 5, $"{kind} put out only {alive} particles");
            // Every emitter sits on the effect, so the burst starts at the spot it was placed.
            foreach (var e in emitters) Assert.Equal(at, e.Transform.Position);

            // It goes back on its own, and only after its last particle has died out.
            int lastAlive = alive;
            float waited = 0f;
            // The count is taken before the step, so when a step hides the effect, lastAlive still
            // holds the count from just before it. An effect returned with live particles
            // therefore fails the zero check below. The three-second cap ends the loop for an
            // effect that stays active.
            while (fx.ActiveSelf && waited < 3f)
            {
                lastAlive = 0;
                foreach (var e in emitters) lastAlive += e.ParticleCount;
                f.Host.Step();
                waited += HeadlessHost.DefaultFrameTime;
            }
            Assert.False(fx.ActiveSelf);
            Assert.Equal(0, lastAlive);
            Assert.InRange(waited, 0.2f, 1.5f);
            Assert.Empty(f.Active(kind));
        }
    }

    [Fact]
    public void StandardPoolsCoverTheNumberAndEveryHitEffectAndExtrasReplaceByKind()
    {
        var kinds = CombatPools.Standard().Select(p => p.tag).ToList();
        Assert.Equal(kinds.Count, kinds.Distinct().Count());
        Assert.Contains(ObjectPoolName.DamageTxt, kinds);
        foreach (var kind in HitEffectKinds) Assert.Contains(kind, kinds);

        // One entry reuses a standard kind and the other brings a new one. The first must take the
        // place of the standard BloodFx pool and the second must come last, so the list grows by
        // one and not by two.
        var bigger = new Pool(ObjectPoolName.BloodFx, HitEffectPrefabs.BloodFx, 40);
        var extra = new Pool(ObjectPoolName.thorSkill1, HitEffectPrefabs.lightingHitFx, 2);
        var pools = CombatPools.Build(new[] { bigger, extra });

        Assert.Single(pools, p => p.tag == ObjectPoolName.BloodFx);
        Assert.Same(bigger, pools.Single(p => p.tag == ObjectPoolName.BloodFx));
        Assert.Same(extra, pools[^1]);
        Assert.Equal(kinds.Count + 1, pools.Count);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, -1f)]
    [InlineData(0.25f, -2f)]
    public void BarFillShrinksTowardItsLeftEdgeWhicheverWayTheFighterFaces(float share, float fighterScaleX)
    {
        using var f = new CombatFixture();
        var enemy = f.Fighter(maxHp: 100, position: new Vector3(2f, 0f, 0f), scaleX: fighterScaleX);
        enemy.ShowHPBarWhenHit();
        var fill = enemy.hpBar!;
        fill.LocalScale = new Vector3(share, 1f, 1f);
        f.Host.Step();

        // The bar is centred on the fighter at x = 2, and a mirrored fighter must not swap its
        // edges. With scale -2 and share 0.25 the bar is 2 * Width wide, so left is 2 - Width and
        // right is left + Width / 2.
        float width = HpBarPrefab.Width * MathF.Abs(fighterScaleX);
        float left = fill.TransformPoint(Vector3.Zero).X;
        float right = fill.TransformPoint(new Vector3(HpBarPrefab.Width, 0f, 0f)).X;
        Assert.Equal(2f - width / 2f, left, 4);
        Assert.Equal(left + width * share, right, 4);
    }
}
