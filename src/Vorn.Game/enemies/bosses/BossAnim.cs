using System.Collections;
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Feedback;
using Vorn.Engine.Particles;
using Vorn.Engine.Physics2D;
using Vorn.Engine.Tweening;
using Vorn.Game.Combat;
using Vorn.Game.Core;

namespace Vorn.Game.Enemies;

/// <summary>
/// The skills of the animation-driven bosses, called by their attack clips' events on the model: the
/// vampire's shot from above and its three saws, the wolf's bite, its volley and rain, and its leap off the
/// screen with the summons and the landing. Shots come from the pools; each one marks where it will land
/// (<see cref="ShotShadow"/>), so every blow from above is telegraphed. In a boss's second phase the
/// saws come five and the rain falls thicker and faster.
/// </summary>
public class BossAnim : Behaviour
{
    public const float DraculaShotHeight = 5f;
    public const float DraculaShotSpeed = 2.5f;
    public const float DraculaShotAim = 1f;
    public const float SawMinSpacing = 1.5f;
    public const float SawMaxSpacing = 3f;
    public const float SawMinHeight = 4.5f;
    public const float SawMaxHeight = 5.5f;
    public const float SawFlight = 1f;
    public const float SawDelay = 1.5f;
    public const float SawEvery = 1f;
    /// <summary>Saws either side of the middle one (the second phase has its own count).</summary>
    public const int SawSide = 1;

    public const int BiteDamage = 20;
    public const float BiteEffectHeight = -0.3f;

    public const float VolleyStep = 3f;
    public const float VolleyHeight = 10f;
    public const float VolleyFlight = 0.5f;
    public const float VolleyEvery = 0.7f;
    public const float RainPause = 0.5f;
    public const int RainCount = 18;
    public const float RainHeight = 9f;
    public const float RainGround = -1f;
    public const float RainFlight = 1.7f;
    public const float RainEvery = 0.3f;

    public const float JumpAside = 5f;
    public const float JumpRise = 10f;
    public const float JumpTime = 1f;
    public const float SummonWait = 1f;
    public const float SummonEvery = 0.5f;
    public const int SummonCount = 3;
    /// <summary>The leap calls down no more while this many of its creatures still stand, so they never pile up.</summary>
    public const int MaxSummonsAlive = 3;
    public const float SummonHeight = 7f;
    public const float LandX = 3f;
    public const float LandTime = 0.7f;

    public Transform? player;
    public Transform? attack1Pos;
    public Transform? attack2Pos;
    public int attackLayer;
    public float attackRange = 2f;
    public Prefab? summonEnemy;
    public FeedbackPlayer? cameraShake;
    /// <summary>The eyes that flare as a clip winds up an attack.</summary>
    public ParticleEmitter? redEye;

    private readonly Collider2D[] hits = new Collider2D[32];
    private readonly WaitForSeconds sawWait = new(SawEvery);
    private readonly WaitForSeconds volleyWait = new(VolleyEvery);
    private readonly WaitForSeconds rainPause = new(RainPause);
    private readonly WaitForSeconds rainWait = new(RainEvery);
    private WaitForSeconds? phaseRainWait;
    private readonly WaitForSeconds summonWait = new(SummonWait);
    private readonly WaitForSeconds summonEvery = new(SummonEvery);
    private Action? landed;
    private readonly List<Combat.Stat> summoned = new();

    public override void Start() => player = GameObject.FindWithTag(Stat.PlayerTag)?.Transform;

    /// <summary>The boss's root: the model's parent, or the model itself when it stands alone.</summary>
    private Transform Root => Transform.Parent ?? Transform;

    private float HeroX => player != null ? player.Position.X : Transform.Position.X;

    private bool FacesLeft => Transform.LocalScale.X > 0f;

    private BossPhase? SecondPhase => Boss.SecondPhaseOf(Transform);

    public void RedEyeEffect() => redEye?.Play();

    /// <summary>A homing shot over the hero's head: it aims for a second, then strikes along the aimed line.</summary>
    public void AnimDraculaSkill1KillAll()
    {
        var shot = ObjectPooler.Instance.GetFromPool(ObjectPoolName.DraculaSkill1, new Vector3(HeroX, DraculaShotHeight, 0f), Quaternion.Identity);
        if (shot == null || player == null) return;
        shot.GetComponent<BulletMove>()?.SetupBulletMoveWithSpeed(DraculaShotSpeed, player, DraculaShotAim);
        shot.GetComponent<ShotShadow>()?.Follow(player, DraculaShotAim + 1f / DraculaShotSpeed);
    }

    public void AnimDraculaSkill2SpawnSaw() => StartCoroutine(SpawnSaws());

    /// <summary>Three saws (five in the second phase), one a second, each dropping 1.5 s later onto where the hero stood at its release.</summary>
    public IEnumerator SpawnSaws()
    {
        int side = SecondPhase?.sawSide ?? SawSide;
        for (int i = -side; i <= side; i++)
        {
            float s = GameRandom.Range(SawMinSpacing, SawMaxSpacing);
            var from = new Vector3(Transform.Position.X + s * i, GameRandom.Range(SawMinHeight, SawMaxHeight), 0f);
            var saw = ObjectPooler.Instance.GetFromPool(ObjectPoolName.DraculaSkill2, from, Transform.Rotation);
            if (saw != null)
            {
                var to = new Vector3(HeroX + s * i, 0f, 0f);
                Launch(saw, to, SawFlight, SawDelay);
            }
            yield return sawWait;
        }
    }

    /// <summary>The bite: 20 to everything in reach of the jaws, before the usual spread.</summary>
    public void AnimWolfSkill1()
    {
        var centre = (attack1Pos ?? Transform).Position;
        int n = Physics2D.OverlapCircleNonAlloc(new Vector2(centre.X, centre.Y), attackRange, hits, attackLayer);
        for (int i = 0; i < n; i++) hits[i].GetComponentInParent<Stat>()?.TakeDamage(BiteDamage, false, ObjectPoolName.BloodFx);
        ObjectPooler.Instance.GetFromPool(ObjectPoolName.WolfSkill1VFX, new Vector3(centre.X, BiteEffectHeight, 0f), Transform.Rotation);
        cameraShake?.PlayFeedbacks();
    }

    public void AnimWolfSkill2() => StartCoroutine(VolleyAndRain());

    /// <summary>Three shots up into the sky, then eighteen falling over the arena, 0.3 s apart (26, 0.22 s apart, in the second phase).</summary>
    public IEnumerator VolleyAndRain()
    {
        for (int i = 1; i <= 3; i++)
        {
            var from = (attack2Pos ?? Transform).Position;
            var shot = ObjectPooler.Instance.GetFromPool(ObjectPoolName.WolfSkill2, from, Transform.Rotation);
            if (shot != null)
            {
                float x = Transform.Position.X + (FacesLeft ? -VolleyStep * i : VolleyStep * i);
                Launch(shot, new Vector3(x, VolleyHeight, 0f), VolleyFlight, 0f, shadow: false);
            }
            yield return volleyWait;
        }
        yield return rainPause;
        var second = SecondPhase;
        int count = second?.rainCount ?? RainCount;
        var wait = rainWait;
        if (second != null)
        {
            if (phaseRainWait == null || phaseRainWait.Seconds != second.rainEvery) phaseRainWait = new WaitForSeconds(second.rainEvery);
            wait = phaseRainWait;
        }
        for (int i = 0; i < count; i++)
        {
            int b = GameRandom.Range(-5, 3);
            int c = GameRandom.Range(-3, 4);
            var shot = ObjectPooler.Instance.GetFromPool(ObjectPoolName.WolfSkill2, new Vector3(VolleyStep * b, RainHeight, 0f), Transform.Rotation);
            if (shot != null) Launch(shot, new Vector3(VolleyStep * b + c, RainGround, 0f), RainFlight, 0f);
            yield return wait;
        }
    }

    private static void Launch(GameObject shot, Vector3 to, float time, float delay, bool shadow = true)
    {
        shot.GetComponent<BulletMove>()?.SetupBulletMoveWithTarget(to, time, Ease.InSine, delay);
        var mark = shot.GetComponent<ShotShadow>();
        if (mark == null) return;
        if (shadow) mark.LandAt(to.X, delay + time);
        else mark.Hide();
    }

    /// <summary>The leap off the top of the screen; three summons drop in while the wolf is away (never more than three standing).</summary>
    public void AnimWolfJump()
    {
        var root = Root;
        var p = root.Position;
        root.DOMove(new Vector3(p.X + (FacesLeft ? -JumpAside : JumpAside), p.Y + JumpRise, p.Z), JumpTime).SetEase(Ease.OutSine);
        cameraShake?.PlayFeedbacks();
        StartCoroutine(Summon());
    }

    public IEnumerator Summon()
    {
        yield return summonWait;
        for (int i = 0; i < SummonCount; i++)
        {
            if (i > 0) yield return summonEvery;
            if (summonEnemy == null) continue;
            summoned.RemoveAll(Fallen);
            if (summoned.Count >= MaxSummonsAlive) continue;
            var copy = Instantiate(summonEnemy, new Vector3(GameRandom.Range(-10, 10), SummonHeight, 0f), Quaternion.Identity);
            Level.StageMight.Strengthen(copy);
            copy.GetComponent<Enemy>()?.PlayIntroEnemy();
            if (copy.GetComponent<Combat.Stat>() is { } fighter) summoned.Add(fighter);
        }
    }

    private static readonly Predicate<Combat.Stat> Fallen = s => !s.IsAlive() || s.currenHP <= 0;

    /// <summary>Back down beside the arena's middle, with a shake as it lands.</summary>
    public void AnimWolfJumpBack()
    {
        var root = Root;
        var to = new Vector3(FacesLeft ? -LandX : LandX, 0f, 0f);
        landed ??= Landed;
        root.DOMove(to, LandTime).SetEase(Ease.InSine).OnComplete(landed);
    }

    private void Landed() => cameraShake?.PlayFeedbacks();
}
