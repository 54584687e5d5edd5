/*
 * Times crowds of 300, 1,000 and 3,000 moving colliders, first moved through their transforms,
 * then through their bodies' velocity. Measure builds a fresh world for each case and steps it;
 * each mover then counts its neighbours through Look. Run compares the largest crowd with the
 * smallest to show how the cost grows.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Physics2D;

namespace Vorn.Bench;

/// <summary>
/// Stand-in enemies that each move and then look around them once a frame, in two kinds: transform-driven
/// (the position is set in Update, as tweens and scripted moves do) and velocity-driven (the body moves in
/// the physics step). One frame is one physics step.
/// </summary>
public sealed class CrowdBench : IBench
{
    public string Name => "crowd";

    private const float Spacing = 1.5f;
    private const float LookRadius = 1.2f;

    private abstract class Mover : Behaviour
    {
        /// <summary>
        /// Shared by all movers and overwritten by each query; only the returned count is used, at
        /// most 16 a look.
        /// </summary>
        public static readonly Collider2D[] Found = new Collider2D[16];
        public float Phase, Speed;
        public long Hits;

        protected void Look()
        {
            var p = Transform.Position;
            Hits += Physics2D.OverlapCircleNonAlloc(new Vector2(p.X, p.Y), LookRadius, Found);
        }
    }

    private sealed class TransformMover : Mover
    {
        public Vector3 Home;

        public override void Update()
        {
            Phase += Speed * Time.DeltaTime;
            Transform.Position = Home + new Vector3(MathF.Sin(Phase) * 2f, 0, 0);
            Look();
        }
    }

    private sealed class VelocityMover : Mover
    {
        public Rigidbody2D Body = null!;

        public override void FixedUpdate()
        {
            Phase += Speed * Time.FixedDeltaTime;
            // The rate of change of the sin(Phase) * 2 that TransformMover sets, so both kinds
            // swing at the same pace and width.
            Body.Velocity = new Vector2(MathF.Cos(Phase) * 2f * Speed, 0);
        }

        public override void Update() => Look();
    }

    public void Run()
    {
        foreach (bool byTransform in new[] { true, false })
        {
            double small = 0;
            foreach (int n in new[] { 300, 1000, 3000 })
            {
                var f = Measure(n, byTransform);
                // 300 must stay first in the list, because the growth line divides by its median.
                // With ten times the movers, a cost that rises in step with the count gives about
                // 10x.
                if (n == 300) small = f.MedianMs;
                if (n == 3000) Console.WriteLine($"  growth 300 -> 3,000: {f.MedianMs / small:F1}x");
            }
        }
    }

    private static FrameFigures Measure(int count, bool byTransform)
    {
        using var host = new HeadlessHost(new WorldOptions { PersistProfile = false, LogToMemory = false, Seed = 3 });
        var world = host.World;
        var rng = new RandomSource(3);
        // Makes the grid about eight times as wide as it is tall, with the same spacing at any
        // count: 300 movers give 48 columns and 7 rows, 3,000 give 154 and 20. Crowding around a
        // mover thus stays alike, and only the count changes.
        int columns = (int)MathF.Sqrt(count * 8);
        world.BuildInBatch(() =>
        {
            for (int i = 0; i < count; i++)
            {
                var go = new GameObject("mover" + i);
                var home = new Vector3(i % columns * Spacing, i / columns * Spacing, 0);
                go.Transform.Position = home;
                go.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 1.2f);
                var body = go.AddComponent<Rigidbody2D>();
                body.BodyType = RigidbodyType2D.Kinematic;
                Mover m;
                if (byTransform) m = go.AddComponent<TransformMover>().With(t => t.Home = home);
                else m = go.AddComponent<VelocityMover>().With(v => v.Body = body);
                m.Phase = rng.Range(0f, 6.28f);
                m.Speed = rng.Range(0.5f, 2f);
            }
        });
        string kind = byTransform ? "transform-driven" : "velocity-driven";
        return FrameMeter.Measure($"crowd: {count:N0} {kind} movers, each querying nearby once a frame", () => world.Step(0.02f), warmup: 300, frames: 400);
    }
}

internal static class BenchExtensions
{
    /// <summary>
    /// Returns the item it was given, so a new component can be set up inside an expression. For a
    /// value type, set would change only a copy.
    /// </summary>
    public static T With<T>(this T item, Action<T> set)
    {
        set(item);
        return item;
    }
}
