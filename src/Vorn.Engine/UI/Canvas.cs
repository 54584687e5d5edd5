using System.Numerics;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.UI;

/// <summary>
/// The root of a UI tree. Each frame it lays out its descendants (parents before children, siblings in
/// order) and draws them in screen space over the world, on sorting layer <see cref="SortOrder"/>
/// (higher canvases are drawn, and take the pointer, above lower ones). Its size is the reference
/// resolution scaled to the screen with width and height matched halfway:
/// scale = 2^lerp(log2(W/1280), log2(H/720), 0.5), size = screen / scale. The desktop letterboxes the
/// view to 16:9, so there the canvas is always 1280×720. Canvases further down the tree draw themselves.
/// </summary>
public sealed class Canvas : Behaviour, IRenderable
{
    public static readonly Vector2 ReferenceResolution = new(RenderList.ReferenceWidth, RenderList.ReferenceHeight);

    /// <summary>0 matches the width, 1 the height.</summary>
    public const float MatchWidthOrHeight = 0.5f;

    private readonly List<UIRect> hits = new();

    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas pixel, as of the last layout.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Canvas size in canvas pixels, as of the last layout.</summary>
    public Vector2 Size { get; private set; } = ReferenceResolution;

    /// <summary>The canvas scale for a screen of <paramref name="screen"/> pixels.</summary>
    public static float ScaleFor(Vector2 screen, Vector2 reference, float match = MatchWidthOrHeight)
    {
        if (!(screen.X > 0 && screen.Y > 0 && reference.X > 0 && reference.Y > 0))
            throw new ArgumentException("Screen and reference sizes must be above 0.");
        float w = MathF.Log2(screen.X / reference.X);
        float h = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, w + (h - w) * Math.Clamp(match, 0f, 1f));
    }

    /// <summary>The rectangles that take the pointer, in drawing order (last = topmost).</summary>
    internal List<UIRect> Hits => hits;

    public override void OnEnable() => GameObject.World.GetSystem<UIEventSystem>().Register(this);

    public override void OnDisable() => GameObject.World.FindSystem<UIEventSystem>()?.Unregister(this);

    public void Render(RenderList list) => Rebuild(list);

    /// <summary>Lays the tree out without drawing (hit-testing and tests use it).</summary>
    public void UpdateLayout() => Rebuild(null);

    private void Rebuild(RenderList? list)
    {
        hits.Clear();
        var screen = GameObject.World.GetSystem<UIEventSystem>().ScreenSize;
        Scale = ScaleFor(screen, ReferenceResolution);
        Size = screen / Scale;
        GetComponent<UIRect>()?.SetRoot(Size);
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), Size, Matrix3x2.Identity, list);
    }

    private void Visit(Transform t, Vector2 parentSize, in Matrix3x2 parentToCanvas, RenderList? list)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf) return;
        var comps = go.ComponentList;
        UIRect? rect = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Canvas) return;
            if (c is UIRect r && !r.IsDestroyed) rect = r;
        }
        var size = parentSize;
        var m = parentToCanvas;
        if (rect != null)
        {
            rect.Compute(parentSize, parentToCanvas);
            size = rect.Size;
            m = rect.LocalToCanvas;
            bool blocks = false;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is UIBehaviour ub && ub.IsActiveAndEnabled) ub.OnLayout(rect);
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not UIBehaviour ub || !ub.IsActiveAndEnabled) continue;
                if (list != null) ub.Draw(list, SortOrder, rect);
                if (ub.BlocksPointer) blocks = true;
            }
            if (blocks) hits.Add(rect);
        }
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), size, m, list);
    }
}
