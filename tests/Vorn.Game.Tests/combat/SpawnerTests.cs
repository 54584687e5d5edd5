/*
 * Runs a Spawner beside an ObjectPooler in one scene and checks when, where and how it draws cubes
 * and spheres. The pools must be registered under both kinds, and the test follows the spawned
 * objects through the pooler's activeObjects lists, since they are not given back during the run.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Combat;
using Vorn.Game.Core;
using Vorn.Game.Tests.Core;

namespace Vorn.Game.Tests.Combat;

public class SpawnerTests
{
    [Fact]
    public void EachDelayTakesOneCubeAndOneSphereInsideTheArea()
    {
        using var t = new TempHost();
        ObjectPooler? pooler = null;
        t.Host.LoadScene("Demo", _ =>
        {
            pooler = new GameObject("Pooler").AddComponent<ObjectPooler>();
            pooler.pools.Add(new Pool(ObjectPoolName.Cube, new Prefab("Cube", () => new GameObject("Cube")), 4));
            pooler.pools.Add(new Pool(ObjectPoolName.Sphere, new Prefab("Sphere", () => new GameObject("Sphere")), 4));
            var s = new GameObject("Spawner");
            s.Transform.Position = new Vector3(5, 1, 2);
            var spawner = s.AddComponent<Spawner>();
            // The area is a full size centred on the spawner: X is 5 ± 2, so 3 to 7, and Z is 2 ±
            // 3, so -1 to 5. The height of 100 must have no effect, so Y stays at 1.
            spawner.spawnArea = new Vector3(4, 100, 6);
            spawner.defSpawnDelay = 1f;
        });
        var p = pooler!;

        // Checkpoints fall at 0.9, 1.1 and 2.1 seconds, on either side of the 1 second delay, so
        // small frame-time errors cannot change the expected counts of 0, 1 and 2.
        t.Host.RunFor(0.9f);
        Assert.Empty(p.activeObjects[ObjectPoolName.Cube]);
        t.Host.RunFor(0.2f);
        Assert.Single(p.activeObjects[ObjectPoolName.Cube]);
        Assert.Single(p.activeObjects[ObjectPoolName.Sphere]);
        t.Host.RunFor(1f);
        Assert.Equal(2, p.activeObjects[ObjectPoolName.Cube].Count);
        Assert.Equal(2, p.activeObjects[ObjectPoolName.Sphere].Count);

        var spawned = p.activeObjects[ObjectPoolName.Cube].Concat(p.activeObjects[ObjectPoolName.Sphere]).ToList();
        foreach (var go in spawned)
        {
            var pos = go.Transform.Position;
            Assert.InRange(pos.X, 3f, 7f);
            Assert.Equal(1f, pos.Y);
            Assert.InRange(pos.Z, -1f, 5f);
            Assert.Equal(Quaternion.Identity, go.Transform.Rotation);
        }
        // Independent points, not one shared draw.
        Assert.Equal(spawned.Count, spawned.Select(g => g.Transform.Position).Distinct().Count());
    }
}
