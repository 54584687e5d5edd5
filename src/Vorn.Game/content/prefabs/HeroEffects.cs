/*
 * Builds two particle bursts by taking a one-shot emitter from OneShotBurst and setting its
 * direction, speed, size and colour. HeroPrefab calls both while it assembles the hero and stores
 * the results in the player's healVfx and flyVfx, so each emitter is kept and replayed on demand.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Particles;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Content.Prefabs;

/// <summary>The hero's own small effects: the green glow of the potion and the burst of the guard's take-off.</summary>
public static class HeroEffects
{
    public static ParticleEmitter Heal(Transform skin)
    {
        var e = OneShotBurst.Create(skin, "HealGlow", ParticleShape.Circle, 28, new Vector2(0f, 0.9f));
        e.PlayOnAwake = false;
        e.Direction = Vector2.UnitY;
        e.SpreadAngle = 70f;
        e.EmitRadius = 0.5f;
        e.StartSpeed = new FloatRange(0.8f, 2.2f);
        e.StartSize = new FloatRange(0.12f, 0.26f);
        e.Lifetime = new FloatRange(0.5f, 0.9f);
        e.SizeOverLife = FloatCurve.Linear(1f, 0.3f);
        // The last stop has alpha 00, so the glow fades to nothing instead of vanishing at full
        // strength.
        e.ColorOverLife = new ColorGradient().Add(0f, Color.FromHex("#E9FFE0")).Add(0.4f, Color.FromHex("#6BFF7A")).Add(1f, Color.FromHex("#2FBF5A00"));
        return e;
    }

    public static ParticleEmitter TakeOff(Transform guard)
    {
        var e = OneShotBurst.Create(guard, "GuardTakeOff", ParticleShape.Streak, 20);
        // The guard is built hidden, so the emitter wakes when the guard is shown; playing on
        // awake would tie the burst to that moment instead of to a request through flyVfx.
        e.PlayOnAwake = false;
        e.Direction = -Vector2.UnitY;
        e.SpreadAngle = 120f;
        e.StartSpeed = new FloatRange(3f, 7f);
        e.StartSize = new FloatRange(0.05f, 0.09f);
        e.StreakLength = 0.05f;
        e.Lifetime = new FloatRange(0.3f, 0.5f);
        e.ColorOverLife = ColorGradient.FadeOut(Color.FromHex("#FFE79A"));
        return e;
    }
}
