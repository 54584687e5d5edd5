using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Skeleton;

namespace Vorn.Game.Combat;

/// <summary>
/// How a struck body reads: its rig flashes white and fades back, its pose holds for a moment (a hit-stop of
/// the look only: the fighter's timers, routines and game time run on), and the model jolts back a little.
/// Driven by its own clock rather than tweens, so a flurry of blows allocates nothing; the model's position
/// goes back to its rest. <see cref="Stat"/> fires it on every hit that lands; enemies also fire it from
/// their hit feedback.
/// </summary>
public class HitFlash : Behaviour
{
    public const float FlashTime = 0.14f;
    public const float HoldTime = 0.07f;
    public const float JoltDistance = 0.09f;
    public const float FlashPeak = 0.85f;

    public SkeletonAnimation? rig;
    public float holdTime = HoldTime;
    /// <summary>How far the model jolts; 0 for a body whose object the physics moves (the hero).</summary>
    public float jolt = JoltDistance;
    /// <summary>The model's art faces left at a positive X scale (the enemies'); the jolt goes away from the facing.</summary>
    public bool artFacesLeft = true;

    private float left;
    private Vector3 rest;
    private bool resting = true;

    public override void Awake() => rig ??= GetComponentInChildren<SkeletonAnimation>();

    public void Flash()
    {
        // The hit-flash comfort option: the flash and the pose hold both stay away.
        if (!Core.GameOptions.HitFlash) return;
        if (resting) rest = Transform.LocalPosition;
        resting = false;
        left = FlashTime;
        if (rig == null) return;
        rig.FlashColor = Vorn.Engine.Rendering.Color.White;
        rig.FlashAmount = FlashPeak;
        rig.HoldPose(holdTime);
    }

    public override void LateUpdate()
    {
        if (resting) return;
        left -= Time.DeltaTime;
        float k = MathF.Max(0f, left / FlashTime);
        if (rig != null) rig.FlashAmount = k * FlashPeak;
        if (jolt > 0f)
        {
            float facing = Transform.LocalScale.X >= 0f ? 1f : -1f;
            float away = artFacesLeft ? facing : -facing;
            Transform.LocalPosition = rest + new Vector3(away * jolt * k, 0f, 0f);
        }
        if (left > 0f) return;
        if (jolt > 0f) Transform.LocalPosition = rest;
        resting = true;
    }
}
