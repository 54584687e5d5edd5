/*
 * Supplies the headless world, the box-shaped objects and the callback recorder that the trigger
 * tests are built from. A test creates a PhysicsFixture first, makes its objects through the
 * static helpers, and then calls Step to let physics run. TriggerLog.On attaches a recorder to an
 * object, and the test compares the recorded lines with the expected ones. Disposing the fixture
 * disposes its host.
 */
using System.Numerics;
using Vorn.Engine.Physics2D;

namespace Vorn.Engine.Tests.Physics2D;

/// <summary>Builds small physics scenes: one fixed step per <see cref="Step"/>.</summary>
internal sealed class PhysicsFixture : IDisposable
{
    /// <summary>
    /// Step length handed to the host; a velocity of 10 therefore moves a body 0.2 per step.
    /// </summary>
    public const float H = 0.02f;

    public PhysicsFixture(bool throwOnError = true)
    {
        // Pass false for throwOnError when a callback is meant to throw, so that the test can go
        // on and read Host.Log.Errors.
        Host = new HeadlessHost(new WorldOptions { PersistProfile = false }, throwOnError);
    }

    public HeadlessHost Host { get; }
    public PhysicsWorld2D Physics => Host.World.GetSystem<PhysicsWorld2D>();

    public void Step(int steps = 1) => Host.StepFrames(steps, H);

    /// <summary>A static solid box given by its centre and size.</summary>
    public static BoxCollider2D Solid(string name, Vector2 center, Vector2 size, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(center, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        return box;
    }

    /// <summary>Ground whose top is at <paramref name="top"/>.</summary>
    public static BoxCollider2D Ground(float top = 0f, float width = 40f, int layer = 0) =>
        Solid("ground", new Vector2(0, top - 0.5f), new Vector2(width, 1f), layer);

    /// <summary>
    /// Puts the body and its box on one object and returns the body; callers that need the collider
    /// fetch it with GetComponent.
    /// </summary>
    public static Rigidbody2D Body(string name, Vector2 position, Vector2 size, RigidbodyType2D type = RigidbodyType2D.Dynamic,
        float gravityScale = 1f, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(position, 0);
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = type;
        body.GravityScale = gravityScale;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return body;
    }

    /// <summary>
    /// Has no Rigidbody2D, so it counts as a static trigger.
    /// </summary>
    public static BoxCollider2D Zone(string name, Vector2 center, Vector2 size, int layer = 0)
    {
        var box = Solid(name, center, size, layer);
        box.IsTrigger = true;
        return box;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes every trigger callback as "self kind other" to its own list and, when set, a shared one.</summary>
internal sealed class TriggerLog : Behaviour
{
    public readonly List<string> Events = new();
    /// <summary>
    /// Give several logs the same list to check the order of callbacks across objects.
    /// </summary>
    public List<string>? Shared;

    private void Note(string kind, Collider2D other)
    {
        var line = $"{GameObject.Name} {kind} {other.GameObject.Name}";
        Events.Add(line);
        Shared?.Add(line);
    }

    public override void OnTriggerEnter2D(Collider2D other) => Note("enter", other);
    public override void OnTriggerStay2D(Collider2D other) => Note("stay", other);
    public override void OnTriggerExit2D(Collider2D other) => Note("exit", other);

    /// <summary>
    /// Accepts a collider or a body, since only its GameObject is used.
    /// </summary>
    public static TriggerLog On(Component c, List<string>? shared = null)
    {
        var log = c.GameObject.AddComponent<TriggerLog>();
        log.Shared = shared;
        return log;
    }
}
