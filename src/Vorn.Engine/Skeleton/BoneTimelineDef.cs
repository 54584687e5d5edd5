/*
 * Groups the keys of one bone, named by Bone, into three independent channels.
 */
namespace Vorn.Engine.Skeleton;

public sealed record BoneTimelineDef
{
    public string Bone { get; init; } = "";
    public List<RotateKeyDef> Rotate { get; init; } = new();
    public List<VectorKeyDef> Translate { get; init; } = new();
    public List<VectorKeyDef> Scale { get; init; } = new();
}
