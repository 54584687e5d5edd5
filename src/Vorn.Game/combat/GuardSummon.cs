using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Animation;
using Vorn.Engine.Physics2D;
using Vorn.Game.Content.Art;
using Vorn.Game.Core;

namespace Vorn.Game.Combat;

/// <summary>
/// The guard dropped in by the hero's fourth skill: after a short intro it hovers above the hero and, when an
/// enemy comes within <see cref="radiusAttack"/>, stops and fires volleys at it. The hero's skill runs its
/// arrival, its service time and its departure; this component only decides where it flies and whom it shoots.
/// <para>Target choice: of the enemy colliders in range, the one whose object is nearest the guard; on equal
/// distances the first the query returns. A fighter already at 0 hit points is passed over. While shooting,
/// a target that is gone, inactive, dead or no longer found in range is dropped and the guard follows again.</para>
/// </summary>
public class GuardSummon : Behaviour
{
    public const float IntroTime = 0.5f;
    public const float FollowSpeed = 3.5f;
    public const float HoverHeight = 2.5f;
    /// <summary>A target at or below this height counts as standing on the ground (the low shooting pose).</summary>
    public const float GroundTargetHeight = 1f;
    public const float VolleyStep = 10f;

    public float radiusAttack = 6f;
    public LayerMask attackLayer;
    public float fireRate = 1.2f;
    public Transform? firePoint;
    public float timeFire;
    public Transform? target;
    public bool isFacingLeft;
    public Animator? anim;
    public Transform? player;
    public GuardState state = GuardState.intro;
    public float offsetAngle;

    private readonly Collider2D[] hits = new Collider2D[16];

    public override void OnEnable()
    {
        state = GuardState.intro;
        Invoke(nameof(IntroFinish), IntroTime);
    }

    public void IntroFinish() => state = GuardState.follow;

    public override void Start()
    {
        timeFire = fireRate;
        anim = GetComponent<Animator>();
        var hero = GameObject.FindWithTag(GameTags.Player);
        player = hero.IsAlive() ? hero.Transform : null;
    }

    public override void Update()
    {
        switch (state)
        {
            case GuardState.follow:
                FollowUpdate();
                break;
            case GuardState.shoot:
                ShootUpdate();
                break;
        }
    }

    private void FollowUpdate()
    {
        var found = FindTarget();
        if (found != null)
        {
            target = found;
            state = GuardState.shoot;
        }
        if (player == null) return;

        var hero = player.Position;
        var pos = Transform.Position;
        var here = new Vector2(pos.X, pos.Y);
        var goal = new Vector2(hero.X, hero.Y + HoverHeight);
        var gap = goal - here;
        float step = FollowSpeed * Time.DeltaTime;
        float dist = gap.Length();
        var next = dist <= step ? goal : here + gap / dist * step;
        Transform.Position = new Vector3(next, 0f);
        FaceTo(hero.X);
    }

    private void ShootUpdate()
    {
        if (!TargetStillValid())
        {
            target = null;
            Transform.Rotation = Quaternion.Identity;
            state = GuardState.follow;
            return;
        }
        FaceTo(target!.Position.X);
        if (timeFire <= 0f)
        {
            if (anim != null)
            {
                anim.SetBool(GuardRig.Param.GroundTarget, target.Position.Y <= GroundTargetHeight);
                anim.SetTrigger(GuardRig.Param.Shoot);
            }
            timeFire = fireRate;
            offsetAngle = VolleyStep;
            Transform.Rotation = Quaternion.Identity;
        }
        else
        {
            timeFire -= Time.DeltaTime;
        }
    }

    /// <summary>One shot of the volley; called by the shooting animation.</summary>
    public void Fire()
    {
        if (target == null) return;
        var me = Transform.Position;
        var at = target.Position;
        if (at.X < me.X) offsetAngle = -offsetAngle;
        float angle = MathF.Atan2(at.Y - me.Y - 1f, at.X - me.X) * (180f / MathF.PI);
        var from = firePoint != null ? firePoint.Position : me;
        ObjectPooler.Instance.GetFromPool(ObjectPoolName.GuardBullet, from,
            Transform.EulerToQuaternion(new Vector3(0f, 0f, angle - offsetAngle)));
        offsetAngle += VolleyStep;
        // The recoil tilt grows with each shot of the volley.
        Transform.Rotation = Transform.EulerToQuaternion(new Vector3(0f, 0f, -0.5f * offsetAngle));
    }

    private void FaceTo(float x)
    {
        float me = Transform.Position.X;
        if ((!isFacingLeft && me > x) || (isFacingLeft && me < x))
        {
            isFacingLeft = !isFacingLeft;
            var s = Transform.LocalScale;
            s.X = -s.X;
            Transform.LocalScale = s;
        }
    }

    private int Query()
    {
        var p = Transform.Position;
        return Physics2D.OverlapCircleNonAlloc(new Vector2(p.X, p.Y), radiusAttack, hits, attackLayer);
    }

    private Transform? FindTarget()
    {
        int n = Query();
        var me = Transform.Position;
        Transform? best = null;
        float bestDist = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            var c = hits[i];
            hits[i] = null!;
            if (IsDead(c)) continue;
            float d = Vector3.DistanceSquared(c.Transform.Position, me);
            if (d < bestDist)
            {
                bestDist = d;
                best = c.Transform;
            }
        }
        return best;
    }

    private bool TargetStillValid()
    {
        if (target == null || !target.GameObject.ActiveInHierarchy) return false;
        int n = Query();
        bool found = false;
        for (int i = 0; i < n; i++)
        {
            if (!found && hits[i].Transform == target && !IsDead(hits[i])) found = true;
            hits[i] = null!;
        }
        return found;
    }

    private static bool IsDead(Collider2D c)
    {
        var stat = c.GetComponentInParent<Stat>();
        return stat != null && stat.currenHP <= 0;
    }
}
