using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Engine.Tweening;
using Vorn.Game.Combat;
using Vorn.Game.Core;

namespace Vorn.Game.Enemies;

/// <summary>
/// The warning on the ground under a boss's shot from above: a dark patch with a red rim where it will land,
/// growing and darkening until it strikes (or following the hero while a homing shot aims). It also sends a
/// shot that touched nothing back to its pool after <see cref="lifetime"/>, since a shot that flies off the
/// top of the screen would otherwise be lost to the pool for good.
/// </summary>
public class ShotShadow : Behaviour
{
    public const float GroundY = -0.3f;
    public const float Flatten = 0.28f;
    public const float MinSize = 0.55f;

    public ObjectPoolName poolName;
    public float lifetime = 4f;
    /// <summary>Radius of the patch when the shot lands.</summary>
    public float radius = 1f;
    public float groundY = GroundY;

    private GameObject? mark;
    // The colour-safe telegraph option's cross inside the patch.
    private GameObject? cross;
    private SpriteShape? shape;
    private Transform? follow;
    private float x, total, left, aimLeft, returnAt;
    private bool shown;

    public override void Awake()
    {
        mark = new GameObject(GameObject.Name + " Shadow");
        shape = mark.AddComponent<SpriteShape>();
        shape.SortingLayer = SortingLayers.Default;
        shape.SortingOrder = 50;
        shape.AddCircle(Vector2.Zero, 1f, Color.FromHex("#12040ACC"))
            .AddCircle(Vector2.Zero, 1f, Color.FromHex("#FF3B2FE0"), ring: 0.12f)
            .AddCircle(Vector2.Zero, 0.35f, Color.FromHex("#FF6A4A90"));
        cross = new GameObject("SafeCross");
        cross.Transform.SetParent(mark.Transform, false);
        var x = cross.AddComponent<SpriteShape>();
        x.SortingLayer = SortingLayers.Default;
        x.SortingOrder = 51;
        x.AddRect(Vector2.Zero, new Vector2(1.5f, 0.22f), TelegraphMark.SignColor, 45f)
            .AddRect(Vector2.Zero, new Vector2(1.5f, 0.22f), TelegraphMark.SignColor, -45f);
        mark.SetActive(false);
    }

    public override void OnEnable()
    {
        returnAt = GameObject.World.Time.GameTime + lifetime;
        Hide();
    }

    public override void OnDisable() => Hide();

    public override void OnDestroy()
    {
        if (mark != null) Destroy(mark);
    }

    /// <summary>Marks <paramref name="landX"/> for the <paramref name="seconds"/> until the shot gets there.</summary>
    public void LandAt(float landX, float seconds)
    {
        follow = null;
        aimLeft = 0f;
        Show(landX, seconds);
    }

    /// <summary>Keeps the mark under <paramref name="target"/> for <paramref name="aim"/> seconds, then leaves it there.</summary>
    public void Follow(Transform target, float seconds, float aim = 1f)
    {
        follow = target;
        aimLeft = aim;
        Show(target.Position.X, seconds);
    }

    public void Hide()
    {
        shown = false;
        follow = null;
        if (mark != null) mark.SetActive(false);
    }

    /// <summary>Where the mark stands now; NaN while hidden.</summary>
    public float MarkX => shown ? x : float.NaN;

    private void Show(float at, float seconds)
    {
        x = at;
        total = Math.Max(seconds, 0.01f);
        left = total;
        shown = true;
        if (mark == null) return;
        mark.SetActive(true);
        cross?.SetActive(GameOptions.SafeTelegraphs);
        Place();
    }

    public override void Update()
    {
        if (GameObject.World.Time.GameTime >= returnAt)
        {
            Tweens.Kill(Transform);
            ObjectPooler.Instance.ReturnToPool(poolName, GameObject);
            return;
        }
        if (!shown) return;
        float dt = Time.DeltaTime;
        if (follow != null && aimLeft > 0f)
        {
            x = follow.Position.X;
            aimLeft -= dt;
        }
        left -= dt;
        if (left <= -0.15f)
        {
            Hide();
            return;
        }
        Place();
    }

    private void Place()
    {
        if (mark == null || shape == null) return;
        float t = Math.Clamp(1f - left / total, 0f, 1f);
        float r = radius * (MinSize + (1f - MinSize) * t);
        mark.Transform.Position = new Vector3(x, groundY, 0f);
        mark.Transform.LocalScale = new Vector3(r, r * Flatten, 1f);
        shape.Color = new Color(1f, 1f, 1f, 0.6f + 0.4f * t);
    }
}
