using System.Numerics;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.Skeleton;

/// <summary>
/// A rig posed at one moment of an animation, in rig space: each bone's local pose and its matrix to the
/// rig root, plus the slot colours and visibility the animation keys. Buffers are sized once per rig, so
/// posing every frame allocates nothing. Posing is lazy: <see cref="Evaluate"/> only notes the animation
/// and time, and the bones are worked out when something first reads them (a rig nobody draws or asks
/// about, as in a headless run, costs nothing), and not again while the animation and time stay the same.
/// </summary>
internal sealed class RigPose
{
    private const float Deg = MathF.PI / 180f;

    private readonly BonePose[] bones;
    private readonly Matrix3x2[] boneMatrix;
    private readonly Color[] slotColor;
    private readonly bool[] hasColor;
    private readonly bool[] slotVisible;
    private readonly bool[] hasVisible;

    public RigPose(SkeletonData rig)
    {
        Rig = rig;
        int nb = rig.Bones.Count, ns = rig.Slots.Count;
        bones = new BonePose[nb];
        boneMatrix = new Matrix3x2[nb];
        slotColor = new Color[ns];
        hasColor = new bool[ns];
        slotVisible = new bool[ns];
        hasVisible = new bool[ns];
    }

    private RigAnimation? wantedAnimation, posedAnimation;
    private float wantedTime, posedTime;
    private bool dirty = true, posedOnce;

    public SkeletonData Rig { get; }

    /// <summary>Rest pose with <paramref name="animation"/> (none: the rest pose alone) applied at local time <paramref name="localTime"/>.</summary>
    public void Evaluate(RigAnimation? animation, float localTime)
    {
        wantedAnimation = animation;
        wantedTime = localTime;
        // Same animation at the same time gives the same pose: a held or frozen rig is not worked out again.
        dirty = !posedOnce || !ReferenceEquals(animation, posedAnimation) || localTime.CompareTo(posedTime) != 0;
    }

    private void Ensure()
    {
        if (!dirty) return;
        dirty = false;
        posedOnce = true;
        posedAnimation = wantedAnimation;
        posedTime = wantedTime;
        Compute(wantedAnimation, wantedTime);
    }

    private void Compute(RigAnimation? animation, float localTime)
    {
        var data = Rig.Bones;
        for (int i = 0; i < data.Count; i++)
        {
            var b = data[i];
            bones[i] = new BonePose(b.X, b.Y, b.Rotation, b.ScaleX, b.ScaleY);
        }
        Array.Clear(hasColor);
        Array.Clear(hasVisible);
        animation?.Apply(localTime, bones, slotColor, hasColor, slotVisible, hasVisible);
        for (int i = 0; i < data.Count; i++)
        {
            var p = bones[i];
            var m = Matrix3x2.CreateScale(p.ScaleX, p.ScaleY) * Matrix3x2.CreateRotation(p.Rotation * Deg) * Matrix3x2.CreateTranslation(p.X, p.Y);
            var parent = data[i].Parent;
            boneMatrix[i] = parent == null ? m : m * boneMatrix[parent.Index];
        }
    }

    public BonePose GetBonePose(int bone)
    {
        Ensure();
        return bones[bone];
    }

    /// <summary>Bone space to rig space.</summary>
    public Matrix3x2 BoneMatrix(int bone)
    {
        Ensure();
        return boneMatrix[bone];
    }

    /// <summary>The keyed colour of the slot, else <paramref name="unkeyed"/>.</summary>
    public Color SlotColor(int slot, Color unkeyed)
    {
        Ensure();
        return hasColor[slot] ? slotColor[slot] : unkeyed;
    }

    /// <summary>The keyed visibility of the slot, else <paramref name="unkeyed"/>.</summary>
    public bool IsSlotVisible(int slot, bool unkeyed)
    {
        Ensure();
        return hasVisible[slot] ? slotVisible[slot] : unkeyed;
    }
}
