using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Physics2D;
using Vorn.Game.Combat;
using Vorn.Game.Content;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Core;
using Vorn.Game.Tests.Combat;

namespace Vorn.Game.Tests.Enemies;

/// <summary>
/// A combat world with flat ground whose top is at <see cref="GroundTop"/>, the spider's shot pools, and a
/// "Player"-tagged fighter standing as the enemies' target. Enemies are the real prefabs.
/// </summary>
internal sealed class EnemyFixture : IDisposable
{
    public const float GroundTop = -0.3f;

    public CombatFixture Combat { get; }
    public CombatFixture.Dummy Hero { get; }

    public EnemyFixture(int seed = 1, float heroX = 30f, bool heroBody = false)
    {
        Combat = new CombatFixture(seed, GameLayers.DefineAll, CombatPools.Group(PoolStock.Enemies));
        World.BuildInBatch(() =>
        {
            var ground = new GameObject("Ground") { Layer = GameLayers.Ground };
            ground.Transform.Position = new Vector3(0f, GroundTop - 2f, 0f);
            ground.AddComponent<BoxCollider2D>().Size = new Vector2(400f, 4f);
        });
        Hero = Combat.Fighter(maxHp: 1000, position: new Vector3(heroX, GroundTop, 0f), withBar: false, tag: Stat.PlayerTag);
        if (heroBody) GiveBody(Hero);
        Combat.Host.Step();
    }

    public HeadlessHost Host => Combat.Host;
    public World World => Combat.World;

    /// <summary>A collider on the player layer, 2 units tall from the feet, so shots and blows can find the hero.</summary>
    public static void GiveBody(Stat fighter)
    {
        fighter.GameObject.Layer = GameLayers.Player;
        var box = fighter.GameObject.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.6f, 2f);
        box.Offset = new Vector2(0f, 1f);
    }

    /// <summary>An enemy of <paramref name="prefab"/> standing on the ground at <paramref name="x"/>.</summary>
    public T Spawn<T>(Prefab prefab, float x = 0f, int? hp = null, Action<T>? edit = null) where T : Stat
    {
        T? enemy = null;
        World.BuildInBatch(() =>
        {
            var go = EngineObject.Instantiate(prefab, new Vector3(x, GroundTop, 0f), Quaternion.Identity);
            enemy = go.GetComponent<T>()!;
            if (hp is { } h) enemy.maxHp = h;
            edit?.Invoke(enemy);
        });
        Host.Step();
        return enemy!;
    }

    public void Dispose() => Combat.Dispose();
}
