/*
 * Creates the game objects that make up a stage's scenery, with Build as the entry point. Build
 * picks the theme's palette, seeds one number sequence and hands it in turn to the far, middle,
 * near and ground builders, which scatter shapes from left to right. Because they share that
 * sequence, one extra draw in an early builder changes everything laid out after it. Sky and the
 * depth layers get a ParallaxLayer and use stage coordinates, while the ground and the two ends
 * stay put and draw relative to their own object. Here y grows upward and rectangles are given by
 * centre and size.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Game.Content.Stages;

namespace Vorn.Game.Content.Art;

/// <summary>
/// The scenery of a stage, by theme: a sky, three layers of depth that drift with the camera (far
/// silhouettes, middle props, near props), the ground and the cliffs or walls at the stage's two ends.
/// Layouts come from a fixed per-theme sequence, so a stage always looks the same and the game's own
/// random numbers are left alone.
/// </summary>
public static class StageArt
{
    /// <summary>The colours of one theme.</summary>
    public sealed record Palette(Color SkyTop, Color SkyLow, Color Glow, Color Moon, Color Far, Color FarLight, Color Mid, Color MidLight,
        Color Near, Color NearLight, Color Earth, Color EarthTop, Color Stone, Color Accent);

    /// <summary>
    /// Colours are passed by position in the record's order: the first row is the sky, the second
    /// Far and Mid, the third Near and Earth, the last Stone and Accent. Swapping two compiles
    /// without complaint and only shows on screen.
    /// </summary>
    public static readonly Palette Graveyard = new(
        Color.FromHex("#1E1A36"), Color.FromHex("#5B3558"), Color.FromHex("#E58A5A"), Color.FromHex("#F4E6C6"),
        Color.FromHex("#2E2745"), Color.FromHex("#3C3257"), Color.FromHex("#26203A"), Color.FromHex("#3A3152"),
        Color.FromHex("#1A1628"), Color.FromHex("#4A4060"), Color.FromHex("#2F2A33"), Color.FromHex("#4E5A3A"),
        Color.FromHex("#595466"), Color.FromHex("#7FD36A"));

    public static readonly Palette Crypt = new(
        Color.FromHex("#0E1420"), Color.FromHex("#1F3038"), Color.FromHex("#4FD0B0"), Color.FromHex("#9FE8D8"),
        Color.FromHex("#1A2630"), Color.FromHex("#24343F"), Color.FromHex("#17212A"), Color.FromHex("#2C3E48"),
        Color.FromHex("#0F171E"), Color.FromHex("#3A4E58"), Color.FromHex("#1E2328"), Color.FromHex("#3E4A4C"),
        Color.FromHex("#4A5660"), Color.FromHex("#F2B24A"));

    public static readonly Palette Castle = new(
        Color.FromHex("#2A1020"), Color.FromHex("#7A2A2A"), Color.FromHex("#FF9A4A"), Color.FromHex("#FFD9A0"),
        Color.FromHex("#3A1A28"), Color.FromHex("#4E2432"), Color.FromHex("#2E1620"), Color.FromHex("#4A2830"),
        Color.FromHex("#1E0E16"), Color.FromHex("#5A3440"), Color.FromHex("#2C2226"), Color.FromHex("#5A4A46"),
        Color.FromHex("#6A5A58"), Color.FromHex("#FF6A2A"));

    /// <summary>
    /// Any other theme falls back to the graveyard colours, whereas the switches in Mid and Near
    /// fall back to castle props. A new theme therefore needs a case in all three.
    /// </summary>
    public static Palette Of(StageScenery theme) => theme switch
    {
        StageScenery.Crypt => Crypt,
        StageScenery.Castle => Castle,
        _ => Graveyard,
    };

    /// <summary>
    /// Shares of the camera's travel, larger for what is farther away. When the camera moves 10
    /// units the sky moves 9.6 and slips only 0.4 across the screen, while the near props move 1.5
    /// and slip 8.5.
    /// </summary>
    public const float SkyFactor = 0.96f;
    public const float FarFactor = 0.75f;
    public const float MidFactor = 0.45f;
    public const float NearFactor = 0.15f;

    /// <summary>Builds every layer for a stage between <paramref name="left"/> and <paramref name="right"/>.</summary>
    public static void Build(StageScenery theme, float left, float right, float groundTop, float cameraStartX)
    {
        var pal = Of(theme);
        // The seed depends on the theme's numeric value, so renumbering the enum rearranges the
        // stages. The multiplier keeps the themes' seeds far apart.
        var seq = new Sequence((int)theme * 7919 + 17);
        // Sky takes no sequence, so changes to it leave the other layers' layout alone. The calls
        // after it must keep their order, since each continues the sequence where the previous one
        // stopped.
        Sky(pal, left, right, groundTop, cameraStartX);
        Far(theme, pal, seq, left, right, groundTop, cameraStartX);
        Mid(theme, pal, seq, left, right, groundTop, cameraStartX);
        Near(theme, pal, seq, left, right, groundTop, cameraStartX);
        Ground(pal, seq, left, right, groundTop);
        End(theme, pal, left, groundTop, -1f);
        End(theme, pal, right, groundTop, 1f);
    }

    /// <summary>A small fixed sequence of numbers in [0, 1) for laying out props.</summary>
    private sealed class Sequence
    {
        /// <summary>
        /// The whole position in the sequence: equal states give equal numbers from then on.
        /// </summary>
        private uint state;
        public Sequence(int seed) => state = (uint)seed * 2654435761u + 1u;
        public float Next()
        {
            // Linear congruential step that relies on uint arithmetic wrapping at 32 bits.
            state = state * 1664525u + 1013904223u;
            // Drops the 8 low bits, which repeat soonest in this kind of generator, and divides
            // the remaining 24 by 2^24. A float holds 24 bits exactly, so the largest result stays
            // below 1.
            return (state >> 8) / 16777216f;
        }
        /// <summary>
        /// Uses up exactly one number, whatever the bounds.
        /// </summary>
        public float Range(float a, float b) => a + (b - a) * Next();
    }

    /// <summary>
    /// Creates one object that holds all the shapes of a layer. Its position is not set, so the
    /// builders add shapes at stage coordinates, and a lower order lies farther back.
    /// </summary>
    private static SpriteShape Layer(string name, float factor, float cameraStartX, int order, int sortingLayer = SortingLayers.Background)
    {
        var go = new GameObject(name);
        if (factor != 0f)
        {
            // The layer's shift is zero while the camera is at cameraStartX, so the shapes then
            // appear exactly where they were laid out. A layer with factor 0 would not move and
            // needs no component.
            var p = go.AddComponent<ParallaxLayer>();
            p.factor = factor;
            p.cameraStartX = cameraStartX;
        }
        var s = go.AddComponent<SpriteShape>();
        s.SortingLayer = sortingLayer;
        s.SortingOrder = order;
        return s;
    }

    private static void Sky(Palette pal, float left, float right, float top, float camX)
    {
        var s = Layer("Sky", SkyFactor, camX, -60);
        // The 60 extra units put 30 beyond each end, so a view that reaches past the stage still
        // sees sky.
        float w = right - left + 60f, cx = (left + right) / 2f;
        // Bands from the deep top to the glowing horizon.
        for (int i = 0; i < 8; i++)
        {
            // k reaches 1 on the last band, which is pure SkyLow. Bands are 1.8 tall at a pitch of
            // 1.7, so they overlap by 0.1, and the last ends at top + 1.2, just under the upper
            // edge of the glow strip drawn next.
            float k = i / 7f;
            var c = Color.Lerp(pal.SkyTop, pal.SkyLow, k);
            s.AddRect(new Vector2(cx, top + 14f - i * 1.7f), new Vector2(w, 1.8f), c);
        }
        s.AddRect(new Vector2(cx, top + 0.6f), new Vector2(w, 1.4f), pal.Glow.WithAlpha(0.35f));
        // The moon is placed from the left end, not the centre, so it is in the sky where the
        // stage begins whatever the stage's length.
        float mx = left + 13f, my = top + 5.4f;
        // The faint wide circles come first and add up towards the disc as a halo; the two small
        // spots are drawn over it.
        s.AddCircle(new Vector2(mx, my), 1.9f, pal.Moon.WithAlpha(0.07f))
            .AddCircle(new Vector2(mx, my), 1.3f, pal.Moon.WithAlpha(0.14f))
            .AddCircle(new Vector2(mx, my), 0.85f, pal.Moon)
            .AddCircle(new Vector2(mx + 0.25f, my + 0.2f), 0.18f, Color.Lerp(pal.Moon, pal.SkyLow, 0.25f))
            .AddCircle(new Vector2(mx - 0.3f, my - 0.2f), 0.13f, Color.Lerp(pal.Moon, pal.SkyLow, 0.25f));
        // A separate sequence with a constant seed gives each theme the same stars and takes
        // nothing from the shared one.
        var seq = new Sequence(99);
        // Each star draws four numbers: x, y, radius and alpha. x runs from left - 20 to right +
        // 20, because w already holds 60 extra units, and y from top + 6 to top + 14, inside the
        // bands.
        for (int i = 0; i < 60; i++)
            s.AddCircle(new Vector2(left - 20f + seq.Next() * (w - 20f), top + 6f + seq.Next() * 8f), 0.03f + seq.Next() * 0.04f,
                pal.Moon.WithAlpha(0.4f + seq.Next() * 0.5f));
    }

    private static void Far(StageScenery theme, Palette pal, Sequence seq, float left, float right, float top, float camX)
    {
        var s = Layer("Far", FarFactor, camX, -50);
        // The step is drawn after the body, so each hill uses its height, its width and then the
        // distance to the next. Hills start and end 10 units outside the stage to fill the edges
        // as the layer drifts.
        for (float x = left - 10f; x < right + 10f; x += seq.Range(5f, 9f))
        {
            float h = seq.Range(2.5f, 5.5f), w = seq.Range(4f, 8f);
            // An uneven hilltop: with w 8 and h 5 it climbs from x - 4 to height 5 at x - 0.8,
            // slopes to 4.6 at x + 1.2 and falls to the ground at x + 4.
            s.AddPolygon(pal.Far, new(x - w / 2f, top), new(x - w * 0.1f, top + h), new(x + w * 0.15f, top + h * 0.92f), new(x + w / 2f, top));
        }
        if (theme == StageScenery.Castle)
        {
            // A far keep with lit windows.
            for (float x = left + 6f; x < right; x += 26f)
            {
                // All three towers stand on the ground line, since each centre is half the height
                // above it. The side towers begin 0.3 away from the main one, and its roof
                // overhangs by the same 0.3.
                s.AddRect(new Vector2(x, top + 4f), new Vector2(3f, 8f), pal.FarLight)
                    .AddRect(new Vector2(x - 2.6f, top + 3f), new Vector2(1.6f, 6f), pal.FarLight)
                    .AddRect(new Vector2(x + 2.6f, top + 3f), new Vector2(1.6f, 6f), pal.FarLight)
                    .AddPolygon(pal.Far, new(x - 1.8f, top + 8f), new(x, top + 10.2f), new(x + 1.8f, top + 8f))
                    .AddRect(new Vector2(x, top + 5.5f), new Vector2(0.35f, 0.6f), pal.Glow)
                    .AddRect(new Vector2(x - 2.6f, top + 4.2f), new Vector2(0.3f, 0.5f), pal.Glow);
            }
        }
        else
        {
            for (float x = left - 6f; x < right + 6f; x += seq.Range(6f, 11f))
            {
                // A second, lower row of hills in the lighter colour, drawn over the first.
                float h = seq.Range(1.5f, 3f), w = seq.Range(5f, 9f);
                s.AddPolygon(pal.FarLight, new(x - w / 2f, top), new(x, top + h), new(x + w / 2f, top));
            }
        }
    }

    private static void Mid(StageScenery theme, Palette pal, Sequence seq, float left, float right, float top, float camX)
    {
        var s = Layer("Middle", MidFactor, camX, -40);
        for (float x = left - 6f; x < right + 6f; x += seq.Range(3.5f, 6f))
        {
            // Arguments are evaluated from left to right, so the height is drawn before the chance
            // of a broken pillar or a lit window. Reordering them would change the layout.
            switch (theme)
            {
                case StageScenery.Graveyard:
                    DeadTree(s, pal.Mid, x, top, seq.Range(2.6f, 4.2f), seq);
                    break;
                case StageScenery.Crypt:
                    Pillar(s, pal.Mid, pal.MidLight, x, top, seq.Range(4f, 6f), seq.Next() < 0.35f);
                    break;
                default:
                    Battlement(s, pal.Mid, pal.MidLight, pal.Glow, x, top, seq.Range(3f, 4.5f), seq.Next() < 0.5f);
                    break;
            }
        }
    }

    private static void Near(StageScenery theme, Palette pal, Sequence seq, float left, float right, float top, float camX)
    {
        var s = Layer("Near", NearFactor, camX, -30);
        for (float x = left - 2f; x < right + 2f; x += seq.Range(1.6f, 3.2f))
        {
            // One number picks the kind of prop by rising thresholds, so each share is the
            // difference between two of them: in the graveyard 55% tombs, 20% crosses and 25%
            // fences.
            float r = seq.Next();
            switch (theme)
            {
                case StageScenery.Graveyard:
                    if (r < 0.55f) Tomb(s, pal.Near, pal.NearLight, x, top, seq.Range(0.6f, 1.1f), seq.Next() < 0.5f);
                    else if (r < 0.75f) Cross(s, pal.Near, x, top, seq.Range(0.9f, 1.4f));
                    else Fence(s, pal.Near, x, top);
                    break;
                case StageScenery.Crypt:
                    if (r < 0.4f) Coffin(s, pal.Near, pal.NearLight, x, top);
                    else if (r < 0.7f) Candles(s, pal.Near, pal.Accent, x, top, seq);
                    else Tomb(s, pal.Near, pal.NearLight, x, top, seq.Range(0.8f, 1.3f), true);
                    break;
                default:
                    if (r < 0.45f) Banner(s, pal.Near, pal.Accent, x, top);
                    else if (r < 0.75f) Torch(s, pal.Near, pal.Glow, x, top);
                    else Crates(s, pal.Near, pal.NearLight, x, top);
                    break;
            }
        }
    }

    private static void Ground(Palette pal, Sequence seq, float left, float right, float top)
    {
        var go = new GameObject("GroundArt");
        // Placing the object at ground height makes local y 0 the walking surface, while x stays a
        // stage coordinate.
        go.Transform.Position = new Vector3(0f, top, 0f);
        var s = go.AddComponent<SpriteShape>();
        s.SortingLayer = SortingLayers.Default;
        float w = right - left + 4f, cx = (left + right) / 2f;
        // The earth reaches from the surface to 7 below and runs 2 units past each end. The top
        // strip covers the first 0.18, and the blended strip continues to 0.26 to soften the edge.
        s.AddRect(new Vector2(cx, -3.5f), new Vector2(w, 7f), pal.Earth)
            .AddRect(new Vector2(cx, -0.09f), new Vector2(w, 0.18f), pal.EarthTop)
            .AddRect(new Vector2(cx, -0.22f), new Vector2(w, 0.08f), Color.Lerp(pal.Earth, pal.EarthTop, 0.4f));
        // Stones keep their centres between 0.5 and 2.6 below the surface, so they stay clear of
        // the top strips.
        for (float x = left; x < right; x += seq.Range(0.8f, 2.2f))
            s.AddRect(new Vector2(x, seq.Range(-2.6f, -0.5f)), new Vector2(seq.Range(0.4f, 1f), seq.Range(0.12f, 0.22f)), pal.Stone,
                seq.Range(-8f, 8f));
        // Grass: small triangles standing on the surface, 0.12 wide and 0.1 to 0.26 tall.
        for (float x = left; x < right; x += seq.Range(0.3f, 0.9f))
            s.AddPolygon(pal.EarthTop, new(x - 0.06f, 0f), new(x, seq.Range(0.1f, 0.26f)), new(x + 0.06f, 0f));
    }

    /// <summary>The cliff or wall closing the stage at <paramref name="x"/>; <paramref name="side"/> −1 is the left end.</summary>
    private static void End(StageScenery theme, Palette pal, float x, float top, float side)
    {
        var go = new GameObject(side < 0 ? "LeftEnd" : "RightEnd");
        go.Transform.Position = new Vector3(x, top, 0f);
        var s = go.AddComponent<SpriteShape>();
        s.SortingLayer = SortingLayers.Foreground;
        s.SortingOrder = -40;
        // The castle ends in a wall of its stone colour; the other themes end in rock as dark as
        // their near props.
        var rock = theme == StageScenery.Castle ? pal.Stone : pal.Near;
        // The wall's face is at the stage's end; its bulk lies outside.
        float o = side * 2.5f;
        // With its centre 2.5 out and a width of 5, the block runs from the stage's end outward,
        // and from 2 below the ground to 14 above. The lighter strip covers the inner 0.24, the
        // edge that faces the player.
        s.AddRect(new Vector2(o, 6f), new Vector2(5f, 16f), rock)
            .AddRect(new Vector2(side * 0.12f, 6f), new Vector2(0.24f, 16f), pal.NearLight);
        // Joints between the courses, with odd ones shifted outward by 0.4 like laid brick. They
        // span 0.4 to 4.6 or 0.8 to 5 from the face, so they miss the light strip and stay within
        // the block.
        for (int i = 0; i < 8; i++)
            s.AddRect(new Vector2(o + side * 0.4f * (i % 2), 0.6f + i * 1.6f), new Vector2(4.2f, 0.1f), pal.Earth);
    }

    // ---- props ----

    private static void DeadTree(SpriteShape s, Color c, float x, float top, float h, Sequence seq)
    {
        // The trunk narrows from 0.5 at the foot to 0.22 at the top.
        s.AddPolygon(c, new(x - 0.25f, top), new(x + 0.25f, top), new(x + 0.1f, top + h), new(x - 0.12f, top + h));
        for (int i = 0; i < 4; i++)
        {
            // Four limbs at 45%, 60%, 75% and 90% of the height, alternately right and left. A
            // limb rises 0.6 for each unit outward, so the twig's start at 0.6 of its length must
            // be 0.36 up to lie on it.
            float y = top + h * (0.45f + i * 0.15f), dir = i % 2 == 0 ? 1f : -1f, len = seq.Range(0.8f, 1.6f);
            s.AddLine(new(x, y), new(x + dir * len, y + len * 0.6f), 0.1f, c)
                .AddLine(new(x + dir * len * 0.6f, y + len * 0.36f), new(x + dir * len * 0.9f, y + len * 0.9f), 0.06f, c);
        }
    }

    private static void Pillar(SpriteShape s, Color c, Color light, float x, float top, float h, bool broken)
    {
        // A broken shaft keeps 55% of the height: 5 becomes 2.75, topped by a jagged stump instead
        // of a capital.
        float ph = broken ? h * 0.55f : h;
        s.AddRect(new Vector2(x, top + ph / 2f), new Vector2(0.8f, ph), c)
            .AddRect(new Vector2(x - 0.22f, top + ph / 2f), new Vector2(0.1f, ph), light)
            .AddRect(new Vector2(x, top + 0.2f), new Vector2(1.1f, 0.4f), light);
        if (!broken) s.AddRect(new Vector2(x, top + h), new Vector2(1.2f, 0.35f), light);
        else s.AddPolygon(c, new(x - 0.4f, top + ph), new(x + 0.4f, top + ph), new(x + 0.1f, top + ph + 0.4f));
    }

    private static void Battlement(SpriteShape s, Color c, Color light, Color glow, float x, float top, float h, bool window)
    {
        s.AddRect(new Vector2(x, top + h / 2f), new Vector2(3.2f, h), c);
        // Three merlons whose bases rest on the wall top; the outer ones end 0.2 inside its edges.
        for (int i = -1; i <= 1; i++) s.AddRect(new Vector2(x + i * 1.1f, top + h + 0.3f), new Vector2(0.6f, 0.6f), c);
        s.AddRect(new Vector2(x - 1.5f, top + h / 2f), new Vector2(0.12f, h), light);
        // The circle is centred on the window's upper edge and is about as wide as the window,
        // which turns it into an arch.
        if (window)
            s.AddRect(new Vector2(x, top + h * 0.6f), new Vector2(0.45f, 0.8f), glow.WithAlpha(0.8f))
                .AddCircle(new Vector2(x, top + h * 0.6f + 0.4f), 0.22f, glow.WithAlpha(0.8f));
    }

    private static void Tomb(SpriteShape s, Color c, Color light, float x, float top, float h, bool round)
    {
        s.AddRect(new Vector2(x, top + h / 2f), new Vector2(0.7f, h), c);
        // The radius is half the slab's width, so the circle forms a smooth round head and adds
        // 0.35 to the height.
        if (round) s.AddCircle(new Vector2(x, top + h), 0.35f, c);
        s.AddRect(new Vector2(x, top + h * 0.55f), new Vector2(0.34f, 0.06f), light)
            .AddRect(new Vector2(x, top + h * 0.4f), new Vector2(0.26f, 0.05f), light)
            .AddRect(new Vector2(x, top + 0.06f), new Vector2(0.9f, 0.12f), light);
    }

    private static void Cross(SpriteShape s, Color c, float x, float top, float h)
    {
        s.AddRect(new Vector2(x, top + h / 2f), new Vector2(0.16f, h), c)
            .AddRect(new Vector2(x, top + h * 0.72f), new Vector2(0.6f, 0.14f), c);
    }

    private static void Fence(SpriteShape s, Color c, float x, float top)
    {
        // The fence starts at x and extends right. Its rail ends at x + 1.35, short of the
        // smallest step of 1.6 to the next prop.
        for (int i = 0; i < 5; i++)
            s.AddRect(new Vector2(x + i * 0.3f, top + 0.55f), new Vector2(0.07f, 1.1f), c)
                .AddPolygon(c, new(x + i * 0.3f - 0.07f, top + 1.1f), new(x + i * 0.3f, top + 1.3f), new(x + i * 0.3f + 0.07f, top + 1.1f));
        s.AddRect(new Vector2(x + 0.6f, top + 0.85f), new Vector2(1.5f, 0.06f), c);
    }

    private static void Coffin(SpriteShape s, Color c, Color light, float x, float top)
    {
        // An upright coffin, 0.6 wide at the foot and 0.84 at the shoulders, with a light cross on
        // the lid.
        s.AddPolygon(c, new(x - 0.3f, top), new(x + 0.3f, top), new(x + 0.42f, top + 1.2f), new(x, top + 1.55f), new(x - 0.42f, top + 1.2f))
            .AddRect(new Vector2(x, top + 0.9f), new Vector2(0.08f, 0.6f), light)
            .AddRect(new Vector2(x, top + 1.05f), new Vector2(0.34f, 0.08f), light);
    }

    private static void Candles(SpriteShape s, Color c, Color flame, float x, float top, Sequence seq)
    {
        for (int i = 0; i < 3; i++)
        {
            // Each candle draws its own height, so one group uses three numbers from the shared
            // sequence.
            float h = seq.Range(0.3f, 0.7f), cx = x + i * 0.25f;
            s.AddRect(new Vector2(cx, top + h / 2f), new Vector2(0.1f, h), c)
                .AddCircle(new Vector2(cx, top + h + 0.08f), 0.18f, flame.WithAlpha(0.18f))
                .AddCircle(new Vector2(cx, top + h + 0.07f), 0.05f, flame);
        }
    }

    private static void Banner(SpriteShape s, Color c, Color cloth, float x, float top)
    {
        // The cloth starts at the pole's right edge and ends in a point 0.3 below its corners.
        s.AddRect(new Vector2(x, top + 1.6f), new Vector2(0.1f, 3.2f), c)
            .AddPolygon(cloth.WithAlpha(0.85f), new(x + 0.05f, top + 3f), new(x + 0.85f, top + 3f), new(x + 0.85f, top + 1.6f),
                new(x + 0.45f, top + 1.3f), new(x + 0.05f, top + 1.6f));
    }

    private static void Torch(SpriteShape s, Color c, Color glow, float x, float top)
    {
        // The flame's lower edge, at 1.95 - 0.16, just meets the pole's top at 1.8, so no gap
        // shows.
        s.AddRect(new Vector2(x, top + 0.9f), new Vector2(0.12f, 1.8f), c)
            .AddCircle(new Vector2(x, top + 1.95f), 0.55f, glow.WithAlpha(0.14f))
            .AddCircle(new Vector2(x, top + 1.95f), 0.16f, glow);
    }

    private static void Crates(SpriteShape s, Color c, Color light, float x, float top)
    {
        // The small crate overlaps the large one by 0.05, so they read as one stack; the diagonal
        // brace is on the large one only.
        s.AddRect(new Vector2(x, top + 0.35f), new Vector2(0.7f, 0.7f), c)
            .AddRect(new Vector2(x + 0.55f, top + 0.25f), new Vector2(0.5f, 0.5f), c)
            .AddLine(new(x - 0.32f, top + 0.05f), new(x + 0.32f, top + 0.65f), 0.05f, light);
    }
}
