using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Content.Kinds;

namespace Vorn.Game.Content.Art;

/// <summary>
/// Flat icons of the upgrade and hero screens, drawn from parts: the hero's weapon, armour, three skill
/// glyphs and a portrait, in the style and accent its kind file names. Each hero has its own colours, so a
/// track reads whose it is.
/// </summary>
internal static class HeroIcons
{
    private static readonly Color Frame = Color.FromHex("#101426");
    private static readonly Color Steel = Color.FromHex("#DCE6EE");
    private static readonly Color Leather = Color.FromHex("#6A4528");
    private static readonly Color Gold = Color.FromHex("#F2C14E");
    private static readonly Color Spark = Color.FromHex("#8FE3FF");
    private static readonly Color Crimson = Color.FromHex("#E0403F");
    private static readonly Color Skin = Color.FromHex("#EBC5A0");
    // The heroes' own colours, as their rigs wear them.
    private static readonly Color BladeCoat = Color.FromHex("#232948");
    private static readonly Color ForgeSteel = Color.FromHex("#4A5A70");
    private static readonly Color ForgeSteelDark = Color.FromHex("#323D4E");
    private static readonly Color ForgeIron = Color.FromHex("#7C8796");

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>The icon for <paramref name="part"/> ("weapon", "armor", "skill1" … "skill3", "hero"), or null.</summary>
    public static Sprite? Build(string hero, string part)
    {
        // The hero's kind file gives the ground and the glyphs.
        if (ContentCatalog.Current.FindKind(hero)?.hero is not { } own) return null;
        bool storm = own.iconStyle == KindIconStyle.storm;
        var accent = Color.FromHex(own.iconAccent);
        var s = new Sprite(hero + "." + part).AddEllipse(P(0.5f, 0.5f), P(0.48f, 0.48f), Frame)
            .AddEllipse(P(0.5f, 0.5f), P(0.42f, 0.42f), accent);
        switch (part)
        {
            case "weapon" when storm:
                return s.AddRect(P(0.46f, 0.35f), P(0.54f, 0.86f), Leather)
                    .AddRect(P(0.24f, 0.16f), P(0.76f, 0.42f), ForgeIron)
                    .AddRect(P(0.46f, 0.16f), P(0.54f, 0.42f), ForgeSteelDark)
                    .AddRect(P(0.3f, 0.25f), P(0.4f, 0.32f), Spark);
            case "weapon":
                return s.AddPolygon(Steel, P(0.47f, 0.62f), P(0.47f, 0.2f), P(0.5f, 0.1f), P(0.53f, 0.2f), P(0.53f, 0.62f))
                    .AddRect(P(0.33f, 0.62f), P(0.67f, 0.68f), Gold)
                    .AddRect(P(0.46f, 0.68f), P(0.54f, 0.86f), Leather);
            case "armor":
                return s.AddPolygon(storm ? ForgeSteel : BladeCoat,
                        P(0.26f, 0.22f), P(0.74f, 0.22f), P(0.74f, 0.52f), P(0.5f, 0.84f), P(0.26f, 0.52f))
                    .AddPolygon(storm ? Gold : Crimson, P(0.44f, 0.22f), P(0.56f, 0.22f), P(0.56f, 0.7f), P(0.5f, 0.78f), P(0.44f, 0.7f));
            case "skill1" when storm:
            case "skill2" when !storm:
                // A bolt or a burst of cuts: jagged, bright.
                return s.AddPolygon(storm ? Spark : Steel, P(0.56f, 0.12f), P(0.32f, 0.52f), P(0.48f, 0.52f))
                    .AddPolygon(storm ? Spark : Steel, P(0.48f, 0.46f), P(0.66f, 0.46f), P(0.42f, 0.9f));
            case "skill1":
                return s.AddPolygon(Steel, P(0.2f, 0.3f), P(0.26f, 0.24f), P(0.8f, 0.36f), P(0.78f, 0.42f))
                    .AddPolygon(Steel, P(0.2f, 0.5f), P(0.24f, 0.44f), P(0.82f, 0.52f), P(0.8f, 0.58f))
                    .AddPolygon(Steel, P(0.2f, 0.7f), P(0.26f, 0.64f), P(0.8f, 0.68f), P(0.78f, 0.74f));
            case "skill2":
                return s.AddEllipse(P(0.5f, 0.62f), P(0.32f, 0.12f), Spark)
                    .AddRect(P(0.44f, 0.2f), P(0.56f, 0.62f), ForgeIron)
                    .AddRect(P(0.32f, 0.18f), P(0.68f, 0.34f), ForgeIron);
            case "skill3":
                return s.AddPolygon(storm ? Gold : Steel, P(0.5f, 0.14f), P(0.78f, 0.46f), P(0.22f, 0.46f))
                    .AddRect(P(0.4f, 0.46f), P(0.6f, 0.84f), storm ? Gold : Steel);
            case "hero":
                return s.AddEllipse(P(0.5f, 0.46f), P(0.22f, 0.24f), Skin)
                    .AddRect(P(0.28f, 0.3f), P(0.72f, 0.38f), storm ? Gold : Crimson)
                    .AddPolygon(storm ? Color.FromHex("#C9703A") : BladeCoat, P(0.3f, 0.5f), P(0.7f, 0.5f), P(0.62f, 0.74f), P(0.38f, 0.74f));
            default:
                return null;
        }
    }
}
