/*
 * Defines the spider's shot and its landing splat as two prefabs whose delegates build a new
 * object per run. They are linked by pool names: the shot names the splat's pool for its effect
 * and its own pool for its return, and the splat's AutoReturnPool names the splat's pool. A wrong
 * name would send an object to another pool.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Particles;
using Vorn.Engine.Rendering;
using Vorn.Game.Combat;
using Vorn.Game.Core;
using Vorn.Game.Enemies;

namespace Vorn.Game.Content.Prefabs;

/// <summary>The spider's pooled shot (a sticky green web ball that flies in an arc) and the splat where it lands.</summary>
public static class SpiderBulletPrefab
{
    public const int Damage = 10;
    public const int Amount = 4;

    public static readonly Prefab Prefab = new("SpiderBullet", () =>
    {
        var go = new GameObject("SpiderBullet");
        var shape = go.AddComponent<SpriteShape>();
        shape.SortingLayer = SortingLayers.Effects;
        shape.AddCircle(Vector2.Zero, 0.22f, Color.FromHex("#5E8F2A"))
            .AddCircle(Vector2.Zero, 0.16f, Color.FromHex("#B7E85A"))
            .AddLine(new Vector2(-0.22f, 0f), new Vector2(0.22f, 0f), 0.03f, Color.FromHex("#EFFFD0"))
            .AddLine(new Vector2(0f, -0.22f), new Vector2(0f, 0.22f), 0.03f, Color.FromHex("#EFFFD0"));
        var shot = go.AddComponent<ArrowBullet>();
        // The field is a bit mask, so the layer index has to be shifted into its bit; the bare
        // index would select different layers.
        shot.attackLayer = 1 << GameLayers.Player;
        shot.damage = Damage;
        shot.vfxName = ObjectPoolName.SpiderBulletVFX;
        shot.returnPoolName = ObjectPoolName.SpiderBullet;
        return go;
    });

    public static readonly Prefab Splat = new("SpiderBulletVFX", () =>
    {
        var root = new GameObject("SpiderBulletVFX");
        var back = root.AddComponent<AutoReturnPool>();
        back.poolName = ObjectPoolName.SpiderBulletVFX;
        // Longer than the longest particle life of 0.5 seconds, so the splat has faded before it
        // goes back to its pool.
        back.timeReturn = 0.6f;
        var e = OneShotBurst.Create(root.Transform, "Splat", ParticleShape.Circle, 14);
        e.Direction = Vector2.UnitY;
        e.SpreadAngle = 150f;
        e.StartSpeed = new FloatRange(2f, 5f);
        e.StartSize = new FloatRange(0.08f, 0.18f);
        e.Gravity = new Vector2(0f, -14f);
        e.Lifetime = new FloatRange(0.3f, 0.5f);
        e.ColorOverLife = ColorGradient.FadeOut(Color.FromHex("#9BD14A"));
        return root;
    });
}
