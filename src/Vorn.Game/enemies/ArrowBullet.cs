using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Feedback;
using Vorn.Engine.Physics2D;
using Vorn.Game.Audio;
using Vorn.Game.Combat;
using Vorn.Game.Core;

namespace Vorn.Game.Enemies;

/// <summary>
/// A shot that flies in an arc to a point on the ground (the spider's web ball): it moves at a steady
/// horizontal speed, rises <see cref="arcHeight"/> above the straight line at mid-flight, and lands once,
/// either at its point or on whatever it touches on the way.
/// A shot whose target x equals its launch x has no horizontal course; it goes straight up or down to its
/// landing point at <see cref="speed"/>, without an arc.
/// </summary>
public class ArrowBullet : Behaviour
{
    public const float ArriveDistance = 0.00001f;

    public Vector3 targetPos;
    public float speed = 10f;
    public float arcHeight = 1f;
    public Vector3 startPos;
    public ObjectPoolName vfxName = ObjectPoolName.None;
    public ObjectPoolName returnPoolName = ObjectPoolName.None;
    public FeedbackPlayer? cameraShake;
    public float radiusCollider = 0.2f;
    public int attackLayer;
    public float delayTime;
    public int damage = 10;

    private bool landed;
    private readonly Collider2D[] hits = new Collider2D[16];

    public void Setup(Vector3 pos, float delayTimeBeforeMove)
    {
        targetPos = pos;
        delayTime = delayTimeBeforeMove;
        startPos = Transform.Position;
        landed = false;
    }

    public override void Update()
    {
        if (landed) return;
        if (delayTime > 0f)
        {
            delayTime -= Time.DeltaTime;
            return;
        }

        var old = Transform.Position;
        float step = speed * Time.DeltaTime;
        float d = targetPos.X - startPos.X;
        float nx, ny;
        if (MathF.Abs(d) < ArriveDistance)
        {
            nx = targetPos.X;
            ny = Toward(old.Y, targetPos.Y, step);
        }
        else
        {
            nx = Toward(old.X, targetPos.X, step);
            float u = nx - startPos.X;
            float baseY = startPos.Y + (targetPos.Y - startPos.Y) * Math.Clamp(u / d, 0f, 1f);
            ny = baseY + arcHeight * u * (nx - targetPos.X) / (-0.25f * d * d);
        }

        var delta = new Vector2(nx - old.X, ny - old.Y);
        if (delta.LengthSquared() > 0f)
        {
            var e = Transform.EulerAngles;
            Transform.EulerAngles = new Vector3(e.X, e.Y, MathF.Atan2(delta.Y, delta.X) * 180f / MathF.PI);
        }
        var now = new Vector3(nx, ny, old.Z);
        Transform.Position = now;

        if (Vector2.Distance(new Vector2(nx, ny), new Vector2(targetPos.X, targetPos.Y)) <= ArriveDistance)
        {
            Land();
            return;
        }

        int n = Physics2D.OverlapCircleNonAlloc(new Vector2(nx, ny), radiusCollider, hits, attackLayer);
        if (n == 0) return;
        Land();
        for (int i = 0; i < n; i++)
            hits[i].GetComponentInParent<Stat>()?.TakeDamage(damage, false, ObjectPoolName.BloodFx);
    }

    private static float Toward(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;

    /// <summary>Once per shot: the thud, the effect, the shake, then back to the pool (or gone).</summary>
    private void Land()
    {
        if (landed) return;
        landed = true;
        SoundManager.Instance?.PlaySound(SoundName.toeDat, 1f);
        if (vfxName != ObjectPoolName.None)
            ObjectPooler.Instance.GetFromPool(vfxName, Transform.Position, Quaternion.Identity);
        cameraShake?.PlayFeedbacks();
        if (returnPoolName != ObjectPoolName.None) ObjectPooler.Instance.ReturnToPool(returnPoolName, GameObject);
        else Destroy(GameObject);
    }
}
