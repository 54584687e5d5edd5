/*
 * Gives a lobby window its refusal line: Attach adds a RefusalNotice to the window, builds an
 * empty label for it, and hides the notice before returning it.
 */
using System.Numerics;
using Vorn.Engine.UI;
using Vorn.Game.Content.Ui;
using Vorn.Game.Lobby;

namespace Vorn.Game.Content.Prefabs;

/// <summary>A lobby window's refusal line: in the title row, right-aligned against the close button.</summary>
public static class RefusalNoticePrefab
{
    public static readonly Vector2 Size = new(520, UiStyle.SmallButtonHeight);

    public static RefusalNotice Attach(Image window)
    {
        var notice = window.GameObject.AddComponent<RefusalNotice>();
        var line = UiStyle.CreateLabel(window.Transform, "RefusalLine", "", UiStyle.BodySize, UiStyle.Health, HorizontalAlignment.Right);
        line.WordWrap = false;
        line.RaycastTarget = false;
        // Anchor and pivot are both the top right corner, so the text's right edge stays one
        // padding, one button and one spacing in, clear of the close button.
        line.Rect.Place(new Vector2(1, 0), new Vector2(-(UiStyle.Padding + UiStyle.SmallButtonHeight + UiStyle.Spacing), UiStyle.Padding), Size, new Vector2(1, 0));
        notice.line = line;
        notice.Hide();
        return notice;
    }
}
