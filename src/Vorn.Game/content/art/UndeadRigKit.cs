using Vorn.Engine.Skeleton;

namespace Vorn.Game.Content.Art;

/// <summary>
/// The body plan the undead built in code share (feet at the origin, facing right, limbs hanging from their
/// joints so a positive turn swings a limb forward), and a shorthand for keying it.
/// </summary>
internal static class UndeadRigKit
{
    public static SkeletonBuilder Bones(string name, float hip, float torso, float limb)
    {
        return new SkeletonBuilder(name)
            .Bone("root")
            .Bone("pelvis", "root", y: hip)
            .Bone("body", "pelvis", rotation: 90f, length: torso)
            .Bone("head", "body", x: torso + 0.1f)
            .Bone("armB", "body", x: torso - 0.06f, y: 0.03f, rotation: 180f, length: limb * 0.7f)
            .Bone("foreB", "armB", x: limb * 0.7f, rotation: 20f, length: limb * 0.65f)
            .Bone("thighB", "pelvis", x: -0.05f, rotation: -90f, length: hip * 0.5f)
            .Bone("shinB", "thighB", x: hip * 0.5f, length: hip * 0.47f)
            .Bone("thighF", "pelvis", x: 0.05f, rotation: -90f, length: hip * 0.5f)
            .Bone("shinF", "thighF", x: hip * 0.5f, length: hip * 0.47f)
            .Bone("armF", "body", x: torso - 0.06f, y: -0.03f, rotation: 180f, length: limb * 0.7f)
            .Bone("foreF", "armF", x: limb * 0.7f, rotation: 30f, length: limb * 0.65f)
            .Bone("hand", "foreF", x: limb * 0.65f, rotation: 70f);
    }

    /// <summary>Several position keys of one bone with one curve.</summary>
    public static RigAnimationBuilder Translate(this RigAnimationBuilder a, string bone, KeyCurve curve, params (float time, float x, float y)[] keys)
    {
        foreach (var k in keys) a.Translate(bone, k.time, k.x, k.y, curve);
        return a;
    }
}
