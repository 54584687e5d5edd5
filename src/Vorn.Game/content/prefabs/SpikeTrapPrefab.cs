using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Physics2D;
using Vorn.Engine.Rendering;
using Vorn.Game.Combat;
using Vorn.Game.Core;
using Vorn.Game.Level;

namespace Vorn.Game.Content.Prefabs;

/// <summary>
/// A strip of iron spikes that rise and sink (<see cref="SpikeRise"/>): while up, a trap that hurts the
/// hero on entry and then every second while the hero stays on it.
/// </summary>
public static class SpikeTrapPrefab
{
    public const int Damage = 8;
    public const float RepeatTime = 1f;
    public const int Spikes = 7;
    /// <summary>The strip's width as placed, before a stage scales it to its own width.</summary>
    public static readonly Vector2 Size = new(2.2f, 0.5f);
    public static readonly Color Iron = Color.FromHex("#C3CAD6");
    public static readonly Color IronDark = Color.FromHex("#4A4F60");
    public static readonly Color Blood = Color.FromHex("#B3263A");

    /// <summary>Spacing of the spikes, and half the diagonal of one (each stands on its bottom point).</summary>
    public static float Step => Size.X / Spikes;
    public static float HalfDiagonal => Step * 0.62f * MathF.Sqrt(2f) / 2f;
    /// <summary>How tall the spikes stand when up: the scale that takes a diamond's top to this height.</summary>
    public const float TipHeight = 0.45f;
    private static float UpScale => TipHeight / (2f * HalfDiagonal);

    /// <summary>The hurt area: exactly the spikes when up, from the first point's edge to the last one's.</summary>
    public static Vector2 HurtSize => new(Size.X - Step + 2f * HalfDiagonal, TipHeight);

    public static readonly Prefab Prefab = new("SpikeTrap", Build);

    private static GameObject Build()
    {
        var go = new GameObject("SpikeTrap");
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = HurtSize;
        box.Offset = new Vector2(0f, HurtSize.Y / 2f);
        var trap = go.AddComponent<DoDamage>();
        trap.isTrap = true;
        trap.damage = Damage;
        trap.timeRepeat = RepeatTime;
        trap.vfx = ObjectPoolName.BloodFx;

        // The spikes stand in a parent that the rise scales upward from the ground line.
        var spikes = new GameObject("Spikes");
        spikes.Transform.SetParent(go.Transform, false);
        var column = new GameObject("Column");
        column.Transform.SetParent(spikes.Transform, false);
        column.Transform.LocalScale = new Vector3(1f, UpScale, 1f);
        for (int i = 0; i < Spikes; i++)
        {
            float x = -Size.X / 2f + Step * (i + 0.5f);
            var spike = Shape(column.Transform, ShapeKind.Rectangle, new Vector2(Step * 0.62f, Step * 0.62f), Vector2.Zero, i % 2 == 0 ? Iron : Blood);
            spike.Transform.LocalPosition = new Vector3(x, HalfDiagonal, 0f);
            spike.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        }
        // The base plate in front hides the sunk stubs.
        Shape(go.Transform, ShapeKind.Rectangle, new Vector2(Size.X, 0.12f), new Vector2(0f, 0.06f), IronDark).SortingOrder = -4;

        var rise = go.AddComponent<SpikeRise>();
        rise.spikes = spikes.Transform;
        rise.hurtArea = box;
        return go;
    }

    private static ShapeRenderer Shape(Transform parent, ShapeKind kind, Vector2 size, Vector2 at, Color color)
    {
        var go = new GameObject("Spike");
        go.Transform.SetParent(parent, false);
        var s = go.AddComponent<ShapeRenderer>();
        s.Shape = kind;
        s.Size = size;
        s.Offset = at;
        s.Color = color;
        s.SortingLayer = SortingLayers.Characters;
        s.SortingOrder = -5;
        return s;
    }
}
