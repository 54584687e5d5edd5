namespace Vorn.Engine.Physics2D;

/// <summary>Axes a body may not move along. Bodies never rotate, so <see cref="FreezeRotation"/> is always in effect.</summary>
[Flags]
public enum RigidbodyConstraints2D
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeRotation = 4,
    FreezeAll = FreezePosition | FreezeRotation,
}
