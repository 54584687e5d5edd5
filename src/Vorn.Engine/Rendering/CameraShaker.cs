using System.Numerics;

namespace Vorn.Engine.Rendering;

/// <summary>
/// Adds decaying shakes to the <see cref="Camera.ShakeOffset"/> of the camera on its object. Several
/// shakes run together and their offsets add up; each fades out over its duration. The shaker only
/// adds its own part to the offset, so other code may use the offset too, and once every shake has
/// ended its part is exactly zero again. Runs in real time by default, so hit-stop and slow motion
/// do not stretch a shake.
/// </summary>
public sealed class CameraShaker : Behaviour
{
    public const int MaxShakes = 8;
    public const float DefaultFrequency = 25f;

    private struct ShakeState
    {
        public bool Active;
        public float Duration;
        public float Elapsed;
        public float Amplitude;
        public float Frequency;
        public float PhaseX1, PhaseX2, PhaseY1, PhaseY2;
    }

    private readonly ShakeState[] shakes = new ShakeState[MaxShakes];
    private Camera? camera;
    private Vector2 applied;
    // What the offset was without us, and what we last wrote: kept so that the offset returns to
    // exactly that value (adding and taking away floats would leave crumbs).
    private Vector2 others;
    private Vector2 written;

    public bool IgnoreTimeScale { get; set; } = true;

    /// <summary>The part of the camera's shake offset that comes from this shaker.</summary>
    public Vector2 Offset => applied;

    /// <summary>Every shake's amplitude is scaled by this (the player's screen-shake comfort option); 0 shakes nothing.</summary>
    public float Strength { get; set; } = 1f;

    public bool IsShaking
    {
        get
        {
            foreach (ref readonly var s in shakes.AsSpan())
                if (s.Active) return true;
            return false;
        }
    }

    /// <summary>Starts a shake of up to <paramref name="amplitude"/> world units that fades to nothing over
    /// <paramref name="duration"/> seconds, wobbling about <paramref name="frequency"/> times a second.
    /// When <see cref="MaxShakes"/> are running the one closest to its end makes room.</summary>
    public void Shake(float duration, float amplitude, float frequency = DefaultFrequency)
    {
        if (!(duration > 0f) || !float.IsFinite(duration)) throw new ArgumentException("Shake duration must be above 0.");
        if (!(amplitude >= 0f) || !float.IsFinite(amplitude)) throw new ArgumentException("Shake amplitude must be 0 or more.");
        if (!(frequency > 0f) || !float.IsFinite(frequency)) throw new ArgumentException("Shake frequency must be above 0.");
        amplitude *= Math.Clamp(Strength, 0f, 1f);
        if (amplitude <= 0f) return;
        int slot = -1;
        float leastLeft = float.MaxValue;
        for (int i = 0; i < shakes.Length; i++)
        {
            if (!shakes[i].Active) { slot = i; break; }
            float left = shakes[i].Duration - shakes[i].Elapsed;
            if (left < leastLeft) { leastLeft = left; slot = i; }
        }
        var rnd = GameObject.World.Random;
        const float Tau = MathF.PI * 2f;
        shakes[slot] = new ShakeState
        {
            Active = true,
            Duration = duration,
            Amplitude = amplitude,
            Frequency = frequency,
            PhaseX1 = rnd.Value * Tau,
            PhaseX2 = rnd.Value * Tau,
            PhaseY1 = rnd.Value * Tau,
            PhaseY2 = rnd.Value * Tau,
        };
    }

    /// <summary>Ends every shake and takes this shaker's part out of the offset.</summary>
    public void StopAll()
    {
        Array.Clear(shakes);
        Apply(Vector2.Zero);
    }

    /// <summary>Shakes the main camera, adding a shaker to it the first time.</summary>
    public static CameraShaker? ShakeMain(float duration, float amplitude, float frequency = DefaultFrequency)
    {
        var cam = Camera.Main;
        if (cam == null) return null;
        var shaker = cam.GetComponent<CameraShaker>() ?? cam.GameObject.AddComponent<CameraShaker>();
        shaker.Shake(duration, amplitude, frequency);
        return shaker;
    }

    public override void OnEnable() => GameObject.World.GetSystem<CameraRig>().Add(this);

    public override void OnDisable()
    {
        GameObject.World.GetSystem<CameraRig>().Remove(this);
        StopAll();
    }

    internal void Tick(float dt)
    {
        var sum = Vector2.Zero;
        const float Tau = MathF.PI * 2f;
        for (int i = 0; i < shakes.Length; i++)
        {
            ref var s = ref shakes[i];
            if (!s.Active) continue;
            s.Elapsed += dt;
            if (s.Elapsed >= s.Duration)
            {
                s.Active = false;
                continue;
            }
            float fade = 1f - s.Elapsed / s.Duration;
            float a = s.Amplitude * fade * fade;
            float w = Tau * s.Frequency * s.Elapsed;
            // Two sines at an odd ratio per axis wander without an obvious rhythm and stay within ±1.
            sum.X += a * (0.6f * MathF.Sin(w + s.PhaseX1) + 0.4f * MathF.Sin(w * 1.73f + s.PhaseX2));
            sum.Y += a * (0.6f * MathF.Sin(w * 0.91f + s.PhaseY1) + 0.4f * MathF.Sin(w * 1.37f + s.PhaseY2));
        }
        Apply(sum);
    }

    private void Apply(Vector2 offset)
    {
        if (offset == Vector2.Zero && applied == Vector2.Zero) return;
        if (camera == null) camera = GetComponent<Camera>();
        var cam = camera;
        if (cam == null)
        {
            applied = offset;
            return;
        }
        var current = cam.ShakeOffset;
        if (applied == Vector2.Zero) others = current;
        else if (current != written) others = current - applied; // someone else moved it meanwhile
        if (offset == applied && current == written) return;
        written = offset == Vector2.Zero ? others : others + offset;
        cam.ShakeOffset = written;
        applied = offset;
    }
}
