/*
 * Builds the scenery of a practice yard as two game objects, each a single SpriteShape filled with
 * flat coloured shapes. Backdrop goes on the Background layer and Yard on the Default layer. Both
 * take the height of the ground line and a width centred on x = 0, so a caller should pass the
 * same two values to each for fence and earth to meet.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Content.Art;

/// <summary>The training ground's scenery: a dusk sky over far peaks, a fence with banners, and a packed-earth yard.</summary>
public static class TrainingGroundArt
{
    public static readonly Color Sky = Color.FromHex("#2B2440");
    public static readonly Color SkyLow = Color.FromHex("#5A3A52");
    public static readonly Color Sun = Color.FromHex("#F2A65A");
    public static readonly Color FarPeaks = Color.FromHex("#3A3050");
    public static readonly Color NearPeaks = Color.FromHex("#2A2238");
    public static readonly Color Fence = Color.FromHex("#4A3326");
    public static readonly Color FenceDark = Color.FromHex("#33231A");
    public static readonly Color Banner = Color.FromHex("#8A2A34");
    public static readonly Color BannerMark = Color.FromHex("#E0B04A");
    public static readonly Color Earth = Color.FromHex("#4B3A2E");
    public static readonly Color EarthTop = Color.FromHex("#6E5A42");
    public static readonly Color Stone = Color.FromHex("#5E5048");
    public static readonly Color Caption = Color.FromHex("#D8CCE8");

    /// <summary>
    /// Ground height is added into each shape's y here and the object's own position is left alone,
    /// unlike Yard, which moves its object instead.
    /// </summary>
    public static GameObject Backdrop(float groundTop, float width)
    {
        var go = new GameObject("Backdrop");
        var s = go.AddComponent<SpriteShape>();
        s.SortingLayer = SortingLayers.Background;
        float half = width / 2f;
        // The low sky band is centred 1.2 above the ground and 2.4 tall, so its foot rests on the
        // ground line. The faint wide disc goes in before the stronger small one to form a glow
        // around the sun.
        s.AddRect(new Vector2(0f, groundTop + 1.2f), new Vector2(width, 2.4f), SkyLow)
            .AddCircle(new Vector2(-4.5f, groundTop + 3.6f), 1.8f, Sun.WithAlpha(0.12f))
            .AddCircle(new Vector2(-4.5f, groundTop + 3.6f), 1.3f, Sun.WithAlpha(0.85f));
        // Peaks repeat every 14 units so the far hills run the whole yard.
        for (float x = -half; x < half; x += 14f)
        {
            // The last near peak ends at x + 15, exactly where the next tile's first one starts
            // (14 + 1), so the near ridge has no gap. With width 30, tiles start at -15, -1 and
            // 13, and the last runs past the right edge.
            s.AddPolygon(FarPeaks, new(x, groundTop), new(x + 3.5f, groundTop + 4.2f), new(x + 7f, groundTop))
                .AddPolygon(FarPeaks, new(x + 5.5f, groundTop), new(x + 9.5f, groundTop + 5.1f), new(x + 13.5f, groundTop))
                .AddPolygon(NearPeaks, new(x + 1f, groundTop), new(x + 4.5f, groundTop + 2.3f), new(x + 8f, groundTop))
                .AddPolygon(NearPeaks, new(x + 8.5f, groundTop), new(x + 11.5f, groundTop + 2.8f), new(x + 15f, groundTop));
        }
        // Posts are centred at half their 1.1 height, so they stand on the ground line.
        for (float x = -half; x < half; x += 1.6f)
            s.AddRect(new Vector2(x, groundTop + 0.55f), new Vector2(0.14f, 1.1f), FenceDark);
        s.AddRect(new Vector2(0f, groundTop + 0.85f), new Vector2(width, 0.1f), Fence)
            .AddRect(new Vector2(0f, groundTop + 0.4f), new Vector2(width, 0.1f), Fence);
        // Poles start 4 units in from the left: width 30 gives -11, -2 and 7. The cloth starts at
        // x + 0.06, the pole's half width, so it hangs from the pole's right side.
        for (float x = -half + 4f; x < half; x += 9f)
        {
            s.AddRect(new Vector2(x, groundTop + 1.6f), new Vector2(0.12f, 3.2f), FenceDark)
                .AddPolygon(Banner, new(x + 0.06f, groundTop + 3.1f), new(x + 0.86f, groundTop + 3.1f), new(x + 0.86f, groundTop + 1.9f),
                    new(x + 0.46f, groundTop + 1.6f), new(x + 0.06f, groundTop + 1.9f))
                .AddCircle(new Vector2(x + 0.46f, groundTop + 2.5f), 0.17f, BannerMark);
        }
        return go;
    }

    /// <summary>The visible yard whose top edge is at <paramref name="top"/>.</summary>
    public static GameObject Yard(float top, float width)
    {
        var go = new GameObject("Yard");
        // Shapes below use local coordinates, where y = 0 is the yard's surface.
        go.Transform.Position = new Vector3(0f, top, 0f);
        var s = go.AddComponent<SpriteShape>();
        s.SortingLayer = SortingLayers.Default;
        // A 6-unit slab centred at -3 has its top edge at 0, and the lighter strip covers its
        // uppermost 0.14.
        s.AddRect(new Vector2(0f, -3f), new Vector2(width, 6f), Earth)
            .AddRect(new Vector2(0f, -0.07f), new Vector2(width, 0.14f), EarthTop);
        float half = width / 2f;
        for (float x = -half; x < half; x += 2.3f)
            s.AddRect(new Vector2(x + 0.7f, -0.5f), new Vector2(0.9f, 0.18f), Stone)
                .AddRect(new Vector2(x + 1.7f, -1.3f), new Vector2(0.6f, 0.16f), Stone);
        return go;
    }
}
