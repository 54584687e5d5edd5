namespace Vorn.Engine.Physics2D;

/// <summary>A callback waiting to be delivered after the step. Enter and stay point at their pair (which may end
/// before delivery); exit carries its colliders.</summary>
internal readonly record struct TriggerEvent(TriggerEventKind Kind, Collider2D A, Collider2D B, int PairIndex);
