using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Tweening;
using Vorn.Game.Combat;
using Vorn.Game.Enemies;

namespace Vorn.Game.Level;

/// <summary>
/// A destructible nest that keeps producing enemies for its wave, batch after batch, until it is broken.
/// Every enemy it makes raises the wave's <see cref="Wave.allEnemies"/>, so the wave waits for it, and its
/// own death counts as one.
/// </summary>
public class SpawnEnemy : Stat
{
    public const float SpreadX = 2f;
    /// <summary>Enemies of its wave alive at once beyond which the nest makes no more.</summary>
    public const int MaxAlive = Content.Stages.StageLimits.MaxAlivePerArena;
    public const float RaiseY = 1f;
    public const float GrowTime = 1f;
    /// <summary>The explosion is made this far below the nest; its art is authored to match.</summary>
    public const float ExplosionDrop = 7f;

    public List<Enemies> listEnemy = new();
    public float timeSpawn = 5f;
    public Prefab? explosionVFX;
    public float time;
    public int spawnIndex;
    public Wave? wave;

    public override void Start() => wave ??= FindWave();

    private Wave? FindWave() => Transform.Parent?.GetComponentInParent<Wave>(true);

    public override void Update()
    {
        // A nest with no batches has nothing to make; a broken one makes nothing more, even on the frame
        // it was broken before its first.
        if (listEnemy.Count == 0 || currenHP <= 0) return;
        if (time <= 0f)
        {
            // A nest left alone long enough would fill the arena: it waits while the wave is full.
            if (wave != null && wave.allEnemies - wave.amountDie >= MaxAlive)
            {
                time = timeSpawn;
                return;
            }
            SpawnEnemies(spawnIndex);
            spawnIndex++;
            if (spawnIndex >= listEnemy.Count) spawnIndex = 0;
            time = timeSpawn;
        }
        else
        {
            time -= Time.DeltaTime;
        }
    }

    public void SpawnEnemies(int index)
    {
        var batch = listEnemy[index];
        if (batch.enemy == null) return;
        var p = Transform.Position;
        for (int i = 0; i < batch.amount; i++)
        {
            var copy = Instantiate(batch.enemy, Transform.Parent);
            copy.Transform.Position = new Vector3(p.X + GameRandom.Range(-SpreadX, SpreadX), p.Y + RaiseY, p.Z);
            copy.Transform.LocalScale = Vector3.Zero;
            copy.Transform.DOScale(1f, GrowTime);
            StageMight.Strengthen(copy);
            copy.GetComponent<Enemy>()?.PlayIntroEnemy();
            if (wave != null) wave.allEnemies++;
        }
    }

    public override void Die()
    {
        base.Die();
        var p = Transform.Position;
        if (explosionVFX != null) Instantiate(explosionVFX, new Vector3(p.X, p.Y - ExplosionDrop, 0f), Quaternion.Identity);
        // Broken in the frame it was shown, before its first frame found the wave: it still counts.
        wave ??= FindWave();
        wave?.enemyDieEvent.Invoke();
        Destroy(GameObject);
    }
}
