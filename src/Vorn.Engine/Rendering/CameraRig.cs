namespace Vorn.Engine.Rendering;

/// <summary>
/// After every LateUpdate: virtual cameras track their targets, brains pick and blend, then shakers
/// add their offsets, so the frame is drawn from where everything ended up.
/// </summary>
internal sealed class CameraRig : WorldSystem
{
    public override int Order => SystemOrder.Cameras;

    private readonly List<VirtualCamera> virtualCameras = new();
    private readonly List<CameraBrain> brains = new();
    private readonly List<CameraShaker> shakers = new();
    private long shownCounter;

    public IReadOnlyList<VirtualCamera> VirtualCameras => virtualCameras;

    public void Add(VirtualCamera v)
    {
        v.ShownStamp = ++shownCounter;
        virtualCameras.Add(v);
    }

    public void Remove(VirtualCamera v) => virtualCameras.Remove(v);
    public void Add(CameraBrain b) => brains.Add(b);
    public void Remove(CameraBrain b) => brains.Remove(b);
    public void Add(CameraShaker s) => shakers.Add(s);
    public void Remove(CameraShaker s) => shakers.Remove(s);

    /// <summary>Highest priority wins; on a tie, the one shown last.</summary>
    public VirtualCamera? Best()
    {
        VirtualCamera? best = null;
        foreach (var v in virtualCameras)
            if (best == null || v.Priority > best.Priority || (v.Priority == best.Priority && v.ShownStamp > best.ShownStamp))
                best = v;
        return best;
    }

    protected internal override void OnPhase(FramePhase phase)
    {
        if (phase != FramePhase.AfterLateUpdate) return;
        var time = World.Time;
        float scaled = time.DeltaTime, real = time.UnscaledDeltaTime;
        // Nothing here calls game code, so the lists cannot change while they are walked.
        foreach (var v in virtualCameras) v.Track(scaled);
        var best = Best();
        foreach (var b in brains) b.Tick(best, b.IgnoreTimeScale ? real : scaled);
        foreach (var s in shakers) s.Tick(s.IgnoreTimeScale ? real : scaled);
    }
}
