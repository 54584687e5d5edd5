/*
 * Checks the camera behaviour around combat: which CameraManager is current, the blend from the
 * normal to the finishing view, the two kinds of shake, and the thickness of a pixel line in the
 * UI. Each test loads its own scene into a fresh TempHost, advances it in frames of 1/60 s and
 * reads the resulting state. The CameraShake tests share Shaker, which puts the camera under a
 * displaced parent.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Feedback;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Combat;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Tests.Core;

namespace Vorn.Game.Tests.Combat;

public class CameraTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void ASecondCameraManagerRemovesItselfAndANewSceneBringsItsOwn()
    {
        using var t = new TempHost();
        CameraManager? first = null, second = null, next = null;
        t.Host.LoadScene("A", _ =>
        {
            first = new GameObject("First").AddComponent<CameraManager>();
            second = new GameObject("Second").AddComponent<CameraManager>();
        });
        t.Host.Step(Frame);
        Assert.Same(first, CameraManager.Instance);
        // Nothing reassigns this local, so the check goes through the == operator, where a
        // destroyed component counts as null; Assert.Null would only look at the bare reference.
        Assert.True(second == null);
        Assert.NotNull(GameObject.Find("Second")); // only the component goes

        t.Host.LoadScene("B", _ => next = new GameObject("Next").AddComponent<CameraManager>());
        t.Host.Step(Frame);
        // The instance left from scene A must not count any more, or the new manager would take
        // itself for a duplicate and remove itself.
        Assert.Same(next, CameraManager.Instance);
    }

    [Fact]
    public void TheFinishSwitchHidesTheNormalViewAndBlendsToTheFinishingOne()
    {
        using var t = new TempHost();
        Camera cam = null!;
        VirtualCamera normal = null!, finish = null!;
        Transform hero = null!;
        t.Host.LoadScene("Stage", _ =>
        {
            hero = new GameObject("Hero").Transform;
            // Off the origin, so that the final camera position shows whether the view really
            // follows the hero.
            hero.Position = new Vector3(4f, 0f, 0f);
            cam = CameraPrefabs.MainCamera(Color.Black);
            normal = CameraPrefabs.Normal(hero);
            finish = CameraPrefabs.Finish(hero);
            CameraPrefabs.Manager(normal, finish);
        });
        t.Host.RunFor(0.5f, Frame);
        var brain = cam.GetComponent<CameraBrain>()!;
        Assert.Same(normal, brain.ActiveVirtualCamera);
        Assert.Equal(CameraPrefabs.NormalSize, cam.OrthographicSize);

        CameraManager.Instance!.ChangeFinishCamera();
        // The two camera objects switch within the call itself; the brain picks up the new active
        // view only on the next step.
        Assert.False(normal.GameObject.ActiveSelf);
        Assert.True(finish.GameObject.ActiveSelf);
        t.Host.Step(Frame);
        Assert.Same(finish, brain.ActiveVirtualCamera);
        Assert.True(brain.IsBlending);

        // Runs 1.5 s beyond the blend so the view can come to rest. X should then be the hero's 4
        // plus the finish offset.
        t.Host.RunFor(CameraPrefabs.FinishBlend + 1.5f, Frame);
        Assert.False(brain.IsBlending);
        Assert.Equal(CameraPrefabs.FinishSize, cam.OrthographicSize, 1e-4f);
        var at = cam.Transform.Position;
        Assert.Equal(4f + CameraPrefabs.FinishOffset.X, at.X, 1e-2f);
        Assert.Equal(CameraPrefabs.FinishOffset.Y, at.Y, 1e-2f);
    }

    [Fact]
    public void TheGameManagerShakePlaysItsFeedback()
    {
        using var t = new TempHost();
        Camera cam = null!;
        FeedbackPlayer shake = null!;
        t.Host.LoadScene("Stage", _ =>
        {
            cam = new GameObject("Cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            var gm = new GameObject("GameManager");
            shake = gm.AddComponent<FeedbackPlayer>();
            shake.Add(new CameraShakeFeedback { Camera = cam, ShakeDuration = 0.3f, Amplitude = 0.5f });
            gm.AddComponent<GameManager>().cameraShake = shake;
        });
        t.Host.Step(Frame);
        GameManager.instance!.CameraShake();
        Assert.True(shake.IsPlaying);
        // Three frames are 0.05 s, well inside the 0.3 s shake; the later 0.5 s carries it past
        // its end, where the offset must be back to nearly zero.
        t.Host.StepFrames(3, Frame);
        Assert.NotEqual(Vector2.Zero, cam.ShakeOffset);
        t.Host.RunFor(0.5f, Frame);
        Assert.False(shake.IsPlaying);
        Assert.True(cam.ShakeOffset.Length() < 1e-5f);
    }

    /// <summary>
    /// Builds a CameraShake at a local position under a parent standing at x = 10, so local and
    /// world positions differ and a shake that mixed them up would fail the range checks. One frame
    /// is stepped before the component is handed to the test.
    /// </summary>
    private static CameraShake Shaker(TempHost t, Vector3 at)
    {
        CameraShake s = null!;
        t.Host.LoadScene("Shake", _ =>
        {
            var parent = new GameObject("Rig");
            parent.Transform.Position = new Vector3(10f, 0f, 0f);
            var go = new GameObject("Camera");
            go.Transform.SetParent(parent.Transform, false);
            go.Transform.LocalPosition = at;
            s = go.AddComponent<CameraShake>();
        });
        t.Host.Step(Frame);
        return s;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(3f)]
    public void AShakeJittersAroundItsSpotForItsRealTimeAndPutsItBack(float timeScale)
    {
        using var t = new TempHost();
        var start = new Vector3(1f, 2f, -10f);
        var s = Shaker(t, start);
        Assert.Same(s, CameraShake.instance);
        Time.TimeScale = timeScale;

        s.ShakeCamera(0.3f, 0.5f);
        bool moved = false;
        // 16 frames are about 0.267 s of real time, so the 0.3 s shake is still on; the 0.1 s
        // after the loop ends it. On game time it would be over after 0.1 s at scale 3 and would
        // never end at scale 0.
        for (int i = 0; i < 16; i++)
        {
            var p = s.Transform.LocalPosition;
            Assert.InRange(p.X, start.X - 0.5f, start.X + 0.5f);
            Assert.InRange(p.Y, start.Y - 0.5f, start.Y + 0.5f);
            Assert.Equal(start.Z, p.Z);
            // Collected over the loop, because one displaced frame is enough to prove the jitter.
            moved |= p != start;
            t.Host.Step(Frame);
        }
        Assert.True(moved);
        Assert.True(s.IsShaking);
        t.Host.RunFor(0.1f, Frame);
        Assert.False(s.IsShaking);
        Assert.Equal(start, s.Transform.LocalPosition);
    }

    /// <summary>
    /// The last argument of the shake is a delay of 0.5 s in game time. At scale 1 it starts at 0.5
    /// s, between 0.45 and 0.6; at scale 0.5 it starts after 1 s of real time, between 0.95 and
    /// 1.1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.45f, 0.6f)]
    [InlineData(0.5f, 0.95f, 1.1f)]
    public void TheDelayedShakeWaitsItsDelayInGameTime(float timeScale, float stillAt, float shakingBy)
    {
        using var t = new TempHost();
        var start = new Vector3(0f, 0f, -10f);
        var s = Shaker(t, start);
        Time.TimeScale = timeScale;
        s.ShakeCamera(0.3f, 0.4f, 0.5f);
        t.Host.RunFor(stillAt, Frame);
        Assert.False(s.IsShaking);
        Assert.Equal(start, s.Transform.LocalPosition);
        t.Host.RunFor(shakingBy - stillAt, Frame);
        Assert.True(s.IsShaking);
        // Enough real time for the 0.3 s shake to end at either time scale.
        t.Host.RunFor(0.4f, Frame);
        Assert.Equal(start, s.Transform.LocalPosition);
    }

    [Fact]
    public void ANewShakeStopsTheRunningOneAndTheSpotIsNotLost()
    {
        using var t = new TempHost();
        var start = new Vector3(0.5f, -1f, -10f);
        var s = Shaker(t, start);
        s.ShakeCamera(1f, 0.5f);
        t.Host.RunFor(0.2f, Frame);
        Assert.NotEqual(start, s.Transform.LocalPosition);

        // Starts while the camera is displaced. If the new shake took the current spot as its
        // home, the camera would come to rest there and not at start.
        s.ShakeCamera(0.3f, 0.5f);
        t.Host.RunFor(0.4f, Frame);
        Assert.False(s.IsShaking);
        Assert.Equal(start, s.Transform.LocalPosition);
        // Takes the total to 1.2 s, past the 1 s at which the first shake would have ended.
        t.Host.RunFor(0.6f, Frame); // the first shake's end must not come back to move it
        Assert.Equal(start, s.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(720f, 1f)]
    [InlineData(1440f, 0.5f)]
    [InlineData(360f, 2f)]
    public void APixelLineIsOneScreenPixelThick(float screenHeight, float height)
    {
        using var t = new TempHost();
        UIRect line = null!;
        t.Host.LoadScene("Ui", _ =>
        {
            t.Host.World.GetSystem<UIEventSystem>().ScreenSize = new Vector2(screenHeight * 16f / 9f, screenHeight);
            var canvas = UIFactory.CreateCanvas();
            line = UIFactory.CreateObject(canvas.Transform, "Line");
            line.SizeDelta = new Vector2(300f, 4f);
            line.GameObject.AddComponent<PerfectPixelForLine>();
        });
        t.Host.Step(Frame);
        // The height is 720 divided by the screen height: 1440 gives 0.5 and 360 gives 2. The
        // width of 300 must stay as it was, while the initial height of 4 is replaced.
        Assert.Equal(new Vector2(300f, height), line.SizeDelta);
    }
}
