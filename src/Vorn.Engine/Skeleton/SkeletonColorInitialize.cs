namespace Vorn.Engine.Skeleton;

/// <summary>
/// Per-slot colours of the rig on the same object, applied when the object wakes and again on
/// <see cref="ApplyAllSettings"/> (after a setting was changed). A setting naming a slot the rig does
/// not have is skipped.
/// </summary>
public sealed class SkeletonColorInitialize : Behaviour
{
    public List<SlotColorSetting> SlotSettings { get; } = new();

    public override void Awake() => ApplyAllSettings();

    public void ApplyAllSettings()
    {
        var rig = GetComponent<SkeletonAnimation>();
        if (rig?.SkeletonData == null) return;
        foreach (var s in SlotSettings)
            if (rig.SkeletonData.FindSlot(s.Slot) != null) rig.SetSlotColor(s.Slot, s.Color);
    }
}
