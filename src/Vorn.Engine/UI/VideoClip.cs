/*
 * Looks the animation up by name once, in the constructor, so an unknown name throws there and
 * VideoPlayer always gets a matching pair.
 */
using Vorn.Engine.Skeleton;

namespace Vorn.Engine.UI;

/// <summary>What a <see cref="VideoPlayer"/> shows: one animation of a rig, looped.</summary>
public sealed class VideoClip
{
    public VideoClip(SkeletonData rig, string animation, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(rig);
        Animation = rig.FindAnimation(animation)
            ?? throw new ArgumentException($"Rig '{rig.Name}' has no animation '{animation}' for a video clip.");
        Rig = rig;
        // Only null takes the default: rig "hero" with "run" gives "hero/run".
        Name = name ?? rig.Name + "/" + animation;
    }

    public SkeletonData Rig { get; }
    public RigAnimation Animation { get; }
    public string Name { get; }

    public override string ToString() => Name;
}
