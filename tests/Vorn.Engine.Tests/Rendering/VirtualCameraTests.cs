/*
 * Checks how CameraBrain picks one VirtualCamera and moves the real camera to it, by cut, blend,
 * follow or clamping to bounds. Each test builds a Rig, adds virtual cameras with a priority and a
 * position, steps the host and reads the resulting view. The choice and the movement take effect
 * during a step, so changes to cameras show only after the next one. Blends here take 0.3 s, which
 * is 18 frames, counted from the frame that notices the switch.
 */
using System.Numerics;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.Tests.Rendering;

public class VirtualCameraTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Owns the host, so disposing the rig ends the world. The host field is initialised before the
    /// constructor body creates the camera object.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = new(new WorldOptions { PersistProfile = false });
        public readonly Camera Camera;
        public readonly CameraBrain Brain;

        public Rig()
        {
            var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            // Gives the camera a depth that differs from the virtual cameras' 0, so that a change
            // of Z would be noticed.
            go.Transform.Position = new Vector3(0, 0, -10);
            Camera = go.AddComponent<Camera>();
            Brain = go.AddComponent<CameraBrain>();
        }

        public VirtualCamera Add(string name, int priority, Vector2 at, float size = 5f)
        {
            var go = new GameObject(name);
            go.Transform.Position = new Vector3(at, 0);
            var v = go.AddComponent<VirtualCamera>();
            v.Priority = priority;
            v.OrthographicSize = size;
            return v;
        }

        /// <summary>
        /// Leaves out Z, as virtual cameras steer only the position in the plane.
        /// </summary>
        public Vector2 View => new(Camera.Transform.Position.X, Camera.Transform.Position.Y);

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The winner is created between the other two, so neither the first nor the last created
    /// camera would pass by chance. With no earlier view to blend from, the first frame cuts
    /// straight to it.
    /// </summary>
    [Fact]
    public void TheHighestPriorityCameraIsShownAtOnceOnTheFirstFrame()
    {
        using var rig = new Rig();
        rig.Add("low", 5, new Vector2(-4, 0), 4f);
        var high = rig.Add("high", 20, new Vector2(6, 2), 7f);
        rig.Add("mid", 10, new Vector2(1, 1));
        rig.Host.Step(Frame);
        Assert.Same(high, rig.Brain.ActiveVirtualCamera);
        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(new Vector2(6, 2), rig.View);
        Assert.Equal(7f, rig.Camera.OrthographicSize);
        // The virtual camera sits at Z = 0, but the real one keeps its own depth.
        Assert.Equal(-10f, rig.Camera.Transform.Position.Z);
        Assert.Equal(new Vector2(6, 2), rig.Host.World.RenderList.CameraPosition);
        Assert.Equal(7f, rig.Host.World.RenderList.OrthographicSize);
    }

    /// <summary>
    /// The step that notices a switch shows the old view unchanged; 9 further frames reach the
    /// middle and 18 the end. Halfway between (0, 0) at size 5 and (10, 4) at size 3 lies (5, 2) at
    /// size 4.
    /// </summary>
    [Fact]
    public void HidingTheLiveCameraBlendsToTheNextAndShowingItBlendsBack()
    {
        using var rig = new Rig();
        var normal = rig.Add("normal", 10, new Vector2(0, 0), 5f);
        var finish = rig.Add("finish", 20, new Vector2(10, 4), 3f);
        finish.GameObject.SetActive(false);
        rig.Host.Step(Frame);
        Assert.Same(normal, rig.Brain.ActiveVirtualCamera);

        finish.GameObject.SetActive(true);
        rig.Host.Step(Frame);
        Assert.Same(finish, rig.Brain.ActiveVirtualCamera);
        Assert.True(rig.Brain.IsBlending);
        Assert.Equal(Vector2.Zero, rig.View); // the blend starts where the view was

        rig.Host.StepFrames(9, Frame); // half of 0.3 s: ease in-out is at its middle
        Assert.Equal(5f, rig.View.X, 3);
        Assert.Equal(2f, rig.View.Y, 3);
        Assert.Equal(4f, rig.Camera.OrthographicSize, 3);

        // These complete the 18 frames. The comparison is exact, so a finished blend must land on
        // the target without a rounding remainder.
        rig.Host.StepFrames(9, Frame);
        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(new Vector2(10, 4), rig.View);
        Assert.Equal(3f, rig.Camera.OrthographicSize);

        finish.GameObject.SetActive(false);
        rig.Host.Step(Frame);
        Assert.Same(normal, rig.Brain.ActiveVirtualCamera);
        rig.Host.StepFrames(18, Frame);
        Assert.Equal(Vector2.Zero, rig.View);
        Assert.Equal(5f, rig.Camera.OrthographicSize);
    }

    /// <summary>
    /// The values fit 3t^2 - 2t^3 with t = frames / 18. For 3 frames t is 1/6, giving 0.0833 -
    /// 0.0093 = 0.0741, or 7.407 of the 100 units; 15 frames give the mirrored 92.593.
    /// </summary>
    [Theory]
    [InlineData(3, 7.407f)] // slow away from the start
    [InlineData(9, 50f)]
    [InlineData(15, 92.593f)] // and slow into the end
    public void BlendEasesInAndOut(int frames, float x)
    {
        using var rig = new Rig();
        var a = rig.Add("a", 10, Vector2.Zero);
        rig.Add("b", 5, new Vector2(100, 0));
        rig.Host.Step(Frame);
        // Disabling the component takes the camera out of the choice just as deactivating its
        // object does.
        a.Enabled = false;
        // This step only starts the blend, with no progress yet, so the frames stepped next are
        // the full elapsed time.
        rig.Host.Step(Frame);
        rig.Host.StepFrames(frames, Frame);
        Assert.Equal(x, rig.View.X, 2);
    }

    /// <summary>
    /// Ten frames after a is hidden, the view is about halfway to b. Hiding b then starts a new
    /// blend to c from that point and not from b's position, so the first frame shows no jump. The
    /// new blend takes the full 18 frames again.
    /// </summary>
    [Fact]
    public void SwitchingDuringABlendStartsFromTheViewOnScreen()
    {
        using var rig = new Rig();
        var a = rig.Add("a", 30, new Vector2(0, 0));
        var b = rig.Add("b", 20, new Vector2(10, 0));
        rig.Add("c", 10, new Vector2(0, 10));
        rig.Host.Step(Frame);
        a.GameObject.SetActive(false);
        rig.Host.StepFrames(10, Frame);
        var midway = rig.View;
        Assert.InRange(midway.X, 1f, 9f);

        b.GameObject.SetActive(false);
        rig.Host.Step(Frame);
        Assert.Equal(midway, rig.View);
        rig.Host.StepFrames(18, Frame);
        Assert.Equal(new Vector2(0, 10), rig.View);
    }

    /// <summary>
    /// With equal priorities b wins at first because it was added last.
    /// </summary>
    [Fact]
    public void OnEqualPriorityTheMostRecentlyShownWins()
    {
        using var rig = new Rig();
        var a = rig.Add("a", 10, new Vector2(1, 0));
        var b = rig.Add("b", 10, new Vector2(2, 0));
        rig.Host.Step(Frame);
        Assert.Same(b, rig.Brain.ActiveVirtualCamera);
        // Turning a off and on with no frame between is enough to make it the most recently shown.
        a.GameObject.SetActive(false);
        a.GameObject.SetActive(true);
        rig.Host.Step(Frame);
        Assert.Same(a, rig.Brain.ActiveVirtualCamera);
    }

    /// <summary>
    /// Destroying the only virtual camera leaves the brain with none, and the view keeps its last
    /// position instead of returning to the origin.
    /// </summary>
    [Fact]
    public void WithEveryVirtualCameraHiddenTheCameraStaysPut()
    {
        using var rig = new Rig();
        var a = rig.Add("a", 10, new Vector2(3, 3));
        rig.Host.Step(Frame);
        EngineObject.Destroy(a.GameObject);
        rig.Host.StepFrames(5, Frame);
        Assert.Null(rig.Brain.ActiveVirtualCamera);
        Assert.Equal(new Vector2(3, 3), rig.View);
    }

    /// <summary>
    /// The first frame goes straight to the target plus the offset, (4, 1) + (0, 2) = (4, 3). After
    /// the target moves by 10, a damping of 0.5 acts as the time constant: 0.5 s later x is about 4
    /// + 6.32 = 10.32. Another 5 s is ten more constants, which leaves a gap far below the
    /// tolerance.
    /// </summary>
    [Fact]
    public void FollowSnapsWhenShownThenTrailsItsTargetWithDamping()
    {
        using var rig = new Rig();
        var hero = new GameObject("hero");
        hero.Transform.Position = new Vector3(4, 1, 0);
        var v = rig.Add("follow", 10, Vector2.Zero);
        v.Follow = hero.Transform;
        v.FollowOffset = new Vector2(0, 2);
        v.Damping = 0.5f;
        rig.Host.Step(Frame);
        Assert.Equal(new Vector2(4, 3), rig.View);

        hero.Transform.Position = new Vector3(14, 1, 0);
        rig.Host.RunFor(0.5f, Frame);
        // One time constant closes about 63% of the gap.
        Assert.Equal(4f + 10f * (1f - MathF.Exp(-1f)), rig.View.X, 1);
        rig.Host.RunFor(5f, Frame);
        Assert.Equal(14f, rig.View.X, 2);
        Assert.Equal(3f, rig.View.Y, 4);
    }

    /// <summary>
    /// At size 5 the view is 5 high and 5 * 16 / 9 = 8.89 wide on each side of its centre. The
    /// bounds of 20 and 8 therefore let the centre move up to 11.11 sideways and 3 up or down. A
    /// target at (50, 40) is held at (11.11, 3), while one at the origin is not held at all.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(-50f, 0f, -20f + 5f * 16f / 9f, 0f)]
    [InlineData(50f, 40f, 20f - 5f * 16f / 9f, 3f)]
    [InlineData(0f, -40f, 0f, -3f)]
    public void BoundsKeepTheWholeViewInside(float targetX, float targetY, float x, float y)
    {
        using var rig = new Rig();
        var target = new GameObject("t");
        target.Transform.Position = new Vector3(targetX, targetY, 0);
        var v = rig.Add("bounded", 10, Vector2.Zero);
        v.Follow = target.Transform;
        v.SetBounds(new Vector2(-20, -8), new Vector2(20, 8));
        // One step is enough, since a camera shown for the first time snaps to its place without
        // damping.
        rig.Host.Step(Frame);
        Assert.Equal(x, rig.View.X, 4);
        Assert.Equal(y, rig.View.Y, 4);
    }

    /// <summary>
    /// The 4 by 2 area is smaller than the view on both axes, so no position could keep the view
    /// inside. The centre of the area, (2, 1), is used instead, wherever the virtual camera stands.
    /// </summary>
    [Fact]
    public void BoundsSmallerThanTheViewCentreIt()
    {
        using var rig = new Rig();
        var v = rig.Add("narrow", 10, new Vector2(30, 30));
        v.SetBounds(new Vector2(0, 0), new Vector2(4, 2));
        rig.Host.Step(Frame);
        Assert.Equal(new Vector2(2, 1), rig.View);
    }
}
