/*
 * Each prefab pairs a name with a delegate that builds its object in code. Shot assembles what the
 * three projectiles share, and each delegate then adds its own drawing and, for the spike and the
 * bolt, a Trail. Impact assembles the bursts. A shot and its burst are linked only by an
 * ObjectPoolName: the vfx value given to Shot is the kind its burst passes to Impact, so the two
 * must change together.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Particles;
using Vorn.Engine.Rendering;
using Vorn.Game.Combat;
using Vorn.Game.Core;
using Vorn.Game.Enemies;

namespace Vorn.Game.Content.Prefabs;

/// <summary>
/// The bosses' pooled shots and their impacts: the vampire's blood spike from above ("DraculaSkill1"), its
/// spinning saws ("DraculaSkill2"), the wolf's howling bolts ("WolfSkill2"), and the bursts where each
/// lands plus the bite's slash ("WolfSkill1VFX"). Every shot explodes on the hero or the ground and marks
/// where it will land with a <see cref="ShotShadow"/>.
/// </summary>
public static class BossShotPrefabs
{
    public const int SpikeDamage = 20;
    public const int SawDamage = 12;
    public const int BoltDamage = 8;

    public static readonly Color Blood = Color.FromHex("#D0142C");
    public static readonly Color BloodHot = Color.FromHex("#FF6A7A");
    public static readonly Color Steel = Color.FromHex("#C9CED8");
    public static readonly Color Howl = Color.FromHex("#7FD4FF");

    public static readonly Prefab DraculaSkill1 = new("DraculaSkill1", () =>
    {
        // The last three numbers are the touch radius, the blast range and the shadow radius. Here
        // the blast, at 1.4, reaches four times as far as the 0.35 that sets it off.
        var go = Shot("DraculaSkill1", ObjectPoolName.DraculaSkill1, ObjectPoolName.DraculaSkill1VFX, SpikeDamage, 0.35f, 1.4f, 1.3f);
        // Drawn pointing down: the shot turns so that its tip leads along the aimed line.
        var shape = go.AddComponent<SpriteShape>();
        shape.SortingLayer = SortingLayers.Effects;
        // The triangles nest from dark to hot, so each smaller one has to be added after the
        // larger one it sits on.
        shape.AddPolygon(Color.FromHex("#5A0612"), new Vector2(-0.28f, 0.7f), new Vector2(0.28f, 0.7f), new Vector2(0f, -0.55f))
            .AddPolygon(Blood, new Vector2(-0.18f, 0.6f), new Vector2(0.18f, 0.6f), new Vector2(0f, -0.45f))
            .AddPolygon(BloodHot, new Vector2(-0.06f, 0.45f), new Vector2(0.06f, 0.45f), new Vector2(0f, -0.3f))
            .AddCircle(new Vector2(0f, 0.75f), 0.3f, Color.FromHex("#D0142C55"));
        // The tip is at negative y, so an offset of +0.6 puts the trail at the tail.
        Trail(go, Blood, new Vector2(0f, 0.6f));
        return go;
    });

    public static readonly Prefab DraculaSkill2 = new("DraculaSkill2", () =>
    {
        var go = Shot("DraculaSkill2", ObjectPoolName.DraculaSkill2, ObjectPoolName.DraculaSkill2VFX, SawDamage, 0.45f, 1.2f, 1.1f);
        // The drawing spins on a child so that the root, which carries BulletMove and ShotShadow,
        // is not turned with it. 900 degrees a second is two and a half turns.
        var blade = new GameObject("Blade");
        blade.Transform.SetParent(go.Transform, false);
        blade.AddComponent<Spin>().degreesPerSecond = -900f;
        var shape = blade.AddComponent<SpriteShape>();
        shape.SortingLayer = SortingLayers.Effects;
        for (int i = 0; i < 8; i++)
        {
            // Eight teeth at 45 degree steps, where d points outward and side is d turned by a
            // quarter. For i = 2, d is (0, 1) and side is (-1, 0), giving the corners (-0.12,
            // 0.3), (-0.08, 0.62) and (0.14, 0.3).
            float a = i * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-d.Y, d.X);
            shape.AddPolygon(Color.FromHex("#8E96A4"), d * 0.3f + side * 0.12f, d * 0.62f + side * 0.08f, d * 0.3f - side * 0.14f);
        }
        // Added after the teeth so that the 0.42 disc hides their inner corners, which lie about
        // 0.33 from the centre.
        shape.AddCircle(Vector2.Zero, 0.42f, Steel)
            .AddCircle(Vector2.Zero, 0.42f, Color.FromHex("#5E6674"), ring: 0.05f)
            .AddCircle(Vector2.Zero, 0.16f, Blood)
            .AddRect(Vector2.Zero, new Vector2(0.5f, 0.06f), Color.FromHex("#5E6674"));
        return go;
    });

    public static readonly Prefab WolfSkill2 = new("WolfSkill2", () =>
    {
        var go = Shot("WolfSkill2", ObjectPoolName.WolfSkill2, ObjectPoolName.WolfSkill2VFX, BoltDamage, 0.35f, 1.1f, 0.9f);
        var shape = go.AddComponent<SpriteShape>();
        shape.SortingLayer = SortingLayers.Effects;
        shape.AddCircle(Vector2.Zero, 0.42f, Color.FromHex("#7FD4FF40"))
            .AddCircle(Vector2.Zero, 0.28f, Howl)
            .AddCircle(Vector2.Zero, 0.14f, Color.FromHex("#F0FBFF"));
        Trail(go, Howl, Vector2.Zero);
        return go;
    });

    public static readonly Prefab DraculaSkill1VFX = new("DraculaSkill1VFX", () => Impact("DraculaSkill1VFX", ObjectPoolName.DraculaSkill1VFX, Blood, BloodHot, 1.6f));
    public static readonly Prefab DraculaSkill2VFX = new("DraculaSkill2VFX", () => Impact("DraculaSkill2VFX", ObjectPoolName.DraculaSkill2VFX, Steel, Color.FromHex("#FFE7A0"), 1.3f));
    public static readonly Prefab WolfSkill2VFX = new("WolfSkill2VFX", () => Impact("WolfSkill2VFX", ObjectPoolName.WolfSkill2VFX, Howl, Color.White, 1.1f));

    /// <summary>The bite: three white claw-streaks torn across the air and a spray of sparks.</summary>
    public static readonly Prefab WolfSkill1VFX = new("WolfSkill1VFX", () =>
    {
        var root = Impact("WolfSkill1VFX", ObjectPoolName.WolfSkill1VFX, Color.FromHex("#F4F0E4"), Blood, 1.4f);
        // Hung under the root that Impact built, so the slash goes back to the pool with the rest;
        // its longest life, 0.2 s, ends well before the 0.8 s return.
        var slash = OneShotBurst.Create(root.Transform, "Slash", ParticleShape.Streak, 10, new Vector2(0f, 1.2f));
        slash.Direction = new Vector2(-1f, -0.4f);
        slash.SpreadAngle = 25f;
        slash.StartSpeed = new FloatRange(10f, 14f);
        slash.StartSize = new FloatRange(0.1f, 0.14f);
        slash.StreakLength = 0.06f;
        slash.Lifetime = new FloatRange(0.12f, 0.2f);
        slash.ColorOverLife = ColorGradient.Between(Color.White, Color.FromHex("#FF4A4A00"));
        return root;
    });

    /// <summary>A pooled shot that explodes on the hero or the ground, hurting the hero only.</summary>
    private static GameObject Shot(string name, ObjectPoolName pool, ObjectPoolName vfx, int damage, float radius, float blast, float shadow)
    {
        var go = new GameObject(name) { Layer = GameLayers.Projectile };
        var shot = go.AddComponent<BulletMove>();
        // Layers are numbers but these fields are bit masks, hence the shifts. What stops the shot
        // and what it hurts are separate masks: adding a layer to hitLayer alone makes shots burst
        // on it without harming it.
        shot.hitLayer = (1 << GameLayers.Player) | (1 << GameLayers.Ground);
        shot.damageLayer = 1 << GameLayers.Player;
        shot.damage = damage;
        shot.radiusAttack = radius;
        shot.explositionRange = blast;
        shot.namePoolReturn = pool;
        shot.spawnVFX = vfx;
        var mark = go.AddComponent<ShotShadow>();
        // The shadow must name the same pool as the shot's own namePoolReturn, so both are set
        // from one argument.
        mark.poolName = pool;
        mark.radius = shadow;
        return go;
    }

    private static void Trail(GameObject go, Color color, Vector2 at)
    {
        var e = OneShotBurst.Create(go.Transform, "Trail", ParticleShape.Circle, 0, at);
        e.PlayOnAwake = true;
        e.Loop = true;
        e.Duration = 1f;
        e.RateOverTime = 40f;
        // The burst count above is 0, so particles come only from the rate. At 40 a second, living
        // at most 0.35 s, about 14 exist at once, well under this cap.
        e.MaxParticles = 40;
        e.StartSpeed = new FloatRange(0f, 0.4f);
        e.SpreadAngle = 360f;
        e.StartSize = new FloatRange(0.12f, 0.22f);
        e.Lifetime = new FloatRange(0.2f, 0.35f);
        e.ColorOverLife = ColorGradient.Between(color.WithAlpha(0.8f), color.WithAlpha(0f));
        e.SizeOverLife = FloatCurve.Linear(1f, 0.3f);
    }

    /// <summary>A bright pop, a ring of sparks and drifting smoke, returned to its pool when it has faded.</summary>
    private static GameObject Impact(string name, ObjectPoolName kind, Color main, Color hot, float size)
    {
        var root = new GameObject(name);
        var back = root.AddComponent<AutoReturnPool>();
        back.poolName = kind;
        // Has to outlast the slowest particle, or the burst vanishes while still visible. Smoke
        // lives up to 0.7 s, which leaves 0.1 s to spare.
        back.timeReturn = 0.8f;
        var pop = OneShotBurst.Create(root.Transform, "Pop", ParticleShape.Circle, 1);
        pop.StartSpeed = 0f;
        pop.StartSize = size;
        pop.Lifetime = 0.18f;
        pop.ColorOverLife = ColorGradient.Between(hot, main.WithAlpha(0f));
        // A single still particle that swells as it fades: with a size of 1.6 it grows from 0.8 to
        // 2.08.
        pop.SizeOverLife = FloatCurve.Linear(0.5f, 1.3f);
        pop.SortingOrder = 2;
        var sparks = OneShotBurst.Create(root.Transform, "Sparks", ParticleShape.Streak, 18);
        sparks.SpreadAngle = 180f;
        sparks.Direction = Vector2.UnitY;
        sparks.StartSpeed = new FloatRange(4f, 9f);
        sparks.StartSize = new FloatRange(0.05f, 0.09f);
        sparks.StreakLength = 0.04f;
        // Bends the sparks into arcs. Without drag, one sent straight up at 4 turns after a third
        // of a second, while one at 9 is still rising when its life ends.
        sparks.Gravity = new Vector2(0f, -12f);
        sparks.Lifetime = new FloatRange(0.25f, 0.5f);
        sparks.ColorOverLife = ColorGradient.Between(hot, main.WithAlpha(0f));
        var smoke = OneShotBurst.Create(root.Transform, "Smoke", ParticleShape.Circle, 8);
        smoke.SpreadAngle = 360f;
        // Smoke scales with the burst: a size of 1.6 gives an emit radius of 0.48 and puffs from
        // 0.48 to 0.8.
        smoke.EmitRadius = size * 0.3f;
        smoke.StartSpeed = new FloatRange(0.5f, 1.5f);
        smoke.StartSize = new FloatRange(size * 0.3f, size * 0.5f);
        smoke.Drag = 2f;
        smoke.Lifetime = new FloatRange(0.4f, 0.7f);
        smoke.ColorOverLife = ColorGradient.Between(main.WithAlpha(0.5f), main.WithAlpha(0f));
        smoke.SortingOrder = -1;
        return root;
    }
}
