using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Content.Art;

/// <summary>
/// A jagged bolt from the object straight down <see cref="length"/> units, with a forked branch, that
/// re-strikes on a new random path every <see cref="flickerTime"/> seconds and fades over <see cref="life"/>
/// seconds after each enable (pooled strikes restart it).
/// </summary>
public sealed class LightningBolt : Behaviour, IRenderable
{
    private const int Points = 12;
    private const int BranchPoints = 5;

    public float length = 6.3f;
    public float jag = 0.35f;
    public float life = 0.6f;
    public float flickerTime = 0.05f;
    public Color coreColor = Color.White;
    public Color glowColor = new(0.45f, 0.75f, 1f, 0.45f);
    public int sortingLayer = SortingLayers.Effects;
    public int sortingOrder = 5;

    private readonly Vector2[] path = new Vector2[Points];
    private readonly Vector2[] branch = new Vector2[BranchPoints];
    private float age;
    private float sinceFlicker;

    public float Age => age;

    public override void OnEnable()
    {
        age = 0f;
        Strike();
    }

    public override void Update()
    {
        age += Time.DeltaTime;
        sinceFlicker += Time.DeltaTime;
        if (sinceFlicker >= flickerTime && age < life) Strike();
    }

    private void Strike()
    {
        sinceFlicker = 0f;
        for (int i = 0; i < Points; i++)
        {
            float k = (float)i / (Points - 1);
            // Ends pinned: the bolt always leaves the sky point and lands on the ground point.
            float x = i == 0 || i == Points - 1 ? 0f : GameRandom.Range(-jag, jag);
            path[i] = new Vector2(x, -length * k);
        }
        int from = GameRandom.Range(2, Points / 2);
        var start = path[from];
        float side = GameRandom.Value < 0.5f ? -1f : 1f;
        for (int i = 0; i < BranchPoints; i++)
        {
            float k = (float)i / (BranchPoints - 1);
            branch[i] = start + new Vector2(side * (0.25f + 1.1f * k) + GameRandom.Range(-0.12f, 0.12f), -1.4f * k);
        }
    }

    public void Render(RenderList list)
    {
        if (age >= life) return;
        float u = age / life;
        // Bright at the strike, flickering as it dies away.
        float fade = (1f - u) * (sinceFlicker < flickerTime * 0.5f ? 1f : 0.75f);
        var m = Transform.LocalToWorldMatrix;
        Draw(list, m, path, 0.42f, glowColor.WithAlpha(glowColor.A * fade), sortingOrder);
        Draw(list, m, path, 0.12f, coreColor.WithAlpha(fade), sortingOrder + 1);
        // Round the core's elbows so the bright line reads unbroken.
        for (int i = 1; i < Points - 1; i++)
            list.AddCircle(RenderSpace.World, sortingLayer, sortingOrder + 1, Vector2.Transform(path[i], m), 0.06f, coreColor.WithAlpha(fade));
        Draw(list, m, branch, 0.2f, glowColor.WithAlpha(glowColor.A * fade * 0.8f), sortingOrder);
        Draw(list, m, branch, 0.06f, coreColor.WithAlpha(fade * 0.9f), sortingOrder + 1);
    }

    private void Draw(RenderList list, in Matrix3x2 m, Vector2[] points, float width, Color color, int order)
    {
        // Straight quads per segment: round caps would stack where see-through segments meet.
        var prev = Vector2.Transform(points[0], m);
        for (int i = 1; i < points.Length; i++)
        {
            var p = Vector2.Transform(points[i], m);
            list.AddLine(RenderSpace.World, sortingLayer, order, prev, p, width, color);
            prev = p;
        }
    }
}
