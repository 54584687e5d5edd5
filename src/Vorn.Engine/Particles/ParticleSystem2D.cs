namespace Vorn.Engine.Particles;

/// <summary>Advances every enabled emitter of a world once per frame in scaled time, right after the
/// frame's routines, so effects started in Update show up in the same frame.</summary>
internal sealed class ParticleSystem2D : WorldSystem
{
    public override int Order => SystemOrder.Particles;

    private readonly List<ParticleEmitter> emitters = new();

    public void Add(ParticleEmitter e) => emitters.Add(e);

    public void Remove(ParticleEmitter e) => emitters.Remove(e);

    protected internal override void OnPhase(FramePhase phase)
    {
        if (phase != FramePhase.Tweens) return;
        float dt = World.Time.DeltaTime;
        if (dt <= 0f) return;
        // Emitters run no game code while they simulate, so the list cannot change under us.
        for (int i = 0; i < emitters.Count; i++) emitters[i].Simulate(dt);
    }
}
