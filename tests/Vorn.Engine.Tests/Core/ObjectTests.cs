/*
 * Covers game objects apart from their frame callbacks: transform arithmetic, parenting, component
 * and name lookups, prefab creation, destroyed-object comparison and layer masks. Each test builds
 * a small hierarchy inside a live HeadlessHost and asserts on it directly, stepping a frame only
 * where destruction has to take effect. Computed positions are compared through Tolerance, since
 * rotation leaves small float errors.
 */
using System.Numerics;
using Vorn.Engine;

namespace Vorn.Engine.Tests.Core;

public class ObjectTests
{
    private sealed class Marker : Behaviour { }

    [Fact]
    public void ChildWorldPositionFollowsParentScaleRotationAndMirror()
    {
        using var host = new HeadlessHost();
        var p = new GameObject("p");
        var c = new GameObject("c");
        c.Transform.SetParent(p.Transform);
        c.Transform.LocalPosition = new Vector3(1, 0, 0);
        p.Transform.Position = new Vector3(10, 5, 0);
        p.Transform.LocalScale = new Vector3(2, 2, 1);
        // The parent scales the local offset before adding its own position: 10 + 2 * 1 = 12.
        Assert.Equal(new Vector3(12, 5, 0), c.Transform.Position, new Tolerance());

        p.Transform.LocalEulerAngles = new Vector3(0, 180, 0); // facing left mirrors X
        // The half turn about Y negates the scaled offset: 10 - 2 = 8.
        Assert.Equal(new Vector3(8, 5, 0), c.Transform.Position, new Tolerance());
        Assert.Equal(-1, c.Transform.Right.X, 3);

        p.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // A quarter turn about Z sends the offset (2, 0) to (0, 2), hence 5 + 2 = 7.
        Assert.Equal(new Vector3(10, 7, 0), c.Transform.Position, new Tolerance());

        // Turned about Z, then mirrored: local +X still points up, as with a Z-first 3D rotation.
        p.Transform.LocalEulerAngles = new Vector3(0, 180, 90);
        // The order of the turns matters here: mirroring first would give (-2, 0), then (0, -2),
        // and the child would sit at y = 3.
        Assert.Equal(new Vector3(10, 7, 0), c.Transform.Position, new Tolerance());
        p.Transform.LocalEulerAngles = new Vector3(0, 180, 30);
        // At 30 degrees neither axis is zero, so an error in either shows. The offset (2, 0) turns
        // to about (1.73, 1) and is mirrored to (-1.73, 1), which puts the child near (8.27, 6).
        var expected = System.Numerics.Vector3.Transform(new Vector3(2, 0, 0), Transform.EulerToQuaternion(new Vector3(0, 180, 30)));
        Assert.Equal(new Vector3(10 + expected.X, 5 + expected.Y, 0), c.Transform.Position, new Tolerance());

        // Setting a world position must undo the parent's mirror, rotation and scale to find the
        // local one; reading it back checks that both directions agree.
        c.Transform.Position = new Vector3(0, 0, 0);
        Assert.Equal(new Vector3(0, 0, 0), c.Transform.Position, new Tolerance());
    }

    [Fact]
    public void SetParentKeepsWorldPositionUnlessAsked()
    {
        using var host = new HeadlessHost();
        var p = new GameObject("p");
        p.Transform.Position = new Vector3(3, 0, 0);
        var c = new GameObject("c");
        c.Transform.Position = new Vector3(5, 1, 0);
        c.Transform.SetParent(p.Transform);
        Assert.Equal(new Vector3(5, 1, 0), c.Transform.Position, new Tolerance());
        // To stay at world x = 5 under a parent at x = 3, the local x has to become 2.
        Assert.Equal(new Vector3(2, 1, 0), c.Transform.LocalPosition, new Tolerance());
        var d = new GameObject("d");
        d.Transform.Position = new Vector3(1, 1, 0);
        d.Transform.SetParent(p.Transform, worldPositionStays: false);
        // Here the old position (1, 1) is kept as the local one, so the object moves to 3 + 1 = 4
        // in the world.
        Assert.Equal(new Vector3(4, 1, 0), d.Transform.Position, new Tolerance());
        Assert.Equal(1, p.Transform.GetChild(1).GetSiblingIndex());
        // c is already a child of p, so this would close a loop in the hierarchy.
        Assert.Throws<ArgumentException>(() => p.Transform.SetParent(c.Transform));
    }

    [Fact]
    public void LookupsWalkSelfThenParentsOrChildrenAndSkipInactive()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var mid = new GameObject("mid");
        var leaf = new GameObject("leaf");
        mid.Transform.SetParent(root.Transform);
        leaf.Transform.SetParent(mid.Transform);
        var onRoot = root.AddComponent<Marker>();
        var onLeaf = leaf.AddComponent<Marker>();
        Assert.Same(onLeaf, leaf.GetComponentInParent<Marker>());
        Assert.Same(onRoot, mid.GetComponentInParent<Marker>());
        Assert.Same(onRoot, root.GetComponentInChildren<Marker>());
        Assert.Equal(2, root.GetComponentsInChildren<Marker>().Length);

        // Only mid is switched off, yet leaf below it counts as inactive too, which leaves the
        // marker on root.
        mid.SetActive(false);
        Assert.Single(root.GetComponentsInChildren<Marker>());
        Assert.Equal(2, root.GetComponentsInChildren<Marker>(includeInactive: true).Length);
        Assert.Null(EngineObject.FindObjectsOfType<Marker>().Find(m => m == onLeaf));
        Assert.Contains(onLeaf, EngineObject.FindObjectsOfType<Marker>(includeInactive: true));
    }

    [Fact]
    public void FindByTagAndNameSeeOnlyActiveObjects()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("hero") { Tag = "Player" };
        Assert.Same(a, GameObject.FindWithTag("Player"));
        Assert.Same(a, GameObject.Find("hero"));
        a.SetActive(false);
        Assert.Null(GameObject.FindWithTag("Player"));
        Assert.Empty(GameObject.FindGameObjectsWithTag("Player"));
    }

    [Fact]
    public void PrefabFieldsAreSetBeforeAwake()
    {
        using var host = new HeadlessHost();
        // Stays -1 if Awake runs before the prefab's function has set OnAwake, so 7 proves that
        // Awake waited for the function to finish.
        int seenInAwake = -1;
        var prefab = new Prefab("thing", () =>
        {
            var go = new GameObject("thing");
            var m = go.AddComponent<AwakeProbe>();
            m.Value = 7;
            m.OnAwake = v => seenInAwake = v;
            return go;
        });
        var made = EngineObject.Instantiate(prefab, new Vector3(1, 2, 0), Quaternion.Identity);
        Assert.Equal(7, seenInAwake);
        Assert.Equal("thing(Clone)", made.Name);
        Assert.Equal(new Vector3(1, 2, 0), made.Transform.Position);
    }

    private sealed class AwakeProbe : Behaviour
    {
        public int Value;
        public Action<int>? OnAwake;
        public override void Awake() => OnAwake?.Invoke(Value);
    }

    [Fact]
    public void DestroyedObjectsCompareEqualToNull()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("x");
        var m = go.AddComponent<Marker>();
        EngineObject.Destroy(go);
        host.Step();
        // The C# reference still points to an object; the engine's own equality and bool
        // conversion report it as gone. The transform goes with its object.
        Assert.True(m == null);
        Assert.False(m);
        Assert.True(go.Transform == null);
    }

    /// <summary>
    /// Unknown names must add no bits. NameToLayer returns -1 for them, and in C# 1 &lt;&lt; -1
    /// would set bit 31 instead of leaving the mask at 0. The second case gives 32 | 16 = 48.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Default" }, 1)]
    [InlineData(new[] { "UI", "Water" }, (1 << 5) | (1 << 4))]
    [InlineData(new[] { "NoSuchLayer" }, 0)]
    public void LayerMasksOrTheirBits(string[] names, int expected)
    {
        Assert.Equal(expected, LayerMask.GetMask(names).Value);
        Assert.Equal(-1, LayerMask.NameToLayer("NoSuchLayer"));
    }

    private sealed class Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Vectors that are close but not identical count as equal, so they must share a hash code;
        /// a constant guarantees it.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
