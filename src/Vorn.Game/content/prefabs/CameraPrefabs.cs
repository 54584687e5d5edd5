using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Game.Combat;
using Vorn.Game.Core;

namespace Vorn.Game.Content.Prefabs;

/// <summary>
/// The fighting scenes' camera rig: the main camera with its brain and shaker, the normal view that follows the
/// hero, and the finishing view (closer, lower and slower) that a won stage switches to.
/// </summary>
public static class CameraPrefabs
{
    public const float NormalSize = 4.6f;
    /// <summary>Low enough that the fighters stand above the HUD's action buttons; the ground fills the bottom.</summary>
    public static readonly Vector2 NormalOffset = new(0f, 1.2f);
    public const float NormalDamping = 0.12f;
    public const float FinishSize = 2.8f;
    public static readonly Vector2 FinishOffset = new(0f, 1.2f);
    public const float FinishDamping = 0.35f;
    /// <summary>The finishing view's blend is longer than the rig's default cut.</summary>
    public const float FinishBlend = 0.8f;
    public const int FinishPriority = 20;

    public static Camera MainCamera(Color background)
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0f, 0f, -10f);
        var cam = go.AddComponent<Camera>();
        cam.BackgroundColor = background;
        cam.OrthographicSize = NormalSize;
        go.AddComponent<CameraBrain>().DefaultBlend = FinishBlend;
        go.AddComponent<CameraShaker>().Strength = GameOptions.ShakeStrength;
        return cam;
    }

    public static VirtualCamera Normal(Transform follow)
    {
        var v = new GameObject("Normal Camera").AddComponent<VirtualCamera>();
        v.Follow = follow;
        v.FollowOffset = NormalOffset;
        v.OrthographicSize = NormalSize;
        v.Damping = NormalDamping;
        return v;
    }

    /// <summary>The finishing view, built hidden: showing its object switches to it.</summary>
    public static VirtualCamera Finish(Transform follow)
    {
        var go = new GameObject("Finish Camera");
        var v = go.AddComponent<VirtualCamera>();
        v.Follow = follow;
        v.FollowOffset = FinishOffset;
        v.OrthographicSize = FinishSize;
        v.Damping = FinishDamping;
        v.Priority = FinishPriority;
        go.SetActive(false);
        return v;
    }

    /// <summary>The scene's <see cref="CameraManager"/> over the two views.</summary>
    public static CameraManager Manager(VirtualCamera normal, VirtualCamera finish)
    {
        var m = new GameObject("CameraManager").AddComponent<CameraManager>();
        m.normalCameraVitual = normal;
        m.finishCameraVitual = finish;
        return m;
    }
}
