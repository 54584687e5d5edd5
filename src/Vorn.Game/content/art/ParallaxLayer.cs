using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Content.Art;

/// <summary>
/// A layer of scenery that follows the camera by <see cref="factor"/> of its travel: 1 stays with the
/// camera (the sky), 0 stays put (the ground), between reads as depth, below 0 passes in front faster.
/// It reads the camera where the last frame left it; at a walk the lag is a fraction of a pixel per layer.
/// </summary>
public sealed class ParallaxLayer : Behaviour
{
    public float factor;
    /// <summary>Where the camera was when the layer was laid out.</summary>
    public float cameraStartX;
    private float baseX;
    private bool started;

    public override void Start()
    {
        baseX = Transform.Position.X;
        started = true;
        Follow();
    }

    public override void LateUpdate()
    {
        if (started) Follow();
    }

    private void Follow()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(baseX + (cam.Transform.Position.X - cameraStartX) * factor, p.Y, p.Z);
    }
}
