/*
 * Pairs a resolved parameter with a test mode and threshold; the constructor checks nothing, so
 * the controller's builder matches mode to parameter type first.
 */
namespace Vorn.Engine.Animation;

public readonly struct AnimatorCondition
{
    internal AnimatorCondition(AnimatorConditionMode mode, AnimatorControllerParameter parameter, float threshold)
    {
        Mode = mode;
        Parameter = parameter;
        Threshold = threshold;
    }

    public AnimatorConditionMode Mode { get; }
    public AnimatorControllerParameter Parameter { get; }
    public float Threshold { get; }

    public override string ToString() => $"{Parameter.Name} {Mode} {Threshold}";
}
