namespace Vorn.Game.Combat;

/// <summary>
/// Keeps the damage numbers on screen apart. A new number takes its own spot; every older number
/// still showing that it would cover is lifted just clear of it, and so on up the pile. Older numbers
/// are already further along their hop, so once apart they only drift further apart: quick hits on
/// one target read as a column instead of a blot like "20 1 20".
/// </summary>
public sealed class DamageNumberStack
{
    /// <summary>Clear space between two stacked numbers, in world units.</summary>
    public const float Gap = 0.05f;

    // Oldest first; the pool keeps the popups, so this never grows past the pool's size.
    private readonly List<DamagePopup> live = new();

    public int Count => live.Count;

    internal void Add(DamagePopup popup)
    {
        live.Remove(popup);
        live.Add(popup);
        Settle();
    }

    internal void Remove(DamagePopup popup) => live.Remove(popup);

    /// <summary>
    /// How many of the latest numbers a new one settles. A hero mobbed by a crowd takes hundreds of blows
    /// a second; the pile above the newest few has hopped clear (or off screen) already, and settling all
    /// of them would cost the cube of their number.
    /// </summary>
    public const int Window = 24;

    /// <summary>How far to either side of a new number (world units) the numbers it may push stand.</summary>
    public const float NearBy = 3f;

    private readonly NumberBox[] boxes = new NumberBox[Window];
    private readonly DamagePopup?[] picked = new DamagePopup?[Window];

    private void Settle()
    {
        // The latest numbers still showing near the new one, newest first: neither those whose flight has
        // ended (they wait for their pool) nor a burst of blows elsewhere push a number out of reach.
        // Numbers farther off to the side than this cannot be pushed into the new one's pile.
        int n = 0;
        float x = live.Count > 0 ? live[^1].LayoutBox.X : 0f;
        for (int k = live.Count - 1; k >= 0 && n < Window; k--)
        {
            var popup = live[k];
            if (!popup.Showing) continue;
            var box = popup.LayoutBox;
            if (MathF.Abs(box.X - x) > NearBy) continue;
            picked[n] = popup;
            boxes[n] = box;
            n++;
        }
        // picked[0] is the newest; every older one clears every newer one it overlaps, only ever rising.
        for (int i = 1; i < n; i++)
        {
            var older = picked[i]!;
            for (int pass = 0; pass < i; pass++)
            {
                bool moved = false;
                for (int j = 0; j < i; j++)
                {
                    if (!boxes[i].Overlaps(boxes[j])) continue;
                    older.RaiseBottomTo(boxes[j].Top + Gap);
                    boxes[i] = older.LayoutBox;
                    moved = true;
                }
                if (!moved) break;
            }
        }
        Array.Clear(picked, 0, n);
    }
}
