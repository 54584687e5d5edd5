/*
 * Holds one fixed description per skin in a static table and draws the headgear that the portrait
 * and the preview figure share. Callers fetch a description with Of, read its colours, kinds and
 * flags to draw their own parts, and call AddHat to add the headgear to a sprite they already
 * have. AddHat measures its shapes in head radii from the head's centre, which lets one set of
 * numbers serve both the square icon and the taller figure box. The descriptions are shared
 * objects with writable fields, so code that fetches one should only read it.
 */
using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Data;

namespace Vorn.Game.Content.Art.Home;

/// <summary>
/// How each of the nine skins looks: colours and the shapes of its headgear, body, legs, cape, weapon
/// and extra. The shop's portrait icons and the preview character are both drawn from it, so a skin
/// reads the same on its card and on the character.
/// </summary>
public sealed class SkinLook
{
    /// <summary>
    /// Hair is the value a look gets when it doesn't set Hat. Each kind needs its own case in
    /// AddHat, since a kind without one draws nothing.
    /// </summary>
    public enum HatKind { Hair, Hood, WizardHat, PlumedHelm, HornedHelm, Bandana, Crown }
    public enum WeaponKind { Sword, Bow, Dagger, Staff, Spear, Axe, Greatsword }
    /// <summary>
    /// None has to stay first: looks that don't set Extra get the enum's zero value and rely on it
    /// meaning nothing carried.
    /// </summary>
    public enum ExtraKind { None, Shield, Scarf, Pouch }

    /// <summary>
    /// Body also colours the sleeves. Trim is the accent that ties the pieces together: sword
    /// guards, the staff's orb, the helmet plume, the shield's border, the scarf and the pouch.
    /// Badge is used only behind the portrait.
    /// </summary>
    public Color Badge, Body, SkinTone, Trim, HatColor, Legs, WeaponColor;
    /// <summary>
    /// Null means that the skin wears no cape; the preview then draws an invisible one.
    /// </summary>
    public Color? Cape;
    public HatKind Hat;
    public WeaponKind Weapon;
    public ExtraKind Extra;
    /// <summary>
    /// Robe takes precedence in the preview: it is tested before Plate for the body and before
    /// Boots for the legs. Plate also widens the arms. The portrait ignores all three.
    /// </summary>
    public bool Robe, Boots, Plate;

    /// <summary>
    /// Short only to keep the table below readable.
    /// </summary>
    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Fields that an entry leaves out keep their defaults: no cape, no extra and all flags false.
    /// The index form lets a repeated skin silently replace the earlier entry. Marlo must stay in
    /// the table, because Of falls back to it and would throw without it.
    /// </summary>
    private static readonly Dictionary<SkinName, SkinLook> looks = new()
    {
        [SkinName.Marlo] = new SkinLook
        {
            Badge = C("#3C4A7A"), Body = C("#3F6FD8"), SkinTone = C("#F1C7A0"), Trim = C("#F2C14E"),
            HatColor = C("#6B4226"), Legs = C("#4A3A2A"), WeaponColor = C("#D8DDE8"),
            Hat = HatKind.Hair, Weapon = WeaponKind.Sword,
        },
        [SkinName.Pelk] = new SkinLook
        {
            Badge = C("#2E5E3A"), Body = C("#4E9A4A"), SkinTone = C("#E9B98E"), Trim = C("#C9A36A"),
            HatColor = C("#3C7A3A"), Legs = C("#5A4630"), WeaponColor = C("#A0703C"), Cape = C("#2F6B33"),
            Hat = HatKind.Hood, Weapon = WeaponKind.Bow,
        },
        [SkinName.Pelk01] = new SkinLook
        {
            Badge = C("#6E1F28"), Body = C("#C43A3A"), SkinTone = C("#F1C7A0"), Trim = C("#2A1A1A"),
            HatColor = C("#A82A2A"), Legs = C("#2E2A30"), WeaponColor = C("#E6E6F0"), Cape = C("#7A1E22"),
            Hat = HatKind.Hood, Weapon = WeaponKind.Dagger, Extra = ExtraKind.Pouch,
        },
        [SkinName.Pelk02] = new SkinLook
        {
            Badge = C("#3E2466"), Body = C("#7A4CC4"), SkinTone = C("#D9A47E"), Trim = C("#E0C3FF"),
            HatColor = C("#5B34A0"), Legs = C("#2E2440"), WeaponColor = C("#8A5A2E"), Cape = C("#46307A"),
            Hat = HatKind.Hood, Weapon = WeaponKind.Staff,
        },
        [SkinName.Pelk03] = new SkinLook
        {
            Badge = C("#6B5A1E"), Body = C("#F0E6C8"), SkinTone = C("#F1C7A0"), Trim = C("#D9A62B"),
            HatColor = C("#E8D9A8"), Legs = C("#8A7A50"), WeaponColor = C("#D9A62B"), Cape = C("#D9A62B"),
            Hat = HatKind.Hood, Weapon = WeaponKind.Spear, Extra = ExtraKind.Scarf,
        },
        [SkinName.Pelk_Shoes] = new SkinLook
        {
            Badge = C("#1F5A5E"), Body = C("#2BA6A0"), SkinTone = C("#E9B98E"), Trim = C("#F28C28"),
            HatColor = C("#F28C28"), Legs = C("#C4621A"), WeaponColor = C("#D8DDE8"),
            Hat = HatKind.Bandana, Weapon = WeaponKind.Sword, Boots = true,
        },
        [SkinName.Tamsen] = new SkinLook
        {
            Badge = C("#1E2A66"), Body = C("#2C3FA8"), SkinTone = C("#F4D2B4"), Trim = C("#F2C14E"),
            HatColor = C("#2538A0"), Legs = C("#1A2260"), WeaponColor = C("#7A5230"),
            Hat = HatKind.WizardHat, Weapon = WeaponKind.Staff, Robe = true,
        },
        [SkinName.Quillon] = new SkinLook
        {
            Badge = C("#4A4E5E"), Body = C("#B8C0D0"), SkinTone = C("#F1C7A0"), Trim = C("#E23B4A"),
            HatColor = C("#C8CED8"), Legs = C("#8A92A4"), WeaponColor = C("#EEF2F8"),
            Hat = HatKind.PlumedHelm, Weapon = WeaponKind.Greatsword, Extra = ExtraKind.Shield, Plate = true,
        },
        [SkinName.Varrow] = new SkinLook
        {
            Badge = C("#241A2E"), Body = C("#3A2E48"), SkinTone = C("#C99A78"), Trim = C("#9A2A2A"),
            HatColor = C("#2A2230"), Legs = C("#1E1824"), WeaponColor = C("#9AA0B0"), Cape = C("#5A1A1E"),
            Hat = HatKind.HornedHelm, Weapon = WeaponKind.Axe, Plate = true,
        },
    };

    /// <summary>The look of <paramref name="skin"/>; a name without a look (None) wears the first one.</summary>
    public static SkinLook Of(SkinName skin) => looks.TryGetValue(skin, out var look) ? look : looks[SkinName.Marlo];

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>
    /// Scales the three colour channels and keeps the alpha. The cap matters when brightening: a
    /// channel of 0.9 times 1.25 is 1.125 and is held at 1.
    /// </summary>
    private static Color Shade(Color c, float k) =>
        new(MathF.Min(1f, c.R * k), MathF.Min(1f, c.G * k), MathF.Min(1f, c.B * k), c.A);

    /// <summary>The headgear over a head centred at (<paramref name="cx"/>, <paramref name="cy"/>) of radius <paramref name="r"/> (square space).</summary>
    public void AddHat(Sprite s, float cx, float cy, float r) => AddHat(s, HatColor, P(cx, cy), P(r, r));

    /// <summary>The headgear in <paramref name="color"/> over a head of radii <paramref name="r"/>.</summary>
    public void AddHat(Sprite s, Color color, Vector2 c, Vector2 r)
    {
        // Both tones come from the colour passed in, so a caller that passes another colour gets
        // matching shadows and highlights. Only the plume ignores it and uses Trim.
        var dark = Shade(color, 0.72f);
        var light = Shade(color, 1.25f);
        // Converts head units to sprite space: (0, 0) is the head's centre, 1 is its edge, and
        // negative y is up. At(0, -1) gives (0.5, 0.29) on the icon and (0.5, 0.1) on the preview.
        // Ellipse radii don't pass through here, so they are multiplied by r on their own.
        Vector2 At(float x, float y) => c + new Vector2(x * r.X, y * r.Y);
        switch (Hat)
        {
            case HatKind.Hair:
                // Slightly wider than the head, so no skin shows at the sides; it ends 0.17 below
                // the centre as a fringe.
                s.AddEllipse(At(0, -0.45f), new Vector2(r.X * 1.02f, r.Y * 0.62f), color, 24);
                s.AddPolygon(dark, At(-1.02f, -0.4f), At(-0.6f, -0.2f), At(-0.9f, 0.25f));
                s.AddPolygon(color, At(-0.3f, -0.9f), At(0.5f, -0.95f), At(0.2f, -0.35f));
                break;
            case HatKind.Hood:
                // Hoods are a cap and two side flaps instead of one outline, which leaves the face
                // open between about -0.85 and 0.85.
                s.AddPolygon(color, At(-1.15f, -0.3f), At(-0.8f, -1.05f), At(0.8f, -1.05f), At(1.15f, -0.3f));
                s.AddPolygon(color, At(-1.2f, -0.35f), At(-0.85f, -0.35f), At(-0.9f, 0.95f), At(-1.2f, 0.9f));
                s.AddPolygon(color, At(0.85f, -0.35f), At(1.2f, -0.35f), At(1.2f, 0.9f), At(0.9f, 0.95f));
                // The dark peak trails off to the right, so the hood is deliberately lopsided.
                s.AddPolygon(dark, At(0.6f, -1.0f), At(1.5f, -1.5f), At(0.95f, -0.6f));
                break;
            case HatKind.WizardHat:
                // The brim goes first so that the cone, which starts lower than the brim's top
                // edge, covers its middle and seems to rise out of it.
                s.AddRect(At(-1.4f, -0.62f), At(1.4f, -0.42f), dark);
                s.AddPolygon(color, At(-0.85f, -0.55f), At(0.85f, -0.55f), At(0.45f, -2.0f));
                // The bent tip shares the cone's top point (0.45, -2.0), so the two must move
                // together.
                s.AddPolygon(color, At(0.3f, -1.7f), At(0.55f, -2.0f), At(1.2f, -1.8f));
                s.AddEllipse(At(0.05f, -1.0f), new Vector2(r.X * 0.14f, r.Y * 0.14f), light, 12);
                break;
            case HatKind.PlumedHelm:
                s.AddPolygon(color, At(-1.05f, 0.1f), At(-1.0f, -0.55f), At(-0.55f, -1.0f), At(0.55f, -1.0f),
                    At(1.0f, -0.55f), At(1.05f, 0.1f));
                // Cheek guards hang down to 0.7 on both sides and leave the middle of the face
                // free.
                s.AddRect(At(-1.05f, 0.0f), At(-0.75f, 0.7f), color);
                s.AddRect(At(0.75f, 0.0f), At(1.05f, 0.7f), color);
                // The dark brow band is added after the shell and the guards so that it runs over
                // both.
                s.AddRect(At(-0.9f, -0.15f), At(0.9f, 0.02f), dark);
                // The plume starts at -0.95, just inside the shell's top at -1.0, so it looks
                // attached.
                s.AddPolygon(Trim, At(-0.15f, -0.95f), At(0.15f, -0.95f), At(0.6f, -1.7f), At(-0.2f, -1.55f));
                break;
            case HatKind.HornedHelm:
                s.AddPolygon(color, At(-1.05f, 0.05f), At(-1.0f, -0.6f), At(-0.5f, -1.0f), At(0.5f, -1.0f),
                    At(1.0f, -0.6f), At(1.05f, 0.05f));
                s.AddPolygon(light, At(-0.95f, -0.5f), At(-1.7f, -1.0f), At(-1.6f, -1.6f), At(-0.75f, -0.8f));
                // The mirror image of the left horn, with the corners listed the other way round
                // so that both outlines turn in the same direction.
                s.AddPolygon(light, At(0.95f, -0.5f), At(0.75f, -0.8f), At(1.6f, -1.6f), At(1.7f, -1.0f));
                // The nose guard comes last because it starts on the shell and runs down over the
                // face.
                s.AddRect(At(-0.12f, -0.3f), At(0.12f, 0.45f), dark);
                break;
            case HatKind.Bandana:
                s.AddPolygon(color, At(-1.0f, -0.2f), At(-0.8f, -0.75f), At(0.8f, -0.75f), At(1.0f, -0.2f));
                // The knot's loose end sticks out on the right only and overlaps the band's edge.
                s.AddPolygon(dark, At(0.95f, -0.35f), At(1.6f, -0.1f), At(1.45f, 0.2f), At(0.9f, -0.15f));
                // A much darker cap covers the top of the band, from -1.1 down to -0.6, and closes
                // the gap up to the crown of the head.
                s.AddEllipse(At(0, -0.85f), new Vector2(r.X * 0.7f, r.Y * 0.25f), Shade(color, 0.5f), 18);
                break;
            case HatKind.Crown:
                s.AddRect(At(-0.8f, -0.9f), At(0.8f, -0.55f), color);
                // The three points stand on the band's top edge at -0.9 with gaps between them;
                // the middle one is taller, at -1.5 against -1.4.
                s.AddPolygon(color, At(-0.8f, -0.9f), At(-0.6f, -1.4f), At(-0.4f, -0.9f));
                s.AddPolygon(color, At(-0.2f, -0.9f), At(0f, -1.5f), At(0.2f, -0.9f));
                s.AddPolygon(color, At(0.4f, -0.9f), At(0.6f, -1.4f), At(0.8f, -0.9f));
                break;
        }
    }
}
