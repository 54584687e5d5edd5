using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Animation;
using Vorn.Game.Combat;

namespace Vorn.Game.Enemies;

/// <summary>
/// The wolf's main state: for about <see cref="moveAroundTime"/> seconds it runs between points on the
/// arena floor (multiples of 3 from −12 to 6), then hunts the hero and, once close to its target, attacks:
/// four in ten the volley and rain, three in ten the leap and summons, and always the bite trigger too (the
/// graph plays a volley or a leap instead of the bite when either is set with it). In its second phase it
/// roams half as long and runs faster.
/// </summary>
public class BossWolfMain : StateMachineBehaviour
{
    public const string Attack1Trigger = "Attack1";
    public const string Attack2Trigger = "Attack2";
    public const string SummonTrigger = "Summon";
    public const float MinFactor = 0.7f;
    public const float MaxFactor = 1.3f;
    public const float Arrived = 0.1f;
    public const int PointStep = 3;

    public float moveAroundTime = 5f;
    public float runTime;
    public float attackRange = 3f;
    public float moveSpeed = 5f;
    public Transform? bossTransform;
    public Vector3 moveTargetPos;
    public bool faceRight = true;
    public Transform? player;

    private Transform? model;
    private BossPhase? second;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        model = animator.Transform;
        bossTransform = model.Parent;
        second = Boss.SecondPhaseOf(model);
        runTime = moveAroundTime * GameRandom.Range(MinFactor, MaxFactor) * (second?.roam ?? 1f);
        if (bossTransform != null) moveTargetPos = bossTransform.Position;
        player = GameObject.FindWithTag(Stat.PlayerTag)?.Transform;
        Face(0f);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (bossTransform == null) return;
        if (runTime > 0f)
        {
            MoveAround();
            runTime -= Time.DeltaTime;
            return;
        }
        if (MathF.Abs(bossTransform.Position.X - moveTargetPos.X) < attackRange)
        {
            int a = GameRandom.Range(0, 10);
            if (a <= 3) animator.SetTrigger(Attack2Trigger);
            else if (a <= 6) animator.SetTrigger(SummonTrigger);
            animator.SetTrigger(Attack1Trigger);
            return;
        }
        if (player != null) moveTargetPos = player.Position;
        MoveAround();
        Face(moveTargetPos.X);
    }

    /// <summary>A new roaming point on arrival, else one step toward the current one along the floor.</summary>
    public void MoveAround()
    {
        var p = bossTransform!.Position;
        if (MathF.Abs(p.X - moveTargetPos.X) < Arrived)
        {
            moveTargetPos = new Vector3(PointStep * GameRandom.Range(-4, 3), 0f, 0f);
            Face(moveTargetPos.X);
            return;
        }
        var to = new Vector3(moveTargetPos.X, 0f, 0f);
        float step = moveSpeed * (second?.run ?? 1f) * Time.DeltaTime;
        var d = to - p;
        float len = d.Length();
        bossTransform.Position = len <= step || len == 0f ? to : p + d / len * step;
    }

    /// <summary>Turns the model toward <paramref name="x"/> (the art faces left at a positive scale).</summary>
    public void Face(float x)
    {
        if (model == null || bossTransform == null) return;
        float bx = bossTransform.Position.X;
        if ((x < bx && !faceRight) || (x > bx && faceRight))
        {
            var s = model.LocalScale;
            model.LocalScale = new Vector3(-s.X, s.Y, 0f);
            faceRight = !faceRight;
        }
    }
}
