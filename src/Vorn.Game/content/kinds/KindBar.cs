namespace Vorn.Game.Content.Kinds;

/// <summary>A kind's hit-point bar: its height above the feet (0: none over the body) and, for a boss, the name on the boss bar.</summary>
public sealed class KindBar
{
    public float height;
    public string? title;
}
