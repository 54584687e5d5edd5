namespace Vorn.Engine.Animation;

/// <summary>
/// What a layer is playing. <see cref="NormalizedTime"/> keeps growing past 1: its integer part counts the
/// completed loops (a clip that does not loop holds its last pose above 1). <see cref="Length"/> is the
/// clip length in seconds at speed 1. A default value (no controller) matches no name.
/// </summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState state, float normalizedTime, float speedMultiplier)
    {
        State = state;
        NormalizedTime = normalizedTime;
        SpeedMultiplier = speedMultiplier;
    }

    public AnimatorState? State { get; }
    public float NormalizedTime { get; }
    public float SpeedMultiplier { get; }

    public int FullPathHash => State?.FullPathHash ?? 0;
    public int ShortNameHash => State?.ShortNameHash ?? 0;
    public int TagHash => State?.TagHash ?? 0;
    public float Length => State?.Clip.Length ?? 0f;
    public float Speed => State?.Speed ?? 0f;
    public bool Loop => State?.Clip.Loop ?? false;

    /// <summary>True for the full path ("Base Layer.Sub.State"), the layer-relative path ("Sub.State") or the short name ("State").</summary>
    public bool IsName(string name)
    {
        if (State == null || name == null) return false;
        int h = Animator.StringToHash(name);
        return h == State.FullPathHash || h == State.ShortNameHash || h == State.PathHash;
    }

    public bool IsTag(string tag) => State != null && tag != null && Animator.StringToHash(tag) == State.TagHash;

    public override string ToString() => State == null ? "(none)" : $"{State.FullPath} @ {NormalizedTime:0.###}";
}
