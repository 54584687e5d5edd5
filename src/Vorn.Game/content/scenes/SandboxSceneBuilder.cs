/*
 * Assembles a scene that shows off cameras, particles and tweens. Build makes the cameras, the
 * backdrop and ground, the particle fountain and the tweened shapes, then a screen label and a
 * SandboxDirector, which receives the close camera and that label. Nothing here runs per frame:
 * the emitters loop, the tweens repeat without end, and the rest is left to the director. The
 * fountain and the shapes are laid out from a floor point passed in, so each group moves as a
 * whole.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Particles;
using Vorn.Engine.Rendering;
using Vorn.Engine.Tweening;
using Vorn.Game.Content.Sandbox;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// A test bench for the engine layer, opened with --scene Sandbox: a body dropping onto the ground,
/// sparks bursting every second, tweened shapes, a rig cycling its animations and a camera that cuts
/// between a wide and a close view.
/// </summary>
public sealed class SandboxSceneBuilder : ISceneBuilder
{
    public const string SceneName = "Sandbox";
    /// <summary>
    /// World height of the ground's surface. The strip, the fountain and the tweened shapes all
    /// start from it, and the captions sit 0.55 lower, at -3.55.
    /// </summary>
    public const float GroundTop = -3f;

    public IEnumerable<string> SceneNames => new[] { SceneName };

    public void Build(Scene scene)
    {
        var close = BuildCameras();
        SandboxArt.Backdrop();
        SandboxArt.GroundStrip(GroundTop, 60f);
        BuildFountain(new Vector2(0f, GroundTop));
        BuildTweenShowcase(new Vector2(5.5f, GroundTop));

        var hud = new GameObject("Camera Label").AddComponent<TextRenderer>();
        // In screen space the position below is measured on the screen and not in the world, so
        // the label stays put when the view cuts.
        hud.Space = RenderSpace.Screen;
        hud.Transform.Position = new Vector3(24, 24, 0);
        // A zero pivot makes the position the label's corner, so longer text does not shift its
        // start.
        hud.Pivot = Vector2.Zero;
        hud.FontSize = 22f;
        hud.Color = SandboxArt.CaptionInk;

        var director = new GameObject("Director").AddComponent<SandboxDirector>();
        director.closeCamera = close;
        director.cameraLabel = hud;
    }

    /// <summary>The main camera with its brain and shaker, the wide view, and the close-up (returned).</summary>
    private static VirtualCamera BuildCameras()
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        var camera = cam.AddComponent<Camera>();
        camera.BackgroundColor = SandboxArt.Sky;
        cam.AddComponent<CameraBrain>();
        cam.AddComponent<CameraShaker>();

        var wide = new GameObject("Wide Camera").AddComponent<VirtualCamera>();
        wide.Transform.Position = new Vector3(0, 0.5f, 0);
        wide.OrthographicSize = 5f;
        wide.Priority = 10;

        var close = new GameObject("Close Camera").AddComponent<VirtualCamera>();
        close.Transform.Position = new Vector3(0, -1.2f, 0);
        close.OrthographicSize = 2.6f;
        // Above the wide view's 10, so the close-up wins while both cameras are active. Only this
        // one is returned, since the director needs no reference to the wide view.
        close.Priority = 20;
        return close;
    }

    private static void BuildFountain(Vector2 at)
    {
        var root = new GameObject("Fountain");
        root.Transform.Position = new Vector3(at, 0);
        var basin = root.AddComponent<SpriteShape>();
        basin.SortingLayer = SortingLayers.Characters;
        // The points are relative to the root, which stands on the ground: the basin is 1.4 wide
        // at its foot, 1 at the top and 0.35 high.
        basin.AddPolygon(Color.FromHex("#6B6F86"), new(-0.7f, 0), new(0.7f, 0), new(0.5f, 0.35f), new(-0.5f, 0.35f))
            .AddRect(new Vector2(0, 0.38f), new Vector2(0.5f, 0.08f), Color.FromHex("#8A8FA8"));

        var sparks = new GameObject("Sparks").AddComponent<ParticleEmitter>();
        sparks.Transform.SetParent(root.Transform, false);
        // Set after parenting, so it counts from the fountain's foot: with the ground at -3 the
        // sparks leave at -2.55.
        sparks.Transform.LocalPosition = new Vector3(0, 0.45f, 0);
        sparks.Loop = true;
        // The looping emitter repeats its burst of 40 once per cycle of 1.2 seconds. No spark
        // lives longer than that, so one burst is gone by the time the next has run its course.
        sparks.Duration = 1.2f;
        sparks.BurstCount = 40;
        sparks.Shape = ParticleShape.Streak;
        sparks.StreakLength = 0.06f;
        sparks.SpreadAngle = 70f;
        sparks.StartSpeed = new FloatRange(6f, 10f);
        sparks.Lifetime = new FloatRange(0.8f, 1.2f);
        sparks.StartSize = new FloatRange(0.05f, 0.09f);
        sparks.Gravity = new Vector2(0, -9f);
        sparks.Drag = 0.8f;
        sparks.StartColor = Color.FromHex("#FFE7A3");
        // Keys run from 0 at birth to 1 at death. The last colour carries a fourth pair, alpha 00,
        // so sparks fade out instead of vanishing at full strength.
        sparks.ColorOverLife = new ColorGradient()
            .Add(0f, Color.White)
            .Add(0.4f, Color.FromHex("#FFD070"))
            .Add(0.75f, Color.FromHex("#FF8A2A"))
            .Add(1f, Color.FromHex("#FF5A1F00"));

        var embers = new GameObject("Embers").AddComponent<ParticleEmitter>();
        embers.Transform.SetParent(root.Transform, false);
        embers.Transform.LocalPosition = new Vector3(0, 0.45f, 0);
        embers.Loop = true;
        // No bursts: embers come in a steady stream. At 14 a second and lives of 1.2 to 2 seconds,
        // roughly 17 to 28 are alive at once.
        embers.BurstCount = 0;
        embers.RateOverTime = 14f;
        embers.EmitRadius = 0.25f;
        embers.SpreadAngle = 30f;
        embers.StartSpeed = new FloatRange(0.6f, 1.4f);
        embers.Lifetime = new FloatRange(1.2f, 2f);
        embers.StartSize = new FloatRange(0.08f, 0.16f);
        embers.SizeOverLife = FloatCurve.Linear(1f, 0.2f);
        embers.ColorOverLife = ColorGradient.FadeOut(Color.FromHex("#FF8C42"));
        // Puts the embers behind the sparks, which keep the default order.
        embers.SortingOrder = -1;

        SandboxArt.Caption("particles", new Vector2(at.X, at.Y - 0.55f));
    }

    /// <summary>Four shapes that never stop: a spin, a pulse with a colour swing, a glide and a punch.</summary>
    private static void BuildTweenShowcase(Vector2 floor)
    {
        // Offsets are from the floor point: with the floor at (5.5, -3) the spinner sits at (3.5,
        // 1.4).
        var spinner = Piece("Spinner", new Vector2(floor.X - 2f, floor.Y + 4.4f));
        spinner.AddRect(Vector2.Zero, new Vector2(1.1f, 0.22f), Color.FromHex("#7FD1B9"))
            .AddRect(Vector2.Zero, new Vector2(0.22f, 1.1f), Color.FromHex("#7FD1B9"))
            .AddCircle(Vector2.Zero, 0.16f, Color.FromHex("#2E5E55"));
        // A full turn ends at the angle it began with, so the plain mode, which takes the shortest
        // way, would not move. Linear easing keeps the speed even across the loop's seam.
        spinner.Transform.DORotate(new Vector3(0, 0, 360f), 2f, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear).SetLoops(-1);

        var pulser = Piece("Pulser", new Vector2(floor.X, floor.Y + 4.4f));
        // Drawn in white so that the shape's Color, set below and then tweened, gives the visible
        // hue.
        pulser.AddCircle(Vector2.Zero, 0.45f, Color.White).AddCircle(new Vector2(0.12f, 0.14f), 0.12f, new Color(1, 1, 1, 0.6f));
        pulser.Color = Color.FromHex("#F28C8C");
        pulser.Transform.DOScale(1.35f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // Twice as long as the scale tween, so the pulser swells and shrinks once during each
        // one-way colour change.
        pulser.DOColor(Color.FromHex("#F2D88C"), 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var puncher = Piece("Puncher", new Vector2(floor.X + 2f, floor.Y + 4.4f));
        puncher.AddRect(Vector2.Zero, new Vector2(0.8f, 0.8f), Color.FromHex("#8CA8F2"))
            .AddRect(new Vector2(0, 0.25f), new Vector2(0.8f, 0.12f), Color.FromHex("#5D77BF"));
        // One round lasts 1.2 seconds: a 0.7 wait and a 0.5 punch. A punch ends at the scale it
        // started from, so repeating it does not make the shape grow.
        new Sequence()
            .AppendInterval(0.7f)
            .Append(puncher.Transform.DOPunchScale(new Vector3(0.45f, 0.45f, 0), 0.5f, 8))
            .SetLoops(-1);

        var glider = Piece("Glider", new Vector2(floor.X - 2f, floor.Y + 1.6f));
        glider.AddPolygon(Color.FromHex("#C9A0F2"), new(0, -0.4f), new(0.4f, 0), new(0, 0.4f), new(-0.4f, 0));
        // The target is a world position: from 3.5 the glider crosses to 7.5 in 1.6 seconds, and
        // Yoyo brings it back the same way.
        glider.Transform.DOMoveX(floor.X + 2f, 1.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        SandboxArt.Caption("tweens", new Vector2(floor.X, floor.Y - 0.55f));
    }

    /// <summary>
    /// Gives every showcase shape the same depth and sorting layer. The caller adds the geometry,
    /// in coordinates relative to the given point.
    /// </summary>
    private static SpriteShape Piece(string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(at, 0);
        var s = go.AddComponent<SpriteShape>();
        s.SortingLayer = SortingLayers.Characters;
        return s;
    }
}
