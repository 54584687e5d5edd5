/*
 * Checks what a rig hands to the render list: where shapes land when mirrored or scaled, their
 * order and sorting, their final colours, and when nothing is drawn. Each test changes the rig,
 * steps the host so that the list reflects the change, and then reads the items. Arm gives four
 * items in slot order: two capsules, the dot at index 2 and the plate.
 */
using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;
using static Vorn.Engine.Tests.Skeleton.RigKit;

namespace Vorn.Engine.Tests.Skeleton;

public class RigDrawingTests
{
    [Theory]
    [InlineData(false, false, 1f)]
    [InlineData(true, false, -1f)]
    [InlineData(false, true, -1f)]
    [InlineData(true, true, 1f)]  // both mirrorings cancel
    public void FlipAndAMirroredTransformBothMirrorTheRig(bool initialFlip, bool turned, float side)
    {
        using var host = Host();
        var go = new GameObject("rig");
        go.Transform.Position = new Vector3(2f, 0f, 0f);
        // Half a turn about the y axis negates x and leaves y alone, just as a flip does.
        if (turned) go.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var rig = go.AddComponent<SkeletonAnimation>();
        // Has to come before the data is assigned, because the value is taken over when the rig
        // initialises; RigKit.Spawn assigns the data at once and would be too early.
        rig.InitialFlipX = initialFlip;
        rig.SkeletonData = Arm();
        host.Step();

        var dot = Assert.Single(ItemsOf(host, DotColor));
        // The dot is one unit out at 10°, so it lands at x = 2.985 or, mirrored, at x = 1.015,
        // with y = 0.174 both times.
        var expected = new Vector2(2f + side * MathF.Cos(10f * MathF.PI / 180f), MathF.Sin(10f * MathF.PI / 180f));
        Assert.Equal(expected.X, dot.A.X, 4);
        Assert.Equal(expected.Y, dot.A.Y, 4);

        // Polygons keep one winding whichever way the rig faces.
        var plate = Assert.Single(ItemsOf(host, PlateColor));
        Assert.Equal(RenderKind.Polygon, plate.Kind);
        // Mirroring points reverses their order around the shape, which would make this area
        // negative if the order were not turned back.
        Assert.True(SignedArea(Points(host, plate)) > 0f);
        Assert.Equal(0.08f, SignedArea(Points(host, plate)), 4);
    }

    [Fact]
    public void SlotsDrawInOrderOnTheRigsSortingLayerAndScaleWithTheTransform()
    {
        using var host = Host();
        var rig = Spawn(Arm());
        rig.SortingLayer = 100;
        rig.SortingOrder = 7;
        rig.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        host.Step();
        var items = host.World.RenderList.Items;
        Assert.Equal(4, items.Count);
        Assert.All(items, i => Assert.Equal((100, 7), (i.SortingLayer, i.Order)));
        Assert.Equal(new[] { RenderKind.Capsule, RenderKind.Capsule, RenderKind.Circle, RenderKind.Polygon }, items.Select(i => i.Kind));
        // Radii scale with the transform: the dot's 0.2 and the capsule's 0.1 are both doubled.
        Assert.Equal(0.4f, items[2].Radius, 4);
        Assert.Equal(0.2f, items[0].Radius, 4);
    }

    [Fact]
    public void SlotColourRigTintAndFlashCombine()
    {
        using var host = Host();
        var rig = Spawn(Arm());
        rig.SetSlotColor("dot", new Color(0.2f, 0.4f, 0.6f, 1f));
        rig.Color = new Color(0.5f, 1f, 1f, 0.5f);
        host.Step();
        var dot = host.World.RenderList.Items[2];
        // Slot colour and rig tint multiply per channel: 0.2 × 0.5 = 0.1 for red, 1 × 0.5 for
        // alpha.
        Assert.Equal(new Color(0.1f, 0.4f, 0.6f, 0.5f), dot.Color);

        rig.FlashColor = Color.White;
        rig.FlashAmount = 1f;
        host.Step();
        var flashed = host.World.RenderList.Items[2].Color;
        // A full flash replaces red, green and blue but keeps the alpha of 0.5, so a faded rig
        // stays faded.
        Assert.Equal((1f, 1f, 1f, 0.5f), (MathF.Round(flashed.R, 4), MathF.Round(flashed.G, 4), MathF.Round(flashed.B, 4), flashed.A));

        rig.FlashAmount = 0f;
        rig.SetSlotColor("dot", Color.Red.WithAlpha(0f));
        rig.SetSlotVisible("plate", false);
        host.Step();
        // A slot with zero alpha is left out just like a hidden one, which leaves the two
        // capsules.
        Assert.Equal(2, host.World.RenderList.Items.Count);
        Assert.Throws<ArgumentException>(() => rig.SetSlotColor("nose", Color.Red));
    }

    [Fact]
    public void AnInactiveOrDisabledRigDrawsNothing()
    {
        using var host = Host();
        var rig = Spawn(Arm());
        rig.Enabled = false;
        host.Step();
        Assert.Empty(host.World.RenderList.Items);
        // Enabled again, so that the inactive GameObject is the only reason left for an empty
        // list.
        rig.Enabled = true;
        rig.GameObject.SetActive(false);
        host.Step();
        Assert.Empty(host.World.RenderList.Items);
    }
}
