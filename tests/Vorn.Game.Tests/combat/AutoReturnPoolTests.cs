/*
 * Checks that an effect handed out by ObjectPooler goes back to its pool by itself once its
 * timeReturn has passed in game time, and that an early return cancels the running countdown.
 * Build loads a scene whose pool holds a single copy and may not grow. The tests then take that
 * copy out, advance the host and look at its active state.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Combat;
using Vorn.Game.Core;
using Vorn.Game.Tests.Core;

namespace Vorn.Game.Tests.Combat;

public class AutoReturnPoolTests
{
    private static ObjectPooler Build(TempHost t, float timeReturn)
    {
        var prefab = new Prefab("Blood", () =>
        {
            var go = new GameObject("Blood");
            var r = go.AddComponent<AutoReturnPool>();
            r.poolName = ObjectPoolName.BloodFx;
            r.timeReturn = timeReturn;
            return go;
        });
        ObjectPooler? pooler = null;
        t.Host.LoadScene("Fx", _ =>
        {
            pooler = new GameObject("Pooler").AddComponent<ObjectPooler>();
            pooler.pools.Add(new Pool(ObjectPoolName.BloodFx, prefab, 1, shouldExpandPool: false));
        });
        return pooler!;
    }

    [Fact]
    public void ReturnsAfterItsTimeOfGameTime()
    {
        using var t = new TempHost();
        var p = Build(t, 0.5f);
        var fx = p.GetFromPool(ObjectPoolName.BloodFx, Vector3.Zero, Quaternion.Identity)!;

        t.Host.RunFor(0.45f);
        Assert.True(fx.ActiveSelf);
        // With game time frozen, a full second of running must not use up the 0.05 s still left on
        // the countdown.
        Time.TimeScale = 0f;
        t.Host.RunFor(1f);
        Assert.True(fx.ActiveSelf);
        Time.TimeScale = 1f;
        // Game time is now 0.45 + 0.1 = 0.55 s, just past the 0.5 s limit.
        t.Host.RunFor(0.1f);

        Assert.False(fx.ActiveSelf);
        Assert.Same(fx, p.poolDictionary[ObjectPoolName.BloodFx].Peek());
        Assert.Empty(p.activeObjects[ObjectPoolName.BloodFx]);
    }

    [Fact]
    public void ReturnedEarlyTheOldCountdownIsForgotten()
    {
        using var t = new TempHost();
        var p = Build(t, 0.5f);
        var fx = p.GetFromPool(ObjectPoolName.BloodFx, Vector3.Zero, Quaternion.Identity)!;
        t.Host.RunFor(0.2f);
        p.ReturnToPool(ObjectPoolName.BloodFx, fx);
        t.Host.RunFor(0.1f);

        Assert.Same(fx, p.GetFromPool(ObjectPoolName.BloodFx, Vector3.Zero, Quaternion.Identity));
        // The first hand-out's countdown would end at 0.5 s; only the new one (0.8 s) may return it.
        t.Host.RunFor(0.35f);
        // 0.65 s after the first hand-out but only 0.35 s into the second; the next 0.2 s brings
        // the second to 0.55 s.
        Assert.True(fx.ActiveSelf);
        t.Host.RunFor(0.2f);
        Assert.False(fx.ActiveSelf);
    }
}
