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

    private void Settle()
    {
        for (int i = live.Count - 2; i >= 0; i--)
        {
            var older = live[i];
            if (!older.Showing) continue;
            // Each lift can only raise it, so a pass per newer number is enough to clear them all.
            for (int pass = i + 1; pass < live.Count; pass++)
            {
                bool moved = false;
                for (int j = i + 1; j < live.Count; j++)
                {
                    var newer = live[j];
                    if (!newer.Showing || !older.LayoutBox.Overlaps(newer.LayoutBox)) continue;
                    older.RaiseBottomTo(newer.LayoutBox.Top + Gap);
                    moved = true;
                }
                if (!moved) break;
            }
        }
    }
}
