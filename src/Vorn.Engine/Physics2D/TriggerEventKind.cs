/*
 * Says which trigger callback a queued TriggerEvent delivers, stored in one byte.
 */
namespace Vorn.Engine.Physics2D;

internal enum TriggerEventKind : byte
{
    Enter,
    Stay,
    Exit,
}
