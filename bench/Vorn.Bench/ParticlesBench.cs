/*
 * Builds a scene of particle emitters in a headless world, brings it to a steady load and then
 * times whole world steps. Emitters, camera and target are set up first, and a two-second run
 * fills the scene before measuring starts. The measured callback moves the target and restarts a
 * finished shake before each step, so the camera and the shaker keep having work.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Particles;
using Vorn.Engine.Rendering;

namespace Vorn.Bench;

/// <summary>A busy effects frame: 50 looping emitters (about 5,000 live particles of all three shapes),
/// a following virtual camera with a brain, and a running camera shake.</summary>
public sealed class ParticlesBench : IBench
{
    public string Name => "particles";

    public void Run()
    {
        using var host = new HeadlessHost(new WorldOptions { PersistProfile = false, LogToMemory = false });
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        cam.AddComponent<CameraBrain>();
        var shaker = cam.AddComponent<CameraShaker>();
        var target = new GameObject("target");
        var v = new GameObject("vcam").AddComponent<VirtualCamera>();
        v.Follow = target.Transform;
        v.Damping = 0.3f;
        for (int i = 0; i < 50; i++)
        {
            var e = new GameObject("fx" + i).AddComponent<ParticleEmitter>();
            // Integer division makes a grid ten wide and five high: emitter 23 stands at x = 3 - 5
            // = -2 and y = 2 - 2 = 0.
            e.Transform.Position = new Vector3(i % 10 - 5, i / 10 - 2, 0);
            e.Loop = true;
            e.MaxParticles = 120;
            e.BurstCount = 20;
            e.RateOverTime = 60f;
            e.Lifetime = new FloatRange(1f, 1.5f);
            e.SpreadAngle = 360f;
            e.StartSpeed = new FloatRange(1f, 3f);
            e.Gravity = new Vector2(0, -5f);
            e.Drag = 0.5f;
            e.Shape = (ParticleShape)(i % 3);
            e.ColorOverLife = ColorGradient.FadeOut(Color.Yellow);
            e.SizeOverLife = FloatCurve.Linear(1f, 0f);
        }
        // Two seconds exceed the longest lifetime of 1.5 s, so particles are already dying and
        // being replaced when measuring starts.
        host.RunFor(2f);
        float t = 0;
        FrameMeter.Measure("particles: 50 looping emitters (~5,000 particles), following camera, shake", () =>
        {
            t += 1f / 60f;
            target.Transform.Position = new Vector3(MathF.Sin(t) * 3f, 0, 0);
            if (!shaker.IsShaking) shaker.Shake(0.5f, 0.1f);
            host.World.Step(1f / 60f);
        });
    }
}
