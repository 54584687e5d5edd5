namespace Vorn.Engine.Animation;

public sealed class TransitionBuilder
{
    private readonly string? to;
    private readonly bool exit;
    private readonly List<AnimatorConditionDef> conditions = new();
    private float? exitTime;
    private float duration;
    private bool fixedDuration = true;
    private float offset;
    private bool toSelf = true;

    internal TransitionBuilder(string? to, bool exit)
    {
        this.to = to;
        this.exit = exit;
    }

    /// <summary>A trigger is set, or a bool is true.</summary>
    public TransitionBuilder If(string parameter) => Add(parameter, AnimatorConditionMode.If, 0f);

    /// <summary>A bool is false.</summary>
    public TransitionBuilder IfNot(string parameter) => Add(parameter, AnimatorConditionMode.IfNot, 0f);

    public TransitionBuilder Greater(string parameter, float threshold) => Add(parameter, AnimatorConditionMode.Greater, threshold);
    public TransitionBuilder Less(string parameter, float threshold) => Add(parameter, AnimatorConditionMode.Less, threshold);
    public TransitionBuilder Equal(string parameter, int value) => Add(parameter, AnimatorConditionMode.Equals, value);
    public TransitionBuilder NotEqual(string parameter, int value) => Add(parameter, AnimatorConditionMode.NotEqual, value);

    private TransitionBuilder Add(string parameter, AnimatorConditionMode mode, float threshold)
    {
        conditions.Add(new AnimatorConditionDef { Parameter = parameter, Mode = mode, Threshold = threshold });
        return this;
    }

    /// <summary>Only on the update the source's normalised time reaches <paramref name="normalizedTime"/>.</summary>
    public TransitionBuilder ExitTime(float normalizedTime)
    {
        exitTime = normalizedTime;
        return this;
    }

    /// <summary>Blend length in seconds.</summary>
    public TransitionBuilder Duration(float seconds)
    {
        duration = seconds;
        fixedDuration = true;
        return this;
    }

    /// <summary>Blend length as a fraction of the source clip.</summary>
    public TransitionBuilder NormalizedDuration(float fraction)
    {
        duration = fraction;
        fixedDuration = false;
        return this;
    }

    /// <summary>Where the destination starts, normalised.</summary>
    public TransitionBuilder Offset(float normalizedTime)
    {
        offset = normalizedTime;
        return this;
    }

    /// <summary>For any-state transitions: whether the current state may restart itself (on by default).</summary>
    public TransitionBuilder CanTransitionToSelf(bool value)
    {
        toSelf = value;
        return this;
    }

    internal AnimatorTransitionDef ToDef() => new()
    {
        To = to,
        Exit = exit,
        Conditions = new List<AnimatorConditionDef>(conditions),
        ExitTime = exitTime,
        Duration = duration,
        FixedDuration = fixedDuration,
        Offset = offset,
        CanTransitionToSelf = toSelf,
    };
}
