using System.Numerics;

namespace Vorn.Engine.UI;

/// <summary>
/// Places the active children that have a <see cref="UIRect"/> each layout, in sibling order. A child it
/// places is pinned to the group's top-left corner (anchors and pivot at (0,0)); its size comes from its
/// <see cref="UIRect.SizeDelta"/> unless the group controls it.
/// </summary>
public abstract class LayoutGroup : UIBehaviour
{
    private readonly List<UIRect> children = new();

    public float PaddingLeft { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingRight { get; set; }
    public float PaddingBottom { get; set; }

    public LayoutGroup Padding(float all)
    {
        PaddingLeft = PaddingTop = PaddingRight = PaddingBottom = all;
        return this;
    }

    /// <summary>The children placed at the last layout.</summary>
    protected List<UIRect> Children => children;

    internal override void OnLayout(UIRect rect)
    {
        children.Clear();
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var go = t.GetChild(i).GameObject;
            if (!go.ActiveSelf) continue;
            var r = go.GetComponent<UIRect>();
            if (r != null) children.Add(r);
        }
        if (children.Count > 0) Arrange(rect.Size);
    }

    /// <summary>Sets each child's position and size; <paramref name="size"/> is the group's own size.</summary>
    protected abstract void Arrange(Vector2 size);

    protected static void Put(UIRect child, Vector2 position, Vector2 size)
    {
        child.AnchorMin = child.AnchorMax = child.Pivot = Vector2.Zero;
        child.AnchoredPosition = position;
        child.SizeDelta = size;
    }
}
