using Vorn.Engine;
using Vorn.Engine.Particles;

namespace Vorn.Game.Level;

/// <summary>
/// One arena of a stage: its <see cref="State"/>, its two gates (shown = closed) and the explosion played
/// when it is cleared. <see cref="gate2"/> is the forward gate, the one that opens.
/// </summary>
public sealed class Waves
{
    public State? wave;
    public GameObject? gate1;
    public GameObject? gate2;
    public ParticleEmitter? gateExplosion;
}
