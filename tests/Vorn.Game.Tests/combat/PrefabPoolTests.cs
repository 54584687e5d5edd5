/*
 * Checks that PrefabPool reuses released copies and destroys objects it did not make. The first
 * test uses a plain prefab whose Wakes component counts OnEnable calls; the second lets a real
 * bomb blast fade, which releases it, and then spawns it again.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Combat;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Tests.Core;

namespace Vorn.Game.Tests.Combat;

public class PrefabPoolTests
{
    private sealed class Wakes : Behaviour
    {
        public int enables;
        public override void OnEnable() => enables++;
    }

    private static readonly Prefab Thing = new("Thing", () =>
    {
        var go = new GameObject("Thing");
        go.AddComponent<Wakes>();
        return go;
    });

    [Fact]
    public void AReleasedCopyIsTheNextHandedOutWokenWhereAskedAndAnythingElseReleasedIsDestroyed()
    {
        using var t = new TempHost();
        t.Host.LoadScene("Pool", _ => { });
        var pool = PrefabPool.Instance;
        var a = pool.Spawn(Thing, new Vector3(1, 2, 0), Quaternion.Identity);
        var b = pool.Spawn(Thing, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(a, b);

        PrefabPool.Release(a);
        PrefabPool.Release(a); // twice is once
        Assert.False(a.ActiveSelf);
        var again = pool.Spawn(Thing, new Vector3(5, 6, 0), Quaternion.Identity);
        Assert.Same(a, again);
        Assert.True(again.ActiveSelf);
        Assert.Equal(new Vector3(5, 6, 0), again.Transform.Position);
        // One enable from the first spawn and one from the reuse.
        Assert.Equal(2, again.GetComponent<Wakes>()!.enables);
        Assert.NotSame(b, pool.Spawn(Thing, Vector3.Zero, Quaternion.Identity));
        // The third spawn had to build a new copy. Had the double release stored a twice, it would
        // have been handed out again and the count would be 2.
        Assert.Equal(3, pool.Made(Thing));

        var stranger = EngineObject.Instantiate(Thing);
        PrefabPool.Release(stranger);
        // Destruction takes effect during a step, not inside Release.
        t.Host.Step();
        Assert.False(stranger.IsAlive());
    }

    [Fact]
    public void ABombBlastGoesBackWhenItFadesAndShowsFromTheStartWhenReused()
    {
        using var t = new TempHost();
        t.Host.LoadScene("Pool", _ => { });
        var blast = PrefabPool.Instance.Spawn(BombBlastPrefab.Prefab, Vector3.Zero, Quaternion.Identity);
        var fire = blast.GetComponentInChildren<BlastFade>()!;
        t.Host.RunFor(BlastFade.LifeTime + 0.1f);
        Assert.True(blast.IsAlive());
        Assert.False(blast.ActiveSelf);

        Assert.Same(blast, PrefabPool.Instance.Spawn(BombBlastPrefab.Prefab, Vector3.Zero, Quaternion.Identity));
        t.Host.Step();
        // The blast has already grown once in its first life, so a size near StartSize shows that
        // the reuse began again. The extra 1 leaves room for one step of growth.
        Assert.InRange(fire.Transform.LocalScale.X, BlastFade.StartSize, BlastFade.StartSize + 1f);
        t.Host.RunFor(BlastFade.LifeTime * 0.5f);
        Assert.True(blast.ActiveSelf);
    }
}
