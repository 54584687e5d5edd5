using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Particles;
using Vorn.Engine.Physics2D;
using Vorn.Engine.Rendering;
using Vorn.Game.Combat;
using Vorn.Game.Content.Art;
using Vorn.Game.Core;

namespace Vorn.Game.Content.Prefabs;

/// <summary>
/// The second hero's pooled lightning strike, taken at height 6 above the hero: a flickering bolt down to the
/// ground, a flash in the sky, and a burst of sparks and a shock ring where it lands. It returns to its pool
/// once the last spark is gone.
/// </summary>
public static class LightningStrikePrefab
{
    /// <summary>From the strike's height (6) down to a ground a little below 0.</summary>
    public const float BoltLength = 6.3f;
    public const float ReturnTime = 0.8f;
    public const float StrikeWidth = 1.6f;

    public static readonly Prefab Prefab = new("thorSkill1", Build);

    private static Color C(string hex) => Color.FromHex(hex);

    private static GameObject Build()
    {
        var root = new GameObject("thorSkill1");
        root.AddComponent<ThorLightingStrike>();
        // The bolt's column hurts every enemy it lands on, by the hero's sword and skill 1 levels; the
        // kinematic body lets it meet fighters that have none.
        var body = root.AddComponent<Rigidbody2D>();
        body.IsKinematic = true;
        body.GravityScale = 0f;
        var column = root.AddComponent<BoxCollider2D>();
        column.IsTrigger = true;
        column.Size = new Vector2(StrikeWidth, BoltLength);
        column.Offset = new Vector2(0f, -BoltLength / 2f);
        var damage = root.AddComponent<DoDamage>();
        damage.playerData = HeroTables.Current.Upgrade(HeroName.Thunderforge);
        damage.isSkill1 = true;
        damage.playComboUI = true;
        damage.enemyFall = true;
        damage.vfx = ObjectPoolName.lightingHitFx;
        var back = root.AddComponent<AutoReturnPool>();
        back.poolName = ObjectPoolName.thorSkill1;
        back.timeReturn = ReturnTime;
        var bolt = root.AddComponent<LightningBolt>();
        bolt.length = BoltLength;

        var sky = OneShotBurst.Create(root.Transform, "Sky Flash", ParticleShape.Circle, 1);
        sky.StartSpeed = 0f;
        sky.StartSize = 2.2f;
        sky.Lifetime = 0.3f;
        sky.ColorOverLife = ColorGradient.Between(C("#FFFFFFC0"), C("#6AB8FF00"));
        sky.SizeOverLife = FloatCurve.Linear(0.6f, 1.3f);

        var ground = new Vector2(0f, -BoltLength);
        var flash = OneShotBurst.Create(root.Transform, "Ground Flash", ParticleShape.Circle, 1, ground);
        flash.StartSpeed = 0f;
        flash.StartSize = 1.6f;
        flash.Lifetime = 0.25f;
        flash.ColorOverLife = ColorGradient.Between(C("#FFFFFF"), C("#7FD0FF00"));
        flash.SizeOverLife = FloatCurve.Linear(1f, 0.4f);
        flash.SortingOrder = 6;

        var sparks = OneShotBurst.Create(root.Transform, "Sparks", ParticleShape.Streak, 26, ground);
        sparks.Direction = Vector2.UnitY;
        sparks.SpreadAngle = 150f;
        sparks.StartSpeed = new FloatRange(6f, 13f);
        sparks.StartSize = new FloatRange(0.05f, 0.08f);
        sparks.StreakLength = 0.04f;
        sparks.Drag = 3f;
        sparks.Gravity = new Vector2(0f, -16f);
        sparks.Lifetime = new FloatRange(0.3f, 0.55f);
        sparks.ColorOverLife = new ColorGradient().Add(0f, C("#FFFFFF")).Add(0.4f, C("#9AE6FF")).Add(1f, C("#2F6BFF00"));

        var ring = OneShotBurst.Create(root.Transform, "Shock", ParticleShape.Circle, 0, ground);
        ring.Duration = 0.35f;
        SlashEffectPrefabs.AddArc(ring, Vector2.Zero, new SlashEffectPrefabs.Arc(Vector2.Zero, 0.3f, 0.16f, 0f, 360f, 0.22f,
            C("#E8FBFF"), C("#4AA8FF90"), Growth: 2.2f, Reveal: 0.12f));
        return root;
    }
}
