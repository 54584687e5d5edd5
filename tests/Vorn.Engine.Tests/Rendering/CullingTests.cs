/*
 * Checks which items reach the world's render list, given the view of the main camera.
 * `WithCamera` builds a headless world with a camera at the origin, `Place` puts one renderer of a
 * chosen kind into it, and a host step fills the list that the tests then inspect. The cases cover
 * world items inside, near and far from the view, a camera that moves or is destroyed, and items
 * in screen space.
 */
using System.Numerics;
using Vorn.Engine.Particles;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;
using Vorn.Engine.Tests.Skeleton;

namespace Vorn.Engine.Tests.Rendering;

public class CullingTests
{
    // A camera at the origin, 5 units half height: the view spans x within ±8.89 and y within ±5.
    private const float HalfWidth = 5f * 16f / 9f;

    /// <summary>
    /// The caller owns the host returned and has to dispose it. The host is created first, since
    /// the camera object needs a world to live in.
    /// </summary>
    private static HeadlessHost WithCamera(out Camera camera)
    {
        var host = new HeadlessHost(new WorldOptions { PersistProfile = false, Seed = 1 });
        camera = new GameObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        return host;
    }

    private static void Place(string kind, float x, float y)
    {
        var go = new GameObject(kind);
        go.Transform.Position = new Vector3(x, y, 0f);
        switch (kind)
        {
            case "shape":
                var r = go.AddComponent<ShapeRenderer>();
                r.Size = new Vector2(1f, 1f);
                break;
            case "wide sprite":
                // Its origin is far off, its far end reaches into the view.
                go.AddComponent<SpriteShape>().AddRect(new Vector2(-20f, 0f), new Vector2(4f, 1f), Color.White);
                break;
            case "rig":
                go.AddComponent<SkeletonAnimation>().SkeletonData = RigKit.Arm();
                break;
            case "label":
                var t = go.AddComponent<TextRenderer>();
                t.Text = "12";
                t.FontSize = 0.5f;
                break;
            case "particles":
                var e = go.AddComponent<ParticleEmitter>();
                // With no speed the five particles stay at the emitter, so its position alone
                // decides the case, and a lifetime of 5 outlasts the single step.
                e.StartSpeed = new FloatRange(0f, 0f);
                e.Lifetime = new FloatRange(5f, 5f);
                e.Emit(5);
                break;
        }
    }

    /// <summary>
    /// The shape cases bracket the margin: 1.5 units past the edge is still drawn, 3 units past is
    /// not. The wide sprite's rectangle is centred 20 units left of its origin, so at x 28 it
    /// covers 6 to 10 and at x 40 it covers 18 to 22.
    /// </summary>
    [Theory]
    [InlineData("shape", 0f, 0f, true)]
    [InlineData("shape", HalfWidth + 1.5f, 0f, true)]   // beyond the edge, within the margin
    [InlineData("shape", HalfWidth + 3f, 0f, false)]
    [InlineData("shape", 0f, -9f, false)]
    [InlineData("wide sprite", 28f, 0f, true)]          // drawn: its rectangle ends at x 10
    [InlineData("wide sprite", 40f, 0f, false)]
    [InlineData("rig", HalfWidth + 2.5f, 0f, true)]     // the arm reaches two units back into the view
    [InlineData("rig", HalfWidth + 5f, 0f, false)]
    [InlineData("rig", -HalfWidth - 5f, 0f, false)]    // it reaches away from the view
    [InlineData("label", 3f, 2f, true)]
    [InlineData("label", -40f, 2f, false)]
    [InlineData("particles", 2f, 0f, true)]
    [InlineData("particles", 60f, 0f, false)]
    public void WorldRenderersOutsideTheViewAndItsMarginAddNothing(string kind, float x, float y, bool drawn)
    {
        using var host = WithCamera(out _);
        Place(kind, x, y);
        host.Step();
        Assert.Equal(drawn, host.World.RenderList.Items.Count > 0);
    }

    [Fact]
    public void TheViewFollowsTheCameraAndWithoutACameraNothingIsCulled()
    {
        using var host = WithCamera(out var camera);
        Place("shape", 30f, 0f);
        host.Step();
        Assert.Empty(host.World.RenderList.Items);

        // The view now spans x from about 19.1 to 36.9, which takes in the shape at 30.
        camera.Transform.Position = new Vector3(28f, 0f, 0f);
        host.Step();
        Assert.NotEmpty(host.World.RenderList.Items);

        EngineObject.DestroyImmediate(camera.GameObject);
        // A view still taken from this transform would lie at the origin again and drop the shape
        // at x 30, so an item in the list shows that culling is off.
        camera.Transform.Position = Vector3.Zero;
        host.Step();
        Assert.NotEmpty(host.World.RenderList.Items);
    }

    [Fact]
    public void ScreenItemsAreNeverCulled()
    {
        using var host = WithCamera(out _);
        var t = new GameObject("hud").AddComponent<TextRenderer>();
        t.Text = "hud";
        t.Space = RenderSpace.Screen;
        // Read as world units, this position would be far outside the view.
        t.Transform.Position = new Vector3(1200f, 700f, 0f);
        host.Step();
        Assert.Single(host.World.RenderList.Items);
    }
}
