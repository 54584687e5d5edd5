using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Physics2D;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;
using Vorn.Game.Combat;
using Vorn.Game.Content.Art;
using Vorn.Game.Content.Training;
using Vorn.Game.Core;

namespace Vorn.Game.Content.Prefabs;

/// <summary>
/// A straw training fighter, authored facing right with its feet at the origin: a tagged "Enemy" on the
/// enemy layer with a trigger box, the dummy's rig, its <see cref="TrainingDummy"/> and a hit-point bar.
/// The scene that places it sets its hit points and the time its bar stays up.
/// </summary>
public static class TrainingDummyPrefab
{
    public const float BarHeight = 2.65f;
    public static readonly Vector2 ColliderSize = new(0.9f, 2.1f);

    public static readonly Prefab Prefab = new("TrainingDummy", Build);

    private static GameObject Build()
    {
        var go = new GameObject("Fighter") { Tag = GameTags.Enemy, Layer = GameLayers.Enemy };
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = ColliderSize;
        box.Offset = new Vector2(0f, ColliderSize.Y / 2f);
        var rig = go.AddComponent<SkeletonAnimation>();
        rig.SkeletonData = ContentCatalog.Current.Rig(TrainingDummyRig.Rig);
        rig.SortingLayer = SortingLayers.Characters;
        var flash = go.AddComponent<HitFlash>();
        flash.rig = rig;
        flash.artFacesLeft = false;
        var dummy = go.AddComponent<TrainingDummy>();
        dummy.rig = rig;
        HpBarPrefab.AttachTo(dummy, BarHeight);
        return go;
    }
}
