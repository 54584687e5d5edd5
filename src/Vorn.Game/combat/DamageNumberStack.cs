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

    private readonly NumberBox[] boxes = new NumberBox[Window];
    private readonly bool[] showing = new bool[Window];

    private void Settle()
    {
        int first = Math.Max(0, live.Count - Window), n = live.Count - first;
        // Each box is worked out once and kept current as it is lifted.
        for (int k = 0; k < n; k++)
        {
            var popup = live[first + k];
            showing[k] = popup.Showing;
            if (showing[k]) boxes[k] = popup.LayoutBox;
        }
        for (int i = n - 2; i >= 0; i--)
        {
            if (!showing[i]) continue;
            var older = live[first + i];
            // Each lift can only raise it, so a pass per newer number is enough to clear them all.
            for (int pass = i + 1; pass < n; pass++)
            {
                bool moved = false;
                for (int j = i + 1; j < n; j++)
                {
                    if (!showing[j] || !boxes[i].Overlaps(boxes[j])) continue;
                    older.RaiseBottomTo(boxes[j].Top + Gap);
                    boxes[i] = older.LayoutBox;
                    moved = true;
                }
                if (!moved) break;
            }
        }
    }
}
