/*
 * Checks the overlap queries of the 2D physics: which colliders a circle, box or point finds, in
 * what order, and how soon a change to the scene shows. Small hand-built scenes pin down edges,
 * layers, hiding and transforms, while two seeded random tests compare the queries with a plain
 * check of every collider. A PhysicsFixture is created at the start of each test, before any
 * object, and disposed at its end. Many checks run without a physics step on purpose, since
 * queries must see changes at once.
 */
using System.Numerics;
using Vorn.Engine.Physics2D;
using static Vorn.Engine.Tests.Physics2D.PhysicsFixture;

namespace Vorn.Engine.Tests.Physics2D;

using Physics2D = Vorn.Engine.Physics2D.Physics2D;

public class OverlapQueryTests
{
    /// <summary>boxA: 2×2 at the origin; circleB: r 1 at (5, 0); trig: a 1×1 trigger at (10, 0); hidden: 1×1 on Ignore Raycast at (15, 0).</summary>
    private static void BuildRow()
    {
        // All four have z 0, so the order of creation here is the order of names the cases expect,
        // as in "boxA,circleB,trig".
        Solid("boxA", Vector2.Zero, new Vector2(2, 2));
        var c = new GameObject("circleB");
        c.Transform.Position = new Vector3(5, 0, 0);
        c.AddComponent<CircleCollider2D>().Radius = 1;
        Zone("trig", new Vector2(10, 0), Vector2.One);
        Solid("hidden", new Vector2(15, 0), Vector2.One, Layers.IgnoreRaycast);
    }

    private static string Names(IEnumerable<Collider2D> hits) => string.Join(",", hits.Select(h => h.GameObject.Name));

    /// <summary>
    /// x and y are the query's centre, a the radius or the width, b the height. A circle of 0.6 at
    /// x 1.5 reaches back to 0.9 and meets boxA, whose side is at 1; at 2.7 it spans 2.1 to 3.3 and
    /// falls between boxA and circleB, which begins at 4. At (1.8, 1.8) the corner (1, 1) is about
    /// 1.13 away, more than 1.1. Turned by 45 degrees, a unit box reaches about 0.71 from its
    /// centre, so from 1.6 it gets to 0.89.
    /// </summary>
    [Theory]
    [InlineData("circle", 1.5f, 0f, 0.6f, 0f, 0f, Physics2D.DefaultRaycastLayers, "boxA")]
    [InlineData("circle", 2.7f, 0f, 0.6f, 0f, 0f, Physics2D.DefaultRaycastLayers, "")]
    [InlineData("circle", 3f, 0f, 2.1f, 0f, 0f, Physics2D.DefaultRaycastLayers, "boxA,circleB")]
    [InlineData("circle", 1.8f, 1.8f, 1.1f, 0f, 0f, Physics2D.DefaultRaycastLayers, "")] // inside the corner's bounds, off the corner
    [InlineData("circle", 10f, 0f, 0.1f, 0f, 0f, Physics2D.DefaultRaycastLayers, "trig")]
    [InlineData("circle", 15f, 0f, 0.1f, 0f, 0f, Physics2D.DefaultRaycastLayers, "")]
    [InlineData("circle", 15f, 0f, 0.1f, 0f, 0f, Physics2D.AllLayers, "hidden")]
    [InlineData("circle", 7.5f, 0f, 9f, 0f, 0f, 1 << Layers.IgnoreRaycast, "hidden")]
    [InlineData("box", 1.6f, 0f, 1f, 1f, 0f, Physics2D.DefaultRaycastLayers, "")]
    [InlineData("box", 1.6f, 0f, 1f, 1f, 45f, Physics2D.DefaultRaycastLayers, "boxA")] // the turned corner reaches in
    [InlineData("box", 1.55f, 1.55f, 1f, 1f, 45f, Physics2D.DefaultRaycastLayers, "")] // bounds overlap, the turned box does not
    [InlineData("box", 2.4f, 0f, 1f, 3f, 90f, Physics2D.DefaultRaycastLayers, "boxA")] // a quarter turn swaps the sides
    [InlineData("box", 5f, 1.9f, 0.2f, 0.2f, 0f, Physics2D.DefaultRaycastLayers, "")] // circle's bounds only
    [InlineData("box", 5f, 0f, 30f, 0.5f, 0f, Physics2D.DefaultRaycastLayers, "boxA,circleB,trig")]
    [InlineData("point", 1f, 1f, 0f, 0f, 0f, Physics2D.DefaultRaycastLayers, "boxA")] // edges count
    [InlineData("point", 5.5f, 0.5f, 0f, 0f, 0f, Physics2D.DefaultRaycastLayers, "circleB")]
    [InlineData("point", 5.9f, 0.9f, 0f, 0f, 0f, Physics2D.DefaultRaycastLayers, "")]
    public void EveryFormOfAQueryAgreesOnTheHits(string shape, float x, float y, float a, float b, float angle, int mask, string expected)
    {
        using var f = new PhysicsFixture();
        BuildRow();
        var p = new Vector2(x, y);
        // Eight places for four colliders, so the buffer can't cut a result short.
        var buffer = new Collider2D[8];

        Collider2D[] all;
        int n;
        Collider2D? first;
        switch (shape)
        {
            case "circle":
                all = Physics2D.OverlapCircleAll(p, a, mask);
                n = Physics2D.OverlapCircleNonAlloc(p, a, buffer, mask);
                first = Physics2D.OverlapCircle(p, a, mask);
                break;
            case "box":
                all = Physics2D.OverlapBoxAll(p, new Vector2(a, b), angle, mask);
                n = Physics2D.OverlapBoxNonAlloc(p, new Vector2(a, b), angle, buffer, mask);
                first = Physics2D.OverlapBox(p, new Vector2(a, b), angle, mask);
                break;
            default:
                all = Physics2D.OverlapPointAll(p, mask);
                // No buffer form is asked for points; copying the array lets the checks below
                // serve all three shapes.
                n = all.Length;
                Array.Copy(all, buffer, n);
                first = Physics2D.OverlapPoint(p, mask);
                break;
        }

        Assert.Equal(expected, Names(all));
        Assert.Equal(expected, Names(buffer.Take(n)));
        // Splitting an empty string gives one empty entry, so a query without hits expects "" here
        // and matches the null result.
        Assert.Equal(expected.Split(',')[0], first == null ? "" : first.GameObject.Name);
    }

    /// <summary>
    /// The ways to hide a collider: on itself, on its object, on the object above, and through the
    /// body it belongs to.
    /// </summary>
    public enum Hiding { DisableCollider, DeactivateObject, DeactivateParent, BodyNotSimulated }

    [Theory]
    [InlineData(Hiding.DisableCollider)]
    [InlineData(Hiding.DeactivateObject)]
    [InlineData(Hiding.DeactivateParent)]
    [InlineData(Hiding.BodyNotSimulated)]
    public void HiddenCollidersAreNotFoundUntilTheyComeBack(Hiding how)
    {
        using var f = new PhysicsFixture();
        var parent = new GameObject("parent");
        var body = parent.AddComponent<Rigidbody2D>();
        body.GravityScale = 0;
        var child = new GameObject("child");
        // The box has no body of its own and belongs to the one on the parent, which is what lets
        // the parent and the body hide it.
        child.Transform.SetParent(parent.Transform, false);
        var box = child.AddComponent<BoxCollider2D>();
        Assert.Same(box, Physics2D.OverlapPoint(Vector2.Zero));

        void Set(bool visible)
        {
            switch (how)
            {
                case Hiding.DisableCollider: box.Enabled = visible; break;
                case Hiding.DeactivateObject: child.SetActive(visible); break;
                case Hiding.DeactivateParent: parent.SetActive(visible); break;
                default: body.Simulated = visible; break;
            }
        }

        Set(false);
        // Asked both before and after a step: hiding must work at once, and the step must not
        // bring the collider back.
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Empty(Physics2D.OverlapCircleAll(Vector2.Zero, 5));
        f.Step();
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));

        Set(true);
        // No step comes between showing the collider and finding it.
        Assert.Same(box, Physics2D.OverlapPoint(Vector2.Zero));
    }

    /// <summary>
    /// The names double as keys for the switch in the test that uses them. A name changed here
    /// alone would fall into its default case and be tested with the wrong set-up.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2> Placements => new()
    {
        // name, a point inside, a point outside (where it would be without the transform)
        { "mirrored object mirrors the offset", new Vector2(-2, 0), new Vector2(2, 0) },
        { "scaled object scales offset and size", new Vector2(2.9f, 0), new Vector2(1.1f, 0.6f) },
        { "child of a mirrored parent", new Vector2(7.5f, 0), new Vector2(12, 0) },
        { "quarter turn swaps width and height", new Vector2(20, 1.8f), new Vector2(21.8f, 0) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void ShapesFollowScaleTurnsAndMirroring(string placement, Vector2 inside, Vector2 outside)
    {
        using var f = new PhysicsFixture();
        var go = new GameObject(placement);
        var box = go.AddComponent<BoxCollider2D>();
        switch (placement)
        {
            case "mirrored object mirrors the offset":
                // Half a turn about y flips x, so the offset of 2 puts the box at -2, and the
                // point at 2 must be empty.
                go.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
                box.Offset = new Vector2(2, 0);
                break;
            case "scaled object scales offset and size":
                // The width doubles with the offset, so the box spans x 1 to 3 and holds 2.9. The
                // height stays 1, so y 0.6 is just above its top at 0.5.
                go.Transform.LocalScale = new Vector3(2, 1, 1);
                box.Offset = new Vector2(1, 0); // centre (2, 0), 2 wide, 1 high
                break;
            case "child of a mirrored parent":
                var parent = new GameObject("parent");
                parent.Transform.Position = new Vector3(10, 0, 0);
                // The mirrored parent at 10 turns the child's local 1 into 9 and the offset into
                // 8. With a width of 1.5 the box spans 7.25 to 8.75; without mirroring it would be
                // centred at 12, the outside point.
                parent.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
                go.Transform.SetParent(parent.Transform, false);
                go.Transform.LocalPosition = new Vector3(1, 0, 0);
                box.Offset = new Vector2(1, 0); // centre (8, 0)
                box.Size = new Vector2(1.5f, 1);
                break;
            default:
                go.Transform.Position = new Vector3(20, 0, 0);
                go.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
                // After the turn it reaches 2 up and down but 0.5 to each side, so (20, 1.8) is
                // inside and (21.8, 0), inside before the turn, is not.
                box.Size = new Vector2(4, 1); // 1 wide, 4 high once turned
                break;
        }

        Assert.Same(box, Physics2D.OverlapPoint(inside));
        Assert.Null(Physics2D.OverlapPoint(outside));
        // The collider's own test must agree with the query over the scene.
        Assert.True(box.OverlapPoint(inside));
    }

    [Fact]
    public void ResultsComeByIncreasingZThenCreationOrder()
    {
        using var f = new PhysicsFixture();
        // "far" is created first but has the largest z, so creation order alone would give a wrong
        // list. The two at z -1 tie, and there creation order decides.
        var names = new[] { "far", "near1", "near2", "mid" };
        var zs = new[] { 5f, -1f, -1f, 0f };
        for (int i = 0; i < names.Length; i++)
        {
            var go = new GameObject(names[i]);
            go.Transform.Position = new Vector3(0, 0, zs[i]);
            go.AddComponent<CircleCollider2D>();
        }

        Assert.Equal("near1,near2,mid,far", Names(Physics2D.OverlapCircleAll(Vector2.Zero, 1)));
        Assert.Equal("near1", Physics2D.OverlapCircle(Vector2.Zero, 1)!.GameObject.Name);
        // A buffer smaller than the number of hits gets the first ones in the sorted order, not
        // whichever were found first.
        var two = new Collider2D[2];
        Assert.Equal(2, Physics2D.OverlapBoxNonAlloc(Vector2.Zero, Vector2.One, 0, two));
        Assert.Equal("near1,near2", Names(two));
    }

    [Fact]
    public void QueriesSeeChangesMadeSinceTheLastStep()
    {
        using var f = new PhysicsFixture();
        var parent = new GameObject("parent");
        var go = new GameObject("box");
        go.Transform.SetParent(parent.Transform, false);
        var box = go.AddComponent<BoxCollider2D>();
        // The step lets physics take in the starting placement; every change below is made after
        // it and is queried without another step.
        f.Step();

        go.Transform.Position = new Vector3(50, 0, 0);
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(50, 0)));

        // The child was at (50, 0) with its parent at the origin, so moving the parent by 30 puts
        // it at (50, 30) without its own transform being set.
        parent.Transform.Position = new Vector3(0, 30, 0);
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(50, 30)));

        // A width of 10 around x 50 spans 45 to 55, so 54 is now inside.
        box.Size = new Vector2(10, 1);
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(54, 30)));

        // The offset moves the shape, not the object: 50 - 100 gives -50.
        box.Offset = new Vector2(-100, 0);
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(-50, 30)));

        // A change of layer must count at once too: the old layer's mask no longer finds the box
        // and the new one does.
        go.Layer = 9;
        Assert.Null(Physics2D.OverlapPoint(new Vector2(-50, 30), 1 << 0));
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(-50, 30), 1 << 9));
    }

    /// <summary>
    /// Compares the query with a slow reference that looks at all 400 shapes. It is asked once
    /// after building and once after mass moves and layer changes, with no step in the whole test,
    /// so stale grid entries would show as missing or extra names.
    /// </summary>
    [Fact]
    public void BroadPhaseFindsExactlyWhatACheckOfEveryColliderFinds()
    {
        using var f = new PhysicsFixture();
        // The fixed seed makes a failure repeat with the same scene and queries. Adding or moving
        // a call to rng changes everything drawn after it.
        var rng = new RandomSource(7);
        // half and radius hold the sizes as built, which the test doesn't change later. A radius
        // of -1 marks a box.
        var shapes = new List<(Collider2D c, Vector2 center, Vector2 half, float radius)>();
        void Add(int i)
        {
            // Five layers, so masks that leave a whole grid out are asked too.
            var go = new GameObject("s" + i) { Layer = i % 5 };
            var center = new Vector2(rng.Range(-100f, 100f), rng.Range(-10f, 10f));
            go.Transform.Position = new Vector3(center, 0);
            // This comes before the test for long boxes, so shapes 51, 201 and 351 are circles and
            // five long boxes remain.
            if (i % 3 == 0)
            {
                var c = go.AddComponent<CircleCollider2D>();
                c.Radius = rng.Range(0.05f, 3f);
                shapes.Add((c, center, default, c.Radius));
            }
            else
            {
                var b = go.AddComponent<BoxCollider2D>();
                // Every 50th is long enough to leave the grid's cells for its side list.
                b.Size = i % 50 == 1 ? new Vector2(rng.Range(60f, 300f), 1) : new Vector2(rng.Range(0.05f, 6f), rng.Range(0.05f, 6f));
                shapes.Add((b, center, b.Size / 2, -1));
            }
            // Each body in this scene is switched off, so having a body is the same as being
            // hidden; the reference below relies on that. A simulated body added here would make
            // it wrong.
            if (i % 4 == 0) go.AddComponent<Rigidbody2D>().Simulated = false; // hidden from queries
        }
        for (int i = 0; i < 400; i++) Add(i);

        void CheckQueries(int count)
        {
            for (int q = 0; q < count; q++)
            {
                var p = new Vector2(rng.Range(-110f, 110f), rng.Range(-12f, 12f));
                // Mostly small circles that touch few cells, and every tenth one large enough to
                // cover many.
                float r = q % 10 == 0 ? rng.Range(10f, 60f) : rng.Range(0f, 3f);
                // Shapes use layers 0 to 4, so a random mask of those five bits may name some, all
                // or none of them.
                int mask = q % 3 == 0 ? Physics2D.AllLayers : rng.Range(0, 32);
                var expected = shapes
                    .Where(s => s.c.AttachedRigidbody == null && (mask & (1 << s.c.GameObject.Layer)) != 0)
                    .Where(s =>
                    {
                        // Read from the transform each time, since the stored centre is out of
                        // date once shapes have been teleported.
                        var center = new Vector2(s.c.Transform.Position.X, s.c.Transform.Position.Y);
                        if (s.radius >= 0) return Vector2.Distance(p, center) <= r + s.radius;
                        // Distance from a point to an upright box: what lies beyond the half size
                        // on each axis, or 0 within it. A point (3, 2) from the centre of a box
                        // with half size (1, 1) is (2, 1) outside, about 2.24 away. It holds
                        // because no shape here is turned.
                        var d = Vector2.Max(Vector2.Abs(p - center) - s.half, Vector2.Zero);
                        return d.Length() <= r;
                    })
                    .Select(s => s.c.GameObject.Name)
                    .OrderBy(n => n)
                    .ToList();
                // Both lists are sorted by name, which is unique per shape, so this compares the
                // sets of hits and leaves their order to another test.
                var found = Physics2D.OverlapCircleAll(p, r, mask).Select(c => c.GameObject.Name).OrderBy(n => n).ToList();
                Assert.Equal(expected, found);
            }
        }

        CheckQueries(300);
        // Teleport half of them (some far outside the old area), move a third to other layers (every
        // static one off layer 4, so that layer lives only among bodies) and ask again without a step.
        for (int i = 0; i < shapes.Count; i += 2)
            shapes[i].c.Transform.Position = new Vector3(rng.Range(-300f, 300f), rng.Range(-10f, 10f), 0);
        // Shapes were added in order, so i is the number they were built with, and i % 4 != 0
        // means one without a body. Other shapes with i % 3 == 1 go two layers on within 0 to 3,
        // for example from 3 to 1.
        for (int i = 0; i < shapes.Count; i++)
        {
            var go = shapes[i].c.GameObject;
            if (go.Layer == 4 && i % 4 != 0) go.Layer = 3;
            else if (i % 3 == 1) go.Layer = (go.Layer + 2) % 4;
        }
        CheckQueries(300);
    }

    /// <summary>
    /// Moves one thing per round and queries straight after, 400 times, so each query has one fresh
    /// change on top of all the earlier ones. Moves are made on roots and first children, while the
    /// colliders checked may sit up to two levels below the root.
    /// </summary>
    [Fact]
    public void EachQueryBetweenMovesSeesEveryMoveSoFarAtAnyDepth()
    {
        using var f = new PhysicsFixture();
        var rng = new RandomSource(11);
        var roots = new List<Transform>();
        var boxes = new List<BoxCollider2D>();
        for (int i = 0; i < 60; i++)
        {
            var root = new GameObject("root" + i);
            root.Transform.Position = new Vector3(rng.Range(-40f, 40f), rng.Range(-5f, 5f), 0);
            roots.Add(root.Transform);
            // Colliders on the root, on a child and on a grandchild below an empty middle.
            var holder = root;
            // i % 3 is the depth of the tree: a root alone, a root with a child, or a root with a
            // child and a grandchild.
            for (int depth = 0; depth <= i % 3; depth++)
            {
                if (depth > 0)
                {
                    var child = new GameObject($"root{i}-{depth}");
                    child.Transform.SetParent(holder.Transform, false);
                    child.Transform.LocalPosition = new Vector3(rng.Range(-2f, 2f), rng.Range(-2f, 2f), 0);
                    holder = child;
                }
                // The skip comes after the child is made, so the empty middle object is still
                // there to hold the grandchild. A move must get through it to the collider below.
                if (depth == 1 && i % 3 == 2) continue;
                var box = holder.AddComponent<BoxCollider2D>();
                box.Size = new Vector2(rng.Range(0.2f, 3f), rng.Range(0.2f, 3f));
                boxes.Add(box);
            }
            // These bodies are simulated, unlike those of the previous test, so their colliders
            // count as hits and steps move them.
            if (i % 5 == 0) root.AddComponent<Rigidbody2D>().Velocity = new Vector2(rng.Range(-30f, 30f), 0);
        }
        f.Step();

        for (int round = 0; round < 400; round++)
        {
            var t = roots[rng.Range(0, roots.Count)];
            // A quarter of the rounds go to each kind of move. When the chosen root has no child,
            // case 2 matches nothing and the round queries an unchanged scene.
            switch (round % 4)
            {
                case 0: t.Position = new Vector3(rng.Range(-60f, 60f), rng.Range(-8f, 8f), 0); break; // far, across cells
                case 1: t.Position += new Vector3(rng.Range(-0.3f, 0.3f), 0, 0); break; // small, mostly same cell
                case 2 when t.ChildCount > 0: t.GetChild(0).LocalPosition += new Vector3(rng.Range(-5f, 5f), 0, 0); break;
                case 3: t.LocalScale = new Vector3(rng.Range(0.5f, 2f), 1, 1); break;
            }
            if (round % 50 == 49)
            {
                // Hand a subtree with colliders to another parent, then let bodies move in a step.
                var a = roots[rng.Range(0, roots.Count)];
                var b = roots[rng.Range(0, roots.Count)];
                // Keeping the local position makes the subtree jump to its new parent's place, so
                // its colliders must be found there. The check on b keeps a subtree from being
                // hung below itself.
                if (a.ChildCount > 0 && !b.IsChildOf(a.GetChild(0))) a.GetChild(0).SetParent(b, worldPositionStays: false);
                f.Step();
            }

            var center = new Vector2(rng.Range(-60f, 60f), rng.Range(-8f, 8f));
            var size = new Vector2(rng.Range(0.5f, 12f), rng.Range(0.5f, 6f));
            var area = Bounds2D.FromCenter(center, size / 2);
            // A box's bounds are its exact shape here, since nothing is turned and the query has
            // angle 0. The reference reads them after the move, so it doesn't depend on the
            // query's own search.
            var expected = boxes.Where(c => c.Bounds.Intersects(area)).Select(c => c.GameObject.Name).OrderBy(n => n).ToList();
            var found = Physics2D.OverlapBoxAll(center, size, 0).Select(c => c.GameObject.Name).OrderBy(n => n).ToList();
            Assert.Equal(expected, found);
        }
    }

    /// <summary>
    /// The calls are wrapped in actions so that they run inside the test, after its fixture exists,
    /// and not while the list is built.
    /// </summary>
    public static TheoryData<string, Action> BadQueries => new()
    {
        { "negative radius", () => Physics2D.OverlapCircle(Vector2.Zero, -1) },
        { "NaN radius", () => Physics2D.OverlapCircleAll(Vector2.Zero, float.NaN) },
        { "NaN point", () => Physics2D.OverlapPoint(new Vector2(float.NaN, 0)) },
        { "null results", () => Physics2D.OverlapCircleNonAlloc(Vector2.Zero, 1, null!) },
        { "negative box size", () => Physics2D.OverlapBox(Vector2.Zero, new Vector2(-1, 1), 0) },
        { "infinite angle", () => Physics2D.OverlapBoxAll(Vector2.Zero, Vector2.One, float.PositiveInfinity) },
        { "layer 32 in the matrix", () => Physics2D.IgnoreLayerCollision(32, 0) },
        { "negative layer in the matrix", () => Physics2D.GetIgnoreLayerCollision(0, -1) },
    };

    [Theory]
    [MemberData(nameof(BadQueries))]
    public void BadArgumentsAreRejected(string what, Action query)
    {
        using var f = new PhysicsFixture();
        // Assert.Throws accepts the exact type alone: a derived one such as ArgumentNullException
        // would fail, even for the null buffer.
        Assert.True(Assert.Throws<ArgumentException>(query) != null, what);
    }
}
