/*
 * Checks how a Rigidbody2D moves from step to step under gravity, forces, contacts, teleports and
 * parenting. Each test opens a PhysicsFixture first, builds objects through its static helpers,
 * runs some steps and then reads position, velocity or collider bounds. Expected resting places
 * follow from box faces plus or minus half a size. Asserts with a digit count allow for rounding;
 * those without one demand the exact value.
 */
using System.Numerics;
using Vorn.Engine.Physics2D;
using static Vorn.Engine.Tests.Physics2D.PhysicsFixture;

namespace Vorn.Engine.Tests.Physics2D;

public class BodyMotionTests
{
    /// <summary>
    /// Needs the collider on the body's own object; the test with the box on a child reads that
    /// box's bounds instead.
    /// </summary>
    private static float Bottom(Rigidbody2D b) => b.GetComponent<Collider2D>()!.Bounds.Min.Y;

    /// <summary>
    /// Gravity must reach the velocity before the move: with scale 3 the height ends at 10 - 3 *
    /// 9.81 * H * H, while moving by the old velocity would leave it at 10.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyType2D.Dynamic, 1f, -9.81f * H)]
    [InlineData(RigidbodyType2D.Dynamic, 0f, 0f)]
    [InlineData(RigidbodyType2D.Dynamic, 3f, -3 * 9.81f * H)]
    [InlineData(RigidbodyType2D.Kinematic, 1f, 0f)]
    public void OneStepAddsGravityToVelocityThenMovesByTheNewVelocity(RigidbodyType2D type, float gravityScale, float expectedVy)
    {
        using var f = new PhysicsFixture();
        var b = Body("b", new Vector2(0, 10), Vector2.One, type, gravityScale);
        b.Velocity = new Vector2(2, 0);

        f.Step();

        Assert.Equal(expectedVy, b.Velocity.Y, 5);
        Assert.Equal(2f, b.Velocity.X, 5);
        Assert.Equal(2f * H, b.Position.X, 5);
        Assert.Equal(10f + expectedVy * H, b.Position.Y, 5);
    }

    [Fact]
    public void FallsOntoGroundAndStaysStanding()
    {
        using var f = new PhysicsFixture();
        Ground(top: 0);
        var b = Body("b", new Vector2(0, 5), new Vector2(1, 2));

        f.Step(100);

        Assert.Equal(0f, Bottom(b), 3);
        // Compared without tolerance: landing has to clear the falling speed fully.
        Assert.Equal(0f, b.Velocity.Y);
        Assert.True(b.IsGrounded);
        Assert.True(b.IsTouchingLayers(1 << Layers.Default));
        float y = b.Position.Y;
        f.Step(50);
        Assert.Equal(y, b.Position.Y, 4);
        Assert.True(b.IsGrounded);
    }

    [Fact]
    public void FastFallDoesNotTunnelThroughThinGround()
    {
        using var f = new PhysicsFixture();
        // The plank covers only -0.1 to 0 in height, so a body falling at 300 could jump past it
        // if just the end position of a step were tested.
        Solid("plank", new Vector2(0, -0.05f), new Vector2(10, 0.1f));
        var b = Body("b", new Vector2(0, 3), Vector2.One);
        b.Velocity = new Vector2(0, -300);

        f.Step(5);

        Assert.Equal(0f, Bottom(b), 3);
    }

    [Fact]
    public void BodyStartingHalfInTheGroundIsLiftedOntoIt()
    {
        using var f = new PhysicsFixture();
        Ground(top: 0);
        // The lower edge starts at 0.7 - 1 = -0.3 and one step has to lift it to 0.
        var b = Body("b", new Vector2(0, 0.7f), new Vector2(1, 2));

        f.Step();

        Assert.Equal(0f, Bottom(b), 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void WallStopsHorizontalMotionButNotTheFall(float direction)
    {
        using var f = new PhysicsFixture();
        Ground(top: 0);
        // The near face is 5 from the start and the body reaches 0.5 to each side, so its centre
        // stops at 4.5.
        Solid("wall", new Vector2(direction * 5.5f, 2), new Vector2(1, 4));
        var b = Body("b", new Vector2(0, 3), Vector2.One);
        b.Velocity = new Vector2(direction * 10, 0);

        f.Step(60);

        Assert.Equal(direction * 4.5f, b.Position.X, 3);
        Assert.Equal(0f, b.Velocity.X);
        Assert.Equal(0f, Bottom(b), 3);
        Assert.True(b.IsTouchingLayers());
    }

    [Fact]
    public void SlidesAcrossTiledGroundWithoutCatchingOnTheSeams()
    {
        using var f = new PhysicsFixture();
        // The tiles form a flat top at height 0 with a seam at each whole x.
        for (int i = 0; i < 12; i++) Solid("tile" + i, new Vector2(i + 0.5f, -0.5f), Vector2.One);
        var b = Body("b", new Vector2(1, 0.5f), Vector2.One);
        f.Step(5);
        b.Velocity = new Vector2(5, b.Velocity.Y);

        f.Step(50);

        // Full distance and unchanged speed together show that no seam held the body, even for one
        // step.
        Assert.Equal(1f + 5f * 50 * H, b.Position.X, 2);
        Assert.Equal(5f, b.Velocity.X);
        Assert.Equal(0f, Bottom(b), 3);
    }

    /// <summary>
    /// With mass 2 a push of 10 is worth 5, at once for the impulse and times H for the force.
    /// Three steps run but the force row expects the gain of one, so the step that applies a force
    /// must also use it up.
    /// </summary>
    [Theory]
    [InlineData(ForceMode2D.Impulse, 5f, 5f)]
    [InlineData(ForceMode2D.Force, 0f, 10f / 2f * H)]
    public void ImpulseActsAtOnceForceAtTheNextStepOnly(ForceMode2D mode, float vyBeforeStep, float vyAfterSteps)
    {
        using var f = new PhysicsFixture();
        var b = Body("b", Vector2.Zero, Vector2.One, gravityScale: 0);
        b.Mass = 2;

        b.AddForce(new Vector2(0, 10), mode);
        Assert.Equal(vyBeforeStep, b.Velocity.Y, 5);

        f.Step(3);
        Assert.Equal(vyAfterSteps, b.Velocity.Y, 5);
    }

    [Fact]
    public void KinematicBodyIgnoresGravityForcesAndSolids()
    {
        using var f = new PhysicsFixture();
        Ground(top: 0);
        // Spans x 1.5 to 2.5 at the body's height, right across its path to 10.
        Solid("wall", new Vector2(2, 1), new Vector2(1, 2));
        var b = Body("b", new Vector2(0, 1), Vector2.One, RigidbodyType2D.Kinematic);
        b.Velocity = new Vector2(10, 0);
        b.AddForce(new Vector2(0, 100), ForceMode2D.Impulse);

        f.Step(50);

        Assert.Equal(new Vector2(10, 0), b.Velocity);
        Assert.Equal(10f, b.Position.X, 3);
        Assert.Equal(1f, b.Position.Y, 5);
    }

    /// <summary>
    /// The near face of the gate is at 5, so the dynamic body is held at 4.5. The second step
    /// checks that the request is spent: a blocked move is not resumed.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyType2D.Kinematic, 8f)]
    [InlineData(RigidbodyType2D.Dynamic, 4.5f)]
    public void MovePositionArrivesAtTheNextStepAndOnlyDynamicBodiesAreStoppedOnTheWay(RigidbodyType2D type, float expectedX)
    {
        using var f = new PhysicsFixture();
        Solid("gate", new Vector2(5.5f, 0), new Vector2(1, 4));
        var b = Body("b", Vector2.Zero, Vector2.One, type, gravityScale: 0);

        b.MovePosition(new Vector2(8, 0));
        Assert.Equal(0f, b.Position.X);

        f.Step();
        Assert.Equal(expectedX, b.Position.X, 3);
        Assert.Equal(Vector2.Zero, b.Velocity);
        f.Step();
        Assert.Equal(expectedX, b.Position.X, 3);
    }

    [Fact]
    public void MovePositionIsNotGivenGravityForThatStep()
    {
        using var f = new PhysicsFixture();
        var b = Body("b", new Vector2(0, 5), Vector2.One);

        // Start and target share the same height, so a fall added in that step would break the
        // exact comparison.
        b.MovePosition(new Vector2(1, 5));
        f.Step();

        Assert.Equal(new Vector2(1, 5), b.Position);
        Assert.Equal(0f, b.Velocity.Y);
    }

    [Fact]
    public void BodyFollowsATeleportOfItsTransform()
    {
        using var f = new PhysicsFixture();
        Ground(top: 0);
        var b = Body("b", new Vector2(0, 0.5f), Vector2.One);
        f.Step(3);

        // The body has settled at the old place, so the next step must take over the transform's
        // new position and not write the old one back.
        b.Transform.Position = new Vector3(7, 3, 0);
        f.Step(100);

        Assert.Equal(7f, b.Position.X, 5);
        Assert.Equal(0f, Bottom(b), 3);
    }

    [Fact]
    public void SimulatedOffFreezesTheBodyAndDropsWhatWasAskedMeanwhile()
    {
        using var f = new PhysicsFixture();
        var b = Body("b", new Vector2(0, 5), Vector2.One);
        b.Velocity = new Vector2(3, 0);

        b.Simulated = false;
        b.MovePosition(new Vector2(20, 20));
        b.AddForce(new Vector2(0, 1000));
        f.Step(10);
        Assert.Equal(new Vector2(0, 5), b.Position);

        b.Simulated = true;
        f.Step();
        // One step's worth of motion: the velocity set before the pause survives, while the ten
        // paused steps, the move and the force leave no trace.
        Assert.Equal(3f * H, b.Position.X, 5);
        Assert.Equal(-9.81f * H, b.Velocity.Y, 5);
    }

    [Fact]
    public void FrozenAxisDoesNotMove()
    {
        using var f = new PhysicsFixture();
        var b = Body("b", new Vector2(0, 5), Vector2.One);
        b.Constraints = RigidbodyConstraints2D.FreezePositionY;
        b.Velocity = new Vector2(1, -4);

        f.Step(10);

        // The speed of -4 is cleared on the frozen axis, not merely left unused.
        Assert.Equal(5f, b.Position.Y);
        Assert.Equal(0f, b.Velocity.Y);
        Assert.Equal(10 * H, b.Position.X, 5);
    }

    public enum GateOpening { DisableCollider, DeactivateObject, DestroyObject }

    [Theory]
    [InlineData(GateOpening.DisableCollider)]
    [InlineData(GateOpening.DeactivateObject)]
    [InlineData(GateOpening.DestroyObject)]
    public void ClosedGateStopsTheBodyAndOpeningItLetsItThrough(GateOpening how)
    {
        using var f = new PhysicsFixture();
        Ground(top: 0);
        var gate = Solid("gate", new Vector2(3.5f, 2), new Vector2(1, 4));
        var b = Body("b", new Vector2(0, 0.5f), Vector2.One);
        b.Velocity = new Vector2(5, 0);
        f.Step(50);
        Assert.Equal(2.5f, b.Position.X, 3);

        switch (how)
        {
            case GateOpening.DisableCollider: gate.Enabled = false; break;
            case GateOpening.DeactivateObject: gate.GameObject.SetActive(false); break;
            default: EngineObject.Destroy(gate.GameObject); break;
        }
        f.Step(); // a destroy lands at the end of the frame
        // Hitting the gate took the horizontal speed, so it has to be given again.
        b.Velocity = new Vector2(5, 0);
        f.Step(50);
        Assert.True(b.Position.X > 6f, $"body stuck at {b.Position.X}");

        if (how == GateOpening.DeactivateObject)
        {
            // Closing the gate again in front of the body stops it once more.
            b.Velocity = Vector2.Zero;
            b.Position = new Vector2(0, 0.5f);
            gate.GameObject.SetActive(true);
            b.Velocity = new Vector2(5, 0);
            f.Step(50);
            Assert.Equal(2.5f, b.Position.X, 3);
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void BodyCaughtMostlyThroughAClosingGateCarriesOnOutOfIt(float direction)
    {
        using var f = new PhysicsFixture();
        var gate = Solid("gate", new Vector2(direction * 3.5f, 0), Vector2.One);
        gate.Enabled = false;
        // In the rightward row the gate covers 3 to 4 and the body 3.2 to 4.2, so the way out
        // ahead is 0.8 and the way back 1.2. The overlap may neither block the body nor push it:
        // it moves just as far as its velocity says.
        var b = Body("b", new Vector2(direction * 3.7f, 0), Vector2.One, gravityScale: 0);

        gate.Enabled = true;
        b.Velocity = new Vector2(direction * 2, 0);
        f.Step(10);

        Assert.Equal(direction * (3.7f + 2 * 10 * H), b.Position.X, 3);
    }

    [Fact]
    public void ColliderOnAChildCarriesTheParentBodyAndMovesWithIt()
    {
        using var f = new PhysicsFixture();
        Ground(top: 0);
        var hero = new GameObject("hero");
        hero.Transform.Position = new Vector3(0, 4, 0);
        var body = hero.AddComponent<Rigidbody2D>();
        var feet = new GameObject("feet");
        feet.Transform.SetParent(hero.Transform, false);
        feet.Transform.LocalPosition = new Vector3(0, -1, 0);
        var box = feet.AddComponent<BoxCollider2D>();
        // The box ends 1 + 0.25 below the hero, so the hero stands at 1.25.
        box.Size = new Vector2(1, 0.5f);

        f.Step(100);

        Assert.Same(body, box.AttachedRigidbody);
        Assert.Equal(0f, box.Bounds.Min.Y, 3);
        Assert.Equal(1.25f, hero.Transform.Position.Y, 3);
    }

    [Fact]
    public void BodyInsideAMovingBodyIsCarriedAlongAndFoundThere()
    {
        using var f = new PhysicsFixture();
        var carrier = Body("carrier", Vector2.Zero, Vector2.One, RigidbodyType2D.Kinematic);
        carrier.Velocity = new Vector2(10, 0);
        var rider = new GameObject("rider");
        rider.Transform.SetParent(carrier.Transform, false);
        rider.Transform.LocalPosition = new Vector3(0, 3, 0);
        rider.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var box = rider.AddComponent<BoxCollider2D>();

        f.Step(10);

        // The full name is needed because plain Physics2D means a namespace here. The rider is
        // given no velocity of its own and moves by the carrier's 10 * 10 * H.
        Assert.Same(box, Vorn.Engine.Physics2D.Physics2D.OverlapPoint(new Vector2(2, 3)));
        Assert.Null(Vorn.Engine.Physics2D.Physics2D.OverlapPoint(new Vector2(0, 3)));
    }

    public enum Attaching { AddBody, ParentUnderBody }

    [Theory]
    [InlineData(Attaching.AddBody)]
    [InlineData(Attaching.ParentUnderBody)]
    public void StaticColliderThatGainsABodyStartsMovingAndStopsBlocking(Attaching how)
    {
        using var f = new PhysicsFixture();
        Ground(top: 0);
        var crate = Solid("crate", new Vector2(0, 5), Vector2.One);
        var faller = Body("faller", new Vector2(0, 8), Vector2.One);
        f.Step(50);
        // The static crate has its top at 5.5.
        Assert.Equal(5.5f, Bottom(faller), 3);

        if (how == Attaching.AddBody)
        {
            crate.GameObject.AddComponent<Rigidbody2D>();
        }
        else
        {
            var carrier = new GameObject("carrier");
            carrier.Transform.Position = new Vector3(0, 5, 0);
            carrier.AddComponent<Rigidbody2D>();
            crate.Transform.SetParent(carrier.Transform, true);
        }
        f.Step(150);

        // Both boxes end at height 0 at the same x, which shows that dynamic bodies do not hold
        // each other up.
        Assert.Equal(0f, crate.Bounds.Min.Y, 3);
        Assert.Equal(0f, Bottom(faller), 3);
    }
}
