using System.Collections;
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Feedback;
using Vorn.Engine.Particles;
using Vorn.Engine.Physics2D;
using Vorn.Game.Audio;
using Vorn.Game.Combat;
using Vorn.Game.Core;
using Vorn.Game.Level;

namespace Vorn.Game.Enemies;

/// <summary>
/// The witch: on one clock she teleports to the far side of the hero and drifts a little; on another she
/// summons three creatures that belong to no wave. Her clocks run from the moment she is shown, and are
/// not stopped by her death.
/// </summary>
public class WitcherEnemy : Enemy
{
    public const string TeleportTrigger = "Teleport";
    public const string AttackTrigger = "Attack";
    public const float MinJump = 5f;
    public const float MaxJump = 7f;
    public const int Drift = 3;
    public const float Settle = 0.1f;
    public const int Summons = 3;
    public const float SummonGap = 0.3f;
    public const float SummonSpread = 3f;
    public const float MinSummonHeight = 2f;
    public const float MaxSummonHeight = 5f;
    public const float CorpseTime = 1f;
    /// <summary>How far inside her arena's gates a landing is kept.</summary>
    public const float GateMargin = 0.6f;

    public Transform? player;
    public bool faceRight;
    public float teleportTime;
    public CooldownTimer? teleportCD;
    public Vector3 moveTarget;
    public ParticleEmitter? teleportVfx;
    public FeedbackPlayer? isHitScale;
    public CooldownTimer? attackCD;
    public float attackTimeCD;
    public Prefab? summon;

    private WaitForSeconds? summonGap;

    public override void OnEnable()
    {
        teleportCD = new CooldownTimer(this, teleportTime);
        teleportCD.OnFinished += (_, _) => Teleport();
        attackCD = new CooldownTimer(this, attackTimeCD);
        attackCD.OnFinished += (_, _) => SummonAttack();
        teleportCD.Activate();
        attackCD.Activate();
    }

    public override void Start()
    {
        base.Start();
        player = GameObject.FindWithTag(PlayerTag)?.Transform;
        moveTarget = Transform.Position;
    }

    public override void Update()
    {
        if (currenHP <= 0) return;
        var p = Transform.Position;
        if (MathF.Abs(p.X - moveTarget.X) < Settle) return;
        Transform.Position = MoveTowards(p, moveTarget, currentSpeed * Time.DeltaTime);
    }

    private void Teleport()
    {
        // Her timers run on through the corpse time.
        if (IsDead) return;
        teleportVfx?.Play();
        teleportCD?.Activate();
        anim?.SetTrigger(TeleportTrigger);
        player ??= GameObject.FindWithTag(PlayerTag)?.Transform;
        if (player == null) return;
        var p = Transform.Position;
        float hx = player.Position.X;
        float x = InsideArena(hx >= p.X ? hx + GameRandom.Range(MinJump, MaxJump) : hx + GameRandom.Range(-MaxJump, -MinJump));
        Transform.Position = new Vector3(x, p.Y, 0f);
        FaceHero(player, ref faceRight);
        moveTarget = new Vector3(InsideArena(x + GameRandom.Range(-Drift, Drift + 1)), p.Y, 0f);
    }

    /// <summary>
    /// Keeps <paramref name="x"/> between the gates of her wave's arena: landing past a closed gate, she could
    /// never be reached, and the arena would never be cleared. Outside an arena the far side is wherever it is.
    /// </summary>
    private float InsideArena(float x)
    {
        var arena = wave?.state;
        var manager = WavesManager.Instance;
        if (arena == null || manager == null || arena.stateIndex < 0 || arena.stateIndex >= manager.AllWave.Count) return x;
        var gates = manager.AllWave[arena.stateIndex];
        if (gates.gate1 == null || gates.gate2 == null) return x;
        float lo = gates.gate1.Transform.Position.X + GateMargin, hi = gates.gate2.Transform.Position.X - GateMargin;
        return lo < hi ? Math.Clamp(x, lo, hi) : x;
    }

    private void SummonAttack()
    {
        if (IsDead) return;
        attackCD?.Activate();
        anim?.SetTrigger(AttackTrigger);
        StartCoroutine(Summon());
    }

    /// <summary>Three creatures, 0.3 s apart, above and around her; no intro call and no wave.</summary>
    private IEnumerator Summon()
    {
        for (int i = 0; i < Summons; i++)
        {
            if (i > 0) yield return summonGap ??= new WaitForSeconds(SummonGap);
            if (IsDead) yield break;
            if (summon == null) continue;
            float x = Transform.Position.X + GameRandom.Range(-SummonSpread, SummonSpread);
            PrefabPool.Instance.Spawn(summon, new Vector3(x, GameRandom.Range(MinSummonHeight, MaxSummonHeight), 0f), Quaternion.Identity);
        }
    }

    public override void TakeDamage(int damage, bool hitFall, ObjectPoolName nameVfx)
    {
        if (currenHP <= 0) return;
        base.TakeDamage(damage, hitFall, nameVfx);
        isHitScale?.PlayFeedbacks();
    }

    public override void Die()
    {
        base.Die();
        QuickDeath(SoundName.spiderDie, CorpseTime);
    }
}
