using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Content.Prefabs;

/// <summary>
/// The sheet that darkens the screen behind the big skills: a black rectangle riding on the camera, much larger
/// than any view (shakes and blends never show its edge), drawn over the scenery and under the fighters and
/// effects. It starts fully transparent; <c>EffectAnimCombo.DoDarkScreen</c> fades its tint.
/// </summary>
public static class DarkScreenPrefab
{
    /// <summary>Above the ground and backdrop, below the characters.</summary>
    public const int SortingLayer = SortingLayers.Characters - 10;
    public static readonly Vector2 Size = new(120f, 70f);

    public static SpriteShape Create(Transform camera)
    {
        var go = new GameObject("DarkScreen");
        go.Transform.SetParent(camera, false);
        // The camera sits back on z; the sheet stays on the world plane.
        go.Transform.LocalPosition = new Vector3(0f, 0f, -camera.Position.Z);
        var sheet = go.AddComponent<SpriteShape>();
        sheet.SortingLayer = SortingLayer;
        sheet.AddRect(Vector2.Zero, Size, Color.FromHex("#05040A"));
        sheet.Color = Color.White.WithAlpha(0f);
        return sheet;
    }
}
