using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Feedback;
using Vorn.Engine.Physics2D;
using Vorn.Engine.Skeleton;
using Vorn.Engine.Tweening;
using Vorn.Game.Audio;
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

    // Damage probes.
    public void SetColliderDamage() => Circle(attackPoint1, radiusAttack, baseDamage, false, ObjectPoolName.BloodFx);
    public void SetColliderFinalAir() => Box(attackPoint1, boxFinalAirAttack, baseDamage, true, ObjectPoolName.BloodFx);
    public void SetColliderDamageFall() => Circle(attackPoint1, radiusAttack, baseDamage, true, ObjectPoolName.BloodFx);
    public void SetColliderDashDamage() => Circle(attackPoint1, radiusAttack, baseDamage / 3, true, ObjectPoolName.BloodFx);
    public void SetColliderSkill1AtPos1() => Circle(attackPoint1, radiusAttack, Skill1Damage(), true, ObjectPoolName.BloodFx);
    public void SetColliderSkill1AtPos2() => Circle(attackPoint2, radiusAttack, Skill1Damage(), true, ObjectPoolName.BloodFx);
    public void SetColliderSkill1AtPos3() => Circle(attackPoint3, radiusAttack, Skill1Damage(), true, ObjectPoolName.BloodFx);
    public void SetColliderSkill2() => Circle(attackPointSkill2, radiusSkillAttack, Skill2Damage(), false, ObjectPoolName.BloodFx);
    public void SetColliderFinalDashSkill2() => Box(dashAttackPoint, boxAttackSkill2FinalDash, Skill2Damage(), true, ObjectPoolName.BloodFx);
    public void SetPos1ColliderDamageThor() => Circle(attackThorPoint1, radiusThorAttack1, baseDamage, false, ObjectPoolName.lightingHitFx);
    public void SetPos2ColliderDamageThor() => Circle(attackThorPoint2, radiusThorAttack2, baseDamage, false, ObjectPoolName.lightingHitFx);
    /// <summary>The second hero's skill 2 strikes at the big strike's point, but at the skill's damage, so its levels count.</summary>
    public void SetPos2ColliderSkill2Thor() => Circle(attackThorPoint2, radiusThorAttack2, Skill2Damage(), false, ObjectPoolName.lightingHitFx);

    /// <summary>Skill 3's probe; every enemy found is pushed up once all of them have taken their damage.</summary>
    public void PushUpEnemy()
    {
        int n = Query(attackPoint1, radiusAttack);
        DoDamage(hits, n, Skill3Damage(), false, ObjectPoolName.BloodFx);
        for (int i = 0; i < n; i++)
        {
            // Every enemy, whatever its tag; bosses and nests are no enemies and stay put.
            var enemy = hits[i].GameObject.GetComponentInParent<Enemy>();
            if (enemy.IsAlive()) enemy.PushUpEnemy();
        }
        Clear(n);
    }

    /// <summary>Skill damage: 3 × (b + b × p / 100) for skill 1, b + b × p / 100 for skills 2 and 3.</summary>
    public int Skill1Damage() => Skill1Multiplier * SkillDamage(GlobalVariable.Skill1Level, 1);
    public int Skill2Damage() => SkillDamage(GlobalVariable.Skill2Level, 2);
    public int Skill3Damage() => SkillDamage(GlobalVariable.Skill3Level, 3);

    private int SkillDamage(string levelKey, int skill)
    {
        int level = GameProfile.GetCurrentHeroLevel(levelKey);
        int p = heroData == null ? 0 : skill switch
        {
            1 => heroData.GetDamagePercenIncreaseSkill1(level),
            2 => heroData.GetDamagePercenIncreaseSkill2(level),
            _ => heroData.GetDamagePercenIncreaseSkill3(level),
        };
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

    private void Circle(Transform? point, float radius, int damage, bool fall, ObjectPoolName vfx)
    {
        int n = Query(point, radius);
        DoDamage(hits, n, damage, fall, vfx);
        Clear(n);
    }

    private void Box(Transform? point, Vector2 size, int damage, bool fall, ObjectPoolName vfx)
    {
        if (!point.IsAlive()) return;
        var p = point.Position;
        int n = Physics2D.OverlapBoxNonAlloc(new Vector2(p.X, p.Y), size, 0f, hits, attackLayer);
        DoDamage(hits, n, damage, fall, vfx);
        Clear(n);
    }

    private int Query(Transform? point, float radius)
    {
        if (!point.IsAlive()) return 0;
        var p = point.Position;
        return Physics2D.OverlapCircleNonAlloc(new Vector2(p.X, p.Y), radius, hits, attackLayer);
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

    public void PlaySwordSound() => Play(SoundName.attack);
    public void PlayJumpSound() => Play(SoundName.jump);
    public void PlayWalkSound() => Play(SoundName.walk);
    public void PlayExplosionSound() => Play(SoundName.explosion);

    private static void Play(SoundName name)
    {
        var sound = SoundManager.Instance;
        if (sound.IsAlive()) sound.PlaySound(name, 1f);
    }
}
