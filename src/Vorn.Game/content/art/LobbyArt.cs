/*
 * Builds vector pictures out of flat rectangles, ellipses and polygons placed in fractions of the
 * image, with nearer shapes added after the ones they cover. The shared pictures sit behind Lazy
 * fields, so a property's first read runs its builder and later reads return the same sprite;
 * callers must therefore treat them as read-only. Map scenery is chosen by name: the name becomes
 * an index into parallel tables of sprites and colours, and an unknown name falls back to the
 * first entry. Frame is the exception to the sharing, since its proportions depend on the size
 * passed in and it returns a new sprite per call.
 */
using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;

namespace Vorn.Game.Content.Art;

/// <summary>
/// Pictures of the lobby and the map: the night courtyard the hero stands in, the four map lands, the
/// level-track segments, and small marks (coin, lock, flag). Sprites are fractions of their image, so
/// they stretch to whatever rectangle the layout gives them.
/// </summary>
public static class LobbyArt
{
    public static readonly Color SkyTop = Color.FromHex("#0D1030");
    public static readonly Color SkyLow = Color.FromHex("#2B2358");
    public static readonly Color Moon = Color.FromHex("#F3EBC8");
    public static readonly Color HillFar = Color.FromHex("#1B1B40");
    public static readonly Color HillNear = Color.FromHex("#14122E");
    public static readonly Color Wall = Color.FromHex("#242040");
    public static readonly Color WallLight = Color.FromHex("#302A55");
    public static readonly Color Window = Color.FromHex("#F2C14E");
    public static readonly Color Stone = Color.FromHex("#4A4770");
    public static readonly Color StoneTop = Color.FromHex("#6D69A0");
    public static readonly Color Rune = Color.FromHex("#8FE3FF");
    public static readonly Color Coin = Color.FromHex("#FFD23F");
    public static readonly Color CoinEdge = Color.FromHex("#B8862E");
    public static readonly Color LockColor = Color.FromHex("#A3ABCC");
    public static readonly Color LockedSegment = Color.FromHex("#2E3450");
    public static readonly Color BoughtSegment = Color.FromHex("#F2C14E");
    public static readonly Color CurrentSegment = Color.FromHex("#5BD15B");

    /// <summary>
    /// Shorthand for a point or a pair of radii in image fractions: (0, 0) is the top left, (1, 1)
    /// the bottom right, and y grows downwards.
    /// </summary>
    private static Vector2 P(float x, float y) => new(x, y);

    // Sprites are built once for the process, whichever world's thread asks first, and never changed after.
    private static readonly Lazy<Sprite> courtyard = new(BuildCourtyard);
    /// <summary>
    /// One slot per entry of LandArts, in the same order, so the 4 must change together with
    /// LandArts and LandColors. ToArray creates only the Lazy wrappers; a land is built when its
    /// own slot is first read.
    /// </summary>
    private static readonly Lazy<Sprite>[] lands = Enumerable.Range(0, 4).Select(i => new Lazy<Sprite>(() => BuildLand(i))).ToArray();

    /// <summary>The lobby's backdrop: a moonlit castle courtyard with a rune stage in the middle.</summary>
    public static Sprite Courtyard => courtyard.Value;

    /// <summary>
    /// Paints from back to front: sky, moon and stars, hills, wall and towers, floor, stage. Moving
    /// a step changes what hides what.
    /// </summary>
    private static Sprite BuildCourtyard()
    {
        var s = new Sprite("Courtyard");
        // Sky in bands, darkest at the top.
        for (int i = 0; i < 6; i++)
        {
            float t = i / 6f;
            // The extra 0.01 runs each band under the next one, so no seam shows between them.
            // Band 0 covers 0 to about 0.127 and band 1 starts at about 0.117.
            s.AddRect(P(0, t * 0.7f), P(1, (i + 1) / 6f * 0.7f + 0.01f), Color.Lerp(SkyTop, SkyLow, t));
        }
        // The radii are fractions of width and height separately, so 0.055 by 0.1 looks round only
        // on an image about 1.8 times as wide as it is tall.
        s.AddEllipse(P(0.8f, 0.16f), P(0.055f, 0.1f), Moon);
        s.AddEllipse(P(0.79f, 0.15f), P(0.012f, 0.02f), Color.FromHex("#D9CFA8"));
        foreach (var (x, y) in new[] { (0.1f, 0.1f), (0.25f, 0.2f), (0.4f, 0.07f), (0.6f, 0.15f), (0.92f, 0.32f), (0.68f, 0.05f), (0.05f, 0.35f) })
            s.AddEllipse(P(x, y), P(0.002f, 0.004f), Moon, 6);
        // Far hills, then the castle wall with towers and lit windows.
        s.AddPolygon(HillFar, P(0f, 0.62f), P(0.18f, 0.42f), P(0.36f, 0.6f));
        s.AddPolygon(HillFar, P(0.28f, 0.62f), P(0.55f, 0.38f), P(0.8f, 0.62f));
        s.AddPolygon(HillFar, P(0.66f, 0.62f), P(0.88f, 0.44f), P(1f, 0.56f), P(1f, 0.62f));
        s.AddRect(P(0f, 0.52f), P(1f, 0.74f), Wall);
        // Battlements: 14 blocks 0.04 wide at a step of about 0.071, leaving gaps of about 0.031.
        // They reach down to 0.53, past the wall's top at 0.52, so they join it without a crack.
        for (int i = 0; i < 14; i++) s.AddRect(P(i / 14f, 0.5f), P(i / 14f + 0.04f, 0.53f), Wall);
        // Left edges of the two towers. Each is 0.12 wide, so 0.04 and 0.84 leave the same 0.04
        // margin on both sides.
        foreach (float x in new[] { 0.04f, 0.84f })
        {
            s.AddRect(P(x, 0.3f), P(x + 0.12f, 0.74f), WallLight);
            // The roof overhangs the tower by 0.01 on each side and dips 0.01 below its top edge
            // to close the join.
            s.AddPolygon(HillNear, P(x - 0.01f, 0.31f), P(x + 0.06f, 0.18f), P(x + 0.13f, 0.31f));
            s.AddRect(P(x + 0.045f, 0.4f), P(x + 0.075f, 0.47f), Window);
        }
        foreach (float x in new[] { 0.25f, 0.36f, 0.62f, 0.73f }) s.AddRect(P(x, 0.58f), P(x + 0.02f, 0.63f), Window);
        // Courtyard floor and the round rune stage the hero stands on.
        s.AddRect(P(0f, 0.74f), P(1f, 1f), HillNear);
        s.AddEllipse(P(0.5f, 0.86f), P(0.2f, 0.06f), Stone);
        s.AddEllipse(P(0.5f, 0.85f), P(0.18f, 0.045f), StoneTop);
        s.AddEllipse(P(0.5f, 0.85f), P(0.12f, 0.028f), Stone);
        // The glowing ring is a full ellipse whose middle the next, smaller one covers; only the
        // rim between radii 0.1 and 0.085 stays visible, so these two must keep their order.
        s.AddEllipse(P(0.5f, 0.85f), P(0.1f, 0.02f), Rune);
        s.AddEllipse(P(0.5f, 0.85f), P(0.085f, 0.016f), StoneTop);
        return s;
    }

    /// <summary>The sceneries a map page can be drawn with.</summary>
    public static readonly IReadOnlyList<string> LandArts = new[] { "forest", "desert", "snow", "volcano" };

    /// <summary>
    /// Lets a caller tell a real scenery name from one that Land would quietly replace with the
    /// forest. Null gives false, and the match is case-sensitive.
    /// </summary>
    public static bool HasLand(string? art) => art != null && IndexOfLand(art) >= 0;

    /// <summary>
    /// The returned position also indexes lands and LandColors; -1 means the name is unknown.
    /// </summary>
    private static int IndexOfLand(string art)
    {
        for (int i = 0; i < LandArts.Count; i++)
            if (LandArts[i] == art) return i;
        return -1;
    }

    /// <summary>The scenery named <paramref name="art"/> (the forest for a name it does not know).</summary>
    public static Sprite Land(string art)
    {
        // An unknown name gives -1, which Max lifts to 0, the forest.
        int i = Math.Max(0, IndexOfLand(art));
        return lands[i].Value;
    }

    /// <summary>
    /// Rows follow the order of LandArts. The path colour is not painted into the land; PathColor
    /// hands it out separately.
    /// </summary>
    private static readonly (string sky, string far, string near, string ground, string path)[] LandColors =
    {
        ("#1E4D5C", "#22624A", "#184A36", "#2F6B3A", "#C9A86A"),
        ("#6B4A2E", "#A8743A", "#8A5A2A", "#C9984E", "#F0D9A0"),
        ("#3C5A82", "#8FA8C8", "#6D88AE", "#DDE6F0", "#9FB0C8"),
        ("#2A0F14", "#5A1E1E", "#3D1414", "#4A2A22", "#F28A3A"),
    };

    private static Sprite BuildLand(int i)
    {
        var c = LandColors[i];
        var s = new Sprite("Land" + i);
        s.AddRect(P(0, 0), P(1, 0.6f), Color.FromHex(c.sky));
        s.AddRect(P(0, 0), P(1, 0.2f), Color.Lerp(Color.FromHex(c.sky), Color.Black, 0.3f));
        // Five peaks 0.27 wide at a step of 0.22, so neighbours overlap by 0.05 and leave no gap.
        // Heights alternate between 0.3 and 0.38, and the ground, starting at 0.58, covers their
        // feet.
        for (int k = 0; k < 5; k++)
            s.AddPolygon(Color.FromHex(c.far), P(k * 0.22f - 0.05f, 0.6f), P(k * 0.22f + 0.08f, 0.3f + (k % 2) * 0.08f), P(k * 0.22f + 0.22f, 0.6f));
        s.AddRect(P(0, 0.58f), P(1, 1), Color.FromHex(c.ground));
        for (int k = 0; k < 7; k++)
        {
            float x = 0.04f + k * 0.15f;
            // Props cycle through three rows at 0.66, 0.76 and 0.86 while x steps by 0.15, which
            // scatters them without randomness.
            float y = 0.66f + (k % 3) * 0.1f;
            switch (i)
            {
                case 0: // trees
                    s.AddRect(P(x + 0.012f, y), P(x + 0.02f, y + 0.06f), Color.FromHex("#4A2E1E"));
                    s.AddPolygon(Color.FromHex(c.near), P(x - 0.01f, y + 0.01f), P(x + 0.016f, y - 0.09f), P(x + 0.042f, y + 0.01f));
                    break;
                case 1: // dunes and cacti
                    s.AddEllipse(P(x, y + 0.04f), P(0.06f, 0.02f), Color.FromHex(c.near));
                    s.AddRect(P(x + 0.03f, y - 0.05f), P(x + 0.038f, y + 0.03f), Color.FromHex("#4F7A3A"));
                    break;
                case 2: // pines in snow
                    s.AddPolygon(Color.FromHex("#2F4A5A"), P(x - 0.01f, y + 0.01f), P(x + 0.016f, y - 0.08f), P(x + 0.042f, y + 0.01f));
                    s.AddPolygon(Color.White, P(x + 0.006f, y - 0.05f), P(x + 0.016f, y - 0.08f), P(x + 0.026f, y - 0.05f));
                    break;
                default: // rocks and lava pools
                    s.AddPolygon(Color.FromHex(c.near), P(x - 0.02f, y + 0.03f), P(x + 0.01f, y - 0.03f), P(x + 0.04f, y + 0.03f));
                    s.AddEllipse(P(x + 0.07f, y + 0.05f), P(0.025f, 0.01f), Color.FromHex("#F25A2A"));
                    break;
            }
        }
        return s;
    }

    /// <summary>The colour of the stepping-stone path through the scenery named <paramref name="art"/>.</summary>
    public static Color PathColor(string art) => Color.FromHex(LandColors[Math.Max(0, IndexOfLand(art))].path);

    private static readonly Lazy<Sprite> coin = new(() => new Sprite("Coin")
        .AddEllipse(P(0.5f, 0.5f), P(0.48f, 0.48f), CoinEdge)
        .AddEllipse(P(0.5f, 0.5f), P(0.38f, 0.38f), Coin)
        .AddRect(P(0.44f, 0.28f), P(0.56f, 0.72f), CoinEdge));
    public static Sprite CoinIcon => coin.Value;

    /// <summary>
    /// Two round lobes and a downward triangle. The triangle's top corners, 0.09 and 0.91, lie just
    /// inside the lobes' outer edges at 0.08 and 0.92, so the outline has no steps.
    /// </summary>
    private static readonly Lazy<Sprite> heart = new(() => new Sprite("Heart")
        .AddEllipse(P(0.3f, 0.36f), P(0.22f, 0.22f), Color.FromHex("#E23B4A"))
        .AddEllipse(P(0.7f, 0.36f), P(0.22f, 0.22f), Color.FromHex("#E23B4A"))
        .AddPolygon(Color.FromHex("#E23B4A"), P(0.09f, 0.42f), P(0.91f, 0.42f), P(0.5f, 0.9f))
        .AddEllipse(P(0.26f, 0.3f), P(0.06f, 0.06f), Color.FromHex("#FF9AA2")));
    public static Sprite Heart => heart.Value;

    /// <summary>
    /// The shackle's opening is a dark ellipse painted over a larger one, not a real hole, so it
    /// stays dark on any background. The body then hides the shackle's lower part.
    /// </summary>
    private static readonly Lazy<Sprite> padlock = new(() => new Sprite("Lock")
        .AddEllipse(P(0.5f, 0.36f), P(0.24f, 0.26f), LockColor)
        .AddEllipse(P(0.5f, 0.36f), P(0.13f, 0.16f), Color.FromHex("#23283D"))
        .AddRect(P(0.2f, 0.42f), P(0.8f, 0.9f), LockColor)
        .AddRect(P(0.46f, 0.56f), P(0.54f, 0.76f), Color.FromHex("#23283D")));
    public static Sprite Padlock => padlock.Value;

    private static readonly Lazy<Sprite> flag = new(() => new Sprite("Flag")
        .AddRect(P(0.2f, 0.05f), P(0.28f, 0.95f), Color.FromHex("#E8E2C8"))
        .AddPolygon(Color.FromHex("#E23B4A"), P(0.28f, 0.08f), P(0.9f, 0.24f), P(0.28f, 0.42f)));
    public static Sprite Flag => flag.Value;

    private static readonly Lazy<Sprite> locked = new(() => Segment("Locked", LockedSegment));
    public static Sprite LockedSegmentSprite => locked.Value;
    private static readonly Lazy<Sprite> bought = new(() => Segment("Bought", BoughtSegment));
    public static Sprite BoughtSegmentSprite => bought.Value;
    private static readonly Lazy<Sprite> current = new(() => Segment("Current", CurrentSegment)
        .AddRect(P(0.3f, 0.3f), P(0.7f, 0.7f), Color.White));
    public static Sprite CurrentSegmentSprite => current.Value;

    /// <summary>A hollow white circle (tint it with the image colour): selection rings.</summary>
    private static readonly Lazy<Sprite> ring = new(() => BuildRing(0.07f, 32));
    public static Sprite Ring => ring.Value;

    /// <summary>A hollow white rectangle with sides <paramref name="width"/> pixels thick on an image of <paramref name="size"/>.</summary>
    public static Sprite Frame(Vector2 size, float width)
    {
        // Converts pixels to fractions per axis: a width of 4 on 200 by 100 gives x = 0.02 and y =
        // 0.04. The sides come out equally thick only when the sprite is drawn at the proportions
        // of size, and neither side of size may be zero.
        float x = width / size.X, y = width / size.Y;
        return new Sprite("Frame")
            .AddRect(P(0f, 0f), P(1f, y), Color.White)
            .AddRect(P(0f, 1f - y), P(1f, 1f), Color.White)
            .AddRect(P(0f, 0f), P(x, 1f), Color.White)
            .AddRect(P(1f - x, 0f), P(1f, 1f), Color.White);
    }

    /// <summary>
    /// Lays quads between an outer and an inner circle, leaving the centre truly empty so that what
    /// lies behind shows through. More segments make a smoother circle.
    /// </summary>
    private static Sprite BuildRing(float thickness, int segments)
    {
        var s = new Sprite("Ring");
        var c = P(0.5f, 0.5f);
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * 0.5f;
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * 0.5f;
            // Thickness is a fraction of the image while the outer radius is 0.5, hence the
            // doubling: 0.07 gives k = 0.86 and an inner radius of 0.43.
            float k = 1f - thickness * 2f;
            s.AddPolygon(Color.White, c + d0, c + d1, c + d1 * k, c + d0 * k);
        }
        return s;
    }

    /// <summary>
    /// A dark backing with the colour inset over it, so adjoining segments stay visibly separate.
    /// It returns a new sprite on each call, which lets the current segment add its white mark
    /// without touching the others.
    /// </summary>
    private static Sprite Segment(string name, Color color) => new Sprite(name)
        .AddRect(P(0f, 0f), P(1f, 1f), Color.FromHex("#101426"))
        .AddRect(P(0.12f, 0.1f), P(0.88f, 0.9f), color);
}
