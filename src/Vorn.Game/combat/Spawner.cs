using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Core;

namespace Vorn.Game.Combat;

/// <summary>Demonstrates the pool: every <see cref="defSpawnDelay"/> seconds takes a cube and a sphere at random points of its area.</summary>
public class Spawner : Behaviour
{
    /// <summary>Size of the box around the spawner; only X and Z spread the points.</summary>
    public Vector3 spawnArea = new(10f, 0f, 10f);
    public float defSpawnDelay = 1f;
    public float spawnTimer;

    public override void Start()
    {
        spawnTimer = defSpawnDelay;
    }

    public override void Update()
    {
        spawnTimer -= Time.DeltaTime;
        if (spawnTimer > 0f) return;
        var pooler = ObjectPooler.Instance;
        pooler.GetFromPool(ObjectPoolName.Cube, RandomPoint(), Quaternion.Identity);
        pooler.GetFromPool(ObjectPoolName.Sphere, RandomPoint(), Quaternion.Identity);
        spawnTimer = defSpawnDelay;
    }

    private Vector3 RandomPoint()
    {
        var p = Transform.Position;
        float x = GameRandom.Range(-spawnArea.X / 2f, spawnArea.X / 2f);
        float z = GameRandom.Range(-spawnArea.Z / 2f, spawnArea.Z / 2f);
        return new Vector3(p.X + x, p.Y, p.Z + z);
    }
}
