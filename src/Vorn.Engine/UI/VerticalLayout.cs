using System.Numerics;

namespace Vorn.Engine.UI;

/// <summary>
/// Stacks the children from the top with <see cref="Spacing"/> between them. With
/// <see cref="ControlChildWidth"/> each child is as wide as the group inside its padding; otherwise it
/// keeps its width and is placed by <see cref="ChildAlignment"/>. The stack as a whole sits at the
/// top, middle or bottom by <see cref="StackAlignment"/>.
/// </summary>
public sealed class VerticalLayout : LayoutGroup
{
    public float Spacing { get; set; }
    public bool ControlChildWidth { get; set; } = true;
    public HorizontalAlignment ChildAlignment { get; set; } = HorizontalAlignment.Left;
    public VerticalAlignment StackAlignment { get; set; } = VerticalAlignment.Top;

    protected override void Arrange(Vector2 size)
    {
        var kids = Children;
        float inner = size.X - PaddingLeft - PaddingRight;
        float total = 0;
        foreach (var c in kids) total += c.SizeDelta.Y;
        total += Spacing * (kids.Count - 1);
        float room = size.Y - PaddingTop - PaddingBottom;
        float y = PaddingTop + UIAlign.Offset(StackAlignment, room - total);
        foreach (var c in kids)
        {
            float w = ControlChildWidth ? inner : c.SizeDelta.X;
            float x = PaddingLeft + UIAlign.Offset(ChildAlignment, inner - w);
            float h = c.SizeDelta.Y;
            Put(c, new Vector2(x, y), new Vector2(w, h));
            y += h + Spacing;
        }
    }
}
