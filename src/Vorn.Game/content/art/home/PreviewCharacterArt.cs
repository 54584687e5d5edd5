/*
 * Draws the figure for each skin as a list of named sprites, each paired with the colour it is
 * tinted with. The first read of Skins runs BuildAll, which calls Build for each SkinName but
 * None; Build fetches the SkinLook and passes it to one method per slot. Shapes are placed in
 * fractions of the figure box, with y growing downwards. The slot methods share no measurements
 * beyond the head's, yet sleeves, belt, pouch and weapon line up by matching numbers, so moving an
 * edge in one method means checking its neighbours in the others.
 */
using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Data;
using Vorn.Game.Home;

namespace Vorn.Game.Content.Art.Home;

/// <summary>
/// The shop's preview character: eight slots drawn over one figure box (back to front: cape, legs, body,
/// arms, head, headgear, weapon, extra), and for each skin the shape and colour of every slot. Plain
/// parts are drawn in greys and take the skin's colour as their material; headgear, weapons and extras
/// carry their own colours.
/// </summary>
public static class PreviewCharacterArt
{
    /// <summary>
    /// Build lists its parts under these same names in this same order, so a slot added, renamed or
    /// moved here needs the same change there.
    /// </summary>
    public static readonly string[] SlotNames = { "Cape", "Legs", "Body", "Arms", "Head", "Hat", "Weapon", "Extra" };

    /// <summary>Width over height of the figure box; round shapes are squeezed by it so they stay round.</summary>
    public const float Aspect = 300f / 420f;

    /// <summary>
    /// Its ratio has to stay equal to Aspect, or the circles made by R turn into ovals.
    /// </summary>
    public static readonly Vector2 FigureSize = new(300, 420);

    /// <summary>
    /// Light shows a slot's material colour at its brightest; Mid and Deep are the shaded tones of
    /// that same colour.
    /// </summary>
    private static readonly Color Light = new(1f, 1f, 1f);
    private static readonly Color Mid = new(0.78f, 0.78f, 0.78f);
    private static readonly Color Deep = new(0.55f, 0.55f, 0.55f);
    private static readonly Color Ink = Color.FromHex("#1A1A24");
    private static readonly Color Steel = Color.FromHex("#D8DDE8");

    private static readonly Vector2 HeadCenter = new(0.5f, 0.2f);
    /// <summary>
    /// Comes to (0.14, 0.1), so the head spans y 0.1 to 0.3 and the torsos, which start at 0.31,
    /// sit just under it.
    /// </summary>
    private static readonly Vector2 HeadRadius = R(0.14f);

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>
    /// Takes a radius as a fraction of the width and converts the height to match: R(0.14) is
    /// (0.14, 0.1), which in a 300 by 420 box is 42 units both ways.
    /// </summary>
    private static Vector2 R(float rx) => new(rx, rx * Aspect);

    // Built once for the whole process, whichever world's thread asks first.
    private static readonly Lazy<IReadOnlyList<SkinInfo>> skins = new(BuildAll);

    /// <summary>The looks of all nine skins, one <see cref="SkinInfo"/> each.</summary>
    public static IReadOnlyList<SkinInfo> Skins => skins.Value;

    /// <summary>
    /// Runs inside the Lazy, so a second thread waits for the first one's list. If a skin fails to
    /// build, the Lazy keeps the exception and throws it again at each later read of Skins.
    /// </summary>
    private static IReadOnlyList<SkinInfo> BuildAll()
    {
        var list = new List<SkinInfo>();
        // GetValues returns the names in value order, which becomes the order of the list; None
        // has no look to draw.
        foreach (var name in Enum.GetValues<SkinName>())
            if (name != SkinName.None) list.Add(Build(name));
        return list;
    }

    /// <summary>
    /// Makes new sprites at each call, while Skins hands out the list it has kept.
    /// </summary>
    public static SkinInfo Build(SkinName name)
    {
        var look = SkinLook.Of(name);
        // White as a material leaves the hat, weapon and extra in the colours they were drawn
        // with.
        var none = Color.White;
        return new SkinInfo(name, new List<SkinPart>
        {
            new("Cape", Cape(look), look.Cape ?? Color.Clear),
            new("Legs", Legs(look), look.Legs),
            new("Body", Body(look), look.Body),
            new("Arms", Arms(look), look.Body),
            new("Head", Head(), look.SkinTone),
            new("Hat", Hat(look), none),
            new("Weapon", Weapon(look), none),
            new("Extra", Extra(look), none),
        });
    }

    private static Sprite Cape(SkinLook look)
    {
        var s = new Sprite("Cape");
        // Build gives this slot a clear material in the same case, so nothing shows either way.
        if (look.Cape == null)
        {
            // No cape: an invisible sliver keeps the slot dressed by this skin.
            s.AddRect(P(0.5f, 0.5f), P(0.5001f, 0.5001f), Color.Clear);
            return s;
        }
        s.AddPolygon(Mid, P(0.34f, 0.3f), P(0.66f, 0.3f), P(0.76f, 0.8f), P(0.24f, 0.8f));
        // The darker hem starts 0.02 inside the cape's edges at y 0.6 and meets them at the bottom
        // corners, which reads as a fold.
        s.AddPolygon(Deep, P(0.3f, 0.6f), P(0.7f, 0.6f), P(0.76f, 0.8f), P(0.24f, 0.8f));
        return s;
    }

    private static Sprite Legs(SkinLook look)
    {
        var s = new Sprite("Legs");
        // A robe is tested first and returns, so Boots has no effect on a robed skin. The feet are
        // drawn after the skirt and poke out below its hem, from 0.92 to 0.95.
        if (look.Robe)
        {
            s.AddPolygon(Mid, P(0.36f, 0.58f), P(0.64f, 0.58f), P(0.7f, 0.92f), P(0.3f, 0.92f));
            s.AddRect(P(0.36f, 0.9f), P(0.46f, 0.95f), Ink);
            s.AddRect(P(0.54f, 0.9f), P(0.64f, 0.95f), Ink);
            return s;
        }
        s.AddRect(P(0.39f, 0.58f), P(0.48f, 0.88f), Light);
        s.AddRect(P(0.52f, 0.58f), P(0.61f, 0.88f), Light);
        if (look.Boots)
        {
            // Big bright boots: the skin is named after them.
            s.AddPolygon(Deep, P(0.33f, 0.78f), P(0.49f, 0.78f), P(0.5f, 0.96f), P(0.28f, 0.96f));
            s.AddPolygon(Deep, P(0.51f, 0.78f), P(0.67f, 0.78f), P(0.72f, 0.96f), P(0.5f, 0.96f));
            s.AddRect(P(0.33f, 0.78f), P(0.49f, 0.81f), Light);
            s.AddRect(P(0.51f, 0.78f), P(0.67f, 0.81f), Light);
        }
        else
        {
            s.AddPolygon(Ink, P(0.38f, 0.87f), P(0.49f, 0.87f), P(0.49f, 0.93f), P(0.34f, 0.93f));
            s.AddPolygon(Ink, P(0.51f, 0.87f), P(0.62f, 0.87f), P(0.66f, 0.93f), P(0.51f, 0.93f));
        }
        return s;
    }

    private static Sprite Body(SkinLook look)
    {
        var s = new Sprite("Body");
        // Robe wins over Plate here. Each torso runs down to 0.6 or 0.62 while the legs begin at
        // 0.58, so the overlap hides the waist seam.
        if (look.Robe)
        {
            s.AddPolygon(Light, P(0.36f, 0.31f), P(0.64f, 0.31f), P(0.68f, 0.62f), P(0.32f, 0.62f));
            s.AddRect(P(0.47f, 0.31f), P(0.53f, 0.62f), Mid);
        }
        else if (look.Plate)
        {
            s.AddPolygon(Light, P(0.35f, 0.31f), P(0.65f, 0.31f), P(0.62f, 0.6f), P(0.38f, 0.6f));
            s.AddPolygon(Mid, P(0.4f, 0.36f), P(0.6f, 0.36f), P(0.5f, 0.5f));
            s.AddEllipse(P(0.33f, 0.33f), R(0.07f), Mid, 16);
            s.AddEllipse(P(0.67f, 0.33f), R(0.07f), Mid, 16);
        }
        else
        {
            s.AddPolygon(Light, P(0.36f, 0.31f), P(0.64f, 0.31f), P(0.63f, 0.6f), P(0.37f, 0.6f));
            s.AddPolygon(Mid, P(0.45f, 0.31f), P(0.55f, 0.31f), P(0.5f, 0.38f));
        }
        // The belt comes last so that it lies over whichever torso was drawn.
        s.AddRect(P(0.37f, 0.54f), P(0.63f, 0.58f), Deep);
        return s;
    }

    private static Sprite Arms(SkinLook look)
    {
        var s = new Sprite("Arms");
        // Plate alone decides the sleeve width, also under a robe. The outer edges move by it: the
        // left cuff runs from 0.25 to 0.34 normally and from 0.23 with plate.
        float w = look.Plate ? 0.11f : 0.09f;
        s.AddPolygon(Mid, P(0.36f - w, 0.33f), P(0.36f, 0.32f), P(0.34f, 0.55f), P(0.34f - w, 0.55f));
        s.AddPolygon(Mid, P(0.64f, 0.32f), P(0.64f + w, 0.33f), P(0.68f + w, 0.55f), P(0.68f, 0.55f));
        // Gloves in the sleeves' colour.
        s.AddEllipse(P(0.34f - w / 2, 0.57f), R(0.045f), Light, 12);
        // Centred on the cuff, so it follows the width: x is 0.725 for a plain sleeve and 0.735
        // for a plated one, just short of the weapon at 0.8.
        s.AddEllipse(P(0.68f + w / 2, 0.57f), R(0.045f), Light, 12);
        return s;
    }

    /// <summary>
    /// Takes no look: the face is the same for each skin, and only the skin tone given in Build
    /// differs.
    /// </summary>
    private static Sprite Head()
    {
        var s = new Sprite("Head");
        s.AddEllipse(HeadCenter, HeadRadius, Light, 28);
        s.AddEllipse(HeadCenter + new Vector2(-0.05f, 0.015f), R(0.018f), Ink, 10);
        s.AddEllipse(HeadCenter + new Vector2(0.05f, 0.015f), R(0.018f), Ink, 10);
        s.AddRect(HeadCenter + new Vector2(-0.03f, 0.06f), HeadCenter + new Vector2(0.03f, 0.068f), Deep);
        return s;
    }

    private static Sprite Hat(SkinLook look)
    {
        var s = new Sprite("Hat");
        // The look draws its own headgear from the head's centre and radius, so hats follow if the
        // head is moved or resized.
        look.AddHat(s, look.HatColor, HeadCenter, HeadRadius);
        return s;
    }

    private static Sprite Weapon(SkinLook look)
    {
        var s = new Sprite("Weapon");
        var c = look.WeaponColor;
        var grip = Color.FromHex("#5A3A1E");
        // The upright axis of each weapon, beside the right glove; the shapes below are offsets
        // from it.
        float x = 0.8f;
        switch (look.Weapon)
        {
            case SkinLook.WeaponKind.Sword:
                s.AddPolygon(c, P(x - 0.02f, 0.52f), P(x + 0.02f, 0.52f), P(x + 0.02f, 0.2f), P(x, 0.16f), P(x - 0.02f, 0.2f));
                s.AddRect(P(x - 0.06f, 0.52f), P(x + 0.06f, 0.545f), look.Trim);
                s.AddRect(P(x - 0.015f, 0.545f), P(x + 0.015f, 0.62f), grip);
                break;
            case SkinLook.WeaponKind.Greatsword:
                s.AddPolygon(c, P(x - 0.035f, 0.5f), P(x + 0.035f, 0.5f), P(x + 0.035f, 0.1f), P(x, 0.05f), P(x - 0.035f, 0.1f));
                s.AddRect(P(x - 0.09f, 0.5f), P(x + 0.09f, 0.53f), look.Trim);
                s.AddRect(P(x - 0.018f, 0.53f), P(x + 0.018f, 0.64f), grip);
                break;
            case SkinLook.WeaponKind.Dagger:
                s.AddPolygon(c, P(x - 0.018f, 0.54f), P(x + 0.018f, 0.54f), P(x, 0.4f));
                s.AddRect(P(x - 0.04f, 0.54f), P(x + 0.04f, 0.56f), look.Trim);
                s.AddRect(P(x - 0.012f, 0.56f), P(x + 0.012f, 0.61f), grip);
                break;
            // The limbs and the string both run from 0.22 to 0.92, with the grip halfway at 0.57;
            // change these together or the string comes off the tips.
            case SkinLook.WeaponKind.Bow:
                s.AddPolygon(c, P(x, 0.22f), P(x + 0.05f, 0.3f), P(x + 0.07f, 0.57f), P(x + 0.05f, 0.84f), P(x, 0.92f), P(x + 0.02f, 0.57f));
                s.AddRect(P(x - 0.004f, 0.22f), P(x + 0.004f, 0.92f), Color.FromHex("#EDE6D6"));
                break;
            case SkinLook.WeaponKind.Staff:
                s.AddRect(P(x - 0.015f, 0.16f), P(x + 0.015f, 0.92f), c);
                s.AddEllipse(P(x, 0.15f), R(0.045f), look.Trim, 16);
                break;
            // The head is drawn after the shaft and reaches down to 0.2, covering the shaft's top
            // end at 0.16.
            case SkinLook.WeaponKind.Spear:
                s.AddRect(P(x - 0.012f, 0.16f), P(x + 0.012f, 0.94f), Color.FromHex("#8A5A2E"));
                s.AddPolygon(c, P(x - 0.035f, 0.17f), P(x, 0.06f), P(x + 0.035f, 0.17f), P(x, 0.2f));
                break;
            // The head juts out to the right only, and its cutting edge stays Steel whatever the
            // weapon's colour.
            case SkinLook.WeaponKind.Axe:
                s.AddRect(P(x - 0.014f, 0.2f), P(x + 0.014f, 0.72f), Color.FromHex("#6B4A2A"));
                s.AddPolygon(c, P(x + 0.01f, 0.22f), P(x + 0.12f, 0.18f), P(x + 0.14f, 0.3f), P(x + 0.12f, 0.4f), P(x + 0.01f, 0.34f));
                s.AddPolygon(Steel, P(x + 0.11f, 0.19f), P(x + 0.14f, 0.3f), P(x + 0.11f, 0.39f));
                break;
        }
        return s;
    }

    private static Sprite Extra(SkinLook look)
    {
        var s = new Sprite("Extra");
        switch (look.Extra)
        {
            // Held on the left, opposite the weapon: a trim outline, a steel face set 0.03 inside
            // its sides and top, then a trim bar down the middle.
            case SkinLook.ExtraKind.Shield:
                s.AddPolygon(look.Trim, P(0.12f, 0.36f), P(0.32f, 0.36f), P(0.32f, 0.52f), P(0.22f, 0.62f), P(0.12f, 0.52f));
                s.AddPolygon(Steel, P(0.15f, 0.39f), P(0.29f, 0.39f), P(0.29f, 0.51f), P(0.22f, 0.58f), P(0.15f, 0.51f));
                s.AddRect(P(0.205f, 0.4f), P(0.235f, 0.56f), look.Trim);
                break;
            case SkinLook.ExtraKind.Scarf:
                s.AddPolygon(look.Trim, P(0.38f, 0.29f), P(0.62f, 0.29f), P(0.6f, 0.34f), P(0.4f, 0.34f));
                s.AddPolygon(look.Trim, P(0.55f, 0.32f), P(0.62f, 0.32f), P(0.68f, 0.46f), P(0.62f, 0.47f));
                break;
            // Hangs from the belt, whose band runs from 0.54 to 0.58 in Body.
            case SkinLook.ExtraKind.Pouch:
                s.AddRect(P(0.54f, 0.53f), P(0.62f, 0.62f), look.Trim);
                s.AddRect(P(0.54f, 0.53f), P(0.62f, 0.555f), Color.FromHex("#6B4A2A"));
                break;
            // Same invisible sliver as in Cape, so a skin without an extra still fills the slot.
            default:
                s.AddRect(P(0.5f, 0.5f), P(0.5001f, 0.5001f), Color.Clear);
                break;
        }
        return s;
    }
}
