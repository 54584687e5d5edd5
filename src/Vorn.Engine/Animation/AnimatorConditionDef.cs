/*
 * Authored form of a condition; an unset Parameter stays empty, which Build rejects.
 */
namespace Vorn.Engine.Animation;

public sealed record AnimatorConditionDef
{
    public string Parameter { get; init; } = "";
    public AnimatorConditionMode Mode { get; init; } = AnimatorConditionMode.If;
    public float Threshold { get; init; }
}
