/*
 * Finds the trigger overlaps of a step and tells the objects about them. FindPairs gathers pairs
 * into the next list; MergePairs compares it with the current one, both sorted by key, queues
 * enter, stay and exit events and swaps the lists; Dispatch delivers the queue. EndPairsOf can end
 * pairs between steps or during a callback, and its exits go into the same queue. A pair's Alive
 * flag says whether it still holds, and Announced whether its enter has gone out, without which no
 * exit is sent.
 */
namespace Vorn.Engine.Physics2D;

public sealed partial class PhysicsWorld2D
{
    // ---- triggers ----

    private void FindPairs()
    {
        nextCount = 0;
        for (int i = 0; i < colliderCount; i++)
        {
            var a = colliders[i];
            if (!a.IsTrigger) continue;
            var ab = a.Body;
            if (ab != null && !ab.Simulated) continue;
            int mark = ++queryMark;
            a.QueryMark = mark;
            var visitor = new PairVisitor(this, a);
            // Only grids holding a layer this trigger may meet are searched.
            int meets = ~ignoreMask[a.GridLayer];
            if ((bodyGrid.Layers & meets) != 0) bodyGrid.Query(a.WorldBounds, mark, ref visitor);
            // A static trigger only meets colliders of bodies.
            if (ab != null && (staticGrid.Layers & meets) != 0) staticGrid.Query(a.WorldBounds, mark, ref visitor);
        }
    }

    private struct PairVisitor : IColliderVisitor
    {
        private readonly PhysicsWorld2D world;
        private readonly Collider2D a;

        public PairVisitor(PhysicsWorld2D world, Collider2D a)
        {
            this.world = world;
            this.a = a;
        }

        public void Visit(Collider2D b)
        {
            if (!b.IsRegistered) return;
            // Two triggers: the one created first records the pair.
            if (b.IsTrigger && b.InstanceId < a.InstanceId) return;
            var ab = a.Body;
            var bb = b.Body;
            if (bb != null && !bb.Simulated) return;
            if (ab is null && bb is null) return;
            if (ReferenceEquals(ab, bb)) return;
            if (world.Ignores(a.GridLayer, b.GridLayer)) return;
            if (!ShapeTests.Overlap(a, b)) return;
            world.AddNextPair(a, b);
        }
    }

    private void AddNextPair(Collider2D x, Collider2D y)
    {
        if (nextCount == nextKeys.Length)
        {
            Array.Resize(ref nextKeys, nextKeys.Length * 2);
            Array.Resize(ref nextPairs, nextPairs.Length * 2);
        }
        // The collider created first becomes A, whichever of them was the trigger being searched,
        // so a pair looks the same from step to step.
        bool xFirst = x.InstanceId < y.InstanceId;
        nextKeys[nextCount] = TriggerPair.KeyOf(x, y);
        nextPairs[nextCount] = new TriggerPair { A = xFirst ? x : y, B = xFirst ? y : x };
        nextCount++;
    }

    private void MergePairs()
    {
        if (nextCount > 1) Array.Sort(nextKeys, nextPairs, 0, nextCount);
        int i = 0, j = 0;
        while (i < pairCount || j < nextCount)
        {
            // An old key missing from the new list has ended. With old keys 3, 5 and new keys 5,
            // 8, the pass gives exit for 3, stay for 5 and enter for 8.
            if (j >= nextCount || (i < pairCount && pairKeys[i] < nextKeys[j]))
            {
                ref var old = ref pairs[i++];
                // A dead pair that was announced had its exit queued by EndPairsOf, and an
                // unannounced one never sent an enter, so neither gets an exit here.
                if (old.Alive && old.Announced) AddEvent(new TriggerEvent(TriggerEventKind.Exit, old.A, old.B, -1));
                continue;
            }
            ref var now = ref nextPairs[j];
            now.Alive = true;
            now.A.PairStep = now.B.PairStep = stepIndex;
            bool continues = false;
            if (i < pairCount && pairKeys[i] == nextKeys[j])
            {
                ref var old = ref pairs[i++];
                // A pair ended since the last step but overlapping again starts anew with an
                // enter.
                continues = old.Alive && old.Announced;
            }
            now.Announced = continues;
            AddEvent(new TriggerEvent(continues ? TriggerEventKind.Stay : TriggerEventKind.Enter, now.A, now.B, j));
            j++;
        }

        // Drop the old list's references, then make the new list current.
        Array.Clear(pairs, 0, pairCount);
        (pairKeys, nextKeys) = (nextKeys, pairKeys);
        (pairs, nextPairs) = (nextPairs, pairs);
        pairCount = nextCount;
        nextCount = 0;
        pairListStep = stepIndex;
    }

    private void EndPairsOf(Collider2D c)
    {
        // A stamp from another step means the collider is in none of the current pairs, which
        // spares the search.
        if (c.PairStep != pairListStep) return;
        for (int k = 0; k < pairCount; k++)
        {
            ref var p = ref pairs[k];
            if (!p.Alive || (!ReferenceEquals(p.A, c) && !ReferenceEquals(p.B, c))) continue;
            // The entry stays in place, since queued events refer to pairs by index and the merge
            // needs the keys in order.
            p.Alive = false;
            if (p.Announced) AddEvent(new TriggerEvent(TriggerEventKind.Exit, p.A, p.B, -1));
        }
    }

    private void AddEvent(in TriggerEvent e)
    {
        if (eventCount == events.Length) Array.Resize(ref events, events.Length * 2);
        events[eventCount++] = e;
    }

    private void Dispatch()
    {
        // Callbacks may end pairs (disable, deactivate, destroy); their exits are appended and delivered here too.
        for (int k = 0; k < eventCount; k++)
        {
            // Copied out, because a callback can add events and so replace the array; eventCount
            // is read anew on each pass for the same reason.
            var e = events[k];
            if (e.Kind != TriggerEventKind.Exit)
            {
                ref var p = ref pairs[e.PairIndex];
                // An earlier callback ended this pair, so its enter or stay is dropped.
                if (!p.Alive) continue;
                // Set before delivery, so that a collider disabled inside its own enter callback
                // still gets the exit queued.
                p.Announced = true;
            }
            Deliver(e.Kind, e.A, e.B);
            Deliver(e.Kind, e.B, e.A);
        }
        Array.Clear(events, 0, eventCount);
        eventCount = 0;
    }

    private void Deliver(TriggerEventKind kind, Collider2D self, Collider2D other)
    {
        var go = self.Go;
        Send(go, kind, other);
        var body = self.Body;
        if (body is not null && body.Owner is { } bodyObject && !ReferenceEquals(bodyObject, go)) Send(bodyObject, kind, other);
    }

    private void Send(GameObject go, TriggerEventKind kind, Collider2D other)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b is Collider2D || b.IsDestroyed || !b.Awoken) continue;
            try
            {
                switch (kind)
                {
                    case TriggerEventKind.Enter: b.OnTriggerEnter2D(other); break;
                    case TriggerEventKind.Stay: b.OnTriggerStay2D(other); break;
                    default: b.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception e)
            {
                // Caught per callback, so the other behaviours are still called and Dispatch goes
                // on to empty its queue.
                World.ReportException(e);
            }
        }
    }
}
