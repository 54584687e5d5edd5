/*
 * Describes two example characters through bones, slots drawn on them and keyed animations:
 * SwordHero runs a SkeletonBuilder when called, and WingedDemonJson holds the same kinds of data
 * as constant text. Bones name their parent, slots name their bone, and animation tracks name a
 * bone or slot, so a rename has to be made in all these places. Both list a parent before its
 * children and slots from back to front, the order they draw in. Idle, Run and Fly end on the
 * values they began with, so they repeat without a jump. The demon's Hit ends on the body's own
 * colour.
 */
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
    /// <summary>
    /// Shorthand for a point in the space of the bone that carries the slot, not of the whole rig:
    /// on the torso, which is turned by 90°, P(0.42f, 0f) lies 0.42 above the hip, not beside it.
    /// </summary>
    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>
    /// A bone's offset is read in its parent's space and its rotation adds to the parent's, so
    /// changing one bone moves whatever hangs from it. The torso turns 90° at the hip, which makes
    /// its +x point up and its +y backwards; hence armBack sits at y 0.04 and armFront at −0.04.
    /// The sword arm adds up to 90 + 200 = 290°, its forearm to 290 − 60 = 230° and the sword to
    /// 230 + 100 = 330°, so the blade points forward and 30° down. The back shin ends at −95 + 5 =
    /// −90°, straight down, and +90 lays its foot level.
    /// </summary>
    public static SkeletonData SwordHero()
    {
        // Torso and front limbs. The back limbs take the darker shade below, which keeps the two
        // legs apart where they cross in Run.
        var armour = Color.FromHex("#2E3A59");
        // Back arm and back leg, but the hair as well, so a change here recolours both.
        var armourDark = Color.FromHex("#1F2740");
        // Head and front hand. The head circle sets most of the height: hip 0.86 + head bone 0.5 +
        // offset 0.13 + radius 0.17 = 1.66. The hair reaches 0.33 up the head bone, to 1.69.
        var skin = Color.FromHex("#E8B894");
        // Two slots share it at different depths: scarfTail is the first slot, so the body covers
        // it, while the band at the neck comes after the head and hair and lies over them.
        var scarf = Color.FromHex("#B3263A");
        // Blade only. Die hides that one slot at 0.6 s of its 0.8 s, while the guard and the grip
        // stay visible.
        var steel = Color.FromHex("#D9E1EA");
        // Both feet, the belt and the sword's grip. The feet stand close to y = 0: the back ankle
        // is at about 0.86 − 0.43 − 0.4 = 0.03, and the foot's radius of 0.06 takes its sole
        // slightly below the origin.
        var leather = Color.FromHex("#5A3B24");
        // Belt buckle and sword guard. The buckle follows the belt in the slot order and shares
        // its y of 0.02 on the hip, so it lies on top of it.
        var gold = Color.FromHex("#E0B040");

        // Rotation and translation keys are offsets from the rest pose, so 0 means rest. Run leans
        // the torso to 90 − 12 = 78° with a single key, which holds throughout, and swings the
        // thighs against each other: front 40 and back −35 at 0 s, the reverse at 0.25 s, with the
        // hip 0.05 higher midway through each half. Attack1 takes the arm from −150 to 40 within
        // 0.12 s. Die turns the hip by 85° and lowers it from 0.86 to 0.21, which takes the body
        // along. These last two do not loop, so they hold their final pose.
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
      "Name": "WingedDemon",
      "Bones": [
        { "Name": "root" },
        { "Name": "body", "Parent": "root", "Y": 1.45, "Rotation": 95, "Length": 0.55 },
        { "Name": "head", "Parent": "body", "X": 0.62, "Rotation": -5 },
        { "Name": "wingBack", "Parent": "body", "X": 0.45, "Y": 0.1, "Rotation": 40, "Length": 0.55 },
        { "Name": "wingBackTip", "Parent": "wingBack", "X": 0.55, "Rotation": -25, "Length": 0.6 },
        { "Name": "wingFront", "Parent": "body", "X": 0.45, "Y": 0.02, "Rotation": 55, "Length": 0.6 },
        { "Name": "wingFrontTip", "Parent": "wingFront", "X": 0.6, "Rotation": -25, "Length": 0.65 },
        { "Name": "tail", "Parent": "body", "X": 0.02, "Y": 0.12, "Rotation": 150, "Length": 0.35 },
        { "Name": "tailTip", "Parent": "tail", "X": 0.35, "Rotation": -50, "Length": 0.3 },
        { "Name": "legBack", "Parent": "body", "X": 0.02, "Y": 0.07, "Rotation": 170, "Length": 0.32 },
        { "Name": "shinBack", "Parent": "legBack", "X": 0.32, "Rotation": -35, "Length": 0.3 },
        { "Name": "legFront", "Parent": "body", "X": 0.02, "Y": -0.07, "Rotation": 195, "Length": 0.32 },
        { "Name": "shinFront", "Parent": "legFront", "X": 0.32, "Rotation": -40, "Length": 0.3 },
        { "Name": "arm", "Parent": "body", "X": 0.46, "Y": -0.14, "Rotation": 215, "Length": 0.3 },
        { "Name": "forearm", "Parent": "arm", "X": 0.3, "Rotation": 70, "Length": 0.28 }
      ],
      "Slots": [
        { "Name": "membraneBack", "Bone": "wingBack", "Shape": "Polygon", "Color": "#3E1028", "Points": [ [0, 0], [0.55, 0], [0.5, 0.42], [0.05, 0.3] ] },
        { "Name": "membraneBackTip", "Bone": "wingBackTip", "Shape": "Polygon", "Color": "#3E1028", "Points": [ [0, 0], [0.6, 0], [0.25, 0.3], [-0.05, 0.42] ] },
        { "Name": "wingBack", "Bone": "wingBack", "Shape": "Capsule", "Color": "#2A0A18", "Radius": 0.03 },
        { "Name": "wingBackTip", "Bone": "wingBackTip", "Shape": "Capsule", "Color": "#2A0A18", "Radius": 0.025 },
        { "Name": "tail", "Bone": "tail", "Shape": "Capsule", "Color": "#6B1E2E", "Radius": 0.05 },
        { "Name": "tailTip", "Bone": "tailTip", "Shape": "Capsule", "Color": "#6B1E2E", "Radius": 0.035 },
        { "Name": "tailBarb", "Bone": "tailTip", "Shape": "Polygon", "Color": "#2A0A12", "Points": [ [0.26, 0], [0.45, 0.1], [0.42, -0.1] ] },
        { "Name": "legBack", "Bone": "legBack", "Shape": "Capsule", "Color": "#6B1E2E", "Radius": 0.08 },
        { "Name": "shinBack", "Bone": "shinBack", "Shape": "Capsule", "Color": "#6B1E2E", "Radius": 0.06 },
        { "Name": "body", "Bone": "body", "Shape": "Capsule", "Color": "#8C2438", "Radius": 0.2, "A": [0.05, 0], "B": [0.5, 0] },
        { "Name": "chest", "Bone": "body", "Shape": "Polygon", "Color": "#A8344A", "Points": [ [0.25, -0.19], [0.5, -0.17], [0.55, -0.02], [0.3, -0.05] ] },
        { "Name": "legFront", "Bone": "legFront", "Shape": "Capsule", "Color": "#8C2438", "Radius": 0.085 },
        { "Name": "shinFront", "Bone": "shinFront", "Shape": "Capsule", "Color": "#8C2438", "Radius": 0.065 },
        { "Name": "hoof", "Bone": "shinFront", "Shape": "Rectangle", "Color": "#1E0A10", "Size": [0.12, 0.16], "Offset": [0.32, 0] },
        { "Name": "head", "Bone": "head", "Shape": "Circle", "Color": "#8C2438", "Radius": 0.17, "Offset": [0.12, 0] },
        { "Name": "jaw", "Bone": "head", "Shape": "Polygon", "Color": "#8C2438", "Points": [ [0.02, -0.05], [0.12, -0.24], [0.2, -0.1] ] },
        { "Name": "hornBack", "Bone": "head", "Shape": "Polygon", "Color": "#E8DCC0", "Points": [ [0.2, 0.06], [0.44, 0.2], [0.26, -0.02] ] },
        { "Name": "hornFront", "Bone": "head", "Shape": "Polygon", "Color": "#F2E8D0", "Points": [ [0.22, -0.06], [0.46, -0.02], [0.25, -0.15] ] },
        { "Name": "eye", "Bone": "head", "Shape": "Circle", "Color": "#FFD23A", "Radius": 0.035, "Offset": [0.15, -0.1] },
        { "Name": "arm", "Bone": "arm", "Shape": "Capsule", "Color": "#8C2438", "Radius": 0.065 },
        { "Name": "forearm", "Bone": "forearm", "Shape": "Capsule", "Color": "#8C2438", "Radius": 0.055 },
        { "Name": "claws", "Bone": "forearm", "Shape": "Polygon", "Color": "#E8DCC0", "Points": [ [0.26, -0.06], [0.45, -0.02], [0.44, 0.04], [0.26, 0.06] ] },
        { "Name": "membraneFront", "Bone": "wingFront", "Shape": "Polygon", "Color": "#6E1F42", "Points": [ [0, 0], [0.6, 0], [0.55, 0.45], [0.05, 0.32] ] },
        { "Name": "membraneFrontTip", "Bone": "wingFrontTip", "Shape": "Polygon", "Color": "#6E1F42", "Points": [ [0, 0], [0.65, 0], [0.28, 0.32], [-0.05, 0.45] ] },
        { "Name": "wingFront", "Bone": "wingFront", "Shape": "Capsule", "Color": "#3E1028", "Radius": 0.035 },
        { "Name": "wingFrontTip", "Bone": "wingFrontTip", "Shape": "Capsule", "Color": "#3E1028", "Radius": 0.028 }
      ],
      "Animations": [
        {
          "Name": "Fly", "Duration": 0.6,
          "Bones": [
            { "Bone": "wingBack", "Rotate": [ { "Time": 0, "Angle": 20, "Curve": "Smooth" }, { "Time": 0.3, "Angle": -45, "Curve": "Smooth" }, { "Time": 0.6, "Angle": 20 } ] },
            { "Bone": "wingBackTip", "Rotate": [ { "Time": 0, "Angle": 15, "Curve": "Smooth" }, { "Time": 0.3, "Angle": -25, "Curve": "Smooth" }, { "Time": 0.6, "Angle": 15 } ] },
            { "Bone": "wingFront", "Rotate": [ { "Time": 0, "Angle": 25, "Curve": "Smooth" }, { "Time": 0.3, "Angle": -50, "Curve": "Smooth" }, { "Time": 0.6, "Angle": 25 } ] },
            { "Bone": "wingFrontTip", "Rotate": [ { "Time": 0, "Angle": 15, "Curve": "Smooth" }, { "Time": 0.3, "Angle": -30, "Curve": "Smooth" }, { "Time": 0.6, "Angle": 15 } ] },
            { "Bone": "root", "Translate": [ { "Time": 0, "X": 0, "Y": 0, "Curve": "Smooth" }, { "Time": 0.3, "X": 0, "Y": 0.12, "Curve": "Smooth" }, { "Time": 0.6, "X": 0, "Y": 0 } ] },
            { "Bone": "tail", "Rotate": [ { "Time": 0, "Angle": 0 }, { "Time": 0.3, "Angle": 12 }, { "Time": 0.6, "Angle": 0 } ] }
          ]
        },
        {
          "Name": "Hit", "Duration": 0.3, "Loop": false,
          "Slots": [ { "Slot": "body", "Color": [ { "Time": 0, "Color": "#FFFFFF" }, { "Time": 0.3, "Color": "#8C2438" } ] } ]
        }
      ],
      "DefaultAnimation": "Fly"
    }
    """;
}
