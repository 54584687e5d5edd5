using Vorn.Engine;

namespace Vorn.Game.Content.Prefabs;

/// <summary>Turns its object about Z at a steady rate (a saw blade, a rune): a look, no rule.</summary>
public class Spin : Behaviour
{
    public float degreesPerSecond = 720f;

    public override void Update()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new System.Numerics.Vector3(e.X, e.Y, (e.Z + degreesPerSecond * Time.DeltaTime) % 360f);
    }
}
