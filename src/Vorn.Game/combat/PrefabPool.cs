using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Tweening;
using Vorn.Game.Core;

namespace Vorn.Game.Combat;

/// <summary>
/// Copies of whole prefabs kept for reuse, for things a fight makes again and again that are not
/// <see cref="ObjectPoolName"/> kinds (a witch's summons, a bomb's blast). <see cref="Spawn"/> hands out an
/// idle copy of the prefab, made active where asked, or builds one; <see cref="Release"/> puts a copy back
/// asleep, or destroys what the pool did not make. A copy woken again gets only <c>OnEnable</c>, so its
/// behaviours set themselves up again there. At most <see cref="Cap"/> copies of a prefab are kept; the
/// ones beyond are built and destroyed as before, and the cap is logged once.
/// </summary>
public sealed class PrefabPool : SceneSingleton<PrefabPool>
{
    /// <summary>Copies kept per prefab: a thousand witches' summons at once.</summary>
    public const int Cap = 1024;

    private readonly Dictionary<Prefab, Stack<GameObject>> idle = new();
    private readonly Dictionary<GameObject, Prefab> origin = new();
    private readonly Dictionary<Prefab, int> made = new();

    /// <summary>The scene's pool; made on first use in a scene without one.</summary>
    public static PrefabPool Instance
    {
        get
        {
            var registered = Registered;
            if (registered != null) return registered;
            var pool = new GameObject("PrefabPool").AddComponent<PrefabPool>();
            SetRegistered(pool);
            return pool;
        }
    }

    /// <summary>Copies of <paramref name="prefab"/> this pool made and still holds, out or idle.</summary>
    public int Made(Prefab prefab) => made.GetValueOrDefault(prefab);

    public GameObject Spawn(Prefab prefab, Vector3 position, Quaternion rotation)
    {
        if (idle.TryGetValue(prefab, out var stack))
            while (stack.Count > 0)
            {
                var go = stack.Pop();
                // A copy destroyed by other code is forgotten.
                if (go == null)
                {
                    origin.Remove(go!);
                    made[prefab]--;
                    continue;
                }
                go.Transform.Position = position;
                go.Transform.Rotation = rotation;
                go.SetActive(true);
                return go;
            }
        var copy = Instantiate(prefab, position, rotation);
        int n = made.GetValueOrDefault(prefab);
        if (n < Cap)
        {
            origin[copy] = prefab;
            made[prefab] = n + 1;
        }
        else if (n == Cap)
        {
            made[prefab] = n + 1;
            Log.Info($"PrefabPool: '{prefab.Name}' reached its cap of {Cap} copies; further ones are built and destroyed.");
        }
        return copy;
    }

    /// <summary>Puts a copy made by <see cref="Spawn"/> back to sleep; anything else is destroyed.</summary>
    public static void Release(GameObject go)
    {
        if (go == null) return;
        var pool = Registered;
        if (pool == null || !pool.origin.TryGetValue(go, out var prefab))
        {
            Destroy(go);
            return;
        }
        if (!go.ActiveSelf) return; // already back
        Tweens.Kill(go.Transform);
        go.SetActive(false);
        if (!pool.idle.TryGetValue(prefab, out var stack)) pool.idle[prefab] = stack = new Stack<GameObject>();
        stack.Push(go);
    }
}
