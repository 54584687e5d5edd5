using System.Numerics;

namespace Vorn.Engine;

/// <summary>
/// Position, rotation and scale in a parent/child tree. Positions are 3D (z orders queries and
/// drawing) but the maths is 2D: rotation about Z turns, a 180° turn about Y mirrors X and a 180°
/// turn about X mirrors Y, which is how side-view characters face left and right.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Transform? parent;
    private Vector3 localPosition;
    private Vector3 localEuler;
    private Vector3 localScale = Vector3.One;

    public Transform? Parent => parent;
    public int ChildCount => children.Count;
    public Transform Root => parent == null ? this : parent.Root;

    public Transform GetChild(int index)
    {
        if ((uint)index >= (uint)children.Count)
            throw new ArgumentException($"Child index {index} is out of range (0..{children.Count - 1}).");
        return children[index];
    }

    /// <summary>Direct child by name, or a "a/b/c" path of names.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current!.children)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; Touch(); } }

    public Vector3 LocalScale { get => localScale; set { localScale = value; Touch(); } }

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public Vector3 LocalEulerAngles { get => localEuler; set { localEuler = value; Touch(); } }

    public Vector3 EulerAngles
    {
        get => parent == null ? localEuler : parent.EulerAngles + localEuler;
        set { localEuler = parent == null ? value : value - parent.EulerAngles; Touch(); }
    }

    public Quaternion LocalRotation
    {
        get => EulerToQuaternion(localEuler);
        set { localEuler = QuaternionToEuler(value); Touch(); }
    }

    public Quaternion Rotation
    {
        get => EulerToQuaternion(EulerAngles);
        set => EulerAngles = QuaternionToEuler(value);
    }

    public Vector3 Position
    {
        get
        {
            if (parent == null) return localPosition;
            var m = parent.LocalToWorldMatrix;
            var p = Vector2.Transform(new Vector2(localPosition.X, localPosition.Y), m);
            return new Vector3(p, parent.WorldZ + localPosition.Z);
        }
        set
        {
            Touch();
            if (parent == null) { localPosition = value; return; }
            Matrix3x2.Invert(parent.LocalToWorldMatrix, out var inv);
            var p = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            localPosition = new Vector3(p, value.Z - parent.WorldZ);
        }
    }

    // Depth adds up along the chain; summing it here keeps Position from walking the chain twice per level.
    private float WorldZ
    {
        get
        {
            float z = 0;
            for (var t = this; t != null; t = t.parent) z += t.localPosition.Z;
            return z;
        }
    }

    /// <summary>Scale including the parents' scales and the mirroring of 180° turns.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = localScale * MirrorOf(localEuler);
            return parent == null ? s : s * parent.LossyScale;
        }
    }

    /// <summary>The world direction of local +X (points left when the object is mirrored).</summary>
    public Vector3 Right
    {
        get
        {
            var m = LocalToWorldMatrix;
            var v = new Vector2(m.M11, m.M12);
            return v.LengthSquared() > 0 ? new Vector3(Vector2.Normalize(v), 0) : Vector3.UnitX;
        }
    }

    public Vector3 Up
    {
        get
        {
            var m = LocalToWorldMatrix;
            var v = new Vector2(m.M21, m.M22);
            return v.LengthSquared() > 0 ? new Vector3(Vector2.Normalize(v), 0) : Vector3.UnitY;
        }
    }

    public Matrix3x2 LocalMatrix
    {
        get
        {
            // Scale, then the turn about Z, then the mirror of a half turn about Y or X, as a 3D
            // rotation applied Z first would place things.
            var mirror = MirrorOf(localEuler);
            return Matrix3x2.CreateScale(localScale.X, localScale.Y)
                   * Matrix3x2.CreateRotation(localEuler.Z * MathF.PI / 180f)
                   * Matrix3x2.CreateScale(mirror.X, mirror.Y)
                   * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
        }
    }

    public Matrix3x2 LocalToWorldMatrix => parent == null ? LocalMatrix : LocalMatrix * parent.LocalToWorldMatrix;

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector2.Transform(new Vector2(local.X, local.Y), LocalToWorldMatrix);
        return new Vector3(p, WorldZ + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix3x2.Invert(LocalToWorldMatrix, out var inv);
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inv);
        return new Vector3(p, world.Z - WorldZ);
    }

    public void Translate(Vector3 delta) => Position += delta;

    public void Rotate(Vector3 eulerDelta) { localEuler += eulerDelta; Touch(); }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == this) throw new ArgumentException("A transform cannot be its own parent.");
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new ArgumentException("Cannot parent a transform under its own child.");
        if (newParent == parent) return;

        var worldPos = Position;
        var worldEuler = EulerAngles;
        bool wasActive = GameObject.ActiveInHierarchy;

        if (parent != null) parent.children.Remove(this);
        else GameObject.Scene?.RemoveRoot(GameObject);

        if (SubtreeColliders > 0) parent?.AddSubtreeColliders(-SubtreeColliders);
        parent = newParent;
        if (SubtreeColliders > 0) parent?.AddSubtreeColliders(SubtreeColliders);
        Touch();
        GameObject.World.HierarchyVersion++;
        if (parent != null)
        {
            parent.children.Add(this);
            GameObject.MoveToScene(parent.GameObject.Scene);
        }
        else
        {
            GameObject.Scene?.AddRoot(GameObject);
        }

        if (worldPositionStays)
        {
            Position = worldPos;
            EulerAngles = worldEuler;
        }
        GameObject.OnHierarchyActiveChanged(wasActive);
    }

    public int GetSiblingIndex() => parent == null
        ? GameObject.Scene?.RootIndexOf(GameObject) ?? 0
        : parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.parent)
            if (p == other) return true;
        return false;
    }

    internal List<Transform> ChildList => children;

    /// <summary>The world's <see cref="World.TransformStamp"/> at this transform's last change of pose or parent.
    /// Anything caching world positions compares it with the stamps of the whole parent chain.</summary>
    internal long ChangeStamp { get; private set; }

    // Physics keeps world shapes of colliders cached; a change here flags this subtree for re-sync only
    // when it holds any, so moving bones and effects costs physics nothing.
    internal int SubtreeColliders;
    internal bool PhysicsQueued;
    internal List<Physics2D.Collider2D>? OwnColliders;

    internal void AddSubtreeColliders(int delta)
    {
        for (var t = this; t != null; t = t.parent) t.SubtreeColliders += delta;
    }

    private void Touch()
    {
        var go = Owner;
        if (go == null) return;
        var w = go.World;
        ChangeStamp = ++w.TransformStamp;
        if (SubtreeColliders > 0 && !PhysicsQueued) w.Physics?.QueueMoved(this);
    }

    internal void DetachForDestroy()
    {
        if (SubtreeColliders > 0) parent?.AddSubtreeColliders(-SubtreeColliders);
        if (parent != null) parent.children.Remove(this);
        else GameObject.Scene?.RemoveRoot(GameObject);
        parent = null;
    }

    private static Vector3 MirrorOf(Vector3 euler) => new(
        MathF.Cos(euler.Y * MathF.PI / 180f) < 0 ? -1 : 1,
        MathF.Cos(euler.X * MathF.PI / 180f) < 0 ? -1 : 1,
        1);

    public static Quaternion EulerToQuaternion(Vector3 deg)
    {
        const float r = MathF.PI / 180f;
        // Z, then X, then Y, as side-view games expect (yaw mirrors, roll turns).
        return Quaternion.CreateFromYawPitchRoll(deg.Y * r, deg.X * r, deg.Z * r);
    }

    public static Vector3 QuaternionToEuler(Quaternion q)
    {
        // Inverse of CreateFromYawPitchRoll.
        float sinp = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch = MathF.Abs(sinp) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinp) : MathF.Asin(sinp);
        float yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        const float d = 180f / MathF.PI;
        return new Vector3(Wrap(pitch * d), Wrap(yaw * d), Wrap(roll * d));
    }

    private static float Wrap(float a)
    {
        a %= 360f;
        if (a < 0) a += 360f;
        if (a > 359.9995f) a = 0;
        return MathF.Round(a, 4);
    }
}
