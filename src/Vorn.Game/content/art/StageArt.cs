/*
 * Builds a stage's whole backdrop once, as game objects that carry flat shapes. Build makes one
 * Sequence from the stage name's hash and passes it through the far horizon, the middle props, the
 * near props and the ground, in that order. Because they share its state, a change in the number
 * of draws in one step shifts everything in the steps after it. The sky has its own sequence and
 * the haze, keeps and end walls take no numbers, so they can change without moving the layout.
 * Layer creates the background objects with their parallax; the ground and the ends are placed
 * directly and have none.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Game.Content.Stages;

namespace Vorn.Game.Content.Art;

/// <summary>
/// The scenery of a stage, drawn from its <see cref="SceneryTheme"/>: a sky with its light, three layers of
/// depth that drift with the camera (far horizon, middle props, near props), a haze between them, motes in
/// the air, the ground and the cliffs or walls at the stage's two ends. Layouts come from a fixed sequence
/// seeded by the theme's name, so a stage always looks the same and the game's own random numbers are left
/// alone.
/// </summary>
public static partial class StageArt
{
    /// <summary>
    /// Parallax factors, largest for the most distant layer. Far also sets the haze's factor, which
    /// is 0.05 below it.
    /// </summary>
    public const float SkyFactor = 0.96f;
    public const float FarFactor = 0.75f;
    public const float MidFactor = 0.45f;
    public const float NearFactor = 0.15f;

    /// <summary>The theme named <paramref name="name"/> from the world's content.</summary>
    public static SceneryTheme Theme(string name) => ContentCatalog.Current.Get<SceneryTheme>(SceneryTheme.FileOf(name));

    /// <summary>Builds every layer of <paramref name="theme"/> for a stage between <paramref name="left"/> and <paramref name="right"/>.</summary>
    public static void Build(string name, SceneryTheme theme, float left, float right, float groundTop, float cameraStartX)
    {
        // Hashes the name argument, so two stages that share a theme but pass different names get
        // different layouts.
        var seq = new Sequence(StableHash(name));
        Sky(theme, left, right, groundTop, cameraStartX);
        Far(theme, seq, left, right, groundTop, cameraStartX);
        // A haze without opacity gets no object at all.
        if (theme.haze.A > 0f) Haze(theme, left, right, groundTop, cameraStartX);
        // The middle props run 6 units past both ends and the near ones 2. The last two numbers
        // are the smallest and largest step between props before the scale is applied.
        Props("Middle", MidFactor, -40, theme.midProps, theme.midScale, theme.mid, theme.midLight, theme, seq, left - 6f, right + 6f,
            groundTop, cameraStartX, 3.5f, 6f);
        Props("Near", NearFactor, -30, theme.nearProps, theme.nearScale, theme.near, theme.nearLight, theme, seq, left - 2f, right + 2f,
            groundTop, cameraStartX, 1.6f, 3.2f);
        Ground(theme, seq, left, right, groundTop);
        End(theme, left, groundTop, -1f);
        End(theme, right, groundTop, 1f);
        // The motes get the hash as a seed of their own and take nothing from seq.
        if (theme.motes != SceneryMotes.None) DriftingMotes.Create(theme.motes, theme.moteColor, groundTop, cameraStartX, StableHash(name));
    }

    /// <summary>A hash of the name that is the same in every run (string hashes are not).</summary>
    public static int StableHash(string name)
    {
        // Long names overflow an int, and the wrap-around is wanted here even if the project is
        // built with overflow checks.
        unchecked
        {
            int h = 17;
            // For "ab" the value goes 17, then 17 * 31 + 97 = 624, then 624 * 31 + 98 = 19442. A
            // different start or multiplier would give every stage a new layout.
            foreach (char c in name) h = h * 31 + c;
            // Clearing the sign bit keeps the result between 0 and int.MaxValue.
            return h & 0x7FFFFFFF;
        }
    }

    /// <summary>A small fixed sequence of numbers in [0, 1) for laying out props.</summary>
    internal sealed class Sequence
    {
        private uint state;
        /// <summary>
        /// Multiplying spreads neighbouring seeds far apart, and the added 1 gives seed 0 a
        /// starting state of 1.
        /// </summary>
        public Sequence(int seed) => state = (uint)seed * 2654435761u + 1u;
        public float Next()
        {
            // A linear congruential step that relies on uint arithmetic wrapping at 32 bits.
            state = state * 1664525u + 1013904223u;
            // Uses the upper 24 bits, which a float holds exactly, and divides by 2 to the 24th.
            // The largest result is 16777215 / 16777216, so 1 is never returned. Seed 0 gives
            // about 0.236 first.
            return (state >> 8) / 16777216f;
        }
        /// <summary>
        /// Takes exactly one number from the sequence: Range(4, 6) with a draw of 0.25 gives 4.5.
        /// </summary>
        public float Range(float a, float b) => a + (b - a) * Next();
    }

    /// <summary>
    /// Leaves the new object's transform alone, so callers give shapes in stage coordinates. Lower
    /// orders are further back: sky -60, far -50, haze -45, middle -40, near -30.
    /// </summary>
    private static SpriteShape Layer(string name, float factor, float cameraStartX, int order, int sortingLayer = SortingLayers.Background)
    {
        var go = new GameObject(name);
        if (factor != 0f)
        {
            var p = go.AddComponent<ParallaxLayer>();
            p.factor = factor;
            p.cameraStartX = cameraStartX;
        }
        var s = go.AddComponent<SpriteShape>();
        s.SortingLayer = sortingLayer;
        s.SortingOrder = order;
        return s;
    }

    private static void Sky(SceneryTheme t, float left, float right, float top, float camX)
    {
        var s = Layer("Sky", SkyFactor, camX, -60);
        // The sky reaches 30 units past each end of the stage.
        float w = right - left + 60f, cx = (left + right) / 2f;
        // Bands from the deep top to the glowing horizon.
        for (int i = 0; i < 8; i++)
        {
            float k = i / 7f;
            // The bands step down by 1.7 but are 1.8 tall, and the overlap of 0.1 hides seams.
            // Their centres run from 14 to 2.1 above the ground, while k goes from 0 at the top to
            // 1 at the horizon.
            s.AddRect(new Vector2(cx, top + 14f - i * 1.7f), new Vector2(w, 1.8f), Color.Lerp(t.skyTop, t.skyLow, k));
        }
        // The glow spans -0.1 to 1.3 above the ground and closes the strip below the lowest band,
        // which ends at 1.2.
        s.AddRect(new Vector2(cx, top + 0.6f), new Vector2(w, 1.4f), t.glow.WithAlpha(0.35f));
        // The fixed seed gives every stage the same star pattern, stretched to its width, and
        // keeps the star count from touching the shared layout sequence.
        var seq = new Sequence(99);
        var starColor = t.body == SkyBody.None ? Color.Lerp(t.skyLow, Color.White, 0.7f) : t.bodyColor;
        // Each star takes four draws (x, height, radius, opacity), so raising the count leaves the
        // earlier stars in place. They lie from 20 units left of the stage to 20 right of it, 6 to
        // 14 above the ground.
        for (int i = 0; i < t.stars; i++)
            s.AddCircle(new Vector2(left - 20f + seq.Next() * (w - 20f), top + 6f + seq.Next() * 8f), 0.03f + seq.Next() * 0.04f,
                starColor.WithAlpha(0.4f + seq.Next() * 0.5f));
        // The sky body sits 13 units in from the left end; with SkyBody.None neither case below
        // matches and nothing is added.
        float mx = left + 13f, my = top + t.bodyHeight, r = t.bodySize;
        switch (t.body)
        {
            case SkyBody.Moon:
                var shade = Color.Lerp(t.bodyColor, t.skyLow, 0.25f);
                // Halos come first, from wide to narrow, then the disc and two craters. The
                // craters' offsets and radii are fractions of r, which keeps them inside the disc
                // at any size.
                s.AddCircle(new Vector2(mx, my), r * 2.2f, t.bodyColor.WithAlpha(0.07f))
                    .AddCircle(new Vector2(mx, my), r * 1.5f, t.bodyColor.WithAlpha(0.14f))
                    .AddCircle(new Vector2(mx, my), r, t.bodyColor)
                    .AddCircle(new Vector2(mx + r * 0.3f, my + r * 0.24f), r * 0.21f, shade)
                    .AddCircle(new Vector2(mx - r * 0.35f, my - r * 0.24f), r * 0.15f, shade);
                break;
            case SkyBody.Sun:
                s.AddCircle(new Vector2(mx, my), r * 3.2f, t.bodyColor.WithAlpha(0.06f))
                    .AddCircle(new Vector2(mx, my), r * 2.2f, t.bodyColor.WithAlpha(0.12f))
                    .AddCircle(new Vector2(mx, my), r * 1.4f, t.bodyColor.WithAlpha(0.25f))
                    .AddCircle(new Vector2(mx, my), r, t.bodyColor);
                break;
        }
    }

    /// <summary>
    /// Each loop starts and ends outside the stage so that no gap shows at its edges. The step is
    /// drawn after the loop body, once per shape, and both belong to the shared sequence.
    /// </summary>
    private static void Far(SceneryTheme t, Sequence seq, float left, float right, float top, float camX)
    {
        var s = Layer("Far", FarFactor, camX, -50);
        switch (t.farShape)
        {
            case FarShape.Peaks:
                for (float x = left - 12f; x < right + 12f; x += seq.Range(4f, 7f))
                {
                    // The peak px is shifted by up to 0.8 from the middle of the base, so the
                    // mountains lean differently.
                    float h = seq.Range(5f, 9f), w = seq.Range(6f, 10f), px = x + seq.Range(-0.8f, 0.8f);
                    s.AddPolygon(t.far, new(x - w / 2f, top), new(px - 0.5f, top + h * 0.85f), new(px, top + h), new(x + w / 2f, top));
                    // Snow on the top third.
                    s.AddPolygon(t.farLight, new(px - w * 0.17f, top + h * 0.68f), new(px - 0.5f * 0.85f, top + h * 0.87f), new(px, top + h),
                        new(px + w * 0.17f, top + h * 0.68f), new(px + w * 0.05f, top + h * 0.74f), new(px - w * 0.06f, top + h * 0.7f));
                }
                break;
            case FarShape.Dunes:
                // Two rows of dunes: the higher farLight row is added first, the lower one in the
                // far colour after it.
                for (float x = left - 12f; x < right + 12f; x += seq.Range(7f, 12f))
                    Hump(s, t.farLight, x + 3f, top, seq.Range(9f, 14f), seq.Range(1.2f, 2.4f));
                for (float x = left - 12f; x < right + 12f; x += seq.Range(6f, 10f))
                    Hump(s, t.far, x, top, seq.Range(8f, 12f), seq.Range(0.8f, 1.6f));
                break;
            case FarShape.Volcanoes:
                for (float x = left - 6f; x < right + 6f; x += seq.Range(18f, 26f))
                {
                    // c is half the crater's width: a mountain 14 wide has a crater from x - 1.26
                    // to x + 1.26. The glowing streaks run down from that rim by up to 2.4.
                    float h = seq.Range(6f, 8.5f), w = seq.Range(12f, 16f), c = w * 0.09f;
                    s.AddPolygon(t.far, new(x - w / 2f, top), new(x - c, top + h), new(x + c, top + h), new(x + w / 2f, top))
                        .AddPolygon(t.glow.WithAlpha(0.8f), new(x - c, top + h), new(x - c * 0.4f, top + h - 1.6f), new(x + c * 0.2f, top + h - 0.5f),
                            new(x + c * 0.5f, top + h - 2.4f), new(x + c, top + h))
                        .AddCircle(new Vector2(x, top + h + 0.2f), c * 1.8f, t.glow.WithAlpha(0.2f));
                    // Four smoke puffs climb and drift right, growing from 0.8 to 1.85 in radius
                    // while fading from 0.5 to 0.2.
                    for (int i = 0; i < 4; i++)
                        s.AddCircle(new Vector2(x + i * 0.9f + seq.Range(-0.3f, 0.3f), top + h + 1.1f + i * 1.1f), 0.8f + i * 0.35f,
                            t.farLight.WithAlpha(0.5f - i * 0.1f));
                }
                for (float x = left - 6f; x < right + 6f; x += seq.Range(6f, 11f))
                {
                    float h = seq.Range(1.5f, 3f), w = seq.Range(5f, 9f);
                    s.AddPolygon(Color.Lerp(t.far, t.farLight, 0.5f), new(x - w / 2f, top), new(x, top + h), new(x + w / 2f, top));
                }
                break;
            case FarShape.Spires:
                for (float x = left - 10f; x < right + 10f; x += seq.Range(1.6f, 3.4f))
                {
                    float h = seq.Range(3f, 8f), w = seq.Range(0.7f, 1.5f);
                    var c = seq.Next() < 0.5f ? t.far : t.farLight;
                    s.AddPolygon(c, new(x - w / 2f, top), new(x - w * 0.1f, top + h), new(x + w * 0.12f, top + h * 0.93f), new(x + w / 2f, top));
                }
                break;
            default:
                // Every shape without its own case lands here and gets this row of hills, followed
                // by keeps for Keep or a lower second row otherwise.
                for (float x = left - 10f; x < right + 10f; x += seq.Range(5f, 9f))
                {
                    float h = seq.Range(2.5f, 5.5f), w = seq.Range(4f, 8f);
                    s.AddPolygon(t.far, new(x - w / 2f, top), new(x - w * 0.1f, top + h), new(x + w * 0.15f, top + h * 0.92f), new(x + w / 2f, top));
                }
                if (t.farShape == FarShape.Keep) Keeps(s, t, left, right, top);
                else
                    for (float x = left - 6f; x < right + 6f; x += seq.Range(6f, 11f))
                    {
                        float h = seq.Range(1.5f, 3f), w = seq.Range(5f, 9f);
                        s.AddPolygon(t.farLight, new(x - w / 2f, top), new(x, top + h), new(x + w / 2f, top));
                    }
                break;
        }
    }

    private static void Hump(SpriteShape s, Color c, float x, float top, float w, float h)
    {
        const int n = 8;
        var pts = new Vector2[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float k = i / (float)n;
            // A sine arch whose right side is pulled down by up to a quarter, so the crest leans
            // left. Both ends rest on the ground, and the highest point comes out at 0.875h, at k
            // = 0.5.
            pts[i] = new Vector2(x - w / 2f + w * k, top + h * MathF.Sin(MathF.PI * k) * (1f - 0.25f * k));
        }
        s.AddPolygon(c, pts);
    }

    // A far keep with lit windows every so often.
    private static void Keeps(SpriteShape s, SceneryTheme t, float left, float right, float top)
    {
        // Placed at fixed distances without the sequence: a stage 60 wide gets keeps at 6, 32 and
        // 58 from its left end.
        for (float x = left + 6f; x < right; x += 26f)
        {
            s.AddRect(new Vector2(x, top + 4f), new Vector2(3f, 8f), t.farLight)
                .AddRect(new Vector2(x - 2.6f, top + 3f), new Vector2(1.6f, 6f), t.farLight)
                .AddRect(new Vector2(x + 2.6f, top + 3f), new Vector2(1.6f, 6f), t.farLight)
                .AddPolygon(t.far, new(x - 1.8f, top + 8f), new(x, top + 10.2f), new(x + 1.8f, top + 8f))
                .AddRect(new Vector2(x, top + 5.5f), new Vector2(0.35f, 0.6f), t.glow)
                .AddRect(new Vector2(x - 2.6f, top + 4.2f), new Vector2(0.3f, 0.5f), t.glow);
        }
    }

    private static void Haze(SceneryTheme t, float left, float right, float top, float camX)
    {
        var s = Layer("Haze", FarFactor - 0.05f, camX, -45);
        float w = right - left + 40f, cx = (left + right) / 2f;
        // Three bands stacked edge to edge, 0 to 2.4, 2.4 to 4 and 4 to 5.2 above the ground, with
        // 100, 60 and 30 percent of the haze's opacity.
        s.AddRect(new Vector2(cx, top + 1.2f), new Vector2(w, 2.4f), t.haze)
            .AddRect(new Vector2(cx, top + 3.2f), new Vector2(w, 1.6f), t.haze.WithAlpha(t.haze.A * 0.6f))
            .AddRect(new Vector2(cx, top + 4.6f), new Vector2(w, 1.2f), t.haze.WithAlpha(t.haze.A * 0.3f));
    }

    private static void Props(string name, float factor, int order, List<ThemeProp> props, float scale, Color c, Color light, SceneryTheme t,
        Sequence seq, float from, float to, float top, float camX, float minStep, float maxStep)
    {
        var s = Layer(name, factor, camX, order);
        float total = 0f;
        foreach (var p in props) total += p.weight;
        // Spacing follows the prop size only between 0.5 and 1.5, while the Brush uses the full
        // scale. The lower bound also keeps the step positive, so the loop ends.
        float k = Math.Clamp(scale, 0.5f, 1.5f);
        for (float x = from; x < to; x += seq.Range(minStep, maxStep) * k)
        {
            // Weighted choice: with weights 3 and 1, a roll of 3.2 is not below 3, leaves 0.2 and
            // picks the second prop. Weights need not add up to 1.
            float r = seq.Next() * total;
            // The last entry is the fallback if rounding leaves r just past the final weight. The
            // list needs at least one entry, since this is read at every step.
            var prop = props[^1].prop;
            foreach (var p in props)
            {
                if (r < p.weight) { prop = p.prop; break; }
                r -= p.weight;
            }
            Prop(new Brush(s, x, top, scale), prop, c, light, t, seq);
        }
    }

    private static void Ground(SceneryTheme t, Sequence seq, float left, float right, float top)
    {
        var go = new GameObject("GroundArt");
        // The object sits at the ground's surface, so y = 0 below is the top edge and the earth
        // goes down to -7.
        go.Transform.Position = new Vector3(0f, top, 0f);
        var s = go.AddComponent<SpriteShape>();
        s.SortingLayer = SortingLayers.Default;
        float w = right - left + 4f, cx = (left + right) / 2f;
        s.AddRect(new Vector2(cx, -3.5f), new Vector2(w, 7f), t.earth)
            .AddRect(new Vector2(cx, -0.09f), new Vector2(w, 0.18f), t.earthTop)
            .AddRect(new Vector2(cx, -0.22f), new Vector2(w, 0.08f), Color.Lerp(t.earth, t.earthTop, 0.4f));
        // Each stone takes its depth, width, height and tilt from the sequence, in that order,
        // then the step to the next.
        for (float x = left; x < right; x += seq.Range(0.8f, 2.2f))
            s.AddRect(new Vector2(x, seq.Range(-2.6f, -0.5f)), new Vector2(seq.Range(0.4f, 1f), seq.Range(0.12f, 0.22f)), t.stone,
                seq.Range(-8f, 8f));
        // Tufts are the last to use the shared sequence, so a theme without them changes nothing
        // else.
        if (t.tuftHeight <= 0f) return;
        for (float x = left; x < right; x += seq.Range(0.3f, 0.9f))
            s.AddPolygon(t.earthTop, new(x - 0.06f, 0f), new(x, seq.Range(0.4f, 1f) * t.tuftHeight), new(x + 0.06f, 0f));
    }

    /// <summary>The cliff or wall closing the stage at <paramref name="x"/>; <paramref name="side"/> −1 is the left end.</summary>
    private static void End(SceneryTheme t, float x, float top, float side)
    {
        var go = new GameObject(side < 0 ? "LeftEnd" : "RightEnd");
        go.Transform.Position = new Vector3(x, top, 0f);
        var s = go.AddComponent<SpriteShape>();
        s.SortingLayer = SortingLayers.Foreground;
        s.SortingOrder = -40;
        var rock = t.walls ? t.stone : t.near;
        // The wall's face is at the stage's end; its bulk lies outside.
        float o = side * 2.5f;
        s.AddRect(new Vector2(o, 6f), new Vector2(5f, 16f), rock)
            .AddRect(new Vector2(side * 0.12f, 6f), new Vector2(0.24f, 16f), t.nearLight);
        // Eight joints, 1.6 apart; odd rows shift outward by 0.4, which staggers them like masonry
        // and still keeps them within the wall.
        for (int i = 0; i < 8; i++)
            s.AddRect(new Vector2(o + side * 0.4f * (i % 2), 0.6f + i * 1.6f), new Vector2(4.2f, 0.1f), t.earth);
    }
}
