/*
 * Fills the effect fields of an EffectAnimCombo with particle emitters parented under a hero's
 * skin transform. The two Attach methods hold the look of each hero's moves as numbers. They pass
 * them to Slash, which builds an emitter with shared defaults, places it at its first crescent and
 * calls AddArc once per crescent. Configure then changes those defaults for chosen moves, so it
 * has to run after Slash. StormField is the exception: it builds a looping effect on an inactive
 * object, shown by activating it instead of playing an emitter. Nothing here plays an effect.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Particles;
using Vorn.Engine.Rendering;
using Vorn.Game.Combat;
using Vorn.Game.Content.Art;

namespace Vorn.Game.Content.Prefabs;

/// <summary>
/// The combo and skill effects of both heroes, built under the hero's visual so they face and mirror with it,
/// and wired into its <see cref="EffectAnimCombo"/>. Each effect is a one-shot particle burst (played by the
/// animation event) with one or more sword crescents that draw while it plays. The first hero cuts in steel
/// white and cyan on the ground, violet in the air and crimson in its skills; the second strikes in electric
/// blue and gold. Positions are for a hero about 1.9 units tall standing at the origin, facing right.
/// </summary>
public static class SlashEffectPrefabs
{
    /// <summary>How one crescent lies inside its effect.</summary>
    internal readonly record struct Arc(Vector2 Center, float Radius, float Thickness, float Start, float Sweep,
        float Flatten, Color Edge, Color Glow, float Tilt = 0f, float Growth = 0f, float Reveal = 0.35f);

    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Builds new objects under the skin and overwrites the combo's fields, so call it once per
    /// hero; a second call would leave the earlier set parented there as well.
    /// </summary>
    public static void AttachShadowBlade(EffectAnimCombo combo, Transform skin)
    {
        var steel = C("#F4FBFF");
        var cyan = C("#5FD0FF90");
        // Start plus sweep gives the end angle, and the sign of the sweep gives the sense of the
        // cut: this one runs from 118 to -32 degrees, while chem2 turns the other way, from -110
        // to 55.
        combo.chem1 = Slash(skin, "chem1", 0.24f, C("#C8F2FF"), new Vector2(1f, -0.2f),
            new Arc(new(0.55f, 1.0f), 1.3f, 0.3f, 118f, -150f, 0.42f, steel, cyan, Tilt: -12f));
        combo.chem2 = Slash(skin, "chem2", 0.24f, C("#C8F2FF"), new Vector2(1f, 0.5f),
            new Arc(new(0.5f, 0.95f), 1.1f, 0.32f, -110f, 165f, 0.75f, steel, C("#5CFFD890"), Tilt: 28f));
        combo.chem3 = Slash(skin, "chem3", 0.3f, C("#9AD8FF"), new Vector2(1f, -0.8f),
            new Arc(new(0.55f, 1.1f), 1.55f, 0.5f, 165f, -235f, 0.85f, steel, C("#3C8CFFA0")));
        // With two crescents the first one fixes where the emitter sits, here (1.1, 1.1), so the
        // second, centred at (1.0, 0.82), ends up at a local offset of (-0.1, -0.28). Swapping
        // them would move the sparks.
        combo.chem3_2 = Slash(skin, "chem3_2", 0.3f, C("#FFE9A0"), new Vector2(1f, 0f),
            new Arc(new(1.1f, 1.1f), 1.5f, 0.26f, 172f, -165f, 0.14f, C("#FFF6D8"), C("#FFC23AA0")),
            new Arc(new(1.0f, 0.82f), 1.3f, 0.18f, 170f, -160f, 0.12f, C("#FFF6D8"), C("#FFA02A80"), Reveal: 0.5f));

        var white = C("#FFF2FF");
        combo.chemAir1 = Slash(skin, "chemAir1", 0.26f, C("#E2B8FF"), new Vector2(1f, 0.3f),
            new Arc(new(0.45f, 1.0f), 1.25f, 0.34f, 75f, -205f, 0.7f, white, C("#B45CFFA0")));
        combo.chemAir2 = Slash(skin, "chemAir2", 0.26f, C("#F0B8FF"), new Vector2(1f, -0.3f),
            new Arc(new(0.45f, 1.0f), 1.25f, 0.34f, -75f, 205f, 0.5f, white, C("#FF5CD8A0"), Tilt: 30f));
        // A sweep of -360 closes the crescent into a full turn about the hero, from 90 round to
        // -270.
        combo.chemAir3 = Slash(skin, "chemAir3", 0.34f, C("#D8A0FF"), new Vector2(0f, 1f),
            new Arc(new(0.2f, 1.0f), 1.35f, 0.3f, 90f, -360f, 0.45f, white, C("#9A48FFA0"), Reveal: 0.55f));
        // The slam pairs a downward cut with a flattened full ring near the feet: its centre (0.9,
        // 0.05) is 0.65 below the emitter, and its growth of 1.8 is meant for a ring that spreads
        // along the ground.
        var slam = Slash(skin, "chemAir4", 0.34f, C("#FF9AF0"), new Vector2(0.3f, -1f),
            new Arc(new(0.5f, 0.7f), 1.65f, 0.5f, 100f, -175f, 1f, white, C("#FF3CC8B0")),
            new Arc(new(0.9f, 0.05f), 0.3f, 0.14f, 0f, 360f, 0.25f, C("#FFD6F6"), C("#FF3CC860"), Growth: 1.8f, Reveal: 0.2f));
        combo.chemAir4 = slam;

        var blood = C("#FFE0E0");
        // Sweeps beyond 360 go round more than once: -720 is two turns and -540 one and a half.
        // The two start on opposite sides, at 90 and -90, and turn in the same sense.
        combo.skill1Player = Slash(skin, "skill1Player", 0.6f, C("#FF5A6E"), new Vector2(0f, 1f),
            new Arc(new(0.2f, 1.0f), 2.2f, 0.6f, 90f, -720f, 0.35f, blood, C("#D0203AB0"), Reveal: 0.7f),
            new Arc(new(0.2f, 1.0f), 1.5f, 0.35f, -90f, -540f, 0.3f, blood, C("#FF304880"), Reveal: 0.6f));
        // Slash caps an emitter at 24 particles, so the cap is raised together with the burst; 40
        // sparks would not fit under the default.
        Configure(combo.skill1Player, e => { e.SpreadAngle = 360f; e.BurstCount = 40; e.MaxParticles = 40; });
        combo.chargeSkillPlayer = Slash(skin, "chargeSkillPlayer", 0.5f, C("#FF3A56"), new Vector2(0f, 1f),
            new Arc(new(0.1f, 1.0f), 1.7f, 0.16f, 90f, 360f, 0.5f, C("#FFB0B8"), C("#FF203C70"), Growth: -1.2f, Reveal: 0.4f));
        // Turns the outward burst into a slow gathering: particles start over a wider circle, move
        // at 0.5 to 1.6 instead of 6 to 12, and the positive Y gravity draws them upward while
        // they live longer than the default.
        Configure(combo.chargeSkillPlayer, e =>
        {
            e.Shape = ParticleShape.Circle;
            e.EmitRadius = 0.9f;
            e.SpreadAngle = 30f;
            e.StartSpeed = new FloatRange(0.5f, 1.6f);
            e.Gravity = new Vector2(0f, 2.5f);
            e.Lifetime = new FloatRange(0.4f, 0.7f);
        });

        var ice = C("#E8FFFF");
        // Both crescents share centre, radius and sweep and differ in tilt, 35 against -35, which
        // crosses them into an X. The second also has a longer reveal, 0.5 against the default
        // 0.35.
        var cross = Slash(skin, "skill2Player", 0.3f, C("#9CF6FF"), new Vector2(1f, 0f),
            new Arc(new(0.9f, 1.0f), 1.6f, 0.3f, 150f, -120f, 0.22f, ice, C("#38D8FFA0"), Tilt: 35f),
            new Arc(new(0.9f, 1.0f), 1.6f, 0.3f, 150f, -120f, 0.22f, ice, C("#38D8FFA0"), Tilt: -35f, Reveal: 0.5f));
        combo.skill2Player = cross;
        combo.skill2PlayerSlashUp = Slash(skin, "skill2PlayerSlashUp", 0.28f, C("#9CFFE8"), new Vector2(0.2f, 1f),
            new Arc(new(0.55f, 1.2f), 1.6f, 0.42f, -65f, 150f, 1f, ice, C("#30FFC8A0")));
        combo.skill2PlayerFinalSlash = Slash(skin, "skill2PlayerFinalSlash", 0.45f, C("#FF8AA0"), new Vector2(1f, 0f),
            new Arc(new(2.4f, 1.0f), 3.6f, 0.46f, 176f, -172f, 0.1f, C("#FFFFFF"), C("#FF2A5AC0"), Reveal: 0.25f),
            new Arc(new(2.2f, 1.25f), 3.2f, 0.2f, 174f, -168f, 0.08f, C("#FFE0E8"), C("#FF5A8080"), Reveal: 0.35f));
        // Burst and cap go up together again, 36 being over the default cap of 24.
        Configure(combo.skill2PlayerFinalSlash, e => { e.BurstCount = 36; e.MaxParticles = 36; e.StartSpeed = new FloatRange(14f, 24f); });
    }

    /// <summary>
    /// Works like AttachShadowBlade, with the same rule of one call per hero, but its last field
    /// receives a GameObject from StormField and not an emitter.
    /// </summary>
    public static void AttachThunderforge(EffectAnimCombo combo, Transform skin)
    {
        var bolt = C("#FFF9C8");
        var blue = C("#3AA0FFA0");
        combo.thorAttack1 = Slash(skin, "thorAttack1", 0.3f, C("#9AE6FF"), new Vector2(1f, -0.3f),
            new Arc(new(0.6f, 1.05f), 1.35f, 0.42f, 120f, -175f, 0.7f, bolt, blue));
        Configure(combo.thorAttack1, e => e.SpreadAngle = 120f);
        // Two flattened rings at a height of 0.06, almost at the feet, with different growth so
        // that one runs ahead of the other as a ground shock.
        combo.thorAttack3 = Slash(skin, "thorAttack3", 0.45f, C("#FFE46A"), new Vector2(0f, 1f),
            new Arc(new(1.1f, 0.06f), 0.3f, 0.2f, 0f, 360f, 0.24f, C("#FFFFFF"), C("#FFD84AB0"), Growth: 2.4f, Reveal: 0.15f),
            new Arc(new(1.1f, 0.06f), 0.2f, 0.12f, 0f, 360f, 0.24f, C("#C8F0FF"), C("#3AA0FF80"), Growth: 1.4f, Reveal: 0.2f));
        // Sparks leave upward in a wide fan, and the strong negative gravity brings them back
        // down.
        Configure(combo.thorAttack3, e => { e.SpreadAngle = 110f; e.Gravity = new Vector2(0f, -14f); });
        // The rings share a centre and turn against each other: 0 to 360 outside, 180 to -180
        // inside.
        combo.thorChargeAttack3 = Slash(skin, "thorChargeAttack3", 0.5f, C("#B8F0FF"), new Vector2(0f, 1f),
            new Arc(new(0.55f, 1.7f), 0.75f, 0.14f, 0f, 360f, 1f, C("#E8FBFF"), C("#5AB4FF90"), Reveal: 0.3f),
            new Arc(new(0.55f, 1.7f), 0.5f, 0.1f, 180f, -360f, 1f, C("#FFF6B0"), C("#FFD84A70"), Reveal: 0.45f));
        Configure(combo.thorChargeAttack3, e => { e.SpreadAngle = 360f; e.Drag = 8f; });
        combo.thorSkill1 = Slash(skin, "thorSkill1", 0.4f, C("#FFF3A0"), new Vector2(0f, 1f),
            new Arc(new(0.3f, 2.3f), 0.4f, 0.16f, 0f, 360f, 1f, C("#FFFFFF"), C("#FFE24AA0"), Growth: 0.9f, Reveal: 0.2f));
        Configure(combo.thorSkill1, e => { e.SpreadAngle = 50f; e.StartSpeed = new FloatRange(12f, 20f); });

        combo.thorSkill2 = StormField(skin);
    }

    /// <summary>The second hero's skill 2: a crackling dome of lightning around the hero, shown for the skill's length.</summary>
    private static GameObject StormField(Transform skin)
    {
        var go = new GameObject("thorSkill2");
        go.Transform.SetParent(skin, false);
        // Everything in the dome is centred one unit above the skin's origin, about the middle of
        // the hero's body.
        go.Transform.LocalPosition = new Vector3(0f, 1.0f, 0f);
        go.AddComponent<AutoHide>().showTime = 2f;
        var e = go.AddComponent<ParticleEmitter>();
        // The stream stays far below its cap: 50 particles a second living at most 0.4 seconds is
        // about 20 alive at once, plus the bursts of 10, against a cap of 120.
        e.Loop = true;
        e.Duration = 0.4f;
        e.BurstCount = 10;
        e.RateOverTime = 50f;
        e.MaxParticles = 120;
        e.Shape = ParticleShape.Streak;
        e.SpreadAngle = 360f;
        e.EmitRadius = 0.4f;
        e.StartSpeed = new FloatRange(6f, 12f);
        e.StartSize = new FloatRange(0.04f, 0.08f);
        e.StreakLength = 0.04f;
        e.Drag = 6f;
        e.Lifetime = new FloatRange(0.2f, 0.4f);
        e.ColorOverLife = new ColorGradient().Add(0f, C("#FFFFFF")).Add(0.5f, C("#8AD8FF")).Add(1f, C("#2F6BFF00"));
        // Origin and centre are both zero, so the crescents sit exactly on the emitter. Their
        // sweeps of 360 and -360 turn in opposite senses.
        AddArc(e, Vector2.Zero, new Arc(Vector2.Zero, 2.0f, 0.18f, 90f, 360f, 0.55f, C("#E8FBFF"), C("#3A8CFF80"), Reveal: 0.5f));
        AddArc(e, Vector2.Zero, new Arc(Vector2.Zero, 1.5f, 0.12f, -90f, -360f, 0.8f, C("#FFF6B0"), C("#FFD84A60"), Reveal: 0.6f));
        // Hidden once it is fully built; whoever uses the skill activates the object, and
        // AutoHide's showTime sets how long it is up.
        go.SetActive(false);
        return go;
    }

    /// <summary>A one-shot effect: a burst of streaks along <paramref name="sparkDirection"/> and its crescents.</summary>
    private static ParticleEmitter Slash(Transform skin, string name, float duration, Color spark, Vector2 sparkDirection,
        params Arc[] arcs)
    {
        var go = new GameObject(name);
        // Passing false keeps the local transform instead of the world one, so the effect takes on
        // the skin's position, scale and mirroring.
        go.Transform.SetParent(skin, false);
        // The effect sits at its first crescent's centre, so its sparks fly from the cut.
        var origin = arcs.Length > 0 ? arcs[0].Center : Vector2.Zero;
        go.Transform.LocalPosition = new Vector3(origin, 0f);
        var e = go.AddComponent<ParticleEmitter>();
        // Effects wait for their animation event; they must not fire when the hero appears.
        e.PlayOnAwake = false;
        e.Loop = false;
        // From here on these are defaults for a quick spray of streaks; Configure may replace them
        // after this method returns.
        e.Duration = duration;
        e.BurstCount = 16;
        e.MaxParticles = 24;
        e.Shape = ParticleShape.Streak;
        e.Direction = sparkDirection;
        e.SpreadAngle = 70f;
        e.EmitRadius = 0.25f;
        e.StartSpeed = new FloatRange(6f, 12f);
        e.StartSize = new FloatRange(0.04f, 0.07f);
        e.StreakLength = 0.035f;
        e.Drag = 5f;
        e.Lifetime = new FloatRange(0.18f, 0.35f);
        // The last key is the spark colour with zero alpha, so streaks go from white to the colour
        // and then fade without shifting hue.
        e.ColorOverLife = new ColorGradient().Add(0f, Color.White).Add(0.4f, spark).Add(1f, spark.WithAlpha(0f));
        // Must be the same origin that placed the emitter, because AddArc subtracts it to bring
        // each crescent back to its authored centre.
        foreach (var arc in arcs) AddArc(e, origin, arc);
        return e;
    }

    /// <summary>A crescent of <paramref name="fx"/>; <paramref name="origin"/> is where the effect sits in the frame of the arc's centre.</summary>
    internal static void AddArc(ParticleEmitter fx, Vector2 origin, Arc a)
    {
        var go = new GameObject(fx.GameObject.Name + " arc");
        go.Transform.SetParent(fx.Transform, false);
        // Arc centres are given in the skin's frame but the child lives in the emitter's, hence
        // the subtraction. A centre of (0.9, 0.05) under an emitter at (0.5, 0.7) becomes (0.4,
        // -0.65).
        go.Transform.LocalPosition = new Vector3(a.Center - origin, 0f);
        // The tilt turns the child about the crescent's own centre and leaves the emitter's spark
        // direction alone.
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, a.Tilt);
        var s = go.AddComponent<SlashArc>();
        s.source = fx;
        s.radius = a.Radius;
        s.thickness = a.Thickness;
        s.startAngle = a.Start;
        s.sweep = a.Sweep;
        s.flatten = a.Flatten;
        s.growth = a.Growth;
        s.reveal = a.Reveal;
        s.edgeColor = a.Edge;
        s.glowColor = a.Glow;
    }

    /// <summary>
    /// Applies changes on top of Slash's defaults. It accepts null and then does nothing, which
    /// lets the combo's fields be passed directly.
    /// </summary>
    private static void Configure(ParticleEmitter? e, Action<ParticleEmitter> change)
    {
        if (e != null) change(e);
    }
}
