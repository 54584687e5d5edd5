namespace Vorn.Engine.Animation;

/// <summary>A clip of a controller: length in seconds, loop flag and its events in time order.</summary>
public sealed class AnimationClip
{
    internal readonly AnimationEvent[] EventArray;

    internal AnimationClip(string name, float length, bool loop, AnimationEvent[] events)
    {
        Name = name;
        Length = length;
        Loop = loop;
        EventArray = events;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationEvent> Events => EventArray;

    public override string ToString() => Name;
}
