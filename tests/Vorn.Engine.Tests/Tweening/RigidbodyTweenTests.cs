/*
 * Tests tweens that move a Rigidbody2D, where the result passes through the physics step and can
 * be stopped by a collider. Body builds the moving object, the tests step the rig in 0.02 s
 * slices, and the body's position is read afterwards. Steps run beyond the tween's length so the
 * last move has time to arrive.
 */
using System.Numerics;
using Vorn.Engine.Physics2D;
using Vorn.Engine.Tweening;

namespace Vorn.Engine.Tests.Tweening;

public class RigidbodyTweenTests
{
    private static Rigidbody2D Body(TweenRig rig, Vector2 at)
    {
        var go = rig.Make("body", new Vector3(at, 0));
        go.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        var rb = go.AddComponent<Rigidbody2D>();
        // Gravity is off so that Y changes come from the tweens alone.
        rb.GravityScale = 0f;
        return rb;
    }

    [Fact]
    public void MovesTheBodyToItsTargetAndIsKilledByTheBody()
    {
        using var rig = new TweenRig();
        var rb = Body(rig, Vector2.Zero);
        // Two tweens share the body on different axes, and neither may overwrite the other's
        // coordinate.
        rb.DOMoveX(3f, 0.2f);
        rb.DOMoveY(1f, 0.2f);
        rig.Steps(15, 0.02f);
        Assert.Equal(3f, rb.Position.X, 1e-4f);
        Assert.Equal(1f, rb.Position.Y, 1e-4f);

        bool killed = false;
        rb.DOMove(new Vector2(-5, 0), 1f).OnKill(() => killed = true);
        rig.Steps(5, 0.02f);
        // The count is 1 because the two earlier moves ended during the 0.3 s stepped above.
        Assert.Equal(1, rb.DOKill());
        Assert.True(killed);
    }

    [Fact]
    public void AWallStopsABodyMovedByATween()
    {
        using var rig = new TweenRig();
        var wall = rig.Make("wall", new Vector3(3, 0, 0));
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(1, 4);
        var rb = Body(rig, Vector2.Zero);
        rb.DOMoveX(6f, 0.2f).SetEase(Ease.Linear);
        rig.Steps(20, 0.02f);
        // The wall's left face is at 3 - 0.5 = 2.5 and the body is 0.5 from centre to edge, so its
        // centre stops at 2 although the tween aims for 6.
        Assert.Equal(2f, rb.Position.X, 1e-3f); // touching the wall's left face
    }

    [Fact]
    public void JumpOnABodyEndsOnItsTarget()
    {
        using var rig = new TweenRig();
        var rb = Body(rig, new Vector2(0, 1));
        var tw = rb.DOJump(new Vector2(2, 1), 1.5f, 1, 0.4f);
        float top = 0f;
        for (int i = 0; i < 30 && tw.IsActive; i++)
        {
            rig.Step(0.02f);
            top = MathF.Max(top, rb.Position.Y);
        }
        rig.Steps(2, 0.02f); // the last move lands on the next physics step
        Assert.Equal(new Vector2(2, 1), rb.Position);
        // The true peak is 1 + 1.5 = 2.5. The limit is a little lower because sampling every 0.02
        // s can miss the top.
        Assert.True(top > 2.4f);
    }
}
