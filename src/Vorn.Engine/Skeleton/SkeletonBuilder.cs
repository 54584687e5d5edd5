using System.Numerics;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.Skeleton;

/// <summary>
/// Writes a rig in code; produces the same <see cref="SkeletonDef"/> as the JSON form. Bones come before
/// their children, slots in draw order (first drawn first), positions in the bone's space:
/// <code>
/// var rig = new SkeletonBuilder("Bat")
///     .Bone("root").Bone("body", "root", y: 1f)
///     .Circle("body", "body", Color.FromHex("#402040"), 0.3f)
///     .Animation("Fly", 0.4f, a => a.Rotate("body", 0f, -5f).Rotate("body", 0.2f, 5f).Rotate("body", 0.4f, -5f))
///     .Build();
/// </code>
/// </summary>
public sealed class SkeletonBuilder
{
    private readonly string name;
    private readonly List<BoneDef> bones = new();
    private readonly List<SlotDef> slots = new();
    private readonly List<RigAnimationDef> animations = new();
    private string? defaultAnimation;

    public SkeletonBuilder(string name) => this.name = name;

    public SkeletonBuilder Bone(string bone, string? parent = null, float x = 0f, float y = 0f, float rotation = 0f, float length = 0f,
        float scaleX = 1f, float scaleY = 1f)
    {
        bones.Add(new BoneDef { Name = bone, Parent = parent, X = x, Y = y, Rotation = rotation, Length = length, ScaleX = scaleX, ScaleY = scaleY });
        return this;
    }

    /// <summary>A capsule from <paramref name="a"/> to <paramref name="b"/> (default: along the whole bone).</summary>
    public SkeletonBuilder Capsule(string slot, string bone, Color color, float radius, Vector2? a = null, Vector2? b = null)
    {
        slots.Add(new SlotDef { Name = slot, Bone = bone, Shape = SlotShape.Capsule, Color = color, Radius = radius, A = a, B = b });
        return this;
    }

    public SkeletonBuilder Circle(string slot, string bone, Color color, float radius, float x = 0f, float y = 0f)
    {
        slots.Add(new SlotDef { Name = slot, Bone = bone, Shape = SlotShape.Circle, Color = color, Radius = radius, Offset = new Vector2(x, y) });
        return this;
    }

    public SkeletonBuilder Rect(string slot, string bone, Color color, float width, float height, float x = 0f, float y = 0f, float angle = 0f)
    {
        slots.Add(new SlotDef
        {
            Name = slot, Bone = bone, Shape = SlotShape.Rectangle, Color = color,
            Size = new Vector2(width, height), Offset = new Vector2(x, y), Angle = angle,
        });
        return this;
    }

    /// <summary>A convex polygon through <paramref name="points"/> (either winding).</summary>
    public SkeletonBuilder Polygon(string slot, string bone, Color color, params Vector2[] points)
    {
        slots.Add(new SlotDef { Name = slot, Bone = bone, Shape = SlotShape.Polygon, Color = color, Points = new List<Vector2>(points) });
        return this;
    }

    /// <summary>Hides the last slot added until code or an animation shows it.</summary>
    public SkeletonBuilder Hidden()
    {
        if (slots.Count == 0) throw new ArgumentException("Add a slot before hiding it.");
        slots[^1] = slots[^1] with { Visible = false };
        return this;
    }

    /// <summary>An animation; <paramref name="duration"/> 0 means up to its last key.</summary>
    public SkeletonBuilder Animation(string animation, float duration, Action<RigAnimationBuilder> keys, bool loop = true)
    {
        var b = new RigAnimationBuilder();
        keys(b);
        animations.Add(b.ToDef(animation, duration > 0f ? duration : null, loop));
        return this;
    }

    public SkeletonBuilder DefaultAnimation(string animation)
    {
        defaultAnimation = animation;
        return this;
    }

    public SkeletonDef ToDef() => new()
    {
        Name = name,
        Bones = new List<BoneDef>(bones),
        Slots = new List<SlotDef>(slots),
        Animations = new List<RigAnimationDef>(animations),
        DefaultAnimation = defaultAnimation,
    };

    public SkeletonData Build() => SkeletonData.Build(ToDef(), name);
}
