using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Skeleton;

namespace Vorn.Game.Content.Prefabs;

/// <summary>
/// Flashes the rig on its object white and jolts it back for a moment when struck. Driven by its own clock
/// rather than tweens, so a flurry of blows allocates nothing; the model's position goes back to its rest.
/// </summary>
public sealed class HitFlash : Behaviour
{
    public const float FlashTime = 0.14f;
    public const float JoltDistance = 0.09f;

    public SkeletonAnimation? rig;
    private float left;
    private Vector3 rest;
    private bool resting = true;

    public void Flash()
    {
        if (resting) rest = Transform.LocalPosition;
        resting = false;
        left = FlashTime;
    }

    public override void LateUpdate()
    {
        if (resting) return;
        left -= Time.DeltaTime;
        float k = MathF.Max(0f, left / FlashTime);
        if (rig != null) rig.FlashAmount = k * 0.85f;
        // The jolt is away from where the model faces (its art faces left at a positive scale).
        float away = Transform.LocalScale.X >= 0f ? 1f : -1f;
        Transform.LocalPosition = rest + new Vector3(away * JoltDistance * k, 0f, 0f);
        if (left > 0f) return;
        Transform.LocalPosition = rest;
        resting = true;
    }
}
