using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Feedback;
using Vorn.Engine.Physics2D;
using Vorn.Engine.Tweening;
using Vorn.Game.Combat;
using Vorn.Game.Core;

namespace Vorn.Game.Enemies;

/// <summary>
/// A pooled shot that explodes on contact: either homing (it aims while its delay runs, then flies along the
/// last aimed line) or tweened to a point. It sets no lifetime of its own: a shot that touches nothing stays.
/// </summary>
public class BulletMove : Behaviour
{
    /// <summary>Directions shorter than this give no angle to aim by.</summary>
    public const float MinAimLength = 0.00001f;

    public float speed;
    public Transform? target;
    /// <summary>Flight vector: the distance to the target at the end of the aiming, not normalised.</summary>
    public Vector3 dir;
    public float delayTime;
    public int hitLayer;
    public int damageLayer;
    public int damage = 10;
    public Transform? attackPoint;
    public float radiusAttack = 1.5f;
    public float explositionRange = 1.5f;
    public ObjectPoolName namePoolReturn;
    public ObjectPoolName spawnVFX;
    public FeedbackPlayer? cameraShake;

    private readonly Collider2D[] hits = new Collider2D[32];

    public override void Start()
    {
        if (attackPoint == null) attackPoint = Transform;
        // The blast is never smaller than what sets it off.
        if (explositionRange < radiusAttack) explositionRange = radiusAttack;
    }

    public void SetupBulletMoveWithSpeed(float speed, Transform target, float delay)
    {
        this.speed = speed;
        this.target = target;
        delayTime = delay;
    }

    public void SetupBulletMoveWithTarget(Vector3 pos, float time, Ease ease, float delay)
    {
        target = null;
        Transform.DOMove(pos, time).SetEase(ease).SetDelay(delay);
    }

    public override void Update()
    {
        if (target != null) Fly();
        var centre = Centre;
        if (Physics2D.OverlapCircle(centre, radiusAttack, hitLayer) != null) Explode(centre);
    }

    private Vector2 Centre
    {
        get
        {
            var p = (attackPoint ?? Transform).Position;
            return new Vector2(p.X, p.Y);
        }
    }

    private void Fly()
    {
        if (delayTime > 0f)
        {
            var to = target!.Position - Transform.Position;
            float len = to.Length();
            float angle = len < MinAimLength ? 0f : MathF.Atan2(to.Y, to.X) * 180f / MathF.PI;
            float z = (angle + 90f) % 360f;
            if (z < 0f) z += 360f;
            var e = Transform.EulerAngles;
            Transform.EulerAngles = new Vector3(e.X, e.Y, z);
            dir = to;
            delayTime -= Time.DeltaTime;
            return;
        }
        Transform.Position += dir * speed * Time.DeltaTime;
    }

    private void Explode(Vector2 centre)
    {
        int n = Physics2D.OverlapCircleNonAlloc(centre, explositionRange, hits, damageLayer);
        for (int i = 0; i < n; i++)
            hits[i].GetComponentInParent<Stat>()?.TakeDamage(damage, false, ObjectPoolName.BloodFx);
        ObjectPooler.Instance.GetFromPool(spawnVFX, new Vector3(centre, (attackPoint ?? Transform).Position.Z), Quaternion.Identity);
        cameraShake?.PlayFeedbacks();
        // A tweened shot taken again from the pool must not be carried on by its old flight.
        Tweens.Kill(Transform);
        target = null;
        ObjectPooler.Instance.ReturnToPool(namePoolReturn, GameObject);
    }
}
