/*
 * Builds small pictures out of flat ellipses, rectangles and polygons, placed in a unit square
 * where x runs right and y runs down. Each drawing method starts a new Sprite, adds its shapes
 * from back to front and returns it, so nothing carries over from one call to the next and the
 * order of the calls is free. The reward icons and portraits also take a size, which goes into the
 * sprite's name and decides through Detailed whether extra shapes are added; the coordinates stay
 * the same at each size. Portraits take their colours and headgear from SkinLook.
 */
using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Data;
using IconSize = Vorn.Game.Home.ImageType;

namespace Vorn.Game.Content.Art.Home;

/// <summary>
/// The pictures of the home screens. Reward icons come at each icon size: the small ones are bold
/// silhouettes that read at 32 pixels, the larger ones add rims, shine and detail.
/// </summary>
public static class HomeIcons
{
    private static readonly Color CoinRim = Color.FromHex("#B8860B");
    private static readonly Color CoinFace = Color.FromHex("#FFD23F");
    private static readonly Color CoinShine = Color.FromHex("#FFF1A8");
    private static readonly Color GemDark = Color.FromHex("#1E8FA6");
    private static readonly Color GemMid = Color.FromHex("#5CE1E6");
    private static readonly Color GemLight = Color.FromHex("#C9FBFF");
    private static readonly Color Ink = Color.FromHex("#1A1A24");

    /// <summary>
    /// Positions and radii are fractions of the picture, so (0.5, 0.5) is its centre and a larger y
    /// is lower down.
    /// </summary>
    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>More detail at the larger sizes.</summary>
    private static bool Detailed(IconSize size) => size >= IconSize.Medium_128;

    public static Sprite Coin(IconSize size)
    {
        // The size is part of the name, so the Medium_128 coin is called CoinMedium_128.
        var s = new Sprite("Coin" + size);
        s.AddEllipse(P(0.5f, 0.5f), P(0.46f, 0.46f), CoinRim, 32);
        // The face goes over the rim disc, and the difference of the radii, 0.46 - 0.38 = 0.08, is
        // the width of rim left showing.
        s.AddEllipse(P(0.5f, 0.5f), P(0.38f, 0.38f), CoinFace, 32);
        // A stamped bar across the face.
        s.AddRect(P(0.44f, 0.28f), P(0.56f, 0.72f), CoinRim);
        // Detailed compares the enum's numeric values, so a new icon size must be given a value
        // that fits its place in that order.
        if (Detailed(size))
        {
            // The veil's radius of 0.3 takes in the whole bar, which reaches 0.22 above and below
            // the centre, so bar and face lighten together. The with expression changes the alpha
            // of a copy and leaves CoinShine as it is.
            s.AddEllipse(P(0.5f, 0.5f), P(0.3f, 0.3f), CoinShine with { A = 0.35f }, 28);
            s.AddPolygon(CoinShine, P(0.26f, 0.36f), P(0.36f, 0.22f), P(0.42f, 0.26f), P(0.3f, 0.42f));
        }
        return s;
    }

    public static Sprite Diamond(IconSize size)
    {
        var s = new Sprite("Diamond" + size);
        // The dark triangle is the whole lower half of the stone. The narrower facet added later
        // shares its bottom point (0.5, 0.94) and leaves the dark colour showing down both sides.
        s.AddPolygon(GemDark, P(0.5f, 0.94f), P(0.06f, 0.38f), P(0.94f, 0.38f));
        s.AddPolygon(GemMid, P(0.06f, 0.38f), P(0.24f, 0.12f), P(0.76f, 0.12f), P(0.94f, 0.38f));
        s.AddPolygon(GemMid, P(0.5f, 0.94f), P(0.3f, 0.38f), P(0.7f, 0.38f));
        if (Detailed(size))
        {
            // The lower edge runs from 0.3 to 0.7 at y 0.38, the same as the top of the middle
            // facet, so the two join into one column of light. Move one and the other must follow.
            s.AddPolygon(GemLight, P(0.3f, 0.38f), P(0.4f, 0.12f), P(0.6f, 0.12f), P(0.7f, 0.38f));
            s.AddPolygon(GemLight with { A = 0.7f }, P(0.16f, 0.36f), P(0.26f, 0.2f), P(0.3f, 0.22f), P(0.22f, 0.36f));
        }
        return s;
    }

    /// <summary>A skin's portrait: its head and hat over its tunic colour, on a round badge.</summary>
    public static Sprite SkinIcon(SkinName skin, IconSize size)
    {
        // A skin without a look gets the fallback from SkinLook.Of, while the sprite's name still
        // uses the skin that was asked for.
        var look = SkinLook.Of(skin);
        var s = new Sprite(skin + "Icon" + size);
        s.AddEllipse(P(0.5f, 0.5f), P(0.48f, 0.48f), look.Badge, 32);
        // Shoulders in the tunic's colour.
        s.AddEllipse(P(0.5f, 0.87f), P(0.3f, 0.11f), look.Body, 28);
        // The head spans y 0.29 to 0.75 and the shoulders begin at 0.76, just under the chin.
        s.AddEllipse(P(0.5f, 0.52f), P(0.22f, 0.23f), look.SkinTone, 28);
        // The tallest headgear rises two radii above the centre, to 0.52 - 2 * 0.23 = 0.06, so a
        // larger or higher head would push it out of the picture.
        look.AddHat(s, 0.5f, 0.52f, 0.23f);
        // The eyes come after the headgear because some of it hangs low: the hair's ellipse ends
        // at 0.52 + 0.17 * 0.23, about 0.56, and would cover eyes that start at 0.51.
        s.AddEllipse(P(0.42f, 0.55f), P(0.03f, 0.04f), Ink, 12);
        s.AddEllipse(P(0.58f, 0.55f), P(0.03f, 0.04f), Ink, 12);
        if (Detailed(size))
        {
            s.AddRect(P(0.44f, 0.66f), P(0.56f, 0.68f), Ink with { A = 0.7f });
            s.AddEllipse(P(0.5f, 0.86f), P(0.06f, 0.04f), look.Trim, 16);
        }
        return s;
    }

    /// <summary>Every icon size of one picture, for a catalogue item.</summary>
    public static IEnumerable<IconSize> AllSizes => Enum.GetValues<IconSize>();

    public static Sprite Star(bool lit)
    {
        // Both stars have the same geometry; only the colour and the name differ, so one can
        // replace the other without shifting.
        var c = lit ? Color.FromHex("#FFC83D") : Color.FromHex("#3B4066");
        var s = new Sprite(lit ? "Star" : "BlackStar");
        // The centre sits below the middle because a star reaches further up than down: the top
        // tip is at 0.54 - 0.48 = 0.06 and the two lowest at about 0.93, which leaves nearly equal
        // margins.
        var center = P(0.5f, 0.54f);
        // Five points around a pentagon centre: each point a triangle on the core.
        var inner = new Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            // Starting from straight up (-90 degrees), the extra 36 degrees puts each inner corner
            // halfway between two tips, so corner 0 is at -54 degrees.
            float a = -MathF.PI / 2 + i * MathF.Tau / 5 + MathF.PI / 5;
            inner[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.2f;
        }
        s.AddPolygon(c, inner);
        for (int i = 0; i < 5; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.Tau / 5;
            var tip = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.48f;
            // Tip i stands between corners i - 1 and i. Adding 4 modulo 5 steps back by one
            // without going negative: tip 0 uses corners 4 and 0.
            s.AddPolygon(c, inner[(i + 4) % 5], tip, inner[i]);
        }
        return s;
    }

    public static Sprite Lock()
    {
        var s = new Sprite("Lock");
        s.AddRect(P(0.22f, 0.44f), P(0.78f, 0.9f), Color.FromHex("#C9CCE0"));
        // The shackle is two posts and a crossbar; the posts run down to 0.46, past the body's top
        // edge at 0.44, so no gap shows at the joint.
        s.AddRect(P(0.3f, 0.2f), P(0.38f, 0.46f), Color.FromHex("#9AA0BE"));
        s.AddRect(P(0.62f, 0.2f), P(0.7f, 0.46f), Color.FromHex("#9AA0BE"));
        s.AddRect(P(0.3f, 0.14f), P(0.7f, 0.22f), Color.FromHex("#9AA0BE"));
        s.AddEllipse(P(0.5f, 0.62f), P(0.06f, 0.07f), Ink, 12);
        s.AddRect(P(0.47f, 0.64f), P(0.53f, 0.78f), Ink);
        return s;
    }

    public static Sprite Check()
    {
        var s = new Sprite("Check");
        var c = Color.FromHex("#5BD15B");
        s.AddEllipse(P(0.5f, 0.5f), P(0.46f, 0.46f), Color.FromHex("#1F5E30"), 24);
        // The short and the long stroke share the corner (0.4, 0.68) and overlap near it, so they
        // read as one tick.
        s.AddPolygon(c, P(0.2f, 0.5f), P(0.3f, 0.4f), P(0.46f, 0.56f), P(0.4f, 0.68f));
        s.AddPolygon(c, P(0.4f, 0.68f), P(0.34f, 0.58f), P(0.7f, 0.24f), P(0.8f, 0.34f));
        return s;
    }

    /// <summary>Light bulbs evenly round a ring of <paramref name="ring"/> (a fraction of the picture's width).</summary>
    public static Sprite Bulbs(int count, float ring)
    {
        var s = new Sprite("Bulbs");
        for (int i = 0; i < count; i++)
        {
            // Bulb 0 is at the right and the rest follow clockwise. The colours alternate by
            // index, so an odd count puts two pale bulbs side by side where the ring closes; a
            // count of zero gives a sprite with no shapes.
            float a = i * MathF.Tau / count;
            // The ring is a diameter, hence the half: 0.9 puts the bulbs 0.45 from the centre.
            var at = P(0.5f, 0.5f) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (ring / 2f);
            var color = i % 2 == 0 ? Color.FromHex("#FFF6C8") : Color.FromHex("#FF8A3D");
            s.AddEllipse(at, P(0.014f, 0.014f), color, 10);
        }
        return s;
    }

    /// <summary>The wheel's pointer: a downward arrow.</summary>
    public static Sprite Pointer()
    {
        var s = new Sprite("Pointer");
        s.AddPolygon(Color.FromHex("#E23B4A"), P(0.1f, 0.05f), P(0.9f, 0.05f), P(0.5f, 0.95f));
        // The paler triangle covers part of the left half only, which makes that side look lit.
        s.AddPolygon(Color.FromHex("#FF8A94"), P(0.3f, 0.1f), P(0.5f, 0.1f), P(0.5f, 0.6f));
        return s;
    }

    public static Sprite Speaker(bool on)
    {
        var s = new Sprite(on ? "Speaker" : "SpeakerMuted");
        var c = Color.FromHex("#E8E6F0");
        s.AddRect(P(0.1f, 0.36f), P(0.3f, 0.64f), c);
        // The cone starts at 0.28, inside the box that ends at 0.3, so the two merge without a
        // seam.
        s.AddPolygon(c, P(0.28f, 0.36f), P(0.55f, 0.12f), P(0.55f, 0.88f), P(0.28f, 0.64f));
        if (on)
        {
            s.AddRect(P(0.65f, 0.38f), P(0.71f, 0.62f), c);
            s.AddRect(P(0.8f, 0.26f), P(0.86f, 0.74f), c);
        }
        else
        {
            var red = Color.FromHex("#E23B4A");
            // Two crossed bars fill the space where the sound waves stand when the speaker is on.
            s.AddPolygon(red, P(0.62f, 0.3f), P(0.68f, 0.26f), P(0.92f, 0.66f), P(0.86f, 0.7f));
            s.AddPolygon(red, P(0.86f, 0.26f), P(0.92f, 0.3f), P(0.68f, 0.7f), P(0.62f, 0.66f));
        }
        return s;
    }

    /// <summary>A wrapped present, the face of the daily reward button.</summary>
    public static Sprite Gift()
    {
        var s = new Sprite("Gift");
        s.AddRect(P(0.12f, 0.4f), P(0.88f, 0.9f), Color.FromHex("#D9822B"));
        // The lid juts out 0.06 on each side and overlaps the box by 0.02; the ribbon goes on
        // after both so that it crosses them unbroken.
        s.AddRect(P(0.06f, 0.28f), P(0.94f, 0.42f), Color.FromHex("#F2A54A"));
        s.AddRect(P(0.44f, 0.28f), P(0.56f, 0.9f), Color.FromHex("#E23B4A"));
        // Both loops of the bow start at (0.5, 0.28), the middle of the lid's top edge.
        s.AddPolygon(Color.FromHex("#E23B4A"), P(0.5f, 0.28f), P(0.22f, 0.08f), P(0.28f, 0.28f));
        s.AddPolygon(Color.FromHex("#E23B4A"), P(0.5f, 0.28f), P(0.72f, 0.28f), P(0.78f, 0.08f));
        return s;
    }
}
