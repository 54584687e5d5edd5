/*
 * Exercises ObjectPooler in small scenes run by a TempHost, checking what it hands out, takes
 * back, refuses and logs. Build adds a pooler holding the given pools, Fx supplies prefabs whose
 * copies carry a PooledFx, and Take asks for a copy where a refusal would be a failure. The tests
 * then compare poolDictionary (copies waiting), activeObjects (copies out, oldest hand-out first)
 * and extensionSize (copies built on demand) with what they did. PooledFx counts the calls it
 * receives, which is how the reset tests tell who was asked to come back.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Combat;
using Vorn.Game.Core;
using Vorn.Game.Tests.Core;

namespace Vorn.Game.Tests.Combat;

public class ObjectPoolerTests
{
    /// <summary>A pooled effect that hears hand-outs and gives itself back on request.</summary>
    private sealed class PooledFx : Behaviour, IPooledObject
    {
        /// <summary>
        /// Names the pool that DiscardToPool gives the copy back to, so it has to match the pool
        /// the copy was built for; Fx sets it.
        /// </summary>
        public ObjectPoolName kind;
        public int requested;
        public int discarded;

        public void OnRequestedFromPool() => requested++;

        public void DiscardToPool()
        {
            discarded++;
            // Goes through the static Instance, so a reset only works on the test's own pooler
            // while that pooler is the current instance.
            ObjectPooler.Instance.ReturnToPool(kind, GameObject);
        }
    }

    private sealed class WakeProbe : Behaviour
    {
        public bool awake;
        public override void Awake() => awake = true;
    }

    /// <summary>
    /// The delegate builds a new object on each run, so copies share nothing but the kind captured
    /// here.
    /// </summary>
    private static Prefab Fx(ObjectPoolName kind) => new(kind.ToString(), () =>
    {
        var go = new GameObject(kind.ToString());
        go.AddComponent<PooledFx>().kind = kind;
        return go;
    });

    /// <summary>
    /// Loads a scene with one pooler and returns it with its pools already filled. The result is
    /// non-null only because LoadScene runs the callback before it returns.
    /// </summary>
    private static ObjectPooler Build(TempHost t, bool debug, params Pool[] pools)
    {
        ObjectPooler? pooler = null;
        t.Host.LoadScene("Pools", _ =>
        {
            pooler = new GameObject("Pooler").AddComponent<ObjectPooler>();
            pooler.isDebug = debug;
            // The list is assigned after AddComponent yet still takes effect, because the pooler
            // does not fill its pools until the scene callback has finished.
            pooler.pools = pools.ToList();
        });
        return pooler!;
    }

    /// <summary>
    /// Turns a null hand-out into a failure that names the kind, so a test stops at the refusal and
    /// not at a later null. Tests that expect a refusal call GetFromPool directly.
    /// </summary>
    private static GameObject Take(ObjectPooler p, ObjectPoolName kind) =>
        p.GetFromPool(kind, Vector3.Zero, Quaternion.Identity) ?? throw new Xunit.Sdk.XunitException($"no {kind} handed out");

    [Fact]
    public void CreationFillsOneHolderPerKindWithInactiveCopies()
    {
        using var t = new TempHost();
        var p = Build(t, false,
            new Pool(ObjectPoolName.BloodFx, Fx(ObjectPoolName.BloodFx), 3),
            new Pool(ObjectPoolName.DamageTxt, Fx(ObjectPoolName.DamageTxt), 2));

        Assert.Same(p, ObjectPooler.Instance);
        // A holder is a child of the pooler named after the kind with "_Pool" added.
        var holder = p.Transform.Find("BloodFx_Pool");
        Assert.NotNull(holder);
        Assert.Equal(3, holder!.ChildCount);
        for (int i = 0; i < holder.ChildCount; i++)
            Assert.False(holder.GetChild(i).GameObject.ActiveSelf);
        Assert.Equal(2, p.Transform.Find("DamageTxt_Pool")!.ChildCount);
        Assert.Equal(3, p.poolDictionary[ObjectPoolName.BloodFx].Count);
        // The active list exists before the first hand-out, so it can be read without a check for
        // a missing key.
        Assert.Empty(p.activeObjects[ObjectPoolName.BloodFx]);
    }

    [Fact]
    public void ObjectsBuiltAfterThePoolerInTheSameSceneStillWake()
    {
        using var t = new TempHost();
        WakeProbe? probe = null;
        t.Host.LoadScene("Pools", _ =>
        {
            var pooler = new GameObject("Pooler").AddComponent<ObjectPooler>();
            pooler.pools.Add(new Pool(ObjectPoolName.BloodFx, Fx(ObjectPoolName.BloodFx), 2));
            // Added after the pooler on purpose: filling the pools creates more objects while the
            // scene is starting up, and that must not make a later object miss its Awake.
            probe = new GameObject("After").AddComponent<WakeProbe>();
        });
        Assert.True(probe!.awake);
    }

    [Fact]
    public void HandedOutCopyIsActivePlacedAndTold()
    {
        using var t = new TempHost();
        var p = Build(t, false, new Pool(ObjectPoolName.BloodFx, Fx(ObjectPoolName.BloodFx), 1));
        // A quarter turn of roll, so π/2 radians should read back as 90 degrees about Z. The check
        // allows for rounding because the angle passes through a quaternion.
        var rot = Quaternion.CreateFromYawPitchRoll(0, 0, MathF.PI / 2);

        var go = p.GetFromPool(ObjectPoolName.BloodFx, new Vector3(3, 4, 0), rot)!;

        Assert.True(go.ActiveInHierarchy);
        Assert.Equal(new Vector3(3, 4, 0), go.Transform.Position);
        Assert.Equal(90f, go.Transform.EulerAngles.Z, 3);
        // Exactly one call shows that filling the pool does not count as a hand-out.
        Assert.Equal(1, go.GetComponent<PooledFx>()!.requested);
        Assert.Equal(new[] { go }, p.activeObjects[ObjectPoolName.BloodFx]);
    }

    [Fact]
    public void FixedPoolRefusesWhenEmptyAndReusesFirstInFirstOut()
    {
        using var t = new TempHost();
        // Debug mode is on because the "no object left" message is logged only then.
        var p = Build(t, true, new Pool(ObjectPoolName.BloodFx, Fx(ObjectPoolName.BloodFx), 3, shouldExpandPool: false));

        var a = Take(p, ObjectPoolName.BloodFx);
        var b = Take(p, ObjectPoolName.BloodFx);
        var c = Take(p, ObjectPoolName.BloodFx);
        Assert.Null(p.GetFromPool(ObjectPoolName.BloodFx, Vector3.Zero, Quaternion.Identity));
        Assert.True(t.Log.Contains("You have no object left on your pool: BloodFx."));

        // b goes back before a, so a queue gives b first where a stack would give a.
        p.ReturnToPool(ObjectPoolName.BloodFx, b);
        Assert.False(b.ActiveSelf);
        p.ReturnToPool(ObjectPoolName.BloodFx, a);
        Assert.Same(b, Take(p, ObjectPoolName.BloodFx));
        Assert.Same(a, Take(p, ObjectPoolName.BloodFx));
        // Returning b and a leaves only c in the list, and each new hand-out is added at the end,
        // which gives c, b, a.
        Assert.Equal(new[] { c, b, a }, p.activeObjects[ObjectPoolName.BloodFx]);
        Assert.Equal(0, p.extensionSize);
    }

    [Fact]
    public void ExpansionsOfEveryKindCountAgainstEachLimit()
    {
        using var t = new TempHost();
        // Both pools start empty, so each first request has to build a copy. A limit of 3 is
        // compared with the total built for all kinds, while a limit of 0 means no limit.
        var p = Build(t, true,
            new Pool(ObjectPoolName.BloodFx, Fx(ObjectPoolName.BloodFx), 0, extensionLimit: 3),
            new Pool(ObjectPoolName.SwordHit, Fx(ObjectPoolName.SwordHit), 0, extensionLimit: 0));

        var first = Take(p, ObjectPoolName.BloodFx);
        Take(p, ObjectPoolName.SwordHit);
        Take(p, ObjectPoolName.SwordHit);
        // One BloodFx and two SwordHit copies make 3 in the shared count.
        Assert.Equal(3, p.extensionSize);

        // BloodFx has built only one copy itself, yet it is refused because the shared count of 3
        // has reached its limit of 3.
        Assert.Null(p.GetFromPool(ObjectPoolName.BloodFx, Vector3.Zero, Quaternion.Identity));
        Assert.True(t.Log.Contains("You have no room left for extension on your pool: BloodFx."));

        // No limit never refuses.
        for (int i = 0; i < 5; i++) Take(p, ObjectPoolName.SwordHit);
        // The refused request added nothing, so the count goes from 3 to 8. Of those, 1 is BloodFx
        // and 2 + 5 = 7 are SwordHit, as the log counts confirm.
        Assert.Equal(8, p.extensionSize);
        Assert.Equal(1, t.Log.Count("BloodFx pool incremented!"));
        Assert.Equal(7, t.Log.Count("SwordHit pool incremented!"));

        // A built copy lives under its kind's holder, is handed out once, and is reused like any other.
        Assert.Same(p.parents[ObjectPoolName.BloodFx].Transform, first.Transform.Parent);
        Assert.Equal(new[] { first }, p.activeObjects[ObjectPoolName.BloodFx]);
        p.ReturnToPool(ObjectPoolName.BloodFx, first);
        // Works although the limit is still exceeded, because handing out a waiting copy needs no
        // extension.
        Assert.Same(first, Take(p, ObjectPoolName.BloodFx));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void UnknownKindFailsAndSpeaksOnlyInDebugMode(bool debug)
    {
        using var t = new TempHost();
        var p = Build(t, debug, new Pool(ObjectPoolName.BloodFx, Fx(ObjectPoolName.BloodFx), 1, shouldExpandPool: false));
        // Drains the only copy of a pool that cannot grow, so the last request below takes the "no
        // object left" path.
        var spare = Take(p, ObjectPoolName.BloodFx);
        // Drops whatever was logged during the build and the first hand-out, so the checks below
        // see only the next four calls.
        t.Log.Clear();

        Assert.Null(p.GetFromPool(ObjectPoolName.Cube, Vector3.Zero, Quaternion.Identity));
        p.ReturnToPool(ObjectPoolName.Cube, spare);
        p.ResetPool(ObjectPoolName.Cube);
        Assert.Null(p.GetFromPool(ObjectPoolName.BloodFx, Vector3.Zero, Quaternion.Identity));

        if (debug)
        {
            // The reset message contains the same "Pool tag not found!" text, so three entries
            // match. Taking away the one reset entry leaves 2, one for the request and one for the
            // return.
            Assert.Equal(2, t.Log.Count("Pool tag not found!") - t.Log.Count("Couldn't reset"));
            Assert.True(t.Log.Contains("Couldn't reset the pool 'Cube': Pool tag not found!"));
            Assert.True(t.Log.Contains("You have no object left on your pool: BloodFx."));
        }
        else
        {
            Assert.Empty(t.Log.Entries);
        }
        // The wrong-kind return changed nothing.
        Assert.True(spare.ActiveSelf);
    }

    [Fact]
    public void InstanceWithoutAPoolerCreatesAnEmptyOne()
    {
        using var t = new TempHost();
        t.Host.LoadScene("Empty", _ => new GameObject("Ground"));

        var p = ObjectPooler.Instance;
        Assert.Equal("ObjectPooler", p.GameObject.Name);
        // Finding it by name shows that the new pooler is a real object in the scene, and the next
        // line that a second read does not create another.
        Assert.Same(p, GameObject.Find("ObjectPooler")!.GetComponent<ObjectPooler>());
        Assert.Same(p, ObjectPooler.Instance);
        p.isDebug = true;
        // A pooler made on demand has no pools, so any kind is unknown to it.
        Assert.Null(p.GetFromPool(ObjectPoolName.DamageTxt, Vector3.Zero, Quaternion.Identity));
        Assert.True(t.Log.Contains("Pool tag not found!"));
    }

    [Fact]
    public void PoolerOfAnUnloadedSceneIsReplaced()
    {
        using var t = new TempHost();
        var old = Build(t, false, new Pool(ObjectPoolName.BloodFx, Fx(ObjectPoolName.BloodFx), 1));
        // Loading the next scene destroys the pooler of the first, and Instance must then not go
        // on returning the destroyed one.
        t.Host.LoadScene("Next", _ => new GameObject("Ground"));

        var p = ObjectPooler.Instance;
        Assert.NotSame(old, p);
        // The old pool could have served this request, so null shows that the replacement starts
        // without the old pools.
        Assert.Null(p.GetFromPool(ObjectPoolName.BloodFx, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void PoolerKeptAcrossLoadsStaysTheInstanceWithItsCopies()
    {
        using var t = new TempHost();
        ObjectPooler? kept = null;
        t.Host.LoadScene("First", _ =>
        {
            kept = new GameObject("Pooler").AddComponent<ObjectPooler>();
            // Set in the same callback that creates the pooler, so it is in place before the
            // second load decides what to destroy.
            kept.shouldDestroyOnLoad = false;
            kept.pools.Add(new Pool(ObjectPoolName.BloodFx, Fx(ObjectPoolName.BloodFx), 2));
        });
        t.Host.LoadScene("Second", _ => new GameObject("Ground"));

        Assert.Same(kept, ObjectPooler.Instance);
        // The copies survive because they sit under holders that are children of the kept pooler.
        Assert.Equal(2, kept!.Transform.Find("BloodFx_Pool")!.ChildCount);
        Assert.NotNull(kept.GetFromPool(ObjectPoolName.BloodFx, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void KindListedTwiceLogsOneErrorAndKeepsTheFirstEntry()
    {
        using var t = new TempHost();
        // The two entries differ in size and in whether they may grow, so the checks below can
        // tell which one was used.
        var p = Build(t, false,
            new Pool(ObjectPoolName.BloodFx, Fx(ObjectPoolName.BloodFx), 2, shouldExpandPool: false),
            new Pool(ObjectPoolName.BloodFx, Fx(ObjectPoolName.BloodFx), 5, shouldExpandPool: true));

        var errors = t.Log.Errors.ToList();
        // Debug mode is off here, so this error is reported regardless of it.
        Assert.Single(errors);
        Assert.Contains("BloodFx", errors[0]);
        Assert.Equal(1, p.Transform.ChildCount);
        Assert.Equal(2, p.poolDictionary[ObjectPoolName.BloodFx].Count);
        Take(p, ObjectPoolName.BloodFx);
        Take(p, ObjectPoolName.BloodFx);
        // With the second entry's size or its growth in force a third copy would be handed out, so
        // the refusal shows that neither replaced the first entry's settings.
        Assert.Null(p.GetFromPool(ObjectPoolName.BloodFx, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void ResetPoolReturnsOnlyThatKind()
    {
        using var t = new TempHost();
        var p = Build(t, false,
            new Pool(ObjectPoolName.BloodFx, Fx(ObjectPoolName.BloodFx), 3),
            new Pool(ObjectPoolName.SwordHit, Fx(ObjectPoolName.SwordHit), 1));
        // Two of the three copies go out, so the reset has to bring the waiting count from 1 back
        // to 3.
        var blood = new[] { Take(p, ObjectPoolName.BloodFx), Take(p, ObjectPoolName.BloodFx) };
        var hit = Take(p, ObjectPoolName.SwordHit);

        p.ResetPool(ObjectPoolName.BloodFx);

        Assert.All(blood, b => Assert.False(b.ActiveSelf));
        Assert.Empty(p.activeObjects[ObjectPoolName.BloodFx]);
        Assert.Equal(3, p.poolDictionary[ObjectPoolName.BloodFx].Count);
        Assert.True(hit.ActiveSelf);
    }

    [Fact]
    public void ResetAllPoolsDiscardsEachHandedOutObjectOnce()
    {
        using var t = new TempHost();
        var p = Build(t, false,
            new Pool(ObjectPoolName.BloodFx, Fx(ObjectPoolName.BloodFx), 2),
            new Pool(ObjectPoolName.SwordHit, Fx(ObjectPoolName.SwordHit), 1));
        var a = Take(p, ObjectPoolName.BloodFx);
        var b = Take(p, ObjectPoolName.BloodFx);
        var hit = Take(p, ObjectPoolName.SwordHit);
        // Returning a by hand adds nothing to its discarded count, because only DiscardToPool does
        // that. The count must therefore still be 0 after the reset.
        p.ReturnToPool(ObjectPoolName.BloodFx, a); // already back: must not be asked again
        Action? none = null;
        p.onResetPools += none; // like any event, adding nothing is a no-op

        p.ResetAllPools();

        Assert.Equal(0, a.GetComponent<PooledFx>()!.discarded);
        Assert.Equal(1, b.GetComponent<PooledFx>()!.discarded);
        Assert.Equal(1, hit.GetComponent<PooledFx>()!.discarded);
        Assert.False(b.ActiveSelf);
        Assert.False(hit.ActiveSelf);

        // Nothing is left registered: a second reset asks nobody.
        p.ResetAllPools();
        // b is no longer out after the first reset, so its count stays at 1.
        Assert.Equal(1, b.GetComponent<PooledFx>()!.discarded);
    }

    [Fact]
    public void AResetStartedFromInsideAResetFinishesBoth()
    {
        using var t = new TempHost();
        var p = Build(t, false, new Pool(ObjectPoolName.BloodFx, Fx(ObjectPoolName.BloodFx), 2));
        var a = Take(p, ObjectPoolName.BloodFx);
        var b = Take(p, ObjectPoolName.BloodFx);
        // Lets the handler start the inner resets just once; without it each ResetAllPools would
        // call the handler again without end.
        bool again = true;
        p.onResetPools += () =>
        {
            if (!again) return;
            again = false;
            // The inner resets empty the active list while the outer one is still under way, so
            // the outer one must cope with the list changing beneath it.
            p.ResetAllPools();
            p.ResetPool(ObjectPoolName.BloodFx);
        };

        p.ResetAllPools();

        // One call for each copy means that neither was skipped and neither was asked by both
        // resets.
        Assert.Equal(1, a.GetComponent<PooledFx>()!.discarded);
        Assert.Equal(1, b.GetComponent<PooledFx>()!.discarded);
    }

    [Fact]
    public void ACopyDestroyedByOtherCodeIsNotAskedToGiveItselfBack()
    {
        using var t = new TempHost();
        var p = Build(t, false, new Pool(ObjectPoolName.BloodFx, Fx(ObjectPoolName.BloodFx), 2));
        var a = Take(p, ObjectPoolName.BloodFx);
        var b = Take(p, ObjectPoolName.BloodFx);
        // Fetched before the object is destroyed; the counter is a plain field, so it can still be
        // read through this reference afterwards.
        var gone = a.GetComponent<PooledFx>()!;
        EngineObject.DestroyImmediate(a);

        p.ResetAllPools();

        Assert.Equal(0, gone.discarded);
        // The destroyed copy must not end the reset early, so b, handed out after it, is still
        // asked.
        Assert.Equal(1, b.GetComponent<PooledFx>()!.discarded);
    }

    /// <summary>
    /// The pool starts with one copy and may hold three, so it grows twice. The log check below
    /// spells out "3 copies", so new cases must keep that cap or change the text.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]  // no extension limit: the cap still stops it
    [InlineData(50, 3)] // an extension limit above the cap: the cap comes first
    public void AGrowingPoolStopsAtItsCapAndSaysSoOnce(int extensionLimit, int cap)
    {
        using var t = new TempHost();
        var p = Build(t, false, new Pool(ObjectPoolName.BloodFx, Fx(ObjectPoolName.BloodFx), 1, extensionLimit: extensionLimit, cap: cap));

        // ToList makes the hand-outs happen here; without it Select would take nothing until the
        // list was read.
        var taken = Enumerable.Range(0, cap).Select(_ => Take(p, ObjectPoolName.BloodFx)).ToList();
        for (int i = 0; i < 3; i++) Assert.Null(p.GetFromPool(ObjectPoolName.BloodFx, Vector3.Zero, Quaternion.Identity));

        // Copies made at the start count toward the cap but not toward extensionSize, so a cap of
        // 3 gives 2.
        Assert.Equal(cap - 1, p.extensionSize);
        Assert.Equal(cap, p.Transform.Find("BloodFx_Pool")!.ChildCount);
        // Three refusals produce one message, and it appears with debug mode off.
        Assert.Equal(1, t.Log.Count("pool 'BloodFx' reached its cap of 3 copies"));
        // A copy given back is handed out again; the pool still does not grow.
        p.ReturnToPool(ObjectPoolName.BloodFx, taken[1]);
        Assert.Same(taken[1], Take(p, ObjectPoolName.BloodFx));
        // The returned copy is out again, so the pool is back at its cap with nothing waiting, and
        // this refusal does not repeat the message.
        Assert.Null(p.GetFromPool(ObjectPoolName.BloodFx, Vector3.Zero, Quaternion.Identity));
        Assert.Equal(1, t.Log.Count("reached its cap"));
    }

    [Fact]
    public void APoolStatingNoCapStopsAtTheDefaultOne()
    {
        using var t = new TempHost();
        var p = Build(t, false, new Pool(ObjectPoolName.BloodFx, Fx(ObjectPoolName.BloodFx), 0));
        // The loop may go one past DefaultCap, so a pool that fails to stop ends with a count one
        // too high and does not loop forever.
        int handed = 0;
        while (handed <= Pool.DefaultCap && p.GetFromPool(ObjectPoolName.BloodFx, Vector3.Zero, Quaternion.Identity) != null) handed++;
        Assert.Equal(Pool.DefaultCap, handed);
    }

    /// <summary>
    /// Runs 600 random hand-outs and returns on two kinds beside a simple model made of lists, and
    /// compares the two after each step. It covers orders of removal that the hand-written cases do
    /// not reach.
    /// </summary>
    [Fact]
    public void HandOutsAndReturnsInAnyOrderKeepTheActiveListsAndGiveBacksExact()
    {
        using var t = new TempHost();
        var p = Build(t, false,
            new Pool(ObjectPoolName.BloodFx, Fx(ObjectPoolName.BloodFx), 4),
            new Pool(ObjectPoolName.SwordHit, Fx(ObjectPoolName.SwordHit), 2));
        // A fixed seed makes a failure repeat with the same steps.
        var rng = new RandomSource(11);
        var kinds = new[] { ObjectPoolName.BloodFx, ObjectPoolName.SwordHit };
        // Each list keeps hand-out order, and the comparison depends on order, so the pooler must
        // keep the remaining copies in sequence when one is taken from the middle.
        var model = kinds.ToDictionary(k => k, _ => new List<GameObject>());
        for (int step = 0; step < 600; step++)
        {
            var kind = kinds[rng.Range(0, 2)];
            // Taking stops at 40 copies out, so the lists stay short and a step that would go
            // further does nothing.
            var out_ = model[kind];
            if (out_.Count > 0 && rng.Range(0, 2) == 0)
            {
                var o = out_[rng.Range(0, out_.Count)];
                out_.Remove(o);
                p.ReturnToPool(kind, o);
                // Now and then the newest goes straight back: the end of the list moves too.
                if (rng.Range(0, 4) == 0)
                {
                    out_.Add(Take(p, kind));
                    p.ReturnToPool(kind, out_[^1]);
                    out_.RemoveAt(out_.Count - 1);
                }
            }
            else if (out_.Count < 40) out_.Add(Take(p, kind));
            foreach (var k in kinds)
                Assert.Equal(model[k], p.activeObjects[k]);
        }

        var stillOut = model.Values.SelectMany(v => v).ToList();
        // Compares the counts before and after, so the reset must add one call for each copy still
        // out whatever had been counted earlier.
        int askedBefore = stillOut.Sum(o => o.GetComponent<PooledFx>()!.discarded);
        p.ResetAllPools();
        Assert.All(stillOut, o => Assert.False(o.ActiveSelf));
        Assert.Equal(askedBefore + stillOut.Count, stillOut.Sum(o => o.GetComponent<PooledFx>()!.discarded));
        Assert.All(kinds, k => Assert.Empty(p.activeObjects[k]));
    }
}
