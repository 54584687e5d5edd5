using System.Numerics;

namespace Vorn.Engine.UI;

/// <summary>
/// Lines the children up from the left with <see cref="Spacing"/> between them. With
/// <see cref="ControlChildHeight"/> each child is as tall as the group inside its padding; otherwise it
/// keeps its height and is placed by <see cref="ChildAlignment"/>. The row as a whole sits at the left,
/// centre or right by <see cref="RowAlignment"/>.
/// </summary>
public sealed class HorizontalLayout : LayoutGroup
{
    public float Spacing { get; set; }
    public bool ControlChildHeight { get; set; } = true;
    public VerticalAlignment ChildAlignment { get; set; } = VerticalAlignment.Middle;
    public HorizontalAlignment RowAlignment { get; set; } = HorizontalAlignment.Left;

    protected override void Arrange(Vector2 size)
    {
        var kids = Children;
        float inner = size.Y - PaddingTop - PaddingBottom;
        float total = 0;
        foreach (var c in kids) total += c.SizeDelta.X;
        total += Spacing * (kids.Count - 1);
        float room = size.X - PaddingLeft - PaddingRight;
        float x = PaddingLeft + UIAlign.Offset(RowAlignment, room - total);
        foreach (var c in kids)
        {
            float h = ControlChildHeight ? inner : c.SizeDelta.Y;
            float y = PaddingTop + UIAlign.Offset(ChildAlignment, inner - h);
            float w = c.SizeDelta.X;
            Put(c, new Vector2(x, y), new Vector2(w, h));
            x += w + Spacing;
        }
    }
}
