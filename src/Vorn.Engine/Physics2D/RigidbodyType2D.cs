namespace Vorn.Engine.Physics2D;

/// <summary>How a body moves. Dynamic bodies fall and are stopped by solids; kinematic bodies only follow
/// their velocity or <see cref="Rigidbody2D.MovePosition"/> and pass through everything.</summary>
public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
}
