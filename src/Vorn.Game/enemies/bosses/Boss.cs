using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Combat;
using Vorn.Game.Core;
using Vorn.Game.Level;

namespace Vorn.Game.Enemies;

/// <summary>
/// The root of a boss that its animation graph drives (the vampire lord, the great wolf): hit points, the
/// wave it belongs to and the hero. Blows arrive through <see cref="Stat.TakeDamage"/> unchanged; it is no
/// <see cref="Enemy"/>, so the knock-up skill passes it by. Its death tells the wave and removes it at once.
/// Below half its hit points it fights in its second phase (<see cref="secondPhase"/>): its graph's
/// behaviours and skills read the flag, and the change is shown at once (eyes, shake, a faster graph).
/// </summary>
public class Boss : Stat
{
    public const float DeathBurstRaise = 1.5f;

    public Transform? player;
    public Wave? wave;
    /// <summary>Played where the boss was when it falls; its art stays with the pool, not with the boss.</summary>
    public ObjectPoolName deathBurst = ObjectPoolName.None;
    /// <summary>The name over the boss bar; none keeps the boss off the bar.</summary>
    public string title = "";
    public bool secondPhase;
    /// <summary>How it fights once <see cref="secondPhase"/> (shared with its kind: read only).</summary>
    public BossPhase phase = new();

    public override void OnEnable()
    {
        if (title.Length > 0) BossHpBar.Track(this, title);
    }

    public override void Start()
    {
        wave ??= FindWave();
        player = GameObject.FindWithTag(PlayerTag)?.Transform;
    }

    private Wave? FindWave() => Transform.Parent?.GetComponentInParent<Wave>(true);

    public override void TakeDamage(int damage, bool hitFall, ObjectPoolName nameVfx)
    {
        base.TakeDamage(damage, hitFall, nameVfx);
        if (!secondPhase && Below(this, phase.at)) EnterSecondPhase();
    }

    /// <summary>True while <paramref name="fighter"/> lives with less than the share <paramref name="at"/> of its hit points.</summary>
    public static bool Below(Stat fighter, float at) => fighter.currenHP > 0 && fighter.currenHP < fighter.maxHp * at;

    /// <summary>The turn to the second phase: the eyes flare, the view shakes, the graph speeds up.</summary>
    public void EnterSecondPhase()
    {
        secondPhase = true;
        // Its attack cue is the roar of the turn: its blows come from its graph, which plays no sound of its own.
        PlayAttackCue();
        var skills = GetComponentInChildren<BossAnim>();
        skills?.RedEyeEffect();
        skills?.cameraShake?.PlayFeedbacks();
        var graph = GetComponentInChildren<Vorn.Engine.Animation.Animator>();
        if (graph != null) graph.Speed = phase.tempo;
    }

    /// <summary>How the boss whose model is <paramref name="model"/> fights now: its phase once it has turned, else null.</summary>
    public static BossPhase? SecondPhaseOf(Transform model)
    {
        var root = model.Parent ?? model;
        if (root.GetComponent<Boss>() is { secondPhase: true } boss) return boss.phase;
        if (root.GetComponent<TwinBoss>() is { secondPhase: true } twin) return twin.phase;
        return null;
    }

    public override void Die()
    {
        // Killed before its first frame found the wave, it still counts.
        wave ??= FindWave();
        wave?.enemyDieEvent?.Invoke();
        PlayOwnDeathCue();
        if (deathBurst != ObjectPoolName.None)
        {
            var p = Transform.Position;
            ObjectPooler.Instance.GetFromPool(deathBurst, new Vector3(p.X, p.Y + DeathBurstRaise, p.Z), Quaternion.Identity);
        }
        Destroy(GameObject);
    }
}
