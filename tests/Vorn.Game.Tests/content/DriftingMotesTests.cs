/*
 * Builds a small scene with a camera and one kind of motes, moves the camera step by step and
 * checks after each frame that every mote is still near it. Starting positions are recorded first,
 * so that the end of the test can tell real drifting from merely following the camera.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Game.Content.Art;
using Vorn.Game.Content.Stages;
using Vorn.Game.Tests.Core;

namespace Vorn.Game.Tests.Content;

public class DriftingMotesTests
{
    [Theory]
    [InlineData(SceneryMotes.Snow)]
    [InlineData(SceneryMotes.Embers)]
    [InlineData(SceneryMotes.Sand)]
    [InlineData(SceneryMotes.Fireflies)]
    public void MotesDriftButStayAroundTheCameraWhereverItGoes(SceneryMotes kind)
    {
        const float ground = -0.3f;
        using var t = new TempHost();
        Camera cam = null!;
        DriftingMotes motes = null!;
        // Camera and motes are made in the scene's build callback, so both exist before the first
        // Step; the fixed seed makes runs repeatable.
        t.Host.LoadScene("Weather", _ =>
        {
            cam = new GameObject("Cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            motes = DriftingMotes.Create(kind, Color.White, ground, 0f, seed: 5);
        });
        t.Host.Step();
        var dots = Enumerable.Range(0, motes.Transform.ChildCount).Select(motes.Transform.GetChild).ToList();
        Assert.Equal(DriftingMotes.Count, dots.Count);
        var before = dots.Select(d => d.Position).ToList();

        // The camera walks far to the right and back a little, as the hero does through a stage.
        for (int i = 0; i < 600; i++)
        {
            // The camera gains 0.2 a frame up to x 90 at frame 450, then returns by 0.1 a frame to
            // 75.1 at frame 599, so motes are tested against movement in both directions.
            float x = i < 450 ? i * 0.2f : 90f - (i - 450) * 0.1f;
            cam.Transform.Position = new Vector3(x, 4f, cam.Transform.Position.Z);
            t.Host.Step();
            foreach (var d in dots)
            {
                // The extra unit on each side allows for a mote slightly past the edge.
                Assert.InRange(d.Position.X, x - DriftingMotes.HalfWidth - 1f, x + DriftingMotes.HalfWidth + 1f);
                Assert.InRange(d.Position.Y, ground - 0.5f, ground + DriftingMotes.Height + 0.5f);
            }
        }
        // They moved on their own, not only with the camera.
        cam.Transform.Position = new Vector3(0f, 4f, cam.Transform.Position.Z);
        t.Host.Step();
        Assert.Contains(dots.Select((d, i) => Vector3.Distance(d.Position, before[i])), moved => moved > 0.2f);
    }
}
