using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Feedback;
using Vorn.Engine.Particles;
using Vorn.Engine.Physics2D;
using Vorn.Game.Combat;
using Vorn.Game.Core;

namespace Vorn.Game.Enemies;

/// <summary>
/// The receiver of an enemy's or boss's attack animation events: the melee hit, the scythe's edge, the
/// exploder's blast, the red eye before an attack, a camera shake and the spider's shot. Every hit goes
/// through the victim's <see cref="Stat.TakeDamage"/> with no fall and the blood effect.
/// </summary>
public class EnemyAnimAttack : Behaviour
{
    /// <summary>Targets closer than this to the scythe's centre stand inside the blade's sweep.</summary>
    public const float ScytheSpare = 1.2f;
    public const float ExplosionRaise = 1.7f;
    public const float ExplosionTilt = -90f;

    public Transform? attackPoint;
    public float radiusAttack;
    public int attackLayer;
    public int damage;
    public ParticleEmitter? redEye;
    public FeedbackPlayer? cameraShake;
    public Prefab? explosionEnemyDie;
    public float radiusExplosion;
    public Transform? explosionPoint;
    public int explosionDamage;
    public Transform? player;

    // Reused by every query, so an attack allocates nothing.
    private readonly Collider2D[] hits = new Collider2D[32];

    public override void Start() => player = GameObject.FindWithTag(Stat.PlayerTag)?.Transform;

    private static Vector2 Plane(Vector3 p) => new(p.X, p.Y);

    private Vector2 AttackCentre => Plane((attackPoint ?? Transform).Position);

    public void EnemyDoDamage()
    {
        int n = Physics2D.OverlapCircleNonAlloc(AttackCentre, radiusAttack, hits, attackLayer);
        DoDamage(damage, hits.AsSpan(0, n), false);
    }

    private static void DoDamage(int damage, ReadOnlySpan<Collider2D> found, bool isHitFall)
    {
        foreach (var hit in found)
        {
            var stat = hit.GetComponentInParent<Stat>();
            stat?.TakeDamage(damage, isHitFall, ObjectPoolName.BloodFx);
        }
    }

    /// <summary>Only the blade's edge cuts: a target near the centre is spared.</summary>
    public void DemonScytheDoDamage()
    {
        var centre = AttackCentre;
        int n = Physics2D.OverlapCircleNonAlloc(centre, radiusAttack, hits, attackLayer);
        int kept = 0;
        for (int i = 0; i < n; i++)
            if (Vector2.Distance(Plane(hits[i].Transform.Position), centre) > radiusAttack - ScytheSpare) hits[kept++] = hits[i];
        DoDamage(damage, hits.AsSpan(0, kept), false);
    }

    public void ExplosionEnemyDieEffect()
    {
        if (explosionEnemyDie != null)
        {
            var p = Transform.Position;
            PrefabPool.Instance.Spawn(explosionEnemyDie, new Vector3(p.X, p.Y + ExplosionRaise, p.Z),
                Transform.EulerToQuaternion(new Vector3(ExplosionTilt, 0f, 0f)));
        }
        var centre = Plane((explosionPoint ?? Transform).Position);
        int n = Physics2D.OverlapCircleNonAlloc(centre, radiusExplosion, hits, attackLayer);
        DoDamage(explosionDamage, hits.AsSpan(0, n), false);
    }

    public void RedEyeEffect() => redEye?.Play();

    public void CameraShake() => cameraShake?.PlayFeedbacks();

    /// <summary>A pooled shot that lands at the hero's x on the ground, without delay.</summary>
    public void SpiderShoot()
    {
        var from = (attackPoint ?? Transform).Position;
        var shot = ObjectPooler.Instance.GetFromPool(ObjectPoolName.SpiderBullet, from, Quaternion.Identity);
        if (shot == null) return;
        float x = player != null ? player.Position.X : from.X;
        shot.GetComponent<ArrowBullet>()?.Setup(new Vector3(x, 0f, 0f), 0f);
    }
}
