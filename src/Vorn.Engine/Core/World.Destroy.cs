/*
 * Destroys objects in two stages: Destroy queues them, and ProcessDestroys hands the queue to
 * DestroyNow, which tears them down. Delayed requests wait in timedDestroys until game time
 * reaches them. The DestroyPending and IsDestroyed flags keep an object from being handled twice.
 */
namespace Vorn.Engine;

public sealed partial class World
{

    internal void Destroy(EngineObject obj, float delay)
    {
        if (obj is Transform) throw new ArgumentException("Destroy the game object, not its transform.");
        if (delay > 0)
        {
            // DestroyPending stays unset here, so a later call without delay can still destroy the
            // object first; the timed entry is then dropped when due.
            timedDestroys.Add((obj, Time.GameTimeExact + delay));
            return;
        }
        if (obj.DestroyPending) return;
        obj.DestroyPending = true;
        pendingDestroys.Add(obj);
    }

    private void ProcessDestroys()
    {
        if (timedDestroys.Count > 0)
        {
            double now = Time.GameTimeExact;
            // Runs backwards so that RemoveAt does not shift entries still to be checked.
            for (int i = timedDestroys.Count - 1; i >= 0; i--)
            {
                if (timedDestroys[i].at > now) continue;
                var o = timedDestroys[i].obj;
                timedDestroys.RemoveAt(i);
                if (!o.IsDestroyed && !o.DestroyPending) { o.DestroyPending = true; pendingDestroys.Add(o); }
            }
        }
        // Count is read again each turn, so objects queued by an OnDestroy are destroyed in this
        // same call.
        for (int i = 0; i < pendingDestroys.Count; i++) DestroyNow(pendingDestroys[i]);
        pendingDestroys.Clear();
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go:
                bool active = go.ActiveInHierarchy;
                TearDown(go, active);
                go.Transform.DetachForDestroy();
                break;
            case Component c:
                DestroyComponent(c, c.GameObject.ActiveInHierarchy);
                c.GameObject.ComponentList.Remove(c);
                break;
        }
    }

    private void TearDown(GameObject go, bool active)
    {
        // Children go before their parent's components, and a child counts as active only if its
        // parent did.
        ForEachChild(go, active, static (w, c, a) => w.TearDown(c, a && c.ActiveSelf));
        var list = go.ComponentList;
        for (int i = list.Count - 1; i >= 0; i--) DestroyComponent(list[i], active);
        go.IsDestroyed = true;
    }

    private void DestroyComponent(Component c, bool active)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            Routines.StopAll(b);
            Invokes.Cancel(b, null);
            if (active && b.Awoken && b.Enabled) DisableBehaviour(b);
            if (b.Awoken)
            {
                // An exception is reported, not passed on, so the rest of the tree is still torn
                // down.
                try { b.OnDestroy(); }
                catch (Exception e) { ReportException(e); }
            }
            pendingStarts.Remove(b);
        }
        else if (c.Awoken)
        {
            c.InternalDestroy();
        }
        c.IsDestroyed = true;
    }
}
