using Vorn.Engine;

namespace Vorn.Engine.Tests.Core;

public class TimeTests
{
    private sealed class FixedCounter : Behaviour
    {
        public int Steps;
        public float SeenDelta;
        public override void FixedUpdate() { Steps++; SeenDelta = Time.DeltaTime; }
    }

    [Theory]
    [InlineData(1f, 0.1f, 5)]      // 0.1 s of game time = 5 steps of 0.02
    [InlineData(0.5f, 0.1f, 2)]    // half speed: 0.05 s → 2 steps, leftover carried
    [InlineData(0f, 0.5f, 0)]      // paused: no steps
    [InlineData(1f, 1f, 5)]        // a very long frame is capped at 5 steps
    public void FixedStepsFollowScaledTimeAndAreCapped(float scale, float frame, int expected)
    {
        using var host = new HeadlessHost();
        var c = new GameObject("c").AddComponent<FixedCounter>();
        host.Step(0f);
        Time.TimeScale = scale;
        host.Step(frame);
        Assert.Equal(expected, c.Steps);
        if (expected > 0) Assert.Equal(0.02f, c.SeenDelta, 5);
    }

    [Fact]
    public void NegativeTimeScaleIsRejected()
    {
        using var host = new HeadlessHost();
        Assert.Throws<ArgumentException>(() => Time.TimeScale = -1);
    }
}
