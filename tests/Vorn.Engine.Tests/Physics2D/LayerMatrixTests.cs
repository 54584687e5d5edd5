/*
 * Checks which pairs of layers collide: that ignoring a pair works in both directions, can be
 * undone, decides whether a body lands or falls through, and ends with the world it was set in.
 */
using System.Numerics;
using static Vorn.Engine.Tests.Physics2D.PhysicsFixture;

namespace Vorn.Engine.Tests.Physics2D;

using Physics2D = Vorn.Engine.Physics2D.Physics2D;

public class LayerMatrixTests
{
    [Fact]
    public void IgnoringIsSymmetricAndCanBeUndone()
    {
        using var f = new PhysicsFixture();
        Assert.False(Physics2D.GetIgnoreLayerCollision(8, 9));

        Physics2D.IgnoreLayerCollision(9, 8);
        Assert.True(Physics2D.GetIgnoreLayerCollision(8, 9));
        Assert.True(Physics2D.GetIgnoreLayerCollision(9, 8));
        Assert.False(Physics2D.GetIgnoreLayerCollision(8, 8));

        Physics2D.IgnoreLayerCollision(8, 9, false);
        Assert.False(Physics2D.GetIgnoreLayerCollision(9, 8));
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, -100f)]
    public void BodyFallsThroughGroundOnlyWhenTheirLayersIgnoreEachOther(bool ignore, float expectedBelow)
    {
        using var f = new PhysicsFixture();
        Ground(top: 0, layer: 9);
        var b = Body("b", new Vector2(0, 2), Vector2.One, layer: 8);
        Physics2D.IgnoreLayerCollision(8, 9, ignore);

        f.Step(250);

        // Ground top at 0 plus half the body's height gives the resting centre of 0.5; with the
        // pair ignored, nothing stops the fall.
        if (ignore) Assert.True(b.Position.Y < expectedBelow, $"body at {b.Position.Y}");
        else Assert.Equal(0.5f, b.Position.Y, 3);
    }

    [Fact]
    public void MatrixBelongsToItsWorld()
    {
        // Disposing the first fixture ends its world before the second one starts, so the pair
        // must collide again.
        using (new PhysicsFixture()) Physics2D.IgnoreLayerCollision(3, 4);
        using var f = new PhysicsFixture();
        Assert.False(Physics2D.GetIgnoreLayerCollision(3, 4));
    }
}
