/*
 * Draws the props that dot a stage's scenery, each built from a few flat shapes added to the one
 * SpriteShape of its layer. Prop chooses the drawing method for a kind, rolls its size from the
 * shared Sequence and hands over the theme's colours; the method then places its shapes through a
 * Brush. Offsets are in unscaled prop units, with x to the right and y up from the foot at 0, 0.
 * The Sequence also lays out the rest of the stage, so adding, dropping or reordering a draw here
 * moves whatever is laid out afterwards.
 */
using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Game.Content.Stages;

namespace Vorn.Game.Content.Art;

public static partial class StageArt
{
    /// <summary>Draws a prop's parts relative to its foot, scaled by the layer.</summary>
    private readonly struct Brush
    {
        /// <summary>
        /// The shape is shared by reference, so the Brush copies returned for chaining all add to
        /// the same layer.
        /// </summary>
        private readonly SpriteShape s;
        private readonly float x, top, k;

        public Brush(SpriteShape shape, float x, float top, float scale)
        {
            s = shape;
            this.x = x;
            this.top = top;
            k = scale;
        }

        /// <summary>
        /// Scales an offset and then moves it to the foot: with the foot at x 10, top 2 and scale
        /// 0.5, the offset (1, 4) lands at (10.5, 4). Sizes, radii and thicknesses are multiplied
        /// by the same scale in the methods below, which keeps proportions intact.
        /// </summary>
        private Vector2 P(float dx, float dy) => new(x + dx * k, top + dy * k);

        /// <summary>
        /// The offset is the rectangle's centre, so a part of height h that stands on the ground is
        /// given dy = h / 2. The rotation is passed on unscaled.
        /// </summary>
        public Brush Rect(float dx, float dy, float w, float h, Color c, float rotation = 0f)
        {
            s.AddRect(P(dx, dy), new Vector2(w * k, h * k), c, rotation);
            return this;
        }

        public Brush Circle(float dx, float dy, float r, Color c)
        {
            s.AddCircle(P(dx, dy), r * k, c);
            return this;
        }

        public Brush Line(float ax, float ay, float bx, float by, float thickness, Color c)
        {
            s.AddLine(P(ax, ay), P(bx, by), thickness * k, c);
            return this;
        }

        /// <summary>A polygon from pairs of offsets (x0, y0, x1, y1, …).</summary>
        public Brush Poly(Color c, params float[] xy)
        {
            // Two floats make one point; an odd last value would be dropped by the integer
            // division.
            var pts = new Vector2[xy.Length / 2];
            for (int i = 0; i < pts.Length; i++) pts[i] = P(xy[2 * i], xy[2 * i + 1]);
            s.AddPolygon(c, pts);
            return this;
        }
    }

    /// <summary>
    /// Arguments are evaluated from left to right, so a battlement takes its height first and its
    /// window coin second, and the number of draws differs from prop to prop. A kind without a case
    /// adds no shapes and takes no number. Methods that receive seq go on drawing from it after
    /// their size has been rolled.
    /// </summary>
    private static void Prop(Brush b, SceneryProp prop, Color c, Color light, SceneryTheme t, Sequence seq)
    {
        switch (prop)
        {
            case SceneryProp.DeadTree: DeadTree(b, c, seq.Range(2.6f, 4.2f), seq); break;
            case SceneryProp.Pillar: Pillar(b, c, light, seq.Range(4f, 6f), false); break;
            case SceneryProp.BrokenPillar: Pillar(b, c, light, seq.Range(4f, 6f), true); break;
            case SceneryProp.Battlement: Battlement(b, c, light, t.glow, seq.Range(3f, 4.5f), seq.Next() < 0.5f); break;
            case SceneryProp.Tomb: Tomb(b, c, light, seq.Range(0.6f, 1.1f), seq.Next() < 0.5f); break;
            case SceneryProp.Cross: Cross(b, c, seq.Range(0.9f, 1.4f)); break;
            case SceneryProp.Fence: Fence(b, c); break;
            case SceneryProp.Coffin: Coffin(b, c, light); break;
            case SceneryProp.Candles: Candles(b, c, t.accent, seq); break;
            case SceneryProp.Banner: Banner(b, c, t.accent); break;
            case SceneryProp.Torch: Torch(b, c, t.glow); break;
            case SceneryProp.Crates: Crates(b, c, light); break;
            case SceneryProp.Pine: Pine(b, c, light, seq.Range(2.8f, 4.8f)); break;
            case SceneryProp.LeafyTree: LeafyTree(b, c, light, seq.Range(2.8f, 4.4f), seq); break;
            case SceneryProp.Mushroom: Mushroom(b, c, t.accent, seq.Range(0.4f, 0.8f)); break;
            case SceneryProp.Lantern: Lantern(b, c, t.glow); break;
            case SceneryProp.Cactus: Cactus(b, c, light, seq.Range(1.6f, 2.8f), seq.Next() < 0.5f); break;
            case SceneryProp.Obelisk: Obelisk(b, c, light, t.glow, seq.Range(3f, 5f)); break;
            case SceneryProp.Bones: Bones(b, light); break;
            case SceneryProp.Urn: Urn(b, c, light, seq.Range(0.5f, 0.8f)); break;
            case SceneryProp.Rock: Rock(b, c, light, seq.Range(0.5f, 1.1f)); break;
            case SceneryProp.Crystal: Crystal(b, c, light, seq.Range(0.8f, 1.6f), seq); break;
            case SceneryProp.LavaRock: LavaRock(b, c, t.accent, seq.Range(0.5f, 1f)); break;
            case SceneryProp.Vent: Vent(b, c, t.glow, t.farLight); break;
            case SceneryProp.Brazier: Brazier(b, c, t.glow); break;
        }
    }

    private static void DeadTree(Brush b, Color c, float h, Sequence seq)
    {
        b.Poly(c, -0.25f, 0f, 0.25f, 0f, 0.1f, h, -0.12f, h);
        for (int i = 0; i < 4; i++)
        {
            // Branches sit at 45, 60, 75 and 90 percent of the height and alternate right, left,
            // right, left.
            float y = h * (0.45f + i * 0.15f), dir = i % 2 == 0 ? 1f : -1f, len = seq.Range(0.8f, 1.6f);
            // The twig starts on the branch itself: the branch rises 0.6 per unit of run, so at
            // 0.6 of its length it is 0.36 of that length above y.
            b.Line(0f, y, dir * len, y + len * 0.6f, 0.1f, c)
                .Line(dir * len * 0.6f, y + len * 0.36f, dir * len * 0.9f, y + len * 0.9f, 0.06f, c);
        }
    }

    private static void Pillar(Brush b, Color c, Color light, float h, bool broken)
    {
        // A broken pillar keeps 55 percent of the rolled height: 4 becomes a stump of 2.2, topped
        // by a slanted shard 0.4 high instead of the capital.
        float ph = broken ? h * 0.55f : h;
        b.Rect(0f, ph / 2f, 0.8f, ph, c).Rect(-0.22f, ph / 2f, 0.1f, ph, light).Rect(0f, 0.2f, 1.1f, 0.4f, light);
        if (!broken) b.Rect(0f, h, 1.2f, 0.35f, light);
        else b.Poly(c, -0.4f, ph, 0.4f, ph, 0.1f, ph + 0.4f);
    }

    private static void Battlement(Brush b, Color c, Color light, Color glow, float h, bool window)
    {
        b.Rect(0f, h / 2f, 3.2f, h, c);
        // The merlons rest on the wall's top edge: a centre at h + 0.3 with height 0.6 spans h to
        // h + 0.6.
        for (int i = -1; i <= 1; i++) b.Rect(i * 1.1f, h + 0.3f, 0.6f, 0.6f, c);
        b.Rect(-1.5f, h / 2f, 0.12f, h, light);
        // The circle is centred on the window's upper edge, 0.4 above its middle, and so rounds it
        // into an arch.
        if (window) b.Rect(0f, h * 0.6f, 0.45f, 0.8f, glow.WithAlpha(0.8f)).Circle(0f, h * 0.6f + 0.4f, 0.22f, glow.WithAlpha(0.8f));
    }

    private static void Tomb(Brush b, Color c, Color light, float h, bool round)
    {
        b.Rect(0f, h / 2f, 0.7f, h, c);
        // The radius is half the slab's width of 0.7, so the rounded top meets the sides flush.
        if (round) b.Circle(0f, h, 0.35f, c);
        b.Rect(0f, h * 0.55f, 0.34f, 0.06f, light).Rect(0f, h * 0.4f, 0.26f, 0.05f, light).Rect(0f, 0.06f, 0.9f, 0.12f, light);
    }

    private static void Cross(Brush b, Color c, float h) => b.Rect(0f, h / 2f, 0.16f, h, c).Rect(0f, h * 0.72f, 0.6f, 0.14f, c);

    /// <summary>
    /// Unlike the props centred on their foot, the fence starts there and runs right: pickets stand
    /// at 0 to 1.2, and the rail spans -0.15 to 1.35 to stick out at both ends.
    /// </summary>
    private static void Fence(Brush b, Color c)
    {
        for (int i = 0; i < 5; i++)
            b.Rect(i * 0.3f, 0.55f, 0.07f, 1.1f, c).Poly(c, i * 0.3f - 0.07f, 1.1f, i * 0.3f, 1.3f, i * 0.3f + 0.07f, 1.1f);
        b.Rect(0.6f, 0.85f, 1.5f, 0.06f, c);
    }

    private static void Coffin(Brush b, Color c, Color light) =>
        b.Poly(c, -0.3f, 0f, 0.3f, 0f, 0.42f, 1.2f, 0f, 1.55f, -0.42f, 1.2f).Rect(0f, 0.9f, 0.08f, 0.6f, light).Rect(0f, 1.05f, 0.34f, 0.08f, light);

    private static void Candles(Brush b, Color c, Color flame, Sequence seq)
    {
        for (int i = 0; i < 3; i++)
        {
            // One draw per candle, three in all; the candles step to the right from the foot by
            // 0.25.
            float h = seq.Range(0.3f, 0.7f), cx = i * 0.25f;
            b.Rect(cx, h / 2f, 0.1f, h, c).Circle(cx, h + 0.08f, 0.18f, flame.WithAlpha(0.18f)).Circle(cx, h + 0.07f, 0.05f, flame);
        }
    }

    /// <summary>
    /// The cloth hangs from the pole's right side and ends in a point: its lower corners are at 1.6
    /// and its middle at 1.3.
    /// </summary>
    private static void Banner(Brush b, Color c, Color cloth) =>
        b.Rect(0f, 1.6f, 0.1f, 3.2f, c).Poly(cloth.WithAlpha(0.85f), 0.05f, 3f, 0.85f, 3f, 0.85f, 1.6f, 0.45f, 1.3f, 0.05f, 1.6f);

    /// <summary>
    /// The faint wide circle is the halo and the small solid one the flame, whose lower edge just
    /// meets the top of the pole at 1.8.
    /// </summary>
    private static void Torch(Brush b, Color c, Color glow) =>
        b.Rect(0f, 0.9f, 0.12f, 1.8f, c).Circle(0f, 1.95f, 0.55f, glow.WithAlpha(0.14f)).Circle(0f, 1.95f, 0.16f, glow);

    /// <summary>
    /// The diagonal brace stays inside the larger crate, which spans -0.35 to 0.35 across and 0 to
    /// 0.7 up.
    /// </summary>
    private static void Crates(Brush b, Color c, Color light) =>
        b.Rect(0f, 0.35f, 0.7f, 0.7f, c).Rect(0.55f, 0.25f, 0.5f, 0.5f, c).Line(-0.32f, 0.05f, 0.32f, 0.65f, 0.05f, light);

    private static void Pine(Brush b, Color c, Color snow, float h)
    {
        // The trunk reaches 0.2h, a little into the lowest tier, which starts at 0.15h, so no gap
        // shows between them.
        b.Rect(0f, h * 0.1f, 0.22f, h * 0.2f, c);
        for (int i = 0; i < 3; i++)
        {
            // Each tier is 0.4h tall but starts only 0.25h above the last, so neighbours overlap
            // by 0.15h. The tiers span 0.15h to 0.55h, 0.4h to 0.8h and 0.65h to 1.05h, which puts
            // the tip slightly above h.
            float y0 = h * (0.15f + i * 0.25f), w = 1.5f - i * 0.38f, y1 = y0 + h * 0.4f;
            // The snow's lower corners lie 30 percent down from the tip, where the tier is 0.15w
            // wide to either side; at 0.22w the snow overhangs it. The fourth point lifts the
            // middle of the lower edge into a notch.
            b.Poly(c, -w / 2f, y0, 0f, y1, w / 2f, y0)
                .Poly(snow, -w * 0.22f, y1 - (y1 - y0) * 0.3f, 0f, y1, w * 0.22f, y1 - (y1 - y0) * 0.3f, 0f, y1 - (y1 - y0) * 0.22f);
        }
    }

    private static void LeafyTree(Brush b, Color c, Color light, float h, Sequence seq)
    {
        b.Poly(c, -0.22f, 0f, 0.22f, 0f, 0.12f, h * 0.6f, -0.12f, h * 0.6f);
        // Each leaf ball takes three draws in the order x, height, radius. The fifth, added last,
        // is the light one.
        for (int i = 0; i < 5; i++)
            b.Circle(seq.Range(-0.8f, 0.8f), h * 0.6f + seq.Range(0f, h * 0.35f), seq.Range(0.55f, 0.9f), i == 4 ? light : c);
    }

    private static void Mushroom(Brush b, Color c, Color cap, float h) =>
        b.Rect(0f, h / 2f, 0.14f, h, c).Poly(cap, -0.35f, h, 0f, h + 0.28f, 0.35f, h).Circle(-0.1f, h + 0.1f, 0.04f, Color.White.WithAlpha(0.7f))
            .Circle(0.35f, h * 0.35f, 0.18f, cap.WithAlpha(0.12f));

    /// <summary>
    /// The lamp hangs near the end of an arm that reaches 0.4 to the right of the post.
    /// </summary>
    private static void Lantern(Brush b, Color c, Color glow) =>
        b.Rect(0f, 0.8f, 0.08f, 1.6f, c).Rect(0.2f, 1.55f, 0.4f, 0.06f, c).Rect(0.36f, 1.35f, 0.2f, 0.28f, glow)
            .Circle(0.36f, 1.35f, 0.5f, glow.WithAlpha(0.13f));

    private static void Cactus(Brush b, Color c, Color light, float h, bool twoArms)
    {
        // Each cap's radius is half the width of the part it closes: 0.18 for the trunk of 0.36
        // and 0.1 for the arm of 0.2. The right arm begins at the trunk's edge, 0.18, and turns up
        // at 0.5.
        b.Rect(0f, h / 2f, 0.36f, h, c).Circle(0f, h, 0.18f, c).Rect(-0.06f, h / 2f, 0.06f, h * 0.9f, light)
            .Rect(0.38f, h * 0.45f, 0.4f, 0.2f, c).Rect(0.5f, h * 0.62f, 0.2f, h * 0.35f, c).Circle(0.5f, h * 0.8f, 0.1f, c);
        if (twoArms) b.Rect(-0.34f, h * 0.6f, 0.34f, 0.18f, c).Rect(-0.45f, h * 0.72f, 0.18f, h * 0.25f, c).Circle(-0.45f, h * 0.85f, 0.09f, c);
    }

    /// <summary>
    /// The light polygon follows the left edge from base to shoulder and reads as a lit side face;
    /// the point above the shoulders adds 0.5 to h.
    /// </summary>
    private static void Obelisk(Brush b, Color c, Color light, Color glow, float h) =>
        b.Poly(c, -0.45f, 0f, 0.45f, 0f, 0.3f, h, 0f, h + 0.5f, -0.3f, h).Poly(light, -0.45f, 0f, -0.3f, 0f, -0.18f, h, -0.3f, h)
            .Rect(0f, h * 0.7f, 0.16f, 0.3f, glow.WithAlpha(0.7f)).Rect(0f, 0.15f, 1.2f, 0.3f, light);

    private static void Bones(Brush b, Color bone) =>
        b.Circle(0f, 0.18f, 0.18f, bone).Rect(0f, 0.05f, 0.16f, 0.1f, bone).Line(0.25f, 0.05f, 0.85f, 0.12f, 0.07f, bone)
            .Circle(0.25f, 0.05f, 0.05f, bone).Circle(0.85f, 0.12f, 0.05f, bone).Line(0.4f, 0.2f, 0.7f, 0.02f, 0.05f, bone);

    /// <summary>
    /// The body is widest at half its height, where the light band runs, and the rim lies over the
    /// neck at h.
    /// </summary>
    private static void Urn(Brush b, Color c, Color light, float h) =>
        b.Poly(c, -0.15f, 0f, 0.15f, 0f, 0.3f, h * 0.5f, 0.14f, h, -0.14f, h, -0.3f, h * 0.5f).Rect(0f, h, 0.36f, 0.08f, light)
            .Rect(0f, h * 0.5f, 0.5f, 0.05f, light);

    /// <summary>
    /// The rolled value sets both directions: the rock is h high and reaches from -h to 0.9h, so
    /// bigger rocks are also wider.
    /// </summary>
    private static void Rock(Brush b, Color c, Color light, float h) =>
        b.Poly(c, -h, 0f, -h * 0.7f, h * 0.6f, -h * 0.1f, h, h * 0.6f, h * 0.7f, h * 0.9f, 0f).Poly(light, -h * 0.7f, h * 0.6f, -h * 0.1f, h, -h * 0.2f, h * 0.75f);

    private static void Crystal(Brush b, Color c, Color light, float h, Sequence seq)
    {
        for (int i = 0; i < 3; i++)
        {
            // The middle shard has the full height and takes no draw; the outer two roll 50 to 75
            // percent of it. Lean is -0.15, 0 and 0.15, so the outer shards tilt away from the
            // centre.
            float dx = (i - 1) * 0.3f, hh = h * (i == 1 ? 1f : seq.Range(0.5f, 0.75f)), lean = (i - 1) * 0.15f;
            // The light facet shares the shard's left edge and tip and ends at its centre line,
            // covering the left half.
            b.Poly(c, dx - 0.14f, 0f, dx + 0.14f, 0f, dx + 0.14f + lean, hh * 0.8f, dx + lean, hh, dx - 0.14f + lean, hh * 0.8f)
                .Poly(light, dx - 0.14f, 0f, dx, 0f, dx + lean, hh, dx - 0.14f + lean, hh * 0.8f);
        }
        b.Circle(0f, h * 0.5f, h * 0.6f, light.WithAlpha(0.08f));
    }

    /// <summary>
    /// The two lava cracks share the point (-0.1h, 0.6h) and read as one bent line. The last circle
    /// is a faint glow around the rock.
    /// </summary>
    private static void LavaRock(Brush b, Color c, Color lava, float h) =>
        b.Poly(c, -h, 0f, -h * 0.6f, h * 0.7f, h * 0.2f, h, h, 0f).Line(-h * 0.5f, h * 0.1f, -h * 0.1f, h * 0.6f, 0.06f, lava)
            .Line(-h * 0.1f, h * 0.6f, h * 0.3f, h * 0.35f, 0.05f, lava).Circle(0f, h * 0.3f, h * 0.9f, lava.WithAlpha(0.08f));

    /// <summary>
    /// The smoke puffs grow from 0.3 to 0.55 and fade from 0.35 to 0.14 as they rise and drift
    /// right.
    /// </summary>
    private static void Vent(Brush b, Color c, Color glow, Color smoke) =>
        b.Poly(c, -0.7f, 0f, -0.2f, 0.5f, 0.2f, 0.5f, 0.7f, 0f).Rect(0f, 0.48f, 0.38f, 0.06f, glow).Circle(0f, 0.6f, 0.45f, glow.WithAlpha(0.15f))
            .Circle(0.1f, 1.2f, 0.3f, smoke.WithAlpha(0.35f)).Circle(0.3f, 1.9f, 0.42f, smoke.WithAlpha(0.25f)).Circle(0.55f, 2.7f, 0.55f, smoke.WithAlpha(0.14f));

    /// <summary>
    /// The legs cross, each running from one side of the foot to the other side under the bowl. The
    /// flame stands on the bowl's rim at 1.05, with two tips of different height and a dip between
    /// them.
    /// </summary>
    private static void Brazier(Brush b, Color c, Color fire) =>
        b.Line(-0.3f, 0f, 0.15f, 0.8f, 0.07f, c).Line(0.3f, 0f, -0.15f, 0.8f, 0.07f, c).Poly(c, -0.4f, 0.8f, 0.4f, 0.8f, 0.28f, 1.05f, -0.28f, 1.05f)
            .Poly(fire, -0.25f, 1.05f, -0.1f, 1.5f, 0f, 1.2f, 0.1f, 1.65f, 0.25f, 1.05f).Circle(0f, 1.3f, 0.7f, fire.WithAlpha(0.12f));
}
