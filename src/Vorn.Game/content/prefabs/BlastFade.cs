using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Content.Prefabs;

/// <summary>A blast's fireball: swells fast, fades, and takes its whole effect away after <see cref="LifeTime"/>.</summary>
public sealed class BlastFade : Behaviour
{
    public const float GrowTime = 0.18f;
    public const float LifeTime = 1f;
    public const float StartSize = 0.3f;
    public const float EndSize = 2.3f;

    public SpriteShape? shape;
    private float age;

    // Blasts are reused: each showing starts from nothing.
    public override void OnEnable() => age = 0f;

    public override void Update()
    {
        age += Time.DeltaTime;
        float grow = MathF.Min(1f, age / GrowTime);
        float s = StartSize + (EndSize - StartSize) * (1f - (1f - grow) * (1f - grow));
        Transform.LocalScale = new Vector3(s, s, 1f);
        if (shape != null) shape.Color = Color.White.WithAlpha(MathF.Max(0f, 1f - age / (LifeTime * 0.6f)));
        if (age >= LifeTime) Combat.PrefabPool.Release(Transform.Root.GameObject);
    }
}
