using System.Numerics;

namespace Vorn.Engine.Physics2D;

/// <summary>
/// A body moved by the physics step. Its position is its transform's (x, y): the step reads the transform,
/// so teleports by scripts or tweens are picked up, and writes it back. Colliders on the same object and on
/// children without a body of their own move with it. Each step (h = fixed delta), for a dynamic body:
/// v += (g·GravityScale + F/m)·h, v /= 1 + h·Drag, then it moves by v·h along X and then along Y, each axis
/// stopped by static solids (colliders without a body); the blocked velocity component becomes 0.
/// Bodies do not push each other and never rotate.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private Vector2 velocity;
    private float mass = 1f;
    private float gravityScale = 1f;
    private float drag;

    internal PhysicsWorld2D? Physics;
    internal int RegistryIndex = -1;
    internal readonly List<Collider2D> Colliders = new();
    internal Vector2 Force;
    internal bool HasMoveTarget;
    internal Vector2 MoveTarget;
    internal bool Nested;
    internal bool Grounded;
    internal int TouchLayers;

    internal bool IsRegistered => RegistryIndex >= 0;

    public RigidbodyType2D BodyType { get; set; } = RigidbodyType2D.Dynamic;

    public bool IsKinematic
    {
        get => BodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Units per second. Setting it replaces the velocity; gravity goes on acting from the next step.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = Finite(value, "Velocity");
    }

    /// <summary>Multiplies the world gravity for this body (dynamic only).</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentException("Gravity scale must be finite.");
            gravityScale = value;
        }
    }

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentException("Mass must be above 0.");
            mass = value;
        }
    }

    /// <summary>Linear drag: each step the velocity is divided by 1 + h·Drag.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            if (!(value >= 0) || !float.IsFinite(value)) throw new ArgumentException("Drag must be 0 or more.");
            drag = value;
        }
    }

    /// <summary>Off takes the body and its colliders out of the world: no motion, contacts, trigger callbacks or
    /// query hits. Forces and moves asked for while off are dropped.</summary>
    public bool Simulated { get; set; } = true;

    public RigidbodyConstraints2D Constraints { get; set; }

    /// <summary>World (x, y) of the body's transform. Setting it teleports the body.</summary>
    public Vector2 Position
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            Finite(value, "Position");
            Transform.Position = new Vector3(value, Transform.Position.Z);
        }
    }

    /// <summary>True when the last physics step stopped the body moving down onto a solid.</summary>
    public bool IsGrounded => Grounded;

    /// <summary>Whether the last physics step stopped the body against a solid on one of these layers.</summary>
    public bool IsTouchingLayers(int layerMask = -1) => (TouchLayers & layerMask) != 0;

    /// <summary>
    /// Moves the body to <paramref name="position"/> during the next physics step instead of by its velocity
    /// (the velocity itself is kept, and gets no gravity for that step). A dynamic body is still stopped by
    /// solids on the way; a kinematic one goes straight there. The last call before the step wins.
    /// </summary>
    public void MovePosition(Vector2 position)
    {
        MoveTarget = Finite(position, "Position");
        HasMoveTarget = true;
    }

    /// <summary>Impulse: velocity += J/m now. Force: velocity += F/m·h at the next step. Kinematic bodies ignore both.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        Finite(force, "Force");
        if (BodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) velocity += force / mass;
        else Force += force;
    }

    internal void SetVelocityFromStep(Vector2 v) => velocity = v;

    internal override void InternalAwake() => GameObject.World.GetSystem<PhysicsWorld2D>().RegisterBody(this);

    internal override void InternalDestroy() => Physics?.UnregisterBody(this);

    private static Vector2 Finite(Vector2 v, string what)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) throw new ArgumentException($"{what} must be finite.");
        return v;
    }
}
