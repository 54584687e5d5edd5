/*
 * Builds the HUD's arrows up front: AddTo stretches a holder over the HUD root, gives its
 * OffscreenMarkers component the HUD and both sprites, then fills the component's list with Count
 * inactive images, so an arrow only has to be switched on and placed later.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Level;

namespace Vorn.Game.Content.Prefabs;

/// <summary>The HUD's arrows toward enemies out of view: a fixed set, hidden until needed.</summary>
public static class OffscreenMarkersPrefab
{
    public const int Count = 8;
    public static readonly Vector2 Size = new(34, 42);
    public static readonly Color Fill = Color.FromHex("#FF5A4E");
    public static readonly Color Edge = Color.FromHex("#1B0D14");

    public static OffscreenMarkers AddTo(Transform hudRoot, UIInGame hud)
    {
        var holder = UIFactory.CreateObject(hudRoot, "OffscreenMarkers");
        holder.Stretch();
        var markers = holder.GameObject.AddComponent<OffscreenMarkers>();
        markers.hud = hud;
        markers.pointRight = Arrow(true);
        markers.pointLeft = Arrow(false);
        for (int i = 0; i < Count; i++)
        {
            var arrow = UIFactory.CreateImage(holder.Transform, "Arrow" + i, Color.White);
            arrow.RaycastTarget = false;
            // A starting sprite only; the component also holds the left one, so an arrow can
            // change sides by swapping sprites.
            arrow.Sprite = markers.pointRight;
            arrow.Rect.Place(new Vector2(1f, 0f), Vector2.Zero, Size);
            arrow.GameObject.SetActive(false);
            markers.arrows.Add(arrow);
        }
        return markers;
    }

    // A chevron with a dark rim, so it reads over sky and ground alike.
    private static Sprite Arrow(bool right)
    {
        // Mirrors x inside the unit square, so one outline serves both sides: the tip at (1, 0.5)
        // becomes (0, 0.5) for the left arrow.
        Vector2 P(float x, float y) => new(right ? x : 1f - x, y);
        return new Sprite(right ? "MarkerRight" : "MarkerLeft")
            .AddPolygon(Edge, P(0f, 0f), P(1f, 0.5f), P(0f, 1f), P(0.22f, 0.5f))
            .AddPolygon(Fill, P(0.1f, 0.1f), P(0.86f, 0.5f), P(0.1f, 0.9f), P(0.3f, 0.5f));
    }
}
