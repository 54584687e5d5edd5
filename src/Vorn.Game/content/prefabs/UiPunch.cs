using System.Numerics;
using Vorn.Engine;

namespace Vorn.Game.Content.Prefabs;

/// <summary>
/// A quick scale punch of a HUD element (a pressed button, the combo count, the hit-point display): it
/// swells by <see cref="amount"/> and settles back over <see cref="time"/>. Driven by its own clock in real
/// time, so it works behind a paused stage and a flurry of presses or hits allocates nothing.
/// </summary>
public sealed class UiPunch : Behaviour
{
    public const float DefaultTime = 0.2f;

    public float amount = 0.2f;
    public float time = DefaultTime;
    private float left;
    private Vector3 rest = Vector3.One;
    private bool resting = true;

    /// <summary>True while a punch plays.</summary>
    public bool IsPunching => !resting;

    public void Punch()
    {
        if (resting) rest = Transform.LocalScale;
        resting = false;
        left = time;
    }

    public override void LateUpdate()
    {
        if (resting) return;
        left -= Time.UnscaledDeltaTime;
        float k = MathF.Max(0f, left / time);
        // Out fast, back with a little overshoot.
        float s = 1f + amount * MathF.Sin(k * MathF.PI) * k;
        Transform.LocalScale = rest * s;
        if (left > 0f) return;
        Transform.LocalScale = rest;
        resting = true;
    }
}
