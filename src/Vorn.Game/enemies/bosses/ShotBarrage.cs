using Vorn.Engine;

namespace Vorn.Game.Enemies;

/// <summary>
/// Lets a twin of the last hall cast the other bosses' shots while it fights: every <see cref="every"/>
/// seconds of its chase (<see cref="secondEvery"/> in its second phase) the eyes flare and it casts its
/// first-phase shot, or its second-phase one once it has turned. The shots are the vampire's and the
/// wolf's own (<see cref="BossAnim"/> on the model), each marking where it will land.
/// </summary>
public class ShotBarrage : Behaviour
{
    public enum Shot { FromAbove, Saws, Rain }

    public Shot first = Shot.FromAbove;
    public Shot second = Shot.Saws;
    public float every = 9f;
    public float secondEvery = 6f;
    /// <summary>Seconds of the chase before the first cast, so the fight opens on the twins' own blows.</summary>
    public float firstDelay = 4f;

    private TwinBoss? boss;
    private BossAnim? skills;
    private float timer;

    public override void Start()
    {
        boss = GetComponent<TwinBoss>();
        skills = GetComponentInChildren<BossAnim>();
        timer = firstDelay;
    }

    public override void Update()
    {
        if (boss == null || skills == null || boss.currenHP <= 0) return;
        if (boss.enemyState is EnemyState.intro or EnemyState.die) return;
        timer -= Time.DeltaTime;
        if (timer > 0f) return;
        timer = boss.secondPhase ? secondEvery : every;
        boss.GetComponentInChildren<EnemyAnimAttack>()?.RedEyeEffect();
        Cast(boss.secondPhase ? second : first);
    }

    public void Cast(Shot shot)
    {
        switch (shot)
        {
            case Shot.FromAbove: skills!.AnimDraculaSkill1KillAll(); break;
            case Shot.Saws: skills!.AnimDraculaSkill2SpawnSaw(); break;
            default: skills!.AnimWolfSkill2(); break;
        }
    }
}
