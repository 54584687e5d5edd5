using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Particles;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Content.Prefabs;

/// <summary>The non-looping effect emitters of the prefabs: all of their particles leave in one short burst.</summary>
internal static class OneShotBurst
{
    public const float Duration = 0.05f;

    /// <summary>A burst of <paramref name="count"/> particles from a new child of <paramref name="parent"/> at <paramref name="at"/>.</summary>
    public static ParticleEmitter Create(Transform parent, string name, ParticleShape shape, int count, Vector2 at = default)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var e = go.AddComponent<ParticleEmitter>();
        e.Loop = false;
        e.Duration = Duration;
        e.BurstCount = count;
        // The pool cannot be empty: an emitter with no particles of its own (the clock of shapes drawn with it) keeps room for one.
        e.MaxParticles = Math.Max(1, count);
        e.Shape = shape;
        e.SortingLayer = SortingLayers.Effects;
        return e;
    }
}
