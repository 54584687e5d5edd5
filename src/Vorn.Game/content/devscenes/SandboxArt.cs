/*
 * Builds the sandbox's still parts: the night backdrop, the drawn ground strip and the small
 * world-space captions. Each method creates its own GameObject and returns it or its text
 * component, so the caller can layer or extend it. Nothing here moves after creation, and the
 * ground is only a picture until the scene builder adds a collider.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Content.DevScenes;

/// <summary>The sandbox's scenery and captions: plain shapes, so the moving parts stand out.</summary>
public static class SandboxArt
{
    public static readonly Color Sky = Color.FromHex("#1E2640");
    public static readonly Color FarHills = Color.FromHex("#2A3354");
    public static readonly Color NearHills = Color.FromHex("#323C5E");
    public static readonly Color Moon = Color.FromHex("#E9E4CC");
    public static readonly Color Star = Color.FromHex("#C8CCE8");
    public static readonly Color Soil = Color.FromHex("#3B2F2A");
    public static readonly Color Grass = Color.FromHex("#4E7A3A");
    public static readonly Color CaptionInk = Color.FromHex("#AEB4D6");

    public static GameObject Backdrop()
    {
        var go = new GameObject("Backdrop");
        var s = go.AddComponent<SpriteShape>();
        s.SortingLayer = SortingLayers.Background;
        // The second circle has the sky's colour and bites the moon into a crescent, so the camera
        // background has to stay Sky as well.
        s.AddCircle(new Vector2(-3.6f, 3.5f), 0.9f, Moon)
            .AddCircle(new Vector2(-3.25f, 3.7f), 0.75f, Sky);
        // Fixed star field: the same sky for every seed.
        for (int i = 0; i < 24; i++)
        {
            // The remainders keep x within -9.5 to 9.5 and y within 0.6 to 4.6: for i = 3, 21.93 %
            // 19 = 2.93 gives x = -6.57.
            float x = -9.5f + (i * 7.31f % 19f);
            float y = 0.6f + (i * 3.17f % 4f);
            s.AddCircle(new Vector2(x, y), i % 3 == 0 ? 0.05f : 0.03f, Star);
        }
        // Neighbouring hills overlap by one unit so that no gap opens between them, and their feet
        // lie at y -3, the sandbox's ground height.
        s.AddPolygon(FarHills, new(-12, -3), new(-12, -0.5f), new(-7, 1.2f), new(-2, -0.2f), new(-2, -3))
            .AddPolygon(FarHills, new(-3, -3), new(-3, -0.4f), new(3, 1.6f), new(8, 0), new(8, -3))
            .AddPolygon(FarHills, new(7, -3), new(7, 0.2f), new(12, 0.9f), new(12, -3))
            .AddPolygon(NearHills, new(-12, -3), new(-12, -1.6f), new(-5, -0.6f), new(0, -1.8f), new(0, -3))
            .AddPolygon(NearHills, new(-1, -3), new(-1, -1.9f), new(6, -0.9f), new(12, -1.7f), new(12, -3));
        return go;
    }

    /// <summary>The visible ground strip whose top edge is at <paramref name="top"/>.</summary>
    public static GameObject GroundStrip(float top, float width)
    {
        var go = new GameObject("Ground");
        go.Transform.Position = new Vector3(0, top, 0);
        var s = go.AddComponent<SpriteShape>();
        // Each rect is centred half its height below the origin, which puts both top edges at the
        // object's own y.
        s.AddRect(new Vector2(0, -1.5f), new Vector2(width, 3f), Soil)
            .AddRect(new Vector2(0, -0.08f), new Vector2(width, 0.16f), Grass);
        return go;
    }

    public static TextRenderer Caption(string text, Vector2 at)
    {
        var go = new GameObject("Caption " + text);
        go.Transform.Position = new Vector3(at, 0);
        var t = go.AddComponent<TextRenderer>();
        t.Text = text;
        t.FontSize = 0.32f;
        t.Color = CaptionInk;
        t.SortingLayer = SortingLayers.Foreground;
        return t;
    }
}
