/*
 * Keeps animators in a slot array and ticks them in slot order. Each animator stores its own slot
 * in SystemSlot, negative when it is not registered, so Remove needs no search. Removal leaves a
 * null hole, and Compact closes the holes once no walk over the array is running.
 */
namespace Vorn.Engine.Animation;

/// <summary>
/// Updates every enabled animator of the world once per frame, in the animation phase (after routines
/// and tweens, before LateUpdate), in scaled game time. An exception from one animator's callbacks is
/// reported and the others still update.
/// </summary>
public sealed class AnimatorSystem : WorldSystem
{
    public override int Order => SystemOrder.Animation;

    private Animator?[] items = new Animator?[64];
    private int count;
    private int walking;
    private bool holes;

    /// <summary>Animators currently updated.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < count; i++)
                if (items[i] != null) n++;
            return n;
        }
    }

    internal void Add(Animator a)
    {
        if (a.SystemSlot >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count] = a;
        a.SystemSlot = count;
        count++;
    }

    internal void Remove(Animator a)
    {
        int i = a.SystemSlot;
        if (i < 0) return;
        items[i] = null;
        a.SystemSlot = -1;
        holes = true;
        // Compacting during a walk would shift later animators into slots already passed, and they
        // would miss this update.
        if (walking == 0) Compact();
    }

    protected internal override void OnPhase(FramePhase phase)
    {
        if (phase == FramePhase.Animation) UpdateAll(World.Time.DeltaTime);
    }

    internal void UpdateAll(float deltaTime)
    {
        walking++;
        // Animators added by a callback land at or past n, so they wait for the next update.
        int n = count;
        try
        {
            for (int i = 0; i < n; i++)
            {
                var a = items[i];
                if (a is null) continue;
                try
                {
                    a.Tick(deltaTime);
                }
                catch (Exception e)
                {
                    World.ReportException(e);
                }
            }
        }
        finally
        {
            walking--;
            if (walking == 0 && holes) Compact();
        }
    }

    private void Compact()
    {
        int w = 0;
        // Slides live animators down in order: with slots 0 and 2 filled and 1 empty, the one in 2
        // moves to 1 and count becomes 2.
        for (int r = 0; r < count; r++)
        {
            var a = items[r];
            if (a is null) continue;
            items[w] = a;
            a.SystemSlot = w;
            w++;
        }
        // Clears the leftover tail so the array holds no stale references.
        for (int i = w; i < count; i++) items[i] = null;
        count = w;
        holes = false;
    }
}
