namespace Vorn.Engine.Animation;

public sealed class ClipBuilder
{
    internal readonly List<AnimationEventDef> Events = new();

    internal ClipBuilder() { }

    /// <summary>An event at <paramref name="time"/> seconds calling <paramref name="function"/>; the receiver gets the argument its parameter asks for.</summary>
    public ClipBuilder Event(float time, string function, float floatValue = 0f, int intValue = 0, string? stringValue = null)
    {
        Events.Add(new AnimationEventDef { Time = time, Function = function, Float = floatValue, Int = intValue, String = stringValue });
        return this;
    }
}
