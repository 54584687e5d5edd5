using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Combat;
using Camera = Vorn.Engine.Rendering.Camera;

namespace Vorn.Game.Level;

/// <summary>
/// Arrows at the screen's edges pointing at living enemies that are out of view in the arena being
/// fought (between its closed gates), nests and bosses included, so nothing that can hurt the hero or
/// hold the gate shut is out of mind. Each arrow sits at its enemy's height, kept clear of the
/// hit-point display above and of the buttons and the joystick below.
/// </summary>
public sealed class OffscreenMarkers : Behaviour
{
    /// <summary>Canvas pixels between an arrow and the screen edge.</summary>
    public const float EdgeMargin = 10f;
    public const float Top = 140f;
    public const float Bottom = 430f;
    /// <summary>Least vertical room between two arrows on one side.</summary>
    public const float Spacing = 46f;
    /// <summary>How far past the view's edge (world units) an enemy must be before it gets an arrow.</summary>
    public const float OffBy = 0.3f;

    public UIInGame? hud;
    public List<Image> arrows = new();
    public Sprite? pointRight;
    public Sprite? pointLeft;

    // Heights already taken this frame, per side; sized to the arrows, so nothing is allocated per frame.
    private float[] taken = Array.Empty<float>();

    public override void LateUpdate()
    {
        int shown = 0;
        if (Watching(out var cam) && Arena(cam, out float left, out float right))
        {
            if (taken.Length < arrows.Count) taken = new float[arrows.Count];
            var all = GameObject.World.Services.Get<FighterRoll>().All;
            for (int k = 0; k < all.Count && shown < arrows.Count; k++)
            {
                var f = all[k];
                if (f.isPlayer || f.currenHP <= 0 || !f.GameObject.ActiveInHierarchy) continue;
                var at = f.Transform.Position;
                if (at.X < left || at.X > right) continue;
                float dx = at.X - cam.Transform.Position.X;
                if (MathF.Abs(dx) <= cam.HalfWidth + OffBy) continue;
                Place(arrows[shown], dx > 0f, cam.WorldToScreenPoint(at + new Vector3(0f, 1f, 0f)).Y, shown);
                shown++;
            }
        }
        for (int i = 0; i < arrows.Count; i++)
            if (arrows[i].GameObject.ActiveSelf != i < shown) arrows[i].GameObject.SetActive(i < shown);
    }

    // Only while the stage is being fought: no arrows behind the result panels or after the hero falls.
    private bool Watching(out Camera cam)
    {
        cam = Camera.Main!;
        if (cam == null || !hud.IsAlive()) return false;
        if (hud.WinFinishUI != null && hud.WinFinishUI.ActiveSelf) return false;
        if (hud.LoseFinishUI != null && hud.LoseFinishUI.ActiveSelf) return false;
        return true;
    }

    /// <summary>How far either side of the view enemies count where a scene has no arenas.</summary>
    public const float ViewsAround = 3f;

    // The arena whose gates are closed; between arenas nothing is marked (the next arena's enemies are
    // still hidden, and stragglers are not holding a gate). A scene without arenas marks what is near.
    private static bool Arena(Camera cam, out float left, out float right)
    {
        var waves = WavesManager.Instance;
        if (!waves.IsAlive())
        {
            float x = cam.Transform.Position.X, reach = cam.HalfWidth * ViewsAround;
            (left, right) = (x - reach, x + reach);
            return true;
        }
        var all = waves.AllWave;
        for (int i = 0; i < all.Count; i++)
        {
            var a = all[i];
            if (a.gate1 == null || a.gate2 == null || !a.gate1.ActiveSelf || !a.gate2.ActiveSelf) continue;
            float g1 = a.gate1.Transform.Position.X, g2 = a.gate2.Transform.Position.X;
            (left, right) = (MathF.Min(g1, g2) - GateMargin, MathF.Max(g1, g2) + GateMargin);
            return true;
        }
        left = right = 0f;
        return false;
    }

    /// <summary>Room past a gate still counted as the arena (a body pressed against the bars).</summary>
    public const float GateMargin = 1f;

    private bool Free(float y, bool right, int count)
    {
        for (int j = 0; j < count; j++)
            if ((taken[j] > 0f) == right && MathF.Abs(MathF.Abs(taken[j]) - y) < Spacing) return false;
        return true;
    }

    private void Place(Image arrow, bool right, float y, int index)
    {
        y = Math.Clamp(y, Top, Bottom);
        // The nearest free height on this side, searched outward a few pixels at a time; the sign of a
        // taken height says its side. With the side full, the arrow shares its enemy's height.
        for (float d = 0f; d <= Bottom - Top; d += 2f)
        {
            if (y - d >= Top && Free(y - d, right, index)) { y -= d; break; }
            if (y + d <= Bottom && Free(y + d, right, index)) { y += d; break; }
        }
        taken[index] = right ? y : -y;
        var size = arrow.Rect.SizeDelta;
        arrow.Sprite = right ? pointRight : pointLeft;
        arrow.Rect.Place(new Vector2(right ? 1f : 0f, 0f), new Vector2(right ? -EdgeMargin : EdgeMargin, y - size.Y / 2f), size);
    }
}
