/*
 * Checks the number that `Physics2D.StaticStamp` gives for a layer mask, by which a caller can
 * tell whether the static colliders on those layers may have changed. The theory takes a stamp,
 * applies one named change, takes a second and compares the two. The fact covers a mask whose
 * layers also hold a body, where the answer is -1. Each test owns a `PhysicsFixture`, which has to
 * exist before the helper methods create objects.
 */
using System.Numerics;
using Vorn.Engine.Physics2D;
using static Vorn.Engine.Tests.Physics2D.PhysicsFixture;

namespace Vorn.Engine.Tests.Physics2D;

using Physics2D = Vorn.Engine.Physics2D.Physics2D;

public class StaticStampTests
{
    private const int GroundLayer = 8, OtherLayer = 9;
    /// <summary>
    /// A mask has one bit per layer, so layer 8 becomes 256, and layer 9 (512) stays outside it.
    /// </summary>
    private const int GroundMask = 1 << GroundLayer;

    [Theory]
    [InlineData("nothing", false)]
    [InlineData("move ground", true)]
    [InlineData("nudge ground within its cell", true)]
    [InlineData("disable ground", true)]
    [InlineData("add ground", true)]
    [InlineData("ground leaves the layer", true)]
    [InlineData("other joins the ground layer", true)]
    [InlineData("move other layer", false)]
    [InlineData("add on other layer", false)]
    [InlineData("a body is born elsewhere", false)]
    public void TheStampChangesExactlyWhenTheStaticGroundCould(string change, bool changes)
    {
        using var f = new PhysicsFixture();
        var ground = Ground(layer: GroundLayer);
        var other = Solid("other", new Vector2(0, 5), Vector2.One, OtherLayer);
        f.Step();
        long before = Physics2D.StaticStamp(GroundMask);
        switch (change)
        {
            case "move ground": ground.Transform.Position += new Vector3(0, 3, 0); break;
            case "nudge ground within its cell": ground.Transform.Position += new Vector3(0, 0.01f, 0); break;
            case "disable ground": ground.Enabled = false; break;
            case "add ground": Solid("ledge", new Vector2(3, 2), Vector2.One, GroundLayer); break;
            case "ground leaves the layer": ground.GameObject.Layer = OtherLayer; break;
            case "other joins the ground layer": other.GameObject.Layer = GroundLayer; break;
            case "move other layer": other.Transform.Position += new Vector3(4, 0, 0); break;
            case "add on other layer": Solid("more", new Vector2(3, 2), Vector2.One, OtherLayer); break;
            // A new body changes the hierarchy, which files every collider again: the ground is as it was.
            case "a body is born elsewhere": Body("crate", new Vector2(0, 8), Vector2.One, layer: OtherLayer); break;
        }
        long after = Physics2D.StaticStamp(GroundMask);
        // Without this check, two answers of -1 would be equal and pass as an unchanged stamp.
        Assert.True(before >= 0 && after >= 0);
        Assert.Equal(changes, after != before);
    }

    [Fact]
    public void ThereIsNoStampWhileBodiesShareTheLayers()
    {
        using var f = new PhysicsFixture();
        Ground(layer: GroundLayer);
        var body = Body("crate", new Vector2(0, 2), Vector2.One, layer: GroundLayer);
        Assert.Equal(-1, Physics2D.StaticStamp(GroundMask));
        Assert.True(Physics2D.StaticStamp(1 << OtherLayer) >= 0);
        // Moving the body to the other layer is enough to bring the stamp back, with no step in
        // between.
        body.GameObject.Layer = OtherLayer;
        Assert.True(Physics2D.StaticStamp(GroundMask) >= 0);
    }
}
