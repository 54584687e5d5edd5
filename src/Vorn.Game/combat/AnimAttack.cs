using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Feedback;
using Vorn.Engine.Physics2D;
using Vorn.Engine.Skeleton;
using Vorn.Engine.Tweening;
using Vorn.Game.Audio;
using Vorn.Game.Content.Kinds;
using Vorn.Game.Core;
using Vorn.Game.Enemies;
using Vorn.Game.Level;

namespace Vorn.Game.Combat;

/// <summary>
/// The receiver of the hero's attack-animation events: each damage event runs one overlap probe at a named
/// attack point on <see cref="attackLayer"/> and hits every fighter found; the other events lunge, rise, trail,
/// shake and sound. Lives on the object of the hero's animator (its rig), so the points mirror with it.
/// <see cref="baseDamage"/> is read once at the first frame; skill damage is worked out at every probe, in
/// integer arithmetic.
/// </summary>
public class AnimAttack : Behaviour
{
    public const float LungeTime = 0.1f;
    public const float DashTravelTime = 0.3f;
    public const float RiseTime = 3f;
    public const float TrailTime = 0.15f;
    /// <summary>How long the attacker's pose holds when a blow connects.</summary>
    public const float HitStopTime = 0.05f;
    public const int Skill1Multiplier = 3;

    public CharacterController2D? controller2d;
    public UIInGame? UIInGame;
    public Transform? attackPoint1, attackPoint2, attackPoint3;
    public Transform? attackPointSkill2;
    public Transform? dashAttackPoint;
    public float radiusAttack = 0.9f;
    public float radiusSkillAttack = 1.3f;
    public Vector2 boxFinalAirAttack = new(2.6f, 1.4f);
    public Vector2 boxAttackSkill2FinalDash = new(3.6f, 1.6f);
    public Transform? attackThorPoint1, attackThorPoint2;
    public float radiusThorAttack1 = 1.1f, radiusThorAttack2 = 1.8f;
    public LayerMask attackLayer;
    public FeedbackPlayer? cameraShake, cameraBigShake;
    public SkeletonGhostTrail? skeletonGhost;
    public List<DataPlayerUpgrade> listHeroData = new();
    public DataPlayerUpgrade? heroData;
    public int baseDamage = DataPlayerUpgrade.DefaultDamage;

    /// <summary>The hero's rig, held still for a moment when a blow lands.</summary>
    public SkeletonAnimation? skin;

    private readonly Collider2D[] hits = new Collider2D[32];

    public override void Start()
    {
        var hero = GameProfile.GetCurrentHero();
        heroData = null;
        foreach (var table in listHeroData)
            if (table != null && table.heroName == hero) heroData = table;
        int swordLevel = GameProfile.GetHeroLevel(hero, GlobalVariable.CurrentSwordLevel);
        baseDamage = heroData != null ? heroData.GetHeroDamage(swordLevel) : DataPlayerUpgrade.DefaultDamage;
    }

    // Damage probes: each the event of one row of the hero files' probe tables.
    public void SetColliderDamage() => Probe(nameof(SetColliderDamage));
    public void SetColliderFinalAir() => Probe(nameof(SetColliderFinalAir));
    public void SetColliderDamageFall() => Probe(nameof(SetColliderDamageFall));
    public void SetColliderDashDamage() => Probe(nameof(SetColliderDashDamage));
    public void SetColliderSkill1AtPos1() => Probe(nameof(SetColliderSkill1AtPos1));
    public void SetColliderSkill1AtPos2() => Probe(nameof(SetColliderSkill1AtPos2));
    public void SetColliderSkill1AtPos3() => Probe(nameof(SetColliderSkill1AtPos3));
    public void SetColliderSkill2() => Probe(nameof(SetColliderSkill2));
    public void SetColliderFinalDashSkill2() => Probe(nameof(SetColliderFinalDashSkill2));
    public void SetPos1ColliderDamageThor() => Probe(nameof(SetPos1ColliderDamageThor));
    public void SetPos2ColliderDamageThor() => Probe(nameof(SetPos2ColliderDamageThor));
    /// <summary>The second hero's skill 2 strikes at the big strike's point, but at the skill's damage, so its levels count.</summary>
    public void SetPos2ColliderSkill2Thor() => Probe(nameof(SetPos2ColliderSkill2Thor));

    /// <summary>Skill 3's probe; every enemy found is pushed up once all of them have taken their damage.</summary>
    public void PushUpEnemy()
    {
        int n = Strike(nameof(PushUpEnemy));
        for (int i = 0; i < n; i++)
        {
            // Every enemy, whatever its tag; bosses and nests are no enemies and stay put.
            var enemy = hits[i].GameObject.GetComponentInParent<Enemy>();
            if (enemy.IsAlive()) enemy.PushUpEnemy();
        }
        Clear(n);
    }

    /// <summary>The probe of every damage event, by event, from the hero files (the prefab fills it).</summary>
    public readonly Dictionary<string, KindProbe> probes = new(StringComparer.Ordinal);

    private static readonly string[] ProbeNames =
    {
        nameof(SetColliderDamage), nameof(SetColliderFinalAir), nameof(SetColliderDamageFall), nameof(SetColliderDashDamage),
        nameof(SetColliderSkill1AtPos1), nameof(SetColliderSkill1AtPos2), nameof(SetColliderSkill1AtPos3), nameof(SetColliderSkill2),
        nameof(SetColliderFinalDashSkill2), nameof(SetPos1ColliderDamageThor), nameof(SetPos2ColliderDamageThor),
        nameof(SetPos2ColliderSkill2Thor), nameof(PushUpEnemy),
    };

    /// <summary>The damage events a hero file's probe table may give.</summary>
    public static IReadOnlyList<string> ProbeEvents => ProbeNames;

    public static bool IsProbe(string name) => Array.IndexOf(ProbeNames, name) >= 0;

    public static bool IsPoint(string name) => name is nameof(attackPoint1) or nameof(attackPoint2) or nameof(attackPoint3) or nameof(attackPointSkill2)
        or nameof(dashAttackPoint) or nameof(attackThorPoint1) or nameof(attackThorPoint2);

    public static bool IsRadius(string name) => name is nameof(radiusAttack) or nameof(radiusSkillAttack) or nameof(radiusThorAttack1) or nameof(radiusThorAttack2);

    public static bool IsBox(string name) => name is nameof(boxFinalAirAttack) or nameof(boxAttackSkill2FinalDash);

    /// <summary>The attack point field called <paramref name="name"/>.</summary>
    public Transform? Point(string name) => name switch
    {
        nameof(attackPoint1) => attackPoint1,
        nameof(attackPoint2) => attackPoint2,
        nameof(attackPoint3) => attackPoint3,
        nameof(attackPointSkill2) => attackPointSkill2,
        nameof(dashAttackPoint) => dashAttackPoint,
        nameof(attackThorPoint1) => attackThorPoint1,
        nameof(attackThorPoint2) => attackThorPoint2,
        _ => null,
    };

    /// <summary>Sets the attack point field called <paramref name="name"/>.</summary>
    public void SetPoint(string name, Transform point)
    {
        switch (name)
        {
            case nameof(attackPoint1): attackPoint1 = point; break;
            case nameof(attackPoint2): attackPoint2 = point; break;
            case nameof(attackPoint3): attackPoint3 = point; break;
            case nameof(attackPointSkill2): attackPointSkill2 = point; break;
            case nameof(dashAttackPoint): dashAttackPoint = point; break;
            case nameof(attackThorPoint1): attackThorPoint1 = point; break;
            case nameof(attackThorPoint2): attackThorPoint2 = point; break;
            default: throw new ArgumentException($"AnimAttack has no attack point '{name}'.");
        }
    }

    public float Radius(string name) => name switch
    {
        nameof(radiusAttack) => radiusAttack,
        nameof(radiusSkillAttack) => radiusSkillAttack,
        nameof(radiusThorAttack1) => radiusThorAttack1,
        nameof(radiusThorAttack2) => radiusThorAttack2,
        _ => throw new ArgumentException($"AnimAttack has no probe radius '{name}'."),
    };

    public void SetRadius(string name, float radius)
    {
        switch (name)
        {
            case nameof(radiusAttack): radiusAttack = radius; break;
            case nameof(radiusSkillAttack): radiusSkillAttack = radius; break;
            case nameof(radiusThorAttack1): radiusThorAttack1 = radius; break;
            case nameof(radiusThorAttack2): radiusThorAttack2 = radius; break;
            default: throw new ArgumentException($"AnimAttack has no probe radius '{name}'.");
        }
    }

    public Vector2 Box(string name) => name switch
    {
        nameof(boxFinalAirAttack) => boxFinalAirAttack,
        nameof(boxAttackSkill2FinalDash) => boxAttackSkill2FinalDash,
        _ => throw new ArgumentException($"AnimAttack has no probe box '{name}'."),
    };

    public void SetBox(string name, Vector2 box)
    {
        switch (name)
        {
            case nameof(boxFinalAirAttack): boxFinalAirAttack = box; break;
            case nameof(boxAttackSkill2FinalDash): boxAttackSkill2FinalDash = box; break;
            default: throw new ArgumentException($"AnimAttack has no probe box '{name}'.");
        }
    }

    private void Probe(string name) => Clear(Strike(name));

    /// <summary>Runs the probe of <paramref name="name"/> and deals its damage; returns how many it found, left in the buffer.</summary>
    private int Strike(string name)
    {
        if (!probes.TryGetValue(name, out var p)) return 0;
        var point = Point(p.point);
        if (!point.IsAlive()) return 0;
        var at = point.Position;
        int n = p.box != null
            ? Physics2D.OverlapBoxNonAlloc(new Vector2(at.X, at.Y), Box(p.box), 0f, hits, attackLayer)
            : Physics2D.OverlapCircleNonAlloc(new Vector2(at.X, at.Y), Radius(p.radius!), hits, attackLayer);
        int damage = p.damage switch
        {
            KindDamage.baseThird => baseDamage / 3,
            KindDamage.skill1 => Skill1Damage(),
            KindDamage.skill2 => Skill2Damage(),
            KindDamage.skill3 => Skill3Damage(),
            _ => baseDamage,
        };
        DoDamage(hits, n, damage, p.fall, p.hitEffect);
        return n;
    }

    /// <summary>Skill damage: 3 × (b + b × p / 100) for skill 1, b + b × p / 100 for skills 2 and 3.</summary>
    public int Skill1Damage() => Skill1Multiplier * SkillDamage(GlobalVariable.Skill1Level, 1);
    public int Skill2Damage() => SkillDamage(GlobalVariable.Skill2Level, 2);
    public int Skill3Damage() => SkillDamage(GlobalVariable.Skill3Level, 3);

    private int SkillDamage(string levelKey, int skill)
    {
        int level = GameProfile.GetCurrentHeroLevel(levelKey);
        int p = heroData?.GetDamagePercenIncreaseSkill(skill, level) ?? 0;
        return baseDamage + baseDamage * p / 100;
    }

    /// <summary>
    /// Hands <paramref name="damage"/> to the <see cref="Stat"/> of each of the first <paramref name="count"/>
    /// colliders, in query order (a fighter with two colliders is hit twice), then raises the HUD's combo
    /// event once if anything was found.
    /// </summary>
    public void DoDamage(Collider2D[] found, int count, int damage, bool isHitFall, ObjectPoolName nameVfx)
    {
        for (int i = 0; i < count; i++)
        {
            var stat = found[i].GameObject.GetComponentInParent<Stat>();
            if (stat.IsAlive()) stat.TakeDamage(damage, isHitFall, nameVfx);
        }
        if (count == 0) return;
        if (UIInGame.IsAlive()) UIInGame.RaiseComboEvent();
        if (skin.IsAlive()) skin.HoldPose(HitStopTime);
    }

    // Drops the references so a destroyed enemy is not kept alive by the buffer.
    private void Clear(int n)
    {
        for (int i = 0; i < n; i++) hits[i] = null!;
    }

    // Movement, look and sound.
    public void MoveFoward(float range) { if (controller2d.IsAlive()) controller2d.MoveForward(range, LungeTime, 0f); }
    public void MoveFowardDash(float range) { if (controller2d.IsAlive()) controller2d.MoveForward(range, DashTravelTime, 0f); }
    public void ThorSkillMoveY(float range) { if (controller2d.IsAlive()) controller2d.MovePosY(range, RiseTime, 0f, Ease.OutQuart); }

    public void TrailCharacter()
    {
        if (skeletonGhost == null) return;
        skeletonGhost.Enabled = true;
        CancelInvoke(nameof(TrailOff));
        Invoke(nameof(TrailOff), TrailTime);
    }

    public void TrailOff()
    {
        if (skeletonGhost != null) skeletonGhost.Enabled = false;
    }

    public void CameraShake() { if (cameraShake.IsAlive()) cameraShake.PlayFeedbacks(); }
    public void CameraBigShake() { if (cameraBigShake.IsAlive()) cameraBigShake.PlayFeedbacks(); }

    /// <summary>The hero's own clips (its swing among them); null plays the shared swing.</summary>
    public SoundCues? cues;

    public void PlaySwordSound() => Play(cues?.attack ?? SoundName.attack);
    public void PlayJumpSound() => Play(SoundName.jump);
    public void PlayWalkSound() => Play(SoundName.walk);
    public void PlayExplosionSound() => Play(SoundName.explosion);

    private static void Play(SoundName name)
    {
        var sound = SoundManager.Instance;
        if (sound.IsAlive()) sound.PlaySound(name, 1f);
    }
}
