/*
 * Assembles the engine sandbox: cameras first, then scenery and ground, then four exhibits side by
 * side on the same floor height, and last the camera label and the director that drives the show.
 * Build only creates and wires objects; from then on the behaviours, emitters, animator and
 * looping tweens run by themselves. The droppers restart the falling bodies, the director toggles
 * the close-up camera, and the state label follows the knight's animator. Each exhibit method
 * takes its floor point and places everything relative to it, so an exhibit can be moved by
 * changing one vector.
 */
using Vorn.Game.Content.Scenes;
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Animation;
using Vorn.Engine.Particles;
using Vorn.Engine.Physics2D;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;
using Vorn.Engine.Tweening;
using Vorn.Game.Content.DevScenes;
using Vorn.Game.Core;

namespace Vorn.Game.Content.DevScenes;

/// <summary>
/// A test bench for the engine layer, opened with --scene Sandbox: a body dropping onto the ground,
/// sparks bursting every second, tweened shapes, a rig cycling its animations and a camera that cuts
/// between a wide and a close view.
/// </summary>
public sealed class SandboxSceneBuilder : ISceneBuilder
{
    public const string SceneName = "Sandbox";

    public bool IsDeveloperScene => true;
    /// <summary>
    /// World height on which the exhibits stand. The backdrop's hills have their feet at the same
    /// -3 written out as numbers, so a change here has to be carried over there.
    /// </summary>
    public const float GroundTop = -3f;

    public IEnumerable<string> SceneNames => new[] { SceneName };

    public void Build(Scene scene)
    {
        // The close-up is kept because the director needs it; the wide camera stays active and
        // needs no further handling.
        var close = BuildCameras();
        SandboxArt.Backdrop();
        var ground = SandboxArt.GroundStrip(GroundTop, 60f);
        ground.Layer = GameLayers.Ground;
        var solid = ground.AddComponent<BoxCollider2D>();
        // The collider repeats the drawn strip: 60 wide, 3 high and centred 1.5 below the object,
        // so it spans y -6 to -3 and bodies land on the visible grass edge. Change the strip's
        // width or depth and these numbers must follow.
        solid.Size = new Vector2(60f, 3f);
        solid.Offset = new Vector2(0f, -1.5f);
        BuildDrops(new Vector2(-6f, GroundTop));
        BuildRig(new Vector2(-2.6f, GroundTop));
        BuildFountain(new Vector2(0f, GroundTop));
        BuildTweenShowcase(new Vector2(5.5f, GroundTop));

        var hud = new GameObject("Camera Label").AddComponent<TextRenderer>();
        // In screen space, position and font size are no longer in world units, hence 22 here
        // against 0.32 for the captions in the world.
        hud.Space = RenderSpace.Screen;
        hud.Transform.Position = new Vector3(24, 24, 0);
        hud.Pivot = Vector2.Zero;
        hud.FontSize = 22f;
        hud.Color = SandboxArt.CaptionInk;

        // The references are set after AddComponent, so they must be in place before the
        // director's Start, which hides the close-up and writes the first label text.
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
        // The brain blends between the virtual cameras, and the shaker is there for the ShakeMain
        // calls made by the director on a cut and by the droppers on a landing.
        cam.AddComponent<CameraBrain>();
        cam.AddComponent<CameraShaker>();

        var wide = new GameObject("Wide Camera").AddComponent<VirtualCamera>();
        wide.Transform.Position = new Vector3(0, 0.5f, 0);
        wide.OrthographicSize = 5f;
        wide.Priority = 10;

        var close = new GameObject("Close Camera").AddComponent<VirtualCamera>();
        close.Transform.Position = new Vector3(0, -1.2f, 0);
        close.OrthographicSize = 2.6f;
        // Higher than the wide camera's 10, so the close-up wins whenever it is active and the
        // view falls back to the wide one when it is hidden. The director relies on this: it
        // switches only this object on and off.
        close.Priority = 20;
        return close;
    }

    /// <summary>
    /// Two emitters share one basin: sparks come in bursts, embers as a steady trickle.
    /// </summary>
    private static void BuildFountain(Vector2 at)
    {
        var root = new GameObject("Fountain");
        root.Transform.Position = new Vector3(at, 0);
        var basin = root.AddComponent<SpriteShape>();
        basin.SortingLayer = SortingLayers.Characters;
        // The basin narrows from 1.4 wide at the floor to 1.0 at height 0.35, and the rim reaches
        // up to 0.42, so the emitters at 0.45 start just clear of it.
        basin.AddPolygon(Color.FromHex("#6B6F86"), new(-0.7f, 0), new(0.7f, 0), new(0.5f, 0.35f), new(-0.5f, 0.35f))
            .AddRect(new Vector2(0, 0.38f), new Vector2(0.5f, 0.08f), Color.FromHex("#8A8FA8"));

        var sparks = new GameObject("Sparks").AddComponent<ParticleEmitter>();
        sparks.Transform.SetParent(root.Transform, false);
        sparks.Transform.LocalPosition = new Vector3(0, 0.45f, 0);
        sparks.Loop = true;
        // One loop lasts as long as the longest spark life, 1.2 s, so a burst has died out by the
        // time the next 40 sparks appear.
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
        // The last key's final two hex digits are the alpha, 00, so sparks fade away at the end of
        // their life instead of vanishing at full strength.
        sparks.ColorOverLife = new ColorGradient()
            .Add(0f, Color.White)
            .Add(0.4f, Color.FromHex("#FFD070"))
            .Add(0.75f, Color.FromHex("#FF8A2A"))
            .Add(1f, Color.FromHex("#FF5A1F00"));

        var embers = new GameObject("Embers").AddComponent<ParticleEmitter>();
        embers.Transform.SetParent(root.Transform, false);
        embers.Transform.LocalPosition = new Vector3(0, 0.45f, 0);
        embers.Loop = true;
        // With no burst, the rate alone feeds this emitter: 14 a second living 1.6 s on average
        // keeps about 22 embers in the air.
        embers.BurstCount = 0;
        embers.RateOverTime = 14f;
        embers.EmitRadius = 0.25f;
        embers.SpreadAngle = 30f;
        embers.StartSpeed = new FloatRange(0.6f, 1.4f);
        embers.Lifetime = new FloatRange(1.2f, 2f);
        embers.StartSize = new FloatRange(0.08f, 0.16f);
        embers.SizeOverLife = FloatCurve.Linear(1f, 0.2f);
        embers.ColorOverLife = ColorGradient.FadeOut(Color.FromHex("#FF8C42"));
        embers.SortingOrder = -1;

        SandboxArt.Caption("particles", new Vector2(at.X, at.Y - 0.55f));
    }

    /// <summary>The knight rig, led by an animator that walks it through every animation.</summary>
    private static void BuildRig(Vector2 floor)
    {
        var go = new GameObject("Knight");
        // The rig has its feet at its origin, so putting the object at floor height stands the
        // knight on the ground.
        go.Transform.Position = new Vector3(floor, 0);
        var animator = go.AddComponent<Animator>();
        animator.RuntimeAnimatorController = SandboxKnight.Controller();
        var rig = go.AddComponent<SkeletonAnimation>();
        rig.SkeletonData = SandboxKnight.Rig();
        rig.SortingLayer = SortingLayers.Characters;

        // The starting text names the controller's default state; from then on SandboxStateLabel
        // rewrites it when the state's name changes.
        var caption = SandboxArt.Caption("rig: Idle", new Vector2(floor.X, floor.Y - 0.55f));
        var label = go.AddComponent<SandboxStateLabel>();
        label.animator = animator;
        label.label = caption;
    }

    /// <summary>A crate and a ball that fall onto the ground, puff dust and are dropped again.</summary>
    private static void BuildDrops(Vector2 floor)
    {
        // The crate starts 7 above the floor and the ball 8.5, with different rest times and
        // gravity, so the two drops drift out of step instead of landing together.
        var crate = Body("Crate", new Vector2(floor.X - 0.9f, floor.Y + 7f), restTime: 2.5f);
        crate.shape.AddRect(Vector2.Zero, new Vector2(0.9f, 0.9f), Color.FromHex("#9C6B3E"))
            .AddRect(Vector2.Zero, new Vector2(0.7f, 0.7f), Color.FromHex("#B7834F"))
            .AddLine(new Vector2(-0.35f, -0.35f), new Vector2(0.35f, 0.35f), 0.1f, Color.FromHex("#7A5230"))
            .AddLine(new Vector2(-0.35f, 0.35f), new Vector2(0.35f, -0.35f), 0.1f, Color.FromHex("#7A5230"));
        // The collider has the size of the outer drawn square, and the dust sits half that height
        // down, at the edge that meets the ground. Resize one and the other two must follow.
        crate.body.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(0.9f, 0.9f);
        crate.dust.Transform.LocalPosition = new Vector3(0, -0.45f, 0);

        var ball = Body("Ball", new Vector2(floor.X + 0.9f, floor.Y + 8.5f), restTime: 1.8f);
        ball.shape.AddCircle(Vector2.Zero, 0.35f, Color.FromHex("#D9534F"))
            .AddCircle(new Vector2(-0.1f, 0.12f), 0.1f, Color.FromHex("#F2A09D"));
        ball.body.GameObject.AddComponent<CircleCollider2D>().Radius = 0.35f;
        ball.body.GravityScale = 0.8f;
        ball.dust.Transform.LocalPosition = new Vector3(0, -0.35f, 0);

        SandboxArt.Caption("physics", new Vector2(floor.X, floor.Y - 0.55f));
    }

    /// <summary>
    /// Makes the parts common to both falling bodies and returns those the caller still has to
    /// finish: the shape is empty, there is no collider yet, and the dust sits at the body's
    /// centre.
    /// </summary>
    private static (Rigidbody2D body, SpriteShape shape, ParticleEmitter dust) Body(string name, Vector2 at, float restTime)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(at, 0);
        var body = go.AddComponent<Rigidbody2D>();
        var shape = go.AddComponent<SpriteShape>();
        shape.SortingLayer = SortingLayers.Characters;

        var dust = new GameObject(name + " Dust").AddComponent<ParticleEmitter>();
        dust.Transform.SetParent(go.Transform, false);
        // The dust must stay quiet until SandboxDropper calls Play on landing; otherwise it would
        // puff in mid-air at the start.
        dust.PlayOnAwake = false;
        dust.BurstCount = 16;
        dust.Duration = 0.1f;
        dust.SpreadAngle = 170f;
        dust.StartSpeed = new FloatRange(1f, 2.6f);
        dust.Lifetime = new FloatRange(0.35f, 0.7f);
        dust.StartSize = new FloatRange(0.1f, 0.22f);
        dust.SizeOverLife = FloatCurve.Linear(0.6f, 1.5f);
        dust.ColorOverLife = ColorGradient.FadeOut(Color.FromHex("#A89B8C"));
        dust.Gravity = new Vector2(0, -2f);
        dust.Drag = 3f;

        // The dropper sits on the body's own object because it records and restores its own
        // Transform, taking the position set above as the start of each drop.
        var dropper = go.AddComponent<SandboxDropper>();
        dropper.body = body;
        dropper.dust = dust;
        dropper.restTime = restTime;
        return (body, shape, dust);
    }

    /// <summary>Four shapes that never stop: a spin, a pulse with a colour swing, a glide and a punch.</summary>
    private static void BuildTweenShowcase(Vector2 floor)
    {
        var spinner = Piece("Spinner", new Vector2(floor.X - 2f, floor.Y + 4.4f));
        spinner.AddRect(Vector2.Zero, new Vector2(1.1f, 0.22f), Color.FromHex("#7FD1B9"))
            .AddRect(Vector2.Zero, new Vector2(0.22f, 1.1f), Color.FromHex("#7FD1B9"))
            .AddCircle(Vector2.Zero, 0.16f, Color.FromHex("#2E5E55"));
        // FastBeyond360 keeps the full 360 degree turn, which would otherwise end where it began.
        // Linear easing holds the speed steady across the seam between loops.
        spinner.Transform.DORotate(new Vector3(0, 0, 360f), 2f, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear).SetLoops(-1);

        var pulser = Piece("Pulser", new Vector2(floor.X, floor.Y + 4.4f));
        // The shapes are drawn in white so that the component's colour, which the tween below
        // changes, shows through as the visible tint.
        pulser.AddCircle(Vector2.Zero, 0.45f, Color.White).AddCircle(new Vector2(0.12f, 0.14f), 0.12f, new Color(1, 1, 1, 0.6f));
        pulser.Color = Color.FromHex("#F28C8C");
        // Yoyo runs each tween back the way it came, so neither jumps. The scale goes up and down
        // once in the 1.2 s that the colour needs for one direction.
        pulser.Transform.DOScale(1.35f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        pulser.DOColor(Color.FromHex("#F2D88C"), 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var puncher = Piece("Puncher", new Vector2(floor.X + 2f, floor.Y + 4.4f));
        puncher.AddRect(Vector2.Zero, new Vector2(0.8f, 0.8f), Color.FromHex("#8CA8F2"))
            .AddRect(new Vector2(0, 0.25f), new Vector2(0.8f, 0.12f), Color.FromHex("#5D77BF"));
        // Each round is 0.7 s of rest plus a 0.5 s punch, so the square kicks every 1.2 s and is
        // back at its own size in between.
        new Sequence()
            .AppendInterval(0.7f)
            .Append(puncher.Transform.DOPunchScale(new Vector3(0.45f, 0.45f, 0), 0.5f, 8))
            .SetLoops(-1);

        var glider = Piece("Glider", new Vector2(floor.X - 2f, floor.Y + 1.6f));
        glider.AddPolygon(Color.FromHex("#C9A0F2"), new(0, -0.4f), new(0.4f, 0), new(0, 0.4f), new(-0.4f, 0));
        // Slides between floor.X - 2 and floor.X + 2, here 3.5 and 7.5, beneath the other three
        // shapes.
        glider.Transform.DOMoveX(floor.X + 2f, 1.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        SandboxArt.Caption("tweens", new Vector2(floor.X, floor.Y - 0.55f));
    }

    private static SpriteShape Piece(string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(at, 0);
        var s = go.AddComponent<SpriteShape>();
        s.SortingLayer = SortingLayers.Characters;
        return s;
    }
}
