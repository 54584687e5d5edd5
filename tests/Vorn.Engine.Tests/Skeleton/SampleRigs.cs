using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;

namespace Vorn.Engine.Tests.Skeleton;

/// <summary>
/// Example rigs that show the format can draw real characters: a sword hero in code and a winged demon
/// in JSON. Both face right (+x); the hero stands about 1.7 units tall with its feet at the origin.
/// </summary>
internal static class SampleRigs
{
    private static Vector2 P(float x, float y) => new(x, y);

    public static SkeletonData SwordHero()
    {
        var armour = Color.FromHex("#2E3A59");
        var armourDark = Color.FromHex("#1F2740");
        var skin = Color.FromHex("#E8B894");
        var scarf = Color.FromHex("#B3263A");
        var steel = Color.FromHex("#D9E1EA");
        var leather = Color.FromHex("#5A3B24");
        var gold = Color.FromHex("#E0B040");

        return new SkeletonBuilder("SwordHero")
            .Bone("root")
            .Bone("hip", "root", y: 0.86f)
            .Bone("torso", "hip", rotation: 90f, length: 0.46f)
            .Bone("head", "torso", x: 0.5f)
            // Limbs hang down: the arms turn half round from the torso, the legs point at the ground.
            .Bone("armBack", "torso", x: 0.42f, y: 0.04f, rotation: 165f, length: 0.3f)
            .Bone("forearmBack", "armBack", x: 0.3f, rotation: 20f, length: 0.27f)
            .Bone("thighBack", "hip", x: -0.06f, rotation: -95f, length: 0.43f)
            .Bone("shinBack", "thighBack", x: 0.43f, rotation: 5f, length: 0.4f)
            .Bone("footBack", "shinBack", x: 0.4f, rotation: 90f, length: 0.2f)
            .Bone("thighFront", "hip", x: 0.06f, rotation: -80f, length: 0.43f)
            .Bone("shinFront", "thighFront", x: 0.43f, rotation: -8f, length: 0.4f)
            .Bone("footFront", "shinFront", x: 0.4f, rotation: 90f, length: 0.2f)
            .Bone("armFront", "torso", x: 0.42f, y: -0.04f, rotation: 200f, length: 0.3f)
            .Bone("forearmFront", "armFront", x: 0.3f, rotation: -60f, length: 0.27f)
            .Bone("sword", "forearmFront", x: 0.3f, rotation: 100f, length: 1f)
            // behind the body
            .Polygon("scarfTail", "torso", scarf, P(0.44f, 0f), P(0.05f, 0.45f), P(0f, 0.3f), P(0.3f, 0f))
            .Capsule("armBack", "armBack", armourDark, 0.075f)
            .Capsule("forearmBack", "forearmBack", armourDark, 0.065f)
            .Capsule("thighBack", "thighBack", armourDark, 0.1f)
            .Capsule("shinBack", "shinBack", armourDark, 0.085f)
            .Capsule("footBack", "footBack", leather, 0.06f, P(-0.04f, 0f), P(0.2f, 0f))
            // body
            .Capsule("torso", "torso", armour, 0.18f, P(0.05f, 0f), P(0.42f, 0f))
            .Rect("belt", "hip", leather, 0.4f, 0.09f, y: 0.02f)
            .Circle("buckle", "hip", gold, 0.035f, y: 0.02f)
            .Capsule("thighFront", "thighFront", armour, 0.1f)
            .Capsule("shinFront", "shinFront", armour, 0.085f)
            .Capsule("footFront", "footFront", leather, 0.06f, P(-0.04f, 0f), P(0.2f, 0f))
            .Circle("head", "head", skin, 0.17f, x: 0.13f)
            // head space: +x is up, −y is forward
            .Polygon("hair", "head", armourDark, P(0.06f, 0.18f), P(0.26f, 0.15f), P(0.33f, 0.02f), P(0.29f, -0.1f), P(0.18f, 0.02f))
            .Circle("eye", "head", Color.FromHex("#20242C"), 0.025f, x: 0.14f, y: -0.1f)
            .Capsule("scarf", "torso", scarf, 0.1f, P(0.4f, 0.08f), P(0.42f, -0.1f))
            // sword in the front hand, drawn over the body
            .Capsule("grip", "sword", leather, 0.03f, P(-0.12f, 0f), P(0.06f, 0f))
            .Rect("guard", "sword", gold, 0.05f, 0.24f, x: 0.08f)
            .Polygon("blade", "sword", steel, P(0.1f, -0.04f), P(0.9f, -0.035f), P(1.02f, 0f), P(0.9f, 0.035f), P(0.1f, 0.04f))
            .Capsule("armFront", "armFront", armour, 0.08f)
            .Capsule("forearmFront", "forearmFront", armour, 0.07f)
            .Circle("hand", "forearmFront", skin, 0.065f, x: 0.3f)
            .Animation("Idle", 1.2f, a => a
                .Translate("hip", 0f, 0f, 0f, KeyCurve.Smooth).Translate("hip", 0.6f, 0f, -0.025f, KeyCurve.Smooth).Translate("hip", 1.2f, 0f, 0f)
                .Rotate("torso", KeyCurve.Smooth, (0f, 0f), (0.6f, -2f), (1.2f, 0f))
                .Rotate("armFront", KeyCurve.Smooth, (0f, 0f), (0.6f, 4f), (1.2f, 0f))
                .Rotate("sword", KeyCurve.Smooth, (0f, 0f), (0.6f, -5f), (1.2f, 0f)))
            .Animation("Run", 0.5f, a => a
                .Rotate("torso", 0f, -12f)
                .Rotate("thighFront", KeyCurve.Smooth, (0f, 40f), (0.25f, -35f), (0.5f, 40f))
                .Rotate("shinFront", KeyCurve.Smooth, (0f, -10f), (0.125f, -60f), (0.25f, 0f), (0.5f, -10f))
                .Rotate("thighBack", KeyCurve.Smooth, (0f, -35f), (0.25f, 40f), (0.5f, -35f))
                .Rotate("shinBack", KeyCurve.Smooth, (0f, 0f), (0.25f, -10f), (0.375f, -60f), (0.5f, 0f))
                .Rotate("armBack", KeyCurve.Smooth, (0f, 30f), (0.25f, -30f), (0.5f, 30f))
                .Translate("hip", 0f, 0f, 0f).Translate("hip", 0.125f, 0f, 0.05f).Translate("hip", 0.25f, 0f, 0f)
                .Translate("hip", 0.375f, 0f, 0.05f).Translate("hip", 0.5f, 0f, 0f))
            .Animation("Attack1", 0.3f, a => a
                .Rotate("armFront", KeyCurve.Smooth, (0f, -150f), (0.12f, 40f), (0.3f, 20f))
                .Rotate("sword", KeyCurve.Smooth, (0f, 30f), (0.12f, -20f), (0.3f, -10f))
                .Rotate("torso", KeyCurve.Smooth, (0f, 8f), (0.12f, -10f), (0.3f, -5f)), loop: false)
            .Animation("Die", 0.8f, a => a
                .Rotate("hip", KeyCurve.Smooth, (0f, 0f), (0.8f, 85f))
                .Translate("hip", 0f, 0f, 0f, KeyCurve.Smooth).Translate("hip", 0.8f, -0.5f, -0.65f)
                .SlotVisible("blade", 0f, true).SlotVisible("blade", 0.6f, false), loop: false)
            .DefaultAnimation("Idle")
            .Build();
    }

    /// <summary>A winged demon in the JSON form: wings and horns as polygons, a tail in two capsules.</summary>
    public const string WingedDemonJson = """
    {
      "name": "WingedDemon",
      "bones": [
        { "name": "root" },
        { "name": "body", "parent": "root", "y": 1.45, "rotation": 95, "length": 0.55 },
        { "name": "head", "parent": "body", "x": 0.62, "rotation": -5 },
        { "name": "wingBack", "parent": "body", "x": 0.45, "y": 0.1, "rotation": 40, "length": 0.55 },
        { "name": "wingBackTip", "parent": "wingBack", "x": 0.55, "rotation": -25, "length": 0.6 },
        { "name": "wingFront", "parent": "body", "x": 0.45, "y": 0.02, "rotation": 55, "length": 0.6 },
        { "name": "wingFrontTip", "parent": "wingFront", "x": 0.6, "rotation": -25, "length": 0.65 },
        { "name": "tail", "parent": "body", "x": 0.02, "y": 0.12, "rotation": 150, "length": 0.35 },
        { "name": "tailTip", "parent": "tail", "x": 0.35, "rotation": -50, "length": 0.3 },
        { "name": "legBack", "parent": "body", "x": 0.02, "y": 0.07, "rotation": 170, "length": 0.32 },
        { "name": "shinBack", "parent": "legBack", "x": 0.32, "rotation": -35, "length": 0.3 },
        { "name": "legFront", "parent": "body", "x": 0.02, "y": -0.07, "rotation": 195, "length": 0.32 },
        { "name": "shinFront", "parent": "legFront", "x": 0.32, "rotation": -40, "length": 0.3 },
        { "name": "arm", "parent": "body", "x": 0.46, "y": -0.14, "rotation": 215, "length": 0.3 },
        { "name": "forearm", "parent": "arm", "x": 0.3, "rotation": 70, "length": 0.28 }
      ],
      "slots": [
        { "name": "membraneBack", "bone": "wingBack", "shape": "Polygon", "color": "#3E1028", "points": [ [0, 0], [0.55, 0], [0.5, 0.42], [0.05, 0.3] ] },
        { "name": "membraneBackTip", "bone": "wingBackTip", "shape": "Polygon", "color": "#3E1028", "points": [ [0, 0], [0.6, 0], [0.25, 0.3], [-0.05, 0.42] ] },
        { "name": "wingBack", "bone": "wingBack", "shape": "Capsule", "color": "#2A0A18", "radius": 0.03 },
        { "name": "wingBackTip", "bone": "wingBackTip", "shape": "Capsule", "color": "#2A0A18", "radius": 0.025 },
        { "name": "tail", "bone": "tail", "shape": "Capsule", "color": "#6B1E2E", "radius": 0.05 },
        { "name": "tailTip", "bone": "tailTip", "shape": "Capsule", "color": "#6B1E2E", "radius": 0.035 },
        { "name": "tailBarb", "bone": "tailTip", "shape": "Polygon", "color": "#2A0A12", "points": [ [0.26, 0], [0.45, 0.1], [0.42, -0.1] ] },
        { "name": "legBack", "bone": "legBack", "shape": "Capsule", "color": "#6B1E2E", "radius": 0.08 },
        { "name": "shinBack", "bone": "shinBack", "shape": "Capsule", "color": "#6B1E2E", "radius": 0.06 },
        { "name": "body", "bone": "body", "shape": "Capsule", "color": "#8C2438", "radius": 0.2, "a": [0.05, 0], "b": [0.5, 0] },
        { "name": "chest", "bone": "body", "shape": "Polygon", "color": "#A8344A", "points": [ [0.25, -0.19], [0.5, -0.17], [0.55, -0.02], [0.3, -0.05] ] },
        { "name": "legFront", "bone": "legFront", "shape": "Capsule", "color": "#8C2438", "radius": 0.085 },
        { "name": "shinFront", "bone": "shinFront", "shape": "Capsule", "color": "#8C2438", "radius": 0.065 },
        { "name": "hoof", "bone": "shinFront", "shape": "Rectangle", "color": "#1E0A10", "size": [0.12, 0.16], "offset": [0.32, 0] },
        { "name": "head", "bone": "head", "shape": "Circle", "color": "#8C2438", "radius": 0.17, "offset": [0.12, 0] },
        { "name": "jaw", "bone": "head", "shape": "Polygon", "color": "#8C2438", "points": [ [0.02, -0.05], [0.12, -0.24], [0.2, -0.1] ] },
        { "name": "hornBack", "bone": "head", "shape": "Polygon", "color": "#E8DCC0", "points": [ [0.2, 0.06], [0.44, 0.2], [0.26, -0.02] ] },
        { "name": "hornFront", "bone": "head", "shape": "Polygon", "color": "#F2E8D0", "points": [ [0.22, -0.06], [0.46, -0.02], [0.25, -0.15] ] },
        { "name": "eye", "bone": "head", "shape": "Circle", "color": "#FFD23A", "radius": 0.035, "offset": [0.15, -0.1] },
        { "name": "arm", "bone": "arm", "shape": "Capsule", "color": "#8C2438", "radius": 0.065 },
        { "name": "forearm", "bone": "forearm", "shape": "Capsule", "color": "#8C2438", "radius": 0.055 },
        { "name": "claws", "bone": "forearm", "shape": "Polygon", "color": "#E8DCC0", "points": [ [0.26, -0.06], [0.45, -0.02], [0.44, 0.04], [0.26, 0.06] ] },
        { "name": "membraneFront", "bone": "wingFront", "shape": "Polygon", "color": "#6E1F42", "points": [ [0, 0], [0.6, 0], [0.55, 0.45], [0.05, 0.32] ] },
        { "name": "membraneFrontTip", "bone": "wingFrontTip", "shape": "Polygon", "color": "#6E1F42", "points": [ [0, 0], [0.65, 0], [0.28, 0.32], [-0.05, 0.45] ] },
        { "name": "wingFront", "bone": "wingFront", "shape": "Capsule", "color": "#3E1028", "radius": 0.035 },
        { "name": "wingFrontTip", "bone": "wingFrontTip", "shape": "Capsule", "color": "#3E1028", "radius": 0.028 }
      ],
      "animations": [
        {
          "name": "Fly", "duration": 0.6,
          "bones": [
            { "bone": "wingBack", "rotate": [ { "time": 0, "angle": 20, "curve": "Smooth" }, { "time": 0.3, "angle": -45, "curve": "Smooth" }, { "time": 0.6, "angle": 20 } ] },
            { "bone": "wingBackTip", "rotate": [ { "time": 0, "angle": 15, "curve": "Smooth" }, { "time": 0.3, "angle": -25, "curve": "Smooth" }, { "time": 0.6, "angle": 15 } ] },
            { "bone": "wingFront", "rotate": [ { "time": 0, "angle": 25, "curve": "Smooth" }, { "time": 0.3, "angle": -50, "curve": "Smooth" }, { "time": 0.6, "angle": 25 } ] },
            { "bone": "wingFrontTip", "rotate": [ { "time": 0, "angle": 15, "curve": "Smooth" }, { "time": 0.3, "angle": -30, "curve": "Smooth" }, { "time": 0.6, "angle": 15 } ] },
            { "bone": "root", "translate": [ { "time": 0, "x": 0, "y": 0, "curve": "Smooth" }, { "time": 0.3, "x": 0, "y": 0.12, "curve": "Smooth" }, { "time": 0.6, "x": 0, "y": 0 } ] },
            { "bone": "tail", "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.3, "angle": 12 }, { "time": 0.6, "angle": 0 } ] }
          ]
        },
        {
          "name": "Hit", "duration": 0.3, "loop": false,
          "slots": [ { "slot": "body", "color": [ { "time": 0, "color": "#FFFFFF" }, { "time": 0.3, "color": "#8C2438" } ] } ]
        }
      ],
      "defaultAnimation": "Fly"
    }
    """;
}
