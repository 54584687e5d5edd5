/*
 * Takes components from creation to running: Wake calls Awake once, and EnableBehaviour then puts
 * a behaviour in the frame's walk lists and queues its Start. Outside a batch, a component added
 * to an active object wakes at once. Inside BuildInBatch its object goes into batchTouched
 * instead, and waking waits until the outermost batch ends. ActivateTree and DeactivateTree switch
 * a whole subtree on or off along the same paths.
 */
using Vorn.Engine.Rendering;
using System.Numerics;

namespace Vorn.Engine;

public sealed partial class World
{

    internal void Register(GameObject go)
    {
        if (batchDepth > 0) MarkForWake(go);
    }

    private void MarkForWake(GameObject go)
    {
        // The first touch fixes the object's place in the wake order; later components don't list
        // it again.
        if (go.WakePending) return;
        go.WakePending = true;
        batchTouched.Add(go);
    }

    /// <summary>Runs <paramref name="build"/> with waking held back until it returns (scene builders, prefabs).</summary>
    public void BuildInBatch(Action build)
    {
        batchDepth++;
        // Where this batch's entries begin. If an Awake in the loop below builds 2 objects while 3
        // are listed, the inner batch starts at 3, wakes entries 3 and 4 and cuts the list back to
        // 3. A batch opened inside build wakes nothing and leaves its entries to the outer one.
        int first = batchTouched.Count;
        try
        {
            build();
        }
        finally
        {
            batchDepth--;
        }
        if (batchDepth == 0)
        {
            // Wake in creation order: parents before children, as they were built.
            for (int i = first; i < batchTouched.Count; i++)
            {
                var go = batchTouched[i];
                go.WakePending = false;
                if (!go.IsDestroyed && go.ActiveInHierarchy) WakeComponents(go);
            }
            // An Awake above may build its own batch (Instantiate); drop only this batch's entries so
            // the enclosing wake loop keeps its own.
            batchTouched.RemoveRange(first, batchTouched.Count - first);
        }
    }

    internal GameObject Instantiate(Prefab prefab, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        GameObject? root = null;
        // Name, parent and pose are set inside the batch, so Awake already sees them. If an outer
        // batch is open, Awake has not run yet when this method returns.
        BuildInBatch(() =>
        {
            root = prefab.Build();
            if (root == null) throw new ArgumentException($"Prefab '{prefab.Name}' built nothing.");
            root.Name = prefab.Name + "(Clone)";
            if (parent != null) root.Transform.SetParent(parent, false);
            if (position.HasValue) root.Transform.Position = position.Value;
            if (rotation.HasValue) root.Transform.Rotation = rotation.Value;
        });
        return root!;
    }

    internal void OnComponentAdded(GameObject go, Component c)
    {
        if (batchDepth > 0)
        {
            MarkForWake(go);
            return;
        }
        if (go.ActiveInHierarchy) Wake(c);
    }

    private void WakeComponents(GameObject go)
    {
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // An Awake may add components to this list; OnComponentAdded has already woken those,
            // and Awoken keeps them from waking twice.
            if (!c.IsDestroyed && !c.Awoken) Wake(c);
        }
    }

    private void Wake(Component c)
    {
        c.Awoken = true;
        if (c is Behaviour b)
        {
            try { b.Awake(); }
            catch (Exception e) { ReportException(e); }
            // Checked after Awake, which may have disabled or destroyed the behaviour or switched
            // its object off.
            if (b.Enabled && !b.IsDestroyed && b.GameObject.ActiveInHierarchy) EnableBehaviour(b);
        }
        else
        {
            c.InternalAwake();
        }
    }

    internal void ActivateTree(GameObject go)
    {
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed) continue;
            if (!c.Awoken)
            {
                if (batchDepth == 0) Wake(c);
                else MarkForWake(go);
            }
            else if (c is Behaviour b && b.Enabled) EnableBehaviour(b);
        }
        ForEachChild(go, 0, static (w, c, _) => { if (c.ActiveSelf) w.ActivateTree(c); });
    }

    internal void DeactivateTree(GameObject go)
    {
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b.IsDestroyed) continue;
            // Routines stop even on a disabled behaviour, while OnDisable is only for those awake
            // and enabled.
            Routines.StopAll(b);
            if (b.Awoken && b.Enabled) DisableBehaviour(b);
        }
        ForEachChild(go, 0, static (w, c, _) => { if (c.ActiveSelf) w.DeactivateTree(c); });
    }

    /// <summary>Visits the children as they were when the walk began: callbacks may reparent or destroy
    /// them. The copy is a pooled array, because pooled objects switch on and off every few frames.</summary>
    private void ForEachChild<T>(GameObject go, T state, Action<World, GameObject, T> visit)
    {
        var children = go.Transform.ChildList;
        int n = children.Count;
        if (n == 0) return;
        // Rent may return a longer array, say 16 slots for 5 children, so the loop counts to n.
        // The used part is cleared afterwards so the pool doesn't keep transforms alive.
        var copy = System.Buffers.ArrayPool<Transform>.Shared.Rent(n);
        children.CopyTo(copy);
        try
        {
            for (int i = 0; i < n; i++) visit(this, copy[i].GameObject, state);
        }
        finally
        {
            Array.Clear(copy, 0, n);
            System.Buffers.ArrayPool<Transform>.Shared.Return(copy);
        }
    }

    internal void EnableBehaviour(Behaviour b)
    {
        try { b.OnEnable(); }
        catch (Exception e) { ReportException(e); }
        // OnEnable may have disabled or destroyed the behaviour, and then it must not enter the
        // lists.
        if (b.IsDestroyed || !b.Enabled) return;
        var o = b.Overrides;
        if (o.Update) updates.Add(b);
        if (o.FixedUpdate) fixedUpdates.Add(b);
        if (o.LateUpdate) lateUpdates.Add(b);
        if (b is IRenderable) renderables.Add(b);
        if (!b.Started) pendingStarts.Add(b);
    }

    internal void DisableBehaviour(Behaviour b)
    {
        // Leaves the lists before OnDisable runs, so it is out even if that throws. A queued Start
        // may remain in pendingStarts; RunPendingStarts skips it while the behaviour is disabled.
        updates.Remove(b);
        fixedUpdates.Remove(b);
        lateUpdates.Remove(b);
        renderables.Remove(b);
        try { b.OnDisable(); }
        catch (Exception e) { ReportException(e); }
    }
}
