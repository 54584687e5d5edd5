using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Game.Combat;

namespace Vorn.Game.Content.Prefabs;

/// <summary>
/// A fighter's hit-point bar: a holder (the object hidden while the fighter is untouched and at its death)
/// with a frame, a dark back and a fill. The fill's transform sits at the bar's left edge and draws to its
/// right, so scaling its X shrinks the bar toward the left, also on a fighter that faces left by mirroring.
/// </summary>
public static class HpBarPrefab
{
    public const float Width = 1.3f;
    public const float Height = 0.16f;
    public const float Border = 0.04f;
    public const string FillName = "Fill";

    public static readonly Color FrameColor = Color.FromHex("#120A0E");
    public static readonly Color BackColor = Color.FromHex("#43232A");
    public static readonly Color FillColor = Color.FromHex("#E5393B");
    public static readonly Color ShineColor = Color.FromHex("#FF8A80");

    /// <summary>Drawn over the fighters and effects, under the damage numbers.</summary>
    public const int SortingOrder = 10;

    public static readonly Prefab Prefab = new("HpBar", Build);

    private static GameObject Build()
    {
        var holder = new GameObject("HPBar");
        holder.AddComponent<HpBarUpright>();
        var back = holder.AddComponent<SpriteShape>();
        back.SortingLayer = SortingLayers.Foreground;
        back.SortingOrder = SortingOrder;
        back.AddRect(Vector2.Zero, new Vector2(Width + 2 * Border, Height + 2 * Border), FrameColor)
            .AddRect(Vector2.Zero, new Vector2(Width, Height), BackColor);

        var fill = new GameObject(FillName);
        fill.Transform.SetParent(holder.Transform, false);
        fill.Transform.LocalPosition = new Vector3(-Width / 2f, 0f, 0f);
        var shape = fill.AddComponent<SpriteShape>();
        shape.SortingLayer = SortingLayers.Foreground;
        shape.SortingOrder = SortingOrder + 1;
        shape.AddRect(new Vector2(Width / 2f, 0f), new Vector2(Width, Height), FillColor)
            .AddRect(new Vector2(Width / 2f, Height * 0.3f), new Vector2(Width, Height * 0.25f), ShineColor);
        return holder;
    }

    /// <summary>The fill of a bar built by <see cref="Prefab"/>.</summary>
    public static Transform Fill(GameObject bar) =>
        bar.Transform.Find(FillName) ?? throw new ArgumentException($"'{bar.Name}' is not a hit-point bar.");

    /// <summary>
    /// Builds a bar <paramref name="height"/> units above <paramref name="stat"/>'s object and wires it as
    /// the fighter's <see cref="Stat.HPObjTurnOffWhenDie"/> and <see cref="Stat.hpBar"/>. Call it while the
    /// fighter is being built, before it wakes.
    /// </summary>
    public static GameObject AttachTo(Stat stat, float height)
    {
        var bar = EngineObject.Instantiate(Prefab, stat.Transform);
        bar.Transform.LocalPosition = new Vector3(0f, height, 0f);
        stat.HPObjTurnOffWhenDie = bar;
        stat.hpBar = Fill(bar);
        stat.hpBarTop = Math.Max(stat.hpBarTop, height + Height / 2f + Border);
        return bar;
    }
}
