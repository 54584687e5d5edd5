using System.Numerics;

namespace Vorn.Game.Content.Kinds;

/// <summary>A slow mist that hangs about the model.</summary>
public sealed class KindAura
{
    public string color = "";
    public Vector2 at;
    public float radius;
}
