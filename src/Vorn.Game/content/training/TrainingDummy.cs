using Vorn.Engine;
using Vorn.Engine.Skeleton;
using Vorn.Game.Combat;
using Vorn.Game.Content.Art;
using Vorn.Game.Core;

namespace Vorn.Game.Content.Training;

/// <summary>
/// A training fighter: an ordinary <see cref="Stat"/> that rocks when hit, topples when its hit points run out
/// and stands up again, healed, a moment later, so practice never runs out of targets.
/// </summary>
public class TrainingDummy : Stat
{
    public const float ReviveTime = 2.5f;

    public SkeletonAnimation? rig;

    public override void TakeDamage(int damage, bool hitFall, ObjectPoolName nameVfx)
    {
        bool wasAlive = currenHP > 0;
        base.TakeDamage(damage, hitFall, nameVfx);
        if (wasAlive && currenHP > 0 && rig != null) rig.SetAnimation(TrainingDummyRig.Animation.Hit, false);
    }

    public override void Die()
    {
        if (rig != null) rig.SetAnimation(TrainingDummyRig.Animation.Down, false);
        Invoke(nameof(Revive), ReviveTime);
    }

    /// <summary>Back on its feet at full hit points.</summary>
    public void Revive()
    {
        currenHP = maxHp;
        HpBarScale(currenHP, maxHp);
        if (rig != null) rig.SetAnimation(TrainingDummyRig.Animation.Rise, false);
    }

    public override void Update()
    {
        if (rig != null && rig.IsComplete && currenHP > 0) rig.SetAnimation(TrainingDummyRig.Animation.Idle, true);
    }
}
