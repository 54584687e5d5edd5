/*
 * Measures physics cost in three headless worlds holding 1,000, 2,000 and 4,000 bodies. Run calls
 * Measure once for each size; Measure builds the field in one batch, lets it settle, and has the
 * frame meter time a local function that steps the world and runs the queries. Patrol keeps the
 * bodies moving during the steps, while TriggerCounter components tally the trigger callbacks.
 * Body and query placement comes from one seeded generator, so the order of its draws decides the
 * layout.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Physics2D;

namespace Vorn.Bench;

/// <summary>
/// A stage-sized field: long ground, walls, arena triggers and N bodies (walkers, flyers, kinematic hitboxes,
/// bodies with child hurtboxes). Each frame is one physics step plus 200 overlap queries.
/// </summary>
public sealed class PhysicsBench : IBench
{
    public string Name => "physics";

    private const float FieldWidth = 400f;
    private const int QueriesPerFrame = 200;

    /// <summary>Walks or flies back and forth, turning at walls and at the ends of the field.</summary>
    private sealed class Patrol : Behaviour
    {
        public Rigidbody2D Body = null!;
        public float Speed;
        public float Width;

        public override void FixedUpdate()
        {
            var v = Body.Velocity;
            float x = Body.Position.X;
            // A speed near zero means something has stopped the body, so it turns round. The end
            // tests also look at the sign of Speed: a body at x = -0.2 moving left turns once and
            // is then left alone while still outside, instead of flipping back on the next step.
            if (MathF.Abs(v.X) < 0.01f || (x < 0 && Speed < 0) || (x > Width && Speed > 0)) Speed = -Speed;
            Body.Velocity = new Vector2(Speed, v.Y);
        }
    }

    private sealed class TriggerCounter : Behaviour
    {
        public int Enters, Stays, Exits;
        public override void OnTriggerEnter2D(Collider2D other) => Enters++;
        public override void OnTriggerStay2D(Collider2D other) => Stays++;
        public override void OnTriggerExit2D(Collider2D other) => Exits++;
    }

    public void Run()
    {
        foreach (int n in new[] { 1000, 2000, 4000 }) Measure(n);
    }

    private static void Measure(int bodyCount)
    {
        using var host = new HeadlessHost(new WorldOptions { PersistProfile = false, LogToMemory = false, Seed = 5 });
        var world = host.World;
        var rng = new RandomSource(5);
        // The field grows with the body count, 400 units for 1,000 bodies and 1,600 for 4,000, so
        // the crowding stays the same and the sizes can be compared.
        float width = FieldWidth * bodyCount / 1000f;
        var counters = new List<TriggerCounter>();

        world.BuildInBatch(() =>
        {
            // The top of the ground is at y = 0, and it reaches ten units past both ends, under
            // bodies that overshoot before Patrol turns them.
            Box("ground", new Vector2(width / 2, -0.5f), new Vector2(width + 20, 1), trigger: false);
            for (float x = 0; x <= width; x += 40f)
            {
                Box("wall", new Vector2(x - 0.5f, 3), new Vector2(1, 6), trigger: false);
                counters.Add(Box("arena", new Vector2(x + 20, 2), new Vector2(12, 4), trigger: true).GameObject.AddComponent<TriggerCounter>());
            }
            for (int i = 0; i < bodyCount; i++)
            {
                var go = new GameObject("body" + i);
                // The lowest height, 0.8, is half a walker's 1.6, so no walker starts inside the
                // ground.
                go.Transform.Position = new Vector3(rng.Range(1f, width - 1), rng.Range(0.8f, 6f), 0);
                var body = go.AddComponent<Rigidbody2D>();
                var patrol = go.AddComponent<Patrol>();
                patrol.Body = body;
                patrol.Width = width;
                patrol.Speed = rng.Range(1f, 4f) * (i % 2 == 0 ? 1 : -1);
                // Of each ten bodies six walk, two are kinematic, one has a hurtbox and one flies.
                // For 1,000 bodies, adding the ground, 11 walls, 11 arenas and 100 hurtboxes makes
                // 1,123 colliders.
                switch (i % 10)
                {
                    case < 6: // walkers
                        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 1.6f);
                        break;
                    case < 8: // kinematic hitboxes and shots
                        body.BodyType = RigidbodyType2D.Kinematic;
                        var hit = go.AddComponent<CircleCollider2D>();
                        hit.Radius = 0.4f;
                        hit.IsTrigger = true;
                        counters.Add(go.AddComponent<TriggerCounter>());
                        break;
                    case 8: // a body with a trigger hurtbox on a child
                        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 1.6f);
                        var hurt = new GameObject("hurtbox");
                        hurt.Transform.SetParent(go.Transform, false);
                        var hb = hurt.AddComponent<BoxCollider2D>();
                        hb.Size = new Vector2(1.2f, 1.2f);
                        hb.IsTrigger = true;
                        counters.Add(go.AddComponent<TriggerCounter>());
                        break;
                    default: // flyers
                        body.GravityScale = 0;
                        go.AddComponent<CircleCollider2D>().Radius = 0.5f;
                        break;
                }
            }
        });

        var points = new Vector2[QueriesPerFrame];
        var radii = new float[QueriesPerFrame];
        for (int q = 0; q < QueriesPerFrame; q++)
        {
            points[q] = new Vector2(rng.Range(0f, width), rng.Range(0f, 4f));
            radii[q] = rng.Range(0.2f, 2f);
        }
        var results = new Collider2D[32];
        long hits = 0;

        void Frame()
        {
            world.Step(0.02f);
            for (int q = 0; q < QueriesPerFrame; q++)
            {
                // Every fourth query is a box, giving 50 boxes and 150 circles a frame. The
                // results array is reused, and only the returned counts are kept.
                hits += q % 4 == 3
                    ? Physics2D.OverlapBoxNonAlloc(points[q], new Vector2(radii[q] * 2, 1.5f), 0, results)
                    : Physics2D.OverlapCircleNonAlloc(points[q], radii[q], results);
            }
        }

        // Let the bodies land before measuring the steady state.
        for (int i = 0; i < 200; i++) Frame();
        var physics = world.GetSystem<PhysicsWorld2D>();
        // Query hits from the settling frames are dropped here, whereas the trigger counters keep
        // their totals from the first step on.
        hits = 0;
        FrameMeter.Measure($"physics: {bodyCount:N0} bodies ({physics.ColliderCount:N0} colliders), 1 step + {QueriesPerFrame} overlap queries", Frame, warmup: 100, frames: 600);
        int enters = 0, stays = 0;
        foreach (var c in counters) { enters += c.Enters; stays += c.Stays; }
        // The 700 is the 100 warm-up frames plus the 600 measured ones, as hits adds up over both;
        // it has to change with those arguments.
        Console.WriteLine($"  activity:     {physics.TriggerPairCount} trigger pairs now, {enters:N0} enters and {stays:N0} stays heard, {hits / 700.0:F0} query hits per frame");
    }

    private static BoxCollider2D Box(string name, Vector2 center, Vector2 size, bool trigger)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(center, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }
}
