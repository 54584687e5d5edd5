using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Animation;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;
using Vorn.Game.Combat;
using Vorn.Game.Content.Art;
using Vorn.Game.Core;

namespace Vorn.Game.Content.Prefabs;

/// <summary>
/// The guard of the hero's fourth skill, built hidden: its rig, its animations (a volley of three
/// <see cref="GuardSummon.Fire"/> events per shooting state, aimed low when the target stands on the ground) and
/// its muzzle. Showing the object starts its intro.
/// </summary>
public static class GuardPrefab
{
    public const float RadiusAttack = 7f;
    public const float FireRate = 1.1f;
    public static readonly float[] VolleyTimes = { 0.08f, 0.2f, 0.32f };
    public const float VolleyClip = 0.5f;

    private static AnimatorController? controller;

    public static AnimatorController Controller => controller ??= BuildController();

    private static AnimatorController BuildController()
    {
        void Volley(ClipBuilder c)
        {
            foreach (var t in VolleyTimes) c.Event(t, nameof(GuardSummon.Fire));
        }
        return new AnimatorControllerBuilder("Guard")
            .Trigger("Shoot").Bool("GroundTarget")
            .Layer("Base Layer", l => l
                .State(GuardRig.Idle, s => s.Clip(0.45f, loop: true)
                    .To(GuardRig.Shoot, t => t.If("Shoot").IfNot("GroundTarget"))
                    .To(GuardRig.ShootDown, t => t.If("Shoot").If("GroundTarget")))
                .State(GuardRig.Shoot, s => s.Clip(VolleyClip, events: Volley).To(GuardRig.Idle, t => t.ExitTime(1f)))
                .State(GuardRig.ShootDown, s => s.Clip(VolleyClip, events: Volley).To(GuardRig.Idle, t => t.ExitTime(1f))))
            .Build();
    }

    public static GuardSummon Create(Transform? parent = null)
    {
        var go = new GameObject("Guard");
        if (parent != null) go.Transform.SetParent(parent, false);
        var rig = go.AddComponent<SkeletonAnimation>();
        rig.SkeletonData = GuardRig.Data;
        rig.SortingLayer = SortingLayers.Characters;
        rig.SortingOrder = 20;
        go.AddComponent<Animator>().RuntimeAnimatorController = Controller;

        var muzzle = new GameObject("FirePoint");
        muzzle.Transform.SetParent(go.Transform, false);
        muzzle.Transform.LocalPosition = new Vector3(GuardRig.Muzzle, 0f);

        var guard = go.AddComponent<GuardSummon>();
        guard.radiusAttack = RadiusAttack;
        guard.attackLayer = 1 << GameLayers.Enemy;
        guard.fireRate = FireRate;
        guard.firePoint = muzzle.Transform;
        go.SetActive(false);
        return guard;
    }
}
