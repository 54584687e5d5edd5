using System.Numerics;

namespace Vorn.Engine.Physics2D;

/// <summary>
/// The 2D physics of one world (<c>World.GetSystem&lt;PhysicsWorld2D&gt;()</c>). Each fixed step, after every
/// FixedUpdate: bodies move (see <see cref="Rigidbody2D"/>), then trigger contacts are found and their
/// callbacks delivered.
/// <para>Triggers: a pair needs one trigger, at least one simulated body, two different bodies (or one body
/// and a static collider) and layers that may interact. Enter comes on the step the overlap begins, stay on
/// every step while it lasts (bodies never sleep), exit on the step it ends. Kinematic bodies count like any
/// other, so a static trigger reports them. Disabling a collider, deactivating or destroying its
/// object ends its pairs: their exit is delivered once, at the next delivery point (straight after the
/// current callbacks when it happens inside one), and nothing more comes for them. Callbacks go to every
/// behaviour of both objects, and of the body's object when the collider sits on a child, disabled
/// behaviours included; objects that are inactive or destroyed get none. Order per step: exits of colliders
/// that left, then every enter, stay or exit of a pair in the order of its colliders' creation (A created
/// before B), A's side first.</para>
/// <para>Queries see transforms as they are now, including moves made since the last step. Results are sorted by
/// increasing z, then by collider creation order.</para>
/// <para>Solid contacts (dynamic bodies against colliders without a body) use bounding boxes.</para>
/// </summary>
public sealed partial class PhysicsWorld2D : WorldSystem
{
    public override int Order => SystemOrder.Physics;

    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    // Faces closer than this on the other axis do not block (a body resting on the ground slides freely).
    private const float Skin = 1e-4f;

    private Collider2D[] colliders = new Collider2D[64];
    private int colliderCount;
    private Rigidbody2D[] bodies = new Rigidbody2D[32];
    private int bodyCount;
    private readonly int[] ignoreMask = new int[32];

    private readonly SpatialHash staticGrid = new();
    private readonly SpatialHash bodyGrid = new();
    private bool gridsDirty, attachDirty;
    private int seenHierarchy;

    // Transforms that moved since the last sync with colliders at or below them, and colliders whose shape
    // changed; a sync refreshes only these.
    private Transform?[] moved = new Transform?[64];
    private int movedCount;
    private Collider2D?[] reshaped = new Collider2D?[16];
    private int reshapedCount;
    private int queryMark;
    private float cellSize = 2f;
    private Vector2 gravity = DefaultGravity;

    private Collider2D?[] hits = new Collider2D?[32];
    private int hitCount;

    private long[] pairKeys = new long[64];
    private TriggerPair[] pairs = new TriggerPair[64];
    private int pairCount;
    private long[] nextKeys = new long[64];
    private TriggerPair[] nextPairs = new TriggerPair[64];
    private int nextCount;
    private int pairListStep;
    private bool hasNestedBodies;
    private int stepIndex;

    private TriggerEvent[] events = new TriggerEvent[64];
    private int eventCount;

    public Vector2 Gravity
    {
        get => gravity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) throw new ArgumentException("Gravity must be finite.");
            gravity = value;
        }
    }

    /// <summary>Side of a broad-phase cell in world units; about the size of a character works best.</summary>
    public float CellSize
    {
        get => cellSize;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentException("Cell size must be above 0.");
            cellSize = value;
            gridsDirty = true;
        }
    }

    /// <summary>Colliders taking part now (enabled, on active objects).</summary>
    public int ColliderCount => colliderCount;

    public int BodyCount => bodyCount;

    /// <summary>Trigger pairs overlapping after the last step.</summary>
    public int TriggerPairCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < pairCount; i++) if (pairs[i].Alive) n++;
            return n;
        }
    }

    protected internal override void OnAttach() => World.Physics = this;

    // ---- layer matrix ----

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        if (ignore)
        {
            ignoreMask[layer1] |= 1 << layer2;
            ignoreMask[layer2] |= 1 << layer1;
        }
        else
        {
            ignoreMask[layer1] &= ~(1 << layer2);
            ignoreMask[layer2] &= ~(1 << layer1);
        }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        return Ignores(layer1, layer2);
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer > 31) throw new ArgumentException($"Layer {layer} is outside 0..31.");
    }

    internal bool Ignores(int layer1, int layer2) => (ignoreMask[layer1] & (1 << layer2)) != 0;

    protected internal override void OnShutdown()
    {
        Array.Clear(colliders);
        Array.Clear(bodies);
        colliderCount = bodyCount = 0;
        staticGrid.Clear();
        bodyGrid.Clear();
        Array.Clear(moved);
        movedCount = 0;
        Array.Clear(reshaped);
        reshapedCount = 0;
        Array.Clear(pairs);
        Array.Clear(nextPairs);
        pairCount = nextCount = 0;
        Array.Clear(events);
        eventCount = 0;
        Array.Clear(hits);
        hitCount = 0;
    }
}
