using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;

namespace Vorn.Game.Combat;

/// <summary>
/// How a struck body reads: its rig flashes white for a few frames and its pose holds for a moment. Only
/// the look stops; the fighter's timers, routines and game time run on. <see cref="Stat"/> plays it on
/// every hit that lands.
/// </summary>
public class HitFlash : Behaviour
{
    public const float FlashTime = 0.1f;
    public const float HoldTime = 0.07f;

    public SkeletonAnimation? rig;
    public float flashTime = FlashTime;
    public float holdTime = HoldTime;
    private float left;

    public override void Awake() => rig ??= GetComponentInChildren<SkeletonAnimation>();

    public void Play()
    {
        if (rig == null) return;
        left = flashTime;
        rig.FlashColor = Color.White;
        rig.FlashAmount = 1f;
        rig.HoldPose(holdTime);
    }

    public override void Update()
    {
        if (left <= 0f || rig == null) return;
        left -= Time.DeltaTime;
        // Full white for the first half, then a quick fade back.
        rig.FlashAmount = left <= 0f ? 0f : Math.Min(1f, 2f * left / flashTime);
    }
}
