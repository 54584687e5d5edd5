namespace Vorn.Engine.Physics2D;

/// <summary>Base of the 2D colliders. Trigger callbacks receive the other object's collider.</summary>
public abstract class Collider2D : Behaviour
{
    public bool IsTrigger { get; set; }
}
