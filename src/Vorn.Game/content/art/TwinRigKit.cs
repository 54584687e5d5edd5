/*
 * Assembles the common skeleton, slots and shared animations of two winged bosses on a
 * SkeletonBuilder. Body takes its basic bones from UndeadRigKit, adds wings and a weapon bone,
 * then lays down the slots from back to front, calling the caller's weapon delegate partway
 * through. AddIntro, AddMove and AddDie each add one animation to a builder that already has those
 * bones, since their tracks refer to bones by name. The proportion constants tie the bones, the
 * drawn shapes and the fall together.
 */
using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;

namespace Vorn.Game.Content.Art;

/// <summary>
/// The body the twin bosses share: a tall armoured figure (about 2.7 units, feet at the origin, facing
/// right) with a pair of wings on the back, and the moves both play their own way: the entrance, the
/// idle stance and the fall. Each twin brings its colours, its weapon and its attacks.
/// </summary>
internal static class TwinRigKit
{
    /// <summary>
    /// These three animation names are spelled out again in the State classes of TwinAngelRig and
    /// TwinDemonRig, so a rename must reach them too. Intro ends with the arms at 30 and 10
    /// degrees, the angles at which Move begins.
    /// </summary>
    public const string Intro = "Intro";
    /// <summary>
    /// The only one of the three that is not marked loop: false; its first and last keys are equal,
    /// so the cycle closes without a jump. The back wing swings 0.8 of the front one: a beat of 20
    /// gives -20 and -16 degrees.
    /// </summary>
    public const string Move = "Move";
    /// <summary>
    /// Plays once and holds no return to the stance. Its pelvis drop is derived from Hip, ending at
    /// -1.15 + 0.2 = -0.95, so a taller figure falls correspondingly further.
    /// </summary>
    public const string Die = "Die";

    public const float Hip = 1.15f;
    /// <summary>
    /// Also places the wing roots, chest outline, gem and shoulder, which therefore move along when
    /// it changes.
    /// </summary>
    public const float Torso = 0.8f;
    public const float Limb = 0.9f;

    /// <summary>
    /// Eye colours the chest gem as well as the eye. WingSpan is both the length of the two wing
    /// bones and the scale of the wing outlines along them.
    /// </summary>
    public readonly record struct Look(Color Skin, Color Armour, Color Trim, Color Wing, Color WingEdge, Color Eye, float WingSpan);

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>The bones with a weapon bone in the hand, and every slot from the back wing to the front hand.</summary>
    public static SkeletonBuilder Body(string name, Look l, Action<SkeletonBuilder> weapon)
    {
        // Lengths for the drawn capsules only: 0.63, 0.585, 0.575 and about 0.54. The joints come
        // from the Bones call below, so altering a factor here changes the drawn limb without
        // moving the elbow or knee.
        float arm = Limb * 0.7f, fore = Limb * 0.65f, thigh = Hip * 0.5f, shin = Hip * 0.47f;
        // Wings are children of the body near its top, so they lean with it, and the 20 degrees
        // between them keeps both visible. The weapon bone is a child of the hand and follows the
        // arm's swings.
        var b = UndeadRigKit.Bones(name, Hip, Torso, Limb)
            .Bone("wingB", "body", x: Torso - 0.1f, y: 0.1f, rotation: 150f, length: l.WingSpan)
            .Bone("wingF", "body", x: Torso - 0.05f, y: 0.18f, rotation: 130f, length: l.WingSpan)
            .Bone("weapon", "hand", length: 1.2f);
        float w = l.WingSpan;
        // Slot order is drawing order, so the far wing and limbs come first. Only the distances
        // along the wing scale with the span: a span of 2 puts the outer points at 1.4, 2 and 1.8,
        // while the wing's breadth stays the same.
        b.Polygon("wingB", "wingB", l.WingEdge, P(0f, -0.1f), P(0f, 0.12f), P(w * 0.7f, 0.55f), P(w, 0.3f), P(w * 0.9f, -0.2f))
            .Capsule("armB", "armB", l.Armour, 0.08f, P(0f, 0f), P(arm, 0f))
            .Capsule("foreB", "foreB", l.Skin, 0.07f, P(0f, 0f), P(fore, 0f))
            .Capsule("thighB", "thighB", l.Armour, 0.1f, P(0f, 0f), P(thigh, 0f))
            .Capsule("shinB", "shinB", l.Armour, 0.085f, P(0f, 0f), P(shin, 0f))
            .Rect("footB", "shinB", l.Trim, 0.09f, 0.28f, shin, 0.07f)
            .Polygon("skirt", "pelvis", l.Trim, P(-0.26f, 0.08f), P(0.26f, 0.08f), P(0.3f, -0.42f), P(-0.28f, -0.4f))
            .Polygon("torso", "body", l.Armour, P(-0.05f, -0.24f), P(-0.05f, 0.22f), P(Torso, 0.26f), P(Torso + 0.04f, -0.26f))
            .Rect("belt", "body", l.Trim, 0.1f, 0.5f, 0.05f, 0f)
            .Circle("chestGem", "body", l.Eye, 0.07f, Torso * 0.6f, -0.1f)
            .Capsule("thighF", "thighF", l.Armour, 0.11f, P(0f, 0f), P(thigh, 0f))
            .Capsule("shinF", "shinF", l.Armour, 0.095f, P(0f, 0f), P(shin, 0f))
            .Rect("footF", "shinF", l.Trim, 0.1f, 0.3f, shin, 0.07f)
            .Circle("head", "head", l.Skin, 0.22f, 0.14f, 0f)
            .Circle("eye", "head", l.Eye, 0.045f, 0.16f, -0.14f)
            .Circle("shoulder", "body", l.Trim, 0.17f, Torso - 0.04f, -0.02f);
        // Called after the torso and head and before the front arm, so the weapon's slots lie over
        // the body but under the gripping hand. The weapon bone already exists by now, and the
        // delegate must not be null.
        weapon(b);
        // The near wing comes last and so covers the front arm wherever they overlap; it uses Wing
        // where the far one uses WingEdge.
        b.Capsule("armF", "armF", l.Armour, 0.085f, P(0f, 0f), P(arm, 0f))
            .Capsule("foreF", "foreF", l.Skin, 0.075f, P(0f, 0f), P(fore, 0f))
            .Circle("handF", "hand", l.Skin, 0.08f)
            .Polygon("wingF", "wingF", l.Wing, P(0f, -0.1f), P(0f, 0.12f), P(w * 0.75f, 0.6f), P(w * 1.05f, 0.32f), P(w * 0.95f, -0.22f));
        // No animation has been added yet. The caller keeps this builder and passes it to the Add
        // methods, which return nothing and so cannot be chained.
        return b;
    }

    /// <summary>Descending from above with the wings spread, then landing into the stance.</summary>
    public static void AddIntro(SkeletonBuilder b) => b.Animation(Intro, 1.2f, a => a
        .Translate("pelvis", KeyCurve.Smooth, (0f, 0f, 3f), (0.8f, 0f, 0.2f), (1f, 0f, -0.15f), (1.2f, 0f, 0f))
        .Rotate("wingF", KeyCurve.Smooth, (0f, -60f), (0.4f, 10f), (0.8f, -50f), (1.2f, 0f))
        .Rotate("wingB", KeyCurve.Smooth, (0f, -50f), (0.4f, 15f), (0.8f, -40f), (1.2f, 0f))
        .Rotate("thighF", KeyCurve.Smooth, (0f, 20f), (0.9f, 40f), (1.2f, 10f))
        .Rotate("shinF", KeyCurve.Smooth, (0f, -30f), (0.9f, -60f), (1.2f, -8f))
        .Rotate("armF", KeyCurve.Smooth, (0f, 120f), (0.9f, 40f), (1.2f, 30f))
        .Rotate("armB", KeyCurve.Smooth, (0f, 110f), (0.9f, 30f), (1.2f, 10f)), loop: false);

    /// <summary>The stance between attacks: weight rocking, wings beating slowly.</summary>
    public static void AddMove(SkeletonBuilder b, float beat) => b.Animation(Move, 1.0f, a => a
        .Translate("pelvis", KeyCurve.Smooth, (0f, 0f, 0f), (0.5f, 0f, 0.08f), (1f, 0f, 0f))
        .Rotate("body", KeyCurve.Smooth, (0f, -6f), (0.5f, -2f), (1f, -6f))
        .Rotate("wingF", KeyCurve.Smooth, (0f, 0f), (0.5f, -beat), (1f, 0f))
        .Rotate("wingB", KeyCurve.Smooth, (0f, 0f), (0.5f, -beat * 0.8f), (1f, 0f))
        .Rotate("thighF", KeyCurve.Smooth, (0f, 18f), (0.5f, 12f), (1f, 18f))
        .Rotate("shinF", KeyCurve.Smooth, (0f, -10f), (0.5f, -16f), (1f, -10f))
        .Rotate("thighB", KeyCurve.Smooth, (0f, -14f), (0.5f, -8f), (1f, -14f))
        .Rotate("armF", KeyCurve.Smooth, (0f, 30f), (0.5f, 36f), (1f, 30f))
        .Rotate("armB", KeyCurve.Smooth, (0f, 10f), (0.5f, 16f), (1f, 10f)));

    /// <summary>The fall: struck rigid, wings crumpling, down onto the back.</summary>
    public static void AddDie(SkeletonBuilder b) => b.Animation(Die, 1.0f, a => a
        .Translate("pelvis", KeyCurve.Smooth, (0f, 0f, 0f), (0.15f, -0.2f, 0.1f), (0.6f, -0.5f, -Hip + 0.25f), (1f, -0.55f, -Hip + 0.2f))
        .Rotate("body", KeyCurve.Smooth, (0f, 0f), (0.15f, 20f), (0.6f, 85f), (1f, 88f))
        .Rotate("head", KeyCurve.Smooth, (0f, 0f), (0.6f, 25f), (1f, 20f))
        .Rotate("wingF", KeyCurve.Smooth, (0f, 0f), (0.6f, 60f), (1f, 70f))
        .Rotate("wingB", KeyCurve.Smooth, (0f, 0f), (0.6f, 50f), (1f, 60f))
        .Rotate("armF", KeyCurve.Smooth, (0f, 30f), (0.3f, 150f), (1f, 120f))
        .Rotate("thighF", KeyCurve.Smooth, (0f, 0f), (0.6f, 60f), (1f, 70f))
        .Rotate("thighB", KeyCurve.Smooth, (0f, 0f), (0.6f, 40f), (1f, 50f)), loop: false);
}
