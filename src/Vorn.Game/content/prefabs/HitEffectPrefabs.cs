/*
 * Builds the particle effects that play where a blow or shot lands and where a skeleton dies. Each
 * Prefab field holds one builder, and the builders follow the same path: Root makes the object and
 * names its pool, OneShotBurst adds emitters as children, in places through Flash or Slash, and
 * Finish sets the return delay. Finish has to come last, because it reads the lifetimes of the
 * emitters that exist at that moment. The builders share no mutable state; only the root object
 * passes from step to step.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Particles;
using Vorn.Engine.Rendering;
using Vorn.Game.Combat;
using Vorn.Game.Core;

namespace Vorn.Game.Content.Prefabs;

/// <summary>
/// The pooled hit effects. Each is a root with an <see cref="AutoReturnPool"/> and a few one-shot particle
/// emitters that burst when the pool activates the copy; the copy goes back once its last particle is gone.
/// Effects are authored for a victim facing right and hit from the front, so sprays lean to the local left;
/// a victim facing left gets the effect turned 180° about Y, which mirrors them.
/// </summary>
public static class HitEffectPrefabs
{
    /// <summary>Red splash of the first hero's sword, traps and enemy blows.</summary>
    public static readonly Prefab BloodFx = new("BloodFx", BuildBlood);

    /// <summary>Blue-white electric burst of the second hero's strikes.</summary>
    public static readonly Prefab lightingHitFx = new("lightingHitFx", BuildLightning);

    /// <summary>White-yellow slash spark.</summary>
    public static readonly Prefab SwordHit = new("SwordHit", BuildSwordHit);

    /// <summary>Dark purple puff with violet sparks and bone chips: a skeleton bursting apart.</summary>
    public static readonly Prefab enemyDieFx = new("enemyDieFx", BuildEnemyDie);

    /// <summary>Amber impact of the summoned guard's shots: a flash, sparks and a wisp of smoke.</summary>
    public static readonly Prefab GuardBulletVFX = new("GuardBulletVFX", BuildGuardImpact);

    // Past the longest particle life, so nothing is cut off when the copy is deactivated.
    private const float ReturnMargin = 0.05f;

    private static GameObject BuildBlood()
    {
        var root = Root("BloodFx", ObjectPoolName.BloodFx);
        Flash(root, "Splat", 0.75f, 0.12f, Color.FromHex("#FF2E3C"), Color.FromHex("#9A0C18"));
        var drops = OneShotBurst.Create(root.Transform, "Drops", ParticleShape.Circle, 20);
        // Points up and to the left, about 143° from the local right. With the 80° fan around it
        // the drops leave between roughly 103° and 183°, so the spray stays on the side the blow
        // came from.
        drops.Direction = new Vector2(-0.8f, 0.6f);
        drops.SpreadAngle = 80f;
        drops.StartSpeed = new FloatRange(3f, 7.5f);
        drops.StartSize = new FloatRange(0.08f, 0.2f);
        drops.Lifetime = new FloatRange(0.35f, 0.6f);
        // Strong enough to bend the spray into falling arcs within a drop's short life: a drop
        // rising at 4.5 peaks after about 0.28 s and then falls.
        drops.Gravity = new Vector2(0f, -16f);
        drops.EmitRadius = 0.1f;
        drops.ColorOverLife = new ColorGradient().Add(0f, Color.FromHex("#F0202E")).Add(0.7f, Color.FromHex("#A00C16"))
            .Add(1f, Color.FromHex("#6A0710").WithAlpha(0f));
        drops.SizeOverLife = FloatCurve.Linear(1f, 0.6f);

        var streaks = OneShotBurst.Create(root.Transform, "Spurts", ParticleShape.Streak, 8);
        // Flatter and narrower than the drops, and faster, so the spurts run ahead of them and
        // show the direction of the blow.
        streaks.Direction = new Vector2(-0.9f, 0.45f);
        streaks.SpreadAngle = 50f;
        streaks.StartSpeed = new FloatRange(7f, 11f);
        streaks.StartSize = new FloatRange(0.07f, 0.1f);
        streaks.StreakLength = 0.04f;
        streaks.Lifetime = new FloatRange(0.2f, 0.32f);
        // Brakes the fast start, so the spurts stay near the wound instead of flying on at up to
        // 11 units a second.
        streaks.Drag = 4f;
        streaks.Gravity = new Vector2(0f, -10f);
        streaks.ColorOverLife = ColorGradient.FadeOut(Color.FromHex("#D81A28"));

        var mist = OneShotBurst.Create(root.Transform, "Mist", ParticleShape.Circle, 6);
        mist.SpreadAngle = 360f;
        mist.StartSpeed = new FloatRange(0.4f, 1.4f);
        mist.StartSize = new FloatRange(0.35f, 0.6f);
        mist.Lifetime = new FloatRange(0.3f, 0.45f);
        mist.Drag = 3f;
        // The last two hex digits are alpha: 99 is 153 of 255, so the mist starts at 60% and fades
        // from there, never hiding the victim completely.
        mist.ColorOverLife = ColorGradient.FadeOut(Color.FromHex("#B0142299"));
        mist.SizeOverLife = FloatCurve.Linear(0.7f, 1.4f);
        // Below the flash, which has order 1, so the growing mist does not cover it.
        mist.SortingOrder = -1;
        return Finish(root);
    }

    private static GameObject BuildLightning()
    {
        var root = Root("lightingHitFx", ObjectPoolName.lightingHitFx);
        Flash(root, "Core", 1.2f, 0.16f, Color.FromHex("#FFFFFF"), Color.FromHex("#5CC8FF"));
        // Reuses Flash for its still, single particle, then overrides two of its settings. Flash
        // would put the halo at order 1, level with the core, and shrink it; here it goes behind
        // and grows from 0.95 to 2.09 units across its 0.22 s.
        var halo = Flash(root, "Halo", 1.9f, 0.22f, Color.FromHex("#4FA8FF88"), Color.FromHex("#2050FF00"));
        halo.SortingOrder = -2;
        halo.SizeOverLife = FloatCurve.Linear(0.5f, 1.1f);

        var bolts = OneShotBurst.Create(root.Transform, "Bolts", ParticleShape.Streak, 16);
        // A full circle has no preferred side, so no Direction is set and the burst looks alike
        // whichever way the victim faces.
        bolts.SpreadAngle = 360f;
        bolts.StartSpeed = new FloatRange(11f, 19f);
        bolts.StartSize = new FloatRange(0.05f, 0.09f);
        bolts.StreakLength = 0.045f;
        // The heavy drag lets the bolts start very fast and still stop close to the hit, which
        // reads as a snap rather than a spray.
        bolts.Drag = 9f;
        bolts.Lifetime = new FloatRange(0.16f, 0.3f);
        bolts.ColorOverLife = new ColorGradient().Add(0f, Color.FromHex("#FFFFFF")).Add(0.4f, Color.FromHex("#7FDBFF"))
            .Add(1f, Color.FromHex("#2F6BFF").WithAlpha(0f));

        var sparks = OneShotBurst.Create(root.Transform, "Sparks", ParticleShape.Square, 12);
        sparks.SpreadAngle = 360f;
        sparks.StartSpeed = new FloatRange(2f, 5f);
        sparks.StartSize = new FloatRange(0.06f, 0.11f);
        // The range runs through zero, so some squares spin one way and some the other, at up to
        // one and a half turns a second.
        sparks.AngularVelocity = new FloatRange(-540f, 540f);
        sparks.Drag = 2f;
        sparks.Gravity = new Vector2(0f, -3f);
        sparks.Lifetime = new FloatRange(0.3f, 0.5f);
        sparks.ColorOverLife = ColorGradient.FadeOut(Color.FromHex("#C4F0FF"));
        return Finish(root);
    }

    private static GameObject BuildSwordHit()
    {
        var root = Root("SwordHit", ObjectPoolName.SwordHit);
        Flash(root, "Glint", 0.65f, 0.1f, Color.FromHex("#FFFFFF"), Color.FromHex("#FFE27A"));
        // Two slashes leaving the centre in opposite directions draw one diagonal cut through it.
        var slashDir = new Vector2(1f, -0.55f);
        // Both halves must get exactly opposite vectors; changing one alone would bend the cut at
        // the centre. The shared slashDir keeps them in line.
        Slash(root, "Slash A", slashDir);
        Slash(root, "Slash B", -slashDir);

        var sparks = OneShotBurst.Create(root.Transform, "Sparks", ParticleShape.Streak, 16);
        // Mostly upward with a slight lean to the left. The 160° fan is wide enough that some
        // sparks still leave to the right, unlike the blood.
        sparks.Direction = new Vector2(-0.3f, 1f);
        sparks.SpreadAngle = 160f;
        sparks.StartSpeed = new FloatRange(5f, 10f);
        sparks.StartSize = new FloatRange(0.04f, 0.065f);
        sparks.StreakLength = 0.035f;
        sparks.Drag = 3f;
        sparks.Gravity = new Vector2(0f, -12f);
        sparks.Lifetime = new FloatRange(0.25f, 0.45f);
        sparks.ColorOverLife = new ColorGradient().Add(0f, Color.FromHex("#FFF8D0")).Add(0.5f, Color.FromHex("#FFD23A"))
            .Add(1f, Color.FromHex("#FF9A00").WithAlpha(0f));
        return Finish(root);
    }

    private static void Slash(GameObject root, string name, Vector2 direction)
    {
        var slash = OneShotBurst.Create(root.Transform, name, ParticleShape.Streak, 2);
        slash.Direction = direction;
        // Nearly no spread, so the two streaks of a half lie almost on top of each other and read
        // as one thick line.
        slash.SpreadAngle = 2f;
        // Slow enough that each half still reaches back through the centre for most of its life.
        slash.StartSpeed = new FloatRange(9f, 11f);
        slash.StartSize = new FloatRange(0.12f, 0.15f);
        slash.StreakLength = 0.15f;
        slash.Drag = 6f;
        slash.Lifetime = new FloatRange(0.22f, 0.26f);
        slash.ColorOverLife = new ColorGradient().Add(0f, Color.FromHex("#FFFFFF")).Add(0.5f, Color.FromHex("#FFF3B0"))
            .Add(1f, Color.FromHex("#FFD040").WithAlpha(0f));
        // Thins the streak to 40% of its width as it fades, so the cut closes instead of only
        // dimming.
        slash.SizeOverLife = FloatCurve.Linear(1f, 0.4f);
    }

    private static GameObject BuildEnemyDie()
    {
        var root = Root("enemyDieFx", ObjectPoolName.enemyDieFx);
        var puff = OneShotBurst.Create(root.Transform, "Puff", ParticleShape.Circle, 16);
        puff.SpreadAngle = 360f;
        puff.EmitRadius = 0.3f;
        puff.StartSpeed = new FloatRange(0.8f, 2.4f);
        puff.StartSize = new FloatRange(0.5f, 0.95f);
        puff.Drag = 2.5f;
        // Positive, so the puff drifts upward like smoke while the bones below fall.
        puff.Gravity = new Vector2(0f, 0.6f);
        puff.Lifetime = new FloatRange(0.6f, 0.9f);
        puff.ColorOverLife = new ColorGradient().Add(0f, Color.FromHex("#6B3290")).Add(0.5f, Color.FromHex("#3E1C58CC"))
            .Add(1f, Color.FromHex("#24102F00"));
        // Scales the start size, so the largest puff particle grows from 0.57 to 1.33 units.
        puff.SizeOverLife = FloatCurve.Linear(0.6f, 1.4f);
        puff.SortingOrder = -1;

        var sparks = OneShotBurst.Create(root.Transform, "Sparks", ParticleShape.Streak, 18);
        sparks.SpreadAngle = 360f;
        sparks.StartSpeed = new FloatRange(5f, 9f);
        sparks.StartSize = new FloatRange(0.045f, 0.07f);
        sparks.StreakLength = 0.04f;
        sparks.Drag = 2f;
        sparks.Gravity = new Vector2(0f, -4f);
        sparks.Lifetime = new FloatRange(0.35f, 0.6f);
        sparks.ColorOverLife = new ColorGradient().Add(0f, Color.FromHex("#F3B6FF")).Add(0.4f, Color.FromHex("#D060FF"))
            .Add(1f, Color.FromHex("#7A2CC0").WithAlpha(0f));

        var bones = OneShotBurst.Create(root.Transform, "Bones", ParticleShape.Square, 9);
        // Straight up with a 140° fan gives angles from 20° to 160°, so no chip starts out
        // downward.
        bones.Direction = Vector2.UnitY;
        bones.SpreadAngle = 140f;
        bones.StartSpeed = new FloatRange(4f, 7f);
        bones.StartSize = new FloatRange(0.1f, 0.18f);
        bones.StartRotation = new FloatRange(0f, 90f);
        bones.AngularVelocity = new FloatRange(-720f, 720f);
        // A chip thrown straight up at 7 peaks after 0.5 s, 1.75 units high, and is on its way
        // down when its life of at most 0.85 s ends.
        bones.Gravity = new Vector2(0f, -14f);
        bones.Lifetime = new FloatRange(0.6f, 0.85f);
        bones.ColorOverLife = new ColorGradient().Add(0f, Color.FromHex("#EDE6D2")).Add(0.8f, Color.FromHex("#CFC6AE"))
            .Add(1f, Color.FromHex("#CFC6AE00"));

        // Long bones flung high, the skull's pieces, and a cloud of bone dust.
        var limbs = OneShotBurst.Create(root.Transform, "Limbs", ParticleShape.Streak, 12);
        limbs.Direction = Vector2.UnitY;
        limbs.SpreadAngle = 120f;
        limbs.EmitRadius = 0.35f;
        limbs.StartSpeed = new FloatRange(5f, 10f);
        limbs.StartSize = new FloatRange(0.07f, 0.1f);
        limbs.StreakLength = 0.05f;
        // The heaviest pull in this effect, matched to the fastest bones: one going straight up at
        // 10 still reaches about 2.8 units. Lowering it without shortening the life would carry
        // them much higher.
        limbs.Gravity = new Vector2(0f, -18f);
        limbs.Lifetime = new FloatRange(0.7f, 1.05f);
        limbs.ColorOverLife = new ColorGradient().Add(0f, Color.FromHex("#FFF8E6")).Add(0.85f, Color.FromHex("#D8CFB6"))
            .Add(1f, Color.FromHex("#D8CFB600"));
        var skull = OneShotBurst.Create(root.Transform, "Skull", ParticleShape.Circle, 3);
        skull.Direction = Vector2.UnitY;
        skull.SpreadAngle = 70f;
        skull.StartSpeed = new FloatRange(4f, 6.5f);
        skull.StartSize = new FloatRange(0.2f, 0.32f);
        skull.Gravity = new Vector2(0f, -16f);
        // Shares the 1.05 s maximum with the limbs. These two set how long the whole effect stays
        // out of its pool, so a longer life here keeps each copy busy longer.
        skull.Lifetime = new FloatRange(0.8f, 1.05f);
        skull.ColorOverLife = new ColorGradient().Add(0f, Color.FromHex("#F2ECD8")).Add(0.85f, Color.FromHex("#D8CFB6"))
            .Add(1f, Color.FromHex("#D8CFB600"));
        var dust = OneShotBurst.Create(root.Transform, "Dust", ParticleShape.Circle, 10);
        dust.Direction = Vector2.UnitX;
        // The full circle makes the Direction above it irrelevant; narrowing this angle would make
        // the dust blow to the local right.
        dust.SpreadAngle = 360f;
        dust.EmitRadius = 0.2f;
        dust.StartSpeed = new FloatRange(1.5f, 3.5f);
        dust.StartSize = new FloatRange(0.3f, 0.55f);
        dust.Drag = 3f;
        dust.Gravity = new Vector2(0f, 1.4f);
        dust.Lifetime = new FloatRange(0.5f, 0.8f);
        dust.SizeOverLife = FloatCurve.Linear(0.7f, 1.5f);
        dust.ColorOverLife = ColorGradient.FadeOut(Color.FromHex("#B9AE98A0"));
        // Behind the puff at -1, so the pale dust shows around the dark cloud rather than over it.
        dust.SortingOrder = -2;
        return Finish(root);
    }

    private static GameObject BuildGuardImpact()
    {
        var root = Root("GuardBulletVFX", ObjectPoolName.GuardBulletVFX);
        Flash(root, "Flash", 0.85f, 0.18f, Color.FromHex("#FFF0C0"), Color.FromHex("#FF8A1A"));
        var sparks = OneShotBurst.Create(root.Transform, "Sparks", ParticleShape.Streak, 18);
        // Sparks fly to all sides, so this impact needs no facing, unlike the blood spray.
        sparks.SpreadAngle = 360f;
        sparks.StartSpeed = new FloatRange(6f, 11f);
        sparks.StartSize = new FloatRange(0.06f, 0.09f);
        sparks.StreakLength = 0.035f;
        sparks.Drag = 5f;
        sparks.Gravity = new Vector2(0f, -6f);
        sparks.Lifetime = new FloatRange(0.22f, 0.38f);
        sparks.ColorOverLife = new ColorGradient().Add(0f, Color.FromHex("#FFD27A")).Add(0.6f, Color.FromHex("#FF7A1A"))
            .Add(1f, Color.FromHex("#E03A08").WithAlpha(0f));

        var smoke = OneShotBurst.Create(root.Transform, "Smoke", ParticleShape.Circle, 5);
        smoke.SpreadAngle = 360f;
        smoke.StartSpeed = new FloatRange(0.3f, 1f);
        smoke.StartSize = new FloatRange(0.25f, 0.4f);
        smoke.Drag = 2f;
        // Lifts the smoke slowly; its life of up to 0.6 s outlasts the sparks' 0.38 s, so the wisp
        // is what remains at the end.
        smoke.Gravity = new Vector2(0f, 1.2f);
        smoke.Lifetime = new FloatRange(0.4f, 0.6f);
        smoke.ColorOverLife = ColorGradient.FadeOut(Color.FromHex("#5E544CC0"));
        smoke.SizeOverLife = FloatCurve.Linear(0.8f, 1.6f);
        smoke.SortingOrder = -1;
        return Finish(root);
    }

    /// <summary>
    /// Starts an effect with its return component but leaves timeReturn unset, since the emitters
    /// are not known yet; Finish fills it in. The kind must be the pool that this effect's copies
    /// belong to.
    /// </summary>
    private static GameObject Root(string name, ObjectPoolName kind)
    {
        var root = new GameObject(name);
        root.AddComponent<AutoReturnPool>().poolName = kind;
        return root;
    }

    /// <summary>One still particle that shrinks and fades: the bright pop at the point of impact.</summary>
    private static ParticleEmitter Flash(GameObject root, string name, float size, float life, Color from, Color to)
    {
        var e = OneShotBurst.Create(root.Transform, name, ParticleShape.Circle, 1);
        // A plain number stands for a fixed value where the other emitters give a range. Zero
        // speed keeps the particle on the point of impact.
        e.StartSpeed = 0f;
        e.StartSize = size;
        e.Lifetime = life;
        // The end colour's alpha is forced to zero, so callers may pass an opaque colour and the
        // flash still fades out completely.
        e.ColorOverLife = ColorGradient.Between(from, to.WithAlpha(0f));
        e.SizeOverLife = FloatCurve.Linear(1f, 0.35f);
        // Raised above the mist, smoke and halo, which use negative orders. A caller that wants it
        // elsewhere changes it on the returned emitter.
        e.SortingOrder = 1;
        return e;
    }

    /// <summary>Times the copy's return to the end of its longest-lived particle.</summary>
    private static GameObject Finish(GameObject root)
    {
        var emitters = new List<ParticleEmitter>();
        root.GetComponentsInChildren(emitters, true);
        float end = 0f;
        // Takes the latest moment any particle can still be alive: the emitter's Duration, in case
        // one is born at its very end, plus the longest possible life. For enemyDieFx the longest
        // life is 1.05 s.
        foreach (var e in emitters) end = MathF.Max(end, e.Duration + e.Lifetime.Max);
        // Relies on Root having added the component; an object made any other way would fail here
        // with a null reference. With no emitters the delay would be just the margin, 0.05 s.
        root.GetComponent<AutoReturnPool>()!.timeReturn = end + ReturnMargin;
        return root;
    }
}
