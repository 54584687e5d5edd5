/*
 * Drives a spike strip in a StageWorld and checks when it strikes the hero, whether its hurt box
 * matches the drawn spikes, and whether a jump clears it where a walk does not. Strip builds the
 * trap from its prefab and presets the strip's own clock, rise.time, so a test can begin at a
 * chosen point of the down, warning and up phases. The tests then step the host and compare the
 * hero's hit points with IsWarning and IsUp.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Platform;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Level;

namespace Vorn.Game.Tests.Level;

public class SpikeTrapTests
{
    /// <summary>
    /// A startTime of 0 begins the down phase; DownTime + WarnTime is the moment the spikes rise.
    /// </summary>
    private static SpikeRise Strip(StageWorld w, float x, float startTime)
    {
        SpikeRise? rise = null;
        w.World.BuildInBatch(() =>
        {
            var go = EngineObject.Instantiate(SpikeTrapPrefab.Prefab);
            go.Transform.Position = new Vector3(x, StageWorld.GroundTop, 0f);
            rise = go.GetComponent<SpikeRise>()!;
            rise.time = startTime;
        });
        return rise!;
    }

    [Fact]
    public void AHeroStandingOnAStripIsStruckOnlyWhileTheSpikesAreUpAndAlwaysAfterAWarning()
    {
        using var w = new StageWorld();
        var rise = Strip(w, w.Hero.Transform.Position.X, 0f);
        int last = w.Hero.currenHP;
        float now = 0f, warnedSince = -1f;
        var strikes = new List<float>();
        // Two cycles are needed to see the second rise, which comes one Cycle after the first.
        while (now < 2f * SpikeRise.Cycle)
        {
            w.Host.Step(1f / 60f);
            now += 1f / 60f;
            if (rise.IsWarning && warnedSince < 0f) warnedSince = now;
            if (w.Hero.currenHP < last)
            {
                strikes.Add(now);
                Assert.True(rise.IsUp, $"struck at {now:0.00} s while the spikes were not up");
                // The 0.05 s of slack is three frames of 1/60 s.
                Assert.True(warnedSince >= 0f && now - warnedSince >= SpikeRise.WarnTime - 0.05f,
                    $"struck at {now:0.00} s with no full warning before it");
            }
            // The warning's start is kept through the up phase, so a repeat strike is still
            // measured against the warning that came before that rise.
            if (!rise.IsUp && !rise.IsWarning) warnedSince = -1f;
            last = w.Hero.currenHP;
        }
        // Each rise strikes a hero caught on the strip at once: once per cycle, plus the trap's repeat while up.
        float firstRise = SpikeRise.DownTime + SpikeRise.WarnTime;
        Assert.InRange(strikes[0], firstRise, firstRise + 0.1f);
        Assert.Contains(strikes, t => t > firstRise + SpikeRise.Cycle - 0.01f && t < firstRise + SpikeRise.Cycle + 0.1f);
        // Two rises with one strike each give 2; one repeat in each gives 4.
        Assert.InRange(strikes.Count, 2, 4);
    }

    [Fact]
    public void TheHurtAreaIsWhatIsDrawnWhenTheSpikesAreUp()
    {
        using var w = new StageWorld();
        var rise = Strip(w, 3f, SpikeRise.DownTime + SpikeRise.WarnTime + 0.2f);
        w.Host.Step();
        Assert.True(rise.IsUp);
        // The drawn extent of the spikes, from the shapes as they are on screen.
        float left = float.MaxValue, right = float.MinValue, top = float.MinValue;
        foreach (var shape in rise.spikes!.GameObject.GetComponentsInChildren<Vorn.Engine.Rendering.ShapeRenderer>())
        {
            var m = shape.Transform.LocalToWorldMatrix;
            var h = shape.Size / 2f;
            // All four corners go through the matrix, so a turned or scaled shape still gives its
            // true extent.
            foreach (var c in new[] { new Vector2(-h.X, -h.Y), new Vector2(h.X, -h.Y), new Vector2(h.X, h.Y), new Vector2(-h.X, h.Y) })
            {
                var p = Vector2.Transform(c, m);
                left = MathF.Min(left, p.X); right = MathF.Max(right, p.X); top = MathF.Max(top, p.Y);
            }
        }
        var box = (Vorn.Engine.Physics2D.BoxCollider2D)rise.hurtArea!;
        var centre = rise.Transform.Position.X + box.Offset.X;
        // The edges must agree to two decimals. The bottom edge is not compared.
        Assert.Equal(left, centre - box.Size.X / 2f, 2);
        Assert.Equal(right, centre + box.Size.X / 2f, 2);
        Assert.Equal(top, StageWorld.GroundTop + box.Offset.Y + box.Size.Y / 2f, 2);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AJumpOverARisenStripClearsItAndWalkingThroughDoesNot(bool jump, bool hurt)
    {
        using var w = new StageWorld();
        float start = w.Hero.Transform.Position.X;
        float stripX = start + 4f;
        // Up for the whole crossing.
        var rise = Strip(w, stripX, SpikeRise.DownTime + SpikeRise.WarnTime);
        int hp = w.Hero.currenHP;
        w.Host.Press(Key.D);
        bool jumped = false;
        for (int i = 0; i < 120 && w.Hero.Transform.Position.X < stripX + 2.5f; i++)
        {
            // Distance from the hero's right edge to the strip's left edge, which turns negative
            // once they overlap.
            float gap = stripX - SpikeTrapPrefab.HurtSize.X / 2f - (w.Hero.Transform.Position.X + HeroBodyPrefab.ColliderSize.X / 2f);
            if (jump && !jumped && gap < 0.5f)
            {
                w.Hud.PlayerJumEventClick();
                jumped = true;
            }
            // Winds the clock back to the moment of rising after half a second, so the spikes stay
            // up however long the crossing takes.
            if (rise.time > SpikeRise.DownTime + SpikeRise.WarnTime + 0.5f) rise.time = SpikeRise.DownTime + SpikeRise.WarnTime;
            w.Host.Step(1f / 60f);
        }
        w.Host.Release(Key.D);
        // Without this the jump case could pass with a hero who stopped short of the strip and so
        // was not hurt.
        Assert.True(w.Hero.Transform.Position.X > stripX + 1.2f, $"the hero only reached {w.Hero.Transform.Position.X:0.00}");
        Assert.Equal(hurt, w.Hero.currenHP < hp);
    }
}
