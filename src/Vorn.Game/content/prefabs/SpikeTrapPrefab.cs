/*
 * Builds a spike trap whose rule and look are separate. The root carries the trigger box and the
 * DoDamage component, while the base bar and the spikes are child renderers without colliders, so
 * the art can change without touching the hit area.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Physics2D;
using Vorn.Engine.Rendering;
using Vorn.Game.Combat;
using Vorn.Game.Core;

namespace Vorn.Game.Content.Prefabs;

/// <summary>A strip of iron spikes: a trap that hurts the hero on entry and then every second while the hero stays on it.</summary>
public static class SpikeTrapPrefab
{
    public const int Damage = 8;
    public const float RepeatTime = 1f;
    public const int Spikes = 7;
    public static readonly Vector2 Size = new(2.2f, 0.5f);
    public static readonly Color Iron = Color.FromHex("#9AA3B5");
    public static readonly Color IronDark = Color.FromHex("#4A4F60");
    public static readonly Color Blood = Color.FromHex("#8A1F30");

    public static readonly Prefab Prefab = new("SpikeTrap", Build);

    private static GameObject Build()
    {
        var go = new GameObject("SpikeTrap");
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = Size;
        // Raised by half its height so that the box rests on the object's origin, which belongs at
        // ground level.
        box.Offset = new Vector2(0f, Size.Y / 2f);
        var trap = go.AddComponent<DoDamage>();
        trap.isTrap = true;
        trap.damage = Damage;
        trap.timeRepeat = RepeatTime;
        trap.vfx = ObjectPoolName.BloodFx;

        // Overrides the helper's order of -5 with -4, putting the base in front of the spikes so
        // it hides their lower halves.
        Shape(go.Transform, ShapeKind.Rectangle, new Vector2(Size.X, 0.12f), new Vector2(0f, 0.06f), IronDark).SortingOrder = -4;
        float step = Size.X / Spikes;
        for (int i = 0; i < Spikes; i++)
        {
            // The half step centres each spike in its slot: with a step of about 0.314 they run
            // from -0.943 to 0.943.
            float x = -Size.X / 2f + step * (i + 0.5f);
            // Diamonds half sunk in the base read as points.
            var spike = Shape(go.Transform, ShapeKind.Rectangle, new Vector2(step * 0.62f, step * 0.62f), Vector2.Zero, i % 2 == 0 ? Iron : Blood);
            // Placed by transform and not by Offset, so the 45 degree turn is about the spike's
            // own centre. The diamond then reaches from about 0 to 0.28, and the base covers the
            // lowest 0.12.
            spike.Transform.LocalPosition = new Vector3(x, 0.14f, 0f);
            spike.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        }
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
