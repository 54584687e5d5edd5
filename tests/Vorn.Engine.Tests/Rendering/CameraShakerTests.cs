/*
 * Checks how CameraShaker drives Camera.ShakeOffset: its size, its fading, its end, and how it
 * shares the offset with other code. NewCamera creates a host and a tagged camera, then each test
 * starts shakes, steps the host by 1/60 s frames and reads the offset back. The host must be
 * disposed by the test that asked for it.
 */
using System.Numerics;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.Tests.Rendering;

public class CameraShakerTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Returns the host with the camera because the caller has to step and dispose it. The tag lets
    /// ShakeMain find this camera without being given one.
    /// </summary>
    private static (HeadlessHost host, Camera cam) NewCamera()
    {
        var host = new HeadlessHost(new WorldOptions { PersistProfile = false });
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        return (host, go.AddComponent<Camera>());
    }

    /// <summary>
    /// A shake of 0.5 s lasts 30 frames. The loop runs 29, after which it must still be active, and
    /// the single step that follows ends it. The amplitude limits each axis separately, and fading
    /// is judged by comparing the largest offset of frames 0 to 9 with that of frames 20 to 28.
    /// </summary>
    [Fact]
    public void AShakeMovesTheViewWithinItsAmplitudeFadesAndEndsExactlyAtZero()
    {
        var (host, cam) = NewCamera();
        using var _ = host;
        var shaker = cam.GameObject.AddComponent<CameraShaker>();
        shaker.Shake(0.5f, 0.4f);
        float early = 0, late = 0;
        for (int i = 0; i < 29; i++)
        {
            host.Step(Frame);
            var o = cam.ShakeOffset;
            Assert.True(MathF.Abs(o.X) <= 0.4f + 1e-5f && MathF.Abs(o.Y) <= 0.4f + 1e-5f, $"offset {o} exceeds the amplitude");
            // The camera rests at the origin, so the rendered position equals the offset itself.
            Assert.Equal(o, host.World.RenderList.CameraPosition);
            if (i < 10) early = MathF.Max(early, o.Length());
            if (i >= 20) late = MathF.Max(late, o.Length());
        }
        Assert.True(early > 0.1f, "the shake barely moved");
        Assert.True(late < early / 2f, "the shake did not fade");
        Assert.True(shaker.IsShaking);

        host.Step(Frame);
        Assert.False(shaker.IsShaking);
        Assert.Equal(Vector2.Zero, cam.ShakeOffset);
    }

    /// <summary>
    /// The first shake lasts 18 frames and the second starts after 6, so the 12 frames of the loop
    /// are the ones they share. Their sum may reach 0.2 + 0.2 = 0.4 on an axis. The steady offset
    /// must stay underneath throughout, which is why the shaker's part is compared after
    /// subtracting it.
    /// </summary>
    [Fact]
    public void OverlappingShakesAddUpAndLeaveOtherOffsetsAlone()
    {
        var (host, cam) = NewCamera();
        using var _ = host;
        var steady = new Vector2(0.25f, -0.5f);
        cam.ShakeOffset = steady;
        var shaker = CameraShaker.ShakeMain(0.3f, 0.2f);
        Assert.NotNull(shaker);
        host.StepFrames(6, Frame);
        shaker!.Shake(0.5f, 0.2f);
        float largest = 0;
        for (int i = 0; i < 12; i++)
        {
            host.Step(Frame);
            Assert.True(Vector2.Distance(cam.ShakeOffset - steady, shaker.Offset) < 1e-5f);
            largest = MathF.Max(largest, MathF.Max(MathF.Abs(shaker.Offset.X), MathF.Abs(shaker.Offset.Y)));
        }
        Assert.True(largest <= 0.4f + 1e-5f);
        host.RunFor(0.5f, Frame);
        Assert.Equal(Vector2.Zero, shaker.Offset);
        Assert.Equal(steady, cam.ShakeOffset);
        // A second ShakeMain reuses the shaker already on the camera instead of adding another.
        Assert.Same(shaker, CameraShaker.ShakeMain(0.1f, 0.1f));
    }

    /// <summary>
    /// With the time scale at 0, a 0.2 s shake still finishes within 0.25 s of real time. Once
    /// IgnoreTimeScale is false, the same shake gets no time to advance and is still running after
    /// the same wait.
    /// </summary>
    [Fact]
    public void ShakesRunInRealTimeUnlessToldOtherwise()
    {
        var (host, cam) = NewCamera();
        using var _ = host;
        var shaker = cam.GameObject.AddComponent<CameraShaker>();
        Time.TimeScale = 0f;
        shaker.Shake(0.2f, 1f);
        host.RunFor(0.25f, Frame);
        Assert.Equal(Vector2.Zero, cam.ShakeOffset);

        shaker.IgnoreTimeScale = false;
        shaker.Shake(0.2f, 1f);
        host.RunFor(0.25f, Frame);
        Assert.True(shaker.IsShaking);
        Assert.NotEqual(Vector2.Zero, cam.ShakeOffset);
    }

    /// <summary>
    /// No frame is stepped between the call and the check, so the offset has to be removed inside
    /// StopAll or the disabling itself. Disabling also drops the shake rather than pausing it.
    /// </summary>
    [Fact]
    public void StoppingOrDisablingTakesTheShakeOutAtOnce()
    {
        var (host, cam) = NewCamera();
        using var _ = host;
        var shaker = cam.GameObject.AddComponent<CameraShaker>();
        shaker.Shake(1f, 1f);
        host.StepFrames(3, Frame);
        Assert.NotEqual(Vector2.Zero, cam.ShakeOffset);
        shaker.StopAll();
        Assert.Equal(Vector2.Zero, cam.ShakeOffset);

        shaker.Shake(1f, 1f);
        host.StepFrames(3, Frame);
        shaker.Enabled = false;
        Assert.Equal(Vector2.Zero, cam.ShakeOffset);
        Assert.False(shaker.IsShaking);
    }

    /// <summary>
    /// Each row has one bad argument: zero duration, negative amplitude, zero frequency.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 10f)]
    [InlineData(1f, -1f, 10f)]
    [InlineData(1f, 1f, 0f)]
    public void BadShakesAreRejected(float duration, float amplitude, float frequency)
    {
        var (host, cam) = NewCamera();
        using var _ = host;
        var shaker = cam.GameObject.AddComponent<CameraShaker>();
        Assert.Throws<ArgumentException>(() => shaker.Shake(duration, amplitude, frequency));
    }
}
