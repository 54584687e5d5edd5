/*
 * Plays a small skeletal rig through a video player on a headless canvas and checks its clock, its
 * drawing bounds and its choice of clip. Rig supplies the stick with a moving and a still
 * animation, and Make places the player at a known rectangle. Tests then step the host by fixed
 * times and read either the player's state or the capsules in the render list.
 */
using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;
using Vorn.Engine.UI;

namespace Vorn.Engine.Tests.UI;

public class VideoPlayerTests
{
    /// <summary>A stick 2 units tall swinging its tip 1 unit to each side over a second.</summary>
    private static SkeletonData Rig() => new SkeletonBuilder("stick")
        .Bone("root")
        .Bone("pole", "root", rotation: 90f, length: 2f)
        .Capsule("pole", "pole", Color.White, 0.1f)
        .Animation("Swing", 1f, a => a.Rotate("pole", 0f, -30f).Rotate("pole", 0.5f, 30f).Rotate("pole", 1f, -30f))
        .Animation("Still", 1f, a => a.Rotate("pole", 0f, 0f))
        .Build();

    /// <summary>
    /// The rectangle runs from 100 to 300 across and from 100 to 250 down, which are the limits the
    /// drawing test checks against.
    /// </summary>
    private static (UiFixture f, VideoPlayer video) Make()
    {
        var f = new UiFixture();
        var video = UIFactory.CreateObject(f.Canvas.Transform, "video").GameObject.AddComponent<VideoPlayer>();
        video.Rect.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 150));
        return (f, video);
    }

    [Fact]
    public void PlaysLoopedInRealTimeAndStopRewinds()
    {
        var (f, video) = Make();
        using var _ = f;
        var rig = Rig();
        video.Clip = new VideoClip(rig, "Swing");
        Assert.False(video.IsPlaying);
        video.Play();
        f.World.Time.TimeScale = 0f; // a paused game does not stop the video
        f.Host.RunFor(1.25f, 0.05f);
        Assert.True(video.IsPlaying);
        // The clip lasts 1 s, so after 1.25 s the looped time is 0.25.
        Assert.Equal(0.25f, video.Time, 3);

        video.Stop();
        // Letting time pass after the stop shows that the clock stays at zero, not just that it
        // was reset.
        f.Host.RunFor(0.5f);
        Assert.Equal((false, 0f), (video.IsPlaying, video.Time));

        video.Play();
        f.Host.RunFor(0.2f, 0.05f);
        // Changing the clip during playback stops and rewinds the player, so a new clip needs its
        // own Play call.
        video.Clip = new VideoClip(rig, "Still");
        Assert.Equal((false, 0f), (video.IsPlaying, video.Time));
    }

    [Fact]
    public void TheRigIsDrawnInsideItsRectangleThroughoutTheLoop()
    {
        var (f, video) = Make();
        using var _ = f;
        video.Color = Color.Clear;
        video.Clip = new VideoClip(Rig(), "Swing");
        video.Play();
        var seen = new List<RenderItem>();
        for (int frame = 0; frame < 20; frame++)
        {
            f.Host.Step(0.05f);
            foreach (var item in f.World.RenderList.ItemSpan)
                if (item.Space == RenderSpace.Screen && item.Kind == RenderKind.Capsule) seen.Add(item);
        }
        // 20 steps of 0.05 s cover the whole 1 s loop, and the rig's one capsule is drawn once in
        // each frame.
        Assert.Equal(20, seen.Count);
        foreach (var c in seen)
            foreach (var p in new[] { c.A, c.B })
            {
                // A and B are the centres of the round ends, so the radius is added on both sides.
                // The extra 0.1 allows for rounding.
                Assert.InRange(p.X - c.Radius, 99.9f, 300.1f);
                Assert.InRange(p.X + c.Radius, 99.9f, 300.1f);
                Assert.InRange(p.Y - c.Radius, 99.9f, 250.1f);
                Assert.InRange(p.Y + c.Radius, 99.9f, 250.1f);
            }
        // The pole stands up: its tip is above its foot on screen, and it swings.
        Assert.All(seen, c => Assert.True(c.B.Y < c.A.Y));
        Assert.True(seen.Max(c => c.B.X) - seen.Min(c => c.B.X) > 50f);
    }

    [Fact]
    public void AClipNeedsAnAnimationTheRigHas()
    {
        // The animation name is checked when the clip is built, so no player is needed to find a
        // wrong one.
        Assert.Throws<ArgumentException>(() => new VideoClip(Rig(), "Dance"));
    }
}
