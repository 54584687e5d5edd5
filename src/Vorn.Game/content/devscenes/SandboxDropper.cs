using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Particles;
using Vorn.Engine.Physics2D;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Content.DevScenes;

/// <summary>
/// Lets a body fall, puffs dust and nudges the camera when it lands, and after it has rested a while
/// puts it back where it started so that the drop repeats.
/// </summary>
public sealed class SandboxDropper : Behaviour
{
    public Rigidbody2D? body;
    public ParticleEmitter? dust;
    public float restTime = 2.5f;
    public float landShake = 0.06f;

    private Vector3 start;
    private bool landed;
    private float rested;

    public override void Start()
    {
        if (body == null) body = GetComponent<Rigidbody2D>();
        start = Transform.Position;
    }

    public override void Update()
    {
        if (body == null) return;
        if (!body.IsGrounded)
        {
            landed = false;
            return;
        }
        if (!landed)
        {
            landed = true;
            rested = 0f;
            if (dust != null) dust.Play();
            if (landShake > 0f) CameraShaker.ShakeMain(0.2f, landShake);
        }
        rested += Time.DeltaTime;
        if (rested < restTime) return;
        Transform.Position = start;
        body.Velocity = Vector2.Zero;
        landed = false;
    }
}
