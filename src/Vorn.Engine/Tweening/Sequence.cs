namespace Vorn.Engine.Tweening;

/// <summary>
/// Tweens and callbacks on one timeline. <see cref="Append"/> places a tween after everything so far,
/// <see cref="Insert"/> at a given time, <see cref="Join"/> with the previous tween; intervals add empty time.
/// A nested tween loses its own delay (it becomes an offset) and auto-kill, and belongs to the sequence:
/// it reads its start value the first time the play-head reaches it, so chained moves start where the
/// previous one ended. Passing an item's end puts it exactly at its end. Callbacks fire when the
/// play-head passes them going forward (one at 0 on the first update). The sequence's ease (Linear by
/// default) remaps the whole timeline; its delay is empty time at the front of every loop.
/// Nothing can be added once the sequence has been updated or nested.
/// </summary>
public sealed class Sequence : Tween
{
    private sealed class Item
    {
        public Tween? Tween;
        public Action? Callback;
        public float Start;
        public float Length;
        public bool Dropped;
    }

    private readonly List<Item> items = new();
    private readonly Stack<Item> spareItems = new();
    private float duration;
    private float lastTweenStart;
    private float frontDelay;
    private bool sealedTimeline;
    private int renderedLoop;
    private float lastPlayhead = -1f;

    public Sequence()
    {
        ease = Ease.Linear;
    }

    private Sequence(bool register) : base(register) { }

    /// <summary>A sequence from the world's pool (or a new one), to be made recyclable with
    /// <c>SetRecyclable()</c>; <see cref="Tweens.Sequence"/> calls this.</summary>
    internal static Sequence Rent()
    {
        var s = World.Require().GetSystem<TweenManager>().Rent(static () => new Sequence(register: false));
        s.ease = Ease.Linear;
        s.duration = s.lastTweenStart = s.frontDelay = 0f;
        s.sealedTimeline = false;
        s.renderedLoop = 0;
        s.lastPlayhead = -1f;
        return s;
    }

    internal override void ClearForPool()
    {
        base.ClearForPool();
        foreach (var it in items)
        {
            if (it.Tween is { recyclable: true } child && child.manager is { } m)
            {
                child.parent = null;
                m.Recycle(child);
            }
            it.Tween = null;
            it.Callback = null;
            it.Dropped = false;
            spareItems.Push(it);
        }
        items.Clear();
    }

    private Item NewItem() => spareItems.Count > 0 ? spareItems.Pop() : new Item();

    /// <summary>Length of one loop of the timeline (its delay included once it has started).</summary>
    public override float Duration => duration + (sealedTimeline ? 0f : frontDelay);

    /// <summary>Number of tweens and callbacks on the timeline.</summary>
    public int ItemCount => items.Count;

    /// <summary>Start time of the <paramref name="index"/>-th item added.</summary>
    public float StartOf(int index) => items[index].Start;

    public Sequence Append(Tween tween)
    {
        if (!Accept(tween)) return this;
        float d = tween.TakeDelayForNesting();
        return Place(tween, duration + d);
    }

    public Sequence Insert(float atPosition, Tween tween)
    {
        CheckTime(atPosition);
        if (!Accept(tween)) return this;
        float d = tween.TakeDelayForNesting();
        return Place(tween, atPosition + d);
    }

    /// <summary>Starts together with the tween added last (plus its own delay).</summary>
    public Sequence Join(Tween tween)
    {
        if (!Accept(tween)) return this;
        float d = tween.TakeDelayForNesting();
        return Place(tween, lastTweenStart + d);
    }

    public Sequence AppendInterval(float interval)
    {
        CheckTime(interval);
        CheckOpen();
        duration += interval;
        return this;
    }

    /// <summary>Empty time before everything added so far.</summary>
    public Sequence PrependInterval(float interval)
    {
        CheckTime(interval);
        CheckOpen();
        Shift(interval);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        CheckTime(atPosition);
        CheckOpen();
        var item = NewItem();
        item.Callback = Check(callback);
        item.Start = atPosition;
        item.Length = 0f;
        items.Add(item);
        duration = MathF.Max(duration, atPosition);
        return this;
    }

    private Sequence Place(Tween tween, float start)
    {
        float length = tween.Duration * (tween.loops < 0 ? int.MaxValue : tween.loops);
        var item = NewItem();
        item.Tween = tween;
        item.Start = start;
        item.Length = length;
        items.Add(item);
        lastTweenStart = start;
        duration = MathF.Max(duration, start + length);
        return this;
    }

    private bool Accept(Tween tween)
    {
        CheckOpen();
        if (tween is null) throw new ArgumentException("Cannot add a null tween to a sequence.");
        if (ReferenceEquals(tween, this)) throw new ArgumentException("A sequence cannot contain itself.");
        if (tween.killed) return false; // e.g. a punch of no duration: nothing to add
        if (tween.parent != null) throw new ArgumentException("The tween is already in a sequence.");
        if (tween.locked) throw new ArgumentException("A tween that has already played cannot be added to a sequence.");
        tween.parent = this;
        tween.locked = true;
        tween.autoKill = false;
        if (tween.loops < 0) tween.loops = int.MaxValue;
        tween.manager?.MarkDirty();
        return true;
    }

    private void CheckOpen()
    {
        if (locked) throw new InvalidOperationException("A sequence cannot change once it has played or been nested.");
    }

    private static void CheckTime(float t)
    {
        if (!(t >= 0f) || float.IsInfinity(t)) throw new ArgumentException("Sequence times must be 0 or more.");
    }

    private void Shift(float by)
    {
        foreach (var it in items) it.Start += by;
        lastTweenStart += by;
        duration += by;
    }

    internal override void SetDelayCore(float seconds) => frontDelay = seconds;

    internal override float TakeDelayForNesting()
    {
        float d = frontDelay;
        frontDelay = 0f;
        delayDone = true;
        return d;
    }

    internal override void Startup()
    {
        if (!sealedTimeline)
        {
            sealedTimeline = true;
            if (frontDelay > 0f) Shift(frontDelay);
            // Stable sort by start: ties keep the order they were added in.
            for (int i = 1; i < items.Count; i++)
            {
                var it = items[i];
                int j = i - 1;
                while (j >= 0 && items[j].Start > it.Start)
                {
                    items[j + 1] = items[j];
                    j--;
                }
                items[j + 1] = it;
            }
        }
        renderedLoop = 0;
        lastPlayhead = -1f;
    }

    internal override void Render(int loop, float pos, bool silent)
    {
        if (loop < renderedLoop || (loop == 0 && pos <= 0f && lastPlayhead >= 0f))
        {
            // Sent back to the start (a parent sequence replaying): everything as before the first update.
            Rewind();
            renderedLoop = 0;
            if (loop == 0 && pos <= 0f) return;
        }
        while (renderedLoop < loop)
        {
            RenderTimeline(PlayheadOf(renderedLoop, duration), silent);
            if (killed) return;
            renderedLoop++;
            if (loopType != LoopType.Yoyo) Rewind();
        }
        RenderTimeline(PlayheadOf(loop, pos), silent);
    }

    // The timeline is sealed by now, so Duration is the bare timeline length.
    private float PlayheadOf(int loop, float pos) => duration * Fraction(loop, pos);

    private void Rewind()
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var it = items[i];
            if (it.Dropped || it.Tween == null || !it.Tween.startedUp) continue;
            it.Tween.Goto(0f, true);
        }
        lastPlayhead = -1f;
    }

    private void RenderTimeline(float to, bool silent)
    {
        float from = lastPlayhead;
        lastPlayhead = to;
        if (to >= from)
        {
            for (int i = 0; i < items.Count && !killed; i++)
            {
                var it = items[i];
                if (it.Start > to) break;
                if (it.Dropped) continue;
                if (it.Callback != null)
                {
                    if (it.Start > from && !silent) Fire(it.Callback);
                    continue;
                }
                if (it.Tween!.complete) continue;
                Visit(it, MathF.Min(to - it.Start, it.Length), silent);
            }
        }
        else
        {
            for (int i = items.Count - 1; i >= 0 && !killed; i--)
            {
                var it = items[i];
                if (it.Dropped || it.Tween == null || !it.Tween.startedUp) continue;
                float local = Math.Clamp(to - it.Start, 0f, it.Length);
                var tw = it.Tween;
                if (local <= 0f && tw.completedLoops == 0 && tw.position <= 0f && !tw.complete) continue;
                Visit(it, local, silent);
            }
        }
    }

    private void Visit(Item it, float local, bool silent)
    {
        var tw = it.Tween!;
        if (!tw.killed && tw.TargetDestroyed) tw.KillInternal();
        if (!tw.killed) tw.Goto(local, silent);
        if (!tw.killed) return;
        // A failed item drops out; the sequence goes on unless nothing is left to play.
        it.Dropped = true;
        foreach (var other in items)
            if (!other.Dropped) return;
        KillInternal();
    }

    internal override void KillInternal()
    {
        if (killed) return;
        foreach (var it in items)
            if (it.Tween != null && !it.Tween.killed) it.Tween.KillInternal();
        base.KillInternal();
    }
}
