/*
 * Tests the particle emitter through what it reports (ParticleCount, IsPlaying, IsAlive) and
 * through the items it puts in the world's render list. The usual path is NewHost, NewEmitter,
 * settings, Play, then frames of a fixed 1/64 s. Settings go in before Play, and particles appear
 * during the first step after it, so many tests take one step for the birth and count age from
 * there. The tests cover emission, flight, appearance, seeding, pooling and rejected settings.
 */
using System.Numerics;
using Vorn.Engine.Particles;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.Tests.Particles;

public class ParticleEmitterTests
{
    // A power-of-two frame keeps rate × time exact, so counts below are exact, not "about".
    private const float Frame = 1f / 64f;

    private static HeadlessHost NewHost(int seed = 1) =>
        new(new WorldOptions { Seed = seed, PersistProfile = false });

    /// <summary>An emitter that waits to be played, so each test says what it emits.</summary>
    private static ParticleEmitter NewEmitter(Vector3 position = default)
    {
        var go = new GameObject("fx");
        go.Transform.Position = position;
        var e = go.AddComponent<ParticleEmitter>();
        // A new emitter on an active object starts playing by itself, so it is stopped before any
        // frame can emit. The long lifetime below keeps particles from dying in tests that only
        // count them.
        e.Stop();
        e.BurstCount = 0;
        e.Lifetime = 10f;
        return e;
    }

    private static List<RenderItem> Drawn(HeadlessHost host)
    {
        var list = new List<RenderItem>();
        // Takes in all that the world draws, so a test using it should have the emitter as its
        // only visible object.
        foreach (var item in host.World.RenderList.ItemSpan) list.Add(item);
        return list;
    }

    [Theory]
    [InlineData(12, 200, 12)]
    [InlineData(50, 20, 20)]
    [InlineData(0, 200, 0)]
    public void BurstEmitsItsCountUpToThePoolAndParticlesDieAtTheirLifetime(int burst, int max, int expected)
    {
        using var host = NewHost();
        var e = NewEmitter();
        e.MaxParticles = max;
        e.BurstCount = burst;
        e.Lifetime = 0.5f;
        e.Duration = 0.25f;
        e.Play();
        // The burst is born in this step with age 0; after it, age is the number of further frames
        // divided by 64.
        host.Step(Frame);
        Assert.Equal(expected, e.ParticleCount);
        Assert.Equal(expected, Drawn(host).Count);

        host.StepFrames(31, Frame); // age 31/64 s: still alive
        Assert.Equal(expected, e.ParticleCount);
        Assert.False(e.IsPlaying); // the 0.25 s cycle is over

        host.Step(Frame); // age 0.5 s
        // At 32/64 s the age equals the lifetime, and that is already enough to die.
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsAlive);
        Assert.Empty(Drawn(host));
    }

    /// <summary>
    /// The expected count is rate times emitting time: 30 per second for 0.5 s is 15. Only a
    /// looping emitter goes on past the 1 s cycle, which gives 20 instead of 10.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, false, 10)]
    [InlineData(30f, 0.5f, false, 15)]
    [InlineData(10f, 2f, false, 10)] // a one-shot cycle of 1 s stops emitting at its end
    [InlineData(10f, 2f, true, 20)]
    public void ContinuousRateEmitsThatManyPerSecondOfCycle(float rate, float seconds, bool loop, int expected)
    {
        using var host = NewHost();
        var e = NewEmitter();
        e.RateOverTime = rate;
        e.Duration = 1f;
        e.Loop = loop;
        e.Play();
        host.RunFor(seconds, Frame);
        Assert.Equal(expected, e.ParticleCount);
    }

    [Fact]
    public void LoopingCycleRepeatsItsStartBurstAndTimedBursts()
    {
        using var host = NewHost();
        var e = NewEmitter();
        e.Loop = true;
        e.Duration = 0.5f;
        e.BurstCount = 3;
        // Two particles at 0.25 s into each cycle, in addition to the 3 at its start.
        e.AddBurst(0.25f, 2);
        e.Play();
        host.Step(Frame);
        Assert.Equal(3, e.ParticleCount);
        host.RunFor(0.25f, Frame); // cycle time just past 0.25: timed burst out
        Assert.Equal(5, e.ParticleCount);
        host.RunFor(0.25f, Frame); // second cycle's start burst
        Assert.Equal(8, e.ParticleCount);
        host.RunFor(0.5f, Frame);
        // This half second holds the second cycle's timed burst of 2 and the third cycle's start
        // burst of 3: 8 + 2 + 3 = 13.
        Assert.Equal(13, e.ParticleCount);
    }

    [Fact]
    public void PlayAgainRestartsTheCycleAndKeepsLiveParticles()
    {
        using var host = NewHost();
        var e = NewEmitter();
        e.BurstCount = 4;
        e.Play();
        host.Step(Frame);
        e.Play();
        host.Step(Frame);
        // Four particles from the first play are still alive beside the four from the second.
        Assert.Equal(8, e.ParticleCount);
    }

    [Fact]
    public void StopEndsEmissionButNotLivesClearEndsLivesAndDeactivationEndsBoth()
    {
        using var host = NewHost();
        var e = NewEmitter();
        e.RateOverTime = 32f;
        e.Loop = true;
        e.Play();
        host.RunFor(0.5f, Frame);
        // 32 per second for half a second.
        Assert.Equal(16, e.ParticleCount);

        e.Stop();
        host.RunFor(0.5f, Frame);
        Assert.Equal(16, e.ParticleCount);
        Assert.False(e.IsPlaying);
        Assert.True(e.IsAlive);

        e.Clear();
        // The render list is filled per frame, so a step is needed before it shows the cleared
        // state.
        host.Step(Frame);
        Assert.Empty(Drawn(host));

        e.Play();
        host.RunFor(0.25f, Frame);
        e.GameObject.SetActive(false);
        // Read without a step: deactivating must drop the particles at once.
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsPlaying);

        // Pooled effects replay when shown again.
        e.BurstCount = 5;
        // With the rate at zero, the five counted below can only come from the burst that
        // activation starts.
        e.RateOverTime = 0f;
        e.GameObject.SetActive(true);
        host.Step(Frame);
        Assert.Equal(5, e.ParticleCount);
    }

    [Fact]
    public void PausedTimeFreezesParticles()
    {
        using var host = NewHost();
        var e = NewEmitter();
        e.BurstCount = 3;
        e.Lifetime = 0.1f;
        e.Play();
        host.Step(Frame);
        Time.TimeScale = 0f;
        // Ten times the particles' lifetime, but at time scale zero they do not age.
        host.RunFor(1f, Frame);
        Assert.Equal(3, e.ParticleCount);
        Time.TimeScale = 1f;
        host.RunFor(0.1f, Frame);
        Assert.Equal(0, e.ParticleCount);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f)]
    [InlineData(90f, 0f, 1f, 0f, 1f)]
    [InlineData(0f, 180f, 1f, -1f, 0f)] // turned to face left
    [InlineData(0f, 0f, -1f, -1f, 0f)] // mirrored by a negative scale
    public void DirectionTurnsAndMirrorsWithTheObject(float turnZ, float turnY, float scaleX, float dx, float dy)
    {
        using var host = NewHost();
        var e = NewEmitter(new Vector3(2, 3, 0));
        e.Transform.LocalEulerAngles = new Vector3(0, turnY, turnZ);
        e.Transform.LocalScale = new Vector3(scaleX, 1, 1);
        e.Direction = Vector2.UnitX;
        e.SpreadAngle = 0f;
        e.StartSpeed = 4f;
        e.BurstCount = 1;
        e.Play();
        host.Step(Frame);
        // Sixteen frames at 4 units per second move the particle exactly 1 unit, so its offset
        // from the emitter is the direction itself.
        host.StepFrames(16, Frame);
        var p = Drawn(host)[0].A - new Vector2(2, 3);
        Assert.Equal(dx, p.X, 3);
        Assert.Equal(dy, p.Y, 3);
    }

    [Fact]
    public void SpreadKeepsEveryParticleInsideTheCone()
    {
        using var host = NewHost();
        var e = NewEmitter();
        e.Direction = Vector2.UnitY;
        e.SpreadAngle = 40f;
        e.StartSpeed = new FloatRange(1f, 3f);
        e.BurstCount = 100;
        e.Play();
        host.StepFrames(10, Frame);
        // The spread is the full angle of the cone, so 40 degrees allows 20 to either side. For a
        // unit vector, Y is the cosine of its angle from straight up, and the small margin absorbs
        // rounding.
        float minCos = MathF.Cos(20f * MathF.PI / 180f) - 1e-4f;
        float left = 0, right = 0;
        foreach (var item in Drawn(host))
        {
            // The emitter stands at the origin, so the position alone gives the heading.
            var d = Vector2.Normalize(item.A);
            Assert.True(d.Y >= minCos, $"particle at {item.A} is outside the cone");
            if (d.X < 0) left++; else right++;
        }
        // Guards against a cone that leans to one side or collapses to a line, which the angle
        // check alone would accept.
        Assert.True(left > 20 && right > 20, "the cone is not spread on both sides");
    }

    /// <summary>
    /// With drag 1 the distance after a second is 4(1 − e^−1) = 2.528, and the fall is 10 × e^−1 =
    /// 3.68 instead of 5.
    /// </summary>
    [Theory]
    [InlineData(0f, -10f, 0f, 0f, -5f)] // falls ½gt²
    [InlineData(2f, 0f, 0f, 2f, 0f)]
    [InlineData(4f, 0f, 1f, 2.528f, 0f)] // ∫4e^−t dt over a second
    [InlineData(4f, -10f, 1f, 2.528f, -3.68f)] // drag slows the fall too
    public void GravityAndDragShapeTheFlight(float speed, float gravityY, float drag, float x, float y)
    {
        using var host = NewHost();
        var e = NewEmitter();
        e.Direction = Vector2.UnitX;
        e.SpreadAngle = 0f;
        e.StartSpeed = speed;
        e.Gravity = new Vector2(0, gravityY);
        e.Drag = drag;
        e.BurstCount = 1;
        e.Play();
        host.Step(Frame);
        host.RunFor(1f, Frame);
        var p = Drawn(host)[0].A;
        // The tolerances are wide because flight is computed frame by frame, while the expected
        // values come from the exact formulas.
        Assert.Equal(x, p.X, 0.1f);
        Assert.Equal(y, p.Y, 0.12f);
    }

    [Theory]
    [InlineData(ParticleSpace.World, 0f)]
    [InlineData(ParticleSpace.Local, 3f)]
    public void LocalParticlesMoveWithTheEmitterWorldOnesStay(ParticleSpace space, float shift)
    {
        using var host = NewHost();
        var e = NewEmitter();
        e.SimulationSpace = space;
        // Without speed of its own, a particle can only shift by following the emitter.
        e.StartSpeed = 0f;
        e.BurstCount = 1;
        e.Play();
        host.Step(Frame);
        // Moved after the birth step: a world particle stays at 0, a local one is carried along to
        // 3.
        e.Transform.Position = new Vector3(3, 0, 0);
        host.Step(Frame);
        Assert.Equal(shift, Drawn(host)[0].A.X, 4);
    }

    [Fact]
    public void ColourAndSizeFollowTheirCurvesOverEachLife()
    {
        using var host = NewHost();
        var e = NewEmitter();
        e.StartSpeed = 0f;
        e.StartSize = 2f;
        e.Lifetime = 1f;
        // The start colour is multiplied by the colour over life. At a quarter of life green is
        // 0.5 × 1 = 0.5, while red and alpha have dropped to 0.75.
        e.StartColor = new Color(1f, 0.5f, 1f);
        e.ColorOverLife = ColorGradient.Between(Color.White, new Color(0f, 1f, 0f, 0f));
        e.SizeOverLife = FloatCurve.Linear(1f, 0f);
        e.BurstCount = 1;
        e.Play();
        host.Step(Frame);
        var born = Drawn(host)[0];
        // Size is a diameter, so a start size of 2 is drawn with radius 1.
        Assert.Equal(1f, born.Radius, 4);
        Assert.Equal(new Color(1f, 0.5f, 1f, 1f), born.Color);

        host.StepFrames(16, Frame); // a quarter of its life
        var quarter = Drawn(host)[0];
        Assert.Equal(0.75f, quarter.Radius, 4);
        Assert.Equal(0.75f, quarter.Color.R, 4);
        Assert.Equal(0.5f, quarter.Color.G, 4);
        Assert.Equal(0.75f, quarter.Color.A, 4);

        // Now 48 of 64 frames old, three quarters of the life, which leaves 0.25 of size and
        // alpha.
        host.StepFrames(32, Frame);
        var late = Drawn(host)[0];
        Assert.Equal(0.25f, late.Radius, 4);
        Assert.Equal(0.25f, late.Color.A, 4);
    }

    [Theory]
    [InlineData(ParticleShape.Circle, RenderKind.Circle)]
    [InlineData(ParticleShape.Square, RenderKind.Polygon)]
    [InlineData(ParticleShape.Streak, RenderKind.Line)]
    public void ShapesBecomeTheirRenderItemsOnTheEffectsLayer(ParticleShape shape, RenderKind kind)
    {
        using var host = NewHost();
        var e = NewEmitter();
        e.Shape = shape;
        e.SortingOrder = 7;
        e.BurstCount = 1;
        e.Play();
        host.Step(Frame);
        // Single also proves that one particle makes exactly one render item.
        var item = Assert.Single(Drawn(host));
        Assert.Equal(kind, item.Kind);
        Assert.Equal(SortingLayers.Effects, item.SortingLayer);
        Assert.Equal(7, item.Order);
    }

    [Fact]
    public void StreakTrailsBehindAlongTheVelocity()
    {
        using var host = NewHost();
        var e = NewEmitter();
        e.Shape = ParticleShape.Streak;
        e.Direction = Vector2.UnitX;
        e.SpreadAngle = 0f;
        e.StartSpeed = 10f;
        e.StartSize = 0.1f;
        e.StreakLength = 0.05f;
        e.BurstCount = 1;
        e.Play();
        host.StepFrames(8, Frame);
        var line = Drawn(host)[0];
        // A is the tail and B the head, so the difference points along the flight.
        Assert.Equal(0.5f, line.B.X - line.A.X, 4); // 10 units/s × 0.05 s
        Assert.Equal(0f, line.B.Y - line.A.Y, 4);
        Assert.True(line.B.X > 0f, "the head leads");
        Assert.Equal(0.1f, line.Thickness, 4);
    }

    private static List<Vector2> RunSeeded(int seed)
    {
        using var host = NewHost(seed);
        var e = NewEmitter();
        // Angle, speed, lifetime and start position are all left to chance here, so a different
        // seed has many ways to show.
        e.SpreadAngle = 360f;
        e.StartSpeed = new FloatRange(1f, 5f);
        e.Lifetime = new FloatRange(0.5f, 2f);
        e.EmitRadius = 0.5f;
        e.RateOverTime = 40f;
        e.BurstCount = 10;
        e.Loop = true;
        e.Play();
        host.RunFor(1.5f, Frame);
        var result = new List<Vector2>();
        foreach (var item in host.World.RenderList.ItemSpan) result.Add(item.A);
        return result;
    }

    [Fact]
    public void TheSameSeedReplaysTheSameEffect()
    {
        var a = RunSeeded(7);
        var b = RunSeeded(7);
        var c = RunSeeded(8);
        // Makes sure there is something to compare; two empty lists would also be equal.
        Assert.True(a.Count > 20);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Fact]
    public void PlayOnAwakeBurstsWhenTheObjectFirstAppears()
    {
        using var host = NewHost();
        var go = new GameObject("fx");
        var e = go.AddComponent<ParticleEmitter>();
        e.BurstCount = 6;
        // True right after AddComponent, with no Play call and no frame. The burst itself waits
        // for the first step, so the count set above still applies.
        Assert.True(e.IsPlaying);
        host.Step(Frame);
        Assert.Equal(6, e.ParticleCount);

        var idle = new GameObject("idle");
        // Deactivated before the component is added, so PlayOnAwake can be cleared before the
        // emitter first becomes active.
        idle.SetActive(false);
        var quiet = idle.AddComponent<ParticleEmitter>();
        quiet.PlayOnAwake = false;
        idle.SetActive(true);
        host.Step(Frame);
        Assert.False(quiet.IsAlive);
    }

    [Fact]
    public void ShrinkingThePoolKeepsTheParticlesThatFit()
    {
        using var host = NewHost();
        var e = NewEmitter();
        e.BurstCount = 30;
        e.Play();
        host.Step(Frame);
        e.MaxParticles = 10;
        host.Step(Frame);
        Assert.Equal(10, e.ParticleCount);
        // The pool is full, so emitting adds nothing and does not push out live particles.
        e.Emit(5);
        Assert.Equal(10, e.ParticleCount);
    }

    /// <summary>
    /// Each row is an action that makes one bad assignment or call on a fresh emitter, so a row
    /// fails on its own.
    /// </summary>
    public static TheoryData<Action<ParticleEmitter>> BadSettings => new()
    {
        e => e.Lifetime = 0f,
        e => e.Lifetime = new FloatRange(-1f, 1f),
        e => e.MaxParticles = 0,
        e => e.Duration = 0f,
        e => e.RateOverTime = -1f,
        e => e.BurstCount = -1,
        e => e.SpreadAngle = 400f,
        e => e.Direction = Vector2.Zero,
        e => e.Drag = -0.5f,
        e => e.AddBurst(-1f, 3),
        e => e.ColorOverLife = null!,
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void BadSettingsAreRejected(Action<ParticleEmitter> set)
    {
        using var host = NewHost();
        var e = NewEmitter();
        // Assert.Throws accepts only this exact type. A derived one such as ArgumentNullException
        // would fail the test, even for the null gradient.
        Assert.Throws<ArgumentException>(() => set(e));
    }
}
