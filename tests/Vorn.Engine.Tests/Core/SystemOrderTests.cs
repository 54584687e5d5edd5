/*
 * Proves that world systems run by their declared Order and not by the order in which they were
 * first requested. Frame plays the same small scene with two creation orders and returns what
 * happened, and the first test compares both results. Early and Late bracket the particle and
 * tween systems and write their names to a shared Trace service on each Tweens phase.
 */
using System.Numerics;
using Vorn.Engine.Particles;
using Vorn.Engine.Tweening;

namespace Vorn.Engine.Tests.Core;

public class SystemOrderTests
{
    private sealed class Trace
    {
        public readonly List<string> Calls = new();
    }

    private abstract class Probe : WorldSystem
    {
        protected internal override void OnPhase(FramePhase phase)
        {
            // GetType gives the concrete class, so the inherited method logs "Early" or "Late".
            // Other phases are skipped, which leaves one entry per probe per frame.
            if (phase == FramePhase.Tweens) World.Services.Get<Trace>().Calls.Add(GetType().Name);
        }
    }

    private sealed class Early : Probe { public override int Order => SystemOrder.Particles - 1; }
    private sealed class Late : Probe { public override int Order => SystemOrder.Tweens + 1; }
    private sealed class SameAsTweens : Probe { public override int Order => SystemOrder.Tweens; }

    /// <summary>A frame with a pooled-style particle burst and a tween, its systems first used in the given order.</summary>
    private static (List<string> calls, Vector3 moved, int particles, string order) Frame(bool tweensFirst)
    {
        using var host = new HeadlessHost(new WorldOptions { PersistProfile = false, Seed = 3 });
        var w = host.World;
        // The other branch leaves the tween and particle systems to be created by the emitter and
        // DOMove calls below.
        if (tweensFirst) { w.GetSystem<Late>(); w.GetSystem<TweenManager>(); w.GetSystem<Early>(); }
        else { w.GetSystem<Early>(); w.GetSystem<Late>(); }

        var mover = new GameObject("mover");
        var emitter = new GameObject("fx").AddComponent<ParticleEmitter>();
        emitter.PlayOnAwake = false;
        emitter.Emit(5);
        mover.Transform.DOMove(new Vector3(4f, 0f, 0f), 1f);
        host.StepFrames(3);
        // The tuple is built before the host is disposed, so the transform and emitter are read
        // while their world exists.
        return (w.Services.Get<Trace>().Calls, mover.Transform.Position, emitter.ParticleCount,
            string.Join(" ", w.Systems.Select(x => x.GetType().Name)));
    }

    [Fact]
    public void SystemsRunInTheirDeclaredOrderWhicheverIsUsedFirst()
    {
        var a = Frame(tweensFirst: true);
        var b = Frame(tweensFirst: false);
        // Three stepped frames give three Early, Late pairs.
        Assert.Equal(new[] { "Early", "Late", "Early", "Late", "Early", "Late" }, a.calls);
        Assert.Equal(a.calls, b.calls);
        Assert.Equal(a.moved, b.moved);
        Assert.Equal(a.particles, b.particles);
        // Particles were first used after tweens in one frame and before them in the other.
        Assert.Equal(a.order, b.order);
        Assert.True(a.order.IndexOf("ParticleSystem2D", StringComparison.Ordinal) < a.order.IndexOf("TweenManager", StringComparison.Ordinal), a.order);
    }

    [Fact]
    public void TwoSystemsOnOnePlaceAreAnErrorWhenTheSecondIsCreated()
    {
        using var host = new HeadlessHost();
        host.World.GetSystem<TweenManager>();
        // The first system keeps the place; the clash surfaces on creation, and the message must
        // name both types.
        var e = Assert.Throws<InvalidOperationException>(() => host.World.GetSystem<SameAsTweens>());
        Assert.Contains("SameAsTweens", e.Message);
        Assert.Contains("TweenManager", e.Message);
    }
}
