namespace Vorn.Engine.Particles;

/// <summary>Advances every enabled emitter of a world once per frame in scaled time, right after the
/// frame's routines, so effects started in Update show up in the same frame.</summary>
internal sealed class ParticleSystem2D : WorldSystem
{
    public override int Order => SystemOrder.Particles;

    private readonly List<ParticleEmitter?> emitters = new();
    private bool holes;

    public void Add(ParticleEmitter e)
    {
        if (e.SystemIndex >= 0) return;
        e.SystemIndex = emitters.Count;
        emitters.Add(e);
    }

    // A leaving emitter leaves a hole, closed before the next run in the same order: pooled effects come
    // and go by the hundred, and the order decides who draws from the world's random source first.
    public void Remove(ParticleEmitter e)
    {
        int i = e.SystemIndex;
        if (i < 0 || i >= emitters.Count || !ReferenceEquals(emitters[i], e)) return;
        emitters[i] = null;
        e.SystemIndex = -1;
        holes = true;
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < emitters.Count; r++)
        {
            var e = emitters[r];
            if (e == null) continue;
            e.SystemIndex = w;
            emitters[w++] = e;
        }
        emitters.RemoveRange(w, emitters.Count - w);
        holes = false;
    }

    protected internal override void OnPhase(FramePhase phase)
    {
        if (phase != FramePhase.Tweens) return;
        if (holes) Compact();
        float dt = World.Time.DeltaTime;
        if (dt <= 0f) return;
        // Emitters run no game code while they simulate, so the list cannot change under us.
        for (int i = 0; i < emitters.Count; i++) emitters[i]!.Simulate(dt);
    }
}
