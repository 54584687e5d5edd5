using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Game.Content.Stages;

namespace Vorn.Game.Content.Art;

/// <summary>
/// Snow, sparks, sand or fireflies drifting through the air before the scenery and behind the fighters.
/// The motes keep to a box around the camera and slide through it a little slower than the world, as if
/// at the near scenery's depth, so they read as weather rather than as marks on the screen.
/// </summary>
public sealed class DriftingMotes : Behaviour
{
    public const int Count = 48;
    public const float HalfWidth = 13f;
    public const float Height = 11f;
    /// <summary>How much of the camera's travel the motes slide past (the ground slides all of it).</summary>
    public const float Travel = 0.7f;

    public SceneryMotes kind;
    public float groundTop;
    private readonly Transform[] motes = new Transform[Count];
    private readonly Vector2[] at = new Vector2[Count];
    private readonly float[] phase = new float[Count];
    private readonly float[] pace = new float[Count];

    public static DriftingMotes Create(SceneryMotes kind, Color color, float groundTop, float cameraStartX, int seed)
    {
        var root = new GameObject("Motes");
        var m = root.AddComponent<DriftingMotes>();
        m.kind = kind;
        m.groundTop = groundTop;
        var seq = new StageArt.Sequence(seed + 7);
        float size = kind switch { SceneryMotes.Snow => 0.07f, SceneryMotes.Sand => 0.035f, SceneryMotes.Fireflies => 0.06f, _ => 0.045f };
        for (int i = 0; i < Count; i++)
        {
            var go = new GameObject("Mote");
            go.Transform.SetParent(root.Transform, false);
            var s = go.AddComponent<SpriteShape>();
            s.SortingLayer = SortingLayers.Background;
            s.SortingOrder = -25;
            float r = size * seq.Range(0.6f, 1.4f);
            float alpha = seq.Range(0.45f, 0.9f);
            if (kind is SceneryMotes.Fireflies or SceneryMotes.Embers) s.AddCircle(Vector2.Zero, r * 2.2f, color.WithAlpha(alpha * 0.2f));
            s.AddCircle(Vector2.Zero, r, color.WithAlpha(alpha));
            m.motes[i] = go.Transform;
            m.at[i] = new Vector2(cameraStartX + seq.Range(-HalfWidth, HalfWidth), seq.Range(0f, Height));
            m.phase[i] = seq.Range(0f, MathF.Tau);
            m.pace[i] = seq.Range(0.6f, 1.4f);
        }
        return m;
    }

    /// <summary>Where a mote of this kind goes in a second: (sideways, upward).</summary>
    private Vector2 Drift => kind switch
    {
        SceneryMotes.Snow => new Vector2(-0.3f, -0.9f),
        SceneryMotes.Embers => new Vector2(0.15f, 0.8f),
        SceneryMotes.Sand => new Vector2(-3.2f, -0.15f),
        _ => new Vector2(0f, 0f),
    };

    public override void LateUpdate()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        float dt = Time.DeltaTime, t = Time.GameTime, camX = cam.Transform.Position.X;
        var drift = Drift;
        float sway = kind == SceneryMotes.Fireflies ? 0.6f : kind == SceneryMotes.Snow ? 0.35f : 0.12f;
        for (int i = 0; i < Count; i++)
        {
            var p = at[i] + drift * (pace[i] * dt);
            p.Y = Wrap(p.Y, 0f, Height);
            at[i] = p;
            float wobble = MathF.Sin(t * pace[i] * 1.7f + phase[i]) * sway;
            float lift = kind == SceneryMotes.Fireflies ? MathF.Cos(t * pace[i] * 1.3f + phase[i]) * 0.4f : 0f;
            // Kept in the box around the camera, sliding through it slower than the ground does.
            float x = camX + Wrap(p.X - camX * Travel + wobble, -HalfWidth, HalfWidth);
            motes[i].Position = new Vector3(x, groundTop + p.Y + lift, 0f);
        }
    }

    private static float Wrap(float v, float min, float max)
    {
        float span = max - min;
        v = (v - min) % span;
        if (v < 0f) v += span;
        return v + min;
    }
}
