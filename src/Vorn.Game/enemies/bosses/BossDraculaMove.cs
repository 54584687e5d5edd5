using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Animation;
using Vorn.Engine.Rendering;
using Vorn.Engine.Tweening;

namespace Vorn.Game.Enemies;

/// <summary>
/// The vampire's glide: on entry the whole boss slides 4 to 6 units along the arena (always inward near
/// its edges, at x below −10 or above 3) to a height between 0 and 3; while gliding the model turns to
/// face the middle of the view. In its second phase the glide is quicker and longer.
/// </summary>
public class BossDraculaMove : StateMachineBehaviour
{
    public const float LeftEdge = -10f;
    public const float RightEdge = 3f;
    public const float MinFactor = 0.8f;
    public const float MaxFactor = 1.2f;
    public const float MaxHeight = 3f;

    public float timeTeleport = 0.5f;
    public float rangeTeleport = 5f;
    public Vector3 currentPos;
    public Vector3 targetPos;
    public Transform? boss;
    public bool faceRight;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        boss = animator.Transform.Parent;
        if (boss == null) return;
        currentPos = boss.Position;
        int a = GameRandom.Range(0, 10);
        float f = GameRandom.Range(MinFactor, MaxFactor);
        float d = GlideDirection(currentPos.X, a);
        var second = Boss.SecondPhaseOf(animator.Transform);
        float reach = rangeTeleport * (second?.reach ?? 1f);
        targetPos = new Vector3(currentPos.X + reach * f * d, GameRandom.Range(0f, MaxHeight), 0f);
        boss.DOMove(targetPos, timeTeleport * (second?.glide ?? 1f));
    }

    /// <summary>+1 (right) or −1 (left): inward at the edges, else by the draw <paramref name="a"/> (0 to 9).</summary>
    public static float GlideDirection(float x, int a)
    {
        if (x < LeftEdge) return 1f;
        if (x > RightEdge) return -1f;
        return a < 5 ? 1f : -1f;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var cam = Camera.Main;
        if (cam == null) return;
        var model = animator.Transform;
        float x = model.Position.X, cx = cam.Transform.Position.X;
        if (x < cx && !faceRight)
        {
            Turn(model);
            faceRight = true;
        }
        else if (x >= cx && faceRight)
        {
            Turn(model);
            faceRight = false;
        }
    }

    private static void Turn(Transform model)
    {
        var s = model.LocalScale;
        model.LocalScale = new Vector3(-s.X, s.Y, 0f);
    }
}
