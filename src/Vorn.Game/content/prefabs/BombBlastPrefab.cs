using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Particles;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Content.Prefabs;

/// <summary>The bomb's burst ("BombBlast"), left where an exploder goes off.</summary>
public static class BombBlastPrefab
{
    public static readonly Prefab Prefab = new("BombBlast", BuildBlast);

    /// <summary>The bomb's burst: a fireball that swells and fades, with sparks and smoke; gone after a second.</summary>
    private static GameObject BuildBlast()
    {
        var root = new GameObject("BombBlast");
        // Made 1.7 above the bomb (the event's offset); the fire is drawn back down around it.
        var fire = new GameObject("Fire");
        fire.Transform.SetParent(root.Transform, false);
        fire.Transform.LocalPosition = new Vector3(0f, -1.2f, 0f);
        var shape = fire.AddComponent<SpriteShape>();
        shape.SortingLayer = SortingLayers.Effects;
        shape.AddCircle(Vector2.Zero, 1f, Color.FromHex("#FF6A1AC0"))
            .AddCircle(Vector2.Zero, 0.7f, Color.FromHex("#FFC23AE0"))
            .AddCircle(Vector2.Zero, 0.4f, Color.FromHex("#FFF8D0"));
        var grow = fire.AddComponent<BlastFade>();
        grow.shape = shape;
        var sparks = OneShotBurst.Create(fire.Transform, "Sparks", ParticleShape.Streak, 30);
        sparks.SpreadAngle = 360f;
        sparks.StartSpeed = new FloatRange(5f, 10f);
        sparks.StartSize = new FloatRange(0.06f, 0.12f);
        sparks.StreakLength = 0.05f;
        sparks.Drag = 2f;
        sparks.Gravity = new Vector2(0f, -8f);
        sparks.Lifetime = new FloatRange(0.3f, 0.6f);
        sparks.ColorOverLife = ColorGradient.Between(Color.FromHex("#FFF0A0"), Color.FromHex("#FF3A0A00"));
        var smoke = OneShotBurst.Create(fire.Transform, "Smoke", ParticleShape.Circle, 14);
        smoke.SpreadAngle = 360f;
        smoke.StartSpeed = new FloatRange(1f, 2.5f);
        smoke.StartSize = new FloatRange(0.3f, 0.6f);
        smoke.Drag = 1.5f;
        smoke.Lifetime = new FloatRange(0.6f, 0.9f);
        smoke.SizeOverLife = FloatCurve.Linear(0.8f, 1.8f);
        smoke.ColorOverLife = ColorGradient.Between(Color.FromHex("#3A3038C0"), Color.FromHex("#3A303800"));
        return root;
    }
}
