using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Physics2D;
using Vorn.Game.Enemies;

namespace Vorn.Game.Tests.Enemies;

public class GroundProbeTests
{
    private const int GroundLayer = 8;
    private const float Radius = 0.7f;

    private static BoxCollider2D Box(string name, Vector2 centre, Vector2 size)
    {
        var go = new GameObject(name) { Layer = GroundLayer };
        go.Transform.Position = new Vector3(centre, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        return box;
    }

    /// <summary>
    /// Floor with its top at 0 ending at x = 2, a pit, a ledge at x 4..6 with its top at 1, and a gate across
    /// the pit that goes away half-way through the walk.
    /// </summary>
    [Theory]
    [InlineData(-3f, 0.05f, 0.04f, 0f, 250, "walk over the edge and the ledge at the feet")]
    [InlineData(-3f, 0.68f, 0.06f, 0f, 170, "walk just inside the radius")]
    [InlineData(-3f, 0.74f, 0.06f, 0f, 170, "walk just outside the radius")]
    [InlineData(3f, 4f, 0f, -0.16f, 60, "fall through the pit past the gate")]
    [InlineData(-1f, 3f, 0.05f, -0.15f, 40, "fall slanting onto the floor")]
    [InlineData(5f, 1.2f, -0.3f, -0.02f, 40, "run fast off the ledge")]
    public void TheKeptAnswerIsTheOverlapCircleAtEveryStep(float x, float y, float dx, float dy, int steps, string path)
    {
        using var host = new HeadlessHost(new WorldOptions { PersistProfile = false });
        Box("floor", new Vector2(-8, -0.5f), new Vector2(20, 1));
        Box("ledge", new Vector2(5, 0.5f), new Vector2(2, 1));
        var gate = Box("gate", new Vector2(3, -0.2f), new Vector2(2, 0.4f));
        var probe = new GroundProbe();
        int flips = 0;
        bool? last = null;
        for (int i = 0; i < steps; i++)
        {
            if (i == steps / 2) gate.Enabled = false;
            var p = new Vector2(x + dx * i, y + dy * i);
            bool expected = Physics2D.OverlapCircle(p, Radius, 1 << GroundLayer) != null;
            Assert.True(expected == probe.Probe(p, Radius, 1 << GroundLayer), $"{path}: step {i} at {p}");
            if (last is bool l && l != expected) flips++;
            last = expected;
        }
        // Each path crosses an edge of the ground at least once, or it would show nothing.
        Assert.True(flips > 0, path);
    }
}
