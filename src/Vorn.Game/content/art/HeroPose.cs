namespace Vorn.Game.Content.Art;

/// <summary>
/// One keyed pose of a hero rig: rotations added to the rest pose, in degrees (a positive angle swings a
/// limb forward or up), and the hips' offset. Both heroes share the bone names, so one pose fits either.
/// </summary>
public readonly record struct HeroPose(
    float Body = -4f, float Head = 4f,
    float ArmF = 22f, float ForeF = 0f, float Weapon = 0f,
    float ArmB = -10f, float ForeB = 0f,
    float ThighF = 14f, float ShinF = -10f, float ThighB = -16f, float ShinB = -6f,
    float HipX = 0f, float HipY = 0f, float Spin = 0f,
    float Cape = -4f, float Scarf = 12f)
{
    /// <summary>The bone names, in the order <see cref="Angle"/> numbers them.</summary>
    public static readonly string[] Bones =
        { "body", "head", "armF", "foreF", "sword", "armB", "foreB", "thighF", "shinF", "thighB", "shinB", "cape1", "cape2", "scarf1", "scarf2" };

    public float Angle(int bone) => bone switch
    {
        0 => Body, 1 => Head, 2 => ArmF, 3 => ForeF, 4 => Weapon, 5 => ArmB, 6 => ForeB,
        7 => ThighF, 8 => ShinF, 9 => ThighB, 10 => ShinB,
        11 => Cape, 12 => Cape * 0.6f, 13 => Scarf, _ => Scarf * 0.8f,
    };

    // Stances shared by both heroes.
    public static readonly HeroPose Stand = new();
    public static readonly HeroPose Crouch = new(Body: 6f, HipY: -0.12f, ThighF: 40f, ShinF: -60f, ThighB: -10f, ShinB: -50f, ArmF: 10f, ArmB: -30f);
    public static readonly HeroPose Tuck = new(Body: -8f, ThighF: 75f, ShinF: -105f, ThighB: 35f, ShinB: -95f, ArmF: 60f, ArmB: 40f, Cape: 30f, Scarf: 40f);
    public static readonly HeroPose Launch = new(Body: -6f, Head: 10f, ThighF: 8f, ShinF: -6f, ThighB: -24f, ShinB: -30f, ArmF: 120f, ArmB: 140f, Cape: -20f, Scarf: -10f);
    public static readonly HeroPose Falling = new(Body: 4f, Head: -6f, ThighF: 30f, ShinF: -35f, ThighB: -12f, ShinB: -50f, ArmF: 105f, ArmB: 125f, Cape: 60f, Scarf: 70f);
    public static readonly HeroPose DashLean = new(Body: -38f, Head: 24f, ThighF: 62f, ShinF: -24f, ThighB: -58f, ShinB: -36f, ArmF: -55f, ForeF: 20f, Weapon: 40f, ArmB: -70f, HipY: -0.14f, Cape: 75f, Scarf: 80f);
    public static readonly HeroPose Flinch = new(Body: 24f, Head: 22f, ArmF: -25f, ArmB: 35f, HipX: -0.12f, HipY: -0.04f, ThighF: 30f, ShinF: -30f, ThighB: -8f, ShinB: -20f, Cape: 10f, Scarf: 30f);
    public static readonly HeroPose Kneel = new(Body: 18f, Head: 30f, ArmF: -10f, ArmB: 20f, HipY: -0.42f, ThighF: 85f, ShinF: -120f, ThighB: -5f, ShinB: -110f, Cape: 5f, Scarf: 20f);
    public static readonly HeroPose Fallen = new(Body: 82f, Head: 18f, ArmF: 150f, ArmB: 170f, HipX: -0.35f, HipY: -0.78f, ThighF: 95f, ShinF: -20f, ThighB: 70f, ShinB: -10f, Cape: 80f, Scarf: 90f);
}
