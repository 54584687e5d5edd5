using System.Numerics;
using Vorn.Engine.Feedback;
using Vorn.Engine.Particles;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.UI;

/// <summary>
/// A burst of small square sparks on the canvas, flying out from the centre of its rectangle, slowing,
/// falling and fading. The sparks live in a fixed pool made at creation, so a burst allocates nothing;
/// a burst with the pool full takes the oldest sparks over. It is drawn where it sits in the hierarchy,
/// so as the last child of a button it shows above the button. Game time by default; with
/// <see cref="IgnoreTimeScale"/> it runs on real time and keeps going while the game is stopped.
/// Its own random source (seeded by <see cref="Seed"/>) leaves the game's random sequence alone.
/// </summary>
public sealed class UIParticleBurst : UIBehaviour, IBurstEmitter
{
    public const int DefaultCapacity = 32;

    private struct Spark
    {
        public Vector2 Position, Velocity;
        public float Age, Life, Size;
    }

    private Spark[] sparks = new Spark[DefaultCapacity];
    private int next;
    private RandomSource random = new(1);

    /// <summary>Sparks of one burst.</summary>
    public int Count { get; set; } = 10;
    /// <summary>Speed in canvas pixels a second.</summary>
    public FloatRange Speed { get; set; } = new(140f, 320f);
    public FloatRange Lifetime { get; set; } = new(0.25f, 0.45f);
    /// <summary>Side of a spark in canvas pixels; it shrinks to half over its life.</summary>
    public FloatRange Size { get; set; } = new(5f, 9f);
    /// <summary>Downward pull in canvas pixels a second squared.</summary>
    public float Gravity { get; set; } = 500f;
    /// <summary>Share of the speed lost each second.</summary>
    public float Drag { get; set; } = 3f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>The colour at the end of a spark's life; its alpha is where the fade ends.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public bool IgnoreTimeScale { get; set; }

    /// <summary>Most sparks alive at once.</summary>
    public int Capacity
    {
        get => sparks.Length;
        set
        {
            if (value < 1) throw new ArgumentException("A burst needs room for at least one spark.");
            sparks = new Spark[value];
            next = 0;
        }
    }

    public int Seed
    {
        set => random = new RandomSource(value);
    }

    /// <summary>Sparks alive now.</summary>
    public int Alive
    {
        get
        {
            int n = 0;
            for (int i = 0; i < sparks.Length; i++)
                if (sparks[i].Age < sparks[i].Life) n++;
            return n;
        }
    }

    /// <summary>Sends out <see cref="Count"/> sparks from the centre of the rectangle.</summary>
    public void Play() => Emit(Count);

    /// <summary>Nothing to stop: a burst is over at once, and sparks already out live on.</summary>
    public void Stop() { }

    public void Emit(int count)
    {
        var rect = GetComponent<UIRect>();
        var center = rect != null ? rect.Size / 2f : Vector2.Zero;
        for (int i = 0; i < count; i++)
        {
            float angle = random.Range(0f, MathF.Tau);
            ref var s = ref sparks[next];
            next = (next + 1) % sparks.Length;
            s.Position = center;
            s.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Speed.Sample(random);
            s.Life = MathF.Max(Lifetime.Sample(random), 1e-3f);
            s.Size = Size.Sample(random);
            s.Age = 0f;
        }
    }

    public override void Update()
    {
        float dt = IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (dt <= 0f) return;
        float keep = MathF.Max(0f, 1f - Drag * dt);
        for (int i = 0; i < sparks.Length; i++)
        {
            ref var s = ref sparks[i];
            if (s.Age >= s.Life) continue;
            s.Age += dt;
            s.Velocity = new Vector2(s.Velocity.X * keep, s.Velocity.Y * keep + Gravity * dt);
            s.Position += s.Velocity * dt;
        }
    }

    internal override void Draw(RenderList list, int layer, UIRect rect)
    {
        var m = rect.LocalToCanvas;
        for (int i = 0; i < sparks.Length; i++)
        {
            ref var s = ref sparks[i];
            if (s.Age >= s.Life) continue;
            float u = s.Age / s.Life;
            var c = Color.Lerp(StartColor, EndColor, u);
            if (c.A <= 0f) continue;
            float side = s.Size * (1f - 0.5f * u);
            list.AddQuad(RenderSpace.Screen, layer, 0, m, s.Position, new Vector2(side, side), c);
        }
    }
}
