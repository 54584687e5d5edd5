namespace Vorn.Engine.Animation;

/// <summary>
/// A timed call in a clip. When the clip's time crosses <see cref="Time"/>, every behaviour on the
/// animator's object that has a method named <see cref="FunctionName"/> is called with no argument or
/// with the one its parameter asks for (the float, int or string below, or this event itself).
/// </summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float time, string functionName, float f, int i, string s, double normalizedTime)
    {
        Time = time;
        FunctionName = functionName;
        FloatParameter = f;
        IntParameter = i;
        StringParameter = s;
        NormalizedTime = normalizedTime;
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float Time { get; }
    public string FunctionName { get; }
    public float FloatParameter { get; }
    public int IntParameter { get; }
    public string StringParameter { get; }

    internal double NormalizedTime { get; }

    /// <summary>Index of the function name in the controller (receivers are cached by it).</summary>
    internal int FunctionId { get; set; }

    public override string ToString() => $"{FunctionName}@{Time:0.###}";
}
