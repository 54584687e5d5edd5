using System.Numerics;

namespace Vorn.Engine.Physics2D;

/// <summary>
/// Physics queries and settings of the running world. A query hits enabled colliders on active objects whose
/// layer is in the mask (default: every layer but Ignore Raycast), triggers included, colliders of bodies that
/// are not simulated excluded. Shapes are taken from the transforms as they are at the call. Several hits come
/// sorted by increasing z, then by the order in which the colliders were created; the single-hit forms return
/// the first of that order. Touching edges count as hits.
/// </summary>
public static class Physics2D
{
    public const int DefaultRaycastLayers = Layers.DefaultQueryMask;
    public const int AllLayers = -1;

    // The world keeps its physics at hand once made, sparing every query the lookup by type.
    private static PhysicsWorld2D Physics
    {
        get
        {
            var w = World.Require();
            return w.Physics ?? w.GetSystem<PhysicsWorld2D>();
        }
    }

    public static Vector2 Gravity
    {
        get => Physics.Gravity;
        set => Physics.Gravity = value;
    }

    /// <summary>
    /// A stamp of the colliders without a body on the mask's layers: it changes whenever one of them comes, goes,
    /// moves or changes layer, so a caller may keep a query's answer while the stamp holds. -1 while colliders
    /// of bodies are on those layers too: those can change any step.
    /// </summary>
    public static long StaticStamp(int layerMask) => Physics.StaticStamp(layerMask);

    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers) =>
        Physics.QueryFirst(QueryShape.Circle(point, radius), layerMask);

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers) =>
        All(QueryShape.Circle(point, radius), layerMask);

    /// <summary>Writes up to results.Length hits, in order, and returns how many were written. Allocates nothing.</summary>
    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = DefaultRaycastLayers) =>
        Into(QueryShape.Circle(point, radius), results, layerMask);

    /// <summary><paramref name="angle"/> turns the box counter-clockwise, in degrees.</summary>
    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers) =>
        Physics.QueryFirst(QueryShape.Box(point, size, angle), layerMask);

    public static Collider2D[] OverlapBoxAll(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers) =>
        All(QueryShape.Box(point, size, angle), layerMask);

    public static int OverlapBoxNonAlloc(Vector2 point, Vector2 size, float angle, Collider2D[] results, int layerMask = DefaultRaycastLayers) =>
        Into(QueryShape.Box(point, size, angle), results, layerMask);

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers) =>
        Physics.QueryFirst(QueryShape.Point(point), layerMask);

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers) =>
        All(QueryShape.Point(point), layerMask);

    /// <summary>Bodies and triggers on these two layers stop meeting (or meet again). Queries are not affected.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        Physics.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => Physics.GetIgnoreLayerCollision(layer1, layer2);

    private static Collider2D[] All(in QueryShape shape, int layerMask)
    {
        var physics = Physics;
        int n = physics.QueryAll(shape, layerMask);
        if (n == 0) return Array.Empty<Collider2D>();
        var result = new Collider2D[n];
        physics.TakeHits(result, n);
        return result;
    }

    private static int Into(in QueryShape shape, Collider2D[] results, int layerMask)
    {
        if (results == null) throw new ArgumentException("The results array cannot be null.");
        var physics = Physics;
        int n = physics.QueryAll(shape, layerMask);
        return physics.TakeHits(results, n);
    }
}
