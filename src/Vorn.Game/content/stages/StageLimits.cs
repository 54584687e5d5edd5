namespace Vorn.Game.Content.Stages;

/// <summary>
/// Bounds on the numbers of a stage file, so that a file can neither run away (scenery without end,
/// thousands of enemies a frame) nor be impossible to finish (a wave without enemies keeps its gates shut).
/// Every number must be finite; the bounds are far beyond any stage's needs.
/// </summary>
public static class StageLimits
{
    /// <summary>Farthest a stage's ends, and so anything in it, may lie from x = 0.</summary>
    public const float MaxExtent = 1000f;
    /// <summary>Highest and lowest ground.</summary>
    public const float MaxGround = 20f;
    public const float MaxSpawnRadius = 20f;
    public const float MaxTrapWidth = 50f;
    public const float MaxSeconds = 600f;
    public const int MaxHp = 100_000;
    public const int MaxDamage = 10_000;
    public const float MaxSpeed = 50f;
    /// <summary>Placed enemies of one wave, and of its reserve.</summary>
    public const int MaxWaveEnemies = 30;
    public const int MaxBatches = 10;
    public const int MaxBatchAmount = 10;
    /// <summary>Shortest time between two batches of a nest.</summary>
    public const float MinSpawnInterval = 1f;
    /// <summary>
    /// Enemies an arena may hold at once: a wave's placed enemies and champion with one batch of each of
    /// its nests. The nests stop making more while this many of the wave are alive.
    /// </summary>
    public const int MaxAlivePerArena = 40;

    public static void Check(StageLayout stage, ContentErrors errors)
    {
        Finite(errors, "(root)", nameof(stage.left), stage.left, MaxExtent);
        Finite(errors, "(root)", nameof(stage.right), stage.right, MaxExtent);
        Finite(errors, "(root)", nameof(stage.groundTop), stage.groundTop, MaxGround);
        Finite(errors, "(root)", nameof(stage.heroStart), stage.heroStart, MaxExtent);
        for (int a = 0; a < (stage.arenas?.Count ?? 0); a++)
        {
            var arena = stage.arenas![a];
            if (arena == null) continue;
            string at = $"arenas[{a}]";
            Finite(errors, at, nameof(arena.gate1X), arena.gate1X, MaxExtent);
            Finite(errors, at, nameof(arena.gate2X), arena.gate2X, MaxExtent);
            Finite(errors, at, nameof(arena.triggerX), arena.triggerX, MaxExtent);
            Finite(errors, at, nameof(arena.triggerWidth), arena.triggerWidth, MaxExtent);
            for (int w = 0; w < (arena.waves?.Count ?? 0); w++)
                if (arena.waves![w] != null) CheckWave(errors, $"{at}.waves[{w}]", arena, w, arena.waves[w]);
            for (int s = 0; s < (arena.spawners?.Count ?? 0); s++)
                if (arena.spawners![s] != null) CheckSpawner(errors, $"{at}.spawners[{s}]", arena.spawners[s]);
        }
        for (int t = 0; t < (stage.traps?.Count ?? 0); t++)
        {
            var trap = stage.traps![t];
            if (trap == null) continue;
            string at = $"traps[{t}]";
            Finite(errors, at, nameof(trap.x), trap.x, MaxExtent);
            Finite(errors, at, nameof(trap.width), trap.width, MaxTrapWidth);
            Finite(errors, at, nameof(trap.period), trap.period, MaxSeconds);
            errors.Require(trap.damage <= MaxDamage, at, nameof(trap.damage), $"must be at most {MaxDamage}");
        }
    }

    private static void CheckWave(ContentErrors errors, string at, StageArena arena, int index, StageWave wave)
    {
        Finite(errors, at, nameof(wave.x), wave.x, MaxExtent);
        Finite(errors, at, nameof(wave.spawnRadius), wave.spawnRadius, MaxSpawnRadius);
        int placed = (wave.enemies?.Count ?? 0) + (wave.boss != null ? 1 : 0);
        errors.Require(placed >= 1, at, nameof(wave.enemies),
            "must place at least one enemy (or a champion): a wave with none would keep its gates shut for ever");
        errors.Require((wave.enemies?.Count ?? 0) <= MaxWaveEnemies, at, nameof(wave.enemies), $"must place at most {MaxWaveEnemies} enemies");
        errors.Require((wave.reserve?.Count ?? 0) <= MaxWaveEnemies, at, nameof(wave.reserve), $"must hold at most {MaxWaveEnemies} enemies");
        CheckEnemies(errors, at + ".enemies", wave.enemies);
        CheckEnemies(errors, at + ".reserve", wave.reserve);
        if (wave.boss != null) CheckEnemy(errors, at + ".boss", wave.boss);

        int alive = placed;
        foreach (var s in arena.spawners ?? new List<StageSpawner>())
            if (s != null && s.wave == index && s.batches != null)
            {
                int largest = 0;
                foreach (var b in s.batches) if (b != null) largest = Math.Max(largest, b.amount);
                alive += largest;
            }
        errors.Require(alive <= MaxAlivePerArena, at, nameof(wave.enemies),
            $"puts {alive} enemies in the arena at once with its nests' batches, more than {MaxAlivePerArena}");
    }

    private static void CheckEnemies(ContentErrors errors, string at, List<StageEnemy>? enemies)
    {
        for (int e = 0; e < (enemies?.Count ?? 0); e++)
            if (enemies![e] != null) CheckEnemy(errors, $"{at}[{e}]", enemies[e]);
    }

    private static void CheckEnemy(ContentErrors errors, string at, StageEnemy enemy)
    {
        Finite(errors, at, nameof(enemy.x), enemy.x, MaxExtent);
        Finite(errors, at, nameof(enemy.speed), enemy.speed, MaxSpeed);
        Finite(errors, at, nameof(enemy.scale), enemy.scale, MaxExtent);
        errors.Require(enemy.hp <= MaxHp, at, nameof(enemy.hp), $"must be at most {MaxHp}");
        errors.Require(enemy.damage <= MaxDamage, at, nameof(enemy.damage), $"must be at most {MaxDamage}");
    }

    private static void CheckSpawner(ContentErrors errors, string at, StageSpawner spawner)
    {
        Finite(errors, at, nameof(spawner.x), spawner.x, MaxExtent);
        if (Finite(errors, at, nameof(spawner.timeSpawn), spawner.timeSpawn, MaxSeconds))
            errors.Require(spawner.timeSpawn >= MinSpawnInterval, at, nameof(spawner.timeSpawn), $"must be at least {MinSpawnInterval} s");
        errors.Require(spawner.hp <= MaxHp, at, nameof(spawner.hp), $"must be at most {MaxHp}");
        if (spawner.batches == null) return;
        errors.Require(spawner.batches.Count <= MaxBatches, at, nameof(spawner.batches), $"must list at most {MaxBatches} batches");
        for (int b = 0; b < spawner.batches.Count; b++)
            if (spawner.batches[b] != null)
                errors.Require(spawner.batches[b].amount <= MaxBatchAmount, $"{at}.batches[{b}]", nameof(StageBatch.amount),
                    $"must be at most {MaxBatchAmount}");
    }

    private static bool Finite(ContentErrors errors, string at, string field, float value, float bound) =>
        ContentBounds.Within(errors, at, field, value, bound);
}
