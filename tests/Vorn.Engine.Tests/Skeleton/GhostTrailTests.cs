/*
 * Checks the copies a rig leaves behind while its ghost trail is on: when they appear, where they
 * stay, how they fade and how many are kept. Runner sets up a host and a rig with a trail that is
 * still off, the tests switch it on and step by exactly one interval, and GhostDots picks the
 * copies out of the render list by their colour.
 */
using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;
using static Vorn.Engine.Tests.Skeleton.RigKit;

namespace Vorn.Engine.Tests.Skeleton;

public class GhostTrailTests
{
    private static (HeadlessHost host, SkeletonAnimation rig) Runner()
    {
        var host = Host();
        var rig = Spawn(Arm());
        // A 0.05 s step equals the interval, so each step leaves one copy; a copy lives for 0.2 s.
        var trail = rig.GhostTrail;
        trail.Interval = 0.05f;
        trail.FadeDuration = 0.2f;
        trail.Color = new Color(0.5f, 0.8f, 1f, 0.8f);
        return (host, rig);
    }

    /// <summary>
    /// Ghosts carry the trail's colour instead of the slot's, and Arm has a single circle, so one
    /// match stands for one ghost.
    /// </summary>
    private static List<RenderItem> GhostDots(HeadlessHost host) =>
        host.World.RenderList.Items.Where(i => i.Kind == RenderKind.Circle && i.Color.B == 1f && i.Color.R == 0.5f).ToList();

    [Fact]
    public void WhileOnCopiesAreLeftBehindAndFadeWithAge()
    {
        var (host, rig) = Runner();
        // Runner hands the host over to its caller, which has to dispose it.
        using var _ = host;
        rig.GhostTrail.Enabled = true;
        for (int i = 0; i < 3; i++)
        {
            host.Step(0.05f);
            // Moving after the step leaves the copies at x = 0, 1 and 2; the step after the loop
            // adds the one at 3.
            rig.Transform.Position += new Vector3(1f, 0f, 0f);
        }
        host.Step(0.05f);
        Assert.Equal(4, rig.GhostTrail.GhostCount);

        // Oldest first, behind the rig, each at the spot the rig had when it was left.
        var dots = GhostDots(host);
        Assert.Equal(4, dots.Count);
        // The dot sits one unit along a bone at 10°, so taking off cos 10° leaves the x of the rig
        // itself.
        float tip = MathF.Cos(10f * MathF.PI / 180f);
        Assert.Equal(new[] { 0f, 1f, 2f, 3f }, dots.Select(d => MathF.Round(d.A.X - tip, 3)));
        Assert.True(dots[0].Color.A < dots[1].Color.A && dots[1].Color.A < dots[2].Color.A && dots[2].Color.A < dots[3].Color.A);
        Assert.Equal(0.8f, dots[3].Color.A, 4);
        // The oldest copy is three steps old: 0.15 of 0.2 s leaves a quarter of 0.8, which is 0.2.
        Assert.Equal(0.8f * (1f - 0.15f / 0.2f), dots[0].Color.A, 3);
        var items = host.World.RenderList.Items;
        Assert.True(items.ToList().IndexOf(dots[3]) < items.ToList().FindIndex(i => i.Color == DotColor));
    }

    [Fact]
    public void SwitchedOffTheTrailFadesOutCompletely()
    {
        var (host, rig) = Runner();
        using var _ = host;
        rig.GhostTrail.Enabled = true;
        host.StepFrames(3, 0.05f);
        rig.GhostTrail.Enabled = false;
        host.Step(0.05f);
        Assert.Equal(3, rig.GhostTrail.GhostCount);
        // The youngest copy was 0.05 s old, so four more steps take it to 0.25 s, past the fade.
        host.StepFrames(4, 0.05f);
        Assert.Equal(0, rig.GhostTrail.GhostCount);
        Assert.Empty(GhostDots(host));
        Assert.Equal(4, host.World.RenderList.Items.Count);
    }

    [Fact]
    public void TheTrailKeepsAtMostItsNumberOfCopies()
    {
        var (host, rig) = Runner();
        using var _ = host;
        rig.GhostTrail.MaxGhosts = 3;
        // A fade longer than the 1 s run means that none of the 20 copies expires, so only the
        // limit can bring them down to 3.
        rig.GhostTrail.FadeDuration = 10f;
        rig.GhostTrail.Enabled = true;
        host.StepFrames(20, 0.05f);
        Assert.Equal(3, rig.GhostTrail.GhostCount);
        Assert.Equal(3, GhostDots(host).Count);
        Assert.Throws<ArgumentException>(() => rig.GhostTrail.Interval = 0f);
    }
}
