/*
 * Holds one bone's rest pose, which RigPose copies before adding animation keys.
 */
namespace Vorn.Engine.Skeleton;

public sealed class BoneData
{
    internal BoneData() { }

    public int Index { get; internal init; }
    public string Name { get; internal init; } = "";
    /// <summary>
    /// Null for a root. RigPose fills matrices in list order, so parents must precede children.
    /// </summary>
    public BoneData? Parent { get; internal init; }
    public float X { get; internal init; }
    public float Y { get; internal init; }
    public float Rotation { get; internal init; }
    public float Length { get; internal init; }
    public float ScaleX { get; internal init; } = 1f;
    public float ScaleY { get; internal init; } = 1f;

    public override string ToString() => Name;
}
