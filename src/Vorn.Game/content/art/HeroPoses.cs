using Vorn.Engine.Skeleton;

namespace Vorn.Game.Content.Art;

/// <summary>
/// The heroes' animations as keyed poses. Every animation is authored over one second and the animator
/// stretches it over its state's clip, so the strike key sits where the clip's damage event is: each key's
/// time is a fraction of the clip. Blows have a wind-up, a strike and a follow-through; the sword is quick
/// and flowing, the hammer heavy with long wind-ups.
/// </summary>
public static class HeroPoses
{
    /// <summary>One key of an animation: a fraction of the clip and the pose held there.</summary>
    public readonly record struct Key(float At, HeroPose Pose);

    private static Key K(float at, HeroPose p) => new(at, p);

    /// <summary>Adds one animation that passes through <paramref name="keys"/> smoothly.</summary>
    public static SkeletonBuilder Keys(this SkeletonBuilder b, string name, bool loop, params Key[] keys)
    {
        return b.Animation(name, 1f, a =>
        {
            for (int bone = 0; bone < HeroPose.Bones.Length; bone++)
                foreach (var k in keys) a.Rotate(HeroPose.Bones[bone], k.At, k.Pose.Angle(bone), KeyCurve.Smooth);
            foreach (var k in keys)
            {
                a.Translate("pelvis", k.At, k.Pose.HipX, k.Pose.HipY, KeyCurve.Smooth);
                a.Rotate("pelvis", k.At, k.Pose.Spin, KeyCurve.Smooth);
            }
        }, loop);
    }

    /// <summary>Idle, run, jump, fall, dash, hurt and death: the same body language for both heroes.</summary>
    public static SkeletonBuilder Moves(this SkeletonBuilder b)
    {
        var s = HeroPose.Stand;
        b.Keys("Idle", true, K(0f, s), K(0.5f, s with { Body = -7f, HipY = -0.035f, ArmF = 27f, ArmB = -14f, Cape = -10f, Scarf = 24f }), K(1f, s));
        var stride = s with { Body = -14f, Head = 10f, ThighF = 42f, ShinF = -12f, ThighB = -34f, ShinB = -78f, ArmF = -30f, ArmB = 38f, ForeB = 30f, Cape = -38f, Scarf = -8f };
        var pass = stride with { HipY = 0.06f, ThighF = 4f, ShinF = -60f, ThighB = 4f, ShinB = -30f, ArmF = 5f, ArmB = 0f, Cape = -46f };
        var other = stride with { ThighF = -34f, ShinF = -78f, ThighB = 42f, ShinB = -12f, ArmF = 40f, ArmB = -38f };
        b.Keys("Run", true, K(0f, stride), K(0.25f, pass), K(0.5f, other), K(0.75f, pass), K(1f, stride));
        // Rise: a crouch to push off, the stretch of the launch, then the tucked apex.
        b.Keys("Jump", false, K(0f, HeroPose.Crouch), K(0.2f, HeroPose.Launch), K(0.75f, HeroPose.Tuck), K(1f, HeroPose.Tuck with { ThighF = 60f, ShinF = -80f }));
        b.Keys("Fall", true, K(0f, HeroPose.Falling), K(0.5f, HeroPose.Falling with { ArmF = 120f, ArmB = 110f, Cape = 70f }), K(1f, HeroPose.Falling));
        b.Keys("Dash", false, K(0f, HeroPose.Crouch with { Body = -20f }), K(0.15f, HeroPose.DashLean), K(0.8f, HeroPose.DashLean with { HipY = -0.1f }),
            K(1f, HeroPose.Crouch with { Body = -10f, HipY = -0.08f }));
        b.Keys("Hurt", false, K(0f, s), K(0.2f, HeroPose.Flinch), K(0.55f, HeroPose.Flinch with { Body = 16f }), K(1f, s));
        b.Keys("Die", false, K(0f, HeroPose.Flinch), K(0.3f, HeroPose.Kneel), K(0.45f, HeroPose.Kneel with { Body = 30f }), K(0.8f, HeroPose.Fallen), K(1f, HeroPose.Fallen));
        return b;
    }

    // Sword stances.
    private static readonly HeroPose Guard = new(Body: 4f, ArmF: 60f, ForeF: 30f, Weapon: 10f, ThighF: 32f, ShinF: -24f, ThighB: -30f, ShinB: -18f, HipY: -0.05f);
    private static readonly HeroPose HighBack = Guard with { Body = 12f, ArmF = 165f, ForeF = 15f, Weapon = 30f, Cape = -10f, Scarf = 20f };
    private static readonly HeroPose DownCut = Guard with { Body = -20f, ArmF = 40f, ForeF = -20f, Weapon = -35f, HipX = 0.12f, HipY = -0.1f, ThighF = 48f, ShinF = -30f, ThighB = -42f, Cape = -40f, Scarf = -6f };
    private static readonly HeroPose LowBack = Guard with { Body = 10f, ArmF = -45f, ForeF = 40f, Weapon = 70f, HipY = -0.1f, Cape = -20f };
    private static readonly HeroPose SideCut = Guard with { Body = -18f, ArmF = 95f, ForeF = -10f, Weapon = -55f, HipX = 0.14f, HipY = -0.08f, ThighF = 50f, ThighB = -45f, Cape = -45f };
    private static readonly HeroPose UpCut = Guard with { Body = -8f, Head = 14f, ArmF = 175f, ForeF = -5f, Weapon = -20f, HipX = 0.08f, HipY = 0.05f, ThighF = 10f, ShinF = -8f, ThighB = -30f, Cape = -30f };
    private static readonly HeroPose Thrust = Guard with { Body = -30f, ArmF = 88f, ForeF = -5f, Weapon = -62f, ArmB = -60f, HipX = 0.22f, HipY = -0.14f, ThighF = 62f, ShinF = -30f, ThighB = -60f, Cape = -55f };
    private static readonly HeroPose AirBack = HeroPose.Tuck with { ArmF = 160f, Weapon = 35f, Body = 6f };
    private static readonly HeroPose AirCut = HeroPose.Tuck with { Body = -22f, ArmF = 35f, ForeF = -20f, Weapon = -40f, ThighF = 55f };

    /// <summary>The first hero's sword: quick cuts, a spinning finisher, the blade storm, the cross slash and the rising cut.</summary>
    public static SkeletonBuilder SwordMoves(this SkeletonBuilder b)
    {
        // Strike keys line up with the clip events (Attack1: probe at 0.08 of 0.2 s = 0.4).
        b.Keys("Attack1", false, K(0f, Guard), K(0.2f, HighBack), K(0.4f, DownCut), K(0.7f, DownCut with { ArmF = 25f, Weapon = -45f }), K(1f, Guard));
        b.Keys("Attack2", false, K(0f, DownCut), K(0.2f, LowBack), K(0.4f, UpCut), K(0.75f, UpCut with { Weapon = -40f, Body = -2f }), K(1f, Guard));
        // Attack3_1: one big horizontal cut (probe at 0.14 of 0.35 s = 0.4).
        b.Keys("Attack3_1", false, K(0f, Guard), K(0.25f, LowBack with { Body = 16f, HipY = -0.14f }), K(0.4f, SideCut), K(0.7f, SideCut with { ArmF = 120f, Weapon = -80f }), K(1f, Guard));
        // Attack3_2: a full turn of the body with two cuts (0.12 and 0.3 of 0.55 s).
        b.Keys("Attack3_2", false, K(0f, Guard), K(0.15f, LowBack), K(0.22f, SideCut with { Spin = -120f }), K(0.4f, LowBack with { Spin = -260f }),
            K(0.55f, DownCut with { Spin = -360f }), K(0.8f, DownCut with { Spin = -360f, ArmF = 25f }), K(1f, Guard with { Spin = -360f }));
        b.Keys("Attack1Air", false, K(0f, HeroPose.Tuck), K(0.15f, AirBack), K(0.27f, AirCut), K(0.6f, AirCut with { ArmF = 20f }), K(1f, HeroPose.Tuck));
        b.Keys("Attack2Air", false, K(0f, AirCut), K(0.15f, AirCut with { ArmF = -30f, Weapon = 60f }), K(0.3f, AirBack with { Weapon = -30f, Body = -12f }), K(0.7f, AirBack), K(1f, HeroPose.Tuck));
        // Attack3Air: a forward flip, then the plunge lands at 0.65 of 1.5 s (the slam ends there).
        b.Keys("Attack3Air", false, K(0f, HeroPose.Tuck), K(0.1f, AirCut with { Spin = -180f }), K(0.25f, AirBack with { Spin = -360f }),
            K(0.36f, AirBack with { Spin = -360f, Body = 10f }), K(0.43f, Thrust with { ArmF = 20f, Weapon = -95f, HipY = -0.2f, Spin = -360f }),
            K(0.55f, DownCut with { Body = -35f, HipY = -0.3f, Spin = -360f, ArmF = 10f, Weapon = -60f }), K(0.8f, DownCut with { HipY = -0.25f, Spin = -360f }),
            K(1f, Guard with { Spin = -360f }));
        // Skill1: charge low, then a storm of cuts alternating high and low, a last cleave.
        var s1 = new List<Key> { K(0f, Guard), K(0.08f, LowBack with { HipY = -0.2f, Body = 20f }), K(0.18f, LowBack with { HipY = -0.22f, Body = 24f, Weapon = 90f }) };
        for (int i = 0; i < 8; i++)
        {
            float at = 0.24f + i * 0.085f;
            s1.Add(K(at, i % 2 == 0 ? SideCut : UpCut));
            s1.Add(K(at + 0.04f, i % 2 == 0 ? HighBack : LowBack));
        }
        s1.Add(K(0.9f, HighBack with { Spin = -360f, HipY = 0.05f }));
        s1.Add(K(0.93f, DownCut with { Spin = -360f, Body = -30f, HipY = -0.18f }));
        s1.Add(K(1f, DownCut with { Spin = -360f, ArmF = 20f }));
        b.Keys("Skill1", false, s1.ToArray());
        b.Keys("Skill1Air", false, s1.ToArray());
        // Skill2: three crossing slashes, then a dash-cut through (final slash at 0.66 of 1 s).
        Key[] s2 =
        {
            K(0f, Guard), K(0.06f, HighBack), K(0.1f, DownCut), K(0.18f, LowBack), K(0.25f, UpCut), K(0.32f, LowBack with { Body = 18f }),
            K(0.4f, UpCut with { Spin = -360f }), K(0.52f, LowBack with { Spin = -360f, HipY = -0.16f }), K(0.6f, Thrust with { Spin = -360f }),
            K(0.7f, SideCut with { Spin = -360f, ArmF = 120f, Weapon = -85f }), K(1f, Guard with { Spin = -360f }),
        };
        b.Keys("Skill2", false, s2);
        b.Keys("Skill2Air", false, s2);
        // Skill3: a rising cut that lifts the body off its feet (push-up at 0.18 of 0.45 s = 0.4).
        b.Keys("Skill3", false, K(0f, Guard), K(0.22f, LowBack with { HipY = -0.2f, Body = 18f, Weapon = 95f }), K(0.4f, UpCut with { HipY = 0.25f }),
            K(0.7f, UpCut with { HipY = 0.18f, Weapon = -30f }), K(1f, Guard));
        return b;
    }

    // Hammer stances: the head of the hammer is heavy, so swings start further back and end lower.
    private static readonly HeroPose Ready = new(Body: 2f, ArmF: 45f, ForeF: 40f, Weapon: 20f, ArmB: 40f, ForeB: 40f, ThighF: 30f, ShinF: -22f, ThighB: -28f, ShinB: -16f, HipY: -0.05f);
    private static readonly HeroPose Overhead = Ready with { Body = 18f, Head = -4f, ArmF = 185f, ForeF = 10f, Weapon = 40f, ArmB = 175f, HipY = 0f, ThighF = 14f, ThighB = -20f };
    private static readonly HeroPose Slam = Ready with { Body = -32f, Head = 16f, ArmF = 70f, ForeF = -15f, Weapon = -60f, ArmB = 60f, HipX = 0.14f, HipY = -0.2f, ThighF = 60f, ShinF = -50f, ThighB = -50f, ShinB = -20f };
    private static readonly HeroPose SwingBack = Ready with { Body = 14f, ArmF = -60f, ForeF = 20f, Weapon = 80f, ArmB = -50f, HipX = -0.06f, HipY = -0.12f };
    private static readonly HeroPose Swing = Ready with { Body = -22f, ArmF = 100f, ForeF = -5f, Weapon = -40f, ArmB = 95f, HipX = 0.16f, HipY = -0.1f, ThighF = 52f, ThighB = -46f };
    private static readonly HeroPose Sky = Ready with { Body = 10f, Head = 22f, ArmF = 178f, ForeF = 0f, Weapon = 0f, ArmB = 150f, HipY = 0.02f, ThighF = 20f, ThighB = -22f };
    private static readonly HeroPose AirRaise = HeroPose.Tuck with { ArmF = 175f, ArmB = 165f, Weapon = 40f, Body = 10f };
    private static readonly HeroPose AirSmash = HeroPose.Tuck with { Body = -30f, ArmF = 60f, ArmB = 55f, Weapon = -55f, ThighF = 50f };

    /// <summary>The second hero's hammer: overhead slams, wide swings, a leaping smash, lightning called from the sky.</summary>
    public static SkeletonBuilder HammerMoves(this SkeletonBuilder b)
    {
        // Attack1: slow lift, the slam lands at 0.34 of 0.7 s (0.49).
        b.Keys("Attack1", false, K(0f, Ready), K(0.35f, Overhead), K(0.49f, Slam), K(0.75f, Slam with { HipY = -0.16f }), K(1f, Ready));
        // Attack2: a wide swing (0.44 of 0.9 s) and the back-swing (0.6 of 0.9 s).
        b.Keys("Attack2", false, K(0f, Ready), K(0.3f, SwingBack), K(0.49f, Swing), K(0.58f, Swing with { ArmF = 150f, Weapon = -10f }),
            K(0.67f, SwingBack with { Spin = -20f, ArmF = 10f }), K(0.85f, Ready), K(1f, Ready));
        // Attack3_1: a leap and a ground smash (0.37 of 0.7 s = 0.53).
        b.Keys("Attack3_1", false, K(0f, HeroPose.Crouch with { ArmF = -20f, Weapon = 60f }), K(0.3f, Overhead with { HipY = 0.45f, ThighF = 60f, ShinF = -90f }),
            K(0.53f, Slam with { HipY = -0.25f }), K(0.8f, Slam with { HipY = -0.22f }), K(1f, Ready));
        // Attack3_2: a turning swing (0.3 of 0.9 s) into the smash (0.52 of 0.9 s).
        b.Keys("Attack3_2", false, K(0f, Ready), K(0.2f, SwingBack), K(0.33f, Swing with { Spin = -180f }), K(0.45f, Overhead with { Spin = -360f }),
            K(0.58f, Slam with { Spin = -360f }), K(0.85f, Slam with { Spin = -360f, HipY = -0.16f }), K(1f, Ready with { Spin = -360f }));
        b.Keys("Attack1Air", false, K(0f, HeroPose.Tuck), K(0.3f, AirRaise), K(0.45f, AirSmash), K(0.75f, AirSmash), K(1f, HeroPose.Tuck));
        b.Keys("Attack2Air", false, K(0f, AirSmash), K(0.3f, AirRaise with { Spin = -180f }), K(0.46f, AirSmash with { Spin = -360f }), K(0.8f, AirSmash with { Spin = -360f }), K(1f, HeroPose.Tuck with { Spin = -360f }));
        b.Keys("Attack3Air", false, K(0f, HeroPose.Tuck), K(0.4f, AirRaise with { Spin = 20f }), K(0.92f, Slam with { HipY = -0.1f }), K(1f, Slam with { HipY = -0.2f }));
        // Skill1: the hammer raised to the sky; it drives down as each bolt falls (0.55 and 1.05 of 1.9 s).
        Key[] s1 =
        {
            K(0f, Ready), K(0.12f, HeroPose.Crouch with { ArmF = 30f, Weapon = 50f }), K(0.26f, Sky), K(0.29f, Slam), K(0.4f, Sky with { Head = 30f }),
            K(0.55f, Slam), K(0.7f, Slam with { HipY = -0.18f }), K(1f, Ready),
        };
        b.Keys("Skill1", false, s1);
        b.Keys("Skill1Air", false, s1);
        // Skill2: the storm field: the hammer whirled overhead, smashing down at each pulse (0.45, 0.85, 1.25, 1.65 of 2 s).
        var s2 = new List<Key> { K(0f, Ready), K(0.1f, Sky) };
        for (int i = 0; i < 4; i++)
        {
            float at = 0.225f + i * 0.2f;
            s2.Add(K(at - 0.06f, Overhead with { Spin = -360f * i }));
            s2.Add(K(at, Slam with { Spin = -360f * i }));
            s2.Add(K(at + 0.08f, Swing with { Spin = -360f * i - 180f }));
        }
        s2.Add(K(1f, Ready with { Spin = -1440f }));
        b.Keys("Skill2", false, s2.ToArray());
        b.Keys("Skill2Air", false, s2.ToArray());
        // Skill3: an uppercut with the hammer that throws the body up (0.18 of 0.45 s = 0.4).
        b.Keys("Skill3", false, K(0f, Ready), K(0.25f, SwingBack with { HipY = -0.22f, Weapon = 110f }), K(0.4f, Sky with { HipY = 0.22f, Weapon = -30f }),
            K(0.7f, Sky with { HipY = 0.15f }), K(1f, Ready));
        return b;
    }
}
