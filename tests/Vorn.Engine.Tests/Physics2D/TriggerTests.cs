/*
 * Checks when trigger callbacks are sent, to which objects, in what order, and when they must stay
 * silent. Each test builds a scene at or near the origin with PhysicsFixture, attaches TriggerLog
 * recorders, runs fixed steps and compares the recorded lines exactly, so an extra callback fails
 * a test just as a lost one does. A pair is expected to send one enter, then a stay for each
 * further step, then one exit. Small private behaviours act from inside a callback to disturb the
 * delivery.
 */
using System.Numerics;
using Vorn.Engine.Physics2D;
using static Vorn.Engine.Tests.Physics2D.PhysicsFixture;

namespace Vorn.Engine.Tests.Physics2D;

public class TriggerTests
{
    /// <summary>
    /// The mover is at x = -3 + 0.2n after step n, and the half widths 1 and 0.5 add up to 1.5.
    /// Step 7 gives -1.6, still outside; step 8 gives -1.4 and enters; step 22 gives 1.4, the last
    /// stay; step 23 gives 1.6 and exits. The rows show that either side, or both, may be the
    /// trigger.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)] // a trigger on a body passing a static solid
    [InlineData(true, true)]
    public void EnterOnTheStepOverlapBeginsStayEveryStepExitWhenItEnds(bool moverIsTrigger, bool zoneIsTrigger)
    {
        using var f = new PhysicsFixture();
        var zone = Zone("zone", Vector2.Zero, new Vector2(2, 2));
        zone.IsTrigger = zoneIsTrigger;
        var mover = Body("mover", new Vector2(-3, 0), Vector2.One, RigidbodyType2D.Kinematic, trigger: moverIsTrigger);
        mover.Velocity = new Vector2(10, 0); // 0.2 per step: overlapping while |x| < 1.5
        var zoneLog = TriggerLog.On(zone);
        var moverLog = TriggerLog.On(mover);

        var byStep = new List<string>();
        for (int step = 1; step <= 30; step++)
        {
            // Clearing before each step leaves only that step's callbacks in the entry. The
            // mover's log is not cleared, so it holds the whole run for the check at the end.
            zoneLog.Events.Clear();
            f.Step();
            byStep.Add(string.Join(",", zoneLog.Events));
        }

        for (int step = 1; step <= 30; step++)
        {
            string expected = step switch
            {
                < 8 => "",
                8 => "zone enter mover",
                < 23 => "zone stay mover",
                23 => "zone exit mover",
                _ => "",
            };
            Assert.True(expected == byStep[step - 1], $"step {step}: expected '{expected}', got '{byStep[step - 1]}'");
        }
        var expectedMover = new List<string> { "mover enter zone" };
        // Steps 9 to 22 are the 14 stays between the enter on step 8 and the exit on step 23.
        expectedMover.AddRange(Enumerable.Repeat("mover stay zone", 14));
        expectedMover.Add("mover exit zone");
        Assert.Equal(expectedMover, moverLog.Events);
    }

    /// <summary>
    /// Ways to end a pair while the two shapes still overlap, so the exit can't come from movement.
    /// </summary>
    public enum Ending { DisableCollider, DeactivateObject, DestroyObject, DestroyCollider, SimulatedOff, LayersIgnored, NoLongerTrigger }

    // A destroy waits for the end of the frame, so the pair lives through one more step.
    [Theory]
    [InlineData(Ending.DisableCollider, 1)]
    [InlineData(Ending.DeactivateObject, 1)]
    [InlineData(Ending.DestroyObject, 2)]
    [InlineData(Ending.DestroyCollider, 2)]
    [InlineData(Ending.SimulatedOff, 1)]
    [InlineData(Ending.LayersIgnored, 1)]
    [InlineData(Ending.NoLongerTrigger, 1)]
    public void EndingThePairWhileOverlappingSendsOneExitThenNothing(Ending how, int stays)
    {
        using var f = new PhysicsFixture();
        var zone = Zone("zone", Vector2.Zero, new Vector2(4, 4));
        var hero = Body("hero", Vector2.Zero, Vector2.One, gravityScale: 0, layer: 8);
        // Only the zone is logged: it outlives each ending, while the hero's object or collider
        // may be destroyed.
        var zoneLog = TriggerLog.On(zone);
        // The first step gives the enter and the second gives the first stay, which is already
        // counted in the stays argument. With DestroyObject the full sequence is enter, stay, the
        // destroy call, stay, exit.
        f.Step(2);
        Assert.Equal(new[] { "zone enter hero", "zone stay hero" }, zoneLog.Events);

        var heroCollider = hero.GetComponent<Collider2D>()!;
        switch (how)
        {
            case Ending.DisableCollider: heroCollider.Enabled = false; break;
            case Ending.DeactivateObject: hero.GameObject.SetActive(false); break;
            case Ending.DestroyObject: EngineObject.Destroy(hero.GameObject); break;
            case Ending.DestroyCollider: EngineObject.Destroy(heroCollider); break;
            case Ending.SimulatedOff: hero.Simulated = false; break;
            // The hero is on layer 8 and the zone on the default 0. The name is written in full
            // because plain Physics2D would resolve to this test namespace rather than to the
            // engine class.
            case Ending.LayersIgnored: Vorn.Engine.Physics2D.Physics2D.IgnoreLayerCollision(8, 0); break;
            case Ending.NoLongerTrigger: zone.IsTrigger = false; break;
        }
        // One or two steps are enough for the exit; the rest would reveal a repeated exit or a
        // late stay.
        f.Step(4);

        var expected = new List<string> { "zone enter hero" };
        expected.AddRange(Enumerable.Repeat("zone stay hero", stays));
        expected.Add("zone exit hero");
        Assert.Equal(expected, zoneLog.Events);
    }

    /// <summary>
    /// Switches its own collider off from inside the enter callback, while the step is still
    /// delivering callbacks.
    /// </summary>
    private sealed class Arena : Behaviour
    {
        public override void OnTriggerEnter2D(Collider2D other) => GetComponent<Collider2D>()!.Enabled = false;
    }

    /// <summary>
    /// Both bodies start at x = -3 and touch the zone at -2.5, so they first overlap it on step 3,
    /// at -2.4. Handling the first pair disables the zone before the second pair is reported. The
    /// expected list has both enters ahead of both exits, so switching off does not cut short the
    /// enter being delivered.
    /// </summary>
    [Fact]
    public void TriggerThatSwitchesItselfOffOnEnterSendsItsExitAtOnceAndNeverFiresAgain()
    {
        using var f = new PhysicsFixture();
        var shared = new List<string>();
        var zone = Zone("arena", Vector2.Zero, new Vector2(4, 4));
        zone.GameObject.AddComponent<Arena>();
        TriggerLog.On(zone, shared);
        var first = Body("first", new Vector2(-3, 0), Vector2.One, RigidbodyType2D.Kinematic);
        var second = Body("second", new Vector2(-3, 0.5f), Vector2.One, RigidbodyType2D.Kinematic);
        TriggerLog.On(first, shared);
        TriggerLog.On(second, shared);
        first.Velocity = second.Velocity = new Vector2(10, 0);

        f.Step(10);
        // The bodies are at x = -1 by now and the moved zone spans -1 to 3. An enabled collider
        // would overlap them, so silence here shows that moving a disabled one starts no new pair.
        zone.GameObject.Transform.Position = new Vector3(1, 0, 0); // still over both
        f.Step(10);

        // Both bodies arrived on the same step; the second pair was dropped before its enter went out.
        Assert.Equal(new[] { "arena enter first", "first enter arena", "arena exit first", "first exit arena" }, shared);
    }

    /// <summary>
    /// The body is on the parent and the only hero collider is on the child. Both objects hear the
    /// enter, but the zone is handed the collider, so its line names hurtbox and not hero.
    /// </summary>
    [Fact]
    public void ColliderOnAChildReportsToItsObjectAndToTheBodyObject()
    {
        using var f = new PhysicsFixture();
        var zone = Zone("zone", Vector2.Zero, new Vector2(4, 4));
        var hero = new GameObject("hero");
        hero.AddComponent<Rigidbody2D>().GravityScale = 0;
        var heroLog = hero.AddComponent<TriggerLog>();
        var hurtbox = new GameObject("hurtbox");
        hurtbox.Transform.SetParent(hero.Transform, false);
        hurtbox.AddComponent<BoxCollider2D>();
        var hurtLog = hurtbox.AddComponent<TriggerLog>();
        var zoneLog = TriggerLog.On(zone);

        f.Step();

        Assert.Equal(new[] { "hero enter zone" }, heroLog.Events);
        Assert.Equal(new[] { "hurtbox enter zone" }, hurtLog.Events);
        Assert.Equal(new[] { "zone enter hurtbox" }, zoneLog.Events);
    }

    public enum Silent { TwoStaticTriggers, IgnoredLayers, SameBody, BodyNotSimulated, NoTrigger, Apart }

    /// <summary>
    /// Apart from the last case, the shapes overlap fully, so the silence must come from the rule
    /// named by the case and not from distance.
    /// </summary>
    [Theory]
    [InlineData(Silent.TwoStaticTriggers)]
    [InlineData(Silent.IgnoredLayers)]
    [InlineData(Silent.SameBody)]
    [InlineData(Silent.BodyNotSimulated)]
    [InlineData(Silent.NoTrigger)]
    [InlineData(Silent.Apart)]
    public void PairsThatMustNotReport(Silent setup)
    {
        using var f = new PhysicsFixture();
        var shared = new List<string>();
        Collider2D a, b;
        switch (setup)
        {
            case Silent.TwoStaticTriggers:
                // Neither object has a Rigidbody2D, and two static triggers don't report to each
                // other.
                a = Zone("a", Vector2.Zero, Vector2.One);
                b = Zone("b", Vector2.Zero, Vector2.One);
                break;
            case Silent.IgnoredLayers:
                a = Zone("a", Vector2.Zero, Vector2.One, layer: 9);
                b = Body("b", Vector2.Zero, Vector2.One, gravityScale: 0, layer: 10).GetComponent<Collider2D>()!;
                // The layers are given as 10 then 9 although the zone on 9 was created first, so
                // the order of the arguments must not matter.
                Vorn.Engine.Physics2D.Physics2D.IgnoreLayerCollision(10, 9);
                break;
            case Silent.SameBody:
                var body = Body("b", Vector2.Zero, Vector2.One, gravityScale: 0);
                b = body.GetComponent<Collider2D>()!;
                // The child has no Rigidbody2D of its own, so its circle belongs to the parent's
                // body, as does the parent's box.
                var child = new GameObject("a");
                child.Transform.SetParent(body.Transform, false);
                a = child.AddComponent<CircleCollider2D>();
                a.IsTrigger = true;
                break;
            case Silent.BodyNotSimulated:
                a = Zone("a", Vector2.Zero, Vector2.One);
                var off = Body("b", Vector2.Zero, Vector2.One, gravityScale: 0);
                // Switched off before the first step, so no pair ever forms and no exit is due
                // either.
                off.Simulated = false;
                b = off.GetComponent<Collider2D>()!;
                break;
            case Silent.NoTrigger:
                a = Solid("a", Vector2.Zero, Vector2.One);
                b = Body("b", Vector2.Zero, Vector2.One, gravityScale: 0).GetComponent<Collider2D>()!;
                break;
            default:
                // Edges touching is not an overlap.
                a = Zone("a", Vector2.Zero, Vector2.One);
                // The zone ends at x = 0.5 and this box starts there: centres 1 apart, half widths
                // adding up to exactly 1.
                b = Body("b", new Vector2(1, 0), Vector2.One, gravityScale: 0).GetComponent<Collider2D>()!;
                break;
        }
        // One shared list catches a callback from either side.
        TriggerLog.On(a, shared);
        TriggerLog.On(b, shared);

        f.Step(3);

        Assert.Empty(shared);
        // The count also rules out a pair that is tracked without being reported.
        Assert.Equal(0, f.Physics.TriggerPairCount);
    }

    /// <summary>
    /// Colliders are created in the order m1, zone, m2, c, which gives six possible pairs. Two
    /// don't appear: m1 with m2, as neither is a trigger, and zone with c, as both are static. The
    /// other four are sorted by their earlier collider, then by the later one.
    /// </summary>
    [Fact]
    public void CallbacksFollowCreationOrderOfThePairs()
    {
        using var f = new PhysicsFixture();
        var shared = new List<string>();
        var m1 = Body("m1", new Vector2(0, 0), Vector2.One, RigidbodyType2D.Kinematic);
        var zone = Zone("zone", Vector2.Zero, new Vector2(3, 3));
        var m2 = Body("m2", new Vector2(0.5f, 0), Vector2.One, RigidbodyType2D.Kinematic);
        var circle = new GameObject("c").AddComponent<CircleCollider2D>();
        circle.IsTrigger = true;
        // The logs are attached in a different order from the colliders, so the result can't
        // depend on when the listeners were added.
        foreach (Component c in new Component[] { m2, zone, circle, m1 }) TriggerLog.On(c, shared);

        f.Step();

        // Pairs by the creation of their colliders: (m1, zone), (m1, c), (zone, m2), (m2, c); first-created side first.
        Assert.Equal(new[]
        {
            "m1 enter zone", "zone enter m1",
            "m1 enter c", "c enter m1",
            "zone enter m2", "m2 enter zone",
            "m2 enter c", "c enter m2",
        }, shared);
    }

    private sealed class Thrower : Behaviour
    {
        public override void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("boom in trigger");
    }

    /// <summary>
    /// Thrower is added to the zone ahead of the log, yet the log on the same object and the one on
    /// the hero must both still get the enter. The second step shows that the pair survives the
    /// exception and goes on to its stay.
    /// </summary>
    [Fact]
    public void ExceptionInACallbackIsReportedAndTheOthersStillRun()
    {
        using var f = new PhysicsFixture(throwOnError: false);
        var zone = Zone("zone", Vector2.Zero, new Vector2(2, 2));
        zone.GameObject.AddComponent<Thrower>();
        var zoneLog = TriggerLog.On(zone);
        var hero = Body("hero", Vector2.Zero, Vector2.One, gravityScale: 0);
        var heroLog = TriggerLog.On(hero);

        f.Step(2);

        Assert.Contains(f.Host.Log.Errors, e => e.Contains("boom in trigger"));
        Assert.Equal(new[] { "zone enter hero", "zone stay hero" }, zoneLog.Events);
        Assert.Equal(new[] { "hero enter zone", "hero stay zone" }, heroLog.Events);
    }

    [Fact]
    public void DisabledBehavioursStillHearTriggers()
    {
        using var f = new PhysicsFixture();
        var zone = Zone("zone", Vector2.Zero, new Vector2(2, 2));
        var log = TriggerLog.On(zone);
        // Disables only the listening behaviour; the zone's collider stays enabled and still forms
        // the pair.
        log.Enabled = false;
        Body("hero", Vector2.Zero, Vector2.One, gravityScale: 0);

        f.Step();

        Assert.Equal(new[] { "zone enter hero" }, log.Events);
    }
}
