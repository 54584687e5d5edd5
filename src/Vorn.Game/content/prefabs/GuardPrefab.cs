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
/// The guard of the hero's fourth skill, built hidden: its rig and animation graph from the content
/// (a volley of three <see cref="GuardSummon.Fire"/> events per shooting state) and its muzzle. Showing
/// the object starts its intro.
/// </summary>
public static class GuardPrefab
{
    public const float RadiusAttack = 7f;
    public const float FireRate = 1.1f;

    public static readonly Prefab Prefab = new("Guard", Build);

    /// <summary>A hidden guard, under <paramref name="parent"/> when one is given.</summary>
    public static GuardSummon Create(Transform? parent = null)
    {
        var go = EngineObject.Instantiate(Prefab, parent);
        go.Name = Prefab.Name;
        return go.GetComponent<GuardSummon>()!;
    }

    private static GameObject Build()
    {
        var content = ContentCatalog.Current;
        var go = new GameObject("Guard");
        var rig = go.AddComponent<SkeletonAnimation>();
        rig.SkeletonData = content.Rig(GuardRig.Rig);
        rig.SortingLayer = SortingLayers.Characters;
        rig.SortingOrder = 20;
        go.AddComponent<Animator>().RuntimeAnimatorController = content.Controller(GuardRig.Controller);

        var muzzle = new GameObject("FirePoint");
        muzzle.Transform.SetParent(go.Transform, false);
        muzzle.Transform.LocalPosition = new Vector3(GuardRig.Muzzle, 0f);

        var guard = go.AddComponent<GuardSummon>();
        guard.radiusAttack = RadiusAttack;
        guard.attackLayer = 1 << GameLayers.Enemy;
        guard.fireRate = FireRate;
        guard.firePoint = muzzle.Transform;
        go.SetActive(false);
        return go;
    }
}
