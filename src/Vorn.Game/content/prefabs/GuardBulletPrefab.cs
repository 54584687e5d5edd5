/*
 * Describes how one pooled shot of the guard is put together: flight, timed return, drawn bolt and
 * trail. Build runs as the factory of Prefab and only sets values; the movement and the hit test
 * happen in GuardBulletFlight. A shot leaves play either through the flight on a hit or through
 * AutoReturnPool when its time is up, and both name the same pool.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Particles;
using Vorn.Engine.Rendering;
using Vorn.Game.Combat;
using Vorn.Game.Core;

namespace Vorn.Game.Content.Prefabs;

/// <summary>The summoned guard's pooled shot: a short amber bolt with a glowing trail, pointing along its local right.</summary>
public static class GuardBulletPrefab
{
    /// <summary>
    /// With Speed at 13, a shot that touches nothing covers 13 * 1.5 = 19.5 units before its timed
    /// return, so changing either constant changes its reach.
    /// </summary>
    public const float LifeTime = 1.5f;
    public const int Damage = 8;
    public const float Speed = 13f;

    public static readonly Prefab Prefab = new("GuardBullet", Build);

    private static GameObject Build()
    {
        var root = new GameObject("GuardBullet");
        var flight = root.AddComponent<GuardBulletFlight>();
        flight.damage = Damage;
        flight.speed = Speed;
        // A mask with one bit per layer: layers left out, such as the player's, are not seen by
        // the overlap test.
        flight.hitLayer = (1 << GameLayers.Enemy) | (1 << GameLayers.Ground);
        var back = root.AddComponent<AutoReturnPool>();
        back.poolName = ObjectPoolName.GuardBullet;
        back.timeReturn = LifeTime;

        var shape = root.AddComponent<SpriteShape>();
        shape.SortingLayer = SortingLayers.Effects;
        shape.SortingOrder = 3;
        shape.AddCapsule(new Vector2(-0.34f, 0f), new Vector2(0.12f, 0f), 0.12f, Color.FromHex("#FF9A2A70"))
            .AddCapsule(new Vector2(-0.22f, 0f), new Vector2(0.12f, 0f), 0.055f, Color.FromHex("#FFE7A0"))
            .AddCircle(new Vector2(0.12f, 0f), 0.05f, Color.White);

        var trailGo = new GameObject("Trail");
        trailGo.Transform.SetParent(root.Transform, false);
        trailGo.Transform.LocalPosition = new Vector3(-0.2f, 0f, 0f);
        var trail = trailGo.AddComponent<ParticleEmitter>();
        trail.Loop = true;
        trail.Duration = 0.5f;
        trail.BurstCount = 0;
        trail.RateOverTime = 70f;
        // At 70 particles a second living at most 0.2 s, about 14 exist at once, so the cap of 24
        // does not thin the trail.
        trail.MaxParticles = 24;
        trail.SpreadAngle = 360f;
        trail.StartSpeed = new FloatRange(0f, 0.3f);
        trail.StartSize = new FloatRange(0.12f, 0.18f);
        trail.Lifetime = new FloatRange(0.12f, 0.2f);
        trail.SizeOverLife = FloatCurve.Linear(1f, 0.2f);
        trail.ColorOverLife = ColorGradient.FadeOut(Color.FromHex("#FFB347C0"));
        trail.SortingLayer = SortingLayers.Effects;
        trail.SortingOrder = 2;
        return root;
    }
}
