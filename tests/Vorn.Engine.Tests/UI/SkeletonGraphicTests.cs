/*
 * Checks that SkeletonGraphic draws a skeleton standing in a UI rectangle and plays its animations
 * by name. Make creates the fixture with a placed view, Rig builds a small lopsided skeleton, and
 * Drawn renders a frame and measures what was drawn on screen. Each test assigns SkeletonData
 * before it reads or changes the animation, and moves time on through the host.
 */
using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;
using Vorn.Engine.UI;

namespace Vorn.Engine.Tests.UI;

public class SkeletonGraphicTests
{
    /// <summary>A post 2 units tall with a flag sticking out to the right at its top.</summary>
    private static SkeletonData Rig(string name = "post") => new SkeletonBuilder(name)
        .Bone("root")
        .Bone("pole", "root", rotation: 90f, length: 2f)
        .Capsule("pole", "pole", Color.White, 0.1f)
        .Rect("flag", "pole", Color.White, 0.4f, 0.6f, 1.8f, -0.3f)
        .Animation("Idle", 1f, a => a.Rotate("pole", 0f, 0f))
        .Animation("Wave", 1f, a => a.Rotate("pole", 0f, -10f).Rotate("pole", 0.5f, 10f).Rotate("pole", 1f, -10f))
        .DefaultAnimation("Idle")
        .Build();

    /// <summary>
    /// The fixture is handed over undisposed, so each caller disposes it with its own using. The
    /// view covers X 100 to 300 and Y 100 to 400, which puts the centre line at X 200 and the
    /// bottom edge at 400.
    /// </summary>
    private static (UiFixture f, SkeletonGraphic view) Make()
    {
        var f = new UiFixture();
        var view = UIFactory.CreateObject(f.Canvas.Transform, "view").GameObject.AddComponent<SkeletonGraphic>();
        view.Rect.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 300));
        return (f, view);
    }

    private static (Vector2 min, Vector2 max) Drawn(UiFixture f)
    {
        // The box starts inside out, so the first point sets both corners. If nothing is drawn it
        // stays that way, and the position checks fail.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var list = f.Frame();
        foreach (var item in list.ItemSpan)
        {
            if (item.Space != RenderSpace.Screen) continue;
            if (item.Kind == RenderKind.Polygon)
                foreach (var p in list.Vertices.Slice(item.VertexStart, item.VertexCount)) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
            else if (item.Kind == RenderKind.Capsule)
                foreach (var p in new[] { item.A, item.B })
                {
                    // A capsule reaches its radius beyond both end points, so the end points alone
                    // would measure the figure too small.
                    min = Vector2.Min(min, p - new Vector2(item.Radius));
                    max = Vector2.Max(max, p + new Vector2(item.Radius));
                }
        }
        return (min, max);
    }

    [Fact]
    public void Stands_on_the_bottom_edge_centred_and_mirrors_with_the_flip()
    {
        var (f, view) = Make();
        using var _ = f;
        view.SkeletonData = Rig();
        var (min, max) = Drawn(f);
        Assert.Equal(400f, max.Y, 1);
        Assert.True(min.Y >= 100f - 0.5f, $"top {min.Y} above the rectangle");
        // The flag points right of the centre line.
        Assert.True(max.X > 200f + 20f && min.X < 200f);
        float rightReach = max.X - 200f;

        view.InitialFlipX = true;
        // InitialFlipX is the value that Initialize applies to FlipX, so the view is initialised
        // again before the second measurement.
        view.Initialize();
        Assert.True(view.FlipX);
        (min, max) = Drawn(f);
        // Mirroring about X 200 must make the flag reach as far to the left as it did to the
        // right, within the rounding to one decimal.
        Assert.Equal(rightReach, 200f - min.X, 1);
    }

    [Fact]
    public void Plays_the_default_animation_then_named_ones_and_initialising_restarts_the_current_one()
    {
        var (f, view) = Make();
        using var _ = f;
        view.SkeletonData = Rig();
        // Assigning the data is enough to start the default animation; no frame has run yet.
        Assert.Equal("Idle", view.AnimationName);
        view.SetAnimation("Wave", true);
        f.World.Time.TimeScale = 0f; // a paused screen keeps moving
        f.Host.RunFor(0.5f, 0.05f);
        Assert.Equal("Wave", view.AnimationName);
        // Half a second is played in steps of 0.05, and the range allows one step either way.
        Assert.InRange(view.AnimationTime, 0.45f, 0.55f);
        view.FlipX = true;
        view.Initialize();
        // The name is kept and the time goes back to zero. The flip set directly is lost, because
        // Initialize takes it from InitialFlipX, which was not set here.
        Assert.Equal(("Wave", 0f, false), (view.AnimationName, view.AnimationTime, view.FlipX));
    }

    [Fact]
    public void New_data_restarts_the_view_and_an_unknown_animation_logs_once()
    {
        var (f, view) = Make();
        using var _ = f;
        view.SkeletonData = Rig();
        view.SetAnimation("Wave", true);
        // Some time must pass first, or the later check for time 0 would hold without any restart.
        f.Host.RunFor(0.3f);
        var other = Rig("other");
        view.SkeletonData = other;
        Assert.Same(other, view.SkeletonData);
        // The new data has "Idle" as its default but also contains "Wave", so the animation that
        // was playing carries on by name, from its start.
        Assert.Equal(("Wave", 0f), (view.AnimationName, view.AnimationTime));

        // The unknown name below logs an error, and the test has to get past it to read the log.
        f.Host.ThrowOnError = false;
        view.SetAnimation("Dance", true);
        view.SetAnimation("Dance", true);
        // A failed request leaves the current animation in place, and asking twice for the same
        // unknown name adds only one error.
        Assert.Equal("Wave", view.AnimationName);
        Assert.Single(f.Host.Log.Errors, e => e.Contains("'Dance'"));
    }
}
