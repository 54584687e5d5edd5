using System.Numerics;
using Vorn.Engine.Feedback;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.Particles;

/// <summary>
/// Emits short-lived particles from the object's position and draws them.
/// <para>
/// A play runs one cycle of <see cref="Duration"/> seconds (repeated while <see cref="Loop"/> is on):
/// <see cref="BurstCount"/> particles at its start, the timed bursts of <see cref="AddBurst"/> when the
/// cycle reaches them, and <see cref="RateOverTime"/> particles per second in between. Particles leave
/// along <see cref="Direction"/> (local to the object, so the object's rotation and mirroring turn it)
/// within <see cref="SpreadAngle"/> degrees, then feel <see cref="Gravity"/> and <see cref="Drag"/>.
/// </para>
/// <para>
/// The pool holds <see cref="MaxParticles"/>; emissions beyond it are dropped. Simulation runs in
/// scaled time after the frame's routines; random draws come from the world's random source, so a
/// seed replays the same effect. Deactivating the object stops the emitter and clears its particles;
/// re-activating it plays again when <see cref="PlayOnAwake"/> is on (pooled effects rely on that).
/// </para>
/// </summary>
public sealed class ParticleEmitter : Behaviour, IRenderable, IBurstEmitter
{
    // Place in the world's list of running emitters; -1 when not in it.
    internal int SystemIndex = -1;

    public const int DefaultMaxParticles = 200;

    private Particle[] pool = Array.Empty<Particle>();
    private int count;
    private readonly List<ParticleBurst> bursts = new();
    private int burstCursor;
    private float cycleTime;
    private float emitDebt;
    private bool emitting;
    private bool cycleStartPending;

    // The emitter's frame for the emissions of one step (computed once per step, not per particle).
    private Matrix3x2 emitMatrix = Matrix3x2.Identity;
    private float emitScale = 1f;

    private int maxParticles = DefaultMaxParticles;
    private float duration = 1f;
    private float rateOverTime;
    private int burstCount = 10;
    private FloatRange lifetime = 1f;
    private FloatRange startSpeed = 3f;
    private FloatRange startSize = 0.2f;
    private float spreadAngle = 60f;
    private float emitRadius;
    private float drag;
    private float streakLength = 0.05f;
    private Vector2 direction = Vector2.UnitY;
    private ColorGradient colorOverLife = new();
    private FloatCurve sizeOverLife = new();

    public bool PlayOnAwake { get; set; } = true;
    public bool Loop { get; set; }

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration
    {
        get => duration;
        set => duration = value > 0f && float.IsFinite(value) ? value : throw new ArgumentException("Duration must be above 0.");
    }

    /// <summary>Particles per second emitted continuously while playing.</summary>
    public float RateOverTime
    {
        get => rateOverTime;
        set => rateOverTime = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentException("Rate must be 0 or more.");
    }

    /// <summary>Particles emitted at the start of every cycle.</summary>
    public int BurstCount
    {
        get => burstCount;
        set => burstCount = value >= 0 ? value : throw new ArgumentException("Burst count must be 0 or more.");
    }

    /// <summary>Size of the fixed pool. Changing it keeps the particles that still fit.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            if (value <= 0) throw new ArgumentException("Max particles must be above 0.");
            maxParticles = value;
            if (pool.Length != 0 && pool.Length != value)
            {
                var next = new Particle[value];
                count = Math.Min(count, value);
                Array.Copy(pool, next, count);
                pool = next;
            }
        }
    }

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange Lifetime
    {
        get => lifetime;
        set => lifetime = value.Min > 0f && value.Max > 0f ? value : throw new ArgumentException("Lifetime must be above 0.");
    }

    /// <summary>World units per second at emission.</summary>
    public FloatRange StartSpeed
    {
        get => startSpeed;
        set => startSpeed = value;
    }

    /// <summary>Diameter (circle), side (square) or thickness (streak) in world units.</summary>
    public FloatRange StartSize
    {
        get => startSize;
        set => startSize = value.Min >= 0f && value.Max >= 0f ? value : throw new ArgumentException("Start size must be 0 or more.");
    }

    /// <summary>Degrees.</summary>
    public FloatRange StartRotation { get; set; }

    /// <summary>Degrees per second.</summary>
    public FloatRange AngularVelocity { get; set; }

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="StartColor"/> over each particle's life (0 = born, 1 = gone).</summary>
    public ColorGradient ColorOverLife
    {
        get => colorOverLife;
        set => colorOverLife = value ?? throw new ArgumentException("Colour over life cannot be null.");
    }

    /// <summary>Multiplies the start size over each particle's life.</summary>
    public FloatCurve SizeOverLife
    {
        get => sizeOverLife;
        set => sizeOverLife = value ?? throw new ArgumentException("Size over life cannot be null.");
    }

    /// <summary>Centre of the spread in the object's local axes (up by default).</summary>
    public Vector2 Direction
    {
        get => direction;
        set => direction = value.LengthSquared() > 1e-12f ? Vector2.Normalize(value) : throw new ArgumentException("Direction cannot be zero.");
    }

    /// <summary>Full width of the cone in degrees: 0 = a straight line, 360 = every way.</summary>
    public float SpreadAngle
    {
        get => spreadAngle;
        set => spreadAngle = value >= 0f && value <= 360f ? value : throw new ArgumentException("Spread angle must be within 0..360.");
    }

    /// <summary>Particles start anywhere inside a disc of this radius around the object.</summary>
    public float EmitRadius
    {
        get => emitRadius;
        set => emitRadius = value >= 0f ? value : throw new ArgumentException("Emit radius must be 0 or more.");
    }

    /// <summary>Acceleration in world units per second², e.g. (0, −9.81). In local space it still pulls along world axes.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Exponential slow-down per second: speed falls to e^−drag after one second.</summary>
    public float Drag
    {
        get => drag;
        set => drag = value >= 0f ? value : throw new ArgumentException("Drag must be 0 or more.");
    }

    public ParticleShape Shape { get; set; } = ParticleShape.Circle;

    /// <summary>A streak is as long as the distance covered in this many seconds (never shorter than its thickness).</summary>
    public float StreakLength
    {
        get => streakLength;
        set => streakLength = value >= 0f ? value : throw new ArgumentException("Streak length must be 0 or more.");
    }

    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.World;

    public int SortingLayer { get; set; } = SortingLayers.Effects;
    public int SortingOrder { get; set; }

    /// <summary>True while the emitter is emitting (from <see cref="Play"/> until <see cref="Stop"/> or the end of a non-looping cycle).</summary>
    public bool IsPlaying => emitting;

    /// <summary>Playing, or particles still alive.</summary>
    public bool IsAlive => emitting || count > 0;

    public int ParticleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => cycleTime;

    public IReadOnlyList<ParticleBurst> Bursts => bursts;

    /// <summary>Adds a timed burst to every cycle (kept in time order).</summary>
    public void AddBurst(float time, int burst)
    {
        if (!(time >= 0f) || !float.IsFinite(time)) throw new ArgumentException("Burst time must be 0 or more.");
        if (burst < 0) throw new ArgumentException("Burst count must be 0 or more.");
        int i = 0;
        while (i < bursts.Count && bursts[i].Time <= time) i++;
        bursts.Insert(i, new ParticleBurst(time, burst));
    }

    public void ClearBursts() => bursts.Clear();

    /// <summary>Starts a cycle from its beginning; a playing emitter restarts (its bursts fire again) and
    /// keeps its live particles. Ignored while the object is inactive.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled) return;
        EnsurePool();
        emitting = true;
        cycleTime = 0f;
        burstCursor = 0;
        emitDebt = 0f;
        cycleStartPending = true;
    }

    /// <summary>Stops emitting; particles already out live their lives.</summary>
    public void Stop() => emitting = false;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="particles"/> now, outside the cycle.</summary>
    public void Emit(int particles)
    {
        if (particles < 0) throw new ArgumentException("Particle count must be 0 or more.");
        if (!IsActiveAndEnabled) return;
        EnsurePool();
        CaptureEmitFrame();
        EmitNow(particles);
    }

    public override void OnEnable()
    {
        GameObject.World.GetSystem<ParticleSystem2D>().Add(this);
        if (PlayOnAwake) Play();
    }

    public override void OnDisable()
    {
        GameObject.World.GetSystem<ParticleSystem2D>().Remove(this);
        emitting = false;
        count = 0;
    }

    private void EnsurePool()
    {
        if (pool.Length != maxParticles) pool = new Particle[maxParticles];
    }

    internal void Simulate(float dt)
    {
        if (count > 0) Integrate(dt);
        if (emitting) AdvanceCycle(dt);
    }

    private void Integrate(float dt)
    {
        var g = Gravity;
        if (SimulationSpace == ParticleSpace.Local && g != Vector2.Zero)
        {
            // Gravity pulls along world axes: bring it into the emitter's frame.
            if (Matrix3x2.Invert(Transform.LocalToWorldMatrix, out var inv)) g = Vector2.TransformNormal(g, inv);
        }
        float dragFactor = drag > 0f ? MathF.Exp(-drag * dt) : 1f;
        var gdt = g * dt;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                pool[i] = pool[--count];
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + gdt) * dragFactor;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
        }
    }

    private void AdvanceCycle(float dt)
    {
        CaptureEmitFrame();
        float remaining = dt;
        while (true)
        {
            if (cycleStartPending)
            {
                cycleStartPending = false;
                EmitNow(burstCount);
            }
            float left = duration - cycleTime;
            bool reachesEnd = remaining >= left;
            float step;
            if (reachesEnd) { step = left; cycleTime = duration; }
            else { step = remaining; cycleTime += step; }
            remaining -= step;

            if (rateOverTime > 0f)
            {
                emitDebt += rateOverTime * step;
                int n = (int)emitDebt;
                emitDebt -= n;
                EmitNow(n);
            }
            while (burstCursor < bursts.Count && bursts[burstCursor].Time <= cycleTime)
                EmitNow(bursts[burstCursor++].Count);

            if (!reachesEnd) return;
            if (!Loop)
            {
                emitting = false;
                return;
            }
            cycleTime = 0f;
            burstCursor = 0;
            cycleStartPending = true;
            if (remaining <= 0f) return;
        }
    }

    private void CaptureEmitFrame()
    {
        if (SimulationSpace == ParticleSpace.World)
        {
            emitMatrix = Transform.LocalToWorldMatrix;
            emitScale = UniformScale(emitMatrix);
        }
        else
        {
            emitMatrix = Matrix3x2.Identity;
            emitScale = 1f;
        }
    }

    private void EmitNow(int n)
    {
        if (n <= 0) return;
        var rnd = GameObject.World.Random;
        var m = emitMatrix;
        float s = emitScale;
        float baseRotation = SimulationSpace == ParticleSpace.World ? MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI : 0f;
        for (int k = 0; k < n && count < pool.Length; k++)
        {
            ref var p = ref pool[count++];
            p.Age = 0f;
            p.Lifetime = lifetime.Sample(rnd);
            float speed = startSpeed.Sample(rnd);
            var dir = direction;
            if (spreadAngle > 0f)
            {
                float a = (rnd.Value - 0.5f) * spreadAngle * (MathF.PI / 180f);
                float c = MathF.Cos(a), sn = MathF.Sin(a);
                dir = new Vector2(dir.X * c - dir.Y * sn, dir.X * sn + dir.Y * c);
            }
            var offset = emitRadius > 0f ? rnd.InsideUnitCircle * emitRadius : Vector2.Zero;
            p.Size = startSize.Sample(rnd) * s;
            p.Rotation = StartRotation.Sample(rnd) + baseRotation;
            p.AngularVelocity = AngularVelocity.Sample(rnd);
            p.Position = Vector2.Transform(offset, m);
            var worldDir = Vector2.TransformNormal(dir, m);
            float len = worldDir.Length();
            p.Velocity = len > 1e-12f ? worldDir / len * (speed * s) : Vector2.Zero;
        }
    }

    // A streak that has stopped still points the way the emitter faces.
    private Vector2 RestingStreakDirection()
    {
        var d = Vector2.TransformNormal(direction, Transform.LocalToWorldMatrix);
        float len = d.Length();
        return len > 1e-6f ? d / len : Vector2.UnitY;
    }

    private static float UniformScale(Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));

    public void Render(RenderList list)
    {
        if (count == 0) return;
        bool local = SimulationSpace == ParticleSpace.Local;
        var m = local ? Transform.LocalToWorldMatrix : Matrix3x2.Identity;
        float s = local ? UniformScale(m) : 1f;
        int layer = SortingLayer, order = SortingOrder;
        for (int i = 0; i < count; i++)
        {
            ref readonly var p = ref pool[i];
            float life = p.Age / p.Lifetime;
            var color = StartColor * colorOverLife.Evaluate(life);
            if (color.A <= 0f) continue;
            float size = p.Size * sizeOverLife.Evaluate(life);
            if (size <= 0f) continue;
            var pos = local ? Vector2.Transform(p.Position, m) : p.Position;
            if (!list.InView(pos, size * s + (Shape == ParticleShape.Streak ? p.Velocity.Length() * streakLength * s : 0f))) continue;
            switch (Shape)
            {
                case ParticleShape.Circle:
                    list.AddCircle(RenderSpace.World, layer, order, pos, size * s / 2f, color);
                    break;
                case ParticleShape.Square:
                {
                    var q = Matrix3x2.CreateRotation(p.Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(p.Position) * m;
                    list.AddQuad(RenderSpace.World, layer, order, q, Vector2.Zero, new Vector2(size, size), color);
                    break;
                }
                default:
                {
                    var v = local ? Vector2.TransformNormal(p.Velocity, m) : p.Velocity;
                    float speed = v.Length();
                    var dir = speed > 1e-5f ? v / speed : RestingStreakDirection();
                    float thickness = size * s;
                    float length = MathF.Max(thickness, speed * streakLength);
                    list.AddLine(RenderSpace.World, layer, order, pos - dir * length, pos, thickness, color);
                    break;
                }
            }
        }
    }
}
