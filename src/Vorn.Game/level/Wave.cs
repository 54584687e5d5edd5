using System.Collections;
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Enemies;

namespace Vorn.Game.Level;

/// <summary>
/// One wave of an arena. Its direct children are its fighters (placed enemies, a boss, spawners, and
/// perhaps a reserve container whose children come in as others die), hidden at start and revealed one by
/// one when the wave starts. It counts the deaths its fighters report and, on reaching
/// <see cref="allEnemies"/>, asks its arena for the next wave.
/// </summary>
public class Wave : Behaviour
{
    public const float MinRevealWait = 0.5f;
    public const float MaxRevealWait = 1.5f;
    /// <summary>The reserve tops the wave up while it has fewer children than deaths plus this.</summary>
    public const int ReserveMargin = 7;

    public UIEvent enemyDieEvent = new();
    public int waveIndex;
    public float spawnRadius = 1f;
    public List<GameObject> listEnemies = new();
    public State? state;
    public Transform? listContinuesEnemy;
    public GameObject? boss;
    public int allEnemies = 1;
    public int amountDie;

    private Action? onEnemyDie;

    public override void Start()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            child.SetActive(false);
            listEnemies.Add(child);
        }
        if (listContinuesEnemy != null)
            for (int i = 0; i < listContinuesEnemy.ChildCount; i++) listContinuesEnemy.GetChild(i).GameObject.SetActive(false);
        state = GetComponentInParent<State>(true);
        allEnemies = Transform.ChildCount;
        // The container holds reserve enemies but is not one itself.
        if (listContinuesEnemy != null) allEnemies += listContinuesEnemy.ChildCount - 1;
    }

    public void StartWave()
    {
        if (boss != null) boss.SetActive(true);
        else StartCoroutine(ActiveEnemy());
        // Started twice, the wave still counts each death once.
        enemyDieEvent.RemoveAllListeners();
        onEnemyDie ??= EnemyDieEvent;
        enemyDieEvent.AddListener(onEnemyDie);
    }

    /// <summary>Reveals the hidden fighters in order, with a random pause after each.</summary>
    public IEnumerator ActiveEnemy()
    {
        for (int i = 0; i < listEnemies.Count; i++)
        {
            var obj = listEnemies[i];
            if (obj != null && !obj.ActiveSelf) SpawnEnemy(obj);
            yield return new WaitForSeconds(GameRandom.Range(MinRevealWait, MaxRevealWait));
        }
    }

    /// <summary>Shows <paramref name="enemy"/> somewhere in the wave's band and starts its intro.</summary>
    public void SpawnEnemy(GameObject enemy)
    {
        enemy.SetActive(true);
        var p = Transform.Position;
        enemy.Transform.Position = new Vector3(p.X + GameRandom.Range(-spawnRadius, spawnRadius), p.Y, p.Z);
        enemy.GetComponent<Enemy>()?.PlayIntroEnemy();
    }

    public void EnemyDieEvent()
    {
        amountDie++;
        // Reaches or passes: every later death of this wave asks again.
        if (amountDie >= allEnemies) state?.WaveCompleteEvent.Invoke(waveIndex + 1);

        if (listContinuesEnemy == null) return;
        if (Transform.ChildCount < amountDie + ReserveMargin && listContinuesEnemy.ChildCount > 0)
        {
            var next = listContinuesEnemy.GetChild(0);
            next.SetParent(Transform);
            SpawnEnemy(next.GameObject);
        }
    }

    /// <summary>For fighters added to the wave at run time by scene-bound events.</summary>
    public void AddEnemies() => allEnemies++;
}
