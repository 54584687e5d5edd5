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

    public override void Die()
    {
        // Killed before its first frame found the wave, it still counts.
        wave ??= FindWave();
        wave?.enemyDieEvent?.Invoke();
        if (deathBurst != ObjectPoolName.None)
        {
            var p = Transform.Position;
            ObjectPooler.Instance.GetFromPool(deathBurst, new Vector3(p.X, p.Y + DeathBurstRaise, p.Z), Quaternion.Identity);
        }
        Destroy(GameObject);
    }
}
