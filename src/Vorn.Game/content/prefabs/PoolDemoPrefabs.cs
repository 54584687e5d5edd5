using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Content.Prefabs;

/// <summary>The block and the ball the pool's demonstration <see cref="Combat.Spawner"/> takes out ("Cube", "Sphere").</summary>
public static class PoolDemoPrefabs
{
    public static readonly Prefab Cube = new("Cube", () =>
    {
        var go = new GameObject("Cube");
        go.AddComponent<SpriteShape>().AddRect(Vector2.Zero, new Vector2(0.5f, 0.5f), Color.FromHex("#6FA8DC"));
        return go;
    });

    public static readonly Prefab Sphere = new("Sphere", () =>
    {
        var go = new GameObject("Sphere");
        go.AddComponent<SpriteShape>().AddCircle(Vector2.Zero, 0.25f, Color.FromHex("#F6B26B"));
        return go;
    });
}
